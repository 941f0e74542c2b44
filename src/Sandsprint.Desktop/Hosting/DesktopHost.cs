using Sandsprint.Desktop.CommandLine;
using Sandsprint.Desktop.Rendering;
using Sandsprint.Desktop.Window;

namespace Sandsprint.Desktop.Hosting;

/// <summary>Runs the game in a native window on real frame time until the window closes.</summary>
public static class DesktopHost
{
    public static int Run(GameSession session, LaunchOptions options)
    {
        var runOptions = new DesktopRunOptions
        {
            Fps = options.Fps,
            DataDir = options.DataDir,
            Size = options.SizeGiven ? (options.Width, options.Height) : null,
            Mute = options.Mute,
            ScreenshotTime = options.ScreenshotTime,
            ScreenshotFile = options.ScreenshotFile,
        };
        DemoScene.ShowUntilTheGameHasScenes(session.World);
        using var runner = new DesktopRunner(runOptions);
        session.World.SetService(runner.Audio);
        return runner.Run(session.World, session.Step, session.RequestQuit);
    }
}
