using Sandsprint.Desktop.Rendering;
using Sandsprint.Desktop.Window;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Desktop.Tests.Support;

/// <summary>
/// Opens a window on a world built by a scene function, runs a fixed number of frames at 60 per second
/// and keeps a copy of the last frame's pixels and the log lines.
/// </summary>
internal sealed class WindowRun : IDisposable
{
    private readonly string mDataDir = Path.Combine(Path.GetTempPath(), "sandsprint-wt-" + Guid.NewGuid().ToString("N"));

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

    public void Dispose()
    {
        if (Directory.Exists(mDataDir))
        {
            Directory.Delete(mDataDir, recursive: true);
        }
    }
}
