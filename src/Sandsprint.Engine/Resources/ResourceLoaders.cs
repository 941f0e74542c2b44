using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Engine.Resources;

/// <summary>
/// A world's assets by path ("Data/Mission/Standard00", "Sound/se_jump"), through the loaders its game
/// registers. Each world has its own, so two worlds never see each other's loaders. A path that no loader
/// knows gives null and one log line.
/// </summary>
public sealed class ResourceLoaders
{
    private readonly Dictionary<Type, List<Func<string, object?>>> mLoaders = new();

    /// <summary>
    /// Registers a loader for assets of type T; loaders are asked in registration order. Registering the
    /// same loader again changes nothing, so a service may make sure of its loader whenever it starts.
    /// </summary>
    public void RegisterLoader<T>(Func<string, T?> loader)
        where T : class
    {
        if (!mLoaders.TryGetValue(typeof(T), out var list))
        {
            list = new List<Func<string, object?>>();
            mLoaders[typeof(T)] = list;
        }

        if (!list.Contains(loader))
        {
            list.Add(loader);
        }
    }

    /// <summary>The asset at <paramref name="path"/>, or null (with a log line) when there is none.</summary>
    public T? Load<T>(string path)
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
    public T? TryLoad<T>(string path)
        where T : class
    {
        if (!mLoaders.TryGetValue(typeof(T), out var loaders))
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
