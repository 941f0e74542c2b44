namespace Sandsprint.Game.Saves.Bindings;

/// <summary>The two columns of the controls screen: the keyboard key and the pad button of an action.</summary>
public enum ControlSlot
{
    Key,
    Pad,
}
