using System.Numerics;
using Sandsprint.Engine.Rendering;

namespace Sandsprint.Engine.UI;

/// <summary>
/// The recipe for one piece of 2D artwork, rasterised by the backend: a filled shape (plain or a
/// vertical gradient) with an outline, an optional icon glyph and optional text, at a pixel size.
/// One pixel of the artwork is one GUI unit at the sprite's scale 1.
/// </summary>
public sealed record SpriteDefinition
{
    /// <summary>The name sprites ask for ("title_round_en").</summary>
    public required string Name { get; init; }

    /// <summary>Size of the artwork in pixels, which is also its size in GUI units at scale 1.</summary>
    public required Vector2 PixelSize { get; init; }

    /// <summary>The point of the artwork that sits on the sprite's position: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    public SpriteShape Shape { get; init; } = SpriteShape.Rectangle;

    /// <summary>Counter-clockwise turn of the shape in degrees (arrows and triangles point right at 0).</summary>
    public float ShapeRotation { get; init; }

    /// <summary>Corner radius in pixels of a rounded rectangle.</summary>
    public float CornerRadius { get; init; } = 12f;

    /// <summary>Fill colour, or the top colour of a vertical gradient.</summary>
    public Color Fill { get; init; } = Color.White;

    /// <summary>When set, the fill runs from <see cref="Fill"/> at the top to this colour at the bottom.</summary>
    public Color? FillBottom { get; init; }

    public float OutlineWidth { get; init; }

    public Color OutlineColor { get; init; } = Color.Black;

    public SpriteIcon Icon { get; init; } = SpriteIcon.None;

    public Color IconColor { get; init; } = Color.White;

    /// <summary>Size of the icon as a fraction of the artwork's shorter side.</summary>
    public float IconScale { get; init; } = 0.6f;

    /// <summary>Shift of the icon from the artwork's centre, in pixels (y up).</summary>
    public Vector2 IconOffset { get; init; }

    public SpriteText? Text { get; init; }

    /// <summary>The artwork to show instead when this one cannot be drawn (Japanese text without a CJK font).</summary>
    public string? FallbackName { get; init; }

    /// <summary>The rectangle of the artwork around the pivot, in GUI units at scale 1.</summary>
    public (Vector2 Min, Vector2 Max) LocalRect => (-Pivot * PixelSize, (Vector2.One - Pivot) * PixelSize);
}
