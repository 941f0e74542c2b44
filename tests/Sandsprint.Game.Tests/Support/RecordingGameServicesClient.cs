/*
 * Stands in for the game-services client in tests: score, progress, increment, show and sign-out
 * calls become lines in Calls, in the order made, for a test to compare. Callbacks run before the
 * method returns, so a test needs no stepping to see their effect.
 */
namespace Sandsprint.Game.Tests.Support;

using System.Globalization;
using Sandsprint.Engine.Core;
using Sandsprint.Game.Services;

/// <summary>A game-services client that writes each call down as text, with a sign-in outcome the test picks.</summary>
public sealed class RecordingGameServicesClient : IGameServicesClient
{
    public List<string> Calls { get; } = new();

    public bool SignInSucceeds { get; set; } = true;

    public bool IsAuthenticated { get; private set; }

    public void Authenticate(Action<bool> callback)
    {
        // Set before the callback runs, so code in the callback already sees the new state.
        // Signing in adds no line to Calls.
        IsAuthenticated = SignInSucceeds;
        callback(SignInSucceeds);
    }

    public void SignOut()
    {
        IsAuthenticated = false;
        Calls.Add("signout");
    }

    public void ReportScore(long score, string leaderboardId, Action<bool>? callback)
    {
        // Reads like "score some.id 7023". The report succeeds whatever the sign-in state is.
        Calls.Add("score " + leaderboardId + " " + score.ToString(CultureInfo.InvariantCulture));
        callback?.Invoke(true);
    }

    public void ReportProgress(string achievementId, double percent, Action<bool>? callback)
    {
        // The invariant culture keeps 12.5 written with a point on any machine, so expected lines
        // can be literal text.
        Calls.Add("progress " + achievementId + " " + percent.ToString(CultureInfo.InvariantCulture));
        callback?.Invoke(true);
    }

    public void IncrementAchievement(string achievementId, int steps, Action<bool>? callback)
    {
        Calls.Add("increment " + achievementId + " " + steps.ToString(CultureInfo.InvariantCulture));
        callback?.Invoke(true);
    }

    public void ShowLeaderboardUI(World world) => Calls.Add("show leaderboards");

    public void ShowAchievementsUI(World world) => Calls.Add("show achievements");
}
