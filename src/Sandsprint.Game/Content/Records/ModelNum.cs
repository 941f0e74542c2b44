namespace Sandsprint.Game.Content.Records;

/// <summary>The eight runner models; playable character n uses model n.</summary>
public enum ModelNum
{
    NULL = -1,
    Model00 = 0,
    Model01 = 1,
    Model02 = 2,
    Model03 = 3,
    Model04 = 4,
    Model05 = 5,
    Model06 = 6,
    Model07 = 7,
    ModelNum = 8,
}
