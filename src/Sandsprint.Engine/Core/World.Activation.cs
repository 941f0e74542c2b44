using System.Numerics;

namespace Sandsprint.Engine.Core;

/// <summary>Activation: Awake, OnEnable and OnDisable as objects are created, enabled, reparented or deferred.</summary>
public sealed partial class World
{
    private readonly List<GameObject> mDeferred = new();

    // The same objects as mDeferred, to ask whether one is in it without walking the list once per component a
    // scene build adds.
    private readonly HashSet<GameObject> mDeferredLive = new(ReferenceEqualityComparer.Instance);
    private int mDeferDepth;

    /// <summary>While the returned scope is open, new components wait to wake until it closes.</summary>
    public IDisposable DeferActivation()
    {
        // Scopes nest. A scene build holds depth 1 and an Instantiate inside it goes to 2 and back
        // to 1, so its components wait for the whole scene.
        mDeferDepth++;
        return new DeferScope(this);
    }

    /// <summary>Builds a new object in this world from a template (at a position and rotation, under a parent, when given); its components are awake and enabled on return.</summary>
    public GameObject Instantiate(Prefab prefab, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
    {
        GameObject root;
        using (DeferActivation())
        {
            root = new GameObject(prefab.Name + "(Clone)", this);
            if (parent != null)
            {
                root.Transform.SetParent(parent, worldPositionStays: false);
            }

            prefab.Build(root);
            if (position.HasValue)
            {
                root.Transform.Position = position.Value;
            }

            if (rotation.HasValue)
            {
                root.Transform.Rotation = rotation.Value;
            }
        }

        return root;
    }

    internal void OnEnabledChanged(Component component)
    {
        // Nothing runs on an inactive object; RefreshActivation looks at Enabled again once the
        // object becomes active.
        if (component.IsDestroyed || !component.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (component.Enabled)
        {
            Activate(component);
        }
        else
        {
            Deactivate(component);
        }
    }

    internal void OnParentChanged(GameObject gameObject) => RefreshActivation(gameObject);

    /// <summary>Recomputes active-in-hierarchy below an object and runs the enable and disable callbacks.</summary>
    internal void RefreshActivation(GameObject gameObject)
    {
        var parent = gameObject.Transform.Parent;
        var active = gameObject.ActiveSelf && (parent == null || parent.GameObject.ActiveInHierarchy);
        // Children depend on this object only through its active state, so an unchanged result
        // needs no walk below it.
        if (active == gameObject.ActiveInHierarchy)
        {
            return;
        }

        gameObject.ActiveInHierarchy = active;
        // Iterates over a copy because callbacks may add or remove components.
        var components = gameObject.ComponentList.ToArray();
        foreach (var component in components)
        {
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }

            if (active)
            {
                Activate(component);
            }
            else
            {
                Deactivate(component);
            }
        }

        if (!active)
        {
            Coroutines.StopAllOf(gameObject);
        }

        foreach (var child in gameObject.Transform.ChildList.ToArray())
        {
            RefreshActivation(child.GameObject);
        }
    }

    private void Activate(Component component)
    {
        // Only the first wake is held back; components already awake still get their enable
        // callbacks during a deferral.
        if (mDeferDepth > 0 && !component.Awoken)
        {
            return;
        }

        if (!component.Awoken)
        {
            // Set before the call, so activation triggered from inside Awake, or an Awake that
            // throws, cannot lead to a second one.
            component.Awoken = true;
            Call(component, static c => c.CallAwake());
            // Awake may have destroyed the component or deactivated its object, in which case
            // OnEnable must not follow.
            if (component.IsDestroyed || !component.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (component.Enabled && !component.EnableCalled)
        {
            component.EnableCalled = true;
            Call(component, static c => c.CallOnEnable());
            // StartQueued keeps a component that is disabled and re-enabled before its Start from
            // entering the queue twice.
            if (!component.Started && !component.StartQueued)
            {
                component.StartQueued = true;
                mStartPending.Add(component);
            }
        }
    }

    private void Deactivate(Component component)
    {
        // OnDisable runs only after a matching OnEnable, so repeated calls do nothing.
        if (component.EnableCalled)
        {
            component.EnableCalled = false;
            Call(component, static c => c.CallOnDisable());
        }
    }

    private void EndDeferral()
    {
        mDeferDepth--;
        if (mDeferDepth > 0)
        {
            return;
        }

        // Wake in creation order; waking may create more objects, which wake at once.
        var woken = mDeferred.ToArray();
        mDeferred.Clear();
        mDeferredLive.Clear();
        foreach (var go in woken)
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var component in go.ComponentList.ToArray())
            {
                if (component is not Transform && !component.IsDestroyed)
                {
                    Activate(component);
                }
            }
        }
    }

    private void Defer(GameObject gameObject)
    {
        mDeferred.Add(gameObject);
        mDeferredLive.Add(gameObject);
    }

    /// <summary>
    /// Whether an object waits to wake. A destroyed object compares equal to any other destroyed one, so it is
    /// looked for in the list as before.
    /// </summary>
    private bool IsDeferred(GameObject gameObject) =>
        gameObject.IsDestroyed ? mDeferred.Contains(gameObject) : mDeferredLive.Contains(gameObject);

    private sealed class DeferScope : IDisposable
    {
        private World? mWorld;

        public DeferScope(World world)
        {
            mWorld = world;
        }

        public void Dispose()
        {
            mWorld?.EndDeferral();
            // Forgetting the world makes a second Dispose harmless; otherwise the depth would drop
            // twice.
            mWorld = null;
        }
    }
}
