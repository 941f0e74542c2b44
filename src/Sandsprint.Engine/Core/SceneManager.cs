using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Engine.Core;

/// <summary>Scenes registered by name; loading one replaces every object that does not survive loads.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<World>> mBuilders = new(StringComparer.Ordinal);

    internal SceneManager()
    {
    }

    /// <summary>Name of the scene loaded last (empty before the first load).</summary>
    public string CurrentName { get; internal set; } = string.Empty;

    /// <summary>The scene waiting to be loaded at the start of the next frame, if any.</summary>
    public string? PendingName { get; private set; }

    /// <summary>Raised after a scene has been built and its objects woken.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Raised when a scene is about to be built: the old one is gone, nothing of the new one exists yet.</summary>
    public event Action<string>? SceneLoading;

    public IEnumerable<string> Names => mBuilders.Keys;

    /// <summary>Registers a scene whose builder is handed the world it builds in.</summary>
    public void Register(string name, Action<World> build) => mBuilders[name] = build;

    /// <summary>Registers a scene built by code that needs no world at hand (engine tests).</summary>
    public void Register(string name, Action build)
    {
        ArgumentNullException.ThrowIfNull(build);
        mBuilders[name] = _ => build();
    }

    public bool Contains(string name) => mBuilders.ContainsKey(name);

    /// <summary>Asks for a scene; it replaces the current one at the start of the next frame.</summary>
    public void Load(string name)
    {
        if (!mBuilders.ContainsKey(name))
        {
            Debug.LogError("Scene '" + name + "' couldn't be loaded because it is not registered.");
            return;
        }

        PendingName = name;
    }

    internal bool TryTakePending(out string name, out Action<World> build)
    {
        name = PendingName ?? string.Empty;
        PendingName = null;
        if (name.Length == 0 || !mBuilders.TryGetValue(name, out var builder))
        {
            build = static _ => { };
            return false;
        }

        build = builder;
        return true;
    }

    internal void RaiseLoading(string name) => SceneLoading?.Invoke(name);

    internal void RaiseLoaded(string name) => SceneLoaded?.Invoke(name);
}
