using System.Numerics;

namespace Sandsprint.Engine.Physics;

/// <summary>Where a ray meets a triangle's plane inside the triangle (edges count), the one test the ground shapes share.</summary>
internal static class RayTriangle
{
    private const float Edge = -1e-6f;

    /// <summary>
    /// Solves o + t d = a + u ab + v ac by Cramer's rule; true with the distance t when the point lies in
    /// the triangle and 0 ≤ t ≤ <paramref name="maxDistance"/>. The caller has ruled out rays parallel to it.
    /// </summary>
    public static bool Solve(Vector3 o, Vector3 d, Vector3 a, Vector3 ab, Vector3 ac, float maxDistance, out float distance)
    {
        distance = 0f;
        var p = Vector3.Cross(d, ac);
        var inv = 1f / Vector3.Dot(ab, p);
        var s = o - a;
        var u = Vector3.Dot(s, p) * inv;
        if (u < Edge || u > 1f - Edge)
        {
            return false;
        }

        var q = Vector3.Cross(s, ab);
        var v = Vector3.Dot(d, q) * inv;
        if (v < Edge || u + v > 1f - Edge)
        {
            return false;
        }

        var t = Vector3.Dot(ac, q) * inv;
        if (t < 0f || t > maxDistance)
        {
            return false;
        }

        distance = t;
        return true;
    }
}
