/*
 * Follows the race director through a stage: drawing start slots, flags and opponents' forms,
 * handing out leftover flags, and scoring the result. Tests start a stage in a seeded
 * RaceTestWorld, force the situation they need by writing to the game state, flags or runners,
 * then call the director or step time. State that a round reads while it is built, such as the
 * round number or who is still in, is written before LoadRound or StartStage. The last tests break
 * FlagHunt layouts on purpose and expect a report naming the scene and round.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race.Courses;
using Sandsprint.Game.Race;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Setup;

namespace Sandsprint.Game.Tests.Race;

public sealed class DirectorTests
{
    [Fact]
    public void FourRunnersStandOnDifferentShuffledSlotsAndEveryFlagIsPlanted()
    {
        // Collects the slot order drawn for each seed. One seed cannot prove a shuffle, so the
        // test only asks that eight seeds give more than one order.
        var orders = new HashSet<string>();
        for (var seed = 1; seed <= 8; seed++)
        {
            // Declared inside the loop so that each world is disposed before the next seed builds
            // its own.
            using var race = new RaceTestWorld(seed);
            race.StartStage(Mission.CupType.Standard, 0);
            var slots = Enumerable.Range(0, 4).Select(i => race.Runner(i).Transform.Position.X).ToList();
            Assert.Equal(4, slots.Distinct().Count());
            Assert.All(slots, x => Assert.Contains(x, new[] { -3f, -1f, 1f, 3f }));
            Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(180f, race.Runner(i).StartAngle, 1));
            orders.Add(string.Join(",", slots));

            // Both lists are sorted because only the set of places matters here, not which flag
            // number got which place.
            var planted = Enumerable.Range(0, race.Flags.FlagNowNum).Select(f => race.Flags.GetFlagPos(f).X).Order().ToArray();
            var authored = race.Director.mStagePosData[0].mFlagPosData.Select(p => p.X).Order().ToArray();
            Assert.Equal(authored, planted);
            Assert.Equal(3, race.Director.FlagNum);
            Assert.Contains(race.Director.GameStartWait, new[] { 1f, 2f, 3f });
        }

        Assert.True(orders.Count > 1);
    }

    [Fact]
    public void OpponentsNeverRepeatLastRoundsFormNorShareOne()
    {
        using var race = new RaceTestWorld(seed: 3);
        race.StartStage(Mission.CupType.Standard, 0);
        for (var round = 0; round < 25; round++)
        {
            // Cloned because LoadRound may write the new draw into the same array, which would
            // make the comparison below compare the array with itself.
            var previous = (int[])race.Game.NPCOldCondition.Clone();
            race.LoadRound();
            var now = race.Game.NPCOldCondition;
            // Index 0 is the player, who draws no form and keeps -1; the three opponents at 1 to 3
            // must all differ.
            Assert.Equal(-1, now[0]);
            Assert.Equal(3, now.Skip(1).Distinct().Count());
            for (var i = 1; i < 4; i++)
            {
                Assert.NotEqual(previous[i], now[i]);
            }

            var record = race.T.World.Resources.Load<MissionExcelData>(DataPaths.Mission(Mission.CupType.Standard, 0))!;
            // The drawn form is an index into the mission's NPCCondition list, and the runner's
            // rate is that entry times 0.8.
            Assert.Equal(record.NPCCondition[now[1]] * 0.8f, race.Runner(1).NPCConditionRate, 4);
        }
    }

    [Theory]
    [InlineData(Difficulty.Hard)]
    [InlineData(Difficulty.Expert)]
    public void TheHarderLevelsRaiseEveryOpponentsFormAccelerationStaminaAndReach(Difficulty level)
    {
        // The same seed draws the same forms and budgets at every level; the level only scales them.
        var normal = Opponents(Difficulty.Normal);
        // Each call builds and disposes its own world with seed 4, so the two sets differ only by
        // level and can be compared opponent by opponent.
        var harder = Opponents(level);
        var tuning = OpponentTuning.For(level, Mission.CupType.FlagHunt, Mission.CourseObstacles.Straight);
        // Without this the ratio checks below would also pass for a level that made opponents
        // weaker. A scale of exactly 1 is allowed.
        Assert.True(tuning.FormScale >= 1f && tuning.AccelScale >= 1f && tuning.StaminaScale >= 1f && tuning.CatchReachScale >= 1f);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(normal[i].Form * tuning.FormScale, harder[i].Form, 4);
            Assert.Equal(normal[i].Accele * tuning.AccelScale, harder[i].Accele, 4);
            Assert.Equal(normal[i].Reach * tuning.CatchReachScale, harder[i].Reach, 4);
            Assert.Equal(normal[i].Stamina * tuning.StaminaScale, harder[i].Stamina, 4);
            // Stamina holds NPCStaminaMax and Full holds NPCStamina, so this says that an opponent
            // starts with its whole scaled budget.
            Assert.Equal(harder[i].Stamina, harder[i].Full);
        }
    }

    private static (float Form, float Accele, float Stamina, float Full, float Reach)[] Opponents(Difficulty level)
    {
        using var race = new RaceTestWorld(seed: 4);
        // The level has to be in place before StartStage, which sets up the opponents whose values
        // are read.
        race.T.World.SetService(new DifficultySetting { Level = level });
        race.StartStage(Mission.CupType.FlagHunt, 7);
        // Plain numbers are copied out, so they stay usable after the world is disposed on return.
        return [.. Enumerable.Range(1, 3).Select(i => (race.Runner(i).NPCConditionRate, race.Runner(i).NPCRunAccele, race.Runner(i).Pace.NPCStaminaMax, race.Runner(i).Pace.NPCStamina, race.Runner(i).mFlagCatchRang.mRunnimgCatchRang))];
    }

    [Fact]
    public void WithTheFirstOpponentOutTheSecondNeverDrawsFormZero()
    {
        using var race = new RaceTestWorld(seed: 5);
        race.StartStage(Mission.CupType.Standard, 0);
        // Knocks opponent 1 out before the rounds are loaded, leaving three runners. The draw is
        // random, so 25 rounds are tried to give a forbidden zero the chance to appear.
        race.Game.TournamentCharaFlg[1] = false;
        for (var round = 0; round < 25; round++)
        {
            race.LoadRound();
            Assert.Equal(3, race.Models.CharaNowNum);
            Assert.NotEqual(0, race.Game.NPCOldCondition[2]);
        }
    }

    [Fact]
    public void TakingTheLastFreeFlagIsNoMiss()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        race.GiveStartSignal();
        race.KeepOnlyFlag(2);
        var player = race.Runner(0);
        race.Place(player, race.Flags.GetFlagPos(2) - new Vector3(0f, 0f, 0.5f), 0f);

        Assert.True(player.Catch.TakeNearestFlagNow());
        // Gives the director time to notice that no free flag is left; the player holds the last
        // one, so this must not count as a miss.
        race.T.StepSeconds(1.5f);

        Assert.False(race.Game.NotGet);
        Assert.DoesNotContain("Analytics PlayResult Failed", race.T.Log.Lines);
    }

    [Fact]
    public void TwoLeftoverFlagsGoToTwoDifferentRunners()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        race.KeepOnlyFlag(0);
        var player = race.Runner(0);
        race.Place(player, race.Flags.GetFlagPos(0), 0f);
        player.Catch.TakeNearestFlagNow();
        // KeepOnlyFlag marked these two as taken. Freeing them after the player's catch leaves
        // exactly two flags for three opponents, so one opponent must go without.
        race.Flags.SetCatchFlag(1, false);
        race.Flags.SetCatchFlag(2, false);

        race.Director.AwardLeftoverFlags();

        Assert.Equal(2, Enumerable.Range(1, 3).Count(i => race.Runner(i).FlagCatchSuccess));
        Assert.False(race.Flags.GetCatchFlag(1)); // the flags themselves stay on the course
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(3, 0, 3)] // a better result is never lowered
    [InlineData(1, 1, 2)]
    public void TheTournamentBestIsTheHighestRoundWonPlusOne(int before, int round, int after)
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        race.Game.StageInfoDataStandard[0].IsClearFlagNum = before;
        // Set before LoadRound so that the round is built with this number. Winning round 1 gives
        // 1 + 1 = 2, while round 0 gives 1 and leaves an earlier best of 3 alone.
        race.Game.GameNowStageNum = round;
        race.LoadRound();
        race.Runner(0).FlagCatchSuccess = true;

        race.Director.SetResult();
        // The result is written some time after SetResult, so the assertion has to wait for it.
        race.T.StepSeconds(1.6f);

        Assert.Equal(after, race.Game.StageInfoDataStandard[0].IsClearFlagNum);
    }

    [Fact]
    public void APointMatchRoundScoresEveryHolderAndThePlayersBest()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 2);
        Assert.Equal(Mission.CourseRule.PointMatch, race.Game.SelectCourseRule);
        race.KeepOnlyFlag(0);
        race.Place(race.Runner(0), race.Flags.GetFlagPos(0), 0f);
        race.Runner(0).Catch.TakeNearestFlagNow();
        // With the player holding flag 0, these two are leftovers for SetResult to award.
        race.Flags.SetCatchFlag(1, false);
        race.Flags.SetCatchFlag(2, false);

        race.Director.SetResult();
        race.T.StepSeconds(1.6f);

        Assert.Equal(1, race.Game.TournamentCharaPoint[0]);
        // One point for the player and one for each of the two opponents given a leftover flag.
        Assert.Equal(3, race.Game.TournamentCharaPoint.Sum());
        Assert.Equal(1, race.Game.StageInfoDataStandard[2].IsClearFlagNum);
        // A point match knocks nobody out, unlike a tournament: the runner without a flag stays in
        // as well.
        Assert.All(race.Game.TournamentCharaFlg, Assert.True);
    }

    [Theory]
    [InlineData(2, 1)] // PointMatch: the catchers score
    [InlineData(0, 0)] // Tournament: nothing
    public void DecliningTheRetryScoresOnlyInAPointMatch(int stage, int points)
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, stage);
        // Marks runner 2 as a holder directly, so only the course rule decides whether PointAdd
        // gives it a point.
        race.Runner(2).FlagCatchSuccess = true;

        race.Director.PointAdd();

        Assert.Equal(points, race.Game.TournamentCharaPoint[2]);
    }

    [Fact]
    public void TheLastRoundWonFadesIntoTheClear()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        // StageNum is a count, so the last round is one below it. Winning that round leads to the
        // clear instead of another round.
        race.Game.GameNowStageNum = race.Director.StageNum - 1;
        race.LoadRound();
        race.Runner(0).FlagCatchSuccess = true;

        race.Director.SetResult();
        race.T.StepSeconds(2.5f);

        Assert.Contains("StageClearStart End", race.T.Log.Lines);
        Assert.Equal(Player2.PlayerState.Result, race.Runner(0).NowState);
        Assert.Equal(FaceType.Happier, race.Runner(0).Looks.Face);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheClearButtonExistsOnlyInDebugRuns(bool debug)
    {
        using var race = new RaceTestWorld();
        // Set before the stage is built, since that is when the button is or is not created.
        race.T.Options.Debug = debug;
        race.StartStage(Mission.CupType.Standard, 0);

        Assert.Equal(debug, GameObject.Find("Clear") != null);
    }

    [Fact]
    public void ABrokenFlagHuntLayoutIsReportedWithItsSceneAndRound()
    {
        using var race = new RaceTestWorld();
        var layout = CourseLayouts.For(race.T.World, Mission.CupType.FlagHunt, 1);
        // Breaks two different rounds in two different ways, the candidate count of round 1 and
        // the flag point count of round 2, so the check must go on after its first finding and
        // report them in round order.
        layout.FlagPoints!.mSetCandidateNum[1] = 1;
        layout.FlagPoints.mSetFlagPointNum[2] = 9;

        var problems = RaceSceneBuilder.CheckFlagHunt(layout);

        Assert.Equal(2, problems.Count);
        Assert.Contains("FlagHunt01 round 1", problems[0], StringComparison.Ordinal);
        Assert.Contains("FlagHunt01 round 2", problems[1], StringComparison.Ordinal);
    }

    [Fact]
    public void TheDirectorPlantsNothingFromABrokenLayoutAndSaysWhy()
    {
        using var race = new RaceTestWorld();
        // Registered under the name of stage 5 before StartStage asks for it, so the race is built
        // from the damaged layout.
        race.T.World.Scenes.Register("FlagHunt05", () =>
        {
            var layout = CourseLayouts.For(race.T.World, Mission.CupType.FlagHunt, 5);
            // Keeps only the points with openFlag set, which leaves too few for round 0. The
            // director must then plant no flags at all and log the scene and round.
            layout.FlagPoints!.mFlagPointPos = layout.FlagPoints.mFlagPointPos.Where(p => p.openFlag).ToArray();
            RaceSceneBuilder.Build(race.T.World, layout);
        });
        race.StartStage(Mission.CupType.FlagHunt, 5);

        Assert.Equal(0, race.Flags.FlagNowNum);
        Assert.Contains(race.T.Log.Lines, l => l.Contains("FlagHunt05 round 0", StringComparison.Ordinal));
    }
}
