using Sandsprint.Engine.Core;

namespace Sandsprint.Engine.Audio;

/// <summary>
/// Plays one clip at a time, once or looping, at its own volume. Playback time runs on unscaled time, so
/// sound goes on while the game is paused; a one-shot stops playing once its length has passed.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? mClip;
    private bool mLoop;
    private float mVolume = 1f;
    private bool mPlaying;
    private bool mPaused;
    private float mTime;
    private int mStartFrame = -1;
    private AudioVoiceHandle? mVoice;

    public AudioClip? Clip
    {
        get => mClip;
        set
        {
            if (ReferenceEquals(mClip, value))
            {
                return;
            }

            // A new clip never carries on the old one's playback.
            Stop();
            mClip = value;
        }
    }

    public bool Loop
    {
        get => mLoop;
        set
        {
            mLoop = value;
            if (mVoice is { } voice)
            {
                Audio.Backend.SetLoop(voice, value);
            }
        }
    }

    /// <summary>Volume 0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => mVolume;
        set
        {
            mVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (mVoice is { } voice)
            {
                Audio.Backend.SetVolume(voice, mVolume);
            }
        }
    }

    /// <summary>True from <see cref="Play"/> until it is stopped, paused or (one-shot) has run its length.</summary>
    public bool IsPlaying => mPlaying && !mPaused;

    public bool IsPaused => mPlaying && mPaused;

    /// <summary>Seconds into the clip.</summary>
    public float Time => mTime;

    private AudioSystem Audio => GameObject.World.GetSystem<AudioSystem>();

    /// <summary>
    /// Starts the clip from its beginning (restarting it if it was playing). Does nothing without a clip, or
    /// when the source is disabled or its object inactive, since those stop their sound anyway.
    /// </summary>
    public void Play()
    {
        if (mClip == null || !IsActiveAndEnabled)
        {
            return;
        }

        ReleaseVoice();
        var audio = Audio;
        mVoice = audio.Backend.Start(audio.HandleOf(mClip), mVolume, mLoop);
        mPlaying = true;
        mPaused = false;
        mTime = 0f;

        // The frame that starts a sound has already elapsed; its time does not count against the clip.
        mStartFrame = GameObject.World.Time.FrameCount;
        audio.Track(this);
    }

    public void Stop()
    {
        ReleaseVoice();
        mPlaying = false;
        mPaused = false;
        mTime = 0f;
        GameObject.World.FindSystem<AudioSystem>()?.Untrack(this);
    }

    public void Pause()
    {
        if (!IsPlaying)
        {
            return;
        }

        mPaused = true;
        if (mVoice is { } voice)
        {
            Audio.Backend.Pause(voice);
        }
    }

    public void UnPause()
    {
        if (!IsPaused)
        {
            return;
        }

        mPaused = false;
        if (mVoice is { } voice)
        {
            Audio.Backend.Resume(voice);
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    /// <summary>Moves playback on by one frame of unscaled time.</summary>
    internal void Advance(float unscaledDelta, int frame)
    {
        if (IsDestroyed)
        {
            GameObject.World.FindSystem<AudioSystem>()?.Untrack(this);
            return;
        }

        if (!IsPlaying || mClip == null || frame == mStartFrame)
        {
            return;
        }

        var length = mClip.Length;
        mTime += unscaledDelta;
        if (mTime < length)
        {
            return;
        }

        if (!mLoop || length <= 0f)
        {
            Stop();
            return;
        }

        mTime %= length;

        // A backend without seamless looping lets the voice end; start it over so the music goes on.
        if (mVoice is { } voice && !Audio.Backend.IsPlaying(voice))
        {
            Audio.Backend.Stop(voice);
            mVoice = Audio.Backend.Start(Audio.HandleOf(mClip), mVolume, mLoop);
        }
    }

    private void ReleaseVoice()
    {
        if (mVoice is { } voice)
        {
            mVoice = null;
            GameObject.World.GetSystem<AudioSystem>().Backend.Stop(voice);
        }
    }
}
