using System.Numerics;

namespace Sandsprint.Engine.Physics;

/// <summary>The state of one nearest-hit ray cast while it visits candidate colliders.</summary>
internal struct NearestHitQuery
{
    public Vector3 Origin;
    public Vector3 Direction;
    public Vector3 InverseDirection;
    public int LayerMask;
    public int Stamp;
    public float Best;
    public Collider? BestCollider;
    public Vector3 BestNormal;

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
            if ((LayerMask & (1 << collider.GameObject.Layer)) == 0
                || !collider.WorldBounds.IntersectRay(Origin, InverseDirection, Best, out _)
                || !collider.RaycastShape(Origin, Direction, Best, out var distance, out var normal))
            {
                continue;
            }

            if (BestCollider == null || distance < Best)
            {
                Best = distance;
                BestCollider = collider;
                BestNormal = normal;
            }
        }
    }
}
