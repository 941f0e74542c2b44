using System.Numerics;

namespace Sandsprint.Game.Race.Courses;

/// <summary>
/// The lie of one beach: flat sand over the running area, the sea along its left side (−x) past a band of
/// wet sand, and low dunes rising away from the water. Heights are in metres above the waterline.
/// </summary>
public sealed class BeachShape
{
    /// <summary>Flat sand kept round the running area before the relief starts.</summary>
    public const float FlatMargin = 1.5f;

    /// <summary>Dry sand between the course's left edge and the water.</summary>
    public const float DrySand = 4.5f;

    /// <summary>Height of the sea's surface: just under the flat sand.</summary>
    public const float SeaLevel = -0.06f;

    private readonly float mHalfWidth;
    private readonly float mStartZ;
    private readonly float mEndZ;
    private readonly float mDuneHeight;
    private readonly float mPhase;

    public BeachShape(float halfWidth, float startZ, float endZ, int variant)
    {
        mHalfWidth = halfWidth;
        mStartZ = startZ;
        mEndZ = endZ;
        mDuneHeight = 1.1f + (0.3f * (variant % 4));
        mPhase = variant * 1.7f;
    }

    /// <summary>Where the sand has fallen to at the end of the dry beach.</summary>
    private const float ShoreDrop = -0.1f;

    /// <summary>Where the sand runs under the water, on x.</summary>
    public float WaterlineX => -mHalfWidth - (DrySand * SeaLevel / ShoreDrop);

    public float StartZ => mStartZ;

    public float EndZ => mEndZ;

    public float HalfWidth => mHalfWidth;

    /// <summary>Whether a point is on the running area or its flat margin (nothing may be planted there).</summary>
    public bool InCourse(Vector3 p, float margin = FlatMargin) =>
        p.X > -mHalfWidth - margin && p.X < mHalfWidth + margin && p.Z > mStartZ - margin && p.Z < mEndZ + margin;

    public float Height(float x, float z)
    {
        // Distance outside the flat area along each axis.
        var outX = MathF.Max(0f, MathF.Abs(x) - mHalfWidth - FlatMargin);
        var outZ = MathF.Max(0f, MathF.Max(mStartZ - FlatMargin - z, z - mEndZ - FlatMargin));
        var ripple = Ripple(x, z);
        if (x < -mHalfWidth)
        {
            // Toward the sea: a gentle fall to below the waterline, then the sea bed dropping away.
            var t = -mHalfWidth - x;
            var h = t <= DrySand ? ShoreDrop * (t / DrySand) : ShoreDrop - ((t - DrySand) * 0.08f);
            return MathF.Max(h, -3f) + (ripple * 0.1f * Math.Clamp((t - FlatMargin) / 2f, 0f, 1f));
        }

        // Land only rises from the flat sand: a hollow below the waterline would fill with sea.
        var away = MathF.Sqrt((outX * outX) + (outZ * outZ));
        return MathF.Max(0f, Dune(away) + (ripple * Math.Clamp(away * 0.5f, 0f, 1f)));
    }

    /// <summary>How wet the sand looks at a point, 0 dry to 1 at the water's edge.</summary>
    public float Wetness(float x) => Math.Clamp(1f - ((x - WaterlineX) / 1.6f), 0f, 1f);

    private float Dune(float away) => mDuneHeight * SmoothStep(Math.Clamp((away - 2f) / 26f, 0f, 1f));

    private float Ripple(float x, float z) =>
        (0.12f * MathF.Sin((x * 0.23f) + mPhase) * MathF.Cos((z * 0.17f) - mPhase)) + (0.04f * MathF.Sin((x * 0.61f) + (z * 0.43f) + mPhase));

    private static float SmoothStep(float t) => t * t * (3f - (2f * t));
}
