namespace Sandsprint.Game.Session;

using Sandsprint.Game.Content.Records;

/// <summary>
/// Who runs a versus stage: the human players' characters in places 0 up, then the stage's own rivals that no
/// player took, and should those run short, the first characters nobody has.
/// </summary>
public static class VersusRoster
{
    /// <summary>Most players a versus stage takes: one a runner place.</summary>
    public const int MaxPlayers = 4;

    /// <summary>The characters the players get when nobody picked (a launch from the command line): the first
    /// player's own, then the stage's rivals in order, so no two are the same and the rivals' places stay theirs.</summary>
    public static CharaType[] DefaultPicks(MissionExcelData record, CharaType first, int players)
    {
        ArgumentNullException.ThrowIfNull(record);
        var picks = new CharaType[players];
        picks[0] = first;
        record.GetOpponents(first).AsSpan(0, players - 1).CopyTo(picks.AsSpan(1));
        return picks;
    }

    /// <summary>The four runner places: <paramref name="picks"/> (2-4 different characters) first, then the computer's.</summary>
    public static CharaType[] For(MissionExcelData record, IReadOnlyList<CharaType> picks)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(picks);
        if (picks.Count is < 2 or > MaxPlayers || picks.Distinct().Count() != picks.Count || picks.Any(p => p == CharaType.NULL))
        {
            throw new ArgumentException("two to four different characters", nameof(picks));
        }

        var roster = new CharaType[MaxPlayers];
        var count = 0;
        foreach (var pick in picks)
        {
            roster[count++] = pick;
        }

        foreach (var rival in record.NpcType.Concat(Enumerable.Range(0, (int)CharaType.Chara07 + 1).Select(c => (CharaType)c)))
        {
            if (count == MaxPlayers)
            {
                break;
            }

            if (rival != CharaType.NULL && Array.IndexOf(roster, rival, 0, count) < 0)
            {
                roster[count++] = rival;
            }
        }

        return roster;
    }
}
