using Sandsprint.Engine.Audio.Synth;

namespace Sandsprint.Game.Content.Sounds;

/// <summary>The player's runner: footsteps in soft sand, the hop and its landing, the diving slide.</summary>
internal static class RunnerSounds
{
    /// <summary>A foot pressing into sand: a soft low thump and a short crunch of grains; the two feet differ a little.</summary>
    public static LayeredSound Step(bool leftFoot)
    {
        var crunch = SoundPalette.Sand with { LowPassHz = leftFoot ? 1500f : 1150f };
        var grains = SoundPalette.Sand with { LowPassHz = 3200f, HighPassHz = 900f, Volume = 0.3f };
        var thump = new Instrument
        {
            Wave = Waveform.Sine,
            Envelope = Envelope.Pluck(0.03f, 0.02f),
            PitchDropSemitones = 5f,
            HitFrequency = 90f,
            Volume = 0.35f,
        };
        return new LayeredSound()
            .Add(crunch, new NoteEvent(0f, 0f, 0.045f))
            .Add(grains, new NoteEvent(leftFoot ? 0.018f : 0.024f, 0f, 0.03f))
            .Add(thump, new NoteEvent(0f, leftFoot ? 95f : 85f, 0.03f));
    }

    /// <summary>The take-off: a springy rising tone over a puff of sand.</summary>
    public static LayeredSound Jump()
    {
        var spring = new Instrument
        {
            Wave = Waveform.Triangle,
            Envelope = new Envelope(0.004f, 0.09f, 0.5f, 0.05f),
            LowPassHz = 3000f,
            Volume = 0.45f,
        };
        var puff = SoundPalette.Sand with { LowPassHz = 2000f, Volume = 0.5f };
        return new LayeredSound()
            .Add(spring, new NoteEvent(0f, 280f, 0.13f, 1f, 640f))
            .Add(spring with { Wave = Waveform.Sine, Volume = 0.2f }, new NoteEvent(0.01f, 560f, 0.12f, 1f, 1280f))
            .Add(puff, new NoteEvent(0f, 0f, 0.05f));
    }

    /// <summary>The landing: a thud into sand with a scatter of grains.</summary>
    public static LayeredSound Land()
    {
        var thud = new Instrument
        {
            Wave = Waveform.Sine,
            Envelope = Envelope.Pluck(0.07f, 0.04f),
            PitchDropSemitones = 12f,
            PitchDropTime = 0.02f,
            Volume = 0.6f,
        };
        var sand = SoundPalette.Sand with { LowPassHz = 1000f, Envelope = new Envelope(0.003f, 0.06f, 0f, 0.05f) };
        return new LayeredSound()
            .Add(thud, new NoteEvent(0f, 110f, 0.06f))
            .Add(sand, new NoteEvent(0f, 0f, 0.08f))
            .Add(sand with { HighPassHz = 1200f, LowPassHz = 4000f, Volume = 0.25f }, new NoteEvent(0.03f, 0f, 0.06f));
    }

    /// <summary>The diving catch: a body hitting the sand and sliding through it, the hiss darkening as it slows.</summary>
    public static LayeredSound DivingSlide()
    {
        var slide = new Instrument
        {
            Wave = Waveform.Noise,
            Envelope = new Envelope(0.015f, 0.3f, 0.55f, 0.14f),
            LowPassHz = 3000f,
            LowPassEndHz = 450f,
            HighPassHz = 150f,
            Volume = 0.75f,
        };
        var impact = new Instrument
        {
            Wave = Waveform.Sine,
            Envelope = Envelope.Pluck(0.09f, 0.05f),
            PitchDropSemitones = 14f,
            PitchDropTime = 0.025f,
            Volume = 0.7f,
        };
        return new LayeredSound()
            .Add(impact, new NoteEvent(0f, 80f, 0.08f))
            .Add(SoundPalette.Sand with { LowPassHz = 1200f }, new NoteEvent(0f, 0f, 0.06f))
            .Add(slide, new NoteEvent(0.02f, 0f, 0.36f));
    }
}
