using System.Diagnostics;
using System.Globalization;
using Sandsprint.Desktop.CommandLine;
using Sandsprint.Desktop.Hosting;
using Sandsprint.Desktop.Window;

namespace Sandsprint.Bench;

/// <summary>
/// "idle-cost [seconds]": what the window costs the machine in each state, with idle pacing off (every frame
/// drawn at 60 frames a second, as before) and on: CPU seconds per second of the whole process (renderer
/// threads included) and its resident memory. The states are a race with the bot playing, the title screen
/// left alone, and the window in the background and minimised (stood in for, as a virtual display has no
/// window manager to do it).
/// </summary>
internal static class IdleCost
{
    private const float WarmUpSeconds = 4f;

    public static int Run(string[] args)
    {
        var seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 10;
        Console.WriteLine("state                 pacing  CPU s/s  frames/s  resident MB");
        foreach (var (label, stage, activity) in new (string, string?, WindowActivity)[]
        {
            ("race, in front", "Standard03", WindowActivity.Shown),
            ("title left alone", null, WindowActivity.Shown),
            ("race, background", "Standard03", WindowActivity.Unfocused),
            ("title, background", null, WindowActivity.Unfocused),
            ("title, minimised", null, WindowActivity.Minimised),
        })
        {
            foreach (var pacing in new[] { false, true })
            {
                Measure(label, stage, activity, pacing, seconds);
            }
        }

        return 0;
    }

    private static void Measure(string label, string? stage, WindowActivity activity, bool pacing, double seconds)
    {
        var dataDir = Directory.CreateTempSubdirectory("sandsprint-bench-idle-").FullName;
        try
        {
            var options = new LaunchOptions { Stage = stage, Autoplay = stage != null, DataDir = dataDir, Mute = true, Seconds = WarmUpSeconds + seconds };
            using var session = new GameSession(options, seed: 5);
            var runOptions = new DesktopRunOptions
            {
                Fps = 60, Mute = true, KeepWindowOpen = true, DataDir = dataDir, IdlePacing = pacing,
                Activity = () => session.World.Time.UnscaledTime < WarmUpSeconds ? WindowActivity.Shown : activity,
            };
            using var runner = new DesktopRunner(runOptions);
            var process = Process.GetCurrentProcess();
            TimeSpan? cpuAtStart = null;
            var frames = 0;
            runner.FrameDrawn = (_, _) =>
            {
                if (cpuAtStart != null)
                {
                    frames++;
                }
            };
            runner.Run(
                session.World,
                delta =>
                {
                    if (cpuAtStart == null && session.World.Time.UnscaledTime >= WarmUpSeconds)
                    {
                        process.Refresh();
                        cpuAtStart = process.TotalProcessorTime;
                    }

                    return session.Step(delta);
                },
                session.RequestQuit);
            process.Refresh();
            var cpu = (process.TotalProcessorTime - cpuAtStart!.Value).TotalSeconds / seconds;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{label,-21} {(pacing ? "on" : "off"),-7} {cpu,7:F2}  {frames / seconds,8:F1}  {process.WorkingSet64 / (1024.0 * 1024.0),11:F0}"));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
