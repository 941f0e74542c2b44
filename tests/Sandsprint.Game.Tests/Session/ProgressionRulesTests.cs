/*
 * Checks the pure rules behind progress: cup scores, which stages carry an achievement, and how
 * many stars a best result shows. The functions are called directly with plain values, so no
 * world, hub or save is involved.
 */
namespace Sandsprint.Game.Tests.Core;

using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Services;
using Sandsprint.Game.Session;

public class ProgressionRulesTests
{
    /// <summary>
    /// The highest clear is a zero-based stage, or -1 for none, and the score is stars + (highest +
    /// 1) × 1000. That makes -1 add nothing, and 15 with 40 stars give 16040.
    /// </summary>
    [Theory]
    [InlineData(23, 6, 7023)]
    [InlineData(17, -1, 17)]
    [InlineData(0, -1, 0)]
    [InlineData(5, 7, 8005)]
    [InlineData(40, 15, 16040)]
    public void The_cup_score_is_the_stars_plus_a_thousand_per_stage_up_to_the_highest_clear(int stars, int highest, int score) =>
        Assert.Equal(score, ProgressionRules.CupScore(stars, highest));

    /// <summary>
    /// Stage arguments count from zero and achievement names from one, so stage 4 matches
    /// ClearStandard05. The cup matters too: stage 9 has one in Standard but is out of range in
    /// FlagHunt. Null means there is nothing to report.
    /// </summary>
    [Theory]
    [InlineData(Mission.CupType.Standard, 4, GameServicesSettings.ClearStandard05)]
    [InlineData(Mission.CupType.Standard, 9, GameServicesSettings.ClearStandard10)]
    [InlineData(Mission.CupType.Standard, 15, GameServicesSettings.ClearStandard16)]
    [InlineData(Mission.CupType.FlagHunt, 3, GameServicesSettings.ClearFlagHunt04)]
    [InlineData(Mission.CupType.FlagHunt, 7, GameServicesSettings.ClearFlagHunt08)]
    [InlineData(Mission.CupType.Standard, 3, null)]
    [InlineData(Mission.CupType.Standard, 7, null)]
    [InlineData(Mission.CupType.FlagHunt, 4, null)]
    [InlineData(Mission.CupType.FlagHunt, 9, null)]
    [InlineData(Mission.CupType.Num, 4, null)]
    public void Only_the_key_stages_have_an_achievement(Mission.CupType cup, int stage, string? achievement) =>
        Assert.Equal(achievement, ProgressionRules.AchievementFor(cup, stage));

    /// <summary>
    /// The array position is the best and the value its stars, never above 3. Point targets of 4
    /// and 5 spread the three stars over more points: at target 5, bests 1 and 2 show one star, 3
    /// and 4 show two, and 5 shows three.
    /// </summary>
    [Theory]
    [InlineData(Mission.CourseRule.Tournament, 3, new[] { 0, 1, 2, 3, 3, 3 })]
    [InlineData(Mission.CourseRule.PointMatch, 3, new[] { 0, 1, 2, 3, 3, 3 })]
    [InlineData(Mission.CourseRule.PointMatch, 2, new[] { 0, 1, 2, 3, 3, 3 })]
    [InlineData(Mission.CourseRule.PointMatch, 4, new[] { 0, 1, 2, 2, 3, 3 })]
    [InlineData(Mission.CourseRule.PointMatch, 5, new[] { 0, 1, 1, 2, 2, 3 })]
    public void A_best_of_0_to_5_shows_these_stars(Mission.CourseRule rule, int pointRule, int[] starsForBest)
    {
        var shown = Enumerable.Range(0, 6).Select(best => ProgressionRules.StarsForBest(rule, pointRule, best));

        Assert.Equal(starsForBest, shown);
    }

    [Theory]
    [InlineData(Mission.CourseRule.Tournament, 3)]
    [InlineData(Mission.CourseRule.PointMatch, 4)]
    [InlineData(Mission.CourseRule.PointMatch, 5)]
    public void A_negative_best_shows_no_stars(Mission.CourseRule rule, int pointRule) =>
        Assert.Equal(0, ProgressionRules.StarsForBest(rule, pointRule, -1));
}
