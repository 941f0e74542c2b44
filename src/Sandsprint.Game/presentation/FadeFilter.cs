namespace Sandsprint.Game.Presentation;

using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;

/// <summary>
/// The fade's full-screen overlay: one colour whose alpha the fade drives. It sits far from every scene
/// on a layer of its own, seen only by its own camera, which draws after all others: so it covers
/// everything, 3D and 2D, in any window shape, while its object is active.
/// </summary>
public sealed class FadeFilter : Component, IGuiElement
{
    public const string ObjectName = "Filter";
    public const string CameraName = "FadeCamera";
    public const int OverlayLayer = 31;

    // Far below any course or menu, so no other camera ever has it in view.
    private static readonly Vector3 mOverlayPosition = new(0f, -100000f, 0f);

    private const float CameraDepth = 1000f;
    private const float CameraDistance = 10f;
    private const float AuthoredHalfHeight = 270f;

    // Wider than any window: the rectangle needs no resizing when the window does.
    private const float CoverSize = 100000f;

    /// <summary>The overlay's colour (black, opaque as authored); the fade changes only its alpha.</summary>
    public Color Color { get; set; } = Color.Black;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public int Layer => GameObject.Layer;

    public bool IsVisible => Enabled && Color.A > 0f;

    public Vector3 SortPosition => Transform.Position;

    /// <summary>Builds the overlay and its camera below <paramref name="parent"/>.</summary>
    public static FadeFilter Create(Transform parent)
    {
        var overlay = new GameObject(ObjectName) { Layer = OverlayLayer };
        overlay.Transform.SetParent(parent, worldPositionStays: false);
        overlay.Transform.LocalPosition = mOverlayPosition;
        var filter = overlay.AddComponent<FadeFilter>();

        var view = new GameObject(CameraName) { Layer = OverlayLayer };
        view.Transform.SetParent(overlay.Transform, worldPositionStays: false);
        view.Transform.LocalPosition = new Vector3(0f, 0f, -CameraDistance);
        var camera = view.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = AuthoredHalfHeight;
        camera.Depth = CameraDepth;
        camera.ClearFlags = CameraClearFlags.Nothing;
        camera.CullingMask = 1 << OverlayLayer;
        camera.FarClip = CameraDistance * 2f;
        return filter;
    }

    public void Draw(IGuiDrawList list) =>
        list.DrawRectangle(Transform.LocalToWorldMatrix, Vector2.Zero, new Vector2(CoverSize, CoverSize), Color);

    protected override void OnEnable() => RenderRegistry.Of(GameObject.World).Add(this);

    protected override void OnDisable() => RenderRegistry.Of(GameObject.World).Remove(this);
}
