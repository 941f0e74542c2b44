namespace Sandsprint.Engine.Physics;

/// <summary>What one ray found on each of two sets of layers (<see cref="PhysicsSystem.RaycastPair"/>).</summary>
public readonly struct RaycastPairHit
{
    public RaycastPairHit(bool hasFirst, RaycastHit first, bool hasSecond, RaycastHit second)
    {
        HasFirst = hasFirst;
        First = first;
        HasSecond = hasSecond;
        Second = second;
    }

    /// <summary>The ray met something on the first mask's layers.</summary>
    public bool HasFirst { get; }

    /// <summary>The nearest hit on the first mask's layers, when <see cref="HasFirst"/>.</summary>
    public RaycastHit First { get; }

    public bool HasSecond { get; }

    public RaycastHit Second { get; }
}
