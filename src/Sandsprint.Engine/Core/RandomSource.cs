namespace Sandsprint.Engine.Core;

/// <summary>The world's one seeded random source (xoshiro128**): same seed, same draws.</summary>
public sealed class RandomSource
{
    private uint mS0;
    private uint mS1;
    private uint mS2;
    private uint mS3;

    public RandomSource(int seed)
    {
        Reseed(seed);
    }

    public void Reseed(int seed)
    {
        // SplitMix64 spreads the seed over the whole state so nearby seeds give unrelated streams.
        var x = (ulong)(uint)seed;
        mS0 = (uint)SplitMix(ref x);
        mS1 = (uint)SplitMix(ref x);
        mS2 = (uint)SplitMix(ref x);
        mS3 = (uint)SplitMix(ref x);
        if ((mS0 | mS1 | mS2 | mS3) == 0)
        {
            mS0 = 1;
        }
    }

    /// <summary>The generator's whole state: put back, it draws the same numbers again.</summary>
    public (uint S0, uint S1, uint S2, uint S3) State
    {
        get => (mS0, mS1, mS2, mS3);
        set
        {
            (mS0, mS1, mS2, mS3) = value;
            if ((mS0 | mS1 | mS2 | mS3) == 0)
            {
                mS0 = 1;
            }
        }
    }

    public uint NextUInt()
    {
        var result = RotateLeft(mS1 * 5, 7) * 9;
        var t = mS1 << 9;
        mS2 ^= mS0;
        mS3 ^= mS1;
        mS1 ^= mS2;
        mS0 ^= mS3;
        mS2 ^= t;
        mS3 = RotateLeft(mS3, 11);
        return result;
    }

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
        {
            return min;
        }

        var span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)(((ulong)NextUInt() * span) >> 32));
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() >> 8) / 16777215f;

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    private static ulong SplitMix(ref ulong x)
    {
        x += 0x9E3779B97F4A7C15UL;
        var z = x;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
