using System.Numerics;
using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Presentation;

/// <summary>
/// Which device the player used last, for the whole run (it carries from the menus into a race): a pad button
/// makes it the pad, a key the keyboard, a click, a touch or a move of the mouse the pointer. A pad connected when
/// the game starts counts as in use. Screens that name controls (the title's start line, the race's button hints)
/// read it.
/// </summary>
public sealed class DeviceInUse
{
    private Vector2 mPointer;

    private DeviceInUse(World world)
    {
        var input = world.Input;
        Current = input.GamepadConnected ? DeviceFamily.Pad : DeviceFamily.Pointer;
        mPointer = input.MousePosition;
        world.FrameEnding += Track;
    }

    public DeviceFamily Current { get; private set; }

    /// <summary>The world's tracker, made on first use.</summary>
    public static DeviceInUse Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var tracker = world.GetService<DeviceInUse>();
        if (tracker == null)
        {
            tracker = new DeviceInUse(world);
            world.SetService(tracker);
        }

        return tracker;
    }

    private void Track(World world)
    {
        var input = world.Input;
        if (input.AnyPadButtonDown())
        {
            Current = DeviceFamily.Pad;
        }
        else if (input.AnyKeyDown())
        {
            Current = DeviceFamily.Keyboard;
        }
        else if (input.GetMouseButtonDown(0) || input.TouchCount > 0 || input.MousePosition != mPointer)
        {
            Current = DeviceFamily.Pointer;
        }

        mPointer = input.MousePosition;
    }
}
