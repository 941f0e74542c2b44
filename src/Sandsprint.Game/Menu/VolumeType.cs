namespace Sandsprint.Game.Menu;

/// <summary>Which master volume a slider sets.</summary>
public enum VolumeType
{
    BGM = 0,
    SE = 1,
}
