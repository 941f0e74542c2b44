using System.Collections;
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Timing;

namespace Sandsprint.Game.Race;

/// <summary>
/// Keeps a runner on the course each frame after it has moved: puts it on the ground, holds it back or slides
/// it along the edge from the last frame's probes, probes again for the next frame, and warns the player at
/// the edge. The runner owns one; the warning's delay runs on the runner, so it ends with it.
/// </summary>
public sealed class RunnerCourseBounds
{
    private const float ProbeReach = 0.5f;
    private const float CourseOutDelay = 1f;

    private readonly IRunnerBody mRunner;
    private bool mHitCheckFront;
    private bool mHitCheckRight;
    private bool mHitCheckLeft;
    private bool mCourseOutDrawWaitFlg;
    private Vector3 mOldDemoPos;

    public RunnerCourseBounds(IRunnerBody runner) => mRunner = runner;

    /// <summary>Course ground straight ahead at the last probe.</summary>
    public bool HitCheckFront => mHitCheckFront;

    /// <summary>Course ground 45° to the right at the last probe.</summary>
    public bool HitCheckRight => mHitCheckRight;

    /// <summary>Course ground 45° to the left at the last probe.</summary>
    public bool HitCheckLeft => mHitCheckLeft;

    /// <summary>One frame, after the forward step.</summary>
    public void Step(Vector3 hip, float dt)
    {
        var runner = mRunner;
        var transform = runner.Transform;
        var state = runner.NowState;
        var probeHeight = runner.ProbeHeight;
        var under = RaceProbe.DownGroundAndObjects(transform.GameObject.World, new Vector3(hip.X, hip.Y + probeHeight, hip.Z));
        var onGround = under.HasFirst;
        var overObstacle = onGround && under.HasSecond;
        if (onGround && !overObstacle)
        {
            var height = RaceProbe.GroundHeight(under.First);
            if (state == Player2.PlayerState.Jump)
            {
                height += runner.HopHeight * runner.AnimFloat(RunnerAnimParams.AnimJumpHeight);
            }

            var p = transform.Position;
            transform.Position = new Vector3(p.X, height, p.Z);
        }

        var h = CourseMath.NormalizeSigned(transform.LocalEulerAngles.Y);
        var followHip = state == Player2.PlayerState.RunningCatchEnd && runner.AnimFloat(RunnerAnimParams.AnimRunnigCatchEndWait) < 1f;
        if (!mHitCheckRight && !mHitCheckLeft)
        {
            // A runner standing in an obstacle (a dive that ended in a rock) finds no ground on either side from
            // there: held back, it would never leave, so it walks out the way it faces.
            if (!overObstacle)
            {
                RaiseCourseOut();
                transform.Position -= CourseMath.HeadingVector(h) * StepToUndo(state, followHip, dt);
            }
        }
        else if (mHitCheckFront || (mHitCheckRight && mHitCheckLeft))
        {
            ClearCourseOut();
        }
        else
        {
            RaiseCourseOut();
            var d = h;
            if (state == Player2.PlayerState.Dush)
            {
                d += mHitCheckRight ? 90f : -90f;
            }

            if (followHip)
            {
                transform.Position -= CourseMath.HeadingVector(d) * CourseMath.FlatDistance(runner.HipPosition, mOldDemoPos);
            }
            else
            {
                transform.Position += CourseMath.HeadingVector(d) * RunnerMovement.StepDistance(runner.MaxSpeed, runner.RunSpeed, dt);
            }
        }

        hip = runner.HipPosition;
        mOldDemoPos = hip;
        var yaw = transform.LocalEulerAngles.Y;
        var world = transform.GameObject.World;
        mHitCheckRight = ProbeCourse(world, hip, yaw, 45f);
        mHitCheckLeft = ProbeCourse(world, hip, yaw, -45f);
        mHitCheckFront = ProbeCourse(world, hip, yaw, 0f);
    }

    /// <summary>This frame's forward step, or while pulling up after a running catch how far the hip moved.</summary>
    private float StepToUndo(Player2.PlayerState state, bool followHip, float dt)
    {
        if (followHip)
        {
            return CourseMath.FlatDistance(mRunner.HipPosition, mOldDemoPos);
        }

        var j = state == Player2.PlayerState.Jump ? mRunner.HopSlowDown : 1f;
        return RunnerMovement.StepDistance(mRunner.MaxSpeed, mRunner.RunSpeed, dt, j);
    }

    /// <summary>Course ground 0.5 m from the hip at that bearing off the runner's heading (<paramref name="yaw"/>), with no obstacle above it.</summary>
    private bool ProbeCourse(World world, Vector3 hip, float yaw, float offset)
    {
        var a = CourseMath.NormalizeSigned(yaw + offset);
        var dir = CourseMath.HeadingVector(a);
        var q = new Vector3(hip.X + (dir.X * ProbeReach), hip.Y + mRunner.ProbeHeight, hip.Z + (dir.Z * ProbeReach));
        return RaceProbe.IsCourse(RaceProbe.DownGroundAndObjects(world, q));
    }

    /// <summary>Only a player is warned, and only while running.</summary>
    private bool Warns => mRunner.IsHuman && mRunner.NowState == Player2.PlayerState.Dush;

    private void RaiseCourseOut()
    {
        if (!Warns || mCourseOutDrawWaitFlg)
        {
            return;
        }

        mCourseOutDrawWaitFlg = true;
        mRunner.Owner.StartCoroutine(CourseOutDrawWait());
    }

    private void ClearCourseOut()
    {
        if (!Warns)
        {
            return;
        }

        mRunner.Owner.StopCoroutine(nameof(CourseOutDrawWait));
        mCourseOutDrawWaitFlg = false;
        RaceEvents.Of(mRunner.Owner.GameObject.World).CourseOutWarning.Raise((mRunner.Index, false));
    }

    private IEnumerator CourseOutDrawWait()
    {
        yield return new WaitForSeconds(CourseOutDelay);
        if (mCourseOutDrawWaitFlg)
        {
            RaceEvents.Of(mRunner.Owner.GameObject.World).CourseOutWarning.Raise((mRunner.Index, true));
        }
    }
}
