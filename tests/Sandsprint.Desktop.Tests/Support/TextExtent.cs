using System.Numerics;
using Sandsprint.Desktop.Fonts;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;

namespace Sandsprint.Desktop.Tests.Support;

/// <summary>
/// Where a text's glyphs and a sprite's artwork are drawn, in the units of an object they stand on, as the window
/// draws them: the text laid out in the game's own fonts at its size, its own scale applied inside its transform, and
/// a bold text's second pass nudged right.
/// </summary>
internal static class TextExtent
{
    public static (Vector2 Min, Vector2 Max) Of(TextMesh text, FontSet fonts, TextLayout layout, GameObject on)
    {
        var font = fonts.FontFor(text.Text);
        layout.Layout(font, text.Text, text.CharacterSize, text.Anchor, text.WrapWidth, text.Alignment, text.LineSpacing);
        var toOn = Matrix4x4.CreateScale(text.Scale) * text.LocalToWorldMatrix * on.Transform.WorldToLocalMatrix;
        var bold = text.Bold ? text.CharacterSize * 0.05f : 0f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var glyph in layout.Glyphs)
        {
            if (glyph.Source.Width <= 0f || glyph.Source.Height <= 0f)
            {
                continue;
            }

            // The glyph's own box, without the padding round it on the atlas.
            var pad = font.GlyphPadding * glyph.Height / glyph.Source.Height;
            foreach (var corner in new[] { new Vector2(glyph.X + pad, glyph.Y - glyph.Height + pad), new Vector2(glyph.X + glyph.Width - pad + bold, glyph.Y - pad) })
            {
                var p = Vector3.Transform(new Vector3(corner, 0f), toOn);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        }

        return (min, max);
    }

    public static (Vector2 Min, Vector2 Max) Of(Sprite sprite, GameObject on)
    {
        var (a, b) = sprite.LocalRect;
        var toOn = sprite.LocalToWorldMatrix * on.Transform.WorldToLocalMatrix;
        var p = Vector3.Transform(new Vector3(a, 0f), toOn);
        var q = Vector3.Transform(new Vector3(b, 0f), toOn);
        return (Vector2.Min(new Vector2(p.X, p.Y), new Vector2(q.X, q.Y)), Vector2.Max(new Vector2(p.X, p.Y), new Vector2(q.X, q.Y)));
    }

    public static bool Inside((Vector2 Min, Vector2 Max) inner, (Vector2 Min, Vector2 Max) outer) =>
        inner.Min.X >= outer.Min.X && inner.Min.Y >= outer.Min.Y && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y;

    public static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    public static (Vector2 Min, Vector2 Max) Inset((Vector2 Min, Vector2 Max) r, float by) => (r.Min + new Vector2(by), r.Max - new Vector2(by));

    public static string Show((Vector2 Min, Vector2 Max) r) =>
        "(" + r.Min.X.ToString("0") + ", " + r.Min.Y.ToString("0") + ")–(" + r.Max.X.ToString("0") + ", " + r.Max.Y.ToString("0") + ")";
}
