namespace Sandsprint.Engine.Animation;

/// <summary>Which part of a joint's local pose a track drives.</summary>
public enum TrackChannel
{
    Position,
    Rotation,
    Scale,
}
