/*
 * Checks how sprites, rectangles and models adapt to screens that differ from the 960 by 540
 * layout size. Below, rx is the screen width divided by 960 and ry the height divided by 540, and
 * the expected numbers follow from these two. WorldAt sets the size before anything is laid out,
 * SpriteAt places sprites in it, and the adapters do their work on activation, on a step or on a
 * direct Scaling call. One test also resizes the screen afterwards and compares the result with a
 * screen opened at that size.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Presentation;

public class ScreenAdaptationTests
{
    private static readonly SpriteCollection mArt = new SpriteCollection("adaptation-test")
        .Add(new SpriteDefinition { Name = "box", PixelSize = new Vector2(100, 40) });

    /// <summary>
    /// The size is set before the camera and any sprites exist, so the first layout already uses
    /// it. The caller owns the world and has to dispose it.
    /// </summary>
    private static GameTestWorld WorldAt(int width, int height)
    {
        var t = new GameTestWorld();
        t.World.Screen.Width = width;
        t.World.Screen.Height = height;
        new GameObject(Sandsprint.Game.Presentation.Utility.GuiCameraName).AddComponent<GuiCamera>();
        return t;
    }

    private static (GameObject Go, Sprite Sprite) SpriteAt(Vector3 position, Transform? parent = null)
    {
        var go = new GameObject("s");
        if (parent != null)
        {
            // With a parent, the position is local to it. Keeping the world position would alter
            // the local one, which is the value the adapter scales.
            go.Transform.SetParent(parent, worldPositionStays: false);
            go.Transform.LocalPosition = position;
        }
        else
        {
            go.Transform.Position = position;
        }

        var sprite = go.AddComponent<Sprite>();
        sprite.SetSprite(mArt, "box");
        return (go, sprite);
    }

    [Fact]
    public void DoubleResolutionMovesAndGrowsTheTreeByTwo()
    {
        using var t = WorldAt(1920, 1080);
        var (top, topSprite) = SpriteAt(new Vector3(100, 50, 3));
        var adapter = top.AddComponent<AutoScaleSprite>();
        var (child, childSprite) = SpriteAt(new Vector3(10, 10, 0), top.Transform);
        var childAdapter = child.AddComponent<AutoScaleSprite>();
        t.Step();

        // Both ratios are 2, so x and y double while the depth of 3 stays as it is. The growth
        // goes into the sprite's own scale, so the child does not inherit it and has to double its
        // own offset from 10 to 20 and its own size.
        Assert.Equal(new Vector3(200, 100, 3), top.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 1), topSprite.Scale);
        Assert.Equal(new Vector3(20, 20, 0), child.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), childSprite.Scale);
        Assert.Equal(new Vector2(2, 2), adapter.Scale);
        Assert.Equal(new Vector2(2, 2), childAdapter.Scale);
    }

    /// <summary>
    /// At 1280 by 540, rx is 4/3 and ry is 1. The position follows each axis, so x goes from 90 to
    /// 120. The size takes the smaller ratio, 1, unless mScaleXY stretches the width by 4/3.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 4f / 3f)]
    public void WideScreenKeepsSizeUnlessScaledPerAxis(bool scaleXY, float expectedWidthFactor)
    {
        using var t = WorldAt(1280, 540);
        var (go, sprite) = SpriteAt(new Vector3(90, 30, 0));
        go.AddComponent<AutoScaleSprite>().mScaleXY = scaleXY;
        t.Step();

        Assert.Equal(120f, go.Transform.Position.X, 3);
        Assert.Equal(30f, go.Transform.Position.Y, 3);
        Assert.Equal(expectedWidthFactor, sprite.Scale.X, 4);
        Assert.Equal(1f, sprite.Scale.Y, 4);
    }

    [Fact]
    public void ASpriteBelowAnotherSpriteWaitsForTheTopmostAndXYChildrenRecordTheSmallerRatio()
    {
        using var t = WorldAt(1280, 540);
        var (top, _) = SpriteAt(Vector3.Zero);
        var topAdapter = top.AddComponent<AutoScaleSpriteXY>();
        var (child, childSprite) = SpriteAt(new Vector3(10, 0, 0), top.Transform);
        var childAdapter = child.AddComponent<AutoScaleSpriteXY>();
        // Called on the child first, Scaling does nothing, because the topmost sprite has to lead.
        childAdapter.Scaling();
        Assert.False(childAdapter.IsScaling);

        // Scaling the topmost sprite also adapts the sprites below it, without a step. The child
        // records the smaller of 4/3 and 1 on both axes, so its offset and size stay as they were.
        topAdapter.Scaling();
        Assert.Equal(new Vector2(1, 1), childAdapter.Scale);
        Assert.Equal(new Vector3(10, 0, 0), child.Transform.LocalPosition);
        Assert.Equal(Vector3.One, childSprite.Scale);

        // Without an adapter on the topmost sprite the child never adapts.
        var (bare, _) = SpriteAt(Vector3.Zero);
        var (orphan, _) = SpriteAt(new Vector3(5, 5, 0), bare.Transform);
        var orphanAdapter = orphan.AddComponent<AutoScaleSprite>();
        t.Step();
        Assert.False(orphanAdapter.IsScaling);
    }

    [Fact]
    public void ASecondScalingCallChangesNothing()
    {
        using var t = WorldAt(1920, 1080);
        var (go, sprite) = SpriteAt(new Vector3(100, 50, 0));
        var adapter = go.AddComponent<AutoScaleSprite>();
        // Scaling is asked for twice and then a step runs as well. If the second call counted, x
        // would be 400 and the scale 4.
        adapter.Scaling();
        adapter.Scaling();
        t.Step();
        Assert.Equal(new Vector3(200, 100, 0), go.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 1), sprite.Scale);
    }

    /// <summary>
    /// The rows grow both axes, grow the width only, change the shape so that rx falls from 2 to
    /// 1.125 while ry rises from 2 to 2.5, and shrink back to the layout size.
    /// </summary>
    [Theory]
    [InlineData(960, 540, 1920, 1080)]
    [InlineData(960, 540, 1920, 540)]
    [InlineData(1920, 1080, 1080, 1350)]
    [InlineData(1280, 720, 960, 540)]
    public void AResizedScreenLaysOutLikeOneOpenedAtTheNewSize(int fromWidth, int fromHeight, int toWidth, int toHeight)
    {
        List<(Vector3 Position, Vector3 Scale)> fresh;
        using (var t = WorldAt(toWidth, toHeight))
        {
            var tree = LayoutTree();
            t.Step();
            // The hidden window is shown for a step here too, so that its two sprites are laid out
            // and can be compared.
            tree.Hidden.SetActive(true);
            t.Step();
            // ToList copies the values now. Left lazy, the query would read the sprites after
            // their world was disposed.
            fresh = tree.Sprites.Select(s => (s.Transform.Position, s.Scale)).ToList();
        }

        using (var t = WorldAt(fromWidth, fromHeight))
        {
            var tree = LayoutTree();
            t.Step();

            // Shown once, then hidden while the window changes: it catches up when shown again.
            tree.Hidden.SetActive(true);
            t.Step();
            tree.Hidden.SetActive(false);
            // The size changes while the window is hidden. The step after it serves the visible
            // sprites, and the step after showing the window lets that one catch up.
            t.World.Screen.Width = toWidth;
            t.World.Screen.Height = toHeight;
            t.Step();
            tree.Hidden.SetActive(true);
            t.Step();

            var resized = tree.Sprites.Select(s => (s.Transform.Position, s.Scale)).ToList();
            // LayoutTree adds its sprites in a fixed order, so the same index means the same
            // sprite in both worlds. The small tolerances allow for rounding when a layout is
            // converted from one size to another.
            for (var i = 0; i < fresh.Count; i++)
            {
                Assert.True(Vector3.Distance(fresh[i].Position, resized[i].Position) < 0.01f, "sprite " + i + " at " + resized[i].Position + ", a fresh screen puts it at " + fresh[i].Position);
                Assert.True(Vector3.Distance(fresh[i].Scale, resized[i].Scale) < 0.0001f, "sprite " + i + " sized " + resized[i].Scale + ", a fresh screen sizes it " + fresh[i].Scale);
            }
        }
    }

    // A corner button, a panel with a child and a grandchild, a bar stretched per axis, and a hidden window.
    private static (List<Sprite> Sprites, GameObject Hidden) LayoutTree()
    {
        var sprites = new List<Sprite>();
        // Makes a sprite with its adapter and adds it to the list. The order of these calls is
        // therefore the sprite number in the failure messages.
        Sprite Add(Vector3 at, Transform? parent, bool perAxis = false)
        {
            var (go, sprite) = SpriteAt(at, parent);
            go.AddComponent<AutoScaleSprite>().mScaleXY = perAxis;
            sprites.Add(sprite);
            return sprite;
        }

        Add(new Vector3(426, 218, 0), null);
        var panel = Add(new Vector3(0, 20, 0), null);
        var row = Add(new Vector3(-330, 85, -1), panel.Transform);
        Add(new Vector3(300, 0, -1), row.Transform);
        Add(new Vector3(0, 150, 0), null, perAxis: true);
        var hidden = Add(new Vector3(-200, -100, 0), null);
        Add(new Vector3(40, -30, -1), hidden.Transform);
        // The window is switched off before the first step and hides its child with it, so neither
        // has been shown when the caller receives the tree.
        hidden.GameObject.SetActive(false);
        return (sprites, hidden.GameObject);
    }

    [Fact]
    public void LeftAnchoredRectKeepsItsLeftEdgeWhereRxPutsIt()
    {
        using var t = WorldAt(1920, 540);
        GameObject go;
        // Activation is held back until the block ends, so the adapter already has its mode and
        // centre when it runs. The results are read right after, without a step.
        using (t.World.DeferActivation())
        {
            go = new GameObject("rect");
            go.Transform.LocalPosition = new Vector3(-300, 0, 0);
            go.AddComponent<RectElement>().SizeDelta = new Vector2(200, 50);
            var adapter = go.AddComponent<AutoScaleRectGui>();
            adapter.scalingMode = AutoScaleRectGui.ScalingMode.UseMax;
            adapter.scalingCenter = ScalingCenter.Left;
        }

        // rx = 2, ry = 1: scaled by M = 2; left edge at rx × (-300 - 100) = -800.
        Assert.Equal(new Vector3(2, 2, 1.333333f), go.Transform.LocalScale);
        // 100 is half the width of 200, as the position is the rectangle's centre. At a scale of 2
        // the half width is 200, so an edge at -800 means a centre at -600.
        var leftEdge = go.Transform.LocalPosition.X - (100 * go.Transform.LocalScale.X);
        Assert.Equal(-800f, leftEdge, 3);
    }

    /// <summary>
    /// Here rx is 2 and ry is 1. UseResolution moves each axis by its own ratio, so (100, 50)
    /// becomes (200, 50). UseMin applies 1 to both axes, and UseMax applies 2, giving (200, 100).
    /// Size has its own mode and takes one factor for all three axes.
    /// </summary>
    [Theory]
    [InlineData(AutoScale3DGUI.PositioningMode.UseResolution, AutoScale3DGUI.ScalingMode.UseMin, 200f, 50f, 1f)]
    [InlineData(AutoScale3DGUI.PositioningMode.UseMin, AutoScale3DGUI.ScalingMode.UseMax, 100f, 50f, 2f)]
    [InlineData(AutoScale3DGUI.PositioningMode.UseMax, AutoScale3DGUI.ScalingMode.UseMin, 200f, 100f, 1f)]
    public void ThreeDObjectsFollowTheirModes(AutoScale3DGUI.PositioningMode positioning, AutoScale3DGUI.ScalingMode scaling, float x, float y, float scale)
    {
        using var t = WorldAt(1920, 540);
        var go = new GameObject("model");
        go.Transform.Position = new Vector3(100, 50, 7);
        var adapter = go.AddComponent<AutoScale3DGUI>();
        // The modes are set after the component was added and still count, because this adapter
        // does its work in the step that follows.
        adapter.positioningMode = positioning;
        adapter.scalingMode = scaling;
        t.Step();
        Assert.Equal(new Vector3(x, y, 7), go.Transform.Position);
        Assert.Equal(new Vector3(scale, scale, scale), go.Transform.LocalScale);
    }

    [Fact]
    public void ScrollAreasResizeTheirRectangleNotTheirScale()
    {
        using var t = WorldAt(1920, 1350);
        GameObject scroll;
        GameObject area;
        // As with the rectangle above, the mode has to be set before activation, since the sizes
        // are checked without a step.
        using (t.World.DeferActivation())
        {
            scroll = new GameObject("scroll");
            scroll.AddComponent<RectElement>().SizeDelta = new Vector2(100, 100);
            scroll.AddComponent<AutoScaleRectScrollGui>().scalingMode = AutoScaleRectScrollGui.ScalingMode.UseBoth;
            area = new GameObject("area");
            area.AddComponent<RectElement>().SizeDelta = new Vector2(10, 10);
            area.AddComponent<ScrollVerticalAutoScaleWidth>();
        }

        // rx is 2 and ry is 1350 / 540 = 2.5, so 100 by 100 becomes 200 by 250 and 10 by 10
        // becomes 20 by 25. The transform's scale stays at 1, so the area gets larger without
        // magnifying what is in it.
        Assert.Equal(new Vector2(200, 250), scroll.GetComponent<RectElement>()!.SizeDelta);
        Assert.Equal(Vector3.One, scroll.Transform.LocalScale);
        Assert.Equal(new Vector2(20, 25), area.GetComponent<RectElement>()!.SizeDelta);
    }
}
