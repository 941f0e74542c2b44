using System.Numerics;

namespace Sandsprint.Engine.Rendering;

/// <summary>How a surface looks: a colour, an optional texture with offset and scale, lit or unlit.</summary>
public sealed class Material
{
    public Material(string name = "Material")
    {
        Name = name;
    }

    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        Color = source.Color;
        Texture = source.Texture;
        TextureOffset = source.TextureOffset;
        TextureScale = source.TextureScale;
        Unlit = source.Unlit;
        Transparent = source.Transparent;
    }

    public string Name { get; set; }

    /// <summary>Multiplies the texture and vertex colours.</summary>
    public Color Color { get; set; } = Color.White;

    public Texture2D? Texture { get; set; }

    public Vector2 TextureOffset { get; set; } = Vector2.Zero;

    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Ignores the light and the ambient colour (fog still applies).</summary>
    public bool Unlit { get; set; }

    /// <summary>Alpha-blended and drawn after the opaque surfaces, far to near.</summary>
    public bool Transparent { get; set; }
}
