namespace Sandsprint.Engine.UI;

/// <summary>
/// What one GUI camera draws this frame: the visible sprites and texts on its layers inside its depth
/// range, far to near, then by order, then by enable order. Keep one list and refill it every frame;
/// once its storage has grown, collecting allocates nothing.
/// </summary>
public sealed class GuiDrawList
{
    // A cached delegate: sorting through an IComparer would wrap it in a new delegate on every call.
    private static readonly Comparison<Entry> mFarToNear = CompareFarToNear;

    private readonly List<Entry> mEntries = new();
    private readonly List<GuiVisual> mItems = new();

    /// <summary>The visuals in drawing order (farthest first).</summary>
    public IReadOnlyList<GuiVisual> Items => mItems;

    public int Count => mItems.Count;

    public GuiVisual this[int index] => mItems[index];

    /// <summary>Depth of an item in front of the camera it was collected for.</summary>
    public float DepthOf(int index) => mEntries[index].Depth;

    public void Collect(GuiCamera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        mEntries.Clear();
        mItems.Clear();
        var eyeZ = camera.Transform.Position.Z;
        foreach (var visual in UiRegistry.Of(camera.GameObject.World).VisualList)
        {
            if (!visual.IsVisible || !camera.DrawsLayer(visual.Layer))
            {
                continue;
            }

            var depth = visual.Transform.Position.Z - eyeZ;
            if (depth >= camera.NearClip && depth <= camera.FarClip)
            {
                mEntries.Add(new Entry(visual, depth));
            }
        }

        mEntries.Sort(mFarToNear);
        foreach (var entry in mEntries)
        {
            mItems.Add(entry.Visual);
        }
    }

    private readonly record struct Entry(GuiVisual Visual, float Depth);

    private static int CompareFarToNear(Entry a, Entry b)
    {
        var byDepth = b.Depth.CompareTo(a.Depth);
        if (byDepth != 0)
        {
            return byDepth;
        }

        var byOrder = a.Visual.Order.CompareTo(b.Visual.Order);
        return byOrder != 0 ? byOrder : a.Visual.Serial.CompareTo(b.Visual.Serial);
    }
}
