namespace Sandsprint.Game.Presentation;

using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;

/// <summary>
/// The fade's full-screen overlay: one colour whose alpha the fade drives. It sits far from every scene
/// on a layer of its own under a GUI camera of its own with the highest depth, so it is drawn last,
/// over the 3D scene and the whole 2D interface, in any window shape, while its object is active.
/// </summary>
public sealed class FadeFilter : Component
{
    public const string ObjectName = "Filter";
    public const string SpriteName = "fade_filter";
    public const int OverlayLayer = 31;
    public const float CameraDepth = 10000f;

    private const string CollectionName = "Fade";

    // A small plain square stretched wider than any window, so it needs no resizing when the window does.
    private const float ArtworkSize = 32f;
    private const float CoverScale = 600f;

    // Far from any course, menu or service screen, so no other camera ever has it in view.
    private static readonly Vector3 mOverlayPosition = new(0f, -100000f, 0f);

    private static readonly Lock mRegisterLock = new();
    private static bool mRegistered;

    private Sprite? mSprite;
    private Color mColor = Color.Black;

    /// <summary>The overlay's colour (black, opaque as authored); the fade changes only its alpha.</summary>
    public Color Color
    {
        get => mColor;
        set
        {
            mColor = value;
            if (mSprite != null)
            {
                mSprite.Color = value;
            }
        }
    }

    public float Alpha
    {
        get => mColor.A;
        set => Color = mColor.WithAlpha(value);
    }

    /// <summary>The GUI camera that draws the overlay.</summary>
    public GuiCamera? Camera { get; private set; }

    /// <summary>Builds the overlay and its camera below <paramref name="parent"/>.</summary>
    public static FadeFilter Create(Transform parent)
    {
        RegisterArtwork();
        var overlay = new GameObject(ObjectName, parent.GameObject.World) { Layer = OverlayLayer };
        overlay.Transform.SetParent(parent, worldPositionStays: false);
        overlay.Transform.Position = mOverlayPosition;
        var filter = overlay.AddComponent<FadeFilter>();
        filter.Camera = overlay.AddComponent<GuiCamera>();
        filter.Camera.Depth = CameraDepth;
        filter.Camera.CullingMask = 1 << OverlayLayer;

        var cover = new GameObject("Cover", parent.GameObject.World) { Layer = OverlayLayer };
        cover.Transform.SetParent(overlay.Transform, worldPositionStays: false);
        cover.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        filter.mSprite = cover.AddComponent<Sprite>();
        filter.mSprite.SetSprite(SpriteName);
        filter.mSprite.Scale = new Vector3(CoverScale, CoverScale, 1f);
        filter.mSprite.Color = filter.mColor;
        return filter;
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
                .Add(new SpriteDefinition { Name = SpriteName, PixelSize = new Vector2(ArtworkSize, ArtworkSize), Fill = Color.White }));
            mRegistered = true;
        }
    }
}
