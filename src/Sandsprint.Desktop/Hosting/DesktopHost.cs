using Sandsprint.Desktop.CommandLine;
using Sandsprint.Desktop.Rendering;
using Sandsprint.Desktop.Window;
using GameHub = Sandsprint.Game.Core.Game;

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
            Screenshots = options.Screenshots,
        };
        DemoScene.ShowUntilTheGameHasScenes(session.World);
        using var runner = new DesktopRunner(runOptions);
        session.World.SetService(runner.Audio);
        var saved = false;
        return runner.Run(session.World, session.Step, () =>
        {
            // Closing the window is the player's way out: keep what the hub holds.
            if (!saved && GameHub.IsAlive)
            {
                saved = true;
                GameHub.Instance!.Save();
            }

            session.RequestQuit();
        });
    }
}
