using System.Numerics;
using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Race;

/// <summary>
/// The camera behind the player's runner. At the start line it keeps looking along the start heading while
/// the runner turns; from the dash on it swings in behind the runner with a time constant of about a second
/// (with reduced motion it is behind the runner at once).
/// The runner owns one and steps it each frame until the result.
/// </summary>
public sealed class RunnerFollowCamera
{
    /// <summary>Downward tilt of the camera, degrees.</summary>
    private const float Pitch = 15f;

    /// <summary>
    /// One frame: <paramref name="hip"/> is the hip node's local position, <paramref name="length"/> the
    /// camera's height (y) and distance behind (z), <paramref name="startTurn"/> how far the runner has turned
    /// from its start heading.
    /// </summary>
    public void Step(GameObject? camera, Vector3 hip, Vector3 length, bool atStartLine, float startTurn, float dt)
    {
        if (camera == null)
        {
            return;
        }

        var cam = camera.Transform;
        if (atStartLine)
        {
            cam.LocalRotation = MathUtil.Euler(Pitch, startTurn, 0f);
        }
        else if (Sandsprint.Game.Saves.AssistSettings.Of(camera.World).ReducedMotion)
        {
            // Reduced motion: the camera is behind the runner from the first stride, with no swing round to it.
            cam.LocalRotation = MathUtil.Euler(Pitch, 0f, 0f);
        }
        else
        {
            cam.LocalRotation = Quaternion.Slerp(cam.LocalRotation, MathUtil.Euler(Pitch, 0f, 0f), dt);
        }

        var y = cam.LocalEulerAngles.Y * MathUtil.Deg2Rad;
        cam.LocalPosition = new Vector3(hip.X - (MathF.Sin(y) * length.Z), length.Y, hip.Z - (MathF.Cos(y) * length.Z));
    }
}
