/*
 * Checks the sound synthesis from the bottom up: oscillators, noise, filters and note names, then
 * patterns, whole sequences and the final conversion to 16-bit samples. Tests of timing use
 * CollectNotes, which gives start, length and pitch without rendering; the others render float
 * buffers and look at peaks or compare samples. Randomness comes from explicit seeds, so equal
 * inputs must give equal buffers.
 */
using Sandsprint.Engine.Audio.Synth;

namespace Sandsprint.Engine.Tests.Audio;

public sealed class SynthTests
{
    private const int Rate = 22050;

    private static readonly Instrument mNoiseHat = new()
    {
        Wave = Waveform.Noise,
        Envelope = Envelope.Pluck(0.03f),
        HighPassHz = 4000f,
    };

    private static readonly Instrument mLead = new()
    {
        Wave = Waveform.Square,
        Envelope = new Envelope(0.01f, 0.2f, 0.5f, 0.1f),
        LowPassHz = 3000f,
        VibratoHz = 5f,
        VibratoSemitones = 0.2f,
    };

    /// <summary>
    /// Builds a new sequence on each call, so equal renders cannot come from a shared object. The
    /// lead pattern fills all 16 steps, the four-step hat repeats, and its noise gives the seed
    /// something to change.
    /// </summary>
    private static StepSequence Groove() => new(
        120f,
        16,
        new[]
        {
            new SequenceTrack(mLead, "C4 - E4 . G4 - - . C5+E5 . . . G4 - . ."),
            new SequenceTrack(mNoiseHat, "x x X x"),
        });

    [Fact]
    public void SameSequenceAndSeedGiveIdenticalSamplesAndAnotherSeedDiffers()
    {
        var first = SequenceRenderer.Render(Groove(), Rate, 7, loop: true);
        var again = SequenceRenderer.Render(Groove(), Rate, 7, loop: true);
        var otherSeed = SequenceRenderer.Render(Groove(), Rate, 8, loop: true);

        Assert.Equal(first, again);
        Assert.Equal(first.Length, otherSeed.Length);
        Assert.NotEqual(first, otherSeed);
        // Equality would hold for silence as well; the peak shows that there is sound.
        Assert.True(SampleMixer.Peak(first) > 0.1f);
    }

    [Fact]
    public void LayeredSoundIsDeterministicPerSeed()
    {
        static float[] Render(uint seed) => new LayeredSound()
            .Add(mNoiseHat, new NoteEvent(0f, 0f, 0.05f))
            .Add(mLead, new NoteEvent(0.02f, 440f, 0.1f, 1f, 880f))
            .Render(Rate, seed);

        Assert.Equal(Render(3), Render(3));
        Assert.NotEqual(Render(3), Render(4));
    }

    /// <summary>
    /// Phase counts cycles from 0 to 1. The triangle rises from -1 at 0 through 0 at a quarter to 1
    /// at half; the saw is 2 × phase - 1, so 0.75 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine, 0.25f, 1f)]
    [InlineData(Waveform.Sine, 0.75f, -1f)]
    [InlineData(Waveform.Square, 0.2f, 1f)]
    [InlineData(Waveform.Square, 0.7f, -1f)]
    [InlineData(Waveform.Triangle, 0f, -1f)]
    [InlineData(Waveform.Triangle, 0.5f, 1f)]
    [InlineData(Waveform.Triangle, 0.25f, 0f)]
    [InlineData(Waveform.Saw, 0f, -1f)]
    [InlineData(Waveform.Saw, 0.75f, 0.5f)]
    public void OscillatorsFollowTheirShapes(Waveform wave, float phase, float expected)
    {
        Assert.Equal(expected, Oscillator.Sample(wave, phase), 4);
    }

    [Fact]
    public void TheSineStaysCloseToTheTrueCurve()
    {
        // Both ends are included, so the error is also checked where one cycle meets the next.
        for (var i = 0; i <= 1000; i++)
        {
            var phase = i / 1000f;
            Assert.True(MathF.Abs(Oscillator.Sine(phase) - MathF.Sin(phase * MathF.Tau)) < 0.002f, "phase " + phase);
        }
    }

    [Theory]
    [InlineData(Waveform.Saw, 0.5f)]
    [InlineData(Waveform.Square, 0.5f)]
    [InlineData(Waveform.Square, 0.25f)]
    public void SmoothedWavesKeepTheirShapeAwayFromTheJumpsAndSoftenThem(Waveform wave, float pulseWidth)
    {
        const float step = 0.01f;
        // Phases 0.1 and 0.9 lie at least ten steps from the jumps at the wrap and at the pulse
        // edge (0.25 or 0.5), so smoothing must leave them alone.
        Assert.Equal(Oscillator.Sample(wave, 0.1f, pulseWidth), Oscillator.SampleSmooth(wave, 0.1f, step, pulseWidth), 5);
        Assert.Equal(Oscillator.Sample(wave, 0.9f, pulseWidth), Oscillator.SampleSmooth(wave, 0.9f, step, pulseWidth), 5);

        // Just before and after the wrap the naive wave jumps by 2; the smoothed one moves far less.
        var naiveJump = MathF.Abs(Oscillator.Sample(wave, 0.002f, pulseWidth) - Oscillator.Sample(wave, 0.998f, pulseWidth));
        var smoothJump = MathF.Abs(Oscillator.SampleSmooth(wave, 0.002f, step, pulseWidth) - Oscillator.SampleSmooth(wave, 0.998f, step, pulseWidth));
        // The limit is just under 2 because the saw has already moved a little: it goes from 0.996
        // to -0.996, a jump of 1.992.
        Assert.True(naiveJump > 1.9f);
        Assert.True(smoothJump < 1f, "jump " + smoothJump);
    }

    /// <summary>
    /// The number is 12 × (octave + 1) plus the semitone above C. Cb4 drops below its octave to 60
    /// - 1 = 59, the same as B3, and in G-1 the minus belongs to the octave: 0 + 7.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("C#4", 61)]
    [InlineData("Db4", 61)]
    [InlineData("B3", 59)]
    [InlineData("Cb4", 59)]
    [InlineData("G-1", 7)]
    public void NoteNamesGiveMidiNumbers(string name, int midi)
    {
        Assert.Equal(midi, Pitch.ParseMidi(name));
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("")]
    public void BadNoteNamesAreRejected(string name)
    {
        Assert.False(Pitch.TryParseMidi(name, out _));
    }

    [Fact]
    public void FrequenciesAreEqualTempered()
    {
        Assert.Equal(440f, Pitch.Frequency("A4"), 3);
        Assert.Equal(880f, Pitch.Frequency("A5"), 2);
        // C4 is nine semitones below A4: 440 × 2^(-9/12) = 261.626.
        Assert.Equal(261.626f, Pitch.Frequency("C4"), 2);
    }

    /// <summary>
    /// In turn: an unknown step, bars without any step between them, and a chord with one bad note.
    /// </summary>
    [Theory]
    [InlineData("C4 y")]
    [InlineData("| |")]
    [InlineData("C4+Q2")]
    public void MalformedPatternsThrow(string text)
    {
        Assert.Throws<FormatException>(() => NotePattern.Parse(text));
    }

    [Fact]
    public void HeldStepsLengthenNotesAndShortPatternsRepeat()
    {
        var track = new SequenceTrack(mLead, "C4 - - . | x . . .", gate: 1f);
        // At 60 beats per minute and one step per beat a step lasts 1 s. The bar sign takes no
        // step, so the pattern has eight steps and plays twice in 16.
        var sequence = new StepSequence(60f, 16, new[] { track }, StepsPerBeat: 1);

        var notes = SequenceRenderer.CollectNotes(sequence);

        Assert.Equal(new[] { 0f, 4f, 8f, 12f }, notes.Select(n => n.Note.StartSeconds));
        // C4 and its two held steps make 3 s; with a gate of 1 the single hit fills its whole
        // step.
        Assert.Equal(new[] { 3f, 1f, 3f, 1f }, notes.Select(n => n.Note.HoldSeconds));
        Assert.Equal(Pitch.Frequency(60), notes[0].Note.Frequency);
        // An x names no pitch and takes the instrument's HitFrequency.
        Assert.Equal(mLead.HitFrequency, notes[1].Note.Frequency);
    }

    [Fact]
    public void ChordsTransposeAndSwingDelaysOffBeats()
    {
        var track = new SequenceTrack(mLead, "C4+E4 G4", transpose: 12);
        var sequence = new StepSequence(60f, 2, new[] { track }, StepsPerBeat: 1, Swing: 0.25f);

        var notes = SequenceRenderer.CollectNotes(sequence);

        // C4, E4 and G4 are 60, 64 and 67; the transpose adds 12 to each.
        Assert.Equal(new[] { 72, 76, 79 }.Select(Pitch.Frequency), notes.Select(n => n.Note.Frequency));
        // The chord gives two notes with the same start, and swing moves the second step from 1 s
        // to 1.25 s.
        Assert.Equal(new[] { 0f, 0f, 1.25f }, notes.Select(n => n.Note.StartSeconds));
    }

    [Fact]
    public void ALoopCarriesRingingTailsOverToItsStart()
    {
        // One long note on the last step; nothing starts on the first.
        var bell = new Instrument { Wave = Waveform.Sine, Envelope = new Envelope(0f, 1f, 1f, 0.5f) };
        var sequence = new StepSequence(120f, 4, new[] { new SequenceTrack(bell, ". . . A4", gate: 1f) });

        var loop = SequenceRenderer.Render(sequence, Rate, 1, loop: true);
        var once = SequenceRenderer.Render(sequence, Rate, 1, loop: false);

        // A loop must keep the exact length of the sequence to repeat in time, so the bell's
        // release is mixed into its start; the single pass grows longer instead.
        Assert.Equal((int)MathF.Round(sequence.Seconds * Rate), loop.Length);
        Assert.True(SampleMixer.Peak(loop.AsSpan(0, Rate / 10)) > 0.1f);
        Assert.True(once.Length > loop.Length);
        // Without looping nothing sounds in the first tenth of a second, so the sound found there
        // in the loop can only be the tail.
        Assert.Equal(0f, SampleMixer.Peak(once.AsSpan(0, Rate / 10)));
    }

    [Fact]
    public void ANoteFallsSilentAfterItsRelease()
    {
        var note = new NoteEvent(0f, 440f, 0.1f);
        var instrument = mLead with { Envelope = new Envelope(0.01f, 0.05f, 0.8f, 0.05f) };
        var buffer = new float[Rate];

        VoiceRenderer.Render(buffer, Rate, instrument, note, 1, wrap: false);

        var end = VoiceRenderer.LengthInSamples(instrument, note, Rate);
        Assert.True(SampleMixer.Peak(buffer.AsSpan(0, end)) > 0.1f);
        Assert.Equal(0f, SampleMixer.Peak(buffer.AsSpan(end)));
        // The release has to arrive near zero by the last sample, or the cut to silence would
        // click.
        Assert.True(MathF.Abs(buffer[end - 1]) < 0.01f);
    }

    [Fact]
    public void LowPassDampsHighFrequenciesAndHighPassDampsLowOnes()
    {
        static float PeakThrough(FilterMode mode, float toneHz)
        {
            var filter = new OnePoleFilter(mode, 500f, Rate);
            var peak = 0f;
            for (var i = 0; i < Rate / 2; i++)
            {
                var y = filter.Process(MathF.Sin(MathF.Tau * toneHz * i / Rate));
                // Only the second quarter of a second is measured, so that the filter's settling
                // at the start does not count in the peak.
                if (i > Rate / 4)
                {
                    peak = MathF.Max(peak, MathF.Abs(y));
                }
            }

            return peak;
        }

        Assert.True(PeakThrough(FilterMode.LowPass, 50f) > 0.9f);
        // An ideal one-pole filter at 500 Hz passes 1 / sqrt(1 + 16²), about 0.06, of an 8000 Hz
        // tone.
        Assert.True(PeakThrough(FilterMode.LowPass, 8000f) < 0.1f);
        Assert.True(PeakThrough(FilterMode.HighPass, 8000f) > 0.9f);
        Assert.True(PeakThrough(FilterMode.HighPass, 20f) < 0.1f);
    }

    [Fact]
    public void FinishingKeepsSamplesInRange()
    {
        var samples = new[] { 0f, 0.5f, 0.9f, -3f, 40f };

        SampleMixer.SoftClip(samples);
        var pcm = SampleMixer.ToPcm16(new[] { 2f, -2f, 0.5f });

        // SoftClip works in place and leaves moderate levels untouched; the loudest input still
        // ends above the 0.9 one.
        Assert.Equal(0.5f, samples[1]);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        Assert.True(samples[4] > samples[2]);
        // Values are limited to -1..1 and scaled by 32767, so the lowest result is -32767. Half
        // gives 16383.5, which rounds up to 16384.
        Assert.Equal(new short[] { 32767, -32767, 16384 }, pcm);
    }

    [Fact]
    public void NoiseSeedsGiveDifferentStreams()
    {
        var a = new NoiseGenerator(1);
        var b = new NoiseGenerator(2);
        var c = new NoiseGenerator(1);
        // Each draw advances its generator, so the values are stored once and equal seeds are
        // compared through separate generators.
        var fromA = Enumerable.Range(0, 8).Select(_ => a.NextSigned()).ToArray();

        Assert.NotEqual(fromA, Enumerable.Range(0, 8).Select(_ => b.NextSigned()).ToArray());
        Assert.Equal(fromA, Enumerable.Range(0, 8).Select(_ => c.NextSigned()).ToArray());
        Assert.All(fromA, v => Assert.InRange(v, -1f, 1f));
    }
}
