/*
 * Checks the Game hub: what it loads and saves at start-up, how it keeps volumes, pause and round
 * state, and how it moves between menu, stage and race scenes. Hub tests create a GameTestWorld
 * first, because GameObject takes no world argument, then add the Game component and drive it
 * through properties or stage steps. Results are read back from the hub, from the world's clock,
 * log and scene list, or from the raw save files in DataDir. Tests about surviving a scene load
 * start from Survivors, which supplies both a hub and a Fade. The RaceScene tests need no world,
 * since they only map cups and stage numbers to scene names and back.
 */
namespace Sandsprint.Game.Tests.Core;

using Sandsprint.Engine.Core;
using Sandsprint.Engine.Tweening;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Session;
using Sandsprint.Game.Tests.Support;

public class GameHubTests
{
    /// <summary>
    /// Save files are written before the hub is added, because adding the component is what
    /// triggers the load. The sound manager also has to exist by then to receive the volumes.
    /// </summary>
    [Fact]
    public void Start_up_loads_the_save_unlocks_both_first_stages_sets_the_volumes_and_saves()
    {
        using var t = new GameTestWorld();
        // The volumes are 32-bit whole percents at offsets 8 and 12, behind eight leading bytes;
        // 40 and 70 reach the sound manager as 0.4 and 0.7.
        var system = new byte[16];
        BitConverter.TryWriteBytes(system.AsSpan(8), 40);
        BitConverter.TryWriteBytes(system.AsSpan(12), 70);
        File.WriteAllBytes(Path.Combine(t.DataDir, SaveData.SystemDataName), system);
        // Eight leading bytes plus four bytes for each of 16 stages make 72. Left at zero, every
        // stage starts locked, so the unlocks seen below come from start-up itself.
        var stages = new byte[72];
        File.WriteAllBytes(Path.Combine(t.DataDir, SaveData.StageDataName), stages);
        var sound = SoundManager.CreateDefault(t.World);

        var game = new GameObject("Game").AddComponent<Game>();

        Assert.Equal(0.4f, sound.BGMVolume);
        Assert.Equal(0.7f, sound.SEVolume);
        Assert.True(game.GetStageUnlockFlg(Mission.CupType.Standard, 0));
        Assert.True(game.GetStageUnlockFlg(Mission.CupType.FlagHunt, 0));
        Assert.False(game.GetStageUnlockFlg(Mission.CupType.Standard, 1));
        // Stage 0's entry starts at byte 8. Its first byte is the Standard unlock and its third,
        // byte 10, the FlagHunt unlock, so one entry serves both cups.
        var saved = File.ReadAllBytes(Path.Combine(t.DataDir, SaveData.StageDataName));
        Assert.Equal(1, saved[8]);
        Assert.Equal(1, saved[10]);
        // Only two .dat files were put there, so a count of seven shows that start-up writes the
        // whole save and not just the stage data.
        Assert.Equal(7, Directory.GetFiles(t.DataDir, "*.dat").Length);
    }

    /// <summary>
    /// The setter multiplies by 100 and drops the fraction: 0.559 gives 55, where rounding would
    /// give 56. The 0.29 case guards the arithmetic: 0.29f lies just below 0.29, so multiplying in
    /// double precision would give 28.99… and store 28, while a float product rounds to 29.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 50, 0.5f)]
    [InlineData(0.567f, 56, 0.56f)]
    [InlineData(0.559f, 55, 0.55f)]
    [InlineData(0.29f, 29, 0.29f)]
    [InlineData(1f, 100, 1f)]
    [InlineData(0f, 0, 0f)]
    public void Volumes_are_saved_as_whole_percent_truncated(float set, int percent, float readBack)
    {
        using var t = new GameTestWorld();
        var game = new GameObject("Game").AddComponent<Game>();

        game.BGMVolume = set;
        game.SEVolume = set;

        Assert.Equal(percent, game.SaveData.SystemData.BGMVolume);
        Assert.Equal(percent, game.SaveData.SystemData.SEVolume);
        Assert.Equal(readBack, game.BGMVolume);
        Assert.Equal(readBack, game.SEVolume);
    }

    /// <summary>
    /// Reading divides the percent into a float and writing truncates it again. If any percent came
    /// back one lower, a volume would creep down each time it was read and stored, so all 101
    /// values are tried.
    /// </summary>
    [Fact]
    public void Every_saved_percent_survives_being_read_and_written_back()
    {
        using var t = new GameTestWorld();
        var game = new GameObject("Game").AddComponent<Game>();

        for (var percent = 0; percent <= 100; percent++)
        {
            game.SaveData.SystemData.BGMVolume = percent;
            game.BGMVolume = game.BGMVolume;
            Assert.Equal(percent, game.SaveData.SystemData.BGMVolume);
        }
    }

    /// <summary>
    /// Pause works through the world's TimeScale: 0 while paused, 1 otherwise. The hub's first
    /// frame resets both flags, so a value set between adding the component and the first step does
    /// not last; state meant to hold must be set after that step.
    /// </summary>
    [Fact]
    public void Pausing_stops_the_game_clock_and_the_first_frame_clears_pause_and_tutorial()
    {
        using var t = new GameTestWorld();
        var game = new GameObject("Game").AddComponent<Game>();
        game.IsTutorial = true;
        game.IsPause = true;
        Assert.Equal(0f, t.World.Time.TimeScale);

        t.Step();

        Assert.False(game.IsPause);
        Assert.False(game.IsTutorial);
        Assert.Equal(1f, t.World.Time.TimeScale);
        game.IsPause = true;
        Assert.Equal(0f, t.World.Time.TimeScale);
        game.IsPause = false;
        Assert.Equal(1f, t.World.Time.TimeScale);
    }

    /// <summary>
    /// CupType.Num and an undefined value such as 7 both give -1 instead of throwing, so callers
    /// can use the sign to tell a real cup.
    /// </summary>
    [Theory]
    [InlineData(Mission.CupType.Standard, 16)]
    [InlineData(Mission.CupType.FlagHunt, 8)]
    [InlineData(Mission.CupType.Num, -1)]
    [InlineData((Mission.CupType)7, -1)]
    public void A_cup_has_its_stage_count_and_anything_else_minus_one(Mission.CupType cup, int count) =>
        Assert.Equal(count, RaceScene.StageCount(cup));

    /// <summary>
    /// Stage numbers are zero-based and padded to two digits, so the 16 Standard stages run from
    /// Standard00 to Standard15.
    /// </summary>
    [Theory]
    [InlineData(Mission.CupType.Standard, 0, "Standard00")]
    [InlineData(Mission.CupType.Standard, 15, "Standard15")]
    [InlineData(Mission.CupType.FlagHunt, 7, "FlagHunt07")]
    public void A_race_scene_is_named_by_cup_and_two_digit_stage(Mission.CupType cup, int stage, string scene) =>
        Assert.Equal(scene, RaceScene.Name(cup, stage));

    /// <summary>
    /// NPCOldCondition is 0 here but -1 after StartStage or RetryStage, so a newly built hub is not
    /// in the same state as one that has entered a stage.
    /// </summary>
    [Fact]
    public void The_play_state_arrays_start_as_the_hub_is_built()
    {
        using var t = new GameTestWorld();
        var game = new GameObject("Game").AddComponent<Game>();

        Assert.Equal([true, true, true, true], game.TournamentCharaFlg);
        Assert.Equal([0, 0, 0, 0], game.TournamentCharaPoint);
        Assert.Equal([0, 0, 0, 0], game.NPCOldCondition);
        Assert.Equal(4, game.TournamentCharaType.Length);
    }

    // Points are kept by roster place; a round's runners are the places still in, so the windows read a runner's
    // points through its place (points 4 1 3 2 on places 0-3).
    [Theory]
    [InlineData("TTTT", "4 1 3 2")]
    [InlineData("TFTF", "4 3")] // the play-off between the player and place 2
    [InlineData("FTTT", "1 3 2")] // a versus first player out after false starts
    public void A_runners_points_are_those_of_its_roster_place(string inStage, string expected)
    {
        using var t = new GameTestWorld();
        var game = new GameObject("Game").AddComponent<Game>();
        game.TournamentCharaFlg = inStage.Select(c => c == 'T').ToArray();
        game.TournamentCharaPoint = [4, 1, 3, 2];
        // Runner numbers run only up to the count of places still in. With TFTF there are two
        // runners: runner 0 is place 0 with 4 points, and runner 1 skips place 1 and reads place 2
        // with 3 points.
        var runners = inStage.Count(c => c == 'T');
        Assert.Equal(expected, string.Join(" ", Enumerable.Range(0, runners).Select(game.PointsOfRunner)));
    }

    /// <summary>
    /// The game clock stands still while paused, so a fade on game time would never finish and the
    /// scene would never load. The load must also clear the pause, or the new scene would start
    /// frozen.
    /// </summary>
    [Fact]
    public void A_scene_change_from_the_pause_window_fades_on_real_time_and_starts_the_scene_running()
    {
        using var t = new GameTestWorld();
        var race = 0;
        var (game, fade) = Survivors(t);
        t.World.Scenes.Register("Standard03", () => race++);
        game.GameNowStageNum = 2;
        game.FlyingNum = 1;
        game.TournamentCharaFlg[3] = false;
        var spinner = new GameObject("Spinner");
        DontDestroyOnLoad(spinner);
        // The tween outlasts the test's stepping, and its owner survives the load, so a count of
        // zero afterwards can only mean that the scene change stopped running tweens.
        Tween.ValueTo(spinner, 0f, 1f, new TweenParams { Time = 100f, RealTime = true });
        game.IsPause = true;

        game.LoadNextScene("Standard03");
        // The extra tenth of a second carries the stepping past the end of the fade, when the
        // scene is due to have loaded.
        t.StepSeconds(fade.DefaultFadeTime + 0.1f);

        Assert.Equal(1, race);
        Assert.Equal("Standard03", t.World.Scenes.CurrentName);
        Assert.True(t.Log.Contains("LoadNextScene:Standard03"));
        Assert.False(game.IsPause);
        Assert.Equal(1f, t.World.Time.TimeScale);
        Assert.Equal(0, Tween.Count(spinner));
        Assert.Same(game, Game.Instance);
        Assert.Same(fade, Fade.Instance);
        // Round number, false starts and eliminations must outlive the load, because a race is
        // reloaded between the rounds of one stage.
        Assert.Equal(2, game.GameNowStageNum);
        Assert.Equal(1, game.FlyingNum);
        Assert.False(game.TournamentCharaFlg[3]);
    }

    /// <summary>
    /// Leftovers from an earlier stage are set first (eliminated places, points, win and demo
    /// flags) so that each reset has something to clear.
    /// </summary>
    [Fact]
    public void Entering_a_stage_fills_the_selection_and_a_fresh_roster_then_loads_its_race_scene()
    {
        using var t = new GameTestWorld();
        var game = new GameObject("Game").AddComponent<Game>();
        game.IsUseCharaType = 2;
        game.TournamentCharaFlg = [true, false, false, true];
        game.TournamentCharaPoint[1] = 3;
        game.StageDemoFlg = true;
        game.GameWinFlg = true;
        var record = new MissionExcelData
        {
            CourseRule = Mission.CourseRule.PointMatch,
            CourseLength = Mission.CourseLength.Long,
            PointRule = 4,
            NpcType = [CharaType.Chara09, CharaType.Chara02, CharaType.Chara10, CharaType.Chara11],
        };

        Assert.True(game.StartStage(Mission.CupType.FlagHunt, 2, record));

        Assert.Equal(Mission.CupType.FlagHunt, game.SelectCupType);
        Assert.Equal(2, game.StageNo);
        Assert.True(game.IsTutorial);
        Assert.True(game.IsGame);
        Assert.False(game.GameWinFlg);
        Assert.False(game.StageDemoFlg);
        Assert.Equal(Mission.CourseRule.PointMatch, game.SelectCourseRule);
        Assert.Equal(Mission.CourseLength.Long, game.SelectCourseLength);
        Assert.Equal(4, game.RuleGetPoint);
        Assert.Equal([CharaType.Chara02, CharaType.Chara09, CharaType.Chara10, CharaType.Chara11], game.TournamentCharaType);
        Assert.Equal([true, true, true, true], game.TournamentCharaFlg);
        Assert.Equal([0, 0, 0, 0], game.TournamentCharaPoint);
        Assert.Equal([-1, -1, -1, -1], game.NPCOldCondition);
        Assert.Equal("FlagHunt02", game.NextSceneName);
        // The analytics level counts from one while StageNo and the scene name count from zero, so
        // stage 2 is reported as Level3 and loaded as FlagHunt02.
        Assert.True(t.Log.Contains("Analytics FlagHunt Level3"));
    }

    /// <summary>
    /// Three steps reset progressively more. RestartRound keeps the round number, false starts and
    /// end flag; NextRound adds one to the round and clears the other two but keeps eliminations,
    /// points and NPC conditions; RetryStage returns all of these to their stage-entry values. Run
    /// in sequence on one hub, each step shows what the previous one left alone.
    /// </summary>
    [Fact]
    public void Round_steps_reset_only_their_fields_and_reload_the_running_race()
    {
        using var t = new GameTestWorld();
        var game = new GameObject("Game").AddComponent<Game>();
        game.NextSceneName = "Standard03";
        game.GameNowStageNum = 1;
        game.FlyingNum = 1;
        game.StageEndFlg = true;
        game.NotGet = true;
        game.TournamentCharaFlg = [true, false, true, false];
        game.TournamentCharaPoint = [2, 1, 0, 3];
        game.NPCOldCondition = [-1, 2, 3, 4];
        game.StageDemoFlg = true;

        game.RestartRound();
        Assert.Equal((1, 1, true), (game.GameNowStageNum, game.FlyingNum, game.StageEndFlg));

        game.NextRound();
        Assert.Equal((2, 0, false), (game.GameNowStageNum, game.FlyingNum, game.StageEndFlg));
        Assert.Equal([true, false, true, false], game.TournamentCharaFlg);
        Assert.Equal([2, 1, 0, 3], game.TournamentCharaPoint);
        Assert.Equal([-1, 2, 3, 4], game.NPCOldCondition);

        game.RetryStage();
        Assert.Equal((0, 0, false, false), (game.GameNowStageNum, game.FlyingNum, game.NotGet, game.StageDemoFlg));
        Assert.Equal([true, true, true, true], game.TournamentCharaFlg);
        Assert.Equal([0, 0, 0, 0], game.TournamentCharaPoint);
        Assert.Equal([-1, -1, -1, -1], game.NPCOldCondition);
        // The scene name is the one set at the top, so none of the three steps picks a different
        // race to load.
        Assert.Equal("Standard03", game.NextSceneName);
    }

    /// <summary>
    /// ReturnToMenu ends the game and writes the save, with the tutorial-played flag at byte 8 of
    /// the player file. EnterMenu then clears the round counter and reward restart and turns the
    /// chosen character number 5 into Chara05 for loading.
    /// </summary>
    [Fact]
    public void Returning_to_the_menu_saves_and_the_menu_starts_the_counters_over()
    {
        using var t = new GameTestWorld();
        var game = new GameObject("Game").AddComponent<Game>();
        game.IsGame = true;
        game.IsRewardRestart = true;
        game.GameNowStageNum = 3;
        game.IsUseCharaType = 5;
        game.IsTutorialPlayed = true;

        game.ReturnToMenu();
        Assert.False(game.IsGame);
        Assert.Equal(Game.MenuSceneName, game.NextSceneName);
        Assert.Equal(1, File.ReadAllBytes(Path.Combine(t.DataDir, SaveData.PlayerDataName))[8]);

        game.EnterMenu();
        Assert.False(game.IsRewardRestart);
        Assert.Equal(0, game.GameNowStageNum);
        Assert.Equal(CharaType.Chara05, game.GameLoadCharaType);
    }

    [Fact]
    public void A_locked_stage_cannot_be_entered()
    {
        using var t = new GameTestWorld();
        var game = new GameObject("Game").AddComponent<Game>();
        // The stage is locked by hand because a new save starts with it open. A refused StartStage
        // returns false and must leave the hub untouched, so no game is marked as running.
        game.SaveData.StandardStageData[5].IsUnlock = false;

        Assert.False(game.StartStage(Mission.CupType.Standard, 5, new MissionExcelData()));
        Assert.False(game.IsGame);
        Assert.Equal(string.Empty, game.NextSceneName);
    }

    /// <summary>
    /// Parsing is strict: FlagHunt08 is past the cup's last stage, 07, and Standard3 lacks its
    /// second digit. Failures, null included, return false with CupType.Num and -1 in the out
    /// values.
    /// </summary>
    [Theory]
    [InlineData("Standard00", Mission.CupType.Standard, 0)]
    [InlineData("FlagHunt07", Mission.CupType.FlagHunt, 7)]
    [InlineData("FlagHunt08", Mission.CupType.Num, -1)]
    [InlineData("Standard3", Mission.CupType.Num, -1)]
    [InlineData("MarolaMenu", Mission.CupType.Num, -1)]
    [InlineData(null, Mission.CupType.Num, -1)]
    public void Only_the_race_scenes_read_back_as_a_stage(string? scene, Mission.CupType cup, int stage)
    {
        // A stage of -1 in the data doubles as the expectation that parsing fails.
        Assert.Equal(stage >= 0, RaceScene.TryParse(scene, out var readCup, out var readStage));
        Assert.Equal(cup, readCup);
        Assert.Equal(stage, readStage);
    }

    /// <summary>
    /// No Fade is created here, so LoadNextScene has nothing to wait for and a single step is
    /// enough to arrive in the new scene.
    /// </summary>
    [Fact]
    public void Without_a_fade_a_scene_change_still_happens()
    {
        using var t = new GameTestWorld();
        t.World.Scenes.Register("MarolaMenu", () => new GameObject("MenuController"));
        var game = new GameObject("Game").AddComponent<Game>();
        Sandsprint.Engine.Core.EngineObject.DontDestroyOnLoad(game.GameObject);

        game.LoadNextScene("MarolaMenu");
        t.Step();

        Assert.Equal("MarolaMenu", t.World.Scenes.CurrentName);
    }

    /// <summary>
    /// The Menu scene builds a hub of its own, as happens whenever a scene containing one is loaded
    /// again. The newcomer must go, or it would replace the running state; the stage number and
    /// tutorial flag set on the first hub show which one remained.
    /// </summary>
    [Fact]
    public void A_later_hub_removes_itself_and_the_first_keeps_its_fields_and_save()
    {
        using var t = new GameTestWorld();
        t.World.Scenes.Register("Menu", () => new GameObject("Game").AddComponent<Game>());
        var (game, _) = Survivors(t);
        game.StageNo = 5;
        game.IsTutorialPlayed = true;

        game.LoadNextScene("Menu");
        t.StepSeconds(1.2f);

        Assert.Single(EngineObject.FindObjectsOfType<Game>());
        Assert.Same(game, Game.Instance);
        Assert.Equal(5, game.StageNo);
        Assert.True(game.IsTutorialPlayed);
    }

    /// <summary>
    /// Loads a scene that creates the long-lived objects and steps once so they are in place; only
    /// after that are the two Instance properties expected to be non-null. The caller keeps
    /// ownership of the world.
    /// </summary>
    private static (Game Game, Fade Fade) Survivors(GameTestWorld t)
    {
        t.World.Scenes.Register("First", Sandsprint.Game.Setup.Survivors.Create);
        t.World.Scenes.Load("First");
        t.Step();
        return (Game.Instance!, Fade.Instance!);
    }

    private static void DontDestroyOnLoad(GameObject go) => EngineObject.DontDestroyOnLoad(go);
}
