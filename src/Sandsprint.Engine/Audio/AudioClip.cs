namespace Sandsprint.Engine.Audio;

/// <summary>A mono sound held in memory as PCM samples, at 44100 or 22050 samples per second.</summary>
public sealed class AudioClip
{
    public const int HighSampleRate = 44100;
    public const int LowSampleRate = 22050;

    private readonly short[]? mPcm16;
    private readonly float[]? mFloat32;

    private AudioClip(string name, int sampleRate, short[]? pcm16, float[]? float32)
    {
        if (sampleRate != HighSampleRate && sampleRate != LowSampleRate)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Clips run at 44100 or 22050 samples per second.");
        }

        Name = name;
        SampleRate = sampleRate;
        mPcm16 = pcm16;
        mFloat32 = float32;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public AudioSampleFormat Format => mPcm16 != null ? AudioSampleFormat.Pcm16 : AudioSampleFormat.Float32;

    public int SampleCount => mPcm16?.Length ?? mFloat32!.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>The samples when the format is <see cref="AudioSampleFormat.Pcm16"/>, else empty.</summary>
    public ReadOnlySpan<short> Pcm16Samples => mPcm16;

    /// <summary>The samples when the format is <see cref="AudioSampleFormat.Float32"/>, else empty.</summary>
    public ReadOnlySpan<float> Float32Samples => mFloat32;

    /// <summary>A clip over 16-bit samples; the array is kept, not copied.</summary>
    public static AudioClip FromPcm16(string name, short[] samples, int sampleRate) =>
        new(name, sampleRate, samples ?? throw new ArgumentNullException(nameof(samples)), null);

    /// <summary>A clip over float samples in -1..1; the array is kept, not copied.</summary>
    public static AudioClip FromFloat32(string name, float[] samples, int sampleRate) =>
        new(name, sampleRate, null, samples ?? throw new ArgumentNullException(nameof(samples)));

    public override string ToString() => Name;
}
