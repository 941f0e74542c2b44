namespace Sandsprint.Desktop.Window;

/// <summary>
/// Decides, frame by frame, whether the window draws and how many frames a second the loop runs, so a window
/// costs little while its picture stands still. A frame whose picture did not change is not drawn at all; a
/// change of the interface, a camera or the window, and any input, is drawn in the frame it happens. Only a menu
/// left alone (no input for two seconds, the sea and the runner's idle pose still moving) draws its scenery a few
/// times a second instead of every frame. In front the loop runs at the full rate, so input is read every frame;
/// in the background it runs ten frames a second and the scenery is drawn once a second; minimised it runs ten
/// frames a second and draws nothing. A screen that stays the same is drawn again once a second all the same
/// (what was covered by another window is put back, the clouds drift on), and a screenshot that is due is
/// always drawn.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>Frames a second in the background and minimised.</summary>
    public const int IdleFps = 10;

    /// <summary>How often a menu left alone draws its moving scenery.</summary>
    public const int CalmFps = 6;

    /// <summary>How often the scenery is drawn while another window has the focus.</summary>
    public const int BackgroundSceneryFps = 1;

    /// <summary>Seconds without input before a menu counts as left alone.</summary>
    public const double CalmAfterSeconds = 2;

    /// <summary>Seconds without any change before a screen counts as still (for the log only).</summary>
    public const double StillAfterSeconds = 0.5;

    /// <summary>Seconds after which a screen is drawn again though nothing changed.</summary>
    public const double RefreshSeconds = 1;

    private readonly int mFps;
    private double mQuietSeconds = CalmAfterSeconds;
    private double mUnchangedSeconds;
    private double mSinceLively;
    private double mSinceDrawn = RefreshSeconds;
    private bool mDirty;

    /// <param name="fps">The frame rate in front; 0 or less means unthrottled, and then every frame is drawn.</param>
    public FramePacer(int fps)
    {
        mFps = fps;
    }

    /// <summary>How the picture is being drawn, as the log says it.</summary>
    public enum Pace
    {
        /// <summary>Every frame that changes is drawn.</summary>
        Moving,

        /// <summary>A menu left alone: its scenery is drawn <see cref="CalmFps"/> times a second.</summary>
        Calm,

        /// <summary>Nothing changes: drawn once a second.</summary>
        Still,
    }

    /// <summary>What one frame should do: draw or not, and the frames a second the loop runs at (0: unthrottled).</summary>
    public readonly record struct Frame(bool Draw, int Fps);

    public Pace Current { get; private set; }

    /// <param name="seconds">The real time since the last frame began.</param>
    /// <param name="activity">The window's state this frame.</param>
    /// <param name="change">What differs in the picture from the last frame.</param>
    /// <param name="inputChanged">A key, button, pointer or stick differs from the last frame.</param>
    /// <param name="mayCalm">The screen is one whose motion is only scenery (a menu, a paused race, not a race running).</param>
    /// <param name="mustDraw">A screenshot is due this frame.</param>
    public Frame Next(double seconds, WindowActivity activity, SceneChange change, bool inputChanged, bool mayCalm, bool mustDraw)
    {
        if (mFps <= 0)
        {
            return new Frame(true, mFps);
        }

        var fps = activity == WindowActivity.Shown ? mFps : Math.Min(mFps, IdleFps);
        var lively = inputChanged || (change & (SceneChange.Interface | SceneChange.View)) != 0;
        // Counted in real time, so a busy machine that runs fewer frames calms and draws on the same clock.
        mQuietSeconds = inputChanged ? 0 : mQuietSeconds + seconds;
        mSinceLively = lively ? 0 : mSinceLively + seconds;
        mUnchangedSeconds = change != SceneChange.None || inputChanged ? 0 : mUnchangedSeconds + seconds;
        mDirty |= change != SceneChange.None;
        Current = Reached(mUnchangedSeconds, StillAfterSeconds) ? Pace.Still
            : mayCalm && Reached(mQuietSeconds, CalmAfterSeconds) && Reached(mSinceLively, StillAfterSeconds) ? Pace.Calm
            : Pace.Moving;

        mSinceDrawn += seconds;
        var draw = activity != WindowActivity.Minimised && (lively || ShouldDraw(activity, fps));
        mSinceDrawn = draw || mustDraw ? 0 : mSinceDrawn;
        mDirty &= !(draw || mustDraw);
        return new Frame(draw || mustDraw, fps);
    }

    // Times add up a frame at a time, so a threshold a whole number of frames away must not be missed by rounding.
    private static bool Reached(double seconds, double threshold) => seconds >= threshold - 1e-6;

    private bool ShouldDraw(WindowActivity activity, int fps)
    {
        // Half a frame of slack, so a frame that starts a little early is not put off by a whole frame.
        var since = mSinceDrawn + (0.5 / fps);
        if (!mDirty)
        {
            return since >= RefreshSeconds;
        }

        return activity != WindowActivity.Shown ? since >= 1.0 / BackgroundSceneryFps
            : Current == Pace.Calm ? since >= 1.0 / CalmFps
            : true;
    }
}
