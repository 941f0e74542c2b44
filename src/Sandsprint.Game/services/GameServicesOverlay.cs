namespace Sandsprint.Game.Services;

using Sandsprint.Engine.Core;

/// <summary>
/// The in-game leaderboard or achievement screen: a titled list over the current scene with a close
/// button. Opening it again replaces the list; it goes with the scene.
/// </summary>
public sealed class GameServicesOverlay : Component
{
    public const string ObjectName = "GameServicesOverlay";

    public string Title { get; private set; } = string.Empty;

    public IReadOnlyList<string> Lines { get; private set; } = [];

    /// <summary>Shows the screen with these lines ("nothing yet" when empty).</summary>
    public static GameServicesOverlay Open(string title, List<string> lines)
    {
        var overlay = FindObjectOfType<GameServicesOverlay>() ?? new GameObject(ObjectName).AddComponent<GameServicesOverlay>();
        overlay.Title = title;
        overlay.Lines = lines.Count == 0 ? ["nothing yet"] : lines;
        return overlay;
    }

    /// <summary>The close button.</summary>
    public void Close() => Destroy(GameObject);
}
