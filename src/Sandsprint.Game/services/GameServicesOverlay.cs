namespace Sandsprint.Game.Services;

using System.Numerics;
using Sandsprint.Engine.Core;

/// <summary>
/// The in-game leaderboard or achievement screen: a titled list over the current scene with a close
/// button. Opening it again replaces the list; it goes with the scene.
/// </summary>
public sealed class GameServicesOverlay : Component
{
    public const string ObjectName = "GameServicesOverlay";
    public const string CloseButtonName = "ServicesCloseButton";

    private static readonly Vector3 mPlace = new(0f, 200000f, 0f);

    private ServiceScreen? mScreen;

    public string Title { get; private set; } = string.Empty;

    public IReadOnlyList<string> Lines { get; private set; } = [];

    /// <summary>Shows the screen with these lines ("nothing yet" when empty).</summary>
    public static GameServicesOverlay Open(string title, List<string> lines)
    {
        var overlay = FindObjectOfType<GameServicesOverlay>();
        if (overlay == null)
        {
            var root = new GameObject(ObjectName);
            overlay = root.AddComponent<GameServicesOverlay>();
            overlay.mScreen = ServiceScreen.Build(root, mPlace, CloseButtonName, overlay.Close);

            // Esc, Backspace or the pad's East closes it as its button does, before anything under it sees them.
            var keys = root.AddComponent<Menu.FocusGroup>();
            keys.Priority = 100;
            keys.Back = overlay.Close;
            var close = root.Transform.Find(CloseButtonName)?.GameObject.GetComponent<Engine.UI.UIButton>();
            if (close != null)
            {
                keys.Add(close, overlay.Close, Menu.MenuUi.CancelSound);
            }
        }

        overlay.Title = title;
        overlay.Lines = lines.Count == 0 ? [ServiceTexts.NothingYet] : lines;
        overlay.mScreen!.Title.Text = overlay.Title;
        overlay.mScreen.Body.Text = string.Join("\n", overlay.Lines);
        return overlay;
    }

    /// <summary>The close button.</summary>
    public void Close() => Destroy(GameObject);
}
