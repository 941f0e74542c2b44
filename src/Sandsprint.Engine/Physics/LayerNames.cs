namespace Sandsprint.Engine.Physics;

/// <summary>
/// The names of a world's physics layers. The engine names only "Default" (0) and "UI" (5); the game
/// names the layers it puts its objects on, in each world it installs into.
/// </summary>
public sealed class LayerNames
{
    private readonly string[] mNames = new string[LayerMask.LayerCount];

    public LayerNames()
    {
        Array.Fill(mNames, "");
        mNames[Layers.Default] = "Default";
        mNames[Layers.UI] = "UI";
    }

    /// <summary>The layer number of a name, or -1 when no layer has that name.</summary>
    public int NameToLayer(string name)
    {
        for (var i = 0; i < mNames.Length; i++)
        {
            if (mNames[i].Length > 0 && string.Equals(mNames[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The name of a layer, or "" for an unnamed or out-of-range layer.</summary>
    public string LayerToName(int layer) => layer >= 0 && layer < mNames.Length ? mNames[layer] : "";

    /// <summary>The mask of the named layers; names that are not layers add nothing.</summary>
    public int GetMask(params string[] layerNames)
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

    /// <summary>Names a layer; the engine's own two keep their names, and naming a layer again renames it.</summary>
    public void SetLayerName(int layer, string name)
    {
        if (layer < 0 || layer >= mNames.Length || layer == Layers.Default || layer == Layers.UI)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), "Layers 1 to 4 and 6 to " + (mNames.Length - 1) + " can be named; " + layer + " cannot.");
        }

        mNames[layer] = name;
    }
}
