/*
 * Checks that a recorded round can be played back from the command line and that unusable replay
 * files are refused. The longer tests first let the bot record rounds in one game process, find
 * them through ReplayLibrary, then start another process with --replay and judge it by exit code,
 * output or screenshot. The refusal tests stay in this process: one gives damaged files to
 * CommandLineParser.Parse, the other gives a replay straight to a GameSession. UnknownAction
 * supplies the same well-formed but unplayable replay to both.
 */
using System.Diagnostics;
using Sandsprint.Desktop.CommandLine;
using Sandsprint.Desktop.Hosting;
using Sandsprint.Desktop.Tests.Support;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Saves.Replays;

namespace Sandsprint.Desktop.Tests.Hosting;

/// <summary>--replay from the command line, in a process of its own, on rounds the bot recorded.</summary>
public class ReplayRunTests
{
    /// <summary>
    /// The save files a replay must neither create nor change. The first test also reads each of
    /// them after the recording run, so that run must have written them all or the test fails
    /// there.
    /// </summary>
    private static readonly string[] mSaveNames =
    [
        SaveData.SystemDataName, SaveData.PlayerDataName, SaveData.CharaDataName, SaveData.StageDataName,
        SaveData.StageInfoDataName, SaveData.StarDataName, SaveData.CommonSaveDataName,
    ];

    [Fact]
    public void A_recorded_round_plays_back_headless_and_a_different_ending_gives_status_1()
    {
        using var data = new TempFolder();
        var saves = data.File("saves");
        // Stage and seed are fixed so that the bot's run is repeatable, and 45 seconds must be
        // long enough for at least one round to finish and be stored.
        var recorded = Run("--headless", "--autoplay", "--mute", "--seconds", "45", "--seed", "5", "--stage", "Standard02", "--data-dir", saves);
        Assert.Equal(0, recorded.Exit);
        var first = new ReplayLibrary(saves).Rounds()[0];
        // Load returns null and fills error when the file is refused. The exclamation mark only
        // quiets the compiler; the assertion after it is the real check and shows the reason.
        var replay = ReplayLibrary.Load(first, out var error)!;
        Assert.True(replay != null, error);

        var played = Run("--headless", "--replay", first, "--data-dir", data.File("other"));
        Assert.True(played.Exit == 0, played.Output + played.Errors);
        // The outcome must be the very first line of the output, worded as the recording describes
        // it, so nothing may be printed before it.
        Assert.StartsWith(replay.Outcome.Describe() + "\n", played.Output, StringComparison.Ordinal);

        // A replay saves nothing: it creates no save in an empty folder and leaves a full one exactly as it was.
        Assert.DoesNotContain(Directory.GetFiles(data.File("other")), f => mSaveNames.Contains(Path.GetFileName(f)));
        // Bytes and write time are both kept, so a save written again with the same content would
        // still be noticed. This is taken just before replaying on the folder that holds the
        // saves.
        var before = mSaveNames.ToDictionary(n => n, n => (Convert.ToHexString(File.ReadAllBytes(Path.Combine(saves, n))), File.GetLastWriteTimeUtc(Path.Combine(saves, n))));
        Assert.Equal(0, Run("--headless", "--replay", first, "--data-dir", saves).Exit);
        Assert.All(mSaveNames, n => Assert.Equal(before[n], (Convert.ToHexString(File.ReadAllBytes(Path.Combine(saves, n))), File.GetLastWriteTimeUtc(Path.Combine(saves, n)))));

        // The same frames with an ending the round never had.
        var altered = new ReplayFile { Start = replay.Start, Actions = replay.Actions, Frames = replay.Frames, Outcome = new RoundOutcome { Scene = replay.Outcome.Scene, Round = replay.Outcome.Round, PlayerTookFlag = !replay.Outcome.PlayerTookFlag, Frames = replay.Outcome.Frames, Seconds = replay.Outcome.Seconds, Runners = replay.Outcome.Runners } };
        // Writing through ToBytes gives a file that loads without complaint. Only PlayerTookFlag
        // is turned round, so the replay runs to its end and the difference is found in the
        // comparison there.
        var alteredPath = data.File("altered.replay");
        File.WriteAllBytes(alteredPath, altered.ToBytes());
        var differs = Run("--headless", "--replay", alteredPath, "--data-dir", data.File("other"));
        Assert.Equal(GameSession.ExitReplayDiffers, differs.Exit);
        Assert.Contains("ended otherwise than recorded", differs.Output, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_screenshot_of_a_replay_in_the_window_is_taken_at_the_runs_own_time_and_shows_the_viewers_overlay()
    {
        using var data = new TempFolder();
        var saves = data.File("saves");
        // The run is longer than in the first test because two finished rounds are needed: index 1
        // below is the second one.
        Assert.Equal(0, Run("--headless", "--autoplay", "--mute", "--seconds", "80", "--seed", "5", "--stage", "Standard02", "--data-dir", saves).Exit);
        var second = new ReplayLibrary(saves).Rounds()[1];

        // The replay puts the round's clock back (the second round began half a minute into the recording run): a
        // screenshot timed by it would come at once, before anything had played.
        var shot = data.File("replay.png");
        // The shot is due at 3 seconds and the run ends at 3.5, leaving half a second for it to be
        // taken. The size must match the one the layout is computed for below, or the sampled
        // points would miss the overlay.
        var watched = Run("--replay", second, "--size", "960x540", "--mute", "--seconds", "3.5", "--screenshot", "3:" + shot, "--data-dir", data.File("other"));
        Assert.True(watched.Exit == 0, watched.Output + watched.Errors);
        // The image lives in native memory that the garbage collector does not manage, hence the
        // unload in the finally block, also when an assertion fails.
        var image = Raylib_cs.Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((960, 540), (image.Width, image.Height));
            var layout = Sandsprint.Game.RaceUi.ReplayOverlayLayout.For(960, 540);
            var bar = layout.Timeline;
            // Half the bar's height is added to its top, so the samples fall on the middle line
            // and away from the upper and lower edges.
            var barY = (int)(bar.Y + (bar.H / 2f));

            // The played share of the timeline is the menus' gold from its start; its far end is the bar's dark teal
            // ground, and the buttons are the menus' teal.
            var played = Raylib_cs.Raylib.GetImageColor(image, (int)(bar.X + 3f), barY);
            // The colour is tested against loose bounds for each channel, not an exact value, so
            // small differences in drawing do not fail the test. The point lies 3 pixels inside
            // the left edge, where the played share begins.
            Assert.True(played.R > 200 && played.G > 160 && played.B < 130, "the timeline's start is " + played.R + "," + played.G + "," + played.B);
            // Three pixels short of the right end the round has not been played yet after 3
            // seconds, so the ground colour must still show. Together with the first sample this
            // proves that the bar is partly filled.
            var ahead = Raylib_cs.Raylib.GetImageColor(image, (int)(bar.Right - 3f), barY);
            Assert.True(ahead.R < 90 && ahead.G < 130 && ahead.B < 160, "the timeline's end is " + ahead.R + "," + ahead.G + "," + ahead.B);
            var pause = Raylib_cs.Raylib.GetImageColor(image, (int)(layout.Pause.X + 4f), (int)(layout.Pause.Y + (layout.Pause.H / 2f)));
            Assert.True(pause.R < 90 && pause.G > 70 && pause.B > 100, "the pause button is " + pause.R + "," + pause.G + "," + pause.B);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    [Theory]
    [InlineData("garbage", "is refused: not a replay file")]
    [InlineData("cut", "is refused: cut short")]
    [InlineData("folder", "is a folder, not a replay file")]
    [InlineData("missing", "cannot be read")]
    [InlineData("unknown action", "is refused: it uses actions this game does not have (Teleport)")]
    public void A_file_that_is_no_replay_is_refused_with_one_line_before_the_game_starts(string kind, string expected)
    {
        using var data = new TempFolder();
        var path = data.File("round.replay");
        // The "missing" kind has no case here: its path stays as set above and no file is written,
        // so the read itself fails.
        switch (kind)
        {
            case "garbage":
                File.WriteAllBytes(path, [1, 2, 3, 4, 5, 6, 7, 8, 9]);
                break;
            case "cut":
                // A complete small replay is made first and loses its last three bytes, so being
                // cut short is the only thing wrong with it.
                var bytes = new ReplayFile { Start = new RoundStart { Scene = "Standard00", RosterFlags = [true, true, true, true], ScreenWidth = 960, ScreenHeight = 540 } }.ToBytes();
                File.WriteAllBytes(path, bytes[..(bytes.Length - 3)]);
                break;
            case "folder":
                path = data.Path;
                break;
            case "unknown action":
                // Whole and with a right checksum, but naming an action this game never had.
                File.WriteAllBytes(path, UnknownAction().ToBytes());
                break;
        }

        // Parse reads and checks the replay itself, so the refusal comes as a usage error before
        // any GameSession exists.
        var e = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(["--headless", "--replay", path]));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void A_replay_the_game_refuses_once_started_ends_the_run_with_status_2()
    {
        using var data = new TempFolder();
        // The replay is put into the options directly, past the parser's check, so the session has
        // to refuse the unknown action on its own.
        var options = new LaunchOptions { Headless = true, Replay = UnknownAction(), Seconds = 30, DataDir = data.Path, LogTarget = data.File("run.log") };
        using var session = new GameSession(options, seed: 5);
        int? exit = null;
        // Step returns null while the run goes on and the exit code once it is over. The loop
        // covers at most 600 / 60 = 10 seconds, well under the 30 allowed, so a status of 2 cannot
        // come from time running out; a run that never ends leaves null and fails.
        for (var i = 0; i < 600 && exit == null; i++)
        {
            exit = session.Step(1f / 60f);
        }

        Assert.Equal(2, exit);
    }

    /// <summary>
    /// A one-frame replay whose parts agree with each other: two actions, two values in the frame,
    /// and an outcome of one frame lasting a sixtieth of a second. "Teleport" is then the only
    /// ground for refusal, which the expected message relies on.
    /// </summary>
    private static ReplayFile UnknownAction() => new()
    {
        Start = new RoundStart { Scene = "Standard00", RosterFlags = [true, true, true, true], ScreenWidth = 960, ScreenHeight = 540 },
        Actions = ["Run", "Teleport"],
        Frames = [new ReplayFrame { Dt = 1f / 60f, Held = 2, Values = new float[2], Gravity = new System.Numerics.Vector3(0, -1, 0) }],
        Outcome = new RoundOutcome { Scene = "Standard00", Frames = 1, Seconds = 1f / 60f },
    };

    /// <summary>
    /// Runs the game to its end in a separate process and returns its exit code and both outputs.
    /// There is no time limit here, so a caller should pass --seconds or a replay that ends by
    /// itself.
    /// </summary>
    private static (int Exit, string Output, string Errors) Run(params string[] arguments)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        info.ArgumentList.Add(typeof(GameSession).Assembly.Location);
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        using var process = Process.Start(info)!;
        // This read has to start before the blocking one on the next line, so that a long error
        // text cannot fill its pipe and stall the game.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output, errors.Result);
    }
}
