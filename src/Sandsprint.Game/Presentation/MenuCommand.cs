namespace Sandsprint.Game.Presentation;

/// <summary>What a key or pad button asks of a menu screen this frame.</summary>
public enum MenuCommand
{
    None,
    Up,
    Down,
    Left,
    Right,
    Confirm,
    Back,
    PageLeft,
    PageRight,
}
