using System.Globalization;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Input;
using Sandsprint.Game.Race;
using Sandsprint.Game.Race.Replays;
using Sandsprint.Game.Saves.Bindings;
using Sandsprint.Game.Saves.Replays;

namespace Sandsprint.Game.RaceUi;

using Game = Sandsprint.Game.Session.Game;
using Sandsprint.Game.Session;

/// <summary>
/// Watching a recorded round: it plays in the race scene from its recording, and the host steps the world as the
/// viewer says (paused, ×0.25, ×1, ×4), one recorded frame per step, so the round stays exact at any speed. The
/// camera can be switched (the round's own, the course, each runner) and the timeline sought: a seek plays the
/// round again from its start to the frame asked for, 120 frames per shown frame, so any frame looks as
/// it did when the round was played. After the last frame the picture holds until the player leaves.
/// The viewer reads the live controls through its own copy of the action table while the world reads the
/// recorded ones. Started from a round's result, leaving plays the round to its end and on until its result
/// window is back, then puts the hub back as it was when the replay began: the stage goes on from there.
/// </summary>
public sealed class ReplayViewer
{
    public const string ButtonName = "ReplayButton";

    /// <summary>World steps a seek runs per shown frame: a long jump takes a few frames, the picture moving on meanwhile.</summary>
    public const int SeekStepsPerFrame = 120;

    /// <summary>How far a seek key moves along the timeline, in seconds of the round.</summary>
    public const float SeekStepSeconds = 2f;

    /// <summary>A replay opens this long before the round's start signal, so the whistle and the rise are seen; the introduction lies before it.</summary>
    public const float OpeningLeadSeconds = 1f;

    private static readonly float[] mSpeeds = [0.25f, 1f, 4f];
    // The race's own controls: none of them answers the viewer, and SKIP, START, RUN and JUMP would stand under its row.
    private static readonly string[] mHiddenUnderOverlay =
    [
        "skipButton", RaceHudNames.PauseButtonName, MarolaGameGUIManager.StartSpriteName, MarolaGameGUIManager.RunButtonName,
        MarolaGameGUIManager.JumpButtonName, MarolaGameGUIManager.JumpButtonAnalogName, RaceHudNames.AnalogPadName,
    ];
    private readonly World mWorld;
    private readonly ActionTable mControls;
    private readonly bool mTakeScreenSize;
    private readonly Action? mLeave;
    private ResultReturn? mReturn;
    private ReplayOverlayLayout.Part mPressed;
    private float mOwed;
    private int mSpeed = 1;
    private int? mSeekTarget;
    private int? mDragFrame;
    private bool mPointerWasDown;
    private bool mLeavePressed;
    private ReplayCamera? mCamera;
    private readonly HashSet<Engine.UI.GuiVisual> mHidden = new();
    private bool mOpening = true;
    private int? mSignalFrame;

    private ReplayViewer(World world, ReplayPlayback playback, bool takeScreenSize, Action? leave)
    {
        mWorld = world;
        Playback = playback;
        mTakeScreenSize = takeScreenSize;
        mLeave = leave;
        mControls = GameActions.LiveCopy(world);
        mPointerWasDown = world.Input.GetMouseButton(0);
        world.FrameEnding += NoteSignal;
    }

    /// <summary>The playback of the round; a seek back puts a new one in its place.</summary>
    public ReplayPlayback Playback { get; private set; }

    public ReplayFile Replay => Playback.Replay;

    public bool Paused { get; set; }

    /// <summary>Frames of the round per frame shown: 0.25, 1 or 4.</summary>
    public float Speed => mSpeeds[mSpeed];

    /// <summary>The camera the round is watched through.</summary>
    public ReplayCameraView View { get; private set; } = ReplayCameraView.Follow;

    /// <summary>A seek is under way.</summary>
    public bool Seeking => mSeekTarget != null || mOpening;

    /// <summary>The frame the timeline is being dragged to, while it is.</summary>
    public int? DragFrame => mDragFrame;

    public int FrameCount => Replay.Frames.Count;

    /// <summary>How far the round has played, 0..1 (the timeline).</summary>
    public float Progress => FrameCount == 0 ? 1f : (float)Playback.FramesPlayed / FrameCount;

    /// <summary>The share of the timeline a seek is heading for (or being dragged to), if any.</summary>
    public float? TargetProgress => FrameCount == 0 ? null : (mDragFrame ?? mSeekTarget) is { } f ? (float)f / FrameCount : null;

    public bool AtEnd => Playback.State == ReplayPlayback.PlaybackState.Finished;

    /// <summary>The frame of the round's start signal, once the replay has played past it (none in a round whose runner started too early).</summary>
    public int? SignalFrame => mSignalFrame;

    /// <summary>The replay is still running through the round's introduction to where it opens.</summary>
    public bool Opening => mOpening;

    /// <summary>The player has left and the round plays on to its result window.</summary>
    public bool Returning { get; private set; }

    /// <summary>The pause button's word: what pressing it does.</summary>
    public string PauseLabel => AtEnd ? (Japanese ? "もう一度" : "AGAIN") : Paused ? (Japanese ? "再生" : "PLAY") : Japanese ? "一時停止" : "PAUSE";

    public string SpeedLabel => "x" + Speed.ToString("0.##", CultureInfo.InvariantCulture);

    public string CameraLabel => (Japanese ? "カメラ：" : "CAMERA: ") + View.Name(PlayerRunners.FirstRunner(mWorld), Japanese);

    /// <summary>The back button's word.</summary>
    public string LeaveLabel => Japanese ? "もどる" : "BACK";

    /// <summary>What stands in the time's place while a seek runs.</summary>
    public string SeekingLabel => Japanese ? "移動中…" : "seeking...";

    /// <summary>The word before the key hint.</summary>
    public string TitleLabel => Japanese ? "リプレイ" : "REPLAY";

    /// <summary>The round's time at the frame shown and its length, "0:12.4 / 0:31.0".</summary>
    public string TimeLabel => Clock(TimeAt(Playback.FramesPlayed)) + " / " + Clock(TimeAt(FrameCount));

    /// <summary>The viewer's keys as they are bound, for the overlay's hint line.</summary>
    public string KeyHint => Japanese
        ? Key(GameAction.ReplayPause) + " 一時停止   " + Key(GameAction.ReplaySlower) + "/" + Key(GameAction.ReplayFaster) + " 速さ   "
            + Key(GameAction.ReplayCamera) + " カメラ   " + Key(GameAction.ReplaySeekBack) + "/" + Key(GameAction.ReplaySeekForward) + " 前後へ   "
            + Key(GameAction.ReplayLeave) + " もどる"
        : Key(GameAction.ReplayPause) + " pause   " + Key(GameAction.ReplaySlower) + "/" + Key(GameAction.ReplayFaster) + " speed   "
            + Key(GameAction.ReplayCamera) + " camera   " + Key(GameAction.ReplaySeekBack) + "/" + Key(GameAction.ReplaySeekForward) + " seek   "
            + Key(GameAction.ReplayLeave) + " back";

    private bool Japanese => Content.GameLanguage.IsJapanese(mWorld);

    public static ReplayViewer? Of(World world) => world.GetService<ReplayViewer>();

    /// <summary>
    /// Plays the last round finished from its result window, to come back to it on leaving; false (with a log line)
    /// when there is none.
    /// </summary>
    public static bool Start(World world)
    {
        var last = world.GetService<ReplayRecorder>()?.LastRound;
        var game = Game.Of(world);
        if (last == null || game == null || Of(world) != null)
        {
            Debug.LogWarning("Replay: no finished round to play");
            return false;
        }

        // The saves are brought to disk first; whatever the replayed round changes is put back on leaving.
        var back = ResultReturn.Capture(game, world);
        var viewer = Watch(world, last, takeScreenSize: false, null);
        if (viewer == null)
        {
            return false;
        }

        viewer.mReturn = back;
        return true;
    }

    /// <summary>Plays <paramref name="replay"/> under a viewer; <paramref name="leave"/> runs once the player leaves it.</summary>
    public static ReplayViewer? Watch(World world, ReplayFile replay, bool takeScreenSize, Action? leave)
    {
        var playback = ReplayPlayback.Begin(world, replay, takeScreenSize);
        if (playback == null)
        {
            return null;
        }

        var viewer = new ReplayViewer(world, playback, takeScreenSize, leave);
        world.SetService(viewer);
        return viewer;
    }

    /// <summary>Picks the speed by its place: 0 is ×0.25, 1 is ×1, 2 is ×4.</summary>
    public void SetSpeed(int index) => mSpeed = Math.Clamp(index, 0, mSpeeds.Length - 1);

    /// <summary>Pauses or plays on; at the end it plays the round again from its start.</summary>
    public void TogglePause()
    {
        if (AtEnd)
        {
            Paused = false;
            Seek(0);
            return;
        }

        Paused = !Paused;
    }

    /// <summary>The next camera: the round's own, the course, each runner in turn, and round again.</summary>
    public void NextCamera()
    {
        var runners = QuietLookup.Models()?.CharaNowNum ?? 0;
        View = View.Next(runners);
        ShowView();
    }

    /// <summary>Goes to the round as it stood after <paramref name="frame"/> frames (0 is its start).</summary>
    public void Seek(int frame)
    {
        // A seek of the player's own ends the run to the opening: the introduction is theirs to watch.
        mOpening = false;
        SeekTo(frame);
    }

    private void SeekTo(int frame)
    {
        if (!ReferenceEquals(Of(mWorld), this) || Returning)
        {
            return;
        }

        frame = Math.Clamp(frame, 0, FrameCount);
        if (frame < Playback.FramesPlayed || (AtEnd && frame < FrameCount))
        {
            // Nothing runs backwards: the round starts again and plays on to the frame.
            if (ReplayPlayback.Begin(mWorld, Replay, mTakeScreenSize) is not { } again)
            {
                return;
            }

            Playback = again;
            mCamera = null;
            mOwed = 0f;
        }

        mSeekTarget = frame > Playback.FramesPlayed ? frame : null;
    }

    /// <summary>Seeks by seconds of the round, back (negative) or on.</summary>
    public void SeekBy(float seconds)
    {
        var from = mSeekTarget ?? Playback.FramesPlayed;
        Seek(FrameAtTime(TimeAt(from) + seconds));
    }

    /// <summary>Reads the live controls and the pointer on the overlay, once a shown frame, before the world steps.</summary>
    public void ReadControls()
    {
        mControls.Poll(mWorld.Input);
        if (Returning)
        {
            return;
        }

        if (mControls.WentDown(GameAction.ReplayPause))
        {
            TogglePause();
        }

        if (mControls.WentDown(GameAction.ReplaySlower))
        {
            SetSpeed(mSpeed - 1);
        }

        if (mControls.WentDown(GameAction.ReplayFaster))
        {
            SetSpeed(mSpeed + 1);
        }

        if (mControls.WentDown(GameAction.ReplayCamera))
        {
            NextCamera();
        }

        if (mControls.WentDown(GameAction.ReplaySeekBack))
        {
            SeekBy(-SeekStepSeconds);
        }

        if (mControls.WentDown(GameAction.ReplaySeekForward))
        {
            SeekBy(SeekStepSeconds);
        }

        ReadPointer();

        // On release, so the key is up when whatever follows starts reading it; a key already held when the replay
        // began (the jump button, on a pad) leaves only once pressed again.
        mLeavePressed |= mControls.WentDown(GameAction.ReplayLeave);
        if (mLeavePressed && mControls.WentUp(GameAction.ReplayLeave))
        {
            Leave();
        }
    }

    /// <summary>
    /// How many world steps the host runs this frame: never past the recording's last frame, after which the world
    /// would run on by itself (a host stops early once <see cref="AtEnd"/> turns true).
    /// </summary>
    public int StepsThisFrame() => Math.Min(WantedSteps(), Playback.State == ReplayPlayback.PlaybackState.Playing ? Math.Max(0, FrameCount - Playback.FramesPlayed) : int.MaxValue);

    private int WantedSteps()
    {
        // The scene change into the round always runs, at once.
        if (Playback.State == ReplayPlayback.PlaybackState.Armed)
        {
            return 1;
        }

        if (Returning)
        {
            if (!AtEnd)
            {
                return SeekStepsPerFrame;
            }

            ComeBack();
            return 0;
        }

        if (mOpening)
        {
            return OpeningSteps();
        }

        if (mSeekTarget is { } target)
        {
            var left = AtEnd ? 0 : target - Playback.FramesPlayed;
            if (left > 0)
            {
                return Math.Min(left, SeekStepsPerFrame);
            }

            mSeekTarget = null;
        }

        if (Paused || AtEnd)
        {
            return 0;
        }

        mOwed += Speed;
        var steps = (int)mOwed;
        mOwed -= steps;
        return steps;
    }

    /// <summary>After the host's steps: the chosen camera stands in the scene being played, and the race's own buttons under the overlay are not drawn.</summary>
    public void AfterSteps()
    {
        ShowView();
        HideUnderOverlay();
    }

    /// <summary>
    /// Ends the replay and goes where it was started from: back to the round's result (the round plays on to its
    /// end first, in the next frames), or whatever the command line asked.
    /// </summary>
    public void Leave()
    {
        if (!ReferenceEquals(Of(mWorld), this) || Returning)
        {
            return;
        }

        if (mReturn == null)
        {
            mWorld.RemoveService<ReplayViewer>();
            Playback.Dispose();
            mLeave?.Invoke();
            return;
        }

        Returning = true;
        Paused = false;
        mDragFrame = null;
        mSeekTarget = null;
        View = ReplayCameraView.Follow;
        ShowView();
    }

    // Through the introduction as a seek runs, until the signal has been seen; then back to a moment before it.
    private int OpeningSteps()
    {
        if (mSignalFrame is { } signal)
        {
            mOpening = false;
            SeekTo(FrameAtTime(Math.Max(0d, TimeAt(signal) - OpeningLeadSeconds)));
            return WantedSteps();
        }

        if (AtEnd)
        {
            // No signal in the whole round (a false start stops it): it is shown from its start.
            mOpening = false;
            SeekTo(0);
            return WantedSteps();
        }

        return SeekStepsPerFrame;
    }

    // The first frame the race is on: the director leaves its standby at the whistle.
    private void NoteSignal(World world)
    {
        if (!ReferenceEquals(Of(world), this))
        {
            world.FrameEnding -= NoteSignal;
            return;
        }

        if (mSignalFrame == null && Playback.State == ReplayPlayback.PlaybackState.Playing && QuietLookup.Director() is { NowGameState: MarolaGameBase.GameState.GameMain })
        {
            mSignalFrame = Playback.FramesPlayed;
        }
    }

    // The round has played to its end: the replay hands the scene back and the result window is brought back.
    private void ComeBack()
    {
        ShowHidden();
        Playback.Dispose();
        mReturn!.BringBack(mWorld);
        mWorld.RemoveService<ReplayViewer>();
    }

    private static string Clock(double seconds)
    {
        var whole = (int)Math.Floor(seconds / 60d);
        return whole.ToString(CultureInfo.InvariantCulture) + ":" + (seconds - (whole * 60d)).ToString("00.0", CultureInfo.InvariantCulture);
    }

    private void ReadPointer()
    {
        // Not the recorded pointer the round is played with: the player's own.
        var (pointer, down) = Playback.LivePointer(mWorld.Input);
        var pressed = down && !mPointerWasDown;
        mPointerWasDown = down;
        var layout = ReplayOverlayLayout.For(mWorld.Screen.Width, mWorld.Screen.Height);
        if (!down && mPressed != ReplayOverlayLayout.Part.None)
        {
            // Back works on release, so the press that left is not taken by the window underneath.
            var released = layout.HitFromBottom(pointer);
            var was = mPressed;
            mPressed = ReplayOverlayLayout.Part.None;
            if (was == ReplayOverlayLayout.Part.Leave && released == was)
            {
                Leave();
                return;
            }
        }

        if (mDragFrame != null)
        {
            mDragFrame = FrameAtShare(layout.TimelineShare(pointer.X));
            if (!down)
            {
                Seek(mDragFrame.Value);
                mDragFrame = null;
            }
            else if (!Seeking && mDragFrame != Playback.FramesPlayed)
            {
                // Dragging scrubs: each seek starts once the last one has got there.
                Seek(mDragFrame.Value);
            }

            return;
        }

        if (!pressed)
        {
            return;
        }

        switch (layout.HitFromBottom(pointer))
        {
            case ReplayOverlayLayout.Part.Timeline:
                mDragFrame = FrameAtShare(layout.TimelineShare(pointer.X));
                Seek(mDragFrame.Value);
                break;
            case ReplayOverlayLayout.Part.Pause:
                TogglePause();
                break;
            case ReplayOverlayLayout.Part.Speed:
                SetSpeed((mSpeed + 1) % mSpeeds.Length);
                break;
            case ReplayOverlayLayout.Part.Camera:
                NextCamera();
                break;
            case ReplayOverlayLayout.Part.Leave:
                mPressed = ReplayOverlayLayout.Part.Leave;
                break;
        }
    }

    private void ShowView()
    {
        if (Playback.State == ReplayPlayback.PlaybackState.Armed || !ReferenceEquals(Of(mWorld), this))
        {
            return;
        }

        if (View.Kind == ReplayCameraView.ViewKind.Follow && (mCamera == null || mCamera.IsDestroyed))
        {
            return;
        }

        if (mCamera == null || mCamera.IsDestroyed)
        {
            mCamera = ReplayCamera.Create(mWorld);
        }

        mCamera.Show(View);
    }

    // Not drawn, yet still where the round's own logic finds them, so the recorded presses land as they did.
    private void HideUnderOverlay()
    {
        foreach (var name in mHiddenUnderOverlay)
        {
            if (mWorld.FindActiveObject(name) is { } shown)
            {
                foreach (var visual in shown.GetComponentsInChildren<Engine.UI.GuiVisual>())
                {
                    if (visual.Visible)
                    {
                        visual.Visible = false;
                        mHidden.Add(visual);
                    }
                }
            }
        }
    }

    // The round's own scene goes on after the replay: what the overlay hid is drawn again.
    private void ShowHidden()
    {
        foreach (var visual in mHidden)
        {
            if (!visual.IsDestroyed)
            {
                visual.Visible = true;
            }
        }

        mHidden.Clear();
    }

    private int FrameAtShare(float share) => (int)Math.Round(share * FrameCount);

    private double TimeAt(int frames)
    {
        var time = 0d;
        var frameList = Replay.Frames;
        for (var i = 0; i < frames && i < frameList.Count; i++)
        {
            time += frameList[i].Dt;
        }

        return time;
    }

    private int FrameAtTime(double seconds)
    {
        var time = 0d;
        var frameList = Replay.Frames;
        for (var i = 0; i < frameList.Count; i++)
        {
            if (time >= seconds - 1e-6)
            {
                return i;
            }

            time += frameList[i].Dt;
        }

        return frameList.Count;
    }

    // The first key of the action, as the player knows it ("Left", "Esc").
    private string Key(GameAction action) => BindingWords.Names(mControls.Bindings, action, ControlSlot.Key, Japanese).FirstOrDefault() ?? BindingWords.Unbound;

    /// <summary>The result window's "Replay" button.</summary>
    public sealed class Button : Component
    {
        public void StartReplay() => ReplayViewer.Start(GameObject.World);
    }
}
