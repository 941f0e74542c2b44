/*
 * Builds one GameObject per collider for physics test scenes. Each public builder passes the name,
 * position and layer to Place, which creates and poses the object; the builder then adds its
 * collider, sets the dimensions and returns that collider, so a test reaches the object through
 * the collider's GameObject. No world is passed in, so the tests create theirs before they call a
 * builder.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Physics;

namespace Sandsprint.Engine.Tests.Physics;

/// <summary>Small builders for test scenes: one object per collider, placed in the world.</summary>
internal static class Shapes
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = Layers.Default, Vector3? euler = null, Vector3? scale = null, bool trigger = false)
    {
        var go = Place(name, position, layer, euler, scale);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, int layer = Layers.Default, bool trigger = false)
    {
        var go = Place(name, position, layer, null, null);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    public static CapsuleCollider Capsule(string name, Vector3 position, float radius, float height, ColliderAxis axis = ColliderAxis.Y, int layer = Layers.Default, bool trigger = false, Vector3? euler = null, Vector3? scale = null)
    {
        var go = Place(name, position, layer, euler, scale);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Direction = axis;
        capsule.IsTrigger = trigger;
        return capsule;
    }

    /// <summary>A 4 × 4 m height field (cells of 1 m) whose heights rise by 0.5 m per metre along x.</summary>
    public static HeightFieldCollider Slope(string name, Vector3 position, int layer = TestLayers.Ground)
    {
        var go = Place(name, position, layer, null, null);
        var field = go.AddComponent<HeightFieldCollider>();
        // Five samples per side bound four cells, so a 4 m square needs 25 heights.
        var heights = new float[5 * 5];
        for (var z = 0; z < 5; z++)
        {
            for (var x = 0; x < 5; x++)
            {
                // Samples lie row by row along z: x = 4, z = 1 goes to index 9 with height 2.
                // Height depends on x alone, so the rows are identical.
                heights[(z * 5) + x] = 0.5f * x;
            }
        }

        field.SetHeights(heights, 5, 5, 1f, 1f);
        return field;
    }

    /// <summary>
    /// A null euler or scale leaves that part of the new transform as it was constructed, which
    /// differs from passing a zero vector: a zero scale would really be applied.
    /// </summary>
    private static GameObject Place(string name, Vector3 position, int layer, Vector3? euler, Vector3? scale)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        if (euler.HasValue)
        {
            go.Transform.EulerAngles = euler.Value;
        }

        if (scale.HasValue)
        {
            go.Transform.LocalScale = scale.Value;
        }

        return go;
    }
}
