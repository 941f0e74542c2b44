using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Menu;

/// <summary>
/// Hides the main menu (type select included, which lies under it) while a course screen covers it,
/// and its race button while type select stands in its place; hidden art takes no presses either.
/// </summary>
public sealed class MenuCover : Component
{
    private bool? mCovered;
    private bool? mSwappedOut;

    public Func<bool>? Covered { get; set; }

    public GameObject? Swapped { get; set; }

    public Func<GameObject?>? SwappedFor { get; set; }

    protected override void LateUpdate()
    {
        var covered = Covered?.Invoke() ?? false;
        var swappedOut = covered || SwappedFor?.Invoke() is { ActiveInHierarchy: true };
        var coverChanged = covered != mCovered;
        if (coverChanged)
        {
            mCovered = covered;
            Show(GameObject, !covered);
        }

        if (Swapped != null && (swappedOut != mSwappedOut || coverChanged))
        {
            mSwappedOut = swappedOut;
            Show(Swapped, !swappedOut);
        }
    }

    private static void Show(GameObject root, bool shown)
    {
        foreach (var visual in root.GetComponentsInChildren<GuiVisual>(includeInactive: true))
        {
            visual.Visible = shown;
        }

        foreach (var button in root.GetComponentsInChildren<UIButton>(includeInactive: true))
        {
            button.Enabled = shown;
        }
    }
}
