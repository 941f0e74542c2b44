using System.Globalization;
using System.Text;
using Sandsprint.Engine.Core;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;
using Sandsprint.Game.RaceUi;

namespace Sandsprint.Game.Tests.Race;

using Game = Sandsprint.Game.Session.Game;

/// <summary>
/// Skipping the camera runs must land where watching them ends: the runners lying at the start line, the cameras
/// and the staging as the start-line run leaves them, the ready phase begun.
/// </summary>
public sealed class IntroductionSkipTests
{
    public static TheoryData<Mission.CupType, int> StageTypes => new()
    {
        { Mission.CupType.Standard, 0 },   // short, straight, tournament
        { Mission.CupType.Standard, 3 },   // long, straight
        { Mission.CupType.Standard, 4 },   // short, castles
        { Mission.CupType.Standard, 13 },  // long, castles, points
        { Mission.CupType.FlagHunt, 0 },
        { Mission.CupType.FlagHunt, 1 },   // points
    };

    [Theory]
    [MemberData(nameof(StageTypes))]
    public void Skipping_both_camera_runs_lands_where_watching_them_ends(Mission.CupType cup, int stage)
    {
        var watched = ReadyPhaseAfter(cup, stage, skipAfterFrames: null);
        var skipped = ReadyPhaseAfter(cup, stage, skipAfterFrames: 10);

        Assert.Contains("lying", watched, StringComparison.Ordinal);
        Assert.Equal(watched, skipped);
    }

    // Plays the stage's first round up to the first frame of the ready phase. The introduction's frozen last view
    // always needs the skip press; null watches everything else out, a number skips each run after that many frames.
    private static string ReadyPhaseAfter(Mission.CupType cup, int stage, int? skipAfterFrames)
    {
        using var race = new RaceTestWorld(seed: 7);
        race.Game.IsTutorialPlayed = true;
        race.StartStage(cup, stage, cameraRuns: true);
        var hud = MarolaGameGUIManager.Instance!;
        var staging = GameProductionManager.Instance!;
        var camera = EngineObject.FindObjectOfType<GameDemoCamera>()!;
        Assert.Equal((int)GameDemoCamera.DemoType.StageDemo, camera.NowDemoType);

        if (skipAfterFrames is { } frames)
        {
            race.T.Step(frames);
            hud.DemoCameraSkip();
            Assert.Equal((int)GameDemoCamera.DemoType.GameStart, camera.NowDemoType);
            race.T.Step(frames);
            hud.DemoCameraSkip();
        }
        else
        {
            race.T.StepUntil(() => race.T.World.Time.TimeScale == 0f, 60 * 40);
            hud.DemoCameraSkip();
            race.T.StepUntil(() => staging.ReadyTimeFlg, 60 * 40);
        }

        Assert.True(staging.ReadyTimeFlg);
        return Snapshot(race, camera, staging, hud);
    }

    private static string Snapshot(RaceTestWorld race, GameDemoCamera camera, GameProductionManager staging, MarolaGameGUIManager hud)
    {
        var text = new StringBuilder();
        void Line(string what, object value) => text.Append(what).Append(": ").Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append('\n');

        for (var i = 0; i < race.Models.CharaNowNum; i++)
        {
            var runner = race.Runner(i);
            var animator = runner.RunnerAnimator!;
            var state = animator.IsInTransition() ? animator.GetNextAnimatorStateInfo() : animator.GetCurrentAnimatorStateInfo();
            Line("runner " + i, (state.Name.StartsWith("Standby0", StringComparison.Ordinal) ? "lying " : "up ") + state.Name);
            Line("runner " + i + " state", runner.NowState);
            Line("runner " + i + " at", runner.Transform.Position.ToString("F3", CultureInfo.InvariantCulture));
            Line("runner " + i + " facing", runner.Transform.EulerAngles.Y.ToString("F2", CultureInfo.InvariantCulture));
            Line("runner " + i + " camera", runner.Transform.FindDeep(CharacterModelManager.GameCameraName)?.GameObject.ActiveSelf ?? false);
        }

        Line("demo camera", camera.GameObject.ActiveSelf + " " + camera.NowDemoType);
        Line("time scale", race.T.World.Time.TimeScale);
        Line("title bar", Shown(staging.TitleBarAnimation));
        foreach (var part in staging.TitleStrAnimation)
        {
            Line("title part", part?.ActiveInHierarchy ?? false);
        }

        foreach (var label in staging.TitleStageNumAnimation)
        {
            Line("round label", Shown(label));
        }

        Line("ready", Shown(staging.ReadyAnimation));
        foreach (var step in staging.ReadySubAnimation)
        {
            Line("ready step", Shown(step));
        }

        Line("main panel", hud.mainGUI!.ActiveSelf);
        Line("skip button", hud.skipButton!.GameObject.ActiveSelf);
        Line("help panel", GameObject.Find(MarolaGameGUIManager.TutorialName) != null);
        foreach (var name in new[] { MarolaGameGUIManager.FlagMapName, MarolaGameGUIManager.RunButtonName, MarolaGameGUIManager.JumpButtonName, MarolaGameGUIManager.StartSpriteName })
        {
            Line(name, hud.mainGUI.Transform.FindDeep(name)?.GameObject.ActiveInHierarchy ?? false);
        }

        return text.ToString();
    }

    private static bool Shown(Component? component) => component != null && component.GameObject.ActiveInHierarchy;
}
