using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;

namespace Sandsprint.Game.Race;

/// <summary>Turns its object to face a camera and, when asked, parks it just in front of the camera's near plane.</summary>
public sealed class CameraBillboard : Component
{
    public const float DefaultOffset = 0.001f;

    public bool positionInFrontOfCamera { get; set; }

    /// <summary>Distance beyond the near plane when parked in front of the camera.</summary>
    public float offset { get; set; } = DefaultOffset;

    /// <summary>The camera to face; whichever scene content uses the billboard sets it.</summary>
    public Camera? TargetCamera { get; set; }

    // After the camera has moved this frame.
    protected override void LateUpdate()
    {
        var camera = TargetCamera;
        if (camera == null)
        {
            return;
        }

        var view = camera.Transform;
        var forward = view.Forward;
        if (positionInFrontOfCamera && forward.LengthSquared() > 0f)
        {
            Transform.Position = view.Position + (Vector3.Normalize(forward) * (camera.NearClip + offset));
        }

        Transform.Rotation = MathUtil.LookRotation(forward, view.Up);
    }
}
