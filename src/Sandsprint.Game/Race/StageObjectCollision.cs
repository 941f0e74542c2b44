using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Race;

/// <summary>Marks an obstacle that computer runners steer around within <see cref="CheckLength"/> metres.</summary>
public sealed class StageObjectCollision : Component
{
    public float checkLength = 1f;

    public float CheckLength => checkLength;
}
