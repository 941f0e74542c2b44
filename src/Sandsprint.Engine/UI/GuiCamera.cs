using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;

namespace Sandsprint.Engine.UI;

/// <summary>
/// The orthographic camera of the 2D interface. It looks along +z without turning; one GUI unit is
/// <see cref="Zoom"/> framebuffer pixels and the camera's position is the screen centre, so at zoom 1 a
/// 960×540 window shows the authored 960×540 layout and a bigger window shows more of the plane (the
/// screen-adaptation components scale the layout from <see cref="ResolutionScale"/>).
/// Screen points are framebuffer pixels, origin bottom-left, y up; a screen point's z is its depth
/// in front of the camera. It drives an orthographic <see cref="Camera"/> on its own object (adding one
/// when there is none) so the renderer draws the interface with the same mapping.
/// </summary>
public sealed class GuiCamera : Component
{
    public static readonly Vector2 DefaultNativeResolution = new(960f, 540f);

    /// <summary>Added to <see cref="Depth"/> for the drawing camera, so the interface draws after the 3D cameras.</summary>
    public const float DrawDepthBase = 100f;

    /// <summary>The screen size the layout was authored for.</summary>
    public Vector2 NativeResolution { get; set; } = DefaultNativeResolution;

    /// <summary>
    /// The part of the window this interface draws into and takes presses from; the whole window unless
    /// the screen is split between views, each with an interface of its own.
    /// </summary>
    public ViewportRect Viewport { get; set; } = ViewportRect.Full;

    /// <summary>The viewport in framebuffer pixels.</summary>
    public PixelRect PixelRect => Viewport.InPixels(GameObject.World.Screen.Width, GameObject.World.Screen.Height);

    /// <summary>The size the camera renders to: its viewport of the real framebuffer.</summary>
    public Vector2 TargetResolution
    {
        get
        {
            var rect = PixelRect;
            return new Vector2(rect.Width, rect.Height);
        }
    }

    /// <summary>Where the viewport's centre lies in the window, in pixels.</summary>
    private Vector2 ScreenCentre
    {
        get
        {
            var rect = PixelRect;
            return new Vector2(rect.X + (rect.Width * 0.5f), rect.Y + (rect.Height * 0.5f));
        }
    }

    /// <summary>(target width ÷ native width, target height ÷ native height).</summary>
    public Vector2 ResolutionScale => TargetResolution / NativeResolution;

    /// <summary>Framebuffer pixels per GUI unit.</summary>
    public float Zoom { get; set; } = 1f;

    /// <summary>Bit n set: visuals and buttons on layer n are drawn and pressed through this camera.</summary>
    public int CullingMask { get; set; } = UiLayer.Mask;

    /// <summary>GUI cameras draw in rising depth order, after the 3D cameras; a higher one's buttons win a press.</summary>
    public float Depth { get; set; }

    /// <summary>Nearest drawn depth, relative to the camera's z (negative reaches behind it).</summary>
    public float NearClip { get; set; } = -1000f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>The size of the visible plane in GUI units.</summary>
    public Vector2 VisibleSize => TargetResolution / Zoom;

    /// <summary>World to screen: x and y in framebuffer pixels, z the depth in front of the camera (row-vector convention).</summary>
    public Matrix4x4 WorldToScreenMatrix
    {
        get
        {
            var centre = ScreenCentre;
            return Matrix4x4.CreateTranslation(-Transform.Position)
                * Matrix4x4.CreateScale(Zoom, Zoom, 1f)
                * Matrix4x4.CreateTranslation(centre.X, centre.Y, 0f);
        }
    }

    /// <summary>The first enabled GUI camera of the current world, or null.</summary>
    public static GuiCamera? Main => MainOf(World.Current);

    /// <summary>The first enabled GUI camera of <paramref name="world"/>, or null.</summary>
    public static GuiCamera? MainOf(World world)
    {
        var cameras = UiRegistry.Of(world).Cameras;
        return cameras.Count > 0 ? cameras[0] : null;
    }

    public bool DrawsLayer(int layer) => layer is >= 0 and < 32 && (CullingMask & (1 << layer)) != 0;

    /// <summary>Whether a window point (pixels, origin bottom-left) lies in this camera's viewport.</summary>
    public bool SeesScreenPoint(Vector2 screen) => Viewport.IsFull || PixelRect.Contains(screen.X, screen.Y);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var centre = ScreenCentre;
        var eye = Transform.Position;
        return new Vector3(((world.X - eye.X) * Zoom) + centre.X, ((world.Y - eye.Y) * Zoom) + centre.Y, world.Z - eye.Z);
    }

    /// <summary>The world point under a screen point, <c>screen.Z</c> in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var centre = ScreenCentre;
        var eye = Transform.Position;
        return new Vector3(((screen.X - centre.X) / Zoom) + eye.X, ((screen.Y - centre.Y) / Zoom) + eye.Y, screen.Z + eye.Z);
    }

    /// <summary>Screen pixels to viewport fractions (0 at the bottom-left, 1 at the top-right); z is kept.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var rect = PixelRect;
        return new Vector3((screen.X - rect.X) / rect.Width, (screen.Y - rect.Y) / rect.Height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var rect = PixelRect;
        return new Vector3(rect.X + (viewport.X * rect.Width), rect.Y + (viewport.Y * rect.Height), viewport.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world) => ScreenToViewportPoint(WorldToScreenPoint(world));

    /// <summary>Where a pick through a screen point starts (on the near plane); it runs along +z.</summary>
    public Vector3 PickOrigin(Vector2 screen) => ScreenToWorldPoint(new Vector3(screen, NearClip));

    /// <summary>The orthographic camera on this object that draws the interface.</summary>
    public Camera? DrawingCamera { get; private set; }

    /// <summary>The pick through a screen point: from the near plane along +z.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => new(PickOrigin(new Vector2(screen.X, screen.Y)), Vector3.UnitZ);

    /// <summary>Fills a draw list with what this camera shows this frame, far to near.</summary>
    public void CollectVisible(GuiDrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Collect(this);
    }

    protected override void Awake()
    {
        UiScripting.Install(GameObject.World);
        DrawingCamera = GameObject.GetComponent<Camera>();
        if (DrawingCamera == null)
        {
            DrawingCamera = GameObject.AddComponent<Camera>();
            DrawingCamera.ClearFlags = CameraClearFlags.Depth;
        }

        SyncDrawingCamera();
    }

    protected override void OnEnable()
    {
        UiRegistry.AddOnce(UiRegistry.Of(GameObject.World).CameraList, this);
        SyncDrawingCamera();
    }

    // The window may change size between frames; the renderer draws after the frame.
    protected override void LateUpdate() => SyncDrawingCamera();

    protected override void OnDisable() => UiRegistry.Of(GameObject.World).CameraList.Remove(this);

    protected override void OnDestroy() => UiRegistry.Of(GameObject.World).CameraList.Remove(this);

    private void SyncDrawingCamera()
    {
        var camera = DrawingCamera;
        if (camera == null)
        {
            return;
        }

        camera.Orthographic = true;
        camera.Viewport = Viewport;
        camera.OrthographicSize = TargetResolution.Y * 0.5f / Zoom;
        camera.NearClip = NearClip;
        camera.FarClip = FarClip;
        camera.CullingMask = CullingMask;
        camera.Depth = DrawDepthBase + Depth;
    }
}
