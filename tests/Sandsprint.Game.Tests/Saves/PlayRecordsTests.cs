using Sandsprint.Game.Content.Records;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Setup;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Core.PlayRecordsFile;

/// <summary>records.json: what is kept survives a restart; a damaged file is kept aside and the records start afresh.</summary>
public sealed class PlayRecordsTests
{
    [Fact]
    public void Records_survive_a_restart_and_sum_up_per_cup()
    {
        using var folder = new TempFolder();
        var records = new PlayRecords(folder.Path);
        var a = records.Stage("Standard03");
        (a.BestReaction, a.RoundsPlayed, a.FlagsCaught, a.Dives, a.FalseStarts, a.Assisted) = (0.25, 5, 3, 4, 1, true);
        var b = records.Stage("Standard07");
        (b.BestReaction, b.RoundsPlayed, b.FlagsCaught, b.BestDifficulty) = (0.2, 2, 1, Difficulty.Expert);
        records.Stage("FlagHunt00").RoundsPlayed = 9;
        records.Save();

        var again = PlayRecords.Load(folder.Path);

        Assert.Equal(records.ToJson(), again.ToJson());
        Assert.Equal(new CupTotals(7, 4, 4, 1, 0.2), again.Totals(Mission.CupType.Standard));
        Assert.Equal(new CupTotals(9, 0, 0, 0, null), again.Totals(Mission.CupType.FlagHunt));
        Assert.True(again.Find(Mission.CupType.Standard, 3)!.Assisted);
        Assert.Equal(Difficulty.Expert, again.Find(Mission.CupType.Standard, 7)!.BestDifficulty);

        // A best at Normal leaves the file as it was before there were levels.
        Assert.Equal(1, System.Text.RegularExpressions.Regex.Count(records.ToJson(), "bestDifficulty"));
        Assert.Contains("\"bestDifficulty\": \"expert\"", records.ToJson(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{\"version\": 1, \"stages\": {\"Standard00\": {\"roundsPlayed\": 3}", "")]
    [InlineData("not json at all", "")]
    [InlineData("{\"version\": 2, \"stages\": {}}", "version 2 is not 1")]
    [InlineData("{\"stages\": {}}", "it has no version")]
    [InlineData("[1, 2, 3]", "it is not an object")]
    [InlineData("{\"version\": 1, \"stages\": {\"Standard00\": {\"roundsPlayed\": -4}}}", "Standard00 holds impossible counts")]
    [InlineData("{\"version\": 1, \"stages\": {\"Standard00\": {\"bestDifficulty\": \"brutal\"}}}", "")]
    [InlineData("{\"version\": 1, \"stages\": {\"Standard00\": {\"bestDifficulty\": 7}}}", "")]
    public void A_damaged_file_gives_one_line_empty_records_and_is_kept_aside(string content, string reason)
    {
        using var folder = new TempFolder();
        folder.Write(PlayRecords.FileName, content);
        using var log = new Engine.Diagnostics.CaptureLogSink();

        var records = PlayRecords.Load(folder.Path);

        Assert.Empty(records.Stages);
        var line = Assert.Single(log.Lines, l => l.Contains(PlayRecords.FileName, StringComparison.Ordinal));
        Assert.Contains("damaged (" + reason, line, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllText(folder.File(PlayRecords.FileName + ".bad")));
    }

    [Fact]
    public void A_file_that_is_not_utf8_is_damaged_not_read_without_the_count_behind_the_broken_name()
    {
        using var folder = new TempFolder();
        byte[] content = [.. "{\"version\": 1, \"stages\": {\"Standard00\": {\"rounds"u8, 0xFF, .. "Played\": 3}}}"u8];
        File.WriteAllBytes(folder.File(PlayRecords.FileName), content);
        using var log = new Engine.Diagnostics.CaptureLogSink();

        PlayRecords.Load(folder.Path);

        var line = Assert.Single(log.Lines, l => l.Contains(PlayRecords.FileName, StringComparison.Ordinal));
        Assert.Contains("damaged (it is not UTF-8", line, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllBytes(folder.File(PlayRecords.FileName + ".bad")));
    }

    [Fact]
    public void Reset_empties_the_file()
    {
        using var folder = new TempFolder();
        var records = new PlayRecords(folder.Path);
        records.Stage("Standard01").RoundsPlayed = 4;
        records.Save();

        PlayRecords.Load(folder.Path).Reset();

        Assert.Empty(PlayRecords.Load(folder.Path).Stages);
    }

    [Fact]
    public void The_bot_s_rounds_reach_the_records_and_a_new_game_in_the_same_folder_reads_them()
    {
        string folder;
        StageRecord played;
        using (var game = new RaceUi.Scenarios.ScriptedGame(seed: 5, stage: "Standard00", autoplay: true))
        {
            folder = game.T.DataDir;
            var reactions = new List<double>();
            Sandsprint.Game.Race.Replays.ReplayRecorder.Install(game.T.World).RoundFinished += r =>
            {
                if (r.Start.Scene == "Standard00" && r.Outcome.Reaction >= 0)
                {
                    reactions.Add(r.Outcome.Reaction);
                }
            };
            game.RunUntil(() => reactions.Count >= 3, 300f);
            played = RecordKeeper.Of(game.T.World)!.Records.Find(Mission.CupType.Standard, 0)!;
            Assert.True(played.FlagsCaught >= 1);
            Assert.False(played.Assisted);

            // The quickest of the rounds, which here is neither the first nor the slowest.
            Assert.NotEqual(reactions[0], reactions.Min());
            Assert.Equal(reactions.Min(), played.BestReaction);

            using var again = new GameTestWorld(seed: 9, dataDir: folder);
            again.World.Scenes.Load(GameSetup.Install(again.World, again.Options));
            Assert.Equal(played.RoundsPlayed, RecordKeeper.Of(again.World)!.Records.Find(Mission.CupType.Standard, 0)!.RoundsPlayed);
        }
    }
}
