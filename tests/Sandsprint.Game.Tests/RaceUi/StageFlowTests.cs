/*
 * Plays stages frame by frame through a StagedRace, which steps the world, taps buttons by name
 * and waits until named objects are on screen. Each test opens its own run, starts a stage, takes
 * or misses a flag or starts too early, then follows the windows to the next scene load. Checks
 * read four places: the objects shown, the Game session's fields, the log lines and, for a cleared
 * stage, the save files. FalseStart and MissTheRound bring a run to a known window and check the
 * way there, so the tests that call them go on from that point.
 */
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Race;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Services;

namespace Sandsprint.Game.Tests.RaceUi;

using Game = Sandsprint.Game.Session.Game;

/// <summary>Whole stages played through the staging and the result windows, round by round, with the buttons tapped.</summary>
public sealed class StageFlowTests
{
    [Fact]
    public void ATournamentWonRoundByRoundEndsInTheClearWithItsStarsAndBestSaved()
    {
        using var run = new StagedRace();
        run.Race.StartStage(Mission.CupType.Standard, 0);
        var rounds = run.Director.StageNum;
        // Fixes the length the rest relies on: the loop below plays rounds 0 and 1, and round 2 is
        // played after it because it ends in the end-of-stage panel instead of the next-round
        // window.
        Assert.Equal(3, rounds);

        for (var round = 0; round < rounds - 1; round++)
        {
            Assert.Equal(round, run.Game.GameNowStageNum);
            run.RunUpToTheStartSignal();
            run.TakeAFlag();
            run.WaitUntil(() => StagedRace.Shown(RaceResultWindow.NextStageName), 6f, "the next-round window");
            Assert.True(StagedRace.Shown(RaceResultWindow.RetireButtonName));
            Assert.False(StagedRace.Shown(RaceResultWindow.ExitResultName));
            run.Tap(RaceResultWindow.NextStageName);
            // The wait counts the loads logged before it begins, so only a load that comes after
            // the tap's own frames satisfies it; loads from earlier rounds cannot.
            run.WaitForSceneLoad("Standard00");
        }

        // One opponent drops out each round: four runners, then three, then two.
        Assert.Equal(2, run.Race.Models.CharaNowNum);
        run.RunUpToTheStartSignal();
        run.TakeAFlag();
        run.WaitUntil(() => StagedRace.Shown(RaceResultWindow.ExitResultName), 20f, "the end-of-stage panel");

        Assert.False(StagedRace.Shown(RaceResultWindow.NextStageName));
        // One active part of the clear banner is enough, so the check does not depend on which
        // part of the animation is on screen at the frame the panel appears.
        Assert.True(StagedRace.Shown("StageClearScale") || StagedRace.Shown("StageClearAlpha") || StagedRace.Shown("StageClearSlide"));
        Assert.True(run.Game.GameWinFlg);
        var clearLines = new[] { "StageClearStart", "StageClearStart 1", "StageClearStart 2", "StageClearStart 3", "StageClearStart 4", "StageClearStart End" };
        // The comparison is of whole sequences: a step that is missing, logged twice or out of
        // order fails it.
        Assert.Equal(clearLines, run.Log.Where(l => l.StartsWith("StageClearStart", StringComparison.Ordinal)));

        // What the files hold: the clear, a star for every round won and the best result of three rounds.
        var saved = new SaveData(run.Race.T.DataDir);
        // A new SaveData reads the data directory again, so the assertions below see what was
        // written to disk and not what the running game holds in memory.
        saved.Load();
        Assert.True(saved.StandardStageData[0].IsClear);
        Assert.Equal(rounds, saved.StarData.GetStarStandard);
        Assert.Equal(rounds, saved.StandardStageInfoData[0].IsClearFlagNum);

        // Nothing new opened on this save, so the menu comes at once.
        run.Tap(RaceStagingNames.ExitMenuButton);
        run.WaitForSceneLoad(Game.MenuSceneName);
        Assert.False(run.Game.IsGame);
    }

    /// <summary>
    /// The same path is run on a tournament (stage 0) and on a point match (stage 2). That is why
    /// the scene load below is awaited without a name.
    /// </summary>
    [Theory]
    [InlineData(Mission.CupType.Standard, 0)]
    [InlineData(Mission.CupType.Standard, 2)]
    public void AFalseStartRerunsTheRoundAndASecondOneLosesTheStage(Mission.CupType cup, int stage)
    {
        using var run = new StagedRace();
        run.Race.StartStage(cup, stage);
        FalseStart(run);
        // The notice follows the false start after a delay: it must still be absent here and
        // appear within the next 2.1 seconds.
        Assert.False(StagedRace.Shown(RaceResultWindow.FlyingDecName));
        run.WaitUntil(() => StagedRace.Shown(RaceResultWindow.FlyingDecName), 2.1f, "the false-start notice");
        Assert.Equal(1, run.Game.FlyingNum);

        run.Tap(RaceStagingNames.FlyingDecButton);
        run.WaitForSceneLoad();
        Assert.Equal(0, run.Game.GameNowStageNum);
        // The count of false starts has to survive the reload, since the second one is judged by
        // it, while the round index stays at 0 and the staging's own flag is cleared.
        Assert.Equal(1, run.Game.FlyingNum);
        Assert.False(run.Staging.FlyingFlg);

        FalseStart(run);
        run.WaitUntil(() => StagedRace.Shown(nameof(GameProductionManager.StageLoseSprite)), 4f, "the stage-lost banner");
        Assert.Equal(2, run.Game.FlyingNum);
        Assert.True(run.Game.StageEndFlg);
        // The second false start skips the notice and its rerun button: the count of 2 ends the
        // stage, and the banner leads to the end-of-stage panel.
        Assert.False(StagedRace.Shown(RaceResultWindow.FlyingDecName));
        run.WaitUntil(() => StagedRace.Shown(RaceResultWindow.ExitResultName), 20f, "the end-of-stage panel");
        Assert.False(StagedRace.Shown(RaceResultWindow.NextStageName));
        // Still Standby, because neither attempt got as far as the start signal that brings
        // GameMain.
        Assert.Equal(MarolaGameBase.GameState.Standby, run.Director.NowGameState);
    }

    [Fact]
    public void AMissedTournamentRoundWithTheRetryDeclinedLosesTheStage()
    {
        using var run = new StagedRace();
        run.Race.StartStage(Mission.CupType.Standard, 0);
        MissTheRound(run);

        run.Tap(RaceStagingNames.RetryDeclineButton);
        Assert.False(StagedRace.Shown(nameof(GameProductionManager.m_RetryUI)));
        // MissTheRound leaves the time scale at 0 under the retry offer; declining has to set it
        // running again before the banner can be waited for.
        Assert.Equal(1f, run.TimeScale);
        run.WaitUntil(() => StagedRace.Shown(nameof(GameProductionManager.StageLoseSprite)), 3f, "the stage-lost banner");
        Assert.Contains("Analytics PlayResult Failed", run.Log);
        Assert.Equal(Player2.PlayerState.Result, run.Race.Runner(0).NowState);
        run.WaitUntil(() => StagedRace.Shown(RaceResultWindow.ExitResultName), 20f, "the end-of-stage panel");
        Assert.False(StagedRace.Shown(RaceResultWindow.NextStageName));

        // Retry from the panel: the first round again with the whole roster.
        run.Tap(RaceStagingNames.ExitRetryButton);
        run.WaitForSceneLoad("Standard00");
        // Starting over undoes the miss and any knock-outs: four runners, NotGet cleared and round
        // index 0.
        Assert.Equal(4, run.Race.Models.CharaNowNum);
        Assert.False(run.Game.NotGet);
        Assert.Equal(0, run.Game.GameNowStageNum);
    }

    [Fact]
    public void AMissedRoundWatchedToTheEndOfTheVideoIsRunAgain()
    {
        using var run = new StagedRace();
        run.Race.StartStage(Mission.CupType.Standard, 0);

        // Round 2 of 3, so the rerun is visibly the same round.
        run.Game.GameNowStageNum = 1;
        // The index is set before the load, so the round is loaded as index 1; a rerun that
        // wrongly fell back to the first round would then show as 0.
        run.Race.LoadRound();
        // A copy is needed: the game could change the same array in place, and the comparison at
        // the end would then compare it with itself.
        var roster = (bool[])run.Game.TournamentCharaFlg.Clone();
        MissTheRound(run);

        run.Tap(RaceStagingNames.RetryAcceptButton);
        Assert.Contains("Analytics RewardStart GameRetry", run.Log);
        run.WaitUntil(() => StagedRace.Shown(RewardedVideoCard.ObjectName), 1f, "the video");
        // The load comes only after the video has run its length, so the limit is that duration
        // plus 2 seconds for what follows it.
        run.WaitForSceneLoad("Standard00", RewardedVideoCard.DurationSeconds + 2f);

        Assert.True(run.Game.IsRewardRestart);
        Assert.Contains("Analytics RewardSucces GameRetry", run.Log);
        Assert.Contains("Analytics PlayResult Retry", run.Log);
        Assert.DoesNotContain("Analytics RewardCancel GameRetry", run.Log);
        Assert.Equal(1, run.Game.GameNowStageNum);
        Assert.Equal(roster, run.Game.TournamentCharaFlg);
        Assert.Equal(1f, run.TimeScale);
        Assert.Equal(MarolaGameBase.GameState.Standby, run.Director.NowGameState);
    }

    [Fact]
    public void APointMatchReachesThePlayOffWithExactlyTheTwoLeaders()
    {
        using var run = new StagedRace();
        run.Race.StartStage(Mission.CupType.Standard, 2);
        // Read from the game, not written as a number, so the points set below stay at and just
        // under whatever target the stage uses.
        var target = run.Game.RuleGetPoint;
        run.RunUpToTheStartSignal();
        run.TakeAFlag();
        run.WaitUntil(() => StagedRace.Shown(RaceResultWindow.NextStageName), 8f, "the points table's button");
        Assert.True(StagedRace.Shown(RaceResultWindow.WindowName));

        // As if the earlier rounds had gone this way: the player and runner 2 at the target, the rest below.
        run.Game.TournamentCharaPoint = [target, 1, target, target - 1];
        // Taken before the tap, while runner numbers still equal roster places 0 to 3. After the
        // load the survivors are renumbered: place 2 becomes runner 1, so types[2] is compared
        // with Runner(1).
        var types = Enumerable.Range(0, 4).Select(i => run.Race.Runner(i).UseCharaType).ToArray();
        run.Tap(RaceResultWindow.NextStageName);
        run.WaitForSceneLoad("Standard02");

        // Only round 0 was played, yet the index is now the last one, StageNum - 1: two runners at
        // the target send the stage to its play-off.
        Assert.Equal(run.Director.StageNum - 1, run.Game.GameNowStageNum);
        Assert.Equal(new[] { true, false, true, false }, run.Game.TournamentCharaFlg);
        Assert.Equal(2, run.Race.Models.CharaNowNum);
        Assert.Equal(types[0], run.Race.Runner(0).UseCharaType);
        Assert.Equal(types[2], run.Race.Runner(1).UseCharaType);

        // The play-off reads as such, with no round number.
        run.Staging.BeginGameStartAnimation();
        run.WaitUntil(() => StagedRace.Shown("TitleStageNumAnimation0"), 5f, "the round label");
        Assert.Equal(RaceStagingSprites.TitlePlayoff + "_en", run.Staging.TitleStageNumAnimation[0]!.SpriteName);
        Assert.False(StagedRace.Shown("TitleStageNumAnimation1"));
    }

    [Fact]
    public void AMissedPlayOffScoresTheRivalsOwnPlaceNotTheOneThatDroppedOut()
    {
        using var run = new StagedRace();
        run.Race.StartStage(Mission.CupType.Standard, 2);

        // The play-off between the player and roster place 2: place 2 is runner 1 of the round now.
        var target = run.Game.RuleGetPoint;
        // Points, surviving places and round index are all put in place before LoadRound, which
        // then brings up two runners from them.
        run.Game.TournamentCharaPoint = [target, 1, target, target - 1];
        run.Game.TournamentCharaFlg = [true, false, true, false];
        run.Game.GameNowStageNum = run.Director.StageNum - 1;
        run.Race.LoadRound();
        Assert.Equal(2, run.Race.Models.CharaNowNum);

        MissTheRound(run);
        Assert.True(run.Race.Runner(1).FlagCatchSuccess);
        run.Tap(RaceStagingNames.RetryDeclineButton);
        run.WaitUntil(() => StagedRace.Shown(nameof(GameProductionManager.StageLoseSprite)), 3f, "the stage-lost banner");

        // With T as the target, the scores go from [T, 1, T, T-1] to [T, 1, T+1, T-1]. The winner
        // is runner 1 of the round but roster place 2; adding the point by runner number would
        // give [T, 2, T, T-1].
        Assert.Equal(new[] { target, 1, target + 1, target - 1 }, run.Game.TournamentCharaPoint);
    }

    private static void FalseStart(StagedRace run)
    {
        // What the HUD does with a run press during the ready phase.
        run.Staging.BeginReadyAnimation();
        // Steps into the middle of the ready phase; the assertion on ReadyTimeFlg makes sure the
        // press below counts as too early.
        run.Race.T.StepSeconds(1.5f);
        Assert.True(run.Staging.ReadyTimeFlg);
        run.Staging.FlyingStart();
        // FlyingStart puts up the false-start sprite in place of the ready animation, and the
        // result window's wait then leads on to the notice or the lost stage. Callers return to
        // the test with that wait still running.
        run.Results.StartFlyingStartWait();
        Assert.True(StagedRace.Shown(nameof(GameProductionManager.FlyingStartSprite)));
        Assert.False(StagedRace.Shown(nameof(GameProductionManager.ReadyAnimation)));
    }

    /// <summary>The player never rises: every flag goes to the others, then the failed banner and the retry offer.</summary>
    private static void MissTheRound(StagedRace run)
    {
        run.RunUpToTheStartSignal();
        // The limit is long, 40 seconds or 2400 frames, because the round has to play out until
        // the others have taken the flags.
        run.WaitUntil(() => run.Game.NotGet, 40f, "the miss");
        run.WaitUntil(() => StagedRace.Shown(nameof(GameProductionManager.StageFailedSprite)), 1.2f, "the failed banner");
        run.WaitUntil(() => StagedRace.Shown(nameof(GameProductionManager.m_RetryUI)), 3f, "the retry offer");
        // The helper returns with the game's time stopped and the offer open, so a caller goes on
        // by tapping accept or decline.
        Assert.Equal(0f, run.TimeScale);
        Assert.Equal("retry_title_en", run.Staging.m_RetrySprite!.SpriteName);
    }
}
