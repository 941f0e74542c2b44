/*
 * Sets a runner's height, holds it at the course edge and handles what it touches. UpdateCollision
 * takes the height from a downward probe, corrects the position using the edge results stored by
 * its previous call, then probes again for the next one. When the player's dash leaves the course,
 * a coroutine raises a warning after a delay, and ClearCourseOut withdraws it. The trigger
 * callbacks work apart from that path: breaking a castle starts a timed stumble, and touching
 * another runner moves this one by PushStep.
 */
using System.Collections;
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Physics;
using Sandsprint.Engine.Timing;
using Sandsprint.Game.Core;
using Sandsprint.Game.Presentation;

namespace Sandsprint.Game.Race;

/// <summary>Ground height, the course edge, and contacts with sand castles and other runners.</summary>
public sealed partial class Player2
{
    private const float ProbeReach = 0.5f;
    private const float CourseOutDelay = 1f;
    private const float FirstContactPush = 3.5f;
    public const string PlayerTag = "Player";

    public bool HitCheckFront => mHitCheckFront;

    public bool HitCheckRight => mHitCheckRight;

    public bool HitCheckLeft => mHitCheckLeft;

    public float StumbleTime => mStumbleTime;

    private void UpdateCollision()
    {
        // The height changes only when the probe finds ground and no object on the same vertical
        // line; otherwise the runner keeps its present Y.
        var hip = HipPosition;
        if (RaceProbe.Down(new Vector3(hip.X, hip.Y + mGroundCheckStartHeight, hip.Z), RaceProbe.GroundLayer, out var ground) &&
            !RaceProbe.Down(new Vector3(hip.X, hip.Y + mGroundCheckStartHeight, hip.Z), RaceProbe.ObjectLayer, out _))
        {
            var height = RaceProbe.GroundHeight(ground);
            if (mNowState == PlayerState.Jump)
            {
                // A jump is an offset on top of the probed ground height, so it rises and lands
                // relative to the ground under the hip.
                height += mJumpHeight * AnimFloat(RunnerAnimParams.AnimJumpHeight);
            }

            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, height, p.Z);
        }

        var dt = Dt;
        var h = CourseMath.NormalizeSigned(Yaw);
        // Until the end animation's wait value reaches 1, the step is measured from the hip's
        // travel since the last call, not from runSpeed.
        var followHip = mNowState == PlayerState.RunningCatchEnd && AnimFloat(RunnerAnimParams.AnimRunnigCatchEndWait) < 1f;
        // The front result is not consulted here: with no ground on either side the runner is
        // moved back along its heading by one frame's step. At 6 metres per second and a dt of
        // 0.02 that is 0.12 m.
        if (!mHitCheckRight && !mHitCheckLeft)
        {
            RaiseCourseOut();
            float back;
            if (followHip)
            {
                back = CourseMath.FlatDistance(HipPosition, mOldDemoPos);
            }
            else
            {
                var j = mNowState == PlayerState.Jump ? jumpSpeedDownRate : 1f;
                back = MaxSpeed * runSpeed * dt * j;
            }

            Transform.Position -= CourseMath.HeadingVector(h) * back;
        }
        else if (mHitCheckFront || (mHitCheckRight && mHitCheckLeft))
        {
            ClearCourseOut();
        }
        else
        {
            RaiseCourseOut();
            var d = h;
            if (mNowState == PlayerState.Dush)
            {
                // A dash with ground on one side only is moved towards that side: heading 30
                // becomes 120 with ground on the right and -60 with ground on the left. Other
                // states keep the heading.
                d += mHitCheckRight ? 90f : -90f;
            }

            if (followHip)
            {
                Transform.Position -= CourseMath.HeadingVector(d) * CourseMath.FlatDistance(HipPosition, mOldDemoPos);
            }
            else
            {
                Transform.Position += CourseMath.HeadingVector(d) * (MaxSpeed * runSpeed * dt);
            }
        }

        // The hip is read again after the moves above, so the stored position and the three probes
        // describe where the runner ended up.
        hip = HipPosition;
        mOldDemoPos = hip;
        mHitCheckRight = ProbeCourse(hip, 45f);
        mHitCheckLeft = ProbeCourse(hip, -45f);
        mHitCheckFront = ProbeCourse(hip, 0f);
    }

    /// <summary>Course ground 0.5 m from the hip at that bearing, with no obstacle above it.</summary>
    private bool ProbeCourse(Vector3 hip, float offset)
    {
        var a = CourseMath.NormalizeSigned(Yaw + offset);
        var dir = CourseMath.HeadingVector(a);
        var q = new Vector3(hip.X + (dir.X * ProbeReach), hip.Y + mGroundCheckStartHeight, hip.Z + (dir.Z * ProbeReach));
        return RaceProbe.Down(q, RaceProbe.GroundLayer, out _) && !RaceProbe.Down(q, RaceProbe.ObjectLayer, out _);
    }

    /// <summary>
    /// The flag stays set after the wait has started, so the repeated calls from UpdateCollision do
    /// not start a second one.
    /// </summary>
    private void RaiseCourseOut()
    {
        if (!IsPlayer || mNowState != PlayerState.Dush || mCourseOutDrawWaitFlg)
        {
            return;
        }

        mCourseOutDrawWaitFlg = true;
        StartCoroutine(CourseOutDrawWait());
    }

    /// <summary>
    /// Acts only in the player's dash, and then raises false on each call, whether or not a warning
    /// was showing.
    /// </summary>
    private void ClearCourseOut()
    {
        if (!IsPlayer || mNowState != PlayerState.Dush)
        {
            return;
        }

        StopCoroutine(nameof(CourseOutDrawWait));
        mCourseOutDrawWaitFlg = false;
        RaceEvents.Of(GameObject.World).CourseOutWarning.Raise(false);
    }

    private IEnumerator CourseOutDrawWait()
    {
        yield return new WaitForSeconds(CourseOutDelay);
        // The flag is read again after the delay, so no warning is raised if it has been cleared
        // by then.
        if (mCourseOutDrawWaitFlg)
        {
            RaceEvents.Of(GameObject.World).CourseOutWarning.Raise(true);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(RaceProbe.CastleTag))
        {
            Debug.Log("OnTriggerEnter Castle");
            var castle = RaceProbe.CastleOf(other);
            // The order of the tests matters: CastleBreak is not called for a jumping runner,
            // which therefore passes over without breaking the castle.
            if (mNowState != PlayerState.Jump && castle != null && castle.CastleBreak())
            {
                StartStumble();
            }

            return;
        }

        if (IsOtherRunner(other))
        {
            PushFrom(other, FirstContactPush);
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (IsOtherRunner(other))
        {
            PushFrom(other, 1f);
        }
    }

    /// <summary>
    /// The collider sits on a child of the runner's root, so parents are compared to leave out this
    /// runner's own collider. PushFrom relies on the parent being non-null.
    /// </summary>
    private bool IsOtherRunner(Collider other) =>
        other.GameObject.CompareTag(PlayerTag) && other.Transform.Parent != null && !ReferenceEquals(other.Transform.Parent, Transform);

    /// <summary>Pushes this runner away from another at D metres per second (more on first contact).</summary>
    private void PushFrom(Collider other, float strength)
    {
        if (!Allows(RunnerSteps.Pushed))
        {
            return;
        }

        var otherRoot = other.Transform.Parent!;
        Transform.Position += PushStep(Transform.LocalPosition, otherRoot.LocalPosition, CourseMath.NormalizeSigned(Yaw), strength, GameObject.World.Time.FixedDeltaTime);
    }

    /// <summary>The move that pushes a runner at <paramref name="self"/> away from one at <paramref name="other"/>.</summary>
    public static Vector3 PushStep(Vector3 self, Vector3 other, float headingDegrees, float strength, float dt)
    {
        var vx = other.X - self.X;
        var vz = other.Z - self.Z;
        var distance = MathF.Sqrt((vx * vx) + (vz * vz));
        // Two runners on the same spot give no direction to push in, so neither is moved.
        if (distance < 1e-6f)
        {
            return Vector3.Zero;
        }

        var theta = CourseMath.FacingAngle(headingDegrees, self, other);
        var h = headingDegrees * MathUtil.Deg2Rad;
        // FacingAngle gives only the size of the angle; the dot product with the runner's
        // right-hand direction supplies the side, 1 for right or straight ahead and -1 for left.
        var sigma = (vx * MathF.Cos(h)) - (vz * MathF.Sin(h)) < 0f ? -1f : 1f;
        var bearing = CourseMath.NormalizeSigned(headingDegrees + (sigma * theta));
        // The step grows with the distance. With heading 0, another runner 0.4 m to the right,
        // strength 3.5 and dt 0.02, the bearing is 90 and the move is 0.028 m to the left.
        return -CourseMath.HeadingVector(bearing) * (strength * distance * dt);
    }

    /// <summary>
    /// The duration is looked up from the gait at the moment of impact and must be stored before
    /// StumbleAnim starts, which waits for it. A pending jump start is cancelled.
    /// </summary>
    private void StartStumble()
    {
        mStumbleFlag = true;
        mStumbleTime = StumbleTable.SecondsForGait(AnimInt(RunnerAnimParams.AnimDushState));
        ChangeHandType(HandType.Hand00);
        SetAnimBool(RunnerAnimParams.AnimStaggersFlg, true);
        if (AnimBool(RunnerAnimParams.AnimJumpStart))
        {
            SetAnimBool(RunnerAnimParams.AnimJumpStart, false);
        }

        StartCoroutine(StumbleAnim());
    }

    private IEnumerator StumbleAnim()
    {
        yield return new WaitForSeconds(mStumbleTime);
        ChangeHandType(HandType.Hand01);
        SetAnimBool(RunnerAnimParams.AnimStaggersFlg, false);
        mStumbleFlag = false;
    }
}
