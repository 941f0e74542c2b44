/*
 * Checks the race markers at two levels. The placement tests hand MarkerPlacement ready-made
 * screen points, in pixels with y counted up from the bottom, and need no race. The scene tests
 * start a StagedRace, put screen size and settings into its world before StartStage, and step the
 * world before reading what the HUD shows, because texts and positions are refreshed by stepping.
 * The start arrow is watched frame by frame through a ScriptedGame that taps its way to the start.
 * Marker, MarkerRect and FlagsLeftText at the end look the live objects up again on each call.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Tests.RaceUi.Scenarios;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.RaceUi;

/// <summary>
/// The race markers: where a runner's marker stands (over it in view, on the band's edge toward it, in the lower
/// corner when it is behind), markers kept apart, the distances and the flags left they show, the start arrow, and
/// the setting that turns them off.
/// </summary>
public sealed class RaceMarkersTests
{
    private const float W = 960f;
    private const float H = 540f;
    private const float Margin = 40f;
    /// <summary>
    /// The band's limits are shares of the screen height, so this is one too and is multiplied by H
    /// to give pixels.
    /// </summary>
    private const float BandMiddle = (MarkerPlacement.BandBottom + MarkerPlacement.BandTop) * 0.5f;

    /// <summary>
    /// Each row holds the projected point (x, y, depth), the expected marker position, whether it
    /// counts as in view, and the pointer angle. A negative depth is behind the camera. Angles run
    /// counterclockwise from the right: 0 points right, 180 left, -90 down. The mirrored rows swap
    /// sides: x = 700 is right of the middle (480), yet with depth -5 the marker belongs at the
    /// left margin, x = 40.
    /// </summary>
    public static TheoryData<Vector3, Vector2, bool, float> Places() => new()
    {
        // In view: over the runner, kept inside the band.
        { new Vector3(300f, 400f, 10f), new Vector2(300f, 400f), true, -90f },
        { new Vector3(300f, 100f, 10f), new Vector2(300f, H * MarkerPlacement.BandBottom), true, -90f },

        // Ahead but off the sides, level with the screen's middle: on that side's edge, pointing out.
        { new Vector3(1500f, H * 0.5f, 10f), new Vector2(W - Margin, H * BandMiddle), false, 0f },
        { new Vector3(-600f, H * 0.5f, 10f), new Vector2(Margin, H * BandMiddle), false, 180f },

        // Behind the camera (the projection mirrored): the lower corner of the side it is on, pointing down and out.
        { new Vector3(700f, 200f, -5f), new Vector2(Margin, H * MarkerPlacement.BandBottom), false, -135f },
        { new Vector3(200f, 200f, -5f), new Vector2(W - Margin, H * MarkerPlacement.BandBottom), false, -45f },
    };

    /// <summary>
    /// Runs For on one row of Places. Positions and angles may differ by 0.5, so rounding in the
    /// placement does not matter, but a wrong edge or corner does.
    /// </summary>
    [Theory]
    [MemberData(nameof(Places))]
    public void AMarkerStandsOverItsRunnerInViewAndOnTheBandsEdgeTowardItOtherwise(Vector3 seen, Vector2 at, bool inView, float pointer)
    {
        var place = MarkerPlacement.For(seen, W, H, Margin);

        Assert.Equal(inView, place.InView);
        Assert.Equal(at.X, place.Position.X, 0.5f);
        Assert.Equal(at.Y, place.Position.Y, 0.5f);
        Assert.Equal(pointer, place.PointerDegrees, 0.5f);
    }

    /// <summary>
    /// Separate works in place on the span, in index order here: the first marker keeps its spot
    /// and later ones give way.
    /// </summary>
    [Fact]
    public void MarkersInOnePlaceStandOneAboveTheOtherAndBesideEachOtherOnceTheBandIsFull()
    {
        // Three markers start on the lower right corner, x = 920. The second goes up one footprint
        // height, 86. The third keeps that height and moves one footprint width to the left, 920 -
        // 66 = 854.
        var corner = new Vector2(W - Margin, H * MarkerPlacement.BandBottom);
        var footprint = new Vector2(66f, 86f);
        Span<Vector2> at = [corner, corner, corner, new Vector2(100f, 400f)];
        // The fourth entry is passed with false and is expected to keep its place exactly.
        MarkerPlacement.Separate(at, [true, true, true, false], footprint, W, H);

        Assert.Equal(corner, at[0]);
        Assert.Equal(corner + new Vector2(0f, footprint.Y), at[1]);

        // A third high would reach past the band's top: it stands beside the second, toward the middle.
        Assert.Equal(corner + new Vector2(-footprint.X, footprint.Y), at[2]);
        Assert.Equal(new Vector2(100f, 400f), at[3]);
    }

    /// <summary>
    /// Compares the texts on the HUD with values worked out from the same race state, then changes
    /// that state and steps once so the texts catch up.
    /// </summary>
    [Fact]
    public void EachComputerRunnerHasAMarkerWithTheDistanceToItsFlagAndTheFlagsLeftAreCounted()
    {
        using var run = new StagedRace();
        run.Race.StartStage(Mission.CupType.Standard, 3);
        MarolaGameGUIManager.Instance!.ShowRaceLayout();
        run.RunUpToTheStartSignal();
        // The markers need stepped frames after the start signal before their state and texts can
        // be read.
        run.Race.T.Step(2);

        // The player is runner 0. Its marker object exists in the array but must be inactive,
        // which is why the lookup is dereferenced here.
        Assert.False(Marker(0)!.GameObject.ActiveInHierarchy, "the player's own runner has a marker");
        var flags = run.Race.Flags;
        for (var i = 1; i < run.Race.Models.CharaNowNum; i++)
        {
            var marker = Marker(i)!;
            Assert.True(marker.GameObject.ActiveInHierarchy, "runner " + i + " has no marker");
            // No step runs between the last update and this line, so the distance computed now is
            // the one the marker was given.
            Assert.Equal(MarkerTexts.Metres(RaceMarkers.DistanceToItsFlag(run.Race.Runner(i), flags)), marker.distance!.Text);
            // The marker lives in GUI space, so the GUI camera turns its position into pixels; the
            // race camera would give a different point.
            var screen = Sandsprint.Game.Presentation.Utility.FindGuiCamera(run.Race.T.World)!.WorldToScreenPoint(marker.Transform.Position);
            Assert.InRange(screen.X, 0f, run.Race.T.World.Screen.Width);
            Assert.InRange(screen.Y, 0f, run.Race.T.World.Screen.Height);
        }

        // The count is compared first with the stage's own number of flags, then with the literal
        // text once a single flag is kept.
        Assert.Equal(MarkerTexts.FlagsLeft(flags.FlagNowNum, japanese: false), FlagsLeftText());
        run.Race.KeepOnlyFlag(0);
        run.Race.T.Step();
        Assert.Equal("1 LEFT", FlagsLeftText());

        // A runner that holds its flag says so instead of a distance.
        run.Race.Runner(1).FlagCatchSuccess = true;
        // Setting the catch state alone changes no text; the marker picks it up in this step.
        run.Race.T.Step();
        Assert.Equal(MarkerTexts.Got(japanese: false), Marker(1)!.distance!.Text);
    }

    /// <summary>
    /// Shows that the marker height follows the pose and is no fixed offset: the same measure must
    /// fall in two ranges that do not overlap, 0.2 to 0.9 lying down and 1.4 to 2.0 running.
    /// </summary>
    [Fact]
    public void AMarkerStandsOverTheTopOfItsRunnersHeadAsThePoseHasItLowOverOneLyingAtTheStart()
    {
        using var run = new StagedRace();
        run.Race.StartStage(Mission.CupType.Standard, 3);
        MarolaGameGUIManager.Instance!.ShowRaceLayout();
        run.RunUpToTheStartSignal();
        run.Race.T.Step(2);

        // Height of the head above the runner's own position, so a course that rises or falls does
        // not shift the result.
        float OverFeet(int i) => RaceMarkers.HeadTopOf(run.Race.Runner(i)).Y - run.Race.Runner(i).Transform.Position.Y;
        for (var i = 1; i < run.Race.Models.CharaNowNum; i++)
        {
            Assert.InRange(OverFeet(i), 0.2f, 0.9f);
        }

        // Up and running, the head is where a standing runner's is.
        run.WaitUntil(() => Enumerable.Range(1, run.Race.Models.CharaNowNum - 1).All(i => run.Race.Models.GetNowState(i) == Player2.PlayerState.Dush), 6f, "the computer runners running");
        // One more second passes after the last runner enters Dush, so the height is not read on
        // the very frame the state changes.
        run.Race.T.StepSeconds(1f);
        for (var i = 1; i < run.Race.Models.CharaNowNum; i++)
        {
            Assert.InRange(OverFeet(i), 1.4f, 2.0f);
        }
    }

    /// <summary>
    /// Goes through the three cases of the distance in turn by setting the runner's target and the
    /// flag's state directly. No frame is stepped, so neither the runner nor its choice can change
    /// between the checks.
    /// </summary>
    [Fact]
    public void TheDistanceIsToTheFlagTheRunnerRunsForAndToTheNearestFreeOneBeforeItChooses()
    {
        using var run = new StagedRace();
        run.Race.StartStage(Mission.CupType.Standard, 3);
        var runner = run.Race.Runner(1);
        var flags = run.Race.Flags;
        var from = runner.Transform.Position;
        // Distance on the ground, with height left out: a flag 3 away in x and 4 in z is 5 away
        // however high it stands. It measures from the position read once above.
        float To(int flag) => new Vector2(flags.GetFlagPos(flag).X - from.X, flags.GetFlagPos(flag).Z - from.Z).Length();

        // A target of -1 means no flag is chosen yet, so the nearest free one is expected.
        runner.TargetFlagNum = -1;
        Assert.Equal(To(flags.NearestFreeFlag(from)), RaceMarkers.DistanceToItsFlag(runner, flags), 0.01f);

        // The farthest flag is taken as the target so that its distance stands apart from the
        // nearest one's; a method that ignored the target would then fail.
        var far = Enumerable.Range(0, flags.FlagNowNum).OrderByDescending(To).First();
        runner.TargetFlagNum = far;
        Assert.Equal(To(far), RaceMarkers.DistanceToItsFlag(runner, flags), 0.01f);

        // Its flag taken by another, it counts to the nearest one still free.
        flags.SetCatchFlag(far, true);
        // TargetFlagNum still names the caught flag here, so the fallback has to come from the
        // flag's state and not from the target being cleared.
        Assert.Equal(To(flags.NearestFreeFlag(from)), RaceMarkers.DistanceToItsFlag(runner, flags), 0.01f);
    }

    /// <summary>
    /// Covers the usual wide shapes, a very wide one and a tall one, with the large HUD mostly on,
    /// since that is where the plate has least room beside the button.
    /// </summary>
    [Theory]
    [InlineData(960, 540, false)]
    [InlineData(960, 540, true)]
    [InlineData(1920, 540, true)]
    [InlineData(1080, 1350, true)]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, false)]
    public void TheFlagsLeftPlateStandsWholeBesideThePauseButton(int width, int height, bool large)
    {
        using var run = new StagedRace();
        run.Race.T.World.Screen.Width = width;
        run.Race.T.World.Screen.Height = height;
        // Size and settings go in ahead of StartStage, so the stage and its HUD come up under
        // them.
        run.Race.T.World.SetService(new AssistSettings { LargeHud = large });
        run.Race.StartStage(Mission.CupType.Standard, 3);
        MarolaGameGUIManager.Instance!.ShowRaceLayout();
        run.Race.T.Step(2);

        var plate = GuiRect.Of(RaceMarkers.FlagsLeftName);
        // Two separate demands: the plate lies wholly on the screen, and it does not overlap the
        // pause button.
        GuiRect.Screen(run.Race.T.World.Screen).AssertContains(plate);
        plate.AssertApart(GuiRect.Of(RaceHudNames.PauseButtonName));
    }

    /// <summary>
    /// Five screen shapes, each with the plain and the large HUD, which makes ten rows.
    /// </summary>
    public static TheoryData<int, int, bool> ShapesLargeAndPlain()
    {
        var data = new TheoryData<int, int, bool>();
        foreach (var (w, h) in new[] { (960, 540), (1280, 720), (1920, 1080), (1920, 540), (1080, 1350) })
        {
            data.Add(w, h, false);
            data.Add(w, h, true);
        }

        return data;
    }

    /// <summary>
    /// Places runners behind the camera by hand, which sends their markers to the lower corners of
    /// the band, close to the controls that the thumbs need.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShapesLargeAndPlain))]
    public void MarkersOfRunnersBehindTheCameraKeepOffThePadAndTheRaceButtons(int width, int height, bool large)
    {
        using var run = new StagedRace();
        run.Race.T.World.Screen.Width = width;
        run.Race.T.World.Screen.Height = height;
        run.Race.T.World.SetService(new AssistSettings { LargeHud = large });
        run.Race.StartStage(Mission.CupType.Standard, 3);
        var hud = MarolaGameGUIManager.Instance!;
        hud.ShowRaceLayout();
        run.RunUpToTheStartSignal();
        // The run button, the jump button and the pad are switched on by hand, so that all three
        // are present to be measured however the race would show them at this moment.
        hud.SetMainGUISpriteActive(MarolaGameGUIManager.RunButtonName, true);
        hud.SetMainGUISpriteActive(MarolaGameGUIManager.JumpButtonAnalogName, true);
        hud.controlManager!.GameObject.SetActive(true);

        // Two runners far behind on the left, one on the right: the lower corners of the band, one stacked.
        var player = run.Race.Runner(0).Transform.Position;
        // The offsets are taken from the player's position: z = -30 is well behind, and x = -6 or
        // -7 against x = 6 decides the side. Runners 1 and 2 share a side, so their markers must
        // also be kept apart.
        run.Race.Runner(1).Transform.Position = player + new Vector3(-6f, 0f, -30f);
        run.Race.Runner(2).Transform.Position = player + new Vector3(-7f, 0f, -32f);
        run.Race.Runner(3).Transform.Position = player + new Vector3(6f, 0f, -30f);
        run.Race.T.Step(2);

        var buttons = new[] { RaceHudNames.AnalogPadName, MarolaGameGUIManager.RunButtonName, MarolaGameGUIManager.JumpButtonAnalogName }.Select(GuiRect.Of).ToList();
        var screen = GuiRect.Screen(run.Race.T.World.Screen);
        // Runner 0 has no marker of its own to check, so the loop covers runners 1 to 3, the ones
        // moved above.
        for (var i = 1; i < 4; i++)
        {
            var marker = MarkerRect(Marker(i)!);
            screen.AssertContains(marker);
            buttons.ForEach(b => b.AssertApart(marker));
        }
    }

    // At the start the runners ahead stand high on the screen, where the reaction time shows for a moment: their
    // markers come once it has gone, and then keep under the pause button and the plates of the top row (the plain
    // HUD; the large one leaves no room for the band between the top row and the race buttons).
    [Theory]
    [MemberData(nameof(ShapesLargeAndPlain))]
    public void MarkersWaitForTheReactionTimeAndKeepUnderTheTopRow(int width, int height, bool large)
    {
        using var run = new StagedRace();
        run.Race.T.World.Screen.Width = width;
        run.Race.T.World.Screen.Height = height;
        run.Race.T.World.SetService(new AssistSettings { LargeHud = large });
        // The DifficultyTag plate is among the top-row rectangles measured below; the level is set
        // before the stage starts.
        DifficultySetting.Of(run.Race.T.World).Level = Difficulty.Hard;
        run.Race.StartStage(Mission.CupType.Standard, 3);
        var hud = MarolaGameGUIManager.Instance!;
        hud.ShowRaceLayout();
        run.RunUpToTheStartSignal();
        hud.SetMainGUISpriteActive(MarolaGameGUIManager.RunButtonName, true);
        hud.SetMainGUISpriteActive(MarolaGameGUIManager.JumpButtonAnalogName, true);
        // The label is put up by hand with a reaction of 0.168 s, so the test does not depend on
        // anyone's real start.
        ReactionLabel.Show(run.Race.T.World, 0.168);

        // High over the course ahead, across its width: the markers go to the top of their band.
        void HighAhead()
        {
            // The position is read afresh on each call because time passes between the two calls,
            // and the runners are put back to the same offsets before the markers are judged.
            var player = run.Race.Runner(0).Transform.Position;
            run.Race.Runner(1).Transform.Position = player + new Vector3(-3f, 30f, 20f);
            run.Race.Runner(2).Transform.Position = player + new Vector3(1f, 30f, 20f);
            run.Race.Runner(3).Transform.Position = player + new Vector3(12f, 30f, 20f);
            run.Race.T.Step(2);
        }

        HighAhead();
        // First half: with the label still up, the markers' own objects must be switched off.
        Assert.All(Enumerable.Range(1, 3), i => Assert.False(Marker(i)!.GameObject.ActiveSelf, "marker " + i + " shows with the reaction time"));

        run.Race.T.StepSeconds(ReactionLabel.ShownSeconds);
        // The second half means something only once the label is gone, so that is checked before
        // the runners are placed again.
        Assert.Null(EngineObject.FindObjectOfType<ReactionLabel>());
        HighAhead();
        Assert.All(Enumerable.Range(1, 3), i => Assert.True(Marker(i)!.GameObject.ActiveSelf, "marker " + i + " never came"));
        if (!large)
        {
            // Rectangles are read after the markers have appeared, so both sides of the comparison
            // come from the same frame.
            var top = new[] { RaceHudNames.PauseButtonName, RaceMarkers.FlagsLeftName, Sandsprint.Game.Presentation.DifficultyTag.PlateName }.Select(GuiRect.Of).ToList();
            for (var i = 1; i < 4; i++)
            {
                var marker = MarkerRect(Marker(i)!);
                top.ForEach(b => b.AssertApart(marker));
            }
        }
    }

    /// <summary>
    /// The markers and their RaceMarkers component still exist with the setting off, as Marker(i)!
    /// requires; they are only inactive. The flags left plate and the start arrow go with them.
    /// </summary>
    [Fact]
    public void TheSettingTurnsEveryMarkerOff()
    {
        using var run = new StagedRace();
        run.Race.T.World.SetService(new AssistSettings { RaceMarkers = false });
        run.Race.StartStage(Mission.CupType.Standard, 3);
        MarolaGameGUIManager.Instance!.ShowRaceLayout();
        run.RunUpToTheStartSignal();
        run.Race.T.Step(2);

        Assert.All(Enumerable.Range(1, 3), i => Assert.False(Marker(i)!.GameObject.ActiveInHierarchy));
        Assert.False(StagedRace.Shown(RaceMarkers.FlagsLeftName));
        Assert.False(StagedRace.Shown(RaceMarkers.StartArrowName));
    }

    /// <summary>
    /// Plays from the tutorial to just after the start tap and samples the arrow on each frame,
    /// because its disappearance has to fall together with the runner rising.
    /// </summary>
    [Fact]
    public void AtTheStartAnArrowPointsBackToTheFlagsBehindTheCameraUntilTheRunnerRises()
    {
        using var game = new ScriptedGame(seed: 3, stage: "Standard03");
        var (shown, risenWithArrow) = (0, 0);
        var pointing = new List<float>();
        // The script closes the tutorial, waits for the ready and start animations, taps the start
        // and runs on for one second, so that frames after the rise are sampled as well.
        var script = new ScriptedInput(game.T.World, ScriptLine.ParseAll("""
            {"tap": "TutorialCloseButton", "timeout": 90}
            {"until_active": "ReadyAnimation", "timeout": 5}
            {"until_active": "StartAnimation", "timeout": 10}
            {"tap": "StartSprite"}
            {"wait": 1}
            """));
        game.RunUntil(
            () => script.Status != ScriptStatus.Running,
            120f,
            () =>
            {
                var arrow = GameObject.Find(RaceMarkers.StartArrowName + "Pointer");
                var models = EngineObject.FindObjectOfType<CharacterModelManager>();
                // The arrow may be absent and the runners may not be set up yet. Such frames are
                // skipped, since GetNowState(0) needs a runner.
                if (arrow == null || models is not { CharaNowNum: > 0 })
                {
                    return;
                }

                shown++;
                // The raw angle is stored, and the last check folds it into a turn away from 180:
                // 170 and 190 both give 10, and so does -170. Up to 60 is accepted.
                pointing.Add(arrow.Transform.LocalEulerAngles.Z);
                // Counts frames on which the arrow was found although runner 0 had already left
                // Standby; the test demands none.
                risenWithArrow += models.GetNowState(0) != Player2.PlayerState.Standby ? 1 : 0;
            });
        script.Dispose();

        // Without this floor the check on the angles would pass on an empty list.
        Assert.True(shown > 60, "the start arrow was shown for " + shown + " frames");
        Assert.Equal(0, risenWithArrow);

        // The flags lie behind the camera at the start line: the arrow points down, the way back.
        Assert.All(pointing, z => Assert.InRange(MathF.Abs((((z - 180f) % 360f) + 540f) % 360f - 180f), 0f, 60f));
    }

    /// <summary>
    /// Markers share the runners' indices, so index 0 is the player's.
    /// </summary>
    private static RunnerMarker? Marker(int index) =>
        EngineObject.FindObjectOfType<RaceMarkers>()!.markers[index];

    // A marker's ring with the distance under it, in screen pixels.
    private static GuiRect MarkerRect(RunnerMarker marker)
    {
        // The ring's rectangle is stretched down by half its height to take in the distance text:
        // a ring from 100 to 140 becomes 80 to 140. Bottom is the smaller number because y counts
        // up.
        var ring = GuiRect.Of(marker.ring!.GameObject);
        var below = ring.Top - ring.Bottom;
        return ring with { Name = marker.GameObject.Name, Bottom = ring.Bottom - (below * 0.5f) };
    }

    /// <summary>
    /// Looks for the text under the plate by name, so a missing plate or text fails the test with
    /// an exception instead of returning an empty string.
    /// </summary>
    private static string FlagsLeftText() =>
        GameObject.Find(RaceMarkers.FlagsLeftName)!.Transform.Find(RaceMarkers.FlagsLeftTextName)!.GameObject.GetComponent<TextMesh>()!.Text;
}
