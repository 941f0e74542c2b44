using System.Numerics;

namespace Sandsprint.Engine.Physics;

/// <summary>Ground given as a grid of heights over a rectangle of the object's local x-z plane; rays hit it from above.</summary>
/// <remarks>
/// The grid starts at <see cref="Origin"/>; each cell is two triangles split along the diagonal from (1, 0) to (0, 1).
/// Trigger contacts with it are judged by the other shape's box against the heights under it.
/// </remarks>
public sealed class HeightFieldCollider : Collider
{
    private float[] mHeights = Array.Empty<float>();
    private int mSamplesX;
    private int mSamplesZ;
    private float mCellSizeX = 1f;
    private float mCellSizeZ = 1f;
    private float mMinHeight;
    private float mMaxHeight;
    private Vector3 mOrigin;
    private Matrix4x4 mWorldToLocal;
    private Matrix4x4 mNormalToWorld;
    private bool mUsable;

    /// <summary>Local position of the grid's first corner (sample 0, 0).</summary>
    public Vector3 Origin
    {
        get => mOrigin;
        set
        {
            mOrigin = value;
            MarkShapeChanged();
        }
    }

    public int SamplesX => mSamplesX;

    public int SamplesZ => mSamplesZ;

    public float CellSizeX => mCellSizeX;

    public float CellSizeZ => mCellSizeZ;

    /// <summary>Local extent of the grid along x and z.</summary>
    public Vector2 Extent => new((mSamplesX - 1) * mCellSizeX, (mSamplesZ - 1) * mCellSizeZ);

    /// <summary>
    /// Sets the heights (copied), row by row: sample (x, z) is <c>heights[z * samplesX + x]</c>, at local
    /// (Origin.X + x * cellSizeX, Origin.Y + height, Origin.Z + z * cellSizeZ).
    /// </summary>
    public void SetHeights(float[] heights, int samplesX, int samplesZ, float cellSizeX, float cellSizeZ)
    {
        ArgumentNullException.ThrowIfNull(heights);
        if (samplesX < 2 || samplesZ < 2)
        {
            throw new ArgumentException("A height field needs at least 2 × 2 samples.");
        }

        if (heights.Length != samplesX * samplesZ)
        {
            throw new ArgumentException("Expected " + (samplesX * samplesZ) + " heights, got " + heights.Length + ".", nameof(heights));
        }

        if (!(cellSizeX > 0f) || !(cellSizeZ > 0f) || float.IsInfinity(cellSizeX) || float.IsInfinity(cellSizeZ))
        {
            throw new ArgumentException("Cell sizes must be positive and finite.");
        }

        var min = float.PositiveInfinity;
        var max = float.NegativeInfinity;
        foreach (var h in heights)
        {
            if (!float.IsFinite(h))
            {
                throw new ArgumentException("Heights must be finite.", nameof(heights));
            }

            min = MathF.Min(min, h);
            max = MathF.Max(max, h);
        }

        mHeights = (float[])heights.Clone();
        mSamplesX = samplesX;
        mSamplesZ = samplesZ;
        mCellSizeX = cellSizeX;
        mCellSizeZ = cellSizeZ;
        mMinHeight = min;
        mMaxHeight = max;
        MarkShapeChanged();
    }

    /// <summary>The surface height at a grid-local point (relative to <see cref="Origin"/>), or NaN off the grid.</summary>
    public float GetHeight(float x, float z)
    {
        if (mSamplesX < 2)
        {
            return float.NaN;
        }

        var extent = Extent;
        if (!(x >= 0f && x <= extent.X && z >= 0f && z <= extent.Y))
        {
            return float.NaN;
        }

        var cx = Math.Min((int)(x / mCellSizeX), mSamplesX - 2);
        var cz = Math.Min((int)(z / mCellSizeZ), mSamplesZ - 2);
        var u = (x / mCellSizeX) - cx;
        var v = (z / mCellSizeZ) - cz;
        var h00 = Sample(cx, cz);
        var h10 = Sample(cx + 1, cz);
        var h01 = Sample(cx, cz + 1);
        var h11 = Sample(cx + 1, cz + 1);

        // Same split as the triangles: the diagonal runs from (1, 0) to (0, 1).
        return u + v <= 1f
            ? h00 + ((h10 - h00) * u) + ((h01 - h00) * v)
            : h11 + ((h01 - h11) * (1f - u)) + ((h10 - h11) * (1f - v));
    }

    internal override Aabb RefreshWorldShape(in Matrix4x4 localToWorld)
    {
        mUsable = mSamplesX >= 2 && Matrix4x4.Invert(localToWorld, out mWorldToLocal);
        if (!mUsable)
        {
            return new Aabb(localToWorld.Translation, localToWorld.Translation);
        }

        mNormalToWorld = Matrix4x4.Transpose(mWorldToLocal);
        var extent = Extent;
        var localMin = mOrigin + new Vector3(0f, mMinHeight, 0f);
        var localMax = mOrigin + new Vector3(extent.X, mMaxHeight, extent.Y);
        return Aabb.Transformed(localToWorld, (localMin + localMax) * 0.5f, (localMax - localMin) * 0.5f);
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.UnitY;
        if (!mUsable)
        {
            return false;
        }

        var o = Vector3.Transform(origin, mWorldToLocal) - mOrigin;
        var d = Vector3.TransformNormal(direction, mWorldToLocal);
        if (d.X == 0f && d.Z == 0f)
        {
            return VerticalHit(o, d.Y, maxDistance, out distance, out normal);
        }

        var walk = default(GridWalk);
        if (!walk.Begin(0f, 0f, mCellSizeX, mCellSizeZ, mSamplesX - 1, mSamplesZ - 1, o.X, o.Z, d.X, d.Z, maxDistance))
        {
            return false;
        }

        while (walk.Next(out var cx, out var cz, out _))
        {
            if (HitCell(cx, cz, o, d, maxDistance, out distance, out var localNormal))
            {
                normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, mNormalToWorld));
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether any height under a world box reaches up into it (a bounding-box test, for trigger contacts).</summary>
    internal bool ReachesInto(in Aabb box)
    {
        if (!mUsable)
        {
            return false;
        }

        // The box in grid-local space: the box around the world box carried back by the inverse transform.
        var local = Aabb.Transformed(mWorldToLocal, box.Center, box.Size * 0.5f);
        var min = local.Min - mOrigin;
        var max = local.Max - mOrigin;

        var extent = Extent;
        if (max.X < 0f || max.Z < 0f || min.X > extent.X || min.Z > extent.Y || min.Y > mMaxHeight || max.Y < mMinHeight)
        {
            return false;
        }

        var x0 = Math.Clamp((int)MathF.Floor(min.X / mCellSizeX), 0, mSamplesX - 1);
        var x1 = Math.Clamp((int)MathF.Ceiling(max.X / mCellSizeX), 0, mSamplesX - 1);
        var z0 = Math.Clamp((int)MathF.Floor(min.Z / mCellSizeZ), 0, mSamplesZ - 1);
        var z1 = Math.Clamp((int)MathF.Ceiling(max.Z / mCellSizeZ), 0, mSamplesZ - 1);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (Sample(x, z) >= min.Y)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private float Sample(int x, int z) => mHeights[(z * mSamplesX) + x];

    /// <summary>The common ground probe: a ray straight down in grid space meets one triangle, found directly.</summary>
    private bool VerticalHit(Vector3 o, float dy, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.UnitY;
        var extent = Extent;
        if (!(dy < 0f) || !(o.X >= 0f && o.X <= extent.X && o.Z >= 0f && o.Z <= extent.Y))
        {
            return false;
        }

        var cx = Math.Min((int)(o.X / mCellSizeX), mSamplesX - 2);
        var cz = Math.Min((int)(o.Z / mCellSizeZ), mSamplesZ - 2);
        var u = (o.X / mCellSizeX) - cx;
        var v = (o.Z / mCellSizeZ) - cz;
        var h00 = Sample(cx, cz);
        var h10 = Sample(cx + 1, cz);
        var h01 = Sample(cx, cz + 1);
        var h11 = Sample(cx + 1, cz + 1);
        float height;
        Vector3 localNormal;
        if (u + v <= 1f)
        {
            height = h00 + ((h10 - h00) * u) + ((h01 - h00) * v);
            localNormal = new Vector3(-(h10 - h00) / mCellSizeX, 1f, -(h01 - h00) / mCellSizeZ);
        }
        else
        {
            height = h11 + ((h01 - h11) * (1f - u)) + ((h10 - h11) * (1f - v));
            localNormal = new Vector3(-(h11 - h01) / mCellSizeX, 1f, -(h11 - h10) / mCellSizeZ);
        }

        var t = (height - o.Y) / dy;
        if (t < 0f || t > maxDistance)
        {
            return false;
        }

        distance = t;
        normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, mNormalToWorld));
        return true;
    }

    private bool HitCell(int cx, int cz, Vector3 o, Vector3 d, float maxDistance, out float distance, out Vector3 localNormal)
    {
        var x0 = cx * mCellSizeX;
        var z0 = cz * mCellSizeZ;
        var x1 = x0 + mCellSizeX;
        var z1 = z0 + mCellSizeZ;
        var p00 = new Vector3(x0, Sample(cx, cz), z0);
        var p10 = new Vector3(x1, Sample(cx + 1, cz), z0);
        var p01 = new Vector3(x0, Sample(cx, cz + 1), z1);
        var p11 = new Vector3(x1, Sample(cx + 1, cz + 1), z1);

        var hitA = Triangle(p00, p01, p10, o, d, maxDistance, out var ta, out var na);
        var hitB = Triangle(p10, p01, p11, o, d, maxDistance, out var tb, out var nb);
        if (hitA && (!hitB || ta <= tb))
        {
            distance = ta;
            localNormal = na;
            return true;
        }

        distance = tb;
        localNormal = nb;
        return hitB;
    }

    /// <summary>Ray against one upward-facing triangle; hits from below pass through.</summary>
    private static bool Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 o, Vector3 d, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        var ab = b - a;
        var ac = c - a;
        normal = Vector3.Cross(ab, ac);
        var facing = Vector3.Dot(d, normal);
        if (facing >= 0f)
        {
            return false;
        }

        return RayTriangle.Solve(o, d, a, ab, ac, maxDistance, out distance);
    }
}
