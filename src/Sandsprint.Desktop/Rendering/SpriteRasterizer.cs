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
    /// <summary>The longest side artwork is drawn at; bigger artwork is drawn smaller and stretched back.</summary>
    public const int MaxSide = SpriteAtlas.PageSize - 8;

    /// <summary>Plain one-colour rectangles (dimmers, fades) are drawn this small: stretching loses nothing.</summary>
    public const int PlainSide = 4;

    /// <summary>The size in pixels the artwork is drawn at, which may be smaller than its size in GUI units.</summary>
    public static (int Width, int Height) CanvasSize(SpriteDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        if (IsPlain(definition))
        {
            return (PlainSide, PlainSide);
        }

        var scale = Scale(definition);
        return (Math.Max(1, (int)MathF.Ceiling(definition.PixelSize.X * scale)), Math.Max(1, (int)MathF.Ceiling(definition.PixelSize.Y * scale)));
    }

    /// <summary>Rows drawn at a time for artwork without text: a large panel needs no canvas of its full size.</summary>
    public const int BandRows = 64;

    public static byte[] Rasterize(SpriteDefinition definition, Font? textFont, TextLayout layout) =>
        Rasterize(definition, textFont, layout, BandRows);

    /// <param name="bandRows">
    /// Rows drawn at a time when there is no text (text and its rim need the whole canvas at once); the
    /// pixels are the same whatever the band.
    /// </param>
    internal static byte[] Rasterize(SpriteDefinition definition, Font? textFont, TextLayout layout, int bandRows)
    {
        ArgumentNullException.ThrowIfNull(definition);
        ArgumentOutOfRangeException.ThrowIfLessThan(bandRows, 1);
        var (width, height) = CanvasSize(definition);
        if (IsPlain(definition))
        {
            var plain = new Vector4[width * height];
            Array.Fill(plain, Premultiplied(definition.Fill));
            return ToBytes(plain, plain.Length, new byte[plain.Length * 4], 0);
        }

        var scale = Scale(definition);
        var bytes = new byte[width * height * 4];
        if (definition.Text is { Content.Length: > 0 } text && textFont is { } font)
        {
            var canvas = new Vector4[width * height];
            DrawShape(definition, canvas, width, height, scale, 0, height);
            DrawIcon(definition, canvas, width, height, scale, 0, height);
            DrawText(text, font, layout, canvas, width, height, scale);
            return ToBytes(canvas, canvas.Length, bytes, 0);
        }

        var band = new Vector4[width * Math.Min(bandRows, height)];
        for (var top = 0; top < height; top += bandRows)
        {
            var rows = Math.Min(bandRows, height - top);
            Array.Clear(band);
            DrawShape(definition, band, width, height, scale, top, rows);
            DrawIcon(definition, band, width, height, scale, top, rows);
            ToBytes(band, width * rows, bytes, top * width * 4);
        }

        return bytes;
    }

    /// <summary>
    /// The same pixels with the rows shared among threads: a large panel drawn on its own would otherwise leave the
    /// other threads idle. Under text the shape goes onto the whole canvas a band at a time and the text follows on
    /// this thread.
    /// </summary>
    public static byte[] RasterizeOnThreads(SpriteDefinition definition, Font? textFont, TextLayout layout, ParallelOptions parallel)
    {
        ArgumentNullException.ThrowIfNull(definition);
        ArgumentNullException.ThrowIfNull(parallel);
        if (IsPlain(definition))
        {
            return Rasterize(definition, textFont, layout);
        }

        var (width, height) = CanvasSize(definition);
        var scale = Scale(definition);
        var bytes = new byte[width * height * 4];
        var text = definition.Text is { Content.Length: > 0 } words && textFont != null ? words : null;
        var canvas = text != null ? new Vector4[width * height] : null;
        var bands = (height + BandRows - 1) / BandRows;
        Parallel.For(0, bands, parallel, () => new Vector4[width * Math.Min(BandRows, height)], (index, _, band) =>
        {
            var top = index * BandRows;
            var rows = Math.Min(BandRows, height - top);
            Array.Clear(band);
            DrawShape(definition, band, width, height, scale, top, rows);
            DrawIcon(definition, band, width, height, scale, top, rows);
            if (canvas != null)
            {
                Array.Copy(band, 0, canvas, top * width, width * rows);
            }
            else
            {
                ToBytes(band, width * rows, bytes, top * width * 4);
            }

            return band;
        }, static _ => { });

        if (canvas == null)
        {
            return bytes;
        }

        DrawText(text!, textFont!.Value, layout, canvas, width, height, scale);
        return ToBytes(canvas, canvas.Length, bytes, 0);
    }

    private static float Scale(SpriteDefinition d)
    {
        var longest = MathF.Max(d.PixelSize.X, d.PixelSize.Y);
        return longest > MaxSide ? MaxSide / longest : 1f;
    }

    private static bool IsPlain(SpriteDefinition d) =>
        d.Shape == SpriteShape.Rectangle && d.OutlineWidth <= 0f && d.FillBottom == null && d.Icon == SpriteIcon.None
        && d.Text is not { Content.Length: > 0 };

    private static Vector4 Premultiplied(EngineColor c) => new(c.R * c.A, c.G * c.A, c.B * c.A, c.A);

    /// <summary>Draws rows <paramref name="top"/> to <paramref name="top"/> + <paramref name="rows"/> of the shape; canvas row 0 is row <paramref name="top"/>.</summary>
    private static void DrawShape(SpriteDefinition d, Vector4[] canvas, int width, int height, float scale, int top, int rows)
    {
        if (d.Shape == SpriteShape.None)
        {
            return;
        }

        // Distances are worked out in the artwork's own units and turned into canvas pixels for coverage.
        var half = d.PixelSize * 0.5f;
        var (sin, cos) = MathF.SinCos(d.ShapeRotation * MathF.PI / 180f);
        var rotated = d.ShapeRotation != 0f;
        var boxLike = !rotated && d.Shape is SpriteShape.Rectangle or SpriteShape.RoundedRectangle or SpriteShape.Pill;
        var rim = d.Shape == SpriteShape.Rectangle ? 0f : d.Shape == SpriteShape.Pill ? MathF.Min(half.X, half.Y) : d.CornerRadius;
        var solid = half - new Vector2(MathF.Max(rim, 0f) + MathF.Max(d.OutlineWidth, 0f) + (2f / scale));
        // A shape turned a quarter sits in its box the other way round.
        var shapeHalf = MathF.Abs(sin) > 0.7f ? new Vector2(half.Y, half.X) : half;
        for (var y = top; y < top + rows; y++)
        {
            var row = (y - top) * width;
            var fill = d.FillBottom is { } bottom ? EngineColor.Lerp(d.Fill, bottom, height > 1 ? y / (float)(height - 1) : 0f) : d.Fill;
            for (var x = 0; x < width; x++)
            {
                var p = new Vector2(((x + 0.5f) / scale) - half.X, half.Y - ((y + 0.5f) / scale));
                if (boxLike && MathF.Abs(p.X) < solid.X && MathF.Abs(p.Y) < solid.Y)
                {
                    // Deep inside a box-like shape: plain fill, no distance needed.
                    Blend(ref canvas[row + x], fill, 1f);
                    continue;
                }

                if (rotated)
                {
                    p = new Vector2((p.X * cos) + (p.Y * sin), (p.Y * cos) - (p.X * sin));
                }

                var distance = SpriteShapes.Shape(d.Shape, p, shapeHalf, d.CornerRadius) * scale;
                var coverage = Sdf.Coverage(distance);
                if (coverage <= 0f)
                {
                    continue;
                }

                var color = fill;
                if (d.OutlineWidth > 0f)
                {
                    var inner = Sdf.Coverage(distance + (d.OutlineWidth * scale));
                    color = EngineColor.Lerp(d.OutlineColor, fill, inner);
                }

                Blend(ref canvas[row + x], color, coverage);
            }
        }
    }

    /// <summary>Draws rows <paramref name="top"/> to <paramref name="top"/> + <paramref name="rows"/> of the icon; canvas row 0 is row <paramref name="top"/>.</summary>
    private static void DrawIcon(SpriteDefinition d, Vector4[] canvas, int width, int height, float scale, int top, int rows)
    {
        if (d.Icon == SpriteIcon.None)
        {
            return;
        }

        var size = MathF.Min(width, height) * d.IconScale;
        var center = new Vector2(width * 0.5f, height * 0.5f);
        var offset = d.IconOffset * scale;
        // Icons keep inside their s-by-s box: only the pixels of that box (and a little more) are looked at.
        var reach = (size * 0.75f) + 2f;
        var cx = center.X + offset.X;
        var cy = center.Y - offset.Y;
        var x0 = Math.Max(0, (int)(cx - reach));
        var x1 = Math.Min(width, (int)MathF.Ceiling(cx + reach));
        var y0 = Math.Max(top, (int)(cy - reach));
        var y1 = Math.Min(Math.Min(height, top + rows), (int)MathF.Ceiling(cy + reach));
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f - center.X, center.Y - (y + 0.5f)) - offset;
                var coverage = Sdf.Coverage(SpriteShapes.Icon(d.Icon, p, size));
                if (coverage > 0f)
                {
                    Blend(ref canvas[((y - top) * width) + x], d.IconColor, coverage);
                }
            }
        }
    }

    private static void DrawText(SpriteText text, Font font, TextLayout layout, Vector4[] canvas, int width, int height, float canvasScale)
    {
        var size = text.Size * canvasScale;
        layout.Layout(font, text.Content, size, TextAnchor.MiddleCenter, 0f, text.Alignment);
        var coverage = new float[width * height];
        var originX = (width * 0.5f) + (text.Offset.X * canvasScale);
        var originY = (height * 0.5f) - (text.Offset.Y * canvasScale);
        var scale = size / font.BaseSize;
        var pad = font.GlyphPadding * scale;
        // Bold: the same glyphs again, a little to the right.
        var passes = text.Bold ? 2 : 1;
        for (var pass = 0; pass < passes; pass++)
        {
            var shift = pass * MathF.Max(1f, size * 0.05f);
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
            var rim = Dilate(coverage, width, height, text.OutlineWidth * canvasScale);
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

    /// <summary>
    /// The letters' rim: coverage of the pixels within <paramref name="radius"/> of a letter, from an exact
    /// Euclidean distance transform (linear in the pixel count, whatever the radius).
    /// </summary>
    private static float[] Dilate(float[] coverage, int width, int height, float radius)
    {
        const double Far = 1e20;
        var squared = new double[coverage.Length];
        for (var i = 0; i < coverage.Length; i++)
        {
            squared[i] = coverage[i] >= 0.5f ? 0.0 : Far;
        }

        var length = Math.Max(width, height);
        var line = new double[length];
        var output = new double[length];
        var parabolas = new int[length];
        var bounds = new double[length + 1];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                line[y] = squared[(y * width) + x];
            }

            DistanceTransform1D(line, height, output, parabolas, bounds);
            for (var y = 0; y < height; y++)
            {
                squared[(y * width) + x] = output[y];
            }
        }

        for (var y = 0; y < height; y++)
        {
            Array.Copy(squared, y * width, line, 0, width);
            DistanceTransform1D(line, width, output, parabolas, bounds);
            Array.Copy(output, 0, squared, y * width, width);
        }

        var result = new float[coverage.Length];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = MathF.Max(coverage[i], Math.Clamp(radius + 0.5f - (float)Math.Sqrt(squared[i]), 0f, 1f));
        }

        return result;
    }

    /// <summary>The lower envelope of parabolas: squared distance to the nearest zero of <paramref name="f"/> along a line.</summary>
    private static void DistanceTransform1D(double[] f, int n, double[] d, int[] v, double[] z)
    {
        var k = 0;
        v[0] = 0;
        z[0] = double.NegativeInfinity;
        z[1] = double.PositiveInfinity;
        for (var q = 1; q < n; q++)
        {
            var s = Intersection(f, q, v[k]);
            while (s <= z[k])
            {
                k--;
                s = Intersection(f, q, v[k]);
            }

            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = double.PositiveInfinity;
        }

        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q)
            {
                k++;
            }

            var dq = q - v[k];
            d[q] = ((double)dq * dq) + f[v[k]];
        }
    }

    private static double Intersection(double[] f, int q, int p) => ((f[q] + ((double)q * q)) - (f[p] + ((double)p * p))) / (2.0 * (q - p));

    /// <summary>Paints a colour over a premultiplied pixel with the given coverage.</summary>
    private static void Blend(ref Vector4 pixel, EngineColor color, float coverage)
    {
        var a = color.A * coverage;
        var src = new Vector4(color.R * a, color.G * a, color.B * a, a);
        pixel = src + (pixel * (1f - a));
    }

    /// <summary>Un-premultiplies the first <paramref name="count"/> pixels of the canvas into RGBA bytes from <paramref name="offset"/>.</summary>
    private static byte[] ToBytes(Vector4[] canvas, int count, byte[] bytes, int offset)
    {
        for (var i = 0; i < count; i++)
        {
            var p = canvas[i];
            var inverse = p.W > 1e-5f ? 1f / p.W : 0f;
            var o = offset + (i * 4);
            bytes[o + 0] = EngineColor.ToByte(p.X * inverse);
            bytes[o + 1] = EngineColor.ToByte(p.Y * inverse);
            bytes[o + 2] = EngineColor.ToByte(p.Z * inverse);
            bytes[o + 3] = EngineColor.ToByte(p.W);
        }

        return bytes;
    }
}
