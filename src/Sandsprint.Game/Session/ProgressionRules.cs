namespace Sandsprint.Game.Session;

using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Services;

/// <summary>The arithmetic of progress: cup scores, the key stages' achievements and the stars a best result shows.</summary>
public static class ProgressionRules
{
    public const int ScorePerClearedStage = 1000;

    /// <summary>Stars + 1000 × (highest cleared stage index + 1); -1 when no stage is cleared.</summary>
    public static int CupScore(int stars, int highestClearedIndex) =>
        stars + (ScorePerClearedStage * (highestClearedIndex + 1));

    /// <summary>The achievement identifier for clearing this stage, or null for a stage that has none.</summary>
    public static string? AchievementFor(Mission.CupType cup, int stageNo) => (cup, stageNo) switch
    {
        (Mission.CupType.Standard, 4) => GameServicesSettings.ClearStandard05,
        (Mission.CupType.Standard, 9) => GameServicesSettings.ClearStandard10,
        (Mission.CupType.Standard, 15) => GameServicesSettings.ClearStandard16,
        (Mission.CupType.FlagHunt, 3) => GameServicesSettings.ClearFlagHunt04,
        (Mission.CupType.FlagHunt, 7) => GameServicesSettings.ClearFlagHunt08,
        _ => null,
    };

    /// <summary>
    /// The 0 to 3 stars the course panel shows for a stage's best: tournaments and 3-point matches clamp
    /// the best; 4-point matches give 2 for 2-3 and 3 for 4+; 5-point matches 1 for 1-2, 2 for 3-4, 3 for 5+.
    /// </summary>
    public static int StarsForBest(Mission.CourseRule rule, int pointRule, int best)
    {
        if (rule != Mission.CourseRule.PointMatch || (pointRule != 4 && pointRule != 5))
        {
            return Math.Clamp(best, 0, 3);
        }

        if (pointRule == 4)
        {
            return best >= 4 ? 3 : best >= 2 ? 2 : Math.Max(best, 0);
        }

        return best >= 5 ? 3 : best >= 3 ? 2 : best >= 1 ? 1 : 0;
    }
}
