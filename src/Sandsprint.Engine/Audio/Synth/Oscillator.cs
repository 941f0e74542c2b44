using System.Runtime.CompilerServices;

namespace Sandsprint.Engine.Audio.Synth;

/// <summary>One cycle of each basic waveform, read at a phase in 0..1.</summary>
public static class Oscillator
{
    /// <summary>The waveform's value at <paramref name="phase"/> (0..1), in -1..1. Noise is not periodic and reads 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sample(Waveform wave, float phase, float pulseWidth = 0.5f) => wave switch
    {
        Waveform.Sine => Sine(phase),
        Waveform.Square => (phase < pulseWidth ? 1f : -1f) - PulseOffset(pulseWidth),
        Waveform.Triangle => 1f - (4f * MathF.Abs(phase - 0.5f)),
        Waveform.Saw => (2f * phase) - 1f,
        _ => 0f,
    };

    /// <summary>
    /// Like <see cref="Sample"/>, with the jumps of the square and saw smoothed over one sample step
    /// (<paramref name="phaseStep"/> = frequency / sample rate), so high notes do not fold back as harsh
    /// out-of-tune partials.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SampleSmooth(Waveform wave, float phase, float phaseStep, float pulseWidth = 0.5f)
    {
        switch (wave)
        {
            case Waveform.Saw:
                return (2f * phase) - 1f - Blep(phase, phaseStep);
            case Waveform.Square:
                var falling = phase - pulseWidth;
                if (falling < 0f)
                {
                    falling += 1f;
                }

                return (phase < pulseWidth ? 1f : -1f) + Blep(phase, phaseStep) - Blep(falling, phaseStep) - PulseOffset(pulseWidth);
            default:
                return Sample(wave, phase, pulseWidth);
        }
    }

    /// <summary>
    /// sin(2π·phase) from a corrected parabola: within 0.1 % of the true curve, several times cheaper than
    /// <see cref="MathF.Sin(float)"/> and the same on every machine.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sine(float phase)
    {
        var x = (2f * phase) - 1f; // sin(2πp) = -sin(πx)
        var y = 4f * x * (1f - MathF.Abs(x));
        y = (0.225f * ((y * MathF.Abs(y)) - y)) + y;
        return -y;
    }

    // A narrow pulse is centred, so it adds no constant offset to the mix.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float PulseOffset(float pulseWidth) => (2f * pulseWidth) - 1f;

    // Polynomial correction of a unit jump at phase 0, spread over the samples either side of it.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Blep(float t, float dt)
    {
        if (dt <= 0f)
        {
            return 0f;
        }

        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return (t * t) + t + t + 1f;
        }

        return 0f;
    }
}
