using System.Numerics;
using Sandsprint.Engine.Physics;

namespace Sandsprint.Game.Race;

/// <summary>The course's physics conventions: downward probes against the "Ground" and "Object" layers, and tags.</summary>
public static class RaceProbe
{
    public const string GroundLayerName = "Ground";
    public const string ObjectLayerName = "Object";
    public const string CastleTag = "Castle";

    public static readonly int GroundLayer = LayerMask.GetMask(GroundLayerName);
    public static readonly int ObjectLayer = LayerMask.GetMask(ObjectLayerName);

    /// <summary>A ray straight down from <paramref name="origin"/>, unlimited, against the layers of <paramref name="mask"/>.</summary>
    public static bool Down(Vector3 origin, int mask, out RaycastHit hit) =>
        Physics.Raycast(origin, -Vector3.UnitY, out hit, float.PositiveInfinity, mask);

    /// <summary>The castle a castle collider belongs to: the object two levels above it.</summary>
    public static Castle? CastleOf(Collider collider)
    {
        var parent = collider.Transform.Parent?.Parent;
        return parent?.GameObject.GetComponent<Castle>();
    }
}
