using System.Numerics;

namespace Sandsprint.Game.Race;

/// <summary>Authored records and enumerations of a runner.</summary>
public sealed partial class Player2
{
    public enum FaceType
    {
        Default = 0,
        Happy = 1,
        Happier = 2,
        Bad = 3,
    }

    public enum HandType
    {
        Hand00 = 0,
        Hand01 = 1,
    }

    /// <summary>Catch ranges as factors of the runner's current speed in metres per second.</summary>
    public sealed class FlagCatchRang
    {
        public float mNotCatchRang = 0.45f;
        public float mRunnimgCatchRang = 0.7f;
        public float mJumpCatchRang = 1.0f;
    }

    /// <summary>Placement of the catch-demo camera relative to the runner.</summary>
    public sealed class DemoAnimCamera
    {
        public Vector3 mDemoCameraPos;
        public Vector3 mDemoCameraAngle;
    }

    /// <summary>One straight segment of a result camera path, in the camera's local space.</summary>
    public sealed class MoveCamera
    {
        public Vector3 StartPos;
        public Vector3 StartAngle;
        public Vector3 EndPos;
        public Vector3 EndAngle;
        public float MoveTime = 1f;
    }

    /// <summary>A result camera path: its segments in order.</summary>
    public sealed class ResultCameraMove
    {
        public MoveCamera[] move = Array.Empty<MoveCamera>();
    }
}
