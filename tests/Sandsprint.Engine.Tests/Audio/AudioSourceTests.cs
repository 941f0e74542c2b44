/*
 * Tests audio sources by stepping a world by hand against a recording backend, so no sound device
 * is involved. A source's Play reaches the backend as an upload and a numbered voice start, and
 * world steps then advance its time until the clip runs out. Tests compare the source's own state
 * with the backend's call list, live voices and volumes. The fixture's world is made current
 * first, because the helpers create their objects in the current world.
 */
using Sandsprint.Engine.Audio;
using Sandsprint.Engine.Core;

namespace Sandsprint.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// Seconds per step. Expected times are multiples of it, so changing it means working out the
    /// clip lengths and step counts again.
    /// </summary>
    private const float Frame = 0.05f;

    private readonly World mWorld = new(1);
    private readonly RecordingAudioBackend mBackend = new();

    public AudioSourceTests()
    {
        mWorld.MakeCurrent();
        // The backend has to be registered before a source plays; a world without one falls back
        // to the silent backend.
        mWorld.SetService<IAudioBackend>(mBackend);
    }

    public void Dispose() => mWorld.Dispose();

    // A clip of exactly `seconds` at the low rate.
    private static AudioClip ClipOf(float seconds, string name = "clip") =>
        AudioClip.FromPcm16(name, new short[(int)(seconds * AudioClip.LowSampleRate)], AudioClip.LowSampleRate);

    private AudioSource NewSource(AudioClip clip, bool loop = false)
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    private void StepFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            mWorld.Step(Frame);
        }
    }

    /// <summary>
    /// Play is called between steps here, so the first step already counts: four steps give 0.2 s
    /// of the 0.25 s clip, and the fifth ends it, sets the time back to 0 and frees the voice.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // paused game: sound runs on unscaled time
    [InlineData(2f)]
    public void OneShotPlaysForItsLengthOnUnscaledTime(float timeScale)
    {
        mWorld.Time.TimeScale = timeScale;
        var source = NewSource(ClipOf(0.25f));
        source.Play();

        StepFrames(4);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, 3);

        StepFrames(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Empty(mBackend.LiveVoices);
    }

    /// <summary>
    /// When Play is called inside a step, that step adds no time. The 0.1 s clip is at 0 after the
    /// first step, at 0.05 after the second and over after the third.
    /// </summary>
    [Fact]
    public void TheFrameThatStartsASoundDoesNotCountAgainstIt()
    {
        var go = new GameObject("Starter");
        var source = go.AddComponent<AudioSource>();
        source.Clip = ClipOf(0.1f);
        go.AddComponent<PlayOnFirstUpdate>();

        mWorld.Step(Frame); // Play happens inside this frame
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        StepFrames(1);
        Assert.True(source.IsPlaying);
        StepFrames(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void LoopKeepsPlayingAndWrapsItsTime()
    {
        var source = NewSource(ClipOf(0.12f), loop: true);
        source.Play();

        StepFrames(5); // 0.25 s = two passes and 0.01 s
        Assert.True(source.IsPlaying);
        Assert.Equal(0.01f, source.Time, 3);
        // The single start shows that wrapping is only bookkeeping in the source; the backend
        // loops the voice without a restart.
        Assert.Equal(new[] { "upload clip", "start 1 loop" }, mBackend.Calls);
    }

    /// <summary>
    /// Three steps make 0.15 s, past the end of the 0.12 s clip. With its voice gone, the loop has
    /// to be given a second one to go on sounding.
    /// </summary>
    [Fact]
    public void LoopIsStartedOverWhenTheBackendLetsItEnd()
    {
        var source = NewSource(ClipOf(0.12f), loop: true);
        source.Play();
        mBackend.LiveVoices.Clear(); // this backend has no seamless loop and the voice ran out

        StepFrames(3);
        Assert.True(source.IsPlaying);
        Assert.Contains("start 2 loop", mBackend.Calls);
    }

    /// <summary>
    /// The ten paused steps add nothing: 0.1 s before the pause and three steps after it make 0.25
    /// s, and the fourth reaches the clip's 0.3 s. The same voice is resumed rather than a new one
    /// started.
    /// </summary>
    [Fact]
    public void PauseHoldsTheTimeUntilUnPause()
    {
        var source = NewSource(ClipOf(0.3f));
        source.Play();
        StepFrames(2);
        source.Pause();
        StepFrames(10);

        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.1f, source.Time, 3);

        source.UnPause();
        StepFrames(3);
        Assert.True(source.IsPlaying);
        StepFrames(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(new[] { "upload clip", "start 1", "pause 1", "resume 1", "stop 1" }, mBackend.Calls);
    }

    [Fact]
    public void PlayAgainRestartsFromTheBeginningWithANewVoice()
    {
        var source = NewSource(ClipOf(0.3f));
        source.Play();
        StepFrames(3);
        source.Play();

        Assert.Equal(0f, source.Time);
        // The old voice is stopped before the new one starts, so the two never overlap, and the
        // clip is not uploaded again.
        Assert.Equal(new[] { "upload clip", "start 1", "stop 1", "start 2" }, mBackend.Calls);
    }

    [Fact]
    public void EachClipIsUploadedOnceForAllSources()
    {
        var clip = ClipOf(0.3f);
        var a = NewSource(clip);
        var b = NewSource(clip);
        a.Play();
        b.Play();
        a.Play();

        Assert.Equal(1, mBackend.Uploads);
    }

    /// <summary>
    /// Voices are numbered from 1, so Volumes[1] belongs to this source's first voice. The volume
    /// is limited to 0 through 1 and passed on at once, without waiting for a step.
    /// </summary>
    [Fact]
    public void VolumeIsClampedAndReachesThePlayingVoice()
    {
        var source = NewSource(ClipOf(1f));
        source.Volume = 0.5f;
        source.Play();
        Assert.Equal(0.5f, mBackend.Volumes[1]);

        source.Volume = 3f;
        Assert.Equal(1f, source.Volume);
        Assert.Equal(1f, mBackend.Volumes[1]);

        source.Volume = -1f;
        Assert.Equal(0f, mBackend.Volumes[1]);
    }

    /// <summary>
    /// A step runs before the checks, so the audio system can react to whatever happened to the
    /// source. Giving it another clip ends the old sound and does not start the new one.
    /// </summary>
    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("new clip")]
    [InlineData("no clip")]
    public void SoundEndsWhenItsSourceGoesAwayOrChangesClip(string how)
    {
        var source = NewSource(ClipOf(1f));
        source.Play();
        switch (how)
        {
            case "destroy":
                EngineObject.Destroy(source.GameObject);
                break;
            case "deactivate":
                source.GameObject.SetActive(false);
                break;
            case "new clip":
                source.Clip = ClipOf(1f, "other");
                break;
            case "no clip":
                source.Clip = null;
                break;
        }

        mWorld.Step(Frame);
        Assert.False(source.IsPlaying);
        Assert.Empty(mBackend.LiveVoices);
        Assert.Equal(0, mWorld.GetSystem<AudioSystem>().ActiveSourceCount);
    }

    /// <summary>
    /// Play is refused before the backend is touched: the empty call list rules out even an upload.
    /// </summary>
    [Theory]
    [InlineData("no clip")]
    [InlineData("inactive object")]
    [InlineData("disabled source")]
    public void ASourceThatCannotSoundDoesNotStart(string why)
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        if (why != "no clip")
        {
            source.Clip = ClipOf(0.5f);
        }

        if (why == "inactive object")
        {
            source.GameObject.SetActive(false);
        }

        if (why == "disabled source")
        {
            source.Enabled = false;
        }

        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Empty(mBackend.Calls);
    }

    [Fact]
    public void WithoutABackendServiceTheWorldIsSilentButKeepsTime()
    {
        // A second world is used because the fixture's already has a backend. It must be current
        // before the source is created, or the source would land in the fixture's world.
        using var world = new World(2);
        world.MakeCurrent();
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = ClipOf(0.1f);
        source.Play();
        var silent = Assert.IsType<SilentAudioBackend>(world.GetSystem<AudioSystem>().Backend);
        Assert.Equal(1, silent.LiveVoiceCount);

        world.Step(Frame);
        world.Step(Frame);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, silent.LiveVoiceCount);
        // Makes the fixture's world current again before the second one is disposed at the end of
        // the method.
        mWorld.MakeCurrent();
    }

    /// <summary>
    /// Calls Play from within a step, which the tests cannot do from outside. The flag limits it to
    /// one call; playing again on each update would restart the clip at 0 and it would never end.
    /// </summary>
    private sealed class PlayOnFirstUpdate : Component
    {
        private bool mDone;

        protected override void Update()
        {
            if (!mDone)
            {
                mDone = true;
                GetComponent<AudioSource>()!.Play();
            }
        }
    }
}
