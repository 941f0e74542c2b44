/*
 * Builds the state machine that moves a runner from lying, through running, hopping and stumbling,
 * to the catches and results. Build declares the parameters, adds the states with their clips, and
 * then links them with transitions. The clips hold joint keys made by RunnerPose.Key from
 * RunnerMotions, and also curves named after the float parameters, which mark moments such as the
 * catch point; the transitions test some of those floats beside the bools and the gait number that
 * the driving code supplies. A change to a clip's timing can therefore change which transitions
 * may fire. Shared keeps one built controller for all runners.
 */
using System.Numerics;
using Sandsprint.Engine.Animation;

namespace Sandsprint.Game.Race.Runners;

/// <summary>
/// The runners' animation controller: lying, rising, four gaits, hop, stumble, both catches, the catch
/// demos and the result poses, with the curves the runner times its events by. Catch points come before
/// end points, and in a running catch the demo start comes no later than the catch's end.
/// </summary>
public static class RunnerAnimatorController
{
    /// <summary>Seconds of the rise at speed 1; the runner plays it at half speed unless the player taps.</summary>
    public const float StandUpSeconds = 1.0f;
    /// <summary>
    /// Seconds into the StandUp clip. The three marks rise in this order and all before the clip
    /// ends at 1.0, when the transition to the gait takes over. At half speed they take twice as
    /// long, so DashAt is reached after 1.8 seconds.
    /// </summary>
    public const float TurnFixedAt = 0.25f;
    public const float TurnBeginsAt = 0.3f;
    public const float DashAt = 0.9f;

    /// <summary>Running catch: the reach closes on the pole at the catch point, just before the clip's end.</summary>
    public const float RunningCatchSeconds = 0.68f;
    /// <summary>
    /// Must stay below RunningCatchSeconds, or AnimCatchFlag would not rise within the clip. The
    /// 0.06 seconds left over are the time, at speed 1, in which the success flag can still be set
    /// before the clip's exit is decided.
    /// </summary>
    public const float RunningCatchPointAt = 0.62f;
    /// <summary>
    /// Measured from the start of the RunningCatchEnd clip, not of the reach, as is
    /// RunningCatchEndAt.
    /// </summary>
    public const float RunningCatchDemoAt = 0.02f;
    public const float RunningCatchEndAt = 0.04f;
    /// <summary>
    /// Seconds into the RunningCatchFailed clip, which lasts 1.0.
    /// </summary>
    public const float RunningCatchFailedAt = 0.6f;

    /// <summary>Dive: the spring, the chest meeting the sand (sound), the slide to the flag (catch point), lying (end), demo start.</summary>
    public const float DiveSeconds = 1.5f;
    /// <summary>
    /// The dive's marks must keep their order within the 1.5 second clip: landing 0.5, catch point
    /// 1.0, end 1.15, demo start 1.2.
    /// </summary>
    public const float DiveLandAt = 0.5f;
    public const float DiveCatchPointAt = 1.0f;
    public const float DiveEndAt = 1.15f;
    public const float DiveDemoAt = 1.2f;
    public const float GetUpSeconds = 1.0f;
    /// <summary>
    /// Seconds into the get-up clip, just before its end at GetUpSeconds.
    /// </summary>
    public const float StandAt = 0.9f;

    /// <summary>Catch demos: the flag is taken this long after the demo starts (the dive's a little later).</summary>
    public const float DemoTakeAt = 0.8f;
    public const float DemoDiveDelay = 0.2f;

    /// <summary>How far before the flag the catch demos place the runner.</summary>
    public const float RunningDemoDistance = 3.3f;
    public const float DiveDemoDistance = 4.1f;

    public const float HopSeconds = 0.8f;

    // A hop leaves the ground almost at once: a computer runner asks for it a fraction of a second before a castle.
    public const float HopTakeOffAt = 0.03f;
    /// <summary>
    /// The runner is in the air from 0.03 to 0.7 seconds, and the last 0.1 of the clip is spent on
    /// the ground.
    /// </summary>
    public const float HopLandAt = 0.7f;

    /// <summary>The menu screens' display pose: the player's character greeting from the beach.</summary>
    public const string MenuStateName = "MenuPose";

    /// <summary>
    /// The index is the value of AnimDushState and also the index into RunnerMotions.Gaits, so the
    /// order has to match in all three places. The strings are the state names, and are used as
    /// clip names too.
    /// </summary>
    public static readonly string[] GaitStates = { "walk", "dush_low", "dush", "dush_hight" };

    /// <summary>
    /// Requests and answers from the driving code: no clip here has a curve for any of them, so
    /// they keep their value until that code changes it.
    /// </summary>
    private static readonly string[] Bools =
    {
        RunnerAnimParams.AnimStartDush, RunnerAnimParams.AnimTurnFlg, RunnerAnimParams.AnimWalkToStop, RunnerAnimParams.AnimStopToWait, RunnerAnimParams.AnimStaggersFlg, RunnerAnimParams.AnimJumpStart,
        RunnerAnimParams.AnimRunningCatch, RunnerAnimParams.AnimJumpCatch, RunnerAnimParams.AnimFlagCatchSucces,
    };

    private static readonly string[] Ints = { RunnerAnimParams.AnimStartAngleState, RunnerAnimParams.AnimDushState };

    /// <summary>
    /// Each of these names is also a curve in at least one clip below. The curves that transitions
    /// test step between 0 and 1, which is why the conditions compare with 0.5.
    /// </summary>
    private static readonly string[] Floats =
    {
        RunnerAnimParams.AnimStartTurnChange, RunnerAnimParams.AnimStandupTurnStart, RunnerAnimParams.AnimDushMotion, RunnerAnimParams.AnimDushMotionTime, RunnerAnimParams.AnimJumpState, RunnerAnimParams.AnimJumpHeight,
        RunnerAnimParams.AnimCatchFlag, RunnerAnimParams.AnimRunningCatchEnd, RunnerAnimParams.AnimRunningCatchFailed, RunnerAnimParams.AnimRunnigCatchEndWait, RunnerAnimParams.AnimJumpCatchEnd,
        RunnerAnimParams.AnimJumpCatchToStand, RunnerAnimParams.AnimFlagCatchDemoStart, RunnerAnimParams.AnimDemoHandType, RunnerAnimParams.AnimDemoFlagToHand, RunnerAnimParams.AnimDemoFlagFaceType,
        RunnerAnimParams.AnimResultStart, RunnerAnimParams.AnimDivingSE, RunnerAnimParams.AnimStepSE, RunnerAnimParams.AnimJumpSE,
    };

    /// <summary>
    /// Null until Shared is first read, then kept. A state or transition added to this object would
    /// show up in every runner that uses it.
    /// </summary>
    private static AnimatorController? mShared;

    /// <summary>One controller serves every runner; animators only read it.</summary>
    public static AnimatorController Shared => mShared ??= Build();

    /// <summary>
    /// Makes a fresh controller on each call; Shared is the way to get the common one. States come
    /// before transitions because the transitions are added to, and point at, the state objects
    /// made here.
    /// </summary>
    public static AnimatorController Build()
    {
        var c = new AnimatorController();
        foreach (var name in Bools)
        {
            c.AddBool(name);
        }

        foreach (var name in Ints)
        {
            c.AddInt(name);
        }

        foreach (var name in Floats)
        {
            c.AddFloat(name);
        }

        var standby = new AnimatorState[4];
        // Four lying variants, named Standby00 to Standby03. The first is the default state, and
        // each can start the rise.
        for (var i = 0; i < 4; i++)
        {
            standby[i] = c.AddState("Standby0" + i, Lying("Standby0" + i, i));
        }

        c.DefaultState = standby[0];
        var wait = c.AddState("Wait", Standing("Wait", 2f));
        var standUp = c.AddState("StandUp", StandUp(), loop: false);
        var gaits = new AnimatorState[4];
        for (var i = 0; i < 4; i++)
        {
            // The same index picks the state name and the motion, and is later compared with
            // AnimDushState.
            gaits[i] = c.AddState(GaitStates[i], Gait(GaitStates[i], RunnerMotions.Gaits[i]));
        }

        var stop = c.AddState("Stop", Standing("Stop", 1f));
        var idle = c.AddState("Idle", Standing("Idle", 2f));
        var stagger = c.AddState("Stagger", Stagger(), loop: true);
        var hop = c.AddState("Jump", Hop(), loop: false);
        var runningCatch = c.AddState("RunningCatch", RunningCatch(), loop: false);
        var runningCatchEnd = c.AddState("RunningCatchEnd", RunningCatchEnd(), loop: false);
        var runningCatchMiss = c.AddState("RunningCatchFailed", RunningCatchMiss(), loop: false);
        var dive = c.AddState("JumpCatch", Dive(), loop: false);
        var getUp = c.AddState("JumpCatchEnd", GetUp(), loop: false);
        // The results of the next five calls are not kept, because no transition leads to the
        // demo, result or menu states. They have to be started by name.
        c.AddState("FlagRunningCatchDemo", Demo("FlagRunningCatchDemo", diving: false), loop: false);
        c.AddState("FlagJumpCatchDemo", Demo("FlagJumpCatchDemo", diving: true), loop: false);
        c.AddState("Win", Result("Win", 1f), loop: true);
        c.AddState("Lose", Result("Lose", -1f), loop: true);
        c.AddState(MenuStateName, Posed(MenuStateName, 2.4f, t => RunnerMotions.Menu(t, 2.4f)), loop: true);

        // Catches and the stumble cut in from wherever the runner is.
        c.AddAnyStateTransition(runningCatch).WhenTrue(RunnerAnimParams.AnimRunningCatch).When(RunnerAnimParams.AnimCatchFlag, AnimatorConditionMode.Less, 0.5f).When(RunnerAnimParams.AnimRunningCatchFailed, AnimatorConditionMode.Less, 0.5f).When(RunnerAnimParams.AnimRunningCatchEnd, AnimatorConditionMode.Less, 0.5f);
        // AnimJumpCatch may still be true while the runner gets up. The get-up clip holds
        // AnimCatchFlag and AnimJumpCatchEnd at 1, so these conditions fail and the dive does not
        // start over. The running catch is guarded in the same way by its two end clips.
        c.AddAnyStateTransition(dive).WhenTrue(RunnerAnimParams.AnimJumpCatch).When(RunnerAnimParams.AnimJumpCatchEnd, AnimatorConditionMode.Less, 0.5f).When(RunnerAnimParams.AnimJumpCatchToStand, AnimatorConditionMode.Less, 0.5f).When(RunnerAnimParams.AnimCatchFlag, AnimatorConditionMode.Less, 0.5f);
        // The hop cuts in at once, even into a gait fade: a late hop would land the runner in the castle.
        c.AddAnyStateTransition(hop).WhenTrue(RunnerAnimParams.AnimJumpStart).WhenFalse(RunnerAnimParams.AnimStaggersFlg).WhenFalse(RunnerAnimParams.AnimRunningCatch).WhenFalse(RunnerAnimParams.AnimJumpCatch).When(RunnerAnimParams.AnimJumpState, AnimatorConditionMode.Less, 0.5f).WithDuration(0.03f);
        // Only these seven states lead to the stumble, so the flag does not break off lying,
        // rising, a catch or a demo.
        foreach (var from in new[] { gaits[0], gaits[1], gaits[2], gaits[3], stop, idle, hop })
        {
            from.AddTransition(stagger).WhenTrue(RunnerAnimParams.AnimStaggersFlg).WithDuration(0.1f);
        }

        foreach (var s in standby)
        {
            s.AddTransition(standUp).WhenTrue(RunnerAnimParams.AnimStartDush).WithDuration(0.1f);
        }

        wait.AddTransition(standUp).WhenTrue(RunnerAnimParams.AnimStartDush).WithDuration(0.1f);
        // The rise always ends in "dush_low", whatever AnimDushState holds. No transition below
        // joins one gait to another, so a later change of gait has to come from the code that
        // drives the animator.
        standUp.AddTransition(gaits[1]).AfterExitTime(1f).WithDuration(0.1f);

        // Returning to a run takes one transition per gait, and AnimDushState selects among them:
        // with the value 2, a finished hop goes to "dush". A value outside 0 to 3 matches none,
        // and the runner would stay in the state it is in.
        for (var i = 0; i < 4; i++)
        {
            gaits[i].AddTransition(stop).WhenTrue(RunnerAnimParams.AnimWalkToStop).WithDuration(0.2f);
            // There is no exit time here, so the stumble loops for as long as the flag is set and
            // can end at any point of its clip. The hop on the next line has to play to its end.
            stagger.AddTransition(gaits[i]).WhenFalse(RunnerAnimParams.AnimStaggersFlg).When(RunnerAnimParams.AnimDushState, AnimatorConditionMode.Equals, i).WithDuration(0.2f);
            hop.AddTransition(gaits[i]).AfterExitTime(1f).When(RunnerAnimParams.AnimDushState, AnimatorConditionMode.Equals, i).WithDuration(0.1f);
            runningCatchEnd.AddTransition(gaits[i]).WhenFalse(RunnerAnimParams.AnimRunningCatch).When(RunnerAnimParams.AnimDushState, AnimatorConditionMode.Equals, i).WithDuration(0.2f);
            runningCatchMiss.AddTransition(gaits[i]).WhenFalse(RunnerAnimParams.AnimRunningCatch).When(RunnerAnimParams.AnimDushState, AnimatorConditionMode.Equals, i).WithDuration(0.2f);
            getUp.AddTransition(gaits[i]).WhenFalse(RunnerAnimParams.AnimJumpCatch).When(RunnerAnimParams.AnimDushState, AnimatorConditionMode.Equals, i).WithDuration(0.2f);
        }

        // Clearing AnimWalkToStop brings the runner back to a walk from both Stop and Idle; Idle
        // is reached only through Stop.
        stop.AddTransition(gaits[0]).WhenFalse(RunnerAnimParams.AnimWalkToStop).WithDuration(0.2f);
        stop.AddTransition(idle).WhenTrue(RunnerAnimParams.AnimStopToWait).WithDuration(0.3f);
        idle.AddTransition(gaits[0]).WhenFalse(RunnerAnimParams.AnimWalkToStop).WithDuration(0.2f);
        // At the end of the reach exactly one of these two conditions holds. The success flag must
        // be set by then, or the runner goes into the miss.
        runningCatch.AddTransition(runningCatchEnd).AfterExitTime(1f).WhenTrue(RunnerAnimParams.AnimFlagCatchSucces);
        runningCatch.AddTransition(runningCatchMiss).AfterExitTime(1f).WhenFalse(RunnerAnimParams.AnimFlagCatchSucces);
        // The dive has no separate miss: the runner gets up in the same way whether or not
        // AnimFlagCatchSucces is set.
        dive.AddTransition(getUp).AfterExitTime(1f);
        return c;
    }

    /// <summary>
    /// A curve that is 0 until the given second and 1 from there on, so a reader that polls late
    /// still sees that the mark has passed.
    /// </summary>
    private static AnimationCurve Step(float at) => AnimationCurve.Steps((0f, 0f), (at, 1f));


    /// <summary>
    /// For looping poses without event curves; the clip is always set to loop.
    /// </summary>
    private static AnimationClip Posed(string name, float seconds, Func<float, RunnerPose> pose)
    {
        var clip = new AnimationClip(name, seconds) { Loop = true };
        RunnerPose.Key(clip, seconds, pose);
        return clip;
    }

    private static AnimationClip Lying(string name, int variant)
    {
        var clip = new AnimationClip(name, 2f) { Loop = true };
        RunnerPose.Key(clip, 2f, t => RunnerMotions.Lying(t, variant), rate: 10f);
        // Only odd variants change the hand: variant 3 gives 3 % 2 = 1 from second 1 to second 2,
        // while variant 2 stays at 0. The last key returns to 0, so the loop joins up.
        clip.AddCurve(RunnerAnimParams.AnimDemoHandType, AnimationCurve.Steps((0f, 0f), (1f, variant % 2), (2f, 0f)));
        return clip;
    }

    private static AnimationClip Standing(string name, float seconds) => Posed(name, seconds, t => RunnerMotions.Stand(t, seconds));

    private static AnimationClip StandUp()
    {
        var clip = new AnimationClip("StandUp", StandUpSeconds);
        RunnerPose.Key(clip, StandUpSeconds, t => RunnerMotions.Rise(t, DashAt));
        clip.AddCurve(RunnerAnimParams.AnimStartTurnChange, Step(TurnFixedAt));
        clip.AddCurve(RunnerAnimParams.AnimStandupTurnStart, Step(TurnBeginsAt));
        clip.AddCurve(RunnerAnimParams.AnimDushMotion, Step(DashAt));
        clip.AddCurve(RunnerAnimParams.AnimDemoHandType, AnimationCurve.Constant(1f));
        return clip;
    }

    /// <summary>A running cycle: each foot lands once, the step sound curve peaks at +1 and -1 on the landings.</summary>
    private static AnimationClip Gait(string name, RunnerMotions.Gait gait)
    {
        var seconds = gait.Cycle;
        var clip = new AnimationClip(name, seconds) { Loop = true };
        // Dividing by the cycle length gives 16 keys per cycle for every gait, fast or slow, and
        // turns the time into a phase from 0 to 1.
        RunnerPose.Key(clip, seconds, t => RunnerMotions.Run(t / seconds, gait), rate: 16f / seconds);
        var q = seconds / 4f;
        clip.AddCurve(RunnerAnimParams.AnimDushMotionTime, AnimationCurve.Linear((0f, 0f), (seconds, 1f)));
        // The landings are at a quarter and three quarters of the cycle: a cycle of 0.8 seconds
        // would peak at +1 at 0.2 and at -1 at 0.6. The sign tells the two feet apart.
        clip.AddCurve(RunnerAnimParams.AnimStepSE, AnimationCurve.Smooth((0f, 0f), (q, 1f), (2 * q, 0f), (3 * q, -1f), (seconds, 0f)));
        clip.AddCurve(RunnerAnimParams.AnimDemoHandType, AnimationCurve.Constant(1f));
        return clip;
    }

    private static AnimationClip Stagger()
    {
        var clip = new AnimationClip("Stagger", 0.8f) { Loop = true };
        RunnerPose.Key(clip, 0.8f, t => RunnerMotions.Stumble(t, 0.8f));
        return clip;
    }

    /// <summary>The hop: off the ground at take-off, landed at landing; the sound curve marks both.</summary>
    private static AnimationClip Hop()
    {
        var clip = new AnimationClip("Jump", HopSeconds);
        // This is the value the hop's transition tests, so a new hop is barred only while the
        // runner is in the air, from 0.03 to 0.7.
        clip.AddCurve(RunnerAnimParams.AnimJumpState, AnimationCurve.Steps((0f, 0f), (HopTakeOffAt, 1f), (HopLandAt, 0f)));
        clip.AddCurve(RunnerAnimParams.AnimJumpHeight, AnimationCurve.Smooth((0f, 0f), (HopTakeOffAt, 0f), (0.42f, 1f), (HopLandAt, 0f), (HopSeconds, 0f)));
        // Take-off is +1 and landing is -1, with a return to 0 after each, so the two can be told
        // apart by sign.
        clip.AddCurve(RunnerAnimParams.AnimJumpSE, AnimationCurve.Steps((0f, 0f), (HopTakeOffAt, 1f), (0.3f, 0f), (HopLandAt, -1f), (0.78f, 0f)));
        clip.AddCurve(RunnerAnimParams.AnimDushMotionTime, AnimationCurve.Linear((0f, 0f), (HopSeconds, 1f)));
        RunnerPose.Key(clip, HopSeconds, t => RunnerMotions.Hop(t, HopTakeOffAt, HopLandAt, HopSeconds));
        return clip;
    }

    private static AnimationClip RunningCatch()
    {
        var clip = new AnimationClip("RunningCatch", RunningCatchSeconds);
        clip.AddCurve(RunnerAnimParams.AnimCatchFlag, Step(RunningCatchPointAt));
        RunnerPose.Key(clip, RunningCatchSeconds, t => RunnerMotions.RunningReach(t, RunningCatchPointAt, RunningCatchSeconds));
        return clip;
    }

    private static AnimationClip RunningCatchEnd()
    {
        var clip = new AnimationClip("RunningCatchEnd", 0.8f);
        // Starts at 1 because the reach has already passed its catch point. A step from 0 would
        // let the running catch cut back in while its flag is still set.
        clip.AddCurve(RunnerAnimParams.AnimCatchFlag, AnimationCurve.Constant(1f));
        clip.AddCurve(RunnerAnimParams.AnimFlagCatchDemoStart, Step(RunningCatchDemoAt));
        clip.AddCurve(RunnerAnimParams.AnimRunningCatchEnd, Step(RunningCatchEndAt));
        clip.AddCurve(RunnerAnimParams.AnimRunnigCatchEndWait, Step(RunningCatchEndAt));
        RunnerPose.Key(clip, 0.8f, RunnerMotions.RunWithFlag);
        return clip;
    }

    private static AnimationClip RunningCatchMiss()
    {
        var clip = new AnimationClip("RunningCatchFailed", 1.0f);
        // At 1 here although the flag was missed: the curve says that the catch point is past, not
        // that the catch succeeded.
        clip.AddCurve(RunnerAnimParams.AnimCatchFlag, AnimationCurve.Constant(1f));
        clip.AddCurve(RunnerAnimParams.AnimRunningCatchFailed, Step(RunningCatchFailedAt));
        clip.AddCurve(RunnerAnimParams.AnimRunnigCatchEndWait, Step(RunningCatchFailedAt));
        RunnerPose.Key(clip, 1.0f, t => RunnerMotions.Miss(t, 1.0f));
        return clip;
    }

    private static AnimationClip Dive()
    {
        var clip = new AnimationClip("JumpCatch", DiveSeconds);
        clip.AddCurve(RunnerAnimParams.AnimDivingSE, Step(DiveLandAt));
        clip.AddCurve(RunnerAnimParams.AnimCatchFlag, Step(DiveCatchPointAt));
        clip.AddCurve(RunnerAnimParams.AnimJumpCatchEnd, Step(DiveEndAt));
        clip.AddCurve(RunnerAnimParams.AnimFlagCatchDemoStart, Step(DiveDemoAt));
        RunnerPose.Key(clip, DiveSeconds, t => RunnerMotions.Dive(t, DiveLandAt));
        return clip;
    }

    private static AnimationClip GetUp()
    {
        var clip = new AnimationClip("JumpCatchEnd", GetUpSeconds);
        clip.AddCurve(RunnerAnimParams.AnimCatchFlag, AnimationCurve.Constant(1f));
        // Carries on the value the dive clip ended with, so it does not drop to 0 in the change of
        // clip.
        clip.AddCurve(RunnerAnimParams.AnimJumpCatchEnd, AnimationCurve.Constant(1f));
        clip.AddCurve(RunnerAnimParams.AnimJumpCatchToStand, Step(StandAt));
        RunnerPose.Key(clip, GetUpSeconds, t => RunnerMotions.GetUp(t, StandAt));
        return clip;
    }

    /// <summary>The catch demo: the runner comes in to the flag and takes it, the face lights up, then the result starts.</summary>
    private static AnimationClip Demo(string name, bool diving)
    {
        const float seconds = 3f;
        var clip = new AnimationClip(name, seconds);

        // Past the catch point: keeps the catch transitions from cutting back in while the flags stay set.
        clip.AddCurve(RunnerAnimParams.AnimCatchFlag, AnimationCurve.Constant(1f));
        var shift = diving ? DemoDiveDelay : 0f;
        // Running takes the flag at 0.8 seconds, diving at 0.8 + 0.2 = 1.0, with the dive's
        // landing sound at 0.85. The later marks move by the same shift, so the result starts at
        // 2.2 or 2.4, inside the 3 second clip.
        var takeAt = DemoTakeAt + shift;
        if (diving)
        {
            clip.AddCurve(RunnerAnimParams.AnimDivingSE, Step(takeAt * 0.85f));
        }

        clip.AddCurve(RunnerAnimParams.AnimDemoHandType, AnimationCurve.Steps((0f, 0f), (0.6f + shift, 1f)));
        clip.AddCurve(RunnerAnimParams.AnimDemoFlagToHand, Step(takeAt));
        clip.AddCurve(RunnerAnimParams.AnimDemoFlagFaceType, Step(1.2f + shift));
        clip.AddCurve(RunnerAnimParams.AnimResultStart, Step(2.2f + shift));
        var distance = diving ? DiveDemoDistance : RunningDemoDistance;
        RunnerPose.Key(clip, seconds, t => RunnerMotions.Demo(t, diving, takeAt, distance, seconds));
        return clip;
    }

    private static AnimationClip Result(string name, float mood)
    {
        const float seconds = 1.2f;
        var clip = new AnimationClip(name, seconds) { Loop = true };
        // Only the sign of mood counts: above zero plays the win, anything else the loss.
        RunnerPose.Key(clip, seconds, t => mood > 0 ? RunnerMotions.Win(t, seconds) : RunnerMotions.Lose(t, seconds * 2f));
        clip.AddCurve(RunnerAnimParams.AnimResultStart, AnimationCurve.Constant(1f));
        // Holds the catch conditions off while the result loops, even if a catch flag is still
        // set.
        clip.AddCurve(RunnerAnimParams.AnimCatchFlag, AnimationCurve.Constant(1f));
        return clip;
    }
}
