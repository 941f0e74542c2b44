using Raylib_cs;
using Sandsprint.Engine.Rendering;
using EngineMesh = Sandsprint.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Sandsprint.Desktop.Rendering;

/// <summary>
/// Engine meshes uploaded to the GPU, one Raylib mesh per sub-mesh, kept until the engine mesh changes
/// or goes unused for a while (a scene change leaves its meshes behind).
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private const int EvictAfterFrames = 600;
    private const int MaxIndexedVertices = ushort.MaxValue;

    private readonly Dictionary<EngineMesh, Entry> mEntries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> mStale = new();
    private long mFrame;

    public int UploadCount { get; private set; }

    /// <summary>The GPU mesh of one sub-mesh, uploading it first if it is new or changed.</summary>
    public RlMesh Get(EngineMesh mesh, int subMesh)
    {
        if (!mEntries.TryGetValue(mesh, out var entry) || entry.Version != mesh.Version)
        {
            if (entry != null)
            {
                entry.Unload();
            }

            entry = Upload(mesh);
            mEntries[mesh] = entry;
        }

        entry.LastUsed = mFrame;
        return entry.SubMeshes[Math.Min(subMesh, entry.SubMeshes.Length - 1)];
    }

    /// <summary>Called once a frame: drops meshes nobody drew for a while.</summary>
    public void EndFrame()
    {
        mFrame++;
        if (mFrame % EvictAfterFrames != 0)
        {
            return;
        }

        mStale.Clear();
        foreach (var (mesh, entry) in mEntries)
        {
            if (mFrame - entry.LastUsed > EvictAfterFrames)
            {
                entry.Unload();
                mStale.Add(mesh);
            }
        }

        foreach (var mesh in mStale)
        {
            mEntries.Remove(mesh);
        }
    }

    /// <summary>Unloads every mesh; the next <see cref="Get"/> of each uploads it again.</summary>
    public void UnloadAll()
    {
        foreach (var entry in mEntries.Values)
        {
            entry.Unload();
        }

        mEntries.Clear();
    }

    public void Dispose() => UnloadAll();

    private Entry Upload(EngineMesh mesh)
    {
        UploadCount++;
        var subMeshes = new RlMesh[mesh.SubMeshCount];
        for (var s = 0; s < subMeshes.Length; s++)
        {
            subMeshes[s] = Build(mesh, mesh.GetTriangles(s));
            Raylib.UploadMesh(ref subMeshes[s], false);
            DropCpuArrays(ref subMeshes[s]);
        }

        return new Entry(mesh.Version, subMeshes);
    }

    /// <summary>Vertex data in engine space; small meshes keep their indices, big ones are unrolled.</summary>
    private static RlMesh Build(EngineMesh source, int[] indices)
    {
        var indexed = source.VertexCount <= MaxIndexedVertices;
        var count = indexed ? source.VertexCount : indices.Length;
        var mesh = new RlMesh
        {
            VertexCount = count,
            TriangleCount = indices.Length / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(count * 4)),
        };

        for (var i = 0; i < count; i++)
        {
            var v = indexed ? i : indices[i];
            var p = source.Vertices[v];
            mesh.Vertices[(i * 3) + 0] = p.X;
            mesh.Vertices[(i * 3) + 1] = p.Y;
            mesh.Vertices[(i * 3) + 2] = p.Z;
            var n = v < source.Normals.Length ? source.Normals[v] : System.Numerics.Vector3.UnitY;
            mesh.Normals[(i * 3) + 0] = n.X;
            mesh.Normals[(i * 3) + 1] = n.Y;
            mesh.Normals[(i * 3) + 2] = n.Z;
            var uv = v < source.Uv.Length ? source.Uv[v] : System.Numerics.Vector2.Zero;
            mesh.TexCoords[(i * 2) + 0] = uv.X;
            mesh.TexCoords[(i * 2) + 1] = uv.Y;
            var c = v < source.Colors.Length ? source.Colors[v] : Engine.Rendering.Color.White;
            mesh.Colors[(i * 4) + 0] = Engine.Rendering.Color.ToByte(c.R);
            mesh.Colors[(i * 4) + 1] = Engine.Rendering.Color.ToByte(c.G);
            mesh.Colors[(i * 4) + 2] = Engine.Rendering.Color.ToByte(c.B);
            mesh.Colors[(i * 4) + 3] = Engine.Rendering.Color.ToByte(c.A);
        }

        if (indexed)
        {
            mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort)));
            for (var i = 0; i < indices.Length; i++)
            {
                mesh.Indices[i] = (ushort)indices[i];
            }
        }

        return mesh;
    }

    // Once in their buffers the vertex arrays only cost memory: the engine mesh keeps the game's copy. The
    // indices stay, because drawing tells indexed meshes from the others by them.
    private static void DropCpuArrays(ref RlMesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
    }

    private sealed class Entry
    {
        public Entry(int version, RlMesh[] subMeshes)
        {
            Version = version;
            SubMeshes = subMeshes;
        }

        public int Version { get; }

        public RlMesh[] SubMeshes { get; }

        public long LastUsed { get; set; }

        public void Unload()
        {
            foreach (var mesh in SubMeshes)
            {
                Raylib.UnloadMesh(mesh);
            }
        }
    }
}
