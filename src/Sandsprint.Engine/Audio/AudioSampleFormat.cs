namespace Sandsprint.Engine.Audio;

/// <summary>How the samples of a clip are stored.</summary>
public enum AudioSampleFormat
{
    /// <summary>Signed 16-bit integers, full scale ±32767.</summary>
    Pcm16,

    /// <summary>32-bit floats, full scale ±1.</summary>
    Float32,
}
