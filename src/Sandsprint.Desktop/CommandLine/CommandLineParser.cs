using System.Globalization;
using Sandsprint.Engine.Input;

namespace Sandsprint.Desktop.CommandLine;

/// <summary>Turns the arguments into <see cref="LaunchOptions"/>; any mistake is one clear line.</summary>
public static class CommandLineParser
{
    public const string Usage = """
        Usage: Sandsprint [options]

          --headless           run without a window or sound, on a fixed frame step, as fast as possible
          --fps N              frame cap in the window, frame rate of a headless run (1-1000, default 60)
          --seconds S          quit after S seconds of unscaled game time
          --seed N             seed of the game's random source (an integer)
          --data-dir DIR       folder for saves and settings (default: the per-user data folder)
          --lang en|ja         language of texts and artwork (default: the system language)
          --size WxH           window size in pixels (at least 640x360, default 960x540)
          --log FILE|-         write the debug log to FILE, or to standard output with -
          --stage NAME         start a stage at once, e.g. Standard03 or FlagHunt00
          --input FILE         play a scripted input file (JSON lines)
          --autoplay           a bot plays the player's side
          --screenshot T:FILE  write the frame shown at T seconds to FILE (window only)
          --mute               no music or sound effects
          --no-video           the stand-in rewarded video never loads
          --debug              debug buttons in the race scene
          --help               show this help
        """;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new CommandLineException(arg + " needs a value (see --help)");
                }

                return args[++i];
            }

            switch (arg)
            {
                case "--help":
                case "-h":
                    options.ShowHelp = true;
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--fps":
                    options.Fps = ParseInt(arg, Value(), 1, 1000);
                    break;
                case "--seconds":
                    options.Seconds = ParseDouble(arg, Value(), positive: true);
                    break;
                case "--seed":
                    options.Seed = ParseInt(arg, Value(), int.MinValue, int.MaxValue);
                    options.SeedGiven = true;
                    break;
                case "--data-dir":
                    options.DataDir = Value();
                    break;
                case "--lang":
                    var lang = Value();
                    options.Language = lang is "en" or "ja" ? lang : throw new CommandLineException("--lang must be en or ja, not '" + lang + "'");
                    break;
                case "--size":
                    (options.Width, options.Height) = ParseSize(Value());
                    options.SizeGiven = true;
                    break;
                case "--log":
                    options.LogTarget = Value();
                    break;
                case "--stage":
                    options.Stage = ParseStage(Value());
                    break;
                case "--input":
                    options.InputFile = Value();
                    options.InputScript = ReadScript(options.InputFile);
                    break;
                case "--autoplay":
                    options.Autoplay = true;
                    break;
                case "--screenshot":
                    (options.ScreenshotTime, options.ScreenshotFile) = ParseScreenshot(Value());
                    break;
                case "--mute":
                    options.Mute = true;
                    break;
                case "--no-video":
                    options.NoVideo = true;
                    break;
                case "--debug":
                    options.Debug = true;
                    break;
                default:
                    throw new CommandLineException("unknown option '" + arg + "' (see --help)");
            }
        }

        return options;
    }

    private static int ParseInt(string option, string text, int min, int max)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            throw new CommandLineException(option + " needs an integer, not '" + text + "'");
        }

        if (value < min || value > max)
        {
            throw new CommandLineException(option + " must be between " + min + " and " + max + ", not " + value);
        }

        return value;
    }

    private static double ParseDouble(string option, string text, bool positive)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value))
        {
            throw new CommandLineException(option + " needs a number, not '" + text + "'");
        }

        if (positive && value <= 0)
        {
            throw new CommandLineException(option + " must be greater than 0, not " + text);
        }

        return value;
    }

    private static (int Width, int Height) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
        {
            throw new CommandLineException("--size needs WIDTHxHEIGHT, e.g. 1280x720, not '" + text + "'");
        }

        if (w < 640 || h < 360 || w > 16384 || h > 16384)
        {
            throw new CommandLineException("--size must be at least 640x360, not " + text);
        }

        return (w, h);
    }

    private static string ParseStage(string text)
    {
        foreach (var (cup, count) in new[] { ("Standard", 16), ("FlagHunt", 8) })
        {
            if (text.Length == cup.Length + 2 && text.StartsWith(cup, StringComparison.Ordinal)
                && int.TryParse(text.AsSpan(cup.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var index)
                && index < count)
            {
                return text;
            }
        }

        throw new CommandLineException("--stage must name a stage, Standard00 to Standard15 or FlagHunt00 to FlagHunt07, not '" + text + "'");
    }

    private static string ReadScript(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CommandLineException("--input: cannot read '" + path + "': " + e.Message);
        }

        try
        {
            ScriptLine.ParseAll(text);
        }
        catch (FormatException e)
        {
            throw new CommandLineException("--input: '" + path + "' " + e.Message);
        }

        return text;
    }

    private static (double Time, string File) ParseScreenshot(string text)
    {
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        if (colon <= 0 || colon == text.Length - 1)
        {
            throw new CommandLineException("--screenshot needs T:FILE, e.g. 2.5:/tmp/shot.png, not '" + text + "'");
        }

        var time = ParseDouble("--screenshot", text[..colon], positive: false);
        if (time < 0)
        {
            throw new CommandLineException("--screenshot time must not be negative, not " + text[..colon]);
        }

        return (time, text[(colon + 1)..]);
    }
}
