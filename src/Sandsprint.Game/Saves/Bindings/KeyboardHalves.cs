using Sandsprint.Engine.Input;

namespace Sandsprint.Game.Saves.Bindings;

/// <summary>
/// The race keys of two players sharing one keyboard, as shipped. The left hand rests on F with the dashes beside it
/// (D, G), the jump above (R) and the hop below (V); the right hand keeps the arrows (the one player's layout:
/// up jumps, down hops, left and right dash) and runs with Right Ctrl or Right Shift. Each pauses with a key of its
/// own side that is also a Back key of the menus (Esc, Backspace). No key serves both halves, nor two race actions of
/// one half, and none is a key the menus only have (Enter, Space, Q, E), so every player keeps the menus' keys.
/// </summary>
public static class KeyboardHalves
{
    /// <summary>The left half's race keys.</summary>
    public static BindingTable Left => Keys(InputDevice.KeyboardLeft);

    /// <summary>The right half's race keys.</summary>
    public static BindingTable Right => Keys(InputDevice.KeyboardRight);

    /// <summary>A half's race keys as shipped: one table of the race's actions, keys only.</summary>
    public static BindingTable Keys(InputDevice half)
    {
        var table = new BindingTable();
        if (half.Kind == InputDeviceKind.KeyboardLeft)
        {
            Bind(table, GameAction.Run, KeyCode.F);
            Bind(table, GameAction.Jump, KeyCode.R);
            Bind(table, GameAction.DashLeft, KeyCode.D);
            Bind(table, GameAction.DashRight, KeyCode.G);
            Bind(table, GameAction.Hop, KeyCode.V);
            Bind(table, GameAction.Pause, KeyCode.Escape);
        }
        else if (half.Kind == InputDeviceKind.KeyboardRight)
        {
            Bind(table, GameAction.Run, KeyCode.RightControl, KeyCode.RightShift);
            Bind(table, GameAction.Jump, KeyCode.UpArrow);
            Bind(table, GameAction.DashLeft, KeyCode.LeftArrow);
            Bind(table, GameAction.DashRight, KeyCode.RightArrow);
            Bind(table, GameAction.Hop, KeyCode.DownArrow);
            Bind(table, GameAction.Pause, KeyCode.Backspace);
        }
        else
        {
            throw new ArgumentException("not a keyboard half: " + half, nameof(half));
        }

        return table;
    }

    private static void Bind(BindingTable table, GameAction action, params KeyCode[] keys) =>
        table.Bind(action.ToString(), keys.Select(InputBinding.Key).ToArray());
}
