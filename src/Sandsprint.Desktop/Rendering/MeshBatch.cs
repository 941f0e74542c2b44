using System.Numerics;
using Raylib_cs;
using EngineColor = Sandsprint.Engine.Rendering.Color;
using EngineMesh = Sandsprint.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Sandsprint.Desktop.Rendering;

/// <summary>
/// Small meshes sharing a texture and lighting mode, moved to GL world space on the CPU and drawn as one
/// vertex array. A software renderer spends far more on each draw call and its uniform uploads than on
/// the few hundred vertices of a runner's limb, so a frame's hundred parts become a handful of draws.
/// </summary>
internal sealed unsafe class MeshBatch : IDisposable
{
    /// <summary>Meshes with more vertices than this are drawn on their own.</summary>
    public const int MaxMeshVertices = 1024;

    private const int VertexCapacity = 16384;
    private const int IndexCapacity = VertexCapacity * 3;
    private const int IndexBuffer = 6;

    private readonly float* mPositions;
    private readonly float* mNormals;
    private readonly float* mTexCoords;
    private readonly byte* mColors;
    private readonly ushort* mIndices;
    private RlMesh mMesh;
    private int mVertexCount;
    private int mIndexCount;

    public MeshBatch()
    {
        mMesh = new RlMesh
        {
            VertexCount = VertexCapacity,
            TriangleCount = IndexCapacity / 3,
            Vertices = (float*)Raylib.MemAlloc(VertexCapacity * 3 * sizeof(float)),
            Normals = (float*)Raylib.MemAlloc(VertexCapacity * 3 * sizeof(float)),
            TexCoords = (float*)Raylib.MemAlloc(VertexCapacity * 2 * sizeof(float)),
            Colors = (byte*)Raylib.MemAlloc(VertexCapacity * 4),
            Indices = (ushort*)Raylib.MemAlloc(IndexCapacity * sizeof(ushort)),
        };
        Raylib.UploadMesh(ref mMesh, true);
        mPositions = mMesh.Vertices;
        mNormals = mMesh.Normals;
        mTexCoords = mMesh.TexCoords;
        mColors = mMesh.Colors;
        mIndices = mMesh.Indices;
    }

    public bool IsEmpty => mIndexCount == 0;

    /// <summary>Whether a sub-mesh is small enough to go through the batch.</summary>
    public static bool Accepts(EngineMesh mesh) => mesh.VertexCount <= MaxMeshVertices;

    /// <summary>
    /// Whether the vertices and indices of a sub-mesh still fit; when false the caller draws what is
    /// queued first.
    /// </summary>
    public bool HasRoomFor(EngineMesh mesh, int subMesh) =>
        mVertexCount + mesh.VertexCount <= VertexCapacity && mIndexCount + Triangles(mesh, subMesh).Length <= IndexCapacity;

    /// <summary>
    /// Queues one sub-mesh under a GL-world model matrix, its material colour folded into the vertex
    /// colours and its texture scale and offset into the texture coordinates.
    /// </summary>
    /// <remarks>
    /// With an eye given (a perspective camera, GL world), triangles facing away from it are left out
    /// here: the GPU would cull them anyway, but only after paying its per-triangle set-up cost.
    /// </remarks>
    public void Add(EngineMesh mesh, int subMesh, in Matrix4x4 glModel, EngineColor tint, Vector4 uvTransform, Vector3? cullFromEye = null)
    {
        var indices = Triangles(mesh, subMesh);
        if (indices.Length == 0)
        {
            return;
        }

        Matrix4x4.Invert(glModel, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uvs = mesh.Uv;
        var colors = mesh.Colors;
        var first = mVertexCount;
        for (var v = 0; v < vertices.Length; v++)
        {
            var i = first + v;
            var p = Vector3.Transform(vertices[v], glModel);
            mPositions[(i * 3) + 0] = p.X;
            mPositions[(i * 3) + 1] = p.Y;
            mPositions[(i * 3) + 2] = p.Z;
            var n = Vector3.TransformNormal(v < normals.Length ? normals[v] : Vector3.UnitY, normalMatrix);
            mNormals[(i * 3) + 0] = n.X;
            mNormals[(i * 3) + 1] = n.Y;
            mNormals[(i * 3) + 2] = n.Z;
            var uv = v < uvs.Length ? uvs[v] : Vector2.Zero;
            mTexCoords[(i * 2) + 0] = (uv.X * uvTransform.X) + uvTransform.Z;
            mTexCoords[(i * 2) + 1] = (uv.Y * uvTransform.Y) + uvTransform.W;
            var c = v < colors.Length ? colors[v] : EngineColor.White;
            mColors[(i * 4) + 0] = EngineColor.ToByte(c.R * tint.R);
            mColors[(i * 4) + 1] = EngineColor.ToByte(c.G * tint.G);
            mColors[(i * 4) + 2] = EngineColor.ToByte(c.B * tint.B);
            mColors[(i * 4) + 3] = EngineColor.ToByte(c.A * tint.A);
        }

        mVertexCount += vertices.Length;
        if (cullFromEye is { } eye)
        {
            AddFacingTriangles(indices, first, eye);
            return;
        }

        for (var k = 0; k < indices.Length; k++)
        {
            mIndices[mIndexCount + k] = (ushort)(first + indices[k]);
        }

        mIndexCount += indices.Length;
    }

    /// <summary>
    /// Keeps the triangles the renderer's culling keeps: GL back faces (the engine's front faces, as the
    /// mirror into GL flips winding), the ones whose counter-clockwise normal points away from the eye.
    /// </summary>
    private void AddFacingTriangles(int[] indices, int first, Vector3 eye)
    {
        for (var k = 0; k + 2 < indices.Length; k += 3)
        {
            var a = first + indices[k];
            var b = first + indices[k + 1];
            var c = first + indices[k + 2];
            var pa = Position(a);
            var normal = Vector3.Cross(Position(b) - pa, Position(c) - pa);
            if (Vector3.Dot(normal, eye - pa) > 0f)
            {
                continue;
            }

            mIndices[mIndexCount] = (ushort)a;
            mIndices[mIndexCount + 1] = (ushort)b;
            mIndices[mIndexCount + 2] = (ushort)c;
            mIndexCount += 3;
        }
    }

    private Vector3 Position(int vertex) => new(mPositions[vertex * 3], mPositions[(vertex * 3) + 1], mPositions[(vertex * 3) + 2]);

    /// <summary>Uploads what is queued and draws it with the shader and texture already bound.</summary>
    public void Flush()
    {
        if (mIndexCount == 0)
        {
            return;
        }

        Rlgl.UpdateVertexBuffer(mMesh.VboId[0], mPositions, mVertexCount * 3 * sizeof(float), 0);
        Rlgl.UpdateVertexBuffer(mMesh.VboId[1], mTexCoords, mVertexCount * 2 * sizeof(float), 0);
        Rlgl.UpdateVertexBuffer(mMesh.VboId[2], mNormals, mVertexCount * 3 * sizeof(float), 0);
        Rlgl.UpdateVertexBuffer(mMesh.VboId[3], mColors, mVertexCount * 4, 0);
        if (Rlgl.EnableVertexArray(mMesh.VaoId))
        {
            Rlgl.UpdateVertexBufferElements(mMesh.VboId[IndexBuffer], mIndices, mIndexCount * sizeof(ushort), 0);
            Rlgl.DrawVertexArrayElements(0, mIndexCount, null);
        }

        mVertexCount = 0;
        mIndexCount = 0;
    }

    public void Dispose() => Raylib.UnloadMesh(mMesh);

    private static int[] Triangles(EngineMesh mesh, int subMesh) => mesh.GetTriangles(Math.Min(subMesh, mesh.SubMeshCount - 1));
}
