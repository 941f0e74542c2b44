namespace Sandsprint.Game.Services;

using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;

/// <summary>
/// A modal screen of the local services (leaderboards, achievements, the video intermission): a dimmed
/// backdrop that swallows presses, a panel with a title, a body text and a close button. It lives far
/// from every scene under a GUI camera of its own that draws and takes presses before the scene's.
/// </summary>
internal sealed class ServiceScreen
{
    public const string CollectionName = "ServiceScreens";
    public const string DimSprite = "service_dim";
    public const string PanelSprite = "service_panel";
    public const string CloseSprite = "service_close";

    /// <summary>The screens' own layer: only their camera draws and presses what is on it.</summary>
    public const int ScreenLayer = 30;

    private const float CameraDepth = 50f;

    // The backdrop is a small square stretched past any window's edges.
    private const float DimArtworkSize = 32f;
    private const float DimScale = 300f;
    private static readonly Vector2 mPanelSize = new(720f, 440f);
    private static readonly Lock mRegisterLock = new();
    private static bool mRegistered;

    private ServiceScreen(TextMesh title, TextMesh body)
    {
        Title = title;
        Body = body;
    }

    public TextMesh Title { get; }

    public TextMesh Body { get; }

    /// <summary>
    /// Builds the screen on <paramref name="root"/>, placed at <paramref name="place"/>; the close button,
    /// named <paramref name="closeButtonName"/> for input scripts, calls <paramref name="onClose"/>.
    /// </summary>
    public static ServiceScreen Build(GameObject root, Vector3 place, string closeButtonName, Action onClose)
    {
        RegisterArtwork();
        root.Layer = ScreenLayer;
        root.Transform.Position = place;
        var camera = root.AddComponent<GuiCamera>();
        camera.Depth = CameraDepth;
        camera.CullingMask = 1 << ScreenLayer;

        var dim = Child(root, "Dim", new Vector3(0f, 0f, 10f));
        var backdrop = dim.AddComponent<Sprite>();
        backdrop.SetSprite(DimSprite);
        backdrop.Scale = new Vector3(DimScale, DimScale, 1f);
        dim.AddComponent<UIButton>().PressScale = 1f;

        var panel = Child(root, "Panel", new Vector3(0f, 0f, 5f));
        panel.AddComponent<Sprite>().SetSprite(PanelSprite);

        var title = Text(root, "Title", new Vector3(0f, 170f, 0f), 40f);
        var body = Text(root, "Body", new Vector3(0f, 10f, 0f), 26f);
        body.WrapWidth = mPanelSize.X - 60f;

        var close = Child(root, closeButtonName, new Vector3(0f, -170f, 0f));
        close.AddComponent<Sprite>().SetSprite(Core.GameLanguage.IsJapanese ? CloseSprite + "_jp" : CloseSprite);
        close.AddComponent<UIButton>().Clicked += _ => onClose();
        return new ServiceScreen(title, body);
    }

    private static GameObject Child(GameObject root, string name, Vector3 localPosition) => Content.SceneNodes.Child(root, name, localPosition, ScreenLayer);

    private static TextMesh Text(GameObject root, string name, Vector3 localPosition, float size)
    {
        var text = Child(root, name, localPosition).AddComponent<TextMesh>();
        text.CharacterSize = size;
        text.Color = Color.White;
        return text;
    }

    /// <summary>Registers the artwork once per process (sprite collections serve every world); the host draws it at start-up.</summary>
    public static void RegisterArtwork()
    {
        lock (mRegisterLock)
        {
            if (mRegistered)
            {
                return;
            }

            SpriteCollections.Register(new SpriteCollection(CollectionName)
                .Add(new SpriteDefinition { Name = DimSprite, PixelSize = new Vector2(DimArtworkSize, DimArtworkSize), Fill = new Color(0f, 0f, 0f, 0.6f) })
                .Add(new SpriteDefinition
                {
                    Name = PanelSprite,
                    PixelSize = mPanelSize,
                    Shape = SpriteShape.RoundedRectangle,
                    CornerRadius = 24f,
                    Fill = Color.FromRgb(0x1F6F8B),
                    FillBottom = Color.FromRgb(0x134A5E),
                    OutlineWidth = 4f,
                    OutlineColor = Color.White,
                })
                .Add(new SpriteDefinition
                {
                    Name = CloseSprite,
                    PixelSize = new Vector2(200f, 64f),
                    Shape = SpriteShape.Pill,
                    Fill = Color.FromRgb(0xF2A541),
                    OutlineWidth = 3f,
                    OutlineColor = Color.White,
                    Text = new SpriteText { Content = "Close", Size = 30f, Bold = true },
                })
                .Add(new SpriteDefinition
                {
                    Name = CloseSprite + "_jp",
                    FallbackName = CloseSprite,
                    PixelSize = new Vector2(200f, 64f),
                    Shape = SpriteShape.Pill,
                    Fill = Color.FromRgb(0xF2A541),
                    OutlineWidth = 3f,
                    OutlineColor = Color.White,
                    Text = new SpriteText { Content = "とじる", Size = 30f, Bold = true, Language = TextLanguage.Japanese },
                }));
            mRegistered = true;
        }
    }
}
