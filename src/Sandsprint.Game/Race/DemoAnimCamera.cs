using System.Numerics;

namespace Sandsprint.Game.Race;

/// <summary>Placement of the catch-demo camera relative to the runner.</summary>
public sealed class DemoAnimCamera
{
    public Vector3 mDemoCameraPos;
    public Vector3 mDemoCameraAngle;
}
