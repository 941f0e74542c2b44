namespace Sandsprint.Engine.Audio;

/// <summary>
/// What makes the sound: the engine keeps the playback state on its own clock and tells the backend what to do.
/// Register one with <c>World.SetService&lt;IAudioBackend&gt;</c>; without one the world stays silent.
/// All calls come from the main thread.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Takes in a clip's samples; called once per clip and backend, the handle is reused for every voice.</summary>
    AudioClipHandle Upload(AudioClip clip);

    /// <summary>Starts a new voice of an uploaded clip from its beginning.</summary>
    AudioVoiceHandle Start(AudioClipHandle clip, float volume, bool loop);

    /// <summary>Ends a voice for good; the handle is not used again. Stopping a finished voice is harmless.</summary>
    void Stop(AudioVoiceHandle voice);

    void Pause(AudioVoiceHandle voice);

    void Resume(AudioVoiceHandle voice);

    /// <summary>Volume 0..1 of a voice, applied at once.</summary>
    void SetVolume(AudioVoiceHandle voice, float volume);

    /// <summary>Whether the voice starts over seamlessly when it reaches the end.</summary>
    void SetLoop(AudioVoiceHandle voice, bool loop);

    /// <summary>True while the voice sounds; false once it has ended or been stopped. The engine asks only about unpaused voices.</summary>
    bool IsPlaying(AudioVoiceHandle voice);

    /// <summary>Called once per frame after the engine has advanced its sources (stream refills, housekeeping).</summary>
    void Update(float unscaledDeltaSeconds);
}
