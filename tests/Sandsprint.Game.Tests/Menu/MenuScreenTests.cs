/*
 * Checks the rules of the individual menu screens against the scene itself, mostly by calling a
 * screen's own methods and then reading sprite names, active flags, Game state, log lines and the
 * save files. Each test has its own world, and state such as a locked stage or a past result is
 * set on Game before the screen that shows it opens. Course window tests go through OpenWindow,
 * which copies the way in from the carousel. Stages, runners and help pages count from 0 in the
 * code, while the artwork for stages and help pages and the analytics levels count from 1.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Menu;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Menu;

/// <summary>The screens' rules on the real menu scene: course window, course panels, character select, help, sliders and text blocks.</summary>
public class MenuScreenTests
{
    /// <summary>
    /// Portraits and names run in slot order and belong together in pairs. In these rows the name's
    /// number is the portrait's plus 8, so portrait 03 goes with name 11.
    /// </summary>
    [Theory]
    [InlineData(Mission.CupType.Standard, 5, 1, new[] { "cosel_npc_03", "cosel_npc_04", "cosel_npc_02" }, new[] { "cosel_name_npc_11_en", "cosel_name_npc_12_en", "cosel_name_npc_10_en" })]
    [InlineData(Mission.CupType.Standard, 3, 0, new[] { "cosel_npc_03", "cosel_npc_00", "cosel_npc_04" }, new[] { "cosel_name_npc_11_en", "cosel_name_npc_08_en", "cosel_name_npc_12_en" })]
    [InlineData(Mission.CupType.Standard, 7, 0, new[] { "cosel_npc_05", "cosel_npc_04", "cosel_npc_03" }, new[] { "cosel_name_npc_13_en", "cosel_name_npc_12_en", "cosel_name_npc_11_en" })]
    public void The_course_window_shows_three_opponents_and_never_the_players_own_runner(Mission.CupType cup, int stage, int player, string[] portraits, string[] names)
    {
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        var window = OpenWindow(t, menu, cup, stage, player);

        // Slot 0 holds the player and is checked after the loop. Rivals start at slot 1, hence the
        // slot - 1 into the expected arrays.
        for (var slot = 1; slot <= 3; slot++)
        {
            var image = window.CharaImage[slot]!;
            Assert.Equal(portraits[slot - 1], image.GetComponent<Sprite>()!.SpriteName);
            Assert.Equal(names[slot - 1], image.Transform.Find("Name")!.GameObject.GetComponent<Sprite>()!.SpriteName);

            // Over the plate, the rival's rendered face: the character type the name stands for.
            var type = names[slot - 1]["cosel_name_npc_".Length..][..2];
            Assert.Equal(Sandsprint.Game.Content.Sprites.CourseSprites.FacePrefix + type, Sprite(image.Transform, CupWindowBuilder.FaceName));
        }

        Assert.Equal("cosel_pc_0" + player, window.CharaImage[0]!.GetComponent<Sprite>()!.SpriteName);
    }

    [Theory]
    [InlineData(1920, 540, "en")]
    [InlineData(1920, 540, "ja")]
    [InlineData(960, 540, "ja")]
    [InlineData(1080, 1350, "en")]
    [InlineData(2560, 720, "ja")]
    public void The_course_windows_labels_stay_inside_it_and_apart_at_every_window_shape(int width, int height, string language)
    {
        using var t = new GameTestWorld();
        t.World.Screen.Width = width;
        t.World.Screen.Height = height;
        t.Options.Language = language;
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);

        // The same menu is used for the three courses, so each window is filled over what the one
        // before it left behind.
        foreach (var (cup, stage) in new[] { (Mission.CupType.Standard, 1), (Mission.CupType.Standard, 2), (Mission.CupType.FlagHunt, 0) })
        {
            var window = OpenWindow(t, menu, cup, stage, 0);
            var panel = window.Transform.Find(CupSelect.WindowName)!.GameObject;
            GuiRect.AssertAllInside(panel, GuiRect.Of(panel));
            var labels = new[] { "Title_meter", "Title_type", "Title_num" }
                .Select(n => panel.Transform.Find(n)!.GameObject)
                .Where(g => g.ActiveSelf)
                .Select(GuiRect.Of)
                .ToList();
            // Starting b at a + 1 compares each pair once and no label with itself.
            for (var a = 0; a < labels.Count; a++)
            {
                for (var b = a + 1; b < labels.Count; b++)
                {
                    labels[a].AssertApart(labels[b]);
                }
            }
        }
    }

    [Theory]
    [InlineData(1080, 1350)]
    [InlineData(1920, 540)]
    [InlineData(640, 480)]
    public void Character_selects_way_out_sits_on_its_window_where_it_does_at_the_authored_size(int width, int height)
    {
        // The reference is measured in the same run at 960 x 540 and not written down as a number,
        // so moving the button in the design needs no change here. The tolerance of 0.01 is one
        // hundredth of the window.
        var authored = WayOutOnWindow(960, 540);
        var there = WayOutOnWindow(width, height);

        Assert.Equal(authored.X, there.X, 0.01f);
        Assert.Equal(authored.Y, there.Y, 0.01f);
    }

    // The back button's centre in fractions of the character window (0 at its left and bottom edges, 1 at the others).
    private static System.Numerics.Vector2 WayOutOnWindow(int width, int height)
    {
        using var t = new GameTestWorld();
        t.World.Screen.Width = width;
        t.World.Screen.Height = height;
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        menu.OpenCharSelect();
        t.Step(2);
        var window = GuiRect.Of(menu.charSelectGUI!.Transform.Find("Window")!.GameObject);
        var back = GuiRect.Of(menu.charSelectGUI.Transform.Find(CharaSelect.BackButtonName)!.GameObject);
        // Taking fractions of the window removes size and position from the comparison: with a
        // window from 100 to 500 and the button's centre at 460, X is 0.9.
        return new System.Numerics.Vector2((back.CentreX - window.Left) / window.Width, (((back.Bottom + back.Top) / 2f) - window.Bottom) / (window.Top - window.Bottom));
    }

    /// <summary>
    /// The left arrow goes off on stage 0 and the right one on stage 15. The first two rows would
    /// fail if the arrows followed the hub's old stage: there 0 opens 3 and needs the left arrow,
    /// and 3 opens 0 and must not have it.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3, true, true)]
    [InlineData(3, 0, 0, false, true)]
    [InlineData(5, 15, 15, true, false)]
    [InlineData(0, 0, 1, true, true)]
    public void The_course_windows_arrows_follow_the_page_shown(int before, int opened, int shown, bool left, bool right)
    {
        // Opened from the carousel on another stage than the hub's, and paged once when the page differs.
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        Sandsprint.Game.Session.Game.Instance!.StageNo = before;
        var window = OpenWindow(t, menu, Mission.CupType.Standard, opened, 0);
        // Paging goes one step to the right, so a row's shown stage can be the opened one or the
        // next.
        if (shown != opened)
        {
            window.ArrowButtonRight();
        }

        Assert.Equal(shown, window.NowSelectLv);
        Assert.Equal(left, window.Transform.Find(CupSelect.LeftButtonName)!.GameObject.ActiveSelf);
        Assert.Equal(right, window.Transform.Find(CupSelect.RightButtonName)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void On_a_locked_stage_the_focus_goes_to_paging_on_and_back_to_the_entry_on_an_open_one()
    {
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        // The lock is on stage 4, the one after the stage opened, so a single turn reaches it.
        Sandsprint.Game.Session.Game.Instance!.SaveData.StandardStageData[4].IsUnlock = false;
        var window = OpenWindow(t, menu, Mission.CupType.Standard, 3, 0);
        var focus = window.GetComponent<FocusGroup>()!;
        Assert.Equal(CupSelect.EntryButtonName, focus.Focused!.Button.GameObject.Name);

        window.ArrowButtonRight();
        t.Step();
        // The entry button is hidden on a locked stage, so the focus needs another place; on the
        // right arrow, Confirm carries the player past the lock.
        Assert.Equal(CupSelect.RightButtonName, focus.Focused!.Button.GameObject.Name);

        MenuFocusDriver.Apply(focus, MenuCommand.Confirm);
        t.Step();
        Assert.Equal(5, window.NowSelectLv);
        Assert.Equal(CupSelect.EntryButtonName, focus.Focused!.Button.GameObject.Name);
    }

    [Fact]
    public void Paging_left_from_stage_1_shows_stage_16_and_hides_the_right_arrow()
    {
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        var window = OpenWindow(t, menu, Mission.CupType.Standard, 0, 0);

        // AddPage is called directly because the left arrow is hidden on stage 0. Index 0 - 1
        // wraps to 15, whose artwork is numbered 16, and the new stage is also written to
        // Game.StageNo.
        window.AddPage(-1);

        Assert.Equal(15, window.NowSelectLv);
        Assert.Equal("cosel_lv_16", Sprite(window, CupSelect.WindowName + "/CupLvNum"));
        Assert.False(window.Transform.Find(CupSelect.RightButtonName)!.GameObject.ActiveSelf);
        Assert.Equal(15, Game.Session.Game.Instance!.StageNo);
    }

    /// <summary>
    /// Targets 4 and 5 have labels of their own. The values 2, 0 and 7, for which the rows name no
    /// label of their own, fall back to the 3 point one.
    /// </summary>
    [Theory]
    [InlineData(Mission.CourseRule.Tournament, 3, "cosel_title_tournament_en")]
    [InlineData(Mission.CourseRule.PointMatch, 5, "cosel_title_5point_en")]
    [InlineData(Mission.CourseRule.PointMatch, 4, "cosel_title_4point_en")]
    [InlineData(Mission.CourseRule.PointMatch, 3, "cosel_title_3point_en")]
    [InlineData(Mission.CourseRule.PointMatch, 2, "cosel_title_3point_en")]
    [InlineData(Mission.CourseRule.PointMatch, 0, "cosel_title_3point_en")]
    [InlineData(Mission.CourseRule.PointMatch, 7, "cosel_title_3point_en")]
    public void A_rule_is_labelled_by_its_point_target(Mission.CourseRule rule, int points, string label)
    {
        using var t = new GameTestWorld();
        Assert.Equal(label, CourseLabels.Rule(t.World, rule, points));
    }

    [Fact]
    public void The_entry_button_starts_its_stage_and_a_locked_stage_starts_nothing()
    {
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        var game = Game.Session.Game.Instance!;
        // Locked before the window opens, so the page is drawn as locked from the start.
        game.SaveData.FlagHuntStageData[1].IsUnlock = false;
        var window = OpenWindow(t, menu, Mission.CupType.FlagHunt, 1, 0);

        window.GameStart();
        // Scene names count from 0 and analytics levels from 1: index 1 would be FlagHunt01, while
        // index 2, started below, is FlagHunt02 and Level3.
        Assert.NotEqual("FlagHunt01", game.NextSceneName);
        Assert.False(window.Transform.Find(CupSelect.WindowName + "/" + CupSelect.EntryButtonName)!.GameObject.ActiveSelf);

        // The same window is used again, which shows that the refused start did not block the next
        // one.
        window.AddPage(1);
        window.GameStart();
        Assert.Equal("FlagHunt02", game.NextSceneName);
        Assert.True(t.Log.Contains("Analytics FlagHunt Level3"));
        Assert.False(game.IsTutorial);
    }

    [Fact]
    public void Hammering_the_entry_button_starts_the_stage_once()
    {
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        var window = OpenWindow(t, menu, Mission.CupType.Standard, 3, 0);

        // The five frames between presses put them in different frames while the first start is
        // still under way, so the guard has to last longer than one frame.
        for (var press = 0; press < 4; press++)
        {
            window.GameStart();
            t.Step(5);
        }

        // The scene load is logged some time after the press. Counting before that would find no
        // line and prove nothing about doubles.
        t.StepUntil(() => t.Log.Contains("LoadNextScene:Standard03"), 180);
        Assert.Single(t.Log.Lines, l => l.Contains("Analytics Standard Level4", StringComparison.Ordinal));
        Assert.Single(t.Log.Lines, l => l.Contains("LoadNextScene:Standard03", StringComparison.Ordinal));

        // Back in the menu a stage starts again.
        t.World.Scenes.Load(Game.Session.Game.MenuSceneName);
        t.StepSeconds(1.5f);
        var record = t.World.Resources.Load<MissionExcelData>(DataPaths.Mission(Mission.CupType.Standard, 3))!;
        // StartStage has to return true here: a guard left set by the first start would make it
        // refuse.
        Assert.True(Game.Session.Game.Instance!.StartStage(Mission.CupType.Standard, 3, record));
    }

    /// <summary>
    /// The same result can earn different stars on different stages: 4 gives two stars on stage 10
    /// and three on stage 6. The limits therefore depend on the stage and not on the count alone.
    /// </summary>
    [Theory]
    [InlineData(Mission.CupType.Standard, 0, 2, 2)]
    [InlineData(Mission.CupType.Standard, 10, 4, 2)]
    [InlineData(Mission.CupType.Standard, 6, 4, 3)]
    [InlineData(Mission.CupType.Standard, 2, 7, 3)]
    [InlineData(Mission.CupType.Standard, 1, 0, 0)]
    [InlineData(Mission.CupType.FlagHunt, 7, 5, 3)]
    public void A_course_panel_lights_the_stars_its_best_result_earns(Mission.CupType cup, int stage, int best, int stars)
    {
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, game =>
        {
            game.IsTutorialPlayed = true;
            var info = cup == Mission.CupType.FlagHunt ? game.StageInfoDataFlagHunt : game.StageInfoDataStandard;
            // The result is stored in the callback, along with the other state that has to be in
            // place when the menu opens.
            info[stage].IsClearFlagNum = best;
        });
        var panels = menu.courseSelectSub!;
        menu.OpenCupSelect();
        // The two cups keep their panels in separate arrays, secondUIObject for FlagHunt and
        // fastUIObject for Standard, both indexed by stage.
        var content = (cup == Mission.CupType.FlagHunt ? panels.secondUIObject : panels.fastUIObject)[stage]!;

        // The three star sprites are present whatever the result; a lit one is told by its
        // artwork, so the sprite names are counted and not the active objects.
        var lit = Enumerable.Range(1, 3).Count(s => content.Transform.Find("Star" + s)!.GameObject.GetComponent<Sprite>()!.SpriteName == "e_star_on");
        Assert.Equal(stars, lit);
        Assert.Equal(cup == Mission.CupType.Standard, content.Transform.Find("Title_meter")!.GameObject.ActiveSelf);
        Assert.Equal(cup == Mission.CupType.Standard, content.Transform.Find("Title_type")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_enter_button_hides_while_a_released_drag_settles_and_for_a_locked_stage()
    {
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        Game.Session.Game.Instance!.SaveData.StandardStageData[1].IsUnlock = false;
        menu.PushStandard();
        t.Step(2);
        var enter = GameObject.Find(CarouselBuilder.EnterButtonName);
        // Makes sure that the button can be found on the open stage 0. Otherwise the null expected
        // at the end could come from a wrong name.
        Assert.NotNull(enter);

        // Turns the carousel from stage 0 to stage 1, the locked one, and the second that follows
        // lets it come to rest.
        EngineObject.FindObjectsOfType<RotationGUI>().Single(r => r.GameObject.ActiveInHierarchy).RightButtonPressed(1);
        t.StepSeconds(1f);

        Assert.Null(GameObject.Find(CarouselBuilder.EnterButtonName));
    }

    [Fact]
    public void A_locked_stage_in_front_of_the_carousel_leaves_the_focus_on_turning_on_never_on_back()
    {
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        Game.Session.Game.Instance!.SaveData.StandardStageData[1].IsUnlock = false;
        menu.PushStandard();
        t.Step(2);
        var ring = EngineObject.FindObjectsOfType<RotationGUI>().Single(r => r.GameObject.ActiveInHierarchy);
        // The group is fetched through the enter button while that is still showing, because the
        // button can't be found by name once the locked stage hides it.
        var focus = GameObject.Find(CarouselBuilder.EnterButtonName)!.Transform.Parent!.GameObject.GetComponent<FocusGroup>()!;

        ring.RightButtonPressed(1);
        t.StepSeconds(1f);
        Assert.Equal(CarouselBuilder.RightArrowName, focus.Focused!.Button.GameObject.Name);

        // Confirm presses the focused right arrow, so the carousel turns to stage 2, which is
        // open, and the focus returns to the enter button.
        MenuFocusDriver.Apply(focus, MenuCommand.Confirm);
        t.StepSeconds(1f);
        Assert.Equal(2, ring.GetMissionNum());
        Assert.Equal(CarouselBuilder.EnterButtonName, focus.Focused!.Button.GameObject.Name);
    }

    /// <summary>
    /// There are eight runners, 0 to 7, so 7 + 1 gives 0 and 0 - 1 gives 7; the last row is a turn
    /// without wrapping.
    /// </summary>
    [Theory]
    [InlineData(7, 1, 0)]
    [InlineData(0, -1, 7)]
    [InlineData(3, 1, 4)]
    public void Character_pages_wrap_round_and_the_page_shown_is_the_choice(int from, int add, int to)
    {
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, game => { game.IsTutorialPlayed = true; game.IsUseCharaType = from; });
        menu.OpenCharSelect();
        var select = menu.charSelectGUI!.GetComponent<CharaSelect>()!;

        select.AddPage(add);
        t.Step(2);

        Assert.Equal(to, Game.Session.Game.Instance!.IsUseCharaType);
        Assert.Equal("pcsel_name_0" + to + "_en", Sprite(select, "Window/Name"));
        // CharaNowNum is still 1, as on the menu before paging, so the new runner takes the old
        // one's place and does not join it.
        Assert.Equal(1, Sandsprint.Game.Race.CharacterModelManager.Instance!.CharaNowNum);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    public void A_rating_of_r_lights_the_first_r_minus_1_marks(int chara)
    {
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, game => { game.IsTutorialPlayed = true; game.IsUseCharaType = chara; });
        menu.OpenCharSelect();
        var record = t.World.Resources.Load<CharaParamExcelData>("Data/Chara/Chara0" + chara)!;

        // The order power, speed, jump has to match CharaSelect.BarNames, since the same index
        // picks the rating and its bar.
        int[] ratings = [record.ParameterPower, record.ParameterSpeed, record.ParameterJump];
        for (var b = 0; b < 3; b++)
        {
            var bar = menu.charSelectGUI!.Transform.Find("Window/" + CharaSelect.BarNames[b])!;
            // Each bar has nine marks, point1 to point9. A rating of 5 lights four of them and a
            // rating of 1 lights none.
            var lit = Enumerable.Range(1, 9).Count(k => bar.Find("point" + k)!.GameObject.ActiveSelf);
            Assert.Equal(ratings[b] - 1, lit);
        }
    }

    [Fact]
    public void A_locked_runner_shows_its_lock_and_hint_offers_no_way_out_is_not_saved_and_is_put_back_on_check()
    {
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, game => { game.IsTutorialPlayed = true; game.IsUseCharaType = 4; });
        var game = Game.Session.Game.Instance!;
        game.SaveData.CharaData[5].IsUseOpen = false;
        // The file is read before the screen opens, and comparing its bytes afterwards shows
        // whether paging to the locked runner wrote anything.
        var saved = File.ReadAllBytes(Path.Combine(t.DataDir, SaveData.PlayerDataName));
        menu.OpenCharSelect();
        var select = menu.charSelectGUI!.GetComponent<CharaSelect>()!;

        select.ArrowButtonRight();

        // The locked runner does become the current choice while it is shown. That is why
        // CharaReleaseCheck is needed to go back to 4, the usable runner chosen before.
        Assert.Equal(5, game.IsUseCharaType);
        Assert.True(menu.charSelectGUI.Transform.Find(CharaSelect.LockName)!.GameObject.ActiveSelf);
        Assert.False(menu.charSelectGUI.Transform.Find(CharaSelect.BackButtonName)!.GameObject.ActiveSelf);
        Assert.True(select.m_StandardLv!.GameObject.ActiveSelf);
        Assert.Equal("moji_unlocklv_st08_en", select.m_StandardLv.SpriteName);
        Assert.Equal(saved, File.ReadAllBytes(Path.Combine(t.DataDir, SaveData.PlayerDataName)));

        select.CharaReleaseCheck();
        Assert.Equal(4, game.IsUseCharaType);
    }

    [Fact]
    public void A_first_visit_in_english_starts_on_cathy_with_the_note_and_no_way_out_until_it_is_read()
    {
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t);
        var screen = menu.charSelectGUI!;

        Assert.Equal(2, Game.Session.Game.Instance!.IsUseCharaType);
        Assert.True(screen.Transform.Find(CharaSelect.TutorialName)!.GameObject.ActiveSelf);
        Assert.False(screen.Transform.Find(CharaSelect.BackButtonName)!.GameObject.ActiveSelf);

        // Closing the first note brings up the next one, so the introduction goes on in two steps.
        screen.GetComponent<CharaSelect>()!.CloseTutorialWindow();
        Assert.True(screen.Transform.Find(CharaSelect.TutorialNextName)!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Help opens at index 0 of 20 pages. Adding -1 wraps to index 19, whose art is help_page_20,
    /// and adding 20 goes one past the end and comes back to index 0.
    /// </summary>
    [Theory]
    [InlineData(-1, "help_page_20")]
    [InlineData(20, "help_page_1")]
    [InlineData(1, "help_page_2")]
    public void Help_pages_wrap_round_both_ways(int add, string pageArt)
    {
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        menu.OpenHelp();
        var help = menu.helpGUI!.GetComponent<HelpMenu>()!;

        help.HelpAddPage(add);

        Assert.Equal(pageArt, help.nowPageNum!.SpriteName);
        Assert.False(string.IsNullOrEmpty(help.AutoTextHelpMenu!.GetComponent<TextMesh>()!.Text));
    }

    /// <summary>
    /// The slider runs from 280 to 680, 200 to either side of the centre at 480. A touch at 380
    /// gives (380 - 280) / 400 = 0.25, and touches at 100 and 900 are held to the ends.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f)]
    [InlineData(900f, 1f)]
    [InlineData(480f, 0.5f)]
    [InlineData(380f, 0.25f)]
    public void A_volume_slider_reads_the_touch_against_its_ends(float touchX, float volume)
    {
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        menu.OpenSettings();
        t.Step(2);
        var slider = GameObject.Find(SettingsBuilder.MusicSliderName)!.GetComponent<VolumeController>()!;

        slider.SetVolumeFromPosition(touchX);

        Assert.Equal(volume, Game.Session.Game.Instance!.BGMVolume, 3);
        // The volume has to arrive in two places: the value kept in Game and the one SoundManager
        // plays with.
        Assert.Equal(volume, Sandsprint.Game.Presentation.SoundManager.Instance!.BGMVolume, 3);
        var knob = slider.cursorSprite!.Transform.LocalPosition.X;
        // The knob's position is measured from the slider's centre, so a touch at 380 puts it at
        // -100, and one at 900 stops at 200.
        Assert.Equal(Math.Clamp(touchX - 480f, -200f, 200f), knob, 2);
    }

    [Fact]
    public void Dragging_the_effects_slider_and_letting_go_saves_the_volume()
    {
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        menu.OpenSettings();
        t.Step(2);
        var frame = GameObject.Find(SettingsBuilder.EffectsSliderName)!;
        // The slider's Y is measured from the middle of the screen and the pointer's from the
        // edge, so half the height of 540 is added.
        var y = 270f + frame.Transform.Position.Y;

        // The drag starts at the centre, 480, and goes 100 to the right: (580 - 280) / 400 = 0.75.
        MenuWorld.Drag(t, new System.Numerics.Vector2(480f, y), 100f, 0.2f);

        Assert.Equal(0.75f, Game.Session.Game.Instance!.SEVolume, 2);
        // A new SaveData reads the file back from disk, so the check covers what was written and
        // not just what is in memory. The file holds the volume as a whole percentage, 75.
        var data = new SaveData(t.DataDir);
        data.Load();
        Assert.Equal(75, data.SystemData.SEVolume);
    }

    [Fact]
    public void A_single_page_text_block_reads_its_file_without_a_page_number_and_a_missing_one_says_so()
    {
        using var t = new GameTestWorld();
        MenuWorld.Hub(t);
        var block = new GameObject("Text");
        block.AddComponent<TextMesh>();
        var setter = block.AddComponent<AutoTextSetter>();
        setter.textFileName = "privacy";

        // For a text of one page the path is language and name alone, with no number after it.
        Assert.Equal("Text/en/privacy", setter.PathOf(0));
        setter.LoadText(0);
        Assert.Contains("this computer", block.GetComponent<TextMesh>()!.Text, StringComparison.Ordinal);

        // The same block is used again while it still holds the privacy text, so the empty string
        // expected below shows that a missing file clears the old text as well as logging it.
        setter.textFileName = "nowhere";
        setter.LoadText(0);
        Assert.True(t.Log.Contains("Missing:Text/en/nowhere"));
        Assert.Equal(string.Empty, block.GetComponent<TextMesh>()!.Text);
    }

    /// <summary>
    /// Opens the course window the way the carousel does. Runner and cup are set on Game first, so
    /// that the page is filled for them; then the window is activated, its page opened and one
    /// frame stepped. The menu must already be loaded, since Game.Instance is used without a check.
    /// A locked stage opens like any other.
    /// </summary>
    internal static CupSelect OpenWindow(GameTestWorld t, MarolaMenuManager menu, Mission.CupType cup, int stage, int player)
    {
        var game = Game.Session.Game.Instance!;
        game.IsUseCharaType = player;
        game.SelectCupType = cup;
        var window = menu.cupSelectGUI!.GetComponent<CupSelect>()!;
        // As the carousel's enter button does: its front stage goes to the window.
        window.rotationGui[(int)cup]!.JumpTo(stage);
        menu.cupSelectGUI.SetActive(true);
        window.OpenNewPage(stage);
        t.Step();
        return window;
    }

    /// <summary>
    /// A wrong path or an object without a Sprite throws here, so a renamed child fails the test at
    /// once and does not pass as a null name.
    /// </summary>
    private static string? Sprite(Component root, string path) => root.Transform.Find(path)!.GameObject.GetComponent<Sprite>()!.SpriteName;
}
