/*
 * Stands in for a real audio device so that tests can read what the engine asked for. Start hands
 * out voice numbers from 1 and marks the voice live; it stays live until Stop, or until a test
 * removes it from LiveVoices to imitate a voice that ran out. Volume changes go to Volumes rather
 * than Calls, which keeps the expected call lists short.
 */
using Sandsprint.Engine.Audio;

namespace Sandsprint.Engine.Tests.Audio;

/// <summary>A backend that writes down every call; voices end only when a test says so.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    private int mNextVoice = 1;

    public List<string> Calls { get; } = new();

    public HashSet<int> LiveVoices { get; } = new();

    public Dictionary<int, float> Volumes { get; } = new();

    public int Uploads { get; private set; }

    public AudioClipHandle Upload(AudioClip clip)
    {
        Calls.Add("upload " + clip.Name);
        // The handle is the count before this upload, so the first clip gets 0. Repeated clips are
        // counted again, which exposes missing reuse in the caller.
        return new AudioClipHandle(Uploads++);
    }

    public AudioVoiceHandle Start(AudioClipHandle clip, float volume, bool loop)
    {
        var id = mNextVoice++;
        LiveVoices.Add(id);
        Volumes[id] = volume;
        Calls.Add("start " + id + (loop ? " loop" : ""));
        return new AudioVoiceHandle(id);
    }

    public void Stop(AudioVoiceHandle voice)
    {
        LiveVoices.Remove(voice.Id);
        Calls.Add("stop " + voice.Id);
    }

    public void Pause(AudioVoiceHandle voice) => Calls.Add("pause " + voice.Id);

    public void Resume(AudioVoiceHandle voice) => Calls.Add("resume " + voice.Id);

    public void SetVolume(AudioVoiceHandle voice, float volume) => Volumes[voice.Id] = volume;

    public void SetLoop(AudioVoiceHandle voice, bool loop) => Calls.Add("loop " + voice.Id + " " + loop);

    public bool IsPlaying(AudioVoiceHandle voice) => LiveVoices.Contains(voice.Id);

    public void Update(float unscaledDeltaSeconds)
    {
    }
}
