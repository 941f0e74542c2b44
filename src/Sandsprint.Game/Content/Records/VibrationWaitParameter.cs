namespace Sandsprint.Game.Content.Records;

/// <summary>Delays of one-off pulses, in seconds.</summary>
public sealed class VibrationWaitParameter
{
    private float m_SlidingWaitTime;

    /// <summary>From the start of a diving catch to its pulse.</summary>
    public float SlidingWaitTime
    {
        get => m_SlidingWaitTime;
        set => m_SlidingWaitTime = value;
    }
}
