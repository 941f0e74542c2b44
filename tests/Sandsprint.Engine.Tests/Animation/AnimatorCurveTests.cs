/*
 * Checks the float parameters that animation curves drive: when a curve reaches a threshold, how
 * it follows time, speed and time scale, and how it mixes in a cross-fade. The tests play "rise",
 * which lasts 1 s, in steps of 1/16 s, so each frame at speed 1 moves normalised time by 0.0625.
 * Its "phase" curve equals that time, which makes expected values easy to work out, and its "cue"
 * curve serves as the threshold.
 */
using Sandsprint.Engine.Tests.Support;

namespace Sandsprint.Engine.Tests.Animation;

public class AnimatorCurveTests
{
    /// <summary>How a case starts "rise": played at a speed, or cross-faded in from "idle".</summary>
    public enum Start
    {
        Play,
        /// <summary>
        /// A cross-fade of zero length: rise takes over at once, from the given start time.
        /// </summary>
        CrossFadeCut,
        CrossFadeFromIdle,
    }

    // "cue" reaches 1 at 0.625 of "rise". Frames are 1/16 s, so at speed 1 that is frame 10.
    [Theory]
    [InlineData(Start.Play, 1f, 0f, 10)]
    [InlineData(Start.Play, 0.5f, 0f, 20)]
    [InlineData(Start.CrossFadeCut, 1f, 0.5f, 2)]
    [InlineData(Start.CrossFadeCut, 0.5f, 0.5f, 4)]

    // A quarter-length fade from a state whose cue is 0 holds the blend below 1 until the fade ends (4 frames).
    [InlineData(Start.CrossFadeFromIdle, 1f, 0.5f, 4)]
    [InlineData(Start.CrossFadeFromIdle, 1f, 0f, 10)]
    public void CurveReachesItsThresholdOnTheExpectedFrame(Start start, float speed, float startTime, int expectedFrame)
    {
        // From 0.5, rise needs 0.125 more to reach 0.625: 2 frames at speed 1, 4 at speed 0.5.
        using var t = new TestWorld();
        var rig = new RunnerRig();
        rig.Animator.Speed = speed;
        switch (start)
        {
            // Play is given no start time here, so the rows for this case pass 0.
            case Start.Play:
                rig.Animator.Play("rise");
                break;
            case Start.CrossFadeCut:
                rig.Animator.CrossFade("rise", 0f, -1, startTime);
                break;
            default:
                // Sets the speed to 1 whatever the row says, since the frame counts for this case
                // are worked out at that speed.
                rig.Animator.Speed = 1f;
                rig.Animator.CrossFade("rise", 0.25f, -1, startTime);
                break;
        }

        var frame = 0;
        // The limit ends the loop if the cue never reaches 1; the count of 100 then fails the
        // assertion instead of hanging the test.
        while (frame < 100 && rig.Animator.GetFloat("cue") < 1f)
        {
            t.Step(1, RunnerRig.Frame);
            frame++;
        }

        Assert.Equal(expectedFrame, frame);
    }

    /// <summary>
    /// Expected is frames / 16 · speed, held at 1: 4 frames at half speed give 0.125, and 40 frames
    /// would give 2.5 but stay at the clip's end. The hip's height must match, as pose and curve
    /// are sampled at the same time.
    /// </summary>
    [Theory]
    [InlineData(1f, 4, 0.25f)]
    [InlineData(0.5f, 4, 0.125f)]
    [InlineData(0f, 4, 0f)]
    [InlineData(1f, 40, 1f)]
    public void CurveFollowsNormalisedTimeAndHoldsTheEndOfAClipThatDoesNotLoop(float speed, int frames, float expected)
    {
        using var t = new TestWorld();
        var rig = new RunnerRig();
        rig.Animator.Play("rise");
        rig.Animator.Speed = speed;

        t.Step(frames, RunnerRig.Frame);

        Assert.Equal(expected, rig.Animator.GetFloat("phase"), 5);
        Assert.Equal(expected, rig.Hip.LocalPosition.Y, 5);
    }

    [Fact]
    public void DuringACrossFadeTheCurveIsTheWeightedBlendAndAMissingCurveCountsAsTheDefault()
    {
        using var t = new TestWorld();
        var rig = new RunnerRig();
        rig.Animator.Play("rise", -1, 0.5f);
        t.Step(1, RunnerRig.Frame);

        // "run" has no "phase" curve: half-way through a 2-frame fade the value is half of rise's.
        rig.Animator.CrossFade("run", 0.25f);
        // Rise stood at 0.5 + 1/16 = 0.5625 before the fade and keeps running during it: two more
        // frames bring it to 0.6875, at a weight of one half.
        t.Step(2, RunnerRig.Frame);

        Assert.True(rig.Animator.IsInTransition());
        Assert.Equal(0.5f * 0.6875f, rig.Animator.GetFloat("phase"), 5);
        // The fade lasts a quarter of rise's 1 s, 4 frames in all, so these two end it and only
        // the default of 0 remains.
        t.Step(2, RunnerRig.Frame);
        Assert.False(rig.Animator.IsInTransition());
        Assert.Equal(0f, rig.Animator.GetFloat("phase"));
    }

    [Fact]
    public void TimeScaleZeroFreezesTheAnimator()
    {
        using var t = new TestWorld();
        var rig = new RunnerRig();
        rig.Animator.Play("rise");
        t.Step(2, RunnerRig.Frame);
        t.World.Time.TimeScale = 0f;

        t.Step(30, RunnerRig.Frame);

        // Only the two frames before the freeze count: 2/16 = 0.125.
        Assert.Equal(0.125f, rig.Animator.GetCurrentAnimatorStateInfo().NormalizedTime, 5);
        Assert.Equal(0.125f, rig.Animator.GetFloat("phase"), 5);
    }

    [Fact]
    public void ACurveWritesOverAValueSetByCode()
    {
        using var t = new TestWorld();
        var rig = new RunnerRig();
        rig.Animator.Play("rise");
        rig.Animator.SetFloat("phase", 7f);
        rig.Animator.SetFloat("speed", 7f);

        t.Step(1, RunnerRig.Frame);

        // One frame of the curve replaces the 7 with 1/16. No playing curve drives "speed", so the
        // value set by code stays.
        Assert.Equal(0.0625f, rig.Animator.GetFloat("phase"), 5);
        Assert.Equal(7f, rig.Animator.GetFloat("speed"));
    }
}
