namespace Sandsprint.Game.Core;

/// <summary>Seconds between running pulses at the slowest and the fastest speed rate.</summary>
public sealed class VibrationLoopParameter
{
    public float MoveStart { get; set; }

    public float MoveMax { get; set; }
}
