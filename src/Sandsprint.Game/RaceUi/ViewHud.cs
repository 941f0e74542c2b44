using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Race;

namespace Sandsprint.Game.RaceUi;

/// <summary>
/// The GUI camera of one player's view when the screen is split: it draws only that view's layer, inside
/// the view's rectangle, where that player's buttons, pad, flag map and banners are laid out for the view as
/// for a window of its size. It goes under the shared interface (round label, start signal, pause, results),
/// which spans the whole window.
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
    // so a resize lays the views out again (the view's sprites then adapt to the new rectangle).
    protected override void LateUpdate()
    {
        if (mCamera == null)
        {
            return;
        }

        var world = GameObject.World;
        mCamera.Viewport = ViewLayout.Rect(View, SplitScreen.ViewCount(world), Math.Max(1, world.Screen.Width), Math.Max(1, world.Screen.Height));

        // The pause window is the shared one: while it is up no player's own panel shows or takes a press.
        mCamera.CullingMask = Sandsprint.Game.Session.Game.Of(GameObject.World) is { IsPause: true } ? 0 : 1 << LayerOf(View);
    }
}
