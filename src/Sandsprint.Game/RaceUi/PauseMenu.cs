using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.RaceUi;

/// <summary>
/// The pause panel's two confirmations: retry the stage, or retire to the menu. While one is up the panel's
/// own buttons under it rest, so the keys and the pad reach only the question's answers.
/// </summary>
public sealed class PauseMenu : Component
{
    public GameObject? retryWindow { get; set; }

    public GameObject? retireWindow { get; set; }

    /// <summary>A confirmation is up.</summary>
    public bool IsAsking => retryWindow is { ActiveSelf: true } || retireWindow is { ActiveSelf: true };

    public void OpenRetryWindow() => Open(retryWindow);

    public void CloseRetryWindow() => Close(retryWindow);

    public void OpenRetireWindow() => Open(retireWindow);

    public void CloseRetireWindow() => Close(retireWindow);

    /// <summary>Closes whichever confirmation is up, as its NO would; false when none was.</summary>
    public bool CloseConfirmation()
    {
        if (!IsAsking)
        {
            return false;
        }

        Close(retryWindow);
        Close(retireWindow);
        return true;
    }

    private void Open(GameObject? window)
    {
        window?.SetActive(true);
        SetPanelButtons(enabled: false);
    }

    private void Close(GameObject? window)
    {
        window?.SetActive(false);
        SetPanelButtons(enabled: !IsAsking);
    }

    private void SetPanelButtons(bool enabled)
    {
        foreach (var button in GetComponentsInChildren<UIButton>(includeInactive: true))
        {
            if (!IsInConfirmation(button.Transform))
            {
                button.Enabled = enabled;
            }
        }
    }

    private bool IsInConfirmation(Transform t)
    {
        for (var at = t; at != null; at = at.Parent)
        {
            if (ReferenceEquals(at.GameObject, retryWindow) || ReferenceEquals(at.GameObject, retireWindow))
            {
                return true;
            }
        }

        return false;
    }
}
