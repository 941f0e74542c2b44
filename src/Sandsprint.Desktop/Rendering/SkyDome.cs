using System.Numerics;
using Sandsprint.Engine.Rendering;
using EngineColor = Sandsprint.Engine.Rendering.Color;

namespace Sandsprint.Desktop.Rendering;

/// <summary>
/// The sky behind a scene: a dome round the eye shaded from the horizon colour up to the zenith colour,
/// the sun's glow opposite the main light, and soft clouds drifting slowly round the horizon. Everything is
/// made once; only the dome's colours are rewritten when the scene's sky colours change.
/// </summary>
internal sealed class SkyDome
{
    private const int Segments = 16;
    private const int SpriteSize = 128;

    // A cloud puff on the left half of the sprite texture, the sun's glow on the right half.
    private static readonly Vector4 CloudUv = new(0.5f, 1f, 0f, 0f);
    private static readonly Vector4 SunUv = new(0.5f, 1f, 0.5f, 0f);

    private static readonly float[] Elevations = { -8f, -2f, 0f, 4f, 12f, 25f, 45f, 70f, 90f };

    private EngineColor mTop;
    private EngineColor mHorizon;

    public SkyDome()
    {
        Dome = BuildDome();
        Quad = Meshes.Plane(1f, 1f);
        Sprites = new Material("SkySprites") { Texture = SpriteTexture(), Unlit = true, Transparent = true };
        DomeMaterial = new Material("Sky") { Unlit = true };
    }

    public Engine.Rendering.Mesh Dome { get; }

    public Engine.Rendering.Mesh Quad { get; }

    public Material DomeMaterial { get; }

    public Material Sprites { get; }

    public static Vector4 CloudTexture => CloudUv;

    public static Vector4 SunTexture => SunUv;

    /// <summary>Shades the dome for these colours (a change rewrites its vertex colours once).</summary>
    public void SetColours(EngineColor top, EngineColor horizon)
    {
        if (top == mTop && horizon == mHorizon && Dome.Colors.Length > 0)
        {
            return;
        }

        mTop = top;
        mHorizon = horizon;
        var vertices = Dome.Vertices;
        var colours = new EngineColor[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var up = Math.Clamp(vertices[i].Y, 0f, 1f);
            // Most of the change happens low down, so the sky is deep overhead and pale toward the sea.
            var t = 1f - MathF.Pow(1f - up, 2.6f);
            colours[i] = vertices[i].Y < 0f ? horizon : EngineColor.Lerp(horizon, top, t);
        }

        Dome.Colors = colours;
    }

    /// <summary>
    /// Where cloud <paramref name="index"/> of <paramref name="count"/> is at <paramref name="seconds"/>:
    /// a direction from the eye (engine world) and its width and height as fractions of the radius.
    /// </summary>
    public static (Vector3 Direction, Vector2 Size) Cloud(int index, int count, double seconds)
    {
        // Spread round the horizon with a little irregularity; each drifts at its own slow pace.
        var golden = index * 2.39996f;
        var azimuth = golden + (float)(seconds * (0.004 + (0.0015 * (index % 3))) % (Math.PI * 2.0));
        var elevation = (6f + (index * 37 % 17)) * MathF.PI / 180f;
        var (sa, ca) = MathF.SinCos(azimuth);
        var (se, ce) = MathF.SinCos(elevation);
        var width = 0.16f + (0.06f * (index * 53 % 5));
        return (new Vector3(sa * ce, se, ca * ce), new Vector2(width, width * 0.42f));
    }

    private static Engine.Rendering.Mesh BuildDome()
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (var k = 0; k < Elevations.Length; k++)
        {
            var (se, ce) = MathF.SinCos(Elevations[k] * MathF.PI / 180f);
            for (var j = 0; j <= Segments; j++)
            {
                var (sa, ca) = MathF.SinCos(MathF.Tau * j / Segments);
                vertices.Add(new Vector3(sa * ce, se, ca * ce));
            }
        }

        var row = Segments + 1;
        for (var k = 0; k + 1 < Elevations.Length; k++)
        {
            for (var j = 0; j < Segments; j++)
            {
                var a = (k * row) + j;
                var b = a + row;
                // Wound to face the eye at the centre.
                triangles.AddRange(new[] { a, a + 1, b + 1, a, b + 1, b });
            }
        }

        var mesh = new Engine.Rendering.Mesh("SkyDome") { Vertices = vertices.ToArray(), Normals = vertices.Select(static v => -v).ToArray() };
        mesh.SetTriangles(triangles.ToArray(), 0);
        return mesh;
    }

    private static Engine.Rendering.Texture2D SpriteTexture()
    {
        var texture = new Engine.Rendering.Texture2D(SpriteSize * 2, SpriteSize, "SkySprites") { Wrap = TextureWrap.Clamp };
        // Puffs: overlapping soft discs, flat-bottomed, brighter on top.
        (float X, float Y, float R)[] puffs = { (0.3f, 0.38f, 0.2f), (0.5f, 0.5f, 0.26f), (0.7f, 0.4f, 0.19f), (0.42f, 0.3f, 0.2f), (0.6f, 0.3f, 0.2f) };
        for (var y = 0; y < SpriteSize; y++)
        {
            for (var x = 0; x < SpriteSize; x++)
            {
                var u = (x + 0.5f) / SpriteSize;
                var v = (y + 0.5f) / SpriteSize;
                var cover = 0f;
                foreach (var (px, py, r) in puffs)
                {
                    var d = Vector2.Distance(new Vector2(u, v), new Vector2(px, py)) / r;
                    cover = MathF.Max(cover, Math.Clamp((1f - d) * 3f, 0f, 1f));
                }

                cover *= Math.Clamp((v - 0.18f) * 8f, 0f, 1f);
                var shade = 0.86f + (0.14f * v);
                texture.SetPixel(x, y, new EngineColor(shade, shade, MathF.Min(1f, shade + 0.03f), cover * 0.92f));

                // The sun: a bright core in a wide warm glow.
                var s = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.5f)) * 2f;
                var core = Math.Clamp((0.32f - s) * 20f, 0f, 1f);
                var glow = MathF.Pow(Math.Clamp(1f - s, 0f, 1f), 2.2f) * 0.55f;
                texture.SetPixel(x + SpriteSize, y, new EngineColor(1f, 0.97f, 0.86f, MathF.Min(1f, core + glow)));
            }
        }

        texture.Apply();
        return texture;
    }
}
