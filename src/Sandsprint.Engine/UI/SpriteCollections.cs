namespace Sandsprint.Engine.UI;

/// <summary>
/// Every sprite collection the game has registered, by name. Collections are authored data that does
/// not change while the game runs, so one registry serves every world.
/// </summary>
public static class SpriteCollections
{
    private static readonly List<SpriteCollection> mCollections = new();
    private static readonly Lock mLock = new();

    /// <summary>Registers a collection; one of the same name is replaced.</summary>
    public static void Register(SpriteCollection collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        lock (mLock)
        {
            var index = mCollections.FindIndex(c => c.Name == collection.Name);
            if (index >= 0)
            {
                mCollections[index] = collection;
            }
            else
            {
                mCollections.Add(collection);
            }
        }
    }

    public static SpriteCollection? Find(string name)
    {
        lock (mLock)
        {
            foreach (var collection in mCollections)
            {
                if (collection.Name == name)
                {
                    return collection;
                }
            }

            return null;
        }
    }

    /// <summary>The first registered collection holding the sprite, in registration order, or null.</summary>
    public static SpriteCollection? FindHolding(string spriteName)
    {
        lock (mLock)
        {
            foreach (var collection in mCollections)
            {
                if (collection.Contains(spriteName))
                {
                    return collection;
                }
            }

            return null;
        }
    }

    /// <summary>A snapshot of the registered collections, for the backend to rasterise.</summary>
    public static IReadOnlyList<SpriteCollection> All
    {
        get
        {
            lock (mLock)
            {
                return mCollections.ToArray();
            }
        }
    }
}
