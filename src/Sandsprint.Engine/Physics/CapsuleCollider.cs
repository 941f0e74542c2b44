using System.Numerics;

namespace Sandsprint.Engine.Physics;

/// <summary>A capsule (a cylinder with round ends) along a local axis, <see cref="Height"/> long end to end.</summary>
/// <remarks>The length scales with that axis of the transform, the radius with the larger of the other two.</remarks>
public class CapsuleCollider : Collider
{
    private Vector3 mCenter;
    private float mRadius = 0.5f;
    private float mHeight = 2f;
    private ColliderAxis mDirection = ColliderAxis.Y;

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

    /// <summary>Full length including both round ends; below twice the radius the capsule is a sphere.</summary>
    public float Height
    {
        get => mHeight;
        set
        {
            mHeight = value;
            MarkShapeChanged();
        }
    }

    public ColliderAxis Direction
    {
        get => mDirection;
        set
        {
            mDirection = value;
            MarkShapeChanged();
        }
    }

    /// <summary>World ends of the inner segment and the world radius, as of the last sync.</summary>
    internal Vector3 WorldA { get; private set; }

    internal Vector3 WorldB { get; private set; }

    internal float WorldRadius { get; private set; }

    internal override Aabb RefreshWorldShape(in Matrix4x4 localToWorld)
    {
        var axis = (int)mDirection;
        var center = Vector3.Transform(mCenter, localToWorld);
        var radiusScale = MathF.Max(AxisScale(localToWorld, (axis + 1) % 3), AxisScale(localToWorld, (axis + 2) % 3));
        WorldRadius = MathF.Abs(mRadius) * radiusScale;
        var halfSegment = MathF.Max((MathF.Abs(mHeight) * AxisScale(localToWorld, axis) * 0.5f) - WorldRadius, 0f);
        var along = AxisDirection(localToWorld, axis) * halfSegment;
        WorldA = center - along;
        WorldB = center + along;
        var extents = new Vector3(WorldRadius);
        return new Aabb(Vector3.Min(WorldA, WorldB) - extents, Vector3.Max(WorldA, WorldB) + extents);
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        RoundShapeMath.Raycast(WorldA, WorldB, WorldRadius, origin, direction, maxDistance, out distance, out normal);
}
