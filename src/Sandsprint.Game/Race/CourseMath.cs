using System.Numerics;
using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Race;

/// <summary>Ground-plane geometry shared by runners, catches and the computer runners.</summary>
public static class CourseMath
{
    /// <summary>Distance on the ground plane (x and z only).</summary>
    public static float FlatDistance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }

    /// <summary>The direction of a heading in degrees on the ground plane: (sin h, 0, cos h).</summary>
    public static Vector3 HeadingVector(float headingDegrees)
    {
        var h = headingDegrees * MathUtil.Deg2Rad;
        return new Vector3(MathF.Sin(h), 0f, MathF.Cos(h));
    }

    /// <summary>An angle brought into -180..180 (fmod 360, then one turn off the far side).</summary>
    public static float NormalizeSigned(float degrees)
    {
        var a = degrees % 360f;
        if (a > 180f)
        {
            a -= 360f;
        }
        else if (a < -180f)
        {
            a += 360f;
        }

        return a;
    }

    /// <summary>Unsigned angle, 0..180 degrees, between a heading and the way from one point to another.</summary>
    public static float FacingAngle(float headingDegrees, Vector3 from, Vector3 to)
    {
        var vx = to.X - from.X;
        var vz = to.Z - from.Z;
        var length = MathF.Sqrt((vx * vx) + (vz * vz));
        if (length < 1e-6f)
        {
            return 0f;
        }

        var h = headingDegrees * MathUtil.Deg2Rad;
        var cos = ((vx * MathF.Sin(h)) + (vz * MathF.Cos(h))) / length;
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * MathUtil.Rad2Deg;
    }

    /// <summary>True when the point lies to the right of the heading or straight ahead.</summary>
    public static bool IsRightOrAhead(float headingDegrees, Vector3 from, Vector3 to)
    {
        var h = headingDegrees * MathUtil.Deg2Rad;
        var x = to.X - from.X;
        var z = to.Z - from.Z;
        return (x * MathF.Cos(h)) - (z * MathF.Sin(h)) >= 0f;
    }

    /// <summary>Phase of the race from the share of the target distance still to run: 0 opening, 1 middle, 2 final.</summary>
    public static int RacePhase(float distanceLeft, float targetLength)
    {
        var ratio = distanceLeft / targetLength;
        if (float.IsNaN(ratio) || ratio >= 0.7f)
        {
            return 0;
        }

        return ratio >= 0.4f ? 1 : 2;
    }
}
