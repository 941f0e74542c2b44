namespace Sandsprint.Game.Content.Sounds;

/// <summary>Shorthand for writing patterns in eighth notes and bars, so the tunes read like a lead sheet.</summary>
internal static class ScoreText
{
    /// <summary>
    /// Eighth-note tokens to sixteenth steps: a note sounds for the whole eighth, "-" holds an eighth more,
    /// "." rests an eighth.
    /// </summary>
    public static string Eighths(string tokens)
    {
        var parts = tokens.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return string.Join(' ', parts.Select(t => t switch
        {
            "|" => "|",
            "." => ". .",
            "-" => "- -",
            _ => t + " -",
        }));
    }

    /// <summary>A chord held for a whole bar of sixteen steps.</summary>
    public static string Held(string chord, int steps = 16) => chord + string.Concat(Enumerable.Repeat(" -", steps - 1));

    public static string Repeat(string bar, int times) => string.Join(" | ", Enumerable.Repeat(bar, times));

    public static string Bars(params string[] bars) => string.Join(" | ", bars);
}
