namespace Sandsprint.Engine.Audio.Synth;

/// <summary>The shape of an oscillator's cycle.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>White noise from the voice's seeded generator; the pitch is ignored.</summary>
    Noise,
}
