using System.Diagnostics;
using System.Globalization;
using Sandsprint.Desktop.CommandLine;
using Sandsprint.Desktop.Hosting;
using Sandsprint.Desktop.Window;
using Sandsprint.Engine.Core;

namespace Sandsprint.Bench;

/// <summary>
/// The game's own race in the window, unthrottled: a stage entered as from its button, the bot playing,
/// and the wall time of every frame (engine step, drawing, swap) while the run button is up, so each
/// timed frame has the course, the four runners and the whole HUD on screen.
/// </summary>
internal static class RaceFrameTiming
{
    private const string Stage = "Standard03";
    private const int MaxFrames = 60 * 120;

    /// <summary>Arguments: [frames] [WxH ...] [--players N] (a versus stage: N views, a bot on each player's pad).</summary>
    public static int Run(string[] args)
    {
        var players = 1;
        var rest = new List<string>(args);
        var at = rest.IndexOf("--players");
        if (at >= 0 && at + 1 < rest.Count)
        {
            players = Math.Clamp(int.Parse(rest[at + 1], CultureInfo.InvariantCulture), 1, 4);
            rest.RemoveRange(at, 2);
        }

        var frames = rest.Count > 1 ? int.Parse(rest[1], CultureInfo.InvariantCulture) : 600;
        var sizes = rest.Count > 2 ? rest.GetRange(2, rest.Count - 2) : ["960x540", "1920x1080"];
        foreach (var size in sizes)
        {
            var parts = size.Split('x');
            Measure(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture), frames, players);
        }

        return 0;
    }

    private static void Measure(int width, int height, int wanted, int players)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "sandsprint-bench-race-" + Guid.NewGuid().ToString("N"));
        var times = new List<double>(wanted);
        try
        {
            var options = new LaunchOptions { Stage = Stage, Autoplay = true, DataDir = dataDir, Mute = true, Players = players };
            using var session = new GameSession(options, seed: 5);
            using var runner = new DesktopRunner(new DesktopRunOptions { Fps = 0, Size = (width, height), Mute = true, KeepWindowOpen = true, DataDir = dataDir });
            var clock = Stopwatch.StartNew();
            var last = TimeSpan.Zero;
            var wasRacing = false;
            var frame = 0;
            runner.FrameDrawn = (_, _) =>
            {
                var now = clock.Elapsed;
                var racing = GameObject.Find("RunButton") is { ActiveInHierarchy: true };

                // A frame counts when the one before it was a race frame too: its whole span is racing.
                if (racing && wasRacing && times.Count < wanted)
                {
                    times.Add((now - last).TotalMilliseconds);
                }

                wasRacing = racing;
                last = now;
            };
            runner.Run(
                session.World,
                _ =>
                {
                    var exit = session.Step(1f / 60f);
                    return ++frame >= MaxFrames || times.Count >= wanted ? 0 : exit;
                },
                session.RequestQuit);
        }
        finally
        {
            if (Directory.Exists(dataDir))
            {
                Directory.Delete(dataDir, recursive: true);
            }
        }

        Report(width, height, players, times);
        using var self = Process.GetCurrentProcess();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  peak working set {self.PeakWorkingSet64 / (1024.0 * 1024.0):F0} MiB (the process so far)"));
    }

    private static void Report(int width, int height, int players, List<double> times)
    {
        if (times.Count == 0)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"race {Stage} {width}x{height}: no race frame within {MaxFrames} frames"));
            return;
        }

        times.Sort();
        var mean = times.Average();
        double At(double q) => times[Math.Min(times.Count - 1, (int)(q * times.Count))];
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"race {Stage} {width}x{height} {players} view(s): {1000.0 / mean:F0} frames/s over {times.Count} race frames; mean {mean:F2} ms, median {At(0.5):F2} ms, 95th percentile {At(0.95):F2} ms, worst {times[^1]:F2} ms"));
    }
}
