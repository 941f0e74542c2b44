using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Physics;

namespace Sandsprint.Game.Race;

/// <summary>The course's physics conventions: downward probes against the "Ground" and "Object" layers, and tags.</summary>
public static class RaceProbe
{
    public const string CastleTag = "Castle";

    public const int GroundLayer = GameLayers.GroundMask;
    public const int ObjectLayer = GameLayers.ObjectMask;

    /// <summary>A ray straight down from <paramref name="origin"/>, unlimited, against the layers of <paramref name="mask"/> in the world's physics.</summary>
    public static bool Down(World world, Vector3 origin, int mask, out RaycastHit hit) =>
        PhysicsSystem.Of(world).Raycast(origin, -Vector3.UnitY, out hit, float.PositiveInfinity, mask);

    /// <summary>
    /// One ray straight down against the ground and the object layers at once: <see cref="RaycastPairHit.First"/> is
    /// what <see cref="Down"/> finds on the ground, <see cref="RaycastPairHit.Second"/> what it finds on the objects.
    /// </summary>
    public static RaycastPairHit DownGroundAndObjects(World world, Vector3 origin) =>
        PhysicsSystem.Of(world).RaycastPair(origin, -Vector3.UnitY, GroundLayer, ObjectLayer);

    /// <summary>The course is under the probe: ground, and no obstacle standing on it.</summary>
    public static bool IsCourse(in RaycastPairHit probe) => probe.HasFirst && !probe.HasSecond;

    /// <summary>
    /// The height a runner stands at over a ground hit. A castle's colliders lie on the ground layer so
    /// that look-aheads find them, but a runner runs on the sand they stand on, whole or broken.
    /// </summary>
    public static float GroundHeight(in RaycastHit hit)
    {
        var castle = hit.Collider != null && hit.Collider.GameObject.CompareTag(CastleTag) ? CastleOf(hit.Collider) : null;
        return castle != null ? castle.Transform.Position.Y : hit.Point.Y;
    }

    /// <summary>The castle a castle collider belongs to: the object two levels above it.</summary>
    public static Castle? CastleOf(Collider collider)
    {
        var parent = collider.Transform.Parent?.Parent;
        return parent?.GameObject.GetComponent<Castle>();
    }
}
