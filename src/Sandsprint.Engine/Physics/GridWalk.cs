namespace Sandsprint.Engine.Physics;

/// <summary>
/// Visits, in order along a ray, the cells of a grid on the x-z plane that the ray crosses, with the ray
/// distance at which it enters each one. Used by the broad phase and by the height field.
/// </summary>
internal struct GridWalk
{
    private int mCellX;
    private int mCellZ;
    private int mStepX;
    private int mStepZ;
    private int mColumns;
    private int mRows;
    private float mNextX;
    private float mNextZ;
    private float mDeltaX;
    private float mDeltaZ;
    private float mEnter;
    private float mEnd;
    private bool mDone;

    /// <summary>
    /// Starts a walk over a grid of <paramref name="columns"/> × <paramref name="rows"/> cells whose first corner is
    /// (<paramref name="gridX"/>, <paramref name="gridZ"/>). Returns false when the ray never crosses the grid
    /// within [0, <paramref name="maxDistance"/>].
    /// </summary>
    public bool Begin(float gridX, float gridZ, float cellX, float cellZ, int columns, int rows, float originX, float originZ, float directionX, float directionZ, float maxDistance)
    {
        mDone = true;
        if (columns <= 0 || rows <= 0)
        {
            return false;
        }

        var enter = 0f;
        var exit = maxDistance;
        if (!Aabb.Slab(originX, 1f / directionX, gridX, gridX + (columns * cellX), ref enter, ref exit)
            || !Aabb.Slab(originZ, 1f / directionZ, gridZ, gridZ + (rows * cellZ), ref enter, ref exit))
        {
            return false;
        }

        var x = originX + (directionX * enter);
        var z = originZ + (directionZ * enter);
        mColumns = columns;
        mRows = rows;
        mCellX = Math.Clamp((int)MathF.Floor((x - gridX) / cellX), 0, columns - 1);
        mCellZ = Math.Clamp((int)MathF.Floor((z - gridZ) / cellZ), 0, rows - 1);
        Axis(directionX, x, gridX + (mCellX * cellX), cellX, enter, out mStepX, out mNextX, out mDeltaX);
        Axis(directionZ, z, gridZ + (mCellZ * cellZ), cellZ, enter, out mStepZ, out mNextZ, out mDeltaZ);
        mEnter = enter;
        mEnd = exit;
        mDone = false;
        return true;
    }

    /// <summary>The next cell on the ray and the distance at which the ray enters it; false when the walk is over.</summary>
    public bool Next(out int cellX, out int cellZ, out float enter)
    {
        cellX = mCellX;
        cellZ = mCellZ;
        enter = mEnter;
        if (mDone)
        {
            return false;
        }

        // Step to whichever cell border comes first.
        if (mNextX < mNextZ)
        {
            mEnter = mNextX;
            mCellX += mStepX;
            mNextX += mDeltaX;
            mDone = mCellX < 0 || mCellX >= mColumns;
        }
        else
        {
            mEnter = mNextZ;
            mCellZ += mStepZ;
            mNextZ += mDeltaZ;
            mDone = mCellZ < 0 || mCellZ >= mRows;
        }

        mDone |= float.IsPositiveInfinity(mEnter) || mEnter > mEnd;
        return true;
    }

    private static void Axis(float direction, float position, float cellStart, float cellSize, float enter, out int step, out float next, out float delta)
    {
        if (direction > 0f)
        {
            step = 1;
            next = enter + ((cellStart + cellSize - position) / direction);
            delta = cellSize / direction;
        }
        else if (direction < 0f)
        {
            step = -1;
            next = enter + ((cellStart - position) / direction);
            delta = -cellSize / direction;
        }
        else
        {
            step = 0;
            next = float.PositiveInfinity;
            delta = float.PositiveInfinity;
        }
    }
}
