using System.Collections;
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Physics;
using Sandsprint.Engine.Timing;

namespace Sandsprint.Game.Race;

/// <summary>
/// What contacts do to a runner: the stagger after running into a sand castle (its length from the gait, the hands and
/// the animator's stagger while it lasts) and the push away from another runner. The runner owns one; the stagger
/// runs on the runner, so it ends with it.
/// </summary>
public sealed class RunnerStumble
{
    /// <summary>Another runner pushes this much harder on the frame they first touch.</summary>
    private const float FirstContactPush = 3.5f;

    private readonly IRunnerFigure mRunner;

    public RunnerStumble(IRunnerFigure runner) => mRunner = runner;

    /// <summary>Staggering now: no run input counts and the speed eases down.</summary>
    public bool Active { get; private set; }

    /// <summary>How long the last stagger lasts.</summary>
    public float Seconds { get; private set; } = 2f;

    /// <summary>A runner set up for a round stands steady.</summary>
    public void Reset()
    {
        Active = false;
        Seconds = 2f;
    }

    /// <summary>A touch begins: a whole sand castle breaks and staggers a runner that is not hopping; another runner pushes.</summary>
    public void ContactBegins(Collider other)
    {
        if (other.GameObject.CompareTag(RaceProbe.CastleTag))
        {
            Debug.Log("OnTriggerEnter Castle");
            var castle = RaceProbe.CastleOf(other);
            if (mRunner.NowState != Player2.PlayerState.Jump && castle != null && castle.CastleBreak())
            {
                Start(mRunner.AnimInt(RunnerAnimParams.AnimDushState));
            }

            return;
        }

        if (IsOtherRunner(other))
        {
            PushFrom(other, FirstContactPush);
        }
    }

    /// <summary>Another runner still touching keeps pushing.</summary>
    public void ContactStays(Collider other)
    {
        if (IsOtherRunner(other))
        {
            PushFrom(other, 1f);
        }
    }

    private bool IsOtherRunner(Collider other) =>
        other.GameObject.CompareTag(Player2.PlayerTag) && other.Transform.Parent != null && !ReferenceEquals(other.Transform.Parent, mRunner.Transform);

    /// <summary>Pushes this runner away from another at D metres per second.</summary>
    private void PushFrom(Collider other, float strength)
    {
        if (!Player2.StateAllows(mRunner.NowState, RunnerSteps.Pushed))
        {
            return;
        }

        var transform = mRunner.Transform;
        var heading = CourseMath.NormalizeSigned(transform.LocalEulerAngles.Y);
        transform.Position += PushStep(transform.LocalPosition, other.Transform.Parent!.LocalPosition, heading, strength, mRunner.Owner.GameObject.World.Time.FixedDeltaTime);
    }

    /// <summary>The move that pushes a runner at <paramref name="self"/> away from one at <paramref name="other"/>.</summary>
    public static Vector3 PushStep(Vector3 self, Vector3 other, float headingDegrees, float strength, float dt)
    {
        var vx = other.X - self.X;
        var vz = other.Z - self.Z;
        var distance = MathF.Sqrt((vx * vx) + (vz * vz));
        if (distance < 1e-6f)
        {
            return Vector3.Zero;
        }

        var theta = CourseMath.FacingAngle(headingDegrees, self, other);
        var h = headingDegrees * MathUtil.Deg2Rad;
        var sigma = (vx * MathF.Cos(h)) - (vz * MathF.Sin(h)) < 0f ? -1f : 1f;
        var bearing = CourseMath.NormalizeSigned(headingDegrees + (sigma * theta));
        return -CourseMath.HeadingVector(bearing) * (strength * distance * dt);
    }

    /// <summary>The runner staggers for as long as its gait <paramref name="gait"/> calls for.</summary>
    public void Start(int gait)
    {
        Active = true;
        Seconds = StumbleTable.SecondsForGait(gait);
        mRunner.ChangeHandType(HandType.Hand00);
        mRunner.SetAnimBool(RunnerAnimParams.AnimStaggersFlg, true);
        if (mRunner.AnimBool(RunnerAnimParams.AnimJumpStart))
        {
            mRunner.SetAnimBool(RunnerAnimParams.AnimJumpStart, false);
        }

        mRunner.Owner.StartCoroutine(StumbleAnim());
    }

    internal IEnumerator StumbleAnim()
    {
        yield return new WaitForSeconds(Seconds);
        mRunner.ChangeHandType(HandType.Hand01);
        mRunner.SetAnimBool(RunnerAnimParams.AnimStaggersFlg, false);
        Active = false;
    }
}
