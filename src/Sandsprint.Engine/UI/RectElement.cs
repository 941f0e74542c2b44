using System.Numerics;
using Sandsprint.Engine.Core;

namespace Sandsprint.Engine.UI;

/// <summary>
/// A rectangle-based interface element: its size is the parent rectangle's size between the anchors
/// plus <see cref="SizeDelta"/>, and the transform's position places its <see cref="Pivot"/>. Root
/// elements measure against the framebuffer.
/// </summary>
public sealed class RectElement : Component
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Lower-left anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = Middle;

    /// <summary>Upper-right anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = Middle;

    /// <summary>The point of the rectangle that sits on the transform's position: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public Vector2 Pivot { get; set; } = Middle;

    /// <summary>Size beyond the span between the anchors, in GUI units (the whole size when the anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 Size => (ParentSize * (AnchorMax - AnchorMin)) + SizeDelta;

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>The rectangle in the object's local space, around the pivot.</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            var size = Size;
            return (-Pivot * size, (Vector2.One - Pivot) * size);
        }
    }

    /// <summary>The parent element's size, or the framebuffer's for a root element.</summary>
    public Vector2 ParentSize
    {
        get
        {
            var parent = Transform.Parent?.GameObject.GetComponent<RectElement>();
            if (parent != null)
            {
                return parent.Size;
            }

            var screen = GameObject.World.Screen;
            return new Vector2(screen.Width, screen.Height);
        }
    }
}
