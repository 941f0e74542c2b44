using System.Numerics;
using Sandsprint.Engine.Rendering;

namespace Sandsprint.Game.Content;

/// <summary>
/// Collects the rounded, smooth-shaded parts the game's models are made of: turned profiles (limbs,
/// heads, towers), boxes and quads, each placed by <see cref="Placement"/>, coloured by <see cref="Tint"/>
/// and written to the sub-mesh <see cref="SubMesh"/>. Triangles are wound to face their vertices' normals.
/// </summary>
public sealed class ModelBuilder
{
    private readonly List<Vector3> mPositions = new();
    private readonly List<Vector3> mNormals = new();
    private readonly List<Vector2> mUv = new();
    private readonly List<Color> mColors = new();
    private readonly List<List<int>> mSubMeshes = new() { new List<int>() };

    /// <summary>Where the next parts go, in the mesh's own space.</summary>
    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    public Color Tint { get; set; } = Color.White;

    public int SubMesh { get; set; }

    public int VertexCount => mPositions.Count;

    public int TriangleCount => mSubMeshes.Sum(static s => s.Count) / 3;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        mPositions.Add(Vector3.Transform(position, Placement));
        var n = Vector3.TransformNormal(normal, Placement);
        mNormals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
        mUv.Add(uv);
        mColors.Add(Tint);
        return mPositions.Count - 1;
    }

    /// <summary>A triangle turned to face the mean of its vertices' normals; one with no area is dropped.</summary>
    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(mPositions[b] - mPositions[a], mPositions[c] - mPositions[a]);
        if (face.LengthSquared() < 1e-14f)
        {
            return;
        }

        while (mSubMeshes.Count <= SubMesh)
        {
            mSubMeshes.Add(new List<int>());
        }

        var target = mSubMeshes[SubMesh];
        var outward = mNormals[a] + mNormals[b] + mNormals[c];
        target.Add(a);
        if (Vector3.Dot(face, outward) >= 0f)
        {
            target.Add(b);
            target.Add(c);
        }
        else
        {
            target.Add(c);
            target.Add(b);
        }
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>
    /// Turns a profile of (radius, height) points about y, squashed to an ellipse by <paramref name="ellipse"/>
    /// (x and z factors). u runs once round with the seam at the back (u = 0.5 faces +z, growing toward -x so
    /// pictures read the right way round from outside); v is given per point.
    /// A point of radius 0 closes the shape with a pole. An arc short of 0 to 1 (0 the back, 0.5 the front)
    /// leaves the shape open, for a fringe of hair or a sheet of cloth.
    /// </summary>
    public void Lathe(ReadOnlySpan<Vector2> profile, ReadOnlySpan<float> v, int segments, Vector2 ellipse, float u0 = 0f, float u1 = 1f, float arcFrom = 0f, float arcTo = 1f)
    {
        var rows = profile.Length;
        var first = mPositions.Count;
        for (var k = 0; k < rows; k++)
        {
            var before = profile[Math.Max(0, k - 1)];
            var after = profile[Math.Min(rows - 1, k + 1)];
            var tangent = after - before;
            var n2 = tangent.LengthSquared() > 1e-12f ? Vector2.Normalize(new Vector2(tangent.Y, -tangent.X)) : Vector2.UnitX;
            if (profile[k].X <= 1e-5f)
            {
                // A pole: straight up or down, away from its neighbour on the profile.
                var neighbour = profile[k == 0 ? Math.Min(1, rows - 1) : k - 1];
                n2 = new Vector2(0f, profile[k].Y >= neighbour.Y ? 1f : -1f);
            }

            for (var j = 0; j <= segments; j++)
            {
                var angle = MathF.PI - (MathF.Tau * (arcFrom + ((arcTo - arcFrom) * j / segments)));
                var (sin, cos) = MathF.SinCos(angle);
                var p = new Vector3(profile[k].X * sin * ellipse.X, profile[k].Y, profile[k].X * cos * ellipse.Y);
                var normal = new Vector3(n2.X * sin / ellipse.X, n2.Y, n2.X * cos / ellipse.Y);
                Vertex(p, normal, new Vector2(u0 + ((u1 - u0) * j / segments), v[k]));
            }
        }

        var row = segments + 1;
        for (var k = 0; k + 1 < rows; k++)
        {
            for (var j = 0; j < segments; j++)
            {
                var lower = first + (k * row) + j;
                var upper = lower + row;
                Quad(lower, lower + 1, upper + 1, upper);
            }
        }
    }

    /// <summary>An ellipsoid between two latitudes (degrees, -90 bottom to 90 top), v from 0 to 1 over that span.</summary>
    public void Ellipsoid(Vector3 radii, int segments, int rings, float fromLatitude = -90f, float toLatitude = 90f, float v0 = 0f, float v1 = 1f)
    {
        Span<Vector2> profile = stackalloc Vector2[rings + 1];
        Span<float> v = stackalloc float[rings + 1];
        for (var k = 0; k <= rings; k++)
        {
            var t = k / (float)rings;
            var lat = (fromLatitude + ((toLatitude - fromLatitude) * t)) * MathF.PI / 180f;
            var (sin, cos) = MathF.SinCos(lat);
            profile[k] = new Vector2(MathF.Max(0f, cos * radii.X), sin * radii.Y);
            v[k] = v0 + ((v1 - v0) * t);
        }

        Lathe(profile, v, segments, new Vector2(1f, radii.Z / radii.X));
    }

    /// <summary>
    /// A limb hanging from its joint at the origin down to <paramref name="length"/>, rounded at both ends,
    /// with radius <paramref name="top"/> at the joint and <paramref name="bottom"/> at the far end.
    /// </summary>
    public void Limb(float length, float top, float bottom, int segments, float vTop, float vBottom, Vector2? ellipse = null, float bulge = 0f)
    {
        Span<Vector2> profile = stackalloc Vector2[9];
        Span<float> v = stackalloc float[9];
        var k = 0;
        // Bottom cap, then the shaft with a slight bulge, then the top cap.
        profile[k] = new Vector2(0f, -length - (bottom * 0.7f)); v[k++] = vBottom;
        profile[k] = new Vector2(bottom * 0.75f, -length - (bottom * 0.45f)); v[k++] = vBottom;
        profile[k] = new Vector2(bottom, -length); v[k++] = vBottom;
        profile[k] = new Vector2(float.Lerp(bottom, top, 0.33f) * (1f + bulge), -length * 0.67f); v[k++] = float.Lerp(vBottom, vTop, 0.33f);
        profile[k] = new Vector2(float.Lerp(bottom, top, 0.66f) * (1f + bulge), -length * 0.33f); v[k++] = float.Lerp(vBottom, vTop, 0.66f);
        profile[k] = new Vector2(top, 0f); v[k++] = vTop;
        profile[k] = new Vector2(top * 0.75f, top * 0.45f); v[k++] = vTop;
        profile[k] = new Vector2(0f, top * 0.7f); v[k++] = vTop;
        Lathe(profile[..k], v[..k], segments, ellipse ?? Vector2.One);
    }

    /// <summary>A box with flat faces, uv 0 to 1 on each face.</summary>
    public void Box(Vector3 size)
    {
        var h = size * 0.5f;
        ReadOnlySpan<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var w = Vector3.Cross(n, u);
            var centre = n * Vector3.Dot(h, Vector3.Abs(n));
            var du = u * Vector3.Dot(h, Vector3.Abs(u));
            var dw = w * Vector3.Dot(h, Vector3.Abs(w));
            var a = Vertex(centre - du - dw, n, new Vector2(0f, 0f));
            var b = Vertex(centre + du - dw, n, new Vector2(1f, 0f));
            var c = Vertex(centre + du + dw, n, new Vector2(1f, 1f));
            var d = Vertex(centre - du + dw, n, new Vector2(0f, 1f));
            Quad(a, b, c, d);
        }
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = mPositions.ToArray(),
            Normals = mNormals.ToArray(),
            Uv = mUv.ToArray(),
            Colors = mColors.ToArray(),
            SubMeshCount = mSubMeshes.Count,
        };
        for (var i = 0; i < mSubMeshes.Count; i++)
        {
            mesh.SetTriangles(mSubMeshes[i].ToArray(), i);
        }

        return mesh;
    }
}
