using Sandsprint.Engine.Core;

namespace Sandsprint.Game.RaceUi;

/// <summary>The pause panel's two confirmations: retry the stage, or retire to the menu.</summary>
public sealed class PauseMenu : Component
{
    public GameObject? retryWindow { get; set; }

    public GameObject? retireWindow { get; set; }

    public void OpenRetryWindow() => retryWindow?.SetActive(true);

    public void CloseRetryWindow() => retryWindow?.SetActive(false);

    public void OpenRetireWindow() => retireWindow?.SetActive(true);

    public void CloseRetireWindow() => retireWindow?.SetActive(false);
}
