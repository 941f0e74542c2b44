using System.Numerics;

namespace Sandsprint.Engine.Animation;

/// <summary>Cubic Hermite interpolation shared by float curves and vector tracks.</summary>
internal static class Hermite
{
    /// <summary>Index i of the segment keys[i]..keys[i + 1] that holds t (t strictly inside the key range).</summary>
    public static int FindSegment(float[] times, float t)
    {
        var lo = 0;
        var hi = times.Length - 2;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) >> 1;
            if (times[mid] <= t)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return lo;
    }

    public static float Interpolate(float p0, float m0, float p1, float m1, float s)
    {
        var s2 = s * s;
        var s3 = s2 * s;
        return (((2f * s3) - (3f * s2) + 1f) * p0) + ((s3 - (2f * s2) + s) * m0) + (((-2f * s3) + (3f * s2)) * p1) + ((s3 - s2) * m1);
    }

    public static Vector4 Interpolate(Vector4 p0, Vector4 m0, Vector4 p1, Vector4 m1, float s)
    {
        var s2 = s * s;
        var s3 = s2 * s;
        return (((2f * s3) - (3f * s2) + 1f) * p0) + ((s3 - (2f * s2) + s) * m0) + (((-2f * s3) + (3f * s2)) * p1) + ((s3 - s2) * m1);
    }

    /// <summary>Slopes for smooth keys: the slope between the neighbours inside, flat at both ends.</summary>
    public static float SmoothSlope(float[] times, float[] values, int i)
    {
        if (i == 0 || i == times.Length - 1)
        {
            return 0f;
        }

        var span = times[i + 1] - times[i - 1];
        return span > 0f ? (values[i + 1] - values[i - 1]) / span : 0f;
    }
}
