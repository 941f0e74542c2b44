using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;

namespace Sandsprint.Engine.Tests.Rendering;

public sealed class CameraProjectionTests : IDisposable
{
    private readonly World mWorld = new(1);

    public CameraProjectionTests() => mWorld.MakeCurrent();

    public void Dispose() => mWorld.Dispose();

    [Theory]
    [InlineData(false, 2f, 0f, 8f)]
    [InlineData(false, -3f, 1.5f, 20f)]
    [InlineData(true, 40f, -25f, 5f)]
    [InlineData(true, -300f, 100f, 50f)]
    public void World_to_screen_and_back_returns_the_same_point(bool orthographic, float x, float y, float z)
    {
        var camera = MakeCamera(orthographic, heading: 30f, position: new Vector3(1f, 2f, -4f));
        // The inputs are in the camera's own space, so z is the depth along its view. That is why
        // screen.Z must equal z even though the camera is moved and turned by 30 degrees.
        var world = camera.Transform.TransformPoint(new Vector3(x, y, z));

        var screen = camera.WorldToScreenPoint(world);
        var back = camera.ScreenToWorldPoint(screen);

        Assert.Equal(z, screen.Z, 3);
        AssertClose(world, back);
    }

    /// <summary>
    /// Fixes the screen's orientation: x grows to the right and y grows upward from the bottom, so
    /// a point above the axis has Y over 270. The point to the right keeps Y at 270, which rules
    /// out any roll.
    /// </summary>
    [Fact]
    public void Heading_zero_camera_sees_positive_x_on_the_right_and_positive_y_at_the_top()
    {
        var camera = MakeCamera(false, heading: 0f, position: Vector3.Zero);

        var right = camera.WorldToScreenPoint(new Vector3(2f, 0f, 8f));
        var up = camera.WorldToScreenPoint(new Vector3(0f, 2f, 8f));

        Assert.True(right.X > 480f, $"x = {right.X}");
        Assert.Equal(270f, right.Y, 2);
        Assert.True(up.Y > 270f, $"y = {up.Y}");
    }

    [Fact]
    public void Positive_heading_turns_the_view_to_the_right()
    {
        // Turned 90 degrees right, the camera looks along +x: a point ahead on +x is at the centre.
        var camera = MakeCamera(false, heading: 90f, position: Vector3.Zero);

        var ahead = camera.WorldToScreenPoint(new Vector3(10f, 0f, 0f));

        Assert.Equal(480f, ahead.X, 2);
        Assert.Equal(10f, ahead.Z, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ray_through_the_screen_centre_runs_along_the_camera_forward(bool orthographic)
    {
        var camera = MakeCamera(orthographic, heading: -45f, position: new Vector3(0f, 1f, 0f));

        var ray = camera.ScreenPointToRay(new Vector3(480f, 270f, 0f));

        AssertClose(camera.Transform.Forward, ray.Direction);
        // Rays begin on the near plane, not at the camera's position, in both projections.
        AssertClose(camera.Transform.Position + (camera.Transform.Forward * camera.NearClip), ray.Origin);
    }

    [Fact]
    public void Ray_through_a_projected_point_passes_through_it()
    {
        var camera = MakeCamera(false, heading: 10f, position: new Vector3(0f, 3f, -6f));
        var target = new Vector3(1.5f, 0.5f, 4f);
        var screen = camera.WorldToScreenPoint(target);

        var ray = camera.ScreenPointToRay(screen);
        // Projects the target onto the ray to get the ray's nearest point, which equals the target
        // only if the ray passes through it. The dot product is a distance only because the
        // direction has unit length.
        var closest = ray.GetPoint(Vector3.Dot(target - ray.Origin, ray.Direction));

        AssertClose(target, closest);
    }

    [Fact]
    public void Orthographic_gui_camera_maps_native_units_to_pixels_at_any_target_size()
    {
        var camera = MakeCamera(true, heading: 0f, position: new Vector3(0f, 0f, -10f));
        // OrthographicSize is half the view's height. With 270, a 540 pixel target shows one unit
        // per pixel, so (480, 270) lands on the corner (960, 540); at 1080 pixels each unit covers
        // two. The depth of 10 comes from the camera standing at z = -10.
        camera.OrthographicSize = 270f;

        var corner = camera.WorldToScreenPoint(new Vector3(480f, 270f, 0f), 960, 540);
        var cornerWide = camera.WorldToScreenPoint(new Vector3(270f * 1920f / 1080f, 270f, 0f), 1920, 1080);

        AssertClose(new Vector3(960f, 540f, 10f), corner);
        AssertClose(new Vector3(1920f, 1080f, 10f), cornerWide);
    }

    [Theory]
    [InlineData(960, 540, 960f)]
    [InlineData(1920, 1080, 1920f)]
    [InlineData(1080, 1350, 1080f)]
    [InlineData(640, 720, 640f)]
    public void A_point_on_the_edge_of_the_wide_view_stays_on_the_edge_in_any_window(int width, int height, float expectedX)
    {
        var camera = MakeCamera(false, heading: 0f, position: Vector3.Zero);
        // Half the view's width at depth 1 for a 16:9 window; multiplied by 10 below to reach the
        // edge at depth 10. Windows narrower than 16:9 must keep this width, so in 1080 × 1350 the
        // point still lands on x = 1080.
        var halfWidth = MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad * 0.5f) * 16f / 9f;

        var edge = camera.WorldToScreenPoint(new Vector3(halfWidth * 10f, 0f, 10f), width, height);

        Assert.Equal(expectedX, edge.X, 1);
        AssertClose(new Vector3(halfWidth * 10f, 0f, 10f), camera.ScreenToWorldPoint(edge, width, height));
    }

    [Fact]
    public void A_wide_window_keeps_the_vertical_view()
    {
        var camera = MakeCamera(false, heading: 0f, position: Vector3.Zero);
        var top = MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad * 0.5f) * 10f;

        // 2560 × 1080 is about 2.37:1, wider than 16:9. Here the field of view holds vertically,
        // so the top edge stays on the last pixel row and the extra width shows more at the sides.
        Assert.Equal(1080f, camera.WorldToScreenPoint(new Vector3(0f, top, 10f), 2560, 1080).Y, 1);
    }

    /// <summary>
    /// The untagged camera is created first, so creation order alone would pick the wrong one.
    /// Deactivating the first tagged camera must hand Main to the second and drop the first from
    /// AllCameras.
    /// </summary>
    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main_camera()
    {
        var other = MakeCamera(false, 0f, Vector3.Zero);
        var first = MakeCamera(false, 0f, Vector3.Zero);
        first.GameObject.Tag = Camera.MainCameraTag;
        var second = MakeCamera(false, 0f, Vector3.Zero);
        second.GameObject.Tag = Camera.MainCameraTag;

        Assert.Same(first, Camera.Main);
        first.GameObject.SetActive(false);
        Assert.Same(second, Camera.Main);
        Assert.DoesNotContain(first, Camera.AllCameras);
        Assert.Contains(other, Camera.AllCameras);
    }

    [Fact]
    public void Cameras_draw_in_depth_order_then_in_the_order_they_were_enabled()
    {
        // Created first but drawn last, so the result cannot come from creation order. The other
        // two keep equal depths and fall back to the order in which they were enabled.
        var front = MakeCamera(false, 0f, Vector3.Zero);
        front.Depth = 5f;
        var backA = MakeCamera(false, 0f, Vector3.Zero);
        var backB = MakeCamera(false, 0f, Vector3.Zero);
        var order = new List<Camera>();

        RenderRegistry.Of(mWorld).GetCamerasInDrawOrder(order);

        Assert.Equal(new[] { backA, backB, front }, order);
    }

    private static Camera MakeCamera(bool orthographic, float heading, Vector3 position)
    {
        var go = new GameObject("Camera");
        go.Transform.Position = position;
        go.Transform.Rotation = MathUtil.Euler(0f, heading, 0f);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        // The perspective cases never depend on this size; the orthographic ones get a view 600
        // units high, unless a test sets its own.
        camera.OrthographicSize = orthographic ? 300f : 5f;
        return camera;
    }

    /// <summary>
    /// Measures the distance between the points, with a tolerance of 0.01 that serves for world
    /// units and pixels alike.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");
    }
}
