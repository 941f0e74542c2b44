namespace Sandsprint.Game.Saves;

/// <summary>
/// What the player has done on one stage, as the records screen shows it. The best result and its stars are not
/// here: they live in the save, where the course panel reads them too.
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

    /// <summary>Adds to a count, stopping at the largest an int holds rather than wrapping to a negative count.</summary>
    public static int Plus(int count, int more) => (int)Math.Clamp((long)count + more, 0, int.MaxValue);
}
