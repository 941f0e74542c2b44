using System.Numerics;
using Sandsprint.Engine.Rendering;
using Sandsprint.Game.Content;

namespace Sandsprint.Game.Race.Courses;

/// <summary>
/// The meshes of the course objects, coloured by their vertices: the sand castle and the heap it falls
/// into, the rock, the flag's pole and its pennant (one per flag, since each waves on its own).
/// </summary>
public static class CourseObjectMeshes
{
    /// <summary>Height of the pennant's top edge on the pole.</summary>
    public const float ClothTop = 1.16f;

    public const float ClothLength = 0.44f;
    public const float ClothHeight = 0.27f;
    public const int ClothColumns = 7;

    /// <summary>The flag map's flag colour, so the flags on the sand and on the map are one thing.</summary>
    public static readonly Color ClothColour = Color.FromRgb(0xFFD600);

    private static readonly Color Sand = Color.FromRgb(0xE8CF98);
    private static readonly Color SandLight = Color.FromRgb(0xF2DDAE);
    private static readonly Color SandShade = Color.FromRgb(0xCFAF73);

    private static readonly Lazy<Mesh> mCastle = new(BuildCastle);
    private static readonly Lazy<Mesh> mHeap = new(BuildHeap);
    private static readonly Lazy<Mesh> mRock = new(BuildRock);
    private static readonly Lazy<Mesh> mPole = new(BuildPole);

    public static Mesh Castle => mCastle.Value;

    public static Mesh CastleHeap => mHeap.Value;

    public static Mesh Rock => mRock.Value;

    public static Mesh FlagPole => mPole.Value;

    /// <summary>
    /// A fresh pennant hanging from the pole at x = 0, pointed at x = <see cref="ClothLength"/>, drawn on
    /// both sides: vertices 0 to n - 1 make the side seen from −z, n to 2n - 1 the same points seen from +z.
    /// </summary>
    public static Mesh NewCloth()
    {
        var front = new List<Vector3>();
        var uv = new List<Vector2>();
        for (var c = 0; c <= ClothColumns; c++)
        {
            var u = c / (float)ClothColumns;
            var drop = ClothHeight * (1f - (u * 0.92f));
            front.Add(new Vector3(u * ClothLength, 0f, 0f));
            front.Add(new Vector3(u * ClothLength, -drop, 0f));
            uv.Add(new Vector2(u, 1f));
            uv.Add(new Vector2(u, 0f));
        }

        var n = front.Count;
        var vertices = front.Concat(front).ToArray();
        // Each side lit as the side the camera sees it from (the first set is the one wound toward −z).
        var normals = Enumerable.Repeat(-Vector3.UnitZ, n).Concat(Enumerable.Repeat(Vector3.UnitZ, n)).ToArray();
        var colours = new Color[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            // A touch deeper toward the tip and along the lower edge.
            var u = vertices[i].X / ClothLength;
            colours[i] = Color.Lerp(ClothColour, Color.FromRgb(0xF2A900), (u * 0.5f) + ((i % 2) * 0.25f));
        }

        var triangles = new List<int>();
        for (var c = 0; c < ClothColumns; c++)
        {
            var a = c * 2;
            // Seen from +z: clockwise is top-left, top-right, bottom-right.
            triangles.AddRange(new[] { a, a + 2, a + 3, a, a + 3, a + 1 });
            triangles.AddRange(new[] { n + a, n + a + 3, n + a + 2, n + a, n + a + 1, n + a + 3 });
        }

        var mesh = new Mesh("FlagCloth") { Vertices = vertices, Normals = normals, Uv = uv.Concat(uv).ToArray(), Colors = colours };
        mesh.SetTriangles(triangles.ToArray(), 0);
        return mesh;
    }

    private static Mesh BuildPole()
    {
        var b = new ModelBuilder { Tint = Color.FromRgb(0xF4F4F4) };
        b.Placement = Matrix4x4.CreateTranslation(0f, 1.2f, 0f);
        b.Limb(1.2f, 0.022f, 0.024f, 6, 0f, 0f);
        b.Tint = Color.FromRgb(0xF2B705);
        b.Placement = Matrix4x4.CreateTranslation(0f, 1.23f, 0f);
        b.Ellipsoid(new Vector3(0.04f, 0.04f, 0.04f), 6, 3);
        return b.ToMesh("FlagPole");
    }

    /// <summary>
    /// A sand castle about 0.9 m across: a mound, four bucket towers at the corners, walls between them
    /// and a taller keep in the middle, all with crenellations, a dark doorway and a little red pennant.
    /// </summary>
    private static Mesh BuildCastle()
    {
        var b = new ModelBuilder();
        b.Tint = SandShade;
        b.Ellipsoid(new Vector3(0.5f, 0.07f, 0.5f), 10, 2, fromLatitude: 0f);
        foreach (var (x, z) in new[] { (-0.3f, -0.3f), (0.3f, -0.3f), (-0.3f, 0.3f), (0.3f, 0.3f) })
        {
            Tower(b, new Vector3(x, 0f, z), 0.11f, 0.32f);
        }

        for (var side = 0; side < 4; side++)
        {
            var yaw = side * MathF.PI / 2f;
            var place = Matrix4x4.CreateTranslation(0f, 0f, 0.3f) * Matrix4x4.CreateRotationY(yaw);
            b.Tint = Sand;
            b.Placement = Matrix4x4.CreateTranslation(0f, 0.1f, 0f) * place;
            b.Box(new Vector3(0.42f, 0.2f, 0.07f));
            b.Tint = SandLight;
            for (var k = -1; k <= 1; k++)
            {
                b.Placement = Matrix4x4.CreateTranslation(k * 0.13f, 0.225f, 0f) * place;
                b.Box(new Vector3(0.06f, 0.05f, 0.08f));
            }
        }

        Tower(b, Vector3.Zero, 0.15f, 0.48f);
        b.Tint = Color.FromRgb(0x6E5433);
        b.Placement = Matrix4x4.CreateTranslation(0f, 0.12f, 0.335f);
        b.Box(new Vector3(0.1f, 0.14f, 0.02f));
        b.Tint = Color.FromRgb(0xEEEEEE);
        b.Placement = Matrix4x4.CreateTranslation(0f, 0.64f, 0f);
        b.Limb(0.14f, 0.008f, 0.008f, 4, 0f, 0f);
        b.Tint = Color.FromRgb(0xE8463C);
        b.Placement = Matrix4x4.CreateScale(1f, 1f, 0.15f) * Matrix4x4.CreateTranslation(0.05f, 0.6f, 0f);
        b.Box(new Vector3(0.1f, 0.06f, 0.04f));
        return b.ToMesh("SandCastle");
    }

    /// <summary>A bucket-moulded tower: slightly tapered, a ridge halfway up, a ring of merlons on top.</summary>
    private static void Tower(ModelBuilder b, Vector3 at, float radius, float height)
    {
        b.Tint = Sand;
        b.Placement = Matrix4x4.CreateTranslation(at);
        Span<Vector2> profile = stackalloc Vector2[]
        {
            new(radius * 1.08f, 0f), new(radius, height * 0.48f), new(radius * 1.06f, height * 0.52f), new(radius * 0.92f, height), new(0f, height),
        };
        Span<float> v = stackalloc float[] { 0f, 0.4f, 0.5f, 0.9f, 1f };
        b.Lathe(profile, v, 8, Vector2.One);
        b.Tint = SandLight;
        for (var k = 0; k < 4; k++)
        {
            var (s, c) = MathF.SinCos((k * MathF.PI / 2f) + 0.4f);
            b.Placement = Matrix4x4.CreateRotationY((k * MathF.PI / 2f) + 0.4f) * Matrix4x4.CreateTranslation(at + new Vector3(s * radius * 0.7f, height + 0.025f, c * radius * 0.7f));
            b.Box(new Vector3(radius * 0.6f, 0.05f, radius * 0.35f));
        }
    }

    /// <summary>What a trampled castle leaves: a lumpy low mound with a few broken chunks.</summary>
    private static Mesh BuildHeap()
    {
        var b = new ModelBuilder { Tint = Sand };
        b.Ellipsoid(new Vector3(0.55f, 0.16f, 0.5f), 10, 3, fromLatitude: 0f);
        b.Tint = SandShade;
        foreach (var (x, z, r) in new[] { (0.25f, 0.1f, 0.1f), (-0.2f, -0.2f, 0.12f), (-0.1f, 0.3f, 0.08f), (0.3f, -0.25f, 0.07f) })
        {
            b.Placement = Matrix4x4.CreateTranslation(x, 0.08f, z);
            b.Ellipsoid(new Vector3(r, r * 0.8f, r), 6, 3, fromLatitude: -20f);
        }

        return b.ToMesh("CastleHeap");
    }

    /// <summary>A weathered rock about 1.5 m across and 0.8 m high, resting on the sand.</summary>
    private static Mesh BuildRock()
    {
        var b = new ModelBuilder { Tint = Color.FromRgb(0x8C8378) };
        b.Placement = Matrix4x4.CreateRotationY(0.4f) * Matrix4x4.CreateTranslation(0f, 0.1f, 0f);
        b.Ellipsoid(new Vector3(0.72f, 0.7f, 0.55f), 8, 4, fromLatitude: -15f);
        b.Tint = Color.FromRgb(0x7A7268);
        b.Placement = Matrix4x4.CreateRotationY(1.3f) * Matrix4x4.CreateTranslation(0.35f, 0.05f, 0.25f);
        b.Ellipsoid(new Vector3(0.4f, 0.42f, 0.34f), 7, 3, fromLatitude: -15f);
        b.Tint = Color.FromRgb(0x9A917F);
        b.Placement = Matrix4x4.CreateRotationY(2.1f) * Matrix4x4.CreateTranslation(-0.4f, 0.02f, -0.2f);
        b.Ellipsoid(new Vector3(0.32f, 0.3f, 0.3f), 6, 3, fromLatitude: -15f);
        return b.ToMesh("Rock");
    }
}
