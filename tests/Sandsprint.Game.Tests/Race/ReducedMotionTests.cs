using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Race;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Tests.RaceUi;

namespace Sandsprint.Game.Tests.Race;

/// <summary>
/// Reduced motion at every place the race moves the view: the camera runs hold still shots, the follow camera
/// does not swing round after the start line, the flashes stay dark; the fades still run. Each place is played
/// with the assist off too, so a place that never moved proves nothing.
/// </summary>
public sealed class ReducedMotionTests
{
    public static TheoryData<string, bool> Places()
    {
        var data = new TheoryData<string, bool>();
        foreach (var place in new[] { "course introduction", "race start", "winner's result", "loser's result", "flag flash", "clear flash" })
        {
            data.Add(place, false);
            data.Add(place, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void WithReducedMotionTheViewHoldsStillAndTheFlashesStayDark(string place, bool reduced)
    {
        using var hud = new HudRace();
        hud.Race.T.World.SetService(new AssistSettings { ReducedMotion = reduced });

        var motion = place switch
        {
            "course introduction" => CourseIntroduction(hud),
            "race start" => RaceStart(hud),
            "winner's result" => Result(hud, win: true),
            "loser's result" => Result(hud, win: false),
            "flag flash" => Flash(hud, hud.Staging.GetFlagAnimtion!.GetFlagAlpha!, hud.Staging.GetFlagAlphaStart),
            _ => Flash(hud, hud.Staging.StageClearAnimtion!.StageClearAlpha!, hud.Staging.StageClearAlphaStart),
        };

        if (reduced)
        {
            Assert.True(motion < 0.01f, place + " still moves by " + motion);
        }
        else
        {
            Assert.True(motion > 0.2f, place + " never moved (" + motion + "): the case shows nothing");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFadesRunTheSameWithReducedMotion(bool reduced)
    {
        using var hud = new HudRace();
        hud.Race.T.World.SetService(new AssistSettings { ReducedMotion = reduced });
        var fade = Fade.Instance!;
        hud.Race.T.StepSeconds(2f);
        fade.FadeOut(0.5f);
        hud.Race.T.StepSeconds(0.25f);
        var halfway = fade.Filter!.GetComponent<FadeFilter>()!.Alpha;
        hud.Race.T.StepSeconds(0.4f);

        Assert.InRange(halfway, 0.2f, 0.99f);
        Assert.Equal(1f, fade.Filter!.GetComponent<FadeFilter>()!.Alpha, 2);
    }

    // How far the introduction's camera travels (and turns, in degrees / 10) during its first move.
    private static float CourseIntroduction(HudRace hud)
    {
        var camera = EngineObject.FindObjectOfType<GameDemoCamera>() ?? hud.Hud.DemoCamera!;
        camera.Enabled = true;
        camera.DemoMoveDataList = new[]
        {
            new GameDemoCamera.DemoMoveData
            {
                Type = GameDemoCamera.DemoType.StageDemo,
                CameraTerget = GameDemoCamera.TurnWithMove,
                MoveNum = 1,
                MoveData = new[] { new GameDemoCamera.MoveData { StartPos = new Vector3(0f, 2f, 0f), EndPos = new Vector3(5f, 2f, 0f), StartAngle = new Vector3(10f, 0f, 0f), EndAngle = new Vector3(10f, 90f, 0f), DemoTime = 1f } },
            },
        };
        camera.CameraDemoStart(GameDemoCamera.DemoType.StageDemo);
        hud.Race.T.Step();
        var (position, yaw) = (camera.Transform.LocalPosition, camera.Transform.LocalEulerAngles.Y);
        hud.Race.T.Step(30);
        return Vector3.Distance(position, camera.Transform.LocalPosition) + (MathF.Abs(camera.Transform.LocalEulerAngles.Y - yaw) / 10f);
    }

    // The runner rose facing away from the start heading: how far (degrees / 10) the follow camera still has to
    // turn to stand behind it, a few frames into the run.
    private static float RaceStart(HudRace hud)
    {
        var runner = hud.Player;
        runner.Transform.LocalEulerAngles = new Vector3(0f, runner.Transform.LocalEulerAngles.Y + 120f, 0f);
        hud.Race.T.Step();
        hud.Running();
        hud.Race.T.Step(5);
        var behind = MathUtil.Euler(15f, 0f, 0f);
        var camera = runner.mGameCamera!.Transform.LocalRotation;
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(camera, behind)));
        return 2f * MathF.Acos(dot) * (180f / MathF.PI) / 10f;
    }

    // How far the result camera moves once its run has started, over its first second.
    private static float Result(HudRace hud, bool win)
    {
        var runner = hud.Player;
        runner.StartResult(win);
        hud.Race.T.Step(2);
        var camera = runner.mResultCameraObj!.Transform;
        var (position, rotation) = (camera.LocalPosition, camera.LocalRotation);
        hud.Race.T.Step(60);
        return Vector3.Distance(position, camera.LocalPosition) + (1f - MathF.Abs(Quaternion.Dot(rotation, camera.LocalRotation)));
    }

    // The brightest the flash gets.
    private static float Flash(HudRace hud, Sprite glow, Action start)
    {
        start();
        var brightest = 0f;
        for (var i = 0; i < 90; i++)
        {
            hud.Race.T.Step();
            if (glow.GameObject.ActiveInHierarchy)
            {
                brightest = MathF.Max(brightest, glow.Color.A);
            }
        }

        return brightest;
    }
}
