/*
 * Follows the menu scene from screen to screen and checks which one is open after each way in or
 * out. The state that decides the first screen (tutorial played, back from a race, cup and stage)
 * is set on the Game object before the menu loads, usually through the callback given to
 * MenuWorld.Menu. The tests then call the menu manager's open, push and close methods, step some
 * frames, and read active flags, positions and log lines. Carousels are picked out by
 * ActiveInHierarchy, because closed ones may still be found in the scene.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Menu;
using Sandsprint.Game.Setup;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Menu;

/// <summary>The menu scene as a whole: which screen comes first and where its ways out lead.</summary>
public class MenuFlowTests
{
    [Fact]
    public void A_first_visit_opens_character_select_and_leaving_it_shows_standard_stage_1_with_its_note_and_no_carousel()
    {
        using var t = new GameTestWorld();
        // No callback is passed, so the tutorial still counts as unplayed and the menu treats this
        // as a first visit.
        var menu = MenuWorld.Menu(t);

        Assert.True(menu.charSelectGUI!.ActiveInHierarchy);
        Assert.False(menu.mainMenuGUI!.ActiveSelf);
        Assert.True(t.Log.Contains("Analytics MainMenu CharaSelect"));

        menu.CloseCharSelect();
        t.Step(2);

        var window = menu.cupSelectGUI!.GetComponent<CupSelect>()!;
        Assert.True(menu.cupSelectGUI.ActiveInHierarchy);
        Assert.Equal(Mission.CupType.Standard, window.CupType);
        // Stage numbers count from 0 in the code, so 0 is the stage the player knows as 1.
        Assert.Equal(0, window.NowSelectLv);
        Assert.True(menu.cupSelectGUI.Transform.Find(CupSelect.TutorialName)!.GameObject.ActiveSelf);
        Assert.False(menu.cupSelectGUI.Transform.Find(CupSelect.WindowName + "/" + CupSelect.EntryButtonName)!.GameObject.ActiveSelf);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<RotationGUI>(), r => r.GameObject.ActiveInHierarchy);
        Assert.True(t.Log.Contains("Analytics UseCharacter Cathy"));
    }

    /// <summary>
    /// The tutorial flag outweighs the cup and stage: the first row names Standard stage 0 and
    /// still expects type select. The other rows expect the carousel of the cup just raced, with
    /// that stage in front, such as FlagHunt at 6.
    /// </summary>
    [Theory]
    [InlineData(true, Mission.CupType.Standard, 0)]
    [InlineData(false, Mission.CupType.Standard, 4)]
    [InlineData(false, Mission.CupType.FlagHunt, 6)]
    public void Coming_back_from_a_race_opens_type_select_after_the_tutorial_and_else_that_cups_carousel_on_that_stage(bool tutorial, Mission.CupType cup, int stage)
    {
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, game =>
        {
            game.IsTutorialPlayed = true;
            game.IsGameRetun = true;
            game.IsTutorial = tutorial;
            game.SelectCupType = cup;
            game.StageNo = stage;
        });

        var open = EngineObject.FindObjectsOfType<RotationGUI>().Where(r => r.GameObject.ActiveInHierarchy).ToList();
        Assert.False(menu.charaBG!.ActiveSelf);
        if (tutorial)
        {
            Assert.True(menu.typeSelectGUI!.ActiveInHierarchy);
            Assert.Empty(open);
        }
        else
        {
            var ring = Assert.Single(open);
            Assert.Equal(cup, ring.type);
            Assert.Equal(stage, ring.GetMissionNum());
        }
    }

    [Fact]
    public void Later_visits_open_the_main_menu_with_type_select_and_the_buttons_fall_in_after_the_fade()
    {
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);

        Assert.True(menu.mainMenuGUI!.ActiveSelf);
        Assert.True(menu.typeSelectGUI!.ActiveInHierarchy);
        Assert.True(menu.charaBG!.ActiveSelf);
        t.StepSeconds(0.5f);
        var standard = GameObject.Find(MenuScene.StandardButtonName)!;
        // An X close to 250 is where the Standard button comes to rest; half a second is enough
        // for it to land there.
        Assert.InRange(standard.Transform.Position.X, 249f, 251f);

        menu.PushFlagHunt();
        t.Step(2);

        Assert.Equal(Mission.CupType.FlagHunt, Game.Session.Game.Instance!.SelectCupType);
        Assert.True(t.Log.Contains("Analytics GameSelect FlagHunt"));
        Assert.Single(EngineObject.FindObjectsOfType<RotationGUI>(), r => r.GameObject.ActiveInHierarchy && r.type == Mission.CupType.FlagHunt);

        menu.CloseCupSelect();
        t.Step(2);
        Assert.True(menu.typeSelectGUI.ActiveInHierarchy);
        Assert.True(menu.charaBG.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_type_select_buttons_fly_in_once_when_the_menu_opens_on_them_never_shown_settled_first(bool backFromTheTutorialRace)
    {
        using var t = new GameTestWorld();
        // The scenes are loaded by hand so that the menu can be watched from its very first frame.
        // Two steps in the setup scene come first, because Game.Instance must exist before its
        // flags can be set.
        t.World.Scenes.Load(GameSetup.Install(t.World, t.Options));
        t.Step(2);
        var game = Game.Session.Game.Instance!;
        game.IsTutorialPlayed = true;
        game.IsGameRetun = backFromTheTutorialRace;
        game.IsTutorial = backFromTheTutorialRace;
        t.World.Scenes.Load(Game.Session.Game.MenuSceneName);

        // From the scene's first frame until well after the fade-in: once a button has been on the screen it stays there.
        var names = new[] { MenuScene.StandardButtonName, MenuScene.FlagHuntButtonName, MenuScene.CharaSelectButtonName };
        var seen = new HashSet<string>();
        // Dividing four seconds by the length of a frame gives the number of steps to watch.
        for (var frame = 0; frame < 4f / GameTestWorld.Frame; frame++)
        {
            t.Step();
            var screen = GuiRect.Screen(t.World.Screen);
            foreach (var name in names)
            {
                var button = GuiRect.Of(GameObject.Find(name)!);
                // Any horizontal overlap with the screen counts as being on it, so a button half
                // way in is already recorded and may not go out again.
                var onScreen = button.Left < screen.Right && button.Right > screen.Left;
                Assert.False(seen.Contains(name) && !onScreen, name + " left the screen again at frame " + frame + " after it had come in");
                if (onScreen)
                {
                    seen.Add(name);
                }
            }
        }

        // Without this count the loop would also pass if a button had not come in at all.
        Assert.Equal(names.Length, seen.Count);
        Assert.InRange(GameObject.Find(MenuScene.StandardButtonName)!.Transform.Position.X, 249f, 251f);
    }

    /// <summary>
    /// Runners are numbered 0 to 7, so 8 and -1 lie just outside on either side. The plain log line
    /// is expected for all three values, the analytics line just for 6.
    /// </summary>
    [Theory]
    [InlineData(8, false)]
    [InlineData(-1, false)]
    [InlineData(6, true)]
    public void Leaving_character_select_logs_the_choice_and_names_only_playable_runners(int chara, bool evented)
    {
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        menu.OpenCharSelect();
        t.Step();
        // Written after the screen has opened and with no frame before closing, so that
        // CloseCharSelect itself meets the odd value.
        Game.Session.Game.Instance!.IsUseCharaType = chara;

        menu.CloseCharSelect();

        Assert.True(t.Log.Contains("Use Chara:" + chara));
        Assert.Equal(evented, t.Log.Lines.Any(l => l.StartsWith("Analytics UseCharacter", StringComparison.Ordinal)));
        Assert.True(menu.mainMenuGUI!.ActiveSelf);
    }

    [Fact]
    public void The_runner_stands_at_the_origin_as_model_0_under_its_menu_camera_and_the_camera_goes_off_on_the_carousel()
    {
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        var models = Sandsprint.Game.Race.CharacterModelManager.Instance!;

        // CharaNowNum is 1 with a single runner in the menu, and that runner is reached at index
        // 0.
        Assert.Equal(1, models.CharaNowNum);
        var runner = models.GetCharaData(0);
        Assert.Equal(System.Numerics.Vector3.Zero, runner.Transform.Position);
        Assert.True(runner.Transform.Find(Sandsprint.Game.Race.CharacterModelManager.MenuCameraName)!.GameObject.ActiveSelf);

        menu.PushStandard();
        t.Step();
        Assert.False(runner.Transform.Find(Sandsprint.Game.Race.CharacterModelManager.MenuCameraName)!.GameObject.ActiveSelf);

        // It would stand under the carousel's front panel and the course window: hidden there, back with the cups.
        Assert.False(runner.GameObject.ActiveSelf);
        menu.cupSelectGUI!.SetActive(true);
        menu.cupSelectGUI.GetComponent<CupSelect>()!.OpenNewPage(0);
        t.Step();
        Assert.False(runner.GameObject.ActiveSelf);
        // The window is closed before the carousel beneath it; the runner is expected back once
        // both are gone.
        menu.CloseCupMessenger();
        menu.CloseCupSelect();
        t.Step();
        Assert.True(runner.GameObject.ActiveSelf);
    }
}
