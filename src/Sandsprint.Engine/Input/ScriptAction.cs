namespace Sandsprint.Engine.Input;

/// <summary>What a script line does once its condition is met.</summary>
public enum ScriptAction
{
    None,
    Tap,
    Down,
    Up,
    Key,
    Pointer,
    Gravity,
    Quit,

    /// <summary>A button of a player slot's pad: tapped, held down or let go.</summary>
    PadButton,

    /// <summary>The left stick of a player slot's pad, held where the line puts it.</summary>
    PadStick,

    /// <summary>The window writes the frame it draws next to a file (a host without one takes none).</summary>
    Screenshot,
}
