namespace Sandsprint.Engine.Audio.Synth;

/// <summary>
/// An ADSR envelope: linear attack to full level, exponential decay toward the sustain level while the note
/// is held, then a linear release to silence. Times in seconds, sustain 0..1.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A plucked or struck sound: instant attack, decays away, short release.</summary>
    public static Envelope Pluck(float decay, float release = 0.05f) => new(0.002f, decay, 0f, release);

    /// <summary>An organ-like sound that holds its level.</summary>
    public static Envelope Hold(float attack = 0.01f, float release = 0.05f) => new(attack, 0.01f, 1f, release);
}
