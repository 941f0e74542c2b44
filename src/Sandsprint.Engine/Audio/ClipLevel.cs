namespace Sandsprint.Engine.Audio;

/// <summary>
/// How loud a clip is: its highest sample and its RMS level, both 0 to 1 of full scale.
/// The RMS is what the ear hears as loudness; the peak says how close the clip comes to clipping.
/// </summary>
public readonly record struct ClipLevel(float Peak, float Rms)
{
    /// <summary>What a level of zero reads as in decibels, instead of minus infinity.</summary>
    public const float SilenceDecibels = -120f;

    /// <summary>A peak this close to full scale counts as clipped.</summary>
    public const float ClippedPeak = 0.999f;

    public bool IsClipped => Peak >= ClippedPeak;

    public float PeakDecibels => ToDecibels(Peak);

    public float RmsDecibels => ToDecibels(Rms);

    public static ClipLevel Measure(AudioClip clip)
    {
        var peak = 0f;
        var sum = 0.0;
        if (clip.Format == AudioSampleFormat.Pcm16)
        {
            foreach (var s in clip.Pcm16Samples)
            {
                var v = MathF.Abs(s / 32768f);
                peak = MathF.Max(peak, v);
                sum += v * v;
            }
        }
        else
        {
            foreach (var s in clip.Float32Samples)
            {
                var v = MathF.Abs(s);
                peak = MathF.Max(peak, v);
                sum += v * v;
            }
        }

        var count = clip.SampleCount;
        return new ClipLevel(peak, count > 0 ? (float)Math.Sqrt(sum / count) : 0f);
    }

    public static float ToDecibels(float level) => level > 0f ? 20f * MathF.Log10(level) : SilenceDecibels;
}
