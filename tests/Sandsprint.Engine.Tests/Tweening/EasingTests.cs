/*
 * Checks the easing curves as plain functions of progress, without a world. The list of curves
 * comes from TweenTimingTests.AllEases, so a value added to EaseType is tested here too.
 */
using Sandsprint.Engine.Tweening;

namespace Sandsprint.Engine.Tests.Tweening;

public class EasingTests
{
    [Theory]
    [MemberData(nameof(TweenTimingTests.AllEases), MemberType = typeof(TweenTimingTests))]
    public void EveryEaseStartsAtZeroEndsAtOneAndStaysFinite(EaseType ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Progress beyond 1 is held at the end value.
        Assert.Equal(1f, Easing.Evaluate(ease, 7f));
        for (var i = 1; i < 100; i++)
        {
            var v = Easing.Evaluate(ease, i / 100f);
            // The bounds are wider than 0 to 1 because some curves overshoot or dip on the way.
            Assert.True(float.IsFinite(v) && v > -1f && v < 2f, ease + " at " + i + "% gave " + v);
        }
    }

    /// <summary>
    /// The exponential points follow from powers of two: ease-out at 0.1 is 1 - 2^-1 = 0.5. The
    /// bounce point is 1 / 2.75, where the curve first touches 1.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Linear, 0.25f, 0.25f)]
    [InlineData(EaseType.EaseInQuad, 0.5f, 0.25f)]
    [InlineData(EaseType.EaseOutQuad, 0.5f, 0.75f)]
    [InlineData(EaseType.EaseInOutCubic, 0.5f, 0.5f)]
    [InlineData(EaseType.EaseInOutSine, 0.5f, 0.5f)]
    [InlineData(EaseType.EaseOutExpo, 0.1f, 0.5f)]
    [InlineData(EaseType.EaseInExpo, 0.9f, 0.5f)]
    [InlineData(EaseType.EaseOutBounce, 0.36363637f, 1f)]
    public void KnownPoints(EaseType ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Theory]
    [InlineData(EaseType.EaseOutBack)]
    [InlineData(EaseType.EaseOutElastic)]
    [InlineData(EaseType.Spring)]
    public void OvershootingEasesPassTheEnd(EaseType ease)
    {
        var peak = 0f;
        for (var i = 1; i < 100; i++)
        {
            peak = Math.Max(peak, Easing.Evaluate(ease, i / 100f));
        }

        Assert.True(peak > 1.01f);
    }
}
