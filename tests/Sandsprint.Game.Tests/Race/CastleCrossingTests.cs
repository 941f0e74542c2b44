/*
 * Runs whole race stages to see what a runner does at a sand castle, and adds one check of turning
 * a runner by angle. The computer runner tests share HeadingIntoACastle, which lines runner 1 up
 * on the z axis in front of the first castle found; the distance given decides whether it has room
 * to hop. Each test then steps the world and reads the runner's state and the castle's BreakFlg.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;

namespace Sandsprint.Game.Tests.Race;

/// <summary>Runners meeting sand castles: the computer runners' hop, the stumble, and the height over a castle.</summary>
public sealed class CastleCrossingTests
{
    [Theory]
    [InlineData(0.5f, 1)] // the slow run
    [InlineData(0.7f, 2)]
    [InlineData(1.0f, 3)]
    public void AComputerRunnerHeadingIntoAWholeCastleAtRunningSpeedHopsIt(float speed, int gait)
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.FlagHunt, 0);
        var (npc, castle) = HeadingIntoACastle(race, speed, 3f);
        // Guards the test data: each speed must fall in its own gait, or the three cases would not
        // cover three different runs.
        Assert.Equal(gait, npc.Gait.GaitFor(speed));

        // Latched inside the loop because the jump may be over by the time the runner is 1 m past
        // the castle. A stumble also ends the loop, so a failed hop stops early.
        var hopped = false;
        race.T.StepUntil(
            () =>
            {
                hopped |= npc.NowState == Player2.PlayerState.Jump;
                return npc.Transform.Position.Z > castle.Transform.Position.Z + 1f || npc.StumbleFlag;
            },
            300);

        Assert.True(hopped);
        Assert.False(npc.StumbleFlag);
        Assert.False(castle.BreakFlg);
    }

    [Fact]
    public void AComputerRunnerThatMeetsACastleTooLateStumbles()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.FlagHunt, 0);
        // At 0.6 m instead of the 3 m used for the hop, the runner has no room left to jump at
        // full speed.
        var (npc, castle) = HeadingIntoACastle(race, 1.0f, 0.6f);

        race.T.StepUntil(() => npc.StumbleFlag, 30);

        Assert.True(castle.BreakFlg);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARunnerOnACastleStandsOnTheSand(bool broken)
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.FlagHunt, 0);
        var castle = EngineObject.FindObjectsOfType<Castle>().First();
        var runner = race.BringToDush(0);
        // At zero speed the runner stays at the offset it is placed on while the steps settle its
        // height.
        runner.runSpeed = 0f;
        if (broken)
        {
            castle.CastleBreak();
        }

        foreach (var offset in new[] { 0f, 0.2f, 0.6f })
        {
            // Each placement starts 1 m above the castle's origin, so the runner must come down to
            // exactly the castle's Y within two steps, at the centre and at 0.2 and 0.6 m to the
            // side.
            race.Place(runner, castle.Transform.Position + new Vector3(offset, 1f, 0f), 0f);
            race.T.Step(2);
            Assert.Equal(castle.Transform.Position.Y, runner.Transform.Position.Y, 3);
        }
    }

    [Fact]
    public void ARunnerHiddenForTheCatchDemoIsToldNothing()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.FlagHunt, 0);
        var (npc, _) = HeadingIntoACastle(race, 1.0f, 1.2f);
        NPCAIManager.Instance!.Enabled = true;

        // The model is hidden only once the runner is 1.2 m from the castle, so the ten steps
        // cover the moment when a visible runner would be told to jump. Neither the animator flag
        // nor a log line may show such an attempt.
        race.Models.SetActive(1, false);
        race.T.Step(10);

        Assert.False(npc.RunnerAnimator!.GetBool(RunnerAnimParams.AnimJumpStart));
        Assert.DoesNotContain(race.T.Log.Lines, l => l.Contains("couldn't be started", StringComparison.Ordinal));
    }

    [Fact]
    public void SetAngleTurnsARunnerToThatHeading()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);

        race.Models.SetAngle(1, 40f);
        race.T.Step(30);

        Assert.Equal(40f, race.Runner(1).GetPlayerAngle(), 1);
        Assert.Equal(40f, race.Runner(1).NewAngle, 3);
    }

    /// <summary>
    /// A computer runner running at <paramref name="speed"/> straight at a whole castle
    /// <paramref name="distance"/> metres ahead, with no target, so only its look-ahead acts.
    /// </summary>
    private static (Player2 Npc, Castle Castle) HeadingIntoACastle(RaceTestWorld race, float speed, float distance)
    {
        var castle = EngineObject.FindObjectsOfType<Castle>().First();
        var npc = race.BringToDush(1);
        // This wait has to come before the placement, because the runner would otherwise turn or
        // move off the line to the castle.
        race.T.StepSeconds(1f); // the start turn has settled
        npc.runSpeed = speed;
        race.Place(npc, castle.Transform.Position - new Vector3(0f, 0f, distance), 0f);
        return (npc, castle);
    }
}
