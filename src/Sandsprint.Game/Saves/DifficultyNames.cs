namespace Sandsprint.Game.Saves;

/// <summary>The levels' words: the lower-case names of the command line and the settings file, and the screens' names.</summary>
public static class DifficultyNames
{
    public static readonly Difficulty[] All = [Difficulty.Normal, Difficulty.Hard, Difficulty.Expert];

    /// <summary>"normal", "hard" or "expert".</summary>
    public static string Key(Difficulty level) => level switch
    {
        Difficulty.Hard => "hard",
        Difficulty.Expert => "expert",
        _ => "normal",
    };

    public static bool TryParse(string? text, out Difficulty level)
    {
        foreach (var candidate in All)
        {
            if (text == Key(candidate))
            {
                level = candidate;
                return true;
            }
        }

        level = Difficulty.Normal;
        return false;
    }

    /// <summary>The level as the settings and the records screen show it.</summary>
    public static string Display(Difficulty level, bool japanese) => (level, japanese) switch
    {
        (Difficulty.Hard, false) => "Hard",
        (Difficulty.Expert, false) => "Expert",
        (_, false) => "Normal",
        (Difficulty.Hard, true) => "ハード",
        (Difficulty.Expert, true) => "エキスパート",
        _ => "ノーマル",
    };
}
