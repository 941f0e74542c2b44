namespace Sandsprint.Engine.Audio;

/// <summary>
/// A backend that makes no sound but keeps track of its voices like a real one would, for headless runs
/// and tests. Its voices run on the time passed to <see cref="Update"/>.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<float> mClipLengths = new();
    private readonly Dictionary<int, SilentVoice> mVoices = new();
    private int mNextVoice = 1;

    /// <summary>Clips taken in so far.</summary>
    public int UploadCount => mClipLengths.Count;

    /// <summary>Voices started and not yet stopped or ended.</summary>
    public int LiveVoiceCount => mVoices.Count;

    public AudioClipHandle Upload(AudioClip clip)
    {
        mClipLengths.Add(clip.Length);
        return new AudioClipHandle(mClipLengths.Count - 1);
    }

    public AudioVoiceHandle Start(AudioClipHandle clip, float volume, bool loop)
    {
        var id = mNextVoice++;
        mVoices[id] = new SilentVoice(mClipLengths[clip.Id]) { Volume = volume, Loop = loop };
        return new AudioVoiceHandle(id);
    }

    public void Stop(AudioVoiceHandle voice) => mVoices.Remove(voice.Id);

    public void Pause(AudioVoiceHandle voice) => WithVoice(voice, v => v.Paused = true);

    public void Resume(AudioVoiceHandle voice) => WithVoice(voice, v => v.Paused = false);

    public void SetVolume(AudioVoiceHandle voice, float volume) => WithVoice(voice, v => v.Volume = volume);

    public void SetLoop(AudioVoiceHandle voice, bool loop) => WithVoice(voice, v => v.Loop = loop);

    public bool IsPlaying(AudioVoiceHandle voice) => mVoices.TryGetValue(voice.Id, out var v) && !v.Paused;

    /// <summary>The volume a live voice was last given, or null when it is gone.</summary>
    public float? VolumeOf(AudioVoiceHandle voice) => mVoices.TryGetValue(voice.Id, out var v) ? v.Volume : null;

    public void Update(float unscaledDeltaSeconds)
    {
        List<int>? ended = null;
        foreach (var (id, voice) in mVoices)
        {
            if (voice.Paused)
            {
                continue;
            }

            voice.Elapsed += unscaledDeltaSeconds;
            if (!voice.Loop && voice.Elapsed >= voice.Length)
            {
                (ended ??= new List<int>()).Add(id);
            }
        }

        if (ended != null)
        {
            foreach (var id in ended)
            {
                mVoices.Remove(id);
            }
        }
    }

    private void WithVoice(AudioVoiceHandle voice, Action<SilentVoice> change)
    {
        if (mVoices.TryGetValue(voice.Id, out var v))
        {
            change(v);
        }
    }

    private sealed class SilentVoice(float length)
    {
        public float Length { get; } = length;

        public float Elapsed { get; set; }

        public float Volume { get; set; }

        public bool Loop { get; set; }

        public bool Paused { get; set; }
    }
}
