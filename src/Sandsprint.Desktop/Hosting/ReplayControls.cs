using System.Globalization;
using Raylib_cs;
using Sandsprint.Engine.Core;
using Sandsprint.Game.RaceUi;

namespace Sandsprint.Desktop.Hosting;

/// <summary>
/// The keys and the timeline of a replay being watched in the window. They work between the world's frames, so
/// pausing or changing the speed never adds a frame the recording does not have: P or Space pauses, 1, 2 and 3
/// play at ×0.25, ×1 and ×4, Esc (on release) leaves for the menu.
/// </summary>
internal static class ReplayControls
{
    private const int BarHeight = 10;
    private const int TextSize = 20;

    public static void Read(World world)
    {
        if (ReplayViewer.Of(world) is not { } viewer)
        {
            return;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.P) || Raylib.IsKeyPressed(KeyboardKey.Space))
        {
            viewer.TogglePause();
        }

        if (Raylib.IsKeyPressed(KeyboardKey.One))
        {
            viewer.SetSpeed(0);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Two))
        {
            viewer.SetSpeed(1);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Three))
        {
            viewer.SetSpeed(2);
        }

        // On release, so the key is up when the menu starts reading it.
        if (Raylib.IsKeyReleased(KeyboardKey.Escape))
        {
            viewer.Leave();
        }
    }

    public static void Draw(World world, int width, int height)
    {
        if (ReplayViewer.Of(world) is not { } viewer)
        {
            return;
        }

        Raylib.DrawRectangle(0, height - BarHeight, width, BarHeight, new Color(20, 30, 45, 200));
        Raylib.DrawRectangle(0, height - BarHeight, (int)(width * viewer.Progress), BarHeight, new Color(123, 224, 74, 255));
        var speed = viewer.Speed.ToString("0.##", CultureInfo.InvariantCulture);
        var state = viewer.Playback.State == Sandsprint.Game.Race.ReplayPlayback.PlaybackState.Finished ? "END" : viewer.Paused ? "PAUSED" : "x" + speed;
        var text = "REPLAY " + state + "   P pause   1 / 2 / 3: x0.25 / x1 / x4   Esc leave";
        Raylib.DrawRectangle(8, height - BarHeight - TextSize - 12, Raylib.MeasureText(text, TextSize) + 16, TextSize + 8, new Color(20, 30, 45, 180));
        Raylib.DrawText(text, 16, height - BarHeight - TextSize - 8, TextSize, Color.White);
    }
}
