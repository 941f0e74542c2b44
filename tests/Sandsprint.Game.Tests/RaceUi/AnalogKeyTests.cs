/*
 * Drives the on-screen analog pad with a simulated pointer and reads the result both from the
 * AnalogKey and through the ControlManager that scales it. Make builds the GUI camera, pad, knob
 * and control manager by hand and steps one frame before a test sends input. Pointer then sets the
 * pointer and steps, so what a test reads afterwards is the state at the end of those frames.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Physics;
using Sandsprint.Engine.UI;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.RaceUi;

public class AnalogKeyTests
{
    /// <summary>
    /// The sizes 200 and 80 decide how far the knob can travel, and the expected radius in the drag
    /// test is worked out from them.
    /// </summary>
    private static readonly SpriteCollection mArt = new SpriteCollection("analog-test")
        .Add(new SpriteDefinition { Name = "pad", PixelSize = new Vector2(200, 200) })
        .Add(new SpriteDefinition { Name = "knob", PixelSize = new Vector2(80, 80) });

    // The pad's centre at GUI (-300, -150) is screen pixel (180, 120) on a 960×540 screen.
    private static readonly Vector2 mPadOnScreen = new(180, 120);

    private static (GameTestWorld World, AnalogKey Key, ControlManager Control) Make()
    {
        var t = new GameTestWorld();
        new GameObject(Sandsprint.Game.Presentation.Utility.GuiCameraName).AddComponent<GuiCamera>();
        var pad = new GameObject("AnalogPad");
        // On a 960×540 screen this lies at 480 - 300 = 180 and 270 - 150 = 120, so mPadOnScreen
        // has to change along with it.
        pad.Transform.Position = new Vector3(-300, -150, 0);
        pad.Tag = AnalogKey.PadTag;
        pad.Layer = UiLayer.Index;
        var padSprite = pad.AddComponent<Sprite>();
        padSprite.SetSprite(mArt, "pad");
        pad.AddComponent<BoxCollider>().Size = new Vector3(200, 200, 1);
        var knob = new GameObject("AnalogKey");
        // As a child of the pad, the knob has a local position that is its offset from the pad's
        // centre.
        knob.Transform.SetParent(pad.Transform, false);
        var knobSprite = knob.AddComponent<Sprite>();
        knobSprite.SetSprite(mArt, "knob");

        var key = pad.AddComponent<AnalogKey>();
        key.analogPad = padSprite;
        key.analogKey = knobSprite;
        var control = new GameObject("ControlManager").AddComponent<ControlManager>();
        control.Anlogpad = key;
        t.Step();
        return (t, key, control);
    }

    private static void Pointer(GameTestWorld t, Vector2 screen, bool down, int frames = 1)
    {
        t.World.Input.SetPointer(screen);
        t.World.Input.SetPointerButton(0, down);
        t.Step(frames);
    }

    [Fact]
    public void AFingerDraggedFarOutsideKeepsSteeringWithTheKnobOnTheCircle()
    {
        var (t, key, control) = Make();
        // Make returns the world inside a tuple, so this line hands it to using for disposal at
        // the end of the test.
        using var _ = t;
        // Half the difference of the two diagonals: (282.84 - 113.14) / 2 = 84.85.
        Assert.Equal((MathF.Sqrt(2) * 200 - MathF.Sqrt(2) * 80) * 0.5f, key.MaxMoveRadius, 3);

        // The press has to begin on the pad to claim the touch; after that the finger may leave
        // it.
        Pointer(t, mPadOnScreen, down: true);
        Assert.True(key.TouchFlg);
        Pointer(t, mPadOnScreen + new Vector2(500, 0), down: true, frames: 2);
        Assert.Equal(1f, control.WidthPercentage(), 4);
        Assert.Equal(0f, control.HighPercentage(), 4);
        Assert.Equal(key.MaxMoveRadius, key.analogKey!.Transform.LocalPosition.Length(), 3);

        Pointer(t, mPadOnScreen + new Vector2(0, 40), down: true);
        // Inside the circle the value is proportional: 40 / 84.85 is about 0.47.
        Assert.Equal(40f / key.MaxMoveRadius, control.HighPercentage(), 3);
    }

    [Fact]
    public void LiftingTheFingerCentresTheKnobAndZeroesThePadOnTheNextFrame()
    {
        var (t, key, control) = Make();
        using var _ = t;
        Pointer(t, mPadOnScreen + new Vector2(30, 0), down: true, frames: 2);
        Assert.True(control.WidthPercentage() > 0f);

        Pointer(t, mPadOnScreen + new Vector2(30, 0), down: false);
        Assert.False(key.TouchFlg);
        Assert.Equal(Vector3.Zero, key.analogKey!.Transform.LocalPosition);
        // The knob and TouchFlg reset on the frame of release, but MovePos is expected to be zero
        // only after this further frame.
        Pointer(t, mPadOnScreen, down: false);
        Assert.Equal(Vector3.Zero, key.MovePos);
    }

    [Fact]
    public void ATouchElsewhereLeavesThePadAtRest()
    {
        var (t, key, control) = Make();
        using var _ = t;
        // The point is 620 pixels to the right of the pad's centre, far beyond the collider's half
        // width of 100.
        Pointer(t, new Vector2(800, 100), down: true, frames: 3);
        Assert.False(key.TouchFlg);
        Assert.Equal(0f, control.WidthPercentage());
        Assert.Equal(Vector3.Zero, key.MovePos);
    }
}
