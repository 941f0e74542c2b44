using System.Numerics;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;

namespace Sandsprint.Game.Tests.Race;

public sealed class NpcTests
{
    [Fact]
    public void StaminaRunOutAtTheFastestGaitRecoversForFiveSeconds()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        var npc = Running(race, 1, NPCAIType.Default, rate: 1.25f);
        npc.runSpeed = 1.0f;
        race.T.Step(2);
        Assert.Equal(3, npc.RunnerAnimator!.GetInteger(RunnerAnimParams.AnimDushState));

        npc.Pace.NPCStamina = 0.01f;
        race.T.StepUntil(() => npc.Pace.NPCCoolTimeFlg, 5);
        Assert.Equal(4, npc.Pace.NPCCoolTimeSpeed);
        Assert.Equal(5.0f, npc.Pace.NPCCoolTime, 2);
        var speed = npc.runSpeed;

        var frames = 0;
        while (npc.Pace.NPCCoolTimeFlg && frames < 600)
        {
            race.T.Step();
            frames++;
        }

        Assert.InRange(frames / 60f, 4.95f, 5.05f);
        Assert.True(npc.runSpeed < speed, "the runner slows while it recovers");
        Assert.Equal(npc.Pace.NPCStaminaMax, npc.Pace.NPCStamina);
    }

    [Fact]
    public void TheDashPhaseEndsARecoveryAtOnce()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        var npc = Running(race, 1, NPCAIType.FinalDush, rate: 1.25f);
        npc.Pace.NPCStamina = 0.01f;
        race.T.StepUntil(() => npc.Pace.NPCCoolTimeFlg, 5);

        race.Game.GameProgression = 2;
        race.T.Step(2);

        Assert.False(npc.Pace.NPCCoolTimeFlg);
    }

    [Fact]
    public void AFastStarterSpendsNoStaminaInTheOpeningAndIsCappedHigher()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        var npc = Running(race, 1, NPCAIType.FsatDush, rate: 1f);
        npc.runSpeed = 2f;
        var stamina = npc.Pace.NPCStamina;
        race.T.Step(3);

        Assert.Equal(0, race.Game.GameProgression);
        Assert.Equal(stamina, npc.Pace.NPCStamina);
        Assert.Equal(1.3f * npc.NPCConditionRate, npc.runSpeed, 4);

        race.Game.GameProgression = 1;
        race.T.Step(2);
        Assert.Equal(1.0f * npc.NPCConditionRate, npc.runSpeed, 4);
        Assert.True(npc.Pace.NPCStamina < stamina);
    }

    [Fact]
    public void AnEvenFormCapsAtFullSpeed()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        var npc = Running(race, 1, NPCAIType.Default, rate: 1.25f);
        npc.Pace.NPCStamina = npc.Pace.NPCStaminaMax = 1e6f;
        race.Place(npc, new Vector3(0f, 0f, -2.5f), 0f);
        var highest = 0f;
        for (var frame = 0; frame < 300; frame++)
        {
            race.T.Step();
            highest = MathF.Max(highest, npc.runSpeed);
        }

        Assert.Equal(1.0f, highest, 4);
    }

    [Fact]
    public void ARunnerWhoseFlagIsTakenTurnsToAnotherOrSlowsWhenNoneIsLeft()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        var npc = Running(race, 1, NPCAIType.Default, rate: 1f);
        var first = npc.TargetFlagNum;

        race.Flags.SetCatchFlag(first, true);
        race.T.Step(2);
        Assert.NotEqual(first, npc.TargetFlagNum);
        Assert.True(npc.LookFlag);

        for (var f = 0; f < race.Flags.FlagNowNum; f++)
        {
            race.Flags.SetCatchFlag(f, true);
        }

        var kept = npc.TargetFlagNum;
        npc.runSpeed = 0.5f;
        race.T.Step(60);
        Assert.Equal(kept, npc.TargetFlagNum);
        Assert.Equal(0.5f - (npc.NPCRunSpeedDown * 0.2f), npc.runSpeed, 2);
    }

    [Fact]
    public void AComputerRunnerNeverDivesBeyondItsReach()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        var npc = Running(race, 1, NPCAIType.Default, rate: 1f);
        npc.runSpeed = 0.3f;
        var flag = race.Flags.GetFlagPos(npc.TargetFlagNum);
        race.Place(npc, flag - new Vector3(0f, 0f, (npc.mFlagCatchRang.mJumpCatchRang * npc.SpeedMetres) + 0.05f), 0f);

        for (var i = 0; i < 2000; i++)
        {
            npc.Catch.JumpCatchCheck();
        }

        Assert.Equal(Player2.PlayerState.Dush, npc.NowState);
    }

    [Fact]
    public void AMarkPointRunnerFollowsTheFlagNearestThePlayer()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.FlagHunt, 0);
        var npc = Running(race, 1, NPCAIType.Default, rate: 1f);
        npc.mNPCTargetAIType = NPCTargetAIType.MarkPoint;
        var player = race.Runner(0);

        for (var f = 0; f < race.Flags.FlagNowNum; f++)
        {
            race.Place(player, race.Flags.GetFlagPos(f) + new Vector3(0.1f, 0f, -0.1f), 0f);
            race.T.Step(2);
            Assert.Equal(f, npc.TargetFlagNum);
            // Measured afresh at the switch, from where the runner was then.
            Assert.InRange(npc.TargetLength - CourseMath.FlatDistance(npc.Transform.Position, race.Flags.GetFlagPos(f)), -0.5f, 0.5f);
        }
    }

    [Theory]
    [InlineData(NPCTargetAIType.Efficiency, new[] { 61, 30, 9 })]
    [InlineData(NPCTargetAIType.OpenPoint, new[] { 21, 30, 49 })]
    public void FlagHuntChoicesFollowTheirTables(NPCTargetAIType style, int[] percent)
    {
        using var race = new RaceTestWorld(seed: 21);
        race.StartStage(Mission.CupType.FlagHunt, 0);
        var npc = race.Runner(1);
        npc.mNPCTargetAIType = style;
        var byDistance = Enumerable.Range(0, 3).OrderBy(f => CourseMath.FlatDistance(npc.Transform.Position, race.Flags.GetFlagPos(f))).ToList();
        var counts = new int[3];
        const int Draws = 6000;
        for (var i = 0; i < Draws; i++)
        {
            NPCAIManager.Instance!.NPCSetTarget(1);
            counts[byDistance.IndexOf(npc.TargetFlagNum)]++;
        }

        for (var k = 0; k < 3; k++)
        {
            Assert.InRange(counts[k] * 100.0 / Draws, percent[k] - 2.5, percent[k] + 2.5);
        }
    }

    /// <summary>A computer runner in Dush with a style and form, aimed at its nearest flag.</summary>
    private static Player2 Running(RaceTestWorld race, int index, NPCAIType style, float rate)
    {
        var npc = race.BringToDush(index);
        npc.mNPCAIType = style;
        npc.SetNPCCondition(rate);
        NPCAIManager.Instance!.NPCSetTarget(index);
        return npc;
    }
}
