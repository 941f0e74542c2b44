using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Game.Content.Records;

namespace Sandsprint.Game.Race;

using Game = Sandsprint.Game.Session.Game;

/// <summary>What a computer runner does with the NPC manager's decisions: pace, stamina, turning, avoidance.</summary>
public sealed partial class Player2
{
    public const float ConditionScale = 0.8f;

    public float NPCConditionRate = 1f;
    private int mNpcDiveChance = OpponentTuning.Normal.DiveChance;
    private float mNpcReactionScale = OpponentTuning.Normal.ReactionScale;
    private bool mLookFlag;
    private Vector3 mNPCTargetPos;
    private float mTargetLength;
    private RunnerObstacleAvoidance? mAvoidance;
    private RunnerNpcDrive? mDrive;

    public bool LookFlag
    {
        get => mLookFlag;
        set => mLookFlag = value;
    }

    public Vector3 NPCTargetPos
    {
        get => mNPCTargetPos;
        set => mNPCTargetPos = value;
    }

    /// <summary>Stamina, recovery and speed of a computer runner.</summary>
    public NpcPacer Pace { get; } = new();

    public float TargetLength => mTargetLength;

    /// <summary>The start turn has settled: a computer runner steers toward its target from now on.</summary>
    public bool StartCurveFlg { get; internal set; }

    /// <summary>A computer runner's pace and turning toward its target.</summary>
    public RunnerNpcDrive Drive => mDrive ??= new RunnerNpcDrive(this);

    /// <summary>Castles to hop and obstacles to steer round.</summary>
    public RunnerObstacleAvoidance Avoidance => mAvoidance ??= new RunnerObstacleAvoidance(this);

    /// <summary>The round's form: 0.8 × the stage's condition rate.</summary>
    public void SetNPCCondition(float rate) => NPCConditionRate = rate * ConditionScale;

    /// <summary>A computer runner in its dive window dives with one chance in this many each frame.</summary>
    public int NPCDiveChance => mNpcDiveChance;

    /// <summary>Multiplies the reaction delay at the signal by this.</summary>
    public float NPCReactionScale => mNpcReactionScale;

    /// <summary>The difficulty's acceleration, stamina, reaction and catch chances; the condition rate comes through <see cref="SetNPCCondition"/>.</summary>
    public void SetOpponentTuning(OpponentTuning tuning)
    {
        NPCRunAccele *= tuning.AccelScale;
        mFlagCatchRang.mRunnimgCatchRang *= tuning.CatchReachScale;
        mNpcDiveChance = tuning.DiveChance;
        mNpcReactionScale = tuning.ReactionScale;
        Pace.NPCStaminaMax *= tuning.StaminaScale;
        Pace.NPCStamina = Pace.NPCStaminaMax;
    }

    /// <summary>Measures the dash afresh from here to the target point.</summary>
    public void NPCSetDushStartPos()
    {
        if (flagManager != null && flagManager.FreeFlagCount() > 0)
        {
            mTargetLength = CourseMath.FlatDistance(Transform.Position, mNPCTargetPos);
        }
    }

    /// <summary>Looks ahead for sand castles to hop and obstacles to steer round.</summary>
    public void NPCCheckObjCollision() => Heading.Turn(Avoidance.Step());
}
