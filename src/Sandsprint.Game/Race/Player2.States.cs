namespace Sandsprint.Game.Race;

/// <summary>
/// The runner's state table: for each state, what happens on entering it, its own per-frame step, what
/// happens on leaving it, and which of the shared per-frame steps run in it.
/// </summary>
public sealed partial class Player2
{
    private const RunnerSteps AtStart = RunnerSteps.AtStartLine | RunnerSteps.Free | RunnerSteps.Turns | RunnerSteps.Pushed | RunnerSteps.Paced;

    // One row per state, in the order of PlayerState.
    private static readonly StateRow[] StateTable =
    {
        new(PlayerState.NONE, AtStart),
        new(PlayerState.Wait, AtStart),
        new(PlayerState.Standby, AtStart, Exit: r => r.StopCoroutine(nameof(RunnerStart.StandbyHands))),
        new(PlayerState.StartDush, AtStart | RunnerSteps.Vibrates, Enter: r => r.EnterStartDush()),
        new(
            PlayerState.Dush,
            RunnerSteps.Free | RunnerSteps.Chasing | RunnerSteps.Turns | RunnerSteps.Moves | RunnerSteps.ChangesGait | RunnerSteps.Vibrates | RunnerSteps.Pushed | RunnerSteps.Paced,
            Update: r => r.Catch.RunningCatchCheck()),
        new(PlayerState.Jump, RunnerSteps.Free | RunnerSteps.Chasing | RunnerSteps.Turns | RunnerSteps.Moves | RunnerSteps.Vibrates | RunnerSteps.Pushed),
        new(PlayerState.JumpCatch, RunnerSteps.Turns | RunnerSteps.Moves | RunnerSteps.Vibrates | RunnerSteps.Pushed, Enter: r => r.EnterJumpCatch()),
        new(PlayerState.RunningCatch, RunnerSteps.Turns | RunnerSteps.Moves | RunnerSteps.Vibrates | RunnerSteps.Pushed | RunnerSteps.Paced, Enter: r => r.EnterRunningCatch()),
        new(PlayerState.JumpCatchEnd, RunnerSteps.Moves | RunnerSteps.Halted | RunnerSteps.Vibrates, Update: r => r.GetUpAfterDive()),
        new(PlayerState.RunningCatchEnd, RunnerSteps.Moves | RunnerSteps.Halted | RunnerSteps.Vibrates | RunnerSteps.Paced, Update: r => r.RunOnAfterRunningCatch()),
        new(PlayerState.Result, RunnerSteps.None),
    };

    /// <summary>True when the state lets that per-frame step run.</summary>
    public static bool StateAllows(PlayerState state, RunnerSteps step) => (Row(state).Steps & step) == step;

    /// <summary>True when the runner's current state lets that per-frame step run.</summary>
    public bool Allows(RunnerSteps step) => StateAllows(mNowState, step);

    private static StateRow Row(PlayerState state)
    {
        var row = StateTable[(int)state + 1];

        // A row out of place would hand one state another's rules.
        return row.State == state ? row : throw new InvalidOperationException("state table row for " + state + " holds " + row.State);
    }

    /// <summary>The state-change entry point: runs the new state's entry action, then switches.</summary>
    public void ChangeState(PlayerState state)
    {
        if (state == mNowState || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        Row(mNowState).Exit?.Invoke(this);
        Row(state).Enter?.Invoke(this);
        mNowState = state;
    }

    /// <summary>A transition the runner makes by itself (the end of a rise, a hop or a catch): no entry action.</summary>
    public void SwitchState(PlayerState state)
    {
        if (state == mNowState)
        {
            return;
        }

        Row(mNowState).Exit?.Invoke(this);
        mNowState = state;
    }

    private void EnterStartDush()
    {
        SetAnimatorSpeed(0.5f);
        mAnimator?.SetBool(RunnerAnimParams.AnimStartDush, true);
        StartCoroutine(Starting.StartDushWait());
    }

    private void EnterJumpCatch()
    {
        mAnimator?.SetBool(RunnerAnimParams.AnimJumpCatch, true);
        Catch.JumpCatchStart();
        StartCoroutine(Catch.JumpCatchEndWait());
    }

    private void EnterRunningCatch()
    {
        mAnimator?.SetBool(RunnerAnimParams.AnimRunningCatch, true);
        Catch.RunningCatchStart();
        StartCoroutine(Catch.RunningCatchEndWait());
    }

    /// <summary>Lying after a dive: up and running again once the get-up animation says so, at the slowest gait.</summary>
    private void GetUpAfterDive()
    {
        if (AnimFloat(RunnerAnimParams.AnimJumpCatchToStand) >= 1f)
        {
            SetAnimInt(RunnerAnimParams.AnimDushState, 0);
            SetAnimBool(RunnerAnimParams.AnimJumpCatch, false);
            SwitchState(PlayerState.Dush);
        }
    }

    /// <summary>After a running catch: back to running once the miss or the catch has played out.</summary>
    private void RunOnAfterRunningCatch()
    {
        if (AnimFloat(RunnerAnimParams.AnimRunningCatchFailed) >= 1f && !FlagCatchSuccess)
        {
            Engine.Diagnostics.Debug.Log("mNowState = PlayerState.Dush charIndex " + charIndex);
        }
        else if (!(AnimFloat(RunnerAnimParams.AnimRunningCatchEnd) >= 1f && FlagCatchSuccess))
        {
            return;
        }

        SetAnimInt(RunnerAnimParams.AnimDushState, 1);
        SetAnimBool(RunnerAnimParams.AnimRunningCatch, false);
        SwitchState(PlayerState.Dush);
    }

    /// <summary>One row of the state table.</summary>
    private sealed record StateRow(PlayerState State, RunnerSteps Steps, Action<Player2>? Enter = null, Action<Player2>? Update = null, Action<Player2>? Exit = null);
}
