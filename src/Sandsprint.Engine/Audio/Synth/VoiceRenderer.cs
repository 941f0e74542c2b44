using System.Runtime.CompilerServices;

namespace Sandsprint.Engine.Audio.Synth;

/// <summary>Renders single notes of an <see cref="Instrument"/> into a float buffer, adding to what is there.</summary>
public static class VoiceRenderer
{
    // Filter cutoffs and pitch curves change slowly; recomputing them every few samples keeps rendering cheap.
    private const int ControlInterval = 16;

    /// <summary>Samples a note occupies from note-on to silence.</summary>
    public static int LengthInSamples(Instrument instrument, NoteEvent note, int sampleRate) =>
        (int)(note.HoldSeconds * sampleRate) + Math.Max(1, (int)(instrument.Envelope.Release * sampleRate));

    /// <summary>
    /// Adds the note into <paramref name="target"/>. With <paramref name="wrap"/> the part that runs past the
    /// end continues at the start (a seamless loop); otherwise it is cut.
    /// </summary>
    // Rendered a few hundred times per run, so it is compiled fully optimised at once rather than warmed up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Render(Span<float> target, int sampleRate, Instrument instrument, NoteEvent note, uint seed, bool wrap)
    {
        if (target.Length == 0 || note.Velocity <= 0f)
        {
            return;
        }

        var gateSamples = Math.Max(1, (int)(note.HoldSeconds * sampleRate));
        var envelope = new EnvelopeRunner(instrument.Envelope, sampleRate, gateSamples);
        var overtoneEnvelope = new EnvelopeRunner(instrument.Envelope with { Decay = instrument.Envelope.Decay * 0.5f }, sampleRate, gateSamples);
        var total = envelope.TotalSamples;
        var start = (int)MathF.Round(note.StartSeconds * sampleRate);
        var noise = new NoiseGenerator(seed);
        var lowPass = new OnePoleFilter(FilterMode.LowPass, instrument.LowPassHz, sampleRate);
        var highPass = new OnePoleFilter(FilterMode.HighPass, instrument.HighPassHz, sampleRate);
        var useLowPass = instrument.LowPassHz > 0f;
        var useHighPass = instrument.HighPassHz > 0f;
        var gain = instrument.Volume * note.Velocity;
        var glideTo = note.GlideToFrequency > 0f ? note.GlideToFrequency : note.Frequency;
        var vibratoRatio = MathF.Pow(2f, instrument.VibratoSemitones / 12f) - 1f;
        var invRate = 1f / sampleRate;
        var phase = 0f;
        var overtonePhase = 0f;
        var frequency = note.Frequency;
        var wave = instrument.Wave;
        var pulseWidth = instrument.PulseWidth;
        var overtoneLevel = instrument.OvertoneLevel;
        var overtoneRatio = instrument.OvertoneRatio;

        for (var i = 0; i < total; i++)
        {
            var index = start + i;
            if (index >= target.Length)
            {
                if (!wrap)
                {
                    break;
                }

                index %= target.Length;
            }

            if (i % ControlInterval == 0)
            {
                var t = i * invRate;
                var held = Math.Min(1f, i / (float)gateSamples);
                frequency = note.Frequency * MathF.Pow(glideTo / note.Frequency, held);
                if (instrument.PitchDropSemitones != 0f)
                {
                    frequency *= MathF.Pow(2f, instrument.PitchDropSemitones / 12f * MathF.Exp(-t / instrument.PitchDropTime));
                }

                if (vibratoRatio != 0f)
                {
                    frequency *= 1f + (vibratoRatio * MathF.Sin(MathF.Tau * instrument.VibratoHz * t));
                }

                if (useLowPass && instrument.LowPassEndHz > 0f)
                {
                    lowPass.SetCutoff(instrument.LowPassHz + ((instrument.LowPassEndHz - instrument.LowPassHz) * held));
                }
            }

            float sample;
            if (wave == Waveform.Noise)
            {
                sample = noise.NextSigned();
            }
            else
            {
                var step = frequency * invRate;
                sample = Oscillator.SampleSmooth(wave, phase, step, pulseWidth);
                phase += step;
                phase -= MathF.Floor(phase);
            }

            if (overtoneLevel > 0f)
            {
                sample += overtoneLevel * overtoneEnvelope.Next() * Oscillator.Sine(overtonePhase);
                overtonePhase += frequency * overtoneRatio * invRate;
                overtonePhase -= MathF.Floor(overtonePhase);
            }

            if (useLowPass)
            {
                sample = lowPass.Process(sample);
            }

            if (useHighPass)
            {
                sample = highPass.Process(sample);
            }

            target[index] += sample * envelope.Next() * gain;
        }
    }
}
