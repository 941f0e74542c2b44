using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Saves.Bindings;

namespace Sandsprint.Game.Menu;

/// <summary>
/// The presses of the frame by device, for the versus screen, where each player steers with their own: Confirm and
/// Back as a device asks to sit down or leave (<see cref="DevicePresses"/>: a pad's South and East, a keyboard half's
/// run and pause keys, the mouse's right button), and Left and Right: a pad's cross or left stick (once a push), a
/// half's two dash keys. The mouse's click presses the screen's buttons instead.
/// </summary>
public sealed class VersusPresses
{
    private const float StickPush = 0.5f;

    private static readonly InputDevice[] mHalves = [InputDevice.KeyboardLeft, InputDevice.KeyboardRight];
    private static readonly KeyCode[][] mHalfLeft = [KeysOf(InputDevice.KeyboardLeft, GameAction.DashLeft), KeysOf(InputDevice.KeyboardRight, GameAction.DashLeft)];
    private static readonly KeyCode[][] mHalfRight = [KeysOf(InputDevice.KeyboardLeft, GameAction.DashRight), KeysOf(InputDevice.KeyboardRight, GameAction.DashRight)];

    private readonly List<(InputDevice Device, MenuCommand Command)> mPresses = new();
    private readonly int[] mStickBefore = new int[InputState.MaxPads];

    /// <summary>This frame's presses; the list is reused.</summary>
    public IReadOnlyList<(InputDevice Device, MenuCommand Command)> Read(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        mPresses.Clear();
        var input = world.Input;
        if (DevicePresses.Confirmed(world, out var confirmed) && confirmed.Kind != InputDeviceKind.Mouse)
        {
            mPresses.Add((confirmed, MenuCommand.Confirm));
        }

        for (var h = 0; h < mHalves.Length; h++)
        {
            Back(world, mHalves[h]);
            Keys(input, mHalfLeft[h], mHalves[h], MenuCommand.Left);
            Keys(input, mHalfRight[h], mHalves[h], MenuCommand.Right);
        }

        Back(world, InputDevice.Mouse);
        for (var pad = 0; pad < InputState.MaxPads; pad++)
        {
            if (!input.IsGamepadConnected(pad))
            {
                mStickBefore[pad] = 0;
                continue;
            }

            var device = InputDevice.Pad(pad);
            Back(world, device);
            Button(input, pad, GamepadButton.DpadLeft, device, MenuCommand.Left);
            Button(input, pad, GamepadButton.DpadRight, device, MenuCommand.Right);
            var x = input.GetGamepadAxis(pad, GamepadAxis.LeftX);
            var stick = x <= -StickPush ? -1 : x >= StickPush ? 1 : 0;
            if (stick != 0 && stick != mStickBefore[pad])
            {
                mPresses.Add((device, stick < 0 ? MenuCommand.Left : MenuCommand.Right));
            }

            mStickBefore[pad] = stick;
        }

        return mPresses;
    }

    private static KeyCode[] KeysOf(InputDevice half, GameAction action) =>
        KeyboardHalves.Keys(half).Get(action.ToString()).Select(b => (KeyCode)b.Code).ToArray();

    private void Back(World world, InputDevice device)
    {
        if (DevicePresses.Backed(world, device))
        {
            mPresses.Add((device, MenuCommand.Back));
        }
    }

    private void Keys(InputState input, KeyCode[] keys, InputDevice device, MenuCommand command)
    {
        foreach (var key in keys)
        {
            if (input.GetKeyDown(key))
            {
                mPresses.Add((device, command));
                return;
            }
        }
    }

    private void Button(InputState input, int pad, GamepadButton button, InputDevice device, MenuCommand command)
    {
        if (input.GetGamepadButtonDown(pad, button))
        {
            mPresses.Add((device, command));
        }
    }
}
