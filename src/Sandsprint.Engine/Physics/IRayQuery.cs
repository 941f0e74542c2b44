namespace Sandsprint.Engine.Physics;

/// <summary>A ray cast's state while the physics walks the broad-phase grid along its ray.</summary>
internal interface IRayQuery
{
    /// <summary>Offers the query a cell's colliders (each at most once a cast).</summary>
    void Visit(List<Collider> candidates);

    /// <summary>Whether nothing entered at <paramref name="distance"/> or beyond can change the answer.</summary>
    bool SettledBefore(float distance);
}
