/*
 * Answers ray casts and trigger contacts for a triangle mesh by bringing each query into the
 * mesh's local space, so a move of the object never rebuilds the grid. SetTriangles checks and
 * copies the triangles and files them in a grid over local X and Z. RefreshWorldShape stores the
 * inverse placement that RaycastShape and ReachesInto rely on, so it has to run after a move and
 * before a query. A ray walks the cells in order and tests triangles through HitTriangle; a
 * trigger box searches the cells it covers.
 */
using System.Numerics;
using Sandsprint.Engine.Rendering;

namespace Sandsprint.Engine.Physics;

/// <summary>A triangle mesh in the object's local space; rays hit front faces (clockwise seen from outside) unless two-sided.</summary>
/// <remarks>
/// The triangles are copied when set, so later edits to a mesh need it set again. Trigger contacts with a mesh
/// are judged by the other shape's box against the boxes of the triangles under it.
/// </remarks>
public sealed class MeshCollider : Collider
{
    private Vector3[] mVertices = Array.Empty<Vector3>();
    private int[] mIndices = Array.Empty<int>();
    private Mesh? mSharedMesh;
    private TriangleGrid mGrid = TriangleGrid.Empty;
    /// <summary>
    /// Holds, per triangle, the stamp of the last ray that tested it, so a triangle filed in
    /// several cells is tested once per ray.
    /// </summary>
    private int[] mTriangleStamps = Array.Empty<int>();
    private int mStamp;
    private Matrix4x4 mWorldToLocal;
    private Matrix4x4 mNormalToWorld;
    /// <summary>
    /// False while there are no triangles or the placement has no inverse, as with a scale of zero;
    /// queries then report nothing.
    /// </summary>
    private bool mUsable;

    /// <summary>The mesh whose triangles (all sub-meshes) this collider takes; null for none.</summary>
    public Mesh? SharedMesh
    {
        get => mSharedMesh;
        set
        {
            mSharedMesh = value;
            if (value == null)
            {
                SetTriangles(Array.Empty<Vector3>(), Array.Empty<int>());
                return;
            }

            var indices = new List<int>();
            for (var i = 0; i < value.SubMeshCount; i++)
            {
                indices.AddRange(value.GetTriangles(i));
            }

            SetTriangles(value.Vertices, indices.ToArray());
        }
    }

    /// <summary>Whether rays also hit the back of each triangle.</summary>
    public bool TwoSided { get; set; }

    public int TriangleCount => mIndices.Length / 3;

    /// <summary>Sets the triangles (copied): three vertex indices per triangle.</summary>
    public void SetTriangles(Vector3[] vertices, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Triangle indices come in threes.", nameof(indices));
        }

        // All checks come before the first assignment, so a throw leaves the previous triangles in
        // place; later lookups rely on these ranges.
        foreach (var index in indices)
        {
            if (index < 0 || index >= vertices.Length)
            {
                throw new ArgumentException("Triangle index " + index + " is outside the " + vertices.Length + " vertices.", nameof(indices));
            }
        }

        foreach (var vertex in vertices)
        {
            if (!float.IsFinite(vertex.X) || !float.IsFinite(vertex.Y) || !float.IsFinite(vertex.Z))
            {
                throw new ArgumentException("Vertices must be finite.", nameof(vertices));
            }
        }

        mVertices = (Vector3[])vertices.Clone();
        mIndices = (int[])indices.Clone();
        mGrid = TriangleGrid.Build(mVertices, mIndices);
        // Fresh stamps are zero, which NextStamp never returns, so mStamp can run on without a
        // reset.
        mTriangleStamps = new int[TriangleCount];
        MarkShapeChanged();
    }

    internal override Aabb RefreshWorldShape(in Matrix4x4 localToWorld)
    {
        mUsable = TriangleCount > 0 && Matrix4x4.Invert(localToWorld, out mWorldToLocal);
        if (!mUsable)
        {
            return new Aabb(localToWorld.Translation, localToWorld.Translation);
        }

        // The inverse transpose keeps normals perpendicular under uneven scale: with X doubled,
        // normal (1, 1, 0) becomes (0.5, 1, 0), still at right angles to the stretched edge (2,
        // -1, 0).
        mNormalToWorld = Matrix4x4.Transpose(mWorldToLocal);
        return Aabb.Transformed(localToWorld, mGrid.Bounds.Center, mGrid.Bounds.Size * 0.5f);
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.UnitY;
        if (!mUsable)
        {
            return false;
        }

        var o = Vector3.Transform(origin, mWorldToLocal);
        // The direction is not normalised again, so t stays a world distance: at scale 2 it has
        // length 0.5, and a point 10 units away lies 5 local units along, at t = 10.
        var d = Vector3.TransformNormal(direction, mWorldToLocal);
        var walk = default(GridWalk);
        if (!walk.Begin(mGrid.Bounds.Min.X, mGrid.Bounds.Min.Z, mGrid.CellSizeX, mGrid.CellSizeZ, mGrid.Columns, mGrid.Rows, o.X, o.Z, d.X, d.Z, maxDistance))
        {
            return false;
        }

        var stamp = NextStamp();
        var best = maxDistance;
        var found = false;
        var bestNormal = Vector3.UnitY;
        // A triangle's hit may lie in a later cell than the one that listed it, so the walk goes
        // on past the first hit: with the best at 7, a cell entered at 5 is still searched and one
        // entered at 8 ends it.
        while (walk.Next(out var cx, out var cz, out var enter) && !(found && enter > best))
        {
            var cell = mGrid.Cell(cx, cz);
            for (var i = 0; i < cell.Length; i++)
            {
                var triangle = cell[i];
                if (mTriangleStamps[triangle] == stamp)
                {
                    continue;
                }

                mTriangleStamps[triangle] = stamp;
                if (HitTriangle(triangle, o, d, best, out var t, out var n) && (!found || t < best))
                {
                    found = true;
                    best = t;
                    bestNormal = n;
                }
            }
        }

        if (!found)
        {
            return false;
        }

        distance = best;
        normal = Vector3.Normalize(Vector3.TransformNormal(bestNormal, mNormalToWorld));
        return true;
    }

    /// <summary>Whether a world box touches the box of any triangle (a bounding-box test, for trigger contacts).</summary>
    internal bool ReachesInto(in Aabb box)
    {
        if (!mUsable)
        {
            return false;
        }

        var local = Aabb.Transformed(mWorldToLocal, box.Center, box.Size * 0.5f);
        if (!local.Intersects(mGrid.Bounds) || !mGrid.TryCellRange(local, out var x0, out var z0, out var x1, out var z1))
        {
            return false;
        }

        // No stamps are needed: testing a triangle again from another cell cannot change the
        // answer.
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                foreach (var triangle in mGrid.Cell(x, z))
                {
                    if (TriangleBounds(triangle).Intersects(local))
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    private int NextStamp()
    {
        // Stamps run from 1 to int.MaxValue - 1; at the wrap the old marks are cleared so that
        // none matches a reused number.
        if (++mStamp == int.MaxValue)
        {
            Array.Clear(mTriangleStamps);
            mStamp = 1;
        }

        return mStamp;
    }

    private Aabb TriangleBounds(int triangle)
    {
        var a = mVertices[mIndices[triangle * 3]];
        var b = mVertices[mIndices[(triangle * 3) + 1]];
        var c = mVertices[mIndices[(triangle * 3) + 2]];
        return new Aabb(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
    }

    private bool HitTriangle(int triangle, Vector3 o, Vector3 d, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        var a = mVertices[mIndices[triangle * 3]];
        var ab = mVertices[mIndices[(triangle * 3) + 1]] - a;
        var ac = mVertices[mIndices[(triangle * 3) + 2]] - a;
        // The winding decides the normal's side: edges (0, 0, 1) and (1, 0, 0) give (0, 1, 0), so
        // a ray going straight down has a negative facing and meets the front.
        normal = Vector3.Cross(ab, ac);
        var facing = Vector3.Dot(d, normal);
        // Zero covers parallel rays and triangles without area, which would make Solve divide by
        // zero.
        if (facing == 0f || (facing > 0f && !TwoSided))
        {
            return false;
        }

        if (!RayTriangle.Solve(o, d, a, ab, ac, maxDistance, out distance))
        {
            return false;
        }

        if (facing > 0f)
        {
            // Hit from behind on a two-sided mesh: the normal faces the ray.
            normal = -normal;
        }

        return true;
    }
}
