using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Game.RaceUi;

/// <summary>
/// The result panel and the actions that move the stage on live in the result window on this object;
/// the HUD hands over to it. Messages sent to this object by name (Retry, ReturnMenu, Restart) reach
/// the result window directly, so the HUD does not repeat those names.
/// </summary>
public sealed partial class MarolaGameGUIManager
{
    private RaceResultWindow? Results => GetComponent<RaceResultWindow>();

    public void SetResultGUIActive(bool active)
    {
        Debug.Log("MarolaGameGUIManager.SetResultGUIActive " + active);
        Results?.SetResultGUIActive(active);
    }

    /// <summary>
    /// The wait after a false start of player <paramref name="slot"/>: the notice, or the second time the lost stage.
    /// Another player's own panel has no result window: the shared one (drawn across the window) takes it.
    /// </summary>
    public void FlyingWaitStart(int slot = 0) => (Results ?? Instance?.Results)?.StartFlyingStartWait(slot);

    /// <summary>The debug restart: the same round again.</summary>
    public void DebugRestart()
    {
        Debug.Log("ReStart");
        Results?.Restart();
    }
}
