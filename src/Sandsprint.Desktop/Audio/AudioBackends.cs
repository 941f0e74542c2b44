using Raylib_cs;
using Sandsprint.Engine.Audio;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Desktop.Audio;

/// <summary>Picks the window's audio backend: Raylib's device, or silence when muted or when there is no device.</summary>
internal static class AudioBackends
{
    public const string NoDeviceLine = "No audio device could be opened; the game runs on in silence.";

    public static IAudioBackend Create(bool mute)
    {
        if (mute)
        {
            Debug.Log("Audio muted (--mute)");
            return new SilentAudioBackend();
        }

        using (new QuietStandardError())
        {
            Raylib.InitAudioDevice();
        }

        if (!Raylib.IsAudioDeviceReady())
        {
            Debug.LogWarning(NoDeviceLine);
            return new SilentAudioBackend();
        }

        return new RaylibAudioBackend();
    }
}
