/*
 * Checks how a camera's viewport, given as fractions of the window, turns into pixels, screen
 * points and press targets. Most tests build a GuiScene of 1920 by 1080, give its camera half of
 * the window and compare exact positions, so the numbers follow from the centre of that half. The
 * press tests go through UiHitTester and UiPointerTargetResolver after one step of the scene. The
 * 3D test does the same arithmetic with a plain Camera and then projects the point back.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;

namespace Sandsprint.Engine.Tests.UI;

/// <summary>Cameras that draw into a part of the window: pixel edges, screen mapping and presses.</summary>
public class SplitViewportTests
{
    [Theory]
    [InlineData(1921, 3)]
    [InlineData(1080, 2)]
    [InlineData(1350, 2)]
    public void NeighbouringViewsShareTheirPixelEdges(int size, int parts)
    {
        // Holds the pixel where the next view has to begin. 1921 does not divide by 3, so the
        // widths cannot all be equal; a gap or an overlap would show as an X that differs from the
        // previous right edge.
        var next = 0;
        for (var i = 0; i < parts; i++)
        {
            var rect = new ViewportRect(i / (float)parts, 0f, 1f / parts, 1f).InPixels(size, 10);
            Assert.Equal(next, rect.X);
            next = rect.X + rect.Width;
        }

        // The last right edge must land on the window's edge, so no column is lost to rounding.
        Assert.Equal(size, next);
    }

    [Fact]
    public void AGuiCameraInTheRightHalfLaysOutInThatHalf()
    {
        using var scene = new GuiScene(1920, 1080);
        scene.Camera.Viewport = new ViewportRect(0.5f, 0f, 0.5f, 1f);

        Assert.Equal(new Vector2(960, 1080), scene.Camera.TargetResolution);
        // The right half covers x 960 to 1920, so the world origin falls at 960 + 480 = 1440, and
        // at 1080 / 2 = 540 in height.
        Assert.Equal(new Vector3(1440, 540, 0), scene.Camera.WorldToScreenPoint(Vector3.Zero));
        // One world unit is one pixel here: 1540 - 1440 = 100 and 500 - 540 = -40.
        Assert.Equal(new Vector3(100, -40, 0), scene.Camera.ScreenToWorldPoint(new Vector3(1540, 500, 0)));
        Assert.Equal(new Vector3(1440, 540, 0), Vector3.Transform(Vector3.Zero, scene.Camera.WorldToScreenMatrix));
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), scene.Camera.WorldToViewportPoint(Vector3.Zero));
        Assert.True(scene.Camera.SeesScreenPoint(new Vector2(1500, 100)));
        Assert.False(scene.Camera.SeesScreenPoint(new Vector2(900, 100)));
    }

    [Fact]
    public void APressOnOneViewReachesOnlyThatViewsButton()
    {
        using var scene = new GuiScene(1920, 1080);
        scene.Camera.Viewport = new ViewportRect(0f, 0f, 0.5f, 1f);
        var right = new GameObject("RightGUICamera").AddComponent<GuiCamera>();
        right.Viewport = new ViewportRect(0.5f, 0f, 0.5f, 1f);
        var log = new List<string>();
        // One button at the origin is drawn by both cameras, at the centre of each half: x 480 and
        // x 1440.
        scene.AddButton("Both", Vector3.Zero, log);
        scene.Test.Step();

        var registry = UiRegistry.Of(scene.World);
        Assert.NotNull(UiHitTester.FindTopmost(registry, new Vector2(480, 540)));
        Assert.NotNull(UiHitTester.FindTopmost(registry, new Vector2(1440, 540)));
        // Points 100 pixels either side of the window's middle lie 380 pixels from the nearer
        // drawn button. They would be hit only if the button were still placed as if one view
        // filled the window.
        Assert.Null(UiHitTester.FindTopmost(registry, new Vector2(960 + 100, 540)));
        Assert.Null(UiHitTester.FindTopmost(registry, new Vector2(960 - 100, 540)));
    }

    [Fact]
    public void A3DCameraProjectsIntoItsOwnRectangle()
    {
        using var scene = new GuiScene(1920, 1080);
        var camera = new GameObject("Eye").AddComponent<Camera>();
        camera.Viewport = new ViewportRect(0f, 0.5f, 1f, 0.5f);

        Assert.Equal(1920, camera.PixelWidth);
        Assert.Equal(540, camera.PixelHeight);
        var ahead = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        // The rectangle starts at half the height and is 540 pixels tall, so its centre is 540 +
        // 270 = 810. Z carries the distance of 10, which the way back needs.
        Assert.Equal(new Vector3(960, 810, 10), ahead);
        var back = camera.ScreenToWorldPoint(ahead);
        Assert.Equal(10f, back.Z, 4);
        Assert.Equal(0f, back.X, 4);
        Assert.Equal(0f, back.Y, 4);
    }

    [Fact]
    public void A_script_presses_a_button_in_the_right_half_where_it_is_drawn()
    {
        using var scene = new GuiScene(1920, 1080);
        scene.Camera.Viewport = new ViewportRect(0.5f, 0f, 0.5f, 1f);
        var button = scene.AddButton("Go", new Vector3(300f, 0f, 0f));
        scene.Test.Step();

        Assert.True(UiPointerTargetResolver.TryFindPressPoint(button, out var point));
        // The half's centre at 1440 plus the button's offset of 300 gives 1740.
        Assert.Equal(new Vector2(1740, 540), point);
    }
}
