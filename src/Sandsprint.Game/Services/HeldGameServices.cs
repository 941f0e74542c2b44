namespace Sandsprint.Game.Services;

using Sandsprint.Engine.Core;

/// <summary>
/// Stands in for the game services while a round's ending is played a second time (to bring its result back after
/// a replay): it answers as the real client would and reports nothing, so no score or achievement counts twice.
/// </summary>
public sealed class HeldGameServices : IGameServicesClient
{
    private readonly IGameServicesClient mReal;

    public HeldGameServices(IGameServicesClient real) => mReal = real;

    public bool IsAuthenticated => mReal.IsAuthenticated;

    public void Authenticate(Action<bool> callback) => callback(mReal.IsAuthenticated);

    public void SignOut()
    {
    }

    public void ReportScore(long score, string leaderboardId, Action<bool>? callback) => callback?.Invoke(mReal.IsAuthenticated);

    public void ReportProgress(string achievementId, double percent, Action<bool>? callback) => callback?.Invoke(mReal.IsAuthenticated);

    public void IncrementAchievement(string achievementId, int steps, Action<bool>? callback) => callback?.Invoke(mReal.IsAuthenticated);

    public void ShowLeaderboardUI(World world)
    {
    }

    public void ShowAchievementsUI(World world)
    {
    }
}
