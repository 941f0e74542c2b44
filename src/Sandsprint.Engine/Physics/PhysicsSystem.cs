using System.Numerics;
using Sandsprint.Engine.Core;

namespace Sandsprint.Engine.Physics;

/// <summary>The colliders of one world: ray casts, and trigger contacts found in each fixed step.</summary>
/// <remarks>
/// A contact is reported as enter (once), stay (every later fixed step) and exit (once, also when a collider is
/// disabled or destroyed), to the components of each collider's object and of its ancestors. A contact needs at
/// least one trigger; an object never touches its own ancestors or descendants; ground never touches ground.
/// Ray casts hit triggers too, and see every move made before them.
/// </remarks>
public sealed class PhysicsSystem : IFrameSystem
{
    private readonly List<Collider> mColliders = new();
    private readonly BroadPhaseGrid mGrid = new();
    private readonly List<RaycastHit> mHitBuffer = new();
    private readonly List<Collider> mPendingInserts = new();
    private List<TriggerPair> mContacts = new();
    private List<TriggerPair> mPreviousContacts = new();
    private World? mWorld;
    private int mSeenPlacementChanges;
    private bool mStale = true;
    private int mQueryStamp;
    private int mNextId;

    public FramePhase Phase => FramePhase.Physics;

    /// <summary>Trigger contacts found in the last fixed step.</summary>
    public int ContactCount => mContacts.Count;

    internal List<TriggerPair> Contacts => mContacts;

    /// <summary>The physics of a world, created on first use.</summary>
    public static PhysicsSystem Of(World world)
    {
        var system = world.GetSystem<PhysicsSystem>();
        system.mWorld ??= world;
        return system;
    }

    public void Step(World world)
    {
        mWorld ??= world;
        Sync();
        FindContacts();
        ReportContacts();
    }

    /// <summary>The nearest hit along a ray within <paramref name="maxDistance"/> on the layers of <paramref name="layerMask"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Physics.AllLayers)
    {
        hit = default;
        if (!Prepare(ref direction, maxDistance))
        {
            return false;
        }

        var query = new NearestHitQuery
        {
            Origin = origin,
            Direction = direction,
            InverseDirection = Vector3.One / direction,
            LayerMask = layerMask,
            Stamp = ++mQueryStamp,
            Best = maxDistance,
        };
        WalkRay(ref query, origin, direction, maxDistance);
        return query.TryResult(out hit);
    }

    /// <summary>
    /// Two nearest-hit casts along one ray in one pass: on the layers of <paramref name="firstMask"/> and on those of
    /// <paramref name="secondMask"/>, each hit exactly what <see cref="Raycast"/> gives for its mask, for the price of
    /// about one cast (a probe asking "ground here, and nothing in the way?").
    /// </summary>
    public RaycastPairHit RaycastPair(Vector3 origin, Vector3 direction, int firstMask, int secondMask, float maxDistance = float.PositiveInfinity)
    {
        if (!Prepare(ref direction, maxDistance))
        {
            return default;
        }

        var stamp = ++mQueryStamp;
        var inverse = Vector3.One / direction;
        var query = new PairedHitQuery
        {
            First = new NearestHitQuery { Origin = origin, Direction = direction, InverseDirection = inverse, LayerMask = firstMask, Stamp = stamp, Best = maxDistance },
            Second = new NearestHitQuery { Origin = origin, Direction = direction, InverseDirection = inverse, LayerMask = secondMask, Stamp = stamp, Best = maxDistance },
            Stamp = stamp,
        };
        WalkRay(ref query, origin, direction, maxDistance);
        var hasFirst = query.First.TryResult(out var first);
        var hasSecond = query.Second.TryResult(out var second);
        return new RaycastPairHit(hasFirst, first, hasSecond, second);
    }

    // Offers a nearest-hit query the large colliders, then the grid cells along the ray in order until the query
    // is settled (cells further along cannot hold anything nearer than what it has found).
    private void WalkRay<TQuery>(ref TQuery query, Vector3 origin, Vector3 direction, float maxDistance)
        where TQuery : struct, IRayQuery
    {
        query.Visit(mGrid.Large);
        if (direction.X == 0f && direction.Z == 0f)
        {
            // Straight up or down: one column of the grid.
            if (mGrid.TryCellAt(origin.X, origin.Z, out var column))
            {
                query.Visit(column);
            }

            return;
        }

        var walk = default(GridWalk);
        if (walk.Begin(mGrid.OriginX, mGrid.OriginZ, mGrid.CellSize, mGrid.CellSize, mGrid.Columns, mGrid.Rows, origin.X, origin.Z, direction.X, direction.Z, maxDistance))
        {
            while (walk.Next(out var cx, out var cz, out var enter) && !query.SettledBefore(enter))
            {
                query.Visit(mGrid.Cell(cx, cz));
            }
        }
    }

    /// <summary>Every hit along a ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = Physics.AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!Prepare(ref direction, maxDistance))
        {
            return 0;
        }

        var stamp = ++mQueryStamp;
        var inverse = Vector3.One / direction;
        var large = mGrid.Large;
        for (var i = 0; i < large.Count; i++)
        {
            Collect(large[i]);
        }

        var walk = default(GridWalk);
        if (walk.Begin(mGrid.OriginX, mGrid.OriginZ, mGrid.CellSize, mGrid.CellSize, mGrid.Columns, mGrid.Rows, origin.X, origin.Z, direction.X, direction.Z, maxDistance))
        {
            while (walk.Next(out var cx, out var cz, out _))
            {
                var cell = mGrid.Cell(cx, cz);
                for (var i = 0; i < cell.Count; i++)
                {
                    Collect(cell[i]);
                }
            }
        }

        results.Sort(static (x, y) => x.Distance != y.Distance ? x.Distance.CompareTo(y.Distance) : x.Collider.Id.CompareTo(y.Collider.Id));
        return results.Count;

        void Collect(Collider collider)
        {
            if (collider.QueryStamp == stamp)
            {
                return;
            }

            collider.QueryStamp = stamp;
            if (NearestHitQuery.OnLayers(layerMask, collider)
                && collider.WorldBounds.IntersectRay(origin, inverse, maxDistance, out _)
                && collider.RaycastShape(origin, direction, maxDistance, out var distance, out var normal))
            {
                results.Add(new RaycastHit(origin + (direction * distance), normal, distance, collider));
            }
        }
    }

    /// <summary>Like <see cref="RaycastAll(Vector3, Vector3, List{RaycastHit}, float, int)"/> into an array: the nearest hits that fit.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = Physics.AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        var count = Math.Min(RaycastAll(origin, direction, mHitBuffer, maxDistance, layerMask), results.Length);
        mHitBuffer.CopyTo(0, results, 0, count);
        mHitBuffer.Clear();
        return count;
    }

    internal int NextColliderId() => mNextId++;

    internal void Register(Collider collider)
    {
        mColliders.Add(collider);
        mPendingInserts.Add(collider);
        mStale = true;
    }

    internal void Unregister(Collider collider)
    {
        mColliders.Remove(collider);
        mPendingInserts.Remove(collider);
        mGrid.Remove(collider);
        mStale = true;
    }

    internal void OnShapeChanged() => mStale = true;

    /// <summary>Brings every world shape and the grid up to date; almost free when nothing has moved.</summary>
    internal void Sync()
    {
        var changes = mWorld?.PlacementChanges ?? 0;
        if (!mStale && changes == mSeenPlacementChanges)
        {
            return;
        }

        mSeenPlacementChanges = changes;
        mStale = false;
        if (mGrid.ShouldRebuildFor(mColliders.Count))
        {
            mPendingInserts.Clear();
            foreach (var collider in mColliders)
            {
                collider.SyncPlacement();
            }

            mGrid.Rebuild(mColliders);
            return;
        }

        for (var i = 0; i < mColliders.Count; i++)
        {
            // Compare versions rather than trusting this sync: a collider may have been synced on its own since.
            var collider = mColliders[i];
            collider.SyncPlacement();
            if (collider.InGrid && collider.BoundsVersion != collider.FiledBoundsVersion)
            {
                mGrid.Move(collider);
            }
        }

        // Colliders that joined since the last sync go straight into the cells they cover.
        for (var i = 0; i < mPendingInserts.Count; i++)
        {
            mPendingInserts[i].SyncPlacement();
            mGrid.Insert(mPendingInserts[i]);
        }

        mPendingInserts.Clear();

        if (mGrid.NeedsRebuild)
        {
            mGrid.Rebuild(mColliders);
        }
    }

    private static bool Related(Collider a, Collider b) => a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform);

    private bool Prepare(ref Vector3 direction, float maxDistance)
    {
        var lengthSq = direction.LengthSquared();
        if (!(lengthSq > 1e-20f) || !float.IsFinite(lengthSq) || !(maxDistance >= 0f))
        {
            return false;
        }

        direction /= MathF.Sqrt(lengthSq);
        Sync();
        return true;
    }

    private void FindContacts()
    {
        (mPreviousContacts, mContacts) = (mContacts, mPreviousContacts);
        mContacts.Clear();
        for (var i = 0; i < mColliders.Count; i++)
        {
            var trigger = mColliders[i];
            if (!trigger.IsTrigger)
            {
                continue;
            }

            var stamp = ++mQueryStamp;
            trigger.QueryStamp = stamp;
            var box = trigger.WorldBounds;
            var large = mGrid.Large;
            for (var j = 0; j < large.Count; j++)
            {
                Consider(trigger, large[j], stamp, box);
            }

            if (mGrid.TryCellRange(box, clamp: true, out var x0, out var z0, out var x1, out var z1))
            {
                for (var z = z0; z <= z1; z++)
                {
                    for (var x = x0; x <= x1; x++)
                    {
                        var cell = mGrid.Cell(x, z);
                        for (var j = 0; j < cell.Count; j++)
                        {
                            Consider(trigger, cell[j], stamp, box);
                        }
                    }
                }
            }
        }

        mContacts.Sort();
    }

    private void Consider(Collider trigger, Collider other, int stamp, in Aabb box)
    {
        if (other.QueryStamp == stamp)
        {
            return;
        }

        other.QueryStamp = stamp;

        // Two triggers meet once: from the side of the lower id.
        if ((other.IsTrigger && other.Id < trigger.Id)
            || !box.Intersects(other.WorldBounds)
            || Related(trigger, other)
            || !ShapeOverlap.Test(trigger, other))
        {
            return;
        }

        mContacts.Add(new TriggerPair(trigger, other));
    }

    /// <summary>Compares this step's contacts with the last step's, both sorted, and raises the callbacks in id order.</summary>
    private void ReportContacts()
    {
        var now = mContacts;
        var before = mPreviousContacts;
        int i = 0, j = 0;
        while (i < now.Count || j < before.Count)
        {
            if (j >= before.Count || (i < now.Count && now[i].Key < before[j].Key))
            {
                Raise(now[i++], TriggerEvent.Enter);
            }
            else if (i >= now.Count || before[j].Key < now[i].Key)
            {
                Raise(before[j++], TriggerEvent.Exit);
            }
            else
            {
                Raise(now[i++], TriggerEvent.Stay);
                j++;
            }
        }
    }

    private static void Raise(TriggerPair pair, TriggerEvent kind)
    {
        TriggerHooks.Notify(pair.First, pair.Second, kind);
        TriggerHooks.Notify(pair.Second, pair.First, kind);
    }
}
