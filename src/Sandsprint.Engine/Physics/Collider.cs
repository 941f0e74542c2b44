using Sandsprint.Engine.Core;

namespace Sandsprint.Engine.Physics;

/// <summary>Base of every collision shape; a trigger reports contacts instead of blocking.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
