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
}
