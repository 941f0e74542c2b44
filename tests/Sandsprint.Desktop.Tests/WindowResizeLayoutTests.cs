using System.Numerics;
using Raylib_cs;
using Sandsprint.Desktop.CommandLine;
using Sandsprint.Desktop.Tests.Support;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;

namespace Sandsprint.Desktop.Tests;

/// <summary>
/// A window resized in the middle of a round lays its HUD out as a window opened at the new size: the same
/// stage, seed and frame, every shown HUD sprite in the same place at the same size.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowResizeLayoutTests
{
    private const int MaxFrames = 60 * 60;

    // Frames the run button has been up when the window changes, and frames after that when the HUD is read.
    private const int RunningFrames = 40;
    private const int SettleFrames = 20;

    [WindowFact]
    public void A_window_resized_mid_round_lays_the_hud_out_like_a_window_opened_at_that_size()
    {
        var (width, height) = (1280, 600);
        var fresh = HudAfterRunning((width, height), resizeTo: null);
        var resized = HudAfterRunning((960, 540), resizeTo: (width, height));

        Assert.Contains("MarolaGameGUIManager/mainGUI/PauseButton", fresh.Keys);
        Assert.Contains("MarolaGameGUIManager/mainGUI/RunButton", fresh.Keys);
        Assert.Equal(fresh.Keys.Order(), resized.Keys.Order());
        foreach (var (name, rect) in fresh)
        {
            var other = resized[name];
            Assert.True(Vector4.Distance(rect, other) < 1f, name + " is drawn at " + other + " after the resize, at " + rect + " in a window opened at " + width + "×" + height);
        }
    }

    /// <summary>Runs the first stage with the bot and returns each shown HUD sprite's drawn rectangle (left, bottom, right, top).</summary>
    private static Dictionary<string, Vector4> HudAfterRunning((int Width, int Height) size, (int Width, int Height)? resizeTo)
    {
        using var run = new WindowRun();
        var upFor = 0;
        Dictionary<string, Vector4>? rects = null;
        run.RunGame(
            new LaunchOptions { Stage = "Standard00", Autoplay = true },
            seed: 3,
            size,
            MaxFrames,
            (runner, _) =>
            {
                upFor = GameObject.Find("RunButton") is { ActiveInHierarchy: true } ? upFor + 1 : upFor;
                if (upFor == RunningFrames && resizeTo is { } to)
                {
                    Raylib.SetWindowSize(to.Width, to.Height);
                }

                if (upFor == RunningFrames + SettleFrames && rects == null)
                {
                    var expected = resizeTo ?? size;
                    Assert.Equal((expected.Width, expected.Height), (runner.Window.FramebufferWidth, runner.Window.FramebufferHeight));
                    rects = Hud();
                    run.Stop();
                }
            });

        Assert.True(rects != null, "the run button was never up long enough:\n" + string.Join("\n", run.LogLines.TakeLast(20)));
        return rects;
    }

    private static Dictionary<string, Vector4> Hud()
    {
        var camera = GuiCamera.Main!;
        var hud = GameObject.Find("MarolaGameGUIManager")!;
        var rects = new Dictionary<string, Vector4>();
        foreach (var sprite in hud.GetComponentsInChildren<Sprite>())
        {
            // The laid-out sprites: those the screen adaptation places (a focus frame follows its button by itself).
            var go = sprite.GameObject;
            if (!go.ActiveInHierarchy || go.GetComponent<Sandsprint.Game.Presentation.AutoScaleSpriteBase>() == null)
            {
                continue;
            }

            var (min, max) = sprite.LocalRect;
            var a = camera.WorldToScreenPoint(go.Transform.TransformPoint(new Vector3(min, 0f)));
            var b = camera.WorldToScreenPoint(go.Transform.TransformPoint(new Vector3(max, 0f)));
            rects[Path(go)] = new Vector4(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        }

        return rects;
    }

    private static string Path(GameObject go) => go.Transform.Parent == null ? go.Name : Path(go.Transform.Parent.GameObject) + "/" + go.Name;
}
