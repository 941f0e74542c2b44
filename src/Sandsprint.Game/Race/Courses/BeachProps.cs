/*
 * Turns a prop kind and a variant number into a vertex-coloured mesh for the beach scenery. Get
 * folds the variant into 0..5, looks in a cache under a lock and, on a miss, has Build draw the
 * shape into a new ModelBuilder, with Palm and LifeguardTower holding the two longer shapes. Order
 * matters while drawing: Tint and Placement are set on the builder first and stay in force for the
 * shapes that follow. Positions are relative to the prop's own origin, because BeachScenery
 * places, turns and scales the finished mesh.
 */
using System.Numerics;
using Sandsprint.Engine.Rendering;
using Sandsprint.Game.Content;

namespace Sandsprint.Game.Race.Courses;

/// <summary>The beach props, each one mesh coloured by its vertices and built once: they all share one untextured material.</summary>
public static class BeachProps
{
    /// <summary>
    /// Member names are also used as text, for the mesh here and for the scene object in
    /// BeachScenery. A new member needs a case in Build, or its mesh comes from a builder nothing
    /// was drawn into.
    /// </summary>
    public enum Kind
    {
        Palm,
        Parasol,
        Towel,
        DeckChair,
        Rock,
        Shell,
        LifeguardTower,
        Island,
        BeachBall,
        Buoy,
    }

    private static readonly Color Trunk = Color.FromRgb(0x9A6B3F);
    private static readonly Color Leaf = Color.FromRgb(0x3FA34D);
    private static readonly Color LeafDeep = Color.FromRgb(0x2C7F3A);
    private static readonly Color White = Color.FromRgb(0xF7F7F2);
    private static readonly Color[] Stripes =
    {
        Color.FromRgb(0xE8463C), Color.FromRgb(0x2F7DE1), Color.FromRgb(0xF2C230), Color.FromRgb(0x3CBF5A), Color.FromRgb(0xE85FA8), Color.FromRgb(0xF28C28),
    };

    private static readonly Dictionary<(Kind, int), Mesh> mMeshes = new();
    private static readonly object mLock = new();

    /// <summary>A prop's mesh; <paramref name="variant"/> picks its colours (and a rock's or shell's shape).</summary>
    public static Mesh Get(Kind kind, int variant)
    {
        // Variants a multiple of six apart share a mesh, as do a number and its negative: 8 gives
        // 2 and -7 gives 1. Build relies on the 0..5 range for its sizes.
        variant = Math.Abs(variant) % 6;
        // Held through the build as well as the lookup, so two callers can't build the same mesh
        // twice or use the dictionary at once. The mesh handed out is shared: changing it changes
        // every prop that uses it.
        lock (mLock)
        {
            if (!mMeshes.TryGetValue((kind, variant), out var mesh))
            {
                var b = new ModelBuilder();
                Build(b, kind, variant);
                mesh = b.ToMesh(kind.ToString());
                mMeshes[(kind, variant)] = mesh;
            }

            return mesh;
        }
    }

    private static void Build(ModelBuilder b, Kind kind, int v)
    {
        var a = Stripes[v % Stripes.Length];
        var c = Stripes[(v + 2) % Stripes.Length];
        switch (kind)
        {
            case Kind.Palm:
                Palm(b, v);
                break;
            case Kind.Parasol:
                b.Tint = White;
                b.Placement = Matrix4x4.CreateTranslation(0f, 2.25f, 0f);
                b.Limb(2.25f, 0.03f, 0.03f, 5, 0f, 0f);
                // Profile points are radius and height, from the rim (1.35 out, 1.95 up) to the
                // tip on the axis. The canopy is turned in eight separate wedges so that each can
                // have its own tint.
                Span<Vector2> canopy = stackalloc Vector2[] { new(1.35f, 1.95f), new(0.8f, 2.2f), new(0f, 2.36f) };
                Span<float> canopyV = stackalloc float[] { 0f, 0.5f, 1f };
                for (var i = 0; i < 8; i++)
                {
                    b.Tint = i % 2 == 0 ? a : White;
                    // The profile already holds full heights, so the pole's 2.25 lift must be
                    // cleared or the canopy would float above it.
                    b.Placement = Matrix4x4.Identity;
                    var uv = canopyV;
                    b.Lathe(canopy, uv, 2, Vector2.One, arcFrom: i / 8f, arcTo: (i + 1) / 8f);
                }

                break;
            case Kind.Towel:
                for (var i = 0; i < 5; i++)
                {
                    b.Tint = i % 2 == 0 ? a : (i == 2 ? c : White);
                    b.Placement = Matrix4x4.CreateTranslation(0f, 0.012f, -0.72f + (i * 0.36f));
                    b.Box(new Vector3(0.85f, 0.02f, 0.36f));
                }

                break;
            case Kind.DeckChair:
                b.Tint = Color.FromRgb(0xB07A45);
                foreach (var x in stackalloc float[] { -0.3f, 0.3f })
                {
                    // The left matrix applies first, so each beam tilts about its own centre and
                    // is then moved. The two beams tilt opposite ways and cross to form the frame.
                    b.Placement = Matrix4x4.CreateRotationX(-0.35f) * Matrix4x4.CreateTranslation(x, 0.35f, 0.1f);
                    b.Box(new Vector3(0.05f, 0.05f, 1.5f));
                    b.Placement = Matrix4x4.CreateRotationX(0.6f) * Matrix4x4.CreateTranslation(x, 0.3f, -0.05f);
                    b.Box(new Vector3(0.05f, 0.05f, 0.9f));
                }

                for (var i = 0; i < 3; i++)
                {
                    b.Tint = i == 1 ? White : a;
                    b.Placement = Matrix4x4.CreateRotationX(-0.35f) * Matrix4x4.CreateTranslation(-0.2f + (i * 0.2f), 0.4f, 0.1f);
                    b.Box(new Vector3(0.2f, 0.02f, 1.35f));
                }

                break;
            case Kind.Rock:
                b.Tint = Color.FromRgb(v % 2 == 0 ? 0x8C8378u : 0x9A8F7Eu);
                b.Placement = Matrix4x4.CreateRotationY(v * 0.9f) * Matrix4x4.CreateTranslation(0f, 0.25f, 0f);
                b.Ellipsoid(new Vector3(0.75f, 0.55f, 0.6f), 7, 4, fromLatitude: -30f);
                b.Tint = Color.FromRgb(0x7A7268);
                b.Placement = Matrix4x4.CreateRotationY(v * 1.7f) * Matrix4x4.CreateTranslation(0.55f, 0.1f, 0.35f);
                b.Ellipsoid(new Vector3(0.4f, 0.3f, 0.35f), 6, 3, fromLatitude: -30f);
                break;
            case Kind.Shell:
                b.Tint = v % 2 == 0 ? Color.FromRgb(0xF7C6C0) : Color.FromRgb(0xF4EBDD);
                // Flattened before it is lifted, so the 0.02 lift is not scaled down too.
                b.Placement = Matrix4x4.CreateScale(1f, 0.45f, 1.2f) * Matrix4x4.CreateTranslation(0f, 0.02f, 0f);
                b.Ellipsoid(new Vector3(0.07f, 0.07f, 0.07f), 6, 3, fromLatitude: 0f);
                break;
            case Kind.LifeguardTower:
                LifeguardTower(b);
                break;
            case Kind.Island:
                b.Tint = Color.FromRgb(0xE9D6A5);
                // The sand's base lies below the sea surface, so the water hides its lower edge.
                b.Placement = Matrix4x4.CreateTranslation(0f, -1f, 0f);
                b.Ellipsoid(new Vector3(60f, 4f, 34f), 12, 3, fromLatitude: 0f);
                b.Tint = v % 2 == 0 ? Color.FromRgb(0x3E8E4E) : Color.FromRgb(0x4F9A55);
                b.Placement = Matrix4x4.CreateTranslation(-6f + v, 1f, 2f);
                b.Ellipsoid(new Vector3(44f, 16f + (v * 3f), 25f), 12, 4, fromLatitude: 0f);
                break;
            case Kind.BeachBall:
                Span<Vector2> ball = stackalloc Vector2[5];
                Span<float> ballV = stackalloc float[5];
                for (var i = 0; i < 6; i++)
                {
                    b.Tint = i % 2 == 0 ? White : Stripes[(v + i) % Stripes.Length];
                    var uv = ballV;
                    for (var k = 0; k < 5; k++)
                    {
                        var (s, co) = MathF.SinCos(MathF.PI * (-0.5f + (k / 4f)));
                        // Runs from -90 to 90 degrees around a centre 0.18 up, so the ball rests
                        // on its origin: k = 0 gives (0, 0), k = 2 gives (0.18, 0.18) and k = 4
                        // gives (0, 0.36).
                        ball[k] = new Vector2(0.18f * co, 0.18f + (0.18f * s));
                        uv[k] = k / 4f;
                    }

                    b.Lathe(ball, uv, 2, Vector2.One, arcFrom: i / 6f, arcTo: (i + 1) / 6f);
                }

                break;
            case Kind.Buoy:
                b.Tint = v % 2 == 0 ? Color.FromRgb(0xE8463C) : White;
                b.Ellipsoid(new Vector3(0.25f, 0.22f, 0.25f), 7, 4);
                break;
        }
    }

    private static void Palm(ModelBuilder b, int v)
    {
        var height = 5f + (v * 0.4f);
        var lean = 0.12f + (v % 3 * 0.06f);
        var top = Vector3.Zero;
        const int pieces = 6;
        for (var i = 0; i < pieces; i++)
        {
            var t0 = i / (float)pieces;
            // Grows with the square of the height share, so the trunk curves rather than slants.
            // For v = 0 the last piece has t0 = 5/6 and is shifted about 0.33.
            var bend = lean * t0 * t0 * 4f;
            b.Tint = i % 2 == 0 ? Trunk : Trunk * 0.88f;
            b.Placement = Matrix4x4.CreateRotationZ(-lean * (0.5f + t0)) * Matrix4x4.CreateTranslation(bend, height * (i + 1) / pieces, 0f);
            b.Limb(height / pieces, float.Lerp(0.2f, 0.12f, t0), float.Lerp(0.22f, 0.13f, t0), 6, 0f, 0f);
            // After the loop this is the upper end of the last piece, where the nuts and fronds
            // attach; it must match the placement above or the crown comes away from the trunk.
            top = new Vector3(bend, height * (i + 1) / pieces, 0f);
        }

        b.Tint = Color.FromRgb(0x6B4A24);
        foreach (var angle in stackalloc float[] { 0.3f, 2.4f, 4.3f })
        {
            var (s, c) = MathF.SinCos(angle);
            b.Placement = Matrix4x4.CreateTranslation(top + new Vector3(s * 0.16f, -0.2f, c * 0.16f));
            b.Ellipsoid(new Vector3(0.11f, 0.11f, 0.11f), 5, 3);
        }

        const int fronds = 7;
        for (var i = 0; i < fronds; i++)
        {
            b.Tint = i % 2 == 0 ? Leaf : LeafDeep;
            // Spaces the fronds evenly, about 51 degrees apart, and turns the whole crown by
            // variant. Below, each leaf is pushed outward before it is pitched and turned, so it
            // swings about the crown and not about its own middle.
            var yaw = (MathF.Tau * i / fronds) + (v * 0.4f);
            // Each frond arches out and droops: a long flat leaf, pitched down from the crown.
            b.Placement = Matrix4x4.CreateTranslation(0f, 0f, 1.25f) * Matrix4x4.CreateRotationX(0.45f + (0.15f * (i % 3))) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(top);
            b.Ellipsoid(new Vector3(0.32f, 0.05f, 1.35f), 6, 3);
        }
    }

    private static void LifeguardTower(ModelBuilder b)
    {
        b.Tint = White;
        foreach (var (x, z) in new[] { (-0.8f, -0.8f), (0.8f, -0.8f), (-0.8f, 0.8f), (0.8f, 0.8f) })
        {
            b.Placement = Matrix4x4.CreateTranslation(x, 1.1f, z);
            b.Box(new Vector3(0.12f, 2.2f, 0.12f));
        }

        b.Placement = Matrix4x4.CreateTranslation(0f, 2.25f, 0f);
        b.Box(new Vector3(2f, 0.12f, 2f));
        b.Tint = Color.FromRgb(0xF2C230);
        b.Placement = Matrix4x4.CreateTranslation(0f, 2.9f, -0.1f);
        b.Box(new Vector3(1.5f, 1.2f, 1.4f));
        b.Tint = Color.FromRgb(0xE8463C);
        b.Placement = Matrix4x4.CreateTranslation(0f, 3.6f, -0.1f);
        b.Box(new Vector3(1.9f, 0.18f, 1.8f));
        b.Tint = Color.FromRgb(0x2A3A4A);
        // The cabin's front face is at z = 0.6 (-0.1 plus half of 1.4), so this thin panel sits
        // just in front of it and stays visible.
        b.Placement = Matrix4x4.CreateTranslation(0f, 3.0f, 0.61f);
        b.Box(new Vector3(1.0f, 0.5f, 0.02f));
        b.Tint = White;
        foreach (var x in stackalloc float[] { -0.3f, 0.3f })
        {
            // The tilt carries the upper ends back toward the platform, to about 2.23 high, while
            // the feet stand out in front near the ground.
            b.Placement = Matrix4x4.CreateRotationX(-0.35f) * Matrix4x4.CreateTranslation(x, 1.1f, 1.2f);
            b.Box(new Vector3(0.06f, 2.4f, 0.06f));
        }
    }
}
