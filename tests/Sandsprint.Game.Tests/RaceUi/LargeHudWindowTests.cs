/*
 * Opens each race window in a staged race at several screen sizes and checks the rectangles of
 * what is drawn. The main theory pairs every screen shape with every row of the window table and
 * measures the window twice, without and with the large HUD, to compare widths and then check the
 * large one for overflow and overlap. Open builds the race and its screen, OpenWindow brings the
 * window up, and Measure reads the rectangles before the race is disposed. Two further theories
 * check the points table's rows and the READY banner against their neighbours.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.RaceUi;

/// <summary>
/// The large HUD at every window shape, down to 640×360: the race's buttons, banners and windows are drawn
/// larger where the screen has room for it, and every one of them stays whole on the screen, each button inside
/// its window and clear of its neighbours.
/// </summary>
public sealed class LargeHudWindowTests
{
    /// <summary>
    /// Four 16:9 sizes, then a very wide 32:9 and a tall 4:5. Both data sources read this list, so
    /// a new shape reaches all the theories here.
    /// </summary>
    private static readonly (int Width, int Height)[] mWindowShapes = [(640, 360), (960, 540), (1280, 720), (1920, 1080), (1920, 540), (1080, 1350)];

    // What is opened; the panel measured, how much larger than without the assist it must at least be drawn, and
    // whether the buttons on the window keep inside that panel.
    private static readonly (string Window, string Panel, float Growth, bool ButtonsInside)[] mWindows =
    [
        ("course introduction", "skipButton", 1.45f, false),
        // START grows only as far as the room right of the player's runner, lying in the middle, lets it.
        ("start line", MarolaGameGUIManager.StartSpriteName, 1.25f, false),
        ("race", RaceHudNames.PauseButtonName, 1.45f, false),
        ("pause", "PauseWindow", 1.2f, true),
        ("retry confirmation", nameof(PauseMenu.retryWindow) + "Panel", 1.45f, true),
        ("retire confirmation", nameof(PauseMenu.retireWindow) + "Panel", 1.45f, true),
        ("retry offer", nameof(GameProductionManager.m_RetryUI), 1.05f, true),
        ("end of stage", RaceStagingNames.ExitMenuButton, 1.08f, false),
        ("points table", RaceResultWindow.NextStageName, 1.1f, false),
        ("retire", RaceResultWindow.RetireWindowName, 1.4f, true),
        ("new stage", RaceResultWindow.NextCupOpenWindowName, 1.4f, true),
        ("new runner", RaceResultWindow.CharaOpenWindowName, 1.4f, true),
        ("false start", RaceResultWindow.FlyingDecName, 1.45f, true),
    ];

    /// <summary>
    /// Only the window's name travels with the size; the test looks the rest of the row up by it.
    /// Names must therefore be unique, and each needs its own case in OpenWindow. Six shapes and
    /// thirteen windows make 78 cases.
    /// </summary>
    public static TheoryData<int, int, string> Cases()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (w, h) in mWindowShapes)
        {
            foreach (var window in mWindows)
            {
                data.Add(w, h, window.Window);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryButtonBannerAndWindowIsLargerAndStaysWholeOnTheScreen(int width, int height, string window)
    {
        var (_, panelName, growth, buttonsInside) = mWindows.Single(w => w.Window == window);
        // The two measurements come from separate races, so nothing carries over from one to the
        // other. Only the large one's sprites and buttons are kept for the checks below.
        var plain = Measure(width, height, window, large: false, panelName, out _, out _);
        var large = Measure(width, height, window, large: true, panelName, out var shown, out var buttons);

        // Growth is a minimum on width alone: a panel 100 wide without the assist must be at least
        // 145 wide for a growth of 1.45.
        Assert.True(large.Width >= plain.Width * growth, window + ": " + large + " is not " + growth + "× " + plain);
        var screen = new GuiRect("screen", 0f, 0f, width, height);
        foreach (var rect in shown)
        {
            screen.AssertContains(rect);
        }

        // The window's buttons keep apart, and to its panel.
        for (var a = 0; a < buttons.Count; a++)
        {
            // Starting after a compares each pair once and never a button with itself.
            for (var b = a + 1; b < buttons.Count; b++)
            {
                buttons[a].AssertApart(buttons[b]);
            }

            if (buttonsInside)
            {
                large.AssertContains(buttons[a]);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheGrownPointsTableKeepsItsRowsClearOfTheButtonsUnderIt(int width, int height)
    {
        using var run = Open(width, height, large: true);
        OpenWindow(run, "points table");

        // Buttons that are not up are left out, since they cannot cover a row. The assert that the
        // retire button is among them keeps the loop below from passing on an empty list.
        var buttons = new[] { RaceResultWindow.NextStageName, RaceResultWindow.RetireButtonName, ReplayViewer.ButtonName }
            .Where(StagedRace.Shown).Select(GuiRect.Of).ToList();
        Assert.Contains(buttons, b => b.Name == RaceResultWindow.RetireButtonName);
        for (var r = 0; r < RaceResultWindow.RowCount; r++)
        {
            // The row's back plate is measured, found by its path under the results window.
            var row = GuiRect.Of(RaceResultWindow.WindowName + "/" + RaceResultWindow.RowPrefix + r + "/RowBack");
            buttons.ForEach(b => b.AssertApart(row));
        }

        GuiRect.Screen(run.Race.T.World.Screen).AssertContains(GuiRect.Of(RaceResultWindow.WindowName));
    }

    // The grown READY banner stands over the lying runners while the flags-left and difficulty plates are up in the
    // corner: it keeps clear of both.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheGrownReadyBannerKeepsClearOfTheFlagsLeftAndTheDifficultyPlates(int width, int height)
    {
        using var run = Open(width, height, large: true);
        // The level is set before the stage starts, so the stage begins with it already in place.
        DifficultySetting.Of(run.Race.T.World).Level = Difficulty.Hard;
        run.Race.StartStage(Mission.CupType.Standard, 0);
        var hud = MarolaGameGUIManager.Instance!;
        hud.SetMainGUIActive(true);
        run.Staging.BeginReadyAnimation();
        run.Race.T.Step(3);

        var ready = GuiRect.Of(run.Staging.ReadyAnimation!.GameObject);
        foreach (var plate in new[] { RaceMarkers.FlagsLeftName, DifficultyTag.PlateName })
        {
            // Single fails the test unless exactly one object under the race panel has the plate's
            // name. The plate must also be showing, or keeping clear of it would prove nothing.
            var shown = hud.mainGUI!.GetComponentsInChildren<Transform>().Single(t => t.GameObject.Name == plate).GameObject;
            Assert.True(shown.ActiveInHierarchy, plate + " is not shown");
            ready.AssertApart(GuiRect.Of(shown));
        }
    }

    public static TheoryData<int, int> Shapes()
    {
        var data = new TheoryData<int, int>();
        foreach (var (w, h) in mWindowShapes)
        {
            data.Add(w, h);
        }

        return data;
    }

    /// <summary>
    /// Opens the window in a race of its own and returns the named panel's rectangle. The race is
    /// disposed on return, so both lists are filled with ToList while its objects still exist.
    /// </summary>
    private static GuiRect Measure(int width, int height, string window, bool large, string panelName, out List<GuiRect> shown, out List<GuiRect> buttons)
    {
        using var run = Open(width, height, large);
        var top = OpenWindow(run, window);
        var sprites = ShownSprites().ToList();
        shown = sprites.Select(GuiRect.Of).ToList();
        // A button counts only when its own object carries both the sprite and the UIButton, and
        // lies under the window on top. Buttons of a window beneath, such as the pause window
        // under a confirmation, are still checked against the screen but not for overlap.
        buttons = sprites.Where(go => go.GetComponent<UIButton>() != null && go.Transform.IsChildOf(top.Transform)).Select(GuiRect.Of).ToList();
        var panel = GameObject.Find(panelName);
        Assert.True(panel != null, panelName + " is not shown for the " + window);
        return GuiRect.Of(panel!);
    }

    // Every sprite drawn now, backdrops (bigger than the screen on purpose) and the title bar (it reaches across) aside.
    private static IEnumerable<GameObject> ShownSprites() =>
        EngineObject.FindObjectsOfType<Sprite>()
            .Select(s => s.GameObject)
            .Where(go => go.ActiveInHierarchy && !go.Name.Contains("Dim", StringComparison.Ordinal) && go.Name != nameof(GameProductionManager.TitleBarAnimation)
                && go.Transform.Parent?.GameObject.Name != nameof(GameProductionManager.TitleBarAnimation));

    /// <summary>
    /// Sets the screen size and the assist before any stage is started, which the callers do next.
    /// The caller owns the race and must dispose it.
    /// </summary>
    private static StagedRace Open(int width, int height, bool large)
    {
        var run = new StagedRace();
        run.Race.T.World.Screen.Width = width;
        run.Race.T.World.Screen.Height = height;
        run.Race.T.World.SetService(new AssistSettings { LargeHud = large });
        return run;
    }

    // Opens the window as the race would and gives the object whose buttons are the ones to press now.
    private static GameObject OpenWindow(StagedRace run, string window)
    {
        // The points table and the retire window open on stage 2, the others on stage 0.
        run.Race.StartStage(Mission.CupType.Standard, window is "points table" or "retire" ? 2 : 0);
        var hud = MarolaGameGUIManager.Instance!;
        var pause = hud.pauseGUI!.GetComponent<PauseMenu>()!;
        switch (window)
        {
            case "course introduction":
                hud.OpenTutorial();
                hud.SetSkipButtonActive(true);
                break;
            case "start line":
                hud.SetMainGUIActive(true);
                run.Staging.BeginReadyAnimation();
                break;
            case "race":
                // The race is first played up to its start signal, and only then is the race
                // layout shown.
                run.RunUpToTheStartSignal();
                hud.ShowRaceLayout();
                break;
            case "pause":
                hud.OpenPauseGUI();
                break;
            case "retry confirmation":
                // The confirmations belong to the pause menu, so that is opened first.
                hud.OpenPauseGUI();
                pause.OpenRetryWindow();
                break;
            case "retire confirmation":
                hud.OpenPauseGUI();
                pause.OpenRetireWindow();
                break;
            case "retry offer":
                run.Staging.StageFailedStart();
                // The offer does not come up at once after the failure, so this waits for it, up
                // to 4 seconds.
                run.WaitUntil(() => StagedRace.Shown(nameof(GameProductionManager.m_RetryUI)), 4f, "the retry offer");
                break;
            case "end of stage":
                // Set before the results open, as in the new stage and new runner cases. The
                // points table and retire cases load a round instead.
                run.Game.NotGet = true;
                run.Results.SetResultGUIActive(true);
                break;
            case "points table":
                run.Game.RuleGetPoint = 5;
                run.Game.GameNowStageNum = 1;
                run.Race.LoadRound();
                // Set after LoadRound, so that it lands on the runner of the round just loaded,
                // and before the results open.
                run.Race.Runner(0).FlagCatchSuccess = true;
                run.Game.TournamentCharaPoint = [4, 3, 0, 1];
                run.Results.SetResultGUIActive(true);
                // The table is measured only after the results have run for 2.6 seconds.
                run.Race.T.StepSeconds(2.6f);
                break;
            case "retire":
                run.Game.GameNowStageNum = 1;
                run.Race.LoadRound();
                run.Results.SetResultGUIActive(true);
                run.Results.OpenRetireWindow();
                break;
            case "new stage":
                run.Game.NotGet = true;
                run.Results.SetResultGUIActive(true);
                run.Results.OpenNextCupOpenWindow();
                break;
            case "new runner":
                run.Game.NotGet = true;
                run.Results.SetResultGUIActive(true);
                run.Results.OpenCharaOpenWindow();
                break;
            case "false start":
                // No false start is played; the notice is simply switched on under the HUD.
                hud.Transform.Find(RaceResultWindow.FlyingDecName)!.GameObject.SetActive(true);
                break;
        }

        // A few frames let the opened window update before anything is measured.
        run.Race.T.Step(3);
        // This object bounds the overlap check and is often not the measured panel: the points
        // table measures its next-stage button but takes its buttons from the whole results GUI. A
        // name without an arm here falls to the false-start notice, so a new window needs one in
        // both switches.
        var top = window switch
        {
            "course introduction" => nameof(MarolaGameGUIManager),
            "start line" or "race" => nameof(MarolaGameGUIManager.mainGUI),
            "pause" => "PauseWindow",
            "retry confirmation" => nameof(PauseMenu.retryWindow) + "Panel",
            "retire confirmation" => nameof(PauseMenu.retireWindow) + "Panel",
            "retry offer" => nameof(GameProductionManager.m_RetryUI),
            "end of stage" => RaceResultWindow.ExitResultName,
            "points table" => nameof(RaceResultWindow.resultGUI),
            "retire" => RaceResultWindow.RetireWindowName,
            "new stage" => RaceResultWindow.NextCupOpenWindowName,
            "new runner" => RaceResultWindow.CharaOpenWindowName,
            _ => RaceResultWindow.FlyingDecName,
        };
        return GameObject.Find(top)!;
    }
}
