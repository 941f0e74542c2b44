/*
 * Maps a fraction of time to a fraction of the way with one formula per ease type. Evaluate
 * answers both ends itself and leaves the switch to shape what lies between. The in-out curves
 * change formula at t = 0.5, and the three bounce curves share BounceOut, flipped or halved as
 * needed. No state is kept, so calls are independent of each other.
 */
namespace Sandsprint.Engine.Tweening;

/// <summary>The easing functions: fraction of time in 0..1 to fraction of the way (back, elastic and spring overshoot).</summary>
public static class Easing
{
    /// <summary>
    /// With this value EaseInBack dips to about -0.1 near t = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// Each half of the in-out curve is scaled to half height, so it needs the larger factor to
    /// keep an overshoot of about 0.1.
    /// </summary>
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// A factor on the sine's argument, not a length: 10t must grow by 3 for a full wave, so one
    /// wave takes 0.3 of the time.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;
    /// <summary>
    /// Equals BounceSpan squared, which makes the first arc reach exactly 1 at t = 1 / 2.75.
    /// </summary>
    private const float BounceStrength = 7.5625f;
    private const float BounceSpan = 2.75f;

    // The spring rings about the end value and has settled to it exactly at t = 1 (cos(4.5 pi) = 0).
    private const float SpringFrequency = 4.5f * MathF.PI;
    /// <summary>
    /// The swing shrinks with exp(-6t), to about 5 percent at t = 0.5.
    /// </summary>
    private const float SpringDamping = 6f;

    /// <summary>The eased fraction for the fraction of time <paramref name="t"/> (clamped to 0..1).</summary>
    public static float Evaluate(EaseType type, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // Some formulas miss the ends: EaseOutExpo would give about 0.999 at 1, and EaseInExpo
        // about 0.001 at 0. Returning the ends directly makes them exact for every type.
        if (t >= 1f)
        {
            return 1f;
        }

        if (t <= 0f)
        {
            return 0f;
        }

        // In-out example: EaseInOutQuad gives 2 * 0.0625 = 0.125 at t = 0.25 and 1 - 0.25 / 2 =
        // 0.875 at t = 0.75. An unknown type runs linearly.
        return type switch
        {
            EaseType.Linear => t,
            EaseType.EaseInQuad => t * t,
            EaseType.EaseOutQuad => 1f - ((1f - t) * (1f - t)),
            EaseType.EaseInOutQuad => t < 0.5f ? 2f * t * t : 1f - (Pow2((-2f * t) + 2f) / 2f),
            EaseType.EaseInCubic => t * t * t,
            EaseType.EaseOutCubic => 1f - MathF.Pow(1f - t, 3f),
            EaseType.EaseInOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 3f) / 2f),
            EaseType.EaseInQuart => MathF.Pow(t, 4f),
            EaseType.EaseOutQuart => 1f - MathF.Pow(1f - t, 4f),
            EaseType.EaseInOutQuart => t < 0.5f ? 8f * MathF.Pow(t, 4f) : 1f - (MathF.Pow((-2f * t) + 2f, 4f) / 2f),
            EaseType.EaseInQuint => MathF.Pow(t, 5f),
            EaseType.EaseOutQuint => 1f - MathF.Pow(1f - t, 5f),
            EaseType.EaseInOutQuint => t < 0.5f ? 16f * MathF.Pow(t, 5f) : 1f - (MathF.Pow((-2f * t) + 2f, 5f) / 2f),
            EaseType.EaseInSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            EaseType.EaseOutSine => MathF.Sin(t * MathF.PI / 2f),
            EaseType.EaseInOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            EaseType.EaseInExpo => MathF.Pow(2f, (10f * t) - 10f),
            EaseType.EaseOutExpo => 1f - MathF.Pow(2f, -10f * t),
            EaseType.EaseInOutExpo => t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f,
            EaseType.EaseInCirc => 1f - MathF.Sqrt(1f - (t * t)),
            EaseType.EaseOutCirc => MathF.Sqrt(1f - Pow2(t - 1f)),
            EaseType.EaseInOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - Pow2(2f * t))) / 2f
                : (MathF.Sqrt(1f - Pow2((-2f * t) + 2f)) + 1f) / 2f,
            EaseType.EaseInBack => ((BackOvershoot + 1f) * t * t * t) - (BackOvershoot * t * t),
            EaseType.EaseOutBack => 1f + ((BackOvershoot + 1f) * MathF.Pow(t - 1f, 3f)) + (BackOvershoot * Pow2(t - 1f)),
            EaseType.EaseInOutBack => t < 0.5f
                ? Pow2(2f * t) * (((BackInOutOvershoot + 1f) * 2f * t) - BackInOutOvershoot) / 2f
                : ((Pow2((2f * t) - 2f) * (((BackInOutOvershoot + 1f) * ((t * 2f) - 2f)) + BackInOutOvershoot)) + 2f) / 2f,
            EaseType.EaseInElastic => -MathF.Pow(2f, (10f * t) - 10f) * MathF.Sin(((t * 10f) - 10.75f) * ElasticPeriod),
            EaseType.EaseOutElastic => (MathF.Pow(2f, -10f * t) * MathF.Sin(((t * 10f) - 0.75f) * ElasticPeriod)) + 1f,
            EaseType.EaseInOutElastic => t < 0.5f
                ? -(MathF.Pow(2f, (20f * t) - 10f) * MathF.Sin(((20f * t) - 11.125f) * ElasticInOutPeriod)) / 2f
                : (MathF.Pow(2f, (-20f * t) + 10f) * MathF.Sin(((20f * t) - 11.125f) * ElasticInOutPeriod) / 2f) + 1f,
            EaseType.EaseInBounce => 1f - BounceOut(1f - t),
            EaseType.EaseOutBounce => BounceOut(t),
            EaseType.EaseInOutBounce => t < 0.5f ? (1f - BounceOut(1f - (2f * t))) / 2f : (1f + BounceOut((2f * t) - 1f)) / 2f,
            EaseType.Spring => 1f - (MathF.Cos(t * SpringFrequency) * MathF.Exp(-SpringDamping * t)),
            _ => t,
        };
    }

    private static float Pow2(float x) => x * x;

    /// <summary>
    /// Four parabolas that each end at 1, so they join without a jump. The tests must stay in
    /// rising order, as each relies on the earlier ones having failed.
    /// </summary>
    private static float BounceOut(float t)
    {
        if (t < 1f / BounceSpan)
        {
            return BounceStrength * t * t;
        }

        if (t < 2f / BounceSpan)
        {
            // Moves t to the middle of the arc, where the curve is lowest. For t = 0.5 this gives
            // about -0.045, and the result is 0.0156 + 0.75 = 0.7656.
            t -= 1.5f / BounceSpan;
            return (BounceStrength * t * t) + 0.75f;
        }

        if (t < 2.5f / BounceSpan)
        {
            t -= 2.25f / BounceSpan;
            return (BounceStrength * t * t) + 0.9375f;
        }

        // Each rebound is a quarter as deep as the one before: 0.25, 0.0625, then 0.015625 below
        // 1.
        t -= 2.625f / BounceSpan;
        return (BounceStrength * t * t) + 0.984375f;
    }
}
