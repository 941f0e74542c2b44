/*
 * Checks the timing of tweens: loops, real and scaled clocks, delays, zero durations, easing and
 * the ways a tween can end. Each test starts value tweens in a TestWorld, steps a known number of
 * frames and compares the recorded values. Many durations are multiples of powers of two, so
 * elapsed time adds up without rounding and values can be compared exactly. AllEases also feeds
 * EasingTests.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Tests.Support;
using Sandsprint.Engine.Tweening;

namespace Sandsprint.Engine.Tests.Tweening;

public class TweenTimingTests
{
    // Frames of 1/16 s at time scale 0.5: a real-time cycle of 0.25 s takes 4 steps, a scaled one 8.
    private const float Frame = 0.0625f;

    /// <summary>
    /// The columns are loop type, real time or not, the values of ten steps, and completions. A
    /// real-time step moves 8 * 0.0625 / 0.25 = 2, a scaled one 1. Loop shows the end value 8 and
    /// goes on with 2, so the start value is not repeated. PingPong completes at each turn, at 8
    /// and again at 0, hence 2 completions in ten real-time steps.
    /// </summary>
    public static TheoryData<LoopType, bool, float[], int> LoopCases => new()
    {
        { LoopType.None, true, new[] { 2f, 4f, 6f, 8f }, 1 },
        { LoopType.Loop, true, new[] { 2f, 4f, 6f, 8f, 2f, 4f, 6f, 8f, 2f, 4f }, 2 },
        { LoopType.PingPong, true, new[] { 2f, 4f, 6f, 8f, 6f, 4f, 2f, 0f, 2f, 4f }, 2 },
        { LoopType.None, false, new[] { 1f, 2f, 3f, 4f, 5f, 6f, 7f, 8f }, 1 },
        { LoopType.Loop, false, new[] { 1f, 2f, 3f, 4f, 5f, 6f, 7f, 8f, 1f, 2f }, 1 },
        { LoopType.PingPong, false, new[] { 1f, 2f, 3f, 4f, 5f, 6f, 7f, 8f, 7f, 6f }, 1 },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void LoopTypeAndClockGiveTheStepValuesAndCompletions(LoopType loop, bool realTime, float[] expected, int completions)
    {
        using var t = new TestWorld();
        t.World.Time.TimeScale = 0.5f;
        var steps = new List<float>();
        var done = 0;
        var go = new GameObject("tweened");
        Tween.ValueTo(go, 0f, 8f, new TweenParams
        {
            Time = 0.25f,
            Ease = EaseType.Linear,
            Loop = loop,
            RealTime = realTime,
            OnUpdate = steps.Add,
            OnComplete = () => done++,
        });

        t.Step(10, Frame);

        Assert.Equal(expected, steps);
        Assert.Equal(completions, done);
        // A finished one-shot tween is removed from its object, while a looping one stays.
        Assert.Equal(loop == LoopType.None ? 0 : 1, Tween.Count(go));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void AtTimeScaleZeroOnlyRealTimeTweensRun(bool realTime, int completions)
    {
        using var t = new TestWorld();
        t.World.Time.TimeScale = 0f;
        // Starts outside the tween's range, so ending at 0 proves that the scaled tween still sent
        // updates with its start value while time stood still.
        var last = -1f;
        var done = 0;
        Tween.ValueTo(new GameObject("fade"), 0f, 1f, new TweenParams
        {
            Time = 0.5f,
            RealTime = realTime,
            OnUpdate = v => last = v,
            OnComplete = () => done++,
        });

        t.Step(60);

        Assert.Equal(completions, done);
        Assert.Equal(realTime ? 1f : 0f, last);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void TheStepThatPassesTheEndLandsOnTheEndValue(EaseType ease)
    {
        using var t = new TestWorld();
        var steps = new List<float>();
        Tween.ValueTo(new GameObject("v"), 3f, 5f, new TweenParams { Time = 0.25f, Ease = ease, OnUpdate = steps.Add });

        // Progress goes 0.4, 0.8, 1.2. The third step is cut to the end, so the value is exactly 5
        // whatever the curve does, and steps four and five add nothing.
        t.Step(5, 0.1f);

        Assert.Equal(3, steps.Count);
        Assert.Equal(3f + (2f * Easing.Evaluate(ease, 0.8f)), steps[1], 5);
        Assert.Equal(5f, steps[2]);
    }

    /// <summary>
    /// Public and static because the theory in EasingTests reads it as member data too. Listing the
    /// enum's values covers new curves without an edit here.
    /// </summary>
    public static TheoryData<EaseType> AllEases()
    {
        var data = new TheoryData<EaseType>();
        foreach (var ease in Enum.GetValues<EaseType>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Fact]
    public void DefaultEasingIsExponentialEaseOut()
    {
        using var t = new TestWorld();
        var last = 0f;
        Tween.ValueTo(new GameObject("v"), 0f, 1f, new TweenParams { Time = 1f, OnUpdate = v => last = v });

        t.Step(8, Frame);

        // Eight frames make 0.5 s, half of the duration, so the curve gives 1 - 2^(-10 * 0.5) =
        // 0.96875.
        Assert.Equal(1f - MathF.Pow(2f, -5f), last, 5);
    }

    [Fact]
    public void DelayHoldsTheTweenAndTheRestOfTheFrameStartsIt()
    {
        using var t = new TestWorld();
        var steps = new List<float>();
        // The delay is one and a half frames. The second frame leaves 0.03125 s for the tween, or
        // 0.0625 of its duration, and the third brings that to 0.09375 s, or 0.1875.
        Tween.ValueTo(new GameObject("v"), 0f, 1f, new TweenParams { Time = 0.5f, Delay = 0.09375f, Ease = EaseType.Linear, OnUpdate = steps.Add });

        t.Step(1, Frame);
        Assert.Empty(steps);

        t.Step(2, Frame);
        Assert.Equal(new[] { 0.0625f, 0.1875f }, steps);
    }

    [Fact]
    public void ZeroTimeCompletesOnTheFirstStepAtTheEndValue()
    {
        using var t = new TestWorld();
        var steps = new List<float>();
        var done = 0;
        Tween.ValueTo(new GameObject("v"), 0f, 1f, new TweenParams { Time = 0f, OnUpdate = steps.Add, OnComplete = () => done++ });

        t.Step(3);

        // A single value, without a start value before it and without a division by the zero
        // duration showing up as NaN.
        Assert.Equal(new[] { 1f }, steps);
        Assert.Equal(1, done);
    }

    [Fact]
    public void TweenOnADestroyedObjectStopsWithoutCompleting()
    {
        using var t = new TestWorld();
        var go = new GameObject("doomed");
        var receiver = new GameObject("receiver").AddComponent<TweenReceiver>();
        var handle = Tween.ValueTo(go, 0f, 1f, new TweenParams
        {
            Time = 0.5f,
            OnUpdateName = nameof(TweenReceiver.OnStep),
            OnUpdateTarget = receiver.GameObject,
            OnCompleteName = nameof(TweenReceiver.Done),
            OnCompleteTarget = receiver.GameObject,
        });
        t.Step(2);

        // The object lives to the end of the frame it is destroyed in.
        EngineObject.Destroy(go);
        t.Step();
        var stepsAtDeath = receiver.Steps.Count;
        t.Step(60);

        // Two updates before the destroy call and one in the frame that removes the object.
        Assert.Equal(3, stepsAtDeath);
        Assert.False(handle.IsRunning);
        Assert.Equal(stepsAtDeath, receiver.Steps.Count);
        Assert.Equal(0, receiver.Completions);
        Assert.Equal(0, t.World.GetSystem<TweenSystem>().Count);
        // Starting a tween on a destroyed object does not throw; it returns a handle that is not
        // running.
        Assert.False(Tween.ValueTo(go, 0f, 1f).IsRunning);
    }

    [Fact]
    public void StopAllFromACallbackEndsEveryTweenAtOnce()
    {
        using var t = new TestWorld();
        // Lasts 5 s, far beyond the 30 frames stepped, so only StopAll can end it.
        var other = Tween.ValueTo(new GameObject("b"), 0f, 1f, new TweenParams { Time = 5f });
        var done = 0;
        var stopper = Tween.ValueTo(new GameObject("a"), 0f, 1f, new TweenParams
        {
            Time = 0.1f,
            Loop = LoopType.Loop,
            OnComplete = () =>
            {
                done++;
                Tween.StopAll();
            },
        });

        t.Step(30);

        // The loop would complete several times in 0.5 s, so a count of 1 shows that it did not
        // restart after its own callback stopped it.
        Assert.Equal(1, done);
        Assert.False(stopper.IsRunning);
        Assert.False(other.IsRunning);
        Assert.Equal(0, t.World.GetSystem<TweenSystem>().Count);
    }
}
