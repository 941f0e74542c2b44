/*
 * Validates one round's flag layout and returns the first broken rule as text instead of throwing.
 * The order of the tests matters, since later ones index and compare with values the earlier ones
 * have checked.
 */
namespace Sandsprint.Game.Race;

/// <summary>The limits a FlagHunt layout must keep for the director's draws to work.</summary>
public static class FlagHuntLimits
{
    /// <summary>What breaks the limits in round <paramref name="round"/>, or null when it is sound.</summary>
    public static string? Check(MarolaGameBase.FlagPointData? data, int round, int runnerCount, string sceneName)
    {
        string Fail(string why) => "FlagHunt layout of scene " + sceneName + " round " + round + ": " + why;

        if (data == null)
        {
            return Fail("no flag point data");
        }

        // The round indexes both count arrays, so it must fit the shorter one.
        if (round < 0 || round >= data.mSetCandidateNum.Length || round >= data.mSetFlagPointNum.Length)
        {
            return Fail("no candidate or flag count for the round");
        }

        var pool = data.mFlagPointPos;
        var c = data.mSetCandidateNum[round];
        var f = data.mSetFlagPointNum[round];
        if (c < 2)
        {
            return Fail("needs at least 2 candidates, has " + c);
        }

        if (pool.Length < c)
        {
            return Fail("pool of " + pool.Length + " points is smaller than " + c + " candidates");
        }

        // The pool has at least two points by now, so this fails only when all are open or none
        // is.
        if (!pool.Any(p => p.openFlag) || pool.All(p => p.openFlag))
        {
            return Fail("the pool needs both open and non-open points");
        }

        if (f < 1 || f > c)
        {
            return Fail(f + " flags do not fit " + c + " candidates");
        }

        // With 4 runners, 3 flags pass and 4 fail; 5 flags fail for any field, as FlagManager
        // registers at most 4.
        if (f > FlagManager.flagMaxNum || f >= runnerCount)
        {
            return Fail(f + " flags leave no runner without a flag");
        }

        return null;
    }
}
