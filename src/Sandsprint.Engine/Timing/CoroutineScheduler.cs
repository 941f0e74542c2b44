/*
 * Starts coroutines, advances them frame by frame and stops them by owner, name or game object.
 * Start adds a coroutine to mRunning and takes its first step at once; Tick then advances those
 * whose wait is over. The stop methods leave mRunning as it is, and the end of Tick removes what
 * has finished.
 */
using System.Collections;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Engine.Timing;

/// <summary>Runs every coroutine of a world once a frame, in the order they were started.</summary>
public sealed class CoroutineScheduler
{
    private readonly World mWorld;
    private readonly List<Coroutine> mRunning = new();
    private readonly List<Coroutine> mSnapshot = new();

    internal CoroutineScheduler(World world)
    {
        mWorld = world;
    }

    /// <summary>
    /// Coroutines that finished since the last Tick still count, because removal happens there.
    /// </summary>
    public int Count => mRunning.Count;

    internal Coroutine Start(Component owner, IEnumerator routine, string name)
    {
        var coroutine = new Coroutine(owner, routine, name);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Debug.LogWarning("Coroutine '" + name + "' couldn't be started because the game object '" + owner.Name + "' is inactive.");
            coroutine.Stop();
            return coroutine;
        }

        // Added before the first step, so whatever that step runs can already find the coroutine
        // through StopByName or IsRunning.
        mRunning.Add(coroutine);
        coroutine.Advance(mWorld);
        return coroutine;
    }

    internal void StopByName(Component owner, string name)
    {
        foreach (var c in mRunning)
        {
            if (ReferenceEquals(c.Owner, owner) && c.Name == name)
            {
                c.Stop();
            }
        }
    }

    internal void StopAll(Component owner)
    {
        foreach (var c in mRunning)
        {
            if (ReferenceEquals(c.Owner, owner))
            {
                c.Stop();
            }
        }
    }

    internal void StopAllOf(GameObject gameObject)
    {
        foreach (var c in mRunning)
        {
            if (ReferenceEquals(c.Owner.GameObject, gameObject))
            {
                c.Stop();
            }
        }
    }

    internal bool IsRunning(Component owner, string name)
    {
        foreach (var c in mRunning)
        {
            if (!c.IsFinished && ReferenceEquals(c.Owner, owner) && c.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    internal void Tick()
    {
        // Advancing a coroutine may start another, and Start adds to mRunning, which would break a
        // loop over that list. A late starter has had its first step already and gets its first
        // wait check in the next Tick.
        mSnapshot.Clear();
        mSnapshot.AddRange(mRunning);
        foreach (var c in mSnapshot)
        {
            // A coroutine advanced earlier in this pass may have stopped this one.
            if (c.IsFinished)
            {
                continue;
            }

            if (c.Owner.IsDestroyed || !c.Owner.GameObject.ActiveInHierarchy)
            {
                c.Stop();
                continue;
            }

            if (c.IsWaitOver(mWorld))
            {
                c.Advance(mWorld);
            }
        }

        mSnapshot.Clear();
        mRunning.RemoveAll(static c => c.IsFinished);
    }
}
