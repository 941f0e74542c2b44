namespace Sandsprint.Engine.Core;

/// <summary>The registry: live objects in creation order, the components each pass calls, and the finds over them.</summary>
public sealed partial class World
{
    private readonly List<GameObject> mObjects = new();
    private long mNextSerial;
    private readonly List<Component> mUpdaters = new();
    private readonly List<Component> mLateUpdaters = new();
    private readonly List<Component> mFixedUpdaters = new();
    private readonly Dictionary<Type, object> mRegistries = new();

    /// <summary>Live objects in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => mObjects;

    /// <summary>This world's registry of enabled components of type T (made on first use).</summary>
    public ComponentRegistry<T> Registry<T>()
        where T : Component
    {
        if (!mRegistries.TryGetValue(typeof(T), out var registry))
        {
            registry = new ComponentRegistry<T>();
            mRegistries[typeof(T)] = registry;
        }

        return (ComponentRegistry<T>)registry;
    }

    internal void Register(GameObject gameObject)
    {
        gameObject.Serial = mNextSerial++;
        mObjects.Add(gameObject);
        if (mDeferDepth > 0)
        {
            Defer(gameObject);
        }
    }

    // After every component of the same or a lower order, so one order keeps creation order.
    private static void InsertInOrder(List<Component> list, Component component, int order)
    {
        var at = list.Count;
        while (at > 0 && ComponentTraits.Of(list[at - 1].GetType()).Order > order)
        {
            at--;
        }

        list.Insert(at, component);
    }

    internal void OnComponentAdded(Component component)
    {
        var traits = ComponentTraits.Of(component.GetType());
        if (traits.HasUpdate)
        {
            InsertInOrder(mUpdaters, component, traits.Order);
        }

        if (traits.HasLateUpdate)
        {
            InsertInOrder(mLateUpdaters, component, traits.Order);
        }

        if (traits.HasFixedUpdate)
        {
            mFixedUpdaters.Add(component);
        }

        if (mDeferDepth > 0)
        {
            if (!IsDeferred(component.GameObject))
            {
                Defer(component.GameObject);
            }

            return;
        }

        if (component.GameObject.ActiveInHierarchy)
        {
            Activate(component);
        }
    }

    /// <summary>The first active object of this world with the name, in creation order.</summary>
    public GameObject? FindActiveObject(string name)
    {
        foreach (var go in mObjects)
        {
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Name == name)
            {
                return go;
            }
        }

        return null;
    }

    /// <summary>The first component of type T on an active object of this world, in creation order.</summary>
    public T? FindObjectOfType<T>()
        where T : class
    {
        foreach (var go in mObjects)
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy)
            {
                continue;
            }

            var found = go.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of type T on the active objects of this world, in creation order.</summary>
    public List<T> FindObjectsOfType<T>()
        where T : class
    {
        var all = new List<T>();
        FindObjectsOfType(all);
        return all;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every live T on an active object: a find that allocates nothing.</summary>
    public void FindObjectsOfType<T>(List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        foreach (var go in mObjects)
        {
            if (!go.IsDestroyed && go.ActiveInHierarchy)
            {
                foreach (var component in go.ComponentList)
                {
                    if (component is T match && !component.IsDestroyed)
                    {
                        results.Add(match);
                    }
                }
            }
        }
    }

    private void CompactLists()
    {
        // RemoveAll keeps the survivors in their order, which the finds depend on.
        mObjects.RemoveAll(static go => go.IsDestroyed);
        mUpdaters.RemoveAll(static c => c.IsDestroyed);
        mLateUpdaters.RemoveAll(static c => c.IsDestroyed);
        mFixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        mStartPending.RemoveAll(static c => c.IsDestroyed);
        mObjectsDirty = false;
    }
}
