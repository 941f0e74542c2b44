using System.Numerics;

namespace Sandsprint.Engine.Physics;

/// <summary>An axis-aligned box in world space, given by its lowest and highest corners.</summary>
public readonly struct Aabb
{
    public Aabb(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public Vector3 Min { get; }

    public Vector3 Max { get; }

    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public static Aabb FromCenter(Vector3 center, Vector3 extents) => new(center - extents, center + extents);

    public bool Intersects(in Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X &&
        point.Y >= Min.Y && point.Y <= Max.Y &&
        point.Z >= Min.Z && point.Z <= Max.Z;

    /// <summary>The box of a local box (centre, half size) carried into the world by a row-vector matrix.</summary>
    public static Aabb Transformed(in Matrix4x4 m, Vector3 localCenter, Vector3 localExtents)
    {
        var center = Vector3.Transform(localCenter, m);
        var extents = new Vector3(
            (MathF.Abs(m.M11) * localExtents.X) + (MathF.Abs(m.M21) * localExtents.Y) + (MathF.Abs(m.M31) * localExtents.Z),
            (MathF.Abs(m.M12) * localExtents.X) + (MathF.Abs(m.M22) * localExtents.Y) + (MathF.Abs(m.M32) * localExtents.Z),
            (MathF.Abs(m.M13) * localExtents.X) + (MathF.Abs(m.M23) * localExtents.Y) + (MathF.Abs(m.M33) * localExtents.Z));
        return FromCenter(center, extents);
    }

    /// <summary>Where a ray enters this box within [0, maxDistance], or false when it misses.</summary>
    internal bool IntersectRay(Vector3 origin, Vector3 inverseDirection, float maxDistance, out float enter)
    {
        enter = 0f;
        var exit = maxDistance;
        return Slab(origin.X, inverseDirection.X, Min.X, Max.X, ref enter, ref exit)
            && Slab(origin.Y, inverseDirection.Y, Min.Y, Max.Y, ref enter, ref exit)
            && Slab(origin.Z, inverseDirection.Z, Min.Z, Max.Z, ref enter, ref exit);
    }

    /// <summary>Narrows [enter, exit] to where the ray is between two parallel planes; false once it is empty.</summary>
    internal static bool Slab(float origin, float inverseDirection, float min, float max, ref float enter, ref float exit)
    {
        if (float.IsInfinity(inverseDirection))
        {
            // Running parallel to the planes: inside for ever or never.
            return origin >= min && origin <= max;
        }

        var a = (min - origin) * inverseDirection;
        var b = (max - origin) * inverseDirection;
        if (a > b)
        {
            (a, b) = (b, a);
        }

        enter = a > enter ? a : enter;
        exit = b < exit ? b : exit;
        return enter <= exit;
    }

    public override string ToString() => "Aabb(" + Min + ", " + Max + ")";
}
