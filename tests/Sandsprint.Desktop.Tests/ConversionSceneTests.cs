/*
 * Draws small scenes in a real window and judges them by the colours in the last frame. Each test
 * builds its camera and solids in the setup callback through MakeCamera and Solid, lets the run
 * finish, then counts or locates pixels of a known hue with PixelProbe. A hue that must be hidden
 * is expected exactly zero times, while visible ones only have to pass a rough threshold, so the
 * tests do not depend on exact edges.
 */
using System.Numerics;
using Sandsprint.Desktop.Tests.Support;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Color = Sandsprint.Engine.Rendering.Color;

namespace Sandsprint.Desktop.Tests;

/// <summary>
/// The engine's left-handed world drawn through OpenGL: where things land on screen, which faces show,
/// and that every sub-mesh gets its own material. Unlit colours, no fog, so probes can look for exact hues.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ConversionSceneTests
{
    /// <summary>
    /// Every hue has at least one channel at 220 or more, which keeps it apart from the dark grey
    /// background, and no two share the same set of bright channels.
    /// </summary>
    private static readonly (byte, byte, byte) Red = (230, 20, 20);
    private static readonly (byte, byte, byte) Green = (20, 220, 20);
    private static readonly (byte, byte, byte) Blue = (20, 20, 230);
    private static readonly (byte, byte, byte) Yellow = (230, 230, 20);
    private static readonly (byte, byte, byte) Magenta = (230, 20, 230);
    private static readonly (byte, byte, byte) Cyan = (20, 230, 230);

    [WindowFact]
    public void Camera_at_heading_zero_sees_an_object_at_positive_x_on_the_right_half()
    {
        Camera? camera = null;
        using var run = new WindowRun();
        run.Run(
            () =>
            {
                camera = MakeCamera(Vector3.Zero, heading: 0f);
                Solid("Right", Meshes.Box(Vector3.One), Red, new Vector3(2f, 0f, 8f));
            },
            3);

        var frame = run.LastFrame!;
        Assert.True(PixelProbe.Count(frame, Red, x0: frame.Width / 2) > 500, "the red box is missing from the right half");
        // A mirrored picture would put the box on the left, so the left half may not hold a single
        // red pixel.
        Assert.Equal(0, PixelProbe.Count(frame, Red, x1: frame.Width / 2));

        // Drawing and picking agree: the projected centre of the box is a red pixel.
        var screen = camera!.WorldToScreenPoint(new Vector3(2f, 0f, 8f), frame.Width, frame.Height);
        // Screen points count y upwards and frame rows count downwards, hence Height - 1 - y:
        // screen y 0 is the bottom row.
        Assert.True(PixelProbe.IsNear(frame[(int)screen.X, frame.Height - 1 - (int)screen.Y], Red));
    }

    [WindowFact]
    public void An_object_turned_to_a_positive_heading_faces_the_viewer_s_right()
    {
        using var run = new WindowRun();
        run.Run(
            () =>
            {
                MakeCamera(new Vector3(0f, 0f, -2f), heading: 0f);
                var body = Solid("Body", Meshes.Box(Vector3.One), Blue, new Vector3(0f, 0f, 8f));
                // A heading of 90 degrees turns the body's own +z towards world +x, which is the
                // viewer's right.
                body.Transform.Rotation = MathUtil.Euler(0f, 90f, 0f);
                var nose = Solid("Nose", Meshes.Box(new Vector3(0.4f, 0.4f, 0.8f)), Green, Vector3.Zero);
                nose.Transform.SetParent(body.Transform, false);
                // Set after parenting, so it is an offset in the body's space: 0.9 along the
                // body's +z ends up at world (0.9, 0, 8). With the opposite turning sense the nose
                // would appear on the left.
                nose.Transform.LocalPosition = new Vector3(0f, 0f, 0.9f);
            },
            3);

        var frame = run.LastFrame!;
        var body = PixelProbe.CentroidX(frame, Blue);
        var nose = PixelProbe.CentroidX(frame, Green);
        Assert.True(nose > body + 20, $"nose at x {nose:F0} should be right of the body at x {body:F0}");
    }

    [WindowFact]
    public void Front_faces_show_and_back_faces_are_culled()
    {
        using var run = new WindowRun();
        run.Run(
            () =>
            {
                MakeCamera(Vector3.Zero, heading: 0f);
                // A plane faces +y; tipped -90 degrees about x it faces the camera (-z), +90 away from it.
                Solid("Facing", Meshes.Plane(2f, 2f), Blue, new Vector3(-1.5f, 0f, 8f)).Transform.Rotation = MathUtil.Euler(-90f, 0f, 0f);
                Solid("Away", Meshes.Plane(2f, 2f), Yellow, new Vector3(1.5f, 0f, 8f)).Transform.Rotation = MathUtil.Euler(90f, 0f, 0f);
            },
            3);

        var frame = run.LastFrame!;
        Assert.True(PixelProbe.Count(frame, Blue) > 1000, "the plane facing the camera is missing");
        // The yellow plane lies inside the view like the blue one, so zero pixels means that it
        // was culled and not that it was out of sight.
        Assert.Equal(0, PixelProbe.Count(frame, Yellow));
    }

    [WindowFact]
    public void Each_sub_mesh_is_drawn_with_its_own_material()
    {
        using var run = new WindowRun();
        run.Run(
            () =>
            {
                // Above the box and pitched down, the camera sees only its top and front. It
                // stands at x 0, between the side faces at -1 and 1, so both of those stay hidden.
                MakeCamera(new Vector3(0f, 2.5f, 0f), heading: 0f).Transform.Rotation = MathUtil.Euler(20f, 0f, 0f);
                var mesh = Meshes.Box(new Vector3(2f, 2f, 2f));
                // Read before sub-mesh 0 is replaced, because both slices index into the complete
                // list of 36 entries, six for each face.
                var triangles = mesh.Triangles;
                // The box's faces come in the order +x, -x, +y, -y, +z, -z: the top (+y) and front (-z) get material 1.
                mesh.SetTriangles(triangles[..12].Concat(triangles[18..30]).ToArray(), 0);
                // Entries 12 to 17 are the top face and 30 to 35 the front.
                mesh.SetTriangles(triangles[12..18].Concat(triangles[30..]).ToArray(), 1);
                var box = Solid("TwoMaterials", mesh, Magenta, new Vector3(0f, 0f, 8f));
                // Replaces the single material that Solid assigned; the position in this array
                // matches the sub-mesh number.
                box.GetComponent<MeshRenderer>()!.Materials = new[] { Unlit(Magenta), Unlit(Cyan) };
            },
            3);

        var frame = run.LastFrame!;
        Assert.True(PixelProbe.Count(frame, Cyan) > 1000, "the second material is missing");
        // The four magenta faces all point away from the camera, so any magenta pixel means that a
        // visible face was drawn with the wrong material.
        Assert.Equal(0, PixelProbe.Count(frame, Magenta));
    }

    private static Camera MakeCamera(Vector3 position, float heading)
    {
        var go = new GameObject("Camera");
        go.Transform.Position = position;
        go.Transform.Rotation = MathUtil.Euler(0f, heading, 0f);
        var camera = go.AddComponent<Camera>();
        // About 26 in each channel, dark enough not to be counted as one of the probe hues.
        camera.BackgroundColor = new Color(0.1f, 0.1f, 0.1f);
        // Fog would blend the colours with distance, and the probes would no longer find them.
        RenderSettings.Current.FogEnabled = false;
        return camera;
    }

    private static GameObject Solid(string name, Mesh mesh, (byte R, byte G, byte B) colour, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = Unlit(colour);
        return go;
    }

    /// <summary>
    /// Unlit, so the colour on screen does not vary with the angle of a face and can be compared
    /// with the bytes given here.
    /// </summary>
    private static Material Unlit((byte R, byte G, byte B) colour) => new() { Color = Color.FromBytes(colour.R, colour.G, colour.B), Unlit = true };
}
