namespace Sandsprint.Desktop.Window;

/// <summary>
/// Holds the loop to a frame rate by sleeping until each frame's slot, drawn or not. Raylib's own frame cap waits
/// only in EndDrawing and spins through the last part of each wait; an undrawn frame needs the wait as much, and a
/// frame that spins costs what the frame pacer saves.
/// </summary>
internal sealed class FrameSleeper
{
    private readonly Func<double> mClock;
    private double mNextFrame = double.NaN;

    /// <param name="clock">Seconds from any fixed start (the window's clock).</param>
    public FrameSleeper(Func<double> clock)
    {
        mClock = clock;
    }

    /// <summary>Sleeps until the next frame of a loop at <paramref name="fps"/> is due; returns at once when unthrottled or late.</summary>
    public void Wait(int fps)
    {
        if (fps <= 0)
        {
            return;
        }

        var now = mClock();
        var period = 1.0 / fps;
        // Slots follow one another, so sleeping in whole milliseconds evens out over frames; a loop that fell
        // more than a frame behind (a scene being built) starts again from now instead of rushing to catch up.
        mNextFrame = double.IsNaN(mNextFrame) || mNextFrame + period < now - period ? now + period : mNextFrame + period;
        var wait = mNextFrame - now;
        if (wait > 0)
        {
            Thread.Sleep(TimeSpan.FromMilliseconds(Math.Floor(wait * 1000.0)));
        }
    }
}
