using System.Numerics;
using Raylib_cs;
using Sandsprint.Desktop.Fonts;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;
using EngineColor = Sandsprint.Engine.Rendering.Color;

namespace Sandsprint.Desktop.Rendering;

/// <summary>
/// Draws a sprite definition into RGBA pixels (row 0 at the top): the shape with its fill, gradient and
/// outline, then the icon, then the text with its rim. Works on the CPU from the fonts' glyph images,
/// so many definitions can be drawn at once on several threads.
/// </summary>
internal static unsafe class SpriteRasterizer
{
    public static byte[] Rasterize(SpriteDefinition definition, Font? textFont, TextLayout layout)
    {
        ArgumentNullException.ThrowIfNull(definition);
        var width = Math.Max(1, (int)MathF.Ceiling(definition.PixelSize.X));
        var height = Math.Max(1, (int)MathF.Ceiling(definition.PixelSize.Y));
        var canvas = new Vector4[width * height];
        DrawShape(definition, canvas, width, height);
        DrawIcon(definition, canvas, width, height);
        if (definition.Text is { Content.Length: > 0 } text && textFont is { } font)
        {
            DrawText(text, font, layout, canvas, width, height);
        }

        return ToBytes(canvas);
    }

    private static void DrawShape(SpriteDefinition d, Vector4[] canvas, int width, int height)
    {
        if (d.Shape == SpriteShape.None)
        {
            return;
        }

        var half = new Vector2(width, height) * 0.5f;
        var (sin, _) = MathF.SinCos(d.ShapeRotation * MathF.PI / 180f);
        // A shape turned a quarter sits in its box the other way round.
        var shapeHalf = MathF.Abs(sin) > 0.7f ? new Vector2(half.Y, half.X) : half;
        for (var y = 0; y < height; y++)
        {
            var fill = d.FillBottom is { } bottom ? EngineColor.Lerp(d.Fill, bottom, height > 1 ? y / (float)(height - 1) : 0f) : d.Fill;
            for (var x = 0; x < width; x++)
            {
                var p = new Vector2(x + 0.5f - half.X, half.Y - (y + 0.5f));
                var distance = SpriteShapes.Shape(d.Shape, Sdf.Rotate(p, -d.ShapeRotation), shapeHalf, d.CornerRadius);
                var coverage = Sdf.Coverage(distance);
                if (coverage <= 0f)
                {
                    continue;
                }

                var color = fill;
                if (d.OutlineWidth > 0f)
                {
                    var inner = Sdf.Coverage(distance + d.OutlineWidth);
                    color = EngineColor.Lerp(d.OutlineColor, fill, inner);
                }

                Blend(ref canvas[(y * width) + x], color, coverage);
            }
        }
    }

    private static void DrawIcon(SpriteDefinition d, Vector4[] canvas, int width, int height)
    {
        if (d.Icon == SpriteIcon.None)
        {
            return;
        }

        var size = MathF.Min(width, height) * d.IconScale;
        var center = new Vector2(width * 0.5f, height * 0.5f);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var p = new Vector2(x + 0.5f - center.X, center.Y - (y + 0.5f)) - d.IconOffset;
                var coverage = Sdf.Coverage(SpriteShapes.Icon(d.Icon, p, size));
                if (coverage > 0f)
                {
                    Blend(ref canvas[(y * width) + x], d.IconColor, coverage);
                }
            }
        }
    }

    private static void DrawText(SpriteText text, Font font, TextLayout layout, Vector4[] canvas, int width, int height)
    {
        layout.Layout(font, text.Content, text.Size, TextAnchor.MiddleCenter, 0f, text.Alignment);
        var coverage = new float[width * height];
        var originX = (width * 0.5f) + text.Offset.X;
        var originY = (height * 0.5f) - text.Offset.Y;
        var scale = text.Size / font.BaseSize;
        var pad = font.GlyphPadding * scale;
        // Bold: the same glyphs again, a little to the right.
        var passes = text.Bold ? 2 : 1;
        for (var pass = 0; pass < passes; pass++)
        {
            var shift = pass * MathF.Max(1f, text.Size * 0.05f);
            foreach (var glyph in layout.Glyphs)
            {
                var index = glyph.Index;
                if (glyph.Source.Width <= 0f || glyph.Source.Height <= 0f)
                {
                    continue;
                }

                var left = originX + glyph.X + pad + shift;
                var top = originY - glyph.Y + pad;
                BlitGlyph(font.Glyphs[index].Image, left, top, glyph.Width - (2 * pad), glyph.Height - (2 * pad), coverage, width, height);
            }
        }

        if (text.OutlineWidth > 0f)
        {
            var rim = Dilate(coverage, width, height, text.OutlineWidth);
            for (var i = 0; i < rim.Length; i++)
            {
                if (rim[i] > 0f)
                {
                    Blend(ref canvas[i], text.OutlineColor, rim[i]);
                }
            }
        }

        for (var i = 0; i < coverage.Length; i++)
        {
            if (coverage[i] > 0f)
            {
                Blend(ref canvas[i], text.Color, coverage[i]);
            }
        }
    }

    /// <summary>Scales a glyph image onto the coverage map with bilinear sampling, keeping the larger value.</summary>
    private static void BlitGlyph(Image image, float left, float top, float w, float h, float[] coverage, int width, int height)
    {
        if (image.Data == null || image.Width <= 0 || image.Height <= 0 || w <= 0f || h <= 0f)
        {
            return;
        }

        var stride = image.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 1;
        var alphaOffset = stride - 1;
        var data = (byte*)image.Data;
        var x0 = Math.Max(0, (int)MathF.Floor(left));
        var x1 = Math.Min(width, (int)MathF.Ceiling(left + w));
        var y0 = Math.Max(0, (int)MathF.Floor(top));
        var y1 = Math.Min(height, (int)MathF.Ceiling(top + h));
        for (var y = y0; y < y1; y++)
        {
            var v = ((y + 0.5f - top) / h * image.Height) - 0.5f;
            for (var x = x0; x < x1; x++)
            {
                var u = ((x + 0.5f - left) / w * image.Width) - 0.5f;
                var value = Sample(data, image.Width, image.Height, stride, alphaOffset, u, v);
                ref var c = ref coverage[(y * width) + x];
                c = MathF.Max(c, value);
            }
        }
    }

    private static float Sample(byte* data, int w, int h, int stride, int offset, float u, float v)
    {
        var ix = (int)MathF.Floor(u);
        var iy = (int)MathF.Floor(v);
        var fx = u - ix;
        var fy = v - iy;
        float At(int x, int y) => x < 0 || y < 0 || x >= w || y >= h ? 0f : data[(((y * w) + x) * stride) + offset] / 255f;
        var top = (At(ix, iy) * (1f - fx)) + (At(ix + 1, iy) * fx);
        var bottom = (At(ix, iy + 1) * (1f - fx)) + (At(ix + 1, iy + 1) * fx);
        return (top * (1f - fy)) + (bottom * fy);
    }

    /// <summary>The coverage grown by a disc of the given radius: the letters' rim.</summary>
    private static float[] Dilate(float[] coverage, int width, int height, float radius)
    {
        var result = new float[coverage.Length];
        var r = (int)MathF.Ceiling(radius);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var best = 0f;
                for (var dy = -r; dy <= r && best < 1f; dy++)
                {
                    var yy = y + dy;
                    if (yy < 0 || yy >= height)
                    {
                        continue;
                    }

                    for (var dx = -r; dx <= r; dx++)
                    {
                        var xx = x + dx;
                        if (xx < 0 || xx >= width)
                        {
                            continue;
                        }

                        var falloff = Math.Clamp(radius + 0.5f - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                        best = MathF.Max(best, coverage[(yy * width) + xx] * falloff);
                    }
                }

                result[(y * width) + x] = best;
            }
        }

        return result;
    }

    /// <summary>Paints a colour over a premultiplied pixel with the given coverage.</summary>
    private static void Blend(ref Vector4 pixel, EngineColor color, float coverage)
    {
        var a = color.A * coverage;
        var src = new Vector4(color.R * a, color.G * a, color.B * a, a);
        pixel = src + (pixel * (1f - a));
    }

    private static byte[] ToBytes(Vector4[] canvas)
    {
        var bytes = new byte[canvas.Length * 4];
        for (var i = 0; i < canvas.Length; i++)
        {
            var p = canvas[i];
            var inverse = p.W > 1e-5f ? 1f / p.W : 0f;
            bytes[(i * 4) + 0] = EngineColor.ToByte(p.X * inverse);
            bytes[(i * 4) + 1] = EngineColor.ToByte(p.Y * inverse);
            bytes[(i * 4) + 2] = EngineColor.ToByte(p.Z * inverse);
            bytes[(i * 4) + 3] = EngineColor.ToByte(p.W);
        }

        return bytes;
    }
}
