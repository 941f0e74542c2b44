/*
 * Tests how several players share one input, each slot having its own action table. A key or the
 * pointer bound by more than one slot goes to the lowest slot that binds it, a pad goes to one
 * slot, and keys of a shared action reach all that bind them. Ownership is worked out during a
 * step, so the tests change bindings or pads, step, and then read both tables.
 */
using Sandsprint.Engine.Input;
using Sandsprint.Engine.Tests.Support;

namespace Sandsprint.Engine.Tests.Input;

/// <summary>Two players' action tables on one input: which slot a key, a pad or the pointer reaches.</summary>
public class PlayerSlotsTests
{
    // Both slots bind Space and the pointer to run and Enter to the shared menu action; only slot 1 binds F.
    private static (TestWorld World, ActionTable First, ActionTable Second) TwoPlayers()
    {
        var t = new TestWorld();
        var players = t.World.Input.Players;
        var first = players[0];
        first.Define("run");
        first.Define("menu");
        // Without this the first slot would own Enter alone and the second slot's menu would never
        // go down.
        players.Share("menu");
        first.Bindings = new BindingTable()
            .Bind("run", InputBinding.Key(KeyCode.Space), InputBinding.Pad(GamepadButton.South), InputBinding.Mouse(0))
            .Bind("menu", InputBinding.Key(KeyCode.Return));
        // The second slot is given only bindings and a pad, yet it answers to "run" and "menu",
        // which were defined on the first.
        var second = players.Add(
            new BindingTable()
                .Bind("run", InputBinding.Key(KeyCode.Space), InputBinding.Key(KeyCode.F), InputBinding.Pad(GamepadButton.South), InputBinding.Mouse(0))
                .Bind("menu", InputBinding.Key(KeyCode.Return)),
            pad: 1);
        return (t, first, second);
    }

    public static TheoryData<string, int, bool, bool, bool, bool> Presses => new()
    {
        // what is pressed (pad index for pad buttons), first run, second run, first menu, second menu
        { "key:Space", 0, true, false, false, false },
        { "key:F", 0, false, true, false, false },
        { "pad:South", 0, true, false, false, false },
        { "pad:South", 1, false, true, false, false },
        { "pad:South", 2, false, false, false, false },
        { "mouse:0", 0, true, false, false, false },
        { "key:Return", 0, false, false, true, true },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_reaches_the_slot_that_owns_it_and_shared_keys_reach_all(string press, int pad, bool firstRun, bool secondRun, bool firstMenu, bool secondMenu)
    {
        var (t, first, second) = TwoPlayers();
        // The tuple's parts cannot be declared with using, so a second name for the world makes
        // sure it is disposed.
        using var world = t;
        Assert.True(InputBinding.TryParse(press, out var binding));
        switch (binding.Kind)
        {
            case InputBindingKind.Key:
                t.World.Input.SetKey((KeyCode)binding.Code, true);
                break;
            case InputBindingKind.MouseButton:
                t.World.Input.SetPointerButton(binding.Code, true);
                break;
            default:
                // Here the pad index matters: South on pad 2 reaches nobody, as neither slot has
                // that pad.
                t.World.Input.SetGamepadButton(pad, (GamepadButton)binding.Code, true);
                break;
        }

        t.Step();

        Assert.Equal(
            (firstRun, secondRun, firstMenu, secondMenu),
            (first.WentDown("run"), second.WentDown("run"), first.WentDown("menu"), second.WentDown("menu")));
    }

    [Fact]
    public void A_key_the_first_slot_gives_up_reaches_the_next_from_the_next_frame()
    {
        var (t, first, second) = TwoPlayers();
        using var world = t;
        Assert.Equal(0, t.World.Input.Players.OwnerOfKey(KeyCode.Space));

        // The slot's list for "run" is replaced whole, so it gives up Space and the pointer
        // together and keeps just the pad button.
        first.Bindings.Replace("run", [InputBinding.Pad(GamepadButton.South)]);
        t.World.Input.SetKey(KeyCode.Space, true);
        t.Step();

        Assert.Equal(1, t.World.Input.Players.OwnerOfKey(KeyCode.Space));
        Assert.False(first.IsDown("run"));
        Assert.True(second.IsDown("run"));
    }

    [Fact]
    public void A_pad_two_slots_ask_for_is_the_lower_ones_and_a_slot_without_a_pad_reads_none()
    {
        var (t, first, second) = TwoPlayers();
        using var world = t;
        // Both slots now ask for pad 0. The lower slot gets it and the higher one reads no pad at
        // all.
        second.Pad = 0;
        t.World.Input.SetGamepadButton(0, GamepadButton.South, true);
        t.Step();
        Assert.Equal((true, false), (first.IsDown("run"), second.IsDown("run")));

        // -1 stands for no pad. South is still held from before, so the second slot sees it as
        // soon as pad 0 becomes free.
        first.Pad = -1;
        t.Step();
        Assert.Equal((false, true), (first.IsDown("run"), second.IsDown("run")));
        Assert.Equal(1, t.World.Input.Players.OwnerOfPad(0));
    }

    [Fact]
    public void Slots_past_the_last_are_let_go_and_the_first_always_stays()
    {
        var (t, _, _) = TwoPlayers();
        using var world = t;
        var players = t.World.Input.Players;
        // Asking to keep none still leaves one slot, the one that Input.Actions refers to.
        players.KeepFirst(0);
        Assert.Equal(1, players.Count);

        t.World.Input.SetKey(KeyCode.F, true);
        t.Step();
        // Only the removed slot had bound F, so the key now has no owner, which reads as -1.
        Assert.Equal(-1, players.OwnerOfKey(KeyCode.F));
        Assert.Same(t.World.Input.Actions, players[0]);
    }
}
