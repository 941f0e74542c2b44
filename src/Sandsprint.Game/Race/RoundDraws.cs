using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Race;

/// <summary>The random draws that set up a round: start wait, start order, opponents' forms, FlagHunt layout.</summary>
public static class RoundDraws
{
    /// <summary>Number of forms an opponent can be in.</summary>
    public const int ConditionCount = 5;

    /// <summary>The pause before the start signal: 3 s for 20 %, 1 s for 20 %, 2 s for 60 % of draws.</summary>
    public static float StartWait(RandomSource random) => StartWaitFor(random.Range(0, 10));

    /// <summary>The pause for a draw of 0 to 9.</summary>
    public static float StartWaitFor(int draw) => draw switch
    {
        0 or 1 => 3f,
        2 or 3 => 1f,
        _ => 2f,
    };

    /// <summary>0 … n-1 in Fisher–Yates order.</summary>
    public static int[] Shuffled(int n, RandomSource random)
    {
        var order = new int[n];
        for (var i = 0; i < n; i++)
        {
            order[i] = i;
        }

        for (var e = n - 1; e >= 1; e--)
        {
            var j = random.Range(0, e + 1);
            (order[j], order[e]) = (order[e], order[j]);
        }

        return order;
    }

    /// <summary>
    /// The form of roster entry <paramref name="entry"/> (1..3): never the form it had last round, never
    /// one drawn by an earlier entry this round. An entry that sits out leaves its slot of
    /// <paramref name="drawn"/> at 0, which then blocks form 0 for the later entries.
    /// </summary>
    public static int Condition(int entry, int previous, int[] drawn, RandomSource random)
    {
        var blocked = 0;
        for (var g = 0; g < ConditionCount; g++)
        {
            if (IsBlocked(g, entry, previous, drawn))
            {
                blocked++;
            }
        }

        // Entries 1 to 3 block at most 1 + 2 forms of 5, so a free form always exists.
        if (blocked >= ConditionCount)
        {
            return random.Range(0, ConditionCount);
        }

        int pick;
        do
        {
            pick = random.Range(0, ConditionCount);
        }
        while (IsBlocked(pick, entry, previous, drawn));
        return pick;
    }

    /// <summary>
    /// Fills <paramref name="count"/> distinct indexes into a pool of <paramref name="open"/> flags, the
    /// last one drawn so that the result holds at least one open and one non-open entry when the pool has both.
    /// </summary>
    public static int[] DrawMixed(IReadOnlyList<bool> open, int count, bool mixLastSlot, RandomSource random)
    {
        // More slots than pool entries could never be filled with distinct picks.
        count = Math.Min(count, open.Count);
        var chosen = new int[count];
        for (var k = 0; k < count; k++)
        {
            int pick;
            do
            {
                pick = random.Range(0, open.Count);
            }
            while (Rejected(pick, k, chosen, open, count, mixLastSlot));
            chosen[k] = pick;
        }

        return chosen;
    }

    private static bool IsBlocked(int g, int entry, int previous, int[] drawn)
    {
        if (g == previous)
        {
            return true;
        }

        for (var k = 1; k < entry && k < drawn.Length; k++)
        {
            if (drawn[k] == g)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Rejected(int pick, int slot, int[] chosen, IReadOnlyList<bool> open, int count, bool mixLastSlot)
    {
        for (var k = 0; k < slot; k++)
        {
            if (chosen[k] == pick)
            {
                return true;
            }
        }

        if (!mixLastSlot || count < 2 || slot != count - 1)
        {
            return false;
        }

        var anyOpen = false;
        var anyClosed = false;
        for (var k = 0; k < slot; k++)
        {
            if (open[chosen[k]])
            {
                anyOpen = true;
            }
            else
            {
                anyClosed = true;
            }
        }

        return (!anyOpen && !open[pick]) || (!anyClosed && open[pick]);
    }
}
