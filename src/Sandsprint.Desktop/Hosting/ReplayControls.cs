using System.Numerics;
using Raylib_cs;
using Sandsprint.Desktop.Fonts;
using Sandsprint.Engine.Core;
using Sandsprint.Game.RaceUi;

namespace Sandsprint.Desktop.Hosting;

/// <summary>
/// Draws the overlay of a replay being watched, where <see cref="ReplayOverlayLayout"/> puts it, in the menus' look
/// and with the game's fonts (so it reads in Japanese too): the timeline with the round's time, the pause, speed,
/// camera and back pills, and a line of the keys as they are bound. The viewer reads the controls itself.
/// </summary>
internal static class ReplayControls
{
    // The menus' window blue, its white edge, the gold of the focus frame and the flags, the grey of BACK.
    private static readonly Color mPanel = new(19, 74, 94, 215);
    private static readonly Color mButton = new(31, 111, 139, 235);
    private static readonly Color mBack = new(74, 88, 102, 235);
    private static readonly Color mEdge = new(255, 255, 255, 230);
    private static readonly Color mPlayed = new(255, 210, 63, 255);
    private static readonly Color mTarget = new(255, 255, 255, 255);
    private static readonly Color mInk = new(27, 42, 58, 255);
    private static readonly (float X, float Y)[] mOutline = [(-1f, 0f), (1f, 0f), (0f, -1f), (0f, 1f)];

    public static void Draw(World world, int width, int height, FontSet fonts)
    {
        if (ReplayViewer.Of(world) is not { } viewer)
        {
            return;
        }

        var layout = ReplayOverlayLayout.For(width, height);
        var bar = layout.Timeline;
        var round = 1f;
        Raylib.DrawRectangleRounded(Rect(bar), round, 8, mPanel);
        if (viewer.Progress > 0f)
        {
            Raylib.DrawRectangleRounded(Rect(bar with { W = Math.Max(bar.H, bar.W * viewer.Progress) }), round, 8, mPlayed);
        }

        Raylib.DrawRectangleRoundedLinesEx(Rect(bar), round, 8, Math.Max(1f, layout.Scale), mEdge);
        if (viewer.TargetProgress is { } target)
        {
            var x = bar.X + (bar.W * target);
            Raylib.DrawRectangleRec(new Rectangle(x - (2f * layout.Scale), bar.Y - (3f * layout.Scale), 4f * layout.Scale, bar.H + (6f * layout.Scale)), mTarget);
        }

        Pill(fonts, layout, layout.Pause, viewer.PauseLabel, mButton);
        Pill(fonts, layout, layout.Speed, viewer.SpeedLabel, mButton);
        Pill(fonts, layout, layout.Camera, viewer.CameraLabel, mButton);
        Pill(fonts, layout, layout.Leave, viewer.LeaveLabel, mBack);

        // The round's time sits between the camera button and the back button when there is room for it.
        var size = layout.TextSize;
        var time = viewer.Seeking ? viewer.SeekingLabel : viewer.TimeLabel;
        var timeWidth = Measure(fonts, time, size);
        var free = layout.Leave.X - layout.Camera.Right;
        if (timeWidth + (16f * layout.Scale) <= free)
        {
            var x = layout.Camera.Right + ((free - timeWidth) / 2f);
            Label(fonts, time, x, layout.Pause.Y + ((layout.Pause.H - size) / 2f), size);
        }

        var hintSize = layout.HintSize;
        var hint = viewer.TitleLabel + "   " + viewer.KeyHint;
        if (Measure(fonts, hint, hintSize) + (2f * bar.X) <= width)
        {
            Label(fonts, hint, bar.X, layout.HintY, hintSize);
        }
    }

    private static void Pill(FontSet fonts, ReplayOverlayLayout layout, ReplayOverlayLayout.Box box, string text, Color fill)
    {
        var rect = Rect(box);
        Raylib.DrawRectangleRounded(rect, 1f, 12, fill);
        Raylib.DrawRectangleRoundedLinesEx(rect, 1f, 12, Math.Max(1.5f, 2f * layout.Scale), mEdge);
        var size = layout.TextSize;
        var textWidth = Measure(fonts, text, size);
        Words(fonts, text, box.X + ((box.W - textWidth) / 2f), box.Y + ((box.H - size) / 2f), size);
    }

    // Text on a band of the window's blue, so it reads over sand and sea alike.
    private static void Label(FontSet fonts, string text, float x, float y, float size)
    {
        var pad = Math.Max(3f, size / 4f);
        Raylib.DrawRectangleRounded(new Rectangle(x - pad, y - pad, Measure(fonts, text, size) + (2f * pad), size + (2f * pad)), 0.5f, 8, mPanel);
        Words(fonts, text, x, y, size);
    }

    // White words with the ink outline the artwork's words have.
    private static void Words(FontSet fonts, string text, float x, float y, float size)
    {
        var font = fonts.FontFor(text);
        var outline = Math.Max(1f, size / 14f);
        foreach (var (dx, dy) in mOutline)
        {
            Raylib.DrawTextEx(font, text, new Vector2(x + (dx * outline), y + (dy * outline)), size, 0f, mInk);
        }

        Raylib.DrawTextEx(font, text, new Vector2(x, y), size, 0f, Color.White);
    }

    private static float Measure(FontSet fonts, string text, float size) => Raylib.MeasureTextEx(fonts.FontFor(text), text, size, 0f).X;

    private static Rectangle Rect(ReplayOverlayLayout.Box box) => new(box.X, box.Y, box.W, box.H);
}
