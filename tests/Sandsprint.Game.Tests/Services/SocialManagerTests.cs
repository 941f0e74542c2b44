/*
 * Checks how the social manager turns the game's reports into calls on the game services client. A
 * recording client is registered as the world's service before the manager is created, LogIn is
 * called, and then the recorded calls and the log lines are compared with what is expected.
 * SignedIn prepares this for most tests; the refused sign-in and the scene changes build their own
 * managers, because they need a failing client or a manager made by a scene.
 */
namespace Sandsprint.Game.Tests.Services;

using Sandsprint.Engine.Core;
using Sandsprint.Game.Services;
using Sandsprint.Game.Tests.Support;

public class SocialManagerTests
{
    /// <summary>
    /// A one-step entry is unlocked outright with 100 percent once a whole step is reported, while
    /// other entries are incremented. The amount loses its fraction, so 2.7 sends 2 and 0.5 on a
    /// one-step entry sends an increment of 0. An amount of exactly 0 sends nothing, and the report
    /// without an amount counts as one step.
    /// </summary>
    public static TheoryData<float, float?, string?> Reports => new()
    {
        // entry steps, num passed (null: the one-argument report), expected client call
        { 1f, null, "progress ach.id 100" },
        { 5f, null, "increment ach.id 1" },
        { 1f, 1f, "progress ach.id 100" },
        { 5f, 2.7f, "increment ach.id 2" },
        { 1f, 0.5f, "increment ach.id 0" },
        { 5f, 0f, null },
        { 1f, 0f, null },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Reports_an_achievement_by_its_step_count(float entrySteps, float? num, string? expected)
    {
        using var t = new GameTestWorld();
        var (social, client) = SignedIn(t);
        social.achievements = [new AchievementInfo("Key", "ach.id", "android.id", entrySteps)];

        // A null amount selects the overload without one, so both ways of reporting share the
        // table.
        if (num is { } n)
        {
            social.ReportAchievement("Key", n);
        }
        else
        {
            social.ReportAchievement("Key");
        }

        Assert.Equal(expected == null ? [] : new[] { expected }, client.Calls);
    }

    [Fact]
    public void Reports_nothing_for_an_entry_without_an_identifier_or_for_an_unknown_key()
    {
        using var t = new GameTestWorld();
        var (social, client) = SignedIn(t);
        social.achievements = [new AchievementInfo("Key", string.Empty, "android.only")];

        // The first key finds an entry that has no identifier to send, the second finds no entry;
        // both are dropped without an exception.
        social.ReportAchievement("Key");
        social.ReportAchievement("Other", 3f);

        Assert.Empty(client.Calls);
    }

    [Fact]
    public void Checked_reports_and_screens_need_a_sign_in()
    {
        using var t = new GameTestWorld();
        var client = new RecordingGameServicesClient { SignInSucceeds = false };
        t.World.SetService<IGameServicesClient>(client);
        var social = new GameObject("SocialManager").AddComponent<SocialManager>();

        social.LogIn();
        social.ReportScore(GameServicesSettings.StandardLeaderboard, 10);
        social.ReportAchievement(nameof(GameServicesSettings.ClearStandard05));
        social.ShowLeaderboardUI();
        social.ShowAchievementsUI();

        Assert.False(social.Authenticated);
        Assert.True(t.Log.Contains("failed login."));
        // All four requests after the refused sign-in stop in the manager, so the client sees none
        // of them.
        Assert.Empty(client.Calls);
    }

    [Fact]
    public void Signing_in_and_out_and_the_report_callbacks_write_their_lines()
    {
        using var t = new GameTestWorld();
        var (social, client) = SignedIn(t);

        social.ReportScore(GameServicesSettings.StandardLeaderboard, 7023);
        social.ReportAchievement(nameof(GameServicesSettings.ClearStandard16));
        social.ShowLeaderboardUI();
        social.LogOut();

        Assert.True(t.Log.Contains("complete login to social."));
        Assert.True(t.Log.Contains("success report score."));
        Assert.True(t.Log.Contains("success report progress."));
        Assert.True(t.Log.Contains("ログアウトボタンがタッチされました。"));
        Assert.False(social.Authenticated);
        // The comparison covers order as well as content. Signing in is not among the recorded
        // calls, so the list opens with the score.
        Assert.Equal(
            ["score " + GameServicesSettings.StandardLeaderboard + " 7023", "progress " + GameServicesSettings.ClearStandard16 + " 100", "show leaderboards", "signout"],
            client.Calls);
    }

    [Fact]
    public void Survives_scene_loads_and_a_later_copy_removes_itself()
    {
        using var t = new GameTestWorld();
        SocialManager? first = null;
        // Both scenes create a manager, as happens when a player returns to a scene that contains
        // one. The first is captured so that the survivor can be told from the copy.
        t.World.Scenes.Register("One", () => first = new GameObject("SocialManager").AddComponent<SocialManager>());
        t.World.Scenes.Register("Two", () => new GameObject("SocialManager").AddComponent<SocialManager>());

        t.World.Scenes.Load("One");
        t.Step();
        t.World.Scenes.Load("Two");
        // The additional frame gives the copy time to remove itself before the managers are
        // counted.
        t.Step(2);

        Assert.Single(EngineObject.FindObjectsOfType<SocialManager>());
        Assert.Same(first, SocialManager.Instance);
    }

    /// <summary>
    /// Returns a manager that is ready to report. The client has to be registered before LogIn,
    /// which signs in through it, and no frame is needed afterwards.
    /// </summary>
    private static (SocialManager Social, RecordingGameServicesClient Client) SignedIn(GameTestWorld t)
    {
        var client = new RecordingGameServicesClient();
        t.World.SetService<IGameServicesClient>(client);
        var social = new GameObject("SocialManager").AddComponent<SocialManager>();
        social.LogIn();
        return (social, client);
    }
}
