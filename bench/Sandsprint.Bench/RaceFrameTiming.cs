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
/// timed frame has the course, the four runners and the whole HUD on screen. The process's CPU time over
/// the same frames is printed beside it: the software renderer's threads share the machine, so on a busy
/// machine the wall time swings with the load while the work a frame costs moves much less. Every frame
/// steps the game by the same 1/60 s, so with --shots the frames photographed are the same from run to
/// run and build to build, for comparing pixels before and after a change.
/// </summary>
internal static class RaceFrameTiming
{
    private const string Stage = "Standard03";
    private const int MaxFrames = 60 * 120;

    // Timed race frames photographed with --shots: the first stride, mid-course and near the flags.
    private static readonly int[] mShotFrames = [30, 150, 300];

    /// <summary>
    /// Arguments: [frames] [WxH ...] [--players N] (a versus stage: N views, a bot on each player's pad)
    /// [--shots DIR] (timed frames 30, 150 and 300 written to DIR as race-WxH-pN-FRAME.png).
    /// </summary>
    public static int Run(string[] args)
    {
        var rest = new List<string>(args);
        var players = Math.Clamp(int.Parse(TakeOption(rest, "--players") ?? "1", CultureInfo.InvariantCulture), 1, 4);
        var shots = TakeOption(rest, "--shots");
        if (shots != null)
        {
            Directory.CreateDirectory(shots);
        }

        var frames = rest.Count > 1 ? int.Parse(rest[1], CultureInfo.InvariantCulture) : 600;
        var sizes = rest.Count > 2 ? rest.GetRange(2, rest.Count - 2) : ["960x540", "1920x1080"];
        foreach (var size in sizes)
        {
            var parts = size.Split('x');
            Measure(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture), frames, players, shots);
        }

        return 0;
    }

    private static string? TakeOption(List<string> args, string name)
    {
        var at = args.IndexOf(name);
        if (at < 0 || at + 1 >= args.Count)
        {
            return null;
        }

        var value = args[at + 1];
        args.RemoveRange(at, 2);
        return value;
    }

    private static void Measure(int width, int height, int wanted, int players, string? shots)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "sandsprint-bench-race-" + Guid.NewGuid().ToString("N"));
        var times = new List<double>(wanted);
        var cpuMilliseconds = 0.0;
        try
        {
            var options = new LaunchOptions { Stage = Stage, Autoplay = true, DataDir = dataDir, Mute = true, Players = players };
            using var session = new GameSession(options, seed: 5);
            using var runner = new DesktopRunner(new DesktopRunOptions { Fps = 0, Size = (width, height), Mute = true, KeepWindowOpen = true, DataDir = dataDir });
            var clock = Stopwatch.StartNew();
            var last = TimeSpan.Zero;
            var wasRacing = false;
            var frame = 0;
            using var self = Process.GetCurrentProcess();
            var lastCpu = TimeSpan.Zero;
            runner.FrameDrawn = (_, _) =>
            {
                var now = clock.Elapsed;
                var cpu = self.TotalProcessorTime;
                var racing = GameObject.Find("RunButton") is { ActiveInHierarchy: true };

                // A frame counts when the one before it was a race frame too: its whole span is racing.
                if (racing && wasRacing && times.Count < wanted)
                {
                    times.Add((now - last).TotalMilliseconds);
                    cpuMilliseconds += (cpu - lastCpu).TotalMilliseconds;
                    if (shots != null && Array.IndexOf(mShotFrames, times.Count) >= 0)
                    {
                        runner.RequestScreenshot(Path.Combine(shots, string.Create(CultureInfo.InvariantCulture, $"race-{width}x{height}-p{players}-{times.Count}.png")));
                    }
                }

                wasRacing = racing;
                last = now;
                lastCpu = cpu;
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
        using var process = Process.GetCurrentProcess();
        if (times.Count > 0)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  CPU time per race frame {cpuMilliseconds / times.Count:F1} ms (every thread of the process; load average {LoadAverage()})"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  peak working set {process.PeakWorkingSet64 / (1024.0 * 1024.0):F0} MiB (the process so far)"));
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

    /// <summary>The one-minute load average where the system tells it (Linux), else "unknown".</summary>
    private static string LoadAverage()
    {
        const string File = "/proc/loadavg";
        return System.IO.File.Exists(File) ? System.IO.File.ReadAllText(File).Split(' ')[0] : "unknown";
    }
}
