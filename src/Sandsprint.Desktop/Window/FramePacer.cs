namespace Sandsprint.Desktop.Window;

/// <summary>
/// Decides, frame by frame, whether the window draws and how long a frame lasts, so a window nobody looks at
/// costs little: minimised it draws nothing and the game steps ten times a second; in the background it draws
/// ten frames a second; in front, a screen on which nothing has changed for half a second is drawn ten times a
/// second, and a menu screen left without input for two seconds (its sea and clouds still moving) half as often
/// as usual. Input is read at the full rate throughout, and the first change or touch brings the full rate back.
/// A screenshot that is due is always drawn.
/// </summary>
internal sealed class FramePacer
{
    public const int IdleFps = 10;

    /// <summary>Unchanged frames in a row (half a second at 60) before a screen counts as still.</summary>
    public const int StillAfterFrames = 30;

    /// <summary>Frames without input (two seconds at 60) before a menu screen counts as calm.</summary>
    public const int CalmAfterFrames = 120;

    private readonly int mFps;
    private int mUnchangedFrames;
    private int mSinceDrawn;
    private int mQuietFrames;

    /// <param name="fps">The frame cap in front; 0 or less means unthrottled, and then nothing is slowed.</param>
    public FramePacer(int fps)
    {
        mFps = fps;
    }

    /// <summary>What one frame should do: draw or not, the frame cap, and how long to sleep when it does not draw.</summary>
    public readonly record struct Frame(bool Draw, int TargetFps, double IdleSeconds);

    /// <summary>True once the screen has stayed the same long enough to be drawn at the idle rate.</summary>
    public bool IsStill => mUnchangedFrames >= StillAfterFrames;

    /// <summary>True once a screen that may calm down has had no input long enough to be drawn less often.</summary>
    public bool IsCalm { get; private set; }

    /// <param name="activity">The window's state this frame.</param>
    /// <param name="sceneChanged">Anything to be drawn differs from the last frame.</param>
    /// <param name="inputChanged">A key, button, pointer or stick differs from the last frame.</param>
    /// <param name="mayCalm">The screen is one whose motion is only scenery (a menu, not a race).</param>
    /// <param name="mustDraw">A screenshot is due this frame.</param>
    public Frame Next(WindowActivity activity, bool sceneChanged, bool inputChanged, bool mayCalm, bool mustDraw)
    {
        mUnchangedFrames = sceneChanged || inputChanged ? 0 : Math.Min(mUnchangedFrames + 1, StillAfterFrames);
        mQuietFrames = inputChanged ? 0 : Math.Min(mQuietFrames + 1, CalmAfterFrames);
        IsCalm = mayCalm && mQuietFrames >= CalmAfterFrames;
        var frame = Choose(activity, mustDraw);
        mSinceDrawn = frame.Draw ? 0 : mSinceDrawn + 1;
        return frame;
    }

    private Frame Choose(WindowActivity activity, bool mustDraw)
    {
        if (mFps <= 0 || mustDraw)
        {
            return new Frame(true, mFps, 0);
        }

        switch (activity)
        {
            case WindowActivity.Minimised:
                return new Frame(false, mFps, 1.0 / IdleFps);
            case WindowActivity.Unfocused:
                return new Frame(true, Math.Min(mFps, IdleFps), 0);
        }

        // A still or calm screen in front: keep reading input every frame, draw only every few.
        var drawEvery = IsStill ? Math.Max(1, mFps / IdleFps) : IsCalm ? 2 : 1;
        return mSinceDrawn + 1 < drawEvery
            ? new Frame(false, mFps, 1.0 / mFps)
            : new Frame(true, mFps, 0);
    }
}
