/*
 * Holds the time-sorted keys of one joint channel and samples them at any time. The two factory
 * methods sort the keys and turn them into four-component vectors, and the constructor then works
 * out a slope on each side of each key. Evaluate clamps outside the key range, and inside it finds
 * the surrounding segment and blends, by slerp for linear rotations and by Hermite otherwise. The
 * arrays aren't changed after construction.
 */
using System.Numerics;

namespace Sandsprint.Engine.Animation;

/// <summary>Keys of one channel of one joint (a node found by its path below the animated object).</summary>
/// <remarks>Vectors and rotations share one representation: four components, Hermite between keys.</remarks>
public sealed class JointTrack
{
    private readonly float[] mTimes;
    private readonly Vector4[] mValues;
    private readonly Vector4[] mInTangents;
    private readonly Vector4[] mOutTangents;

    // Straight rotations turn at a steady rate; smooth ones ease through their keys component-wise.
    private readonly bool mSlerp;

    internal JointTrack(string path, TrackChannel channel, CurveInterpolation interpolation, float[] times, Vector4[] values)
    {
        Path = path;
        Channel = channel;
        Interpolation = interpolation;
        mTimes = times;
        mValues = values;
        mSlerp = channel == TrackChannel.Rotation && interpolation == CurveInterpolation.Linear;
        mInTangents = new Vector4[values.Length];
        mOutTangents = new Vector4[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            if (interpolation == CurveInterpolation.Linear)
            {
                // With the segment's own slope at both ends, the Hermite formula reduces to a
                // straight line. Values 0 and 10 two seconds apart give slope 5, or 10 once scaled
                // by the span, and halfway 1.25 + 5 - 1.25 = 5.
                mInTangents[i] = i > 0 ? Slope(i - 1, i) : Vector4.Zero;
                mOutTangents[i] = i < values.Length - 1 ? Slope(i, i + 1) : Vector4.Zero;
            }
            else if (i > 0 && i < values.Length - 1)
            {
                var span = times[i + 1] - times[i - 1];
                // Same slope on both sides, so the curve has no kink at the key: neighbours 0 at
                // time 0 and 6 at time 3 give 2 per second. The first and last keys keep the
                // array's initial zero.
                var slope = span > 0f ? (values[i + 1] - values[i - 1]) / span : Vector4.Zero;
                mInTangents[i] = slope;
                mOutTangents[i] = slope;
            }
        }
    }

    /// <summary>Slash-separated child names from the animated object to the joint ("koshi1/leg_l"); empty for the object itself.</summary>
    public string Path { get; }

    public TrackChannel Channel { get; }

    public CurveInterpolation Interpolation { get; }

    public float EndTime => mTimes[^1];

    internal static JointTrack FromVectors(string path, TrackChannel channel, CurveInterpolation interpolation, (float Time, Vector3 Value)[] keys)
    {
        var sorted = Sorted(keys);
        return new JointTrack(
            path,
            channel,
            interpolation,
            sorted.Select(static k => k.Time).ToArray(),
            sorted.Select(static k => new Vector4(k.Value, 0f)).ToArray());
    }

    internal static JointTrack FromRotations(string path, CurveInterpolation interpolation, (float Time, Quaternion Value)[] keys)
    {
        var sorted = Sorted(keys);
        var values = new Vector4[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            var q = Quaternion.Normalize(sorted[i].Value);
            var v = new Vector4(q.X, q.Y, q.Z, q.W);

            // Keep neighbours on the same hemisphere so blending between them takes the short way round.
            if (i > 0 && Vector4.Dot(v, values[i - 1]) < 0f)
            {
                // A quaternion and its negative are the same rotation. Comparing with the stored,
                // perhaps already flipped, neighbour carries the choice along the whole track.
                v = -v;
            }

            values[i] = v;
        }

        return new JointTrack(path, TrackChannel.Rotation, interpolation, sorted.Select(static k => k.Time).ToArray(), values);
    }

    internal Vector4 Evaluate(float time)
    {
        // FindSegment needs a time strictly between the first and last keys, so both ends are
        // answered before it is called.
        if (time <= mTimes[0] || mTimes.Length == 1)
        {
            return mValues[0];
        }

        if (time >= mTimes[^1])
        {
            return mValues[^1];
        }

        // When keys share a time, the search settles on the last of them: with times 0, 1, 1, 2,
        // sampling at 1 starts from the third key, which makes a jump.
        var i = Hermite.FindSegment(mTimes, time);
        var span = mTimes[i + 1] - mTimes[i];
        if (span <= 0f)
        {
            return mValues[i];
        }

        var s = (time - mTimes[i]) / span;
        if (mSlerp)
        {
            var a = mValues[i];
            var b = mValues[i + 1];
            var q = Quaternion.Slerp(new Quaternion(a.X, a.Y, a.Z, a.W), new Quaternion(b.X, b.Y, b.Z, b.W), s);
            return new Vector4(q.X, q.Y, q.Z, q.W);
        }

        // Tangents are slopes per second, while s runs from 0 to 1 over the segment, hence the
        // scaling by span.
        return Hermite.Interpolate(mValues[i], mOutTangents[i] * span, mValues[i + 1], mInTangents[i + 1] * span, s);
    }

    private static (float Time, T Value)[] Sorted<T>((float Time, T Value)[] keys)
    {
        // Evaluate and EndTime index the first and last key, so an empty track is refused up
        // front.
        if (keys.Length == 0)
        {
            throw new ArgumentException("A track needs at least one key.", nameof(keys));
        }

        // OrderBy is stable, so keys with equal times keep the order they were given in, and the
        // caller's array is left as it was.
        return keys.OrderBy(static k => k.Time).ToArray();
    }

    private Vector4 Slope(int a, int b)
    {
        var span = mTimes[b] - mTimes[a];
        return span > 0f ? (mValues[b] - mValues[a]) / span : Vector4.Zero;
    }
}
