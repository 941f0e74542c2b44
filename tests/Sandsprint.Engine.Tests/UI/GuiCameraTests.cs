/*
 * Pins down the coordinate conversions of GuiCamera between GUI world units, screen pixels and
 * viewport fractions. Each test builds a GuiScene of a given screen size and converts points
 * directly, without stepping a frame. Most conversions are checked in both directions, so a change
 * to one must be matched in its inverse.
 */
using System.Numerics;
using Sandsprint.Engine.UI;

namespace Sandsprint.Engine.Tests.UI;

public class GuiCameraTests
{
    [Theory]
    [InlineData(960, 540, 1f, 1f)]
    [InlineData(1920, 1080, 2f, 2f)]
    [InlineData(1280, 540, 1.333333f, 1f)]
    [InlineData(540, 960, 0.5625f, 1.777778f)]
    public void ResolutionScaleIsTargetOverNative(int width, int height, float rx, float ry)
    {
        using var scene = new GuiScene(width, height);
        Assert.Equal(new Vector2(width, height), scene.Camera.TargetResolution);
        // The expected values are the screen size divided by 960×540, for each axis alone: 540×960
        // gives 540 / 960 = 0.5625 and 960 / 540 = 1.777778.
        Assert.Equal(rx, scene.Camera.ResolutionScale.X, 5);
        Assert.Equal(ry, scene.Camera.ResolutionScale.Y, 5);
    }

    [Theory]
    [InlineData(960, 540, 0f, 0f, 480f, 270f)]
    [InlineData(960, 540, -480f, -270f, 0f, 0f)]
    [InlineData(1920, 1080, 200f, 100f, 1160f, 640f)]
    [InlineData(540, 960, 0f, 300f, 270f, 780f)]
    public void GuiUnitsArePixelsAroundTheScreenCentre(int width, int height, float x, float y, float screenX, float screenY)
    {
        using var scene = new GuiScene(width, height);
        var screen = scene.Camera.WorldToScreenPoint(new Vector3(x, y, 4f));
        // One unit is one pixel at every size, so x 200 on a 1920 wide screen is 960 + 200 = 1160.
        // The z of 4 comes back as the depth because the camera is at z 0.
        Assert.Equal(new Vector3(screenX, screenY, 4f), screen);
        Assert.Equal(new Vector3(x, y, 4f), scene.Camera.ScreenToWorldPoint(screen));
        Assert.Equal(new Vector3(screenX, screenY, 0f), Vector3.Transform(new Vector3(x, y, 0f), scene.Camera.WorldToScreenMatrix));
    }

    [Fact]
    public void PositionAndZoomMoveAndMagnifyTheView()
    {
        using var scene = new GuiScene();
        scene.Camera.Transform.Position = new Vector3(100, 50, -10);
        scene.Camera.Zoom = 2f;

        Assert.Equal(new Vector3(480, 270, 10), scene.Camera.WorldToScreenPoint(new Vector3(100, 50, 0)));
        // The point is 50 units right of the camera, and zoom 2 makes that 100 pixels: 480 + 100 =
        // 580. Depth is measured from the camera, 0 - (-10) = 10, and is not zoomed.
        Assert.Equal(new Vector3(580, 270, 10), scene.Camera.WorldToScreenPoint(new Vector3(150, 50, 0)));
        Assert.Equal(new Vector3(150, 50, 0), scene.Camera.ScreenToWorldPoint(new Vector3(580, 270, 10)));
        Assert.Equal(new Vector2(480, 270), scene.Camera.VisibleSize);
    }

    [Fact]
    public void ViewportFractionsRunFromBottomLeftToTopRight()
    {
        using var scene = new GuiScene(1920, 1080);
        // 480 / 1920 = 0.25 and 810 / 1080 = 0.75, with y growing upwards.
        Assert.Equal(new Vector3(0.25f, 0.75f, 0f), scene.Camera.ScreenToViewportPoint(new Vector3(480, 810, 0)));
        Assert.Equal(new Vector3(480, 810, 0), scene.Camera.ViewportToScreenPoint(new Vector3(0.25f, 0.75f, 0f)));
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), scene.Camera.WorldToViewportPoint(Vector3.Zero));
    }
}
