/*
 * Tests named input actions from raw device state to the edges and values a game reads. A test
 * defines actions, gives the table its bindings, sets keys, buttons or axes on the input, and
 * steps the world; the step is what turns raw state into action state, so reads come after it.
 * Edge tests write each frame as a short string: "v" for went down, "D" or "-" for down or up, and
 * "^" for went up. The rest cover summed axes, the stick's dead zone, the text form of bindings,
 * and a feed that takes the place of the devices.
 */
using Sandsprint.Engine.Input;
using Sandsprint.Engine.Tests.Support;

namespace Sandsprint.Engine.Tests.Input;

public class ActionTableTests
{
    public static TheoryData<string> Sources => new() { "key:Space", "mouse:0", "pad:South", "axis:LeftY-" };

    /// <summary>
    /// Works whichever device the binding names, so one test body can run over keys, mouse buttons,
    /// pad buttons and axes alike.
    /// </summary>
    private static void Hold(InputState input, InputBinding binding, bool down)
    {
        switch (binding.Kind)
        {
            case InputBindingKind.Key:
                input.SetKey((KeyCode)binding.Code, down);
                break;
            case InputBindingKind.MouseButton:
                input.SetPointerButton(binding.Code, down);
                break;
            case InputBindingKind.PadButton:
                input.SetGamepadButton((GamepadButton)binding.Code, down);
                break;
            default:
                // The axis is pushed fully the way the binding points: "axis:LeftY-" is held at -1
                // and released at 0.
                input.SetGamepadAxis((GamepadAxis)binding.Code, down ? binding.Direction : 0f);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void AnActionGoesDownOnceStaysDownAndGoesUpOnceWhateverWorksIt(string source)
    {
        using var t = new TestWorld();
        var actions = t.World.Input.Actions;
        var act = actions.Define("act");
        Assert.True(InputBinding.TryParse(source, out var binding));
        actions.Bindings = new BindingTable().Bind("act", binding);

        var seen = new List<string>();
        // Starts with a frame at rest and holds for two frames, so an edge that fired at rest or
        // repeated while held would show up in the list.
        foreach (var down in new[] { false, true, true, false, false })
        {
            Hold(t.World.Input, binding, down);
            t.Step();
            seen.Add((actions.WentDown(act) ? "v" : string.Empty) + (actions.IsDown(act) ? "D" : "-") + (actions.WentUp(act) ? "^" : string.Empty));
        }

        // On the release frame the action already reads as up while its up edge is set, hence "-^"
        // and not "D^".
        Assert.Equal(new[] { "-", "vD", "D", "-^", "-" }, seen);
    }

    [Fact]
    public void AnActionWithTwoBindingsStaysDownWhileEitherIsHeld()
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        var jump = input.Actions.Define("jump");
        input.Actions.Bindings = new BindingTable().Bind("jump", InputBinding.Key(KeyCode.X), InputBinding.Pad(GamepadButton.East));

        input.SetKey(KeyCode.X, true);
        t.Step();
        input.SetGamepadButton(GamepadButton.East, true);
        t.Step();
        // X already holds the action down, so the second binding must not give a new down edge.
        Assert.False(input.Actions.WentDown(jump));
        input.SetKey(KeyCode.X, false);
        t.Step();
        Assert.True(input.Actions.IsDown(jump));
        // Letting X go is no up edge while East is still held; the edge comes only with the last
        // release.
        Assert.False(input.Actions.WentUp(jump));
        input.SetGamepadButton(GamepadButton.East, false);
        t.Step();
        Assert.True(input.Actions.WentUp(jump));
    }

    [Theory]
    [InlineData(0.4f, 0f, 0.4f, false)]
    [InlineData(0.5f, 0f, 0.5f, true)]
    [InlineData(-0.8f, 0f, -0.8f, false)]
    [InlineData(0.8f, 1f, 1f, true)]
    [InlineData(-0.8f, 1f, 0.2f, true)]
    public void AnAxisActionSumsItsBindingsWithinOneAndIsDownPastHalfInItsDirection(float stick, float key, float value, bool down)
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        var steer = input.Actions.Define("steer");
        input.Actions.Bindings = new BindingTable().Bind("steer", InputBinding.Axis(GamepadAxis.LeftX), InputBinding.Key(KeyCode.D));
        input.SetGamepadAxis(GamepadAxis.LeftX, stick);
        // The fourth row gives 0.8 + 1, cut to 1. The last gives -0.8 + 1 = 0.2, below half, yet
        // the action is down because the key on its own holds it. A stick at exactly 0.5 counts as
        // down, and -0.8 does not, being the wrong direction.
        input.SetKey(KeyCode.D, key > 0f);
        t.Step();
        Assert.Equal(value, input.Actions.Value(steer), 4);
        Assert.Equal(down, input.Actions.IsDown(steer));
    }

    [Fact]
    public void SwappedOrChangedBindingsWorkFromTheNextFrame()
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        var run = input.Actions.Define("run");
        var defaults = new BindingTable().Bind("run", InputBinding.Key(KeyCode.Space));
        input.Actions.Bindings = defaults;

        // Replaces the table before any step has run, so Space, bound only in the old one, must do
        // nothing.
        input.Actions.Bindings = new BindingTable().Bind("run", InputBinding.Key(KeyCode.R));
        input.SetKey(KeyCode.Space, true);
        t.Step();
        Assert.False(input.Actions.IsDown(run));
        input.SetKey(KeyCode.R, true);
        t.Step();
        Assert.True(input.Actions.WentDown(run));

        // The live table can be edited in place too.
        input.Actions.Bindings.Replace("run", new[] { InputBinding.Key(KeyCode.Space) });
        // Space has been held since before the first step, so with R released it is the edited
        // binding that keeps the action down.
        input.SetKey(KeyCode.R, false);
        t.Step();
        Assert.True(input.Actions.IsDown(run));
        // Asking for an action that was never bound gives an empty list, not an error.
        Assert.Empty(defaults.Get("jump"));
    }

    [Fact]
    public void NamesAndIdsReadTheSameActionAndUnknownOnesReadNothing()
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        Assert.Equal(0, input.Actions.Define("Confirm"));
        Assert.Equal(1, input.Actions.Define("Back"));
        // Names ignore case, and defining one again returns its first id instead of taking a new
        // one.
        Assert.Equal(0, input.Actions.Define("confirm"));
        // "Nowhere" is bound but never defined. The binding is accepted, yet it creates no action,
        // so the held N key is read by nobody.
        input.Actions.Bindings = new BindingTable().Bind("Back", InputBinding.Key(KeyCode.Escape)).Bind("Nowhere", InputBinding.Key(KeyCode.N));
        input.SetKey(KeyCode.Escape, true);
        input.SetKey(KeyCode.N, true);
        t.Step();

        Assert.True(input.Actions.WentDown("back"));
        Assert.True(input.Actions.IsDown(1));
        Assert.False(input.Actions.IsDown("Confirm"));
        Assert.Equal(-1, input.Actions.IdOf("Nowhere"));
        Assert.False(input.Actions.IsDown("Nowhere"));
        // Ids outside the defined range, here 7 and -1 with only 0 and 1 in use, read as up and
        // zero and do not throw.
        Assert.False(input.Actions.IsDown(7));
        Assert.Equal(0f, input.Actions.Value(-1));
    }

    [Theory]
    [InlineData(0.1f, 0.1f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0.2f, 0f)]
    [InlineData(1f, 1f, 0.7071f, 0.7071f)]
    [InlineData(0f, -1f, 0f, -1f)]
    public void TwoAxesReadAsAStickWithARoundDeadZoneInsideTheUnitCircle(float x, float y, float ex, float ey)
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        var sx = input.Actions.Define("x");
        var sy = input.Actions.Define("y");
        input.Actions.Bindings = new BindingTable().Bind("x", InputBinding.Axis(GamepadAxis.LeftX)).Bind("y", InputBinding.Axis(GamepadAxis.LeftY));
        input.SetGamepadAxis(GamepadAxis.LeftX, x);
        input.SetGamepadAxis(GamepadAxis.LeftY, y);
        t.Step();
        // The dead zone works on the stick's length, not on each axis: (0.1, 0.1) is 0.141 long,
        // under 0.15, and reads zero. What passes is not rescaled, so 0.2 stays 0.2, and (1, 1),
        // 1.414 long, is brought back to length 1.
        var stick = input.Actions.Stick(sx, sy, 0.15f);
        Assert.Equal(ex, stick.X, 3);
        Assert.Equal(ey, stick.Y, 3);
    }

    [Theory]
    [InlineData("key:Space", "key:Space")]
    [InlineData("key:Left", "key:LeftArrow")]
    [InlineData("KEY: 7", "key:Alpha7")]
    [InlineData("mouse:2", "mouse:2")]
    [InlineData("pad:start", "pad:Start")]
    [InlineData("axis:LeftY-", "axis:LeftY-")]
    [InlineData("axis:righttrigger+", "axis:RightTrigger+")]
    public void BindingsReadTheirTextFormAndWriteItBack(string text, string written)
    {
        Assert.True(InputBinding.TryParse(text, out var binding));
        // Reading is looser than writing: case, a space after the colon, the short "Left" and a
        // bare digit are accepted, but one spelling is written. Reading that spelling back must
        // give an equal binding, or saved bindings would drift.
        Assert.Equal(written, binding.ToString());
        Assert.True(InputBinding.TryParse(written, out var again));
        Assert.Equal(binding, again);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Space")]
    [InlineData("key:Nope")]
    [InlineData("mouse:3")]
    [InlineData("mouse:-1")]
    [InlineData("pad:3")]
    [InlineData("pad:Count")]
    [InlineData("axis:LeftX")]
    [InlineData("axis:2+")]
    [InlineData("stick:LeftX+")]
    public void BindingTextThatNamesNothingIsRefused(string text)
    {
        // Pads and axes go by name, so numbers are refused, as is "Count". An axis needs its sign,
        // and mouse buttons stop at 2.
        Assert.False(InputBinding.TryParse(text, out _));
    }

    [Fact]
    public void AnActionTheGamePressesIsDownForOneFrameAndAFeedIgnoresIt()
    {
        using var t = new TestWorld();
        var actions = t.World.Input.Actions;
        var pause = actions.Define("pause");

        // Pressed once before the loop and never released: the press lasts for the next step only,
        // and the up edge follows by itself.
        actions.Press(pause);
        var seen = new List<string>();
        for (var frame = 0; frame < 3; frame++)
        {
            t.Step();
            seen.Add((actions.WentDown(pause) ? "v" : string.Empty) + (actions.IsDown(pause) ? "D" : "-") + (actions.WentUp(pause) ? "^" : string.Empty));
        }

        Assert.Equal(new[] { "vD", "-^", "-" }, seen);

        actions.Feed = new NothingHeld();
        // With a feed in place the feed alone decides, so a press made by the game must not leak
        // into the frame.
        actions.Press(pause);
        t.Step();
        Assert.False(actions.IsDown(pause));
    }

    private sealed class NothingHeld : IActionFeed
    {
        public void Read(Span<bool> down, Span<float> values)
        {
            // Writes to both spans in full, so no action keeps a state from an earlier frame.
            down.Clear();
            values.Clear();
        }
    }
}
