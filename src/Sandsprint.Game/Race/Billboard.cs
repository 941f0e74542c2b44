using System.Numerics;
using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Race;

/// <summary>Keeps its object upright and unturned in the world, whatever its parent does.</summary>
public sealed class Billboard : Component
{
    // After every update, so it wins over whatever turned the parent this frame.
    protected override void LateUpdate()
    {
        Transform.LocalEulerAngles = Vector3.Zero;
        Transform.EulerAngles = Vector3.Zero;
    }
}
