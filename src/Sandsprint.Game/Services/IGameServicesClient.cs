namespace Sandsprint.Game.Services;

using Sandsprint.Engine.Core;

/// <summary>
/// The game-services client as the game uses it: sign-in, score and achievement reports, and the
/// leaderboard and achievement screens. Callbacks may come on any frame after the request.
/// </summary>
public interface IGameServicesClient
{
    bool IsAuthenticated { get; }

    void Authenticate(Action<bool> callback);

    void SignOut();

    void ReportScore(long score, string leaderboardId, Action<bool>? callback);

    /// <summary>Progress in percent; 100 unlocks the achievement.</summary>
    void ReportProgress(string achievementId, double percent, Action<bool>? callback);

    void IncrementAchievement(string achievementId, int steps, Action<bool>? callback);

    /// <summary>Shows the leaderboards over the screen of <paramref name="world"/>.</summary>
    void ShowLeaderboardUI(World world);

    /// <summary>Shows the achievements over the screen of <paramref name="world"/>.</summary>
    void ShowAchievementsUI(World world);
}
