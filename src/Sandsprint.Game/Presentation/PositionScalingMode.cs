namespace Sandsprint.Game.Presentation;

/// <summary>Whether an adapter moves the world position or the local position of its object.</summary>
public enum PositionScalingMode
{
    Global = 0,
    Local = 1,
}
