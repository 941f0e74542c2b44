using System.Numerics;
using Sandsprint.Engine.Rendering;
using Sandsprint.Game.Content;

namespace Sandsprint.Game.Race.Runners;

/// <summary>
/// The eight hair meshes, in the space of the head's centre: a cap tipped back so the face shows, and
/// what makes each silhouette its own (a tail, a bob, spikes, twin tails, a bun, long hair, a puff).
/// </summary>
public static class RunnerHair
{
    private const float V0 = HairPainter.HairV0;
    private const float V1 = HairPainter.HairV1;
    private const float Accent = HairPainter.AccentV;

    public static Mesh Build(HairStyle style, float headScale)
    {
        var b = new ModelBuilder();
        var root = Matrix4x4.CreateScale(headScale) * Matrix4x4.CreateTranslation(0f, RunnerMeshes.HeadCentre * headScale, 0.012f);
        var r = RunnerMeshes.HeadRadii;
        switch (style)
        {
            case HairStyle.Crop:
                Cap(b, root, r * 1.07f, from: -8f, tilt: 38f);
                Fringe(b, root, r, 0.05f);
                break;
            case HairStyle.Ponytail:
                Cap(b, root, r * 1.07f, from: -5f, tilt: 40f);
                Tail(b, root, new Vector3(0f, 0.06f, -0.115f), pitch: -2.5f, roll: 0f, length: 0.3f, width: 0.05f);
                Tie(b, root, new Vector3(0f, 0.055f, -0.12f), 0.04f);
                break;
            case HairStyle.Bob:
                Cap(b, root, r * 1.1f, from: -10f, tilt: 35f);
                Skirt(b, root, r * 1.14f, top: 0.04f, bottom: -0.1f, arc: 0.36f);
                Fringe(b, root, r, 0.07f);
                break;
            case HairStyle.Spikes:
                Cap(b, root, r * 1.05f, from: -5f, tilt: 38f);
                for (var i = 0; i < 6; i++)
                {
                    var yaw = -1.1f + (i * 0.44f);
                    Spike(b, root * Matrix4x4.Identity, yaw, i % 2 == 0 ? -0.5f : -0.9f);
                }

                break;
            case HairStyle.TwinTails:
                Cap(b, root, r * 1.07f, from: -6f, tilt: 40f);
                foreach (var side in new[] { -1f, 1f })
                {
                    Tail(b, root, new Vector3(side * 0.11f, 0.06f, -0.04f), pitch: -0.4f, roll: side * 0.5f, length: 0.24f, width: 0.042f);
                    Tie(b, root, new Vector3(side * 0.115f, 0.06f, -0.045f), 0.032f);
                }

                Fringe(b, root, r, 0.06f);
                break;
            case HairStyle.Bun:
                Cap(b, root, r * 1.06f, from: -6f, tilt: 42f);
                b.Placement = Matrix4x4.CreateTranslation(0f, 0.13f, -0.07f) * root;
                b.Ellipsoid(new Vector3(0.065f, 0.06f, 0.065f), 8, 5, v0: V0, v1: V1);
                Tie(b, root, new Vector3(0f, 0.1f, -0.055f), 0.05f);
                break;
            case HairStyle.LongWithBand:
                Cap(b, root, r * 1.08f, from: -8f, tilt: 40f);
                Skirt(b, root, r * 1.12f, top: 0.02f, bottom: -0.3f, arc: 0.3f);
                // The headband: a ring of the accent colour round the brow.
                b.Placement = Matrix4x4.CreateRotationX(-0.55f) * Matrix4x4.CreateTranslation(0f, 0.045f, 0f) * root;
                Span<Vector2> band = stackalloc Vector2[] { new(r.X * 1.13f, -0.014f), new(r.X * 1.13f, 0.014f) };
                Span<float> bv = stackalloc float[] { Accent, Accent };
                b.Lathe(band, bv, 12, new Vector2(1f, r.Z / r.X));
                break;
            case HairStyle.Puff:
                Cap(b, root, r * 1.07f, from: -5f, tilt: 38f);
                b.Placement = Matrix4x4.CreateRotationX(-0.6f) * Matrix4x4.CreateTranslation(0f, 0.05f, -0.05f) * root;
                b.Ellipsoid(new Vector3(0.17f, 0.15f, 0.16f), 10, 6, fromLatitude: -30f, v0: V0, v1: V1);
                break;
        }

        return b.ToMesh("Hair");
    }

    /// <summary>A cap over the crown, from <paramref name="from"/> degrees of latitude, tipped back so its front edge clears the brows.</summary>
    private static void Cap(ModelBuilder b, Matrix4x4 root, Vector3 radii, float from, float tilt)
    {
        b.Placement = Matrix4x4.CreateRotationX(-tilt * MathF.PI / 180f) * Matrix4x4.CreateTranslation(0f, 0.005f, -0.006f) * root;
        b.Ellipsoid(radii, 12, 6, fromLatitude: from, v0: V0, v1: V1);
    }

    /// <summary>A short fringe over the forehead: a narrow open arc at the front.</summary>
    private static void Fringe(ModelBuilder b, Matrix4x4 root, Vector3 r, float width)
    {
        b.Placement = Matrix4x4.CreateRotationX(-0.35f) * Matrix4x4.CreateTranslation(0f, 0.05f, 0.0f) * root;
        Span<Vector2> profile = stackalloc Vector2[] { new(r.X * 1.06f, 0.0f), new(r.X * 1.1f, 0.045f), new(r.X * 0.8f, 0.09f) };
        Span<float> v = stackalloc float[] { V0, (V0 + V1) / 2f, V1 };
        var half = width * 1.6f;
        b.Lathe(profile, v, 5, new Vector2(1f, r.Z / r.X * 1.02f), arcFrom: 0.5f - half, arcTo: 0.5f + half);
    }

    /// <summary>Hair falling round the back and sides, open at the front over <paramref name="arc"/> of a turn.</summary>
    private static void Skirt(ModelBuilder b, Matrix4x4 root, Vector3 radii, float top, float bottom, float arc)
    {
        b.Placement = root;
        Span<Vector2> profile = stackalloc Vector2[] { new(radii.X * 0.92f, bottom), new(radii.X * 1.02f, (bottom + top) / 2f), new(radii.X, top), new(radii.X * 0.9f, top + 0.04f) };
        Span<float> v = stackalloc float[] { V0, (V0 + V1) / 2f, V1, V1 };
        b.Lathe(profile, v, 10, new Vector2(1f, radii.Z / radii.X), arcFrom: 0.5f + (arc / 2f), arcTo: 1.5f - (arc / 2f));
    }

    /// <summary>A tapering tail hanging from a point on the head.</summary>
    private static void Tail(ModelBuilder b, Matrix4x4 root, Vector3 at, float pitch, float roll, float length, float width)
    {
        b.Placement = Matrix4x4.CreateRotationX(pitch * 0.3f) * Matrix4x4.CreateRotationZ(roll) * Matrix4x4.CreateTranslation(at) * root;
        b.Limb(length, width, width * 0.35f, 6, V1, V0, bulge: 0.35f);
    }

    /// <summary>A ring of the accent colour where a tail or bun is tied.</summary>
    private static void Tie(ModelBuilder b, Matrix4x4 root, Vector3 at, float radius)
    {
        b.Placement = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(at) * root;
        b.Ellipsoid(new Vector3(radius, 0.018f, radius), 7, 3, v0: Accent, v1: Accent);
    }

    private static void Spike(ModelBuilder b, Matrix4x4 root, float yaw, float pitch)
    {
        b.Placement = Matrix4x4.CreateRotationX(pitch) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(0f, 0.09f, -0.01f) * root;
        Span<Vector2> profile = stackalloc Vector2[] { new(0.05f, -0.02f), new(0.035f, 0.05f), new(0f, 0.13f) };
        Span<float> v = stackalloc float[] { V0, (V0 + V1) / 2f, V1 };
        b.Lathe(profile, v, 5, new Vector2(1f, 0.7f));
    }
}
