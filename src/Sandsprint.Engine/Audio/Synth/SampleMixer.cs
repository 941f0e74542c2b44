namespace Sandsprint.Engine.Audio.Synth;

/// <summary>Mixing and finishing of rendered buffers: sums, gain, peak normalising, soft clipping, 16-bit output.</summary>
public static class SampleMixer
{
    /// <summary>Adds <paramref name="source"/> × gain into <paramref name="target"/> from <paramref name="offset"/>; what overhangs is cut.</summary>
    public static void MixInto(Span<float> target, ReadOnlySpan<float> source, int offset, float gain)
    {
        for (var i = 0; i < source.Length; i++)
        {
            var index = offset + i;
            if (index < 0)
            {
                continue;
            }

            if (index >= target.Length)
            {
                break;
            }

            target[index] += source[i] * gain;
        }
    }

    /// <summary>A buffer as long as the longest input, holding their sum.</summary>
    public static float[] Mix(params float[][] sources)
    {
        var length = 0;
        foreach (var source in sources)
        {
            length = Math.Max(length, source.Length);
        }

        var result = new float[length];
        foreach (var source in sources)
        {
            MixInto(result, source, 0, 1f);
        }

        return result;
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        return peak;
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>; silence stays silence.</summary>
    public static void Normalize(Span<float> samples, float peak)
    {
        var current = Peak(samples);
        if (current <= 0f)
        {
            return;
        }

        var scale = peak / current;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= scale;
        }
    }

    /// <summary>Rounds off peaks above the knee smoothly instead of clipping them hard; the result stays inside ±1.</summary>
    public static void SoftClip(Span<float> samples, float knee = 0.8f)
    {
        var headroom = 1f - knee;
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            var magnitude = MathF.Abs(s);
            if (magnitude > knee)
            {
                var over = (magnitude - knee) / headroom;
                samples[i] = MathF.CopySign(knee + (headroom * over / (1f + over)), s);
            }
        }
    }

    /// <summary>Linear fades over the first and last samples, so a cut sound starts and ends without a click.</summary>
    public static void FadeEdges(Span<float> samples, int fadeSamples)
    {
        var n = Math.Min(fadeSamples, samples.Length / 2);
        for (var i = 0; i < n; i++)
        {
            var g = i / (float)n;
            samples[i] *= g;
            samples[samples.Length - 1 - i] *= g;
        }
    }

    /// <summary>16-bit samples of a float buffer, clamped to ±1 first.</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var result = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            result[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }

        return result;
    }
}
