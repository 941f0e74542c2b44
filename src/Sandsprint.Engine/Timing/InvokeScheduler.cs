/*
 * Keeps delayed and repeating calls as entries with a due time on the world's TimeSinceStart, and
 * Tick sends those that are due through MessageDispatcher. Cancelling only marks an entry, so it
 * is allowed while Tick is calling out; the marked entries leave mPending at the end of Tick.
 */
using Sandsprint.Engine.Core;

namespace Sandsprint.Engine.Timing;

/// <summary>Delayed calls by name on scaled time; cancelling a name cancels every pending call of it.</summary>
public sealed class InvokeScheduler
{
    private readonly World mWorld;
    private readonly List<Entry> mPending = new();
    private readonly List<Entry> mSnapshot = new();

    internal InvokeScheduler(World world)
    {
        mWorld = world;
    }

    public int Count => mPending.Count;

    internal void Schedule(Component owner, string methodName, float delay, float repeatRate)
    {
        // A negative delay counts as 0. At time 10 a delay of 2 is due at 12.
        mPending.Add(new Entry(owner, methodName, mWorld.Time.TimeSinceStart + Math.Max(0f, delay), repeatRate));
    }

    internal void Cancel(Component owner, string? methodName)
    {
        foreach (var e in mPending)
        {
            // A null name matches every call of the owner.
            if (ReferenceEquals(e.Owner, owner) && (methodName == null || e.MethodName == methodName))
            {
                e.Cancelled = true;
            }
        }
    }

    internal void CancelAllOf(GameObject gameObject)
    {
        foreach (var e in mPending)
        {
            if (ReferenceEquals(e.Owner.GameObject, gameObject))
            {
                e.Cancelled = true;
            }
        }
    }

    internal bool IsPending(Component owner, string methodName)
    {
        foreach (var e in mPending)
        {
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && e.MethodName == methodName)
            {
                return true;
            }
        }

        return false;
    }

    internal void Tick()
    {
        mSnapshot.Clear();
        mSnapshot.AddRange(mPending);
        // The small margin lets a due time that rounding has put just past the clock count as
        // reached.
        var now = mWorld.Time.TimeSinceStart + 1e-6;
        foreach (var e in mSnapshot)
        {
            if (e.Cancelled || e.Due > now)
            {
                continue;
            }

            if (e.Owner.IsDestroyed)
            {
                e.Cancelled = true;
                continue;
            }

            // Updated before the call, so the called method can cancel its own repeat or schedule
            // itself again. The next time builds on the old due time, not on now: due at 1.0 with
            // rate 0.5 but run at 1.1, it is next due at 1.5. After a long frame it catches up one
            // call per Tick.
            if (e.RepeatRate > 0f)
            {
                e.Due += e.RepeatRate;
            }
            else
            {
                e.Cancelled = true;
            }

            MessageDispatcher.CallByName(e.Owner, e.MethodName);
        }

        mSnapshot.Clear();
        mPending.RemoveAll(static e => e.Cancelled);
    }

    private sealed class Entry
    {
        public Entry(Component owner, string methodName, double due, float repeatRate)
        {
            Owner = owner;
            MethodName = methodName;
            Due = due;
            RepeatRate = repeatRate;
        }

        public Component Owner { get; }

        public string MethodName { get; }

        public double Due { get; set; }

        /// <summary>
        /// Zero or less means the call runs once.
        /// </summary>
        public float RepeatRate { get; }

        public bool Cancelled { get; set; }
    }
}
