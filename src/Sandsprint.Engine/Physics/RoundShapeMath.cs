using System.Numerics;

namespace Sandsprint.Engine.Physics;

/// <summary>Ray and distance tests for round shapes: a segment swept by a radius (a sphere when the ends meet).</summary>
internal static class RoundShapeMath
{
    /// <summary>The point of segment a-b nearest to <paramref name="point"/>.</summary>
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        var lengthSq = ab.LengthSquared();
        if (lengthSq < 1e-20f)
        {
            return a;
        }

        var t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSq, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>
    /// First entry of a ray (unit direction) into the capsule around segment a-b. The capsule is the union of a
    /// cylinder and two end spheres, so its first entry is the earliest entry into any of the three.
    /// </summary>
    public static bool Raycast(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.UnitY;
        var radiusSq = radius * radius;
        if (radius <= 0f || Vector3.DistanceSquared(ClosestOnSegment(a, b, origin), origin) <= radiusSq)
        {
            return false;
        }

        var best = float.PositiveInfinity;
        var axis = b - a;
        var axisLengthSq = axis.LengthSquared();
        if (axisLengthSq > 1e-20f)
        {
            // Ray against the infinite cylinder, kept only where it lands between the two ends.
            var fromA = origin - a;
            var axisDotDir = Vector3.Dot(axis, direction);
            var axisDotFromA = Vector3.Dot(axis, fromA);
            var qa = axisLengthSq - (axisDotDir * axisDotDir);
            var qb = (axisLengthSq * Vector3.Dot(fromA, direction)) - (axisDotFromA * axisDotDir);
            var qc = (axisLengthSq * fromA.LengthSquared()) - (axisDotFromA * axisDotFromA) - (radiusSq * axisLengthSq);
            var discriminant = (qb * qb) - (qa * qc);
            if (qa > 1e-12f && discriminant >= 0f)
            {
                var t = (-qb - MathF.Sqrt(discriminant)) / qa;
                var along = axisDotFromA + (t * axisDotDir);
                if (t >= 0f && along > 0f && along < axisLengthSq)
                {
                    best = t;
                }
            }

            if (SphereEntry(b, radiusSq, origin, direction, out var tb) && tb < best)
            {
                best = tb;
            }
        }

        if (SphereEntry(a, radiusSq, origin, direction, out var ta) && ta < best)
        {
            best = ta;
        }

        if (float.IsPositiveInfinity(best) || best > maxDistance)
        {
            return false;
        }

        distance = best;
        var point = origin + (direction * best);
        var outward = point - ClosestOnSegment(a, b, point);
        normal = outward.LengthSquared() > 1e-20f ? Vector3.Normalize(outward) : -direction;
        return true;
    }

    /// <summary>Squared distance between segments p1-q1 and p2-q2.</summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        const float Tiny = 1e-12f;
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= Tiny && e <= Tiny)
        {
            return r.LengthSquared();
        }

        if (a <= Tiny)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Tiny)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                // Closest points of the two lines, then clamped back onto the segments.
                var b = Vector3.Dot(d1, d2);
                var denominator = (a * e) - (b * b);
                s = denominator > Tiny ? Math.Clamp(((b * f) - (c * e)) / denominator, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        return Vector3.DistanceSquared(p1 + (d1 * s), p2 + (d2 * t));
    }

    private static bool SphereEntry(Vector3 center, float radiusSq, Vector3 origin, Vector3 direction, out float distance)
    {
        var toOrigin = origin - center;
        var b = Vector3.Dot(toOrigin, direction);
        var c = toOrigin.LengthSquared() - radiusSq;
        var discriminant = (b * b) - c;
        distance = -b - MathF.Sqrt(MathF.Max(discriminant, 0f));
        return discriminant >= 0f && distance >= 0f;
    }
}
