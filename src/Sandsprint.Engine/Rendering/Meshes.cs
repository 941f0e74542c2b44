/*
 * Builds simple solid and flat shapes from a few dimensions. Each method fills a fresh MeshBuilder
 * and ends with ToMesh, so calls share no state here. Box and Plane place their own vertices and
 * quads, while the round shapes describe an outline as (radius, height) points with matching
 * normals, which AddLathe turns about the y axis. Cylinder and Cone then close their flat ends
 * with discs.
 */
using System.Numerics;

namespace Sandsprint.Engine.Rendering;

/// <summary>Builders of simple shapes. All are centred on the origin except the cone, which stands on it.</summary>
public static class Meshes
{
    /// <summary>
    /// Each face gets its own four vertices, 24 in all, because a corner shared by three faces
    /// needs three different normals.
    /// </summary>
    public static Mesh Box(Vector3 size)
    {
        var builder = new MeshBuilder();
        var half = size * 0.5f;
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var normal in axes)
        {
            // Two axes spanning the face, so its corners go round in order.
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            var corners = new int[4];
            for (var i = 0; i < 4; i++)
            {
                // For i = 0 to 3, (su, sv) runs (-1, -1), (1, -1), (1, 1), (-1, 1), a walk around
                // the face; any crossing would twist the quad.
                var su = i is 0 or 3 ? -1f : 1f;
                var sv = i < 2 ? -1f : 1f;
                // With size (2, 4, 6), half is (1, 2, 3), so corner 0 of the +x face goes from (1,
                // -1, -1) to (1, -2, -3).
                var position = (normal + (u * su) + (v * sv)) * half;
                corners[i] = builder.AddVertex(position, normal, new Vector2((su + 1f) * 0.5f, (sv + 1f) * 0.5f));
            }

            builder.AddQuad(corners[0], corners[1], corners[2], corners[3], normal);
        }

        return builder.ToMesh("Box");
    }

    /// <summary>A flat grid in the xz plane facing +y, <paramref name="cellsX"/> by <paramref name="cellsZ"/> cells.</summary>
    public static Mesh Plane(float width, float depth, int cellsX = 1, int cellsZ = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(cellsX, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(cellsZ, 1);
        var builder = new MeshBuilder();
        // Vertices go in row by row along x, one more each way than there are cells; the index
        // arithmetic below relies on this order.
        for (var z = 0; z <= cellsZ; z++)
        {
            for (var x = 0; x <= cellsX; x++)
            {
                var u = x / (float)cellsX;
                var v = z / (float)cellsZ;
                builder.AddVertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }

        var row = cellsX + 1;
        for (var z = 0; z < cellsZ; z++)
        {
            for (var x = 0; x < cellsX; x++)
            {
                // With cellsX = 2, row is 3, so cell (1, 1) starts at 4 and joins vertices 4, 5, 8
                // and 7.
                var i = (z * row) + x;
                builder.AddQuad(i, i + 1, i + row + 1, i + row, Vector3.UnitY);
            }
        }

        return builder.ToMesh("Plane");
    }

    public static Mesh Sphere(float radius, int segments = 16, int rings = 8)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        var profile = new List<Vector2>();
        var normals = new List<Vector2>();
        for (var k = 0; k <= rings; k++)
        {
            // Latitude runs from -90 to 90 degrees, bottom pole first; with 8 rings, k = 4 is the
            // equator.
            var (sin, cos) = MathF.SinCos(MathF.PI * (-0.5f + (k / (float)rings)));
            profile.Add(new Vector2(radius * cos, radius * sin));
            normals.Add(new Vector2(cos, sin));
        }

        var builder = new MeshBuilder();
        builder.AddLathe(profile, normals, segments, 0f, 1f);
        return builder.ToMesh("Sphere");
    }

    /// <summary>A capsule along y whose total height includes both caps.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 14, int capRings = 3)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(capRings, 1);
        // Half the straight part between the caps: radius 0.5 and height 2 give 0.5. A height
        // below twice the radius gives 0, which leaves a sphere of that radius, taller than the
        // height passed in.
        var halfBody = MathF.Max(0f, (height * 0.5f) - radius);
        var profile = new List<Vector2>();
        var normals = new List<Vector2>();
        for (var k = 0; k <= capRings; k++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * 0.5f * ((k / (float)capRings) - 1f));
            profile.Add(new Vector2(radius * cos, -halfBody + (radius * sin)));
            normals.Add(new Vector2(cos, sin));
        }

        // Starts again at the equator, so the profile has the full radius at both -halfBody and
        // halfBody; the span between them is the straight side.
        for (var k = 0; k <= capRings; k++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * 0.5f * (k / (float)capRings));
            profile.Add(new Vector2(radius * cos, halfBody + (radius * sin)));
            normals.Add(new Vector2(cos, sin));
        }

        var builder = new MeshBuilder();
        builder.AddLathe(profile, normals, segments, 0f, 1f);
        return builder.ToMesh("Capsule");
    }

    /// <summary>A closed cylinder along y.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 14)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        var half = height * 0.5f;
        var builder = new MeshBuilder();
        builder.AddLathe(new[] { new Vector2(radius, -half), new Vector2(radius, half) }, new[] { Vector2.UnitX, Vector2.UnitX }, segments, 0f, 1f);
        builder.AddDisc(radius, half, segments, facingUp: true);
        builder.AddDisc(radius, -half, segments, facingUp: false);
        return builder.ToMesh("Cylinder");
    }

    /// <summary>A closed cone with its base on y = 0 and its tip at y = <paramref name="height"/>.</summary>
    public static Mesh Cone(float radius, float height, int segments = 14)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        // Perpendicular to the sloping side, whose direction is (-radius, height); radius 3 and
        // height 4 give (0.8, 0.6).
        var slant = Vector2.Normalize(new Vector2(height, radius));
        var builder = new MeshBuilder();
        builder.AddLathe(new[] { new Vector2(radius, 0f), new Vector2(0f, height) }, new[] { slant, slant }, segments, 0f, 1f);
        builder.AddDisc(radius, 0f, segments, facingUp: false);
        return builder.ToMesh("Cone");
    }
}
