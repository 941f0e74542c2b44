/*
 * Tests ray hits, trigger contact and input checks of MeshCollider. MeshObject places a mesh in
 * the world, and the tests then ask either PhysicsApi for the nearest hit or the collider itself.
 * Expected values come from geometry worked out by hand: a flat plane, and a sphere whose ray
 * intersection has an exact formula. A TestWorld must exist before objects are made.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Physics;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.Tests.Support;
using PhysicsApi = Sandsprint.Engine.Physics.Physics;

namespace Sandsprint.Engine.Tests.Physics;

public class MeshColliderTests
{
    private static MeshCollider MeshObject(string name, Mesh mesh, Vector3 position, Vector3? euler = null, Vector3? scale = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler ?? Vector3.Zero;
        go.Transform.LocalScale = scale ?? Vector3.One;
        var collider = go.AddComponent<MeshCollider>();
        collider.SharedMesh = mesh;
        return collider;
    }

    [Fact]
    public void GroundPlaneIsHitFromAboveAndOnlyTwoSidedFromBelow()
    {
        using var t = new TestWorld();
        var ground = MeshObject("ground", Meshes.Plane(10, 40, 5, 20), new Vector3(0, 1, 0));

        Assert.True(PhysicsApi.Raycast(new Vector3(2, 5, 7), -Vector3.UnitY, out var hit));
        Assert.True(Vector3.Distance(new Vector3(2, 1, 7), hit.Point) < 1e-3f);
        Assert.True(Vector3.Distance(Vector3.UnitY, hit.Normal) < 1e-3f);
        Assert.False(PhysicsApi.Raycast(new Vector3(2, -5, 7), Vector3.UnitY));
        // The plane is 10 wide and centred, so it ends at x = 5 and a ray at 5.5 passes it.
        Assert.False(PhysicsApi.Raycast(new Vector3(5.5f, 5, 7), -Vector3.UnitY));

        ground.TwoSided = true;
        Assert.True(PhysicsApi.Raycast(new Vector3(2, -5, 7), Vector3.UnitY, out var below));
        // From below, the reported normal faces back along the ray, opposite to the one seen from
        // above.
        Assert.True(Vector3.Distance(-Vector3.UnitY, below.Normal) < 1e-3f);
    }

    [Fact]
    public void TessellatedSphereAnswersLikeTheTrueSphere()
    {
        using var t = new TestWorld();
        var center = new Vector3(3, 2, -1);
        var mesh = MeshObject("mesh", Meshes.Sphere(1f, 48, 24), center, euler: new Vector3(10, 20, 30), scale: new Vector3(2, 2, 2));
        var random = new RandomSource(5);
        for (var i = 0; i < 200; i++)
        {
            // The small x offset keeps an all-zero draw from being normalised into NaN.
            var direction = Vector3.Normalize(new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)) + new Vector3(0.01f, 0, 0));
            var aim = center + new Vector3(random.Range(-1.2f, 1.2f), random.Range(-1.2f, 1.2f), random.Range(-1.2f, 1.2f));
            var ray = new Ray(aim - (direction * 10f), direction);

            // The true sphere of radius 2 (1 scaled by 2).
            var offset = ray.Origin - center;
            var b = Vector3.Dot(offset, direction);
            // With b the projection of the offset on the ray, the entry distance is -b -
            // sqrt(disc), and disc equals 4 minus the squared distance from the centre to the
            // ray's line. Between -0.05 and 0.05 the ray grazes the rim, where flat facets and the
            // true sphere may disagree, so neither result is demanded.
            var disc = (b * b) - (offset.LengthSquared() - 4f);
            var meshHit = mesh.Raycast(ray, out var hit);
            if (disc > 0.05f)
            {
                Assert.True(meshHit, "ray " + i + " should hit");
                Assert.True(MathF.Abs(hit.Distance - (-b - MathF.Sqrt(disc))) < 0.05f, "ray " + i + " distance " + hit.Distance);
                Assert.True(Vector3.Dot(hit.Normal, Vector3.Normalize(hit.Point - center)) > 0.98f, "ray " + i + " normal " + hit.Normal);
            }
            else if (disc < -0.05f)
            {
                Assert.False(meshHit, "ray " + i + " should miss");
            }
        }
    }

    [Fact]
    public void TriggerOnAMeshGroundMakesContactOnlyWhenItReachesTheSurface()
    {
        using var t = new TestWorld();
        MeshObject("ground", Meshes.Plane(10, 10), Vector3.Zero);
        var ball = Shapes.Sphere("ball", new Vector3(1, 0.4f, 1), 0.5f, trigger: true);
        var log = ball.GameObject.AddComponent<ContactLog>();
        t.Step(1, 0.02f);
        // At 0.4 the ball of radius 0.5 dips 0.1 through the plane; at 0.6 it hangs 0.1 above. One
        // step in each place gives an Enter and then an Exit, with no Stay between.
        ball.Transform.Position = new Vector3(1, 0.6f, 1);
        t.Step(1, 0.02f);
        Assert.Equal(new[] { "Enter:ground", "Exit:ground" }, log.Lines);
    }

    [Fact]
    public void BadTrianglesAreRefused()
    {
        using var t = new TestWorld();
        var collider = new GameObject("m").AddComponent<MeshCollider>();
        var vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ };
        // Each call breaks one rule: a count that is no multiple of three, an index past the last
        // vertex 2, and a vertex that is not a number.
        Assert.Throws<ArgumentException>(() => collider.SetTriangles(vertices, new[] { 0, 1 }));
        Assert.Throws<ArgumentException>(() => collider.SetTriangles(vertices, new[] { 0, 1, 3 }));
        Assert.Throws<ArgumentException>(() => collider.SetTriangles(new[] { Vector3.Zero, new Vector3(float.NaN, 0, 0), Vector3.UnitZ }, new[] { 0, 1, 2 }));
        collider.SharedMesh = null;
        Assert.Equal(0, collider.TriangleCount);
        Assert.False(PhysicsApi.Raycast(new Vector3(0.2f, 5, 0.2f), -Vector3.UnitY));
    }
}
