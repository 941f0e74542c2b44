namespace Sandsprint.Engine.Audio.Synth;

/// <summary>A tiny xorshift32 generator: the synthesiser's own noise, the same for the same seed.</summary>
public struct NoiseGenerator
{
    private uint mState;

    public NoiseGenerator(uint seed)
    {
        // Zero is the one state xorshift never leaves; spread the seed so nearby seeds differ at once.
        mState = Mix(seed) | 1u;
    }

    public uint NextUInt()
    {
        var x = mState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        mState = x;
        return x;
    }

    /// <summary>A value in -1..1.</summary>
    public float NextSigned() => (NextUInt() >> 8) * (2f / 16777216f) - 1f;

    /// <summary>A value in 0..1.</summary>
    public float NextUnit() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Combines a seed with a few indices into a new seed (a murmur-style finaliser).</summary>
    public static uint Derive(uint seed, int a, int b = 0) => Mix(seed ^ Mix((uint)a * 0x9E3779B9u) ^ Mix((uint)b * 0x85EBCA6Bu + 0x632BE5ABu));

    private static uint Mix(uint h)
    {
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return h;
    }
}
