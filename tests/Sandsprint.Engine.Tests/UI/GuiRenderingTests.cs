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
        Assert.True(drawing.Depth >= GuiCamera.DrawDepthBase);
        foreach (var point in new[] { new Vector3(0, 0, 0), new Vector3(200, 100, 5), new Vector3(-260, 470, 0) })
        {
            var expected = scene.Camera.WorldToScreenPoint(point);
            var actual = drawing.WorldToScreenPoint(point);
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
        Assert.Equal(540f, scene.Camera.DrawingCamera!.OrthographicSize);

        var go = new GameObject("OtherGuiCamera");
        var own = go.AddComponent<Camera>();
        own.ClearFlags = CameraClearFlags.Nothing;
        var gui = go.AddComponent<GuiCamera>();
        Assert.Same(own, gui.DrawingCamera);
        Assert.Single(go.GetComponents<Camera>());
        Assert.Equal(CameraClearFlags.Nothing, own.ClearFlags);
    }

    [Fact]
    public void TheRenderersQueryListsSpritesAndTextOfTheUiLayerInDepthAndOrder()
    {
        using var scene = new GuiScene();
        var back = scene.AddSprite("back", position: new Vector3(0, 0, 10));
        var top = scene.AddSprite("top", position: new Vector3(0, 0, 0));
        top.Order = 1;
        scene.AddSprite("under", position: new Vector3(0, 0, 0));
        var label = new GameObject("label").AddComponent<TextMesh>();
        label.Text = "GO";
        var world3D = scene.AddSprite("world", position: new Vector3(0, 0, 1));
        world3D.GameObject.Layer = 2;
        scene.Test.Step();

        var query = new RenderQuery();
        query.Collect(scene.Camera.DrawingCamera!, RenderRegistry.Of(scene.World));

        Assert.Equal(new[] { "back", "under", "label", "top" }, query.Gui.Select(e => ((Component)e).Name));
        Assert.Equal(UiLayer.Index, back.GameObject.Layer);
    }

    [Fact]
    public void SpritesAndTextDrawWithTheirOwnScaleInsideTheTransform()
    {
        using var scene = new GuiScene();
        var bar = scene.AddSprite("bar", "bar", new Vector3(100, 50, 0));
        bar.Transform.LocalScale = new Vector3(2, 2, 1);
        bar.Scale = new Vector3(3, 1, 1);
        bar.Color = new Color(1, 0, 0, 0.5f);
        var text = bar.GameObject.AddComponent<TextMesh>();
        text.Text = "Hello";
        text.CharacterSize = 30f;
        text.Anchor = TextAnchor.UpperLeft;
        text.WrapWidth = 200f;
        var list = new RecordingDrawList();

        bar.Draw(list);
        text.Draw(list);

        var sprite = list.Sprites.Single();
        Assert.Equal("bar", sprite.Name);
        Assert.Equal(new Vector2(20, 0), sprite.Center);
        Assert.Equal(new Vector2(40, 10), sprite.Size);
        Assert.Equal(new Color(1, 0, 0, 0.5f), sprite.Tint);
        Assert.Equal(new Vector3(220, 50, 0), Vector3.Transform(new Vector3(sprite.Center, 0), sprite.Matrix));
        Assert.Equal(new Vector3(340, 60, 0), Vector3.Transform(new Vector3(sprite.Center + (sprite.Size * 0.5f), 0), sprite.Matrix));
        Assert.Equal(("Hello", 30f, TextAnchor.UpperLeft, 200f), list.Texts.Single());
    }

    private sealed class RecordingDrawList : IGuiDrawList
    {
        public List<(string Name, Matrix4x4 Matrix, Vector2 Center, Vector2 Size, Color Tint)> Sprites { get; } = new();

        public List<(string Text, float Size, TextAnchor Anchor, float Wrap)> Texts { get; } = new();

        public void DrawSprite(string spriteName, in Matrix4x4 localToWorld, Vector2 center, Vector2 size, Color tint) =>
            Sprites.Add((spriteName, localToWorld, center, size, tint));

        public void DrawRectangle(in Matrix4x4 localToWorld, Vector2 center, Vector2 size, Color color)
        {
        }

        public void DrawText(string text, in Matrix4x4 localToWorld, float size, Color color, TextAnchor anchor, float wrapWidth) =>
            Texts.Add((text, size, anchor, wrapWidth));
    }
}
