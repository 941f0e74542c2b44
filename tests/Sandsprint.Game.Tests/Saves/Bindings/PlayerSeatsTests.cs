using Sandsprint.Engine.Input;
using Sandsprint.Game.Saves.Bindings;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Saves.Bindings;

/// <summary>Who plays with what: seating devices in player slots, the keyboard halves' keys, and the raw presses a join screen reads.</summary>
public sealed class PlayerSeatsTests
{
    private static readonly string[] Devices = ["K", "L", "R", "M", "P0", "P1", "P2", "P3"];

    // Seats in order ("1=L" seats the left half in slot 1, "1-" frees slot 1, "saved" goes back to the saved
    // arrangement), then the slot each device belongs to (-1 free; the whole keyboard is a half's slot's while a
    // half is seated) and each slot's device.
    [Theory]
    [InlineData("", "K=0 L=0 R=0 M=0 P0=0 P1=1 P2=2 P3=3", "K P1 P2 P3")]
    [InlineData("0=L", "K=0 L=0 R=-1 M=-1 P0=-1 P1=-1 P2=-1 P3=-1", "L - - -")]
    [InlineData("0=L 1=R", "K=0 L=0 R=1 M=-1 P0=-1 P1=-1 P2=-1 P3=-1", "L R - -")]
    [InlineData("0=L 1=L", "K=1 L=1 R=-1 M=-1 P0=-1 P1=-1 P2=-1 P3=-1", "- L - -")]
    [InlineData("0=L 1=R 2=K", "K=2 L=2 R=2 M=-1 P0=-1 P1=-1 P2=-1 P3=-1", "- - K -")]
    [InlineData("0=K 1=R", "K=1 L=-1 R=1 M=-1 P0=-1 P1=-1 P2=-1 P3=-1", "- R - -")]
    [InlineData("0=M 1=P0 2=P0 3=L", "K=3 L=3 R=-1 M=0 P0=2 P1=-1 P2=-1 P3=-1", "M - P0 L")]
    [InlineData("0=P1 0=P2", "K=-1 L=-1 R=-1 M=-1 P0=-1 P1=-1 P2=0 P3=-1", "P2 - - -")]
    [InlineData("0=L 1=R 1-", "K=0 L=0 R=-1 M=-1 P0=-1 P1=-1 P2=-1 P3=-1", "L - - -")]
    [InlineData("2-", "K=0 L=0 R=0 M=-1 P0=-1 P1=1 P2=-1 P3=3", "K P1 - P3")]
    [InlineData("0=L 1=R saved", "K=0 L=0 R=0 M=0 P0=0 P1=1 P2=2 P3=3", "K P1 P2 P3")]
    public void A_device_belongs_to_one_slot_at_a_time(string seats, string owners, string devices)
    {
        using var t = new GameTestWorld();
        var controls = PlayerControls.Of(t.World);
        foreach (var step in seats.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "saved")
            {
                controls.SeatAsSaved(t.World);
            }
            else if (step.EndsWith('-'))
            {
                controls.Unseat(t.World, step[0] - '0');
            }
            else
            {
                controls.Seat(t.World, step[0] - '0', Device(step[2..]));
            }
        }

        Assert.Equal(owners, string.Join(' ', Devices.Select(d => d + "=" + controls.SlotOf(Device(d)))));
        Assert.Equal(devices, string.Join(' ', Enumerable.Range(0, 4).Select(s => Token(controls.DeviceOf(s)))));
        Assert.Equal(-1, controls.SlotOf(InputDevice.None));
    }

    [Fact]
    public void Only_the_first_slot_takes_the_mouse()
    {
        using var t = new GameTestWorld();
        Assert.Throws<ArgumentException>(() => PlayerControls.Of(t.World).Seat(t.World, 1, InputDevice.Mouse));
        Assert.Throws<ArgumentOutOfRangeException>(() => InputDevice.Pad(InputState.MaxPads));
    }

    [Fact]
    public void Two_halves_drive_two_slots_and_both_keep_the_menus_keys()
    {
        using var t = new GameTestWorld();
        var controls = PlayerControls.Of(t.World);
        controls.Seat(t.World, 0, InputDevice.KeyboardLeft);
        controls.Seat(t.World, 1, InputDevice.KeyboardRight);
        var first = GameActions.Of(t.World);
        var second = GameActions.OfPlayer(t.World, 1);
        t.World.Input.SetGamepadConnected(0, true);

        (bool, bool) After(Action<bool> press, GameAction action)
        {
            press(true);
            t.Step();
            var went = (first.WentDown(action), second.WentDown(action));
            press(false);
            t.Step();
            return went;
        }

        Assert.Equal((true, false), After(down => t.World.Input.SetKey(KeyCode.F, down), GameAction.Run));
        Assert.Equal((false, true), After(down => t.World.Input.SetKey(KeyCode.RightControl, down), GameAction.Run));
        Assert.Equal((false, true), After(down => t.World.Input.SetKey(KeyCode.UpArrow, down), GameAction.Jump));
        Assert.Equal((false, false), After(down => t.World.Input.SetKey(KeyCode.Space, down), GameAction.Run));
        Assert.Equal((false, false), After(down => t.World.Input.SetGamepadButton(0, GamepadButton.South, down), GameAction.Run));

        // The menus read the first slot: Enter and the arrows still work there whoever sits where.
        Assert.True(After(down => t.World.Input.SetKey(KeyCode.Return, down), GameAction.Confirm).Item1);
        Assert.True(After(down => t.World.Input.SetKey(KeyCode.DownArrow, down), GameAction.NavigateDown).Item1);

        controls.SeatAsSaved(t.World);
        Assert.Same(controls.Bindings(0), first.Bindings);
        Assert.Equal((true, false), After(down => t.World.Input.SetKey(KeyCode.Space, down), GameAction.Run));
    }

    [Fact]
    public void A_slots_own_keys_on_a_half_come_with_the_half()
    {
        using var t = new GameTestWorld();
        var controls = PlayerControls.Of(t.World);
        var keys = KeyboardHalves.Left;
        keys.Replace(nameof(GameAction.Run), [InputBinding.Key(KeyCode.T)]);
        controls.RebindHalf(t.World, 2, InputDevice.KeyboardLeft, keys);

        controls.Seat(t.World, 2, InputDevice.KeyboardLeft);
        t.World.Input.SetKey(KeyCode.T, true);
        t.Step();

        Assert.True(GameActions.OfPlayer(t.World, 2).WentDown(GameAction.Run));
        Assert.Equal(PlayerControls.NoPad, GameActions.OfPlayer(t.World, 2).Pad);
        Assert.Equal("key:F", string.Join(", ", controls.HalfKeys(0, InputDevice.KeyboardLeft).Get(nameof(GameAction.Run))));
    }

    [Fact]
    public void The_halves_share_no_key_and_none_is_a_menu_confirm()
    {
        var race = Enum.GetValues<GameAction>().Where(a => !GameActions.IsShared(a)).ToArray();
        var left = KeysByAction(KeyboardHalves.Left, race);
        var right = KeysByAction(KeyboardHalves.Right, race);
        var confirm = GameActions.DefaultBindings().Get(nameof(GameAction.Confirm));
        var back = GameActions.DefaultBindings().Get(nameof(GameAction.Back));

        foreach (var half in new[] { left, right })
        {
            var all = half.SelectMany(p => p.Value).ToList();
            Assert.Equal(all.Count, all.Distinct().Count());
            Assert.DoesNotContain(all, confirm.Contains);
            Assert.All(Controls.Rebindable, a => Assert.NotEmpty(half[a]));
            Assert.All(half[GameAction.Pause], k => Assert.Contains(k, back));
        }

        Assert.Empty(left.SelectMany(p => p.Value).Intersect(right.SelectMany(p => p.Value)));
    }

    [Theory]
    [InlineData("K")]
    [InlineData("L")]
    [InlineData("R")]
    [InlineData("M")]
    [InlineData("P2")]
    public void A_devices_shipped_controls_keep_the_menus_and_play_the_race_on_it_alone(string token)
    {
        var device = Device(token);
        var table = GameActions.DefaultBindings(device);
        var whole = GameActions.DefaultBindings();

        foreach (var action in Enum.GetValues<GameAction>())
        {
            var bindings = table.Get(action.ToString());
            if (GameActions.IsShared(action) || device == InputDevice.Keyboard)
            {
                Assert.Equal(whole.Get(action.ToString()), bindings);
            }
            else
            {
                Assert.All(bindings, b => Assert.Equal(device.IsPad ? b.IsPad : device.IsHalf, device.IsPad ? true : b.Kind == InputBindingKind.Key));
            }
        }

        Assert.Equal(device.Kind != InputDeviceKind.Mouse, table.Get(nameof(GameAction.Run)).Count > 0);
    }

    // Press, then the device that confirmed (or "-"), then whether that device's Back went down with its back key.
    [Theory]
    [InlineData("key:F", "L")]
    [InlineData("key:RightShift", "R")]
    [InlineData("key:RightControl", "R")]
    [InlineData("key:Space", "-")]
    [InlineData("pad:South@2", "P2")]
    [InlineData("pad:South@3 unplugged", "-")]
    [InlineData("mouse:0", "M")]
    public void A_join_screen_sees_which_device_confirmed(string press, string expected)
    {
        using var t = new GameTestWorld();
        var input = t.World.Input;
        input.SetGamepadConnected(2, true);
        if (press.StartsWith("key:", StringComparison.Ordinal))
        {
            input.SetKey(Enum.Parse<KeyCode>(press[4..]), true);
        }
        else if (press.StartsWith("pad:", StringComparison.Ordinal))
        {
            input.SetGamepadButton(press[press.IndexOf('@') + 1] - '0', GamepadButton.South, true);
        }
        else
        {
            input.SetPointerButton(0, true);
        }

        var seen = "";
        t.World.FrameEnding += w => seen = DevicePresses.Confirmed(w, out var device) ? Token(device) : "-";
        t.Step();

        Assert.Equal(expected, seen);
    }

    [Theory]
    [InlineData("L", "key:Escape", true)]
    [InlineData("L", "key:Backspace", false)]
    [InlineData("R", "key:Backspace", true)]
    [InlineData("K", "key:Backspace", true)]
    [InlineData("P1", "pad:East@1", true)]
    [InlineData("P1", "pad:East@0", false)]
    [InlineData("M", "mouse:1", true)]
    public void A_device_leaves_with_its_own_back(string token, string press, bool backed)
    {
        using var t = new GameTestWorld();
        var input = t.World.Input;
        if (press.StartsWith("key:", StringComparison.Ordinal))
        {
            input.SetKey(Enum.Parse<KeyCode>(press[4..]), true);
        }
        else if (press.StartsWith("pad:", StringComparison.Ordinal))
        {
            input.SetGamepadButton(press[^1] - '0', GamepadButton.East, true);
        }
        else
        {
            input.SetPointerButton(press[^1] - '0', true);
        }

        bool? seen = null;
        t.World.FrameEnding += w => seen = DevicePresses.Backed(w, Device(token));
        t.Step();

        Assert.Equal(backed, seen);
    }

    [Theory]
    [InlineData("K", false, "Keyboard")]
    [InlineData("L", false, "Keyboard (left)")]
    [InlineData("R", true, "キーボード（右）")]
    [InlineData("M", true, "マウス")]
    [InlineData("P1", false, "Pad 2")]
    [InlineData("P0", true, "パッド1")]
    public void A_device_has_a_name_in_both_languages(string token, bool japanese, string name) =>
        Assert.Equal(name, Device(token).Name(japanese));

    private static Dictionary<GameAction, List<InputBinding>> KeysByAction(BindingTable table, GameAction[] actions) =>
        actions.ToDictionary(a => a, a => table.Get(a.ToString()).ToList());

    private static InputDevice Device(string token) => token switch
    {
        "K" => InputDevice.Keyboard,
        "L" => InputDevice.KeyboardLeft,
        "R" => InputDevice.KeyboardRight,
        "M" => InputDevice.Mouse,
        _ => InputDevice.Pad(token[1] - '0'),
    };

    private static string Token(InputDevice device) => device.Kind switch
    {
        InputDeviceKind.None => "-",
        InputDeviceKind.Keyboard => "K",
        InputDeviceKind.KeyboardLeft => "L",
        InputDeviceKind.KeyboardRight => "R",
        InputDeviceKind.Mouse => "M",
        _ => "P" + device.Index,
    };
}
