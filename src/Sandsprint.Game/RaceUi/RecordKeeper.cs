using Sandsprint.Engine.Core;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;
using Sandsprint.Game.Race.Replays;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Saves.Replays;

namespace Sandsprint.Game.RaceUi;

using Game = Sandsprint.Game.Session.Game;
using Sandsprint.Game.Session;

/// <summary>
/// Keeps the records up to date as the player plays: each finished round (rounds, flags, the best reaction, whether
/// a star came with hold to run), and, as each race scene goes, its dives and false starts. A replay playing changes
/// nothing. The best result is the hub's (the save's), which the stage's rules keep.
/// </summary>
public sealed class RecordKeeper : IDisposable
{
    private readonly World mWorld;
    private string? mScene;
    private int mDives;
    private int mFalseStarts;
    private bool mDiving;
    private bool mFalseStartShown;

    private RecordKeeper(World world, PlayRecords records)
    {
        mWorld = world;
        Records = records;
        world.Scenes.SceneLoading += OnSceneLoading;
        world.FrameEnding += OnFrameEnding;
        var recorder = ReplayRecorder.Install(world);
        recorder.RoundFinished += OnRoundFinished;
    }

    public PlayRecords Records { get; }

    public static RecordKeeper? Of(World world) => world.GetService<RecordKeeper>();

    public static RecordKeeper Install(World world, PlayRecords records)
    {
        var keeper = Of(world);
        if (keeper == null)
        {
            keeper = new RecordKeeper(world, records);
            world.SetService(keeper);

            // The hub reads them too (an assisted star keeps its cup off the leaderboards), and knows nothing of the keeper.
            world.SetService(records);
        }

        return keeper;
    }

    public void Dispose()
    {
        mWorld.Scenes.SceneLoading -= OnSceneLoading;
        mWorld.FrameEnding -= OnFrameEnding;
    }

    private bool Counting => mScene != null && !ReplayPlayback.IsActive(mWorld);

    private bool Flushing => mScene != null;

    private void OnSceneLoading(string scene)
    {
        // A replay's scene counts for nothing, even once the replay has handed it back; the scene it replaced
        // (the round whose result the replay was started from) is flushed all the same.
        Flush();
        mScene = RaceScene.TryParse(scene, out _, out _) && !ReplayPlayback.IsActive(mWorld) && !Versus ? scene : null;
        mDives = 0;
        mFalseStarts = 0;
        mDiving = false;
        mFalseStartShown = false;
    }

    private void OnFrameEnding(World world)
    {
        if (!Counting)
        {
            return;
        }

        var models = CharacterModelManager.IsAlive ? CharacterModelManager.Instance : null;
        if (models != null && models.CharaNowNum > 0)
        {
            var diving = models.GetNowState(PlayerRunners.FirstRunner(models.GameObject.World)) == Player2.PlayerState.JumpCatch;
            mDives += diving && !mDiving ? 1 : 0;
            mDiving = diving;
        }

        var staging = GameProductionManager.IsAlive ? GameProductionManager.Instance : null;
        var falseStart = staging != null && staging.FlyingFlg;
        mFalseStarts += falseStart && !mFalseStartShown ? 1 : 0;
        mFalseStartShown = falseStart;
    }

    // The race scene is going: its dives and false starts join the stage's records.
    private void Flush()
    {
        if (!Flushing || (mDives == 0 && mFalseStarts == 0))
        {
            return;
        }

        var record = Records.Stage(mScene!);
        record.Dives = StageRecord.Plus(record.Dives, mDives);
        record.FalseStarts = StageRecord.Plus(record.FalseStarts, mFalseStarts);
        mDives = 0;
        mFalseStarts = 0;
        Records.Save();
    }

    // A versus stage's rounds are nobody's records of the stage.
    private static bool Versus => Sandsprint.Game.Session.Game.Instance is { IsVersus: true };

    private void OnRoundFinished(ReplayFile round)
    {
        if (ReplayPlayback.IsActive(mWorld) || Versus)
        {
            return;
        }

        var start = round.Start;
        var outcome = round.Outcome;
        var record = Records.Stage(start.Scene);
        record.RoundsPlayed = StageRecord.Plus(record.RoundsPlayed, 1);
        if (outcome.Reaction >= 0 && (record.BestReaction == null || outcome.Reaction < record.BestReaction))
        {
            record.BestReaction = outcome.Reaction;
        }

        if (outcome.PlayerTookFlag)
        {
            record.FlagsCaught = StageRecord.Plus(record.FlagsCaught, 1);
            record.Assisted |= start.HoldToRun;
        }

        Records.Save();
    }
}
