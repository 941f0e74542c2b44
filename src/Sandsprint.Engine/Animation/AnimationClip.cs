using System.Numerics;
using Sandsprint.Engine.Core;

namespace Sandsprint.Engine.Animation;

/// <summary>A keyed motion: joint tracks by path and float curves named after the animator parameters they drive.</summary>
public sealed class AnimationClip
{
    private readonly List<JointTrack> mTracks = new();
    private readonly List<(string Parameter, AnimationCurve Curve)> mCurves = new();
    private float mLength;

    public AnimationClip(string name, float length = 0f)
    {
        Name = name;
        mLength = length;
    }

    public string Name { get; }

    /// <summary>Seconds of one run through the clip; the last key's time unless set.</summary>
    public float Length
    {
        get
        {
            if (mLength > 0f)
            {
                return mLength;
            }

            var end = 0f;
            foreach (var track in mTracks)
            {
                end = Math.Max(end, track.EndTime);
            }

            foreach (var (_, curve) in mCurves)
            {
                end = Math.Max(end, curve.EndTime);
            }

            return end;
        }

        set => mLength = Math.Max(0f, value);
    }

    /// <summary>Whether states and legacy players loop this clip unless they say otherwise.</summary>
    public bool Loop { get; set; }

    public IReadOnlyList<JointTrack> Tracks => mTracks;

    public IReadOnlyList<(string Parameter, AnimationCurve Curve)> Curves => mCurves;

    /// <summary>Raised count of changes, so bindings made earlier know to rebuild.</summary>
    internal int Version { get; private set; }

    public AnimationClip AddPosition(string path, CurveInterpolation interpolation, params (float Time, Vector3 Position)[] keys) =>
        Add(JointTrack.FromVectors(path, TrackChannel.Position, interpolation, keys));

    /// <summary>Rotation keys as Euler degrees (applied Z, X, Y like the transforms).</summary>
    public AnimationClip AddEulerRotation(string path, CurveInterpolation interpolation, params (float Time, Vector3 Degrees)[] keys) =>
        Add(JointTrack.FromRotations(path, interpolation, keys.Select(static k => (k.Time, MathUtil.Euler(k.Degrees))).ToArray()));

    public AnimationClip AddScale(string path, CurveInterpolation interpolation, params (float Time, Vector3 Scale)[] keys) =>
        Add(JointTrack.FromVectors(path, TrackChannel.Scale, interpolation, keys));

    /// <summary>A curve over clip seconds that drives the float parameter of that name while the clip plays.</summary>
    public AnimationClip AddCurve(string parameter, AnimationCurve curve)
    {
        mCurves.Add((parameter, curve));
        Version++;
        return this;
    }

    private AnimationClip Add(JointTrack track)
    {
        mTracks.Add(track);
        Version++;
        return this;
    }
}
