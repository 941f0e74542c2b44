namespace Sandsprint.Game.Core;

/// <summary>Pulse lengths of the race's vibrations, in milliseconds.</summary>
public sealed class GamesVibrationParameter
{
    /// <summary>One pulse while the player's runner runs.</summary>
    public long Run { get; set; }

    /// <summary>The pulse of a diving catch.</summary>
    public long Sliding { get; set; }
}
