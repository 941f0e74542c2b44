using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.RaceUi;

/// <summary>
/// The shots that end a stage: the result camera's run ends with the whole runner, and a winner's flag,
/// standing between the banner at the top and the end-of-stage panel at the bottom, at every window shape.
/// </summary>
public sealed class ResultFramingTests
{
    public static TheoryData<int, int, bool> Cases()
    {
        var data = new TheoryData<int, int, bool>();
        foreach (var (w, h) in new[] { (960, 540), (1280, 720), (1920, 1080), (1920, 540), (1080, 1350) })
        {
            data.Add(w, h, true);
            data.Add(w, h, false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheResultShotEndsWithTheRunnerUnderTheBannerAndAboveTheEndPanel(int width, int height, bool win)
    {
        using var run = new StagedRace();
        run.Race.T.World.Screen.Width = width;
        run.Race.T.World.Screen.Height = height;
        run.Race.StartStage(Mission.CupType.Standard, 0);
        var player = run.Race.Runner(0);
        if (win)
        {
            Assert.True(player.Catch.TakeNearestFlagNow());
            run.Staging.StageClearStart();
        }
        else
        {
            run.Staging.StageLoseStart();
        }

        player.StartResult(win);
        run.WaitUntil(() => !player.ResultCameraPlaying, 6f, "the end of the result camera run");
        run.Game.StageEndFlg = true;
        run.Results.resultGUI!.SetActive(true);
        run.Results.resultGUI.Transform.Find(RaceResultWindow.ExitResultName)!.GameObject.SetActive(true);
        run.Race.T.Step(2);

        var banner = GuiRect.Of(run.Staging.TitleBarAnimation!.GameObject);
        var panel = GuiRect.Of(RaceResultWindow.ExitResultName);
        var shot = Shot(player, player.mResultCameraObj!.GetComponent<Camera>()!);
        Assert.True(shot.Top <= banner.Bottom, "the runner's top " + shot + " reaches behind the banner " + banner);
        Assert.True(shot.Bottom >= panel.Top, "the runner's feet " + shot + " reach behind the end panel " + panel);
        Assert.True(shot.Left >= 0f && shot.Right <= width, "the runner " + shot + " is cut at the sides of the " + width + " px screen");

        // The panel's buttons, REPLAY among them, keep to the panel and so off the runner above it.
        foreach (var button in new[] { RaceStagingNames.ExitRetryButton, ReplayViewer.ButtonName, RaceStagingNames.ExitMenuButton })
        {
            panel.AssertContains(GuiRect.Of(RaceResultWindow.ExitResultName + "/" + button));
        }

        // Not a speck either: a good part of the room between banner and panel, less on a tall window,
        // whose view widens upwards and downwards to keep the course's width.
        var tallness = MathF.Max(1f, 16f / 9f / (width / (float)height));
        Assert.True(shot.Top - shot.Bottom >= (banner.Bottom - panel.Top) * 0.4f / tallness, "the runner " + shot + " is small in the room between " + banner + " and " + panel);
    }

    /// <summary>The screen rectangle of everything drawn for the runner (its body and what it holds) through a camera.</summary>
    private static GuiRect Shot(Player2 runner, Camera camera)
    {
        var (left, bottom, right, top) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var renderer in runner.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            var mesh = renderer.Mesh;
            if (mesh == null || !renderer.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var v in mesh.Vertices)
            {
                var p = camera.WorldToScreenPoint(renderer.Transform.TransformPoint(v));
                (left, right) = (MathF.Min(left, p.X), MathF.Max(right, p.X));
                (bottom, top) = (MathF.Min(bottom, p.Y), MathF.Max(top, p.Y));
            }
        }

        return new GuiRect("runner", left, bottom, right, top);
    }
}
