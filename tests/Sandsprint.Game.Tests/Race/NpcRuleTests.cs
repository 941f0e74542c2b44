using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race.Courses;
using Sandsprint.Game.Race;
using Sandsprint.Game.Saves;

namespace Sandsprint.Game.Tests.Race;

/// <summary>
/// The computer runners' rules one at a time. The NPC manager is switched off so that each test plays
/// only the pass it is about, on a runner it has set up.
/// </summary>
public sealed class NpcRuleTests
{
    private const float Frame = 1f / 60f;

    public enum Pace
    {
        Free,
        HoldingAFlag,
        TargetTaken,
        Recovering,
        Stumbling,
    }

    [Theory]
    [InlineData(Pace.Free, 1.3f * 0.01f * 24f)] // NPCRunAccele × 0.01 × 24 per second
    [InlineData(Pace.HoldingAFlag, -0.8f * 0.2f * 3f)] // a runner with its flag slows three times as hard
    [InlineData(Pace.TargetTaken, -0.8f * 0.2f)]
    [InlineData(Pace.Recovering, -0.8f * 0.2f)]
    [InlineData(Pace.Stumbling, -0.8f * 0.2f)]
    public void TheSpeedChangesByTheFirstRuleThatApplies(Pace pace, float perSecond)
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.FlagHunt, 0); // FlagHunt: no pace table, no dash phase
        var npc = OnItsOwn(race, 1);
        npc.SetNPCCondition(1.25f); // capped at 1.0
        npc.NPCRunAccele = 1.3f;
        npc.NPCRunSpeedDown = 0.8f;
        npc.Pace.NPCStamina = npc.Pace.NPCStaminaMax = 1e6f;
        switch (pace)
        {
            case Pace.HoldingAFlag:
                npc.FlagCatchSuccess = true;
                break;
            case Pace.TargetTaken:
                race.Flags.SetCatchFlag(npc.TargetFlagNum, true);
                break;
            case Pace.Recovering:
                npc.Pace.NPCCoolTimeFlg = true;
                npc.Pace.NPCCoolTime = 100f;
                break;
            case Pace.Stumbling:
                StumbleOverACastle(race, npc);
                break;
        }

        npc.runSpeed = 0.5f;
        for (var i = 0; i < 30; i++)
        {
            npc.Drive.Accele();
            race.T.Step();
        }

        Assert.Equal(0.5f + (perSecond * 0.5f), npc.runSpeed, 3);
    }

    [Fact]
    public void RunningUsesTenStaminaASecond()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.FlagHunt, 0);
        var npc = OnItsOwn(race, 1);
        npc.Pace.NPCStaminaMax = 100f;
        npc.Pace.NPCStamina = 50f;

        for (var i = 0; i < 60; i++)
        {
            npc.Drive.Accele();
            race.T.Step();
        }

        Assert.Equal(40f, npc.Pace.NPCStamina, 1);
        Assert.False(npc.Pace.NPCCoolTimeFlg);
    }

    [Theory]
    [InlineData(0.35f)]
    [InlineData(0.7f)]
    public void TheDashStartsAtTheAuthoredSpeed(float start)
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        race.Runner(1).NPCStartDushSpeed = start;

        var npc = race.BringToDush(1);

        Assert.Equal(start, npc.runSpeed);
    }

    [Theory]
    [InlineData(0.4f, 0.4f, Difficulty.Normal)]
    [InlineData(1.2f, 1.2f, Difficulty.Normal)]
    [InlineData(0.3f, 1.5f, Difficulty.Normal)]
    [InlineData(1.2f, 1.2f, Difficulty.Hard)]
    [InlineData(0.3f, 1.5f, Difficulty.Expert)]
    public void ComputerRunnersRiseAfterTheirReactionDelay(float authoredMin, float authoredMax, Difficulty level)
    {
        // The harder levels shorten the authored delay.
        var scale = OpponentTuning.For(level, Mission.CupType.Standard, Mission.CourseObstacles.Straight).ReactionScale;
        var (min, max) = (authoredMin * scale, authoredMax * scale);
        var rose = new List<float>();
        for (var seed = 1; seed <= 4; seed++)
        {
            rose.AddRange(RiseTimes(seed, authoredMin, authoredMax, level));
        }

        Assert.True(rose.All(t => t >= min && t <= max + (2f * Frame)), string.Join(", ", rose));
        if (max > min)
        {
            // Drawn across the window, not pinned to one end of it.
            Assert.True(rose.Max() - rose.Min() > 0.4f * (max - min), string.Join(", ", rose));
        }
    }

    [Fact]
    public void SteeringTowardTheTargetWaitsNinetyFiveHundredthsAfterTheTurnIsFixed()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        race.Models.ChangeState(1, Player2.PlayerState.StartDush);
        race.Models.SetAnimtorSpeed(1, 1f);
        var npc = race.Runner(1);
        race.T.StepUntil(() => npc.RunnerAnimator!.GetFloat(RunnerAnimParams.AnimStartTurnChange) >= 1f, 120);

        race.T.StepSeconds(0.9f);
        Assert.False(npc.StartCurveFlg);
        race.T.StepSeconds(0.1f);
        Assert.True(npc.StartCurveFlg);
    }

    [Theory]
    [InlineData(false, 0.3f * 90f)]
    [InlineData(true, 0.12f * 0.3f * 90f)] // after a missed running catch it turns at 0.12 of the rate
    public void AMissedRunningCatchSlowsTheTurnTowardTheTarget(bool penalty, float turned)
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        var npc = OnItsOwn(race, 1);
        race.T.StepSeconds(1f); // the look delay is over
        MissARunningCatch(race, npc);
        race.T.StepSeconds(penalty ? 1.05f : 2.6f);
        Assert.Equal(penalty, npc.Catch.RunningCatchPenaltyFlg);

        // Heading 0, the point to look at far off to the right.
        race.Place(npc, new Vector3(0f, 0f, 3f), 0f);
        npc.runSpeed = 0.3f;
        npc.Drive.LookToTarget(new Vector3(40f, 0f, 3f), NPCAIManager.Instance!.LookTargetTime);

        Assert.Equal(turned, npc.GetPlayerAngle(), 1);
    }

    [Theory]
    [InlineData(0.3f)] // an obstacle to the right turns the runner left
    [InlineData(-0.3f)] // one to the left turns it right
    public void AnObstacleAheadTurnsTheRunnerAwayUntilItIsAbeam(float side)
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        var npc = OnItsOwn(race, 1);
        var at = new Vector3(0f, 0f, 4f);
        race.Place(npc, at, 0f);
        npc.runSpeed = 0.5f;
        var rock = at + new Vector3(side, 0f, 0.5f); // under the look-ahead point, half a metre ahead
        CourseObjects.CreateObstacle(race.T.World, rock, new Vector3(1f, 1f, 0.4f), 2f);
        race.T.Step(3);
        race.Place(npc, at, 0f);
        Assert.True(RaceProbe.Down(race.T.World, new Vector3(rock.X, 5f, rock.Z), RaceProbe.ObjectLayer, out _), "probe sees the rock");

        npc.NPCCheckObjCollision();

        var theta = MathF.Atan2(MathF.Abs(side), 0.5f) * MathUtil.Rad2Deg;
        Assert.True(npc.Avoidance.FindObject);
        Assert.Equal(-MathF.Sign(side) * (90f - theta), npc.NewAngle, 2);
    }

    [Theory]
    [InlineData(Difficulty.Normal)]
    [InlineData(Difficulty.Hard)]
    [InlineData(Difficulty.Expert)]
    public void AComputerRunnerDivesByChanceInItsWindowMoreOftenAtHarderLevels(Difficulty level)
    {
        var oneIn = level == Difficulty.Normal ? 90 : OpponentTuning.For(level, Mission.CupType.Standard, Mission.CourseObstacles.Straight).DiveChance;
        using var race = new RaceTestWorld(seed: 5);
        race.T.World.SetService(new DifficultySetting { Level = level });
        race.StartStage(Mission.CupType.Standard, 0);
        var npc = OnItsOwn(race, 1);
        npc.runSpeed = 0.3f;
        var flag = race.Flags.GetFlagPos(npc.TargetFlagNum);
        race.Place(npc, flag - new Vector3(0f, 0f, 0.8f * npc.SpeedMetres), 0f);

        const int Tries = 9000;
        var dives = 0;
        for (var i = 0; i < Tries; i++)
        {
            npc.Catch.JumpCatchCheck();
            if (npc.NowState == Player2.PlayerState.JumpCatch)
            {
                dives++;
                npc.ChangeState(Player2.PlayerState.Dush); // back for the next try; no frame runs between
            }
        }

        var expected = Tries / oneIn;
        Assert.InRange(dives, expected * 3 / 4, expected * 5 / 4);
    }

    [Fact]
    public void AComputerRunnerThatDivesMidHopStaysInTheDiveUntilItHasGotUp()
    {
        using var race = new RaceTestWorld(seed: 5);
        race.StartStage(Mission.CupType.Standard, 0);
        var npc = OnItsOwn(race, 1);
        npc.JumpStart();
        race.T.StepUntil(() => npc.NowState == Player2.PlayerState.Jump, 60);
        npc.runSpeed = 0.3f;
        var flag = race.Flags.GetFlagPos(npc.TargetFlagNum);
        race.Place(npc, flag - new Vector3(0f, 0f, 0.8f * npc.SpeedMetres), 0f);
        for (var i = 0; i < 2000 && npc.NowState == Player2.PlayerState.Jump; i++)
        {
            npc.Catch.JumpCatchCheck();
        }

        Assert.Equal(Player2.PlayerState.JumpCatch, npc.NowState);

        // The hop's landing comes while the runner dives: the dive keeps it until the get-up.
        var states = new List<Player2.PlayerState> { npc.NowState };
        race.T.StepUntil(
            () =>
            {
                if (states[^1] != npc.NowState)
                {
                    states.Add(npc.NowState);
                }

                return npc.NowState == Player2.PlayerState.Dush;
            },
            600);

        Assert.Equal(new[] { Player2.PlayerState.JumpCatch, Player2.PlayerState.JumpCatchEnd, Player2.PlayerState.Dush }, states);
        Assert.True(npc.FlagCatchSuccess);
        Assert.False(npc.RunnerAnimator!.GetBool(RunnerAnimParams.AnimJumpStart));
    }

    [Fact]
    public void AStandardCupRunnerTargetsTheHigherOfTwoFlagsAtEqualDistance()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        var npc = OnItsOwn(race, 1);
        var at = npc.Transform.Position;
        race.Flags.GetFlagData(0)!.Transform.Position = at + new Vector3(2f, 0f, 5f);
        race.Flags.GetFlagData(1)!.Transform.Position = at + new Vector3(-2f, 0f, 5f);
        race.Flags.GetFlagData(2)!.Transform.Position = at + new Vector3(0f, 0f, 30f);

        NPCAIManager.Instance!.NPCSetTarget(1);

        Assert.Equal(1, npc.TargetFlagNum);
    }

    /// <summary>Seconds from the start signal until each computer runner leaves Standby.</summary>
    private static float[] RiseTimes(int seed, float min, float max, Difficulty level)
    {
        using var race = new RaceTestWorld(seed);
        race.T.World.SetService(new DifficultySetting { Level = level });
        race.StartStage(Mission.CupType.Standard, 0);
        var npcs = Enumerable.Range(1, 3).Select(race.Runner).ToList();
        foreach (var npc in npcs)
        {
            npc.mStartWaitMin = min;
            npc.mStartWaitMax = max;
        }

        race.GiveStartSignal();
        var rose = new float[3];
        for (var frame = 1; frame <= 120; frame++)
        {
            race.T.Step();
            for (var k = 0; k < 3; k++)
            {
                if (rose[k] == 0f && npcs[k].NowState != Player2.PlayerState.Standby)
                {
                    rose[k] = frame * Frame;
                }
            }
        }

        return rose;
    }

    /// <summary>A computer runner in Dush aimed at its nearest flag, with the manager's passes off.</summary>
    private static Player2 OnItsOwn(RaceTestWorld race, int index)
    {
        NPCAIManager.Instance!.Enabled = false;
        var npc = race.BringToDush(index);
        race.Models.NPCSetTargetFlag(index, race.Flags.NearestFreeFlag(npc.Transform.Position));
        return npc;
    }

    /// <summary>Runs the runner into a whole castle without a hop, so it stumbles.</summary>
    private static void StumbleOverACastle(RaceTestWorld race, Player2 npc)
    {
        var castle = EngineObject.FindObjectsOfType<Castle>().First();
        race.Place(npc, castle.Transform.Position - new Vector3(0f, 0f, 1f), 0f);
        npc.runSpeed = 0.3f;
        race.T.StepUntil(() => npc.StumbleFlag, 120);
    }

    /// <summary>Starts a running catch at the runner's target and lets another runner take that flag first.</summary>
    private static void MissARunningCatch(RaceTestWorld race, Player2 npc)
    {
        var flag = race.Flags.GetFlagPos(npc.TargetFlagNum);
        npc.runSpeed = 0.3f;
        race.Place(npc, flag - new Vector3(0f, 0f, 0.5f * npc.SpeedMetres), 0f);
        npc.Catch.RunningCatchCheck();
        Assert.Equal(Player2.PlayerState.RunningCatch, npc.NowState);
        race.Flags.SetCatchFlag(npc.TargetFlagNum, true);
        race.T.StepUntil(() => npc.Catch.RunningCatchFailedWait, 120);
    }
}
