/*
 * Evaluates a keyed float at any time from keys held in time order. The factories turn plain
 * points into keys by choosing tangents: neighbouring slopes for Linear, shared slopes for Smooth,
 * infinite ones for Steps. Evaluate clamps to the end values, finds the segment around the time
 * and blends its two keys.
 */
namespace Sandsprint.Engine.Animation;

/// <summary>A float over time, keyed with Hermite segments; it holds its end values outside its keys.</summary>
public sealed class AnimationCurve
{
    /// <summary>
    /// Key times alone, index for index with mKeys, for the segment search.
    /// </summary>
    private readonly float[] mTimes;
    private readonly Keyframe[] mKeys;

    public AnimationCurve(params Keyframe[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }

        // Sorts into a new array, leaving the caller's untouched; keys with equal times keep their
        // given order.
        mKeys = keys.OrderBy(static k => k.Time).ToArray();
        mTimes = mKeys.Select(static k => k.Time).ToArray();
    }

    public IReadOnlyList<Keyframe> Keys => mKeys;

    /// <summary>Time of the last key.</summary>
    public float EndTime => mTimes[^1];

    /// <summary>Straight lines between the points.</summary>
    public static AnimationCurve Linear(params (float Time, float Value)[] points)
    {
        var sorted = points.OrderBy(static p => p.Time).ToArray();
        var keys = new Keyframe[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            // Each side gets its own slope, so corners stay sharp: points (0, 0), (2, 4), (3, 4)
            // give the middle key 2 in and 0 out.
            var inSlope = i > 0 ? Slope(sorted[i - 1], sorted[i]) : 0f;
            var outSlope = i < sorted.Length - 1 ? Slope(sorted[i], sorted[i + 1]) : 0f;
            keys[i] = new Keyframe(sorted[i].Time, sorted[i].Value, inSlope, outSlope);
        }

        return new AnimationCurve(keys);
    }

    /// <summary>A smooth curve through the points, flat at the first and last.</summary>
    public static AnimationCurve Smooth(params (float Time, float Value)[] points)
    {
        var sorted = points.OrderBy(static p => p.Time).ToArray();
        var times = sorted.Select(static p => p.Time).ToArray();
        var values = sorted.Select(static p => p.Value).ToArray();
        var keys = new Keyframe[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            // One slope serves both sides of the key, so the curve passes through without a kink.
            var slope = Hermite.SmoothSlope(times, values, i);
            keys[i] = new Keyframe(times[i], values[i], slope, slope);
        }

        return new AnimationCurve(keys);
    }

    /// <summary>Holds each value until the next point.</summary>
    public static AnimationCurve Steps(params (float Time, float Value)[] points) =>
        new(points.Select(static p => new Keyframe(p.Time, p.Value, float.PositiveInfinity, float.PositiveInfinity)).ToArray());

    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value));

    public float Evaluate(float time)
    {
        if (time <= mTimes[0] || mKeys.Length == 1)
        {
            return mKeys[0].Value;
        }

        if (time >= mTimes[^1])
        {
            return mKeys[^1].Value;
        }

        // The checks above leave a time strictly between the first and last key, so a following
        // key exists.
        var i = Hermite.FindSegment(mTimes, time);
        var a = mKeys[i];
        var b = mKeys[i + 1];
        var span = b.Time - a.Time;
        // An infinite tangent on either side means a step: keys (0, 1) and (2, 5) give 1 at time
        // 1.9.
        if (span <= 0f || float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
        {
            return a.Value;
        }

        var s = (time - a.Time) / span;
        // Tangents are per second but the blend runs from 0 to 1, hence the scaling: slope 2 over
        // half a second becomes 1.
        return Hermite.Interpolate(a.Value, a.OutTangent * span, b.Value, b.InTangent * span, s);
    }

    /// <summary>
    /// Points at the same time get slope 0 instead of a division by zero.
    /// </summary>
    private static float Slope((float Time, float Value) a, (float Time, float Value) b) =>
        b.Time > a.Time ? (b.Value - a.Value) / (b.Time - a.Time) : 0f;
}
