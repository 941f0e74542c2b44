/*
 * Checks the meshes built by Meshes and the rules Mesh applies to its triangles. Shapes feeds
 * names to the theories, and Build turns each name into a mesh of fixed proportions, so the
 * expected sizes depend on the arguments there. Winding, normals, texture coordinates and extents
 * are read back from the vertex arrays. The last two tests use a hand-made triangle, with its
 * vertices set before the indices that refer to them.
 */
using System.Numerics;
using Sandsprint.Engine.Rendering;

namespace Sandsprint.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// Each name is a key into Build's switch, which throws on an unknown one, so a new shape has
    /// to be added in both places.
    /// </summary>
    public static TheoryData<string> Shapes => new() { "box", "plane", "sphere", "capsule", "cylinder", "cone" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_winds_clockwise_seen_from_the_side_its_normals_face(string shape)
    {
        var mesh = Build(shape);
        var triangles = mesh.Triangles;

        Assert.NotEmpty(triangles);
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var a = mesh.Vertices[triangles[i]];
            // For a clockwise triangle this cross product points toward the viewer. Corners (-1,
            // 1), (1, 1), (1, -1) at z = 0 give (0, 0, -4), which faces a viewer on the -z side.
            var face = Vector3.Cross(mesh.Vertices[triangles[i + 1]] - a, mesh.Vertices[triangles[i + 2]] - a);
            var normal = mesh.Normals[triangles[i]] + mesh.Normals[triangles[i + 1]] + mesh.Normals[triangles[i + 2]];
            // Only the sign matters, so the three normals are summed without averaging. The strict
            // comparison also rejects a triangle with no area, whose cross product is zero.
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{shape} triangle {i / 3} faces away from its normals");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Closed_shapes_face_outward_and_have_unit_normals_and_uvs(string shape)
    {
        var mesh = Build(shape);

        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uv.Length);
        // The outward test needs a reference point inside the shape, and for the cone that is a
        // point on its axis at height 0.3 rather than the origin.
        var center = shape == "cone" ? new Vector3(0f, 0.3f, 0f) : Vector3.Zero;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            Assert.Equal(1f, mesh.Normals[i].Length(), 3);
            Assert.InRange(mesh.Uv[i].X, 0f, 1f);
            Assert.InRange(mesh.Uv[i].Y, 0f, 1f);
            if (shape != "plane")
            {
                // The small negative limit lets through normals at a right angle to the offset
                // that rounding pushes just below zero. The plane is skipped because it encloses
                // nothing.
                Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Vertices[i] - center) > -1e-4f, $"{shape} vertex {i} normal points inward");
            }
        }
    }

    /// <summary>
    /// The sizes follow from Build: the box is 2 wide and 1 high, and a sphere of radius 1 is 2
    /// high. The capsule's height of 2 includes its round ends.
    /// </summary>
    [Theory]
    [InlineData("box", 1f, 1f)]
    [InlineData("sphere", 1f, 2f)]
    [InlineData("capsule", 1f, 2f)]
    [InlineData("cylinder", 1f, 2f)]
    public void Centred_shapes_span_their_size(string shape, float halfWidth, float height)
    {
        var mesh = Build(shape);

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        Assert.Equal(halfWidth, max.X, 3);
        Assert.Equal(-halfWidth, min.X, 3);
        Assert.Equal(height, max.Y - min.Y, 3);
        Assert.Equal(0f, (max.Y + min.Y) * 0.5f, 3);
    }

    /// <summary>
    /// Filling sub-mesh 1 first must create an empty sub-mesh 0. With three vertices, index 3 is
    /// out of range, and two indices do not make a whole triangle; Assert.Throws accepts only the
    /// exact exception type.
    /// </summary>
    [Fact]
    public void Setting_triangles_checks_indices_and_bumps_the_version()
    {
        var mesh = new Mesh("Tri") { Vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY } };
        var before = mesh.Version;

        mesh.SetTriangles(new[] { 0, 2, 1 }, 1);

        Assert.Equal(2, mesh.SubMeshCount);
        Assert.Empty(mesh.GetTriangles(0));
        Assert.True(mesh.Version > before);
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetTriangles(new[] { 0, 1, 3 }, 0));
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles(new[] { 0, 1 }, 0));
    }

    [Fact]
    public void Recalculated_normals_follow_the_winding()
    {
        // Clockwise seen from -z, so the face looks toward -z.
        var mesh = new Mesh("Tri") { Vertices = new[] { new Vector3(-1f, 1f, 0f), new Vector3(1f, 1f, 0f), new Vector3(1f, -1f, 0f) } };
        mesh.Triangles = new[] { 0, 1, 2 };

        mesh.RecalculateNormals();

        Assert.All(mesh.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    private static Mesh Build(string shape) => shape switch
    {
        "box" => Meshes.Box(new Vector3(2f, 1f, 3f)),
        "plane" => Meshes.Plane(4f, 2f, 3, 2),
        "sphere" => Meshes.Sphere(1f, 16, 8),
        "capsule" => Meshes.Capsule(1f, 2f, 12, 4),
        "cylinder" => Meshes.Cylinder(1f, 2f, 12),
        "cone" => Meshes.Cone(1f, 1.5f, 12),
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };
}
