/*
 * Checks which visuals a GuiDrawList gathers for a GuiCamera and in what sequence. Sprites and
 * text share one list, sorted by depth from the camera, then by Order, then by when they were
 * enabled. The second test sets up one visual for each reason to be left out, and then collects
 * again into the same list.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;

namespace Sandsprint.Engine.Tests.UI;

public class GuiDrawListTests
{
    [Fact]
    public void VisualsAreListedFarToNearThenByOrderThenByEnableOrder()
    {
        using var scene = new GuiScene();
        scene.AddSprite("near", position: new Vector3(0, 0, -5));
        scene.AddSprite("far", position: new Vector3(0, 0, 20));
        var topOfMiddle = scene.AddSprite("middle-top", position: new Vector3(0, 0, 3));
        // This sprite is created before the other two at z 3, so only its higher Order can put it
        // after them.
        topOfMiddle.Order = 2;
        scene.AddSprite("middle-first", position: new Vector3(0, 0, 3));
        scene.AddSprite("middle-second", position: new Vector3(0, 0, 3));
        var text = new GameObject("text").AddComponent<TextMesh>();
        text.Text = "Round 1";
        text.Transform.Position = new Vector3(0, 0, 10);

        var list = new GuiDrawList();
        scene.Camera.CollectVisible(list);

        Assert.Equal(new[] { "far", "text", "middle-first", "middle-second", "middle-top", "near" }, list.Items.Select(v => v.Name));
        // The camera is at z 0, so the depth of the farthest sprite equals its z.
        Assert.Equal(20f, list.DepthOf(0));
    }

    [Fact]
    public void HiddenEmptyOffLayerAndClippedVisualsAreLeftOut()
    {
        using var scene = new GuiScene();
        scene.Camera.Transform.Position = new Vector3(0, 0, -10);
        scene.Camera.NearClip = 0f;
        scene.Camera.FarClip = 100f;
        scene.Camera.CullingMask = UiLayer.Mask;
        // The sprite goes on the UI layer because the culling mask lets only that layer through.
        // Each case below then differs from the shown sprite in one respect.
        GuiVisual Add(string name, float z)
        {
            var sprite = scene.AddSprite(name, position: new Vector3(0, 0, z));
            sprite.GameObject.Layer = UiLayer.Index;
            return sprite;
        }

        Add("shown", 0f);
        Add("hidden", 0f).Visible = false;
        Add("inactive", 0f).GameObject.SetActive(false);
        Add("disabled", 0f).Enabled = false;
        // With the camera at z -10 this sprite has depth -1, below the near clip of 0. The next
        // has depth 101, beyond the far clip of 100.
        Add("behind the camera", -11f);
        Add("beyond the far plane", 91f);
        Add("other layer", 0f).GameObject.Layer = 0;
        // This text is active and on the right layer, but has no Text to draw.
        var empty = new GameObject("empty text").AddComponent<TextMesh>();
        empty.GameObject.Layer = UiLayer.Index;

        var list = new GuiDrawList();
        list.Collect(scene.Camera);
        Assert.Equal(new[] { "shown" }, list.Items.Select(v => v.Name));

        EngineObject.Destroy(list[0].GameObject);
        scene.Test.Step();
        // Collecting again replaces the old contents, so the destroyed sprite must not linger in
        // the list.
        list.Collect(scene.Camera);
        Assert.Equal(0, list.Count);
    }
}
