/*
 * Checks how a Sprite picks its artwork by name, what happens when the name is missing, and how
 * bounds and visibility follow from its state. SetSprite reports success as a bool, and a failed
 * call must leave both the name and the collection as they were. Most tests take a sprite from
 * GuiScene.AddSprite, which has already set a collection and artwork. Those that need a sprite
 * without either create the component directly.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;

namespace Sandsprint.Engine.Tests.UI;

public class SpriteTests
{
    [Fact]
    public void AnUnknownNameIsLoggedAndTheCurrentArtworkStays()
    {
        using var scene = new GuiScene();
        var sprite = scene.AddSprite("FlagMap", "panel");

        Assert.False(sprite.SetSprite("map_99"));

        Assert.Equal("panel", sprite.SpriteName);
        Assert.Same(scene.Collection, sprite.Collection);
        // The log has to name both the missing artwork and the object that asked for it.
        Assert.True(scene.Test.Log.Contains("\"map_99\""));
        Assert.True(scene.Test.Log.Contains("FlagMap"));
    }

    [Fact]
    public void SwitchingToACollectionThatLacksTheNameKeepsTheOldCollection()
    {
        using var scene = new GuiScene();
        var sprite = scene.AddSprite("Title", "panel");
        var other = new SpriteCollection("Other").Add(new SpriteDefinition { Name = "logo", PixelSize = new Vector2(8, 8) });

        // The collection changes only together with a successful lookup, so a sprite never ends up
        // in a collection that lacks its current name.
        Assert.False(sprite.SetSprite(other, "panel"));
        Assert.Same(scene.Collection, sprite.Collection);
        Assert.True(sprite.SetSprite(other, "logo"));
        Assert.Same(other, sprite.Collection);
        Assert.Equal(new Vector2(8, 8), sprite.Size);
    }

    [Fact]
    public void WithoutACollectionTheNameIsLookedUpInEveryRegisteredCollection()
    {
        using var scene = new GuiScene();
        // Registration is static and outlives the scene, so a fresh GUID keeps the name from
        // matching artwork registered elsewhere.
        var name = "only_in_registered_" + Guid.NewGuid().ToString("N");
        SpriteCollections.Register(new SpriteCollection("Registered" + name).Add(new SpriteDefinition { Name = name, PixelSize = new Vector2(4, 2) }));
        var sprite = new GameObject("s").AddComponent<Sprite>();

        Assert.True(sprite.SetSprite(name));
        Assert.Equal("Registered" + name, sprite.Collection!.Name);
    }

    [Theory]
    [InlineData("panel", 1f, 1f, 100f, 60f, 0f, 0f)]
    [InlineData("panel", 2f, 0.5f, 200f, 30f, 0f, 0f)]
    [InlineData("bar", 3f, 1f, 120f, 10f, 60f, 0f)]
    [InlineData("bar", -1f, 1f, 40f, 10f, -20f, 0f)]
    public void BoundsComeFromTheArtworkSizeTheSpriteScaleAndThePivot(string art, float sx, float sy, float width, float height, float cx, float cy)
    {
        using var scene = new GuiScene();
        var sprite = scene.AddSprite("s", art);
        sprite.Scale = new Vector3(sx, sy, 1f);

        // Sizes stay positive under a negative scale, while the centre moves to the other side of
        // the pivot. The bar's pivot is its left end: scale 3 gives width 120 and centre 60, scale
        // -1 gives width 40 and centre -20.
        Assert.Equal(new Vector3(width, height, 0f), sprite.BoundsSize);
        Assert.Equal(new Vector3(cx, cy, 0f), sprite.BoundsCenter);
    }

    [Fact]
    public void ASpriteIsDrawnOnlyWhenVisibleActiveEnabledAndWithArtwork()
    {
        using var scene = new GuiScene();
        var sprite = new GameObject("s").AddComponent<Sprite>();
        sprite.Collection = scene.Collection;
        // A collection alone is not enough; artwork must be chosen too.
        Assert.False(sprite.IsVisible);
        sprite.SetSprite("panel");
        Assert.True(sprite.IsVisible);

        sprite.Visible = false;
        Assert.False(sprite.IsVisible);
        // Each condition is restored before the next is switched off, so every check depends on
        // one condition alone.
        sprite.Visible = true;
        sprite.Enabled = false;
        Assert.False(sprite.IsVisible);
        sprite.Enabled = true;
        sprite.GameObject.SetActive(false);
        Assert.False(sprite.IsVisible);
    }
}
