using System.Numerics;
using Sandsprint.Engine.Core;

namespace Sandsprint.Engine.Rendering;

/// <summary>
/// Looks along its transform's forward axis (+z) and draws the renderers whose layer is in its culling
/// mask. Screen coordinates are framebuffer pixels with the origin bottom-left and y up; the z of a
/// screen point is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public ProjectionKind Projection { get; set; } = ProjectionKind.Perspective;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>
    /// Windows narrower than this aspect ratio widen the vertical view instead of cropping the sides, so a
    /// scene framed for a wide screen keeps its width in a tall window; 0 always keeps <see cref="FieldOfView"/>.
    /// </summary>
    public float MinimumAspect { get; set; } = 16f / 9f;

    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Cameras draw in rising depth order; the later ones draw over the earlier.</summary>
    public float Depth { get; set; }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color BackgroundColor { get; set; } = new(0.49f, 0.73f, 0.92f);

    /// <summary>Bit n set: objects on layer n are drawn.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The part of the window this camera draws into; the whole window unless split between views.</summary>
    public ViewportRect Viewport { get; set; } = ViewportRect.Full;

    public bool Orthographic
    {
        get => Projection == ProjectionKind.Orthographic;
        set => Projection = value ? ProjectionKind.Orthographic : ProjectionKind.Perspective;
    }

    /// <summary>The enabled camera tagged "MainCamera" of the current world that was enabled first, or null.</summary>
    public static Camera? Main => MainOf(World.Current);

    /// <summary>Every enabled camera of the current world, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => AllOf(World.Current);

    /// <summary>The enabled camera tagged "MainCamera" of <paramref name="world"/> that was enabled first, or null.</summary>
    public static Camera? MainOf(World world)
    {
        foreach (var camera in RenderRegistry.Of(world).Cameras)
        {
            if (camera.IsActiveAndEnabled && camera.GameObject.CompareTag(MainCameraTag))
            {
                return camera;
            }
        }

        return null;
    }

    /// <summary>Every enabled camera of <paramref name="world"/>, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllOf(World world) => RenderRegistry.Of(world).Cameras;

    /// <summary>The camera's viewport in framebuffer pixels.</summary>
    public PixelRect PixelRect => Viewport.InPixels(GameObject.World.Screen.Width, GameObject.World.Screen.Height);

    public int PixelWidth => PixelRect.Width;

    public int PixelHeight => PixelRect.Height;

    internal long Serial { get; private set; }

    public bool DrawsLayer(int layer) => layer is >= 0 and < 32 && (CullingMask & (1 << layer)) != 0;

    /// <summary>World to camera space: x right, y up, z forward; scale of the transform is ignored.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var cameraToWorld = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(cameraToWorld, out var view);
            return view;
        }
    }

    /// <summary>Camera space to clip space (depth -1 at the near plane, 1 at the far plane) for an aspect ratio.</summary>
    public Matrix4x4 GetProjectionMatrix(float aspect)
    {
        var near = NearClip;
        var far = FarClip;
        var m = default(Matrix4x4);
        if (Projection == ProjectionKind.Perspective)
        {
            var f = 1f / TanHalfVerticalView(aspect);
            m.M11 = f / aspect;
            m.M22 = f;
            m.M33 = (far + near) / (far - near);
            m.M34 = 1f;
            m.M43 = -2f * far * near / (far - near);
        }
        else
        {
            m.M11 = 1f / (OrthographicSize * aspect);
            m.M22 = 1f / OrthographicSize;
            m.M33 = 2f / (far - near);
            m.M43 = -(far + near) / (far - near);
            m.M44 = 1f;
        }

        return m;
    }

    /// <summary>A world point in window pixels (the viewport's corner added).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var rect = PixelRect;
        var seen = WorldToScreenPoint(world, rect.Width, rect.Height);
        return new Vector3(seen.X + rect.X, seen.Y + rect.Y, seen.Z);
    }

    /// <summary>A world point in pixels of a <paramref name="width"/>×<paramref name="height"/> view, from its corner.</summary>

    public Vector3 WorldToScreenPoint(Vector3 world, int width, int height)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), GetProjectionMatrix(width / (float)height));
        var w = Math.Abs(clip.W) < 1e-7f ? 1e-7f : clip.W;
        return new Vector3(((clip.X / w) + 1f) * 0.5f * width, ((clip.Y / w) + 1f) * 0.5f * height, view.Z);
    }

    /// <summary>The world point under a screen point, <c>screen.Z</c> units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var rect = PixelRect;
        return ScreenToWorldPoint(new Vector3(screen.X - rect.X, screen.Y - rect.Y, screen.Z), rect.Width, rect.Height);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen, int width, int height)
    {
        return Transform.Position + Vector3.Transform(ScreenToCameraSpace(screen, width, height), Transform.Rotation);
    }

    /// <summary>The ray from the near plane through a screen point, for picking.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var rect = PixelRect;
        return ScreenPointToRay(new Vector3(screen.X - rect.X, screen.Y - rect.Y, screen.Z), rect.Width, rect.Height);
    }

    public Ray ScreenPointToRay(Vector3 screen, int width, int height)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, NearClip), width, height);
        if (Projection == ProjectionKind.Orthographic)
        {
            return new Ray(origin, Transform.Forward);
        }

        var far = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, NearClip + 1f), width, height);
        return new Ray(origin, far - origin);
    }

    protected override void OnEnable()
    {
        var registry = RenderRegistry.Of(GameObject.World);
        Serial = registry.NextSerial();
        registry.Add(this);
    }

    protected override void OnDisable() => RenderRegistry.Of(GameObject.World).Remove(this);

    protected override void OnDestroy() => RenderRegistry.Of(GameObject.World).Remove(this);

    private Vector3 ScreenToCameraSpace(Vector3 screen, int width, int height)
    {
        var aspect = width / (float)height;
        var ndcX = (screen.X / width * 2f) - 1f;
        var ndcY = (screen.Y / height * 2f) - 1f;
        if (Projection == ProjectionKind.Orthographic)
        {
            return new Vector3(ndcX * OrthographicSize * aspect, ndcY * OrthographicSize, screen.Z);
        }

        var tan = TanHalfVerticalView(aspect);
        return new Vector3(ndcX * tan * aspect * screen.Z, ndcY * tan * screen.Z, screen.Z);
    }

    // Below the minimum aspect the horizontal view stays that of the minimum aspect.
    private float TanHalfVerticalView(float aspect)
    {
        var tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        return aspect > 0f && aspect < MinimumAspect ? tan * MinimumAspect / aspect : tan;
    }
}
