using System.Runtime.CompilerServices;
using Sandsprint.Engine.Core;

namespace Sandsprint.Engine.Rendering;

/// <summary>
/// The cameras, lights, renderers and GUI elements of one world that are enabled right now, in the
/// order they were enabled, plus the world's render settings. Components enter on OnEnable and leave
/// on OnDisable, so the backend never scans the whole scene.
/// </summary>
public sealed class RenderRegistry
{
    private static readonly ConditionalWeakTable<World, RenderRegistry> mByWorld = new();
    private static readonly Comparison<Camera> mCameraOrder = CompareDrawOrder;

    private readonly List<Camera> mCameras = new();
    private readonly List<Light> mLights = new();
    private readonly List<MeshRenderer> mRenderers = new();
    private readonly List<IGuiElement> mGuiElements = new();
    private long mNextSerial;

    public RenderSettings Settings { get; } = new();

    public IReadOnlyList<Camera> Cameras => mCameras;

    public IReadOnlyList<Light> Lights => mLights;

    public IReadOnlyList<MeshRenderer> Renderers => mRenderers;

    public IReadOnlyList<IGuiElement> GuiElements => mGuiElements;

    /// <summary>The registry of a world, created on first use.</summary>
    public static RenderRegistry Of(World world) => mByWorld.GetValue(world, static _ => new RenderRegistry());

    /// <summary>The registry of the calling thread's world.</summary>
    public static RenderRegistry Current => Of(World.Current);

    internal long NextSerial() => ++mNextSerial;

    internal void Add(Camera camera) => AddOnce(mCameras, camera);

    internal void Remove(Camera camera) => mCameras.Remove(camera);

    internal void Add(Light light) => AddOnce(mLights, light);

    internal void Remove(Light light) => mLights.Remove(light);

    internal void Add(MeshRenderer renderer) => AddOnce(mRenderers, renderer);

    internal void Remove(MeshRenderer renderer) => mRenderers.Remove(renderer);

    /// <summary>GUI components (sprites, text) call this from OnEnable.</summary>
    public void Add(IGuiElement element) => AddOnce(mGuiElements, element);

    /// <summary>GUI components call this from OnDisable.</summary>
    public void Remove(IGuiElement element) => mGuiElements.Remove(element);

    /// <summary>The first enabled directional light, the one the lit shader uses.</summary>
    public Light? MainLight
    {
        get
        {
            for (var i = 0; i < mLights.Count; i++)
            {
                if (mLights[i].IsActiveAndEnabled)
                {
                    return mLights[i];
                }
            }

            return null;
        }
    }

    /// <summary>Fills <paramref name="output"/> with the enabled cameras in drawing order (depth, then age).</summary>
    public void GetCamerasInDrawOrder(List<Camera> output)
    {
        output.Clear();
        foreach (var camera in mCameras)
        {
            if (camera.IsActiveAndEnabled)
            {
                output.Add(camera);
            }
        }

        output.Sort(mCameraOrder);
    }

    private static void AddOnce<T>(List<T> list, T item)
        where T : class
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }

    private static int CompareDrawOrder(Camera a, Camera b)
    {
        var byDepth = a.Depth.CompareTo(b.Depth);
        return byDepth != 0 ? byDepth : a.Serial.CompareTo(b.Serial);
    }
}
