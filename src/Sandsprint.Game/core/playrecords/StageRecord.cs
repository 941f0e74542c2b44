namespace Sandsprint.Game.Core;

/// <summary>What the player has done on one stage, as the records screen shows it.</summary>
public sealed class StageRecord
{
    /// <summary>Rounds survived (Tournament) or points reached (PointMatch), the highest so far.</summary>
    public int BestResult { get; set; }

    public int Stars { get; set; }

    /// <summary>Quickest reaction at the start, in seconds; null before the first.</summary>
    public double? BestReaction { get; set; }

    public int RoundsPlayed { get; set; }

    public int FlagsCaught { get; set; }

    public int Dives { get; set; }

    public int FalseStarts { get; set; }

    /// <summary>A star of this stage was earned with the hold-to-run assist on.</summary>
    public bool Assisted { get; set; }

    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsEmpty => RoundsPlayed == 0 && FalseStarts == 0 && Dives == 0 && BestResult == 0;
}
