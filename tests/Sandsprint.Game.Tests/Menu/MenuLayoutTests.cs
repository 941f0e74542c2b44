/*
 * Measures the title and menu screens at several window shapes and checks that controls lie on the
 * screen, keep apart and stay near what they belong to. Opened sets the screen size and then
 * builds the menu; a test opens a screen, waits for its movement to end and takes GuiRect
 * rectangles in framebuffer pixels, where Y grows upwards. Distances that depend on the window are
 * scaled by a unit, the smaller of width / 960 and height / 540, so one limit serves each shape.
 * The title test goes through the setup scene instead of Opened, since it needs the first start.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Menu;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Menu;

/// <summary>The title and the menus at the window shapes players use: nothing cut off by the screen's edge, nothing over another, groups kept together.</summary>
public sealed class MenuLayoutTests
{
    /// <summary>
    /// The first size has a unit of 1. At 1920 x 540 the unit is still 1, because the height limits
    /// it, and the tall 1080 x 1350 gives 1080 / 960 = 1.125.
    /// </summary>
    public static TheoryData<int, int> Shapes => new() { { 960, 540 }, { 1280, 720 }, { 1920, 1080 }, { 1920, 540 }, { 1080, 1350 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_icon_row_is_whole_each_icon_named_and_evenly_spaced(int width, int height)
    {
        using var t = Opened(width, height, out var menu);
        // The menu's buttons move into place after the fade, so the rectangles are taken once they
        // have had time to settle.
        t.StepSeconds(2f);
        var screen = GuiRect.Screen(t.World.Screen);
        // The names are in order from left to right. The spacing checks compare each icon with the
        // one before it, so a changed row needs the same change here.
        string[] names = [ComfortScreens.RecordsButtonName, MenuScene.HelpButtonName, MenuScene.SettingsButtonName, MenuScene.LeaderboardButtonName, MenuScene.AchievementButtonName];
        var icons = names.Select(n => GuiRect.Of(MenuScene.MainMenuName + "/" + n)).ToList();
        var labels = names.Select(n => GuiRect.Of(MenuScene.MainMenuName + "/" + n + "/Label")).ToList();
        var big = new[] { MenuScene.GameSelectButtonName, MenuScene.CharaSelectButtonName }.Select(n => GuiRect.Of(MenuScene.MainMenuName + "/" + n)).ToList();
        for (var i = 0; i < icons.Count; i++)
        {
            screen.AssertContains(icons[i]);
            screen.AssertContains(labels[i]);
            // Y grows upwards, so a label under its icon has its top at or below the icon's
            // bottom; half a pixel is allowed for rounding.
            Assert.True(labels[i].Top <= icons[i].Bottom + 0.5f, labels[i] + " is not under " + icons[i]);
            big.ForEach(b => b.AssertApart(icons[i]));
            big.ForEach(b => b.AssertApart(labels[i]));
            if (i > 0)
            {
                icons[i - 1].AssertApart(icons[i]);

                // A wide window spreads nothing apart: the gaps are the icons' own size times the same factor.
                Assert.Equal(icons[1].CentreX - icons[0].CentreX, icons[i].CentreX - icons[i - 1].CentreX, 0.5f);
                // The distance from centre to centre must be at least one icon width, or the icons
                // would overlap, and at most 1.6 widths.
                Assert.InRange(icons[i].CentreX - icons[i - 1].CentreX, icons[i].Width, icons[i].Width * 1.6f);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_cup_s_description_stands_under_its_button(int width, int height)
    {
        using var t = Opened(width, height, out var menu);
        menu.OpenTypeSelect();
        t.StepSeconds(2f);
        var screen = GuiRect.Screen(t.World.Screen);
        foreach (var (button, plate) in new[] { (MenuScene.StandardButtonName, "StandardDec"), (MenuScene.FlagHuntButtonName, "FlagHuntDec") })
        {
            var b = GuiRect.Of(MenuScene.MainMenuName + "/" + MenuScene.TypeSelectName + "/" + button);
            var p = GuiRect.Of(MenuScene.MainMenuName + "/" + MenuScene.TypeSelectName + "/" + plate);
            screen.AssertContains(b);
            screen.AssertContains(p);
            Assert.Equal(b.CentreX, p.CentreX, 0.5f);
            // The gap allowed grows with the button: up to 12 pixels when it is 340 wide, 24 when
            // it is 680. A negative gap would mean that the plate overlaps the button.
            Assert.InRange(b.Bottom - p.Top, 0f, 12f * b.Width / 340f);
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_back_button_and_the_title_s_quit_sit_in_the_top_left_corner(int width, int height)
    {
        // One world walks through the screens in turn, and each is given time to settle before its
        // corner is measured. The order matters: the course window opens from the carousel, and
        // both are closed before character select opens.
        using var t = Opened(width, height, out var menu);
        menu.OpenTypeSelect();
        t.StepSeconds(1f);
        AssertInCorner(t, MenuScene.TypeBackButtonName);
        menu.PushStandard();
        t.StepSeconds(1f);
        AssertInCorner(t, CarouselBuilder.BackButtonName);
        menu.rotationSelector!.StageOpen();
        t.StepSeconds(1f);
        AssertInCorner(t, CupSelect.BackButtonName, menu.cupSelectGUI!);
        menu.CloseCupMessenger();
        menu.CloseCupSelect();
        menu.OpenCharSelect();
        t.StepSeconds(1f);
        AssertInCorner(t, CharaSelect.CancelButtonName, menu.charSelectGUI!);

        // The quit button belongs to the title, which is reached by loading the boot scene; the
        // menu reference is not used after this.
        t.World.Scenes.Load(Sandsprint.Game.Session.Game.BootSceneName);
        t.StepSeconds(1.5f);
        AssertInCorner(t, TitleScene.QuitButtonName);
    }

    public static TheoryData<int, int, string> ShapesInBothLanguages()
    {
        // Gives ten rows, five shapes in two languages. The sizes are listed separately from
        // Shapes, so a new shape has to be added in both places.
        var data = new TheoryData<int, int, string>();
        foreach (var (w, h) in new[] { (960, 540), (1280, 720), (1920, 1080), (1920, 540), (1080, 1350) })
        {
            data.Add(w, h, "en");
            data.Add(w, h, "ja");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ShapesInBothLanguages))]
    public void The_first_start_s_privacy_note_stands_clear_of_quit_with_its_button_s_focus_frame_on_the_screen(int width, int height, string language)
    {
        using var t = new GameTestWorld();
        // Size and language are set before the scene loads, so the title is built with them from
        // the start.
        t.World.Screen.Width = width;
        t.World.Screen.Height = height;
        t.Options.Language = language;
        t.World.Scenes.Load(Sandsprint.Game.Setup.GameSetup.Install(t.World, t.Options));
        t.StepSeconds(1.2f);
        // The focus frame stays hidden until a key is used, so one arrow press is needed before it
        // can be measured.
        t.World.Input.SetKey(Sandsprint.Engine.Input.KeyCode.DownArrow, true);
        t.Step();
        t.World.Input.SetKey(Sandsprint.Engine.Input.KeyCode.DownArrow, false);
        t.Step(2);

        var screen = GuiRect.Screen(t.World.Screen);
        var panel = GuiRect.Of(TitleScene.PrivacyPanelName + "/" + TitleScene.PrivacyPanelArtName);
        screen.AssertContains(panel);
        panel.AssertApart(GuiRect.Of(TitleScene.QuitButtonName));

        var agree = GuiRect.Of(TitleScene.AgreeButtonName);
        var frame = GuiRect.Of(GameObject.Find(MenuFocusDriver.RingName)!.Transform.Find(MenuFocusDriver.EdgeName)!.GameObject);
        Assert.True(frame.Contains(agree), "the focus frame " + frame + " is not round GOT IT " + agree);
        screen.AssertContains(frame);

        // GOT IT stands inside the panel's white frame (its outline, 6 units of the panel's 760), not across it.
        var outline = 6f * panel.Width / 760f;
        // The outline scales with the panel: 6 pixels at a width of 760, 12 at 1520. The button is
        // held to it at the bottom, left and right.
        Assert.True(agree.Bottom >= panel.Bottom + outline && agree.Left >= panel.Left + outline && agree.Right <= panel.Right - outline, agree + " crosses the frame of " + panel);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_carousel_s_tags_stay_inside_their_panels_and_its_arrows_clear_of_them(int width, int height)
    {
        using var t = Opened(width, height, out var menu);
        menu.PushStandard();
        t.StepSeconds(1.5f);
        var ring = Engine.Core.EngineObject.FindObjectsOfType<RotationGUI>().Single(r => r.GameObject.ActiveInHierarchy);
        // The checks cover the panels in positions 1 to 3 of the carousel; those in other
        // positions are left out, here and in the arrow check below.
        foreach (var info in ring.getRotationInfo().Where(i => i.CurrentIndex is >= 1 and <= 3))
        {
            var body = info.RotationGUI!.Transform.Find("Body")!.GameObject;
            var panel = GuiRect.Of(body);
            var tags = new[] { "Title_meter", "Title_type", "Title_num" }.Select(n => GuiRect.Of(body.Transform.Find(n)!.GameObject)).ToList();
            tags.ForEach(panel.AssertContains);
            tags[0].AssertApart(tags[1]);
            tags[1].AssertApart(tags[2]);
        }

        var screen = GuiRect.Screen(t.World.Screen);
        foreach (var arrow in new[] { CarouselBuilder.LeftArrowName, CarouselBuilder.RightArrowName })
        {
            var rect = GuiRect.Of(GameObject.Find(arrow)!);
            screen.AssertContains(rect);
            foreach (var info in ring.getRotationInfo().Where(i => i.CurrentIndex is >= 1 and <= 3))
            {
                GuiRect.Of(info.RotationGUI!.Transform.Find("Body")!.GameObject).AssertApart(rect);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_course_window_s_arrows_and_back_stand_clear_of_it(int width, int height)
    {
        using var t = Opened(width, height, out var menu);
        menu.PushStandard();
        t.StepSeconds(1f);
        menu.rotationSelector!.StageOpen();
        t.StepSeconds(1f);
        // On the first stage the left arrow is hidden. Paging on once brings up a stage with both
        // arrows, so that both can be measured.
        menu.cupSelectGUI!.GetComponent<CupSelect>()!.ArrowButtonRight();
        t.Step();
        var screen = GuiRect.Screen(t.World.Screen);
        var root = menu.cupSelectGUI!;
        var window = GuiRect.Of(root.Transform.Find(CupSelect.WindowName)!.GameObject);
        screen.AssertContains(window);
        var unit = Math.Min(width / 960f, height / 540f);
        foreach (var name in new[] { CupSelect.LeftButtonName, CupSelect.RightButtonName, CupSelect.BackButtonName })
        {
            var control = GuiRect.Of(root.Transform.Find(name)!.GameObject);
            screen.AssertContains(control);
            window.AssertApart(control);
            if (name != CupSelect.BackButtonName)
            {
                // Beside the window, however wide the screen.
                Assert.InRange(Math.Max(window.Left - control.Right, control.Left - window.Right), 0f, 30f * unit);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Character_select_s_arrows_frame_the_runner_on_the_beach_left_of_the_window(int width, int height)
    {
        using var t = Opened(width, height, out var menu);
        menu.OpenCharSelect();
        t.StepSeconds(1f);
        var root = menu.charSelectGUI!;
        var framing = root.GetComponent<RunnerFraming>()!;
        var screen = GuiRect.Screen(t.World.Screen);
        var window = GuiRect.Of(root.Transform.Find("Window")!.GameObject);
        var left = GuiRect.Of(root.Transform.Find(CharaSelectBuilder.LeftArrowName)!.GameObject);
        var right = GuiRect.Of(root.Transform.Find(CharaSelectBuilder.RightArrowName)!.GameObject);

        // The framing works on the GUI's own units, centred; the rectangles are framebuffer pixels.
        var half = width / 2f;
        // Adding half the width turns a centred X into a pixel X: on a screen 1920 wide, -300
        // becomes 660.
        var (from, to) = framing.RunnerSpan;
        // The runner's centre has to fall between the screen's left edge and the window, or it
        // would be hidden behind the window.
        Assert.InRange(framing.RunnerCentre.X + half, 0f, window.Left);
        Assert.True(left.Right <= from + half, left + " covers the runner, who starts at " + (from + half));
        Assert.True(right.Left >= to + half, right + " covers the runner, who ends at " + (to + half));
        screen.AssertContains(left);
        screen.AssertContains(right);
        window.AssertApart(right);
    }

    /// <summary>
    /// Looks for the button under the given root first. Without a root, or if the name is not found
    /// there, it takes the first active UIButton of that name in the scene, so a hidden button of
    /// the same name is passed over.
    /// </summary>
    private static void AssertInCorner(GameTestWorld t, string name, GameObject? under = null)
    {
        var go = under?.Transform.Find(name)?.GameObject ?? Engine.Core.EngineObject.FindObjectsOfType<UIButton>().First(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy).GameObject;
        var button = GuiRect.Of(go);
        var screen = GuiRect.Screen(t.World.Screen);
        var unit = Math.Min(t.World.Screen.Width / 960f, t.World.Screen.Height / 540f);
        screen.AssertContains(button);
        Assert.InRange(button.Left, 0f, 40f * unit);
        // The top edge is compared because Y grows upwards. At 1920 x 1080 the unit is 2, so the
        // button may start up to 80 pixels from either edge.
        Assert.InRange(screen.Top - button.Top, 0f, 40f * unit);
    }

    /// <summary>
    /// The size is set before the menu is built, so the layout is made for it. The caller owns the
    /// world returned and disposes of it.
    /// </summary>
    private static GameTestWorld Opened(int width, int height, out MarolaMenuManager menu)
    {
        var t = new GameTestWorld();
        t.World.Screen.Width = width;
        t.World.Screen.Height = height;
        menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        return t;
    }
}
