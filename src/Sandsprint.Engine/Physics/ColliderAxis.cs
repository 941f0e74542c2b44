namespace Sandsprint.Engine.Physics;

/// <summary>The local axis a capsule's length runs along.</summary>
public enum ColliderAxis
{
    X = 0,
    Y = 1,
    Z = 2,
}
