/*
 * Runs the file-backed game services client against the data folder of a test world. Constructing
 * a client reads the record, Authenticate opens it to reports, and each report changes the tables
 * in memory, writes the record and passes its outcome to a callback before the call returns.
 * Persistence is checked by building another client on the same folder, which has only the file to
 * go by. The other cases put something bad at the record's path, before or after construction, and
 * check what is logged, kept or left untouched.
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
        // A lower score still succeeds for the caller, so its callback gets true, but the table
        // keeps the higher value: after 7023 and then 5000, the second client reads 7023.
        first.ReportScore(5000, GameServicesSettings.StandardLeaderboard, results.Add);
        first.ReportProgress(GameServicesSettings.ClearFlagHunt08, 100d, results.Add);
        first.IncrementAchievement("steps.id", 2, results.Add);
        // Steps add up across calls instead of replacing each other: 2 and then 3 are read back as
        // 5.
        first.IncrementAchievement("steps.id", 3, results.Add);

        Assert.All(results, Assert.True);
        Assert.True(File.Exists(Path.Combine(t.DataDir, LocalGameServicesClient.FileName)));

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
        // Starts as null because Assert.False also fails on null, so the check below proves that
        // the callback ran and did not merely leave a default.
        bool? result = null;

        client.ReportScore(1, GameServicesSettings.FlagHuntLeaderboard, r => result = r);

        Assert.False(result);
        Assert.Empty(client.Scores);
        Assert.False(File.Exists(Path.Combine(t.DataDir, LocalGameServicesClient.FileName)));
    }

    /// <summary>
    /// Each row breaks the record at a different depth: the syntax, the type of the root, a table
    /// that is null, a single entry that is null, and a value of the wrong type. The second
    /// argument is a fragment that the logged line must contain, so the log has to say what was
    /// wrong and not just that something was.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "'n' is an invalid start of a property name")]
    [InlineData("null", "it holds no record")]
    [InlineData("[]", "could not be converted")]
    [InlineData("{\"leaderboards\": null}", "\"leaderboards\" is not a table")]
    [InlineData("{\"achievements\": null}", "\"achievements\" is not a table")]
    [InlineData("{\"achievements\": {\"a.id\": null}}", "achievement \"a.id\" has no progress")]
    [InlineData("{\"leaderboards\": {\"x\": \"many\"}}", "could not be converted")]
    public void A_damaged_record_is_kept_as_bad_and_an_empty_working_store_takes_its_place(string content, string problem)
    {
        using var t = new GameTestWorld();
        var path = Path.Combine(t.DataDir, LocalGameServicesClient.FileName);
        // Has to be in place before the client is constructed, since the constructor is what reads
        // the record and moves a damaged one aside.
        File.WriteAllText(path, content);

        var client = new LocalGameServicesClient(t.DataDir + "/");
        client.Authenticate(_ => { });
        var results = new List<bool>();
        // Reports go to both tables, because a row may have damaged only one of them and each must
        // work again after the replacement.
        client.ReportScore(42, GameServicesSettings.StandardLeaderboard, results.Add);
        client.ReportProgress(GameServicesSettings.ClearStandard05, 100d, results.Add);
        client.IncrementAchievement("steps.id", 2, results.Add);

        // Assert.Single fails on two matches as well as on none, so the damage is logged exactly
        // once even though three writes follow the read.
        var line = Assert.Single(t.Log.Lines, l => l.Contains(LocalGameServicesClient.FileName + " is damaged", StringComparison.Ordinal));
        Assert.Contains(problem, line);
        Assert.Equal(content, File.ReadAllText(path + ".bad"));
        Assert.All(results, Assert.True);
        // Reading through a fresh client shows that the new record reached the disk and is itself
        // well formed.
        var reread = new LocalGameServicesClient(t.DataDir + "/");
        Assert.Equal(42, reread.Scores[GameServicesSettings.StandardLeaderboard]);
        Assert.True(reread.Achievements[GameServicesSettings.ClearStandard05].Unlocked);
    }

    // A byte that is no UTF-8 inside a key must not make the key unknown and its table quietly empty.
    [Theory]
    [InlineData("{\"leader~boards\": {\"leaderboard.standard\": 900}, \"achievements\": {}}", "FF")]
    [InlineData("{\"leaderboards\": {\"leaderboard.standard\": 900}, \"achieve~ments\": {}}", "C328")]
    [InlineData("{\"leaderboards\": {\"leaderboard.standard\": 900}, \"achievements\": {\"a.id\": {\"per~cent\": 50}}}", "EDA080")]
    [InlineData("{\"leaderboards\": {\"leaderboard.standard\": 900}, \"note~\": 1}", "E282")]
    public void A_record_that_is_not_utf8_is_damaged_and_kept_as_bad(string json, string badBytes)
    {
        using var t = new GameTestWorld();
        var path = Path.Combine(t.DataDir, LocalGameServicesClient.FileName);
        var marker = json.IndexOf('~', StringComparison.Ordinal);
        // The tilde marks where the raw bytes go, so "leader~boards" with FF becomes the bytes of
        // leader, then FF, then boards. The content is joined as bytes because a string could not
        // carry them through the encoder. The rows cover a byte that UTF-8 never uses, a lead byte
        // without its continuation, an encoded surrogate and a sequence cut short.
        byte[] content = [.. System.Text.Encoding.UTF8.GetBytes(json[..marker]), .. Convert.FromHexString(badBytes), .. System.Text.Encoding.UTF8.GetBytes(json[(marker + 1)..])];
        File.WriteAllBytes(path, content);

        var client = new LocalGameServicesClient(t.DataDir + "/");

        var line = Assert.Single(t.Log.Lines, l => l.Contains(LocalGameServicesClient.FileName + " is damaged", StringComparison.Ordinal));
        Assert.Contains("not UTF-8", line);
        Assert.Equal(content, File.ReadAllBytes(path + ".bad"));
        // The 900 is readable in the rows that damage another part, yet it is not salvaged: one
        // bad byte condemns the whole record.
        Assert.Empty(client.Scores);
    }

    [Fact]
    public void A_record_that_cannot_be_read_is_never_written_over()
    {
        using var t = new GameTestWorld();
        var path = Path.Combine(t.DataDir, LocalGameServicesClient.FileName);
        // A folder at the record's path makes the read fail on every run, without depending on
        // file permissions.
        Directory.CreateDirectory(path);

        var client = new LocalGameServicesClient(t.DataDir + "/");
        client.Authenticate(_ => { });
        bool? result = null;
        client.ReportScore(42, GameServicesSettings.StandardLeaderboard, r => result = r);

        Assert.Single(t.Log.Lines, l => l.StartsWith("Could not read " + LocalGameServicesClient.FileName + " (it is a folder)", StringComparison.Ordinal));
        Assert.False(result);
        // The score counts in memory for this run although the callback said false, because only
        // the saving failed.
        Assert.Equal(42, client.Scores[GameServicesSettings.StandardLeaderboard]);
        Assert.True(Directory.Exists(path));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_leftover_temporary_file_is_removed_and_a_failed_write_leaves_none()
    {
        using var t = new GameTestWorld();
        var path = Path.Combine(t.DataDir, LocalGameServicesClient.FileName);
        // Half a record, as an interrupted write would leave it. The constructor alone must clear
        // it away, before any sign-in or report.
        File.WriteAllText(path + ".tmp", "{\"leaderboards\": {");

        var client = new LocalGameServicesClient(t.DataDir + "/");
        Assert.False(File.Exists(path + ".tmp"));

        // The rename fails when a folder has taken the file's place after start-up.
        Directory.CreateDirectory(Path.Combine(path, "blocker"));
        client.Authenticate(_ => { });
        bool? result = null;
        client.ReportScore(5, GameServicesSettings.FlagHuntLeaderboard, r => result = r);

        Assert.False(result);
        // The new content goes to the temporary file first and is then renamed, so a failed rename
        // has to delete that file as well as report false.
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Contains(t.Log.Lines, l => l.StartsWith("Could not write " + LocalGameServicesClient.FileName, StringComparison.Ordinal));
    }

    [Fact]
    public void The_leaderboard_screen_lists_the_kept_scores_and_closes()
    {
        using var t = new GameTestWorld();
        var client = new LocalGameServicesClient(t.DataDir + "/");
        client.Authenticate(_ => { });
        // The callback is optional, and a null one must not stop the score from being kept.
        client.ReportScore(8003, GameServicesSettings.FlagHuntLeaderboard, null);

        client.ShowLeaderboardUI(t.World);
        var overlay = Sandsprint.Engine.Core.EngineObject.FindObjectOfType<GameServicesOverlay>();

        Assert.NotNull(overlay);
        Assert.Equal("LEADERBOARDS", overlay.Title);
        Assert.Contains(overlay.Lines, l => l.Contains("8003", StringComparison.Ordinal));

        overlay.Close();
        // The overlay is looked for only after a frame has passed, as Close need not remove it
        // within the call.
        t.Step();
        Assert.Null(Sandsprint.Engine.Core.EngineObject.FindObjectOfType<GameServicesOverlay>());
    }
}
