/*
 * Tests two parts of view culling: testing a sphere against the frustum taken from a
 * view-projection matrix, and bounding a mesh with a world-space sphere. The matrices and the
 * sphere's centre both pass through GlSpace, so they meet in one coordinate space.
 */
using System.Numerics;
using Sandsprint.Desktop.Rendering;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;

namespace Sandsprint.Desktop.Tests;

/// <summary>Which spheres the renderer skips for a camera at the origin looking along +z (60° tall, 16:9, far clip 100).</summary>
public sealed class ViewFrustumTests
{
    /// <summary>
    /// At z = 10 the view reaches 5.77 up and 10.26 sideways from its axis. Distance counts square
    /// to the slanted side plane: x = 10.8 lies 0.37 outside, less than the radius, so it still
    /// shows; x = 12 lies 1.21 outside and is skipped.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]
    [InlineData(0f, 0f, -10f, 1f, false)]
    [InlineData(0f, 0f, -0.5f, 1f, true)]
    [InlineData(100f, 0f, 10f, 1f, false)]
    [InlineData(10.8f, 0f, 10f, 1f, true)]
    [InlineData(12f, 0f, 10f, 1f, false)]
    [InlineData(-12f, 0f, 10f, 1f, false)]
    [InlineData(0f, 7f, 10f, 1f, false)]
    [InlineData(0f, -6.2f, 10f, 1f, true)]
    [InlineData(0f, 0f, 101.5f, 1f, false)]
    [InlineData(0f, 0f, 100.5f, 1f, true)]
    public void Only_spheres_wholly_outside_the_view_are_skipped(float x, float y, float z, float radius, bool expected)
    {
        using var world = new World(1);
        world.MakeCurrent();
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.FarClip = 100f;
        var viewProjection = GlSpace.View(camera.ViewMatrix) * GlSpace.Projection(camera.GetProjectionMatrix(16f / 9f));

        var frustum = ViewFrustum.From(viewProjection);

        Assert.Equal(expected, frustum.Intersects(GlSpace.ToGl(new Vector3(x, y, z)), radius));
    }

    [Fact]
    public void A_mesh_sphere_follows_the_model_matrix_and_its_largest_scale()
    {
        var mesh = Meshes.Box(new Vector3(2f, 2f, 2f));
        var cache = new MeshSphereCache();

        var (center, radius) = cache.WorldSphere(mesh, Matrix4x4.CreateScale(1f, 3f, 1f) * Matrix4x4.CreateTranslation(5f, 0f, 0f));

        Assert.Equal(new Vector3(5f, 0f, 0f), center);
        // Half the box's diagonal, √3, times the largest axis scale, 3.
        Assert.Equal(MathF.Sqrt(3f) * 3f, radius, 4);

        // New vertices must replace the cached sphere: x from 10 to 12 gives centre 11 and radius
        // 1.
        mesh.Vertices = new[] { new Vector3(10f, 0f, 0f), new Vector3(12f, 0f, 0f) };
        (center, radius) = cache.WorldSphere(mesh, Matrix4x4.Identity);
        Assert.Equal(new Vector3(11f, 0f, 0f), center);
        Assert.Equal(1f, radius, 4);
    }
}
