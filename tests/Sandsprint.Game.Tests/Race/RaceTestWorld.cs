using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Resources;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;
using Sandsprint.Game.Race.Courses;
using Sandsprint.Game.Setup;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Race;

using Game = Sandsprint.Game.Session.Game;
using Sandsprint.Game.Session;

/// <summary>A headless race: the survivors, a stage chosen as the cup select would, and its scene loaded.</summary>
public sealed class RaceTestWorld : IDisposable
{
    public RaceTestWorld(int seed = 1)
    {
        T = new GameTestWorld(seed);
        ContentLoaders.RegisterRecords(T.World, ContentLoaders.DefaultContentRoot);

        // The tests play the player's side through the model service: runner 0 is a player's, but of a slot no
        // HUD reads, so the HUD sends it nothing.
        PlayerRunners.Of(T.World).Assign((UnreadSlot, 0));
        RaceScenes.Register(T.World);
        Survivors.Create(T.World);
        Game = Game.Instance!;
    }

    /// <summary>The slot that drives runner 0 while the tests play it themselves.</summary>
    public const int UnreadSlot = 3;

    public GameTestWorld T { get; }

    /// <summary>The HUD reads the first slot's presses and sends them to runner 0, as in the game.</summary>
    public void HudDrivesThePlayer() => PlayerRunners.Of(T.World).Assign((0, 0));

    public Game Game { get; }

    public MarolaGameBase Director => MarolaGameBase.Instance!;

    public CharacterModelManager Models => CharacterModelManager.Instance!;

    public FlagManager Flags => FlagManager.Instance!;

    public Player2 Runner(int index) => Models.GetCharaData(index);

    /// <summary>Enters a stage the way the cup select does and loads its first round.</summary>
    public void StartStage(Mission.CupType cup, int stage, int playerChara = 0, bool cameraRuns = false)
    {
        var record = T.World.Resources.Load<MissionExcelData>(DataPaths.Mission(cup, stage))!;
        Game.SelectCupType = cup;
        Game.StageNo = stage;
        Game.SelectCourseRule = record.CourseRule;
        Game.SelectCourseLength = record.CourseLength;
        Game.RuleGetPoint = record.PointRule;
        Game.IsUseCharaType = playerChara;
        var opponents = record.GetOpponents((CharaType)playerChara);
        Game.TournamentCharaType = new[] { (CharaType)playerChara, opponents[0], opponents[1], opponents[2] };
        Game.TournamentCharaFlg = new[] { true, true, true, true };
        Game.TournamentCharaPoint = new int[4];
        Game.NPCOldCondition = new[] { -1, -1, -1, -1 };
        Game.GameNowStageNum = 0;
        Game.StageDemoFlg = false;
        Game.IsGame = true;
        LoadRound(cameraRuns);
    }

    /// <summary>Reloads the race scene for the hub's current round; <paramref name="cameraRuns"/> lets the demo camera play.</summary>
    public void LoadRound(bool cameraRuns = false)
    {
        T.World.Scenes.Load(CourseLayouts.SceneName(Game.SelectCupType, Game.StageNo));
        T.Step(2);
        if (cameraRuns)
        {
            return;
        }

        // The race tests start at once, as if the camera runs were over: they must not pose the runners mid-race.
        var demo = EngineObject.FindObjectOfType<GameDemoCamera>();
        if (demo != null)
        {
            demo.Enabled = false;
        }

        // What the runs put up goes with them: the first-time tutorial comes with the introduction.
        if (Sandsprint.Game.RaceUi.MarolaGameGUIManager.Instance is { } hud)
        {
            hud.SetSkipButtonActive(false);
            GameObject.Find(Sandsprint.Game.RaceUi.MarolaGameGUIManager.TutorialName)?.SetActive(false);
            foreach (var item in hud.tutorialGUI)
            {
                item.SetActive(false);
            }
        }
    }

    /// <summary>The start signal, as the staging gives it.</summary>
    public void GiveStartSignal()
    {
        Director.NowGameState = MarolaGameBase.GameState.GameMain;
        NPCAIManager.Instance!.NPCStart();
    }

    public void Dispose() => T.Dispose();

    /// <summary>Gets a runner up and running without the computer runners' start signal.</summary>
    public Player2 BringToDush(int index)
    {
        Models.ChangeState(index, Player2.PlayerState.StartDush);
        Models.SetAnimtorSpeed(index, 1f);
        var runner = Runner(index);
        T.StepUntil(() => runner.NowState == Player2.PlayerState.Dush, 600);
        return runner;
    }

    /// <summary>Puts a runner at a spot, heading <paramref name="heading"/> degrees, at once.</summary>
    public void Place(Player2 runner, Vector3 position, float heading)
    {
        runner.Transform.Position = position;
        runner.SetAngle(heading);
    }

    /// <summary>
    /// A real running catch: the runner is put a second's run before the nearest free flag, facing it,
    /// and its own per-frame check takes it. Returns when the flag is in its hand.
    /// </summary>
    public void RunIntoNearestFlag(int index)
    {
        var runner = Runner(index).NowState == Player2.PlayerState.Dush ? Runner(index) : BringToDush(index);
        var flag = Flags.GetFlagPos(Flags.NearestFreeFlag(runner.Transform.Position));
        runner.runSpeed = 0.4f;
        var back = new Vector3(0f, 0f, runner.SpeedMetres);
        Place(runner, flag - back, 0f);
        T.StepUntil(() => runner.FlagCatchSuccess, 120);
    }

    /// <summary>Marks every flag but one as caught, so only <paramref name="keep"/> counts as free.</summary>
    public void KeepOnlyFlag(int keep)
    {
        for (var f = 0; f < Flags.FlagNowNum; f++)
        {
            Flags.SetCatchFlag(f, f != keep);
        }
    }
}
