using System.Numerics;

namespace Sandsprint.Engine.Physics;

/// <summary>The state of one nearest-hit ray cast while it visits candidate colliders.</summary>
internal struct NearestHitQuery : IRayQuery
{
    public Vector3 Origin;
    public Vector3 Direction;
    public Vector3 InverseDirection;
    public int LayerMask;
    public int Stamp;
    public float Best;
    public Collider? BestCollider;
    public Vector3 BestNormal;

    /// <summary>Whether a collider's layer is in a mask; layers outside 0 to 31 are in none.</summary>
    public static bool OnLayers(int mask, Collider collider)
    {
        var layer = collider.GameObject.Layer;
        // The unsigned cast turns negatives into huge numbers; without the range check, layer 32
        // would shift like layer 0.
        return (uint)layer < 32u && (mask & (1 << layer)) != 0;
    }

    /// <summary>Further candidates lie beyond this distance: a hit nearer than it has been found.</summary>
    public readonly bool SettledBefore(float distance) => BestCollider != null && distance > Best;

    public void Visit(List<Collider> candidates)
    {
        for (var i = 0; i < candidates.Count; i++)
        {
            var collider = candidates[i];
            if (collider.QueryStamp == Stamp)
            {
                continue;
            }

            collider.QueryStamp = Stamp;
            Offer(collider);
        }
    }

    /// <summary>Tests one collider this query has not seen before against the ray and keeps it if it is the nearest so far.</summary>
    public void Offer(Collider collider)
    {
        if (!OnLayers(LayerMask, collider)
            || !collider.WorldBounds.IntersectRay(Origin, InverseDirection, Best, out _)
            || !collider.RaycastShape(Origin, Direction, Best, out var distance, out var normal))
        {
            return;
        }

        if (BestCollider == null || distance < Best)
        {
            Best = distance;
            BestCollider = collider;
            BestNormal = normal;
        }
    }

    /// <summary>The nearest hit found, if any.</summary>
    public readonly bool TryResult(out RaycastHit hit)
    {
        if (BestCollider == null)
        {
            hit = default;
            return false;
        }

        hit = new RaycastHit(Origin + (Direction * Best), BestNormal, Best, BestCollider);
        return true;
    }
}
