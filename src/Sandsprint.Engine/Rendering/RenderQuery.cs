using System.Numerics;
using Sandsprint.Engine.Core;

namespace Sandsprint.Engine.Rendering;

/// <summary>
/// What one camera draws this frame: every sub-mesh of the enabled renderers on layers in the camera's
/// culling mask, opaque ones near to far, then transparent ones far to near. Reuse one query and its
/// lists frame after frame; filling them allocates nothing once they have grown.
/// </summary>
public sealed class RenderQuery
{
    // Sorting through cached delegates: List.Sort with an IComparer allocates a delegate per call.
    private static readonly Comparison<RenderItem> mNearToFar = NearToFar;
    private static readonly Comparison<RenderItem> mFarToNear = FarToNear;
    private static readonly Comparison<GuiEntry> mGuiFarToNear = GuiFarToNear;

    private readonly List<RenderItem> mOpaque = new();
    private readonly List<RenderItem> mTransparent = new();
    private readonly List<MeshRenderer> mShadowCasters = new();
    private readonly List<GuiEntry> mGuiEntries = new();
    private readonly List<IGuiElement> mGui = new();

    public IReadOnlyList<RenderItem> Opaque => mOpaque;

    public IReadOnlyList<RenderItem> Transparent => mTransparent;

    /// <summary>Renderers in view that asked for a blob shadow.</summary>
    public IReadOnlyList<MeshRenderer> ShadowCasters => mShadowCasters;

    /// <summary>Visible GUI elements on the camera's layers, far to near (drawn in this order).</summary>
    public IReadOnlyList<IGuiElement> Gui => mGui;

    public void Collect(Camera camera, RenderRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(registry);
        mOpaque.Clear();
        mTransparent.Clear();
        mShadowCasters.Clear();
        mGui.Clear();
        mGuiEntries.Clear();

        var view = camera.ViewMatrix;
        var renderers = registry.Renderers;
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (!renderer.IsActiveAndEnabled || !camera.DrawsLayer(renderer.GameObject.Layer))
            {
                continue;
            }

            var mesh = renderer.Mesh;
            if (mesh is null || mesh.VertexCount == 0)
            {
                continue;
            }

            var world = renderer.Transform.LocalToWorldMatrix;
            var depth = Vector3.Transform(renderer.Transform.Position, view).Z;
            for (var sub = 0; sub < mesh.SubMeshCount; sub++)
            {
                var material = renderer.MaterialFor(sub);
                if (material is null || mesh.GetTriangles(sub).Length == 0)
                {
                    continue;
                }

                var item = new RenderItem(renderer, mesh, sub, material, world, depth);
                (material.Transparent ? mTransparent : mOpaque).Add(item);
            }

            if (renderer.ShadowRadius > 0f)
            {
                mShadowCasters.Add(renderer);
            }
        }

        mOpaque.Sort(mNearToFar);
        mTransparent.Sort(mFarToNear);

        var elements = registry.GuiElements;
        for (var order = 0; order < elements.Count; order++)
        {
            var element = elements[order];
            if (element.IsVisible && camera.DrawsLayer(element.Layer))
            {
                mGuiEntries.Add(new GuiEntry(element, Vector3.Transform(element.SortPosition, view).Z, order));
            }
        }

        mGuiEntries.Sort(mGuiFarToNear);
        foreach (var entry in mGuiEntries)
        {
            mGui.Add(entry.Element);
        }
    }

    private static int Tie(in RenderItem a, in RenderItem b)
    {
        var bySerial = a.Renderer.Serial.CompareTo(b.Renderer.Serial);
        return bySerial != 0 ? bySerial : a.SubMesh.CompareTo(b.SubMesh);
    }

    private static int NearToFar(RenderItem a, RenderItem b)
    {
        var byDepth = a.ViewDepth.CompareTo(b.ViewDepth);
        return byDepth != 0 ? byDepth : Tie(a, b);
    }

    private static int FarToNear(RenderItem a, RenderItem b)
    {
        var byDepth = b.ViewDepth.CompareTo(a.ViewDepth);
        return byDepth != 0 ? byDepth : Tie(a, b);
    }

    /// <summary>Far to near; at equal depth the element enabled first is drawn first.</summary>
    private static int GuiFarToNear(GuiEntry a, GuiEntry b)
    {
        var byDepth = b.Depth.CompareTo(a.Depth);
        return byDepth != 0 ? byDepth : a.Order.CompareTo(b.Order);
    }

    private readonly record struct GuiEntry(IGuiElement Element, float Depth, int Order);
}
