using Sandsprint.Engine.Audio;
using Sandsprint.Engine.Audio.Synth;

namespace Sandsprint.Game.Content.Sounds;

/// <summary>Finishes a rendered buffer into a 16-bit clip: level set by its peak, edges softened against clicks.</summary>
internal static class ClipBaker
{
    private const float EdgeFadeSeconds = 0.003f;

    public static AudioClip Bake(string name, float[] samples, int sampleRate, float peak, bool fadeEnds)
    {
        SampleMixer.Normalize(samples, peak);
        if (fadeEnds)
        {
            SampleMixer.FadeEdges(samples, (int)(EdgeFadeSeconds * sampleRate));
        }

        return AudioClip.FromPcm16(name, SampleMixer.ToPcm16(samples), sampleRate);
    }
}
