/*
 * Checks how a run without a window ends and that it can be repeated exactly. The first test steps
 * a GameSession in this process and counts the frames until Step returns an exit code. The others
 * start the game as a child process, because they check its exit status, its error stream, or the
 * log and save files it leaves. Every run gets a fresh temporary data folder, so no saved progress
 * carries over from one to another.
 */
using System.Diagnostics;
using System.Globalization;
using Sandsprint.Desktop.CommandLine;
using Sandsprint.Desktop.Hosting;

namespace Sandsprint.Desktop.Tests.Hosting;

public class HeadlessRunTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Expected frames are seconds times 60, plus one for a script's last step: waiting 0.5 s takes
    /// 30 frames and the quit makes 31. In the third case the script's timeout of 1 s comes long
    /// before the limit of 10 s, so the code is 1.
    /// </summary>
    [Theory]
    [InlineData(null, 2.0, 0, 120)]
    [InlineData("{\"wait\": 0.5}\n{\"quit\": true}", null, 0, 31)]
    [InlineData("{\"until\": \"NeverWritten\", \"timeout\": 1}", 10.0, 1, 61)]
    public void RunEndsOnSecondsQuitOrScriptFailure(string? script, double? seconds, int exitCode, int frames)
    {
        using var data = new TempFolder();
        var options = new LaunchOptions { Headless = true, Seconds = seconds, InputScript = script, LogTarget = null, DataDir = data.Path };
        using var session = new GameSession(options, seed: 5);
        var run = 0;
        int? result = null;
        // The cap ends a session that never finishes; result is then still null and the first
        // assertion fails instead of the test hanging.
        while (result == null && run < 10_000)
        {
            run++;
            result = session.Step(Frame);
        }

        Assert.Equal(exitCode, result);
        // One frame of slack either way, since adding up 1/60 as a float can pass a limit a step
        // early or late.
        Assert.InRange(run, frames - 1, frames + 1);
    }

    [Fact]
    public void TwoAutoplayRunsWithOneSeedGiveTheSameLogAndTheSameSaveBytes()
    {
        var first = AutoplayRun(seed: 3);
        var second = AutoplayRun(seed: 3);

        // The run must get somewhere for the comparison to mean anything: through a won stage to the next one.
        Assert.Contains("LoadNextScene:Standard01", first.Log);
        Assert.Contains("star.dat", first.Files.Keys);
        // Logs are compared line by line, so a logged clock time or temporary path would already
        // make two equal runs differ.
        Assert.Equal(first.Log, second.Log);
        Assert.Equal(first.Files.Keys, second.Files.Keys);
        foreach (var (name, bytes) in first.Files)
        {
            Assert.True(bytes.SequenceEqual(second.Files[name]), name + " differs between the two runs");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AScriptThatTimesOutSaysSoOnceOnStandardErrorAndExitsWithOne(bool logToFile)
    {
        using var data = new TempFolder();
        var script = data.File("script.jsonl");
        File.WriteAllText(script, "{\"until\": \"NeverWritten\", \"timeout\": 0.5}\n");
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in new[] { typeof(GameSession).Assembly.Location, "--headless", "--mute", "--input", script, "--data-dir", data.File("saves") })
        {
            info.ArgumentList.Add(argument);
        }

        if (logToFile)
        {
            info.ArgumentList.Add("--log");
            info.ArgumentList.Add(data.File("run.log"));
        }

        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        await output;

        Assert.Equal(1, process.ExitCode);
        // The message must appear exactly once on the error stream with or without a log file, so
        // reporting it as both log line and error would fail.
        Assert.Equal(1, errors.Split('\n').Count(l => l.Contains("input script line 1 timed out after 0.5 s", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The game as a player starts it, in a process of its own, from its first scene with the bot playing,
    /// for 90 s of game time in a fresh data folder: its log lines and the bytes of every file it saved.
    /// </summary>
    private static (IReadOnlyList<string> Log, SortedDictionary<string, byte[]> Files) AutoplayRun(int seed)
    {
        using var data = new TempFolder();
        var logFile = data.File("run.log");
        var saves = data.File("saves");
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        string[] arguments =
        [
            typeof(GameSession).Assembly.Location, "--headless", "--autoplay", "--mute", "--seconds", "90",
            "--seed", seed.ToString(CultureInfo.InvariantCulture), "--log", logFile, "--data-dir", saves,
        ];
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        using (var process = Process.Start(info)!)
        {
            var errors = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, "the run failed: " + errors.Result);
        }

        // Sorted by ordinal name, so the two runs' key lists can be compared in order whatever
        // order the file system returns. The bytes are read here because the temporary folder is
        // disposed when the method returns.
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var path in Directory.GetFiles(saves))
        {
            files[Path.GetFileName(path)] = File.ReadAllBytes(path);
        }

        return (File.ReadAllLines(logFile), files);
    }
}
