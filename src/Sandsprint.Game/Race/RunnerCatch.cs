using System.Collections;
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Timing;
using Sandsprint.Game.Content.Sounds;

namespace Sandsprint.Game.Race;

/// <summary>
/// A runner's catches: when a running catch or a dive may start (one aiming rule for a player's runner and a
/// computer's), the flag into the hand, the catch's end and the miss with its penalty. The runner owns one and keeps
/// its state machine; the catch's routines run on the runner, so they end with it. The player's catch demo is
/// <see cref="RunnerCatchDemo"/>.
/// </summary>
public sealed class RunnerCatch
{
    private const float FrontAngle = 45f;
    private const float CatchSideShift = 0.5f;
    private const float JumpCatchDemoDistance = 4.1f;
    private const float RunningCatchDemoDistance = 3.3f;

    private readonly Player2 mRunner;
    private bool mFlagCatchSuccess;
    private bool mRunningCatchFailedWait;
    private bool mRunningCatchFailedPenalty;
    private int mFlagCatchType = -1;
    private int mTargetFlagNum = -1;
    private Vector3 mTargetFlagPos;
    private Vector3 mCatchStartPos;
    private float mJumpCatchSpeed;
    private Vector3 mSubFlagPos;

    public RunnerCatch(Player2 runner) => mRunner = runner;

    /// <summary>A runner set up for a round holds no flag and has made no catch.</summary>
    public void Reset()
    {
        mJumpCatchSpeed = 0f;
        mFlagCatchType = -1;
        mFlagCatchSuccess = false;
    }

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

    /// <summary>0 for a dive, 1 for a running catch, -1 before the first.</summary>
    public int FlagCatchType => mFlagCatchType;

    /// <summary>Where the current catch began.</summary>
    public Vector3 CatchStartPos => mCatchStartPos;

    /// <summary>The speed a dive began at; the dive slows from it.</summary>
    public float JumpCatchSpeed => mJumpCatchSpeed;

    /// <summary>The aim point of the current catch.</summary>
    public Vector3 TargetFlagPos => mTargetFlagPos;

    public bool RunningCatchFailedWait => mRunningCatchFailedWait;

    public bool RunningCatchPenaltyFlg => mRunningCatchFailedPenalty;


    /// <summary>May start a running catch at a flag in reach and in front.</summary>
    public void RunningCatchCheck()
    {
        if (mRunningCatchFailedWait || mRunner.StumbleFlag || mFlagCatchSuccess || mRunner.NowState == Player2.PlayerState.Jump || mRunner.flagManager == null)
        {
            return;
        }

        if (!TryCatchAim(out var flag, out var aim) || (!mRunner.IsHuman && mRunner.flagManager.FreeFlagCount() == 0))
        {
            return;
        }

        // A computer runner's own approach keeps it out of the near band; only a player can come too close.
        var s = mRunner.SpeedMetres;
        var d = CourseMath.FlatDistance(mRunner.Transform.Position, aim);
        if ((mRunner.IsHuman && d < mRunner.mFlagCatchRang.mNotCatchRang * s) || d > mRunner.mFlagCatchRang.mRunnimgCatchRang * s || !IsInFront(aim))
        {
            return;
        }

        mTargetFlagNum = flag;
        mTargetFlagPos = aim + SideShift(mRunner.Transform.Position, aim);
        mRunner.ChangeState(Player2.PlayerState.RunningCatch);
    }

    /// <summary>
    /// The flag a catch would aim at: a player's runner goes for the nearest free flag, a computer runner for the one
    /// it chose, while it looks at it.
    /// </summary>
    private bool TryCatchAim(out int flag, out Vector3 aim)
    {
        if (mRunner.IsHuman)
        {
            flag = mRunner.flagManager!.NearestFreeFlag(mRunner.Transform.Position);
            aim = flag >= 0 ? mRunner.flagManager.GetFlagPos(flag) : Vector3.Zero;
            return flag >= 0;
        }

        flag = mTargetFlagNum;
        aim = mRunner.NPCTargetPos;
        return mRunner.LookFlag;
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

    /// <summary>May start a diving catch; computer runners try it by chance (one in 90 a frame at normal difficulty).</summary>
    public void JumpCatchCheck()
    {
        if (mFlagCatchSuccess || mRunner.flagManager == null || !TryCatchAim(out var flag, out var aim))
        {
            return;
        }

        if (!mRunner.IsHuman && mRunner.GameObject.World.Random.Range(0, mRunner.NPCDiveChance) != 0)
        {
            return;
        }

        if (!InDiveWindow(CourseMath.FlatDistance(mRunner.Transform.Position, aim), mRunner.SpeedMetres) || !IsInFront(aim))
        {
            return;
        }

        mTargetFlagNum = flag;
        mTargetFlagPos = aim;
        mRunner.ChangeState(Player2.PlayerState.JumpCatch);
    }

    /// <summary>True when a dive would reach the nearest free flag (its bearing is not tested).</summary>
    public bool GetJumpCatchFlg()
    {
        if (!mRunner.Allows(RunnerSteps.Free) || mRunner.flagManager == null)
        {
            return false;
        }

        var flag = mRunner.flagManager.NearestFreeFlag(mRunner.Transform.Position);
        return flag >= 0 && InDiveWindow(CourseMath.FlatDistance(mRunner.Transform.Position, mRunner.flagManager.GetFlagPos(flag)), mRunner.SpeedMetres);
    }

    private bool InDiveWindow(float d, float s) =>
        d >= mRunner.mFlagCatchRang.mNotCatchRang * s && d <= mRunner.mFlagCatchRang.mJumpCatchRang * s;

    private bool IsInFront(Vector3 point) => CourseMath.FacingAngle(mRunner.Transform.LocalEulerAngles.Y, mRunner.Transform.Position, point) < FrontAngle;

    /// <summary>Debug help: takes the nearest free flag into the hand at once.</summary>
    public bool TakeNearestFlagNow()
    {
        var flag = mRunner.flagManager?.NearestFreeFlag(mRunner.Transform.Position) ?? -1;
        if (flag < 0 || mFlagCatchSuccess)
        {
            return false;
        }

        mTargetFlagNum = flag;
        FlagToHand();
        return true;
    }

    internal void RunningCatchStart() => mCatchStartPos = mRunner.Transform.Position;

    internal void JumpCatchStart()
    {
        mJumpCatchSpeed = mRunner.runSpeed;
        mCatchStartPos = mRunner.Transform.Position;
    }

    /// <summary>Takes the target flag into the left hand.</summary>
    internal void FlagToHand()
    {
        if (mRunner.flagManager == null)
        {
            return;
        }

        mRunner.flagManager.SetCatchFlag(mTargetFlagNum, true);
        mFlagCatchSuccess = true;

        // Scripts wait for this line to act the moment the player's flag is in hand.
        Debug.Log("Flag " + mTargetFlagNum + " taken by runner " + mRunner.charIndex);
        var flag = mRunner.flagManager.GetFlagData(mTargetFlagNum);
        if (flag == null || mRunner.leftHand == null)
        {
            return;
        }

        mSubFlagPos = flag.Transform.LocalPosition;
        flag.Transform.SetParent(mRunner.leftHand, worldPositionStays: false);
        flag.Transform.LocalPosition = Vector3.Zero;
        flag.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Puts the caught flag back on its spot for the demo; it stays caught.</summary>
    internal void FlagToStart()
    {
        var flag = mRunner.leftHand?.Find(Player2.FlagObjectName);
        if (flag == null || mRunner.flagManager == null)
        {
            return;
        }

        flag.SetParent(mRunner.flagManager.Transform, worldPositionStays: false);
        flag.LocalPosition = mSubFlagPos;
        flag.LocalRotation = Quaternion.Identity;
    }

    private bool TargetStillFree() => mRunner.flagManager != null && mTargetFlagNum >= 0 && !mRunner.flagManager.GetCatchFlag(mTargetFlagNum);

    internal IEnumerator JumpCatchEndWait()
    {
        mFlagCatchType = 0;
        var caught = false;
        var ended = false;
        var sounded = false;
        var demo = false;
        while (!(ended && demo))
        {
            if (!caught && mRunner.AnimFloat(RunnerAnimParams.AnimCatchFlag) >= 1f)
            {
                caught = true;
                if (TargetStillFree())
                {
                    FlagToHand();
                    mRunner.SetAnimBool(RunnerAnimParams.AnimFlagCatchSucces, true);
                }

                mRunner.LookFlag = false;
            }

            if (!ended && mRunner.AnimFloat(RunnerAnimParams.AnimJumpCatchEnd) >= 1f)
            {
                ended = true;
                mRunner.SwitchState(Player2.PlayerState.JumpCatchEnd);
            }

            if (!sounded && mRunner.IsHuman && mRunner.AnimFloat(RunnerAnimParams.AnimDivingSE) >= 1f)
            {
                sounded = true;
                mRunner.PlaySound(SoundNames.DivingCatch);
            }

            if (!demo && mRunner.IsHuman && mFlagCatchSuccess && mRunner.AnimFloat(RunnerAnimParams.AnimFlagCatchDemoStart) >= 1f)
            {
                demo = true;
                mRunner.CatchDemo.Start(JumpCatchDemoDistance, "FlagJumpCatchDemo", false);
            }

            if (ended && demo)
            {
                yield break;
            }

            yield return null;
        }
    }

    internal IEnumerator RunningCatchEndWait()
    {
        mFlagCatchType = 1;
        var caught = false;
        var ended = false;
        var failed = false;
        while (true)
        {
            if (!caught && mRunner.AnimFloat(RunnerAnimParams.AnimCatchFlag) >= 1f)
            {
                caught = true;
                mRunner.SetAnimBool(RunnerAnimParams.AnimFlagCatchSucces, false);
                if (TargetStillFree())
                {
                    FlagToHand();
                    mRunner.SetAnimBool(RunnerAnimParams.AnimFlagCatchSucces, true);
                }

                mRunner.LookFlag = false;
            }

            if (!ended && mRunner.AnimFloat(RunnerAnimParams.AnimRunningCatchEnd) >= 1f)
            {
                ended = true;
                mRunner.SwitchState(Player2.PlayerState.RunningCatchEnd);
            }

            if (!failed && !mFlagCatchSuccess && mRunner.AnimFloat(RunnerAnimParams.AnimRunningCatchFailed) >= 1f)
            {
                failed = true;
                Debug.Log("mNowState = PlayerState.RunningCatchEnd charIndex " + mRunner.charIndex);
                mRunner.SwitchState(Player2.PlayerState.RunningCatchEnd);
                ended = true;
                mRunningCatchFailedWait = true;
                mRunningCatchFailedPenalty = true;
                mRunner.StartCoroutine(RunnningCatchFailedWait());
            }

            if (mRunner.IsHuman && mFlagCatchSuccess && mRunner.AnimFloat(RunnerAnimParams.AnimFlagCatchDemoStart) >= 1f)
            {
                mRunner.SwitchState(Player2.PlayerState.RunningCatchEnd);
                mRunner.CatchDemo.Start(RunningCatchDemoDistance, "FlagRunningCatchDemo", true);
                yield break;
            }

            if (ended)
            {
                Debug.Log("fRunningCatchEnd true yield break charIndex " + mRunner.charIndex);
                yield break;
            }

            yield return null;
        }
    }

    private IEnumerator RunnningCatchFailedWait()
    {
        yield return new WaitForSeconds(1f);
        mRunningCatchFailedWait = false;
        mRunner.StartCoroutine(RunningCatchFailedPenalty());
    }

    private IEnumerator RunningCatchFailedPenalty()
    {
        yield return new WaitForSeconds(1.5f);
        mRunningCatchFailedPenalty = false;
    }
}
