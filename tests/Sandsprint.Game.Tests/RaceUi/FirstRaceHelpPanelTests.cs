using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Race;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Tests.Race;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.RaceUi;

/// <summary>
/// The first race's HOW TO PLAY panel, which comes up with the course introduction and waits for its OK: nothing of
/// the staging crosses it while it is open, and its OK keeps its focus frame on the screen at every window shape.
/// </summary>
public sealed class FirstRaceHelpPanelTests
{
    // Room left between the focus frame's dark edge and the window's edge, in authored GUI units.
    private const float EdgeClearance = 2f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCourseTitleNeverShowsWhileThePanelIsOpenNorAfterItsOkStartsTheReadyPhase(bool closeDuringTheStartLineRun)
    {
        using var race = new RaceTestWorld(seed: 7);
        race.StartStage(Mission.CupType.Standard, 0, cameraRuns: true);
        var hud = MarolaGameGUIManager.Instance!;
        var staging = GameProductionManager.Instance!;
        var camera = EngineObject.FindObjectOfType<GameDemoCamera>()!;
        Assert.True(hud.TutorialWindowOpen);

        // Through the introduction and into the start-line run, which is when the title used to come in.
        var sawTheStartLineRun = false;
        for (var frame = 0; frame < 60 * 40 && camera.NowDemoType >= 0; frame++)
        {
            race.T.Step();
            AssertNoTitle(staging, "frame " + frame + " of the runs, with the panel open");
            sawTheStartLineRun |= camera.NowDemoType == (int)GameDemoCamera.DemoType.GameStart;
            if (closeDuringTheStartLineRun && sawTheStartLineRun && frame % 60 == 0)
            {
                break;
            }
        }

        Assert.True(sawTheStartLineRun, "the start-line run never began");
        hud.CloseTutorialWindow();
        Assert.True(staging.ReadyTimeFlg);
        for (var frame = 0; frame < 60 * 3; frame++)
        {
            race.T.Step();
            AssertNoTitle(staging, "frame " + frame + " of the ready phase");
        }
    }

    public static TheoryData<int, int, bool, string> ShapesAndAssists()
    {
        var data = new TheoryData<int, int, bool, string>();
        foreach (var (w, h) in new[] { (960, 540), (1280, 720), (1920, 1080), (1920, 540), (1080, 1350) })
        {
            data.Add(w, h, false, "en");
            data.Add(w, h, true, "en");
            data.Add(w, h, false, "ja");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ShapesAndAssists))]
    public void TheOkButtonsFocusFrameStandsWholeAndClearOfTheWindowsEdge(int width, int height, bool largeHud, string language)
    {
        using var race = new RaceTestWorld(seed: 7);
        race.T.World.Screen.Width = width;
        race.T.World.Screen.Height = height;
        race.T.Options.Language = language;
        race.T.World.SetService(new AssistSettings { LargeHud = largeHud });
        race.StartStage(Mission.CupType.Standard, 0, cameraRuns: true);
        race.T.Step(30);

        // A key shows the frame; Down has nowhere to go from the panel's only button.
        var input = race.T.World.Input;
        input.SetKey(KeyCode.DownArrow, true);
        race.T.Step();
        input.SetKey(KeyCode.DownArrow, false);
        race.T.Step(2);

        var ok = GuiRect.Of(GameObject.Find(RaceHudNames.TutorialCloseName)!);
        var ring = GameObject.Find(MenuFocusDriver.RingName)!;
        var edge = GuiRect.Of(ring.Transform.Find(MenuFocusDriver.EdgeName)!.GameObject);
        Assert.True(edge.Contains(ok) && MathF.Abs(edge.CentreX - ok.CentreX) < 1f, "the frame " + edge + " is not round the OK button " + ok);

        var clear = EdgeClearance * ScreenRatios.Of(Utility.FindGuiCamera(race.T.World)).Min;
        var screen = GuiRect.Screen(race.T.World.Screen);
        var inset = screen with { Left = clear, Bottom = clear, Right = width - clear, Top = height - clear };
        inset.AssertContains(edge);
    }

    private static void AssertNoTitle(GameProductionManager staging, string when)
    {
        Assert.False(staging.TitleBarAnimation!.GameObject.ActiveInHierarchy, "the title bar shows at " + when);
        foreach (var part in staging.TitleStrAnimation)
        {
            Assert.False(part?.ActiveInHierarchy ?? false, "a title part shows at " + when);
        }

        foreach (var label in staging.TitleStageNumAnimation)
        {
            Assert.False(label?.GameObject.ActiveInHierarchy ?? false, "the round label shows at " + when);
        }
    }
}
