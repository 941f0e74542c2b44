namespace Sandsprint.Game.Content.Records;

/// <summary>How a computer-controlled runner paces its dash over the race.</summary>
public enum NPCAIType
{
    Default = 0,
    FsatDush = 1,
    FinalDush = 2,
    MarkDush = 3,
    AINum = 4,
}
