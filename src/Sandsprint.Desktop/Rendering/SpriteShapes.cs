/*
 * Computes how far a point lies from the outline of a sprite's base shape or icon, negative inside
 * and positive outside. Shape and Icon are the two entry points; both build their figures from Sdf
 * primitives and from corner lists written into stack buffers, and the arrow helpers serve Icon as
 * well as Shape. Figures are combined by sign: Min joins two parts, Max keeps their overlap, and
 * Max with a negated distance cuts a part away. After a Max the value can be smaller than the true
 * distance, though its sign still holds. No state is kept between calls.
 */
using System.Numerics;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Sprites;

namespace Sandsprint.Desktop.Rendering;

/// <summary>The signed distance of a sprite's base shape and of its icons, in the artwork's pixels (y up, centred).</summary>
internal static class SpriteShapes
{
    /// <summary>
    /// Expects p relative to the sprite's centre and half as half the width and height. Only
    /// RoundedRectangle reads cornerRadius. A shape without a case yields float.MaxValue, which
    /// counts as far outside everywhere, so it covers nothing.
    /// </summary>
    public static float Shape(SpriteShape shape, Vector2 p, Vector2 half, float cornerRadius)
    {
        switch (shape)
        {
            case SpriteShape.Rectangle:
                return Sdf.Box(p, half);
            case SpriteShape.RoundedRectangle:
                return Sdf.RoundBox(p, half, cornerRadius);
            case SpriteShape.Circle:
                return Sdf.Ellipse(p, half);
            case SpriteShape.Pill:
                // The shorter half extent as radius turns the short sides into half circles: half
                // extents of 40 by 10 give a radius of 10.
                return Sdf.RoundBox(p, half, MathF.Min(half.X, half.Y));
            case SpriteShape.Arrow:
                return Arrow(p, half);
            case SpriteShape.Triangle:
                return Polygon(shape, p, half);
            case SpriteShape.Star:
                return Polygon(shape, p, half);
            case SpriteShape.Diamond:
                return Polygon(shape, p, half);
            default:
                return float.MaxValue;
        }
    }

    /// <summary>The polygon shapes, apart so the common shapes need no corner buffer.</summary>
    private static float Polygon(SpriteShape shape, Vector2 p, Vector2 half)
    {
        // Ten corners are what the star fills. Shapes with fewer must pass a slice, or the
        // leftover entries would be joined into their outline.
        Span<Vector2> v = stackalloc Vector2[10];
        switch (shape)
        {
            case SpriteShape.Triangle:
                v[0] = new Vector2(-half.X, -half.Y);
                v[1] = new Vector2(half.X, 0f);
                v[2] = new Vector2(-half.X, half.Y);
                return Sdf.Polygon(p, v[..3]);
            case SpriteShape.Star:
                // The shorter half extent sets the outer radius, so the star keeps its proportions
                // in an oblong sprite: half extents of 30 by 20 give radii of 20 and 9.
                var r = MathF.Min(half.X, half.Y);
                Sdf.StarCorners(v, r, r * 0.45f);
                return Sdf.Polygon(p, v);
            case SpriteShape.Diamond:
                v[0] = new Vector2(0f, half.Y);
                v[1] = new Vector2(half.X, 0f);
                v[2] = new Vector2(0f, -half.Y);
                v[3] = new Vector2(-half.X, 0f);
                return Sdf.Polygon(p, v[..4]);
            default:
                return float.MaxValue;
        }
    }

    /// <summary>An icon of size <paramref name="s"/> (its box is s by s) centred on the origin.</summary>
    public static float Icon(SpriteIcon icon, Vector2 p, float s)
    {
        // All icon coordinates are fractions of h, half the box, so an icon scales as a whole. The
        // stroke measure t follows s too: s = 100 gives h = 50 and t = 14.
        var h = s * 0.5f;
        var t = s * 0.14f;
        Span<Vector2> v = stackalloc Vector2[10];
        // Icons are matched by the text of their name, so engine and game icons share one set of
        // labels. Each label is the member's identifier; renaming a member changes it, and an icon
        // whose Name no longer matches falls through to the default and covers nothing.
        switch (icon.Name)
        {
            case nameof(SpriteIcon.Star):
                Sdf.StarCorners(v, h, h * 0.45f);
                return Sdf.Polygon(p, v);
            case nameof(GameIcons.Flag):
                v[0] = new Vector2(-h * 0.55f, h * 0.9f);
                v[1] = new Vector2(h * 0.8f, h * 0.45f);
                v[2] = new Vector2(-h * 0.55f, 0f);
                return MathF.Min(Sdf.Segment(p, new Vector2(-h * 0.6f, -h), new Vector2(-h * 0.6f, h), t * 0.8f), Sdf.Polygon(p, v[..3]));
            case nameof(SpriteIcon.Lock):
                // The shackle is a ring kept only above y = 0.1h. The body's top edge is at 0.2h,
                // so the cut ends are hidden inside the body.
                return MathF.Min(
                    Sdf.RoundBox(p - new Vector2(0f, -h * 0.35f), new Vector2(h * 0.75f, h * 0.55f), h * 0.12f),
                    MathF.Max(Sdf.Ring(p - new Vector2(0f, h * 0.2f), h * 0.45f, t), -p.Y + (h * 0.1f)));
            case nameof(SpriteIcon.Play):
                v[0] = new Vector2(-h * 0.6f, -h * 0.8f);
                v[1] = new Vector2(h * 0.8f, 0f);
                v[2] = new Vector2(-h * 0.6f, h * 0.8f);
                return Sdf.Polygon(p, v[..3]);
            case nameof(SpriteIcon.Pause):
                return MathF.Min(Sdf.Box(p - new Vector2(-h * 0.4f, 0f), new Vector2(h * 0.2f, h * 0.8f)), Sdf.Box(p - new Vector2(h * 0.4f, 0f), new Vector2(h * 0.2f, h * 0.8f)));
            case nameof(SpriteIcon.Back):
                // Keeps the half of the ring right of x = 0.1h, then sets a head pointing left
                // over its upper end, at y = 0.6h.
                return MathF.Min(
                    MathF.Max(Sdf.Ring(p - new Vector2(h * 0.1f, 0f), h * 0.6f, t), -(p.X - (h * 0.1f))),
                    ArrowHead(p - new Vector2(-h * 0.1f, h * 0.6f), h * 0.45f, 180f));
            case nameof(SpriteIcon.Check):
                return MathF.Min(Sdf.Segment(p, new Vector2(-h * 0.75f, 0f), new Vector2(-h * 0.2f, -h * 0.6f), t * 1.3f), Sdf.Segment(p, new Vector2(-h * 0.2f, -h * 0.6f), new Vector2(h * 0.8f, h * 0.65f), t * 1.3f));
            case nameof(SpriteIcon.Cross):
                return MathF.Min(Sdf.Segment(p, new Vector2(-h * 0.7f, -h * 0.7f), new Vector2(h * 0.7f, h * 0.7f), t * 1.3f), Sdf.Segment(p, new Vector2(-h * 0.7f, h * 0.7f), new Vector2(h * 0.7f, -h * 0.7f), t * 1.3f));
            case nameof(SpriteIcon.ArrowLeft):
                // The arrows turn the sample point instead of the corners, so the turn is opposite
                // to the wanted direction: up, at 90 degrees, needs -90. The extents stay in the
                // arrow's own frame, 0.9h along it and 0.8h across.
                return Arrow(Sdf.Rotate(p, 180f), new Vector2(h * 0.9f, h * 0.8f));
            case nameof(SpriteIcon.ArrowRight):
                return Arrow(p, new Vector2(h * 0.9f, h * 0.8f));
            case nameof(SpriteIcon.ArrowUp):
                return Arrow(Sdf.Rotate(p, -90f), new Vector2(h * 0.9f, h * 0.8f));
            case nameof(SpriteIcon.ArrowDown):
                return Arrow(Sdf.Rotate(p, 90f), new Vector2(h * 0.9f, h * 0.8f));
            case nameof(SpriteIcon.Speaker):
                v[0] = new Vector2(-h * 0.8f, -h * 0.3f);
                v[1] = new Vector2(-h * 0.4f, -h * 0.3f);
                v[2] = new Vector2(h * 0.1f, -h * 0.75f);
                v[3] = new Vector2(h * 0.1f, h * 0.75f);
                v[4] = new Vector2(-h * 0.4f, h * 0.3f);
                v[5] = new Vector2(-h * 0.8f, h * 0.3f);
                // Only the ring right of x = 0.35h is kept, which leaves one arc with a gap to the
                // cone's edge at 0.1h.
                var waves = MathF.Max(Sdf.Ring(p - new Vector2(h * 0.05f, 0f), h * 0.55f, t * 0.7f), -(p.X - (h * 0.35f)));
                return MathF.Min(Sdf.Polygon(p, v[..6]), waves);
            case nameof(SpriteIcon.Vibration):
                // Taking the absolute distance and subtracting a width turns the filled box into
                // an outline, reaching 0.4t to either side of its edge.
                var phone = MathF.Abs(Sdf.RoundBox(p, new Vector2(h * 0.4f, h * 0.75f), h * 0.12f)) - (t * 0.4f);
                var lines = MathF.Min(
                    Sdf.Segment(p, new Vector2(-h * 0.7f, -h * 0.35f), new Vector2(-h * 0.7f, h * 0.35f), t * 0.6f),
                    Sdf.Segment(p, new Vector2(h * 0.7f, -h * 0.35f), new Vector2(h * 0.7f, h * 0.35f), t * 0.6f));
                return MathF.Min(phone, lines);
            case nameof(SpriteIcon.Question):
                // This part keeps the ring above y = 0.15h and hookRight keeps its right half;
                // joined, they leave only the lower left open.
                var hook = MathF.Max(Sdf.Ring(p - new Vector2(0f, h * 0.3f), h * 0.4f, t), -(p.Y - (h * 0.15f)) * 1f);
                var hookRight = MathF.Max(Sdf.Ring(p - new Vector2(0f, h * 0.3f), h * 0.4f, t), -p.X);
                var stem = Sdf.Segment(p, new Vector2(h * 0.1f, h * 0.05f), new Vector2(0f, -h * 0.3f), t);
                return MathF.Min(MathF.Min(MathF.Min(hook, hookRight), stem), Sdf.Circle(p - new Vector2(0f, -h * 0.75f), t * 0.8f));
            case nameof(GameIcons.Trophy):
                v[0] = new Vector2(-h * 0.6f, h * 0.8f);
                v[1] = new Vector2(h * 0.6f, h * 0.8f);
                v[2] = new Vector2(h * 0.3f, -h * 0.1f);
                v[3] = new Vector2(-h * 0.3f, -h * 0.1f);
                var cup = Sdf.Polygon(p, v[..4]);
                // The absolute x mirrors the point, so one ring makes both handles; the cut at
                // 0.55h drops the part towards the cup's middle.
                var handles = MathF.Max(Sdf.Ring(new Vector2(MathF.Abs(p.X), p.Y) - new Vector2(h * 0.6f, h * 0.45f), h * 0.25f, t * 0.6f), -(MathF.Abs(p.X) - (h * 0.55f)));
                var foot = MathF.Min(Sdf.Box(p - new Vector2(0f, -h * 0.4f), new Vector2(h * 0.1f, h * 0.3f)), Sdf.Box(p - new Vector2(0f, -h * 0.8f), new Vector2(h * 0.45f, h * 0.12f)));
                return MathF.Min(MathF.Min(cup, handles), foot);
            case nameof(SpriteIcon.Medal):
                v[0] = new Vector2(-h * 0.5f, h);
                v[1] = new Vector2(-h * 0.15f, h);
                v[2] = new Vector2(h * 0.15f, h * 0.1f);
                v[3] = new Vector2(-h * 0.2f, h * 0.1f);
                var ribbonLeft = Sdf.Polygon(p, v[..4]);
                // Mirroring the point reuses the left ribbon's corners, so v must still hold them
                // here.
                var ribbonRight = Sdf.Polygon(new Vector2(-p.X, p.Y), v[..4]);
                return MathF.Min(Sdf.Circle(p - new Vector2(0f, -h * 0.3f), h * 0.55f), MathF.Min(ribbonLeft, ribbonRight));
            case nameof(GameIcons.Runner):
                var head = Sdf.Circle(p - new Vector2(h * 0.2f, h * 0.7f), h * 0.2f);
                // The torso ends at (-0.1h, -0.15h), where both legs begin; move these points
                // together or the figure comes apart.
                var body = Sdf.Segment(p, new Vector2(h * 0.1f, h * 0.4f), new Vector2(-h * 0.1f, -h * 0.15f), t);
                var legs = MathF.Min(Sdf.Segment(p, new Vector2(-h * 0.1f, -h * 0.15f), new Vector2(h * 0.35f, -h * 0.9f), t), Sdf.Segment(p, new Vector2(-h * 0.1f, -h * 0.15f), new Vector2(-h * 0.6f, -h * 0.8f), t));
                var arms = MathF.Min(Sdf.Segment(p, new Vector2(h * 0.05f, h * 0.3f), new Vector2(h * 0.6f, h * 0.05f), t), Sdf.Segment(p, new Vector2(h * 0.05f, h * 0.3f), new Vector2(-h * 0.5f, h * 0.2f), t));
                return MathF.Min(MathF.Min(head, body), MathF.Min(legs, arms));
            case nameof(GameIcons.Castle):
                var wall = Sdf.Box(p - new Vector2(0f, -h * 0.3f), new Vector2(h * 0.8f, h * 0.5f));
                var towers = MathF.Min(Sdf.Box(p - new Vector2(-h * 0.6f, h * 0.3f), new Vector2(h * 0.2f, h * 0.35f)), Sdf.Box(p - new Vector2(h * 0.6f, h * 0.3f), new Vector2(h * 0.2f, h * 0.35f)));
                var keep = Sdf.Box(p - new Vector2(0f, h * 0.45f), new Vector2(h * 0.25f, h * 0.45f));
                // Negated, so the Max below carves it out of the joined building. It reaches down
                // to -0.85h, past the wall's foot at -0.8h, which leaves the gate open at the
                // bottom.
                var gate = -Sdf.RoundBox(p - new Vector2(0f, -h * 0.55f), new Vector2(h * 0.2f, h * 0.3f), h * 0.18f);
                return MathF.Max(MathF.Min(MathF.Min(wall, towers), keep), gate);
            default:
                return float.MaxValue;
        }
    }

    /// <summary>A block arrow pointing along +x filling the half extents.</summary>
    private static float Arrow(Vector2 p, Vector2 half)
    {
        Span<Vector2> v = stackalloc Vector2[7];
        // The head starts just right of the middle: with half.X = 50 it runs from x = 5 to the tip
        // at 50. The corners go round the outline in order, since neighbours are joined by edges.
        var neck = half.X * 0.1f;
        v[0] = new Vector2(-half.X, -half.Y * 0.4f);
        v[1] = new Vector2(neck, -half.Y * 0.4f);
        v[2] = new Vector2(neck, -half.Y);
        v[3] = new Vector2(half.X, 0f);
        v[4] = new Vector2(neck, half.Y);
        v[5] = new Vector2(neck, half.Y * 0.4f);
        v[6] = new Vector2(-half.X, half.Y * 0.4f);
        return Sdf.Polygon(p, v);
    }

    /// <summary>
    /// A triangle pointing towards the given angle, 0 being +x. The point is turned back by that
    /// angle about the origin, so callers subtract the head's position first. Size 10 puts the back
    /// edge at -5 and the tip at 6.
    /// </summary>
    private static float ArrowHead(Vector2 p, float size, float degrees)
    {
        Span<Vector2> v = stackalloc Vector2[3];
        var q = Sdf.Rotate(p, -degrees);
        v[0] = new Vector2(-size * 0.5f, -size * 0.6f);
        v[1] = new Vector2(size * 0.6f, 0f);
        v[2] = new Vector2(-size * 0.5f, size * 0.6f);
        return Sdf.Polygon(q, v);
    }
}
