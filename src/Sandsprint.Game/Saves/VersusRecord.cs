namespace Sandsprint.Game.Saves;

/// <summary>The versus stages played on this machine: how many, and how many each player slot won.</summary>
public sealed class VersusRecord
{
    /// <summary>Player slots a versus stage has.</summary>
    public const int Slots = 4;

    public int StagesPlayed { get; set; }

    /// <summary>Stages won, by player slot (P1 first).</summary>
    public int[] Wins { get; set; } = new int[Slots];

    /// <summary>A versus stage is over: won by <paramref name="slot"/>, or by the computer for a negative one.</summary>
    public void Add(int slot)
    {
        StagesPlayed = StageRecord.Plus(StagesPlayed, 1);
        if (slot is >= 0 and < Slots)
        {
            Wins[slot] = StageRecord.Plus(Wins[slot], 1);
        }
    }

    internal bool IsPossible => StagesPlayed >= 0 && Wins.Length == Slots && Wins.All(w => w >= 0) && Wins.Sum(w => (long)w) <= StagesPlayed;
}
