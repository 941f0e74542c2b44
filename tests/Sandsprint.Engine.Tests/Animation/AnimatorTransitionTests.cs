/*
 * Checks when an Animator leaves one state for another: on conditions, exit times, triggers, fades
 * and any-state rules. Each test creates a TestWorld first, then a RunnerRig whose callback adds
 * transitions after the three states exist and before the Animator gets the controller, so
 * States[0], [1] and [2] are idle, rise and run. Tests then set parameters or start a state, step
 * whole frames and read the state. A frame is 1/16 s, which a float holds exactly, so a test can
 * name the very frame of a change.
 */
using Sandsprint.Engine.Animation;
using Sandsprint.Engine.Tests.Support;

namespace Sandsprint.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    /// <summary>
    /// Both comparisons are strict: a value equal to the threshold leaves the rig in idle.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.6f, "run")]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.5f, "idle")]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.4f, "run")]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.5f, "idle")]
    public void FloatConditionsPickTheState(AnimatorConditionMode mode, float threshold, float value, string expected)
    {
        using var t = new TestWorld();
        var rig = new RunnerRig(c => c.States[0].AddTransition(c.States[2]).When("speed", mode, threshold));
        rig.Animator.SetFloat("speed", value);

        t.Step(1, RunnerRig.Frame);

        Assert.Equal(expected, rig.State);
    }

    [Theory]
    [InlineData(0, "idle")]
    [InlineData(1, "rise")]
    [InlineData(2, "run")]
    public void IntegerConditionsPickAmongSeveralTransitions(int gait, string expected)
    {
        using var t = new TestWorld();
        var rig = new RunnerRig(c =>
        {
            c.AddAnyStateTransition(c.States[1]).When("gait", AnimatorConditionMode.Equals, 1);
            c.AddAnyStateTransition(c.States[2]).When("gait", AnimatorConditionMode.Equals, 2);
        });
        rig.Animator.SetInteger("gait", gait);

        t.Step(3, RunnerRig.Frame);

        Assert.Equal(expected, rig.State);
    }

    /// <summary>
    /// After 15 frames rise stands at 15/16 = 0.9375, short of its exit time of 1; the 16th frame
    /// reaches 1 and changes the state within that same step.
    /// </summary>
    [Fact]
    public void AClipThatDoesNotLoopLeavesAtItsExitTime()
    {
        using var t = new TestWorld();
        var rig = new RunnerRig(c => c.States[1].AddTransition(c.States[0]).AfterExitTime(1f));
        rig.Animator.Play("rise");

        t.Step(15, RunnerRig.Frame);
        Assert.Equal("rise", rig.State);

        t.Step(1, RunnerRig.Frame);
        Assert.Equal("idle", rig.State);
    }

    [Fact]
    public void ALoopingStateWaitsForItsExitTimeInTheCurrentLoopBeforeACondition()
    {
        using var t = new TestWorld();
        var rig = new RunnerRig(c => c.States[0].AddTransition(c.States[1]).AfterExitTime(0.5f).WhenTrue("moving"));
        t.Step(20, RunnerRig.Frame);
        // The 0.5 mark of the first loop passed while the condition was still false, and that does
        // not count later: three more frames reach 1.4375, the fourth 1.5.
        rig.Animator.SetBool("moving", true);

        // Idle is at 1.25 of its 1 s loop; it may leave from 1.5 on.
        t.Step(3, RunnerRig.Frame);
        Assert.Equal("idle", rig.State);
        t.Step(1, RunnerRig.Frame);
        Assert.Equal("rise", rig.State);
    }

    [Fact]
    public void ATriggerFiresOneTransitionAndIsConsumed()
    {
        using var t = new TestWorld();
        var rig = new RunnerRig(c =>
        {
            // Both directions wait for the same trigger, so one that survived its first use would
            // send the rig back to idle on the next frame.
            c.States[0].AddTransition(c.States[1]).WhenTrue("jump");
            c.States[1].AddTransition(c.States[0]).WhenTrue("jump");
        });
        rig.Animator.SetTrigger("jump");

        t.Step(5, RunnerRig.Frame);

        Assert.Equal("rise", rig.State);
        Assert.False(rig.Animator.GetBool("jump"));
    }

    [Fact]
    public void ATransitionWithADurationCrossFadesIntoItsOffset()
    {
        using var t = new TestWorld();
        var rig = new RunnerRig(c => c.States[0].AddTransition(c.States[2]).WhenTrue("moving").WithDuration(0.25f).StartingAt(0.5f));
        rig.Animator.SetBool("moving", true);

        t.Step(1, RunnerRig.Frame);
        Assert.True(rig.Animator.IsInTransition());
        Assert.Equal("idle", rig.State);
        Assert.Equal("run", rig.Animator.GetNextAnimatorStateInfo().Name);
        // The frame that starts the fade does not advance the destination, which still stands at
        // its offset.
        Assert.Equal(0.5f, rig.Animator.GetNextAnimatorStateInfo().NormalizedTime, 5);

        // A quarter of idle's 1 s is four frames; run (0.5 s) advances 1/8 per frame meanwhile.
        t.Step(4, RunnerRig.Frame);
        Assert.False(rig.Animator.IsInTransition());
        Assert.Equal("run", rig.State);
        // 0.5 plus four times 1/8 gives 1: the normalized time of a looping state counts on
        // instead of wrapping to 0.
        Assert.Equal(1f, rig.Animator.GetCurrentAnimatorStateInfo().NormalizedTime, 5);
    }

    [Fact]
    public void AnyStateTransitionDoesNotRestartItsOwnDestination()
    {
        using var t = new TestWorld();
        var rig = new RunnerRig(c => c.AddAnyStateTransition(c.States[2]).WhenTrue("moving"));
        rig.Animator.SetBool("moving", true);

        t.Step(6, RunnerRig.Frame);

        Assert.Equal("run", rig.State);
        // The first frame enters run at 0 and the other five add 1/8 each. Entering again on every
        // frame, while "moving" stays true, would hold the time at 0.
        Assert.Equal(0.625f, rig.Animator.GetCurrentAnimatorStateInfo().NormalizedTime, 5);
    }

    [Fact]
    public void AnAnyStateTransitionCutsIntoAFadeButAStatesOwnTransitionWaits()
    {
        using var t = new TestWorld();
        var rig = new RunnerRig(c =>
        {
            c.AddAnyStateTransition(c.States[1]).WhenTrue("jump");
            c.States[2].AddTransition(c.States[0]).WhenTrue("moving");
        });
        rig.Animator.CrossFade("run", 0.5f);
        // This opens run's own way back to idle, which must stay unused while run is only fading
        // in.
        rig.Animator.SetBool("moving", true);
        t.Step(2, RunnerRig.Frame);
        Assert.Equal("run", rig.Animator.GetNextAnimatorStateInfo().Name);

        rig.Animator.SetTrigger("jump");
        t.Step(1, RunnerRig.Frame);

        // Three of eight fade frames: idle still showed most, so the cut leaves from idle.
        Assert.Equal("rise", rig.State);
        Assert.False(rig.Animator.IsInTransition());
        Assert.False(rig.Animator.GetBool("jump"));
    }

    [Fact]
    public void ATransitionOnAMissingParameterIsReportedAndNeverFires()
    {
        using var t = new TestWorld();
        var rig = new RunnerRig(c => c.States[0].AddTransition(c.States[1]).WhenTrue("nothing"));

        t.Step(10, RunnerRig.Frame);

        Assert.Equal("idle", rig.State);
        Assert.True(t.Log.Contains("'nothing'"));
    }
}
