/*
 * Checks that the Camera which draws the interface agrees with the GuiCamera that owns it, and
 * that interface visuals reach the screen by one path. GuiCamera exposes that camera as
 * DrawingCamera. Its view is compared after a step, once position, zoom or screen size has
 * changed. The other tests show that visuals come from GuiCamera.CollectVisible and not from a
 * RenderQuery, and how a visual's own scale combines with its transform.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;

namespace Sandsprint.Engine.Tests.UI;

public class GuiRenderingTests
{
    [Theory]
    [InlineData(960, 540, 1f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(540, 960, 2f)]
    public void TheDrawingCameraMapsTheWorldToTheSamePixelsAsTheGuiCamera(int width, int height, float zoom)
    {
        using var scene = new GuiScene(width, height);
        scene.Camera.Transform.Position = new Vector3(30, -20, -50);
        scene.Camera.Zoom = zoom;
        scene.Test.Step();
        var drawing = scene.Camera.DrawingCamera!;

        Assert.True(drawing.Orthographic);
        Assert.Equal(CameraClearFlags.Depth, drawing.ClearFlags);
        // The depth has a lower bound rather than a fixed value, and the clear flags leave the
        // colour already drawn in place.
        Assert.True(drawing.Depth >= GuiCamera.DrawDepthBase);
        foreach (var point in new[] { new Vector3(0, 0, 0), new Vector3(200, 100, 5), new Vector3(-260, 470, 0) })
        {
            var expected = scene.Camera.WorldToScreenPoint(point);
            var actual = drawing.WorldToScreenPoint(point);
            // The two cameras compute the pixel in different ways, so they are compared to two
            // decimals only.
            Assert.Equal(expected.X, actual.X, 2);
            Assert.Equal(expected.Y, actual.Y, 2);
        }
    }

    [Fact]
    public void TheDrawingCameraFollowsAWindowResizeAndAnExistingCameraIsKept()
    {
        using var scene = new GuiScene();
        scene.World.Screen.Width = 1920;
        scene.World.Screen.Height = 1080;
        scene.Test.Step();
        // The orthographic size is half the visible height: 1080 / 2 = 540.
        Assert.Equal(540f, scene.Camera.DrawingCamera!.OrthographicSize);

        var go = new GameObject("OtherGuiCamera");
        // The Camera is added before the GuiCamera, which must adopt it instead of adding a second
        // one and must leave its clear flags alone.
        var own = go.AddComponent<Camera>();
        own.ClearFlags = CameraClearFlags.Nothing;
        var gui = go.AddComponent<GuiCamera>();
        Assert.Same(own, gui.DrawingCamera);
        Assert.Single(go.GetComponents<Camera>());
        Assert.Equal(CameraClearFlags.Nothing, own.ClearFlags);
    }

    [Fact]
    public void InterfaceVisualsAreDrawnThroughTheGuiCameraAloneNotThroughAny3DCamera()
    {
        using var scene = new GuiScene();
        scene.AddSprite("back", position: new Vector3(0, 0, 10));
        var label = new GameObject("label").AddComponent<TextMesh>();
        label.Text = "GO";
        var main = new GameObject("Main Camera").AddComponent<Camera>();
        main.Transform.Position = new Vector3(0, 0, -500);
        scene.Test.Step();

        var query = new RenderQuery();
        foreach (var camera in new[] { main, scene.Camera.DrawingCamera! })
        {
            // The query runs for the 3D camera and for the drawing camera, and must find no
            // interface visuals for either.
            query.Collect(camera, RenderRegistry.Of(scene.World));
            Assert.Empty(query.Gui);
        }

        // The same visuals do appear here, which shows that the empty queries were not caused by
        // hidden or empty visuals.
        var list = new GuiDrawList();
        scene.Camera.CollectVisible(list);
        Assert.Equal(new[] { "back", "label" }, list.Items.Select(v => v.Name));
    }

    [Fact]
    public void SpritesAndTextDrawWithTheirOwnScaleInsideTheTransform()
    {
        using var scene = new GuiScene();
        var bar = scene.AddSprite("bar", "bar", new Vector3(100, 50, 0));
        bar.Transform.LocalScale = new Vector3(2, 2, 1);
        bar.Scale = new Vector3(3, 1, 1);
        var text = bar.GameObject.AddComponent<TextMesh>();
        text.Scale = new Vector3(0.5f, 0.5f, 1f);

        // The bar's pivot is its left end: 40×10 artwork, three times as wide, in a transform scaled by 2.
        var (min, max) = bar.LocalRect;
        // The width is 40 × 3 × 2 = 240, running right from the pivot at x 100 to 340. The height
        // is 10 × 1 × 2 = 20, centred on y 50, which gives 40..60.
        Assert.Equal(new Vector3(100, 40, 0), Vector3.Transform(new Vector3(min, 0), bar.LocalToWorldMatrix));
        Assert.Equal(new Vector3(340, 60, 0), Vector3.Transform(new Vector3(max, 0), bar.LocalToWorldMatrix));
        // The text shares the bar's transform but not its sprite scale: 10 × 0.5 × 2 = 10 and 5 ×
        // 0.5 × 2 = 5, added to (100, 50).
        Assert.Equal(new Vector3(110, 55, 0), Vector3.Transform(new Vector3(10, 5, 0), text.DrawMatrix));
    }
}
