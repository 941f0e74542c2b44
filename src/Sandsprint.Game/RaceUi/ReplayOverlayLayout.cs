using System.Numerics;

namespace Sandsprint.Game.RaceUi;

/// <summary>
/// Where the replay overlay's parts stand on a screen, in pixels from the top-left corner: the timeline bar along
/// the bottom and, in a row above it, the pause, speed and camera buttons on the left and the back button on the
/// right. The viewer hits the pointer against it and the window draws it, so the two never disagree.
/// </summary>
public sealed class ReplayOverlayLayout
{
    public enum Part
    {
        None,
        Timeline,
        Pause,
        Speed,
        Camera,
        Leave,
    }

    private const float Margin = 12f;
    private const float BarHeight = 14f;
    private const float Gap = 8f;
    private const float ButtonHeight = 34f;
    private const float PauseWidth = 110f;
    private const float SpeedWidth = 80f;
    private const float CameraWidth = 210f;
    private const float LeaveWidth = 100f;
    private const float Text = 20f;
    private const float HintText = 16f;

    // Sized for the authored 960x540 screen, larger on larger screens, never so small it cannot be read.
    private const float MinScale = 0.9f;
    private const float MaxScale = 2f;

    private ReplayOverlayLayout(int width, int height)
    {
        Width = width;
        Height = height;
        Scale = Math.Clamp(Math.Min(width / 960f, height / 540f), MinScale, MaxScale);
        var s = Scale;
        var m = Margin * s;
        Timeline = new Box(m, height - m - (BarHeight * s), Math.Max(1f, width - (2f * m)), BarHeight * s);
        var rowY = Timeline.Y - (Gap * s) - (ButtonHeight * s);
        var h = ButtonHeight * s;
        Pause = new Box(m, rowY, PauseWidth * s, h);
        Speed = new Box(Pause.Right + (Gap * s), rowY, SpeedWidth * s, h);
        Camera = new Box(Speed.Right + (Gap * s), rowY, CameraWidth * s, h);
        Leave = new Box(width - m - (LeaveWidth * s), rowY, LeaveWidth * s, h);
        TextSize = Text * s;
        HintSize = HintText * s;
        HintY = rowY - (Gap * s) - HintSize;
    }

    public int Width { get; }

    public int Height { get; }

    public float Scale { get; }

    public Box Timeline { get; }

    public Box Pause { get; }

    public Box Speed { get; }

    public Box Camera { get; }

    public Box Leave { get; }

    /// <summary>The buttons' text height.</summary>
    public float TextSize { get; }

    /// <summary>The height and the top of the key hint, a line above the buttons.</summary>
    public float HintSize { get; }

    public float HintY { get; }

    /// <summary>The top of everything the overlay covers.</summary>
    public float Top => HintY;

    public static ReplayOverlayLayout For(int width, int height) => new(Math.Max(1, width), Math.Max(1, height));

    /// <summary>The part under a point given as the engine's pointer is (y up from the bottom).</summary>
    public Part HitFromBottom(Vector2 pointer) => Hit(new Vector2(pointer.X, Height - pointer.Y));

    /// <summary>The part under a point from the top-left corner.</summary>
    public Part Hit(Vector2 point)
    {
        // The bar is thin: a press a little above or below it still takes it.
        var slack = Gap * Scale * 0.5f;
        if (point.X >= Timeline.X && point.X <= Timeline.Right && point.Y >= Timeline.Y - slack && point.Y <= Timeline.Bottom + slack)
        {
            return Part.Timeline;
        }

        return Pause.Contains(point) ? Part.Pause
            : Speed.Contains(point) ? Part.Speed
            : Camera.Contains(point) ? Part.Camera
            : Leave.Contains(point) ? Part.Leave
            : Part.None;
    }

    /// <summary>The share of the timeline at a point's x, 0..1.</summary>
    public float TimelineShare(float x) => Math.Clamp((x - Timeline.X) / Timeline.W, 0f, 1f);

    /// <summary>An upright rectangle in pixels from the top-left corner.</summary>
    public readonly record struct Box(float X, float Y, float W, float H)
    {
        public float Right => X + W;

        public float Bottom => Y + H;

        public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;
    }
}
