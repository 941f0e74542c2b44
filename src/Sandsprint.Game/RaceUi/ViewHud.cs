using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Race;

namespace Sandsprint.Game.RaceUi;

/// <summary>
/// The GUI camera of one player's view when the screen is split: it draws only that view's layer, inside
/// the view's rectangle, and shows the race panel laid out for the whole window shrunk to fit the view
/// (at its foot), so each player's buttons, pad and flag map sit in their own part of the screen. It goes
/// under the shared interface (round label, start signal, pause, results), which spans the whole window.
/// </summary>
public sealed class ViewHud : Component
{
    /// <summary>The first of the four layers that hold the players' own panels, one layer per view.</summary>
    public const int FirstLayer = 24;

    private GuiCamera? mCamera;

    /// <summary>Which view (0 to 3, in the players' order) this camera serves.</summary>
    public int View { get; set; }

    public static int LayerOf(int view) => FirstLayer + view;

    /// <summary>Puts an object and everything under it on a layer.</summary>
    public static void SetLayer(GameObject target, int layer)
    {
        target.Layer = layer;
        for (var i = 0; i < target.Transform.ChildCount; i++)
        {
            SetLayer(target.Transform.GetChild(i).GameObject, layer);
        }
    }

    protected override void Awake() => mCamera = GameObject.GetComponent<GuiCamera>();

    // Before the GUI cameras copy their settings to the drawing cameras (later in the same pass), every frame,
    // so a resize lays the views out again.
    protected override void LateUpdate()
    {
        if (mCamera == null)
        {
            return;
        }

        var world = GameObject.World;
        var width = Math.Max(1, world.Screen.Width);
        var height = Math.Max(1, world.Screen.Height);
        var rect = ViewLayout.Rect(View, SplitScreen.ViewCount(world), width, height);
        mCamera.Viewport = rect;

        // The pause window is the shared one: while it is up no player's own panel shows or takes a press.
        mCamera.CullingMask = Sandsprint.Game.Session.Game.Instance is { IsPause: true } ? 0 : 1 << LayerOf(View);
        var pixels = rect.InPixels(width, height);
        var zoom = MathF.Min(pixels.Width / (float)width, pixels.Height / (float)height);
        mCamera.Zoom = zoom;

        // A view taller than the shrunk panel keeps the panel at its foot, where the thumbs and the buttons are.
        var spare = MathF.Max(0f, (pixels.Height / zoom) - height);
        var at = Transform.Position;
        Transform.Position = new System.Numerics.Vector3(0f, spare * 0.5f, at.Z);
    }
}
