/*
 * Detects which parts of the picture changed by feeding render state into one running hash and
 * comparing the result with the previous call's. Changed walks the world's registries in a fixed
 * order: view first, then scenery, then interface. Take closes each part, stores its value in that
 * part's slot and clears the hash for the next. Interface elements are not read field by field;
 * they draw into this object, whose draw methods hash the arguments instead of painting. HashCode
 * depends on order, so a reordered list also counts as a change.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;

namespace Sandsprint.Desktop.Window;

/// <summary>
/// A fingerprint of everything the renderer would draw, in three parts: the view (window size, cameras, lights,
/// sky and fog), the scenery (meshes with their materials and transforms) and the interface (every sprite and
/// text of the GUI cameras and every label drawn in the scene). Two frames with the same fingerprint look the
/// same (the clouds' slow drift aside), which is what lets a still screen go undrawn, and knowing which part
/// moved tells a menu's idle sea from a button being animated.
/// </summary>
internal sealed class SceneSignature : IGuiDrawList
{
    /// <summary>
    /// Must stay a non-readonly field: HashCode is a mutable struct, and Add on a readonly one
    /// would only change a copy.
    /// </summary>
    private HashCode mHash;
    /// <summary>
    /// One slot per part, in the order 0 view, 1 scenery, 2 interface. HashCode is seeded per
    /// process, so these values mean nothing outside this run.
    /// </summary>
    private readonly long[] mLast = new long[3];

    /// <summary>Fingerprints the frame; says which parts differ from the previous one.</summary>
    public SceneChange Changed(World world)
    {
        // Each call overwrites the remembered fingerprints, so a second call in the same frame
        // compares the frame with itself and reports None if nothing moved in between.
        var registry = RenderRegistry.Of(world);
        var ui = UiRegistry.Of(world);
        // Starts clean, dropping anything the public draw methods may have added between calls.
        mHash = default;
        mHash.Add(world.Screen.Width);
        mHash.Add(world.Screen.Height);
        AddSettings(registry.Settings);
        var cameras = registry.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            // An inactive camera adds nothing, so edits to it go unnoticed until it is enabled,
            // which then alters the hash.
            if (cameras[i].IsActiveAndEnabled)
            {
                AddCamera(cameras[i]);
            }
        }

        var guiCameras = ui.Cameras;
        for (var i = 0; i < guiCameras.Count; i++)
        {
            if (guiCameras[i].IsActiveAndEnabled)
            {
                mHash.Add(guiCameras[i].Depth);
                mHash.Add(guiCameras[i].Viewport);
                Add(guiCameras[i].WorldToScreenMatrix);
            }
        }

        var lights = registry.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            if (lights[i].IsActiveAndEnabled)
            {
                mHash.Add(lights[i].Color);
                mHash.Add(lights[i].Intensity);
                Add(lights[i].Transform.LocalToWorldMatrix);
            }
        }

        // Everything hashed so far must be closed here, before the first renderer is added, or a
        // camera move would be reported as scenery.
        var change = Take(0, SceneChange.View, registry.Lights.Count);
        var renderers = registry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            // There is no test against a camera's view, so a mesh moving off screen still counts
            // as a scenery change.
            if (renderers[i].IsActiveAndEnabled)
            {
                AddRenderer(renderers[i]);
            }
        }

        change |= Take(1, SceneChange.Scenery, renderers.Count);
        var elements = registry.GuiElements;
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i].IsVisible)
            {
                mHash.Add(elements[i].Layer);
                mHash.Add(elements[i].SortPosition);
                // Calls back into the draw methods below, so what the element would paint lands in
                // the interface hash.
                elements[i].Draw(this);
            }
        }

        var visuals = ui.Visuals;
        for (var i = 0; i < visuals.Count; i++)
        {
            if (visuals[i].IsVisible)
            {
                AddVisual(visuals[i]);
            }
        }

        // Both lists share one slot: 4 elements and 10 visuals store a count of 14.
        return change | Take(2, SceneChange.Interface, elements.Count + visuals.Count);
    }

    public void DrawSprite(string spriteName, in Matrix4x4 localToWorld, Vector2 center, Vector2 size, Color tint)
    {
        mHash.Add(spriteName);
        Add(localToWorld);
        mHash.Add(center);
        mHash.Add(size);
        mHash.Add(tint);
    }

    public void DrawRectangle(in Matrix4x4 localToWorld, Vector2 center, Vector2 size, Color color)
    {
        Add(localToWorld);
        mHash.Add(center);
        mHash.Add(size);
        mHash.Add(color);
    }

    public void DrawText(string text, in Matrix4x4 localToWorld, float size, Color color, TextAnchor anchor, float wrapWidth)
    {
        mHash.Add(text);
        Add(localToWorld);
        mHash.Add(size);
        mHash.Add(color);
        mHash.Add(anchor);
        mHash.Add(wrapWidth);
    }

    /// <summary>Closes one part's hash; the count goes into the high bits, so a part that gains or loses an item always changes.</summary>
    private SceneChange Take(int part, SceneChange flag, int count)
    {
        // The uint cast keeps a negative hash from sign-extending over the count. With count 5 and
        // hash 0x1234 the value is 0x500001234.
        var hash = (uint)mHash.ToHashCode() | ((long)count << 32);
        mHash = default;
        var changed = hash != mLast[part];
        mLast[part] = hash;
        return changed ? flag : SceneChange.None;
    }

    /// <summary>
    /// The shared values cover every visual; a kind other than the two cases is tracked by those
    /// alone.
    /// </summary>
    private void AddVisual(GuiVisual visual)
    {
        mHash.Add(visual.Layer);
        mHash.Add(visual.Order);
        mHash.Add(visual.Color);
        Add(visual.DrawMatrix);
        switch (visual)
        {
            case Sprite sprite:
                mHash.Add(sprite.SpriteName);
                mHash.Add(sprite.LocalRect);
                break;
            case TextMesh text:
                mHash.Add(text.Text);
                mHash.Add(text.CharacterSize);
                mHash.Add(text.Bold);
                mHash.Add(text.Anchor);
                mHash.Add(text.Alignment);
                mHash.Add(text.LineSpacing);
                mHash.Add(text.WrapWidth);
                break;
        }
    }

    private void AddSettings(RenderSettings settings)
    {
        mHash.Add(settings.AmbientColor);
        mHash.Add(settings.FogEnabled);
        mHash.Add(settings.FogColor);
        mHash.Add(settings.FogStart);
        mHash.Add(settings.FogEnd);
        mHash.Add(settings.SkyTop);
        mHash.Add(settings.SkyHorizon);
        mHash.Add(settings.CloudCount);
    }

    private void AddCamera(Camera camera)
    {
        Add(camera.Transform.LocalToWorldMatrix);
        mHash.Add(camera.Projection);
        mHash.Add(camera.FieldOfView);
        mHash.Add(camera.OrthographicSize);
        mHash.Add(camera.NearClip);
        mHash.Add(camera.FarClip);
        mHash.Add(camera.Depth);
        mHash.Add(camera.ClearFlags);
        mHash.Add(camera.BackgroundColor);
        mHash.Add(camera.CullingMask);
    }

    private void AddRenderer(MeshRenderer renderer)
    {
        Add(renderer.Transform.LocalToWorldMatrix);
        mHash.Add(renderer.GameObject.Layer);
        mHash.Add(renderer.ShadowRadius);
        mHash.Add(renderer.ShadowStrength);
        // Without a mesh the transform, layer and shadow values still count.
        if (renderer.Mesh is { } mesh)
        {
            mHash.Add(mesh);
            // The version makes a change show even when the same mesh object stays assigned;
            // textures below work likewise.
            mHash.Add(mesh.Version);
        }

        var materials = renderer.Materials;
        for (var i = 0; i < materials.Length; i++)
        {
            var material = materials[i];
            // Empty material slots are skipped and leave no mark in the hash.
            if (material == null)
            {
                continue;
            }

            mHash.Add(material.Color);
            mHash.Add(material.TextureOffset);
            mHash.Add(material.TextureScale);
            mHash.Add(material.Unlit);
            mHash.Add(material.Transparent);
            if (material.Texture is { } texture)
            {
                mHash.Add(texture);
                mHash.Add(texture.Version);
            }
        }
    }

    /// <summary>
    /// Hashes exact values without tolerance, so even a tiny movement counts as a change.
    /// </summary>
    private void Add(in Matrix4x4 m) => mHash.Add(m);
}
