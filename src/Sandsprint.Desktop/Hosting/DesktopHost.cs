using Sandsprint.Desktop.CommandLine;
using Sandsprint.Desktop.Window;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Records;
using GameHub = Sandsprint.Game.Session.Game;

namespace Sandsprint.Desktop.Hosting;

/// <summary>Runs the game in a native window on real frame time until the window closes.</summary>
public static class DesktopHost
{
    public static int Run(GameSession session, LaunchOptions options) => Run(session, options, watch: null);

    /// <summary>Opens the game's window as <see cref="Run(GameSession, LaunchOptions, GameWindow)"/> would, to hand it over later.</summary>
    internal static GameWindow OpenWindow(LaunchOptions options) =>
        new(Sandsprint.Game.Saves.DataFolder.Resolve(options.DataDir), Size(options), options.Fps > 0);

    /// <summary>The same run in a window opened already by <see cref="OpenWindow"/>.</summary>
    internal static int Run(GameSession session, LaunchOptions options, GameWindow window) => Run(session, options, null, window);

    /// <summary>The same run; <paramref name="watch"/> sees the runner before the first frame (tests read frames through it).</summary>
    internal static int Run(GameSession session, LaunchOptions options, Action<DesktopRunner>? watch, GameWindow? window = null)
    {
        var runOptions = new DesktopRunOptions
        {
            Fps = options.Fps,
            DataDir = options.DataDir,
            Size = Size(options),
            Mute = options.Mute,
            ArtworkLanguage = StartLanguage(session),
            KnownTexts = TextPages(session),
            Screenshots = options.Screenshots,
            RunTime = () => session.RunSeconds,
            IdlePacing = true,
        };
        using var runner = new DesktopRunner(runOptions, window);
        session.World.SetService(runner.Audio);
        session.OnScreenshotLine(runner.RequestScreenshot);
        watch?.Invoke(runner);
        Sandsprint.Game.Saves.LanguagePreference.Of(session.World).Chosen += runner.Window.RememberLanguage;
        var drawn = runner.FrameDrawn;
        runner.FrameDrawn = (width, height) =>
        {
            drawn?.Invoke(width, height);
            ReplayControls.Draw(session.World, width, height, runner.Fonts);
        };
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

    private static (int Width, int Height)? Size(LaunchOptions options) => options.SizeGiven ? (options.Width, options.Height) : null;

    /// <summary>Every text page of the game's language.</summary>
    private static string[] TextPages(GameSession session)
    {
        var folder = Path.Combine(ContentLoaders.DefaultContentRoot, "Text", GameLanguage.TextFolder(session.World));
        return Directory.Exists(folder) ? [.. Directory.EnumerateFiles(folder, "*.txt").Order(StringComparer.Ordinal).Select(File.ReadAllText)] : [];
    }

    private static TextLanguage StartLanguage(GameSession session)
    {
        return GameLanguage.IsJapanese(session.World) ? TextLanguage.Japanese : TextLanguage.English;
    }
}
