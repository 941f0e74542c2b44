namespace Sandsprint.Desktop.Fonts;

/// <summary>
/// Where a line without spaces (Japanese) may break between two characters: never before a closing bracket, a
/// comma or full stop, a small kana or the long-vowel mark, never after an opening bracket, and never inside a run of
/// Latin letters and digits ("Space", "1000"), as Japanese is typeset.
/// </summary>
internal static class LineBreaks
{
    private const string NoLineStart = "、。，．・：；？！ー）」』】〕〉》］｝’”ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ々ゝゞヽヾ),.!?:;]}";
    private const string NoLineEnd = "（「『【〔〈《［｛‘“([{";

    public static bool CanBreakBetween(int before, int after) =>
        !Has(NoLineStart, after) && !Has(NoLineEnd, before) && !(IsWordCharacter(before) && IsWordCharacter(after));

    private static bool Has(string set, int rune) => rune is > 0 and <= char.MaxValue && set.Contains((char)rune, StringComparison.Ordinal);

    private static bool IsWordCharacter(int rune) => rune is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9');
}
