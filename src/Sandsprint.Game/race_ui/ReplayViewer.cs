using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Game.Core;
using Sandsprint.Game.Race;

namespace Sandsprint.Game.RaceUi;

using Game = Sandsprint.Game.Core.Game;

/// <summary>
/// Watching the last round again from the end-of-stage panel: the round plays in the race scene from its recording,
/// and the host steps the world as the viewer says (paused, ×0.25, ×1, ×4), one recorded frame per step, so the
/// round stays exact at any speed. After its last frame the picture holds until the player leaves, which goes to
/// the menu with the saves as they were before the replay.
/// </summary>
public sealed class ReplayViewer
{
    public const string ButtonName = "ReplayButton";

    private static readonly float[] mSpeeds = [0.25f, 1f, 4f];
    private readonly World mWorld;
    private float mOwed;

    private ReplayViewer(World world, ReplayPlayback playback)
    {
        mWorld = world;
        Playback = playback;
    }

    public ReplayPlayback Playback { get; }

    public bool Paused { get; set; }

    /// <summary>Frames of the round per frame shown: 0.25, 1 or 4.</summary>
    public float Speed { get; private set; } = 1f;

    /// <summary>How far the round has played, 0..1 (the timeline).</summary>
    public float Progress => Playback.Replay.Frames.Count == 0 ? 1f : (float)Playback.FramesPlayed / Playback.Replay.Frames.Count;

    public static ReplayViewer? Of(World world) => world.GetService<ReplayViewer>();

    /// <summary>Plays the last round finished; false (with a log line) when there is none.</summary>
    public static bool Start(World world)
    {
        var last = world.GetService<ReplayRecorder>()?.LastRound;
        var game = Game.Instance;
        if (last == null || game == null)
        {
            Debug.LogWarning("Replay: no finished round to play");
            return false;
        }

        // The saves are brought to disk first; whatever the replayed round changes in memory is read back on leaving.
        game.Save();
        var playback = ReplayPlayback.Begin(world, last, takeScreenSize: false);
        if (playback == null)
        {
            return false;
        }

        world.SetService(new ReplayViewer(world, playback));
        return true;
    }

    /// <summary>Picks the speed by its place: 0 is ×0.25, 1 is ×1, 2 is ×4.</summary>
    public void SetSpeed(int index) => Speed = mSpeeds[Math.Clamp(index, 0, mSpeeds.Length - 1)];

    public void TogglePause() => Paused = !Paused;

    /// <summary>How many world steps the host runs this frame.</summary>
    public int StepsThisFrame()
    {
        if (Paused || Playback.State == ReplayPlayback.PlaybackState.Finished)
        {
            return 0;
        }

        // The scene change into the round always runs, at once.
        if (Playback.State == ReplayPlayback.PlaybackState.Armed)
        {
            return 1;
        }

        mOwed += Speed;
        var steps = (int)mOwed;
        mOwed -= steps;
        return steps;
    }

    /// <summary>Ends the replay: the saves as they were before it, and the menu.</summary>
    public void Leave()
    {
        mWorld.RemoveService<ReplayViewer>();
        Playback.Dispose();
        var game = Game.Instance;
        if (game == null)
        {
            return;
        }

        game.Load();
        game.IsPause = false;
        game.ReturnToMenu();
    }

    /// <summary>The end-of-stage panel's "Replay" button.</summary>
    public sealed class Button : Component
    {
        public void StartReplay() => ReplayViewer.Start(GameObject.World);
    }
}
