namespace Sandsprint.Engine.Core;

/// <summary>A named object in the scene hierarchy that carries a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> mComponents = new();
    private string mName;
    private bool mActiveSelf = true;

    /// <summary>An object in the world that is stepping on this thread; engine code and engine tests only, the game names its world.</summary>
    public GameObject(string name = "GameObject")
        : this(name, World.Current)
    {
    }

    /// <summary>An object made in <paramref name="world"/>.</summary>
    public GameObject(string name, World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        mName = name;
        World = world;
        Transform = new Transform(this);
        mComponents.Add(Transform);
        world.Register(this);
    }

    public override string Name
    {
        get => mName;
        set => mName = value;
    }

    /// <summary>The world this object lives in.</summary>
    public World World { get; }

    public Transform Transform { get; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public bool ActiveSelf => mActiveSelf;

    /// <summary>Active itself and all its ancestors.</summary>
    public bool ActiveInHierarchy { get; internal set; } = true;

    /// <summary>Creation index in the world: the order every pass follows.</summary>
    internal long Serial { get; set; }

    internal bool SurvivesSceneLoad { get; set; }

    internal bool DestroyPending { get; set; }

    // A list, not an interface, so a foreach over it takes the struct enumerator and allocates nothing.
    internal List<Component> ComponentList => mComponents;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (mActiveSelf == value || IsDestroyed)
        {
            return;
        }

        // The flag changes before the refresh, so the world can read the new ActiveSelf;
        // ActiveInHierarchy is not touched here.
        mActiveSelf = value;
        World.RefreshActivation(this);
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        // Attach has to precede OnComponentAdded, because Component.GameObject throws until an
        // owner is set.
        component.Attach(this);
        mComponents.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in mComponents)
        {
            // T is only bound to class, so an interface works as well as a component type; with
            // several matches the one added earliest wins.
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var found = new List<T>();
        foreach (var component in mComponents)
        {
            if (component is T match && !component.IsDestroyed)
            {
                found.Add(match);
            }
        }

        return found;
    }

    /// <summary>The first T on this object or below it (depth first); inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive object ends the search of its whole branch, since this returns before the
        // recursion reaches the children.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>The first T on this object or one of its ancestors.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        // The overloaded != treats a destroyed Transform as null, so the walk ends there as well
        // as above the root; activity is not checked.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Calls the public parameterless method of that name on every component that has one.</summary>
    public void SendMessage(string methodName)
    {
        if (IsDestroyed)
        {
            return;
        }

        // The copy lets a called method add or remove components without breaking the enumeration;
        // the check inside the loop skips those destroyed by an earlier call.
        var snapshot = mComponents.ToArray();
        foreach (var component in snapshot)
        {
            if (!component.IsDestroyed)
            {
                MessageDispatcher.Send(component, methodName);
            }
        }
    }

    /// <summary>The first active object of that name, in creation order, or null.</summary>
    public static GameObject? Find(string name) => World.Current.FindActiveObject(name);

    internal void RemoveComponent(Component component) => mComponents.Remove(component);

    private void CollectInChildren<T>(List<T> found, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var component in mComponents)
        {
            if (component is T match && !component.IsDestroyed)
            {
                found.Add(match);
            }
        }

        // The same list is passed down, so a parent's matches precede those of its branch: A with
        // children B and C, where B holds D, yields A, B, D, C.
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.CollectInChildren(found, includeInactive);
        }
    }
}
