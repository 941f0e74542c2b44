using System.Collections;
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Physics;
using Sandsprint.Engine.Timing;

namespace Sandsprint.Game.Race;

/// <summary>Contacts with sand castles and other runners (<see cref="RunnerStumble"/>), ground height and the course edge (<see cref="RunnerCourseBounds"/>).</summary>
public sealed partial class Player2
{
    public const string PlayerTag = "Player";

    private RunnerCourseBounds? mCourseBounds;
    private RunnerStumble? mStumble;

    /// <summary>Ground height and the course edge.</summary>
    public RunnerCourseBounds CourseBounds => mCourseBounds ??= new RunnerCourseBounds(this);

    /// <summary>The stagger after running into a sand castle and the push of another runner.</summary>
    public RunnerStumble Stumble => mStumble ??= new RunnerStumble(this);

    private void UpdateCollision() => CourseBounds.Step(HipPosition, Dt);

    // What the course bounds and the look-ahead read of the runner.
    Component IRunnerBody.Owner => this;

    int IRunnerBody.Index => charIndex;

    float IRunnerBody.MaxSpeed => MaxSpeed;

    float IRunnerBody.RunSpeed => runSpeed;

    float IRunnerBody.HopSlowDown => jumpSpeedDownRate;

    float IRunnerBody.ProbeHeight => mGroundCheckStartHeight;

    float IRunnerBody.HopHeight => mJumpHeight;

    float[] IRunnerFigure.GaitThresholds => mDushMotionRate;

    protected override void OnTriggerEnter(Collider other) => Stumble.ContactBegins(other);

    protected override void OnTriggerStay(Collider other) => Stumble.ContactStays(other);
}
