namespace Sandsprint.Game.Services;

using Sandsprint.Engine.Core;

/// <summary>The readable lines of the local leaderboard and achievement screens: every board and every achievement, kept or not.</summary>
public static class ServiceLines
{
    /// <summary>Each leaderboard with its best score, or that it has none yet.</summary>
    public static List<string> ForLeaderboards(World world, IReadOnlyDictionary<string, long> scores) =>
        [.. GameServicesSettings.Leaderboards.Select(id => ServiceTexts.Of(world).Name(id) + ":  " + (scores.TryGetValue(id, out var best) ? ServiceTexts.Of(world).Best(best) : ServiceTexts.Of(world).NoScoreYet))];

    /// <summary>Each achievement, unlocked or locked, with what unlocks it.</summary>
    public static List<string> ForAchievements(World world, IReadOnlyDictionary<string, AchievementProgress> progress) =>
        [.. GameServicesSettings.CreateAchievementTable().Select(a =>
        {
            var unlocked = progress.TryGetValue(a.ID, out var p) && p.Unlocked;
            return (unlocked ? ServiceTexts.Of(world).Unlocked : ServiceTexts.Of(world).Locked) + "  " + ServiceTexts.Of(world).Name(a.ID);
        })];
}
