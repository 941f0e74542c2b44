using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Race;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.RaceUi.Scenarios;

/// <summary>
/// The ready phase and the start as the player sees them: the READY word, its lamps, START and the reaction time stand
/// clear of the player's runner, measured by projecting the runner through the camera that shows it, at every
/// window shape, with and without the large HUD.
/// </summary>
public sealed class StartSignalFramingTests
{
    private const string ToTheSignal = """
        {"tap": "TutorialCloseButton", "timeout": 90}
        {"until_active": "ReadyAnimation", "timeout": 5}
        {"until_active": "StartAnimation", "timeout": 10}
        {"tap": "StartSprite"}
        {"wait": 2}
        """;

    public static TheoryData<int, int, bool> Cases()
    {
        var data = new TheoryData<int, int, bool>();
        foreach (var (w, h) in new[] { (960, 540), (1280, 720), (1920, 1080), (1920, 540), (1080, 1350) })
        {
            data.Add(w, h, false);
            data.Add(w, h, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheReadyLampsStartAndTheReactionTimeNeverCoverThePlayersRunner(int width, int height, bool largeHud)
    {
        using var game = new ScriptedGame(seed: 3, stage: "Standard00", assists: largeHud ? "large_hud=on" : null);
        game.T.World.Screen.Width = width;
        game.T.World.Screen.Height = height;
        var (readyFrames, reactionFrames, startFrames) = (0, 0, 0);
        var script = new ScriptedInput(game.T.World, ScriptLine.ParseAll(ToTheSignal));
        game.RunUntil(
            () => script.Status != ScriptStatus.Running,
            120f,
            () =>
            {
                var runner = EngineObject.FindObjectOfType<CharacterModelManager>() is { CharaNowNum: > 0 } models ? models.GetCharaData(0) : null;
                var camera = SceneCamera();
                if (runner == null || camera == null)
                {
                    return;
                }

                var shot = Shot(runner, camera);
                var staging = GameProductionManager.Instance!;
                if (staging.ReadyAnimation is { } ready && ready.GameObject.ActiveInHierarchy)
                {
                    readyFrames++;
                    GuiRect.Of(ready.GameObject).AssertApart(shot);
                    foreach (var lamp in staging.ReadySubAnimation)
                    {
                        if (lamp != null && lamp.GameObject.ActiveInHierarchy)
                        {
                            GuiRect.Of(lamp.GameObject).AssertApart(shot);
                        }
                    }
                }

                // START stands up while the runner still lies at the line, the large HUD's included.
                if (GameObject.Find(MarolaGameGUIManager.StartSpriteName) is { } start && runner.NowState == Player2.PlayerState.Standby)
                {
                    startFrames++;
                    GuiRect.Of(start).AssertApart(shot);
                }

                if (GameObject.Find(ReactionLabel.ObjectName) is { } label)
                {
                    reactionFrames++;
                    TextRect(label).AssertApart(shot);
                }
            });
        script.Dispose();

        Assert.True(readyFrames > 60, "the ready phase was seen for " + readyFrames + " frames");
        Assert.True(reactionFrames > 30, "the reaction time was seen for " + reactionFrames + " frames");
        Assert.True(startFrames > 30, "START was seen for " + startFrames + " frames");
    }

    // The perspective camera drawing the course now: the demo camera's start-line run, then the player's own.
    private static Camera? SceneCamera() =>
        Camera.AllCameras.LastOrDefault(c => c.Projection == ProjectionKind.Perspective && c.GameObject.ActiveInHierarchy && c.Enabled);

    /// <summary>The screen rectangle of everything drawn for the runner through a camera.</summary>
    private static GuiRect Shot(Player2 runner, Camera camera)
    {
        var (left, bottom, right, top) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var renderer in runner.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is not { } mesh || !renderer.GameObject.ActiveInHierarchy)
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

    // A text's box: a line high and, for the digits and letters of a time, about six tenths of a line wide per character.
    private static GuiRect TextRect(GameObject go)
    {
        var text = go.GetComponent<TextMesh>()!;
        var gui = Sandsprint.Game.Presentation.Utility.FindGuiCamera(go.World)!;
        var centre = gui.WorldToScreenPoint(go.Transform.Position);
        var half = new Vector2(text.CharacterSize * 0.6f * text.Text.Length, text.CharacterSize) * 0.5f;
        return new GuiRect(go.Name, centre.X - half.X, centre.Y - half.Y, centre.X + half.X, centre.Y + half.Y);
    }
}
