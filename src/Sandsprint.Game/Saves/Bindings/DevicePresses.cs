using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;

namespace Sandsprint.Game.Saves.Bindings;

/// <summary>
/// Which device asked to join or to leave this frame, read from the raw input whoever the device belongs to: for a
/// screen where players sit down. Confirm is the South button of any connected pad, a keyboard half's run key (as
/// shipped: F; Right Ctrl or Right Shift) or the mouse's click; Back is that pad's East button, the half's pause key
/// (Esc; Backspace), Esc or Backspace for the whole keyboard, or the mouse's right button. Nothing here allocates,
/// so a screen may ask every frame.
/// </summary>
public static class DevicePresses
{
    private static readonly KeyCode[] LeftConfirm = KeysOf(InputDevice.KeyboardLeft, GameAction.Run);
    private static readonly KeyCode[] RightConfirm = KeysOf(InputDevice.KeyboardRight, GameAction.Run);
    private static readonly KeyCode[] LeftBack = KeysOf(InputDevice.KeyboardLeft, GameAction.Pause);
    private static readonly KeyCode[] RightBack = KeysOf(InputDevice.KeyboardRight, GameAction.Pause);
    private static readonly KeyCode[] WholeBack = [KeyCode.Escape, KeyCode.Backspace];

    /// <summary>
    /// Whether a device pressed Confirm this frame, and which (pads first, then the left half, the right half and the
    /// mouse, when two pressed in one frame).
    /// </summary>
    public static bool Confirmed(World world, out InputDevice device)
    {
        ArgumentNullException.ThrowIfNull(world);
        var input = world.Input;
        for (var pad = 0; pad < InputState.MaxPads; pad++)
        {
            if (input.IsGamepadConnected(pad) && input.GetGamepadButtonDown(pad, GamepadButton.South))
            {
                device = InputDevice.Pad(pad);
                return true;
            }
        }

        device = AnyDown(input, LeftConfirm) ? InputDevice.KeyboardLeft
            : AnyDown(input, RightConfirm) ? InputDevice.KeyboardRight
            : input.GetMouseButtonDown(0) ? InputDevice.Mouse
            : InputDevice.None;
        return !device.IsNone;
    }

    /// <summary>Whether <paramref name="device"/> pressed Back this frame.</summary>
    public static bool Backed(World world, InputDevice device)
    {
        ArgumentNullException.ThrowIfNull(world);
        var input = world.Input;
        return device.Kind switch
        {
            InputDeviceKind.Pad => input.GetGamepadButtonDown(device.Index, GamepadButton.East),
            InputDeviceKind.KeyboardLeft => AnyDown(input, LeftBack),
            InputDeviceKind.KeyboardRight => AnyDown(input, RightBack),
            InputDeviceKind.Keyboard => AnyDown(input, WholeBack),
            InputDeviceKind.Mouse => input.GetMouseButtonDown(1),
            _ => false,
        };
    }

    private static bool AnyDown(InputState input, KeyCode[] keys)
    {
        foreach (var key in keys)
        {
            if (input.GetKeyDown(key))
            {
                return true;
            }
        }

        return false;
    }

    private static KeyCode[] KeysOf(InputDevice half, GameAction action) =>
        KeyboardHalves.Keys(half).Get(action.ToString()).Select(b => (KeyCode)b.Code).ToArray();
}
