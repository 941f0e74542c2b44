/*
 * Checks which points count as hits on a UIButton, both for simulated pointer presses and for
 * direct TryHit rays. The pointer tests place a button through GuiScene, feed input to the world,
 * step a frame and then read the button or its event log. The ray tests skip input and call TryHit
 * with a start point in world space and a direction along +z. Together they cover where the
 * pressable box comes from: the artwork, an explicit HitSize or a BoxCollider.
 */
using System.Numerics;
using Sandsprint.Engine.Physics;
using Sandsprint.Engine.UI;

namespace Sandsprint.Engine.Tests.UI;

public class ButtonHitTests
{
    // A 100×60 button centred at GUI (200, 100): it spans x 150..250 and y 70..130.
    [Theory]
    [InlineData(960, 540, 680f, 370f, true)]
    [InlineData(960, 540, 632f, 342f, true)]
    [InlineData(960, 540, 625f, 370f, false)]
    [InlineData(960, 540, 680f, 405f, false)]
    [InlineData(1920, 1080, 1160f, 640f, true)]
    [InlineData(1920, 1080, 1208f, 668f, true)]
    [InlineData(1920, 1080, 680f, 370f, false)]
    [InlineData(1920, 1080, 1160f, 605f, false)]
    [InlineData(540, 960, 470f, 580f, true)]
    [InlineData(540, 960, 420f, 551f, true)]
    [InlineData(540, 960, 470f, 545f, false)]
    [InlineData(540, 960, 680f, 370f, false)]
    public void APressAtAScreenPixelHitsTheButtonThatCoversIt(int width, int height, float screenX, float screenY, bool hit)
    {
        using var scene = new GuiScene(width, height);
        var button = scene.AddButton("Button", new Vector3(200, 100, 0));
        scene.Test.Step();

        // Screen pixels become GUI units by subtracting half the screen size. At 540×960 the pixel
        // (420, 551) is GUI (150, 71), just inside the lower left corner, while (470, 545) gives y
        // 65 and misses the lower edge at 70.
        scene.World.Input.SetPointer(new Vector2(screenX, screenY));
        scene.World.Input.SetPointerButton(0, true);
        scene.Test.Step();

        Assert.Equal(hit, button.IsPressed);
    }

    [Fact]
    public void TheBoxFollowsTheParentsTransformTheSpriteScaleAndAnExplicitHitSize()
    {
        using var scene = new GuiScene();
        var parent = new Sandsprint.Engine.Core.GameObject("Panel").Transform;
        parent.Position = new Vector3(-100, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        // The parent doubles the local x of 10 and shifts it by -100, which gives the world x of
        // -80.
        var button = scene.AddButton("Button", new Vector3(10, 0, 0), parent: parent);
        var sprite = button.GetComponent<Sprite>()!;
        sprite.Scale = new Vector3(0.5f, 1f, 1f);

        // World centre (-80, 0); half sizes 100 × 0.5 × 2 / 2 = 50 wide and 60 × 2 / 2 = 60 high.
        Assert.True(button.TryHit(new Vector3(-31, 59, -100), Vector3.UnitZ, out var distance));
        // The ray starts at z -100 and the button lies at z 0, so the distance is 100.
        Assert.Equal(100f, distance, 3);
        // The box ends at x -80 + 50 = -30 and at y 60, so these two rays miss by one unit each.
        Assert.False(button.TryHit(new Vector3(-29, 0, -100), Vector3.UnitZ, out _));
        Assert.False(button.TryHit(new Vector3(-80, 61, -100), Vector3.UnitZ, out _));

        // An explicit box is scaled by the transform but not by the sprite's own scale. Its centre
        // is -80 + 20 × 2 = -40 and its half width 5 × 2 = 10, so the old centre at -80 no longer
        // hits.
        button.HitSize = new Vector2(10, 10);
        button.HitCenter = new Vector2(20, 0);
        Assert.True(button.TryHit(new Vector3(-40, 0, -100), Vector3.UnitZ, out _));
        Assert.False(button.TryHit(new Vector3(-80, 0, -100), Vector3.UnitZ, out _));
    }

    [Fact]
    public void ABoxColliderOnTheButtonIsItsPressableBoxAndSwitchingItOffMakesItDead()
    {
        using var scene = new GuiScene();
        var log = new List<string>();
        var button = scene.AddButton("RotationGUI", new Vector3(0, 0, 0), log);
        var box = button.GameObject.AddComponent<BoxCollider>();
        box.Center = new Vector3(200, 0, 0);
        box.Size = new Vector3(50, 50, 0);
        scene.Test.Step();

        // The GUI origin is inside the artwork but outside the collider, which spans x 175..225,
        // so this press must leave the log empty.
        scene.Pointer(Vector2.Zero, down: true);
        scene.Pointer(Vector2.Zero, down: false);
        Assert.Empty(log);
        scene.Pointer(new Vector2(210, 10), down: true);
        scene.Pointer(new Vector2(210, 10), down: false);
        Assert.Equal(new[] { "RotationGUI:Pressed", "RotationGUI:Released", "RotationGUI:Clicked" }, log.Where(e => !e.EndsWith("Repeated", StringComparison.Ordinal)));

        Assert.True(UiPointerTargetResolver.TryFindPressPoint(button, out var point));
        // The press point is the collider's centre in screen pixels: 480 + 200 = 680 and 270 + 0 =
        // 270.
        Assert.Equal(new Vector2(680, 270), point);
        // A disabled collider does not make the button fall back to its artwork box.
        box.Enabled = false;
        Assert.False(UiPointerTargetResolver.TryFindPressPoint(button, out _));
    }

    [Fact]
    public void AButtonBehindThePickOrWithoutArtworkIsNotHit()
    {
        using var scene = new GuiScene();
        var button = scene.AddButton("Button", new Vector3(0, 0, 0));
        // The ray starts at z 5 and runs towards +z, so the button at z 0 lies behind its start.
        Assert.False(button.TryHit(new Vector3(0, 0, 5), Vector3.UnitZ, out _));

        var bare = new Sandsprint.Engine.Core.GameObject("Bare").AddComponent<UIButton>();
        Assert.False(bare.TryGetLocalBox(out _, out _));
        Assert.False(bare.TryHit(new Vector3(0, 0, -5), Vector3.UnitZ, out _));
    }
}
