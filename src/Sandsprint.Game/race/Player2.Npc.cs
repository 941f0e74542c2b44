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
    public float NPCStamina;
    public float NPCStaminaMax;
    public float NPCCoolTime;
    public bool NPCCoolTimeFlg;
    public int NPCCoolTimeSpeed;
    public float StaminaDown = 10f;
    public float RecoveryTime = 5f;
    private bool mLookFlag;
    private Vector3 mNPCTargetPos;
    private float mTargetLength;
    private bool mStartCurveFlg;
    private bool mFindObject;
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

    public float TargetLength => mTargetLength;

    public bool StartCurveFlg => mStartCurveFlg;

    public bool FindObject => mFindObject;

    /// <summary>The round's form: 0.8 × the stage's condition rate.</summary>
    public void SetNPCCondition(float rate) => NPCConditionRate = rate * ConditionScale;

    /// <summary>Measures the dash afresh from here to the target point.</summary>
    public void NPCSetDushStartPos()
    {
        if (flagManager != null && flagManager.FreeFlagCount() > 0)
        {
            mTargetLength = CourseMath.FlatDistance(Transform.Position, mNPCTargetPos);
        }
    }

    private void InitStamina(bool longCourse)
    {
        var u = GameObject.World.Random.Range(0.5f, 1.5f);
        var k = longCourse ? 2f : 1f;
        NPCStaminaMax = NPCStamina = k * MathF.Truncate(NPCStaminaRate * NPCStaminaBase * u);
        NPCCoolTimeFlg = false;
    }

    /// <summary>One frame of a computer runner's pace: race phase, stamina, speed change and cap.</summary>
    public void NPCAccele()
    {
        if (!GameObject.ActiveInHierarchy || mNowState == PlayerState.Jump ||
            (mNowState > PlayerState.Jump && mNowState != PlayerState.RunningCatch && mNowState != PlayerState.RunningCatchEnd))
        {
            return;
        }

        var game = Game.Instance;
        if (game == null)
        {
            return;
        }

        var dt = Dt;
        var phase = CourseMath.RacePhase(CourseMath.FlatDistance(Transform.Position, mNPCTargetPos), mTargetLength);
        if (game.GameProgression < phase)
        {
            game.GameProgression = phase;
        }

        var flagHunt = game.SelectCupType == Mission.CupType.FlagHunt;
        var style = (int)mNPCAIType;
        var p = game.GameProgression;
        if (mNowState == PlayerState.Dush)
        {
            UpdateStamina(NpcPaceTable.IsDashPhase(style, p, flagHunt), dt);
        }

        float change;
        if (mFlagCatchSuccess)
        {
            change = -NPCRunSpeedDown * NPCRunSpeedDownBase * 3f * dt;
        }
        else if (mStumbleFlag || NPCCoolTimeFlg || (flagManager != null && flagManager.GetCatchFlag(mTargetFlagNum)))
        {
            change = -NPCRunSpeedDown * NPCRunSpeedDownBase * dt;
        }
        else
        {
            change = NPCRunAccele * NPCRunAcceleBase * NpcPaceTable.AcceleFactor(style, p, flagHunt) * 24f * dt;
        }

        var cap = NpcPaceTable.SpeedCapFactor(style, p, flagHunt) * NPCConditionRate;
        var v = runSpeed + change;
        if (v >= cap)
        {
            v = cap;
        }
        else if (v <= 0f)
        {
            v = 0f;
        }

        if (mNowState <= PlayerState.StartDush)
        {
            v = NpcPaceTable.SpeedCapFactor(style, 0, flagHunt) * 0.3f;
        }

        if (mStumbleFlag && v >= runSpeed)
        {
            return;
        }

        runSpeed = v;
    }

    private void UpdateStamina(bool dashPhase, float dt)
    {
        if (!dashPhase && !NPCCoolTimeFlg)
        {
            NPCStamina -= StaminaDown * dt;
            if (NPCStamina <= 0f)
            {
                NPCStamina = 0f;
                NPCCoolTimeFlg = true;
                NPCCoolTimeSpeed = runSpeed == 0f ? 0 : AnimInt("animDushState") + 1;
                NPCCoolTime = NpcPaceTable.RecoverySeconds(RecoveryTime, NPCCoolTimeSpeed);
            }
        }
        else if (NPCCoolTimeFlg)
        {
            var u = GameObject.World.Random.Range(NpcPaceTable.RegainFactorMin(NPCCoolTimeSpeed), 1f);
            NPCStamina = MathF.Min(NPCStamina + MathF.Truncate(NPCStaminaRate * NPCStaminaBase * u), NPCStaminaMax);
            NPCCoolTime -= dt;
            if (NPCCoolTime <= 0f || dashPhase)
            {
                NPCCoolTime = 0f;
                NPCCoolTimeFlg = false;
            }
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
        look.Y = 0f;
        if (look.LengthSquared() < 1e-8f)
        {
            return;
        }

        float factor;
        if (CourseMath.FlatDistance(position, mNPCTargetPos) < mFlagCatchRang.mNotCatchRang * MaxSpeed * runSpeed)
        {
            factor = 1f;
        }
        else
        {
            factor = mRunningCatchFailedPenalty ? 0.12f * time : time;
        }

        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathUtil.LookRotation(look), factor);
        mNewAngle = Yaw;
    }

    /// <summary>Looks ahead for sand castles to hop and obstacles to steer round.</summary>
    public void NPCCheckObjCollision()
    {
        var h = Yaw;
        var position = Transform.Position;
        var heading = CourseMath.HeadingVector(h);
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

                return;
            }
        }

        var objectHit = RaceProbe.Down(probe, RaceProbe.ObjectLayer, out var hit);
        if (objectHit || mFindObject)
        {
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

        mContactObjPos = Vector3.Zero;
        mContactCheckLength = 0f;
    }
}
