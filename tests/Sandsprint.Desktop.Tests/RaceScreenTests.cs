using System.Numerics;
using Sandsprint.Desktop.CommandLine;
using Sandsprint.Desktop.Rendering;
using Sandsprint.Desktop.Tests.Support;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using EngineColor = Sandsprint.Engine.Rendering.Color;

namespace Sandsprint.Desktop.Tests;

/// <summary>
/// The race as the player sees it: the first stage entered as from the menu, the bot playing, and the
/// frame read back a moment into the run. Where the HUD's buttons belong is worked out from the scene
/// objects through the GUI camera, so the checks hold whatever the layout or the window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RaceScreenTests
{
    // Frames the run button has been up before the frame is read: the round is well under way.
    private const int RunningFrames = 90;
    private const int MaxFrames = 60 * 60;

    [WindowTheory]
    [InlineData(960, 540)]
    [InlineData(640, 720)]
    public void Mid_run_the_run_and_jump_buttons_and_the_pad_are_drawn_where_the_hud_puts_them(int width, int height)
    {
        using var run = new WindowRun();
        var upFor = 0;
        ScreenPixels? frame = null;
        List<Probe>? probes = null;
        run.RunGame(
            new LaunchOptions { Stage = "Standard00", Autoplay = true },
            seed: 3,
            (width, height),
            MaxFrames,
            (runner, _) =>
            {
                upFor = GameObject.Find("RunButton") is { ActiveInHierarchy: true } ? upFor + 1 : 0;
                if (upFor == RunningFrames && frame == null)
                {
                    var (w, h) = (runner.Window.FramebufferWidth, runner.Window.FramebufferHeight);
                    probes = [Probe.Of("RunButton", h), Probe.Of(JumpButtonShown(), h), Probe.Of("AnalogPad/AnalogKey", h), Probe.Of("AnalogPad", h)];
                    frame = ScreenCapture.Read(w, h);
                    run.Stop();
                }
            });

        Assert.True(frame != null, "the run button was never up for " + RunningFrames + " frames:\n" + string.Join("\n", run.LogLines.TakeLast(20)));
        Assert.DoesNotContain(run.LogLines, l => l.StartsWith("[error]", StringComparison.Ordinal));
        foreach (var probe in probes!)
        {
            Assert.True(probe.IsOnScreen(frame.Width, frame.Height), probe.Name + " reaches off the " + frame.Width + "×" + frame.Height + " screen: " + probe);
        }

        // Filled artwork shows its own top and bottom colours across its middle; the pad itself is see-through.
        foreach (var probe in probes.Take(3))
        {
            probe.AssertFillShows(frame);
        }

        var (pad, knob) = (probes[3], probes[2]);
        Assert.True(pad.Contains(knob), "the knob " + knob + " lies outside its pad " + pad);
    }

    // The tilt layout's jump button or the touch layout's, whichever the HUD shows.
    private static string JumpButtonShown() =>
        GameObject.Find("JumpButton_Analog") is { ActiveInHierarchy: true } ? "JumpButton_Analog" : "JumpButton";

    /// <summary>A sprite's drawn rectangle in framebuffer pixels, rows counted from the top, and its artwork.</summary>
    private sealed record Probe(string Name, float Left, float Top, float Right, float Bottom, EngineColor TopColour, EngineColor BottomColour)
    {
        public static Probe Of(string path, int screenHeight)
        {
            var names = path.Split('/');
            var go = GameObject.Find(names[0]);
            Assert.True(go != null, names[0] + " is not in the scene");
            var target = names.Length > 1 ? go.Transform.Find(names[1])?.GameObject : go;
            Assert.True(target is { ActiveInHierarchy: true }, path + " is not shown");
            var sprite = target.GetComponent<Sprite>()!;
            var camera = GuiCamera.Main!;
            var (min, max) = sprite.LocalRect;
            var a = camera.WorldToScreenPoint(target.Transform.TransformPoint(new Vector3(min, 0f)));
            var b = camera.WorldToScreenPoint(target.Transform.TransformPoint(new Vector3(max, 0f)));
            var definition = sprite.Definition!;
            var tint = sprite.Color;
            return new Probe(
                path,
                Math.Min(a.X, b.X),
                screenHeight - Math.Max(a.Y, b.Y),
                Math.Max(a.X, b.X),
                screenHeight - Math.Min(a.Y, b.Y),
                definition.Fill * tint,
                (definition.FillBottom ?? definition.Fill) * tint);
        }

        public bool IsOnScreen(int width, int height) => Left >= -0.5f && Top >= -0.5f && Right <= width + 0.5f && Bottom <= height + 0.5f && Right - Left > 8f;

        public bool Contains(Probe other) => other.Left >= Left && other.Right <= Right && other.Top >= Top && other.Bottom <= Bottom;

        /// <summary>
        /// A thin band across the middle near the top shows the top colour and one near the bottom the
        /// bottom colour: above the icon and below the word, inside any outline.
        /// </summary>
        public void AssertFillShows(ScreenPixels frame)
        {
            foreach (var at in new[] { 0.1f, 0.9f })
            {
                var colour = EngineColor.Lerp(TopColour, BottomColour, at);
                var y = (int)(Top + ((Bottom - Top) * at));
                var x0 = (int)(Left + ((Right - Left) * 0.45f));
                var x1 = (int)(Left + ((Right - Left) * 0.55f)) + 1;
                var rgb = (EngineColor.ToByte(colour.R), EngineColor.ToByte(colour.G), EngineColor.ToByte(colour.B));
                var near = PixelProbe.Count(frame, rgb, x0, y - 1, x1, y + 2, tolerance: 24);
                var all = (x1 - x0) * 3;
                Assert.True(near * 2 > all, Name + ": only " + near + " of " + all + " pixels near " + rgb + " at " + at + " of its height, " + this + "; the pixel there is " + frame[(x0 + x1) / 2, y]);
            }
        }

        public override string ToString() => FormattableString.Invariant($"({Left:F0}, {Top:F0})-({Right:F0}, {Bottom:F0})");
    }
}
