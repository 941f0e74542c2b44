/*
 * Builds a runner model's body parts as separate meshes, sized from its RunnerBuild, and keeps
 * them for reuse. Of is the way in: it returns the cached set for a model or runs the private
 * constructor, which shapes each part through a ModelBuilder, while RunnerHair supplies the hair.
 * RunnerFigure then hangs each mesh on its joint, so lengths here must agree with the joint
 * offsets it takes from RunnerBuild. Height is left out because the figure's model node applies it
 * as a scale.
 */
using System.Numerics;
using Sandsprint.Engine.Rendering;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Records;

namespace Sandsprint.Game.Race.Runners;

/// <summary>
/// The meshes of one runner model, built once and shared by every runner of that model. Each part hangs
/// from its joint at the origin; body parts map into the body atlas, the head into the face texture.
/// </summary>
public sealed class RunnerMeshes
{
    private const int LimbSegments = 7;

    /// <summary>
    /// One slot per model, null until Of first asks for it. The meshes are shared, so altering one
    /// changes every runner of that model.
    /// </summary>
    private static readonly RunnerMeshes?[] mCache = new RunnerMeshes?[RunnerTemplates.ModelCount];

    private RunnerMeshes(int model)
    {
        var build = RunnerBuild.Of(model);
        var thick = build.Limbs;
        Pelvis = Part("Pelvis", b =>
        {
            b.Placement = Matrix4x4.CreateTranslation(0f, -0.03f, 0f);
            Span<Vector2> profile = stackalloc Vector2[] { new(0f, -0.1f), new(0.09f, -0.085f), new(0.125f, -0.04f), new(0.13f, 0.02f), new(0.12f, 0.07f), new(0f, 0.08f) };
            Span<float> v = stackalloc float[] { BodyPainter.ShortsBottomV, BodyPainter.ShortsBottomV, 0.33f, 0.4f, BodyPainter.ShortsTopV, BodyPainter.ShortsTopV };
            // Only the radii follow the hips, and it has to happen before the lathe reads the
            // profile. Hips of 0.135 give a factor of 1.08, so the widest ring goes from 0.13 to
            // about 0.14.
            Scale(profile, build.Hips / 0.125f, 1f);
            b.Lathe(profile, v, 9, new Vector2(1f, 0.72f));
        });
        Torso = Part("Torso", b =>
        {
            // Relative to model 0's shoulders, so 0.215 gives about 1.16. Just the three chest and
            // shoulder rings use it; waist and neck stay equal on all builds and still meet the
            // pelvis and neck.
            var s = build.Shoulders / 0.185f;
            Span<Vector2> profile = stackalloc Vector2[]
            {
                new(0f, 0f), new(0.118f, 0.0f), new(0.125f, 0.12f), new(0.15f * s, 0.26f), new(0.16f * s, 0.34f), new(0.13f * s, 0.4f), new(0.055f, 0.43f), new(0f, 0.435f),
            };
            Span<float> v = stackalloc float[] { BodyPainter.ShirtBottomV, BodyPainter.ShirtBottomV, 0.62f, 0.76f, 0.86f, 0.93f, BodyPainter.ShirtTopV, BodyPainter.ShirtTopV };
            b.Lathe(profile, v, 10, new Vector2(1f, 0.62f));
        });
        // Each limb's end radius equals the next one's start radius (0.042 at the elbow, 0.055 at
        // the knee), so the joints show no step. Change them in pairs.
        UpperArm = Part("UpperArm", b => b.Limb(RunnerBuild.UpperArmLength, 0.052f * thick, 0.042f * thick, LimbSegments, BodyPainter.SkinV, BodyPainter.SkinV, bulge: 0.08f));
        Forearm = Part("Forearm", b => b.Limb(RunnerBuild.ForearmLength, 0.042f * thick, 0.032f * thick, LimbSegments, BodyPainter.SkinV, BodyPainter.SkinV, bulge: 0.06f));
        Thigh = Part("Thigh", b => b.Limb(RunnerBuild.ThighLength, 0.075f * thick, 0.055f * thick, LimbSegments, 0.36f, BodyPainter.SkinV, bulge: 0.05f));
        Shin = Part("Shin", b => b.Limb(RunnerBuild.ShinLength, 0.055f * thick, 0.038f * thick, LimbSegments, BodyPainter.SkinV, BodyPainter.SockV, bulge: 0.1f));
        Foot = Part("Foot", b =>
        {
            // Shifted forward so the ankle sits near the heel: at normal thickness the foot
            // reaches 0.155 ahead of the joint and 0.065 behind.
            b.Placement = Matrix4x4.CreateTranslation(0f, -0.01f, 0.045f);
            // The square root softens the build's effect: limbs 1.22 times as thick get feet only
            // about 1.10 times as large.
            b.Ellipsoid(new Vector3(0.048f, 0.042f, 0.11f) * MathF.Sqrt(thick), 7, 4, v0: BodyPainter.ShoeV, v1: BodyPainter.ShoeV + 0.06f);
        });
        OpenHand = Hand("OpenHand", fist: false, thick);
        Fist = Hand("Fist", fist: true, thick);
        Head = HeadMesh(model, build);
        Hair = RunnerHair.Build(build.Hair, build.Head);
    }

    public Mesh Pelvis { get; }

    public Mesh Torso { get; }

    /// <summary>Neck and head: the face sub-mesh first for models 6 and 7, second for the others.</summary>
    public Mesh Head { get; }

    public Mesh Hair { get; }

    public Mesh UpperArm { get; }

    public Mesh Forearm { get; }

    public Mesh Thigh { get; }

    public Mesh Shin { get; }

    public Mesh Foot { get; }

    public Mesh OpenHand { get; }

    public Mesh Fist { get; }

    /// <summary>Head radii before the model's head scale.</summary>
    public static Vector3 HeadRadii => new(0.112f, 0.128f, 0.118f);

    /// <summary>Height of the head's centre above the head joint (the top of the neck).</summary>
    public const float HeadCentre = 0.12f;

    public static RunnerMeshes Of(int model)
    {
        // Clamped before indexing, so -1 yields model 0 and too large a number yields the last
        // model.
        model = Math.Clamp(model, 0, RunnerTemplates.ModelCount - 1);
        return mCache[model] ??= new RunnerMeshes(model);
    }

    /// <summary>Triangles of every part one runner draws, both hand meshes counted twice (left and right).</summary>
    public int RunnerTriangles =>
        Count(Pelvis) + Count(Torso) + Count(Head) + Count(Hair) +
        (2 * (Count(UpperArm) + Count(Forearm) + Count(Thigh) + Count(Shin) + Count(Foot) + Count(OpenHand) + Count(Fist)));

    private static int Count(Mesh mesh)
    {
        var total = 0;
        for (var i = 0; i < mesh.SubMeshCount; i++)
        {
            total += mesh.GetTriangles(i).Length / 3;
        }

        return total;
    }

    /// <summary>
    /// Every part gets a fresh builder, so no placement or sub-mesh setting leaks from one part
    /// into the next.
    /// </summary>
    private static Mesh Part(string name, Action<ModelBuilder> build)
    {
        var builder = new ModelBuilder();
        build(builder);
        return builder.ToMesh(name);
    }

    private static void Scale(Span<Vector2> profile, float radius, float height)
    {
        for (var i = 0; i < profile.Length; i++)
        {
            profile[i] = new Vector2(profile[i].X * radius, profile[i].Y * height);
        }
    }

    /// <summary>A palm with fingers together (open) or curled (fist), and a thumb on the inner side.</summary>
    private static Mesh Hand(string name, bool fist, float thick)
    {
        return Part(name, b =>
        {
            var k = MathF.Sqrt(thick);
            if (fist)
            {
                b.Placement = Matrix4x4.CreateTranslation(0f, -0.045f, 0.005f);
                b.Ellipsoid(new Vector3(0.04f, 0.048f, 0.045f) * k, 6, 4, v0: BodyPainter.SkinV, v1: BodyPainter.SkinV);
            }
            else
            {
                b.Placement = Matrix4x4.CreateTranslation(0f, -0.07f, 0f);
                b.Ellipsoid(new Vector3(0.022f, 0.075f, 0.045f) * k, 6, 4, v0: BodyPainter.SkinV, v1: BodyPainter.SkinV);
            }

            // The rotation comes first in the product, so the thumb tilts about its own centre and
            // is then moved into place. Everything stays centred on x = 0, which lets one mesh
            // serve both hands.
            b.Placement = Matrix4x4.CreateRotationX(fist ? 0.9f : 0.5f) * Matrix4x4.CreateTranslation(0f, -0.04f, 0.035f);
            b.Ellipsoid(new Vector3(0.015f, 0.035f, 0.015f) * k, 5, 3, v0: BodyPainter.SkinV, v1: BodyPainter.SkinV);
        });
    }

    private static Mesh HeadMesh(int model, RunnerBuild build)
    {
        var faceFirst = Race.RunnerLooks.FaceMaterialFor((CharaType)model) == 0;
        var builder = new ModelBuilder();
        // The neck goes in the body sub-mesh and the head in the face one. RunnerFigure orders its
        // materials by the same FaceMaterialFor test, so both must change together or skin and
        // face textures swap.
        builder.SubMesh = faceFirst ? 1 : 0;
        builder.Placement = Matrix4x4.CreateTranslation(0f, 0.035f, 0f);
        builder.Limb(0.07f, 0.042f, 0.048f, 7, BodyPainter.SkinV, BodyPainter.SkinV);
        builder.SubMesh = faceFirst ? 0 : 1;
        builder.Placement = Matrix4x4.CreateScale(build.Head) * Matrix4x4.CreateTranslation(0f, HeadCentre, 0.012f);
        builder.Ellipsoid(HeadRadii, 14, 10);
        return builder.ToMesh("Head");
    }
}
