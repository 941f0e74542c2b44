/*
 * Checks how tweens report progress and completion, both through delegates and through methods
 * found by name on a target object. Most tests put a TweenReceiver on an object, run a short value
 * tween in a TestWorld and then read what the receiver recorded. The rest cover names that nothing
 * answers to, destroyed receivers and callbacks that throw, where the tween or its neighbours must
 * carry on.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Tests.Support;
using Sandsprint.Engine.Tweening;

namespace Sandsprint.Engine.Tests.Tweening;

public class TweenCallbackTests
{
    [Fact]
    public void CallbacksByNameReachEveryReceiverOnTheirTarget()
    {
        using var t = new TestWorld();
        var target = new GameObject("target");
        var first = target.AddComponent<TweenReceiver>();
        var second = target.AddComponent<TweenReceiver>();
        Tween.ValueTo(new GameObject("fade"), 1f, 0f, new TweenParams
        {
            Time = 0.05f,
            Ease = EaseType.Linear,
            OnUpdateName = nameof(TweenReceiver.OnStep),
            OnUpdateTarget = target,
            OnCompleteName = nameof(TweenReceiver.Done),
            OnCompleteTarget = target,
        });

        // Progress per step is 0.02 / 0.05 = 0.4, so the values are 0.6, 0.2 and, once the end is
        // passed, exactly 0. The seven remaining steps must add neither updates nor completions.
        t.Step(10, 0.02f);

        foreach (var r in new[] { first, second })
        {
            Assert.Equal(3, r.Steps.Count);
            Assert.Equal(0.6f, r.Steps[0], 5);
            Assert.Equal(0f, r.Steps[^1]);
            Assert.Equal(1, r.Completions);
        }
    }

    [Fact]
    public void TargetsDefaultToTheTweenedObject()
    {
        using var t = new TestWorld();
        var receiver = new GameObject("self").AddComponent<TweenReceiver>();
        Tween.ValueTo(receiver.GameObject, 0f, 1f, new TweenParams
        {
            Time = 0.01f,
            OnUpdateName = nameof(TweenReceiver.OnStep),
            OnCompleteName = nameof(TweenReceiver.Done),
        });

        t.Step(2);

        // One frame of about 0.0167 s already exceeds the 0.01 s duration, so the only update
        // carries the end value.
        Assert.Equal(new[] { 1f }, receiver.Steps);
        Assert.Equal(1, receiver.Completions);
    }

    /// <summary>
    /// The method's own signature decides how it is called: DoneWith takes the parameter, while
    /// Done is called without it even when one was given.
    /// </summary>
    [Theory]
    [InlineData(nameof(TweenReceiver.DoneWith), "flag", 0, 1)]
    [InlineData(nameof(TweenReceiver.Done), "flag", 1, 0)]
    [InlineData(nameof(TweenReceiver.Done), null, 1, 0)]
    public void CompletionTakesItsArgumentWhenTheMethodHasOne(string method, string? argument, int plainCalls, int argumentCalls)
    {
        using var t = new TestWorld();
        var receiver = new GameObject("r").AddComponent<TweenReceiver>();
        Tween.ValueTo(receiver.GameObject, 0f, 1f, new TweenParams { Time = 0f, OnCompleteName = method, OnCompleteParam = argument });

        t.Step(2);

        Assert.Equal(plainCalls, receiver.Completions);
        Assert.Equal(argumentCalls, receiver.Arguments.Count);
        Assert.All(receiver.Arguments, a => Assert.Equal(argument, a));
    }

    [Fact]
    public void ANameWithNoReceiverIsLoggedOnceAndTheTweenStillRuns()
    {
        using var t = new TestWorld();
        var done = 0;
        Tween.ValueTo(new GameObject("plain"), 0f, 1f, new TweenParams
        {
            Time = 0.02f,
            OnCompleteName = "NoSuchMethod",
            OnComplete = () => done++,
        });

        t.Step(5);

        Assert.Equal(1, done);
        Assert.Single(t.Log.Lines, l => l.Contains("NoSuchMethod", StringComparison.Ordinal));
    }

    [Fact]
    public void AReceiverDestroyedMeanwhileIsSkipped()
    {
        using var t = new TestWorld();
        var receiver = new GameObject("r").AddComponent<TweenReceiver>();
        var done = 0;
        Tween.ValueTo(new GameObject("owner"), 0f, 1f, new TweenParams
        {
            Time = 0.2f,
            OnCompleteName = nameof(TweenReceiver.Done),
            OnCompleteTarget = receiver.GameObject,
            OnComplete = () => done++,
        });

        // The tween lasts about 12 frames, so the receiver is gone well before completion. The
        // owner is a different object and still lives, so its delegate runs once.
        EngineObject.Destroy(receiver.GameObject);
        t.Step(30);

        Assert.Equal(1, done);
        Assert.Equal(0, receiver.Completions);
        Assert.DoesNotContain(t.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndOtherTweensGoOn()
    {
        using var t = new TestWorld();
        var steps = new List<float>();
        Tween.ValueTo(new GameObject("bad"), 0f, 1f, new TweenParams { Time = 0.05f, OnComplete = () => throw new InvalidOperationException("boom") });
        Tween.ValueTo(new GameObject("good"), 0f, 1f, new TweenParams { Time = 0.1f, OnUpdate = steps.Add });

        t.Step(10);

        // The failing tween ends at 0.05 s and this one at 0.1 s, so reaching 1 shows that it
        // outlived the exception.
        Assert.Equal(1f, steps[^1]);
        Assert.Contains(t.Log.Lines, l => l.Contains("boom", StringComparison.Ordinal));
    }
}
