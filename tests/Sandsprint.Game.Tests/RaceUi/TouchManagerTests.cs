/*
 * Feeds a scripted pointer to TouchManager and checks how it tells flicks, long touches, drags and
 * clicks apart. Make builds a world with a given window size and one TouchManager; Pointer sets
 * position and button, then steps frames of 1/60 s, so durations are written as frame counts. Each
 * test disposes the world that Make hands back.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Game.Menu;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.RaceUi;

public class TouchManagerTests
{
    private const float Frame = 1f / 60f;

    private static (GameTestWorld World, TouchManager Touch) Make(int width = 960, int height = 540)
    {
        var t = new GameTestWorld();
        t.World.Screen.Width = width;
        t.World.Screen.Height = height;
        var touch = new GameObject("TouchManager").AddComponent<TouchManager>();
        return (t, touch);
    }

    /// <summary>
    /// Position and button are set once and then held for the given frames, so a move happens as
    /// one jump in the first frame of a call.
    /// </summary>
    private static void Pointer(GameTestWorld t, float x, float y, bool down, int frames = 1)
    {
        t.World.Input.SetPointer(new Vector2(x, y));
        t.World.Input.SetPointerButton(0, down);
        t.Step(frames, Frame);
    }

    /// <summary>
    /// Up is positive y. Small drift on the other axis is ignored: (-40, 5) is still Left.
    /// </summary>
    [Theory]
    [InlineData(40f, 0f, 6, "Flick : Right")]
    [InlineData(-40f, 5f, 4, "Flick : Left")]
    [InlineData(3f, 40f, 8, "Flick : Up")]
    [InlineData(0f, -40f, 2, "Flick : Down")]
    public void AQuickMoveIsAFlickUntilTheFlickWindowCloses(float dx, float dy, int direction, string line)
    {
        var (t, touch) = Make();
        using var _ = t;
        // Press, move and release take 7 frames, about 0.12 s, inside the 0.25 s window; the 10
        // frames further down bring it to 17, about 0.28 s.
        Pointer(t, 400, 300, down: true, frames: 3);
        Pointer(t, 400 + dx, 300 + dy, down: true, frames: 3);
        Pointer(t, 400 + dx, 300 + dy, down: false);
        Assert.Equal(direction, touch.Direction());
        Assert.True(t.Log.Contains(line));

        // 0.25 s after the press the direction goes back to none.
        Pointer(t, 400 + dx, 300 + dy, down: false, frames: 10);
        Assert.Equal(TouchManager.DirectionNone, touch.Direction());
    }

    [Fact]
    public void AHoldLongerThanTheFlickWindowIsALongTouch()
    {
        var (t, touch) = Make();
        using var _ = t;
        // 18 frames are 0.3 s, just past the flick window.
        Pointer(t, 100, 100, down: true, frames: 18);
        Pointer(t, 100, 100, down: false);
        Assert.True(t.Log.Contains("Long Touch"));
        Assert.Equal(TouchManager.DirectionNone, touch.Direction());
        Assert.False(touch.IsPressed());
    }

    [Fact]
    public void AFastSwipeIsCappedWhileItIsYoungThenReportsTheTrueDrag()
    {
        var (t, touch) = Make();
        using var _ = t;
        Pointer(t, 100, 200, down: true);
        Pointer(t, 500, 200, down: true);
        Assert.Equal(280f, touch.CurrentDiffX);
        // By now the press is about 0.2 s old and the cap has gone, so the full 500 - 100 = 400 is
        // reported.
        Pointer(t, 500, 200, down: true, frames: 10);
        Assert.Equal(400f, touch.CurrentDiffX);
    }

    [Fact]
    public void WritingTheDragMeasuresItAfreshFromThePointer()
    {
        var (t, touch) = Make();
        using var _ = t;
        Pointer(t, 100, 200, down: true, frames: 15);
        Pointer(t, 300, 200, down: true);
        // Writing 0 moves the origin to the pointer at 300, so 350 reads as 50 and not as 250 from
        // the press.
        touch.CurrentDiffX = 0f;
        Pointer(t, 350, 200, down: true);
        Assert.Equal(50f, touch.CurrentDiffX);
    }

    [Fact]
    public void ClickWindowClosesByItself()
    {
        var (t, touch) = Make();
        using var _ = t;
        touch.ClickOn();
        Assert.True(touch.IsClick());
        t.Step(13, Frame);
        Assert.False(touch.IsClick());
    }

    /// <summary>
    /// Width sets the horizontal threshold and height the vertical one. At 1920 it lies between 45
    /// and 55; scaled to 480 that is about 11 to 14, so 15 is enough. The 1920x540 rows separate
    /// the axes: 45 across fails while 30 up passes.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 45f, 0f, 0)]
    [InlineData(1920, 1080, 55f, 0f, TouchManager.DirectionRight)]
    [InlineData(1920, 1080, 0f, -45f, 0)]
    [InlineData(1920, 1080, 0f, -55f, TouchManager.DirectionDown)]
    [InlineData(480, 270, 15f, 0f, TouchManager.DirectionRight)]
    [InlineData(480, 270, 0f, 15f, TouchManager.DirectionUp)]
    [InlineData(1920, 540, 45f, 0f, 0)]
    [InlineData(1920, 540, 0f, 30f, TouchManager.DirectionUp)]
    public void FlickThresholdsGrowWithTheWindowOnEachAxis(int width, int height, float dx, float dy, int direction)
    {
        var (t, touch) = Make(width, height);
        using var _ = t;
        Pointer(t, 200, 200, down: true, frames: 2);
        Pointer(t, 200 + dx, 200 + dy, down: true, frames: 2);
        Pointer(t, 200 + dx, 200 + dy, down: false);
        Assert.Equal(direction, touch.Direction());
    }

    /// <summary>
    /// The cap is 7/24 of the width, 560 at 1920 and 140 at 480. Shorter drags pass unchanged, and
    /// a leftward drag keeps its sign.
    /// </summary>
    [Theory]
    [InlineData(1920, 800f, 560f)]
    [InlineData(1920, 500f, 500f)]
    [InlineData(1280, 400f, 373.3333f)]
    [InlineData(480, -300f, -140f)]
    public void AFastSwipeIsCappedAtItsShareOfTheWindowWidth(int width, float drag, float reported)
    {
        var (t, touch) = Make(width, 540);
        using var _ = t;
        Pointer(t, 1000, 200, down: true);
        Pointer(t, 1000 + drag, 200, down: true);
        Assert.Equal(reported, touch.CurrentDiffX, 3);
    }
}
