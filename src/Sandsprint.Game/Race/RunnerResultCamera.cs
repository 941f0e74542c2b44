using System.Numerics;
using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Race;

/// <summary>
/// The camera run after a round: straight segments in the result camera's local space, one after the
/// other. The runner owns one and steps it each frame while it plays.
/// </summary>
public sealed class RunnerResultCamera
{
    private ResultCameraMove? mPath;
    private int mSegment;
    private float mTimeLeft;
    private Vector3 mEuler;

    public bool Playing { get; private set; }

    /// <summary>Starts a path at its first segment; false when it has none, so the result comes at once.</summary>
    public bool Start(ResultCameraMove path, GameObject? camera)
    {
        mPath = path;
        mSegment = 0;
        Playing = path.move.Length > 0;
        if (Playing)
        {
            Place(path.move[0], camera);
        }

        return Playing;
    }

    /// <summary>One frame of the run; true on the frame the last segment ends.</summary>
    public bool Step(GameObject? camera, float dt)
    {
        if (!Playing || mPath == null)
        {
            return false;
        }

        var m = mPath.move[mSegment];
        if (camera != null && m.MoveTime > 0f && Sandsprint.Game.Saves.AssistSettings.Of(camera.World).ReducedMotion)
        {
            // Reduced motion: no swing round the runner, the camera waits where the segment ends.
            camera.Transform.LocalPosition = m.EndPos;
            camera.Transform.LocalRotation = MathUtil.Euler(m.EndAngle);
        }
        else if (camera != null && m.MoveTime > 0f)
        {
            var cam = camera.Transform;
            cam.LocalPosition += (m.EndPos - m.StartPos) / m.MoveTime * dt;
            mEuler += (m.EndAngle - m.StartAngle) / m.MoveTime * dt;
            cam.LocalRotation = MathUtil.Euler(mEuler);
        }

        if (mTimeLeft > 0f)
        {
            mTimeLeft -= dt;
            return false;
        }

        mSegment++;
        if (mSegment < mPath.move.Length)
        {
            Place(mPath.move[mSegment], camera);
            return false;
        }

        Playing = false;
        return true;
    }

    private void Place(MoveCamera segment, GameObject? camera)
    {
        mTimeLeft = segment.MoveTime;
        if (camera != null)
        {
            camera.Transform.LocalPosition = segment.StartPos;
            camera.Transform.LocalRotation = MathUtil.Euler(segment.StartAngle);
        }

        // Angles run on as plain numbers: read back from a rotation they would wrap and flip.
        mEuler = segment.StartAngle;
    }
}
