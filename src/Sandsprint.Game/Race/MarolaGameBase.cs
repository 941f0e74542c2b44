/*
 * Sets up one round in Awake and then polls for its failure. Awake resets the session's round
 * fields, picks the layout by the session's round index, places the runners and then plants flags:
 * the whole layout's, or in the FlagHunt cup a random choice from a pool. Start fades in and plays
 * the opening demo, and Update starts a delayed failure once no flag is free and the player holds
 * none. The session object from Game.Of carries the round index, the cup and the NotGet latch
 * between these steps; with several players Update hands over to UpdateVersus.
 */
using System.Collections;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Resources;
using Sandsprint.Engine.Timing;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Content.Sounds;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Saves;

namespace Sandsprint.Game.Race;

using Game = Sandsprint.Game.Session.Game;
using Sandsprint.Game.Session;

/// <summary>
/// The race director: builds one round of the stage from the hub's fields, holds the round state,
/// watches for the player's miss and settles the result (stars, best result, points, eliminations,
/// leftover flags).
/// </summary>
public sealed partial class MarolaGameBase : Singleton<MarolaGameBase>
{
    /// <summary>
    /// PlaceRunners indexes the session's TournamentCharaFlg, TournamentCharaType and
    /// NPCOldCondition up to this count, so each needs at least four entries.
    /// </summary>
    public const int RosterSize = 4;
    private const float FailedWaitSeconds = 1f;
    private const float ResultWaitSeconds = 1.5f;

    // Authored on the scene's director object.
    public StagePosData[] mStagePosData = Array.Empty<StagePosData>();
    public Prefab? mFlagModel;
    public FlagPointData? mFlagPointData;

    private int mStageNum = 1;
    /// <summary>
    /// Zero-based index into mStagePosData, copied from the session in Awake; with three layouts
    /// the valid values are 0 to 2 and mStageNum is 3.
    /// </summary>
    private int mNowStage;
    /// <summary>
    /// Starts as the layout's flag count; PlantFlagHunt replaces it with the number of flags it
    /// selects.
    /// </summary>
    private int mFlagNum;
    private float mGameStartWait = 1f;
    private GameState mNowGameState = GameState.NONE;
    private CharaParamExcelData? mData;
    private GameDemoCamera? mGameDemoCamera;
    private MissionExcelData? mMission;

    public int StageNum => mStageNum;

    public int FlagNum => mFlagNum;

    public float GameStartWait => mGameStartWait;

    public GameState NowGameState
    {
        get => mNowGameState;
        set => mNowGameState = value;
    }

    /// <summary>The character record of the runner placed last.</summary>
    public CharaParamExcelData? Data => mData;

    protected override void Awake()
    {
        var game = Game.Of(GameObject.World);
        if (game == null)
        {
            // Without a session no round is built and the state stays NONE.
            return;
        }

        game.IsGame = true;
        game.IsGameRetun = true;
        game.NextSceneName = GameObject.World.Scenes.CurrentName;
        game.NotGet = false;
        game.StageEndFlg = false;
        game.GameProgression = 0;
        mNowStage = game.GameNowStageNum;

        var models = CharacterModelManager.Of(GameObject.World);
        if (models != null)
        {
            models.ResetData();
            models.MenuCamera = false;
            models.GameCamera = true;
        }

        // The start wait, start order, conditions and flag draws take from this one source in
        // turn, so adding or moving a draw changes what the later ones get.
        var random = GameObject.World.Random;
        mGameStartWait = RoundDraws.StartWait(random);
        mNowGameState = GameState.Standby;
        // Checked before the array is indexed, which would throw. The session fields and the state
        // are already reset at this point.
        if (mNowStage < 0 || mNowStage >= mStagePosData.Length)
        {
            Debug.LogError("Scene " + GameObject.World.Scenes.CurrentName + " has no layout for round " + mNowStage);
            return;
        }

        var round = mStagePosData[mNowStage];
        mFlagNum = round.mFlagPosData.Length;
        RaceEvents.Of(GameObject.World).RoundSetUp.Raise();
        mStageNum = mStagePosData.Length;
        SoundManager.Of(GameObject.World)?.PlayBGM(game.SelectCupType == Mission.CupType.Standard ? SoundNames.StandardRaceMusic : SoundNames.FlagHuntRaceMusic, SoundManager.BGMType.Primary);

        var order = RoundDraws.Shuffled(round.mStartData.Length, random);
        // Loaded before PlaceRunners, which reads its obstacles and condition rates and falls back
        // to Straight and a rate of 1 when there is no record.
        mMission = GameObject.World.Resources.Load<MissionExcelData>(DataPaths.Mission(game.SelectCupType, game.StageNo));
        PlaceRunners(game, models, round, order, random);

        if (game.SelectCupType == Mission.CupType.FlagHunt)
        {
            PlantFlagHunt(models?.CharaNowNum ?? 0, random);
        }
        else
        {
            PlantStandard(round, random);
        }
    }

    /// <summary>
    /// Counts roster slots with i and start positions with placed, which advances only for slots
    /// taking part. With flags true, false, true, true, slots 0, 2 and 3 get placed 0, 1 and 2.
    /// Session arrays are indexed by i, start positions and GetCharaData by placed.
    /// </summary>
    private void PlaceRunners(Game game, CharacterModelManager? models, StagePosData round, int[] order, RandomSource random)
    {
        if (models == null)
        {
            return;
        }

        var placed = 0;
        var drawn = new int[RosterSize];
        var tuning = OpponentTuning.For(DifficultySetting.Of(GameObject.World).Level, game.SelectCupType, mMission?.CourseObstacles ?? Mission.CourseObstacles.Straight);
        for (var i = 0; i < RosterSize; i++)
        {
            if (!game.TournamentCharaFlg[i])
            {
                continue;
            }

            // Outside versus, slot 0 runs as the session's chosen character; in versus it comes
            // from the roster like the other slots.
            var type = i == 0 && !game.IsVersus ? (CharaType)game.IsUseCharaType : game.TournamentCharaType[i];
            game.GameLoadCharaType = type;
            mData = GameObject.World.Resources.Load<CharaParamExcelData>(DataPaths.Chara(type));
            // True only when the layout has no start positions, since the check at the end of the
            // loop leaves before placed can pass the last one.
            if (placed >= order.Length)
            {
                break;
            }

            var slot = round.mStartData[order[placed]];
            models.GetCharaModel((int)(mData?.ModelNum ?? ModelNum.Model00), slot.mStartPosData, slot.angle);
            if (i == 0)
            {
                // Slot 0 takes no condition draw, so its remembered value is set to -1.
                game.NPCOldCondition[0] = -1;
            }
            else
            {
                // The draw is given the slot's previous condition and this round's earlier draws,
                // so drawn has to be filled in slot order.
                var g = RoundDraws.Condition(i, game.NPCOldCondition[i], drawn, random);
                drawn[i] = g;
                game.NPCOldCondition[i] = g;
                var rates = mMission?.NPCCondition;
                if (placed < models.CharaNowNum)
                {
                    var runner = models.GetCharaData(placed);
                    // The mission's rate for g is multiplied by the tuning's FormScale; a missing
                    // table, or one too short for g, counts as 1. A rate of 1.1 with a FormScale
                    // of 0.9 gives 0.99.
                    runner.SetNPCCondition((rates != null && g < rates.Length ? rates[g] : 1f) * tuning.FormScale);
                    runner.SetOpponentTuning(tuning);
                }
            }

            // Stops when the last start position is used. With two positions the second runner has
            // placed 1, and 1 + 1 >= 2 ends the loop even if more slots take part.
            if (placed + 1 >= round.mStartData.Length)
            {
                break;
            }

            placed++;
        }
    }

    /// <summary>
    /// Plants the layout's flags at their own positions; the shuffle changes only the order in
    /// which they are instantiated.
    /// </summary>
    private void PlantStandard(StagePosData round, RandomSource random)
    {
        var order = RoundDraws.Shuffled(round.mFlagPosData.Length, random);
        foreach (var k in order)
        {
            PlantFlag(round.mFlagPosData[k]);
        }
    }

    /// <summary>
    /// Draws twice: c candidates from the pool, then f flags from those candidates. cand holds pool
    /// indices and sel holds indices into cand, so a position needs both. With cand 7, 2, 5 and sel
    /// 2, 0, the flags go to pool points 5 and 7.
    /// </summary>
    private void PlantFlagHunt(int runnerCount, RandomSource random)
    {
        var problem = FlagHuntLimits.Check(mFlagPointData, mNowStage, runnerCount, GameObject.World.Scenes.CurrentName);
        if (problem != null)
        {
            Debug.LogError(problem);
            // A failed check plants nothing and leaves mFlagNum at the layout's count.
            return;
        }

        var data = mFlagPointData!;
        var pool = data.mFlagPointPos;
        var c = data.mSetCandidateNum[mNowStage];
        var f = data.mSetFlagPointNum[mNowStage];
        var poolOpen = new bool[pool.Length];
        for (var i = 0; i < pool.Length; i++)
        {
            poolOpen[i] = pool[i].openFlag;
        }

        var cand = RoundDraws.DrawMixed(poolOpen, c, mixLastSlot: true, random);
        // Rebuilt in candidate order because the second draw works on places within cand, not on
        // pool indices.
        var candOpen = new bool[c];
        for (var i = 0; i < c; i++)
        {
            candOpen[i] = pool[cand[i]].openFlag;
        }

        var sel = RoundDraws.DrawMixed(candOpen, f, mixLastSlot: f >= 2, random);
        var flags = FlagManager.Of(GameObject.World);
        flags?.InitializeSelectFlagNum(f);
        mFlagNum = f;
        for (var k = 0; k < f; k++)
        {
            PlantFlag(pool[cand[sel[k]]].pos);
            // Records the candidate index, not the pool index, to match the numbering of the
            // positions registered below.
            flags?.SetSelectFlagNum(k, sel[k]);
        }

        flags?.InitializeCandidate(c);
        flags?.InitializeFlagOpenFlg(c);
        // Registers every candidate, with or without a flag on it, together with its open setting.
        for (var k = 0; k < c; k++)
        {
            flags?.SetCandidatePos(k, pool[cand[k]].pos);
            flags?.SetFlagOpenFlg(k, pool[cand[k]].openFlag);
        }
    }

    private void PlantFlag(System.Numerics.Vector3 position)
    {
        if (mFlagModel != null)
        {
            GameObject.World.Instantiate(mFlagModel, position, System.Numerics.Quaternion.Identity);
        }
    }

    protected override void Start()
    {
        var fade = Fade.Of(GameObject.World);
        fade?.FadeIn(fade.DefaultFadeTime, GameObject, nameof(CompleteFadeIn));
        RaceEvents.Of(GameObject.World).RaceOpening.Raise();
        var game = Game.Of(GameObject.World);
        if (game == null)
        {
            return;
        }

        var type = GameDemoCamera.DemoType.GameStart;
        // The session flag chooses the demo: StageDemo when it is unset, which also sets it, and
        // GameStart for as long as it stays set.
        if (!game.StageDemoFlg)
        {
            game.StageDemoFlg = true;
            type = GameDemoCamera.DemoType.StageDemo;
        }

        // Stays null until a camera calls RegisterGameDemoCamera; without one, no demo plays.
        mGameDemoCamera?.CameraDemoStart(type);
        var options = GameObject.World.GetService<GameLaunchOptions>();
        if (options is { Debug: true })
        {
            CreateClearButton();
        }
    }

    /// <summary>Debug runs only: a "Clear" button that hands the player a flag at once.</summary>
    private void CreateClearButton()
    {
        var button = new GameObject("Clear", GameObject.World);
        button.Transform.LocalPosition = new System.Numerics.Vector3(-400f, 230f, 0f);
        button.AddComponent<Engine.UI.TextMesh>().Text = "Clear";
        var ui = button.AddComponent<Engine.UI.UIButton>();
        ui.HitSize = new System.Numerics.Vector2(120f, 50f);
        ui.TargetObject = GameObject;
        ui.ClickMessage = nameof(DebugClear);
    }

    protected override void Update()
    {
        var flags = FlagManager.Of(GameObject.World);
        var models = CharacterModelManager.Of(GameObject.World);
        var game = Game.Of(GameObject.World);
        // A course with no flags has no free flag either, so the FlagNowNum test keeps it from
        // counting as a miss.
        if (flags == null || models == null || game == null || models.CharaNowNum == 0 || flags.FlagNowNum == 0)
        {
            return;
        }

        if (game.IsVersus)
        {
            UpdateVersus(game, flags, models);
            return;
        }

        if (flags.FreeFlagCount() == 0 && !models.GetCharaData(PlayerRunners.FirstRunner(GameObject.World)).FlagCatchSuccess && !game.NotGet)
        {
            // Set before the wait begins: the condition stays true during it, and without this
            // latch each frame would start another FailedWait.
            game.NotGet = true;
            StartCoroutine(FailedWait());
        }
    }

    /// <summary>The race's demo camera announces itself; it stays off until a demo starts.</summary>
    public void RegisterGameDemoCamera(GameDemoCamera camera)
    {
        mGameDemoCamera = camera;
        camera.SetActive(false);
    }

    /// <summary>Fade-in completion; nothing to do.</summary>
    public void CompleteFadeIn()
    {
    }

    /// <summary>
    /// Leaves one second after the last flag is gone, then announces the miss, switches the first
    /// player's runner to its result camera and last of all moves the state to Result.
    /// </summary>
    private IEnumerator FailedWait()
    {
        yield return new WaitForSeconds(FailedWaitSeconds);
        RaceEvents.Of(GameObject.World).FlagMissed.Raise();
        CharacterModelManager.Of(GameObject.World)?.GetCharaData(PlayerRunners.FirstRunner(GameObject.World)).SetPointMatchResultCamera();
        mNowGameState = GameState.Result;
    }
}
