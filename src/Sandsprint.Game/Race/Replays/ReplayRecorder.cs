using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Saves.Replays;
using Sandsprint.Game.Session;

namespace Sandsprint.Game.Race.Replays;

using Game = Sandsprint.Game.Session.Game;
using Sandsprint.Game.Session;

/// <summary>
/// Records every round the player finishes: the state as its race scene is built, then each frame's actions,
/// pointer and tilt as the frame ends, until the round's state turns to its result. The finished round goes to
/// the replay library; a round left before its end (a false start, a retirement) is dropped.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    private readonly World mWorld;
    private readonly ReplayTape mFrames = new();
    private RoundStart? mStart;

    private ReplayRecorder(World world)
    {
        mWorld = world;
        world.Scenes.SceneLoading += OnSceneLoading;
        world.FrameEnding += OnFrameEnding;
    }

    /// <summary>While set, nothing is recorded (a replay is playing).</summary>
    public bool Suspended { get; set; }

    /// <summary>Where finished rounds go; null keeps them only as <see cref="LastRound"/>.</summary>
    public ReplayLibrary? Library { get; set; }

    /// <summary>The round finished last, as recorded.</summary>
    public ReplayFile? LastRound { get; private set; }

    /// <summary>Raised with each finished round, after it has been stored.</summary>
    public event Action<ReplayFile>? RoundFinished;

    public static ReplayRecorder Install(World world)
    {
        var recorder = world.GetService<ReplayRecorder>();
        if (recorder == null)
        {
            recorder = new ReplayRecorder(world);
            world.SetService(recorder);
        }

        return recorder;
    }

    public void Dispose()
    {
        mWorld.Scenes.SceneLoading -= OnSceneLoading;
        mWorld.FrameEnding -= OnFrameEnding;
    }

    /// <summary>How the round stands now: the player's flag and every runner's flag and place.</summary>
    internal static RoundOutcome CaptureOutcome(World world, RoundStart start, int frames)
    {
        var runners = new List<RunnerEnd>();
        var models = QuietLookup.Models();
        var took = false;
        if (models != null)
        {
            for (var i = 0; i < models.CharaNowNum; i++)
            {
                var runner = models.GetCharaData(i);
                runners.Add(new RunnerEnd((int)runner.UseCharaType, runner.FlagCatchSuccess, runner.Transform.Position));
            }

            took = models.CharaNowNum > 0 && models.GetCharaData(PlayerRunners.FirstRunner(world)).FlagCatchSuccess;
        }

        return new RoundOutcome
        {
            Scene = start.Scene,
            Round = start.Round,
            PlayerTookFlag = took,
            Frames = frames,
            Seconds = world.Time.TimeSinceStart - start.Clock.TimeSinceStart,
            Reaction = ReactionTimer.Of(world)?.Seconds ?? -1,
            Runners = runners,
        };
    }

    public static bool RoundIsOver(World world) => QuietLookup.Director()?.NowGameState == MarolaGameBase.GameState.Result;

    private void OnSceneLoading(string scene)
    {
        mStart = null;
        mFrames.Clear();
        if (Suspended || !RaceScene.TryParse(scene, out _, out _) || Game.Instance is not { } game)
        {
            return;
        }

        mStart = game.CaptureRound(mWorld, scene);
    }

    private void OnFrameEnding(World world)
    {
        if (mStart == null)
        {
            return;
        }

        if (Suspended)
        {
            mStart = null;
            return;
        }

        mFrames.Capture(world);
        if (RoundIsOver(world))
        {
            Finish();
        }
    }

    private void Finish()
    {
        var start = mStart!;
        var replay = new ReplayFile
        {
            Start = start,
            Actions = mWorld.Input.Actions.Names.Take(32).ToArray(),
            Frames = mFrames.ToFrames(),
            Outcome = CaptureOutcome(mWorld, start, mFrames.Count),
        };
        mStart = null;
        mFrames.Clear();
        LastRound = replay;
        Library?.Store(replay);
        RoundFinished?.Invoke(replay);
        Debug.Log("Replay: recorded " + replay.Outcome.Describe());
    }
}
