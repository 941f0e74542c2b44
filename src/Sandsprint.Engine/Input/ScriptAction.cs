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
}
