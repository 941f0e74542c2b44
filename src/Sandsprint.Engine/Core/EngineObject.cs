namespace Sandsprint.Engine.Core;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null, so a stale
/// reference reads as "gone" without every caller checking a flag.
/// </summary>
public abstract class EngineObject
{
    /// <summary>True once the object has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    public abstract string Name { get; set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aNull = a is null || a.IsDestroyed;
        var bNull = b is null || b.IsDestroyed;
        if (aNull || bNull)
        {
            return aNull && bNull;
        }

        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => Name;

    /// <summary>Destroys a game object (with its children) or a component at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        // An object goes in its own world's queue, whichever world is stepping.
        var world = obj switch
        {
            GameObject go => go.World,
            Component c => c.GameObject.World,
            _ => World.Current,
        };
        world.Destroy(obj, delay);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject)
    {
        gameObject.Transform.Root.GameObject.SurvivesSceneLoad = true;
    }

    /// <summary>Builds a new object from a template; its components are awake and enabled on return.</summary>
    public static GameObject Instantiate(Prefab prefab) => World.Current.Instantiate(prefab, null, null, null);

    public static GameObject Instantiate(Prefab prefab, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) =>
        World.Current.Instantiate(prefab, position, rotation, null);

    public static GameObject Instantiate(Prefab prefab, Transform parent) => World.Current.Instantiate(prefab, null, null, parent);

    /// <summary>The component of type T on the first active object, in creation order, or null.</summary>
    public static T? FindObjectOfType<T>()
        where T : class => World.Current.FindObjectOfType<T>();

    /// <summary>Every component of type T on active objects, in creation order.</summary>
    public static List<T> FindObjectsOfType<T>()
        where T : class => World.Current.FindObjectsOfType<T>();
}
