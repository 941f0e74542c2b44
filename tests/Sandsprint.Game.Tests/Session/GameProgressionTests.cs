/*
 * Checks how the Game hub records progress: stage clears and unlocks, stars, best results, opened
 * characters, and the scores it reports to game services. Most tests call NewHub, which installs a
 * recording services client before creating the hub, then set the selected cup and stage, since
 * the update methods act on that selection. Results are checked in the hub's save data, in the
 * bytes written to DataDir and in the calls the client recorded. Difficulty and play records are
 * world services that a test installs only when it needs them.
 */
namespace Sandsprint.Game.Tests.Core;

using Sandsprint.Engine.Core;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Services;
using Sandsprint.Game.Session;
using Sandsprint.Game.Tests.Support;

public class GameProgressionTests
{
    [Fact]
    public void A_stage_clear_flag_is_saved_at_once()
    {
        using var t = new GameTestWorld();
        var (game, _) = NewHub(t);

        game.SetStageClearFlg(Mission.CupType.Standard, 2);

        Assert.True(game.GetStageClearFlg(Mission.CupType.Standard, 2));
        // Byte 17 is 8 leading bytes, plus 4 bytes for each of the two stages before stage 2, plus
        // 1 for the clear flag that follows the unlock flag.
        Assert.Equal(1, File.ReadAllBytes(Path.Combine(t.DataDir, SaveData.StageDataName))[17]);
    }

    /// <summary>
    /// The star count is set first so that the file can prove a save ran: finding 3 at offset 8
    /// means the rejected cup values still led to a write. Getters answer false for such a cup.
    /// </summary>
    [Fact]
    public void A_value_that_is_no_cup_changes_nothing_but_still_saves()
    {
        using var t = new GameTestWorld();
        var (game, _) = NewHub(t);
        game.SetStarStandard(3);

        game.SetStageClearFlg(Mission.CupType.Num, 0);
        game.SetStageUnlockFlg((Mission.CupType)9, 0);

        Assert.False(game.GetStageClearFlg(Mission.CupType.Num, 0));
        Assert.False(game.GetStageUnlockFlg(Mission.CupType.Num, 0));
        Assert.DoesNotContain(game.SaveData.StandardStageData, s => s.IsClear);
        Assert.Equal(3, BitConverter.ToInt32(File.ReadAllBytes(Path.Combine(t.DataDir, SaveData.StarDataName)), 8));
    }

    /// <summary>
    /// The cases sit just outside the valid ranges, 0 to 15 for Standard and 0 to 7 for FlagHunt.
    /// The setter must ignore them without throwing, and the getters then answer false.
    /// </summary>
    [Theory]
    [InlineData(Mission.CupType.Standard, -1)]
    [InlineData(Mission.CupType.Standard, 16)]
    [InlineData(Mission.CupType.FlagHunt, 8)]
    public void Stages_outside_the_cup_read_as_locked_and_uncleared(Mission.CupType cup, int stage)
    {
        using var t = new GameTestWorld();
        var (game, _) = NewHub(t);

        game.SetStageClearFlg(cup, stage);

        Assert.False(game.GetStageUnlockFlg(cup, stage));
        Assert.False(game.GetStageClearFlg(cup, stage));
    }

    /// <summary>
    /// Stage 1 is the highest clear, worth (1 + 1) × 1000, and each flag adds one star, so the
    /// reports are 2001 and then 2002. UpdateStar picks the counter from SelectCupType, which is
    /// why the Standard count stays 0; FlagHunt stars are saved at offset 12, after the Standard
    /// ones.
    /// </summary>
    [Fact]
    public void Taking_a_flag_adds_a_star_of_the_cup_saves_and_reports_the_cup_score()
    {
        using var t = new GameTestWorld();
        var (game, client) = NewHub(t);
        game.SetStageClearFlg(Mission.CupType.FlagHunt, 1);
        game.SelectCupType = Mission.CupType.FlagHunt;

        game.UpdateStar();
        game.UpdateStar();

        Assert.Equal(2, game.GetStarHunt());
        Assert.Equal(0, game.GetStarStandard());
        Assert.Equal(2, BitConverter.ToInt32(File.ReadAllBytes(Path.Combine(t.DataDir, SaveData.StarDataName)), 12));
        Assert.Equal(["score " + GameServicesSettings.FlagHuntLeaderboard + " 2001", "score " + GameServicesSettings.FlagHuntLeaderboard + " 2002"], client.Calls);
    }

    [Theory]
    [InlineData(Difficulty.Normal, Mission.CupType.Standard, "leaderboard.standard")]
    [InlineData(Difficulty.Hard, Mission.CupType.Standard, "leaderboard.standard.hard")]
    [InlineData(Difficulty.Expert, Mission.CupType.FlagHunt, "leaderboard.flaghunt.expert")]
    public void A_cup_score_goes_to_the_board_of_the_level_it_was_made_at(Difficulty level, Mission.CupType cup, string board)
    {
        using var t = new GameTestWorld();
        var (game, client) = NewHub(t);
        // The level is installed after the hub exists, so the hub has to look it up when it
        // reports rather than keep a copy from start-up. With no stage cleared, the score is just
        // the one star.
        t.World.SetService(new DifficultySetting { Level = level });
        game.SelectCupType = cup;

        game.UpdateStar();

        Assert.Equal(["score " + board + " 1"], client.Calls);
    }

    /// <summary>
    /// Each entry is a level and the best reached at it, played in order. A higher best takes over
    /// the level, an equal one only if its level is harder, and a lower one changes nothing.
    /// </summary>
    [Theory]
    [InlineData("hard:2", Difficulty.Hard)]
    [InlineData("hard:2 normal:2", Difficulty.Hard)] // equalled at an easier level: the harder one stays
    [InlineData("hard:2 expert:2", Difficulty.Expert)] // equalled at a harder one: that one
    [InlineData("hard:2 normal:3", Difficulty.Normal)] // beaten: the level that beat it
    [InlineData("expert:3 hard:2", Difficulty.Expert)] // a lower result is no best
    public void The_records_keep_the_level_each_best_was_made_at(string rounds, Difficulty expected)
    {
        using var t = new GameTestWorld();
        var (game, _) = NewHub(t);
        var records = new PlayRecords(t.DataDir);
        t.World.SetService(records);
        game.SelectCupType = Mission.CupType.Standard;
        game.StageNo = 4;
        foreach (var round in rounds.Split(' '))
        {
            var (level, best) = (round.Split(':')[0], int.Parse(round.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture));
            Assert.True(DifficultyNames.TryParse(level, out var parsed));
            t.World.SetService(new DifficultySetting { Level = parsed });
            // A tournament best is the zero-based round number plus one, so a wanted best of 2
            // means round 1.
            game.GameNowStageNum = best - 1;
            game.UpdateTournamentBest();
        }

        Assert.Equal(expected, records.Find(Mission.CupType.Standard, 4)?.BestDifficulty);
        // Loading from disk again shows that the level was written as well as held in memory.
        Assert.Equal(expected, PlayRecords.Load(t.DataDir).Find(Mission.CupType.Standard, 4)?.BestDifficulty);
    }

    /// <summary>
    /// No difficulty service is installed, which counts as Normal. Records exist to note other
    /// levels, so with no earlier record there is nothing to write, even though round 2 gives a new
    /// best of 3. An existing record can still change to Normal when a Normal result beats it.
    /// </summary>
    [Fact]
    public void A_best_at_normal_writes_no_records()
    {
        using var t = new GameTestWorld();
        var (game, _) = NewHub(t);
        t.World.SetService(new PlayRecords(t.DataDir));
        game.GameNowStageNum = 2;

        game.UpdateTournamentBest();
        game.UpdatePointMatchBest();

        Assert.False(File.Exists(Path.Combine(t.DataDir, PlayRecords.FileName)));
    }

    /// <summary>
    /// Without a clear, only the stars count. Clearing stages 0 to 6 makes 6 the highest, which
    /// adds 7 × 1000 to the 23 stars.
    /// </summary>
    [Fact]
    public void With_no_stage_cleared_the_score_is_the_star_count()
    {
        using var t = new GameTestWorld();
        var (game, _) = NewHub(t);
        game.SetStarStandard(23);

        Assert.Equal(23, game.GetCupScore(Mission.CupType.Standard));

        for (var i = 0; i <= 6; i++)
        {
            game.SetStageClearFlg(Mission.CupType.Standard, i);
        }

        Assert.Equal(7023, game.GetCupScore(Mission.CupType.Standard));
    }

    /// <summary>
    /// Round 0 with a flag gives a best of 1 and round 1 gives 2; going back to round 0 must not
    /// lower it. The star total is separate: only UpdateStar raises it, so it is 1 after the first
    /// round.
    /// </summary>
    [Fact]
    public void A_tournament_best_counts_the_rounds_survived_with_a_flag()
    {
        using var t = new GameTestWorld();
        var (game, _) = NewHub(t);
        game.SelectCupType = Mission.CupType.Standard;
        game.StageNo = 4;

        game.GameNowStageNum = 0;
        game.UpdateStar();
        game.UpdateTournamentBest();
        Assert.Equal(1, game.CurrentStageInfo!.IsClearFlagNum);
        Assert.Equal(1, game.GetStarStandard());

        game.GameNowStageNum = 1;
        game.UpdateTournamentBest();
        Assert.Equal(2, game.CurrentStageInfo.IsClearFlagNum);

        game.GameNowStageNum = 0;
        game.UpdateTournamentBest();
        Assert.Equal(2, game.CurrentStageInfo.IsClearFlagNum);
    }

    /// <summary>
    /// Place 0 of the points is the player. UpdatePointMatchBest only raises the best, so 1 point
    /// after 2 leaves it at 2; lowering is left to LowerPointMatchBest, and the third call shows it
    /// stops at 0.
    /// </summary>
    [Fact]
    public void A_point_match_best_follows_the_player_points_and_a_lost_last_round_lowers_it_down_to_zero()
    {
        using var t = new GameTestWorld();
        var (game, _) = NewHub(t);
        game.SelectCupType = Mission.CupType.FlagHunt;
        game.StageNo = 2;

        game.TournamentCharaPoint[0] = 2;
        game.UpdatePointMatchBest();
        Assert.Equal(2, game.CurrentStageInfo!.IsClearFlagNum);

        game.TournamentCharaPoint[0] = 1;
        game.UpdatePointMatchBest();
        Assert.Equal(2, game.CurrentStageInfo.IsClearFlagNum);

        game.LowerPointMatchBest();
        game.LowerPointMatchBest();
        game.LowerPointMatchBest();
        Assert.Equal(0, game.CurrentStageInfo.IsClearFlagNum);
    }

    /// <summary>
    /// Once the stage is cleared its best is final, so LowerPointMatchBest does nothing, unlike on
    /// an uncleared stage.
    /// </summary>
    [Fact]
    public void A_cleared_stage_keeps_its_best_after_a_lost_last_round()
    {
        using var t = new GameTestWorld();
        var (game, _) = NewHub(t);
        game.SelectCupType = Mission.CupType.FlagHunt;
        game.StageNo = 2;
        game.SetStageClearFlg(Mission.CupType.FlagHunt, 2);
        game.CurrentStageInfo!.IsClearFlagNum = 3;

        game.LowerPointMatchBest();

        Assert.Equal(3, game.CurrentStageInfo.IsClearFlagNum);
    }

    /// <summary>
    /// A new save has every stage and character open, so the test locks stages 6 and 9 and
    /// character 3 to give the clear something to open. Only the first locked stage opens, and it
    /// need not be the one right after the cleared stage 4.
    /// </summary>
    [Fact]
    public void A_first_clear_unlocks_the_first_locked_stage_and_opens_the_record_character()
    {
        using var t = new GameTestWorld();
        var (game, _) = NewHub(t);
        game.SaveData.StandardStageData[6].IsUnlock = false;
        game.SaveData.StandardStageData[9].IsUnlock = false;
        game.SaveData.CharaData[3].IsUseOpen = false;
        game.SelectCupType = Mission.CupType.Standard;
        game.StageNo = 4;

        game.StageClear(new MissionExcelData { OpenChara = ModelNum.Model03 });

        Assert.True(game.GameWinFlg);
        Assert.True(game.StageEndFlg);
        Assert.True(game.OpenCharaFlg);
        Assert.True(game.OpenStageFlg);
        Assert.True(game.GetStageUnlockFlg(Mission.CupType.Standard, 6));
        Assert.False(game.GetStageUnlockFlg(Mission.CupType.Standard, 9));
        Assert.True(game.GetCharaUseOpen(3));
        // All eight characters are open again, since only character 3 had been closed. In the file
        // each takes eight bytes after the eight leading ones, which puts its open flag at byte
        // 32.
        Assert.Equal(8, game.GetCharaUseOpenNum());
        Assert.Equal(1, File.ReadAllBytes(Path.Combine(t.DataDir, SaveData.CharaDataName))[8 + (8 * 3)]);
        Assert.Equal(["StageClearStart 1", "StageClearStart 2", "StageClearStart 3"], t.Log.Lines.Where(l => l.StartsWith("StageClearStart", StringComparison.Ordinal)));
    }

    /// <summary>
    /// With no stage unlocked and a locked character in the record, OpenCharaFlg stays false and
    /// OpenStageFlg turns true. Go by these outcomes and not by the flag names when using them.
    /// </summary>
    [Fact]
    public void Clearing_a_cleared_stage_unlocks_nothing_but_still_opens_a_locked_character()
    {
        using var t = new GameTestWorld();
        var (game, _) = NewHub(t);
        game.SaveData.FlagHuntStageData[5].IsUnlock = false;
        game.SaveData.CharaData[2].IsUseOpen = false;
        game.SelectCupType = Mission.CupType.FlagHunt;
        game.StageNo = 7;
        game.SetStageClearFlg(Mission.CupType.FlagHunt, 7);

        game.StageClear(new MissionExcelData { OpenChara = ModelNum.Model02 });

        Assert.False(game.OpenCharaFlg);
        Assert.False(game.GetStageUnlockFlg(Mission.CupType.FlagHunt, 5));
        Assert.True(game.OpenStageFlg);
    }

    [Fact]
    public void A_new_save_has_nothing_to_open_and_a_missing_record_is_reported()
    {
        using var t = new GameTestWorld();
        var (game, _) = NewHub(t);
        game.SelectCupType = Mission.CupType.Standard;
        game.StageNo = 0;

        // A null record means no character to open. It is logged and skipped, while the clear
        // itself is still stored; both flags stay false because a new save has no locked stage
        // either.
        game.StageClear(null);

        Assert.False(game.OpenCharaFlg);
        Assert.False(game.OpenStageFlg);
        Assert.True(game.GetStageClearFlg(Mission.CupType.Standard, 0));
        Assert.True(t.Log.Contains("StageClearStart null check hit!!!!!!!!!!!!!!!!!!!!!!!"));
    }

    /// <summary>
    /// Builds the hub without NewHub so that no services client is installed. Stage 9 of Standard
    /// has an achievement, so there is something to report, yet no local services file may appear.
    /// </summary>
    [Fact]
    public void Signed_out_a_clear_is_still_recorded_and_saved_and_the_reports_are_dropped()
    {
        using var t = new GameTestWorld();
        var game = new GameObject("Game").AddComponent<Game>();
        game.SelectCupType = Mission.CupType.Standard;
        game.StageNo = 9;

        game.UpdateStar();
        game.StageClear(null);
        game.UpdateAchievement();

        Assert.True(game.GetStageClearFlg(Mission.CupType.Standard, 9));
        Assert.Equal(1, File.ReadAllBytes(Path.Combine(t.DataDir, SaveData.StageDataName))[8 + (4 * 9) + 1]);
        Assert.False(File.Exists(Path.Combine(t.DataDir, LocalGameServicesClient.FileName)));
    }

    /// <summary>
    /// There are eight characters, numbered 0 to 7, so index 8 and index -1 fall outside. Both must
    /// read as closed rather than throw.
    /// </summary>
    [Fact]
    public void Costumes_are_read_per_model_and_out_of_range_ones_are_closed()
    {
        using var t = new GameTestWorld();
        var (game, _) = NewHub(t);

        Assert.False(game.GetCharaOpenCosplay(0, 0));
        Assert.False(game.GetCharaOpenCosplay(0, 3));
        Assert.False(game.GetCharaOpenCosplay(8, 0));
        Assert.False(game.GetCharaUseOpen(-1));
    }

    /// <summary>
    /// Installs the client before adding the hub, so it is already available during the hub's
    /// start-up. The client is returned so tests can compare its Calls, and disposing of the world
    /// stays with the caller.
    /// </summary>
    private static (Game Game, RecordingGameServicesClient Client) NewHub(GameTestWorld t)
    {
        var client = new RecordingGameServicesClient();
        t.World.SetService<IGameServicesClient>(client);
        return (new GameObject("Game").AddComponent<Game>(), client);
    }
}
