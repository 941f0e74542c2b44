namespace Sandsprint.Engine.Audio.Synth;

/// <summary>Which side of the cutoff a one-pole filter keeps.</summary>
public enum FilterMode
{
    LowPass,
    HighPass,
}
