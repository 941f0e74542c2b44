using System.Diagnostics;
using System.Globalization;
using Sandsprint.Desktop.CommandLine;
using Sandsprint.Desktop.Hosting;
using Sandsprint.Desktop.Window;

namespace Sandsprint.Bench;

/// <summary>
/// "idle-cost [seconds] [state]": what the window costs the machine in each state, with idle pacing off (every
/// frame drawn at 60 frames a second) and on: CPU seconds per second of the whole process (renderer threads
/// included), the frames drawn and stepped a second, the gap between drawn frames that 95% of them stay within
/// (how smooth what moves looks), and its resident memory. Each state is reached by a short
/// input script from saves a headless run of the bot makes first (so the title has no first-start panel), then
/// left alone: the title, the main menu, the settings window open on it, a paused race and a race with the bot
/// playing, in front, in the background and minimised (stood in for, as a virtual display has no window
/// manager). A state whose label contains the second argument is the only one run.
/// </summary>
internal static class IdleCost
{
    /// <summary>Seconds between reaching a state (and switching the window's state) and measuring it: long enough to calm.</summary>
    private const double SettleSeconds = 3;

    private const string ToMenu = """
        {"until_active": "GameStartButton", "timeout": 20}
        {"wait": 1}
        {"tap": "GameStartButton"}
        """;

    private const string ToSettings = ToMenu + """

        {"until_active": "SettingsButton", "timeout": 20}
        {"wait": 1}
        {"tap": "SettingsButton"}
        """;

    private const string ToPause = """
        {"until_active": "skipButton", "timeout": 30}
        {"wait": 1}
        {"tap": "skipButton"}
        {"wait": 4}
        {"tap": "PauseButton"}
        """;

    private static readonly State[] States =
    [
        new("title, in front", null, false, null, "GameStartButton", WindowActivity.Shown),
        new("main menu, in front", null, false, ToMenu, "SettingsButton", WindowActivity.Shown),
        new("settings open, in front", null, false, ToSettings, "SettingsBackButton", WindowActivity.Shown),
        new("paused race, in front", "Standard03", false, ToPause, "pauseGUI", WindowActivity.Shown),
        new("race with the bot, in front", "Standard03", true, null, "RunButton", WindowActivity.Shown),
        new("title, background", null, false, null, "GameStartButton", WindowActivity.Unfocused),
        new("main menu, background", null, false, ToMenu, "SettingsButton", WindowActivity.Unfocused),
        new("paused race, background", "Standard03", false, ToPause, "pauseGUI", WindowActivity.Unfocused),
        new("title, minimised", null, false, null, "GameStartButton", WindowActivity.Minimised),
    ];

    public static int Run(string[] args)
    {
        var seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 10;
        var only = args.Length > 2 ? args[2] : null;
        var saves = Directory.CreateTempSubdirectory("sandsprint-bench-idle-saves-").FullName;
        try
        {
            MakeSaves(saves);
            Console.WriteLine("state                          pacing  CPU s/s  drawn/s  steps/s  gap 95% ms  resident MB");
            foreach (var state in States.Where(s => only == null || s.Label.Contains(only, StringComparison.Ordinal)))
            {
                foreach (var pacing in new[] { false, true })
                {
                    Measure(state, saves, pacing, seconds);
                }
            }
        }
        finally
        {
            Directory.Delete(saves, recursive: true);
        }

        return 0;
    }

    /// <summary>A player who has played a while: no first-start panel, the menu opens on its main screen.</summary>
    private static void MakeSaves(string folder)
    {
        var options = new LaunchOptions { Headless = true, Autoplay = true, DataDir = folder, Mute = true, Seconds = 120 };
        using var session = new GameSession(options, seed: 5);
        HeadlessHost.Run(session, 60);
    }

    private static void Measure(State state, string saves, bool pacing, double seconds)
    {
        var dataDir = Directory.CreateTempSubdirectory("sandsprint-bench-idle-").FullName;
        try
        {
            CopyFolder(saves, dataDir);
            var options = new LaunchOptions
            {
                Stage = state.Stage, Autoplay = state.Autoplay, DataDir = dataDir, Mute = true, InputScript = state.Script,
                Width = 960, Height = 540,
            };
            using var session = new GameSession(options, seed: 5);
            double? readyAt = null;
            var runOptions = new DesktopRunOptions
            {
                Fps = 60, Mute = true, KeepWindowOpen = true, DataDir = dataDir, IdlePacing = pacing, Size = (960, 540),
                Activity = () => readyAt == null ? WindowActivity.Shown : state.Activity,
            };
            using var runner = new DesktopRunner(runOptions);
            var process = Process.GetCurrentProcess();
            TimeSpan? cpuAtStart = null;
            var frames = 0;
            var steps = 0;
            var clock = new Stopwatch();
            var gaps = new List<double>();
            runner.FrameDrawn = (_, _) =>
            {
                if (cpuAtStart == null)
                {
                    return;
                }

                frames++;
                if (clock.IsRunning)
                {
                    gaps.Add(clock.Elapsed.TotalMilliseconds);
                }

                clock.Restart();
            };
            var code = runner.Run(
                session.World,
                delta =>
                {
                    var now = session.RunSeconds;
                    if (readyAt == null && session.World.FindActiveObject(state.ReadyObject) != null)
                    {
                        readyAt = now;
                    }

                    if (cpuAtStart == null && readyAt is { } ready && now >= ready + SettleSeconds)
                    {
                        process.Refresh();
                        cpuAtStart = process.TotalProcessorTime;
                    }

                    steps += cpuAtStart != null ? 1 : 0;
                    var exit = session.Step(delta);
                    return readyAt is { } at && now >= at + SettleSeconds + seconds ? 0 : now > 90 ? 1 : exit;
                },
                session.RequestQuit);
            process.Refresh();
            if (code != 0 || cpuAtStart == null)
            {
                Console.WriteLine(state.Label + ": never reached " + state.ReadyObject);
                return;
            }

            var cpu = (process.TotalProcessorTime - cpuAtStart.Value).TotalSeconds / seconds;
            gaps.Sort();
            var gap = gaps.Count > 0 ? gaps[(int)(gaps.Count * 0.95)] : 0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{state.Label,-30} {(pacing ? "on" : "off"),-7} {cpu,7:F2}  {frames / seconds,7:F1}  {steps / seconds,7:F1}  {gap,9:F1}  {process.WorkingSet64 / (1024.0 * 1024.0),11:F0}"));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <param name="Label">What the table calls it.</param>
    /// <param name="Stage">A race to start straight into, or null for the title.</param>
    /// <param name="Autoplay">The bot plays.</param>
    /// <param name="Script">Input script lines that reach the state, or null to stay where the run starts.</param>
    /// <param name="ReadyObject">The object whose appearance says the state is reached.</param>
    /// <param name="Activity">The window's state once it is reached.</param>
    private sealed record State(string Label, string? Stage, bool Autoplay, string? Script, string ReadyObject, WindowActivity Activity);
}
