/*
 * Runs the real race scene without a window, either frame by frame or as whole rounds. Setup
 * registers records, services and scenes, fills in the session a menu would normally choose, and
 * brings the runners up to speed. Both benchmarks then work on that one world and on the game's
 * static instances. WholeRound replaces the race RaceFrame was using, and mRunning tells RaceFrame
 * to start another.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Resources;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;
using Sandsprint.Game.Race.Courses;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Session;
using Sandsprint.Game.Setup;

namespace Sandsprint.Bench;

/// <summary>
/// The race headless: one frame with four runners running (the player's driven by the benchmark, three
/// computer runners), and a whole 20 m round from the scene load to the director's result.
/// </summary>
[MemoryDiagnoser]
public class RaceBenchmarks
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// 3,600 frames, or one minute of game time, bounds a round that never reaches an outcome.
    /// </summary>
    private const int MaxRoundFrames = 60 * 60;

    // Runners that come near the flags are set back, so the measured frames stay mid-race.
    private const float WrapZ = 13f;
    /// <summary>
    /// A runner past 13 goes back to 2, which leaves about 11 units of running between resets.
    /// </summary>
    private const float RestartZ = 2f;

    private World mWorld = null!;
    private string mDataDir = string.Empty;
    /// <summary>
    /// True while the loaded race is the mid-race one RaceFrame needs; WholeRound clears it.
    /// </summary>
    private bool mRunning;

    [GlobalSetup]
    public void Setup()
    {
        mDataDir = Directory.CreateTempSubdirectory("sandsprint-race-bench-").FullName;
        mWorld = new World(7);
        mWorld.MakeCurrent();
        ContentLoaders.RegisterRecords(mWorld, ContentLoaders.DefaultContentRoot);
        mWorld.SetService(new GameLaunchOptions { DataDir = mDataDir, Language = "en" });

        // The benchmark drives the player's runner itself: it is a player's of a slot no HUD reads.
        PlayerRunners.Of(mWorld).Assign((3, 0));
        RaceScenes.Register(mWorld);
        Survivors.Create(mWorld);
        var game = Game.Session.Game.Instance!;
        // Needs the records registered above; rule, length and opponents all come from this one
        // record.
        var record = mWorld.Resources.Load<MissionExcelData>(DataPaths.Mission(Mission.CupType.Standard, 0))!;
        var opponents = record.GetOpponents(CharaType.Chara00);
        game.SelectCupType = Mission.CupType.Standard;
        game.StageNo = 0;
        game.SelectCourseRule = record.CourseRule;
        game.SelectCourseLength = record.CourseLength;
        // Slot 0 is the runner BenchPlayer drives; the three opponents fill slots 1 to 3.
        game.TournamentCharaType = new[] { CharaType.Chara00, opponents[0], opponents[1], opponents[2] };
        game.IsGame = true;
        game.StageDemoFlg = true;
        StartRunning();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var models = CharacterModelManager.Instance;
        // Shows whether the runners were still running when measuring stopped. It must be read
        // before the world is disposed, and it starts with // like BenchmarkDotNet's own remarks
        // in the log.
        Console.WriteLine("// race state at the end: " + (models == null ? "none" : string.Join(", ", Enumerable.Range(0, models.CharaNowNum).Select(i => models.GetCharaData(i).NowState + " " + models.GetCharaData(i).runSpeed.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)))) + ", frame " + mWorld.Time.FrameCount);
        mWorld.Dispose();
        Directory.Delete(mDataDir, recursive: true);
    }

    private void StartRunning()
    {
        mRunning = true;
        mWorld.MakeCurrent();
        StartRound();
        var models = CharacterModelManager.Instance!;
        // Stops as soon as every runner is in Dush, or after 600 frames (10 s). Early starters are
        // set back meanwhile, so they do not reach the flags while others wait.
        for (var frame = 0; frame < 600 && !AllRunning(models); frame++)
        {
            BenchPlayer.Drive(models, FlagManager.Instance!);
            mWorld.Step(Frame);
            SetBackFromTheFlags(models);
        }
    }

    /// <summary>One frame of the race with all four runners in their run.</summary>
    [Benchmark]
    public void RaceFrame()
    {
        if (!mRunning)
        {
            StartRunning();
        }

        BenchPlayer.Drive(CharacterModelManager.Instance!, FlagManager.Instance!);
        mWorld.Step(Frame);
        SetBackFromTheFlags(CharacterModelManager.Instance!);
    }

    private static void SetBackFromTheFlags(CharacterModelManager models)
    {
        for (var i = 0; i < models.CharaNowNum; i++)
        {
            var runner = models.GetCharaData(i);
            var p = runner.Transform.Position;
            // Only Z changes, so a runner keeps its lane and height. At Z = 13.1 it returns to 2;
            // at exactly 13 it runs on.
            if (p.Z > WrapZ)
            {
                runner.Transform.Position = new Vector3(p.X, p.Y, RestartZ);
            }
        }
    }

    /// <summary>A whole 20 m round: load, start signal, the race until the player takes a flag or misses, and the result.</summary>
    [Benchmark]
    public int WholeRound()
    {
        mWorld.MakeCurrent();
        StartRound();
        // The round leaves its race finished, so the next RaceFrame must load a new one.
        mRunning = false;
        var game = Game.Session.Game.Instance!;
        // Fetched after StartRound, because the scene load there sets up the runners for this
        // round.
        var player = CharacterModelManager.Instance!.GetCharaData(0);
        var frames = 0;
        var models = CharacterModelManager.Instance!;
        var flags = FlagManager.Instance!;
        // Ends when the player catches a flag, when the game reports NotGet, or at the frame cap.
        while (frames < MaxRoundFrames && !player.FlagCatchSuccess && !game.NotGet)
        {
            BenchPlayer.Drive(models, flags);
            mWorld.Step(Frame);
            frames++;
        }

        MarolaGameBase.Instance!.SetResult();
        // Plays the result for 100 frames, about 1.7 s of game time; these are timed but not
        // included in the returned count.
        for (var i = 0; i < 100; i++)
        {
            mWorld.Step(Frame);
        }

        return frames;
    }

    /// <summary>
    /// Resets the per-round session fields before loading, so each round starts from the same stage
    /// with all four runners still in.
    /// </summary>
    private void StartRound()
    {
        var game = Game.Session.Game.Instance!;
        game.GameNowStageNum = 0;
        game.TournamentCharaFlg = new[] { true, true, true, true };
        game.NPCOldCondition = new[] { -1, -1, -1, -1 };
        mWorld.Scenes.Load(CourseLayouts.SceneName(Mission.CupType.Standard, 0));
        // The scene gets two frames before its managers are used through their instances.
        mWorld.Step(Frame);
        mWorld.Step(Frame);
        // Sets the main state directly, then starts the computer runners; the player's start comes
        // from BenchPlayer.Drive.
        MarolaGameBase.Instance!.NowGameState = MarolaGameBase.GameState.GameMain;
        NPCAIManager.Instance!.NPCStart();
    }

    /// <summary>
    /// One runner in any other state makes this false; with no runners the loop is skipped and the
    /// answer is true.
    /// </summary>
    private static bool AllRunning(CharacterModelManager models)
    {
        for (var i = 0; i < models.CharaNowNum; i++)
        {
            if (models.GetCharaData(i).NowState != Player2.PlayerState.Dush)
            {
                return false;
            }
        }

        return true;
    }
}
