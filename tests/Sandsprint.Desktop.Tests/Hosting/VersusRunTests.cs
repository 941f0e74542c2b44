/*
 * Plays a versus stage twice with the same arguments and seed, then compares what the two plays
 * left on disk. VersusRun does one play in a fresh temporary folder and returns its log, its
 * replay files and the save files' bytes from before and after the stage. It starts the program
 * through Run, which fails the test at once on a non-zero exit code, so the comparisons only see
 * runs that ended normally.
 */
using System.Diagnostics;
using System.Globalization;
using Sandsprint.Desktop.Hosting;
using Sandsprint.Game.Saves;

namespace Sandsprint.Desktop.Tests.Hosting;

/// <summary>Whole versus stages played headless by bots, each run in a process of its own.</summary>
public class VersusRunTests
{
    private static readonly string[] mSaveNames =
    [
        SaveData.SystemDataName, SaveData.PlayerDataName, SaveData.CharaDataName, SaveData.StageDataName,
        SaveData.StageInfoDataName, SaveData.StarDataName, SaveData.CommonSaveDataName,
    ];

    [Theory]
    [InlineData(2, "Standard05")]
    [InlineData(3, "FlagHunt03")]
    [InlineData(4, "FlagHunt03")]
    public void A_versus_stage_plays_to_its_end_the_same_twice_and_leaves_the_saves_as_they_were(int players, string stage)
    {
        var first = VersusRun(players, stage, seed: 7);
        var second = VersusRun(players, stage, seed: 7);

        // The stage has a 600 second limit, so this line in the log is what tells a stage that
        // reached its end from a run that was merely cut off.
        Assert.Contains(first.Log, l => l.Contains("the versus stage is over; ending the run", StringComparison.Ordinal));
        Assert.Contains(first.Log, l => l.StartsWith("Versus: " + players + " players on " + stage, StringComparison.Ordinal));
        // The two runs use different temporary folders, so a folder path or a wall-clock time in
        // the log would break this equality.
        Assert.Equal(first.Log, second.Log);
        Assert.NotEmpty(first.Replays);
        // The keys are sorted ordinally, so this does not depend on the order in which the file
        // system lists the replays.
        Assert.Equal(first.Replays.Keys, second.Replays.Keys);
        foreach (var (name, bytes) in first.Replays)
        {
            Assert.True(bytes.SequenceEqual(second.Replays[name]), name + " differs between the two runs");
        }

        foreach (var name in mSaveNames)
        {
            Assert.True(first.SavesBefore[name].SequenceEqual(first.SavesAfter[name]), name + " was changed by the versus stage");
        }
    }

    // A first short run writes the seven save files as every start does; the versus stage then plays on that folder.
    private static (IReadOnlyList<string> Log, SortedDictionary<string, byte[]> Replays, Dictionary<string, byte[]> SavesBefore, Dictionary<string, byte[]> SavesAfter) VersusRun(int players, string stage, int seed)
    {
        using var data = new TempFolder();
        var saves = data.File("saves");
        Run("--headless", "--mute", "--seconds", "1", "--data-dir", saves);
        // Read between the two processes: the start-up run must have exited, or the files might be
        // missing or half written.
        var before = mSaveNames.ToDictionary(n => n, n => File.ReadAllBytes(Path.Combine(saves, n)));
        var logFile = data.File("run.log");
        Run(
            "--headless", "--autoplay", "--mute", "--players", players.ToString(CultureInfo.InvariantCulture), "--stage", stage,
            "--seconds", "600", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--log", logFile, "--data-dir", saves);
        var after = mSaveNames.ToDictionary(n => n, n => File.ReadAllBytes(Path.Combine(saves, n)));
        var replays = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        var folder = Path.Combine(saves, "replays");
        if (Directory.Exists(folder))
        {
            foreach (var path in Directory.GetFiles(folder))
            {
                replays[Path.GetFileName(path)] = File.ReadAllBytes(path);
            }
        }

        return (File.ReadAllLines(logFile), replays, before, after);
    }

    private static void Run(params string[] arguments)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        info.ArgumentList.Add(typeof(GameSession).Assembly.Location);
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        using var process = Process.Start(info)!;
        // Standard error is drained in the background while standard output is read to its end.
        // Reading one after the other could hang, with the child blocked on a full pipe.
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, "the run failed: " + errors.Result);
    }
}
