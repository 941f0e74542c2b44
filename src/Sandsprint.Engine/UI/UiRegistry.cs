using Sandsprint.Engine.Core;

namespace Sandsprint.Engine.UI;

/// <summary>
/// The GUI cameras, visuals and buttons of one world that are enabled now, in the order they were
/// enabled. Components enter in OnEnable and leave in OnDisable, so nothing scans the scene per frame.
/// </summary>
public sealed class UiRegistry
{
    private readonly List<GuiCamera> mCameras = new();
    private readonly List<GuiVisual> mVisuals = new();
    private readonly List<UIButton> mButtons = new();
    private long mNextSerial;

    public IReadOnlyList<GuiCamera> Cameras => mCameras;

    public IReadOnlyList<GuiVisual> Visuals => mVisuals;

    public IReadOnlyList<UIButton> Buttons => mButtons;

    internal List<GuiCamera> CameraList => mCameras;

    internal List<GuiVisual> VisualList => mVisuals;

    internal List<UIButton> ButtonList => mButtons;

    internal UiHitTester HitTester { get; } = new();

    /// <summary>The registry of a world, created on first use.</summary>
    public static UiRegistry Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var registry = world.GetService<UiRegistry>();
        if (registry == null)
        {
            registry = new UiRegistry();
            world.SetService(registry);
        }

        return registry;
    }

    /// <summary>The first enabled GUI camera that draws the layer, or null.</summary>
    public GuiCamera? CameraFor(int layer)
    {
        foreach (var camera in mCameras)
        {
            if (camera.DrawsLayer(layer))
            {
                return camera;
            }
        }

        return null;
    }

    /// <summary>The button a press at the screen point would land on, or null when it would land on none.</summary>
    public UIButton? ButtonAt(System.Numerics.Vector2 screenPoint) => UiHitTester.FindTopmost(this, screenPoint);

    internal long NextSerial() => ++mNextSerial;

    internal static void AddOnce<T>(List<T> list, T item)
        where T : class
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }
}
