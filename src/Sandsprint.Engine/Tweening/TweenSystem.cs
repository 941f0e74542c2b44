using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Engine.Tweening;

/// <summary>Steps every tween once per frame after Update; tweens die with their object.</summary>
/// <remarks>
/// A new move or scale tween replaces the running one of the same kind on its object; value tweens
/// stack. Tweens run whether their object is active or not. A tween started before the tween phase
/// takes its first step in that frame; one started from a tween callback, in the next. Started tweens
/// are pooled, so running and restarting tweens allocates nothing per frame.
/// </remarks>
public sealed class TweenSystem : IFrameSystem
{
    // Accumulated frame times land a hair short of the cycle end; this much counts as arrived.
    private const float EndTolerance = 1e-5f;

    private readonly List<TweenInstance> mActive = new();
    private readonly List<TweenInstance> mAdded = new();
    private readonly Stack<TweenInstance> mPool = new();
    private World? mWorld;
    private bool mStepping;

    public FramePhase Phase => FramePhase.Tweens;

    /// <summary>Tweens running or waiting for their delay.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var t in mActive)
            {
                count += t.Stopped ? 0 : 1;
            }

            foreach (var t in mAdded)
            {
                count += t.Stopped ? 0 : 1;
            }

            return count;
        }
    }

    /// <summary>Number of live tweens on one object.</summary>
    public int CountOf(GameObject owner)
    {
        var count = 0;
        foreach (var t in mActive)
        {
            count += !t.Stopped && ReferenceEquals(t.Owner, owner) ? 1 : 0;
        }

        foreach (var t in mAdded)
        {
            count += !t.Stopped && ReferenceEquals(t.Owner, owner) ? 1 : 0;
        }

        return count;
    }

    /// <summary>Stops every tween of one object.</summary>
    public void Stop(GameObject owner)
    {
        StopMatching(owner, null);
    }

    /// <summary>Stops every tween.</summary>
    public void StopAll()
    {
        foreach (var t in mActive)
        {
            t.Stopped = true;
        }

        foreach (var t in mAdded)
        {
            t.Stopped = true;
        }
    }

    public void Step(World world)
    {
        Attach(world);
        Flush();
        var scaled = world.Time.DeltaTime;
        var real = world.Time.UnscaledDeltaTime;
        mStepping = true;
        try
        {
            // Tweens started by callbacks wait in mAdded until the next frame.
            for (var i = 0; i < mActive.Count; i++)
            {
                var t = mActive[i];
                if (t.Stopped)
                {
                    continue;
                }

                if (t.Owner.IsDestroyed)
                {
                    t.Stopped = true;
                    continue;
                }

                Advance(t, t.RealTime ? real : scaled);
            }
        }
        finally
        {
            mStepping = false;
        }

        Flush();
    }

    internal TweenHandle Start(GameObject owner, TweenKind kind, Vector3 from, Vector3 to, bool captureFrom, TweenParams p)
    {
        if (owner.IsDestroyed)
        {
            return default;
        }

        Attach(owner.World);
        if (kind != TweenKind.Value)
        {
            StopMatching(owner, kind);
        }

        var tween = mPool.Count > 0 ? mPool.Pop() : new TweenInstance();
        tween.Setup(owner, kind, from, to, captureFrom, p);
        (mStepping ? mAdded : mActive).Add(tween);
        return new TweenHandle(tween);
    }

    private static void Apply(TweenInstance t, float fraction)
    {
        var eased = fraction >= 1f ? 1f : fraction <= 0f ? 0f : Easing.Evaluate(t.Ease, fraction);
        var value = eased == 1f ? t.To : eased == 0f ? t.From : t.From + ((t.To - t.From) * eased);
        var transform = t.Owner.Transform;
        switch (t.Kind)
        {
            case TweenKind.Move when t.IsLocal:
                transform.LocalPosition = value;
                break;
            case TweenKind.Move:
                transform.Position = value;
                break;
            case TweenKind.Scale:
                transform.LocalScale = value;
                break;
        }

        var reported = t.Kind == TweenKind.Value ? value.X : eased;
        if (t.OnUpdate != null)
        {
            Guard(t.OnUpdate, reported);
        }

        foreach (var call in t.UpdateCalls)
        {
            call.Invoke(reported);
        }
    }

    private static void Begin(TweenInstance t)
    {
        t.Begun = true;
        t.Elapsed = 0f;
        if (t.CaptureFrom)
        {
            var transform = t.Owner.Transform;
            t.From = t.Kind switch
            {
                TweenKind.Move when t.IsLocal => transform.LocalPosition,
                TweenKind.Move => transform.Position,
                _ => transform.LocalScale,
            };
        }
    }

    private static void Advance(TweenInstance t, float dt)
    {
        if (!t.Begun)
        {
            if (t.DelayLeft > EndTolerance)
            {
                t.DelayLeft -= dt;
                if (t.DelayLeft > EndTolerance)
                {
                    return;
                }

                // The part of this frame after the delay ran out belongs to the first cycle.
                dt = Math.Max(0f, -t.DelayLeft);
            }

            Begin(t);
        }

        t.Elapsed += dt;
        if (t.Elapsed + EndTolerance < t.Duration)
        {
            var fraction = t.Elapsed / t.Duration;
            Apply(t, t.Reverse ? 1f - fraction : fraction);
            return;
        }

        // The step that reaches the end lands on the end value exactly, then the cycle completes.
        Apply(t, t.Reverse ? 0f : 1f);
        switch (t.Loop)
        {
            case LoopType.Loop:
                t.Elapsed = 0f;
                break;
            case LoopType.PingPong:
                t.Elapsed = 0f;
                t.Reverse = !t.Reverse;
                break;
            default:
                t.Stopped = true;
                break;
        }

        var onComplete = t.OnComplete;
        var calls = t.CompleteCalls;
        if (onComplete != null)
        {
            Guard(static a => a(), onComplete);
        }

        foreach (var call in calls)
        {
            call.Invoke(0f);
        }
    }

    private static void Guard<T>(Action<T> call, T argument)
    {
        try
        {
            call(argument);
        }
        catch (Exception e)
        {
            Debug.LogError(e.GetType().Name + " in a tween callback: " + e.Message + "\n" + e.StackTrace);
        }
    }

    private void StopMatching(GameObject owner, TweenKind? kind)
    {
        foreach (var t in mActive)
        {
            if (ReferenceEquals(t.Owner, owner) && (kind == null || t.Kind == kind))
            {
                t.Stopped = true;
            }
        }

        foreach (var t in mAdded)
        {
            if (ReferenceEquals(t.Owner, owner) && (kind == null || t.Kind == kind))
            {
                t.Stopped = true;
            }
        }
    }

    private void Attach(World world)
    {
        if (mWorld == world)
        {
            return;
        }

        if (mWorld != null)
        {
            mWorld.ObjectDestroyed -= OnObjectDestroyed;
        }

        mWorld = world;
        world.ObjectDestroyed += OnObjectDestroyed;
    }

    private void OnObjectDestroyed(GameObject gameObject) => StopMatching(gameObject, null);

    /// <summary>Returns stopped tweens to the pool and lets the ones started last frame in.</summary>
    private void Flush()
    {
        var kept = 0;
        for (var i = 0; i < mActive.Count; i++)
        {
            var t = mActive[i];
            if (t.Stopped)
            {
                t.Release();
                mPool.Push(t);
            }
            else
            {
                mActive[kept++] = t;
            }
        }

        mActive.RemoveRange(kept, mActive.Count - kept);
        mActive.AddRange(mAdded);
        mAdded.Clear();
    }
}
