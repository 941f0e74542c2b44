namespace Sandsprint.Game.Session;

/// <summary>
/// The false starts of a versus round, each player's own: a player's first restarts the round for everyone, their
/// second puts them out of the stage (they watch); another player's first is theirs alone.
/// </summary>
public sealed class FalseStartTally
{
    private readonly int[] mCounts = new int[VersusRoster.MaxPlayers];

    public int Of(int slot) => slot is >= 0 and < VersusRoster.MaxPlayers ? mCounts[slot] : 0;

    /// <summary>Counts a false start of <paramref name="slot"/>; true when it was that player's second of the round.</summary>
    public bool Add(int slot)
    {
        if (slot is < 0 or >= VersusRoster.MaxPlayers)
        {
            return false;
        }

        mCounts[slot]++;
        return mCounts[slot] == 2;
    }

    /// <summary>A new round (or the stage from its start): nobody has false-started yet.</summary>
    public void Clear() => Array.Clear(mCounts);

    /// <summary>Every slot's count, slot 0 first.</summary>
    public int[] ToArray() => (int[])mCounts.Clone();

    /// <summary>The counts a recorded round began with, slot 0 first (missing slots none).</summary>
    public void Restore(IReadOnlyList<int> counts)
    {
        ArgumentNullException.ThrowIfNull(counts);
        for (var slot = 0; slot < mCounts.Length; slot++)
        {
            mCounts[slot] = slot < counts.Count ? Math.Max(0, counts[slot]) : 0;
        }
    }
}
