namespace Sandsprint.Engine.Physics;

/// <summary>Two colliders in trigger contact, the one with the lower id first; ordered by that pair of ids.</summary>
internal readonly struct TriggerPair : IComparable<TriggerPair>
{
    public TriggerPair(Collider first, Collider second)
    {
        if (first.Id > second.Id)
        {
            (first, second) = (second, first);
        }

        First = first;
        Second = second;
        Key = ((long)first.Id << 32) | (uint)second.Id;
    }

    public long Key { get; }

    public Collider First { get; }

    public Collider Second { get; }

    public int CompareTo(TriggerPair other) => Key.CompareTo(other.Key);
}
