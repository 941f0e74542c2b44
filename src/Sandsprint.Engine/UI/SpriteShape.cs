namespace Sandsprint.Engine.UI;

/// <summary>The outline a sprite's artwork is filled into; arrows and triangles point right before rotation.</summary>
public enum SpriteShape
{
    /// <summary>No base shape: only the icon and the text are drawn.</summary>
    None,
    Rectangle,
    RoundedRectangle,

    /// <summary>An ellipse filling the sprite's box (a circle when the box is square).</summary>
    Circle,

    /// <summary>A rectangle whose short sides are half circles.</summary>
    Pill,
    Arrow,
    Triangle,
    Star,
    Diamond,
}
