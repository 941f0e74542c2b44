using System.Numerics;
using Sandsprint.Engine.Animation;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Physics;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.Resources;
using Sandsprint.Game.Content.Records;

namespace Sandsprint.Game.Race;

using Game = Sandsprint.Game.Session.Game;
using Sandsprint.Game.Session;

/// <summary>
/// One runner on the course, the player's or a computer's: its state machine, speed, heading and catches,
/// split by concern over the partial files. What is not its own state and movement it hands to helpers it
/// owns: the course bounds, the computer runner's pace and look-ahead, the catch demo, the cameras, the
/// vibration and the looks.
/// </summary>
[UpdateOrder(UpdateOrders.Runners)]
public sealed partial class Player2 : Component, IRunnerFigure
{
    public const float MaxSpeedBase = 6.0f;
    public const float NPCRunAcceleBase = 0.01f;
    public const float NPCRunSpeedDownBase = 0.2f;
    public const float NPCStaminaBase = 60f;

    /// <summary>Runner states, in the order of the state table; what runs in each is the table's business.</summary>
    public enum PlayerState
    {
        NONE = -1,
        Wait = 0,
        Standby = 1,
        StartDush = 2,
        Dush = 3,
        Jump = 4,
        JumpCatch = 5,
        RunningCatch = 6,
        JumpCatchEnd = 7,
        RunningCatchEnd = 8,
        Result = 9,
    }

    // Identity and set-up (authored on the template unless noted).
    public CharaType useCharaType;
    public int charIndex = -1;
    public CharaParamExcelData? mData;
    public bool mUseExcelData = true;
    public string mStringPCNum = "pc00";
    public GameObject? modelObj;
    public Vector3 charaScale = Vector3.One;
    public MeshRenderer? faceRenderer;
    public Transform? leftHand;

    /// <summary>The figure's head joint, which follows the pose: low while the runner lies at the start, high once it stands.</summary>
    public Transform? head;
    public GameObject? mGameCamera;
    public FlagManager? flagManager;
    private CharacterController? mController;
    private Animator? mAnimator;
    private Transform? mHip;

    // Run parameters.
    public float runMaxSpeed = 3f;
    public float runAcceleRate = 1f;
    public float runSpeedDownRate = 1f;
    public float jumpSpeedDownRate = 0.8f;
    public float NPCRunAccele = 0.1f;
    public float NPCRunSpeedDown = 0.2f;
    public float NPCStaminaRate = 1f;
    public float NPCStaminaRecovery = 1f;
    public float NPCStartDushSpeed = 0.5f;
    public float mStartWaitMin = 0.3f;
    public float mStartWaitMax = 1.5f;
    public NPCAIType mNPCAIType = NPCAIType.Default;
    public NPCTargetAIType mNPCTargetAIType = NPCTargetAIType.Standard;
    public float MaxSpeed = 6f;
    public float runSpeed;
    public FlagCatchRang mFlagCatchRang = new();
    public float[] mDushMotionRate = new float[4];
    public float[] mStartDushRotate = new float[2];
    public float mJumpHeight = 0.4f;
    public float mGroundCheckStartHeight = 5f;
    public float mSoundVolume = 1f;

    // Runtime state.
    private PlayerState mNowState = PlayerState.NONE;
    private float mTouchSpeed;
    private float mAnimatorSpeed = 1f;

    public PlayerState NowState => mNowState;

    public float RunMaxSpeed => runMaxSpeed;

    public float RunAcceleRate => runAcceleRate;

    public float RunSpeedDownRate => runSpeedDownRate;

    public float StartWaitMin => mStartWaitMin;

    public float StartWaitMax => mStartWaitMax;

    public NPCTargetAIType NPCTargetAI => mNPCTargetAIType;

    public CharaType UseCharaType => useCharaType;

    public bool StumbleFlag => Stumble.Active;

    /// <summary>The heading the runner turns toward.</summary>
    public float NewAngle => Heading.Target;

    public float StartAngle => Heading.Start;

    public Animator? RunnerAnimator => mAnimator;

    /// <summary>The runner's capsule; only a collider, never moved through itself.</summary>
    public CharacterController? Controller => mController;

    /// <summary>A player drives this runner (the computer drives the others).</summary>
    public bool IsHuman => PlayerRunners.Of(GameObject.World).IsHuman(charIndex);

    private float Dt => GameObject.World.Time.DeltaTime;

    private float Yaw => Transform.LocalEulerAngles.Y;

    protected override void Awake()
    {
        var game = Game.Of(GameObject.World);
        var type = game != null ? game.GameLoadCharaType : CharaType.Chara00;
        var path = "Data/Chara/" + type;
        mData = GameObject.World.Resources.Load<CharaParamExcelData>(path);
        Debug.Log("mData " + path);
        useCharaType = type;

        // The capsule sits one level down, tagged "Player", so runners touch each other through it.
        mController = GetComponentInChildren<CharacterController>(includeInactive: true);
        mAnimator = GetComponentInChildren<Animator>(includeInactive: true);
        var model = Transform.Find(mStringPCNum);
        mHip = model != null ? model.FindDeep("koshi1") : null;
        if (modelObj != null)
        {
            modelObj.Transform.LocalScale = charaScale;
        }

        Heading.Keep();
        SetUpTextures();
        mNowState = PlayerState.Wait;

        var manager = CharacterModelManager.Of(GameObject.World);
        charIndex = manager != null ? manager.SetCharaData(this) : -1;

        InitVibration();
        Debug.Log("useCharaType " + useCharaType);

        var menuCamera = Transform.Find(CharacterModelManager.MenuCameraName);
        if (menuCamera != null)
        {
            var screen = GameObject.World.Screen;
            var aspect = screen.Height > 0 ? screen.Width / (float)screen.Height : 1.7777778f;
            var p = menuCamera.LocalPosition;
            menuCamera.LocalPosition = new Vector3(p.X * aspect / 1.7777778f, p.Y, p.Z);
        }

        if (game == null || !game.IsGame)
        {
            return;
        }

        if (mUseExcelData && mData != null)
        {
            mNPCAIType = mData.NPCAIType;
            mNPCTargetAIType = mData.NPCTargetAIType;
            runMaxSpeed = mData.RunMAxSpeed;
            runAcceleRate = mData.RunAccele;
            NPCRunAccele = mData.NPCRunAccele;
            runSpeedDownRate = mData.RunSpeedDown;
            NPCRunSpeedDown = mData.NPCRunSpeedDown;
            jumpSpeedDownRate = mData.JumpSpeedDownRate;
            NPCStaminaRate = mData.NPCStaminaRate;
            NPCStaminaRecovery = mData.NPCStaminaRecovery;
            mStartWaitMin = mData.StartWaitMin;
            mStartWaitMax = mData.StartWaitMax;
        }

        MaxSpeed = runMaxSpeed * MaxSpeedBase;
        Pace.InitStamina(NPCStaminaRate, game.SelectCourseLength == Mission.CourseLength.Long, GameObject.World.Random);
        Catch.Reset();
        flagManager = FlagManager.Of(GameObject.World);
        mNowState = PlayerState.Standby;
        StartCoroutine(Starting.StandbyHands());
        Stumble.Reset();
    }

    protected override void Start()
    {
        if (IsInRace)
        {
            Heading.MarkStart();
        }
    }

    protected override void Update()
    {
        // The run input's not-down windows run on scaled time after the player's input of the frame, so a pause holds them.
        Movement.Tick(Dt);
        if (!IsInRace)
        {
            return;
        }

        Row(mNowState).Update?.Invoke(this);
        UpdateAngle();
        VibrationUpdate();
        UpdateRun();
        UpdateCollision();
        CameraUpdate();
    }

    /// <summary>Plays a named animation state at once.</summary>
    public void SetMotion(string name) => mAnimator?.Play(name);

    /// <summary>Stores and applies the playback speed, clamped to 0..1.</summary>
    public void SetAnimatorSpeed(float speed)
    {
        mAnimatorSpeed = Math.Clamp(speed, 0f, 1f);
        if (mAnimator != null)
        {
            mAnimator.Speed = mAnimatorSpeed;
        }
    }

    public void AddAnimtorSpeed(float add) => SetAnimatorSpeed(mAnimatorSpeed + add);

    private bool IsInRace => Game.Of(GameObject.World) is { IsGame: true };

    public float AnimFloat(string name) => mAnimator?.GetFloat(name) ?? 0f;

    public int AnimInt(string name) => mAnimator?.GetInteger(name) ?? 0;

    public bool AnimBool(string name) => mAnimator?.GetBool(name) ?? false;

    public void SetAnimBool(string name, bool value) => mAnimator?.SetBool(name, value);

    public void SetAnimInt(string name, int value) => mAnimator?.SetInteger(name, value);

    /// <summary>World position of the hip node, the runner's true ground point.</summary>
    public Vector3 HipPosition => mHip != null ? mHip.Position : Transform.Position;
}
