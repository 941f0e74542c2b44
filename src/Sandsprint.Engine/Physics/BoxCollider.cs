using System.Numerics;

namespace Sandsprint.Engine.Physics;

/// <summary>A box of a local size around a local centre, turned and stretched with its transform.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 mCenter;
    private Vector3 mSize = Vector3.One;
    private Matrix4x4 mWorldToLocal;
    private Matrix4x4 mNormalToWorld;
    private bool mFlat;

    public Vector3 Center
    {
        get => mCenter;
        set
        {
            mCenter = value;
            MarkShapeChanged();
        }
    }

    /// <summary>Full edge lengths in local units; a zero edge makes a flat panel (a GUI hit area).</summary>
    public Vector3 Size
    {
        get => mSize;
        set
        {
            mSize = value;
            MarkShapeChanged();
        }
    }

    /// <summary>World centre, unit axes and half edge lengths, as of the last sync (for overlap tests).</summary>
    internal Vector3 WorldCenter { get; private set; }

    internal Vector3 AxisX { get; private set; }

    internal Vector3 AxisY { get; private set; }

    internal Vector3 AxisZ { get; private set; }

    internal Vector3 HalfExtents { get; private set; }

    internal override Aabb RefreshWorldShape(in Matrix4x4 localToWorld)
    {
        var half = Vector3.Abs(mSize) * 0.5f;
        WorldCenter = Vector3.Transform(mCenter, localToWorld);
        AxisX = AxisDirection(localToWorld, 0);
        AxisY = AxisDirection(localToWorld, 1);
        AxisZ = AxisDirection(localToWorld, 2);
        HalfExtents = half * new Vector3(AxisScale(localToWorld, 0), AxisScale(localToWorld, 1), AxisScale(localToWorld, 2));

        // A transform squashed flat along an axis has no inverse; treat it as a panel in its world frame.
        mFlat = !Matrix4x4.Invert(localToWorld, out mWorldToLocal);
        if (mFlat)
        {
            var frame = new Matrix4x4(
                AxisX.X, AxisX.Y, AxisX.Z, 0f,
                AxisY.X, AxisY.Y, AxisY.Z, 0f,
                AxisZ.X, AxisZ.Y, AxisZ.Z, 0f,
                WorldCenter.X, WorldCenter.Y, WorldCenter.Z, 1f);
            Matrix4x4.Invert(frame, out mWorldToLocal);
        }

        mNormalToWorld = Matrix4x4.Transpose(mWorldToLocal);
        return Aabb.Transformed(localToWorld, mCenter, half);
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.UnitY;

        // In local space the box is axis-aligned; an unnormalised local direction keeps ray distances equal.
        var localOrigin = Vector3.Transform(origin, mWorldToLocal);
        var localDirection = Vector3.TransformNormal(direction, mWorldToLocal);
        var min = mFlat ? -HalfExtents : mCenter - (Vector3.Abs(mSize) * 0.5f);
        var max = mFlat ? HalfExtents : mCenter + (Vector3.Abs(mSize) * 0.5f);

        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = Component(localOrigin, axis);
            var d = Component(localDirection, axis);
            var lo = Component(min, axis);
            var hi = Component(max, axis);
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi)
                {
                    return false;
                }

                continue;
            }

            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            if (t1 > enter)
            {
                enter = t1;
                enterAxis = axis;
            }

            exit = MathF.Min(exit, t2);
            if (enter > exit)
            {
                return false;
            }
        }

        // Starting inside (or behind the box) is a miss, as for every solid shape.
        if (enterAxis < 0 || enter < 0f || enter > maxDistance)
        {
            return false;
        }

        var sign = Component(localDirection, enterAxis) > 0f ? -1f : 1f;
        var localNormal = enterAxis switch
        {
            0 => new Vector3(sign, 0f, 0f),
            1 => new Vector3(0f, sign, 0f),
            _ => new Vector3(0f, 0f, sign),
        };
        distance = enter;
        normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, mNormalToWorld));
        return true;
    }

    private static float Component(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };
}
