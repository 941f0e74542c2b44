using System.Collections;
using System.Numerics;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Timing;

namespace Sandsprint.Game.Race;

using Game = Sandsprint.Game.Session.Game;
using Sandsprint.Game.Session;

/// <summary>
/// The race's scripted camera: it flies the authored runs, the course introduction on the first round
/// of a visit and the start-line run before every round, then hands the race to the HUD (the ready
/// phase) or, for a first-time player, to the tutorial window.
/// </summary>
public sealed class GameDemoCamera : CameraBase
{
    /// <summary>Any other value keeps each move's start angles.</summary>
    public const string TurnWithMove = "None";

    private const float FreezeDelay = 0.08f;
    private const int StandbyMotions = 4;

    private bool mDemoFlag;
    private int mNowMoveNum;
    private int mNowDemoType = -1;
    private float mDemoTimer;
    private DemoMoveData? mDemoData;
    private Vector3 mAngles;

    public enum DemoType
    {
        StageDemo = 0,
        GameStart = 1,
        MiniTutorial = 2,
        Spaces = 3,
    }

    /// <summary>The authored runs, by <see cref="DemoType"/> value.</summary>
    public DemoMoveData[] DemoMoveDataList { get; set; } = Array.Empty<DemoMoveData>();

    /// <summary>The run playing, or -1.</summary>
    public int NowDemoType => mNowDemoType;

    public int NowMoveNum => mNowMoveNum;

    public void CameraDemoStart(DemoType type)
    {
        mDemoFlag = true;
        SetActive(true);
        var models = CharacterModelManager.Of(GameObject.World);
        if (models != null && models.CharaNowNum > 0)
        {
            models.SetHumanCamerasActive(CharacterModelManager.GameCameraName, false);
        }

        var index = (int)type;
        if (index < 0 || index >= DemoMoveDataList.Length || DemoMoveDataList[index].MoveData.Length == 0)
        {
            Debug.LogError("GameDemoCamera: no camera run authored for " + type + "; it ends at once");
            CameraDemoEnd(type, true);
            return;
        }

        mNowMoveNum = 0;
        mNowDemoType = index;
        mDemoData = DemoMoveDataList[index];
        PlaceAtMoveStart();
        if (type == DemoType.GameStart)
        {
            for (var i = 0; models != null && i < models.CharaNowNum; i++)
            {
                models.SetMotion(i, "Standby0" + GameObject.World.Random.Range(0, StandbyMotions));
            }
        }

        RaceEvents.Of(GameObject.World).DemoStarted.Raise(type);
    }

    public void CameraDemoEnd(DemoType type, bool skipFlag)
    {
        mDemoFlag = false;
        SetActive(false);
        mDemoData = null;
        mNowMoveNum = 0;
        mNowDemoType = -1;
        mDemoTimer = 0f;
        var tutorialPlayed = Game.Of(GameObject.World)?.IsTutorialPlayed ?? false;
        switch (type)
        {
            case DemoType.GameStart:
                var models = CharacterModelManager.Of(GameObject.World);
                if (models != null && models.CharaNowNum > 0)
                {
                    models.SetHumanCamerasActive(CharacterModelManager.GameCameraName, true);
                }

                // The interface follows on: the tutorial the first time, else the race layout and the ready phase.
                RaceEvents.Of(GameObject.World).DemoEnded.Raise(new DemoEnd(type, skipFlag));
                break;
            case DemoType.StageDemo:
                RaceEvents.Of(GameObject.World).DemoEnded.Raise(new DemoEnd(type, skipFlag));
                if (tutorialPlayed && !skipFlag)
                {
                    // Hold the last view, frozen, until the player presses skip.
                    SetActive(true);
                    mNowDemoType = (int)DemoType.StageDemo;
                    StartCoroutine(FreezeAfterIntroduction());
                }
                else
                {
                    CameraDemoStart(DemoType.GameStart);
                }

                break;
        }
    }

    protected override void Awake()
    {
        mDemoFlag = false;
        mDemoTimer = 0f;
        mNowMoveNum = 0;
        mNowDemoType = -1;
        MarolaGameBase.Of(GameObject.World)?.RegisterGameDemoCamera(this);

        // Read before the director marks the introduction as shown in its own start.
        var game = Game.Of(GameObject.World);
        if (game != null && game.IsTutorialPlayed && game.GameNowStageNum == 0 && game.FlyingNum == 0 && !game.IsRewardRestart && !game.StageDemoFlg)
        {
            RaceEvents.Of(GameObject.World).IntroductionOpening.Raise();
        }
    }

    protected override void Update()
    {
        if (!mDemoFlag || mDemoData == null)
        {
            return;
        }

        var move = mDemoData.MoveData[mNowMoveNum];
        var dt = GameObject.World.Time.DeltaTime;

        // Reduced motion: each move is a still shot from where it starts, held for as long as the move lasts.
        var share = move.DemoTime > 0f && !Sandsprint.Game.Saves.AssistSettings.Of(GameObject.World).ReducedMotion ? dt / move.DemoTime : 0f;
        Transform.LocalPosition += (move.EndPos - move.StartPos) * share;
        if (mDemoData.CameraTerget == TurnWithMove)
        {
            mAngles += (move.EndAngle - move.StartAngle) * share;
            Transform.LocalEulerAngles = mAngles;
        }

        if (mDemoTimer > 0f)
        {
            mDemoTimer -= dt;
            return;
        }

        mNowMoveNum++;
        if (mNowMoveNum >= Math.Min(mDemoData.MoveNum, mDemoData.MoveData.Length))
        {
            CameraDemoEnd((DemoType)mNowDemoType, false);
            return;
        }

        PlaceAtMoveStart();
    }

    private void PlaceAtMoveStart()
    {
        var move = mDemoData!.MoveData[mNowMoveNum];
        mDemoTimer = move.DemoTime;
        Transform.LocalPosition = move.StartPos;
        mAngles = move.StartAngle;
        Transform.LocalEulerAngles = mAngles;
    }

    private IEnumerator FreezeAfterIntroduction()
    {
        yield return new WaitForSeconds(FreezeDelay);
        GameObject.World.Time.TimeScale = 0f;
    }

    /// <summary>One straight camera move.</summary>
    public sealed class MoveData
    {
        public Vector3 StartPos;
        public Vector3 StartAngle;
        public Vector3 EndPos;
        public Vector3 EndAngle;
        public float DemoTime;
    }

    /// <summary>One camera run: its moves and whether the camera turns during them.</summary>
    public sealed class DemoMoveData
    {
        public DemoType Type;
        public string CameraTerget = TurnWithMove;
        public int MoveNum = 1;
        public MoveData[] MoveData = Array.Empty<MoveData>();
    }
}
