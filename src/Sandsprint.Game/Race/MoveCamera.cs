using System.Numerics;

namespace Sandsprint.Game.Race;

/// <summary>One straight segment of a result camera path, in the camera's local space.</summary>
public sealed class MoveCamera
{
    public Vector3 StartPos;
    public Vector3 StartAngle;
    public Vector3 EndPos;
    public Vector3 EndAngle;
    public float MoveTime = 1f;
}
