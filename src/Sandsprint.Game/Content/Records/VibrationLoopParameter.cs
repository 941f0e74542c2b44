namespace Sandsprint.Game.Content.Records;

/// <summary>Seconds between running pulses at the slowest and the fastest speed rate.</summary>
public sealed class VibrationLoopParameter
{
    private float m_MoveStart;
    private float m_MoveMax;

    public float MoveStart
    {
        get => m_MoveStart;
        set => m_MoveStart = value;
    }

    public float MoveMax
    {
        get => m_MoveMax;
        set => m_MoveMax = value;
    }
}
