namespace Sandsprint.Game.Content.Records;

/// <summary>How a computer-controlled runner picks the flag it runs for.</summary>
public enum NPCTargetAIType
{
    Standard = 0,
    Efficiency = 1,
    OpenPoint = 2,
    MarkPoint = 3,
    AINum = 4,
}
