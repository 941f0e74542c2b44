/*
 * Runs the settings screen and the local score and achievement screens in a simulated game world,
 * and checks what they show and what reaches the data folder. Each test makes its own
 * GameTestWorld, and where it needs a language or a saved file it sets that first. It then acts
 * through the menu, a component or simulated input, and steps the world before looking a result up
 * by object name. The service texts are tested twice over: as plain lines from ServiceLines, which
 * need no screen, and as the objects GameServicesOverlay puts in the scene.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Menu;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Services;
using Sandsprint.Game.Session;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Menu;

/// <summary>The language choice, the vibration switch and the local leaderboard and achievement screens, from the menu.</summary>
public class SettingsAndServicesTests
{
    [Fact]
    public void Choosing_japanese_redraws_the_menu_in_japanese_on_the_settings_and_keeps_the_choice_beside_the_window_settings()
    {
        using var t = new GameTestWorld();
        // The file already holds window settings when the language is chosen. The last two checks
        // find width=1280 and language=ja in it together, so saving a language has to merge into
        // the file and not replace it.
        File.WriteAllText(Path.Combine(t.DataDir, LanguagePreference.SettingsFileName), "width=1280\nheight=720\n");
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        menu.OpenSettings();
        Assert.Equal(("button_lang_en_on", "button_lang_jp"), LanguageButtons(menu));

        LanguageChoice.Choose(t.World, GameLanguage.Japanese);
        // The redraw is not immediate, so simulated time has to pass before the new menu is looked
        // up.
        t.StepSeconds(2.5f);

        Assert.True(GameLanguage.IsJapanese(t.World));
        var rebuilt = EngineObject.FindObjectOfType<MarolaMenuManager>()!;
        // Choosing a language replaces the menu manager. The old reference is stale from here on,
        // and the later checks must read from the rebuilt one.
        Assert.NotSame(menu, rebuilt);
        Assert.True(rebuilt.settingsGUI!.ActiveInHierarchy);
        Assert.Equal("settings_title", rebuilt.settingsGUI.Transform.Find("Window/Title")!.GameObject.GetComponent<Sprite>()!.SpriteName);
        // Compared with the pair before the choice, the _on ending has moved from the English
        // button to the Japanese one.
        Assert.Equal(("button_lang_en", "button_lang_jp_on"), LanguageButtons(rebuilt));
        Assert.Equal(GameLanguage.Japanese, LanguagePreference.ReadSaved(t.DataDir));
        var kept = File.ReadAllText(Path.Combine(t.DataDir, LanguagePreference.SettingsFileName));
        Assert.Contains("width=1280", kept, StringComparison.Ordinal);
        Assert.Contains("language=ja", kept, StringComparison.Ordinal);
    }

    /// <summary>
    /// One press must reach Hard and two more must come back to Normal, so the button wraps round
    /// and does not stop at the last level. The label is compared in both languages, since its text
    /// comes from the language in use.
    /// </summary>
    [Theory]
    [InlineData("en", "Difficulty: Hard", "Difficulty: Normal")]
    [InlineData("ja", "難易度：ハード", "難易度：ノーマル")]
    public void The_difficulty_button_goes_round_the_levels_and_keeps_each_at_once(string language, string afterOne, string afterThree)
    {
        using var t = new GameTestWorld();
        t.Options.Language = language;
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        menu.OpenSettings();
        t.Step();
        // Return acts on the focused control, so the focus has to stand on the difficulty button
        // before the first press. A button that cannot take the focus fails here and not at a
        // later text check.
        Assert.True(menu.settingsGUI!.GetComponent<FocusGroup>()!.FocusOn(DifficultyChoice.ButtonName));
        // The label is fetched once and read again after each press, so the test relies on the
        // button changing its text in place.
        var label = GameObject.Find(DifficultyChoice.ButtonName)!.Transform.Find(ComfortUi.LabelName)!.GameObject.GetComponent<TextMesh>()!;

        PressReturn(t);
        Assert.Equal(afterOne, label.Text);
        Assert.Equal(Difficulty.Hard, DifficultySetting.Of(t.World).Level);
        // This reads the data folder, not the running world. The settings screen is still open, so
        // a level found here was saved by the press itself and not on closing.
        Assert.Equal(Difficulty.Hard, DifficultySetting.ReadSaved(t.DataDir));

        PressReturn(t);
        PressReturn(t);
        Assert.Equal(afterThree, label.Text);
        Assert.Equal(Difficulty.Normal, DifficultySetting.ReadSaved(t.DataDir));
        Assert.True(menu.settingsGUI.ActiveInHierarchy);
    }

    /// <summary>
    /// Only the codes ja and en count as a saved choice. An unknown code such as fr and a file with
    /// no language line both give null, so a caller can tell that nothing usable was saved.
    /// </summary>
    [Theory]
    [InlineData("language=ja\n", GameLanguage.Japanese)]
    [InlineData("language=en\n", GameLanguage.English)]
    [InlineData("language=fr\n", null)]
    [InlineData("width=960\n", null)]
    public void Only_a_known_language_is_read_back(string file, string? expected)
    {
        using var t = new GameTestWorld();
        File.WriteAllText(Path.Combine(t.DataDir, LanguagePreference.SettingsFileName), file);

        Assert.Equal(expected, LanguagePreference.ReadSaved(t.DataDir));
    }

    [Fact]
    public void The_vibration_switch_is_offered_on_the_desktop_flips_the_setting_and_says_there_is_no_vibrator()
    {
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        var game = Game.Session.Game.Instance!;
        // The starting value is read and not assumed, so the check for a flip holds whichever way
        // the setting begins.
        var was = game.IsVibration;
        menu.OpenSettings();
        t.Step();

        var toggle = GameObject.Find(SettingsBuilder.VibrationName)!;
        // The switch is called directly, so this covers the setting, the art and the note, but not
        // the pointer or key press that leads to it.
        toggle.GetComponent<VibrationSwitch>()!.SwitchVibration();

        Assert.Equal(!was, game.IsVibration);
        Assert.Equal(game.IsVibration ? "button_vibration_on" : "button_vibration_off", toggle.GetComponent<Sprite>()!.SpriteName);
        Assert.Contains("no vibration motor", GameObject.Find(SettingsBuilder.VibrationNoteName)!.GetComponent<TextMesh>()!.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_race_markers_switch_turns_them_off_and_on_again_says_so_and_keeps_it_in_assists_cfg(bool japanese)
    {
        using var t = new GameTestWorld();
        t.Options.Language = japanese ? "ja" : "en";
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        // The label check below expects the markers to be on, so the test depends on a fresh
        // AssistSettings starting that way.
        t.World.SetService(new AssistSettings());
        menu.OpenSettings();
        t.Step();
        var label = GameObject.Find(RaceMarkersSwitch.ObjectName)!.GetComponentInChildren<TextMesh>()!;
        Assert.Equal(RaceMarkersSwitch.Words(on: true, japanese), label.Text);
        string Cell() => GameObject.Find(RaceMarkersSwitch.ObjectName)!.GetComponent<Sprite>()!.SpriteName!;

        // On looks on, as the vibration switch's green ON does; off is the plain grey cell.
        Assert.Equal(ComfortSprites.WideCellOn, Cell());
        // The order matters: the markers start on, so the first press must turn them off and the
        // second must turn them on again.
        foreach (var on in new[] { false, true })
        {
            // The resolver is asked for the button and for a point to press, so a switch that
            // offers the pointer no press point fails here, before any setting is compared.
            var button = UiPointerTargetResolver.FindButton(GameObject.Find(RaceMarkersSwitch.ObjectName)!)!;
            Assert.True(UiPointerTargetResolver.TryFindPressPoint(button, out var point));
            t.World.Input.SetPointer(point);
            // Button down and button up are stepped separately, so the game sees a frame with the
            // button held and then frames with it released.
            t.World.Input.SetPointerButton(0, true);
            t.Step();
            t.World.Input.SetPointerButton(0, false);
            t.Step(2);

            Assert.Equal(on, AssistSettings.Of(t.World).RaceMarkers);
            // Of gives the settings in the running world, while Load reads them again from the
            // data folder. Both must follow each press.
            Assert.Equal(on, AssistSettings.Load(t.DataDir).RaceMarkers);
            Assert.Equal(RaceMarkersSwitch.Words(on, japanese), label.Text);
            Assert.Equal(on ? ComfortSprites.WideCellOn : ComfortSprites.WideCell, Cell());
        }
    }

    [Fact]
    public void The_achievement_screen_lists_every_achievement_locked_or_not_with_what_unlocks_it()
    {
        using var t = new GameTestWorld();
        var lines = ServiceLines.ForAchievements(t.World, new Dictionary<string, AchievementProgress>
        {
            [GameServicesSettings.ClearStandard05] = new() { Percent = 100 },
            [GameServicesSettings.ClearFlagHunt04] = new() { Percent = 40 },
        });

        // Five achievements are listed though only two have progress given. One stands at 100
        // percent, so the four others must read as locked, including the three with no entry in
        // the dictionary.
        Assert.Equal(5, lines.Count);
        Assert.Equal("UNLOCKED  Standard Cup: stage 5 cleared", lines[0]);
        // This is the achievement at 40 percent: part of the way still reads as locked, and the
        // line does not mention the percentage.
        Assert.Equal("locked  Flag Hunt Cup: stage 4 cleared", lines[3]);
        Assert.Equal(4, lines.Count(l => l.StartsWith("locked", StringComparison.Ordinal)));
        // Two of the six boards have a score, and the other four must be listed all the same. The
        // order is by cup and then by difficulty, and the Normal board carries no difficulty in
        // its name.
        var boards = ServiceLines.ForLeaderboards(t.World, new Dictionary<string, long> { [GameServicesSettings.StandardLeaderboard] = 12, ["leaderboard.flaghunt.expert"] = 3 });
        Assert.Equal(
            [
                "Standard Cup:  best 12", "Standard Cup (Hard):  no score yet", "Standard Cup (Expert):  no score yet",
                "Flag Hunt Cup:  no score yet", "Flag Hunt Cup (Hard):  no score yet", "Flag Hunt Cup (Expert):  best 3",
            ],
            boards);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Each_achievement_is_named_by_the_one_stage_whose_win_unlocks_it(string language)
    {
        // Winning the cup's last stage unlocks its last achievement even with the stages between never played, so
        // no name may claim the whole cup.
        using var t = new GameTestWorld();
        t.Options.Language = language;
        var named = 0;
        foreach (var cup in new[] { Mission.CupType.Standard, Mission.CupType.FlagHunt })
        {
            for (var stage = 0; stage < RaceScene.StageCount(cup); stage++)
            {
                // A stage that unlocks nothing gives null and is skipped. The count after the
                // loops keeps this from hiding an achievement that no stage leads to.
                if (ProgressionRules.AchievementFor(cup, stage) is not { } id)
                {
                    continue;
                }

                var name = ServiceTexts.Of(t.World).Name(id);
                // The rules count stages from 0 and the names count from 1, so the achievement for
                // stage index 4 must have a 5 in its name.
                Assert.Contains((stage + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), name, StringComparison.Ordinal);
                Assert.DoesNotContain("all", name, StringComparison.OrdinalIgnoreCase);
                // The same ban in Japanese: this character means all or whole.
                Assert.DoesNotContain("全", name, StringComparison.Ordinal);
                named++;
            }
        }

        // An achievement in the table that no stage unlocks would leave this count short.
        Assert.Equal(GameServicesSettings.CreateAchievementTable().Count, named);
    }

    [Fact]
    public void Each_achievement_shows_its_badge_won_or_locked_and_each_board_says_what_its_score_is()
    {
        using var t = new GameTestWorld();
        GameServicesOverlay.OpenAchievements(t.World, new Dictionary<string, AchievementProgress>
        {
            [GameServicesSettings.ClearStandard10] = new() { Percent = 100 },
            [GameServicesSettings.ClearFlagHunt04] = new() { Percent = 40 },
        });
        t.Step();

        // Rows are found by a shared name plus their index. Only row 1, the tenth Standard stage,
        // is at 100 percent and shows the won badge; row 3 at 40 percent and the rows without
        // progress show the locked one.
        var badges = Enumerable.Range(0, 5)
            .Select(i => GameObject.Find(GameServicesOverlay.RowName + i)!.Transform.Find(GameServicesOverlay.BadgeName)!.GameObject.GetComponent<Sprite>()!.SpriteName)
            .ToList();
        Assert.Equal([ServiceSprites.BadgeLocked, ServiceSprites.BadgeWon, ServiceSprites.BadgeLocked, ServiceSprites.BadgeLocked, ServiceSprites.BadgeLocked], badges);

        // The achievement screen is still open at this point. Opening the leaderboards must take
        // its place, which the check for a single overlay at the end confirms.
        var boards = GameServicesOverlay.OpenLeaderboards(t.World, new Dictionary<string, long> { [GameServicesSettings.StandardLeaderboard] = 3025, ["leaderboard.flaghunt.expert"] = 77 });
        t.Step();
        var texts = boards.GetComponentsInChildren<TextMesh>().Select(m => m.Text).ToList();
        Assert.Equal(2, texts.Count(x => x == ServiceTexts.Of(t.World).ScoreRule));

        // A row per cup, a column per difficulty: Normal, Hard, Expert.
        string Cell(int row, string name) => GameObject.Find(GameServicesOverlay.RowName + row)!.Transform.Find(name)!.GameObject.GetComponent<TextMesh>()!.Text;
        // Row 0 is the Standard cup and row 1 Flag Hunt, and the number after a cell's name is the
        // column. The score of 77 therefore sits in row 1, column 2, and a board without a score
        // shows a dash.
        Assert.Equal(("Normal", "3025", "-"), (Cell(0, GameServicesOverlay.LevelName + 0), Cell(0, GameServicesOverlay.ScoreName + 0), Cell(0, GameServicesOverlay.ScoreName + 1)));
        Assert.Equal(("Expert", "77"), (Cell(1, GameServicesOverlay.LevelName + 2), Cell(1, GameServicesOverlay.ScoreName + 2)));
        Assert.Single(EngineObject.FindObjectsOfType<GameServicesOverlay>());
    }

    [Fact]
    public void In_japanese_the_leaderboard_and_achievement_screens_read_in_japanese()
    {
        using var t = new GameTestWorld();
        t.Options.Language = "ja";
        var lines = ServiceLines.ForAchievements(t.World, new Dictionary<string, AchievementProgress> { [GameServicesSettings.ClearStandard05] = new() { Percent = 100 } });
        var boards = ServiceLines.ForLeaderboards(t.World, new Dictionary<string, long> { [GameServicesSettings.StandardLeaderboard] = 12 });

        Assert.Equal("達成  スタンダードカップ：ステージ5クリア", lines[0]);
        // The last achievement is tied to the cup's final stage and still gives its number, 8.
        Assert.Equal("未達成  フラッグハントカップ：最終ステージ（8）クリア", lines[4]);
        Assert.Equal(["スタンダードカップ:  ベスト 12", "スタンダードカップ（ハード）:  記録なし"], boards.Take(2));
        Assert.Equal("フラッグハントカップ（エキスパート）:  記録なし", boards[^1]);

        var client = new LocalGameServicesClient(t.DataDir + "/");
        // The screen is opened through the client here and not through GameServicesOverlay, which
        // shows that this route follows the world's language as well.
        client.ShowAchievementsUI(t.World);
        var overlay = EngineObject.FindObjectOfType<GameServicesOverlay>()!;
        Assert.Equal("実績", overlay.Title);
        Assert.Equal("button_close", overlay.Transform.FindDeep(GameServicesOverlay.CloseButtonName)!.GameObject.GetComponent<Sprite>()!.SpriteName);
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Return)]
    public void The_leaderboard_screen_opens_from_the_menu_and_closes_by_key_without_leaving_the_menu_screen(KeyCode key)
    {
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);

        menu.PushLeaderboard();
        t.Step();
        Assert.NotNull(EngineObject.FindObjectOfType<GameServicesOverlay>());

        t.World.Input.SetKey(key, true);
        t.Step();
        t.World.Input.SetKey(key, false);
        t.Step(2);

        // The key press must close the overlay and go no further. The menu behind it keeps its
        // main panel and its scene, and no load of the title was logged.
        Assert.Null(EngineObject.FindObjectOfType<GameServicesOverlay>());
        Assert.True(menu.mainMenuGUI!.ActiveSelf);
        Assert.Equal(Game.Session.Game.MenuSceneName, t.World.Scenes.CurrentName);
        Assert.False(t.Log.Contains("LoadNextScene:Title"));
    }

    // The boards and the medals dim the menu under their window, and the main menu's icons and their labels stood
    // out below it: while one is open the main menu is not drawn, and it comes back when it closes.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_main_menu_is_not_drawn_under_the_leaderboards_or_the_achievements(bool achievements)
    {
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        // Lists what is visible as parent name and object name. It looks afresh on each call, so
        // the same helper serves before, during and after the overlay.
        string[] Drawn() => menu.mainMenuGUI!.GetComponentsInChildren<GuiVisual>().Where(v => v.IsVisible).Select(v => v.Transform.Parent!.GameObject.Name + "/" + v.GameObject.Name).ToArray();
        // The label must be found as drawn first. Otherwise the empty list expected later could
        // pass just because the helper finds nothing at all.
        Assert.Contains(ComfortScreens.RecordsButtonName + "/Label", Drawn());

        if (achievements)
        {
            menu.PushAchievement();
        }
        else
        {
            menu.PushLeaderboard();
        }

        t.Step(2);
        Assert.Empty(Drawn());

        // Both screens are a GameServicesOverlay, so one Close serves either case.
        EngineObject.FindObjectOfType<GameServicesOverlay>()!.Close();
        t.Step(2);
        Assert.Contains(ComfortScreens.RecordsButtonName + "/Label", Drawn());
    }

    // The art of the two language buttons: the one in use is marked as chosen.
    private static (string? English, string? Japanese) LanguageButtons(MarolaMenuManager menu)
    {
        // The search starts from the given manager's settings window, so after a language change
        // the caller has to pass the rebuilt manager.
        string? Art(string name) => menu.settingsGUI!.Transform.Find("Window/" + name)!.GameObject.GetComponent<Sprite>()!.SpriteName;
        return (Art(SettingsBuilder.EnglishName), Art(SettingsBuilder.JapaneseName));
    }

    /// <summary>
    /// Return is held for one step and released for the next. Without the release, two calls in a
    /// row would look like one long hold and not like two presses.
    /// </summary>
    private static void PressReturn(GameTestWorld t)
    {
        t.World.Input.SetKey(KeyCode.Return, true);
        t.Step();
        t.World.Input.SetKey(KeyCode.Return, false);
        t.Step();
    }
}
