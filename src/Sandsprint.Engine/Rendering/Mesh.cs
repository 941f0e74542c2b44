using System.Numerics;

namespace Sandsprint.Engine.Rendering;

/// <summary>
/// Triangle mesh data: positions, normals, uvs, vertex colours and one index list per sub-mesh (each
/// sub-mesh is drawn with the renderer's material of the same index). Front faces wind clockwise seen
/// from outside. Every change bumps <see cref="Version"/> so the backend knows to upload again.
/// </summary>
public sealed class Mesh
{
    private Vector3[] mVertices = Array.Empty<Vector3>();
    private Vector3[] mNormals = Array.Empty<Vector3>();
    private Vector2[] mUv = Array.Empty<Vector2>();
    private Color[] mColors = Array.Empty<Color>();
    private int[][] mSubMeshes = { Array.Empty<int>() };

    public Mesh(string name = "Mesh")
    {
        Name = name;
    }

    public string Name { get; set; }

    public int Version { get; private set; }

    public int VertexCount => mVertices.Length;

    public int SubMeshCount
    {
        get => mSubMeshes.Length;
        set
        {
            var count = Math.Max(1, value);
            var resized = new int[count][];
            for (var i = 0; i < count; i++)
            {
                resized[i] = i < mSubMeshes.Length ? mSubMeshes[i] : Array.Empty<int>();
            }

            mSubMeshes = resized;
            Changed();
        }
    }

    public Vector3[] Vertices
    {
        get => mVertices;
        set
        {
            mVertices = value ?? Array.Empty<Vector3>();
            Changed();
        }
    }

    /// <summary>One per vertex, or empty (the backend then uses +y).</summary>
    public Vector3[] Normals
    {
        get => mNormals;
        set
        {
            mNormals = value ?? Array.Empty<Vector3>();
            Changed();
        }
    }

    /// <summary>One per vertex, or empty; (0, 0) is the bottom-left of a texture.</summary>
    public Vector2[] Uv
    {
        get => mUv;
        set
        {
            mUv = value ?? Array.Empty<Vector2>();
            Changed();
        }
    }

    /// <summary>One per vertex, or empty (white).</summary>
    public Color[] Colors
    {
        get => mColors;
        set
        {
            mColors = value ?? Array.Empty<Color>();
            Changed();
        }
    }

    /// <summary>The indices of sub-mesh 0.</summary>
    public int[] Triangles
    {
        get => mSubMeshes[0];
        set => SetTriangles(value, 0);
    }

    public int[] GetTriangles(int subMesh) => mSubMeshes[subMesh];

    /// <summary>Sets the indices of a sub-mesh (three per triangle), growing the sub-mesh count if needed.</summary>
    public void SetTriangles(int[] indices, int subMesh)
    {
        ArgumentNullException.ThrowIfNull(indices);
        ArgumentOutOfRangeException.ThrowIfNegative(subMesh);
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Triangle indices come in threes.", nameof(indices));
        }

        foreach (var index in indices)
        {
            if ((uint)index >= (uint)mVertices.Length)
            {
                throw new ArgumentOutOfRangeException(nameof(indices), $"Index {index} is outside the {mVertices.Length} vertices of {Name}.");
            }
        }

        if (subMesh >= mSubMeshes.Length)
        {
            SubMeshCount = subMesh + 1;
        }

        mSubMeshes[subMesh] = indices;
        Changed();
    }

    /// <summary>Smooth normals from the triangles: each vertex gets the normalised sum of its faces' normals.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[mVertices.Length];
        foreach (var indices in mSubMeshes)
        {
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                var a = mVertices[indices[i]];
                var face = Vector3.Cross(mVertices[indices[i + 1]] - a, mVertices[indices[i + 2]] - a);
                normals[indices[i]] += face;
                normals[indices[i + 1]] += face;
                normals[indices[i + 2]] += face;
            }
        }

        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].LengthSquared() > 0f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        }

        Normals = normals;
    }

    /// <summary>Bumps the version after the arrays were edited in place.</summary>
    public void MarkChanged() => Changed();

    private void Changed() => Version++;
}
