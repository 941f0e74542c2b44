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

    /// <summary>The window writes the frame it draws next to a file (a host without one takes none).</summary>
    Screenshot,
}
