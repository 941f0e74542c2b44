using System.Numerics;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Engine.UI;

/// <summary>
/// A piece of 2D artwork from a sprite collection, chosen by name. Its size is the artwork's size in
/// GUI units times <see cref="GuiVisual.Scale"/>; its pivot comes from the artwork.
/// </summary>
public sealed class Sprite : GuiVisual
{
    /// <summary>Where <see cref="SetSprite(string)"/> looks names up; when null, every registered collection is searched.</summary>
    public SpriteCollection? Collection { get; set; }

    /// <summary>The artwork shown now, or null before the first successful <see cref="SetSprite(string)"/>.</summary>
    public SpriteDefinition? Definition { get; private set; }

    /// <summary>The name of the artwork shown now, or null.</summary>
    public string? SpriteName => Definition?.Name;

    /// <summary>The artwork's size in GUI units, before <see cref="GuiVisual.Scale"/>.</summary>
    public Vector2 Size => Definition?.PixelSize ?? Vector2.Zero;

    /// <summary>Size of the drawn rectangle in the object's local space (artwork size times the sprite scale).</summary>
    public Vector3 BoundsSize
    {
        get
        {
            var (min, max) = LocalRect;
            return new Vector3(max - min, 0f);
        }
    }

    /// <summary>Centre of the drawn rectangle in the object's local space.</summary>
    public Vector3 BoundsCenter
    {
        get
        {
            var (min, max) = LocalRect;
            return new Vector3((min + max) * 0.5f, 0f);
        }
    }

    /// <summary>The drawn rectangle in the object's local space, scale and pivot applied.</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            if (Definition == null)
            {
                return (Vector2.Zero, Vector2.Zero);
            }

            var (min, max) = Definition.LocalRect;
            var scale = new Vector2(Scale.X, Scale.Y);
            var a = min * scale;
            var b = max * scale;
            return (Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    protected override bool HasContent => Definition != null;

    /// <summary>
    /// Shows the artwork of that name. A name that cannot be found writes a log line and leaves the
    /// current artwork in place.
    /// </summary>
    public bool SetSprite(string spriteName)
    {
        ArgumentNullException.ThrowIfNull(spriteName);
        var collection = Collection ?? SpriteCollections.FindHolding(spriteName);
        if (collection != null && collection.TryGet(spriteName, out var definition))
        {
            Collection = collection;
            Definition = definition;
            return true;
        }

        var where = Collection != null ? "in the sprite collection \"" + Collection.Name + "\"" : "in any sprite collection";
        Debug.LogError("Sprite \"" + spriteName + "\" not found " + where + " (object '" + GameObject.Name + "'); keeping \"" + (SpriteName ?? string.Empty) + "\".");
        return false;
    }

    /// <summary>Switches to another collection and shows the artwork of that name from it.</summary>
    public bool SetSprite(SpriteCollection collection, string spriteName)
    {
        ArgumentNullException.ThrowIfNull(collection);
        var before = Collection;
        Collection = collection;
        if (SetSprite(spriteName))
        {
            return true;
        }

        Collection = before;
        return false;
    }
}
