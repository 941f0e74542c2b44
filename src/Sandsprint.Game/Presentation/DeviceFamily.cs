namespace Sandsprint.Game.Presentation;

/// <summary>The kind of control the player last used: the mouse (or a finger), the keyboard, or a pad.</summary>
public enum DeviceFamily
{
    Pointer = 0,
    Keyboard = 1,
    Pad = 2,
}
