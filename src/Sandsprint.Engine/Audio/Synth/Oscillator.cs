namespace Sandsprint.Engine.Audio.Synth;

/// <summary>One cycle of each basic waveform, read at a phase in 0..1.</summary>
public static class Oscillator
{
    /// <summary>The waveform's value at <paramref name="phase"/> (0..1), in -1..1. Noise is not periodic and reads 0.</summary>
    public static float Sample(Waveform wave, float phase, float pulseWidth = 0.5f) => wave switch
    {
        Waveform.Sine => MathF.Sin(phase * MathF.Tau),
        Waveform.Square => (phase < pulseWidth ? 1f : -1f) - ((2f * pulseWidth) - 1f), // centred, so a narrow pulse adds no offset
        Waveform.Triangle => 1f - (4f * MathF.Abs(phase - 0.5f)),
        Waveform.Saw => (2f * phase) - 1f,
        _ => 0f,
    };
}
