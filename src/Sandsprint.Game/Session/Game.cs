namespace Sandsprint.Game.Session;

using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Tweening;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Services;

/// <summary>
/// The game hub: created with the first scene and kept for the whole run. It owns the save data,
/// carries the menu's choice into the race and a stage's state across the reloads of its race scene,
/// and performs every scene change behind a fade. The partial files add the settings accessors and
/// the progression rules.
/// </summary>
public sealed partial class Game : Singleton<Game>, IGamePause, IAdRewardReceiver
{
    public const string MenuSceneName = "MarolaMenu";

    /// <summary>The scene the game starts in: the title.</summary>
    public const string BootSceneName = "Title";

    private const int RosterSize = 4;

    private readonly SaveData saveData = new();

    private string mNextSceneName = string.Empty;
    private bool mStageStarting;
    private bool mIsPause;
    private bool mIsGame;
    private bool mIsGameRetun;
    private bool mIsTutorial;
    private Mission.CupType mSelectCupType;
    private Mission.CupType mOldSelectCup;
    private int mStageNo;
    private Mission.CourseRule mSelectCourseRule;
    private Mission.CourseLength mSelectCourseLength;
    private int mRuleGetPoint;
    private CharaType[] mTournamentCharaType = new CharaType[RosterSize];
    private bool[] mTournamentCharaFlg = [true, true, true, true];
    private int[] mTournamentCharaPoint = new int[RosterSize];
    private int[] mNPCOldCondition = new int[RosterSize];
    private CharaType mGameLoadCharaType;
    private int mGameNowStageNum;
    private int mFlyingNum;
    private bool mNotGet;
    private bool mStageEndFlg;
    private bool mStageDemoFlg;
    private bool mGameWinFlg;
    private bool mOpenCharaFlg;
    private bool mOpenStageFlg;
    private int mGameProgression;
    private bool isRewardRestart;

    /// <summary>The persistent save data; every saved setting and all progress go through it.</summary>
    public SaveData SaveData => saveData;

    /// <summary>The scene being loaded; while a race runs, the running race scene.</summary>
    public string NextSceneName { get => mNextSceneName; set => mNextSceneName = value; }

    /// <summary>Pausing sets the global time scale: 0 while paused, 1 otherwise.</summary>
    public bool IsPause
    {
        get => mIsPause;
        set
        {
            mIsPause = value;
            GameObject.World.Time.TimeScale = value ? 0f : 1f;
        }
    }

    public bool IsGame { get => mIsGame; set => mIsGame = value; }

    public bool IsGameRetun { get => mIsGameRetun; set => mIsGameRetun = value; }

    public bool IsTutorial { get => mIsTutorial; set => mIsTutorial = value; }

    public Mission.CupType SelectCupType { get => mSelectCupType; set => mSelectCupType = value; }

    public Mission.CupType OldSelectCup { get => mOldSelectCup; set => mOldSelectCup = value; }

    public int StageNo { get => mStageNo; set => mStageNo = value; }

    public Mission.CourseRule SelectCourseRule { get => mSelectCourseRule; set => mSelectCourseRule = value; }

    public Mission.CourseLength SelectCourseLength { get => mSelectCourseLength; set => mSelectCourseLength = value; }

    public int RuleGetPoint { get => mRuleGetPoint; set => mRuleGetPoint = value; }

    /// <summary>The roster: entry 0 is the player's character, 1 to 3 the opponents.</summary>
    public CharaType[] TournamentCharaType { get => mTournamentCharaType; set => mTournamentCharaType = value; }

    /// <summary>Roster entries still in the stage.</summary>
    public bool[] TournamentCharaFlg { get => mTournamentCharaFlg; set => mTournamentCharaFlg = value; }

    /// <summary>Point-match points per runner, in placing order.</summary>
    public int[] TournamentCharaPoint { get => mTournamentCharaPoint; set => mTournamentCharaPoint = value; }

    /// <summary>The condition index drawn for each opponent in the previous round; -1 for none.</summary>
    public int[] NPCOldCondition { get => mNPCOldCondition; set => mNPCOldCondition = value; }

    public CharaType GameLoadCharaType { get => mGameLoadCharaType; set => mGameLoadCharaType = value; }

    public int GameNowStageNum { get => mGameNowStageNum; set => mGameNowStageNum = value; }

    public int FlyingNum { get => mFlyingNum; set => mFlyingNum = value; }

    public bool NotGet { get => mNotGet; set => mNotGet = value; }

    public bool StageEndFlg { get => mStageEndFlg; set => mStageEndFlg = value; }

    public bool StageDemoFlg { get => mStageDemoFlg; set => mStageDemoFlg = value; }

    public bool GameWinFlg { get => mGameWinFlg; set => mGameWinFlg = value; }

    /// <summary>Despite its name: a first clear unlocked a further stage (the next-stage window is due).</summary>
    public bool OpenCharaFlg { get => mOpenCharaFlg; set => mOpenCharaFlg = value; }

    /// <summary>Despite its name: the clear opened a new character (the new-character window is due).</summary>
    public bool OpenStageFlg { get => mOpenStageFlg; set => mOpenStageFlg = value; }

    public int GameProgression { get => mGameProgression; set => mGameProgression = value; }

    /// <summary>The running stage was restarted through a rewarded video.</summary>
    public bool IsRewardRestart { get => isRewardRestart; set => isRewardRestart = value; }

    /// <summary>Authored: the game never vibrates and the settings switch hides itself.</summary>
    public bool IsNotVibration { get; set; }




    /// <summary>The screen position of the first touch, or the mouse on the desktop.</summary>
    public static System.Numerics.Vector3 GetTouchPosition(World world) => Common.GetTouchPosition(world, 0);


    /// <summary>
    /// Enters a stage as its entry button does: the selection and a fresh roster from the record, the
    /// round state reset, then the race scene. A locked stage starts nothing (false).
    /// </summary>
    public bool StartStage(Mission.CupType cup, int stageNo, MissionExcelData record)
    {
        // A second press while the screen fades out to the race (keys held or hammered) starts nothing more.
        if (!GetStageUnlockFlg(cup, stageNo) || mStageStarting)
        {
            return false;
        }

        var player = (CharaType)IsUseCharaType;
        mTournamentCharaType[0] = player;
        record.GetOpponents(player).CopyTo(mTournamentCharaType, 1);
        LeaveVersus();
        Enter(cup, stageNo, record, tutorial: !IsTutorialPlayed);
        return true;
    }

    // The stage's selection and a fresh round state, then its race scene; the roster is set already.
    private void Enter(Mission.CupType cup, int stageNo, MissionExcelData record, bool tutorial)
    {
        mStageStarting = true;

        mSelectCupType = cup;
        mIsTutorial = tutorial;
        mSelectCourseRule = record.CourseRule;
        mSelectCourseLength = record.CourseLength;
        mRuleGetPoint = record.PointRule;
        mTournamentCharaFlg = [true, true, true, true];
        mTournamentCharaPoint = new int[RosterSize];
        mGameWinFlg = false;
        mIsGame = true;
        mStageNo = stageNo;
        mStageDemoFlg = false;
        Array.Fill(mNPCOldCondition, -1);
        LoadNextScene(RaceScene.Name(cup, stageNo));
        AnalyticsLogger.LogStageStart(cup.ToString(), stageNo);
    }

    /// <summary>Starts a scene change: fade out on real time, then load the scene when the screen is dark.</summary>
    public void LoadNextScene(string sceneName)
    {
        mNextSceneName = sceneName;
        var fade = Fade.Instance;
        if (fade != null)
        {
            fade.FadeOut(fade.DefaultFadeTime, GameObject, nameof(CompleteFadeOut));
        }
        else
        {
            // Without a fade there is nothing to wait for; the change must still happen.
            CompleteFadeOut();
        }

        var rewards = AdmobRewardManager.Of(GameObject.World);
        if (rewards != null && rewards.IsAdRequest)
        {
            rewards.RequestAd();
        }
    }

    /// <summary>Fade-out completion of a scene change (called by name by the fade).</summary>
    public void CompleteFadeOut()
    {
        mStageStarting = false;
        if (IsVersus)
        {
            SeatVersusPlayers();
        }

        IsPause = false;
        GameObject.World.FindSystem<TweenSystem>()?.StopAll();
        GameObject.World.Scenes.Load(mNextSceneName);
        Debug.Log("LoadNextScene:" + mNextSceneName);
    }

    /// <summary>The rewarded video closed after granting its reward: the lost round is replayed.</summary>
    public void GetAdReward()
    {
        isRewardRestart = true;
        GameObject.World.FindObjectOfType<IRetryOfferHandler>()?.RetrySuccess();
        AnalyticsLogger.LogEvent("RewardSucces", "GameRetry");
    }

    /// <summary>The rewarded video closed without the reward: the lost round ends.</summary>
    public void CancelAdReward()
    {
        GameObject.World.FindObjectOfType<IRetryOfferHandler>()?.RetryCancel();
        AnalyticsLogger.LogEvent("RewardCancel", "GameRetry");
    }

    /// <summary>While set, saving does nothing (a replay plays a round the saves have already seen).</summary>
    public bool SavesHeld { get; set; }

    public void Save()
    {
        // Nothing a versus stage does is progress; its own tally goes to the records, not the saves.
        if (!SavesHeld && !IsVersus)
        {
            saveData.Save();
        }
    }

    public void Load() => saveData.Load();

    protected override void Awake()
    {
        if (!SceneSurvivor.KeepFirst(this, Instance))
        {
            return;
        }

        saveData.Folder = DataFolder.Of(GameObject.World);
        saveData.ReadOnly = GameLaunchOptions.Of(GameObject.World).Replay != null;
        Load();
        SetStageUnlockFlg(Mission.CupType.Standard, 0);
        SetStageUnlockFlg(Mission.CupType.FlagHunt, 0);
        var sound = SoundManager.Instance;
        if (sound != null)
        {
            sound.BGMVolume = BGMVolume;
            sound.SEVolume = SEVolume;
        }

        Save();
    }

    protected override void Start()
    {
        IsPause = false;
        mIsTutorial = false;
    }
}
