/*
 * Checks the clip player that works without a controller: starting clips by name, ending, looping,
 * playing on wake and refusing unknown names. The tests add shared static clips to a fresh
 * component, step frames of 1/16 s and compare the object's transform with the curve value at that
 * time. The LegacyAnimation alias is needed because the plain name Animation means the enclosing
 * namespace here.
 */
using System.Numerics;
using Sandsprint.Engine.Animation;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Tests.Support;
using LegacyAnimation = Sandsprint.Engine.Animation.Animation;

namespace Sandsprint.Engine.Tests.Animation;

public class LegacyAnimationTests
{
    private static readonly AnimationClip mPop = new AnimationClip("pop", 0.25f)
        .AddScale(string.Empty, CurveInterpolation.Linear, (0f, Vector3.Zero), (0.25f, Vector3.One));

    private static readonly AnimationClip mSpin = new AnimationClip("spin", 0.5f) { Loop = true }
        .AddEulerRotation(string.Empty, CurveInterpolation.Linear, (0f, Vector3.Zero), (0.25f, new Vector3(0f, 90f, 0f)), (0.5f, new Vector3(0f, 180f, 0f)));

    [Fact]
    public void AClipThatDoesNotLoopPlaysToItsEndHoldsItAndStops()
    {
        using var t = new TestWorld();
        var effect = new GameObject("effect").AddComponent<LegacyAnimation>();
        effect.AddClip(mPop);
        effect.AddClip(mSpin);

        Assert.True(effect.Play("pop"));
        t.Step(2, RunnerRig.Frame);
        Assert.True(effect.IsPlaying("pop"));
        Assert.False(effect.IsPlaying("spin"));
        // Two frames are 0.125 s, half of the 0.25 s clip, so the scale is halfway from 0 to 1.
        Assert.Equal(new Vector3(0.5f), effect.Transform.LocalScale);

        t.Step(2, RunnerRig.Frame);
        Assert.False(effect.IsPlaying());
        Assert.Equal(Vector3.One, effect.Transform.LocalScale);
    }

    [Fact]
    public void ALoopingClipKeepsPlaying()
    {
        using var t = new TestWorld();
        var effect = new GameObject("effect").AddComponent<LegacyAnimation>();
        // The name given here, not the clip's own "spin", is the one that Play and IsPlaying take.
        effect.AddClip(mSpin, "turn");
        effect.Play("turn");

        // 1.125 s: the third loop, an eighth of a second in.
        t.Step(18, RunnerRig.Frame);

        Assert.True(effect.IsPlaying("turn"));
        // An eighth of a second at 360 degrees per second is 45 degrees; a clip held at its end
        // would show 180.
        Assert.Equal(0f, MathUtil.Angle(MathUtil.Euler(0f, 45f, 0f), effect.Transform.LocalRotation), 2);
    }

    [Fact]
    public void TheDefaultClipPlaysWhenTheObjectWakes()
    {
        using var t = new TestWorld();
        var prefab = new Prefab("burst", go => go.AddComponent<LegacyAnimation>().Clip = mPop);

        var effect = EngineObject.Instantiate(prefab).GetComponent<LegacyAnimation>()!;

        // No frame has been stepped: instantiating alone starts the clip, and it answers to its
        // own name without AddClip.
        Assert.True(effect.IsPlaying());
        Assert.True(effect.IsPlaying("pop"));
    }

    [Fact]
    public void PlayingAMissingClipIsLoggedAndChangesNothing()
    {
        using var t = new TestWorld();
        var effect = new GameObject("effect").AddComponent<LegacyAnimation>();
        effect.AddClip(mSpin);
        effect.Play("spin");

        Assert.False(effect.Play("nothing"));
        Assert.True(effect.IsPlaying("spin"));
        Assert.True(t.Log.Contains("'nothing'"));
    }
}
