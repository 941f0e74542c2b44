namespace Sandsprint.Desktop.Window;

/// <summary>How much of the player's attention the window has.</summary>
public enum WindowActivity
{
    /// <summary>In front, with the keyboard's focus.</summary>
    Shown,

    /// <summary>Visible but another window has the focus.</summary>
    Unfocused,

    /// <summary>Minimised: nothing of it can be seen.</summary>
    Minimised,
}
