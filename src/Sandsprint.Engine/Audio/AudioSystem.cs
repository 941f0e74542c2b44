using Sandsprint.Engine.Core;

namespace Sandsprint.Engine.Audio;

/// <summary>
/// Advances every playing <see cref="AudioSource"/> on unscaled time at the end of each frame and owns the
/// world's audio backend (the registered <see cref="IAudioBackend"/> service, else a silent one).
/// Playback state lives here, on the engine clock, so a headless run and a window agree on what is playing.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private readonly Dictionary<AudioClip, AudioClipHandle> mHandles = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> mPlaying = new();
    private readonly List<AudioSource> mSnapshot = new();
    private IAudioBackend? mBackend;

    public FramePhase Phase => FramePhase.EndOfFrame;

    /// <summary>The backend in use; fixed at first use, so register the service before anything plays.</summary>
    public IAudioBackend Backend => mBackend ??= World.CurrentOrNull?.GetService<IAudioBackend>() ?? new SilentAudioBackend();

    /// <summary>Sources currently playing or paused.</summary>
    public int ActiveSourceCount => mPlaying.Count;

    public void Step(World world)
    {
        var delta = world.Time.UnscaledDeltaTime;
        var frame = world.Time.FrameCount;
        mSnapshot.Clear();
        mSnapshot.AddRange(mPlaying);
        foreach (var source in mSnapshot)
        {
            source.Advance(delta, frame);
        }

        mSnapshot.Clear();
        Backend.Update(delta);
    }

    /// <summary>The backend's handle of a clip, uploading it on first use.</summary>
    internal AudioClipHandle HandleOf(AudioClip clip)
    {
        if (!mHandles.TryGetValue(clip, out var handle))
        {
            handle = Backend.Upload(clip);
            mHandles[clip] = handle;
        }

        return handle;
    }

    internal void Track(AudioSource source)
    {
        if (!mPlaying.Contains(source))
        {
            mPlaying.Add(source);
        }
    }

    internal void Untrack(AudioSource source) => mPlaying.Remove(source);
}
