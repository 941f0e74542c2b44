/*
 * Drives a computer runner's speed, turning and look-ahead through state shared with the rest of
 * the runner. A dash is measured toward the target point, and each paced frame compares the
 * distance left with that length to get the race phase, from which the pacer picks a speed. The
 * look-ahead writes mFindObject and mNewAngle, and turning toward a target stands aside while
 * mFindObject is set, so an obstacle wins over the target. The speed also sets how far ahead the
 * look-ahead probes and how near the target must be to be faced outright.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Game.Core;
using Sandsprint.Game.Presentation;

namespace Sandsprint.Game.Race;

using Game = Sandsprint.Game.Core.Game;

/// <summary>What a computer runner does with the NPC manager's decisions: pace, stamina, turning, avoidance.</summary>
public sealed partial class Player2
{
    public const float ConditionScale = 0.8f;

    public float NPCConditionRate = 1f;
    private bool mLookFlag;
    private Vector3 mNPCTargetPos;
    /// <summary>
    /// Full length of the dash as last measured; NPCAccele weighs the distance left against it.
    /// </summary>
    private float mTargetLength;
    private bool mStartCurveFlg;
    /// <summary>
    /// True while the remembered obstacle lies within mContactCheckLength; it keeps the avoidance
    /// going after the probe itself has passed the obstacle.
    /// </summary>
    private bool mFindObject;
    /// <summary>
    /// Position of the castle or obstacle being dealt with; Vector3.Zero stands for none.
    /// </summary>
    private Vector3 mContactObjPos;
    private float mContactCheckLength;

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

    public bool StartCurveFlg => mStartCurveFlg;

    public bool FindObject => mFindObject;

    /// <summary>The round's form: 0.8 × the stage's condition rate.</summary>
    public void SetNPCCondition(float rate) => NPCConditionRate = rate * ConditionScale;

    /// <summary>Measures the dash afresh from here to the target point.</summary>
    public void NPCSetDushStartPos()
    {
        // With no free flag left the former length stays in force.
        if (flagManager != null && flagManager.FreeFlagCount() > 0)
        {
            mTargetLength = CourseMath.FlatDistance(Transform.Position, mNPCTargetPos);
        }
    }

    /// <summary>One frame of a computer runner's pace: race phase, stamina, speed change and cap.</summary>
    public void NPCAccele()
    {
        var game = Game.Instance;
        if (!GameObject.ActiveInHierarchy || !Allows(RunnerSteps.Paced) || game == null)
        {
            return;
        }

        var phase = CourseMath.RacePhase(CourseMath.FlatDistance(Transform.Position, mNPCTargetPos), mTargetLength);
        // The progression belongs to the whole game and is only ever raised here, so a runner
        // further behind can't pull it back. The input below takes this shared value, not the
        // runner's own phase.
        if (game.GameProgression < phase)
        {
            game.GameProgression = phase;
        }

        var input = new NpcPaceInput(
            Style: (int)mNPCAIType,
            Phase: game.GameProgression,
            FlagHunt: game.SelectCupType == Mission.CupType.FlagHunt,
            Running: mNowState == PlayerState.Dush,
            AtStartLine: Allows(RunnerSteps.AtStartLine),
            Speed: runSpeed,
            Gait: AnimInt(RunnerAnimParams.AnimDushState),
            HoldsFlag: mFlagCatchSuccess,
            Stumbling: mStumbleFlag,
            TargetTaken: flagManager != null && flagManager.GetCatchFlag(mTargetFlagNum),
            AcceleRate: NPCRunAccele,
            SpeedDownRate: NPCRunSpeedDown,
            StaminaRate: NPCStaminaRate,
            ConditionRate: NPCConditionRate);
        // A null result means no change, and runSpeed keeps its value.
        if (Pace.NextSpeed(input, GameObject.World.Random, Dt) is { } speed)
        {
            runSpeed = speed;
        }
    }

    /// <summary>Turns toward a point once the start turn has settled, unless an obstacle has the wheel.</summary>
    public void LookToTarget(Vector3 pos, float time)
    {
        if (!mStartCurveFlg || mFindObject)
        {
            return;
        }

        var position = Transform.Position;
        var look = pos - position;
        // Only the heading matters, so height is dropped. A point less than 0.0001 units away on
        // the flat gives no usable direction and leaves the rotation alone.
        look.Y = 0f;
        if (look.LengthSquared() < 1e-8f)
        {
            return;
        }

        float factor;
        // The range grows with speed and is measured to mNPCTargetPos, even when pos is another
        // point. Inside it the runner faces pos at once; outside it turns by the fraction time,
        // cut to 12 % during the failed-catch penalty.
        if (CourseMath.FlatDistance(position, mNPCTargetPos) < mFlagCatchRang.mNotCatchRang * MaxSpeed * runSpeed)
        {
            factor = 1f;
        }
        else
        {
            factor = mRunningCatchFailedPenalty ? 0.12f * time : time;
        }

        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathUtil.LookRotation(look), factor);
        // Brings the steering angle in line with the new rotation.
        mNewAngle = Yaw;
    }

    /// <summary>Looks ahead for sand castles to hop and obstacles to steer round.</summary>
    public void NPCCheckObjCollision()
    {
        var h = Yaw;
        var position = Transform.Position;
        var heading = CourseMath.HeadingVector(h);
        // The probe point lies runSpeed units ahead, so at speed 3 it is 3 units out and a castle
        // is hopped from within 6.
        var probe = new Vector3(position.X + (heading.X * runSpeed), position.Y + mGroundCheckStartHeight, position.Z + (heading.Z * runSpeed));

        if (RaceProbe.Down(probe, RaceProbe.GroundLayer, out var groundHit) && groundHit.Collider != null &&
            groundHit.Collider.GameObject.CompareTag(RaceProbe.CastleTag))
        {
            var castle = RaceProbe.CastleOf(groundHit.Collider!);
            if (castle != null && !castle.BreakFlg)
            {
                if (mContactObjPos == Vector3.Zero)
                {
                    mContactObjPos = groundHit.Collider.Transform.Position;
                }

                var f = CourseMath.FlatDistance(position, mContactObjPos);
                var theta = CourseMath.FacingAngle(h, position, mContactObjPos);
                if (theta < 90f && f <= runSpeed * 2f)
                {
                    JumpStart();
                }

                // An intact castle ends the check here, hop or no hop, so no obstacle steering
                // happens in the same frame. A broken one falls through to the obstacle probe.
                return;
            }
        }

        var objectHit = RaceProbe.Down(probe, RaceProbe.ObjectLayer, out var hit);
        if (objectHit || mFindObject)
        {
            // The obstacle is read again only when none is remembered or the probe meets one at
            // another position. Without a StageObjectCollision marker the check length is 0, so
            // avoidance doesn't outlast the probe's hit.
            if (mContactObjPos == Vector3.Zero || (objectHit && hit.Collider != null && hit.Collider.Transform.Position != mContactObjPos))
            {
                if (objectHit && hit.Collider != null)
                {
                    mContactObjPos = hit.Collider.Transform.Position;
                    var marker = hit.Collider.GetComponentInParent<StageObjectCollision>();
                    mContactCheckLength = marker != null ? marker.CheckLength : 0f;
                }
            }

            var g = CourseMath.FlatDistance(position, mContactObjPos);
            mFindObject = g <= mContactCheckLength;
            var theta = CourseMath.FacingAngle(h, position, mContactObjPos);
            // The correction shrinks as the obstacle moves to the side: at 30 degrees off the
            // heading the angle changes by 60, at 90 by nothing, and beyond that the obstacle is
            // behind and ignored.
            if (theta <= 90f)
            {
                if (CourseMath.IsRightOrAhead(h, position, mContactObjPos))
                {
                    mNewAngle -= 90f - theta;
                }
                else
                {
                    mNewAngle += 90f - theta;
                }
            }

            return;
        }

        // Reached only when the probe is clear and mFindObject is already false, so the next
        // castle or obstacle is read afresh.
        mContactObjPos = Vector3.Zero;
        mContactCheckLength = 0f;
    }
}
