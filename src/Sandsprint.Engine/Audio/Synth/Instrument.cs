namespace Sandsprint.Engine.Audio.Synth;

/// <summary>
/// How one voice sounds: a waveform (with an optional sine overtone), an envelope, filters and pitch
/// movement. Immutable, so one definition can serve many notes and tracks.
/// </summary>
public sealed record Instrument
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    public Envelope Envelope { get; init; } = Envelope.Pluck(0.3f);

    /// <summary>Overall level 0..1 before the track's gain.</summary>
    public float Volume { get; init; } = 0.5f;

    /// <summary>Duty cycle of the square wave.</summary>
    public float PulseWidth { get; init; } = 0.5f;

    /// <summary>A sine partial at this multiple of the pitch (2 an octave, 2.76 bell-like); 0 for none.</summary>
    public float OvertoneRatio { get; init; }

    /// <summary>Level of the overtone relative to the main wave; it fades twice as fast as the note.</summary>
    public float OvertoneLevel { get; init; }

    /// <summary>Low-pass cutoff at note-on in Hz; 0 leaves the sound open.</summary>
    public float LowPassHz { get; init; }

    /// <summary>Low-pass cutoff reached at the end of the held note (a sweep); 0 keeps <see cref="LowPassHz"/>.</summary>
    public float LowPassEndHz { get; init; }

    /// <summary>High-pass cutoff in Hz; 0 for none.</summary>
    public float HighPassHz { get; init; }

    /// <summary>The note starts this many semitones high and falls to its pitch (drums, plucks).</summary>
    public float PitchDropSemitones { get; init; }

    /// <summary>Time constant of the pitch drop, seconds.</summary>
    public float PitchDropTime { get; init; } = 0.03f;

    public float VibratoHz { get; init; }

    public float VibratoSemitones { get; init; }

    /// <summary>Frequency of a pitchless hit ("x" in a pattern), in Hz.</summary>
    public float HitFrequency { get; init; } = 220f;
}
