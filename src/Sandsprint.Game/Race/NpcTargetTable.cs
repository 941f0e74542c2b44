namespace Sandsprint.Game.Race;

/// <summary>How a FlagHunt computer runner picks among the free flags sorted nearest first.</summary>
public static class NpcTargetTable
{
    /// <summary>Result meaning "keep the current target".</summary>
    public const int NoChange = -1;

    /// <summary>Result meaning "the free flag nearest to the player's runner".</summary>
    public const int NearestToPlayer = -2;

    /// <summary>
    /// The position in the sorted list to take, for a choice style (0 Standard, 1 Efficiency,
    /// 2 OpenPoint, 3 MarkPoint), n free flags, the draw c in 0..99 and the draw r in 0..n-1.
    /// </summary>
    public static int Choose(int style, int freeCount, int c, int r)
    {
        if (freeCount <= 0)
        {
            return NoChange;
        }

        if (freeCount == 1)
        {
            return 0;
        }

        switch (style)
        {
            case 1:
                return freeCount switch
                {
                    2 => c <= 75 ? 0 : 1,
                    3 => c <= 60 ? 0 : c <= 90 ? 1 : 2,
                    _ => NoChange,
                };
            case 2:
                return freeCount switch
                {
                    2 => c <= 25 ? 0 : 1,
                    3 => c <= 20 ? 0 : c <= 50 ? 1 : 2,
                    _ => NoChange,
                };
            case 3:
                return freeCount <= 3 ? NearestToPlayer : NoChange;
            default:
                return r;
        }
    }
}
