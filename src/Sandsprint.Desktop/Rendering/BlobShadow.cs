using System.Numerics;
using Sandsprint.Engine.Rendering;

namespace Sandsprint.Desktop.Rendering;

/// <summary>The soft round shadow: a unit quad on the ground with a radial falloff texture.</summary>
internal sealed class BlobShadow
{
    private const int TextureSize = 64;

    public BlobShadow()
    {
        Quad = Meshes.Plane(1f, 1f);
        var texture = new Engine.Rendering.Texture2D(TextureSize, TextureSize, "BlobShadow") { Wrap = TextureWrap.Clamp };
        var center = (TextureSize - 1) * 0.5f;
        for (var y = 0; y < TextureSize; y++)
        {
            for (var x = 0; x < TextureSize; x++)
            {
                var r = Vector2.Distance(new Vector2(x, y), new Vector2(center)) / (TextureSize * 0.5f);
                // Smooth falloff to nothing at the rim, so overlapping shadows blend softly.
                var t = Math.Clamp(1f - r, 0f, 1f);
                texture.SetPixel(x, y, new Engine.Rendering.Color(1f, 1f, 1f, t * t * (3f - (2f * t))));
            }
        }

        Material = new Engine.Rendering.Material("BlobShadow") { Texture = texture, Unlit = true, Transparent = true };
    }

    public Engine.Rendering.Mesh Quad { get; }

    public Engine.Rendering.Material Material { get; }
}
