using System.Collections;
using Sandsprint.Engine.Timing;

namespace Sandsprint.Game.Race;

/// <summary>
/// A runner's gaits and hop as its animator plays them: the gait its speed calls for, the stop and, after standing
/// still a while, the idle pose, and the hop from take-off to landing. The runner owns one; its routines run on the
/// runner, so they end with it.
/// </summary>
public sealed class RunnerGait
{
    private const float StandStillSeconds = 3f;
    private const float GaitFade = 0.45f;
    private static readonly string[] GaitStates = { "walk", "dush_low", "dush", "dush_hight" };

    private readonly IRunnerFigure mRunner;

    public RunnerGait(IRunnerFigure runner) => mRunner = runner;

    /// <summary>The gait for a speed: the first threshold at or above it, else the fastest.</summary>
    public int GaitFor(float speed)
    {
        for (var i = 0; i < 3; i++)
        {
            if (speed <= mRunner.GaitThresholds[i])
            {
                return i;
            }
        }

        return 3;
    }

    internal void Update()
    {
        var k = GaitFor(mRunner.RunSpeed);
        if (k == mRunner.AnimInt(RunnerAnimParams.AnimDushState) || !Player2.StateAllows(mRunner.NowState, RunnerSteps.ChangesGait) || mRunner.AnimBool(RunnerAnimParams.AnimStaggersFlg))
        {
            return;
        }

        var t = mRunner.AnimFloat(RunnerAnimParams.AnimDushMotionTime);
        mRunner.SetAnimInt(RunnerAnimParams.AnimDushState, k);
        mRunner.RunnerAnimator?.CrossFade(GaitStates[k], GaitFade, 0, t);
    }

    /// <summary>One stand-still timer at a time: a timer per frame would keep firing after the runner set off.</summary>
    internal void StartStandStillTimer()
    {
        if (!mRunner.Owner.IsCoroutineRunning(nameof(WaitStopToWait)))
        {
            mRunner.Owner.StartCoroutine(WaitStopToWait());
        }
    }

    internal IEnumerator WaitStopToWait()
    {
        yield return new WaitForSeconds(StandStillSeconds);
        if (Player2.StateAllows(mRunner.NowState, RunnerSteps.Free))
        {
            if (!mRunner.AnimBool(RunnerAnimParams.AnimStopToWait))
            {
                mRunner.SetAnimBool(RunnerAnimParams.AnimStopToWait, true);
            }

            mRunner.ChangeHandType(HandType.Hand00);
        }
    }

    internal IEnumerator JumpStartWait()
    {
        while (mRunner.AnimFloat(RunnerAnimParams.AnimJumpState) < 1f)
        {
            yield return null;
        }

        // A catch that began before the runner left the ground keeps it: the hop only plays out.
        if (mRunner.NowState == Player2.PlayerState.Dush)
        {
            mRunner.SwitchState(Player2.PlayerState.Jump);
        }

        mRunner.Owner.StartCoroutine(JumpEndWait());
    }

    internal IEnumerator JumpEndWait()
    {
        while (mRunner.AnimFloat(RunnerAnimParams.AnimJumpState) > 0f)
        {
            yield return null;
        }

        // A dive started in the air owns the runner now (its clip ends the hop's curve at once); handing
        // the runner back to running here would let a running catch cut into the dive, and the two
        // animations would keep restarting each other with neither ever reaching its end.
        if (mRunner.NowState == Player2.PlayerState.Jump)
        {
            mRunner.SwitchState(Player2.PlayerState.Dush);
        }

        mRunner.SetAnimBool(RunnerAnimParams.AnimJumpStart, false);
    }

    /// <summary>After the frame's step: a stopped runner goes into its stop and, after a while, its idle pose; a moving one leaves them.</summary>
    internal void StandOrGo(bool stopped)
    {
        if (stopped)
        {
            if (!mRunner.AnimBool(RunnerAnimParams.AnimWalkToStop))
            {
                mRunner.SetAnimBool(RunnerAnimParams.AnimWalkToStop, true);
                StartStandStillTimer();
            }
        }
        else
        {
            // A timer left over from standing must not put a running runner into its idle pose.
            mRunner.Owner.StopCoroutine(nameof(WaitStopToWait));
            if (mRunner.AnimBool(RunnerAnimParams.AnimWalkToStop))
            {
                mRunner.SetAnimBool(RunnerAnimParams.AnimWalkToStop, false);
            }

            if (mRunner.AnimBool(RunnerAnimParams.AnimStopToWait))
            {
                mRunner.SetAnimBool(RunnerAnimParams.AnimStopToWait, false);
                mRunner.ChangeHandType(HandType.Hand01);
            }
        }
    }
}
