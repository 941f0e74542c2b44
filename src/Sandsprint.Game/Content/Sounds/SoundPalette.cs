/*
 * Holds the synth settings of the game's voices as ready-made instruments, which a tune such as
 * StandardRaceTheme hands to a SequenceTrack along with a pattern. Voices played from note names
 * leave HitFrequency unset, while Kick, SnareBody and Tom set one, because a plain "x" in a hit
 * pattern carries no pitch. The fields are shared, so changing a value here changes the sound
 * wherever that instrument is used.
 */
using Sandsprint.Engine.Audio.Synth;

namespace Sandsprint.Game.Content.Sounds;

/// <summary>The instruments our music and effects share, so the game keeps one sound.</summary>
internal static class SoundPalette
{
    /// <summary>
    /// An overtone at 3.93 times the note is not a whole multiple, so it falls off the harmonic
    /// series: for A4 at 440 Hz it lies near 1729 Hz, not 1760.
    /// </summary>
    public static readonly Instrument Marimba = new()
    {
        Wave = Waveform.Sine,
        Envelope = Envelope.Pluck(0.28f, 0.08f),
        OvertoneRatio = 3.93f,
        OvertoneLevel = 0.35f,
        Volume = 0.55f,
    };

    /// <summary>
    /// A ratio of exactly 2 puts the overtone one octave above the note, so it blends in.
    /// </summary>
    public static readonly Instrument SteelDrum = new()
    {
        Wave = Waveform.Sine,
        Envelope = Envelope.Pluck(0.35f, 0.1f),
        OvertoneRatio = 2f,
        OvertoneLevel = 0.6f,
        PitchDropSemitones = 0.4f,
        PitchDropTime = 0.02f,
        Volume = 0.35f,
    };

    public static readonly Instrument Bass = new()
    {
        Wave = Waveform.Triangle,
        Envelope = new Envelope(0.004f, 0.25f, 0.55f, 0.05f),
        LowPassHz = 900f,
        Volume = 0.7f,
    };

    /// <summary>
    /// A vibrato of 0.08 semitones is 8 cents, under half a percent in frequency.
    /// </summary>
    public static readonly Instrument Pad = new()
    {
        Wave = Waveform.Saw,
        Envelope = new Envelope(0.18f, 0.6f, 0.7f, 0.3f),
        LowPassHz = 1100f,
        Volume = 0.1f,
        VibratoHz = 4.5f,
        VibratoSemitones = 0.08f,
    };

    public static readonly Instrument Organ = new()
    {
        Wave = Waveform.Square,
        Envelope = new Envelope(0.02f, 0.3f, 0.8f, 0.12f),
        LowPassHz = 1400f,
        OvertoneRatio = 2f,
        OvertoneLevel = 0.3f,
        Volume = 0.08f,
    };

    /// <summary>
    /// A pulse width of 0.3 makes the wave lopsided, which brings in even harmonics that an even
    /// square wave lacks.
    /// </summary>
    public static readonly Instrument Lead = new()
    {
        Wave = Waveform.Square,
        PulseWidth = 0.3f,
        Envelope = new Envelope(0.006f, 0.18f, 0.55f, 0.07f),
        LowPassHz = 3200f,
        VibratoHz = 5.5f,
        VibratoSemitones = 0.12f,
        Volume = 0.22f,
    };

    /// <summary>
    /// The overtone is almost in unison with the note, so the two beat slowly: 440 Hz against 442.2
    /// Hz beats about twice a second.
    /// </summary>
    public static readonly Instrument SurfGuitar = new()
    {
        Wave = Waveform.Saw,
        Envelope = Envelope.Pluck(0.32f, 0.06f),
        LowPassHz = 2600f,
        LowPassEndHz = 900f,
        OvertoneRatio = 1.005f,
        OvertoneLevel = 0.4f,
        Volume = 0.32f,
    };

    public static readonly Instrument Arp = new()
    {
        Wave = Waveform.Triangle,
        Envelope = Envelope.Pluck(0.12f, 0.04f),
        LowPassHz = 2400f,
        Volume = 0.22f,
    };

    public static readonly Instrument Brass = new()
    {
        Wave = Waveform.Saw,
        Envelope = new Envelope(0.025f, 0.25f, 0.7f, 0.12f),
        LowPassHz = 2300f,
        VibratoHz = 5f,
        VibratoSemitones = 0.1f,
        Volume = 0.28f,
    };

    public static readonly Instrument Bell = new()
    {
        Wave = Waveform.Sine,
        Envelope = Envelope.Pluck(0.55f, 0.2f),
        OvertoneRatio = 2.76f,
        OvertoneLevel = 0.45f,
        Volume = 0.45f,
    };

    /// <summary>
    /// A drop of 24 semitones spans two octaves, a factor of four in frequency.
    /// </summary>
    public static readonly Instrument Kick = new()
    {
        Wave = Waveform.Sine,
        Envelope = Envelope.Pluck(0.13f, 0.04f),
        PitchDropSemitones = 24f,
        PitchDropTime = 0.025f,
        HitFrequency = 52f,
        Volume = 0.9f,
    };

    /// <summary>
    /// Only the upper half of a snare hit; StandardRaceTheme plays it on the same steps as
    /// SnareBody, so change their patterns together.
    /// </summary>
    public static readonly Instrument SnareNoise = new()
    {
        Wave = Waveform.Noise,
        Envelope = Envelope.Pluck(0.07f, 0.04f),
        HighPassHz = 1400f,
        LowPassHz = 7000f,
        Volume = 0.32f,
    };

    public static readonly Instrument SnareBody = new()
    {
        Wave = Waveform.Triangle,
        Envelope = Envelope.Pluck(0.05f, 0.02f),
        PitchDropSemitones = 7f,
        PitchDropTime = 0.015f,
        HitFrequency = 185f,
        Volume = 0.35f,
    };

    public static readonly Instrument Shaker = new()
    {
        Wave = Waveform.Noise,
        Envelope = new Envelope(0.008f, 0.025f, 0f, 0.02f),
        HighPassHz = 5500f,
        Volume = 0.14f,
    };

    public static readonly Instrument HiHat = new()
    {
        Wave = Waveform.Noise,
        Envelope = Envelope.Pluck(0.03f, 0.02f),
        HighPassHz = 7000f,
        Volume = 0.16f,
    };

    public static readonly Instrument Tom = new()
    {
        Wave = Waveform.Sine,
        Envelope = Envelope.Pluck(0.16f, 0.05f),
        PitchDropSemitones = 5f,
        PitchDropTime = 0.04f,
        HitFrequency = 140f,
        Volume = 0.55f,
    };

    /// <summary>
    /// Noise kept between 180 and 1400 Hz, ending where SnareNoise's band begins.
    /// </summary>
    public static readonly Instrument Sand = new()
    {
        Wave = Waveform.Noise,
        Envelope = new Envelope(0.004f, 0.03f, 0f, 0.03f),
        HighPassHz = 180f,
        LowPassHz = 1400f,
        Volume = 0.9f,
    };
}
