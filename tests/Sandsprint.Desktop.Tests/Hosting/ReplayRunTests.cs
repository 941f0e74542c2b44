using System.Diagnostics;
using Sandsprint.Desktop.CommandLine;
using Sandsprint.Desktop.Hosting;
using Sandsprint.Game.Core;

namespace Sandsprint.Desktop.Tests.Hosting;

/// <summary>--replay from the command line, in a process of its own, on rounds the bot recorded.</summary>
public class ReplayRunTests
{
    [Fact]
    public void A_recorded_round_plays_back_headless_and_a_different_ending_gives_status_1()
    {
        using var data = new TempFolder();
        var saves = data.File("saves");
        var recorded = Run("--headless", "--autoplay", "--mute", "--seconds", "45", "--seed", "5", "--stage", "Standard02", "--data-dir", saves);
        Assert.Equal(0, recorded.Exit);
        var first = new ReplayLibrary(saves).Rounds()[0];
        var replay = ReplayLibrary.Load(first, out var error)!;
        Assert.True(replay != null, error);

        var played = Run("--headless", "--replay", first, "--data-dir", data.File("other"));
        Assert.True(played.Exit == 0, played.Output + played.Errors);
        Assert.StartsWith(replay.Outcome.Describe() + "\n", played.Output, StringComparison.Ordinal);

        // The same frames with an ending the round never had.
        var altered = new ReplayFile { Start = replay.Start, Actions = replay.Actions, Frames = replay.Frames, Outcome = new RoundOutcome { Scene = replay.Outcome.Scene, Round = replay.Outcome.Round, PlayerTookFlag = !replay.Outcome.PlayerTookFlag, Frames = replay.Outcome.Frames, Seconds = replay.Outcome.Seconds, Runners = replay.Outcome.Runners } };
        var alteredPath = data.File("altered.replay");
        File.WriteAllBytes(alteredPath, altered.ToBytes());
        var differs = Run("--headless", "--replay", alteredPath, "--data-dir", data.File("other"));
        Assert.Equal(GameSession.ExitReplayDiffers, differs.Exit);
        Assert.Contains("ended otherwise than recorded", differs.Output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("garbage", "is refused: not a replay file")]
    [InlineData("cut", "is refused: cut short")]
    [InlineData("folder", "is a folder, not a replay file")]
    [InlineData("missing", "cannot be read")]
    public void A_file_that_is_no_replay_is_refused_with_one_line_before_the_game_starts(string kind, string expected)
    {
        using var data = new TempFolder();
        var path = data.File("round.replay");
        switch (kind)
        {
            case "garbage":
                File.WriteAllBytes(path, [1, 2, 3, 4, 5, 6, 7, 8, 9]);
                break;
            case "cut":
                var bytes = new ReplayFile { Start = new RoundStart { Scene = "Standard00", RosterFlags = [true, true, true, true], ScreenWidth = 960, ScreenHeight = 540 } }.ToBytes();
                File.WriteAllBytes(path, bytes[..(bytes.Length - 3)]);
                break;
            case "folder":
                path = data.Path;
                break;
        }

        var e = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(["--headless", "--replay", path]));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
    }

    private static (int Exit, string Output, string Errors) Run(params string[] arguments)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        info.ArgumentList.Add(typeof(GameSession).Assembly.Location);
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        using var process = Process.Start(info)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output, errors.Result);
    }
}
