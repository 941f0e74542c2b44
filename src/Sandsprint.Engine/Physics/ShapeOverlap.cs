/*
 * Picks the overlap test for two colliders by their types. Meshes and height fields are sorted out
 * first and judge the other shape by its world box. Spheres and capsules are reduced to a segment
 * with a radius, which is measured against another segment or a box, while two boxes go through a
 * separating-axis test. The colliders' world shapes are read as they stand, so they must be up to
 * date before Test is called.
 */
using System.Numerics;

namespace Sandsprint.Engine.Physics;

/// <summary>Whether two colliders' world shapes overlap (touching counts), for trigger contacts.</summary>
internal static class ShapeOverlap
{
    /// <summary>
    /// Each step keeps 0.618 of the interval, so 24 steps narrow it to about 0.00001 of the
    /// segment.
    /// </summary>
    private const int SegmentSearchSteps = 24;

    public static bool Test(Collider a, Collider b)
    {
        // Ground against ground (height fields, meshes) never counts: both are the course.
        if (a is MeshCollider meshA)
        {
            return b is not MeshCollider and not HeightFieldCollider && meshA.ReachesInto(b.WorldBounds);
        }

        if (b is MeshCollider meshB)
        {
            // Here a cannot be a mesh, as that case has returned above, so only a height field is
            // left to rule out.
            return a is not HeightFieldCollider && meshB.ReachesInto(a.WorldBounds);
        }

        if (a is HeightFieldCollider groundA)
        {
            return b is not HeightFieldCollider && groundA.ReachesInto(b.WorldBounds);
        }

        if (b is HeightFieldCollider groundB)
        {
            return groundB.ReachesInto(a.WorldBounds);
        }

        var aRound = TryRound(a, out var a0, out var a1, out var aRadius);
        var bRound = TryRound(b, out var b0, out var b1, out var bRadius);
        if (aRound && bRound)
        {
            // Round shapes meet when their segments are no further apart than both radii together;
            // radii 1 and 0.5 compare the squared distance with 2.25.
            var reach = aRadius + bRadius;
            return RoundShapeMath.SegmentSegmentDistanceSquared(a0, a1, b0, b1) <= reach * reach;
        }

        if (aRound && b is BoxCollider boxB)
        {
            return SegmentBoxDistanceSquared(a0, a1, boxB) <= aRadius * aRadius;
        }

        if (bRound && a is BoxCollider boxA)
        {
            return SegmentBoxDistanceSquared(b0, b1, boxA) <= bRadius * bRadius;
        }

        if (a is BoxCollider first && b is BoxCollider second)
        {
            return BoxesOverlap(first, second);
        }

        // A shape this test does not know: fall back on the boxes.
        return a.WorldBounds.Intersects(b.WorldBounds);
    }

    private static bool TryRound(Collider collider, out Vector3 a, out Vector3 b, out float radius)
    {
        switch (collider)
        {
            case SphereCollider sphere:
                a = sphere.WorldCenter;
                // A sphere is a segment of zero length, which the distance functions treat as a
                // point.
                b = a;
                radius = sphere.WorldRadius;
                return true;
            case CapsuleCollider capsule:
                a = capsule.WorldA;
                b = capsule.WorldB;
                radius = capsule.WorldRadius;
                return true;
            default:
                a = default;
                b = default;
                radius = 0f;
                return false;
        }
    }

    /// <summary>Squared distance from a segment to a box; the distance to a convex box is convex along the segment.</summary>
    private static float SegmentBoxDistanceSquared(Vector3 p, Vector3 q, BoxCollider box)
    {
        if (Vector3.DistanceSquared(p, q) < 1e-12f)
        {
            return PointBoxDistanceSquared(p, box);
        }

        // Golden-section search for the minimum along the segment.
        const float Ratio = 0.618034f;
        var lo = 0f;
        var hi = 1f;
        var m1 = hi - (Ratio * (hi - lo));
        var m2 = lo + (Ratio * (hi - lo));
        var f1 = PointBoxDistanceSquared(Vector3.Lerp(p, q, m1), box);
        var f2 = PointBoxDistanceSquared(Vector3.Lerp(p, q, m2), box);
        for (var i = 0; i < SegmentSearchSteps; i++)
        {
            // By convexity a minimum lies at or before m2 here. The old m1 is already where the
            // new m2 belongs, because 0.618 squared is 1 - 0.618, so one new distance is enough:
            // in the first step hi becomes 0.618, m2 0.382 and m1 0.236.
            if (f1 <= f2)
            {
                hi = m2;
                m2 = m1;
                f2 = f1;
                m1 = hi - (Ratio * (hi - lo));
                f1 = PointBoxDistanceSquared(Vector3.Lerp(p, q, m1), box);
            }
            else
            {
                lo = m1;
                m1 = m2;
                f1 = f2;
                m2 = lo + (Ratio * (hi - lo));
                f2 = PointBoxDistanceSquared(Vector3.Lerp(p, q, m2), box);
            }
        }

        // The probes only come close to the ends of the segment, so both ends are measured as
        // well.
        return MathF.Min(MathF.Min(f1, f2), MathF.Min(PointBoxDistanceSquared(p, box), PointBoxDistanceSquared(q, box)));
    }

    private static float PointBoxDistanceSquared(Vector3 point, BoxCollider box)
    {
        var offset = point - box.WorldCenter;
        var half = box.HalfExtents;
        // Only what sticks out past the half extent counts on each axis: half extents of 1 and
        // offsets of 3, 0.5 and 2 give 4 + 0 + 1 = 5.
        var dx = MathF.Max(MathF.Abs(Vector3.Dot(offset, box.AxisX)) - half.X, 0f);
        var dy = MathF.Max(MathF.Abs(Vector3.Dot(offset, box.AxisY)) - half.Y, 0f);
        var dz = MathF.Max(MathF.Abs(Vector3.Dot(offset, box.AxisZ)) - half.Z, 0f);
        return (dx * dx) + (dy * dy) + (dz * dz);
    }

    /// <summary>Separating-axis test of two oriented boxes: their 3 + 3 face axes and the 9 edge cross products.</summary>
    private static bool BoxesOverlap(BoxCollider a, BoxCollider b)
    {
        var between = b.WorldCenter - a.WorldCenter;
        Span<Vector3> axesA = stackalloc Vector3[3] { a.AxisX, a.AxisY, a.AxisZ };
        Span<Vector3> axesB = stackalloc Vector3[3] { b.AxisX, b.AxisY, b.AxisZ };
        for (var i = 0; i < 3; i++)
        {
            if (Separates(axesA[i], between, a, b) || Separates(axesB[i], between, a, b))
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                // Parallel edges give a cross product near zero, with no usable direction; the
                // face axes cover that case.
                if (axis.LengthSquared() > 1e-10f && Separates(axis, between, a, b))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// The axis need not have unit length, as the distance and both radii grow with it. The small
    /// slack keeps touching boxes overlapping despite rounding.
    /// </summary>
    private static bool Separates(Vector3 axis, Vector3 between, BoxCollider a, BoxCollider b) =>
        MathF.Abs(Vector3.Dot(between, axis)) > Radius(a, axis) + Radius(b, axis) + 1e-6f;

    /// <summary>
    /// Half the box's extent along the axis: a square of half size 1 turned by 45 degrees reaches
    /// 0.707 + 0.707 = 1.414.
    /// </summary>
    private static float Radius(BoxCollider box, Vector3 axis) =>
        (box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)))
        + (box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)))
        + (box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis)));
}
