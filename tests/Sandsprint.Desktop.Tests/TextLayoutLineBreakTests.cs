using System.Text;
using Sandsprint.Desktop.Fonts;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Saves.Bindings;

namespace Sandsprint.Desktop.Tests;

/// <summary>
/// Wrapped Japanese keeps to the line-break rules: no wrapped line starts with a comma, a full stop, a closing
/// bracket, a small kana or the long-vowel mark, none ends on an opening bracket, and a Latin word or a number stays
/// whole. Every paragraph the game shows in Japanese is wrapped at many widths, in the game's own Japanese font.
/// </summary>
public sealed class TextLayoutLineBreakTests
{
    private const string NoLineStart = "、。，．・：；？！ー）」』ぁぃぅぇぉっゃゅょァィゥェォッャュョ";
    private const string NoLineEnd = "（「『";

    [Fact]
    public void Wrapped_japanese_lines_break_only_where_the_rules_allow()
    {
        using var fonts = FontSet.ForMeasuring(FontLocator.Locate());
        Assert.True(fonts.HasJapanese, "no Japanese font to lay the text out in");
        var library = new TextPageLibrary(ContentLoaders.DefaultContentRoot);
        var paragraphs = MenuTextBlock.All.SelectMany(b => library.Pages("Text/jp/" + b.File)!)
            .Select(p => BindingWords.Fill(p, GameActions.DefaultBindings(), japanese: true)).SelectMany(p => p.Split('\n')).Where(p => p.Length > 1).Distinct().ToList();
        Assert.NotEmpty(paragraphs);
        var layout = new TextLayout();
        var faults = new List<string>();
        foreach (var paragraph in paragraphs)
        {
            var runes = paragraph.EnumerateRunes().Select(r => r.Value).ToArray();
            for (var width = 120f; width <= 600f; width += 9f)
            {
                layout.Layout(fonts.FontFor(paragraph, japanese: true), paragraph, 20f, TextAnchor.UpperLeft, width);
                for (var g = 1; g < layout.Glyphs.Count; g++)
                {
                    if (layout.Glyphs[g].Line == layout.Glyphs[g - 1].Line)
                    {
                        continue;
                    }

                    var (before, after) = (runes[g - 1], runes[g]);
                    var fault = NoLineStart.Contains((char)after, StringComparison.Ordinal) ? "starts a line"
                        : NoLineEnd.Contains((char)before, StringComparison.Ordinal) ? "ends the line before"
                        : IsWord(before) && IsWord(after) && before != ' ' ? "is split"
                        : null;
                    if (fault != null)
                    {
                        faults.Add(width + ": \"" + Show(runes, g) + "\" " + fault + " in \"" + paragraph + "\"");
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }

    private static bool IsWord(int rune) => rune is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9');

    // The characters either side of a break, the break shown as '|'.
    private static string Show(int[] runes, int at)
    {
        var text = new StringBuilder();
        for (var i = Math.Max(0, at - 3); i < Math.Min(runes.Length, at + 3); i++)
        {
            text.Append(i == at ? "|" : string.Empty).Append(char.ConvertFromUtf32(runes[i]));
        }

        return text.ToString();
    }
}
