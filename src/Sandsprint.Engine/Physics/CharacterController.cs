namespace Sandsprint.Engine.Physics;

/// <summary>The upright capsule of a character, used only as a collider (characters move by writing their transform).</summary>
/// <remarks>It takes part in ray casts and trigger contacts like any capsule.</remarks>
public sealed class CharacterController : CapsuleCollider
{
}
