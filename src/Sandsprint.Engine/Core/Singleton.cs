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

    /// <summary>True when the cache holds an instance; never searches.</summary>
    public static bool IsAlive => mInstance is not null && !mInstance.IsDestroyed && ReferenceEquals(mInstance.GameObject.World, World.CurrentOrNull);

    internal override void NotifyDestroyed()
    {
        mInstance = null;
    }
}
