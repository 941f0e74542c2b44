using System.Collections;
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Timing;

namespace Sandsprint.Game.Race;

/// <summary>
/// What contacts do to a runner: the stagger after running into a sand castle (its length from the gait, the hands and
/// the animator's stagger while it lasts) and the push away from another runner. The runner owns one; the stagger
/// runs on the runner, so it ends with it.
/// </summary>
public sealed class RunnerStumble
{
    private readonly Player2 mRunner;

    public RunnerStumble(Player2 runner) => mRunner = runner;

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

        mRunner.StartCoroutine(StumbleAnim());
    }

    internal IEnumerator StumbleAnim()
    {
        yield return new WaitForSeconds(Seconds);
        mRunner.ChangeHandType(HandType.Hand01);
        mRunner.SetAnimBool(RunnerAnimParams.AnimStaggersFlg, false);
        Active = false;
    }
}
