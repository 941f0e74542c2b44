namespace Sandsprint.Engine.Physics;

/// <summary>
/// Two nearest-hit ray casts along the same ray, each with its own layer mask, in one walk over the candidates: each
/// collider is offered to both in the order a single cast would see it, so each answers exactly as its own cast would.
/// </summary>
internal struct PairedHitQuery : IRayQuery
{
    public NearestHitQuery First;
    public NearestHitQuery Second;
    public int Stamp;

    /// <summary>Further candidates lie beyond this distance: both casts have a hit nearer than it.</summary>
    public readonly bool SettledBefore(float distance) =>
        First.BestCollider != null && Second.BestCollider != null && distance > First.Best && distance > Second.Best;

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
            First.Offer(collider);
            Second.Offer(collider);
        }
    }
}
