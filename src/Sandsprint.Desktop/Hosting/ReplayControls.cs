using Raylib_cs;
using Sandsprint.Engine.Core;
using Sandsprint.Game.RaceUi;

namespace Sandsprint.Desktop.Hosting;

/// <summary>
/// Draws the overlay of a replay being watched, where <see cref="ReplayOverlayLayout"/> puts it: the timeline with
/// the round's time, the pause, speed, camera and back buttons, and a line of the keys as they are bound. The
/// viewer reads the controls itself.
/// </summary>
internal static class ReplayControls
{
    private static readonly Color mPanel = new(20, 30, 45, 190);
    private static readonly Color mButton = new(20, 30, 45, 215);
    private static readonly Color mEdge = new(255, 255, 255, 120);
    private static readonly Color mPlayed = new(123, 224, 74, 255);
    private static readonly Color mTarget = new(255, 214, 80, 255);

    public static void Draw(World world, int width, int height)
    {
        if (ReplayViewer.Of(world) is not { } viewer)
        {
            return;
        }

        var layout = ReplayOverlayLayout.For(width, height);
        var bar = layout.Timeline;
        Raylib.DrawRectangleRec(Rect(bar), mPanel);
        Raylib.DrawRectangleRec(Rect(bar with { W = bar.W * viewer.Progress }), mPlayed);
        if (viewer.TargetProgress is { } target)
        {
            var x = bar.X + (bar.W * target);
            Raylib.DrawRectangleRec(new Rectangle(x - (2f * layout.Scale), bar.Y - (3f * layout.Scale), 4f * layout.Scale, bar.H + (6f * layout.Scale)), mTarget);
        }

        Button(layout, layout.Pause, viewer.PauseLabel);
        Button(layout, layout.Speed, viewer.SpeedLabel);
        Button(layout, layout.Camera, viewer.CameraLabel);
        Button(layout, layout.Leave, "BACK");

        // The round's time sits between the camera button and the back button when there is room for it.
        var size = (int)layout.TextSize;
        var time = viewer.Seeking ? "seeking..." : viewer.TimeLabel;
        var timeWidth = Raylib.MeasureText(time, size);
        var free = layout.Leave.X - layout.Camera.Right;
        if (timeWidth + (16f * layout.Scale) <= free)
        {
            var x = (int)(layout.Camera.Right + ((free - timeWidth) / 2f));
            Label(time, x, (int)(layout.Pause.Y + ((layout.Pause.H - size) / 2f)), size);
        }

        var hintSize = (int)layout.HintSize;
        var hint = "REPLAY   " + viewer.KeyHint;
        if (Raylib.MeasureText(hint, hintSize) + (2f * bar.X) <= width)
        {
            Label(hint, (int)bar.X, (int)layout.HintY, hintSize);
        }
    }

    private static void Button(ReplayOverlayLayout layout, ReplayOverlayLayout.Box box, string text)
    {
        var rect = Rect(box);
        Raylib.DrawRectangleRec(rect, mButton);
        Raylib.DrawRectangleLinesEx(rect, Math.Max(1f, layout.Scale), mEdge);
        var size = (int)layout.TextSize;
        var textWidth = Raylib.MeasureText(text, size);
        Raylib.DrawText(text, (int)(box.X + ((box.W - textWidth) / 2f)), (int)(box.Y + ((box.H - size) / 2f)), size, Color.White);
    }

    // Text on a dark band of its own, so it reads over sand and sea alike.
    private static void Label(string text, int x, int y, int size)
    {
        var pad = Math.Max(3, size / 4);
        Raylib.DrawRectangle(x - pad, y - pad, Raylib.MeasureText(text, size) + (2 * pad), size + (2 * pad), mPanel);
        Raylib.DrawText(text, x, y, size, Color.White);
    }

    private static Rectangle Rect(ReplayOverlayLayout.Box box) => new(box.X, box.Y, box.W, box.H);
}
