/*
 * Builds three effects as layers, each pairing an Instrument with the NoteEvent that times and
 * pitches it. Nothing is rendered here: SoundLibrary's recipes call these methods, render the
 * returned LayeredSound and hand the samples to ClipBaker, which scales them to a given peak. The
 * volumes therefore balance layers against each other and do not set how loud the finished clip
 * is.
 */
using Sandsprint.Engine.Audio.Synth;

namespace Sandsprint.Game.Content.Sounds;

/// <summary>Sounds of the course and the start line: the collapsing sand castle, the start whistle, the false-start buzzer.</summary>
internal static class CourseSounds
{
    private const int CastleGrains = 12;

    /// <summary>A low rumble of falling sand with clumps crumbling off over it.</summary>
    public static LayeredSound CastleCollapse(uint seed)
    {
        var rumble = new Instrument
        {
            Wave = Waveform.Noise,
            Envelope = new Envelope(0.01f, 0.35f, 0.45f, 0.25f),
            LowPassHz = 700f,
            LowPassEndHz = 200f,
            Volume = 0.9f,
        };
        var thump = new Instrument
        {
            Wave = Waveform.Sine,
            Envelope = Envelope.Pluck(0.12f, 0.06f),
            PitchDropSemitones = 12f,
            PitchDropTime = 0.03f,
            Volume = 0.7f,
        };
        // The with expression makes a copy, so the shared SoundPalette.Sand stays as it is for
        // other sounds.
        var clump = SoundPalette.Sand with { LowPassHz = 1800f, HighPassHz = 300f, Volume = 0.45f };
        var sound = new LayeredSound()
            .Add(thump, new NoteEvent(0f, 70f, 0.1f))
            .Add(rumble, new NoteEvent(0f, 0f, 0.45f));

        // Clumps land at irregular moments, thinning out as the heap settles.
        var random = new NoiseGenerator(seed);
        // Each pass draws time, then length, then level from one generator, so reordering the
        // draws changes the collapse for the same seed.
        for (var i = 0; i < CastleGrains; i++)
        {
            // A power above 1 bunches landings early: a draw of 0.5 gives about 0.04 + 0.6 * 0.33
            // = 0.24 s instead of 0.34 s.
            var at = 0.04f + (0.6f * MathF.Pow(random.NextUnit(), 1.6f));
            sound.Add(clump, new NoteEvent(at, 0f, 0.02f + (0.03f * random.NextUnit()), 0.5f + (0.5f * random.NextUnit())));
        }

        return sound;
    }

    /// <summary>A referee's pea whistle: a bright trilled blast.</summary>
    public static LayeredSound StartWhistle()
    {
        // The trill comes from the vibrato: 26 Hz over a 0.38 s note makes about ten swings.
        var whistle = new Instrument
        {
            Wave = Waveform.Sine,
            Envelope = new Envelope(0.012f, 0.1f, 0.8f, 0.08f),
            VibratoHz = 26f,
            VibratoSemitones = 1.2f,
            OvertoneRatio = 2f,
            OvertoneLevel = 0.15f,
            Volume = 0.55f,
        };
        var breath = new Instrument
        {
            Wave = Waveform.Noise,
            Envelope = new Envelope(0.01f, 0.1f, 0.5f, 0.06f),
            HighPassHz = 2500f,
            LowPassHz = 6000f,
            Volume = 0.08f,
        };
        return new LayeredSound()
            .Add(whistle, new NoteEvent(0f, 2100f, 0.38f, 1f, 2250f))
            .Add(breath, new NoteEvent(0f, 0f, 0.38f));
    }

    /// <summary>Two short pulses of a low, beating buzzer.</summary>
    public static LayeredSound FalseStartBuzzer()
    {
        var buzz = new Instrument
        {
            Wave = Waveform.Square,
            Envelope = new Envelope(0.005f, 0.1f, 0.85f, 0.05f),
            LowPassHz = 1800f,
            Volume = 0.3f,
        };
        var sound = new LayeredSound();
        // Pulses last 0.2 s, so starting the second at 0.27 s leaves 0.07 s between them.
        foreach (var start in new[] { 0f, 0.27f })
        {
            // Tones at 138 and 146 Hz beat at their difference, 8 times a second; the saw lies an
            // octave below the lower one.
            sound.Add(buzz, new NoteEvent(start, 138f, 0.2f))
                .Add(buzz, new NoteEvent(start, 146f, 0.2f))
                .Add(buzz with { Wave = Waveform.Saw, Volume = 0.15f }, new NoteEvent(start, 69f, 0.2f));
        }

        return sound;
    }
}
