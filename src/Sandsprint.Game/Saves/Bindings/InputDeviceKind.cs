namespace Sandsprint.Game.Saves.Bindings;

/// <summary>What an <see cref="InputDevice"/> is: the whole keyboard, one of its halves, the mouse or a pad.</summary>
public enum InputDeviceKind
{
    /// <summary>No device (a free slot).</summary>
    None,

    /// <summary>The whole keyboard, as one player uses it.</summary>
    Keyboard,

    /// <summary>The keys of the left hand, when two share the keyboard.</summary>
    KeyboardLeft,

    /// <summary>The arrows and the keys around them.</summary>
    KeyboardRight,

    /// <summary>The mouse (or a finger): the on-screen buttons.</summary>
    Mouse,

    /// <summary>A gamepad, by its number.</summary>
    Pad,
}
