/*
 * Exercises the game-services client that keeps its records in a file in the data folder. Each
 * test has its own temporary folder, and a later run is imitated by building another client on the
 * same folder, which has to read the file again. Reports count only after Authenticate, so the
 * tests sign in first except where the signed-out case is the point. The last test follows the
 * scores into the overlay that lists them.
 */
namespace Sandsprint.Game.Tests.Services;

using Sandsprint.Game.Services;
using Sandsprint.Game.Tests.Support;

public class LocalGameServicesClientTests
{
    [Fact]
    public void Keeps_the_best_score_and_achievement_progress_in_the_data_folder_across_runs()
    {
        using var t = new GameTestWorld();
        var first = new LocalGameServicesClient(t.DataDir + "/");
        var results = new List<bool>();
        first.Authenticate(results.Add);
        first.ReportScore(7023, GameServicesSettings.StandardLeaderboard, results.Add);
        // A lower score sent later is accepted but must not replace 7023.
        first.ReportScore(5000, GameServicesSettings.StandardLeaderboard, results.Add);
        first.ReportProgress(GameServicesSettings.ClearFlagHunt08, 100d, results.Add);
        first.IncrementAchievement("steps.id", 2, results.Add);
        // Steps add up across calls: 2 and then 3 are read back as 5.
        first.IncrementAchievement("steps.id", 3, results.Add);

        Assert.All(results, Assert.True);
        Assert.True(File.Exists(Path.Combine(t.DataDir, LocalGameServicesClient.FileName)));

        // Never signs in, so the kept records must be readable without Authenticate.
        var second = new LocalGameServicesClient(t.DataDir + "/");
        Assert.Equal(7023, second.Scores[GameServicesSettings.StandardLeaderboard]);
        Assert.True(second.Achievements[GameServicesSettings.ClearFlagHunt08].Unlocked);
        Assert.Equal(5, second.Achievements["steps.id"].Steps);
    }

    [Fact]
    public void A_report_made_while_signed_out_is_lost_and_reported_as_failed()
    {
        using var t = new GameTestWorld();
        var client = new LocalGameServicesClient(t.DataDir + "/");
        // Starts as null so that a callback that never ran is told apart from one that reported
        // failure: Assert.False fails on null.
        bool? result = null;

        client.ReportScore(1, GameServicesSettings.FlagHuntLeaderboard, r => result = r);

        Assert.False(result);
        Assert.Empty(client.Scores);
        Assert.False(File.Exists(Path.Combine(t.DataDir, LocalGameServicesClient.FileName)));
    }

    [Fact]
    public void An_unreadable_record_is_reported_and_replaced_by_the_next_report()
    {
        using var t = new GameTestWorld();
        var path = Path.Combine(t.DataDir, LocalGameServicesClient.FileName);
        // Must be in place before the client is built, so that the client meets a broken file from
        // the start.
        File.WriteAllText(path, "{ not json");

        var client = new LocalGameServicesClient(t.DataDir + "/");
        client.Authenticate(_ => { });
        client.ReportScore(42, GameServicesSettings.StandardLeaderboard, null);

        Assert.True(t.Log.Contains("is unreadable"));
        // Read through a new client, which shows that the score reached the file and that the
        // broken text is gone.
        Assert.Equal(42, new LocalGameServicesClient(t.DataDir + "/").Scores[GameServicesSettings.StandardLeaderboard]);
    }

    [Fact]
    public void The_leaderboard_screen_lists_the_kept_scores_and_closes()
    {
        using var t = new GameTestWorld();
        var client = new LocalGameServicesClient(t.DataDir + "/");
        client.Authenticate(_ => { });
        client.ReportScore(8003, GameServicesSettings.FlagHuntLeaderboard, null);

        client.ShowLeaderboardUI();
        // No world is passed to the client here; the overlay is looked up in the world that
        // GameTestWorld made current on this thread.
        var overlay = Sandsprint.Engine.Core.EngineObject.FindObjectOfType<GameServicesOverlay>();

        Assert.NotNull(overlay);
        Assert.Equal("Leaderboards", overlay.Title);
        Assert.Contains(overlay.Lines, l => l.Contains("8003", StringComparison.Ordinal));

        overlay.Close();
        // The overlay is looked for again only after a frame has run, so closing it may take
        // effect during that step.
        t.Step();
        Assert.Null(Sandsprint.Engine.Core.EngineObject.FindObjectOfType<GameServicesOverlay>());
    }
}
