namespace Sandsprint.Game.Saves;

using System.Text.Json.Serialization;

/// <summary>
/// What the player has done on one stage, as the records screen shows it. The best result and its stars are not
/// here: they live in the save, where the course panel reads them too; only the difficulty the best was made at is.
/// </summary>
public sealed class StageRecord
{
    /// <summary>Quickest reaction at the start, in seconds; null before the first.</summary>
    public double? BestReaction { get; set; }

    public int RoundsPlayed { get; set; }

    public int FlagsCaught { get; set; }

    public int Dives { get; set; }

    public int FalseStarts { get; set; }

    /// <summary>A star of this stage was earned with the hold-to-run assist on.</summary>
    public bool Assisted { get; set; }

    /// <summary>The difficulty the saved best was made at (the hardest one that made it, when it was equalled); Normal is left out of the file.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public Difficulty BestDifficulty { get; set; }

    /// <summary>Adds to a count, stopping at the largest an int holds rather than wrapping to a negative count.</summary>
    public static int Plus(int count, int more) => (int)Math.Clamp((long)count + more, 0, int.MaxValue);
}
