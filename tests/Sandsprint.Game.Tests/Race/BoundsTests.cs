using System.Numerics;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;

namespace Sandsprint.Game.Tests.Race;

public sealed class BoundsTests
{
    [Fact]
    public void ARunnerFacingTheEdgeIsHeldBackAndWarnedAfterASecond()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.FlagHunt, 0);
        var runner = race.BringToDush(0);
        race.Place(runner, new Vector3(7.7f, 0f, 2f), 90f);
        runner.runSpeed = 0.5f;
        race.T.Step(3);
        var held = runner.Transform.Position;

        race.T.StepSeconds(0.5f);
        Assert.Equal(held.X, runner.Transform.Position.X, 3);
        Assert.DoesNotContain("MarolaGameGUIManager.SetCourseOutSpriteActive True", race.T.Log.Lines);
        race.T.StepSeconds(0.6f);
        Assert.Contains("MarolaGameGUIManager.SetCourseOutSpriteActive True", race.T.Log.Lines);
        Assert.False(runner.CourseBounds.HitCheckLeft || runner.CourseBounds.HitCheckRight);

        // Turning back onto the course clears the warning at once.
        race.Place(runner, runner.Transform.Position, -90f);
        race.T.Step(3);
        Assert.Contains("MarolaGameGUIManager.SetCourseOutSpriteActive False", race.T.Log.Lines);
    }

    [Fact]
    public void ARunnerWithGroundOnlyToItsLeftSlidesLeftWhileFacingAhead()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.FlagHunt, 0);
        var runner = race.BringToDush(0);

        // Heading 45 toward the right edge: ground only at 45 to the left (straight along +z).
        race.Place(runner, new Vector3(7.75f, 0f, 2f), 45f);
        runner.runSpeed = 0.5f;
        race.T.Step(2);
        Assert.True(runner.CourseBounds.HitCheckLeft);
        Assert.False(runner.CourseBounds.HitCheckRight);
        Assert.False(runner.CourseBounds.HitCheckFront);

        var before = runner.Transform.Position;
        race.T.Step();
        var moved = runner.Transform.Position - before;

        // Forward (+x+z) undone by nothing, then a full-speed slide along heading -45 (-x+z).
        var step = runner.SpeedMetres / 60f;
        Assert.Equal(0f, moved.X, 2);
        Assert.Equal(step * 2f * MathF.Sqrt(0.5f), moved.Z, 2);
        Assert.Equal(45f, runner.GetPlayerAngle(), 1);
    }

    // A dive can end with the runner's hip in a rock, where neither side probe finds course ground: held back
    // there as at the course edge, a computer runner ran on the spot for the rest of the round.
    [Theory]
    [InlineData(0.26f, 0.15f, -17f)] // off centre, out over the near edge: ground just ahead, none to either side
    [InlineData(0f, 0f, 163f)] // at the centre: no ground ahead either, out through the far side
    public void ARunnerStandingInARockWalksOutOfIt(float x, float z, float heading)
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.FlagHunt, 0);
        var rock = Sandsprint.Engine.Core.EngineObject.FindObjectsOfType<StageObjectCollision>().First().Transform.Position;
        var runner = race.BringToDush(0);
        race.Place(runner, rock + new Vector3(x, 0f, z), heading);
        race.T.Step(2);
        Assert.False(runner.CourseBounds.HitCheckLeft || runner.CourseBounds.HitCheckRight);

        for (var frame = 0; frame < 60; frame++)
        {
            runner.runSpeed = 0.8f;
            race.T.Step();
        }

        Assert.True(CourseMath.FlatDistance(runner.Transform.Position, rock) > 1.5f, "still at the rock: " + runner.Transform.Position);
    }

    [Fact]
    public void ACastleBreaksForTheFirstRunnerAndTheStumbleLastsByGait()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.FlagHunt, 0);
        var castle = Sandsprint.Engine.Core.EngineObject.FindObjectsOfType<Castle>().First();
        var at = castle.Transform.Position;
        var runner = race.BringToDush(0);
        race.Place(runner, at - new Vector3(0f, 0f, 1.2f), 0f);
        runner.runSpeed = 0.6f; // gait 2

        race.T.StepUntil(() => runner.StumbleFlag, 120);

        Assert.True(castle.BreakFlg);
        Assert.Equal(2.0f, runner.Stumble.Seconds);
        Assert.Contains("CastleBreak", race.T.Log.Lines);
        Assert.Equal(HandType.Hand00, runner.Looks.Hand);
        var animator = runner.RunnerAnimator!;
        Assert.True(animator.GetBool(RunnerAnimParams.AnimStaggersFlg));

        // A hop cannot start, the input eases in.
        runner.JumpStart();
        Assert.False(animator.GetBool(RunnerAnimParams.AnimJumpStart));
        race.T.StepSeconds(2.05f);
        Assert.False(runner.StumbleFlag);
        Assert.Equal(HandType.Hand01, runner.Looks.Hand);

        // The broken castle lets the next runner pass.
        var second = race.BringToDush(1);
        race.Place(second, at - new Vector3(0f, 0f, 1.2f), 0f);
        second.runSpeed = 0.6f;
        race.T.StepSeconds(0.6f);
        Assert.False(second.StumbleFlag);
        Assert.Equal(1, race.T.Log.Count("CastleBreak"));
        Assert.True(race.T.Log.Count("OnTriggerEnter Castle") >= 2);
    }

    [Fact]
    public void AHoppingRunnerPassesAWholeCastleAndRidesTheHopProfile()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.FlagHunt, 0);
        var castle = Sandsprint.Engine.Core.EngineObject.FindObjectsOfType<Castle>().First();
        var runner = race.BringToDush(0);
        runner.jumpSpeedDownRate = 1f;
        race.T.StepSeconds(1f); // standing: the rise has faded out
        race.Place(runner, castle.Transform.Position - new Vector3(0f, 0f, 1.5f), 0f);
        runner.runSpeed = 0.3f;
        runner.JumpStart();

        var highest = 0f;
        race.T.StepUntil(() => runner.NowState == Player2.PlayerState.Jump, 120);
        for (var frame = 0; frame < 40 && runner.NowState == Player2.PlayerState.Jump; frame++)
        {
            race.T.Step();
            highest = MathF.Max(highest, runner.Transform.Position.Y);
        }

        Assert.False(castle.BreakFlg);
        Assert.False(runner.StumbleFlag);
        Assert.InRange(highest, runner.mJumpHeight * 0.8f, runner.mJumpHeight + Sandsprint.Game.Race.Courses.CourseObjects.CastleTriggerHeight + 0.01f);
    }

    [Fact]
    public void TouchingRunnersPushEachOtherApart()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        var a = race.BringToDush(1);
        var b = race.BringToDush(2);
        race.Place(a, new Vector3(-0.2f, 0f, 5f), 0f);
        race.Place(b, new Vector3(0.2f, 0f, 5f), 0f);
        a.runSpeed = b.runSpeed = 0f;

        race.T.Step(3);

        Assert.True(a.Transform.Position.X < -0.2f, "the left runner moves left");
        Assert.True(b.Transform.Position.X > 0.2f, "the right runner moves right");
        Assert.Equal(-a.Transform.Position.X, b.Transform.Position.X, 2); // each from its own side, one after the other
    }

    [Theory]
    [InlineData(3.5f, 0.5f)] // the physics step of first contact
    [InlineData(1f, 0.5f)] // every later step of contact
    [InlineData(1f, 0.2f)]
    public void RunnersArePushedApartByTheirDistance(float strength, float distance)
    {
        const float Dt = 0.02f;
        var push = RunnerStumble.PushStep(Vector3.Zero, new Vector3(distance, 0f, 0f), 0f, strength, Dt);

        Assert.Equal(-strength * distance * Dt, push.X, 5);
        Assert.Equal(0f, push.Z, 5);
        Assert.Equal(0f, push.Y);
    }

    [Fact]
    public void ThePushPointsAwayWhateverTheHeading()
    {
        var push = RunnerStumble.PushStep(Vector3.Zero, new Vector3(0f, 0f, 1f), 120f, 1f, 1f);

        Assert.Equal(-1f, push.Z, 4);
        Assert.Equal(0f, push.X, 4);
    }
}
