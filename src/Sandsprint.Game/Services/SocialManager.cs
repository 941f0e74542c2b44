/*
 * Keeps one sign-in flag and lets it gate the traffic to the game services client. LogIn clears
 * the flag and its callback sets it on success; LogOut clears it again. Reports go out only while
 * the flag is set and the game is not in the editor, and otherwise are dropped, not queued.
 * Achievement reports take a key name, which is looked up in the table to get the service ids to
 * send.
 */
namespace Sandsprint.Game.Services;

using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Game.Presentation;

/// <summary>
/// Sign-in and the checked reports to the game services (score, achievement by key) and the two
/// screens. Survives scene loads; a later copy removes itself.
/// </summary>
public sealed class SocialManager : Singleton<SocialManager>
{
    private bool mAuthenticated;

    /// <summary>The authored achievement table.</summary>
    public List<AchievementInfo> achievements = GameServicesSettings.CreateAchievementTable();

    public bool Authenticated => mAuthenticated;

    public void LogIn()
    {
        // Cleared before the request, so reports and screens stay off until the callback confirms,
        // and a failed repeat login leaves the player signed out.
        mAuthenticated = false;
        GameServices.Activate(GameObject.World).Authenticate(success =>
        {
            if (success)
            {
                mAuthenticated = true;
                Debug.Log("complete login to social.");
            }
            else
            {
                Debug.Log("failed login.");
            }
        });
    }

    public void LogOut()
    {
        GameServices.Client(GameObject.World).SignOut();
        mAuthenticated = false;
        Debug.Log("ログアウトボタンがタッチされました。");
    }

    public void ReportScore(string leaderboardID, long score)
    {
        if (!CanReport)
        {
            return;
        }

        // The result is only logged; a failed score is not kept or sent again here.
        GameServices.Client(GameObject.World).ReportScore(score, leaderboardID, success =>
            Debug.Log(success ? "success report score." : "failed report score."));
    }

    /// <summary>One step of the achievement (all of it for a one-step achievement).</summary>
    public void ReportAchievement(string name)
    {
        if (!CanReport)
        {
            return;
        }

        foreach (var info in Matching(name))
        {
            // A one-step entry is completed outright with 100 percent; one with Num 5 moves on by
            // a single step per call.
            if (info.Num == 1f)
            {
                GameServices.Client(GameObject.World).ReportProgress(info.ID, 100d, OnProgressReported);
            }
            else
            {
                GameServices.Client(GameObject.World).IncrementAchievement(info.ID, 1, OnProgressReported);
            }
        }
    }

    /// <summary><paramref name="num"/> steps of the achievement; 0 reports nothing.</summary>
    public void ReportAchievement(string name, float num)
    {
        if (!CanReport || num == 0f)
        {
            return;
        }

        foreach (var info in Matching(name))
        {
            if (info.Num == 1f && num >= 1f)
            {
                GameServices.Client(GameObject.World).ReportProgress(info.ID, 100d, OnProgressReported);
            }
            else
            {
                // The cast drops the fraction: for an entry with Num 5, a num of 2.7 sends 2
                // steps.
                GameServices.Client(GameObject.World).IncrementAchievement(info.ID, (int)num, OnProgressReported);
            }
        }
    }

    public void ShowLeaderboardUI()
    {
        // Only sign-in is checked here, so unlike the reports the screens are not held back in the
        // editor.
        if (mAuthenticated)
        {
            GameServices.Client(GameObject.World).ShowLeaderboardUI(GameObject.World);
        }
    }

    public void ShowAchievementsUI()
    {
        if (mAuthenticated)
        {
            GameServices.Client(GameObject.World).ShowAchievementsUI(GameObject.World);
        }
    }

    protected override void Awake()
    {
        SceneSurvivor.KeepFirst(this, Instance);
    }

    private bool CanReport => mAuthenticated && !GameServicesSettings.IsEditor;

    private static void OnProgressReported(bool success) =>
        Debug.Log(success ? "success report progress." : "failed report progress.");

    /// <summary>
    /// Rows without an id are skipped, an unknown name yields an empty list so nothing is sent, and
    /// rows sharing a name are each reported.
    /// </summary>
    private IEnumerable<AchievementInfo> Matching(string name) =>
        achievements.Where(info => info.Name == name && !string.IsNullOrEmpty(info.ID)).ToList();
}
