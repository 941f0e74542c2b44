/*
 * Checks how presses, the pad, tilt and the start controls become the run input and the runner's
 * state. Most tests bring the runner up to speed with HudRace.Running, set or press an input, step
 * the race world and read the HUD's input object back. The false-start and start-signal tests
 * stage the start themselves, because Running has already passed that phase. The tilt test steps
 * no frames and only asks for a turn rate.
 */
using System.Numerics;
using Sandsprint.Engine.Input;
using Sandsprint.Game.Race;
using Sandsprint.Game.RaceUi;

namespace Sandsprint.Game.Tests.RaceUi;

public class HudRunInputTests
{
    [Fact]
    public void RunPressesHalfASecondApartClimbByTheirStepAndHoldUntilASecondAfterTheLast()
    {
        using var hud = new HudRace();
        hud.Running(0.5f);

        // The first press lands before the input has decayed at all; the others come through the button.
        hud.Hud.Input!.RunPress();
        var first = true;
        // Each press adds 0.15 to the starting 0.5, giving 0.65, 0.8 and 0.95. The first pass
        // skips the tap because its press was made above.
        foreach (var expected in new[] { 0.65f, 0.8f, 0.95f })
        {
            if (!first)
            {
                hud.Tap(MarolaGameGUIManager.RunButtonName);
            }

            first = false;
            Assert.Equal(expected, hud.Hud.Input!.AcceleRight, 4);
            hud.Race.T.StepSeconds(0.45f);
            Assert.Equal(expected, hud.Hud.Input!.AcceleRight, 4);
        }

        Assert.True(hud.Hud.Input!.TouchRun);
        Assert.Equal(3, hud.Hud.Input!.CountRight);
        // This wait brings the time since the last press to about 0.9 seconds, still inside the
        // hold. The next 0.2 seconds pass the one-second mark, so the input has begun to fall and
        // the press count is back to zero.
        hud.Race.T.StepSeconds(0.45f);
        Assert.Equal(0.95f, hud.Hud.Input!.AcceleRight, 4);
        hud.Race.T.StepSeconds(0.2f);
        Assert.InRange(hud.Hud.Input!.AcceleRight, 0.9f, 0.949f);
        Assert.Equal(0, hud.Hud.Input!.CountRight);
        Assert.False(hud.Hud.Input!.NotDownRight);
    }

    [Fact]
    public void TheRunInputStopsAtOneAndLeavesTheRunFlagOnceItFallsToWalking()
    {
        using var hud = new HudRace();
        hud.Running(0.95f);
        // Another 0.15 on 0.95 would make 1.1, so this press shows the cap.
        hud.Tap(MarolaGameGUIManager.RunButtonName);
        Assert.Equal(1f, hud.Hud.Input!.AcceleRight, 4);

        hud.Hud.Input!.AcceleRight = 0.21f;
        // The wait has to outlast the one-second hold after the tap, or the input would not yet
        // have fallen from 0.21.
        hud.Race.T.StepSeconds(1.2f);
        Assert.True(hud.Hud.Input!.AcceleRight <= HudPlayerInput.WalkInput);
        Assert.False(hud.Hud.Input!.TouchRun);
    }

    [Fact]
    public void WalkingWithThePadHoldsTheInputAtTwoTenthsAndKeepsTheRightSideHeld()
    {
        using var hud = new HudRace();
        hud.Running(0.6f);
        // Zeroed so that the walking value found below can only have come from the stick.
        hud.Hud.Input!.AcceleRight = 0f;
        hud.Stick(new Vector2(0f, 1f));
        hud.Race.T.StepSeconds(2f);
        Assert.Equal(HudPlayerInput.WalkInput, hud.Hud.Input!.AcceleRight, 4);
        Assert.False(hud.Hud.Input!.TouchRun);
        Assert.True(hud.Hud.Input!.TouchRight);

        // Letting go of the stick does not release the right side; the tap on the run button does.
        hud.Stick(Vector2.Zero);
        hud.Race.T.Step(5);
        Assert.True(hud.Hud.Input!.TouchRight);
        hud.Tap(MarolaGameGUIManager.RunButtonName);
        Assert.False(hud.Hud.Input!.TouchRight);
    }

    [Fact]
    public void ThePadTurnsTheRunnerByItsRateOverTheFrame()
    {
        using var hud = new HudRace();
        var runner = hud.Running(0.2f);
        hud.Hud.Input!.AcceleRight = 0.2f;
        var before = runner.NewAngle;
        hud.Stick(new Vector2(1f, 0f));
        hud.Race.T.Step(30);
        // A full push turns at 50 a second, so 30 frames, half a second, add 25. Precision 0
        // compares whole numbers.
        Assert.Equal(before + (50f * 0.5f), runner.NewAngle, 0);
    }

    [Theory]
    [InlineData(4.9f, 0f)]
    [InlineData(5f, 5f)]
    [InlineData(-5f, -5f)]
    [InlineData(39.9f, 39.9f)]
    [InlineData(40f, 0f)]
    [InlineData(-60f, 0f)]
    public void TiltSteersFromTheDeadZoneUpToButNotAtTheUpperLimit(float tilt, float rate)
    {
        using var hud = new HudRace();
        // The lower bound counts as steering and the upper does not: 5 gives 5, while 40 gives 0.
        // Inside the range the rate is the tilt itself, sign included.
        hud.Hud.Input!.accelerationAngle = new[] { 5f, 40f };
        Assert.Equal(rate, hud.Hud.Input!.TiltTurnRate(tilt), 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APressDuringTheReadyPhaseIsAFalseStartAndOnlyTheStartButtonRises(bool startButton)
    {
        using var hud = new HudRace();
        hud.Hud.ShowRaceLayout();
        hud.Staging.BeginReadyAnimation();
        if (startButton)
        {
            hud.Tap(MarolaGameGUIManager.StartSpriteName);
        }
        else
        {
            // Calls the run press directly, without the START button: it still counts as a false
            // start, but the runner stays in Standby and the panel stays up.
            hud.Hud.Input!.RunPress();
            hud.Race.T.Step();
        }

        Assert.True(hud.Staging.FlyingFlg);
        Assert.Equal(startButton ? Player2.PlayerState.StartDush : Player2.PlayerState.Standby, hud.Player.NowState);
        Assert.Equal(!startButton, hud.Hud.mainGUI!.ActiveSelf);

        // The false-start wait runs: two seconds on, the round's false start is counted.
        hud.Race.T.StepSeconds(2.1f);
        Assert.Equal(1, hud.Race.Game.FlyingNum);
    }

    [Fact]
    public void TheStartButtonAfterTheSignalRaisesTheRunnerAndBringsTheRunButtonAndPad()
    {
        using var hud = new HudRace();
        hud.Hud.ShowRaceLayout();
        hud.Staging.BeginReadyAnimation();
        hud.Race.T.Step();
        Assert.Null(Sandsprint.Engine.Core.GameObject.Find(MarolaGameGUIManager.RunButtonName));

        // The staging's start signal, as far as the HUD sees it.
        hud.Staging.BeginStartAnimation();
        hud.Race.GiveStartSignal();
        // The space key does the work of the START button here.
        hud.Input.SetKey(KeyCode.Space, true);
        hud.Race.T.Step();

        Assert.Equal(Player2.PlayerState.StartDush, hud.Player.NowState);
        Assert.Equal(0.5f, hud.Hud.Input!.AcceleRight, 4);
        Assert.Equal(0.5f, hud.Hud.Input!.AcceleLeft, 4);
        Assert.NotNull(Sandsprint.Engine.Core.GameObject.Find(MarolaGameGUIManager.RunButtonName));
        Assert.NotNull(Sandsprint.Engine.Core.GameObject.Find("AnalogPad"));
        Assert.Null(Sandsprint.Engine.Core.GameObject.Find(MarolaGameGUIManager.StartSpriteName));
        Assert.Null(Sandsprint.Engine.Core.GameObject.Find(MarolaGameGUIManager.OperationSpriteName));
    }
}
