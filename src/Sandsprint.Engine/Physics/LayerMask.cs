namespace Sandsprint.Engine.Physics;

/// <summary>A set of physics layers as a bit mask; a world's <see cref="LayerNames"/> turns names into masks.</summary>
public readonly struct LayerMask
{
    public const int LayerCount = 32;

    public LayerMask(int value)
    {
        Value = value;
    }

    public int Value { get; }

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>Whether a layer is in this mask.</summary>
    public bool Contains(int layer) => layer >= 0 && layer < LayerCount && (Value & (1 << layer)) != 0;

    public override string ToString() => "LayerMask(0x" + Value.ToString("X8", System.Globalization.CultureInfo.InvariantCulture) + ")";
}
