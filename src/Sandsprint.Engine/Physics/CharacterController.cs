namespace Sandsprint.Engine.Physics;

/// <summary>
/// The upright capsule of a character. Characters here are moved by writing their transform, so it only
/// serves as a collider: in ray casts and in trigger contacts, like any capsule.
/// </summary>
public sealed class CharacterController : CapsuleCollider
{
}
