/*
 * Plays the runner's motions step by step and checks that the body is where the game's events need
 * it. The two catch tests bring a runner to its dash, leave one flag, place the runner at a
 * distance that depends on its speed, and step until the catch succeeds; both end in
 * AssertHandAtPole. The footstep test needs no stage: it plays one gait on a lone runner and
 * compares foot heights whenever the step curve peaks.
 */
using System.Numerics;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;
using Sandsprint.Game.Tests.Race;

namespace Sandsprint.Game.Tests.Content;

/// <summary>The motions line up with what the game does on their curves: catches, footsteps.</summary>
public sealed class RunnerMotionTests
{
    private const float Reach = 0.3f;

    [Theory]
    [InlineData(0.45f)]
    [InlineData(0.6f)]
    [InlineData(0.8f)]
    [InlineData(1.0f)]
    [InlineData(1.15f)]
    public void ARunningCatchClosesTheHandOnThePole(float speed)
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        var runner = race.BringToDush(0);
        race.KeepOnlyFlag(0);
        var pole = race.Flags.GetFlagPos(0);
        // The run-up grows with speed: 1.2 times MaxSpeed at speed 1.0, but only 0.54 times at
        // 0.45.
        race.Place(runner, pole - new Vector3(0f, 0f, runner.MaxSpeed * speed * 1.2f), 0f);

        // Held at speed up to the catch, which the runner's own per-frame check starts.
        race.T.StepUntil(() =>
        {
            // Speed is forced only while the runner is still dashing; once the catch changes the
            // state, its own motion sets the speed.
            if (runner.NowState == Player2.PlayerState.Dush)
            {
                runner.runSpeed = speed;
            }

            return runner.FlagCatchSuccess;
        }, 240);

        AssertHandAtPole(runner, pole, "running catch at " + speed);
    }

    /// <summary>A dive pressed as soon as the jump button lights up, at the far edge of the dive window.</summary>
    [Theory]
    [InlineData(0.7f)]
    [InlineData(0.85f)]
    [InlineData(1.0f)]
    [InlineData(1.15f)]
    public void ADiveReachesThePoleAtItsCatchPoint(float speed)
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        var runner = race.BringToDush(0);
        race.KeepOnlyFlag(0);
        var pole = race.Flags.GetFlagPos(0);
        runner.runSpeed = speed;
        // The factor 0.999 puts the runner just inside the dive range, so rounding cannot leave it
        // outside and refuse the dive.
        race.Place(runner, pole - new Vector3(0f, 0f, runner.SpeedMetres * runner.mFlagCatchRang.mJumpCatchRang * 0.999f), 0f);

        // The check is called directly, and the state must change at once, before any step runs.
        runner.Catch.JumpCatchCheck();
        Assert.Equal(Player2.PlayerState.JumpCatch, runner.NowState);
        race.T.StepUntil(() => runner.FlagCatchSuccess, 240);

        AssertHandAtPole(runner, pole, "dive at " + speed);
    }

    /// <summary>Each footstep sound comes as its foot meets the sand: the left on the high swing, the right on the low.</summary>
    [Theory]
    [InlineData("walk")]
    [InlineData("dush_low")]
    [InlineData("dush")]
    [InlineData("dush_hight")]
    public void FootstepsSoundAsTheFeetLand(string gait)
    {
        using var race = new RaceTestWorld();
        race.Game.IsGame = false;
        var runner = Engine.Core.EngineObject.Instantiate(Sandsprint.Game.Race.Runners.RunnerTemplates.Get(2)).GetComponent<Player2>()!;
        race.T.Step(1);
        runner.RunnerAnimator!.Play(gait);
        var left = runner.Transform.FindDeep("foot_l")!;
        var right = runner.Transform.FindDeep("foot_r")!;
        var checkedSteps = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            race.T.Step(1);
            var step = runner.RunnerAnimator.GetFloat(RunnerAnimParams.AnimStepSE);
            // Only frames near a peak of the curve are checked; between peaks neither foot has to
            // be down.
            if (MathF.Abs(step) < 0.97f)
            {
                continue;
            }

            // The sign tells the feet apart: 0.98 expects the left foot down, -0.98 the right.
            var (down, up) = step > 0f ? (left, right) : (right, left);
            Assert.True(down.Position.Y < up.Position.Y - 0.03f, $"{gait}: at step {step:F2} the landing foot is at {down.Position.Y:F2}, the other at {up.Position.Y:F2}");
            Assert.InRange(down.Position.Y, -0.05f, 0.15f);
            // Counts frames, not strides, so a peak that lasts two frames adds two.
            checkedSteps++;
        }

        // Without this, a gait whose curve never reaches 0.97 would pass with nothing checked.
        Assert.True(checkedSteps >= 2, gait + ": no step peaks seen");
    }

    private static void AssertHandAtPole(Player2 runner, Vector3 pole, string what)
    {
        // Makes a run that used up its steps without a catch fail here, before any distance is
        // measured.
        Assert.True(runner.FlagCatchSuccess, what + ": no catch");
        var hand = runner.Transform.FindDeep("wrist_r")!.Position;
        // Measures in the ground plane only, as height has its own range below. An offset of 0.1
        // by 0.2 m gives 0.22 and passes; 0.2 by 0.25 m gives 0.32 and fails.
        var across = new Vector2(hand.X - pole.X, hand.Z - pole.Z).Length();
        Assert.True(across <= Reach, $"{what}: the hand is {across:F2} m from the pole (hand {hand}, pole {pole}, runner {runner.Transform.Position})");
        Assert.InRange(hand.Y, pole.Y, pole.Y + 1.2f);
    }
}
