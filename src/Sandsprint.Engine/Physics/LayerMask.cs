namespace Sandsprint.Engine.Physics;

/// <summary>A set of physics layers as a bit mask, with the table of layer names.</summary>
public readonly struct LayerMask
{
    public const int LayerCount = 32;

    // The named layers; the rest are free for a scene to name through SetLayerName.
    private static readonly string[] mNames = CreateNames();
    private static readonly object mNamesLock = new();

    public LayerMask(int value)
    {
        Value = value;
    }

    public int Value { get; }

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The layer number of a name, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        lock (mNamesLock)
        {
            for (var i = 0; i < LayerCount; i++)
            {
                if (mNames[i].Length > 0 && string.Equals(mNames[i], name, StringComparison.Ordinal))
                {
                    return i;
                }
            }
        }

        return -1;
    }

    /// <summary>The name of a layer, or "" for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer)
    {
        if (layer < 0 || layer >= LayerCount)
        {
            return "";
        }

        lock (mNamesLock)
        {
            return mNames[layer];
        }
    }

    /// <summary>The mask of the named layers; names that are not layers add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    /// <summary>Names a free layer (from Layers.FirstFree up); the built-in names cannot be changed.</summary>
    public static void SetLayerName(int layer, string name)
    {
        if (layer < Layers.FirstFree || layer >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), "Only layers " + Layers.FirstFree + " to " + (LayerCount - 1) + " can be named.");
        }

        lock (mNamesLock)
        {
            mNames[layer] = name;
        }
    }

    /// <summary>Whether a layer is in this mask.</summary>
    public bool Contains(int layer) => layer >= 0 && layer < LayerCount && (Value & (1 << layer)) != 0;

    public override string ToString() => "LayerMask(0x" + Value.ToString("X8", System.Globalization.CultureInfo.InvariantCulture) + ")";

    private static string[] CreateNames()
    {
        var names = new string[LayerCount];
        Array.Fill(names, "");
        names[Layers.Default] = "Default";
        names[Layers.UI] = "UI";
        names[Layers.Ground] = "Ground";
        names[Layers.Object] = "Object";
        names[Layers.Player] = "Player";
        return names;
    }
}
