using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Sandsprint.Engine.Audio;

/// <summary>
/// A backend that makes no sound but keeps track of its voices like a real one would, for headless runs
/// and tests. Its voices run on the time passed to <see cref="Update"/>. Voices are plain values, so
/// starting and ending sounds allocates nothing once the tables have grown.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<float> mClipLengths = new();
    private readonly Dictionary<int, SilentVoice> mVoices = new();
    private readonly List<int> mEnded = new();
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
        mVoices[id] = new SilentVoice { Length = mClipLengths[clip.Id], Volume = volume, Loop = loop };
        return new AudioVoiceHandle(id);
    }

    public void Stop(AudioVoiceHandle voice) => mVoices.Remove(voice.Id);

    public void Pause(AudioVoiceHandle voice)
    {
        ref var v = ref Find(voice);
        if (!Unsafe.IsNullRef(ref v))
        {
            v.Paused = true;
        }
    }

    public void Resume(AudioVoiceHandle voice)
    {
        ref var v = ref Find(voice);
        if (!Unsafe.IsNullRef(ref v))
        {
            v.Paused = false;
        }
    }

    public void SetVolume(AudioVoiceHandle voice, float volume)
    {
        ref var v = ref Find(voice);
        if (!Unsafe.IsNullRef(ref v))
        {
            v.Volume = volume;
        }
    }

    public void SetLoop(AudioVoiceHandle voice, bool loop)
    {
        ref var v = ref Find(voice);
        if (!Unsafe.IsNullRef(ref v))
        {
            v.Loop = loop;
        }
    }

    public bool IsPlaying(AudioVoiceHandle voice) => mVoices.TryGetValue(voice.Id, out var v) && !v.Paused;

    public void Update(float unscaledDeltaSeconds)
    {
        mEnded.Clear();
        foreach (var id in mVoices.Keys)
        {
            ref var voice = ref CollectionsMarshal.GetValueRefOrNullRef(mVoices, id);
            if (voice.Paused)
            {
                continue;
            }

            voice.Elapsed += unscaledDeltaSeconds;
            if (!voice.Loop && voice.Elapsed >= voice.Length)
            {
                mEnded.Add(id);
            }
        }

        foreach (var id in mEnded)
        {
            mVoices.Remove(id);
        }
    }

    private ref SilentVoice Find(AudioVoiceHandle voice) => ref CollectionsMarshal.GetValueRefOrNullRef(mVoices, voice.Id);

    private struct SilentVoice
    {
        public float Length;
        public float Elapsed;
        public float Volume;
        public bool Loop;
        public bool Paused;
    }
}
