/*
 * Presses real keys for a set of actions, steps the world once and lets ReplayTape capture the
 * result as a frame. The frame's Held bits are compared with bits built from the enum values, then
 * the frame goes through ReplayFile and is compared again. Last, the bits are turned back into
 * names through the file's own action list, which ties a bit's number to a position in that list.
 */
using Sandsprint.Engine.Input;
using Sandsprint.Game.Race.Replays;
using Sandsprint.Game.Saves.Bindings;
using Sandsprint.Game.Saves.Replays;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Race.Replays;

/// <summary>A held action lands on its own bit of a recorded frame, and the file gives that bit back.</summary>
public sealed class ReplayRecorderTests
{
    [Theory]
    [InlineData(new[] { GameAction.Run })]
    [InlineData(new[] { GameAction.Jump })]
    [InlineData(new[] { GameAction.DashLeft })]
    [InlineData(new[] { GameAction.DashRight })]
    [InlineData(new[] { GameAction.Hop })]
    [InlineData(new[] { GameAction.Pause })]
    [InlineData(new[] { GameAction.Confirm })]
    [InlineData(new[] { GameAction.ReplayLeave })]
    [InlineData(new[] { GameAction.Run, GameAction.Hop, GameAction.DashRight })]
    public void Each_held_action_is_recorded_on_its_own_bit_and_read_back_there(GameAction[] held)
    {
        using var t = new GameTestWorld();
        var table = GameActions.Of(t.World);
        // One key of its own per action, so no other action shares it.
        var bindings = new BindingTable();
        for (var i = 0; i < held.Length; i++)
        {
            bindings.Bind(held[i].ToString(), InputBinding.Key(KeyCode.F1 + i));
            t.World.Input.SetKey(KeyCode.F1 + i, true);
        }

        // The bindings and the pressed keys must both be in place before the step, because the
        // capture reads the state that the step leaves.
        table.Bindings = bindings;
        t.Step();

        var tape = new ReplayTape();
        tape.Capture(t.World);
        // Single fails unless one capture gives one frame.
        var frame = tape.ToFrames().Single();

        // Each action sets the bit whose number is its enum value, so an action with value 2 would
        // add 4.
        var expected = held.Aggregate(0u, (bits, action) => bits | (1u << (int)action));
        Assert.Equal(expected, frame.Held);
        var file = new ReplayFile
        {
            Start = new RoundStart { Scene = "Standard00", RosterFlags = [true, true, true, true], ScreenWidth = 960, ScreenHeight = 540 },
            Actions = table.Names.ToArray(),
            Frames = [frame],
            Outcome = new RoundOutcome { Scene = "Standard00", Frames = 1, Seconds = 1f / 60f },
        };
        var read = ReplayFile.TryRead(file.ToBytes(), out var error);
        Assert.True(read != null, error);
        Assert.Equal(expected, read.Frames[0].Held);
        // Both sides are sorted because the test rows list actions in any order, while the bits
        // come out by position.
        Assert.Equal(held.Select(a => a.ToString()).Order(), read.Actions.Where((_, id) => (read.Frames[0].Held & (1u << id)) != 0).Order());
    }
}
