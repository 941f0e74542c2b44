using Sandsprint.Engine.Input;
using Sandsprint.Game.Saves.Bindings;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Core.ControlsFile;

/// <summary>Rebinding the race's and the replay viewer's controls (each its own group): a free control moves at once, a taken one is a clash that swaps; controls.cfg keeps them.</summary>
public sealed class ControlsTests
{
    public static TheoryData<GameAction, string, GameAction?, string, string> Rebinds => new()
    {
        // action, new binding, clash with, the action's bindings after a swap, the other's after it
        { GameAction.Jump, "key:Z", null, "pad:East, key:Z", "" },
        { GameAction.Jump, "pad:South", GameAction.Run, "key:X, key:UpArrow, pad:South", "key:Space, pad:East" },
        { GameAction.Hop, "key:Space", GameAction.Run, "key:Space", "pad:South, key:DownArrow" },
        { GameAction.DashLeft, "pad:West", null, "key:LeftArrow, pad:West", "" },
        { GameAction.Pause, "key:X", GameAction.Jump, "pad:Start, key:X", "key:UpArrow, pad:East, key:Escape" },
        { GameAction.ReplayCamera, "key:P", GameAction.ReplayPause, "pad:West, key:P", "key:Space, pad:North, key:C" },

        // The replay's keys and the race's are apart: Jump's X is free for the replay camera, C for Jump.
        { GameAction.ReplayCamera, "key:X", null, "pad:West, key:X", "" },
        { GameAction.Jump, "key:C", null, "pad:East, key:C", "" },
    };

    [Theory]
    [MemberData(nameof(Rebinds))]
    public void A_free_control_moves_and_a_taken_one_swaps(GameAction action, string binding, GameAction? clash, string after, string otherAfter)
    {
        var table = GameActions.DefaultBindings();
        Assert.True(InputBinding.TryParse(binding, out var wanted));

        Assert.Equal(clash, Controls.ClashOf(table, action, wanted));
        if (clash is { } other)
        {
            Controls.Swap(table, action, other, wanted);
            Assert.Equal(otherAfter, string.Join(", ", table.Get(other.ToString())));
        }
        else
        {
            Controls.Rebind(table, action, wanted);
        }

        Assert.Equal(after, string.Join(", ", table.Get(action.ToString())));
        Assert.All(Controls.Rebindable.Concat(Controls.ReplayRebindable), a => Assert.NotEmpty(table.Get(a.ToString())));
    }

    [Fact]
    public void Saved_controls_come_back_per_slot_and_the_menus_keep_theirs()
    {
        using var folder = new TempFolder();
        var controls = PlayerControls.Defaults();
        Controls.Swap(controls.Bindings(0), GameAction.Jump, GameAction.Run, InputBinding.Pad(GamepadButton.South));
        Controls.Rebind(controls.Bindings(1), GameAction.Run, InputBinding.Key(KeyCode.F));
        controls.Set(2, controls.Bindings(2), PlayerControls.NoPad);
        Controls.Rebind(controls.HalfKeys(3, InputDevice.KeyboardRight), GameAction.Hop, InputBinding.Key(KeyCode.RightAlt));
        Controls.Save(folder.Path, controls);

        var back = Controls.Load(folder.Path);

        Assert.Equal(Controls.Format(controls), Controls.Format(back));
        Assert.Equal("A (South)", BindingWords.Cell(back.Bindings(0), GameAction.Jump, ControlSlot.Pad, japanese: false));
        Assert.Equal("X / Up", BindingWords.Cell(back.Bindings(0), GameAction.Jump, ControlSlot.Key, japanese: false));
        Assert.Equal("F", BindingWords.Cell(back.Bindings(1), GameAction.Run, ControlSlot.Key, japanese: false));
        Assert.Equal(new[] { 0, 1, PlayerControls.NoPad, 3 }, Enumerable.Range(0, 4).Select(back.Pad));
        Assert.Equal(GameActions.DefaultBindings().Get(nameof(GameAction.Confirm)), back.Bindings(0).Get(nameof(GameAction.Confirm)));
        Assert.Equal("Right Alt", BindingWords.Cell(back.HalfKeys(3, InputDevice.KeyboardRight), GameAction.Hop, ControlSlot.Key, japanese: false));
        Assert.Equal("Down", BindingWords.Cell(back.HalfKeys(2, InputDevice.KeyboardRight), GameAction.Hop, ControlSlot.Key, japanese: false));
    }

    [Fact]
    public void A_file_from_before_the_keyboard_halves_keeps_its_slots_and_ships_the_halves()
    {
        using var folder = new TempFolder();
        folder.Write(Controls.FileName, Controls.SecondVersionLine + "\n[player 2]\npad=3\nRun=key:K\n");

        var controls = Controls.Load(folder.Path);

        Assert.Equal((3, "key:K"), (controls.Pad(1), string.Join(", ", controls.Bindings(1).Get(nameof(GameAction.Run)))));
        Assert.Equal(Controls.Lines(KeyboardHalves.Left), Controls.Lines(controls.HalfKeys(1, InputDevice.KeyboardLeft)));
        Assert.Equal(Controls.Lines(KeyboardHalves.Right), Controls.Lines(controls.HalfKeys(0, InputDevice.KeyboardRight)));
    }

    [Fact]
    public void A_file_of_one_players_controls_is_read_as_the_first_slots()
    {
        using var folder = new TempFolder();
        folder.Write(Controls.FileName, Controls.FirstVersionLine + "\nJump=key:Z, pad:West\n");

        var controls = Controls.Load(folder.Path);

        Assert.Equal("key:Z, pad:West", string.Join(", ", controls.Bindings(0).Get(nameof(GameAction.Jump))));
        Assert.Equal(Controls.Lines(GameActions.DefaultBindings(1)), Controls.Lines(controls.Bindings(1)));
        Assert.Equal(0, controls.Pad(0));
    }

    [Fact]
    public void Other_slots_ship_with_their_own_pad_and_no_keys()
    {
        var second = GameActions.DefaultBindings(1);

        Assert.Equal("pad:South", string.Join(", ", second.Get(nameof(GameAction.Run))));
        Assert.Empty(second.Get(nameof(GameAction.DashLeft)));
        Assert.All(Enum.GetValues<GameAction>(), a => Assert.All(second.Get(a.ToString()), b => Assert.True(b.IsPad, a + " " + b)));
        Assert.Equal(2, PlayerControls.Defaults().Pad(2));
    }

    [Fact]
    public void A_second_slot_opens_with_its_saved_controls_and_shares_the_menu_keys()
    {
        using var t = new GameTestWorld();
        var controls = PlayerControls.Defaults();
        Controls.Rebind(controls.Bindings(1), GameAction.Run, InputBinding.Key(KeyCode.F));
        controls.Bindings(1).Bind(nameof(GameAction.Confirm), InputBinding.Key(KeyCode.Return));
        controls.Install(t.World);
        var first = GameActions.Of(t.World);
        var second = GameActions.OfPlayer(t.World, 1);

        t.World.Input.SetKey(KeyCode.F, true);
        t.World.Input.SetKey(KeyCode.Return, true);
        t.World.Input.SetGamepadButton(1, GamepadButton.East, true);
        t.Step();

        Assert.Equal((false, true), (first.WentDown(GameAction.Run), second.WentDown(GameAction.Run)));
        Assert.Equal((true, true), (first.WentDown(GameAction.Confirm), second.WentDown(GameAction.Confirm)));
        Assert.Equal((false, true), (first.WentDown(GameAction.Jump), second.WentDown(GameAction.Jump)));
        Assert.Same(controls.Bindings(1), second.Bindings);
    }

    [Theory]
    [InlineData("Jump=key:Z\n")]
    [InlineData("sandsprint controls 9\nJump=key:Z\n")]
    [InlineData("sandsprint controls 1\nJump=key:Nothing\n")]
    [InlineData("sandsprint controls 1\nFly=key:Z\n")]
    [InlineData("sandsprint controls 1\nno equals sign\n")]
    [InlineData("sandsprint controls 1\n[player 2]\nJump=key:Z\n")]
    [InlineData("sandsprint controls 2\nJump=key:Z\n")]
    [InlineData("sandsprint controls 2\n[player 5]\nJump=key:Z\n")]
    [InlineData("sandsprint controls 2\n[player 2]\npad=4\n")]
    [InlineData("sandsprint controls 2\n[player 2]\npad=-1\n")]
    [InlineData("sandsprint controls 2\n[player 2 left]\nRun=key:F\n")]
    [InlineData("sandsprint controls 3\n[player 1 left]\nRun=pad:South\n")]
    [InlineData("sandsprint controls 3\n[player 1 right]\nConfirm=key:F\n")]
    [InlineData("sandsprint controls 3\n[player 1 middle]\nRun=key:F\n")]
    [InlineData("sandsprint controls 3\n[player 1 left]\npad=1\n")]
    public void A_damaged_file_gives_the_default_controls_and_one_line(string content)
    {
        using var folder = new TempFolder();
        folder.Write(Controls.FileName, content);
        using var log = new Engine.Diagnostics.CaptureLogSink();

        var controls = Controls.Load(folder.Path);

        Assert.Equal(Controls.Format(PlayerControls.Defaults()), Controls.Format(controls));
        Assert.Single(log.Lines, l => l.Contains(Controls.FileName, StringComparison.Ordinal));
    }
}
