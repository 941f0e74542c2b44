using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;

namespace Sandsprint.Game.Saves.Bindings;

/// <summary>The game's actions in a world's action table, their default bindings, and reads by <see cref="GameAction"/>.</summary>
public static class GameActions
{
    /// <summary>Stick pushes below this count as centred, so a resting stick neither walks nor steers.</summary>
    public const float StickDeadZone = 0.15f;

    // Read every frame through Of: the enum's values and the last one's name are worked out once.
    private static readonly GameAction[] AllActions = Enum.GetValues<GameAction>();
    private static readonly string LastActionName = AllActions[^1].ToString();

    /// <summary>
    /// The actions every player shares: the menus' and the replay viewer's. Their keys work for whoever presses them
    /// and are nobody's, so one set of menu keys serves all; the race's actions are each slot's own.
    /// </summary>
    public static readonly GameAction[] Shared =
    [
        GameAction.Confirm, GameAction.Back, GameAction.NavigateUp, GameAction.NavigateDown, GameAction.NavigateLeft,
        GameAction.NavigateRight, GameAction.PageLeft, GameAction.PageRight, GameAction.ReplayPause, GameAction.ReplaySlower,
        GameAction.ReplayFaster, GameAction.ReplayCamera, GameAction.ReplaySeekBack, GameAction.ReplaySeekForward, GameAction.ReplayLeave,
    ];

    /// <summary>
    /// The first player's action table (the one the menus read) with the game's actions defined; the defaults are
    /// bound the first time.
    /// </summary>
    public static ActionTable Of(World world)
    {
        var table = world.Input.Actions;
        if (table.IdOf(LastActionName) != (int)AllActions[^1])
        {
            foreach (var action in AllActions)
            {
                if (table.Define(action.ToString()) != (int)action)
                {
                    throw new InvalidOperationException("the action table already holds other actions");
                }
            }

            foreach (var action in Shared)
            {
                world.Input.Players.Share(action.ToString());
            }

            table.Bindings = DefaultBindings();
        }

        return table;
    }

    /// <summary>
    /// The action table of player slot <paramref name="slot"/> (0 is <see cref="Of"/>); the slots up to it are
    /// opened with their saved controls (<see cref="PlayerControls"/>) the first time one is asked for.
    /// </summary>
    public static ActionTable OfPlayer(World world, int slot)
    {
        var first = Of(world);
        if (slot == 0)
        {
            return first;
        }

        var players = world.Input.Players;
        var controls = PlayerControls.Of(world);
        while (players.Count <= slot)
        {
            var next = players.Count;
            players.Add(controls.InUse(next), controls.PadInUse(next));
        }

        return players[slot];
    }

    /// <summary>A table of the game's actions of its own, reading the world's bindings (so a rebind holds in both).</summary>
    public static ActionTable LiveCopy(World world)
    {
        var table = new ActionTable();
        foreach (var action in AllActions)
        {
            table.Define(action.ToString());
        }

        table.Bindings = Of(world).Bindings;
        table.Poll(world.Input);
        return table;
    }

    /// <summary>
    /// A slot's controls as shipped: slot 0 has the keys and the pad buttons below, every other slot only the pad
    /// buttons and sticks (on a pad of its own).
    /// </summary>
    public static BindingTable DefaultBindings(int slot)
    {
        var table = DefaultBindings();
        if (slot == 0)
        {
            return table;
        }

        foreach (var action in Enum.GetValues<GameAction>())
        {
            table.Replace(action.ToString(), table.Get(action.ToString()).Where(b => b.IsPad).ToList());
        }

        return table;
    }

    /// <summary>
    /// The controls as shipped for a slot playing with <paramref name="device"/> alone: the menus' and the replay
    /// viewer's actions (<see cref="Shared"/>) as always, and the race's on that device: the whole keyboard's keys
    /// (with the pad's buttons, the one player's set), a half's keys (<see cref="KeyboardHalves"/>), a pad's buttons
    /// and sticks, or nothing for the mouse (it plays with the on-screen buttons).
    /// </summary>
    public static BindingTable DefaultBindings(InputDevice device)
    {
        var table = DefaultBindings();
        if (device.Kind == InputDeviceKind.Keyboard)
        {
            return table;
        }

        var half = device.IsHalf ? KeyboardHalves.Keys(device) : null;
        foreach (var action in AllActions)
        {
            if (IsShared(action))
            {
                continue;
            }

            var name = action.ToString();
            table.Replace(name, device.Kind switch
            {
                InputDeviceKind.Pad => table.Get(name).Where(b => b.IsPad).ToList(),
                _ when half != null => half.Get(name).ToList(),
                _ => [],
            });
        }

        return table;
    }

    /// <summary>The action is one of <see cref="Shared"/>: every slot reads its keys and none owns them.</summary>
    public static bool IsShared(GameAction action) => Array.IndexOf(Shared, action) >= 0;

    /// <summary>The controls as shipped: keyboard, then gamepad.</summary>
    public static BindingTable DefaultBindings()
    {
        var table = new BindingTable();
        Bind(table, GameAction.Confirm, InputBinding.Key(KeyCode.Return), InputBinding.Key(KeyCode.Space), InputBinding.Pad(GamepadButton.South));
        Bind(table, GameAction.Back, InputBinding.Key(KeyCode.Escape), InputBinding.Key(KeyCode.Backspace), InputBinding.Pad(GamepadButton.East));
        Bind(table, GameAction.NavigateUp, InputBinding.Key(KeyCode.UpArrow), InputBinding.Pad(GamepadButton.DpadUp), InputBinding.Axis(GamepadAxis.LeftY));
        Bind(table, GameAction.NavigateDown, InputBinding.Key(KeyCode.DownArrow), InputBinding.Pad(GamepadButton.DpadDown), InputBinding.Axis(GamepadAxis.LeftY, -1));
        Bind(table, GameAction.NavigateLeft, InputBinding.Key(KeyCode.LeftArrow), InputBinding.Pad(GamepadButton.DpadLeft), InputBinding.Axis(GamepadAxis.LeftX, -1));
        Bind(table, GameAction.NavigateRight, InputBinding.Key(KeyCode.RightArrow), InputBinding.Pad(GamepadButton.DpadRight), InputBinding.Axis(GamepadAxis.LeftX));
        Bind(table, GameAction.PageLeft, InputBinding.Key(KeyCode.Q), InputBinding.Pad(GamepadButton.LeftShoulder));
        Bind(table, GameAction.PageRight, InputBinding.Key(KeyCode.E), InputBinding.Pad(GamepadButton.RightShoulder));
        Bind(table, GameAction.Pause, InputBinding.Key(KeyCode.Escape), InputBinding.Pad(GamepadButton.Start));
        Bind(table, GameAction.Run, InputBinding.Key(KeyCode.Space), InputBinding.Pad(GamepadButton.South));
        Bind(table, GameAction.Jump, InputBinding.Key(KeyCode.X), InputBinding.Key(KeyCode.UpArrow), InputBinding.Pad(GamepadButton.East));
        Bind(table, GameAction.DashLeft, InputBinding.Key(KeyCode.LeftArrow));
        Bind(table, GameAction.DashRight, InputBinding.Key(KeyCode.RightArrow));
        Bind(table, GameAction.Hop, InputBinding.Key(KeyCode.DownArrow));
        Bind(table, GameAction.SteerX, InputBinding.Axis(GamepadAxis.LeftX));
        Bind(table, GameAction.SteerY, InputBinding.Axis(GamepadAxis.LeftY));
        Bind(table, GameAction.ReplayPause, InputBinding.Key(KeyCode.P), InputBinding.Key(KeyCode.Space), InputBinding.Pad(GamepadButton.North));
        Bind(table, GameAction.ReplaySlower, InputBinding.Key(KeyCode.DownArrow), InputBinding.Pad(GamepadButton.DpadDown));
        Bind(table, GameAction.ReplayFaster, InputBinding.Key(KeyCode.UpArrow), InputBinding.Pad(GamepadButton.DpadUp));
        Bind(table, GameAction.ReplayCamera, InputBinding.Key(KeyCode.C), InputBinding.Pad(GamepadButton.West));
        Bind(table, GameAction.ReplaySeekBack, InputBinding.Key(KeyCode.LeftArrow), InputBinding.Pad(GamepadButton.DpadLeft));
        Bind(table, GameAction.ReplaySeekForward, InputBinding.Key(KeyCode.RightArrow), InputBinding.Pad(GamepadButton.DpadRight));
        Bind(table, GameAction.ReplayLeave, InputBinding.Key(KeyCode.Escape), InputBinding.Key(KeyCode.Backspace), InputBinding.Pad(GamepadButton.East));
        return table;
    }

    public static bool IsDown(this ActionTable table, GameAction action) => table.IsDown((int)action);

    public static bool WentDown(this ActionTable table, GameAction action) => table.WentDown((int)action);

    public static bool WentUp(this ActionTable table, GameAction action) => table.WentUp((int)action);

    public static float Value(this ActionTable table, GameAction action) => table.Value((int)action);

    /// <summary>The steering stick: <see cref="GameAction.SteerX"/> and <see cref="GameAction.SteerY"/> with the round dead zone.</summary>
    public static Vector2 Steer(this ActionTable table) => table.Stick((int)GameAction.SteerX, (int)GameAction.SteerY, StickDeadZone);

    private static void Bind(BindingTable table, GameAction action, params InputBinding[] bindings) => table.Bind(action.ToString(), bindings);
}
