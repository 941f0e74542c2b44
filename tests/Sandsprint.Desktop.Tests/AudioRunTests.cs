/*
 * Plays looping music, a short effect and a long clip in a real window run, and starts further
 * bursts while it runs. The same scene is repeated for each Device value, which picks the ALSA
 * configuration and the Mute option. The setup and per-frame callbacks store the music source and
 * the backend in locals, and the checks read those and the captured log once the run has returned.
 */
using Sandsprint.Desktop.Audio;
using Sandsprint.Desktop.Tests.Support;
using Sandsprint.Desktop.Window;
using Sandsprint.Engine.Audio;
using Sandsprint.Engine.Core;

namespace Sandsprint.Desktop.Tests;

/// <summary>Sound in the window: music and effects keep playing frame after frame, with or without a device.</summary>
[Collection(WindowCollection.Name)]
public sealed class AudioRunTests
{
    public enum Device
    {
        Working,
        Missing,
        Muted,
    }

    [WindowTheory]
    [InlineData(Device.Working)]
    [InlineData(Device.Missing)]
    [InlineData(Device.Muted)]
    public void A_run_with_music_and_effects_goes_on_with_or_without_an_audio_device(Device device)
    {
        AudioSource? music = null;
        IAudioBackend? backend = null;
        // Declared before the run so that the configuration is in place when the window starts
        // and, as usings are disposed in reverse order, is removed only after the run is gone.
        // Muted uses the null device too, so only the Mute option sets it apart from Working.
        using var alsa = device == Device.Missing ? AlsaConfig.NoDevice() : AlsaConfig.NullDevice();
        using var run = new WindowRun();
        var exit = run.Run(
            () =>
            {
                var go = new GameObject("Sound");
                music = go.AddComponent<AudioSource>();
                music.Clip = Tone("Music", 0.5f);
                music.Loop = true;
                music.Play();
                var effect = go.AddComponent<AudioSource>();
                effect.Clip = Tone("Effect", 0.05f);
                effect.Play();

                // A clip as long as a tune is only streamed, until it is played as an effect like this one.
                var fanfare = go.AddComponent<AudioSource>();
                fanfare.Clip = Tone("Fanfare", 12f);
                fanfare.Play();
            },
            60,
            new DesktopRunOptions { Mute = device == Device.Muted },
            (runner, frame) =>
            {
                backend = runner.Audio;
                if (frame % 5 == 0)
                {
                    // More effects than there are sources: the oldest give way, nothing fails.
                    for (var i = 0; i < 3; i++)
                    {
                        // Goes straight to the backend, without an AudioSource, and uploads a new
                        // clip for each burst.
                        World.Current.GetSystem<AudioSystem>().Backend.Start(World.Current.GetSystem<AudioSystem>().Backend.Upload(Tone("Burst", 0.2f)), 0.5f, false);
                    }
                }
            });

        Assert.Equal(0, exit);
        Assert.True(music!.IsPlaying, "the looping music stopped");
        Assert.DoesNotContain(run.LogLines, l => l.Contains("Could not load sound", StringComparison.Ordinal));
        var deviceWarnings = run.LogLines.Count(l => l.Contains(AudioBackends.NoDeviceLine, StringComparison.Ordinal));
        // Muting is a choice and not a fault, so only a missing device may log the warning, and
        // just once.
        Assert.Equal(device == Device.Missing ? 1 : 0, deviceWarnings);
        Assert.Equal(device == Device.Working, backend is RaylibAudioBackend);
    }

    private static AudioClip Tone(string name, float seconds)
    {
        var samples = new short[(int)(AudioClip.LowSampleRate * seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            // A sine of about 126 samples per period (2π / 0.05), peaking at 8000 of the 32767 a
            // 16-bit sample can hold.
            samples[i] = (short)(Math.Sin(i * 0.05) * 8000);
        }

        return AudioClip.FromPcm16(name, samples, AudioClip.LowSampleRate);
    }
}
