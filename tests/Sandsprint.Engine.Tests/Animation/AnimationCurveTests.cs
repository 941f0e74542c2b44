using Sandsprint.Engine.Animation;

namespace Sandsprint.Engine.Tests.Animation;

public class AnimationCurveTests
{
    private static readonly AnimationCurve mLinear = AnimationCurve.Linear((0f, 0f), (1f, 2f), (2f, 0f));
    private static readonly AnimationCurve mSmooth = AnimationCurve.Smooth((0f, 0f), (1f, 2f), (2f, 0f));
    private static readonly AnimationCurve mSteps = AnimationCurve.Steps((0f, 0f), (1f, 2f), (2f, 5f));

    public static TheoryData<string, float, float> Points => new()
    {
        // Outside the keys the end values hold.
        { "linear", -1f, 0f },
        { "linear", 3f, 0f },
        { "linear", 0.25f, 0.5f },
        { "linear", 1.5f, 1f },
        { "smooth", 1f, 2f },
        { "smooth", 0.5f, 1f },

        // Flat at the first key: a quarter of the way the smooth curve is well below the straight one.
        { "smooth", 0.25f, 0.3125f },
        { "steps", 0.99f, 0f },
        { "steps", 1f, 2f },
        { "steps", 1.5f, 2f },
        { "steps", 2f, 5f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void CurvesEvaluateBetweenAndBeyondTheirKeys(string kind, float time, float expected)
    {
        var curve = kind switch
        {
            "linear" => mLinear,
            "smooth" => mSmooth,
            _ => mSteps,
        };

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void KeysGivenOutOfOrderAreSorted()
    {
        var curve = AnimationCurve.Linear((1f, 10f), (0f, 0f));

        Assert.Equal(5f, curve.Evaluate(0.5f), 5);
        Assert.Equal(1f, curve.EndTime);
    }

    [Fact]
    public void ExplicitTangentsShapeTheSegment()
    {
        // Leaving at slope 4 and arriving flat overshoots a straight line early on.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(1f, 1f, 0f, 0f));

        Assert.True(curve.Evaluate(0.25f) > 0.5f);
        Assert.Equal(1f, curve.Evaluate(1f));
    }

    [Fact]
    public void ACurveNeedsAKey()
    {
        Assert.Throws<ArgumentException>(() => new AnimationCurve());
    }
}
