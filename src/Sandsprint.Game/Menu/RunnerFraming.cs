using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Race;

namespace Sandsprint.Game.Menu;

/// <summary>
/// Character select at any window shape: turns the runner's menu camera aside so that the runner stands in the
/// middle of the beach left of the window, and keeps the page arrows either side of the runner, clear of it, of
/// the window and of the screen's edge. The lock and the hints under the runner follow it.
/// </summary>
public sealed class RunnerFraming : Component
{
    // Metres: where the runner's middle is, and how far either side of it the figure reaches (a raised arm).
    private const float ChestHeight = 0.95f;
    private const float HalfWidth = 0.55f;

    // Authored units between the runner, the arrows, the window and the screen's edge.
    private const float Gap = 10f;

    private Transform? mRunner;
    private Transform? mCamera;
    private Vector3 mCameraHome;

    /// <summary>The window on the right, whose left edge bounds the beach the runner stands on.</summary>
    public Sprite? Window { get; set; }

    public Sprite? LeftArrow { get; set; }

    public Sprite? RightArrow { get; set; }

    /// <summary>Sprites that stand under the runner (the lock, the hints): they keep the runner's x.</summary>
    public Sprite?[] Followers { get; set; } = [];

    /// <summary>The runner's middle on the GUI, after the last framing.</summary>
    public Vector2 RunnerCentre { get; private set; }

    /// <summary>How far left and right on the GUI the runner reaches, after the last framing.</summary>
    public (float Left, float Right) RunnerSpan { get; private set; }

    protected override void LateUpdate() => Frame();

    protected override void OnDisable()
    {
        // The main menu sees the runner through the same camera, from where it was made.
        if (mCamera != null)
        {
            mCamera.LocalPosition = mCameraHome;
        }

        mRunner = null;
        mCamera = null;
    }

    private void Frame()
    {
        var models = CharacterModelManager.IsAlive ? CharacterModelManager.Instance : null;
        var gui = Utility.FindGuiCamera(GameObject.World);
        if (models == null || models.CharaNowNum == 0 || gui == null || Window == null || LeftArrow == null || RightArrow == null)
        {
            return;
        }

        var runner = models.GetCharaData(0).Transform;
        if (runner != mRunner)
        {
            // A new runner is a new model with a camera of its own.
            mRunner = runner;
            mCamera = runner.Find(CharacterModelManager.MenuCameraName);
            mCameraHome = mCamera?.LocalPosition ?? Vector3.Zero;
        }

        var camera = mCamera?.GameObject.GetComponent<Camera>();
        if (camera == null || !camera.GameObject.ActiveInHierarchy)
        {
            return;
        }

        var width = camera.PixelWidth;
        var height = camera.PixelHeight;
        var unit = ScreenRatios.Of(gui).Min;
        var windowLeft = Edges(Window).Left;
        var screenLeft = -width * 0.5f;
        var wanted = (screenLeft + windowLeft) * 0.5f;

        // One step of the camera sideways puts the runner's middle where it is wanted: the picture moves in
        // proportion to the step at the runner's depth.
        var chest = runner.Position + new Vector3(0f, ChestHeight, 0f);
        var seen = camera.WorldToScreenPoint(chest);
        var off = (seen.X - (width * 0.5f)) - wanted;
        var metresPerPixel = 2f * MathF.Tan(camera.FieldOfView * 0.5f * (MathF.PI / 180f)) * MathF.Abs(seen.Z) / height;
        mCamera!.Position += mCamera.Right * (off * metresPerPixel);

        var centre = ToGui(gui, camera.WorldToScreenPoint(chest));
        var left = ToGui(gui, camera.WorldToScreenPoint(chest - (mCamera.Right * HalfWidth))).X;
        var right = ToGui(gui, camera.WorldToScreenPoint(chest + (mCamera.Right * HalfWidth))).X;
        RunnerCentre = centre;
        RunnerSpan = (MathF.Min(left, right), MathF.Max(left, right));
        var gap = Gap * unit;
        var leftRadius = Edges(LeftArrow).Width * 0.5f;
        var rightRadius = Edges(RightArrow).Width * 0.5f;
        Place(LeftArrow, MathF.Max(screenLeft + leftRadius + gap, MathF.Min(left, right) - leftRadius - gap), centre.Y);
        Place(RightArrow, MathF.Min(windowLeft - rightRadius - gap, MathF.Max(left, right) + rightRadius + gap), centre.Y);
        foreach (var follower in Followers)
        {
            if (follower != null)
            {
                follower.GetComponent<AutoScaleSprite>()?.Scaling();
                var p = follower.Transform.Position;
                follower.Transform.Position = new Vector3(centre.X, p.Y, p.Z);
            }
        }
    }

    private static Vector2 ToGui(GuiCamera gui, Vector3 screen)
    {
        var world = gui.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        return new Vector2(world.X, world.Y);
    }

    private static void Place(Sprite arrow, float x, float y)
    {
        // Adapted first, so the arrow's own adapting never moves it after this.
        arrow.GetComponent<AutoScaleSprite>()?.Scaling();
        var z = arrow.Transform.Position.Z;
        arrow.Transform.Position = new Vector3(x, y, z);
    }

    // A sprite's left edge and width on the GUI.
    private static (float Left, float Width) Edges(Sprite sprite)
    {
        var (min, max) = sprite.LocalRect;
        var a = sprite.Transform.TransformPoint(new Vector3(min, 0f));
        var b = sprite.Transform.TransformPoint(new Vector3(max, 0f));
        return (MathF.Min(a.X, b.X), MathF.Abs(b.X - a.X));
    }
}
