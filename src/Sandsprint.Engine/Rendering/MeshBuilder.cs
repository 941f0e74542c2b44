using System.Numerics;

namespace Sandsprint.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for the shape builders. Each triangle is given with the direction it
/// should face and is wound clockwise as seen from that side, so no builder has to get winding right by hand.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> mPositions = new();
    private readonly List<Vector3> mNormals = new();
    private readonly List<Vector2> mUv = new();
    private readonly List<int> mIndices = new();

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        mPositions.Add(position);
        mNormals.Add(normal);
        mUv.Add(uv);
        return mPositions.Count - 1;
    }

    /// <summary>Adds a triangle facing <paramref name="outward"/>; one with no area is dropped.</summary>
    public void AddTriangle(int a, int b, int c, Vector3 outward)
    {
        var face = Vector3.Cross(mPositions[b] - mPositions[a], mPositions[c] - mPositions[a]);
        if (face.LengthSquared() < 1e-12f)
        {
            return;
        }

        mIndices.Add(a);
        if (Vector3.Dot(face, outward) >= 0f)
        {
            mIndices.Add(b);
            mIndices.Add(c);
        }
        else
        {
            mIndices.Add(c);
            mIndices.Add(b);
        }
    }

    /// <summary>Two triangles over four corners given in order around the quad.</summary>
    public void AddQuad(int a, int b, int c, int d, Vector3 outward)
    {
        AddTriangle(a, b, c, outward);
        AddTriangle(a, c, d, outward);
    }

    /// <summary>
    /// Turns a profile of (radius, height) points about the y axis; <paramref name="profileNormals"/> are
    /// the outward normals in the (radius, height) plane and v runs from the first point to the last.
    /// </summary>
    public void AddLathe(IReadOnlyList<Vector2> profile, IReadOnlyList<Vector2> profileNormals, int segments, float vStart, float vEnd)
    {
        var first = mPositions.Count;
        for (var k = 0; k < profile.Count; k++)
        {
            var v = profile.Count == 1 ? vStart : vStart + ((vEnd - vStart) * k / (profile.Count - 1));
            for (var j = 0; j <= segments; j++)
            {
                var angle = MathF.Tau * j / segments;
                var (sin, cos) = MathF.SinCos(angle);
                var position = new Vector3(profile[k].X * sin, profile[k].Y, profile[k].X * cos);
                var n = profileNormals[k];
                var normal = Vector3.Normalize(new Vector3(n.X * sin, n.Y, n.X * cos));
                AddVertex(position, normal, new Vector2(j / (float)segments, v));
            }
        }

        var row = segments + 1;
        for (var k = 0; k + 1 < profile.Count; k++)
        {
            for (var j = 0; j < segments; j++)
            {
                var lower = first + (k * row) + j;
                var upper = lower + row;
                var mid = (mNormals[lower] + mNormals[upper + 1]) * 0.5f;
                AddQuad(upper + 1, upper, lower, lower + 1, mid);
            }
        }
    }

    /// <summary>A flat disc at height <paramref name="y"/> facing straight up or down.</summary>
    public void AddDisc(float radius, float y, int segments, bool facingUp)
    {
        var normal = facingUp ? Vector3.UnitY : -Vector3.UnitY;
        var center = AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var first = mPositions.Count;
        for (var j = 0; j <= segments; j++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * j / segments);
            AddVertex(new Vector3(radius * sin, y, radius * cos), normal, new Vector2(0.5f + (0.5f * sin), 0.5f + (0.5f * cos)));
        }

        for (var j = 0; j < segments; j++)
        {
            AddTriangle(center, first + j, first + j + 1, normal);
        }
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = mPositions.ToArray(),
            Normals = mNormals.ToArray(),
            Uv = mUv.ToArray(),
        };
        mesh.SetTriangles(mIndices.ToArray(), 0);
        return mesh;
    }
}
