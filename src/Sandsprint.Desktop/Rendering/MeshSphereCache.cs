/*
 * Gives a world-space sphere for visibility tests without walking a mesh's vertices on each call.
 * WorldSphere looks the mesh up in a weak table, has its Sphere entry measure itself if the mesh's
 * Version differs from the stored one, then moves the stored centre and scales the stored radius.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using EngineMesh = Sandsprint.Engine.Rendering.Mesh;

namespace Sandsprint.Desktop.Rendering;

/// <summary>
/// A bounding sphere per engine mesh in its own space, worked out again when the mesh changes; the
/// entries go with their meshes.
/// </summary>
internal sealed class MeshSphereCache
{
    private readonly ConditionalWeakTable<EngineMesh, Sphere> mSpheres = new();

    /// <summary>The mesh's bounding sphere moved by a model matrix (a conservative radius under non-uniform scale).</summary>
    public (Vector3 Center, float Radius) WorldSphere(EngineMesh mesh, in Matrix4x4 model)
    {
        if (!mSpheres.TryGetValue(mesh, out var sphere))
        {
            sphere = new Sphere();
            mSpheres.Add(mesh, sphere);
        }

        // Known covers a fresh entry, whose Version of 0 could equal the mesh's own and leave the
        // sphere unmeasured.
        if (sphere.Version != mesh.Version || !sphere.Known)
        {
            sphere.Measure(mesh);
        }

        // The upper three rows are the images of the model's axes, so the longest is the largest
        // stretch: scales of 1, 2 and 3 give 3, and a radius of 0.5 becomes 1.5.
        var scale = MathF.Sqrt(MathF.Max(
            new Vector3(model.M11, model.M12, model.M13).LengthSquared(),
            MathF.Max(new Vector3(model.M21, model.M22, model.M23).LengthSquared(), new Vector3(model.M31, model.M32, model.M33).LengthSquared())));
        return (Vector3.Transform(sphere.Center, model), sphere.Radius * scale);
    }

    private sealed class Sphere
    {
        public bool Known { get; private set; }

        public int Version { get; private set; }

        public Vector3 Center { get; private set; }

        public float Radius { get; private set; }

        public void Measure(EngineMesh mesh)
        {
            var vertices = mesh.Vertices;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var v in vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }

            // Without vertices, min and max still hold their extreme seeds, so the origin is used
            // and the radius stays 0.
            Center = vertices.Length > 0 ? (min + max) * 0.5f : Vector3.Zero;
            var radiusSquared = 0f;
            foreach (var v in vertices)
            {
                radiusSquared = MathF.Max(radiusSquared, Vector3.DistanceSquared(v, Center));
            }

            Radius = MathF.Sqrt(radiusSquared);
            Version = mesh.Version;
            Known = true;
        }
    }
}
