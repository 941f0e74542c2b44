/*
 * Exercises RunnerMovement, which keeps an input level from 0 to 1 for the left and right side,
 * counts presses and turns the level into speed. Presses raise a level, Decay lowers it once the
 * hold after the last press has run out, Settle updates the run flag, and Tick moves the time
 * windows on. The Run helper repeats those last three calls in that order for a span of time.
 * PadTurnRate and NextSpeed are static and depend only on their arguments.
 */
using Sandsprint.Game.Race;

namespace Sandsprint.Game.Tests.Race;

/// <summary>The run input's rules, the speed it gives and the pad's turn rate.</summary>
public class RunnerMovementTests
{
    private const float Frame = 1f / 60f;

    // Frames in the game's order: the frame's presses (before the call), decay, then the windows move on.
    private static void Run(RunnerMovement model, float seconds, float decayRate = 1f)
    {
        // Rounding keeps a float error from costing a frame: 0.5 seconds must give 30 frames, not
        // 29.
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            model.Decay(Frame, decayRate);
            model.Settle();
            model.Tick(Frame);
        }
    }

    /// <summary>
    /// A press adds 0.15 times the rate. Three presses from 0.5 give 0.95, while one press from
    /// 0.95 would give 1.1 and is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 3, 0.95f)]
    [InlineData(0.95f, 1f, 1, 1f)]
    [InlineData(0.5f, 2f, 1, 0.8f)]
    [InlineData(0f, 0.5f, 2, 0.15f)]
    [InlineData(0.9f, 1f, 4, 1f)]
    public void EachRunPressAddsOneStepTimesTheRunnersRateUpToOne(float start, float rate, int presses, float expected)
    {
        var model = new RunnerMovement();
        model.Start(start);
        for (var i = 0; i < presses; i++)
        {
            model.PressRun(rate);
        }

        Assert.Equal(expected, model.Right, 4);
        // Start sets both sides, and a run press raises only the right one.
        Assert.Equal(start, model.Left, 4);
        Assert.Equal(presses, model.CountRight);
        Assert.True(model.TouchRun);
    }

    [Theory]
    [InlineData(0.5f, 1f, 0.5f, 0.5f)]
    [InlineData(0.95f, 1f, 0.5f, 0.5f)]
    [InlineData(1.5f, 1f, 0.35f, 0.5f)]
    [InlineData(1.5f, 2f, 0.2f, 0.5f)]
    [InlineData(3f, 1f, 0f, 0f)]
    public void AfterThePressesASideHoldsForASecondThenDecaysByItsRate(float seconds, float decayRate, float right, float left)
    {
        var model = new RunnerMovement();
        model.Start(0.5f);
        // A rate of 0 adds nothing to the level but still starts the hold, so the decay can be
        // measured from exactly 0.5.
        model.PressSide(right: false, 0f);
        model.PressRun(0f);
        Run(model, seconds, decayRate);
        Assert.Equal(right, model.Right, 2);
        // Decay takes 0.3 a second after the first second. At 1.5 seconds that leaves 0.5 - 0.15 =
        // 0.35, at double rate 0.2, and at 3 seconds the result stops at 0. The left parameter
        // only picks between zero and this formula.
        Assert.Equal(left == 0f ? 0f : MathF.Max(0f, 0.5f - (0.3f * decayRate * MathF.Max(0f, seconds - 1f))), model.Left, 2);
    }

    [Fact]
    public void APressOnOneSideZeroesTheOtherSidesCountAndEachCountEndsASecondAfterItsLastPress()
    {
        var model = new RunnerMovement();
        model.PressSide(right: false, 1f);
        model.PressSide(right: false, 1f);
        Assert.Equal(2, model.CountLeft);
        model.PressRun(1f);
        Assert.Equal(0, model.CountLeft);
        Assert.Equal(1, model.CountRight);

        Run(model, 0.5f);
        model.PressRun(1f);
        Run(model, 0.9f);
        // By now 1.4 seconds have passed since the first right press but only 0.9 since the
        // second, so each press restarts the window for the whole count. Another 0.15 seconds
        // brings that to 1.05 and ends it.
        Assert.Equal(2, model.CountRight);
        Assert.True(model.NotDownRight);
        Assert.False(model.NotDownLeft);
        Run(model, 0.15f);
        Assert.Equal(0, model.CountRight);
        Assert.False(model.NotDownRight);
    }

    [Fact]
    public void APauseHoldsTheWindows()
    {
        var model = new RunnerMovement();
        model.Start(0.5f);
        model.PressRun(1f);
        // Ten seconds' worth of frames pass with no time in them, so neither the window nor the
        // count may run out.
        for (var i = 0; i < 600; i++)
        {
            model.Tick(0f);
        }

        Assert.True(model.NotDownRight);
        Assert.Equal(1, model.CountRight);
    }

    [Theory]
    [InlineData(false, 0f, 0.2f, false)]
    [InlineData(false, 0.7f, 0.2f, false)]
    [InlineData(true, 0.5f, 0.65f, true)]
    public void WalkingHoldsTheInputAtTwoTenthsUnlessTheRunButtonHasBeenPressed(bool pressedFirst, float start, float expected, bool touchRun)
    {
        var model = new RunnerMovement();
        model.Start(start);
        if (pressedFirst)
        {
            model.PressRun(1f);
        }

        // These 120 frames last two seconds, well past the one-second hold. The level still does
        // not decay, because Walk counts as a press in each frame and keeps renewing the window.
        for (var i = 0; i < 120; i++)
        {
            model.Walk();
            model.Decay(Frame, 1f);
            model.Settle();
            model.Tick(Frame);
        }

        // Without a run press the level goes to 0.2 from below and from 0.7 alike. After one it
        // stays at 0.5 + 0.15 = 0.65.
        Assert.Equal(expected, model.Right, 4);
        Assert.Equal(touchRun, model.TouchRun);
        Assert.True(model.CountRight > 100);
    }

    [Fact]
    public void TheRunFlagGoesOnceTheInputFallsToWalking()
    {
        var model = new RunnerMovement();
        // 0.06 plus one step is 0.21, just above walking at 0.2, so the flag survives the first
        // Settle. After 1.1 seconds a tenth of a second of decay has taken 0.03, and 0.18 clears
        // it.
        model.Start(0.06f);
        model.PressRun(1f);
        model.Settle();
        Assert.True(model.TouchRun);
        Run(model, 1.1f);
        Assert.False(model.TouchRun);
    }

    /// <summary>
    /// The rate falls evenly from 50 at input 0.2 to 30 at input 1 and stays 50 below 0.2. Input
    /// 0.6 lies halfway at 40, which half a push sideways turns into 20. The sign follows the push.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.2f, 50f)]
    [InlineData(1f, 0f, 50f)]
    [InlineData(1f, 1f, 30f)]
    [InlineData(-1f, 1f, -30f)]
    [InlineData(-1f, 0.2f, -50f)]
    [InlineData(0.5f, 0.6f, 20f)]
    [InlineData(0f, 0.6f, 0f)]
    public void ThePadTurnsFiftyAtWalkingInputAndThirtyAtFull(float sideways, float input, float rate)
    {
        Assert.Equal(rate, RunnerMovement.PadTurnRate(sideways, input), 3);
    }

    // The speed the run input gives.
    private const float SpeedDt = 1f / 60f;

    /// <summary>
    /// Ease-out is 1 - (1 - x) squared, so 0.5 gives 0.75; ease-in is x squared, so 0.5 gives 0.25.
    /// The old speed of 0.3 leaves no trace in the result.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, false, 0.75f)] // rising input: ease-out
    [InlineData(1f, 0.5f, false, 0.25f)] // falling input: ease-in
    [InlineData(0f, 0.5f, true, 0.25f)] // a stumble always eases in
    [InlineData(0.5f, 0.5f, false, 0.75f)] // a held level counts as rising
    [InlineData(0.2f, 0f, false, 0f)]
    public void InputLevelMapsThroughTheCurve(float lastInput, float input, bool stumbling, float expected)
    {
        var speed = RunnerMovement.NextSpeed(0.3f, lastInput, input, stumbling, 1f, 0.1f, SpeedDt);

        Assert.Equal(expected, speed, 5);
    }

    /// <summary>
    /// At full input the speed grows from where it was instead of following the curve. With rate 2
    /// over 0.1 seconds, a creep of 0.01 gives 1.002 and 0.3 gives 1.06.
    /// </summary>
    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.3f)]
    public void FullInputCreepsByTheAccelerationRate(float creep)
    {
        var speed = RunnerMovement.NextSpeed(1.0f, 1f, 1f, false, 2f, creep, 0.1f);

        Assert.Equal(1.0f + (2f * creep * 0.1f), speed, 5);
    }

    [Fact]
    public void FullInputNeverPassesTheCap()
    {
        var speed = 0f;
        var last = 0f;
        // The 7,200 frames make two minutes. The first has a last input of 0 and so comes from a
        // rising input; the others hold full input.
        for (var frame = 0; frame < 60 * 120; frame++)
        {
            speed = RunnerMovement.NextSpeed(speed, last, 1f, false, 1f, RunnerMovement.CreepMax, SpeedDt);
            last = 1f;
            Assert.InRange(speed, 0f, RunnerMovement.SpeedCap);
        }

        // The comparison is exact, so the speed must land on the cap itself and not merely come
        // close to it.
        Assert.Equal(RunnerMovement.SpeedCap, speed);
    }
}
