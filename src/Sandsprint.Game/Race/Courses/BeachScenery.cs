using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;

namespace Sandsprint.Game.Race.Courses;

/// <summary>
/// Everything round a course that is only to be looked at: the sky and light, the sand with its relief and
/// wet band, the sea with its moving ripples and foam, distant islands and the props of the beach, which
/// change from course to course and never stand on the running area.
/// </summary>
public static class BeachScenery
{
    public const string BeachName = "Beach";
    public const string SeaName = "Sea";
    public const string FoamName = "Foam";
    public const string PropsName = "Props";

    /// <summary>Metres of beach drawn beyond the running area on each side and at each end.</summary>
    private const float LandReach = 48f;
    private const float SeaReach = 24f;
    private const float EndReach = 40f;
    private const float Cell = 2.5f;

    /// <summary>Cells over the flat running area, where only the sand's colour patches change.</summary>
    private const float FlatCell = 5f;

    /// <summary>The largest cells: far dunes and sea bed, seen small or not at all.</summary>
    private const float FarCell = 12f;

    /// <summary>How far beyond the flat sand the cells stay fine: the dunes rise here and props stand on them.</summary>
    private const float DuneFoot = 8f;

    /// <summary>Where the dunes have levelled out and the props end: beyond it the cells open out quickly.</summary>
    private const float DuneTop = 30f;

    private static readonly Color DrySand = Color.FromRgb(0xF3DFAE);
    private static readonly Color PaleSand = Color.FromRgb(0xF8EACB);
    private static readonly Color WetSand = Color.FromRgb(0xC7A36C);
    private static readonly Color Shallows = Color.FromRgb(0x3FB6CF);
    private static readonly Color Sea = Color.FromRgb(0x2E8BC8);
    private static readonly Color DeepSea = Color.FromRgb(0x1D5E9E);

    /// <summary>Builds the scenery for a course of the given half width and z extent; <paramref name="variant"/> picks the props.</summary>
    public static BeachShape Build(World world, float halfWidth, float startZ, float endZ, int variant, Light? light)
    {
        var shape = new BeachShape(halfWidth, startZ, endZ, variant);
        var settings = RenderRegistry.Of(world).Settings;
        SetSkyAndLight(settings, variant, light);
        settings.GroundHeight = p => shape.Height(p.X, p.Z);
        BuildSand(world, shape);
        BuildSea(world, shape);
        PlaceProps(world, shape, variant);
        return shape;
    }

    /// <summary>Sky, fog and sunlight in the shared palette; later courses are a little further into the afternoon.</summary>
    private static void SetSkyAndLight(RenderSettings settings, int variant, Light? light)
    {
        var afternoon = (variant % 8) / 7f;
        settings.SkyTop = Color.Lerp(Color.FromRgb(0x2F7FD6), Color.FromRgb(0x3D86CF), afternoon);
        settings.SkyHorizon = Color.Lerp(Color.FromRgb(0xCDE8F6), Color.FromRgb(0xF1E2C8), afternoon * 0.6f);
        settings.FogColor = settings.SkyHorizon;
        settings.FogEnabled = true;
        settings.FogStart = 60f;
        settings.FogEnd = 420f;
        settings.AmbientColor = new Color(0.5f, 0.53f, 0.6f);
        settings.CloudCount = 5 + (variant % 5);
        if (light != null)
        {
            light.Color = Color.Lerp(new Color(1f, 0.96f, 0.88f), new Color(1f, 0.9f, 0.76f), afternoon);
            light.Intensity = 0.78f;
        }
    }

    private static void BuildSand(World world, BeachShape shape)
    {
        var xs = SandColumns(shape);
        var zs = SandRows(shape);
        var columns = xs.Length - 1;
        var rows = zs.Length - 1;
        var vertices = new Vector3[(columns + 1) * (rows + 1)];
        var uv = new Vector2[vertices.Length];
        var colours = new Color[vertices.Length];
        for (var r = 0; r <= rows; r++)
        {
            for (var c = 0; c <= columns; c++)
            {
                var x = xs[c];
                var z = zs[r];
                var i = (r * (columns + 1)) + c;
                var y = shape.Height(x, z);
                vertices[i] = new Vector3(x, y, z);
                uv[i] = new Vector2(x / SandTexture.TileMetres, z / SandTexture.TileMetres);
                // Patches of paler, drier sand; darker where the waves have wet it; darker still under the water.
                var patch = 0.5f + (0.5f * MathF.Sin((x * 0.31f) + (z * 0.12f)) * MathF.Cos((z * 0.27f) - (x * 0.08f)));
                var colour = Color.Lerp(DrySand, PaleSand, patch * 0.6f);
                colour = Color.Lerp(colour, WetSand, shape.Wetness(x));
                colours[i] = y < BeachShape.SeaLevel ? Color.Lerp(WetSand, Shallows, Math.Clamp((BeachShape.SeaLevel - y) * 2f, 0f, 1f)) : colour;
            }
        }

        var triangles = new int[columns * rows * 6];
        var t = 0;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var a = (r * (columns + 1)) + c;
                var b = a + columns + 1;
                // Clockwise seen from above.
                triangles[t++] = a;
                triangles[t++] = b;
                triangles[t++] = a + 1;
                triangles[t++] = a + 1;
                triangles[t++] = b;
                triangles[t++] = b + 1;
            }
        }

        var mesh = new Mesh("BeachSand") { Vertices = vertices, Uv = uv, Colors = colours };
        mesh.SetTriangles(triangles, 0);
        mesh.RecalculateNormals();
        var beach = new GameObject(BeachName, world);
        var renderer = CourseObjects.Shape(beach, mesh, Color.White, shadow: 0f);
        renderer.Material!.Texture = SandTexture.Shared;
    }

    /// <summary>
    /// Columns across the beach: the course's edges and the waterline on lines of their own so the running
    /// sand stays flat and the shore sharp; close over the wet band and the foot of the dunes, where props
    /// stand and the sand bends; wide over the flat running area and out under the sea and over the far dunes.
    /// </summary>
    public static float[] SandColumns(BeachShape shape)
    {
        var hw = shape.HalfWidth;
        ReadOnlySpan<float> stops = [shape.WaterlineX - SeaReach, shape.WaterlineX, -hw, hw, hw + BeachShape.FlatMargin, hw + LandReach];
        return SandGrid.Lines(stops, x =>
        {
            if (x < -hw)
            {
                // The sea hides the sand a few metres out from the waterline.
                var seaward = -hw - x - BeachShape.DrySand - 3f;
                return seaward < 0f ? Cell : MathF.Min(Cell + (seaward * 0.5f), FarCell);
            }

            return x < hw + BeachShape.FlatMargin ? FlatCell : Opening(x - hw - BeachShape.FlatMargin);
        });
    }

    /// <summary>Rows along the beach: wide over the running area, close where the dunes start beyond either end, opening out toward the horizon.</summary>
    public static float[] SandRows(BeachShape shape)
    {
        var start = shape.StartZ - BeachShape.FlatMargin;
        var end = shape.EndZ + BeachShape.FlatMargin;
        ReadOnlySpan<float> stops = [shape.StartZ - EndReach, start, shape.StartZ, shape.EndZ, end, shape.EndZ + EndReach];
        return SandGrid.Lines(stops, z => z < start ? Opening(start - z) : z > end ? Opening(z - end) : FlatCell);
    }

    /// <summary>
    /// Cell size at a distance beyond the flat sand: fine at the foot of the dunes, a little wider up them
    /// (where palms and parasols stand, so a cell's chord stays within a few centimetres of the dune), then
    /// opening fast toward the horizon.
    /// </summary>
    private static float Opening(float away)
    {
        if (away < DuneFoot)
        {
            return Cell;
        }

        var onDunes = Cell + ((MathF.Min(away, DuneTop) - DuneFoot) * 0.12f);
        return MathF.Min(onDunes + (MathF.Max(0f, away - DuneTop) * 0.5f), FarCell);
    }

    private static void BuildSea(World world, BeachShape shape)
    {
        // Strips out from the waterline, closer together near the shore where the colour changes fastest.
        float[] steps = { -0.6f, 0f, 6f, 18f, 45f, 110f, 260f, 700f };
        Color[] tints = { Shallows, Shallows, Color.Lerp(Shallows, Sea, 0.5f), Sea, Sea, DeepSea, DeepSea, DeepSea };
        var z0 = shape.StartZ - 700f;
        var z1 = shape.EndZ + 700f;
        const int zCells = 6;
        var vertices = new List<Vector3>();
        var colours = new List<Color>();
        var uv = new List<Vector2>();
        for (var k = 0; k < steps.Length; k++)
        {
            for (var j = 0; j <= zCells; j++)
            {
                var x = shape.WaterlineX - steps[k];
                var z = z0 + ((z1 - z0) * j / zCells);
                vertices.Add(new Vector3(x, BeachShape.SeaLevel, z));
                colours.Add(tints[k]);
                uv.Add(new Vector2(x / 4f, z / 4f));
            }
        }

        var triangles = new List<int>();
        for (var k = 0; k + 1 < steps.Length; k++)
        {
            for (var j = 0; j < zCells; j++)
            {
                var a = (k * (zCells + 1)) + j;
                var b = a + zCells + 1;
                triangles.AddRange(new[] { a, a + 1, b, a + 1, b + 1, b });
            }
        }

        var mesh = new Mesh("Sea") { Vertices = vertices.ToArray(), Colors = colours.ToArray(), Uv = uv.ToArray(), Normals = vertices.Select(static _ => Vector3.UnitY).ToArray() };
        mesh.SetTriangles(FaceUp(mesh, triangles), 0);
        var sea = new GameObject(SeaName, world);
        var water = CourseObjects.Shape(sea, mesh, Color.White, shadow: 0f).Material!;
        water.Texture = BeachTextures.Water;

        // The foam line lies along the waterline and runs up the sand with each wave.
        var foam = new GameObject(FoamName, world);
        foam.Transform.Position = new Vector3(shape.WaterlineX, BeachShape.SeaLevel + 0.015f, 0f);
        var strip = Meshes.Plane(1.4f, z1 - z0, 1, 8);
        var foamMaterial = CourseObjects.Shape(foam, strip, Color.White, shadow: 0f).Material!;
        foamMaterial.Texture = BeachTextures.Foam;
        foamMaterial.Transparent = true;
        foamMaterial.Unlit = true;
        foamMaterial.TextureScale = new Vector2(1f, (z1 - z0) / 6f);
        var motion = sea.AddComponent<SeaMotion>();
        motion.Water = water;
        motion.Foam = foam.Transform;
        motion.FoamMaterial = foamMaterial;
    }

    /// <summary>Winds each triangle clockwise seen from above (the renderer's front).</summary>
    private static int[] FaceUp(Mesh mesh, List<int> triangles)
    {
        var v = mesh.Vertices;
        for (var i = 0; i + 2 < triangles.Count; i += 3)
        {
            var n = Vector3.Cross(v[triangles[i + 1]] - v[triangles[i]], v[triangles[i + 2]] - v[triangles[i]]);
            if (n.Y < 0f)
            {
                (triangles[i + 1], triangles[i + 2]) = (triangles[i + 2], triangles[i + 1]);
            }
        }

        return triangles.ToArray();
    }

    /// <summary>
    /// Props by a small seeded draw per course: islands out to sea, palms and a lifeguard tower up the
    /// beach, parasols, towels and chairs in groups, rocks and shells. Anything landing on the running
    /// area is left out.
    /// </summary>
    private static void PlaceProps(World world, BeachShape shape, int variant)
    {
        var holder = new GameObject(PropsName, world);
        var state = (uint)((variant * 7919) + 17);
        float Next()
        {
            state = (state * 1664525u) + 1013904223u;
            return (state >> 8) / 16777216f;
        }

        var length = shape.EndZ - shape.StartZ;
        var land = shape.HalfWidth + 6f;

        for (var i = 0; i < 3; i++)
        {
            Place(holder, shape, BeachProps.Kind.Island, i + variant, new Vector3(shape.WaterlineX - 170f - (Next() * 160f), 0f, shape.StartZ + (Next() * 260f) - 60f), Next() * 360f, 0.7f + (Next() * 0.6f), shadow: 0f);
        }

        var palms = 3 + (variant % 4);
        for (var i = 0; i < palms; i++)
        {
            var z = shape.StartZ - 8f + (Next() * (length + 20f));
            Place(holder, shape, BeachProps.Kind.Palm, i + variant, new Vector3(land + 6f + (Next() * 16f), 0f, z), Next() * 360f, 0.85f + (Next() * 0.35f), shadow: 0f);
        }

        // A few beyond the flags, where the runners look.
        for (var i = 0; i < 2 + (variant % 2); i++)
        {
            var x = -shape.HalfWidth + (Next() * (shape.HalfWidth * 2f + 14f));
            Place(holder, shape, BeachProps.Kind.Palm, i + variant + 3, new Vector3(x, 0f, shape.EndZ + 9f + (Next() * 16f)), Next() * 360f, 0.9f + (Next() * 0.3f), shadow: 0f);
        }

        Place(holder, shape, BeachProps.Kind.Parasol, variant + 4, new Vector3(shape.HalfWidth + 3f + (Next() * 6f), 0f, shape.EndZ + 5f + (Next() * 5f)), Next() * 360f, 1f, shadow: 1.2f);

        // Groups of a parasol with towels and chairs at its foot.
        var groups = 2 + (variant % 3);
        for (var g = 0; g < groups; g++)
        {
            var spot = new Vector3(land + (Next() * 8f), 0f, shape.StartZ + (Next() * length));
            Place(holder, shape, BeachProps.Kind.Parasol, g + variant, spot, Next() * 360f, 1f, shadow: 1.2f);
            Place(holder, shape, BeachProps.Kind.Towel, g + variant + 1, spot + new Vector3(1.1f, 0f, -0.6f), 70f + (Next() * 40f), 1f, shadow: 0f);
            if ((g + variant) % 2 == 0)
            {
                Place(holder, shape, BeachProps.Kind.DeckChair, g + variant, spot + new Vector3(-0.4f, 0f, 1.3f), 150f + (Next() * 60f), 1f, shadow: 0.6f);
            }
            else
            {
                Place(holder, shape, BeachProps.Kind.BeachBall, g, spot + new Vector3(1.8f, 0f, 1.4f), 0f, 1f, shadow: 0.2f);
            }
        }

        if (variant % 3 != 1)
        {
            Place(holder, shape, BeachProps.Kind.LifeguardTower, 0, new Vector3(land + 4f, 0f, shape.StartZ + (length * (0.3f + (0.4f * Next())))), 250f + (Next() * 40f), 1f, shadow: 0f);
        }

        var rocks = variant % 4;
        for (var i = 0; i < rocks; i++)
        {
            Place(holder, shape, BeachProps.Kind.Rock, i + variant, new Vector3(shape.WaterlineX - 2f - (Next() * 8f), 0f, shape.StartZ - 20f + (Next() * (length + 40f))), Next() * 360f, 0.8f + Next(), shadow: 0f);
        }

        for (var i = 0; i < 10; i++)
        {
            // Shells on the dry strip between the course and the water.
            var x = -shape.HalfWidth - BeachShape.FlatMargin - 0.2f - (Next() * 1.2f);
            Place(holder, shape, BeachProps.Kind.Shell, i, new Vector3(x, 0f, shape.StartZ + (Next() * length)), Next() * 360f, 0.8f + (Next() * 0.6f), shadow: 0f);
        }

        for (var i = 0; i < 4; i++)
        {
            Place(holder, shape, BeachProps.Kind.Buoy, i, new Vector3(shape.WaterlineX - 22f, BeachShape.SeaLevel, shape.StartZ + (i * length / 3f)), 0f, 1f, shadow: 0f);
        }
    }

    private static void Place(GameObject holder, BeachShape shape, BeachProps.Kind kind, int variant, Vector3 at, float yaw, float scale, float shadow)
    {
        if (shape.InCourse(at, BeachShape.FlatMargin + 1f))
        {
            return;
        }

        var prop = new GameObject(kind.ToString(), holder.World);
        prop.Transform.SetParent(holder.Transform, worldPositionStays: false);
        var ground = kind is BeachProps.Kind.Island or BeachProps.Kind.Buoy ? at.Y : shape.Height(at.X, at.Z) - 0.03f;
        prop.Transform.LocalPosition = at with { Y = ground };
        prop.Transform.LocalRotation = MathUtil.Euler(0f, yaw, 0f);
        prop.Transform.LocalScale = new Vector3(scale);
        CourseObjects.Shape(prop, BeachProps.Get(kind, variant), Color.White, shadow * scale);
    }
}
