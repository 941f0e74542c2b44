using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.Tweening;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Saves.Replays;
using Sandsprint.Game.Session;

namespace Sandsprint.Game.Race.Replays;

using Game = Sandsprint.Game.Session.Game;

/// <summary>
/// Plays a recorded round: puts the hub, the assists and the language as the round found them, builds its race
/// scene with the random source and the clock as they were, then hands the world each recorded frame (its real
/// time, its actions, its pointer and tilt) in turn. After the last frame it compares how the round ended with the
/// recorded outcome. Nothing is saved and nothing is recorded meanwhile.
/// </summary>
public sealed class ReplayPlayback : IActionFeed, IDisposable
{
    private readonly World mWorld;
    private readonly ReplayFile mReplay;
    private readonly int[] mActionIds;
    private readonly string? mLanguageBefore;
    private readonly AssistSettings? mAssistsBefore;
    private readonly DifficultySetting? mDifficultyBefore;
    private int mNext;
    private (System.Numerics.Vector2 Position, bool Down) mLivePointer;
    private (System.Numerics.Vector2 Position, bool Down)? mWrittenPointer;

    private ReplayPlayback(World world, ReplayFile replay)
    {
        mWorld = world;
        mReplay = replay;
        mActionIds = replay.Actions.Select(world.Input.Actions.IdOf).ToArray();
        mLanguageBefore = GameLaunchOptions.Of(mWorld).Language;
        mAssistsBefore = world.GetService<AssistSettings>();
        mDifficultyBefore = world.GetService<DifficultySetting>();
    }

    public enum PlaybackState
    {
        /// <summary>The round's scene is asked for and builds at the next frame.</summary>
        Armed,
        Playing,

        /// <summary>Every frame has been played; <see cref="Matched"/> tells how it ended.</summary>
        Finished,
    }

    public PlaybackState State { get; private set; }

    public ReplayFile Replay => mReplay;

    /// <summary>Frames played so far.</summary>
    public int FramesPlayed => mNext;

    /// <summary>How the played round ended, once it has.</summary>
    public RoundOutcome? Outcome { get; private set; }

    /// <summary>The played round ended as the recorded one did.</summary>
    public bool Matched { get; private set; }

    /// <summary>Raised once, after the last frame.</summary>
    public event Action<ReplayPlayback>? Finished;

    public static ReplayPlayback? Of(World world) => world.GetService<ReplayPlayback>();

    /// <summary>
    /// The pointer as the player holds it, between the world's frames: the recorded pointer this playback last put in
    /// the input stands for the one it replaced, until the host or a script puts another there.
    /// </summary>
    public (System.Numerics.Vector2 Position, bool Down) LivePointer(InputState input)
    {
        var now = (input.MousePosition, input.GetMouseButton(0));
        return mWrittenPointer == now ? mLivePointer : now;
    }

    /// <summary>True while a replay is in the world (playing, or holding its last frame).</summary>
    public static bool IsActive(World world) => Of(world) != null;

    /// <summary>
    /// Starts playing <paramref name="replay"/>: its race scene builds at the next frame. The actions it names must
    /// all exist in this game; null when one does not (with a log line).
    /// </summary>
    public static ReplayPlayback? Begin(World world, ReplayFile replay, bool takeScreenSize)
    {
        if (WhyNot(world, replay) is { } refusal)
        {
            Debug.LogError("Replay: " + refusal + ".");
            return null;
        }

        Of(world)?.Dispose();
        var playback = new ReplayPlayback(world, replay);
        world.SetService(playback);
        playback.Arm(Game.Instance!, takeScreenSize);
        return playback;
    }

    /// <summary>Why <paramref name="replay"/> cannot be played in <paramref name="world"/>; null when it can.</summary>
    public static string? WhyNot(World world, ReplayFile replay)
    {
        if (Game.Instance == null)
        {
            return "there is no game to play it in";
        }

        var actions = world.Input.Actions;
        var missing = replay.Actions.Where(name => actions.IdOf(name) < 0).ToList();
        return missing.Count > 0 ? "it uses actions this game does not have (" + string.Join(", ", missing) + ")" : null;
    }

    /// <summary>Gives the world back its own input, clock, language, assists and difficulty.</summary>
    public void Dispose()
    {
        if (!ReferenceEquals(Of(mWorld), this))
        {
            return;
        }

        Detach();
        mWorld.RemoveService<ReplayPlayback>();
        GameLaunchOptions.Of(mWorld).Language = mLanguageBefore;
        if (mAssistsBefore != null)
        {
            mWorld.SetService(mAssistsBefore);
        }

        if (mDifficultyBefore != null)
        {
            mWorld.SetService(mDifficultyBefore);
        }
        else
        {
            mWorld.RemoveService<DifficultySetting>();
        }

        var recorder = mWorld.GetService<ReplayRecorder>();
        if (recorder != null)
        {
            recorder.Suspended = false;
        }

        var game = Game.Instance;
        if (game != null)
        {
            game.SavesHeld = false;
        }
    }

    void IActionFeed.Read(Span<bool> down, Span<float> values)
    {
        down.Clear();
        values.Clear();
        var frame = CurrentFrame;
        if (frame == null)
        {
            return;
        }

        for (var i = 0; i < mActionIds.Length; i++)
        {
            var id = mActionIds[i];
            if (id < down.Length)
            {
                down[id] = frame.IsHeld(i);
                values[id] = i < frame.Values.Length ? frame.Values[i] : 0f;
            }
        }
    }

    // Another player's recorded actions in a versus round, by the same places as the first player's.
    private sealed class OtherSlotFeed(ReplayPlayback playback, int index) : IActionFeed
    {
        public void Read(Span<bool> down, Span<float> values)
        {
            down.Clear();
            values.Clear();
            if (playback.CurrentFrame is not { } frame || index >= frame.Others.Count)
            {
                return;
            }

            var slot = frame.Others[index];
            for (var i = 0; i < playback.mActionIds.Length; i++)
            {
                var id = playback.mActionIds[i];
                if (id < down.Length)
                {
                    down[id] = slot.IsHeld(i);
                    values[id] = i < slot.Values.Length ? slot.Values[i] : 0f;
                }
            }
        }
    }

    private ReplayFrame? CurrentFrame => mNext < mReplay.Frames.Count ? mReplay.Frames[mNext] : null;

    private void Arm(Game game, bool takeScreenSize)
    {
        var start = mReplay.Start;
        var recorder = mWorld.GetService<ReplayRecorder>();
        if (recorder != null)
        {
            recorder.Suspended = true;
        }

        game.SavesHeld = true;
        game.Restore(start);
        GameLaunchOptions.Of(mWorld).Language = start.Japanese ? "ja" : "en";
        var assists = (mAssistsBefore ?? new AssistSettings()).Copy();
        assists.HoldToRun = start.HoldToRun;
        assists.LargeHud = start.LargeHud;
        mWorld.SetService(assists);
        mWorld.SetService(new DifficultySetting { Level = start.Difficulty });
        if (takeScreenSize)
        {
            mWorld.Screen.Width = start.ScreenWidth;
            mWorld.Screen.Height = start.ScreenHeight;
        }

        // The frame before the round: the actions and the pointer as the recording found them.
        var actions = mWorld.Input.Actions;
        Preset(actions, start.HeldBefore);
        actions.Feed = this;
        for (var slot = 1; slot < start.VersusPlayers; slot++)
        {
            var table = Sandsprint.Game.Saves.Bindings.GameActions.OfPlayer(mWorld, slot);
            Preset(table, slot - 1 < start.OthersHeldBefore.Count ? start.OthersHeldBefore[slot - 1] : []);
            table.Feed = new OtherSlotFeed(this, slot - 1);
        }

        mWorld.Input.SetPointer(start.PointerBefore);
        mWorld.Input.SetPointerButton(0, start.PointerDownBefore);
        mWorld.Time.RealTimeOverride = NextFrameTime;
        mWorld.FrameStarting += OnFrameStarting;
        mWorld.FrameEnding += OnFrameEnding;
        mWorld.Scenes.SceneLoading += OnSceneLoading;

        // As a scene change leaves things when the screen is dark.
        game.IsPause = false;
        mWorld.FindSystem<TweenSystem>()?.StopAll();
        State = PlaybackState.Armed;
        mWorld.Scenes.Load(start.Scene);
        Debug.Log("Replay: playing " + start.Scene + " round " + (start.Round + 1) + " (" + mReplay.Frames.Count + " frames)");
    }

    // A slot's actions as held in the frame before the round, so a key held down through the scene's load is no new press.
    private static void Preset(ActionTable actions, IReadOnlyList<string> names)
    {
        var held = new bool[actions.Names.Count];
        foreach (var name in names)
        {
            var id = actions.IdOf(name);
            if (id >= 0)
            {
                held[id] = true;
            }
        }

        actions.Preset(held);
    }

    private void Detach()
    {
        mWorld.Input.Actions.Feed = null;
        for (var slot = 1; slot < mWorld.Input.Players.Count; slot++)
        {
            mWorld.Input.Players[slot].Feed = null;
        }

        mWorld.Time.RealTimeOverride = null;
        mWorld.FrameStarting -= OnFrameStarting;
        mWorld.FrameEnding -= OnFrameEnding;
        mWorld.Scenes.SceneLoading -= OnSceneLoading;
    }

    private float NextFrameTime(float hostTime) => CurrentFrame?.Dt ?? hostTime;

    private void OnSceneLoading(string scene)
    {
        if (State != PlaybackState.Armed)
        {
            return;
        }

        var start = mReplay.Start;
        mWorld.Random.State = start.Random;
        mWorld.Time.Restore(start.Clock);
        State = PlaybackState.Playing;
    }

    private void OnFrameStarting(World world)
    {
        var frame = CurrentFrame;
        if (frame == null)
        {
            return;
        }

        var input = world.Input;
        var start = mReplay.Start;
        var pointer = frame.Pointer;
        if (world.Screen.Width != start.ScreenWidth || world.Screen.Height != start.ScreenHeight)
        {
            // A window of another size: the pointer keeps its place on the screen.
            pointer = new System.Numerics.Vector2(pointer.X * world.Screen.Width / start.ScreenWidth, pointer.Y * world.Screen.Height / start.ScreenHeight);
        }

        mLivePointer = LivePointer(input);
        input.SetPointer(pointer);
        input.SetPointerButton(0, frame.PointerDown);
        mWrittenPointer = (pointer, frame.PointerDown);
        input.Gravity = frame.Gravity;
    }

    private void OnFrameEnding(World world)
    {
        if (State != PlaybackState.Playing)
        {
            return;
        }

        mNext++;
        if (mNext < mReplay.Frames.Count && !ReplayRecorder.RoundIsOver(world))
        {
            return;
        }

        State = PlaybackState.Finished;
        Detach();
        Outcome = ReplayRecorder.CaptureOutcome(world, mReplay.Start, mNext);
        Matched = Outcome.Equals(mReplay.Outcome);
        Debug.Log("Replay: " + Outcome.Describe() + (Matched ? string.Empty : "; the recording ended otherwise: " + mReplay.Outcome.Describe()));
        Finished?.Invoke(this);
    }
}
