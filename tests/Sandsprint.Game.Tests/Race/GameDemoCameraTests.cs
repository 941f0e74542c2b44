using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Tests.RaceUi;

namespace Sandsprint.Game.Tests.Race;

using GameObject = Sandsprint.Engine.Core.GameObject;

public class GameDemoCameraTests
{
    private static GameDemoCamera.MoveData Move(float x0, float x1, float yaw0, float yaw1, float seconds) => new()
    {
        StartPos = new Vector3(x0, 2f, 0f),
        EndPos = new Vector3(x1, 2f, 0f),
        StartAngle = new Vector3(10f, yaw0, 0f),
        EndAngle = new Vector3(10f, yaw1, 0f),
        DemoTime = seconds,
    };

    // Short runs: an introduction of two half-second moves and a one-move start-line run.
    private static GameDemoCamera Camera(HudRace hud, string turning = GameDemoCamera.TurnWithMove)
    {
        var camera = EngineObject.FindObjectOfType<GameDemoCamera>() ?? hud.Hud.DemoCamera!;
        camera.Enabled = true;
        camera.DemoMoveDataList = new[]
        {
            new GameDemoCamera.DemoMoveData { Type = GameDemoCamera.DemoType.StageDemo, CameraTerget = turning, MoveNum = 2, MoveData = new[] { Move(0f, 5f, 0f, 90f, 0.5f), Move(10f, 10f, 0f, 0f, 0.5f) } },
            new GameDemoCamera.DemoMoveData { Type = GameDemoCamera.DemoType.GameStart, MoveData = new[] { Move(0f, 1f, 0f, 0f, 0.5f), Move(0f, 0f, 0f, 0f, 5f) } },
        };
        return camera;
    }

    [Theory]
    [InlineData(GameDemoCamera.TurnWithMove, 90f)]
    [InlineData("Flag", 0f)]
    public void AMoveRunsAtAnEvenPaceAndTurnsOnlyWhenTheRunSaysSo(string turning, float yawAtEnd)
    {
        using var hud = new HudRace();
        var camera = Camera(hud, turning);
        camera.CameraDemoStart(GameDemoCamera.DemoType.StageDemo);
        hud.Race.T.Step(15);
        Assert.Equal(2.5f, camera.Transform.LocalPosition.X, 1);
        hud.Race.T.Step(14);
        Assert.Equal(0, camera.NowMoveNum);
        Assert.Equal(yawAtEnd * 29f / 30f, camera.Transform.LocalEulerAngles.Y, 1);
        hud.Race.T.Step(3);
        Assert.Equal(1, camera.NowMoveNum);
        Assert.Equal(10f, camera.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void TheStartLineRunWithOneMovePlaysOnlyItsFirstAndThenStartsTheReadyPhase()
    {
        using var hud = new HudRace();
        var camera = Camera(hud);
        camera.CameraDemoStart(GameDemoCamera.DemoType.GameStart);
        Assert.True(hud.Hud.skipButton!.GameObject.ActiveSelf);
        for (var i = 0; i < hud.Race.Models.CharaNowNum; i++)
        {
            var animator = hud.Race.Runner(i).RunnerAnimator!;
            var playing = animator.IsInTransition() ? animator.GetNextAnimatorStateInfo() : animator.GetCurrentAnimatorStateInfo();
            Assert.StartsWith("Standby0", playing.Name);
        }

        hud.Race.T.StepSeconds(0.55f);

        Assert.Equal(-1, camera.NowDemoType);
        Assert.False(camera.GameObject.ActiveSelf);
        Assert.False(hud.Hud.skipButton.GameObject.ActiveSelf);
        Assert.True(hud.Staging.ReadyTimeFlg);
        Assert.True(hud.Hud.mainGUI!.ActiveSelf);
        Assert.Null(GameObject.Find(MarolaGameGUIManager.RunButtonName));
    }

    [Fact]
    public void TheIntroductionHoldsItsLastViewFrozenUntilSkipThenTheStartLineRunPlays()
    {
        using var hud = new HudRace();
        var camera = Camera(hud);
        camera.CameraDemoStart(GameDemoCamera.DemoType.StageDemo);
        hud.Race.T.StepSeconds(1.2f);

        Assert.Equal(0f, hud.Race.T.World.Time.TimeScale);
        Assert.Equal((int)GameDemoCamera.DemoType.StageDemo, camera.NowDemoType);
        Assert.True(camera.GameObject.ActiveSelf);
        hud.Tap(nameof(MarolaGameGUIManager.skipButton));

        Assert.Equal(1f, hud.Race.T.World.Time.TimeScale);
        Assert.Equal((int)GameDemoCamera.DemoType.GameStart, camera.NowDemoType);
        hud.Race.T.StepSeconds(0.3f);
        Assert.Equal(1f, hud.Race.T.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(GameDemoCamera.DemoType.StageDemo)]
    [InlineData(GameDemoCamera.DemoType.GameStart)]
    public void SkippingARunMovesOnAtOnceWithoutTheFreeze(GameDemoCamera.DemoType type)
    {
        using var hud = new HudRace();
        var camera = Camera(hud);
        camera.CameraDemoStart(type);
        hud.Race.T.Step(5);
        hud.Tap(nameof(MarolaGameGUIManager.skipButton));

        if (type == GameDemoCamera.DemoType.StageDemo)
        {
            Assert.Equal((int)GameDemoCamera.DemoType.GameStart, camera.NowDemoType);
        }
        else
        {
            Assert.Equal(-1, camera.NowDemoType);
            Assert.True(hud.Staging.ReadyTimeFlg);
        }

        hud.Race.T.StepSeconds(0.3f);
        Assert.Equal(1f, hud.Race.T.World.Time.TimeScale);
    }

    [Fact]
    public void AFirstTimePlayerGetsTheTutorialWithTheIntroductionAndLeftOpenItWaitsOutBothRuns()
    {
        using var hud = new HudRace(tutorialPlayed: false);
        var camera = Camera(hud);
        camera.CameraDemoStart(GameDemoCamera.DemoType.StageDemo);
        Assert.False(hud.Hud.skipButton!.GameObject.ActiveSelf);
        Assert.NotNull(GameObject.Find(RaceHudNames.TutorialCloseName));
        hud.Race.T.StepSeconds(1.2f);
        Assert.Equal((int)GameDemoCamera.DemoType.GameStart, camera.NowDemoType);
        Assert.Equal(1f, hud.Race.T.World.Time.TimeScale);
        hud.Race.T.StepSeconds(0.6f);

        Assert.NotNull(GameObject.Find(MarolaGameGUIManager.TutorialName));
        Assert.NotNull(GameObject.Find(RaceHudNames.TutorialCloseName));
        Assert.False(hud.Staging.ReadyTimeFlg);
    }

    [Fact]
    public void TheHelpPanelOpensOnAStagesFirstRoundAndOnlyTheStartLineRunPlaysInLaterRounds()
    {
        using var race = new RaceTestWorld();
        race.Game.IsTutorialPlayed = true;
        race.StartStage(Mission.CupType.Standard, 0, cameraRuns: true);
        var help = GameObject.Find(MarolaGameGUIManager.TutorialName);
        Assert.NotNull(help);
        Assert.Equal((int)GameDemoCamera.DemoType.StageDemo, EngineObject.FindObjectOfType<GameDemoCamera>()!.NowDemoType);

        race.Game.GameNowStageNum = 1;
        race.LoadRound(cameraRuns: true);
        Assert.Null(GameObject.Find(MarolaGameGUIManager.TutorialName));
        Assert.Equal((int)GameDemoCamera.DemoType.GameStart, EngineObject.FindObjectOfType<GameDemoCamera>()!.NowDemoType);
    }
}
