/*
 * Exercises a runner's life around the start of a race: waiting, the start turn, the heading
 * correction that follows it, run input and the idle pose. Most tests start a stage in a
 * RaceTestWorld, let BringToDush carry a runner through the start, and then feed input through
 * race.Models.Run while stepping frames. The cup matters to the set-up, since Standard corrects
 * the player's heading after the start and FlagHunt does not. Tests that measure the start turn or
 * hold a fixed heading therefore use FlagHunt.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;
using Sandsprint.Game.Race.Runners;

namespace Sandsprint.Game.Tests.Race;

public sealed class RunnerTests
{
    [Fact]
    public void ADisplayModelOutsideARaceStaysWaitingAndStill()
    {
        using var race = new RaceTestWorld();
        race.Game.IsGame = false;
        var models = new GameObject(nameof(CharacterModelManager)).AddComponent<CharacterModelManager>();
        models.charaModel00 = RunnerTemplates.Get(0);
        models.GetCharaModel(0, new Vector3(1f, 0f, 2f), 30f);
        var runner = models.GetCharaData(0);

        // Full speed is forced on the runner, so it is the Wait state, not a lack of speed, that
        // has to keep it in place.
        runner.runSpeed = 1f;
        race.T.StepSeconds(1f);

        Assert.Equal(Player2.PlayerState.Wait, runner.NowState);
        Assert.Equal(new Vector3(1f, 0f, 2f), runner.Transform.Position);
    }

    [Fact]
    public void ChangeStateIgnoresTheSameStateAndInactiveRunners()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        var runner = race.BringToDush(0);
        var idle = race.Runner(1);

        runner.ChangeState(Player2.PlayerState.Dush);
        // Runner 1 is still in Standby here, because bringing runner 0 to Dush leaves it there. It
        // must be deactivated before the change is requested, or the request would be obeyed.
        race.Models.SetActive(1, false);
        idle.ChangeState(Player2.PlayerState.StartDush);

        Assert.Equal(Player2.PlayerState.Dush, runner.NowState);
        Assert.Equal(Player2.PlayerState.Standby, idle.NowState);
    }

    [Fact]
    public void StandingStillSetsTheStopThenTheIdlePoseAfterThreeSeconds()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        var runner = race.BringToDush(0);
        race.T.StepSeconds(2f); // the start turn and the heading correction settle
        // A short run comes first because the stop pose belongs to the change from moving to
        // standing.
        race.Models.Run(0, 0.5f);
        race.T.Step(10);
        race.Models.Run(0, 0f);
        race.T.Step(2);
        var animator = runner.RunnerAnimator!;

        Assert.True(animator.GetBool(RunnerAnimParams.AnimWalkToStop));
        Assert.Equal(runner.Gait.GaitFor(0f), animator.GetInteger(RunnerAnimParams.AnimDushState));
        // Together with the two frames already stepped this makes about 2.53 s of standing, short
        // of the three-second limit. The further 0.6 s brings it to about 3.13 s, just past it.
        race.T.StepSeconds(2.5f);
        Assert.False(animator.GetBool(RunnerAnimParams.AnimStopToWait));
        race.T.StepSeconds(0.6f);
        Assert.True(animator.GetBool(RunnerAnimParams.AnimStopToWait));
        Assert.Equal(HandType.Hand00, runner.Looks.Hand);

        // Setting off clears the idle pose and shows the running hands.
        race.Models.Run(0, 1f);
        race.T.Step(2);
        Assert.False(animator.GetBool(RunnerAnimParams.AnimStopToWait));
        Assert.Equal(HandType.Hand01, runner.Looks.Hand);
    }

    [Theory]
    [InlineData(0.5f, 0f, 0.75f)]
    [InlineData(0.5f, 1f, 0.25f)]
    public void TheRunInputShapesTheSpeed(float level, float before, float expected)
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        race.BringToDush(0);
        // The first call only supplies the previous input for the second: 0 then 0.5 is a rise and
        // gives 0.75, 1 then 0.5 is a fall and gives 0.25. Run sets the speed at once, so no frame
        // is stepped.
        race.Models.Run(0, before);
        race.Models.Run(0, level);

        Assert.Equal(expected, race.Runner(0).runSpeed, 4);
    }

    [Fact]
    public void AHeldRunButtonCreepsToTheCapAndNoFurther()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.FlagHunt, 0);
        var runner = race.BringToDush(0);
        race.Place(runner, new Vector3(7.5f, 0f, 2f), 90f); // held at the course edge while it speeds up
        var highest = 0f;
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            race.Models.Run(0, 1f);
            race.T.Step();
            // The peak is kept instead of the final speed, so a single frame above the cap would
            // fail the test.
            highest = MathF.Max(highest, runner.runSpeed);
        }

        Assert.Equal(RunnerMovement.SpeedCap, highest);
    }

    [Theory]
    [InlineData(Mission.CupType.Standard, true)]
    [InlineData(Mission.CupType.FlagHunt, false)]
    public void OnlyTheStandardCupCorrectsThePlayersHeadingAfterTheStart(Mission.CupType cup, bool corrected)
    {
        using var race = new RaceTestWorld();
        race.StartStage(cup, 0);
        var runner = race.BringToDush(0);
        // Late enough for the correction to have begun and early enough for it to be still under
        // way; the log entry and IsCorrecting have to agree.
        race.T.StepSeconds(0.6f);

        Assert.Equal(corrected, race.T.Log.Contains("StartCurveWait radIp"));
        Assert.Equal(corrected, runner.Heading.IsCorrecting);
    }

    [Fact]
    public void TheCorrectionTurnsTheRunnerTowardTheNearestFlagWithinASecond()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        var runner = race.BringToDush(0);
        // Covers the wait after the start as well as the turn itself. The flag is then looked up
        // from where the runner has got to, and up to 4 degrees of error is accepted.
        race.T.StepSeconds(1.8f);

        var flag = race.Flags.GetFlagPos(race.Flags.NearestFreeFlag(runner.Transform.Position));
        Assert.InRange(CourseMath.FacingAngle(runner.GetPlayerAngle(), runner.Transform.Position, flag), 0f, 4f);
    }

    [Theory]
    [InlineData(1f, 0f, 178f)] // tilted right: the tilted turn, to the right
    [InlineData(-0.3f, -1f, -178f)] // tilted left
    [InlineData(-1f, 0f, -178f)] // rolled all the way left
    public void TiltPicksTheStartTurn(float gx, float gy, float turn)
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.FlagHunt, 0);
        // Gravity must be in place before BringToDush, which runs the start that reads it. A tilt
        // turns the runner by 178 degrees, a level device by 174.
        race.T.World.Input.Gravity = new Vector3(gx, gy, 0f);
        var runner = race.Runner(0);
        var start = runner.NewAngle;

        race.BringToDush(0);

        Assert.Equal(start + turn, runner.NewAngle, 2);
    }

    [Fact]
    public void ALevelDevicePicksARandomSideAndTheUntiltedTurn()
    {
        var sides = new HashSet<float>();
        // The seeds are fixed, so the sides repeat from run to run, but a change in how many
        // random numbers are drawn before the turn can alter them. Six fair, independent draws
        // would all agree once in 32 times.
        for (var seed = 1; seed <= 6; seed++)
        {
            using var race = new RaceTestWorld(seed);
            race.StartStage(Mission.CupType.FlagHunt, 0);
            var runner = race.Runner(0);
            var start = runner.NewAngle;
            race.BringToDush(0);
            var turn = runner.NewAngle - start;
            Assert.Equal(174f, MathF.Abs(turn), 2);
            sides.Add(MathF.Sign(turn));
        }

        Assert.Equal(2, sides.Count);
    }

    /// <summary>
    /// The result is 0 for level, 1 for right and 2 for left. A sideways part of 0.05 still counts
    /// as level while 0.2 does not, so the threshold lies between them.
    /// </summary>
    [Fact]
    public void TheTurnDirectionReadsTheGravityVector()
    {
        Assert.Equal(0, RunnerStart.TurnFromTilt(new Vector3(0f, -1f, 0f)));
        Assert.Equal(1, RunnerStart.TurnFromTilt(new Vector3(0.2f, -1f, 0f)));
        Assert.Equal(2, RunnerStart.TurnFromTilt(new Vector3(-0.2f, -1f, 0f)));
        Assert.Equal(0, RunnerStart.TurnFromTilt(new Vector3(0.05f, -1f, 0f)));
    }
}
