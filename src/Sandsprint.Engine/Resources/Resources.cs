using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Engine.Resources;

/// <summary>
/// Loads assets by path ("Data/Mission/Standard00", "Sound/se_jump") through loaders that the game registers.
/// A path that no loader knows gives null and one log line.
/// </summary>
public static class Resources
{
    // Copy-on-write: registering replaces the array, so a load reads it without a lock or an allocation.
    private static Dictionary<Type, Func<string, object?>[]> mLoaders = new();
    private static readonly Lock mLock = new();

    /// <summary>Registers a loader for assets of type T; loaders are asked in registration order.</summary>
    public static void RegisterLoader<T>(Func<string, T?> loader)
        where T : class
    {
        lock (mLock)
        {
            var next = new Dictionary<Type, Func<string, object?>[]>(mLoaders);
            next[typeof(T)] = next.TryGetValue(typeof(T), out var list) ? [.. list, loader] : [loader];
            mLoaders = next;
        }
    }

    /// <summary>Removes every registered loader (tests start from a clean slate).</summary>
    public static void ClearLoaders()
    {
        lock (mLock)
        {
            mLoaders = new Dictionary<Type, Func<string, object?>[]>();
        }
    }

    /// <summary>The asset at <paramref name="path"/>, or null (with a log line) when there is none.</summary>
    public static T? Load<T>(string path)
        where T : class
    {
        var found = TryLoad<T>(path);
        if (found == null)
        {
            Debug.LogWarning("Resource not found: " + path + " (" + typeof(T).Name + ")");
        }

        return found;
    }

    /// <summary>The asset at <paramref name="path"/>, or null without a log line.</summary>
    public static T? TryLoad<T>(string path)
        where T : class
    {
        if (!Volatile.Read(ref mLoaders).TryGetValue(typeof(T), out var loaders))
        {
            return null;
        }

        foreach (var loader in loaders)
        {
            if (loader(path) is T asset)
            {
                return asset;
            }
        }

        return null;
    }
}
