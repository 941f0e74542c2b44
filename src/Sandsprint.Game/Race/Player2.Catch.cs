using System.Collections;
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Timing;
using Sandsprint.Game.Content.Sounds;

namespace Sandsprint.Game.Race;

/// <summary>Running and diving catches and the misses; the player's catch demo is <see cref="RunnerCatchDemo"/>.</summary>
public sealed partial class Player2
{
    public const string FlagObjectName = "MarolaFlag(Clone)";
    private const float FrontAngle = 45f;
    private const float CatchSideShift = 0.5f;
    private const float JumpCatchDemoDistance = 4.1f;
    private const float RunningCatchDemoDistance = 3.3f;
    private const int NpcDiveChance = 90;

    private bool mFlagCatchSuccess;
    private bool mRunningCatchFailedWait;
    private bool mRunningCatchFailedPenalty;
    private int mFlagCatchType = -1;
    private int mTargetFlagNum = -1;
    private Vector3 mTargetFlagPos;
    private Vector3 mCatchStartPos;
    private float mJumpCatchSpeed;
    private Vector3 mSubFlagPos;
    private RunnerCatchDemo? mCatchDemo;

    /// <summary>The runner holds a flag; stays true for the round once set.</summary>
    public bool FlagCatchSuccess
    {
        get => mFlagCatchSuccess;
        set => mFlagCatchSuccess = value;
    }

    /// <summary>The flag the runner goes for or holds; -1 for none.</summary>
    public int TargetFlagNum
    {
        get => mTargetFlagNum;
        set => mTargetFlagNum = value;
    }

    public int FlagCatchType => mFlagCatchType;

    /// <summary>The player's catch demo, from the caught flag to the result.</summary>
    public RunnerCatchDemo CatchDemo => mCatchDemo ??= new RunnerCatchDemo(this);

    /// <summary>The aim point of the current catch.</summary>
    public Vector3 TargetFlagPos => mTargetFlagPos;

    public bool RunningCatchFailedWait => mRunningCatchFailedWait;

    public bool RunningCatchPenaltyFlg => mRunningCatchFailedPenalty;

    /// <summary>Current speed in metres per second.</summary>
    public float SpeedMetres => MaxSpeed * runSpeed;

    /// <summary>May start a running catch at a flag in reach and in front.</summary>
    public void RunningCatchCheck()
    {
        if (mRunningCatchFailedWait || mStumbleFlag || mFlagCatchSuccess || mNowState == PlayerState.Jump || flagManager == null)
        {
            return;
        }

        if (!TryCatchAim(out var flag, out var aim) || (!IsHuman && flagManager.FreeFlagCount() == 0))
        {
            return;
        }

        // A computer runner's own approach keeps it out of the near band; only a player can come too close.
        var s = SpeedMetres;
        var d = CourseMath.FlatDistance(Transform.Position, aim);
        if ((IsHuman && d < mFlagCatchRang.mNotCatchRang * s) || d > mFlagCatchRang.mRunnimgCatchRang * s || !IsInFront(aim))
        {
            return;
        }

        mTargetFlagNum = flag;
        mTargetFlagPos = aim + SideShift(Transform.Position, aim);
        ChangeState(PlayerState.RunningCatch);
    }

    /// <summary>
    /// The flag a catch would aim at: a player's runner goes for the nearest free flag, a computer runner for the one
    /// it chose, while it looks at it.
    /// </summary>
    private bool TryCatchAim(out int flag, out Vector3 aim)
    {
        if (IsHuman)
        {
            flag = flagManager!.NearestFreeFlag(Transform.Position);
            aim = flag >= 0 ? flagManager.GetFlagPos(flag) : Vector3.Zero;
            return flag >= 0;
        }

        flag = mTargetFlagNum;
        aim = mNPCTargetPos;
        return mLookFlag;
    }

    /// <summary>The 0.5 m sideways shift of a running catch's aim point.</summary>
    public static Vector3 SideShift(Vector3 runner, Vector3 target)
    {
        var wx = runner.X - target.X;
        var wz = runner.Z - target.Z;
        var length = MathF.Sqrt((wx * wx) + (wz * wz));
        var phi = length < 1e-6f ? 0f : MathF.Acos(Math.Clamp(wz / length, -1f, 1f)) * MathUtil.Rad2Deg;
        var beta = (phi + 90f) * MathUtil.Deg2Rad;
        return new Vector3(MathF.Sin(beta) * CatchSideShift, 0f, MathF.Cos(beta) * CatchSideShift);
    }

    /// <summary>May start a diving catch; computer runners try it with one chance in 90.</summary>
    public void JumpCatchCheck()
    {
        if (mFlagCatchSuccess || flagManager == null || !TryCatchAim(out var flag, out var aim))
        {
            return;
        }

        if (!IsHuman && GameObject.World.Random.Range(0, NpcDiveChance) != 0)
        {
            return;
        }

        if (!InDiveWindow(CourseMath.FlatDistance(Transform.Position, aim), SpeedMetres) || !IsInFront(aim))
        {
            return;
        }

        mTargetFlagNum = flag;
        mTargetFlagPos = aim;
        ChangeState(PlayerState.JumpCatch);
    }

    /// <summary>True when a dive would reach the nearest free flag (its bearing is not tested).</summary>
    public bool GetJumpCatchFlg()
    {
        if (!Allows(RunnerSteps.Free) || flagManager == null)
        {
            return false;
        }

        var flag = flagManager.NearestFreeFlag(Transform.Position);
        return flag >= 0 && InDiveWindow(CourseMath.FlatDistance(Transform.Position, flagManager.GetFlagPos(flag)), SpeedMetres);
    }

    private bool InDiveWindow(float d, float s) =>
        d >= mFlagCatchRang.mNotCatchRang * s && d <= mFlagCatchRang.mJumpCatchRang * s;

    private bool IsInFront(Vector3 point) => CourseMath.FacingAngle(Yaw, Transform.Position, point) < FrontAngle;

    /// <summary>Debug help: takes the nearest free flag into the hand at once.</summary>
    public bool TakeNearestFlagNow()
    {
        var flag = flagManager?.NearestFreeFlag(Transform.Position) ?? -1;
        if (flag < 0 || mFlagCatchSuccess)
        {
            return false;
        }

        mTargetFlagNum = flag;
        FlagToHand();
        return true;
    }

    private void RunningCatchStart() => mCatchStartPos = Transform.Position;

    private void JumpCatchStart()
    {
        mJumpCatchSpeed = runSpeed;
        mCatchStartPos = Transform.Position;
    }

    /// <summary>Takes the target flag into the left hand.</summary>
    internal void FlagToHand()
    {
        if (flagManager == null)
        {
            return;
        }

        flagManager.SetCatchFlag(mTargetFlagNum, true);
        mFlagCatchSuccess = true;

        // Scripts wait for this line to act the moment the player's flag is in hand.
        Debug.Log("Flag " + mTargetFlagNum + " taken by runner " + charIndex);
        var flag = flagManager.GetFlagData(mTargetFlagNum);
        if (flag == null || leftHand == null)
        {
            return;
        }

        mSubFlagPos = flag.Transform.LocalPosition;
        flag.Transform.SetParent(leftHand, worldPositionStays: false);
        flag.Transform.LocalPosition = Vector3.Zero;
        flag.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Puts the caught flag back on its spot for the demo; it stays caught.</summary>
    internal void FlagToStart()
    {
        var flag = leftHand?.Find(FlagObjectName);
        if (flag == null || flagManager == null)
        {
            return;
        }

        flag.SetParent(flagManager.Transform, worldPositionStays: false);
        flag.LocalPosition = mSubFlagPos;
        flag.LocalRotation = Quaternion.Identity;
    }

    private bool TargetStillFree() => flagManager != null && mTargetFlagNum >= 0 && !flagManager.GetCatchFlag(mTargetFlagNum);

    private IEnumerator JumpCatchEndWait()
    {
        mFlagCatchType = 0;
        var caught = false;
        var ended = false;
        var sounded = false;
        var demo = false;
        while (!(ended && demo))
        {
            if (!caught && AnimFloat(RunnerAnimParams.AnimCatchFlag) >= 1f)
            {
                caught = true;
                if (TargetStillFree())
                {
                    FlagToHand();
                    SetAnimBool(RunnerAnimParams.AnimFlagCatchSucces, true);
                }

                mLookFlag = false;
            }

            if (!ended && AnimFloat(RunnerAnimParams.AnimJumpCatchEnd) >= 1f)
            {
                ended = true;
                SwitchState(PlayerState.JumpCatchEnd);
            }

            if (!sounded && IsHuman && AnimFloat(RunnerAnimParams.AnimDivingSE) >= 1f)
            {
                sounded = true;
                PlaySound(SoundNames.DivingCatch);
            }

            if (!demo && IsHuman && mFlagCatchSuccess && AnimFloat(RunnerAnimParams.AnimFlagCatchDemoStart) >= 1f)
            {
                demo = true;
                CatchDemo.Start(JumpCatchDemoDistance, "FlagJumpCatchDemo", false);
            }

            if (ended && demo)
            {
                yield break;
            }

            yield return null;
        }
    }

    private IEnumerator RunningCatchEndWait()
    {
        mFlagCatchType = 1;
        var caught = false;
        var ended = false;
        var failed = false;
        while (true)
        {
            if (!caught && AnimFloat(RunnerAnimParams.AnimCatchFlag) >= 1f)
            {
                caught = true;
                SetAnimBool(RunnerAnimParams.AnimFlagCatchSucces, false);
                if (TargetStillFree())
                {
                    FlagToHand();
                    SetAnimBool(RunnerAnimParams.AnimFlagCatchSucces, true);
                }

                mLookFlag = false;
            }

            if (!ended && AnimFloat(RunnerAnimParams.AnimRunningCatchEnd) >= 1f)
            {
                ended = true;
                SwitchState(PlayerState.RunningCatchEnd);
            }

            if (!failed && !mFlagCatchSuccess && AnimFloat(RunnerAnimParams.AnimRunningCatchFailed) >= 1f)
            {
                failed = true;
                Debug.Log("mNowState = PlayerState.RunningCatchEnd charIndex " + charIndex);
                SwitchState(PlayerState.RunningCatchEnd);
                ended = true;
                mRunningCatchFailedWait = true;
                mRunningCatchFailedPenalty = true;
                StartCoroutine(RunnningCatchFailedWait());
            }

            if (IsHuman && mFlagCatchSuccess && AnimFloat(RunnerAnimParams.AnimFlagCatchDemoStart) >= 1f)
            {
                SwitchState(PlayerState.RunningCatchEnd);
                CatchDemo.Start(RunningCatchDemoDistance, "FlagRunningCatchDemo", true);
                yield break;
            }

            if (ended)
            {
                Debug.Log("fRunningCatchEnd true yield break charIndex " + charIndex);
                yield break;
            }

            yield return null;
        }
    }

    private IEnumerator RunnningCatchFailedWait()
    {
        yield return new WaitForSeconds(1f);
        mRunningCatchFailedWait = false;
        StartCoroutine(RunningCatchFailedPenalty());
    }

    private IEnumerator RunningCatchFailedPenalty()
    {
        yield return new WaitForSeconds(1.5f);
        mRunningCatchFailedPenalty = false;
    }
}
