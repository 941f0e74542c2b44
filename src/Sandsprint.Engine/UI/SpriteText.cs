using System.Numerics;
using Sandsprint.Engine.Rendering;

namespace Sandsprint.Engine.UI;

/// <summary>Text baked into a sprite's artwork: content, size in pixels, weight, colour and language.</summary>
public sealed record SpriteText
{
    public string Content { get; init; } = string.Empty;

    /// <summary>Line height in pixels of the artwork.</summary>
    public float Size { get; init; } = 24f;

    public bool Bold { get; init; }

    public Color Color { get; init; } = Color.White;

    /// <summary>A dark rim around the letters so they read on any background; 0 for none.</summary>
    public float OutlineWidth { get; init; }

    public Color OutlineColor { get; init; } = Color.Black;

    public TextLanguage Language { get; init; } = TextLanguage.English;

    public TextAlignment Alignment { get; init; } = TextAlignment.Center;

    /// <summary>Shift of the text block from the artwork's centre, in pixels (y up).</summary>
    public Vector2 Offset { get; init; }
}
