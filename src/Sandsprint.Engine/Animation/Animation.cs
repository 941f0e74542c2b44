using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Engine.Animation;

/// <summary>A plain clip player for small effects: clips by name, play one, ask whether it still plays.</summary>
/// <remarks>
/// Runs in the animation phase on scaled time. A clip that does not loop holds its last pose and stops
/// playing when it reaches its end; <see cref="PlayAutomatically"/> starts <see cref="Clip"/> each time the
/// component is enabled.
/// </remarks>
public sealed class Animation : Component, IAnimated
{
    private readonly Dictionary<string, AnimationClip> mClips = new(StringComparer.Ordinal);
    private PoseRig? mRig;
    private AnimationClip? mPlaying;
    private float mSeconds;

    /// <summary>The default clip; also registered under its own name.</summary>
    public AnimationClip? Clip { get; set; }

    public bool PlayAutomatically { get; set; } = true;

    public float Speed { get; set; } = 1f;

    /// <summary>Registers a clip under a name (its own name when none is given).</summary>
    public void AddClip(AnimationClip clip, string? name = null)
    {
        mClips[name ?? clip.Name] = clip;
    }

    public AnimationClip? GetClip(string name) => mClips.GetValueOrDefault(name) ?? (Clip != null && Clip.Name == name ? Clip : null);

    /// <summary>Plays the default clip from its start.</summary>
    public bool Play() => Clip != null && Begin(Clip);

    /// <summary>Plays the named clip from its start; false (and a log line) when there is none.</summary>
    public bool Play(string name)
    {
        var clip = GetClip(name);
        if (clip == null)
        {
            Debug.LogWarning("Animation on '" + Name + "': no clip '" + name + "'.");
            return false;
        }

        return Begin(clip);
    }

    public void Stop() => mPlaying = null;

    /// <summary>Whether any clip is playing.</summary>
    public bool IsPlaying() => mPlaying != null;

    public bool IsPlaying(string name) => mPlaying != null && ReferenceEquals(mPlaying, GetClip(name));

    void IAnimated.Evaluate(float deltaTime)
    {
        var clip = mPlaying;
        if (clip == null)
        {
            return;
        }

        mSeconds += deltaTime * Speed;
        var length = clip.Length;
        var seconds = mSeconds;
        if (clip.Loop && length > 0f)
        {
            seconds -= MathF.Floor(seconds / length) * length;
        }
        else if (mSeconds >= length)
        {
            seconds = length;
            mPlaying = null;
        }

        Sample(clip, seconds);
    }

    protected override void OnEnable()
    {
        GameObject.World.GetSystem<AnimatorSystem>().Add(this);
        if (PlayAutomatically && Clip != null)
        {
            Begin(Clip);
        }
    }

    protected override void OnDisable() => GameObject.World.FindSystem<AnimatorSystem>()?.Remove(this);

    private bool Begin(AnimationClip clip)
    {
        mPlaying = clip;
        mSeconds = 0f;
        return true;
    }

    private void Sample(AnimationClip clip, float seconds)
    {
        if (mRig == null || !mRig.Covers(clip))
        {
            var clips = new List<AnimationClip>(mClips.Values);
            if (Clip != null)
            {
                clips.Add(Clip);
            }

            if (!clips.Contains(clip))
            {
                clips.Add(clip);
            }

            mRig = PoseRig.Build(Transform, clips, mRig);
        }

        mRig.Reset(0);
        mRig.Sample(0, clip, seconds);
        mRig.Apply(0f);
    }
}
