using Raylib_cs;
using Sandsprint.Desktop.CommandLine;

namespace Sandsprint.Desktop.Hosting;

/// <summary>Runs the game in a native window on real frame time until the window closes.</summary>
public static class DesktopHost
{
    public static int Run(GameSession session, LaunchOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, "Sandsprint");
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.Fps);
        var sky = new Color(135, 200, 235, 255);
        var title = new Color(255, 255, 255, 255);
        int? exitCode = null;
        while (exitCode == null)
        {
            if (Raylib.WindowShouldClose())
            {
                session.RequestQuit();
            }

            session.World.Screen.Width = Raylib.GetRenderWidth();
            session.World.Screen.Height = Raylib.GetRenderHeight();
            exitCode = session.Step(Raylib.GetFrameTime());

            Raylib.BeginDrawing();
            Raylib.ClearBackground(sky);
            const int size = 64;
            var width = Raylib.MeasureText("Sandsprint", size);
            Raylib.DrawText("Sandsprint", (Raylib.GetScreenWidth() - width) / 2, (Raylib.GetScreenHeight() - size) / 2, size, title);
            Raylib.EndDrawing();
        }

        Raylib.CloseWindow();
        return exitCode.Value;
    }
}
