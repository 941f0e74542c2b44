/*
 * Drives UIButton through whole press cycles and checks its events, timing, scaling and choice of
 * finger. Most tests step the scene once after setup and then call GuiScene.Pointer or Fingers,
 * each of which sets the input and runs one frame. AddButton writes the events into a log, whose
 * order is the main thing compared. Repeated events are either filtered out or held off with a
 * long RepeatDelay, because a held button sends them frame after frame. AddButton also sets
 * PressScale to 1, so only the tests that set it again see the transform grow.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;

namespace Sandsprint.Engine.Tests.UI;

public class UIButtonTests
{
    /// <summary>
    /// These points fit a 100×60 button at the origin, which covers x -50..50 and y -30..30.
    /// </summary>
    private static readonly Vector2 Inside = new(10, 5);
    private static readonly Vector2 AlsoInside = new(-40, -25);
    private static readonly Vector2 Outside = new(200, 0);

    [Fact]
    public void AFingerMovingOverTheButtonKeepsItPressedAndClicksWhenLifted()
    {
        using var scene = new GuiScene();
        var log = new List<string>();
        var button = scene.AddButton("Run", Vector3.Zero, log);
        scene.Test.Step();

        scene.Pointer(Inside, down: true);
        Assert.True(button.IsPressed);
        // Movement within the box must not start a second press, so the log still holds a single
        // Pressed.
        scene.Pointer(AlsoInside, down: true);
        scene.Pointer(Inside, down: true);
        Assert.Equal(new[] { "Run:Pressed" }, log.Where(e => !e.EndsWith("Repeated", StringComparison.Ordinal)));

        scene.Pointer(Inside, down: false);
        Assert.False(button.IsPressed);
        Assert.Equal(new[] { "Run:Pressed", "Run:Released", "Run:Clicked" }, log.Where(e => !e.EndsWith("Repeated", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFingerPressedOutsideThenSlidInPressesTheButtonUnlessSlideInIsOff(bool slideIn)
    {
        using var scene = new GuiScene();
        var log = new List<string>();
        var button = scene.AddButton("Run", Vector3.Zero, log);
        button.PressOnSlideIn = slideIn;
        button.RepeatDelay = 100f;
        scene.Test.Step();

        scene.Pointer(Outside, down: true);
        // This is (150, 0), still right of the edge at 50, so moving outside the button does
        // nothing.
        scene.Pointer(Outside + new Vector2(-50, 0), down: true);
        Assert.Empty(log);

        scene.Pointer(Inside, down: true);
        scene.Pointer(Inside, down: false);
        Assert.Equal(slideIn ? new[] { "Run:Pressed", "Run:Released", "Run:Clicked" } : Array.Empty<string>(), log);

        // A press that starts inside works with either setting. It adds one entry to the three
        // logged after a slide in, or to none.
        scene.Pointer(Inside, down: true);
        Assert.Equal(slideIn ? 4 : 1, log.Count);
    }

    [Fact]
    public void AFingerSlidingOffReleasesWithoutAClickAndSlidingBackPressesAgain()
    {
        using var scene = new GuiScene();
        var log = new List<string>();
        var button = scene.AddButton("Run", Vector3.Zero, log);
        button.RepeatDelay = 100f;
        scene.Test.Step();

        scene.Pointer(Inside, down: true);
        // The finger is still down, but leaving the box ends the press with Released and no
        // Clicked.
        scene.Pointer(Outside, down: true);
        Assert.Equal(new[] { "Run:Pressed", "Run:Released" }, log);
        Assert.False(button.IsPressed);

        // The button let go of this finger when it slid off, so the lift adds nothing to the two
        // entries.
        scene.Pointer(Outside, down: false);
        Assert.Equal(2, log.Count);

        // A new touch starts outside and slides in. It counts as a full press and clicks, because
        // it is lifted over the button.
        scene.Pointer(Outside, down: true);
        scene.Pointer(Inside, down: true);
        scene.Pointer(Inside, down: false);
        Assert.Equal(new[] { "Run:Pressed", "Run:Released", "Run:Pressed", "Run:Released", "Run:Clicked" }, log);
    }

    [Fact]
    public void ASliderThatKeepsItsFingerOffTheButtonRepeatsUntilTheLiftAndClicksOnlyOverIt()
    {
        using var scene = new GuiScene();
        var log = new List<string>();
        var slider = scene.AddButton("Volume", Vector3.Zero, log);
        // The button now keeps its finger until the lift, wherever the finger goes, as a slider
        // needs while it is dragged.
        slider.ReleaseWhenSlidOff = false;
        scene.Test.Step();

        scene.Pointer(Inside, down: true);
        scene.Pointer(Outside, down: true);
        scene.Pointer(Outside, down: true);
        Assert.True(slider.IsPressed);
        // The pressing frame sends no Repeated; the two frames held outside send one each.
        Assert.Equal(2, log.Count(e => e == "Volume:Repeated"));

        // The lift happens away from the button, so it releases without a click. The next press is
        // lifted over it and does click.
        scene.Pointer(Outside, down: false);
        Assert.Equal(new[] { "Volume:Pressed", "Volume:Released" }, log.Where(e => !e.EndsWith("Repeated", StringComparison.Ordinal)));
        scene.Pointer(Inside, down: true);
        scene.Pointer(Inside, down: false);
        Assert.EndsWith("Volume:Clicked", log[^1], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0f, 0f, 10)]
    [InlineData(0.1f, 0f, 7)]
    [InlineData(0f, 0.05f, 5)]
    [InlineData(0.1f, 0.05f, 4)]
    public void RepeatsWhileHeldAfterItsDelayAtItsInterval(float delay, float interval, int expected)
    {
        // Ten held frames of 0.025 seconds make 0.25 seconds. With no delay or interval each frame
        // repeats, giving 10. A delay of 0.1 is reached on the fourth frame, leaving 7. An
        // interval of 0.05 repeats every second frame, giving 5. With both, frames 4, 6, 8 and 10
        // repeat, giving 4.
        const float Frame = 0.025f;
        using var scene = new GuiScene();
        var log = new List<string>();
        var button = scene.AddButton("Volume", Vector3.Zero, log);
        button.RepeatDelay = delay;
        button.RepeatInterval = interval;
        scene.Test.Step();

        scene.Pointer(Inside, down: true, Frame);
        // The press itself is not a repeat, even with a delay of zero.
        Assert.DoesNotContain("Volume:Repeated", log);
        for (var i = 0; i < 10; i++)
        {
            scene.Pointer(Inside, down: true, Frame);
        }

        Assert.Equal(expected, log.Count(e => e == "Volume:Repeated"));
        // Once the finger is lifted the count must stay where it was.
        scene.Pointer(Inside, down: false, Frame);
        scene.Pointer(Inside, down: false, Frame);
        Assert.Equal(expected, log.Count(e => e == "Volume:Repeated"));
    }

    [Fact]
    public void PressedWaitTimeHoldsTheClickBackOnUnscaledTimeAndRefusesPressesMeanwhile()
    {
        using var scene = new GuiScene();
        var log = new List<string>();
        var button = scene.AddButton("Resume", Vector3.Zero, log);
        button.PressedWaitTime = 0.3f;
        // Scaled time stands still, as in a paused game, so the click can only arrive if the wait
        // runs on unscaled time.
        scene.World.Time.TimeScale = 0f;
        scene.Test.Step();

        scene.Pointer(Inside, down: true, 0.1f);
        scene.Pointer(Inside, down: false, 0.1f);
        Assert.Equal(new[] { "Resume:Pressed", "Resume:Released" }, log);
        Assert.True(button.IsClickPending);

        // A press during the wait is refused outright: it logs nothing and does not put off the
        // pending click.
        scene.Pointer(Inside, down: true, 0.1f);
        scene.Pointer(Inside, down: false, 0.1f);
        Assert.Equal(2, log.Count);

        // This is the third frame of 0.1 seconds after the release, which completes the wait of
        // 0.3.
        scene.Pointer(Inside, down: false, 0.1f);
        Assert.Equal(new[] { "Resume:Pressed", "Resume:Released", "Resume:Clicked" }, log);
        Assert.False(button.IsClickPending);
    }

    [Fact]
    public void PressScaleGrowsTheTransformOverTheScaleTimeAndBringsItBack()
    {
        using var scene = new GuiScene();
        var button = scene.AddButton("Panel", Vector3.Zero);
        // The press scale multiplies the transform's own scale instead of replacing it, so the
        // goal is (2, 2, 1) × 1.5 = (3, 3, 1.5).
        button.Transform.LocalScale = new Vector3(2, 2, 1);
        button.PressScale = 1.5f;
        button.ScaleTime = 0.1f;
        scene.Test.Step();

        scene.Pointer(Inside, down: true, 0.05f);
        // Growth starts on the frame after the press.
        Assert.Equal(new Vector3(2, 2, 1), button.Transform.LocalScale);
        scene.Pointer(Inside, down: true, 0.05f);
        // Half of the scale time has passed, so x is halfway between 2 and 3.
        Assert.Equal(2.5f, button.Transform.LocalScale.X, 3);
        scene.Pointer(Inside, down: true, 0.05f);
        Assert.Equal(new Vector3(3, 3, 1.5f), button.Transform.LocalScale);

        scene.Pointer(Inside, down: false, 0.05f);
        // Three more frames of 0.05 seconds are more than the scale time of 0.1, so the original
        // scale must be back exactly.
        scene.Test.Step(3, 0.05f);
        Assert.Equal(new Vector3(2, 2, 1), button.Transform.LocalScale);
    }

    [Fact]
    public void HidingAHeldButtonReleasesItWithoutAClickAndRestoresItsScale()
    {
        using var scene = new GuiScene();
        var log = new List<string>();
        var button = scene.AddButton("Run", Vector3.Zero, log);
        button.PressScale = 1.2f;
        // With no scale time the full press scale is reached in the pressing frame.
        button.ScaleTime = 0f;
        scene.Test.Step();

        scene.Pointer(Inside, down: true);
        Assert.Equal(1.2f, button.Transform.LocalScale.X, 4);
        // Deactivating the object releases the press and restores the scale at once; no frame runs
        // before the checks.
        button.GameObject.SetActive(false);
        Assert.Equal(new[] { "Run:Pressed", "Run:Released" }, log.Where(e => !e.EndsWith("Repeated", StringComparison.Ordinal)));
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        // The finger is lifted while the button is hidden, so showing it again must neither click
        // nor leave it pressed.
        scene.Pointer(Inside, down: false);
        button.GameObject.SetActive(true);
        scene.Test.Step();
        Assert.DoesNotContain("Run:Clicked", log);
        Assert.False(button.IsPressed);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    public void AButtonHiddenByItsOwnTouchUpHandlerDoesNotClick(float pressedWait)
    {
        using var scene = new GuiScene();
        var log = new List<string>();
        var button = scene.AddButton("Close", Vector3.Zero, log);
        button.PressedWaitTime = pressedWait;
        button.RepeatDelay = 100f;
        // This handler is added after the logging one, so Released is logged before the object is
        // hidden. Without a wait time the click would follow directly; with one it would be
        // pending. Both must be dropped.
        button.Released += b => b.GameObject.SetActive(false);
        scene.Test.Step();

        scene.Pointer(Inside, down: true);
        scene.Pointer(Inside, down: false);
        // The button is shown again and given thirty frames, so a click that was only postponed
        // would turn up in the log.
        button.GameObject.SetActive(true);
        scene.Test.Step(30);

        Assert.Equal(new[] { "Close:Pressed", "Close:Released" }, log);
    }

    [Fact]
    public void OnlyTheNearestOfOverlappingButtonsOnADrawnLayerTakesThePress()
    {
        using var scene = new GuiScene();
        var log = new List<string>();
        scene.AddButton("Far", new Vector3(0, 0, 5), log);
        scene.AddButton("Near", new Vector3(30, 0, 1), log);
        var hidden = scene.AddButton("OffLayer", new Vector3(0, 0, 0), log);
        // This button is the nearest of the three, but the camera does not draw layer 3, so it
        // must not take or block the press.
        hidden.GameObject.Layer = 3;
        scene.Test.Step();

        scene.Pointer(Vector2.Zero, down: true);
        scene.Pointer(Vector2.Zero, down: false);
        // Near spans x -20..80 and Far -50..50. Both cover x 0, where Near wins by its lower z,
        // but at -40 Far is the only drawn button.
        scene.Pointer(new Vector2(-40, 0), down: true);
        scene.Pointer(new Vector2(-40, 0), down: false);

        Assert.Equal(new[] { "Near:Pressed", "Near:Released", "Near:Clicked", "Far:Pressed", "Far:Released", "Far:Clicked" }, log.Where(e => !e.EndsWith("Repeated", StringComparison.Ordinal)));
    }

    [Fact]
    public void EachButtonFollowsItsOwnFingerAndMultiTouchOffLeavesOnlyTheFirst()
    {
        using var scene = new GuiScene();
        var log = new List<string>();
        var jump = scene.AddButton("Jump", new Vector3(-300, 0, 0), log);
        var run = scene.AddButton("Run", new Vector3(300, 0, 0), log);
        jump.RepeatDelay = run.RepeatDelay = 100f;
        scene.Test.Step();

        // The finger ids are neither zero nor consecutive, so a button has to follow the id and
        // not the position in the list.
        scene.Fingers((4, new Vector2(-300, 0)), (7, new Vector2(300, 0)));
        Assert.Equal((4, 7), (jump.FingerId, run.FingerId));
        // Finger 4 is missing from this frame, which counts as its lift and clicks Jump. Finger 7
        // has moved but is still over Run, so Run stays pressed.
        scene.Fingers((7, new Vector2(310, 10)));
        Assert.Equal(new[] { "Jump:Pressed", "Run:Pressed", "Jump:Released", "Jump:Clicked" }, log);
        Assert.True(run.IsPressed);
        scene.Fingers();
        Assert.False(run.IsPressed);

        log.Clear();
        scene.World.Input.MultiTouchEnabled = false;
        // With multi-touch off the second finger is ignored, so Run gets no press although a
        // finger is on it.
        scene.Fingers((1, new Vector2(-300, 0)), (2, new Vector2(300, 0)));
        Assert.Equal(new[] { "Jump:Pressed" }, log);
    }

    [Fact]
    public void NamedMessagesGoToTheTargetObjectOrElseToTheButtonsOwnObject()
    {
        using var scene = new GuiScene();
        var hud = new GameObject("HUD").AddComponent<MessageCatcher>();
        var button = scene.AddButton("Run", Vector3.Zero);
        var own = button.GameObject.AddComponent<MessageCatcher>();
        // While a target is set, messages go only to it; the catcher on the button must stay empty
        // during the first press.
        button.TargetObject = hud.GameObject;
        button.PressedMessage = nameof(MessageCatcher.OnDown);
        button.ReleasedMessage = nameof(MessageCatcher.OnUp);
        button.ClickMessage = nameof(MessageCatcher.OnClick);
        scene.Test.Step();

        scene.Pointer(Inside, down: true);
        scene.Pointer(Inside, down: false);
        // Without a target the next press reaches the button's own object. It is not lifted, so
        // that catcher gets OnDown alone.
        button.TargetObject = null;
        scene.Pointer(Inside, down: true);

        Assert.Equal(new[] { "OnDown", "OnUp", "OnClick" }, hud.Calls);
        Assert.Equal(new[] { "OnDown" }, own.Calls);
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndTheButtonGoesOn()
    {
        using var scene = new GuiScene();
        var log = new List<string>();
        var button = scene.AddButton("Run", Vector3.Zero, log);
        // The exception must be caught and logged with its message, and the later lift must still
        // complete the click.
        button.Pressed += _ => throw new InvalidOperationException("boom");
        scene.Test.Step();

        scene.Pointer(Inside, down: true);
        scene.Pointer(Inside, down: false);

        Assert.True(scene.Test.Log.Contains("boom"));
        Assert.Contains("Run:Clicked", log);
    }

    /// <summary>
    /// Records the named messages sent to its object. The button finds these methods by name, and
    /// the test passes the names with nameof so that a rename carries over.
    /// </summary>
    public sealed class MessageCatcher : Component
    {
        public List<string> Calls { get; } = new();

        public void OnDown() => Calls.Add(nameof(OnDown));

        public void OnUp() => Calls.Add(nameof(OnUp));

        public void OnClick() => Calls.Add(nameof(OnClick));
    }
}
