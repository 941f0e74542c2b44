/*
 * Sets up the menu's backdrop in one call to Build: a tagged main camera, a light, then sand, sea,
 * flags and castles. The scenery goes through Solid, which places a node and hands it to
 * CourseObjects.Shape, so it consists of plain meshes without colliders or race components.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Physics;
using Sandsprint.Engine.Rendering;

namespace Sandsprint.Game.Content;

/// <summary>The lit beach behind the menu: sand, sea, a row of flags and two sand castles under the sun.</summary>
public static class MenuBeach
{
    private static readonly Color Sea = Color.FromRgb(0x3F9FD0);
    private static readonly Color Pole = Color.FromRgb(0xEEEEEE);
    private static readonly Color Cloth = Color.FromRgb(0xE8352E);
    private static readonly Color CastleSand = Color.FromRgb(0xD9B77A);

    public static void Build()
    {
        var camera = new GameObject("MenuCamera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 2.6f, -6f);
        camera.Transform.LookAt(new Vector3(0f, 1.2f, 8f));
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 50f;
        lens.FarClip = 400f;
        // Shifting gives the UI layer's single bit and inverting it leaves the other layers
        // visible to this camera.
        lens.CullingMask = ~(1 << Layers.UI);

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathUtil.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>();

        var sand = Solid("Sand", Meshes.Plane(200f, 200f, 4, 4), Color.White, new Vector3(0f, 0f, 60f), shadow: 0f);
        sand.Texture = SandTexture.Shared;
        // Dividing the plane's size by the tile's size keeps the grain at a constant scale; a 4
        // metre tile would repeat 50 times.
        sand.TextureScale = new Vector2(200f / SandTexture.TileMetres, 200f / SandTexture.TileMetres);
        // Raised 0.03 above the sand, which it overlaps, so the two planes do not fight for the
        // same depth.
        Solid("Sea", Meshes.Plane(400f, 200f), Sea, new Vector3(0f, 0.03f, 130f), shadow: 0f);

        for (var i = 0; i < 3; i++)
        {
            // Spaces the flags evenly about the centre: -2.5, 0 and 2.5.
            var x = -2.5f + (2.5f * i);
            Solid("Flag" + i, Meshes.Cylinder(0.04f, 1.2f), Pole, new Vector3(x, 0.6f, 10f), shadow: 0.25f);
            Solid("Cloth" + i, Meshes.Box(new Vector3(0.5f, 0.32f, 0.02f)), Cloth, new Vector3(x + 0.27f, 1.02f, 10f), shadow: 0f);
        }

        Solid("Castle0", Meshes.Cone(0.7f, 1f), CastleSand, new Vector3(-5f, 0f, 7f), shadow: 0.9f);
        Solid("Castle1", Meshes.Cone(0.6f, 0.9f), CastleSand, new Vector3(4.5f, 0f, 13f), shadow: 0.8f);
    }

    private static Material Solid(string name, Mesh mesh, Color colour, Vector3 position, float shadow)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        return CourseObjects.Shape(go, mesh, colour, shadow).Material!;
    }
}
