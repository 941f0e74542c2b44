namespace Sandsprint.Game.Services;

using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Saves;

/// <summary>
/// Build settings of the game services: the identifiers behind the two leaderboard keys and the five
/// achievement keys, and the achievement table. The desktop build is never Android and never the editor.
/// </summary>
public static class GameServicesSettings
{
    public const string StandardLeaderboard = "leaderboard.standard";
    public const string FlagHuntLeaderboard = "leaderboard.flaghunt";
    public const string ClearStandard05 = "achievement.clear_standard_05";
    public const string ClearStandard10 = "achievement.clear_standard_10";
    public const string ClearStandard16 = "achievement.clear_standard_16";
    public const string ClearFlagHunt04 = "achievement.clear_flaghunt_04";
    public const string ClearFlagHunt08 = "achievement.clear_flaghunt_08";

    /// <summary>Every leaderboard: each cup has one per difficulty, Normal's first.</summary>
    public static readonly string[] Leaderboards =
    [
        .. DifficultyNames.All.Select(level => Leaderboard(Mission.CupType.Standard, level)),
        .. DifficultyNames.All.Select(level => Leaderboard(Mission.CupType.FlagHunt, level)),
    ];

    public static bool IsAndroid => false;

    public static bool IsEditor => false;

    /// <summary>The authored achievement list of the game-services object; keys are the game's names.</summary>
    public static List<AchievementInfo> CreateAchievementTable() =>
    [
        new(nameof(ClearStandard05), ClearStandard05, ClearStandard05),
        new(nameof(ClearStandard10), ClearStandard10, ClearStandard10),
        new(nameof(ClearStandard16), ClearStandard16, ClearStandard16),
        new(nameof(ClearFlagHunt04), ClearFlagHunt04, ClearFlagHunt04),
        new(nameof(ClearFlagHunt08), ClearFlagHunt08, ClearFlagHunt08),
    ];

    /// <summary>
    /// The board a cup score made at <paramref name="level"/> goes to. Scores at each difficulty are ranked apart;
    /// Normal keeps the cups' own boards ("leaderboard.standard"), the others add the level ("leaderboard.standard.hard").
    /// </summary>
    public static string Leaderboard(Mission.CupType cup, Difficulty level)
    {
        var board = cup == Mission.CupType.FlagHunt ? FlagHuntLeaderboard : StandardLeaderboard;
        return level == Difficulty.Normal ? board : board + "." + DifficultyNames.Key(level);
    }

    /// <summary>The cup's board and the level of a leaderboard identifier; false for anything else.</summary>
    public static bool TryParseLeaderboard(string id, out string cupBoard, out Difficulty level)
    {
        foreach (var board in new[] { StandardLeaderboard, FlagHuntLeaderboard })
        {
            if (id == board)
            {
                (cupBoard, level) = (board, Difficulty.Normal);
                return true;
            }

            if (id.StartsWith(board + ".", StringComparison.Ordinal) && DifficultyNames.TryParse(id[(board.Length + 1)..], out level) && level != Difficulty.Normal)
            {
                cupBoard = board;
                return true;
            }
        }

        (cupBoard, level) = (string.Empty, Difficulty.Normal);
        return false;
    }

    /// <summary>
    /// A readable title for an identifier, for the in-game screens; a harder level's board names its level. An
    /// achievement is named by what unlocks it: winning that one stage, the last included, whatever was played before.
    /// </summary>
    public static string DisplayName(string id)
    {
        if (TryParseLeaderboard(id, out var board, out var level) && level != Difficulty.Normal)
        {
            return BaseName(board) + " (" + DifficultyNames.Display(level, japanese: false) + ")";
        }

        return BaseName(id);
    }

    private static string BaseName(string id) => id switch
    {
        StandardLeaderboard => "Standard Cup",
        FlagHuntLeaderboard => "Flag Hunt Cup",
        ClearStandard05 => "Standard Cup: stage 5 cleared",
        ClearStandard10 => "Standard Cup: stage 10 cleared",
        ClearStandard16 => "Standard Cup: last stage (16) cleared",
        ClearFlagHunt04 => "Flag Hunt Cup: stage 4 cleared",
        ClearFlagHunt08 => "Flag Hunt Cup: last stage (8) cleared",
        _ => id,
    };
}
