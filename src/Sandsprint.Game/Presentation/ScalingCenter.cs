namespace Sandsprint.Game.Presentation;

/// <summary>Which edge of a rectangle stays where the screen ratio alone would put it.</summary>
public enum ScalingCenter
{
    Left = 0,
    Center = 1,
    Right = 2,
}
