/*
 * Build files each triangle under the x-z cells its bounding box covers, and TryCellRange turns a
 * local box into an inclusive range of cells, both while filing and for later lookups through
 * Cell. Cells hold triangle numbers, so triangle t starts at index t * 3. A triangle that spans
 * several cells is listed in each, so a walk over cells can meet it more than once.
 */
using System.Numerics;

namespace Sandsprint.Engine.Physics;

/// <summary>The triangles of a mesh filed by the cells of a grid on its local x-z plane, so a ray tests only those near it.</summary>
internal sealed class TriangleGrid
{
    private const int MaxCellsPerAxis = 128;

    private readonly int[][] mCells;

    private TriangleGrid(Aabb bounds, int columns, int rows, float cellSizeX, float cellSizeZ, int[][] cells)
    {
        Bounds = bounds;
        Columns = columns;
        Rows = rows;
        CellSizeX = cellSizeX;
        CellSizeZ = cellSizeZ;
        mCells = cells;
    }

    /// <summary>
    /// Zero columns make TryCellRange return false for any box, so Cell is not reached by callers
    /// that check the result.
    /// </summary>
    public static TriangleGrid Empty { get; } = new(default, 0, 0, 1f, 1f, Array.Empty<int[]>());

    /// <summary>The mesh's local box (slightly widened so flat meshes have some thickness to enter).</summary>
    public Aabb Bounds { get; }

    public int Columns { get; }

    public int Rows { get; }

    public float CellSizeX { get; }

    public float CellSizeZ { get; }

    /// <summary>
    /// Cells lie row by row: with 4 columns, x = 1 and z = 2 is entry 9. An x past the last column
    /// can land in the next row instead of throwing.
    /// </summary>
    public int[] Cell(int x, int z) => mCells[(z * Columns) + x];

    public static TriangleGrid Build(Vector3[] vertices, int[] indices)
    {
        var count = indices.Length / 3;
        if (count == 0)
        {
            return Empty;
        }

        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var index in indices)
        {
            min = Vector3.Min(min, vertices[index]);
            max = Vector3.Max(max, vertices[index]);
        }

        // Without padding, a mesh flat in x or z would have zero size there, and the divisions
        // below would break.
        var pad = new Vector3(1e-4f + (1e-5f * (max - min).Length()));
        min -= pad;
        max += pad;

        // Roughly one triangle per cell, on a grid shaped like the mesh.
        var size = max - min;
        var side = Math.Clamp((int)MathF.Sqrt(count), 1, MaxCellsPerAxis);
        // The longer side gets the full count: 100 triangles over 20 by 5 units give 10 columns
        // and 2 rows. Max keeps one column on a very thin mesh.
        var columns = size.X >= size.Z ? side : Math.Max(1, (int)(side * size.X / size.Z));
        var rows = size.Z >= size.X ? side : Math.Max(1, (int)(side * size.Z / size.X));
        var cellX = size.X / columns;
        var cellZ = size.Z / rows;
        // Serves only TryCellRange, which never reads the cell array; the finished grid is made at
        // the end.
        var grid = new TriangleGrid(new Aabb(min, max), columns, rows, cellX, cellZ, Array.Empty<int[]>());

        var lists = new List<int>[columns * rows];
        for (var i = 0; i < lists.Length; i++)
        {
            lists[i] = new List<int>();
        }

        for (var triangle = 0; triangle < count; triangle++)
        {
            var a = vertices[indices[triangle * 3]];
            var b = vertices[indices[(triangle * 3) + 1]];
            var c = vertices[indices[(triangle * 3) + 2]];
            var box = new Aabb(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
            grid.TryCellRange(box, out var x0, out var z0, out var x1, out var z1);
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    lists[(z * columns) + x].Add(triangle);
                }
            }
        }

        var cells = new int[lists.Length][];
        for (var i = 0; i < lists.Length; i++)
        {
            cells[i] = lists[i].ToArray();
        }

        return new TriangleGrid(grid.Bounds, columns, rows, cellX, cellZ, cells);
    }

    /// <summary>The cells a local box covers, clamped to the grid; false when it misses the grid.</summary>
    public bool TryCellRange(in Aabb box, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = 0;
        z0 = 0;
        // Ends below the starts form an empty range, so loops that ignore the result, as in Build,
        // visit nothing.
        x1 = -1;
        z1 = -1;
        if (Columns == 0 || box.Max.X < Bounds.Min.X || box.Max.Z < Bounds.Min.Z || box.Min.X > Bounds.Max.X || box.Min.Z > Bounds.Max.Z)
        {
            return false;
        }

        x0 = Math.Clamp((int)MathF.Floor((box.Min.X - Bounds.Min.X) / CellSizeX), 0, Columns - 1);
        z0 = Math.Clamp((int)MathF.Floor((box.Min.Z - Bounds.Min.Z) / CellSizeZ), 0, Rows - 1);
        // A box ending exactly on the far edge computes Columns, one past the last cell, and is
        // clamped back.
        x1 = Math.Clamp((int)MathF.Floor((box.Max.X - Bounds.Min.X) / CellSizeX), 0, Columns - 1);
        z1 = Math.Clamp((int)MathF.Floor((box.Max.Z - Bounds.Min.Z) / CellSizeZ), 0, Rows - 1);
        return true;
    }
}
