using System.Numerics;
using Sandsprint.Engine.Core;

namespace Sandsprint.Engine.Physics;

/// <summary>Ray casts against the colliders of the current world (see <see cref="PhysicsSystem"/>).</summary>
public static class Physics
{
    /// <summary>Every layer: the default mask of every query.</summary>
    public const int AllLayers = -1;

    [ThreadStatic]
    private static World? mCachedWorld;

    [ThreadStatic]
    private static PhysicsSystem? mCachedSystem;

    /// <summary>The physics of the current world.</summary>
    public static PhysicsSystem System
    {
        get
        {
            var world = World.Current;
            if (!ReferenceEquals(world, mCachedWorld) || mCachedSystem == null)
            {
                mCachedSystem = PhysicsSystem.Of(world);
                mCachedWorld = world;
            }

            return mCachedSystem;
        }
    }

    /// <summary>The nearest hit along a ray (any length of direction) within <paramref name="maxDistance"/> on the masked layers.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        System.Raycast(origin, direction, out hit, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        System.Raycast(origin, direction, out _, maxDistance, layerMask);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        System.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        System.Raycast(ray.Origin, ray.Direction, out _, maxDistance, layerMask);

    /// <summary>Every hit along a ray, nearest first (allocates the array; use <see cref="RaycastNonAlloc"/> in hot code).</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var hits = new List<RaycastHit>();
        System.RaycastAll(ray.Origin, ray.Direction, hits, maxDistance, layerMask);
        return hits.ToArray();
    }

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        RaycastAll(new Ray(origin, direction), maxDistance, layerMask);

    /// <summary>The nearest hits that fit into <paramref name="results"/>, nearest first; returns how many.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        System.RaycastNonAlloc(ray.Origin, ray.Direction, results, maxDistance, layerMask);
}
