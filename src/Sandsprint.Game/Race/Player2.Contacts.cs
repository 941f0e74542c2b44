using System.Collections;
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Physics;
using Sandsprint.Engine.Timing;

namespace Sandsprint.Game.Race;

/// <summary>Contacts with sand castles and other runners; ground height and the course edge are <see cref="RunnerCourseBounds"/>.</summary>
public sealed partial class Player2
{
    private const float FirstContactPush = 3.5f;
    public const string PlayerTag = "Player";

    private RunnerCourseBounds? mCourseBounds;
    private RunnerStumble? mStumble;

    /// <summary>Ground height and the course edge.</summary>
    public RunnerCourseBounds CourseBounds => mCourseBounds ??= new RunnerCourseBounds(this);

    public bool HitCheckFront => CourseBounds.HitCheckFront;

    public bool HitCheckRight => CourseBounds.HitCheckRight;

    public bool HitCheckLeft => CourseBounds.HitCheckLeft;

    /// <summary>The stagger after running into a sand castle.</summary>
    public RunnerStumble Stumble => mStumble ??= new RunnerStumble(this);

    public float StumbleTime => Stumble.Seconds;

    private void UpdateCollision() => CourseBounds.Step(HipPosition, Dt);

    // What the course bounds and the look-ahead read of the runner.
    Component IRunnerBody.Owner => this;

    float IRunnerBody.MaxSpeed => MaxSpeed;

    float IRunnerBody.RunSpeed => runSpeed;

    float IRunnerBody.HopSlowDown => jumpSpeedDownRate;

    float IRunnerBody.ProbeHeight => mGroundCheckStartHeight;

    float IRunnerBody.HopHeight => mJumpHeight;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(RaceProbe.CastleTag))
        {
            Debug.Log("OnTriggerEnter Castle");
            var castle = RaceProbe.CastleOf(other);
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
    public static Vector3 PushStep(Vector3 self, Vector3 other, float headingDegrees, float strength, float dt) =>
        RunnerStumble.PushStep(self, other, headingDegrees, strength, dt);

    private void StartStumble() => Stumble.Start(AnimInt(RunnerAnimParams.AnimDushState));
}
