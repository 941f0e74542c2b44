using System.Numerics;
using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Race.Runners;

/// <summary>
/// Puts its object where another joint is after the animation has posed it: the left hand of a hand
/// mesh pair rides on the left wrist, and the flag grip stays upright below the fist whatever the arm does.
/// </summary>
public sealed class JointFollower : Component
{
    public Transform? Target { get; set; }

    /// <summary>World offset from the target, applied after <see cref="Upright"/>.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Keep only the yaw of the runner (the flag pole stands straight), not the joint's own turn.</summary>
    public bool Upright { get; set; }

    /// <summary>The object whose yaw an upright follower keeps.</summary>
    public Transform? YawFrom { get; set; }

    protected override void LateUpdate() => Follow();

    /// <summary>Takes up the target's pose at once (also used by still shots that run no frame).</summary>
    public void Follow()
    {
        if (Target == null || Target.IsDestroyed)
        {
            return;
        }

        if (Upright)
        {
            var forward = (YawFrom ?? Target).Forward;
            forward.Y = 0f;
            Transform.Rotation = forward.LengthSquared() > 1e-6f ? MathUtil.LookRotation(Vector3.Normalize(forward)) : Quaternion.Identity;
        }
        else
        {
            Transform.Rotation = Target.Rotation;
        }

        Transform.Position = Target.Position + Offset;
    }
}
