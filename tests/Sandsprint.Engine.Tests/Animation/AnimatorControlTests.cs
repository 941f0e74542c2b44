/*
 * Checks how an animator is driven from code: parameters, Play, CrossFade, state info and changes
 * to its controller. Each test opens a test world, builds a runner rig whose animator starts in
 * "idle", gives orders and, where time matters, steps the world in frames of 1/16 s. Play and
 * CrossFade take effect at once, so several tests read the state without a step in between.
 * Parameters and states can be named by string or by the hash of that string.
 */
using Sandsprint.Engine.Animation;
using Sandsprint.Engine.Tests.Support;

namespace Sandsprint.Engine.Tests.Animation;

public class AnimatorControlTests
{
    [Fact]
    public void ParametersStartAtTheirDefaultsAndKeepTheirTypes()
    {
        using var t = new TestWorld();
        var rig = new RunnerRig(c => c.AddInt("lane", 3).AddBool("ready", true).AddFloat("lean", -0.5f));
        var a = rig.Animator;

        Assert.Equal(3, a.GetInteger("lane"));
        Assert.True(a.GetBool("ready"));
        Assert.Equal(-0.5f, a.GetFloat("lean"));

        // Written by hash and read by name, then the other way round below: both must reach the
        // same parameter.
        a.SetInteger(Animator.StringToHash("lane"), 7);
        a.SetBool("ready", false);
        Assert.Equal(7, a.GetInteger("lane"));
        Assert.False(a.GetBool(Animator.StringToHash("ready")));
    }

    [Fact]
    public void AnUnknownNameIsLoggedOnceAndReadsAsZero()
    {
        using var t = new TestWorld();
        var rig = new RunnerRig();
        // Repeats the three bad calls as a game loop would, so that one log line per unknown name,
        // not one per call, can be told apart. A hash without a known name is logged as its number
        // after '#'.
        for (var i = 0; i < 5; i++)
        {
            rig.Animator.SetBool("nope", true);
            rig.Animator.Play("nowhere");
            rig.Animator.CrossFade(12345, 0.2f);
        }

        Assert.False(rig.Animator.GetBool("nope"));
        Assert.Equal("idle", rig.State);
        Assert.Equal(1, t.Log.Count("'nope'"));
        Assert.Equal(1, t.Log.Count("'nowhere'"));
        Assert.Equal(1, t.Log.Count("'#12345'"));

        // A known state still plays after the failed calls, here by its hash.
        rig.Animator.Play(Animator.StringToHash("run"));
        Assert.Equal("run", rig.State);
    }

    /// <summary>
    /// Negative infinity means that no start time is asked for. Four frames bring idle to 4/16 =
    /// 0.25: playing idle again without a time leaves it there, an explicit 0 restarts it, and
    /// another state begins at 0 or at the time given.
    /// </summary>
    [Theory]
    [InlineData("rise", float.NegativeInfinity, 0f)]
    [InlineData("idle", float.NegativeInfinity, 0.25f)]
    [InlineData("idle", 0f, 0f)]
    [InlineData("rise", 0.75f, 0.75f)]
    public void PlayStartsAnotherStateAtItsBeginningAndLeavesTheCurrentOneRunning(string state, float normalizedTime, float expected)
    {
        using var t = new TestWorld();
        var rig = new RunnerRig();
        t.Step(4, RunnerRig.Frame);

        rig.Animator.Play(state, -1, normalizedTime);

        var info = rig.Animator.GetCurrentAnimatorStateInfo();
        Assert.True(info.IsName(state));
        Assert.Equal(Animator.StringToHash(state), info.NameHash);
        Assert.Equal(expected, info.NormalizedTime, 5);
    }

    [Fact]
    public void StateInfoReportsLengthAndLoop()
    {
        using var t = new TestWorld();
        var rig = new RunnerRig();
        rig.Animator.Play("run");
        var run = rig.Animator.GetCurrentAnimatorStateInfo();
        rig.Animator.Play("rise");
        var rise = rig.Animator.GetCurrentAnimatorStateInfo();

        // The run info was taken before "rise" was played and still describes run, so an info is a
        // snapshot that does not follow the animator.
        Assert.Equal((0.5f, true), (run.Length, run.Loop));
        Assert.Equal((1f, false), (rise.Length, rise.Loop));
    }

    [Fact]
    public void LoopingStatesCountLoopsInTheirNormalisedTime()
    {
        using var t = new TestWorld();
        var rig = new RunnerRig();
        rig.Animator.Play("run");

        t.Step(20, RunnerRig.Frame);

        // 20 frames are 1.25 s, and run lasts 0.5 s: 1.25 / 0.5 = 2.5, two whole loops and a half.
        // The time is not wrapped back to 0..1.
        Assert.Equal(2.5f, rig.Animator.GetCurrentAnimatorStateInfo().NormalizedTime, 4);
    }

    [Fact]
    public void PlayCancelsACrossFadeAndASecondCrossFadeContinuesFromTheStrongerSide()
    {
        using var t = new TestWorld();
        var rig = new RunnerRig();
        rig.Animator.CrossFade("run", 0.5f);
        t.Step(6, RunnerRig.Frame);

        // Six of eight fade frames: run shows most, so the new fade leaves from run.
        rig.Animator.CrossFade("rise", 0.5f);
        Assert.Equal("run", rig.State);
        Assert.Equal("rise", rig.Animator.GetNextAnimatorStateInfo().Name);

        // Play during the second fade drops both of its sides: idle is current at once and there
        // is no next state.
        rig.Animator.Play("idle", -1, 0f);
        Assert.False(rig.Animator.IsInTransition());
        Assert.Equal("idle", rig.State);
        Assert.Equal(string.Empty, rig.Animator.GetNextAnimatorStateInfo().Name);
    }

    [Fact]
    public void ChangingTheControllerAfterwardsRebuildsIt()
    {
        using var t = new TestWorld();
        var rig = new RunnerRig();
        // This step lets the animator run with the controller as first built, so the additions
        // below reach it while it is already in use.
        t.Step(1, RunnerRig.Frame);

        rig.Controller.AddFloat("late", 2f);
        var dive = rig.Controller.AddState("dive", null);
        rig.Idle.AddTransition(dive).WhenTrue("moving");
        rig.Animator.SetBool("moving", true);
        t.Step(1, RunnerRig.Frame);

        // The late parameter has its default and the new transition is taken in the same step,
        // though "dive" has no clip.
        Assert.Equal(2f, rig.Animator.GetFloat("late"));
        Assert.Equal("dive", rig.State);
    }
}
