using System.Numerics;
using Sandsprint.Engine.Rendering;

namespace Sandsprint.Game.Content;

/// <summary>
/// Soft-edged drawing onto a texture in pixel units (origin bottom-left, like the texture's rows):
/// each shape is a signed distance, so edges blend over one pixel and stay clean when magnified.
/// </summary>
public sealed class TexturePainter
{
    private readonly Texture2D mTexture;

    public TexturePainter(Texture2D texture)
    {
        mTexture = texture;
    }

    public int Width => mTexture.Width;

    public int Height => mTexture.Height;

    public void Fill(Color colour) => mTexture.Fill(colour);

    /// <summary>A colour darkened (or lightened, above 1) with its alpha kept.</summary>
    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>Fills rows y0 (inclusive) to y1 (exclusive) with one colour.</summary>
    public void Band(int y0, int y1, Color colour)
    {
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
        {
            for (var x = 0; x < Width; x++)
            {
                mTexture.SetPixel(x, y, colour);
            }
        }
    }

    /// <summary>Mixes a colour into one pixel by <paramref name="alpha"/>; pixels outside are skipped.</summary>
    public void Blend(int x, int y, Color colour, float alpha)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || alpha <= 0f)
        {
            return;
        }

        var under = mTexture.GetPixel(x, y);
        var a = Math.Clamp(alpha * colour.A, 0f, 1f);
        mTexture.SetPixel(x, y, new Color(
            under.R + ((colour.R - under.R) * a),
            under.G + ((colour.G - under.G) * a),
            under.B + ((colour.B - under.B) * a),
            MathF.Max(under.A, a)));
    }

    public void Ellipse(Vector2 centre, Vector2 radii, Color colour)
    {
        Shape(centre - radii - Vector2.One, centre + radii + Vector2.One, colour, p =>
        {
            var q = (p - centre) / radii;
            var length = q.Length();
            // Distance scaled back to pixels along the smaller radius: close enough for soft edges.
            return (length - 1f) * MathF.Min(radii.X, radii.Y);
        });
    }

    /// <summary>A thick line with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color colour)
    {
        var r = width * 0.5f;
        Shape(Vector2.Min(a, b) - new Vector2(r + 1f), Vector2.Max(a, b) + new Vector2(r + 1f), colour, p => SegmentDistance(p, a, b) - r);
    }

    /// <summary>A round-ended stroke along a quadratic curve from a through control c to b.</summary>
    public void Curve(Vector2 a, Vector2 c, Vector2 b, float width, Color colour, int pieces = 10)
    {
        var previous = a;
        for (var i = 1; i <= pieces; i++)
        {
            var t = i / (float)pieces;
            var p = ((1 - t) * (1 - t) * a) + (2 * (1 - t) * t * c) + (t * t * b);
            Line(previous, p, width, colour);
            previous = p;
        }
    }

    /// <summary>A filled convex polygon (corners in either order round it).</summary>
    public void Polygon(ReadOnlySpan<Vector2> corners, Color colour)
    {
        var min = corners[0];
        var max = corners[0];
        foreach (var c in corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }

        var points = corners.ToArray();
        Shape(min - Vector2.One, max + Vector2.One, colour, p =>
        {
            var inside = true;
            var sign = 0f;
            var nearest = float.MaxValue;
            for (var i = 0; i < points.Length; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Length];
                nearest = MathF.Min(nearest, SegmentDistance(p, a, b));
                var cross = ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
                if (sign == 0f)
                {
                    sign = MathF.Sign(cross);
                }
                else if (MathF.Sign(cross) != sign && cross != 0f)
                {
                    inside = false;
                }
            }

            return inside ? -nearest : nearest;
        });
    }

    /// <summary>A digit 0-9 drawn as strokes in a box of the given height, centred on a point.</summary>
    public void Digit(int digit, Vector2 centre, float height, float width, Color colour)
    {
        // Seven segments: a top, b top-right, c bottom-right, d bottom, e bottom-left, f top-left, g middle.
        ReadOnlySpan<byte> masks = stackalloc byte[] { 0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F };
        var m = masks[Math.Clamp(digit, 0, 9)];
        var hw = height * 0.28f;
        var hh = height * 0.5f;
        var tl = centre + new Vector2(-hw, hh);
        var tr = centre + new Vector2(hw, hh);
        var ml = centre + new Vector2(-hw, 0f);
        var mr = centre + new Vector2(hw, 0f);
        var bl = centre + new Vector2(-hw, -hh);
        var br = centre + new Vector2(hw, -hh);
        if ((m & 0x01) != 0) Line(tl, tr, width, colour);
        if ((m & 0x02) != 0) Line(tr, mr, width, colour);
        if ((m & 0x04) != 0) Line(mr, br, width, colour);
        if ((m & 0x08) != 0) Line(bl, br, width, colour);
        if ((m & 0x10) != 0) Line(ml, bl, width, colour);
        if ((m & 0x20) != 0) Line(tl, ml, width, colour);
        if ((m & 0x40) != 0) Line(ml, mr, width, colour);
    }

    private void Shape(Vector2 min, Vector2 max, Color colour, Func<Vector2, float> distance)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(min.X));
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var d = distance(new Vector2(x + 0.5f, y + 0.5f));
                Blend(x, y, colour, Math.Clamp(0.5f - d, 0f, 1f));
            }
        }
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (ab * t));
    }
}
