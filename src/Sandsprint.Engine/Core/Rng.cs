namespace Sandsprint.Engine.Core;

/// <summary>The current world's random source, for code that has no world at hand.</summary>
public static class Rng
{
    /// <summary>An integer in [min, maxExclusive).</summary>
    public static int Range(int min, int maxExclusive) => World.Current.Random.Range(min, maxExclusive);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => World.Current.Random.Range(min, max);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => World.Current.Random.Value;
}
