/*
 * Follows key, pad and window-focus input through the HUD to the runner, the staging and the pause
 * window. Most tests call Running(0.5f) first, which leaves both sides' input at 0.5, and then
 * read the HUD's Input: the Accele values, the press counts, and the Touch and NotDown flags of
 * each side. A press adds 0.15 to its side and opens a one-second window in which that side does
 * not decay; afterwards it loses 0.3 a second. The start tests skip Running, because they depend
 * on which phase the round is in when the key goes down. Hops are counted frame by frame with
 * StepCountingHops, so frames stepped in another way add nothing to the count.
 */
using System.Numerics;
using Sandsprint.Engine.Input;
using Sandsprint.Game.Race;
using Sandsprint.Game.RaceUi;

namespace Sandsprint.Game.Tests.RaceUi;

public class HudKeyboardTests
{
    [Theory]
    [InlineData(KeyCode.RightArrow, 5f)]
    [InlineData(KeyCode.LeftArrow, -5f)]
    public void AnArrowWhileRunningTurnsAndRaisesItsSidesInputAndCount(KeyCode key, float turn)
    {
        using var hud = new HudRace();
        var runner = hud.Running(0.5f);
        var heading = runner.NewAngle;
        var right = key == KeyCode.RightArrow;
        hud.Key(key, down: true);

        // The key is read before the frame's decay: the pressed side gains its whole step, the other loses a frame's worth.
        var oneFrame = 0.3f / 60f;
        Assert.Equal(heading + turn, runner.NewAngle, 3);
        // For the right arrow this gives 0.65 on the right and 0.5 - 0.005 = 0.495 on the left.
        // Four decimals are enough to tell 0.65 from the 0.645 that decaying after the press would
        // leave.
        Assert.Equal(right ? 0.65f : 0.5f - oneFrame, hud.Hud.Input!.AcceleRight, 4);
        Assert.Equal(right ? 0.5f - oneFrame : 0.65f, hud.Hud.Input!.AcceleLeft, 4);
        Assert.Equal(right ? 1 : 0, hud.Hud.Input!.CountRight);
        Assert.Equal(right ? 0 : 1, hud.Hud.Input!.CountLeft);
        Assert.True(right ? hud.Hud.Input!.TouchRight : hud.Hud.Input!.TouchLeft);
        Assert.True(right ? hud.Hud.Input!.NotDownRight : hud.Hud.Input!.NotDownLeft);

        hud.Key(key, down: false);
        // Touch follows the key and falls with the release, whereas NotDown outlives it.
        Assert.False(right ? hud.Hud.Input!.TouchRight : hud.Hud.Input!.TouchLeft);
    }

    [Fact]
    public void AnArrowAfterTheSignalRaisesAStandingRunnerWithTheStartInput()
    {
        using var hud = new HudRace();
        hud.Hud.ShowRaceLayout();
        hud.Race.GiveStartSignal();
        hud.Key(KeyCode.RightArrow, down: true);
        Assert.Equal(Player2.PlayerState.StartDush, hud.Player.NowState);
        // From standing, one arrow sets both sides to the start input of 0.5 instead of adding a
        // step to its own side.
        Assert.Equal(0.5f, hud.Hud.Input!.AcceleRight, 3);
        Assert.Equal(0.5f, hud.Hud.Input!.AcceleLeft, 3);
    }

    [Fact]
    public void ArrowsBeforeTheRoundRunsDoNothingAndDuringTheReadyPhaseAreFalseStarts()
    {
        using var hud = new HudRace();
        hud.Hud.ShowRaceLayout();
        hud.Key(KeyCode.LeftArrow, down: true);
        hud.Key(KeyCode.LeftArrow, down: false);
        // The layout is up but the ready phase has not begun, so the press is neither a start nor
        // a false start.
        Assert.False(hud.Staging.FlyingFlg);
        Assert.Equal(Player2.PlayerState.Standby, hud.Player.NowState);
        Assert.Equal(0f, hud.Hud.Input!.AcceleLeft);

        hud.Staging.BeginReadyAnimation();
        hud.Key(KeyCode.LeftArrow, down: true);
        Assert.True(hud.Staging.FlyingFlg);
        // A false start takes the race buttons off the screen and leaves the runner standing.
        Assert.False(hud.Hud.mainGUI!.ActiveSelf);
        Assert.Equal(Player2.PlayerState.Standby, hud.Player.NowState);
    }

    [Fact]
    public void ASecondArrowUnderTheFalseStartBannerIsNotASecondFalseStart()
    {
        using var hud = new HudRace();
        hud.Hud.ShowRaceLayout();
        hud.Staging.BeginReadyAnimation();
        hud.Key(KeyCode.LeftArrow, down: true);
        hud.Key(KeyCode.LeftArrow, down: false);
        hud.Key(KeyCode.RightArrow, down: true);
        hud.Key(KeyCode.RightArrow, down: false);
        // Four seconds leave time for a second false start to be counted if the other arrow had
        // caused one.
        hud.Race.T.StepSeconds(4f);

        Assert.Equal(1, hud.Race.Game.FlyingNum);
    }

    [Fact]
    public void TheNotDownWindowEndsASecondAfterTheLastPressOnItsSide()
    {
        using var hud = new HudRace();
        hud.Running(0.5f);
        hud.Key(KeyCode.LeftArrow, down: true);
        var first = hud.Hud.Input!.AcceleLeft;
        // The second press comes about 0.6 s after the first, inside its window, so the count goes
        // on to 2 instead of starting over.
        hud.Key(KeyCode.LeftArrow, down: false, frames: 36);
        hud.Key(KeyCode.LeftArrow, down: true);
        Assert.Equal(2, hud.Hud.Input!.CountLeft);
        hud.Key(KeyCode.LeftArrow, down: false);
        hud.Race.T.StepSeconds(0.9f);
        // By now about 1.5 s have passed since the first press, so the window is open only because
        // the second press restarted it. The input still holds both steps, 0.65 + 0.15 = 0.8,
        // without decay.
        Assert.True(hud.Hud.Input!.NotDownLeft);
        Assert.Equal(first + 0.15f, hud.Hud.Input!.AcceleLeft, 4);

        hud.Race.T.StepSeconds(0.15f);
        Assert.False(hud.Hud.Input!.NotDownLeft);
        // When the window closes the count goes back to zero with it, and from here the input
        // decays again.
        Assert.Equal(0, hud.Hud.Input!.CountLeft);
        hud.Race.T.StepSeconds(0.5f);
        Assert.True(hud.Hud.Input!.AcceleLeft < first + 0.15f);
    }

    [Fact]
    public void BothSidesHeldJumpOnceAfterAShortDelayAndAgainOnlyAfterARelease()
    {
        using var hud = new HudRace();
        hud.Running(0.5f);

        hud.Input.SetKey(KeyCode.RightArrow, true);
        hud.StepCountingHops(1);
        hud.Input.SetKey(KeyCode.LeftArrow, true);
        // Four shared frames are still within the delay; the six after them bring it to ten, by
        // which time the hop has come.
        hud.StepCountingHops(4);
        Assert.Equal(0, hud.Hops);
        hud.StepCountingHops(6);
        Assert.Equal(1, hud.Hops);
        hud.StepCountingHops(120);
        Assert.Equal(1, hud.Hops);

        // Letting go of one side for a single frame is enough to allow another hop, although the
        // right key stays down throughout.
        hud.Input.SetKey(KeyCode.LeftArrow, false);
        hud.StepCountingHops(1);
        hud.Input.SetKey(KeyCode.LeftArrow, true);
        hud.StepCountingHops(10);
        Assert.Equal(2, hud.Hops);
    }

    [Fact]
    public void TheWindowGoingToTheBackgroundPausesARunningRaceOnceAndComingBackResumesNothing()
    {
        using var hud = new HudRace();
        hud.Running(0.5f);
        var focus = Sandsprint.Engine.Core.WindowFocus.Of(hud.Race.T.World);
        Assert.True(focus.WantsFullRate);

        // True reports the window as sent to the background, false as brought back to the front.
        focus.Report(true);
        hud.Race.T.Step(2);
        Assert.True(hud.Hud.pauseGUI!.ActiveSelf);
        Assert.True(hud.Race.Game.IsPause);

        // Back in front and away again: the race is paused already, so nothing toggles it open or shut.
        focus.Report(false);
        hud.Race.T.Step(2);
        focus.Report(true);
        hud.Race.T.Step(2);
        Assert.True(hud.Hud.pauseGUI.ActiveSelf);
        Assert.True(hud.Race.Game.IsPause);
    }

    [Fact]
    public void EscapeOpensAndClosesThePauseWindowAndPausingStopsTheWindows()
    {
        using var hud = new HudRace();
        hud.Running(0.5f);
        hud.Key(KeyCode.RightArrow, down: true);
        hud.Key(KeyCode.RightArrow, down: false);
        hud.Key(KeyCode.Escape, down: true);
        hud.Key(KeyCode.Escape, down: false);
        Assert.Equal(0f, hud.Race.T.World.Time.TimeScale);
        Assert.True(hud.Hud.pauseGUI!.ActiveSelf);
        Assert.False(hud.Hud.mainGUI!.ActiveSelf);
        Assert.True(hud.Race.Game.IsPause);

        // Two seconds would close the one-second window in a running race. With the time scale at
        // 0 it stays open, so a pause costs the player nothing.
        hud.Race.T.StepSeconds(2f);
        Assert.True(hud.Hud.Input!.NotDownRight);

        hud.Key(KeyCode.Escape, down: true);
        Assert.Equal(1f, hud.Race.T.World.Time.TimeScale);
        Assert.False(hud.Hud.pauseGUI.ActiveSelf);
        Assert.True(hud.Hud.mainGUI.ActiveSelf);
        Assert.False(hud.Race.Game.IsPause);
    }

    [Theory]
    [InlineData(RaceHudNames.PauseRetryButtonName, RaceHudNames.RetryNoName)]
    [InlineData(RaceHudNames.PauseRetireButtonName, RaceHudNames.RetireNoName)]
    public void EscapeOverAPauseQuestionAnswersNoAndTheKeysReachOnlyItsAnswers(string opener, string no)
    {
        using var hud = new HudRace();
        hud.Running(0.5f);
        hud.Key(KeyCode.Escape, down: true);
        hud.Key(KeyCode.Escape, down: false);
        hud.Race.T.StepSeconds(0.5f);
        hud.Tap(opener);
        hud.Race.T.StepSeconds(0.5f);
        var menu = hud.Hud.pauseGUI!.GetComponent<PauseMenu>()!;
        Assert.True(menu.IsAsking);

        // The keys' focus is on the question, never on the pause buttons it covers.
        var focused = Sandsprint.Game.Presentation.MenuFocusDriver.Front(hud.Race.T.World)?.Focused?.Button.GameObject;
        Assert.NotNull(focused);
        // An answer button sits two levels below its question's window, so the grandparent tells
        // which question holds the focus.
        Assert.True(focused!.Transform.Parent?.Parent?.GameObject == (opener == RaceHudNames.PauseRetryButtonName ? menu.retryWindow : menu.retireWindow), focused.Name + " has the focus");
        Assert.NotNull(Engine.Core.GameObject.Find(no));

        // The first Escape answers the question with No and leaves the pause window up and time
        // stopped; it takes another one to resume the race.
        hud.Key(KeyCode.Escape, down: true);
        hud.Key(KeyCode.Escape, down: false);
        Assert.False(menu.IsAsking);
        Assert.True(hud.Hud.pauseGUI.ActiveSelf);
        Assert.Equal(0f, hud.Race.T.World.Time.TimeScale);
        hud.Race.T.StepSeconds(0.5f);
        Assert.Equal(RaceHudNames.ResumeButtonName, Sandsprint.Game.Presentation.MenuFocusDriver.Front(hud.Race.T.World)?.Focused?.Button.GameObject.Name);

        hud.Key(KeyCode.Escape, down: true);
        hud.Key(KeyCode.Escape, down: false);
        Assert.False(hud.Hud.pauseGUI.ActiveSelf);
        Assert.Equal(1f, hud.Race.T.World.Time.TimeScale);
    }

    /// <summary>
    /// Each row uses one device. KeyCode.None selects the pad branch, and GamepadButton.Count
    /// merely fills the place in the key row and is not sent.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Space, GamepadButton.Count)]
    [InlineData(KeyCode.None, GamepadButton.South)]
    public void TheRunKeyAndThePadsSouthButtonPressTheRunButton(KeyCode key, GamepadButton button)
    {
        using var hud = new HudRace();
        hud.Running(0.5f);
        hud.Hud.Input!.RunPress();
        if (key != KeyCode.None)
        {
            hud.Input.SetKey(key, true);
        }
        else
        {
            hud.Input.SetGamepadButton(button, true);
        }

        hud.Race.T.Step();
        // Two presses, one by method and one by device, make 0.5 + 0.15 + 0.15 = 0.8, so the
        // device press is worth the same step as RunPress.
        Assert.Equal(0.8f, hud.Hud.Input!.AcceleRight, 3);
        Assert.True(hud.Hud.Input!.TouchRight);
    }

    // The runner's speed from a rising input follows the ease-out curve of its input.
    private static float EaseOut(float input) => 1f - ((1f - input) * (1f - input));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARunPressReachesTheRunnerInTheFrameItHappens(bool byKey)
    {
        using var hud = new HudRace();
        var runner = hud.Running(0.5f);
        hud.Race.T.Step();
        if (byKey)
        {
            hud.Key(KeyCode.Space, down: true);
        }
        else
        {
            hud.Press(MarolaGameGUIManager.RunButtonName);
        }

        // The frame stepped beforehand takes 0.005 off, so the press lands at about 0.645. The
        // runner's speed must already follow it in this frame: an input of 0.65 would give 1 -
        // 0.35 * 0.35 = 0.8775.
        Assert.InRange(hud.Hud.Input!.AcceleRight, 0.64f, 0.65f);
        Assert.Equal(EaseOut(hud.Hud.Input!.AcceleRight), runner.runSpeed, 3);
    }

    [Fact]
    public void HoldingRunIsOnePressAndThenTheRunningCatch()
    {
        using var hud = new HudRace();
        var runner = hud.Running(0.5f);
        hud.Race.KeepOnlyFlag(0);
        // The runner faces the one remaining flag from 4 m away, far enough for the 20 frames
        // below to pass before the catch.
        hud.Race.Place(runner, hud.Race.Flags.GetFlagPos(0) - new Vector3(0f, 0f, 4f), 0f);
        hud.Input.SetKey(KeyCode.Space, true);
        hud.Race.T.Step(20);
        Assert.Equal(0.65f, hud.Hud.Input!.AcceleRight, 4);
        Assert.Equal(1, hud.Hud.Input!.CountRight);

        // The key is still down from the first press; no new press is sent before the runner
        // reaches the flag.
        hud.Race.T.StepUntil(() => runner.NowState != Player2.PlayerState.Dush, 240);
        Assert.Equal(Player2.PlayerState.RunningCatch, runner.NowState);
    }

    [Fact]
    public void HoldingDownHopsAgainAndAgainUntilItIsLetGo()
    {
        using var hud = new HudRace();
        hud.Running(0.5f);

        hud.Input.SetKey(KeyCode.DownArrow, true);
        hud.StepCountingHops(1);
        // Down hops in its first frame, without the delay that holding both sides has.
        Assert.Equal(1, hud.Hops);
        hud.StepCountingHops(240);
        Assert.True(hud.Hops >= 2, hud.Hops + " hops in four seconds held");
        hud.Input.SetKey(KeyCode.DownArrow, false);
        hud.StepCountingHops(30);
        // The total is taken 30 frames after the release, so a hop already on its way is not
        // mistaken for a new one.
        var after = hud.Hops;
        hud.StepCountingHops(240);
        Assert.Equal(after, hud.Hops);
    }
}
