/*
 * Hashes the visible state of a world into one number per frame and reports whether that number
 * moved since the last call. Changed walks the render registry in a fixed order: settings,
 * cameras, lights, mesh renderers, GUI elements. Visible GUI elements draw into this object as if
 * it were a real draw list, so its draw methods only feed their arguments to the shared hash. The
 * hash depends on order, so the same items visited in another order count as a change.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;

namespace Sandsprint.Desktop.Window;

/// <summary>
/// A fingerprint of everything the renderer would draw: cameras, lights, meshes with their materials and
/// transforms, and every GUI element's quads and texts. Two frames with the same fingerprint look the same
/// (the sky's slow drift aside), which is what lets a still screen be drawn less often.
/// </summary>
internal sealed class SceneSignature : IGuiDrawList
{
    /// <summary>
    /// Must stay a mutable field: HashCode is a struct, and Add on a readonly one would change only
    /// a copy.
    /// </summary>
    private HashCode mHash;
    private long mLast;

    /// <summary>Fingerprints the frame; true when it differs from the previous one.</summary>
    public bool Changed(World world)
    {
        // Starts afresh, since values left from the previous frame would make equal frames hash
        // differently.
        mHash = default;
        mHash.Add(world.Screen.Width);
        mHash.Add(world.Screen.Height);
        var registry = RenderRegistry.Of(world);
        AddSettings(registry.Settings);
        foreach (var camera in registry.Cameras)
        {
            // Inactive cameras add nothing, so switching one on or off alters the hash by itself.
            if (camera.IsActiveAndEnabled)
            {
                AddCamera(camera);
            }
        }

        foreach (var light in registry.Lights)
        {
            if (light.IsActiveAndEnabled)
            {
                mHash.Add(light.Color);
                mHash.Add(light.Intensity);
                Add(light.Transform.LocalToWorldMatrix);
            }
        }

        foreach (var renderer in registry.Renderers)
        {
            if (renderer.IsActiveAndEnabled)
            {
                AddRenderer(renderer);
            }
        }

        foreach (var element in registry.GuiElements)
        {
            if (element.IsVisible)
            {
                // Hashed apart from the drawn content, so that restacking elements counts even
                // when their quads stay the same.
                mHash.Add(element.Layer);
                mHash.Add(element.SortPosition);
                element.Draw(this);
            }
        }

        // The low 32 bits hold the hash and the high 32 the number of registered GUI elements,
        // hidden ones included; three elements add 3 shifted left by 32. The uint cast keeps a
        // negative hash from filling the high half with sign bits.
        var hash = (uint)mHash.ToHashCode() | ((long)registry.GuiElements.Count << 32);
        var changed = hash != mLast;
        // Stored on every call, so a second call within an unchanged frame returns false.
        mLast = hash;
        return changed;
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
        if (renderer.Mesh is { } mesh)
        {
            mHash.Add(mesh);
            // The version makes a mesh count as changed while the renderer still holds the same
            // object; textures below work alike.
            mHash.Add(mesh.Version);
        }

        foreach (var material in renderer.Materials)
        {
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

    private void Add(in Matrix4x4 m) => mHash.Add(m);
}
