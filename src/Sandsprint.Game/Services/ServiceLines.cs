namespace Sandsprint.Game.Services;

/// <summary>The readable lines of the local leaderboard and achievement screens: every board and every achievement, kept or not.</summary>
public static class ServiceLines
{
    public static readonly string[] Leaderboards = [GameServicesSettings.StandardLeaderboard, GameServicesSettings.FlagHuntLeaderboard];

    /// <summary>Each leaderboard with its best score, or that it has none yet.</summary>
    public static List<string> ForLeaderboards(IReadOnlyDictionary<string, long> scores) =>
        [.. Leaderboards.Select(id => ServiceTexts.Name(id) + ":  " + (scores.TryGetValue(id, out var best) ? ServiceTexts.Best(best) : ServiceTexts.NoScoreYet))];

    /// <summary>Each achievement, unlocked or locked, with what unlocks it.</summary>
    public static List<string> ForAchievements(IReadOnlyDictionary<string, AchievementProgress> progress) =>
        [.. GameServicesSettings.CreateAchievementTable().Select(a =>
        {
            var unlocked = progress.TryGetValue(a.ID, out var p) && p.Unlocked;
            return (unlocked ? ServiceTexts.Unlocked : ServiceTexts.Locked) + "  " + ServiceTexts.Name(a.ID);
        })];
}
