/*
 * Applies changes to a fresh copy of the default bindings and compares the complete lists of the
 * actions involved. ClashOf is asked first: with no clash Rebind makes the change, otherwise Swap
 * does, and the other action receives the control given up. Save, Load and Format are then tested
 * on a table changed in this way, and on damaged files.
 */
using Sandsprint.Engine.Input;
using Sandsprint.Game.Core;

namespace Sandsprint.Game.Tests.Core.ControlsFile;

/// <summary>Rebinding the race's and the replay viewer's controls (each its own group): a free control moves at once, a taken one is a clash that swaps; controls.cfg keeps them.</summary>
public sealed class ControlsTests
{
    /// <summary>
    /// A new binding replaces those of its own device and goes to the end of the list: Jump on key
    /// Z loses X and Up but keeps pad East. In a swap the other action loses only the contested
    /// control: Pause takes X, so Jump keeps Up and gains Escape. Space also confirms in the menus,
    /// yet Hop on Space clashes with Run only.
    /// </summary>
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
        // Whatever was moved, no rebindable action of either group may end up without a control.
        Assert.All(Controls.Rebindable.Concat(Controls.ReplayRebindable), a => Assert.NotEmpty(table.Get(a.ToString())));
    }

    [Fact]
    public void Saved_controls_come_back_and_the_menus_keep_theirs()
    {
        using var folder = new TempFolder();
        var table = GameActions.DefaultBindings();
        Controls.Swap(table, GameAction.Jump, GameAction.Run, InputBinding.Pad(GamepadButton.South));
        Controls.Save(folder.Path, table);

        var back = Controls.Load(folder.Path);

        Assert.Equal(Controls.Format(table), Controls.Format(back));
        Assert.Equal("A (South)", BindingWords.Cell(back, GameAction.Jump, ControlSlot.Pad, japanese: false));
        Assert.Equal("X / Up", BindingWords.Cell(back, GameAction.Jump, ControlSlot.Key, japanese: false));
        // Confirm was not touched by the swap, so it must have its default bindings after loading.
        Assert.Equal(GameActions.DefaultBindings().Get(nameof(GameAction.Confirm)), back.Get(nameof(GameAction.Confirm)));
    }

    /// <summary>
    /// The cases are a missing header, another version, an unknown key, an unknown action and a
    /// line without an equals sign. The first two contain a valid binding for Jump, which must not
    /// be applied.
    /// </summary>
    [Theory]
    [InlineData("Jump=key:Z\n")]
    [InlineData("sandsprint controls 9\nJump=key:Z\n")]
    [InlineData("sandsprint controls 1\nJump=key:Nothing\n")]
    [InlineData("sandsprint controls 1\nFly=key:Z\n")]
    [InlineData("sandsprint controls 1\nno equals sign\n")]
    public void A_damaged_file_gives_the_default_controls_and_one_line(string content)
    {
        using var folder = new TempFolder();
        folder.Write(Controls.FileName, content);
        using var log = new Engine.Diagnostics.CaptureLogSink();

        var table = Controls.Load(folder.Path);

        Assert.Equal(Controls.Format(GameActions.DefaultBindings()), Controls.Format(table));
        Assert.Single(log.Lines, l => l.Contains(Controls.FileName, StringComparison.Ordinal));
    }
}
