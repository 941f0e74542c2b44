/*
 * Draws a GuiLabel through an orthographic camera in a real window and probes pixels of the last
 * frame. BuildLabel makes the scene inside the run, and the tests turn its units into pixel
 * positions to know where panel and text must appear. One test uses a window with one pixel to a
 * unit, the other a larger one where the same layout has to scale. Colours are matched with a
 * tolerance, since smoothed edges blend text and panel.
 */
using System.Numerics;
using Sandsprint.Desktop.Rendering;
using Sandsprint.Desktop.Tests.Support;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Color = Sandsprint.Engine.Rendering.Color;

namespace Sandsprint.Desktop.Tests;

/// <summary>Text and panels through the GUI camera: native 960x540 units, origin at the centre, y up.</summary>
[Collection(WindowCollection.Name)]
public sealed class GuiTextTests
{
    private const int GuiLayer = 5;
    private static readonly (byte, byte, byte) Panel = (20, 40, 160);
    private static readonly (byte, byte, byte) White = (255, 255, 255);

    [WindowTheory]
    [InlineData("Sprint!", TextAnchor.MiddleCenter)]
    [InlineData("旗を取れ", TextAnchor.MiddleCenter)]
    [InlineData("Left side", TextAnchor.MiddleLeft)]
    public void Text_on_a_panel_draws_text_pixels_inside_the_panel_only(string text, TextAnchor anchor)
    {
        using var run = new WindowRun();
        run.Run(() => BuildLabel(text, anchor, new Vector3(-100f, 60f, 0f), new Vector2(320f, 90f)), 3);

        var frame = run.LastFrame!;
        // The panel's centre (-100, 60) is pixel (380, 210) at 960x540; it spans 320x90 pixels.
        var panelPixels = PixelProbe.Count(frame, Panel, 220, 165, 540, 255, tolerance: 12);
        // The box is the panel itself: 380 ± 160 across and 210 ± 45 down. White found in the
        // whole frame less the white in this box is text that left the panel.
        var textPixels = PixelProbe.Count(frame, White, 220, 165, 540, 255, tolerance: 60);
        var textOutside = PixelProbe.Count(frame, White, tolerance: 60) - textPixels;

        // Text covers part of the panel, so only half of its 28,800 pixels must keep the panel
        // colour.
        Assert.True(panelPixels > 320 * 90 / 2, $"panel pixels {panelPixels}");
        Assert.True(textPixels > 150, $"text pixels {textPixels}");
        Assert.Equal(0, textOutside);
    }

    [WindowFact]
    public void Gui_camera_keeps_its_native_layout_in_a_resized_window()
    {
        using var run = new WindowRun();
        run.Run(() => BuildLabel("Wide", TextAnchor.MiddleCenter, new Vector3(240f, 0f, 0f), new Vector2(200f, 100f)), 3, new Window.DesktopRunOptions { Size = (1280, 720) });

        var frame = run.LastFrame!;
        Assert.Equal(1280, frame.Width);
        // x = 240 of 480 half-width is three quarters across; at 720 px high, 1.333 px per unit.
        Assert.True(PixelProbe.IsNear(frame[960 - 100, 360], Panel, 12));
        // The panel is 200 units wide, so it reaches 133 pixels to either side of x = 960: 120 is
        // still inside and 145 is outside.
        Assert.True(PixelProbe.IsNear(frame[960 + 120, 360], Panel, 12));
        Assert.False(PixelProbe.IsNear(frame[960 + 145, 360], Panel, 12));
    }

    private static void BuildLabel(string text, TextAnchor anchor, Vector3 position, Vector2 panel)
    {
        var gui = new GameObject("GUICamera") { Layer = GuiLayer };
        gui.Transform.Position = new Vector3(0f, 0f, -100f);
        var camera = gui.AddComponent<Camera>();
        camera.Orthographic = true;
        // Half the visible height in units, so 540 units fill the window from top to bottom at any
        // size.
        camera.OrthographicSize = 270f;
        camera.NearClip = 0.1f;
        // The mask has one bit for each layer, so the camera draws only objects whose Layer is
        // GuiLayer; both objects below must set it.
        camera.CullingMask = 1 << GuiLayer;
        camera.BackgroundColor = Color.Black;

        var go = new GameObject("Label") { Layer = GuiLayer };
        go.Transform.Position = position;
        var label = go.AddComponent<GuiLabel>();
        label.Text = text;
        label.TextSize = 40f;
        label.Anchor = anchor;
        label.TextColor = Color.White;
        label.PanelSize = panel;
        label.PanelColor = Color.FromBytes(Panel.Item1, Panel.Item2, Panel.Item3);
        if (anchor == TextAnchor.MiddleLeft)
        {
            // Left-anchored text starts at the label's origin: move it to the panel's left edge.
            go.Transform.Position = position;
            label.PanelSize = Vector2.Zero;
            var back = new GameObject("Panel") { Layer = GuiLayer };
            // The camera looks from z = -100, so one unit further along z puts the panel behind
            // the text.
            back.Transform.Position = position + new Vector3(0f, 0f, 1f);
            var panelLabel = back.AddComponent<GuiLabel>();
            panelLabel.PanelSize = panel;
            panelLabel.PanelColor = label.PanelColor;
            // Only the text moves; the panel object stays at position. With x = -100 and a width
            // of 320 the text starts at -250, which is pixel 230, ten pixels inside the panel's
            // left edge at 220.
            go.Transform.Position = position - new Vector3((panel.X / 2f) - 10f, 0f, 0f);
        }
    }
}
