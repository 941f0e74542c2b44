namespace Sandsprint.Game.Services;

using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;

/// <summary>
/// A modal screen of the local services (leaderboards, achievements, the video intermission), built as the menus'
/// screens are: a dimmed backdrop that swallows presses, the menu window with a gold title, what the screen shows,
/// and its close button, reached by keys and pad with the focus frame. It lives far from every scene under a GUI
/// camera of its own that draws and takes presses before the scene's.
/// </summary>
internal sealed class ServiceScreen
{
    /// <summary>The screens' own layer: only their camera draws and presses what is on it.</summary>
    public const int ScreenLayer = 30;

    /// <summary>Over every screen of the scenes, the race's windows and the menus' notes included.</summary>
    public const int FocusPriority = 100;

    public const float TitleY = 190f;
    public const float CloseY = -190f;

    private const float CameraDepth = 50f;

    private ServiceScreen(GameObject root, GameObject content, TextMesh title, TextMesh body)
    {
        Root = root;
        Content = content;
        Title = title;
        Body = body;
    }

    public GameObject Root { get; }

    /// <summary>The window: what the screen shows goes here, in the window's layout units (860 × 460, centred).</summary>
    public GameObject Content { get; }

    public TextMesh Title { get; }

    public TextMesh Body { get; }

    /// <summary>
    /// Builds the screen on <paramref name="root"/>, placed at <paramref name="place"/>; the close button,
    /// named <paramref name="closeButtonName"/> for input scripts, calls <paramref name="onClose"/>, and so do Esc,
    /// Backspace or the pad's East unless <paramref name="onBack"/> is given. Call <see cref="Finish"/> once its
    /// content is added.
    /// </summary>
    public static ServiceScreen Build(GameObject root, Vector3 place, string closeButtonName, Action onClose, Action? onBack = null)
    {
        RegisterArtwork();
        root.Transform.Position = place;
        var camera = root.AddComponent<GuiCamera>();
        camera.Depth = CameraDepth;
        camera.CullingMask = 1 << ScreenLayer;

        MenuUi.Dim(root, "Dim", 10f);
        var screen = ComfortUi.Window(root, "Screen", FocusPriority, out var focus, out var content);
        content.GetComponent<Presentation.AutoScaleSprite>()!.viewCamera = camera;
        screen.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        focus.Back = onBack ?? onClose;
        var title = ComfortUi.Title(content, "Title", new Vector3(0f, TitleY, -1f), 38f, string.Empty);
        var body = MenuUi.Text(content, "Body", new Vector3(0f, 20f, -1f), 26f, 700f);
        focus.Button(content, closeButtonName, MenuArt.Local(root.World, ServiceSprites.Close), new Vector3(0f, CloseY, -2f), onClose, MenuUi.CancelSound);
        return new ServiceScreen(root, content, title, body);
    }

    /// <summary>A line of text on the window, left-aligned from <paramref name="position"/> unless anchored otherwise.</summary>
    public static TextMesh Line(GameObject parent, string name, Vector3 position, float size, string words, Color colour, TextAnchor anchor = TextAnchor.MiddleLeft)
    {
        var line = ComfortUi.Line(parent, name, position, size, words, anchor);
        line.Color = colour;
        return line;
    }

    /// <summary>Menu artwork on the window.</summary>
    public static GameObject Art(GameObject parent, string name, string art, Vector3 position) => MenuUi.SpriteChild(parent, name, art, position).GameObject;

    /// <summary>Puts everything built on the screen onto the screens' layer, which only the screen's camera draws.</summary>
    public void Finish() => OnLayer(Root.Transform);

    /// <summary>The menus' artwork, which the screens are drawn with, registered once per process; each sprite is drawn when first shown.</summary>
    public static void RegisterArtwork() => _ = MenuSprites.Collection;

    private static void OnLayer(Transform node)
    {
        node.GameObject.Layer = ScreenLayer;
        for (var i = 0; i < node.ChildCount; i++)
        {
            OnLayer(node.GetChild(i));
        }
    }
}
