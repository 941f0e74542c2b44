using Raylib_cs;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Game.Saves;

namespace Sandsprint.Desktop.Window;

/// <summary>
/// The native window: resizable with a minimum size, titled "Sandsprint", Esc does not close it, F11 or
/// Alt+Enter switch borderless fullscreen, and its size and mode are remembered between runs.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Sandsprint";

    private const int ResizeFrames = 10;

    private static bool mLeftOpen;

    private readonly SettingsFile mSettings;
    private readonly bool mKeepOpen;
    private WindowSettings mWindowed;
    private bool mOpen;

    public GameWindow(string dataFolder, (int Width, int Height)? size, bool vsync, bool keepOpen = false)
    {
        mKeepOpen = keepOpen;
        mSettings = SettingsFile.Load(dataFolder, WindowSettings.FileName);
        var remembered = WindowSettings.Read(mSettings);
        mWindowed = size is { } given
            ? remembered with { Width = Math.Max(WindowSettings.MinWidth, given.Width), Height = Math.Max(WindowSettings.MinHeight, given.Height) }
            : remembered;

        if (mLeftOpen && Raylib.IsWindowReady())
        {
            TakeOver();
            return;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // Always run: without it the window's event poll waits for events while minimised, which froze the
        // game instead of letting it step slowly as the frame pacer plans.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(mWindowed.Width, mWindowed.Height, Title);
        mOpen = Raylib.IsWindowReady();
        if (!mOpen)
        {
            throw new InvalidOperationException("Could not open a window (is there a display?).");
        }

        Raylib.SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (mWindowed.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    public bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public int FramebufferWidth => Math.Max(1, Raylib.GetRenderWidth());

    public int FramebufferHeight => Math.Max(1, Raylib.GetRenderHeight());

    /// <summary>Minimised, in the background or in front.</summary>
    public WindowActivity Activity =>
        Raylib.IsWindowMinimized() || Raylib.IsWindowHidden() ? WindowActivity.Minimised
        : Raylib.IsWindowFocused() ? WindowActivity.Shown
        : WindowActivity.Unfocused;

    /// <summary>True once the user has asked the window to close.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Handles the window's own keys; call once a frame after input is polled.</summary>
    public void HandleKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            ToggleFullscreen();
        }

        if (!Fullscreen && !Raylib.IsWindowMinimized())
        {
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            if (width >= WindowSettings.MinWidth && height >= WindowSettings.MinHeight)
            {
                mWindowed = mWindowed with { Width = width, Height = height };
            }
        }
    }

    public void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        Debug.Log(Fullscreen ? "Window: borderless fullscreen" : "Window: windowed");
        SaveSettings();
    }

    /// <summary>The game wrote a new language into the settings file; the window's copy keeps it when it saves.</summary>
    public void RememberLanguage(string language) => mSettings.Set(Sandsprint.Game.Saves.LanguagePreference.SettingKey, language);

    public void SaveSettings()
    {
        (mWindowed with { Fullscreen = Fullscreen }).WriteTo(mSettings);
        mSettings.Save();
    }

    public void Dispose()
    {
        if (mOpen)
        {
            SaveSettings();
            mOpen = false;
            mLeftOpen = mKeepOpen;
            if (!mKeepOpen)
            {
                Raylib.CloseWindow();
            }
        }
    }

    /// <summary>Reuses the window an earlier run left open, at this run's size, windowed.</summary>
    private void TakeOver()
    {
        mOpen = true;
        mLeftOpen = false;
        if (Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        Raylib.SetWindowSize(mWindowed.Width, mWindowed.Height);
        // The new size arrives with the window's events: let a few empty frames through until it has.
        for (var i = 0; i < ResizeFrames && (Raylib.GetScreenWidth() != mWindowed.Width || Raylib.GetScreenHeight() != mWindowed.Height); i++)
        {
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
        }
    }
}
