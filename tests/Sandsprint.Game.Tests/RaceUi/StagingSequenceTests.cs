/*
 * Plays the staged sequences of a round in a simulated race and checks what is on screen, in the
 * log and in the save afterwards. The first two tests call the name-picking functions of
 * GameProductionManager directly; the others build a StagedRace, start a stage, fire a sequence,
 * mainly through run.Staging, and step simulated time until its effects can be asserted. Objects
 * are looked up by name through StagedRace.Shown, while scores and unlocks are read from run.Game
 * and the game state from run.Director. StartStage has to come before the sequence, and
 * BeginGameStartAnimation before StageClearStart wherever a clear is expected to open something.
 */
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Services;

namespace Sandsprint.Game.Tests.RaceUi;

/// <summary>The staged sequences of one round: title, round label, ready phase, false start, retry offer, clear.</summary>
public sealed class StagingSequenceTests
{
    /// <summary>
    /// A null slot is a part left out of the title. In these rows Flag Hunt drops slots 0 and 1, a
    /// tournament drops slot 2, and a point match fills slot 2 from the points, so 4 gives title_4.
    /// The language changes only slots 1 and 3; the digit sprites in slots 0 and 2 have the same
    /// form in both.
    /// </summary>
    [Theory]
    [InlineData(Mission.CupType.FlagHunt, Mission.CourseLength.Short, Mission.CourseRule.Tournament, 3, false, null, null, null, "title_tm_en")]
    [InlineData(Mission.CupType.FlagHunt, Mission.CourseLength.Short, Mission.CourseRule.Tournament, 3, true, null, null, null, "title_tm")]
    [InlineData(Mission.CupType.Standard, Mission.CourseLength.Long, Mission.CourseRule.PointMatch, 4, true, "title_5", "title_0m", "title_4", "title_3p")]
    [InlineData(Mission.CupType.Standard, Mission.CourseLength.Short, Mission.CourseRule.Tournament, 3, false, "title_2", "title_0m_usa", null, "title_tm_en")]
    [InlineData(Mission.CupType.FlagHunt, Mission.CourseLength.Short, Mission.CourseRule.PointMatch, 5, false, null, null, "title_5", "title_3p_en")]
    public void TheTitleShowsOnlyThePartsThatApply(Mission.CupType cup, Mission.CourseLength length, Mission.CourseRule rule, int points, bool japanese, string? p0, string? p1, string? p2, string? p3)
    {
        Assert.Equal(new[] { p0, p1, p2, p3 }, GameProductionManager.TitlePartNames(cup, length, rule, points, japanese));
    }

    /// <summary>
    /// The round counts from zero, so round 2 is labelled title_r3. Only a point match turns its
    /// last round into the play-off: round 4 of 5 has no number, while round 2 of 3 in a tournament
    /// is last as well and keeps its number.
    /// </summary>
    [Theory]
    [InlineData(Mission.CourseRule.Tournament, 0, 3, false, "title_round_en", "title_r1")]
    [InlineData(Mission.CourseRule.Tournament, 2, 3, true, "title_round", "title_r3")]
    [InlineData(Mission.CourseRule.PointMatch, 3, 5, false, "title_round_en", "title_r4")]
    [InlineData(Mission.CourseRule.PointMatch, 4, 5, false, "title_playoff_en", null)]
    [InlineData(Mission.CourseRule.PointMatch, 4, 5, true, "title_playoff", null)]
    public void TheRoundLabelNamesTheRoundOrThePlayOff(Mission.CourseRule rule, int round, int rounds, bool japanese, string word, string? number)
    {
        Assert.Equal((word, number), GameProductionManager.RoundLabelNames(rule, round, rounds, japanese));
    }

    [Fact]
    public void TheTitlePartsFallInAndTheRoundLabelFollows()
    {
        using var run = new StagedRace();
        run.Race.StartStage(Mission.CupType.Standard, 5);
        // The index is zero-based, so 1 means the second round and leads to title_r2 below. It is
        // set before LoadRound so that the round is loaded under that number.
        run.Game.GameNowStageNum = 1;
        run.Race.LoadRound();
        run.Staging.BeginGameStartAnimation();

        Assert.Contains("Load Data/Mission/Standard05", run.Log);
        run.WaitUntil(() => run.Log.Contains("BeginTitleAnimation"), 2.1f, "the title parts");
        Assert.Equal(new[] { "title_5", "title_0m_usa", "title_3", "title_3p_en" }, run.Staging.TitleStrAnimation.Select(p => p!.GetComponent<Engine.UI.Sprite>()!.SpriteName));
        // The label is a separate step after the title parts, hence a second wait with its own
        // time limit.
        run.WaitUntil(() => StagedRace.Shown("TitleStageNumAnimation1"), 2f, "the round label");
        Assert.Equal("title_r2", run.Staging.TitleStageNumAnimation[1]!.SpriteName);
        Assert.Equal(GameProductionManager.EnglishRoundNumberX, run.Staging.TitleStageNumAnimation[1]!.Transform.LocalPosition.X, 3);

        // No time is stepped after this call, so the ready phase must take the title bar, its
        // parts and the round label away at once rather than fade them out.
        run.Staging.BeginReadyAnimation();
        Assert.False(StagedRace.Shown(nameof(GameProductionManager.TitleBarAnimation)));
        Assert.False(StagedRace.Shown("TitleStrAnimation3"));
        Assert.False(StagedRace.Shown("TitleStageNumAnimation0"));
        Assert.True(StagedRace.Shown(nameof(GameProductionManager.ReadyAnimation)));
    }

    /// <summary>
    /// Guards the length of the camera run against the title's timing: if either is changed alone,
    /// the label may vanish before it can be read.
    /// </summary>
    [Theory]
    [InlineData(Mission.CupType.Standard, 0)]
    [InlineData(Mission.CupType.Standard, 13)]
    [InlineData(Mission.CupType.FlagHunt, 3)]
    public void TheStartLineRunLastsUntilTheRoundLabelHasBeenReadable(Mission.CupType cup, int stage)
    {
        using var run = new StagedRace();
        run.Race.StartStage(cup, stage);
        // The demo camera is switched on and started by hand, which sets the start-line run going
        // here without a direct call to the staging.
        var demo = Engine.Core.EngineObject.FindObjectOfType<GameDemoCamera>()!;
        demo.Enabled = true;
        demo.CameraDemoStart(GameDemoCamera.DemoType.GameStart);

        var label = run.Staging.TitleStageNumAnimation[0]!;
        // Being active is not enough, because the label can be active while still transparent; the
        // reading time counts from full alpha.
        run.WaitUntil(() => label.GameObject.ActiveInHierarchy && label.Color.A >= 1f, 6f, "the round label fully shown");

        // A second and a half to read it on the bar before the run ends and the title goes.
        run.Race.T.StepSeconds(1.5f);
        Assert.True(label.GameObject.ActiveInHierarchy, "the start-line run ended with the round label barely shown");
        // The label must be up during the run itself, so the camera still has to be in the
        // GameStart demo at this moment.
        Assert.Equal((int)GameDemoCamera.DemoType.GameStart, demo.NowDemoType);
    }

    /// <summary>
    /// The pause is drawn per race as 1, 2 or 3 seconds, and the seeds vary the draw. The test
    /// reads the drawn value and computes its times from it, so it holds whichever value a seed
    /// gives.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheStartSignalComesThreeStepsAndTheDrawnPauseAfterTheReadyPhaseBegins(int seed)
    {
        using var run = new StagedRace(seed);
        run.Race.StartStage(Mission.CupType.Standard, 0);
        var wait = run.Director.GameStartWait;
        Assert.Contains(wait, new[] { 1f, 2f, 3f });
        run.Staging.BeginReadyAnimation();

        run.Race.T.StepSeconds(1.05f);
        Assert.True(StagedRace.Shown("ReadySubAnimation0"));
        Assert.False(StagedRace.Shown("ReadySubAnimation1"));
        // Brings the clock to 0.1 s before the signal. With a wait of 2 the steps add up to 1.05 +
        // 3.85 = 4.9 s, and the signal is due at 3 + 2 = 5 s.
        run.Race.T.StepSeconds(2f + wait - 0.15f);
        Assert.Equal(MarolaGameBase.GameState.Standby, run.Director.NowGameState);
        Assert.True(run.Staging.ReadyTimeFlg);

        // Crosses the due time, to 5.1 s in the same example, so the two checks pin the signal to
        // a window of 0.2 s.
        run.Race.T.StepSeconds(0.2f);
        Assert.Equal(MarolaGameBase.GameState.GameMain, run.Director.NowGameState);
        Assert.False(run.Staging.ReadyTimeFlg);
        Assert.True(StagedRace.Shown(nameof(GameProductionManager.StartAnimation)));
        Assert.False(StagedRace.Shown(nameof(GameProductionManager.ReadyAnimation)));
        Assert.False(StagedRace.Shown("ReadySubAnimation2"));
        // The signal changes the game state but does not move the runner; without input runner 0
        // stays in Standby.
        Assert.Equal(Player2.PlayerState.Standby, run.Race.Runner(0).NowState);

        // The banner bounces, lingers half a second and goes.
        run.WaitUntil(() => !StagedRace.Shown(nameof(GameProductionManager.StartAnimation)), 1.5f, "the start banner leave");
    }

    [Fact]
    public void AFalseStartInTheLastPauseStopsTheStartSignalForGood()
    {
        using var run = new StagedRace();
        run.Race.StartStage(Mission.CupType.Standard, 0);
        run.Staging.BeginReadyAnimation();
        // The third step is up at 3.05 s and the signal is due between 4 and 6 s, so the false
        // start falls inside the last pause whatever was drawn.
        run.Race.T.StepSeconds(3.05f);
        Assert.True(StagedRace.Shown("ReadySubAnimation2"));

        run.Staging.FlyingStart();
        // Runs to about 11 s, well past the latest moment the signal could have come, so a start
        // that was only delayed would show up here.
        run.Race.T.StepSeconds(8f);

        Assert.Equal(MarolaGameBase.GameState.Standby, run.Director.NowGameState);
        Assert.True(run.Staging.FlyingFlg);
        // ReadyTimeFlg stays up because only the start signal lowers it in this sequence, and that
        // signal has been stopped.
        Assert.True(run.Staging.ReadyTimeFlg);
        Assert.Equal("falsestart_en", run.Staging.FlyingStartSprite!.SpriteName);
        Assert.True(StagedRace.Shown(nameof(GameProductionManager.FlyingStartSprite)));
        Assert.False(StagedRace.Shown("ReadySubAnimation2"));
        Assert.False(StagedRace.Shown(nameof(GameProductionManager.StartAnimation)));
    }

    [Fact]
    public void TheRetryOfferOpensOnceTwoSecondsAfterTheFailedBannerHasFallenIn()
    {
        using var run = new StagedRace();
        run.Race.StartStage(Mission.CupType.Standard, 2);
        // Gives the round a winner other than runner 0, so that the point scored on declining
        // lands at index 1.
        run.Race.Runner(1).FlagCatchSuccess = true;
        run.Staging.StageFailedStart();
        var fall = run.Staging.StageFailedSprite!;
        // AnimCount reaching the number of target positions means the last move of the fall-in is
        // done.
        run.WaitUntil(() => fall.AnimCount >= fall.targetPositions.Length, 2f, "the banner settle");

        // Each move of the fall-in restarts the wait, so it counts from the last one.
        run.Race.T.StepSeconds(1.9f);
        Assert.False(StagedRace.Shown(nameof(GameProductionManager.m_RetryUI)));
        run.Race.T.StepSeconds(0.2f);
        Assert.True(run.Staging.RetryOpen);
        // The offer freezes the game through the time scale; declining must put it back to 1, or
        // the results would never follow.
        Assert.Equal(0f, run.TimeScale);

        // A double tap on the decline button, and a video closing late, score the round once.
        run.Staging.RetryCancel();
        run.Staging.RetryCancel();
        Sandsprint.Game.Session.Game.Instance!.CancelAdReward();
        // Three closing calls were made but the point is given once; if each call scored, this
        // would read 3.
        Assert.Equal(1, run.Game.TournamentCharaPoint[1]);
        Assert.Equal(1f, run.TimeScale);

        // Gives a repeated opening time to appear: the offer must stay closed while the result
        // window takes over.
        run.Race.T.StepSeconds(3f);
        Assert.False(StagedRace.Shown(nameof(GameProductionManager.m_RetryUI)));
        Assert.True(StagedRace.Shown(RaceResultWindow.WindowName));
        Assert.Equal(1f, run.TimeScale);
    }

    [Fact]
    public void TheAcceptButtonDoesNothingWithoutAVideo()
    {
        using var run = new StagedRace();
        run.Race.StartStage(Mission.CupType.Standard, 0);
        var service = (LocalRewardedVideoService)run.Race.T.World.GetService<IRewardedVideoService>()!;
        // The failure is switched on before the request, and the second stepped afterwards lets
        // that request finish, so no video is ready when the offer opens.
        service.FailLoads = true;
        Sandsprint.Game.Services.AdmobRewardManager.Of(run.Race.T.World)!.RequestAd();
        run.Race.T.StepSeconds(1f);
        run.Staging.StageFailedStart();
        run.WaitUntil(() => run.Staging.RetryOpen, 4f, "the retry offer");

        run.Tap(RaceStagingNames.RetryAcceptButton);
        run.Race.T.StepSeconds(1f);

        Assert.True(run.Staging.RetryOpen);
        Assert.False(StagedRace.Shown(Sandsprint.Game.Services.RewardedVideoCard.ObjectName));
        // Lines that also contain RewardStart are let through; any other mention of GameRetry
        // would mean the round was restarted without a video.
        Assert.DoesNotContain(run.Log, l => l.Contains("GameRetry", StringComparison.Ordinal) && !l.Contains("RewardStart", StringComparison.Ordinal));
    }

    [Fact]
    public void AFirstClearOpensTheLowestLockedStageAndTheCharacterAndASecondOpensNothing()
    {
        using var run = new StagedRace();
        var save = run.Game.SaveData;
        // Locks everything from stage 5 up, which makes 5 the lowest locked stage. Clearing stage
        // 3 must therefore open 5, showing that the choice follows the locks and not the number
        // after the cleared stage.
        for (var i = 5; i < RaceScene.StandardStages; i++)
        {
            save.StandardStageData[i].IsUnlock = false;
        }

        save.CharaData[4].IsUseOpen = false;
        run.Race.StartStage(Mission.CupType.Standard, 3);
        // Needed before the clear: StageClearStart called straight after StartStage only logs its
        // null check and opens no stage.
        run.Staging.BeginGameStartAnimation();
        run.Staging.StageClearStart();

        Assert.True(run.Game.GetStageClearFlg(Mission.CupType.Standard, 3));
        Assert.True(run.Game.GetStageUnlockFlg(Mission.CupType.Standard, 5));
        Assert.False(run.Game.GetStageUnlockFlg(Mission.CupType.Standard, 6));
        Assert.True(run.Game.GetCharaUseOpen(4));
        Assert.True(run.Game.OpenCharaFlg);
        Assert.True(run.Game.OpenStageFlg);
        Assert.True(StagedRace.Shown("StageClearSlide"));
        run.WaitUntil(() => StagedRace.Shown("StageClearAlpha"), 3f, "the clear glow");
        Assert.False(StagedRace.Shown("StageClearSlide"));

        // Leaving after the last round: the stage notice, then the character notice, then the menu.
        run.Game.GameNowStageNum = run.Director.StageNum - 1;
        run.Results.SetResultGUIActive(true);
        run.Tap(RaceStagingNames.ExitMenuButton);
        Assert.True(StagedRace.Shown(RaceResultWindow.NextCupOpenWindowName));
        Assert.False(StagedRace.Shown(RaceResultWindow.ExitResultName));
        // The same OK button name serves both notices, and each tap moves one step on: stage,
        // character, menu.
        run.Tap(RaceStagingNames.NoticeOkButton);
        Assert.True(StagedRace.Shown(RaceResultWindow.CharaOpenWindowName));
        Assert.Equal("chara_04", Engine.Core.GameObject.Find(RaceResultWindow.CharaName)!.GetComponent<Engine.UI.Sprite>()!.SpriteName);
        Assert.Equal("cosel_name_pc_04_en", Engine.Core.GameObject.Find("CharaOpenWindow")!.Transform.Find("Chara/Name")!.GameObject.GetComponent<Engine.UI.Sprite>()!.SpriteName);
        run.Tap(RaceStagingNames.NoticeOkButton);
        run.WaitForSceneLoad(Sandsprint.Game.Session.Game.MenuSceneName);

        // The same stage won again: nothing opens.
        run.Race.StartStage(Mission.CupType.Standard, 3);
        run.Staging.BeginGameStartAnimation();
        run.Staging.StageClearStart();
        Assert.False(run.Game.GetStageUnlockFlg(Mission.CupType.Standard, 6));
        Assert.False(run.Game.OpenCharaFlg);
        Assert.False(run.Game.OpenStageFlg);
    }

    /// <summary>
    /// In these rows the score is (stage + 1) * 1000 plus the cup's stars: stage 7 with 12 stars
    /// gives 8000 + 12 = 8012. Stage index 3 has no achievement, so only the score is sent; a stage
    /// cleared before still reports both.
    /// </summary>
    [Theory]
    [InlineData(Mission.CupType.Standard, 4, false, 0, 5000, GameServicesSettings.ClearStandard05)]
    [InlineData(Mission.CupType.Standard, 3, false, 2, 4002, null)]
    [InlineData(Mission.CupType.FlagHunt, 7, true, 12, 8012, GameServicesSettings.ClearFlagHunt08)]
    public void AStageClearReportsTheCupScoreAndTheAchievementOfItsStage(Mission.CupType cup, int stage, bool clearedBefore, int stars, int score, string? achievement)
    {
        using var run = new StagedRace();
        var client = new Support.RecordingGameServicesClient();
        run.Race.T.World.SetService<IGameServicesClient>(client);
        run.Race.StartStage(cup, stage);
        if (clearedBefore)
        {
            run.Game.SetStageClearFlg(cup, stage);
        }

        if (cup == Mission.CupType.FlagHunt)
        {
            run.Game.SetStarHunt(stars);
        }
        else
        {
            run.Game.SetStarStandard(stars);
        }

        run.Staging.BeginGameStartAnimation();
        // Drops whatever was reported while the round was being set up, so the list below holds
        // only the calls made by the clear.
        client.Calls.Clear();

        run.Staging.StageClearStart();

        var board = cup == Mission.CupType.FlagHunt ? GameServicesSettings.FlagHuntLeaderboard : GameServicesSettings.StandardLeaderboard;
        string[] expected = achievement == null
            ? ["score " + board + " " + score]
            : ["score " + board + " " + score, "progress " + achievement + " 100"];
        // Compares the whole list in order: the score first, then the achievement, with nothing
        // sent twice.
        Assert.Equal(expected, client.Calls);
        Assert.True(run.Game.GetStageClearFlg(cup, stage));
    }

    [Fact]
    public void AClearWithoutItsStageRecordSaysSoAndStillClears()
    {
        using var run = new StagedRace();
        run.Race.StartStage(Mission.CupType.Standard, 3);
        // BeginGameStartAnimation is left out on purpose here, which is what makes the null check
        // fire. The clear must still be saved, though no stage opens.
        run.Staging.StageClearStart();

        Assert.Contains("StageClearStart null check hit!!!!!!!!!!!!!!!!!!!!!!!", run.Log);
        Assert.False(run.Game.OpenStageFlg);
        Assert.True(run.Game.GetStageClearFlg(Mission.CupType.Standard, 3));
    }

    /// <summary>
    /// The best value starts at 2 and drops to 1 only when the stage was never cleared; a cleared
    /// stage keeps its 2. Both ways of losing, a failed round and a false start, must follow the
    /// same rule.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 2)]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 2)]
    public void LosingTheLastRoundOfAPointMatchLowersTheBestOfAStageNeverCleared(bool clearedBefore, bool byFalseStart, int best)
    {
        using var run = new StagedRace();
        run.Race.StartStage(Mission.CupType.Standard, 2);
        run.Game.GameNowStageNum = run.Director.StageNum - 1;
        run.Race.LoadRound();
        // Set after LoadRound, when CurrentStageInfo is present, and above 1 so that a lowering
        // can be seen.
        run.Game.CurrentStageInfo!.IsClearFlagNum = 2;
        if (clearedBefore)
        {
            run.Game.SetStageClearFlg(Mission.CupType.Standard, 2);
        }

        if (byFalseStart)
        {
            // One false start is already counted before this one, and the wait that follows it is
            // started by hand to carry the loss on to the banner.
            run.Game.FlyingNum = 1;
            run.Staging.BeginReadyAnimation();
            run.Staging.FlyingStart();
            run.Results.StartFlyingStartWait();
        }
        else
        {
            run.Staging.StageFailedStart();
            run.WaitUntil(() => run.Staging.RetryOpen, 4f, "the retry offer");
            // On this path the loss is settled only after the retry offer has been declined.
            run.Staging.RetryCancel();
        }

        run.WaitUntil(() => StagedRace.Shown(nameof(GameProductionManager.StageLoseSprite)), 4f, "the stage-lost banner");
        Assert.Equal(best, run.Game.CurrentStageInfo!.IsClearFlagNum);
        // A lost stage ends in its own banner, so the round's result window must not be up with
        // it.
        Assert.False(StagedRace.Shown(RaceResultWindow.WindowName));
    }
}
