using System.Globalization;
using System.Text;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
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

    [Theory]
    [InlineData(KeyCode.Return, null, false)]
    [InlineData(KeyCode.Space, null, false)]
    [InlineData(null, GamepadButton.South, false)]
    [InlineData(null, null, true)]
    public void Confirm_the_pads_South_or_a_click_anywhere_skips_each_run_and_never_starts_early(KeyCode? key, GamepadButton? button, bool click)
    {
        using var hud = new Sandsprint.Game.Tests.RaceUi.HudRace();
        var camera = hud.Hud.DemoCamera!;
        camera.Enabled = true;
        camera.CameraDemoStart(GameDemoCamera.DemoType.StageDemo);
        var input = hud.Race.T.World.Input;
        // Presses half a second apart: Space and South are run presses too, and closer ones count as hammering.
        void Press()
        {
            hud.Race.T.Step(30);
            var screen = hud.Race.T.World.Screen;
            input.SetPointer(new System.Numerics.Vector2(screen.Width * 0.5f, screen.Height * 0.1f));
            if (key is { } k)
            {
                input.SetKey(k, true);
            }

            if (button is { } b)
            {
                input.SetGamepadButton(b, true);
            }

            input.SetPointerButton(0, click);
            hud.Race.T.Step();
            input.SetKey(key ?? KeyCode.None, false);
            input.SetGamepadButton(button ?? GamepadButton.South, false);
            input.SetPointerButton(0, false);
            hud.Race.T.Step();
        }

        Press();
        Assert.Equal((int)GameDemoCamera.DemoType.GameStart, camera.NowDemoType);
        Press();
        Assert.Equal(-1, camera.NowDemoType);
        Assert.True(hud.Staging.ReadyTimeFlg);
        hud.Race.T.Step(30);
        Assert.False(hud.Staging.FlyingFlg, "the press that skipped was taken for a false start");
        Assert.True(hud.Staging.ReadyTimeFlg);
    }

    [Theory]
    [InlineData(Mission.CupType.Standard, 0)]
    [InlineData(Mission.CupType.FlagHunt, 0)]
    public void The_first_time_the_tutorial_comes_with_the_introduction_and_closing_it_ends_the_runs_as_watching_them_would(Mission.CupType cup, int stage)
    {
        var watched = FirstRaceReadyPhase(cup, stage, closeAfterFrames: null);
        var closedEarly = FirstRaceReadyPhase(cup, stage, closeAfterFrames: 30);

        Assert.Contains("lying", watched, StringComparison.Ordinal);
        Assert.Equal(watched, closedEarly);
    }

    // The very first race: the tutorial is up from the introduction's start; it is closed early, or once both runs are over.
    private static string FirstRaceReadyPhase(Mission.CupType cup, int stage, int? closeAfterFrames)
    {
        using var race = new RaceTestWorld(seed: 7);
        race.StartStage(cup, stage, cameraRuns: true);
        var hud = MarolaGameGUIManager.Instance!;
        var staging = GameProductionManager.Instance!;
        var camera = EngineObject.FindObjectOfType<GameDemoCamera>()!;
        Assert.NotNull(GameObject.Find(RaceHudNames.TutorialCloseName));
        Assert.False(hud.skipButton!.GameObject.ActiveSelf);

        if (closeAfterFrames is { } frames)
        {
            race.T.Step(frames);
        }
        else
        {
            race.T.StepUntil(() => camera.NowDemoType < 0, 60 * 40);
            race.T.Step(30);
            Assert.False(staging.ReadyTimeFlg);
        }

        hud.CloseTutorialWindow();
        Assert.True(staging.ReadyTimeFlg);
        Assert.True(race.Game.IsTutorialPlayed);
        return Snapshot(race, camera, staging, hud);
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
