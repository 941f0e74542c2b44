/*
 * Checks how RectElement derives its size and local rectangle from anchors, size delta and pivot,
 * and that a UIButton can take its pressable box from it.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;

namespace Sandsprint.Engine.Tests.UI;

public class RectElementTests
{
    [Fact]
    public void SizeSpansTheAnchorsOfTheParentPlusTheDeltaAndThePivotPlacesIt()
    {
        using var scene = new GuiScene(1920, 1080);
        var root = new GameObject("ScrollArea").AddComponent<RectElement>();
        root.AnchorMin = new Vector2(0, 0);
        root.AnchorMax = new Vector2(1, 0.5f);
        root.SizeDelta = new Vector2(-20, 10);
        // Without a parent the anchors span the screen: 1920 × 1 - 20 = 1900 and 1080 × 0.5 + 10 =
        // 550.
        Assert.Equal(new Vector2(1900, 550), root.Size);

        var child = new GameObject("Row").AddComponent<RectElement>();
        child.Transform.SetParent(root.Transform);
        // Both anchors have y 1, so the parent adds no height and the 40 comes from SizeDelta
        // alone. The width spans the parent's 1900.
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(1, 1);
        child.SizeDelta = new Vector2(0, 40);
        child.Pivot = new Vector2(0, 1);
        Assert.Equal(new Vector2(1900, 40), child.Size);
        // The pivot is the upper left corner, so the rectangle runs down from y 0 to -40.
        Assert.Equal((new Vector2(0, -40), new Vector2(1900, 0)), child.LocalRect);
    }

    [Fact]
    public void AButtonWithoutASpriteUsesItsRectangle()
    {
        using var scene = new GuiScene();
        var rect = new GameObject("Panel").AddComponent<RectElement>();
        rect.SizeDelta = new Vector2(200, 50);
        rect.Pivot = new Vector2(0, 0);
        var button = rect.GameObject.AddComponent<UIButton>();

        Assert.True(button.TryGetLocalBox(out var center, out var size));
        // The pivot is the lower left corner, which puts the box centre at half the size.
        Assert.Equal(new Vector3(100, 25, 0), center);
        Assert.Equal(new Vector2(200, 50), size);
    }
}
