using Sandsprint.Engine.Rendering;

namespace Sandsprint.Game.Race;

/// <summary>
/// Where each player's view lies in the window: one player has it all; two sit side by side on a window
/// at least as wide as it is tall and one above the other on a tall one; three or four take quarters, in
/// reading order (with three, the last quarter is the course camera's).
/// </summary>
public static class ViewLayout
{
    /// <summary>Views a layout has room for.</summary>
    public const int MaxViews = 4;

    /// <summary>The quarter (or half) of view <paramref name="index"/> of <paramref name="views"/>.</summary>
    public static ViewportRect Rect(int index, int views, int width, int height)
    {
        if (views <= 1)
        {
            return ViewportRect.Full;
        }

        if (views == 2)
        {
            return width >= height
                ? new ViewportRect(index == 0 ? 0f : 0.5f, 0f, 0.5f, 1f)
                : new ViewportRect(0f, index == 0 ? 0.5f : 0f, 1f, 0.5f);
        }

        // Screen y runs up: the first row of quarters is the upper one.
        var column = index % 2;
        var row = index / 2;
        return new ViewportRect(column * 0.5f, row == 0 ? 0.5f : 0f, 0.5f, 0.5f);
    }

    /// <summary>The quarter left over with three players, shown by the course camera; null for other counts.</summary>
    public static ViewportRect? SpareQuarter(int views, int width, int height) =>
        views == 3 ? Rect(3, 4, width, height) : null;
}
