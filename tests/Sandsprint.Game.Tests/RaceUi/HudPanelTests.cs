/*
 * Exercises the HUD's panels and on-screen buttons in a real race: the course-out warning, pause
 * and its questions, the tutorial, the flag map, the analog pad, and the jump, run and restart
 * buttons. Tests build a HudRace, or a RaceTestWorld where an option has to be set before the
 * stage starts, then press by object name, by pointer, by raw touches or through a script. Results
 * are read from the scene: GameObject.Find returns null for a hidden object, so a null or non-null
 * result stands for hidden or shown. Scene changes are checked through the log, which holds a
 * LoadNextScene line with the scene's name.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Race;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Saves.Bindings;

namespace Sandsprint.Game.Tests.RaceUi;

using GameObject = Sandsprint.Engine.Core.GameObject;

public class HudPanelTests
{
    [Fact]
    public void TheCourseOutWarningStaysUpForASecondHoweverSoonItIsCalledOff()
    {
        using var hud = new HudRace();
        hud.Running();
        var warning = hud.Hud.courseOutSprite!.GameObject;
        hud.Hud.SetCourseOutSpriteActive(true);
        hud.Race.T.StepSeconds(0.25f);
        hud.Hud.SetCourseOutSpriteActive(false);
        Assert.True(warning.ActiveSelf);
        Assert.True(hud.Hud.CourseOutActiveFlg);

        // 0.25 + 0.8 puts this 1.05 s after the show, just past the second in which a hide is
        // ignored.
        hud.Race.T.StepSeconds(0.8f);
        Assert.False(hud.Hud.CourseOutActiveFlg);
        hud.Hud.SetCourseOutSpriteActive(false);
        Assert.False(warning.ActiveSelf);
    }

    [Fact]
    public void PauseStopsTheGameAndResumeStartsItAgain()
    {
        using var hud = new HudRace();
        hud.Running();
        hud.Tap(RaceHudNames.PauseButtonName);
        Assert.Equal(0f, hud.Race.T.World.Time.TimeScale);
        Assert.True(hud.Race.Game.IsPause);
        // The run button goes with the race layout while paused, so it cannot be found or pressed
        // until the resume below.
        Assert.Null(GameObject.Find(MarolaGameGUIManager.RunButtonName));

        hud.Tap(RaceHudNames.ResumeButtonName);
        Assert.Equal(1f, hud.Race.T.World.Time.TimeScale);
        Assert.False(hud.Race.Game.IsPause);
        Assert.NotNull(GameObject.Find(MarolaGameGUIManager.RunButtonName));
    }

    [Fact]
    public void ThePauseWindowsConfirmationsOpenAndCloseAndRetireLeavesForTheMenu()
    {
        using var hud = new HudRace();
        hud.Running();
        hud.Hud.OpenPauseGUI();
        hud.Race.T.Step();
        hud.Tap(RaceHudNames.PauseRetryButtonName);
        // The question windows' objects carry the names of the PauseMenu fields that hold them,
        // which is why nameof finds them here.
        Assert.NotNull(GameObject.Find(nameof(PauseMenu.retryWindow)));
        hud.Tap(RaceHudNames.RetryNoName);
        Assert.Null(GameObject.Find(nameof(PauseMenu.retryWindow)));

        hud.Tap(RaceHudNames.PauseRetireButtonName);
        hud.Tap(RaceHudNames.RetireYesName);
        // The scene change is not looked for at once; 1.5 s are given for it to reach the log.
        hud.Race.T.StepSeconds(1.5f);
        Assert.Contains("LoadNextScene:" + Game.Session.Game.MenuSceneName, hud.Race.T.Log.Lines);
    }

    [Fact]
    public void ClosingTheFirstTutorialRecordsItAndStartsTheReadyPhaseWithTheButtonsHidden()
    {
        using var hud = new HudRace(tutorialPlayed: false);
        hud.Hud.OpenTutorialWindow();
        hud.Race.T.Step();
        var help = GameObject.Find(MarolaGameGUIManager.DecSpriteName)!.GetComponent<Sprite>()!;
        Assert.Equal("help_00_en", help.SpriteName);

        hud.Tap(RaceHudNames.TutorialCloseName);
        Assert.True(hud.Race.Game.IsTutorialPlayed);
        Assert.Null(GameObject.Find(MarolaGameGUIManager.TutorialName));
        Assert.True(hud.Staging.ReadyTimeFlg);
        // The layout's root is on, so the race controls below must be hidden one by one, with
        // START left showing for the ready phase.
        Assert.True(hud.Hud.mainGUI!.ActiveSelf);
        foreach (var hidden in new[] { MarolaGameGUIManager.RunButtonName, MarolaGameGUIManager.JumpButtonName, MarolaGameGUIManager.JumpButtonAnalogName, RaceHudNames.AnalogPadName, MarolaGameGUIManager.OperationSpriteName, MarolaGameGUIManager.FlagMapName })
        {
            Assert.Null(GameObject.Find(hidden));
        }

        Assert.NotNull(GameObject.Find(MarolaGameGUIManager.StartSpriteName));
    }

    [Fact]
    public void TheHelpPanelsTableShowsTheControlsBoundWhenItOpens()
    {
        using var hud = new HudRace(tutorialPlayed: false);
        var bindings = GameActions.Of(hud.Race.T.World).Bindings;
        // The bindings change before the panel opens, as the table shows those in use at that
        // moment.
        Controls.Rebind(bindings, GameAction.Jump, InputBinding.Key(KeyCode.Z));
        // Jump takes South from Run and Run gets Jump's East in return, which is why the first two
        // pad rows read B and then A.
        Controls.Swap(bindings, GameAction.Jump, GameAction.Run, InputBinding.Pad(GamepadButton.South));
        Controls.Rebind(bindings, GameAction.DashRight, InputBinding.Pad(GamepadButton.DpadRight));

        hud.Hud.OpenTutorialWindow();
        hud.Race.T.Step();

        string Column(string name) => GameObject.Find(HelpBindings.ObjectName)!.Transform.Find(name)!.GameObject.GetComponent<TextMesh>()!.Text;
        // Each column is one text with a line per action, so the same line number in the three
        // columns belongs to one action. Hop has no pad button and gets a dash, which keeps the
        // later lines level.
        Assert.Equal("Start / run\nJump / dive\nTurn / steer\nHop (held)\nPause", Column(HelpBindings.ActionsName));
        Assert.Equal("Space\nZ\nLeft / Right\nDown\nEsc", Column(HelpBindings.KeysName));
        // Binding the D-pad to DashRight replaces the pad entry of the turn row but leaves its
        // keys at Left / Right.
        Assert.Equal("B (East)\nA (South)\nD-pad Right\n—\nStart", Column(HelpBindings.PadsName));
        Assert.Equal("B（右のボタン）", HelpBindings.Rows(bindings, japanese: true)[0].Pads);
        Assert.Equal("← / →", HelpBindings.Rows(bindings, japanese: true)[2].Keys);
    }

    [Fact]
    public void OnAStandardStageTheFlagMapStaysHiddenAndUnmoved()
    {
        using var hud = new HudRace();
        hud.Running();
        hud.Race.T.StepSeconds(0.5f);
        var map = hud.Hud.mainGUI!.Transform.Find(MarolaGameGUIManager.FlagMapName)!;
        Assert.False(map.GameObject.ActiveSelf);
        // Z is dropped before comparing, so the marker's depth does not matter, just its place on
        // the map.
        Assert.Equal(Vector3.Zero, new Vector3(map.Find(MarolaGameGUIManager.MapPlayerName)!.LocalPosition.X, map.Find(MarolaGameGUIManager.MapPlayerName)!.LocalPosition.Y, 0f));
    }

    [Fact]
    public void OnAFlagHuntStageTheMapFollowsThePlayerAndDropsCaughtFlags()
    {
        using var hud = new HudRace(Mission.CupType.FlagHunt, 1);
        var runner = hud.Running();
        var map = hud.Hud.mainGUI!.Transform.Find(MarolaGameGUIManager.FlagMapName)!;
        Assert.True(map.GameObject.ActiveSelf);
        Assert.Equal("map_01", map.GameObject.GetComponent<Sprite>()!.SpriteName);

        // Flag 1 is marked as caught while flag 0 stays out, so after one step the map must show
        // the one and hide the other.
        hud.Race.Flags.SetCatchFlag(1, true);
        hud.Race.T.Step();
        var p = runner.Transform.Position;
        var expected = FlagMapProjection.Project(Mission.MapTypeNum.MapType01, p.X, p.Z, 1f, 1f);
        var marker = map.Find(MarolaGameGUIManager.MapPlayerName)!;
        Assert.True(Vector2.Distance(expected, new Vector2(marker.LocalPosition.X, marker.LocalPosition.Y)) < 0.1f);
        // The angle is brought into the normal range first, since an Euler angle may come back a
        // full turn away, and is then compared to the nearest degree.
        Assert.Equal(FlagMapProjection.MarkerRotation(runner.GetPlayerAngle()), MathUtil.NormalizeDegrees(marker.LocalEulerAngles.Z), 0);

        var flag0 = map.Find("Flag00")!;
        var f = hud.Race.Flags.GetFlagPos(0);
        Assert.True(flag0.GameObject.ActiveSelf);
        Assert.True(Vector2.Distance(FlagMapProjection.Project(Mission.MapTypeNum.MapType01, f.X, f.Z, 1f, 1f), new Vector2(flag0.LocalPosition.X, flag0.LocalPosition.Y)) < 0.01f);
        Assert.False(map.Find("Flag01")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AScriptTapsTheHudButtonsByName()
    {
        using var hud = new HudRace();
        hud.Running(0.5f);
        // The script waits for pauseGUI to become active before tapping ResumeButton, because that
        // button cannot be tapped until the pause window is up.
        using var script = new ScriptedInput(hud.Race.T.World, ScriptLine.ParseAll(string.Join('\n',
            "{\"tap\": \"RunButton\"}",
            "{\"tap\": \"JumpButton_Analog\"}",
            "{\"tap\": \"PauseButton\"}",
            "{\"until_active\": \"pauseGUI\"}",
            "{\"tap\": \"ResumeButton\"}")));
        // The limit of 300 frames ends the wait if a step of the script never completes; the
        // status check below then fails.
        hud.Race.T.StepUntil(() => script.Status != ScriptStatus.Running, 300);

        Assert.Equal(ScriptStatus.Finished, script.Status);
        Assert.True(hud.Hud.Input!.CountRight >= 1);
        // By the time the script ends the jump may still be starting or already be in the air, so
        // either sign of it counts.
        Assert.True(hud.Player.RunnerAnimator!.GetBool(RunnerAnimParams.AnimJumpStart) || hud.Player.NowState == Sandsprint.Game.Race.Player2.PlayerState.Jump);
        Assert.Equal(1f, hud.Race.T.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1080, 1350)]
    public void EveryRaceButtonCanBePressedOnScreenWhateverItsShape(int width, int height)
    {
        using var hud = new HudRace();
        hud.Race.T.World.Screen.Width = width;
        hud.Race.T.World.Screen.Height = height;
        hud.Running();
        hud.Hud.SetMainGUISpriteActive(MarolaGameGUIManager.JumpButtonAnalogName, true);

        // The tilt mode's jump button too: the two jump buttons never show together, but both must clear the pad.
        hud.Hud.SetMainGUISpriteActive(MarolaGameGUIManager.JumpButtonName, true);
        hud.Race.T.Step();
        var camera = GameObject.Find(Utility.GuiCameraName)!.GetComponent<GuiCamera>()!;
        var boxes = new List<(string Name, Vector2 Min, Vector2 Max)>();
        var padSprite = GameObject.Find(RaceHudNames.AnalogPadName)!.GetComponent<Sprite>()!;
        var (padMin, padMax) = padSprite.LocalRect;
        // The pad is measured from its sprite's rectangle, while the buttons below use their press
        // boxes; both are turned into screen pixels so that they can be compared.
        var padLo = camera.WorldToScreenPoint(padSprite.Transform.TransformPoint(new Vector3(padMin, 0f)));
        var padHi = camera.WorldToScreenPoint(padSprite.Transform.TransformPoint(new Vector3(padMax, 0f)));
        boxes.Add(("pad", new Vector2(padLo.X, padLo.Y), new Vector2(padHi.X, padHi.Y)));
        foreach (var name in new[] { MarolaGameGUIManager.RunButtonName, MarolaGameGUIManager.JumpButtonAnalogName, MarolaGameGUIManager.JumpButtonName, RaceHudNames.PauseButtonName })
        {
            var button = GameObject.Find(name)!.GetComponent<UIButton>()!;
            // A box on the screen is not enough: the resolver must also find a point where a press
            // reaches this button.
            Assert.True(UiPointerTargetResolver.TryFindPressPoint(button, out _), name + " cannot be pressed at " + width + "x" + height);
            Assert.True(button.TryGetLocalBox(out var centre, out var size));
            // The box is given as centre and size, so half the size either way gives its lower
            // left and upper right corners.
            var lo = camera.WorldToScreenPoint(button.Transform.TransformPoint(centre - new Vector3(size * 0.5f, 0f)));
            var hi = camera.WorldToScreenPoint(button.Transform.TransformPoint(centre + new Vector3(size * 0.5f, 0f)));
            Assert.InRange(lo.X, 0f, width);
            Assert.InRange(hi.X, 0f, width);
            Assert.InRange(lo.Y, 0f, height);
            Assert.InRange(hi.Y, 0f, height);
            boxes.Add((name, new Vector2(lo.X, lo.Y), new Vector2(hi.X, hi.Y)));
        }

        var pad = GameObject.Find(RaceHudNames.AnalogPadName)!.GetComponent<Sprite>()!;
        var padCentre = camera.WorldToScreenPoint(pad.Transform.Position);
        // The pad's centre belongs in the left half of the screen at each shape.
        Assert.InRange(padCentre.X, 0f, width / 2f);
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                // Two boxes overlap when they cross on both axes. The comparisons are strict, so
                // boxes that share just an edge pass: one ending at x 100 and one starting at 100
                // do not overlap. The five boxes make ten pairs, each tested once.
                var overlap = boxes[i].Min.X < boxes[j].Max.X && boxes[j].Min.X < boxes[i].Max.X && boxes[i].Min.Y < boxes[j].Max.Y && boxes[j].Min.Y < boxes[i].Max.Y;
                Assert.False(overlap, boxes[i].Name + " overlaps " + boxes[j].Name);
            }
        }
    }

    [Fact]
    public void ThePadSteersWhenTheMouseDragsItAtTwiceTheAuthoredSize()
    {
        using var hud = new HudRace();
        hud.Race.T.World.Screen.Width = 1920;
        hud.Race.T.World.Screen.Height = 1080;
        var runner = hud.Running(0.2f);
        var camera = GameObject.Find(Utility.GuiCameraName)!.GetComponent<GuiCamera>()!;
        var centre = camera.WorldToScreenPoint(GameObject.Find(RaceHudNames.AnalogPadName)!.Transform.Position);
        hud.Input.SetPointer(new Vector2(centre.X, centre.Y));
        hud.Input.SetPointerButton(0, true);
        hud.Race.T.Step();
        // The heading is taken after the press at the pad's centre, so the turn measured below
        // comes from the drag alone.
        var heading = runner.NewAngle;
        hud.Input.SetPointer(new Vector2(centre.X + 400f, centre.Y));
        hud.Race.T.Step(30);
        // Holding the pad 400 px to the right for 30 frames, half a second, should turn the runner
        // by 20 to 26 degrees.
        Assert.InRange(runner.NewAngle - heading, 20f, 26f);
        hud.Input.SetPointerButton(0, false);
        hud.Race.T.Step(2);
    }

    [Fact]
    public void TheJumpButtonLightsUpWhenADiveWouldReachAFlagAndATapThenDives()
    {
        using var hud = new HudRace();
        var runner = hud.Running(0.8f);
        hud.Hud.SetMainGUISpriteActive(MarolaGameGUIManager.JumpButtonAnalogName, true);
        hud.Race.KeepOnlyFlag(0);
        var art = hud.Hud.JumpButton_Analog!.GameObject.GetComponent<Sprite>()!;
        hud.Race.Place(runner, hud.Race.Flags.GetFlagPos(0) - new Vector3(0f, 0f, 8f), 0f);
        hud.Race.T.Step();
        // At 8 m the flag is out of a dive's reach, so the button keeps its plain picture; this is
        // the state the lit one is compared with.
        Assert.Equal(RaceHudSprites.JumpButton, art.SpriteName);

        // Within the dive window at the speed the run input holds.
        runner.runSpeed = 0.62f;
        // The distance is 0.8 of SpeedMetres and is worked out after runSpeed is set, so the order
        // of these two lines matters.
        hud.Race.Place(runner, hud.Race.Flags.GetFlagPos(0) - new Vector3(0f, 0f, 0.8f * runner.SpeedMetres), 0f);
        hud.Race.T.Step();
        Assert.Equal(RaceHudSprites.JumpCatchButton, art.SpriteName);
        hud.Press(MarolaGameGUIManager.JumpButtonAnalogName);
        // The same button that makes the runner hop elsewhere starts a dive here, as its picture
        // promised.
        Assert.Equal(Sandsprint.Game.Race.Player2.PlayerState.JumpCatch, runner.NowState);
    }

    [Fact]
    public void FingersOnTheJumpAndRunButtonsTogetherHopOnceThroughTheJumpButtonAlone()
    {
        using var hud = new HudRace();
        var animator = hud.Running(0.5f).RunnerAnimator!;
        hud.Hud.SetMainGUISpriteActive(MarolaGameGUIManager.JumpButtonAnalogName, true);
        hud.Race.T.Step();
        Assert.True(UiPointerTargetResolver.TryFindPressPoint(hud.Hud.RunButton!, out var run));
        Assert.True(UiPointerTargetResolver.TryFindPressPoint(hud.Hud.JumpButton_Analog!, out var jump));
        // Both fingers land in the same frame under separate ids, 1 on run and 2 on jump.
        hud.Input.SetRawTouches(new[] { (1, run), (2, jump) });
        hud.Race.T.Step();
        Assert.True(animator.GetBool(RunnerAnimParams.AnimJumpStart));
        Assert.True(hud.Hud.Input!.TouchRight);
        // The jump finger must not count as a left-side press: together with the run finger it
        // would make both sides held, which is itself a jump.
        Assert.False(hud.Hud.Input!.TouchLeft);

        hud.Race.T.StepSeconds(0.5f);
        // Half a second is well past the delay after which two held sides hop, so the left side
        // has stayed free throughout that time.
        Assert.False(hud.Hud.Input!.TouchLeft);
        // An empty list lifts both fingers at once.
        hud.Input.SetRawTouches(Array.Empty<(int, Vector2)>());
        hud.Race.T.Step(2);
        Assert.False(hud.Hud.Input!.TouchRight);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyDebugRunsHaveTheRestartButtonAndItRunsTheRoundAgain(bool debug)
    {
        using var race = new Sandsprint.Game.Tests.Race.RaceTestWorld();
        race.HudDrivesThePlayer();
        // Debug has to be set before StartStage, since the restart button is looked for as soon as
        // the stage has started.
        race.T.Options.Debug = debug;
        race.StartStage(Mission.CupType.Standard, 0);
        var restart = GameObject.Find(MarolaGameGUIManager.RestartButtonName);
        Assert.Equal(debug, restart != null);
        // Without debug the button's absence is the whole check, as there is nothing to tap.
        if (!debug)
        {
            return;
        }

        using var script = new ScriptedInput(race.T.World, ScriptLine.ParseAll("{\"tap\": \"ReStart\"}"));
        race.T.StepSeconds(2f);
        Assert.Contains("ReStart", race.T.Log.Lines);
        // Standard00 is the stage begun above, cup Standard and stage 0, so the restart loads the
        // same round again and not the next one.
        Assert.Contains("LoadNextScene:Standard00", race.T.Log.Lines);
    }
}
