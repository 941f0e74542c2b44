/*
 * Collects destroy requests during the frame and carries them out together at its end. Destroy
 * puts a target in the queue or, with a delay, in a timed list that QueueDueDestroys moves over
 * when due. ProcessDestroyQueue then empties the queue through DestroyNow for objects and
 * DestroyComponentNow for components, which run the callbacks, stop coroutines and delayed calls,
 * and mark the target destroyed. The world's lists are compacted once afterwards, not per object.
 */
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Engine.Core;

/// <summary>The destroy queue: destroys wait for the end of the frame (or their delay), children go before parents.</summary>
public sealed partial class World
{
    private readonly List<EngineObject> mDestroyQueue = new();
    private readonly List<(EngineObject Target, double Due)> mDelayedDestroys = new();
    private bool mObjectsDirty;

    /// <summary>Raised for every object when it is destroyed (its components have had OnDestroy).</summary>
    public event Action<GameObject>? ObjectDestroyed;

    internal void Destroy(EngineObject target, float delay)
    {
        if (delay > 0f)
        {
            // A delayed target is not marked pending, so it can still be destroyed earlier; the
            // transform check below also applies only when the delay has run out.
            mDelayedDestroys.Add((target, Time.TimeSinceStart + delay));
            return;
        }

        if (target is Transform)
        {
            Debug.LogError("Destroying a transform is not allowed; destroy its game object instead.");
            return;
        }

        if (target is GameObject go)
        {
            // Only objects carry this flag. A component may be queued twice, and the IsDestroyed
            // check in ProcessDestroyQueue drops the repeat.
            if (go.DestroyPending)
            {
                return;
            }

            go.DestroyPending = true;
        }

        mDestroyQueue.Add(target);
    }

    private void QueueDueDestroys()
    {
        if (mDelayedDestroys.Count == 0)
        {
            return;
        }

        // The small margin absorbs rounding, so a target due at 2.0000005 goes at time 2.0 instead
        // of a frame later.
        var now = Time.TimeSinceStart + 1e-6;
        // Runs backward so that RemoveAt does not shift entries still to be visited. Targets due
        // together are therefore queued latest added first.
        for (var i = mDelayedDestroys.Count - 1; i >= 0; i--)
        {
            if (mDelayedDestroys[i].Due <= now)
            {
                var target = mDelayedDestroys[i].Target;
                mDelayedDestroys.RemoveAt(i);
                if (!target.IsDestroyed)
                {
                    Destroy(target, 0f);
                }
            }
        }
    }

    private void ProcessDestroyQueue()
    {
        // Callbacks may destroy more objects; these land in the cleared queue and are handled in
        // the next round of the same frame.
        while (mDestroyQueue.Count > 0)
        {
            var batch = mDestroyQueue.ToArray();
            mDestroyQueue.Clear();
            foreach (var target in batch)
            {
                // An earlier entry of the batch, such as the parent object, may already have taken
                // this target with it.
                if (target.IsDestroyed)
                {
                    continue;
                }

                if (target is GameObject go)
                {
                    DestroyNow(go);
                }
                else if (target is Component component)
                {
                    DestroyComponentNow(component);
                }
            }
        }

        if (mObjectsDirty)
        {
            CompactLists();
        }
    }

    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        // Children go first so a parent's OnDestroy still sees a consistent world above it.
        foreach (var child in go.Transform.ChildList.ToArray())
        {
            DestroyNow(child.GameObject);
        }

        foreach (var component in go.ComponentList.ToArray())
        {
            if (component is Transform)
            {
                continue;
            }

            // OnDisable comes before OnDestroy, and IsDestroyed is set after both, so the
            // callbacks still see a live component. One that never woke gets neither.
            Deactivate(component);
            if (component.Awoken)
            {
                Call(component, static c => c.CallOnDestroy());
            }

            component.IsDestroyed = true;
            // Lets the component drop outside references; a Singleton clears its cached instance
            // here.
            component.NotifyDestroyed();
        }

        Coroutines.StopAllOf(go);
        Invokes.CancelAllOf(go);
        go.Transform.DetachFromParent();
        go.Transform.IsDestroyed = true;
        go.IsDestroyed = true;
        mObjectsDirty = true;
        if (ObjectDestroyed != null)
        {
            // Handlers receive an object already detached and marked destroyed; an exception from
            // them is logged and the destroy loop goes on.
            Guard(() => ObjectDestroyed.Invoke(go));
        }
    }

    private void DestroyComponentNow(Component component)
    {
        Deactivate(component);
        if (component.Awoken)
        {
            Call(component, static c => c.CallOnDestroy());
        }

        component.IsDestroyed = true;
        component.NotifyDestroyed();
        Coroutines.StopAll(component);
        Invokes.Cancel(component, null);
        // The object lives on, so the component must leave its list, which DestroyNow does not
        // need to do.
        component.GameObject.RemoveComponent(component);
        mObjectsDirty = true;
    }
}
