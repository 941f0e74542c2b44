/*
 * Checks the per-frame view of raw input: touch phases, the mouse acting as a touch and the
 * one-frame edges of presses. Tests set raw state on InputState and call Step, which turns the
 * difference from the previous frame into phases and edges. Touches are read after Step, while
 * button edges are read by an UpdateProbe inside Update.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.Tests.Support;

namespace Sandsprint.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void RealFingersBeginStayMoveAndEndByTheirIds()
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        var seen = new List<string>();
        // Replaces the whole set of fingers on the screen, runs a frame and notes id and phase of
        // each reported touch. A finger is lifted by leaving it out.
        void Frame(params (int, Vector2)[] fingers)
        {
            input.SetRawTouches(fingers);
            t.Step();
            seen.Add(string.Join(" ", input.Touches.Select(touch => touch.FingerId + ":" + touch.Phase)));
        }

        Frame((3, new Vector2(10, 10)));
        Frame((3, new Vector2(10, 10)), (8, new Vector2(500, 20)));
        Frame((3, new Vector2(15, 10)), (8, new Vector2(500, 20)));
        Frame((8, new Vector2(500, 20)));
        Frame();
        Frame();

        // A lifted finger is reported for one more frame as Ended, after those still down. The
        // second empty frame shows that it is then gone.
        Assert.Equal(new[] { "3:Began", "3:Stationary 8:Began", "3:Moved 8:Stationary", "8:Stationary 3:Ended", "8:Ended", string.Empty }, seen);
    }

    [Fact]
    public void WithMultiTouchOffOnlyTheFirstFingerIsReported()
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        input.MultiTouchEnabled = false;
        input.SetRawTouches(new[] { (1, new Vector2(10, 10)), (2, new Vector2(20, 20)) });
        t.Step();
        Assert.Equal(1, input.TouchCount);
        Assert.Equal(1, input.GetTouch(0).FingerId);

        // The raw fingers are not set again, so finger 2 can appear only because the raw set is
        // kept between frames.
        input.MultiTouchEnabled = true;
        t.Step();
        Assert.Equal(2, input.TouchCount);
    }

    [Fact]
    public void TheMouseIsTouchZeroAndFire1()
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        var fire = new GameObject("probe").AddComponent<UpdateProbe>();
        // Joins the three button queries into one string, so an edge that shows in the wrong frame
        // changes the text.
        fire.Read = i => (i.GetButtonDown("Fire1") ? "down " : string.Empty) + (i.GetButton("Fire1") ? "held" : string.Empty) + (i.GetButtonUp("Fire1") ? "up" : string.Empty);
        input.SetPointer(new Vector2(100, 100));
        input.SetPointerButton(0, true);
        t.Step();
        Assert.Equal(new Touch(0, TouchPhase.Began, new Vector2(100, 100), Vector2.Zero), input.GetTouch(0));
        Assert.Equal("down held", fire.Last);

        input.SetPointer(new Vector2(130, 90));
        t.Step();
        // The delta is the movement since the previous frame: (130 - 100, 90 - 100) gives (30,
        // -10).
        Assert.Equal(new Touch(0, TouchPhase.Moved, new Vector2(130, 90), new Vector2(30, -10)), input.GetTouch(0));
        Assert.Equal("held", fire.Last);

        input.SetPointerButton(0, false);
        t.Step();
        // The touch still exists in the frame of the release and disappears in the next one.
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
        Assert.Equal("up", fire.Last);
        t.Step();
        Assert.Equal(0, input.TouchCount);
    }

    public static TheoryData<string> Presses => new() { "key", "pointer", "pad", "finger" };

    [Theory]
    [MemberData(nameof(Presses))]
    public void AnyDownSeesEveryKindOfPressOnItsFirstFrameOnly(string kind)
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        var probe = new GameObject("probe").AddComponent<UpdateProbe>();
        probe.Read = i => i.AnyDown() ? "any" : "none";
        t.Step();
        // With the pointer case the mouse must not also count as a touch, so AnyDown has to notice
        // the button itself.
        input.PointerAsTouch = kind != "pointer";
        switch (kind)
        {
            case "key":
                input.SetKey(KeyCode.Space, true);
                break;
            case "pointer":
                input.SetPointerButton(0, true);
                break;
            case "pad":
                input.SetGamepadButton(GamepadButton.South, true);
                break;
            default:
                input.SetRawTouches(new[] { (5, new Vector2(1, 1)) });
                break;
        }

        t.Step();
        Assert.Equal("any", probe.Last);
        // Nothing was released, so the press is still held here and only its edge has passed.
        t.Step();
        Assert.Equal("none", probe.Last);
    }

    /// <summary>Reads input where game code does, inside Update, where the edges are valid.</summary>
    private sealed class UpdateProbe : Component
    {
        public Func<InputState, string> Read { get; set; } = _ => string.Empty;

        /// <summary>
        /// Holds the result of the latest Update, so a test reads it after Step to see what game
        /// code saw in that frame.
        /// </summary>
        public string Last { get; private set; } = string.Empty;

        protected override void Update() => Last = Read(GameObject.World.Input);
    }
}
