using System.Numerics;
using Sandsprint.Engine.Core;

namespace Sandsprint.Engine.Physics;

/// <summary>Base of every collision shape; a trigger reports contacts instead of blocking.</summary>
/// <remarks>
/// Shapes are given in the object's local space and follow its transform (position, rotation, scale).
/// Only colliders that are enabled on active objects take part in ray casts and trigger contacts.
/// </remarks>
public abstract class Collider : Component
{
    private const int NoId = -1;

    private PhysicsSystem? mSystem;
    private Transform? mTransform;
    private int mSeenPlacement;
    private bool mShapeStale = true;

    public bool IsTrigger { get; set; }

    /// <summary>The shape's box in world space, as of now.</summary>
    public Aabb Bounds
    {
        get
        {
            SyncPlacement();
            return WorldBounds;
        }
    }

    /// <summary>Stable number given when the collider first takes part; orders trigger contacts.</summary>
    internal int Id { get; private set; } = NoId;

    /// <summary>The world box as of the last sync.</summary>
    internal Aabb WorldBounds { get; private set; }

    /// <summary>Bumped whenever <see cref="WorldBounds"/> is recomputed; the broad phase refiles on a change.</summary>
    internal int BoundsVersion { get; private set; }

    /// <summary>The <see cref="BoundsVersion"/> the broad phase last filed this collider under.</summary>
    internal int FiledBoundsVersion { get; set; }

    /// <summary>The last query that looked at this collider, so a collider in several cells is tested once.</summary>
    internal int QueryStamp { get; set; }

    // Where the broad phase filed this collider: a cell range, or the list of large colliders.
    internal int CellMinX { get; set; }

    internal int CellMinZ { get; set; }

    internal int CellMaxX { get; set; }

    internal int CellMaxZ { get; set; }

    internal bool InLargeList { get; set; }

    internal bool InGrid { get; set; }

    internal bool Registered => mSystem != null;

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!IsActiveAndEnabled || !(maxDistance >= 0f))
        {
            return false;
        }

        SyncPlacement();
        if (!RaycastShape(ray.Origin, ray.Direction, maxDistance, out var distance, out var normal))
        {
            return false;
        }

        hit = new RaycastHit(ray.GetPoint(distance), normal, distance, this);
        return true;
    }

    /// <summary>Takes part in physics while enabled on an active object.</summary>
    protected sealed override void OnEnable()
    {
        mTransform = Transform;
        mShapeStale = true;
        mSystem = PhysicsSystem.Of(GameObject.World);
        if (Id == NoId)
        {
            Id = mSystem.NextColliderId();
        }

        mSystem.Register(this);
    }

    protected sealed override void OnDisable()
    {
        mSystem?.Unregister(this);
        mSystem = null;
    }

    /// <summary>Recomputes the world shape from the transform's matrix and returns its world box.</summary>
    internal abstract Aabb RefreshWorldShape(in Matrix4x4 localToWorld);

    /// <summary>Ray test in world space; <paramref name="direction"/> is a unit vector. Rays starting inside a solid shape miss it.</summary>
    internal abstract bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>Brings the world shape up to date; true when it had to be recomputed.</summary>
    internal bool SyncPlacement()
    {
        var transform = mTransform ?? Transform;
        if (!mShapeStale && transform.PlacementVersion == mSeenPlacement)
        {
            return false;
        }

        var matrix = transform.LocalToWorldMatrix;
        mSeenPlacement = transform.PlacementVersion;
        mShapeStale = false;
        WorldBounds = RefreshWorldShape(matrix);
        BoundsVersion++;
        return true;
    }

    /// <summary>Call from a shape property setter: the world shape must be recomputed.</summary>
    protected void MarkShapeChanged()
    {
        mShapeStale = true;
        mSystem?.OnShapeChanged();
    }

    /// <summary>Length of a matrix row: how much the transform stretches that local axis.</summary>
    internal static float AxisScale(in Matrix4x4 m, int axis) => axis switch
    {
        0 => new Vector3(m.M11, m.M12, m.M13).Length(),
        1 => new Vector3(m.M21, m.M22, m.M23).Length(),
        _ => new Vector3(m.M31, m.M32, m.M33).Length(),
    };

    /// <summary>The world image of a local axis, normalised (the local axis itself when it is squashed flat).</summary>
    internal static Vector3 AxisDirection(in Matrix4x4 m, int axis)
    {
        var row = axis switch
        {
            0 => new Vector3(m.M11, m.M12, m.M13),
            1 => new Vector3(m.M21, m.M22, m.M23),
            _ => new Vector3(m.M31, m.M32, m.M33),
        };
        var length = row.Length();
        if (length > 1e-12f)
        {
            return row / length;
        }

        return axis switch
        {
            0 => Vector3.UnitX,
            1 => Vector3.UnitY,
            _ => Vector3.UnitZ,
        };
    }
}
