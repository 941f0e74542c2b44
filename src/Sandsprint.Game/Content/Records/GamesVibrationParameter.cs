namespace Sandsprint.Game.Content.Records;

/// <summary>Pulse lengths of the race's vibrations, in milliseconds.</summary>
public sealed class GamesVibrationParameter
{
    private long m_Run;
    private long m_Sliding;

    /// <summary>One pulse while the player's runner runs.</summary>
    public long Run
    {
        get => m_Run;
        set => m_Run = value;
    }

    /// <summary>The pulse of a diving catch.</summary>
    public long Sliding
    {
        get => m_Sliding;
        set => m_Sliding = value;
    }
}
