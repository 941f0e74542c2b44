/*
 * Plays whole rounds from the ready phase to the result and checks what they leave behind: stars,
 * flags, tournament places and log entries. Two tests install AutoplayBot to play runner 0 through
 * the HUD, while the third leaves that runner without input so that the opponents take the flags.
 * The bot, and any option it needs, goes in before the stage starts, and ShowRaceLayout comes
 * before BeginReadyAnimation. RunUntil then steps frames until a condition holds or the frame
 * limit is reached. The outcomes rest on fixed seeds, so a change in runner behaviour can call for
 * another seed.
 */
using Sandsprint.Game.Autoplay;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;
using Sandsprint.Game.RaceUi;

namespace Sandsprint.Game.Tests.Race;

public sealed class WholeRoundTests
{
    /// <summary>
    /// 3600 frames, one minute of play at 60 frames per second.
    /// </summary>
    private const int MaxFrames = 60 * 60;

    [Theory]
    [InlineData(Mission.CupType.Standard, 0)]
    [InlineData(Mission.CupType.FlagHunt, 0)]
    public void FourRunnersRaceARoundAndTheResultIsApplied(Mission.CupType cup, int stage)
    {
        using var race = new RaceTestWorld(seed: 4);
        race.HudDrivesThePlayer();
        AutoplayBot.Install(race.T.World);
        race.StartStage(cup, stage);
        Assert.Equal(4, race.Models.CharaNowNum);
        Assert.Equal(3, race.Flags.FlagNowNum);
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(Player2.PlayerState.Standby, race.Runner(i).NowState));
        // Read before the round is run, because the check at the end is for a gain of exactly one
        // star.
        var stars = cup == Mission.CupType.Standard ? race.Game.GetStarStandard() : race.Game.GetStarHunt();

        // The bot plays the player's side through the HUD, from the ready phase on as the staging runs it.
        MarolaGameGUIManager.Instance!.ShowRaceLayout();
        GameProductionManager.Instance!.BeginReadyAnimation();
        // Stopping on NotGet as well lets a lost round end early and fail on the next line, with
        // the runner's state in the message, instead of running to the frame limit.
        RunUntil(race, () => race.T.Log.Contains("Analytics PlayResult GetFlag") || race.Game.NotGet);
        Assert.True(race.Runner(0).FlagCatchSuccess, "the player's bot should take a flag on this seed: " + race.Runner(0).NowState + "\n" + string.Join("\n", race.T.Log.Lines.TakeLast(25)));

        // The staging hands the taken flag back to the director once its banner has played.
        race.T.StepUntil(() => race.Director.NowGameState == MarolaGameBase.GameState.Result, 300);
        race.T.StepSeconds(1.6f);

        Assert.Equal(MarolaGameBase.GameState.Result, race.Director.NowGameState);
        Assert.Equal(stars + 1, cup == Mission.CupType.Standard ? race.Game.GetStarStandard() : race.Game.GetStarHunt());
        var holders = Enumerable.Range(0, 4).Where(i => race.Runner(i).FlagCatchSuccess).ToList();
        Assert.Equal(race.Flags.FlagNowNum, holders.Count);
        Assert.Contains("MarolaGameGUIManager.SetResultGUIActive True", race.T.Log.Lines);

        // Tournament: the flagless opponent is out of the next round.
        var loser = Enumerable.Range(1, 3).Single(i => !race.Runner(i).FlagCatchSuccess);
        var loserType = race.Runner(loser).UseCharaType;
        var entry = Array.IndexOf(race.Game.TournamentCharaType, loserType);
        Assert.False(race.Game.TournamentCharaFlg[entry]);
        var best = cup == Mission.CupType.Standard ? race.Game.StageInfoDataStandard : race.Game.StageInfoDataFlagHunt;
        Assert.Equal(1, best[stage].IsClearFlagNum);

        // The next round has one runner fewer and again one flag fewer than runners: 3 and 2 after
        // 4 and 3.
        race.Game.GameNowStageNum = 1;
        race.LoadRound();
        Assert.Equal(3, race.Models.CharaNowNum);
        Assert.Equal(2, race.Flags.FlagNowNum);
        Assert.DoesNotContain(Enumerable.Range(0, 3), i => race.Runner(i).UseCharaType == loserType);

        // A retry of the stage brings everyone back.
        race.Game.TournamentCharaFlg = new[] { true, true, true, true };
        race.Game.GameNowStageNum = 0;
        race.LoadRound();
        Assert.Contains(Enumerable.Range(0, 4), i => race.Runner(i).UseCharaType == loserType);
    }

    [Fact]
    public void TheNaiveBotRunsWhereTheStartTurnPointsItAndNeverHopsOrDives()
    {
        using var race = new RaceTestWorld(seed: 4);
        race.HudDrivesThePlayer();
        // Set before Install, so the bot finds the option in place from its first frame.
        race.T.Options.AutoplayNaive = true;
        AutoplayBot.Install(race.T.World);
        race.StartStage(Mission.CupType.Standard, 0);
        MarolaGameGUIManager.Instance!.ShowRaceLayout();
        GameProductionManager.Instance!.BeginReadyAnimation();
        var runner = race.Runner(0);
        race.T.StepUntil(() => runner.NowState == Player2.PlayerState.Dush, 600);
        race.T.StepSeconds(2f); // the start turn's heading correction is over
        var heading = runner.NewAngle;
        var states = new HashSet<Player2.PlayerState>();
        var fastest = 0f;

        // The condition also samples the runner before each step, so a hop or dive that lasts a
        // few frames is still seen.
        RunUntil(race, () =>
        {
            states.Add(runner.NowState);
            fastest = MathF.Max(fastest, runner.runSpeed);
            return race.Director.NowGameState == MarolaGameBase.GameState.Result || runner.FlagCatchSuccess;
        });

        // Exact equality holds only if nothing steers the runner after the correction has ended.
        Assert.Equal(heading, runner.NewAngle);
        Assert.DoesNotContain(Player2.PlayerState.Jump, states);
        Assert.DoesNotContain(Player2.PlayerState.JumpCatch, states);
        Assert.True(fastest > 0.5f, "it runs: " + fastest);
    }

    [Fact]
    public void ThePlayerWhoNeverRisesMissesOnceEveryFlagIsTaken()
    {
        using var race = new RaceTestWorld(seed: 8);
        race.StartStage(Mission.CupType.Standard, 0);
        race.GiveStartSignal();

        // NotGet is raised while the director is still in GameMain; the move to Result follows
        // within the 1.1 s stepped below.
        RunUntil(race, () => race.Game.NotGet);
        Assert.Equal(0, race.Flags.FreeFlagCount());
        Assert.Equal(3, Enumerable.Range(1, 3).Count(i => race.Runner(i).FlagCatchSuccess));
        Assert.Equal(MarolaGameBase.GameState.GameMain, race.Director.NowGameState);

        race.T.StepSeconds(1.1f);
        Assert.Equal(MarolaGameBase.GameState.Result, race.Director.NowGameState);
        Assert.Contains("Analytics PlayResult Failed", race.T.Log.Lines);
    }

    private static void RunUntil(RaceTestWorld race, Func<bool> done)
    {
        for (var frame = 0; frame < MaxFrames && !done(); frame++)
        {
            race.T.Step();
        }

        // The condition is evaluated once more here, so it must stay true once met and must
        // tolerate an extra call.
        Assert.True(done(), "the round never ended:\n" + string.Join("\n", race.T.Log.Lines.TakeLast(30)));
    }
}
