/*
 * Setting Center or Radius stores the local value and calls MarkShapeChanged. RefreshWorldShape
 * derives the world centre, radius and box from a matrix, and RaycastShape reads only those stored
 * world values, so a ray meets the sphere as of the last refresh.
 */
using System.Numerics;

namespace Sandsprint.Engine.Physics;

/// <summary>A sphere around a local centre; its radius grows with the largest axis scale of the transform.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 mCenter;
    private float mRadius = 0.5f;

    public Vector3 Center
    {
        get => mCenter;
        set
        {
            mCenter = value;
            MarkShapeChanged();
        }
    }

    public float Radius
    {
        get => mRadius;
        set
        {
            mRadius = value;
            MarkShapeChanged();
        }
    }

    internal Vector3 WorldCenter { get; private set; }

    internal float WorldRadius { get; private set; }

    internal override Aabb RefreshWorldShape(in Matrix4x4 localToWorld)
    {
        WorldCenter = Vector3.Transform(mCenter, localToWorld);
        // One scale for all directions keeps the shape a sphere under uneven scaling: radius 0.5
        // with axis scales 1, 3 and 2 gives 1.5.
        var scale = MathF.Max(AxisScale(localToWorld, 0), MathF.Max(AxisScale(localToWorld, 1), AxisScale(localToWorld, 2)));
        WorldRadius = MathF.Abs(mRadius) * scale;
        return Aabb.FromCenter(WorldCenter, new Vector3(WorldRadius));
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        RoundShapeMath.Raycast(WorldCenter, WorldCenter, WorldRadius, origin, direction, maxDistance, out distance, out normal);
}
