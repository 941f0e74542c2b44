using System.Numerics;

namespace Sandsprint.Engine.Rendering;

/// <summary>One sub-mesh of one renderer to draw with one material, as the per-camera query lists it.</summary>
public readonly struct RenderItem
{
    public RenderItem(MeshRenderer renderer, Mesh mesh, int subMesh, Material material, Matrix4x4 localToWorld, float viewDepth)
    {
        Renderer = renderer;
        Mesh = mesh;
        SubMesh = subMesh;
        Material = material;
        LocalToWorld = localToWorld;
        ViewDepth = viewDepth;
    }

    public MeshRenderer Renderer { get; }

    public Mesh Mesh { get; }

    public int SubMesh { get; }

    public Material Material { get; }

    public Matrix4x4 LocalToWorld { get; }

    /// <summary>Distance of the object's origin in front of the camera.</summary>
    public float ViewDepth { get; }
}
