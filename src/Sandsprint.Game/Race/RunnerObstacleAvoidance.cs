using System.Numerics;

namespace Sandsprint.Game.Race;

/// <summary>
/// A computer runner's look-ahead, one runner-speed ahead: it hops a whole sand castle in its way, and near an
/// obstacle it takes the wheel from target steering and turns away from it until the obstacle's avoidance
/// radius is left behind. The runner owns one.
/// </summary>
public sealed class RunnerObstacleAvoidance
{
    private readonly IRunnerBody mRunner;
    private bool mFindObject;
    private Vector3 mContactObjPos;
    private float mContactCheckLength;

    public RunnerObstacleAvoidance(IRunnerBody runner) => mRunner = runner;

    /// <summary>An obstacle is near: steering toward the target waits.</summary>
    public bool FindObject => mFindObject;

    /// <summary>One look ahead; returns the change of target heading it asks for, in degrees.</summary>
    public float Step()
    {
        var runner = mRunner;
        var runSpeed = runner.RunSpeed;
        var h = runner.Transform.LocalEulerAngles.Y;
        var position = runner.Transform.Position;
        var heading = CourseMath.HeadingVector(h);
        var probe = new Vector3(position.X + (heading.X * runSpeed), position.Y + runner.ProbeHeight, position.Z + (heading.Z * runSpeed));

        var below = RaceProbe.DownGroundAndObjects(runner.Transform.GameObject.World, probe);
        var groundHit = below.First;
        if (below.HasFirst && groundHit.Collider != null && groundHit.Collider.GameObject.CompareTag(RaceProbe.CastleTag))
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
                    runner.JumpStart();
                }

                return 0f;
            }
        }

        var objectHit = below.HasSecond;
        var hit = below.Second;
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
                // Away from the obstacle: left of one on the right, right of one on the left.
                return CourseMath.IsRightOrAhead(h, position, mContactObjPos) ? -(90f - theta) : 90f - theta;
            }

            return 0f;
        }

        mContactObjPos = Vector3.Zero;
        mContactCheckLength = 0f;
        return 0f;
    }
}
