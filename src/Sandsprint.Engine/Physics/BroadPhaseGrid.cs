namespace Sandsprint.Engine.Physics;

/// <summary>
/// Files colliders by their world boxes in a uniform grid of columns on the x-z plane, so a ray or a trigger
/// only looks at the colliders near it. Colliders that would span many cells (the ground) or stick out of
/// the grid sit in one list that every query looks at.
/// </summary>
internal sealed class BroadPhaseGrid
{
    private const int MaxCellsPerAxis = 64;
    private const int MaxCellsPerCollider = 32;
    private const float CellsPerCollider = 4f;
    private const int LargeGrowthBeforeRebuild = 8;

    // Up to one collider in this many at each end of x and of z may lie outside the grid.
    private const int OutlierShare = 20;

    private readonly List<Collider> mLarge = new();
    private List<Collider>[] mCells = Array.Empty<List<Collider>>();
    private float[] mCentersX = Array.Empty<float>();
    private float[] mCentersZ = Array.Empty<float>();
    private float mOriginX;
    private float mOriginZ;
    private float mCellSize = 1f;
    private int mColumns;
    private int mRows;
    private int mLargeAfterRebuild;
    private int mCountAfterRebuild;

    /// <summary>Set when the set of colliders changed or too many have left the grid.</summary>
    public bool NeedsRebuild { get; set; } = true;

    public int Columns => mColumns;

    public int Rows => mRows;

    public float OriginX => mOriginX;

    public float OriginZ => mOriginZ;

    public float CellSize => mCellSize;

    public List<Collider> Large => mLarge;

    /// <summary>Whether the grid is out of date or was sized for far fewer colliders than there are now.</summary>
    public bool ShouldRebuildFor(int colliderCount) => NeedsRebuild || colliderCount > (2 * mCountAfterRebuild) + LargeGrowthBeforeRebuild;

    public List<Collider> Cell(int x, int z) => mCells[(z * mColumns) + x];

    /// <summary>The cell over a point of the x-z plane, when the point is on the grid.</summary>
    public bool TryCellAt(float x, float z, out List<Collider> cell)
    {
        var cx = (int)MathF.Floor((x - mOriginX) / mCellSize);
        var cz = (int)MathF.Floor((z - mOriginZ) / mCellSize);
        if (mColumns == 0 || !(x - mOriginX >= 0f) || !(z - mOriginZ >= 0f) || cx >= mColumns || cz >= mRows)
        {
            cell = mLarge;
            return false;
        }

        cell = Cell(cx, cz);
        return true;
    }

    /// <summary>Sizes the grid to the colliders' boxes and files every one of them (boxes must be up to date).</summary>
    public void Rebuild(List<Collider> colliders)
    {
        for (var i = 0; i < mColumns * mRows; i++)
        {
            mCells[i].Clear();
        }

        mLarge.Clear();

        // Size the grid to the bulk of the colliders: a few far-off ones (the interface's hit areas) would
        // otherwise stretch every cell. Those outside simply go to the list every query looks at.
        FindBulk(colliders, out var minX, out var minZ, out var maxX, out var maxZ);
        if (colliders.Count == 0 || !float.IsFinite(maxX - minX) || !float.IsFinite(maxZ - minZ))
        {
            mColumns = 0;
            mRows = 0;
        }
        else
        {
            // A little margin so the outermost boxes lie inside; cells sized for a few colliders each.
            var width = ((maxX - minX) * 1.01f) + 0.01f;
            var depth = ((maxZ - minZ) * 1.01f) + 0.01f;
            var cell = MathF.Sqrt(width * depth / (CellsPerCollider * colliders.Count));
            cell = MathF.Max(cell, MathF.Max(width, depth) / MaxCellsPerAxis);
            mCellSize = cell;
            mColumns = Math.Clamp((int)MathF.Ceiling(width / cell), 1, MaxCellsPerAxis);
            mRows = Math.Clamp((int)MathF.Ceiling(depth / cell), 1, MaxCellsPerAxis);
            mOriginX = minX - ((mColumns * cell) - (maxX - minX)) * 0.5f;
            mOriginZ = minZ - ((mRows * cell) - (maxZ - minZ)) * 0.5f;
            EnsureCells(mColumns * mRows);
        }

        foreach (var collider in colliders)
        {
            collider.InGrid = false;
            Insert(collider);
        }

        mLargeAfterRebuild = mLarge.Count;
        mCountAfterRebuild = colliders.Count;
        NeedsRebuild = false;
    }

    public void Insert(Collider collider)
    {
        if (collider.InGrid)
        {
            return;
        }

        collider.InGrid = true;
        collider.FiledBoundsVersion = collider.BoundsVersion;
        if (!TryCellRange(collider.WorldBounds, clamp: false, out var x0, out var z0, out var x1, out var z1)
            || (x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider)
        {
            collider.InLargeList = true;
            mLarge.Add(collider);
            if (mLarge.Count > mLargeAfterRebuild + LargeGrowthBeforeRebuild)
            {
                NeedsRebuild = true;
            }

            return;
        }

        collider.InLargeList = false;
        collider.CellMinX = x0;
        collider.CellMinZ = z0;
        collider.CellMaxX = x1;
        collider.CellMaxZ = z1;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                Cell(x, z).Add(collider);
            }
        }
    }

    public void Remove(Collider collider)
    {
        if (!collider.InGrid)
        {
            return;
        }

        collider.InGrid = false;
        if (collider.InLargeList)
        {
            mLarge.Remove(collider);
            return;
        }

        for (var z = collider.CellMinZ; z <= collider.CellMaxZ; z++)
        {
            for (var x = collider.CellMinX; x <= collider.CellMaxX; x++)
            {
                Cell(x, z).Remove(collider);
            }
        }
    }

    /// <summary>Refiles a collider whose box changed; nothing happens while it stays in the same cells.</summary>
    public void Move(Collider collider)
    {
        if (!collider.InGrid)
        {
            Insert(collider);
            return;
        }

        if (!collider.InLargeList
            && TryCellRange(collider.WorldBounds, clamp: false, out var x0, out var z0, out var x1, out var z1)
            && x0 == collider.CellMinX && z0 == collider.CellMinZ && x1 == collider.CellMaxX && z1 == collider.CellMaxZ)
        {
            collider.FiledBoundsVersion = collider.BoundsVersion;
            return;
        }

        Remove(collider);
        Insert(collider);
    }

    /// <summary>
    /// The cells a world box covers. Unclamped, false when the box is not wholly inside the grid; clamped,
    /// false only when it misses the grid altogether.
    /// </summary>
    public bool TryCellRange(in Aabb box, bool clamp, out int x0, out int z0, out int x1, out int z1)
    {
        var inverse = 1f / mCellSize;
        x0 = (int)MathF.Floor((box.Min.X - mOriginX) * inverse);
        z0 = (int)MathF.Floor((box.Min.Z - mOriginZ) * inverse);
        x1 = (int)MathF.Floor((box.Max.X - mOriginX) * inverse);
        z1 = (int)MathF.Floor((box.Max.Z - mOriginZ) * inverse);
        if (mColumns == 0 || !float.IsFinite(box.Min.X + box.Min.Z + box.Max.X + box.Max.Z))
        {
            return false;
        }

        if (!clamp)
        {
            return x0 >= 0 && z0 >= 0 && x1 < mColumns && z1 < mRows;
        }

        if (x1 < 0 || z1 < 0 || x0 >= mColumns || z0 >= mRows)
        {
            return false;
        }

        x0 = Math.Max(x0, 0);
        z0 = Math.Max(z0, 0);
        x1 = Math.Min(x1, mColumns - 1);
        z1 = Math.Min(z1, mRows - 1);
        return true;
    }

    private void FindBulk(List<Collider> colliders, out float minX, out float minZ, out float maxX, out float maxZ)
    {
        var count = colliders.Count;
        if (mCentersX.Length < count)
        {
            mCentersX = new float[count * 2];
            mCentersZ = new float[count * 2];
        }

        for (var i = 0; i < count; i++)
        {
            var center = colliders[i].WorldBounds.Center;
            mCentersX[i] = center.X;
            mCentersZ[i] = center.Z;
        }

        Array.Sort(mCentersX, 0, count);
        Array.Sort(mCentersZ, 0, count);
        var trim = count / OutlierShare;
        var loX = count > 0 ? mCentersX[trim] : 0f;
        var hiX = count > 0 ? mCentersX[count - 1 - trim] : 0f;
        var loZ = count > 0 ? mCentersZ[trim] : 0f;
        var hiZ = count > 0 ? mCentersZ[count - 1 - trim] : 0f;

        // The boxes of the colliders centred in that range, whole.
        minX = float.PositiveInfinity;
        minZ = float.PositiveInfinity;
        maxX = float.NegativeInfinity;
        maxZ = float.NegativeInfinity;
        foreach (var collider in colliders)
        {
            var box = collider.WorldBounds;
            var center = box.Center;
            if (center.X >= loX && center.X <= hiX && center.Z >= loZ && center.Z <= hiZ)
            {
                minX = MathF.Min(minX, box.Min.X);
                minZ = MathF.Min(minZ, box.Min.Z);
                maxX = MathF.Max(maxX, box.Max.X);
                maxZ = MathF.Max(maxZ, box.Max.Z);
            }
        }
    }

    private void EnsureCells(int count)
    {
        if (mCells.Length >= count)
        {
            return;
        }

        var cells = new List<Collider>[count];
        Array.Copy(mCells, cells, mCells.Length);
        for (var i = mCells.Length; i < count; i++)
        {
            cells[i] = new List<Collider>();
        }

        mCells = cells;
    }
}
