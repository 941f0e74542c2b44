/*
 * Fills a world with the menu's backdrop in one call: the camera, then the sun, whose light the
 * beach scenery takes, then flags and castles through Solid. It keeps no references, so a second
 * call on the same world would add a second camera, sun and set of props.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Physics;
using Sandsprint.Engine.Rendering;

namespace Sandsprint.Game.Race.Courses;

/// <summary>The beach behind the menu: the same sand, sea and sky as the courses, a row of flags and two sand castles.</summary>
public static class MenuBeach
{
    private const float HalfWidth = 5f;

    public static void Build(World world)
    {
        var camera = new GameObject("MenuCamera", world) { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 2.6f, -6f);
        camera.Transform.LookAt(new Vector3(0f, 1.2f, 8f));
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 50f;
        lens.FarClip = 400f;
        // All bits set except the UI layer's, so this camera draws every layer but that one.
        lens.CullingMask = ~(1 << Layers.UI);

        var sun = new GameObject("Sun", world);
        sun.Transform.Rotation = MathUtil.Euler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        BeachScenery.Build(world, HalfWidth, -3f, 16f, variant: 5, light);

        for (var i = 0; i < 3; i++)
        {
            // Poles stand at x = -2.5, 0 and 2.5.
            var flag = Solid(world, "Flag" + i, CourseObjectMeshes.FlagPole, new Vector3(-2.5f + (2.5f * i), 0f, 10f), shadow: 0.2f);
            // FlagCloth rewrites its mesh's vertices in place, so each pennant needs its own
            // cloth; on a shared one the last flag updated would shape all three.
            var cloth = Solid(world, "Cloth" + i, CourseObjectMeshes.NewCloth(), flag.Position + new Vector3(0.02f, CourseObjectMeshes.ClothTop, 0f), shadow: 0f);
            cloth.GameObject.AddComponent<FlagCloth>().Mesh = cloth.GameObject.GetComponent<MeshFilter>()!.Mesh;
        }

        Solid(world, "Castle0", CourseObjectMeshes.Castle, new Vector3(-5f, 0f, 7f), shadow: 0.6f).LocalScale = new Vector3(1.4f);
        Solid(world, "Castle1", CourseObjectMeshes.Castle, new Vector3(4.5f, 0f, 13f), shadow: 0.6f).LocalScale = new Vector3(1.3f);
    }

    private static Transform Solid(World world, string name, Mesh mesh, Vector3 position, float shadow)
    {
        var go = new GameObject(name, world);
        go.Transform.Position = position;
        CourseObjects.Shape(go, mesh, Color.White, shadow);
        return go.Transform;
    }
}
