namespace Sandsprint.Game.Menu;

/// <summary>What a press did on the versus screen.</summary>
public enum VersusPress
{
    None,
    Joined,
    Left,
    Browsed,
    Ready,
    Unready,

    /// <summary>Ready refused: another ready player has that character.</summary>
    Taken,

    /// <summary>Nothing to join: all places taken, or the mouse after the first player.</summary>
    Refused,
    LeaveScreen,
}
