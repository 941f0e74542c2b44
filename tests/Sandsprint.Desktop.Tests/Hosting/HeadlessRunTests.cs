using Sandsprint.Desktop.CommandLine;
using Sandsprint.Desktop.Hosting;

namespace Sandsprint.Desktop.Tests.Hosting;

public class HeadlessRunTests
{
    [Theory]
    [InlineData(null, 2.0, 0, 120)]
    [InlineData("{\"wait\": 0.5}\n{\"quit\": true}", null, 0, 31)]
    [InlineData("{\"until\": \"NeverWritten\", \"timeout\": 1}", 10.0, 1, 61)]
    public void RunEndsOnSecondsQuitOrScriptFailure(string? script, double? seconds, int exitCode, int frames)
    {
        var folder = Directory.CreateTempSubdirectory("sandsprint-headless-").FullName;
        var options = new LaunchOptions { Headless = true, Seconds = seconds, InputScript = script, LogTarget = null, DataDir = folder };
        using var session = new GameSession(options, seed: 5);
        var run = 0;
        int? result = null;
        while (result == null && run < 10_000)
        {
            run++;
            result = session.Step(1f / 60f);
        }

        Assert.Equal(exitCode, result);
        Assert.InRange(run, frames - 1, frames + 1);
        Directory.Delete(folder, recursive: true);
    }
}
