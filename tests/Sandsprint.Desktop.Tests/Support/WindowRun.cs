using Sandsprint.Desktop.CommandLine;
using Sandsprint.Desktop.Hosting;
using Sandsprint.Desktop.Rendering;
using Sandsprint.Desktop.Window;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Desktop.Tests.Support;

/// <summary>
/// Opens a window on a world built by a scene function, runs a fixed number of frames at 60 per second
/// and keeps a copy of the last frame's pixels and the log lines; or runs the whole game as the player
/// starts it, until a frame callback says <see cref="Stop"/>.
/// </summary>
internal sealed class WindowRun : IDisposable
{
    private readonly string mDataDir = Path.Combine(Path.GetTempPath(), "sandsprint-wt-" + Guid.NewGuid().ToString("N"));

    private bool mStopped;

    public string DataDir => mDataDir;

    public ScreenPixels? LastFrame { get; private set; }

    /// <summary>The log lines of the last run.</summary>
    public IReadOnlyList<string> LogLines { get; private set; } = Array.Empty<string>();

    public int ExitCode { get; private set; }

    public int Run(Action build, int frames, DesktopRunOptions? options = null, Action<DesktopRunner, int>? eachFrame = null)
    {
        using var log = new CaptureLogSink();
        try
        {
            using var world = new World(7);
            world.MakeCurrent();
            world.Scenes.Register("Check", build);
            world.Scenes.Load("Check");
            using var runner = new DesktopRunner((options ?? new DesktopRunOptions()) with { DataDir = mDataDir, Fps = 0, KeepWindowOpen = true });
            var frame = 0;
            runner.FrameDrawn = (width, height) =>
            {
                eachFrame?.Invoke(runner, frame);
                if (frame == frames)
                {
                    LastFrame = ScreenCapture.Read(width, height);
                }
            };
            ExitCode = runner.Run(
                world,
                _ =>
                {
                    world.Step(1f / 60f);
                    return ++frame >= frames ? 0 : null;
                },
                static () => { });
            return ExitCode;
        }
        finally
        {
            LogLines = log.Lines;
        }
    }

    /// <summary>
    /// Runs the game installed from <paramref name="options"/> (its data folder is this run's) at 60 frames a
    /// second of game time, for at most <paramref name="maxFrames"/> frames or until <see cref="Stop"/>.
    /// </summary>
    public int RunGame(LaunchOptions options, int seed, (int Width, int Height) size, int maxFrames, Action<DesktopRunner, int> eachFrame)
    {
        using var log = new CaptureLogSink();
        try
        {
            options.DataDir = mDataDir;
            using var session = new GameSession(options, seed);
            using var runner = new DesktopRunner(new DesktopRunOptions { DataDir = mDataDir, Size = size, Fps = 0, Mute = true, KeepWindowOpen = true });
            var frame = 0;
            mStopped = false;
            runner.FrameDrawn = (_, _) => eachFrame(runner, frame);
            ExitCode = runner.Run(
                session.World,
                _ =>
                {
                    var exit = session.Step(1f / 60f);
                    return ++frame >= maxFrames || mStopped ? 0 : exit;
                },
                session.RequestQuit);
            return ExitCode;
        }
        finally
        {
            LogLines = log.Lines;
        }
    }

    /// <summary>Ends a <see cref="RunGame"/> after the frame being drawn.</summary>
    public void Stop() => mStopped = true;

    public void Dispose()
    {
        if (Directory.Exists(mDataDir))
        {
            Directory.Delete(mDataDir, recursive: true);
        }
    }
}
