/*
 * Checks tweens that drive an object's transform, and the rules for which tweens may run together
 * on one object. Tests start moves or scales in a TestWorld, step past their duration and read the
 * transform, the handles or the tween count. The chain tests use MoveChain, which starts a new
 * move from inside a completion callback.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Tests.Support;
using Sandsprint.Engine.Tweening;

namespace Sandsprint.Engine.Tests.Tweening;

public class TweenTransformTests
{
    [Theory]
    [InlineData(false, 10f, 5f)]
    [InlineData(true, 15f, 10f)]
    public void MoveToDrivesWorldOrLocalPosition(bool local, float expectedWorldX, float expectedLocalX)
    {
        using var t = new TestWorld();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(5f, 0f, 0f);
        var child = new GameObject("child");
        // The child keeps local position 0 and so jumps to world x = 5. From there the world move
        // ends at world 10 and local 5, the local move at local 10 and world 15.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);

        Tween.MoveTo(child, new Vector3(10f, 0f, 0f), new TweenParams { Time = 0.1f, IsLocal = local, Ease = EaseType.Linear });
        t.Step(10);

        Assert.Equal(expectedWorldX, child.Transform.Position.X, 4);
        Assert.Equal(expectedLocalX, child.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void AMoveStartsFromWhereTheObjectIsWhenItsDelayEnds()
    {
        using var t = new TestWorld();
        var go = new GameObject("mover");
        Tween.MoveTo(go, new Vector3(0f, 4f, 0f), new TweenParams { Time = 0.5f, Delay = 0.0625f, Ease = EaseType.Linear });
        // Moved after the tween was created but before its delay ends. The first step uses up the
        // delay and the second covers 0.0625 / 0.5 = 1/8 of the way from 2 to 4, giving 2.25. A
        // start captured at creation would give 0.5.
        go.Transform.Position = new Vector3(0f, 2f, 0f);

        t.Step(2, 0.0625f);

        Assert.Equal(new Vector3(0f, 2.25f, 0f), go.Transform.Position);
    }

    [Fact]
    public void ANewMoveReplacesTheRunningMoveButValueTweensStack()
    {
        using var t = new TestWorld();
        var go = new GameObject("go");
        var firstMove = Tween.MoveTo(go, new Vector3(100f, 0f, 0f), new TweenParams { Time = 1f });
        var secondMove = Tween.MoveTo(go, new Vector3(0f, 0f, 8f), new TweenParams { Time = 0.1f });
        var scale = Tween.ScaleTo(go, new Vector3(2f), new TweenParams { Time = 0.1f });
        var fadeOut = Tween.ValueTo(go, 0f, 1f, new TweenParams { Time = 1f });
        var fadeIn = Tween.ValueTo(go, 1f, 0f, new TweenParams { Time = 1f });

        // The first move ends as soon as the second is created, before any step. Scale and value
        // tweens are not affected, and two value tweens may share an object.
        Assert.False(firstMove.IsRunning);
        Assert.True(secondMove.IsRunning && scale.IsRunning && fadeOut.IsRunning && fadeIn.IsRunning);

        t.Step(10);
        // X stays 0 although the first move aimed at 100, so the replaced move wrote nothing.
        Assert.Equal(new Vector3(0f, 0f, 8f), go.Transform.Position);
        Assert.Equal(new Vector3(2f), go.Transform.LocalScale);
    }

    [Fact]
    public void CompletionsCanChainMovesOnTheSameObject()
    {
        using var t = new TestWorld();
        var chain = new GameObject("banner").AddComponent<MoveChain>();
        chain.Targets = new[] { new Vector3(1f, 0f, 0f), new Vector3(1f, 2f, 0f), new Vector3(0f, 2f, 0f) };
        chain.Next();

        // Three moves of 0.1 s need about a third of the 60 frames, so a move started by mistake
        // after the last one would show in the counts.
        t.Step(60);

        Assert.Equal(3, chain.Completed);
        Assert.Equal(new Vector3(0f, 2f, 0f), chain.Transform.Position);
        Assert.Equal(0, Tween.Count(chain.GameObject));
    }

    [Fact]
    public void RestartingALoopingMoveFromItsCompletionKeepsOneTween()
    {
        using var t = new TestWorld();
        var chain = new GameObject("loop").AddComponent<MoveChain>();
        chain.Loop = LoopType.PingPong;
        chain.Targets = new[] { new Vector3(3f, 0f, 0f) };
        chain.Next();

        t.Step(120);

        Assert.True(chain.Completed > 3);
        // Each completion starts a new move while the looping one is still active. The new one
        // replaces it, otherwise the count would grow with each completion.
        Assert.Equal(1, Tween.Count(chain.GameObject));
    }

    [Fact]
    public void StopEndsOnlyThatObjectsTweensWithoutCompletion()
    {
        using var t = new TestWorld();
        var a = new GameObject("a").AddComponent<TweenReceiver>();
        var b = new GameObject("b").AddComponent<TweenReceiver>();
        Tween.ScaleTo(a.GameObject, Vector3.Zero, new TweenParams { Time = 0.1f, OnCompleteName = nameof(TweenReceiver.Done) });
        Tween.ScaleTo(b.GameObject, Vector3.Zero, new TweenParams { Time = 0.1f, OnCompleteName = nameof(TweenReceiver.Done) });
        // One step lets both scales begin, so the stop hits a tween in progress.
        t.Step();

        Tween.Stop(a.GameObject);
        t.Step(10);

        Assert.Equal(0, a.Completions);
        // The scale stays where the stop left it and does not jump to the end value.
        Assert.NotEqual(Vector3.Zero, a.Transform.LocalScale);
        Assert.Equal(1, b.Completions);
    }
}
