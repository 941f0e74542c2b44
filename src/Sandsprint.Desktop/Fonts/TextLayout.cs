using System.Numerics;
using Raylib_cs;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;

namespace Sandsprint.Desktop.Fonts;

/// <summary>
/// Lays a string out in a font: glyph rectangles in text space (x right, y up, origin at the block's
/// anchor), lines broken at '\n' and, with a wrap width, at spaces or (for text without spaces, such as
/// Japanese) between characters where <see cref="LineBreaks"/> allows. One instance is reused for every string.
/// </summary>
internal sealed unsafe class TextLayout
{
    private readonly List<PlacedGlyph> mGlyphs = new();
    private readonly List<float> mLineWidths = new();

    // The character each glyph shows, to find where a line without spaces may break.
    private readonly List<int> mRunes = new();

    public IReadOnlyList<PlacedGlyph> Glyphs => mGlyphs;

    public Vector2 Size { get; private set; }

    /// <summary>Lays out <paramref name="text"/> with lines <paramref name="lineHeight"/> units apart.</summary>
    /// <param name="alignment">How lines line up inside the block; null follows the anchor's column.</param>
    /// <param name="lineSpacing">Distance between lines as a multiple of the line height.</param>
    public void Layout(Font font, string text, float lineHeight, TextAnchor anchor, float wrapWidth, TextAlignment? alignment = null, float lineSpacing = 1f)
    {
        mGlyphs.Clear();
        mLineWidths.Clear();
        mRunes.Clear();
        var scale = lineHeight / font.BaseSize;
        var spacing = font.BaseSize >= 32 ? 0f : 1f;
        var penX = 0f;
        var line = 0;
        var lineStartGlyph = 0;
        var lastSpaceGlyph = -1;
        var lastSpaceX = 0f;
        if (text.Length == 0)
        {
            Size = Vector2.Zero;
            return;
        }

        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                mLineWidths.Add(penX);
                penX = 0f;
                line++;
                lineStartGlyph = mGlyphs.Count;
                lastSpaceGlyph = -1;
                continue;
            }

            var index = Raylib.GetGlyphIndex(font, rune.Value);
            var info = font.Glyphs[index];
            var rec = font.Recs[index];
            var advance = ((info.AdvanceX != 0 ? info.AdvanceX : rec.Width) + spacing) * scale;

            if (wrapWidth > 0f && penX + advance > wrapWidth && mGlyphs.Count > lineStartGlyph && rune.Value != ' ')
            {
                // Break after the last space if the line has one, else before the last character it may break before.
                var atSpace = lastSpaceGlyph >= lineStartGlyph;
                var breakAt = atSpace ? lastSpaceGlyph + 1 : BreakBefore(lineStartGlyph, rune.Value);
                var shift = atSpace ? lastSpaceX : breakAt < mGlyphs.Count ? mGlyphs[breakAt].PenX : penX;
                mLineWidths.Add(atSpace ? mGlyphs[lastSpaceGlyph].PenX : shift);
                line++;
                for (var g = breakAt; g < mGlyphs.Count; g++)
                {
                    var moved = mGlyphs[g];
                    mGlyphs[g] = moved with { X = moved.X - shift, PenX = moved.PenX - shift, Line = line };
                }

                penX -= shift;
                lineStartGlyph = breakAt;
                lastSpaceGlyph = -1;
            }

            if (rune.Value == ' ')
            {
                lastSpaceGlyph = mGlyphs.Count;
                lastSpaceX = penX + advance;
            }

            var padding = font.GlyphPadding;
            mGlyphs.Add(new PlacedGlyph(
                penX + ((info.OffsetX - padding) * scale),
                (info.OffsetY - padding) * scale,
                (rec.Width + (2 * padding)) * scale,
                (rec.Height + (2 * padding)) * scale,
                new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + (2 * padding), rec.Height + (2 * padding)),
                line,
                penX,
                index));
            mRunes.Add(rune.Value);
            penX += advance;
        }

        mLineWidths.Add(penX);
        var lines = mLineWidths.Count;
        var width = 0f;
        foreach (var w in mLineWidths)
        {
            width = MathF.Max(width, w);
        }

        var lineAdvance = lineHeight * lineSpacing;
        Size = new Vector2(width, ((lines - 1) * lineAdvance) + lineHeight);
        Place(anchor, alignment ?? (TextAlignment)((int)anchor % 3), lineAdvance);
    }

    // The glyph a line without spaces breaks before, for a line that overflows at the character next: as late as
    // the line-break rules allow, and where no place on the line allows, before the next character after all.
    private int BreakBefore(int lineStart, int next)
    {
        for (var at = mGlyphs.Count; at > lineStart; at--)
        {
            if (LineBreaks.CanBreakBetween(mRunes[at - 1], at < mGlyphs.Count ? mRunes[at] : next))
            {
                return at;
            }
        }

        return mGlyphs.Count;
    }

    /// <summary>Moves glyphs from "pen at top-left, y down" to text space around the anchor, y up.</summary>
    private void Place(TextAnchor anchor, TextAlignment alignment, float lineAdvance)
    {
        var column = (int)anchor % 3;
        var row = (int)anchor / 3;
        var blockLeft = column switch
        {
            0 => 0f,
            1 => -Size.X * 0.5f,
            _ => -Size.X,
        };
        var top = row switch
        {
            0 => 0f,
            1 => Size.Y * 0.5f,
            _ => Size.Y,
        };

        for (var i = 0; i < mGlyphs.Count; i++)
        {
            var g = mGlyphs[i];
            var lineWidth = mLineWidths[g.Line];
            var left = blockLeft + alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Center => (Size.X - lineWidth) * 0.5f,
                _ => Size.X - lineWidth,
            };

            var yTop = top - (g.Line * lineAdvance) - g.Y;
            mGlyphs[i] = g with { X = left + g.X, Y = yTop };
        }
    }
}
