using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Engine.Core;

/// <summary>
/// Base of scene-singleton managers: <see cref="Instance"/> finds and caches the first active object of
/// the type. Destroying any object of the type empties the cache, so the next access searches again.
/// </summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{
    // One cache per thread keeps worlds on parallel test threads apart.
    [ThreadStatic]
    private static T? mInstance;

    public static T? Instance
    {
        get
        {
            var world = World.CurrentOrNull;
            if (mInstance is not null && (mInstance.IsDestroyed || !ReferenceEquals(mInstance.GameObject.World, world)))
            {
                mInstance = null;
            }

            if (mInstance is null && world != null)
            {
                mInstance = world.FindObjectOfType<T>();
                if (mInstance is null)
                {
                    Debug.LogError("An instance of " + typeof(T).Name + " is needed in the scene, but there is none.");
                }
            }

            return mInstance;
        }
    }

    /// <summary>
    /// The instance in <paramref name="world"/>: the cached one while it belongs there, else the first active object of
    /// the type in that world. Code that has its world (a component's <see cref="Component.GameObject"/>) asks this
    /// rather than <see cref="Instance"/>, which looks in whichever world is stepping.
    /// </summary>
    public static T? Of(World world)
    {
        var cached = mInstance;
        if (cached is not null && !cached.IsDestroyed && ReferenceEquals(cached.GameObject.World, world))
        {
            return cached;
        }

        var found = world.FindObjectOfType<T>();
        if (found is null)
        {
            Debug.LogError("An instance of " + typeof(T).Name + " is needed in the scene, but there is none.");
            return null;
        }

        mInstance = found;
        return found;
    }

    /// <summary>True when the cache holds an instance; never searches.</summary>
    public static bool IsAlive => mInstance is not null && !mInstance.IsDestroyed && ReferenceEquals(mInstance.GameObject.World, World.CurrentOrNull);

    internal override void NotifyDestroyed()
    {
        mInstance = null;
    }
}
