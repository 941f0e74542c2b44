/*
 * Builds the game's command line parser and turns a parse into a LaunchOptions. The constructor
 * registers each option on Root and, beside it, stores in mApply an action that copies the
 * option's value to its property. While Root parses, the readers in OptionValues convert the texts
 * and attach error lines to the result; a validator then checks options that depend on each other.
 * Bind comes last, and only for a result without errors: it runs the stored actions on a fresh
 * LaunchOptions.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Sandsprint.Game.Saves;

namespace Sandsprint.Desktop.CommandLine;

/// <summary>
/// The game's command: every option, its help line, how its value is read and where it goes in
/// <see cref="LaunchOptions"/>. To add an option, add one <see cref="Add{T}"/> line below.
/// </summary>
internal sealed class LaunchCommand
{
    /// <summary>
    /// Each action captures its own Option object and looks the result up by it, so Bind only works
    /// with a result parsed by this instance's Root.
    /// </summary>
    private readonly List<Action<ParseResult, LaunchOptions>> mApply = new();

    public LaunchCommand()
    {
        Root = new RootCommand("Sandsprint: a sprint-and-grab flag race on the beach.");
        Flag("--headless", "Run without a window or sound, on a fixed frame step, as fast as possible", o => o.Headless = true);
        Add("--fps", "N", "Frame cap in the window, frame rate of a headless run (1-1000, default 60)",
            r => OptionValues.Int(r, 1, 1000), (o, v) => o.Fps = v);
        Add("--seconds", "S", "Quit after S seconds of the run's time", OptionValues.PositiveNumber, (o, v) => o.Seconds = v);
        // SeedGiven is needed because 0 is both the property's default and a valid seed: --seed 0
        // leaves Seed at 0 but sets SeedGiven.
        Add("--seed", "N", "Seed of the game's random source (an integer)",
            r => OptionValues.Int(r, int.MinValue, int.MaxValue), (o, v) => (o.Seed, o.SeedGiven) = (v, true));
        Add("--data-dir", "DIR", "Folder for saves and settings (default: the per-user data folder)", OptionValues.Path, (o, v) => o.DataDir = v);
        // The completion words are only suggestions for the shell; OptionValues.Language does the
        // refusing, so a new language has to be added in both.
        Add("--lang", "en|ja", "Language of texts and artwork (default: the system language)", OptionValues.Language, (o, v) => o.Language = v)
            .CompletionSources.Add("en", "ja");
        Add("--difficulty", "normal|hard|expert", "How strong the computer runners are, for this run (default: the level chosen in the settings)",
            OptionValues.Difficulty, (o, v) => o.Difficulty = v)
            .CompletionSources.Add(DifficultyNames.All.Select(DifficultyNames.Key).ToArray());
        // SizeGiven tells a typed --size 960x540 from the same numbers left as defaults.
        Add("--size", "WxH", "Window size in pixels (at least 640x360, default 960x540)", OptionValues.Size,
            (o, v) => (o.Width, o.Height, o.SizeGiven) = (v.Width, v.Height, true));
        Add("--log", "FILE|-", "Write the debug log to FILE, or to standard output with -", OptionValues.LogTarget, (o, v) => o.LogTarget = v);
        var stage = Add("--stage", "NAME", "Start a stage at once, e.g. Standard03 or FlagHunt00", OptionValues.Stage, (o, v) => o.Stage = v);
        stage.CompletionSources.Add(StageNames.All);
        var players = Add("--players", "N", "Play the --stage stage as a versus stage of N players (2-4), one bot each with --autoplay",
            r => OptionValues.Int(r, 2, 4), (o, v) => o.Players = v);
        // The reader has already loaded and checked the file during parsing, so the path and the
        // text stored here come from that one read.
        Add("--input", "FILE", "Play a scripted input file (JSON lines)", OptionValues.Script,
            (o, v) => (o.InputFile, o.InputScript) = (v.Path, v.Text));
        Add("--replay", "FILE", "Play back a recorded round (from replays/ in the data folder); prints how it ended, status 1 when not as recorded",
            OptionValues.Replay, (o, v) => o.Replay = v);
        AddAutoplay();
        // The reader receives the tokens of all repeats together: --screenshot 1:a.png
        // --screenshot 2.5:b.png becomes one list of two requests, in that order.
        var shots = Add("--screenshot", "T:FILE", "Write the frame shown at T seconds to FILE (window only; may be given more than once)",
            OptionValues.Screenshots, (o, v) => o.Screenshots.AddRange(v));
        shots.Arity = ArgumentArity.OneOrMore;
        Flag("--mute", "No music or sound effects", o => o.Mute = true);
        Flag("--no-video", "The stand-in rewarded video never loads", o => o.NoVideo = true);
        Flag("--debug", "Debug buttons in the race scene", o => o.Debug = true);
        Add("--gallery", "DIR", "Write contact sheets of the characters, clips, courses and objects, and every sound, into DIR, then exit (window only)",
            OptionValues.Path, (o, v) => o.GalleryDir = v);

        // Flag returns nothing, so the option is looked up by name. First throws if the name here
        // and the one registered above differ, and the cast relies on Flag creating an
        // Option<bool>.
        var headless = (Option<bool>)Root.Options.First(o => o.Name == "--headless");
        Root.Validators.Add(command =>
        {
            // A result can exist for an option nobody typed; it is then marked Implicit. Testing
            // for Implicit false counts only what stands on the command line.
            if (command.GetResult(headless) is { Implicit: false } && command.GetResult(shots) is { Implicit: false })
            {
                command.AddError("--screenshot needs the window; it cannot be used with --headless");
            }

            // In the window the players may still pick a stage from the menu; headless nobody can.
            if (command.GetResult(headless) is { Implicit: false } && command.GetResult(players) is { Implicit: false } && command.GetResult(stage) is null or { Implicit: true })
            {
                // Reached by --headless --players 3; adding --stage Standard03 lets the same line
                // pass.
                command.AddError("--players needs --stage when headless: nobody can pick the stage");
            }
        });
    }

    /// <summary>The value of --autoplay that picks the beginner bot.</summary>
    public const string NaiveBot = "naive";

    public RootCommand Root { get; }

    /// <summary>The options of a parse without errors.</summary>
    public LaunchOptions Bind(ParseResult result)
    {
        // Starting from a new object keeps the defaults for untyped options, such as Fps 60.
        var options = new LaunchOptions();
        foreach (var apply in mApply)
        {
            apply(result, options);
        }

        return options;
    }

    /// <summary>An option with a value: <paramref name="read"/> turns its text into a value or one error line.</summary>
    private Option<T> Add<T>(string name, string valueName, string description, Func<ArgumentResult, T> read, Action<LaunchOptions, T> apply)
    {
        var option = new Option<T>(name)
        {
            Description = description,
            HelpName = valueName,
            CustomParser = r => read(r),
        };
        Root.Options.Add(option);
        mApply.Add((result, options) =>
        {
            // Without this test an absent --fps would overwrite the default 60 with 0, the default
            // of int.
            if (result.GetResult(option) is { Implicit: false })
            {
                // After an error the readers still return a filler such as 0 or an empty text,
                // which is why this must not run on a failed parse.
                apply(options, result.GetValue(option)!);
            }
        });
        return option;
    }

    /// <summary>--autoplay alone is the full bot; --autoplay naive the beginner.</summary>
    private void AddAutoplay()
    {
        var option = new Option<string?>("--autoplay")
        {
            Description = "A bot plays the player's side; \"naive\": one that runs straight at a steady pace and never dives",
            HelpName = "naive",
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = r =>
            {
                var value = r.Tokens.Count == 0 ? null : r.Tokens[0].Value;
                // The match is case-sensitive, so "Naive" is refused; the pattern also needs
                // NaiveBot to remain a constant.
                if (value is not null and not NaiveBot)
                {
                    r.AddError("--autoplay takes no value or \"" + NaiveBot + "\", not \"" + value + "\"");
                }

                return value;
            },
        };
        Root.Options.Add(option);
        mApply.Add((result, options) =>
        {
            // Being typed switches the bot on, whatever the value: a bare --autoplay yields null,
            // so Autoplay is true and AutoplayNaive false, while --autoplay naive sets both.
            if (result.GetResult(option) is { Implicit: false })
            {
                options.Autoplay = true;
                options.AutoplayNaive = result.GetValue(option) == NaiveBot;
            }
        });
    }

    private void Flag(string name, string description, Action<LaunchOptions> apply)
    {
        // Arity Zero keeps a flag from taking a value. Otherwise --mute false would parse, and the
        // presence test below would still mute the game.
        var option = new Option<bool>(name) { Description = description, Arity = ArgumentArity.Zero };
        Root.Options.Add(option);
        mApply.Add((result, options) =>
        {
            if (result.GetResult(option) is { Implicit: false })
            {
                apply(options);
            }
        });
    }
}
