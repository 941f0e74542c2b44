/*
 * Pins the numbers behind a runner's hop, dive, running catch, contact push and choice of flag by
 * driving a simulated race and measuring the outcome. Each test builds its own RaceTestWorld and
 * starts a stage; those that need a moving runner first bring it to Dush, then set runSpeed and
 * position by hand so that the start has no say in the result. PlaceBefore sets up an approach at
 * a known running time from a single free flag, and the catch checks are then called directly
 * instead of waiting for the game to make them. FrameStep measures the distance covered in one
 * frame.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;

namespace Sandsprint.Game.Tests.Race;

/// <summary>Movement, catch and contact rules of a runner, each measured on the course.</summary>
public sealed class RunnerRuleTests
{
    /// <summary>
    /// Has to equal the default length of race.T.Step(), because the hop test compares the distance
    /// of one such step with MaxSpeed * 0.4 * Frame.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void AHopMovesAtFourFifthsOfTheRunningSpeed()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        var runner = race.BringToDush(0);
        race.T.StepSeconds(1f);
        Assert.Equal(0.8f, runner.jumpSpeedDownRate);
        race.Place(runner, new Vector3(0f, 0f, 4f), 0f);
        runner.runSpeed = 0.4f;
        var running = FrameStep(race, runner);

        runner.JumpStart();
        race.T.StepUntil(() => runner.NowState == Player2.PlayerState.Jump, 60);
        var hopping = FrameStep(race, runner);

        Assert.Equal(runner.MaxSpeed * 0.4f * Frame, running, 4);
        Assert.Equal(0.8f * running, hopping, 4);
    }

    /// <summary>
    /// The loss is linear, 0.6 * (1 - t / 3): after 0.3 s that leaves 0.6 * 0.9 = 0.54, and after
    /// 0.75 s 0.6 * 0.75 = 0.45.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.54f)]
    [InlineData(0.75f, 0.45f)] // a dive loses its starting speed over three seconds
    public void ADiveLosesItsStartingSpeedOverThreeSeconds(float seconds, float speed)
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        var runner = race.BringToDush(0);
        PlaceBefore(race, runner, 0, 0.6f, 0.9f);
        runner.Catch.JumpCatchCheck();
        Assert.Equal(Player2.PlayerState.JumpCatch, runner.NowState);

        race.T.StepSeconds(seconds);

        Assert.Equal(Player2.PlayerState.JumpCatch, runner.NowState);
        Assert.Equal(speed, runner.runSpeed, 2);
    }

    /// <summary>
    /// Picks how the theory makes the runner busy: a hop shows as the Jump state, a stumble as
    /// StumbleFlag.
    /// </summary>
    public enum Busy
    {
        Hopping,
        Stumbling,
    }

    [Theory]
    [InlineData(Busy.Hopping)]
    [InlineData(Busy.Stumbling)]
    public void NoRunningCatchWhileHoppingOrStumbling(Busy busy)
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.FlagHunt, 0);
        var runner = race.BringToDush(0);
        if (busy == Busy.Hopping)
        {
            runner.JumpStart();
            race.T.StepUntil(() => runner.NowState == Player2.PlayerState.Jump, 60);
        }
        else
        {
            var castle = EngineObject.FindObjectsOfType<Castle>().First();
            race.Place(runner, castle.Transform.Position - new Vector3(0f, 0f, 1f), 0f);
            runner.runSpeed = 0.3f;
            race.T.StepUntil(() => runner.StumbleFlag, 120);
        }

        // Speed 0.3 at 0.6 seconds from the flag is the approach that does start a catch in the
        // running catch test, so a refusal here comes from the hop or stumble. No frame is stepped
        // in between, which would give the runner time to recover.
        PlaceBefore(race, runner, 0, 0.3f, 0.6f);
        runner.Catch.RunningCatchCheck();

        Assert.NotEqual(Player2.PlayerState.RunningCatch, runner.NowState);
        Assert.False(runner.FlagCatchSuccess);
    }

    /// <summary>
    /// The expected shift is (-0.5 * cos h, -0.5 * |sin h|). At 30 degrees that is (-0.4330, -0.25)
    /// and at -40 degrees (-0.3830, -0.3214), so z falls for headings of either sign while the
    /// length stays half a metre.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.5f, 0f)] // running north: the aim point moves half a metre to the west
    [InlineData(30f, -0.4330f, -0.25f)]
    [InlineData(-40f, -0.3830f, -0.3214f)]
    public void ARunningCatchAimsHalfAMetreToTheSide(float heading, float dx, float dz)
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        var runner = race.BringToDush(0);
        race.KeepOnlyFlag(0);
        runner.runSpeed = 0.3f;
        var flag = race.Flags.GetFlagPos(0);
        race.Place(runner, flag - (CourseMath.HeadingVector(heading) * (0.6f * runner.SpeedMetres)), heading);

        runner.Catch.RunningCatchCheck();

        Assert.Equal(Player2.PlayerState.RunningCatch, runner.NowState);
        var shift = runner.Catch.TargetFlagPos - flag;
        Assert.Equal(dx, shift.X, 3);
        Assert.Equal(dz, shift.Z, 3);
    }

    [Fact]
    public void ADiveAimsAtTheFlagItself()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        var runner = race.BringToDush(0);
        PlaceBefore(race, runner, 0, 0.3f, 0.9f);

        runner.Catch.JumpCatchCheck();

        Assert.Equal(race.Flags.GetFlagPos(0), runner.Catch.TargetFlagPos);
    }

    [Fact]
    public void TheFirstPhysicsStepOfAContactPushesThreeAndAHalfTimesHarder()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        var pushed = race.BringToDush(1);
        var other = race.BringToDush(2);
        other.ChangeState(Player2.PlayerState.Result); // out of the push rule: only one runner moves
        pushed.runSpeed = other.runSpeed = 0f;
        // Stepping frames as long as the fixed step keeps two pushes from being summed into one
        // measured move.
        var fixedDt = race.T.World.Time.FixedDeltaTime;
        race.Place(other, new Vector3(0.2f, 0f, 5f), 0f);
        race.Place(pushed, new Vector3(-0.2f, 0f, 5f), 0f);

        var moves = new List<float>();
        var x = pushed.Transform.Position.X;
        for (var step = 0; step < 10 && moves.Count < 2; step++)
        {
            race.T.Step(1, fixedDt);
            var now = pushed.Transform.Position.X;
            // Steps before the contact takes effect leave x unchanged and are skipped, so moves[0]
            // is the first push and moves[1] the next.
            if (now != x)
            {
                moves.Add(x - now);
            }

            x = now;
        }

        Assert.Equal(2, moves.Count);
        // A push moves the runner by the gap between the two times the step, and the first one by
        // 3.5 times that. With a step of 0.02 s, the gap of 0.4 would give 0.028, then (0.4 +
        // 0.028) * 0.02 = 0.00856.
        Assert.Equal(3.5f * 0.4f * fixedDt, moves[0], 4);
        Assert.Equal((0.4f + moves[0]) * fixedDt, moves[1], 4);
    }

    [Fact]
    public void TheNearestFreeFlagTieGoesToTheHigherIndex()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        // Flags 0 and 1 mirror each other across x = 0, both the square root of 29 (about 5.39)
        // from the origin, while flag 2 is too far away to matter. Once flag 1 is marked as caught
        // it is no longer free, and flag 0 wins.
        race.Flags.GetFlagData(0)!.Transform.Position = new Vector3(2f, 0f, 5f);
        race.Flags.GetFlagData(1)!.Transform.Position = new Vector3(-2f, 0f, 5f);
        race.Flags.GetFlagData(2)!.Transform.Position = new Vector3(0f, 0f, 30f);

        Assert.Equal(1, race.Flags.NearestFreeFlag(Vector3.Zero));
        race.Flags.SetCatchFlag(1, true);
        Assert.Equal(0, race.Flags.NearestFreeFlag(Vector3.Zero));
    }

    /// <summary>One frame's horizontal movement of the runner.</summary>
    private static float FrameStep(RaceTestWorld race, Player2 runner)
    {
        var before = runner.Transform.Position;
        race.T.Step();
        return CourseMath.FlatDistance(before, runner.Transform.Position);
    }

    /// <summary>Puts the runner <paramref name="seconds"/> of running straight before flag f, the only free one.</summary>
    private static void PlaceBefore(RaceTestWorld race, Player2 runner, int f, float speed, float seconds)
    {
        race.KeepOnlyFlag(f);
        // The speed is set before SpeedMetres is read, so that the distance is worked out for the
        // new speed and not the old one.
        runner.runSpeed = speed;
        race.Place(runner, race.Flags.GetFlagPos(f) - new Vector3(0f, 0f, seconds * runner.SpeedMetres), 0f);
    }
}
