using Raylib_cs;

namespace Sandsprint.Desktop.Window;

/// <summary>
/// A small window that says why the game will not start (another game holds the data folder) for a player who
/// started it from a desktop icon and never sees standard error. It closes on a key, a click, its close button
/// or by itself after a few seconds.
/// </summary>
internal static class FolderInUseNotice
{
    private const int Width = 720;
    private const int Height = 180;
    private const int Margin = 24;
    private const int FontSize = 20;
    private const double ShownSeconds = 8;

    public static void Show(string line)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitWindow(Width, Height, GameWindow.Title);
        if (!Raylib.IsWindowReady())
        {
            return;
        }

        Raylib.SetTargetFPS(30);
        var lines = Wrap(line, Width - 2 * Margin);
        var opened = Raylib.GetTime();
        while (!Raylib.WindowShouldClose() && Raylib.GetTime() - opened < ShownSeconds && !Answered())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(250, 236, 200, 255));
            for (var i = 0; i < lines.Count; i++)
            {
                Raylib.DrawText(lines[i], Margin, Margin + i * (FontSize + 8), FontSize, new Color(60, 40, 20, 255));
            }

            var left = (int)Math.Ceiling(ShownSeconds - (Raylib.GetTime() - opened));
            Raylib.DrawText("Press any key to close (" + left + ")", Margin, Height - Margin - FontSize, FontSize - 4, new Color(120, 90, 60, 255));
            Raylib.EndDrawing();
        }

        Raylib.CloseWindow();
    }

    private static bool Answered() =>
        Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left);

    // Raylib's built-in font measures its own text; words go on the line while they fit.
    private static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        var current = string.Empty;
        foreach (var word in text.Split(' '))
        {
            var tried = current.Length == 0 ? word : current + " " + word;
            if (current.Length > 0 && Raylib.MeasureText(tried, FontSize) > width)
            {
                lines.Add(current);
                current = word;
            }
            else
            {
                current = tried;
            }
        }

        lines.Add(current);
        return lines;
    }
}
