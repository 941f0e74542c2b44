using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Presentation;

/// <summary>
/// One control the keyboard and pad can reach: its button, what confirming it does and its sound, and,
/// for controls that take Left/Right themselves (sliders, pagers), what those do.
/// </summary>
public sealed class FocusItem
{
    public FocusItem(UIButton button, Action? confirm, string sound)
    {
        Button = button;
        Confirm = confirm;
        Sound = sound;
    }

    public UIButton Button { get; }

    public Action? Confirm { get; }

    public string Sound { get; }

    public Action? Left { get; init; }

    public Action? Right { get; init; }

    /// <summary>
    /// The control Down goes to from this one, by its object's name, when the nearest below is not the one a player
    /// expects (a row of tabs above a table goes down into the table, not past it).
    /// </summary>
    public string? Below { get; init; }

    /// <summary>Called when the focus leaves the control (a slider saves its value then).</summary>
    public Action? Leave { get; init; }

    public bool IsAvailable => Button.IsActiveAndEnabled;
}
