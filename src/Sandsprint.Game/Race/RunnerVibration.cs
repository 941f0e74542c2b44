using Sandsprint.Game.Content.Records;

namespace Sandsprint.Game.Race;

/// <summary>
/// The player's run vibration: a pulse each time the run timer passes a wait that shortens with speed,
/// and one pulse shortly after a dive begins. The runner owns one and steps it each frame.
/// </summary>
public sealed class RunnerVibration
{
    /// <summary>Timer value meaning "the dive pulse has been scheduled".</summary>
    private const float DivePulseScheduled = -1f;

    private float mWaitTimer;

    /// <summary>The wait between two run pulses at the current speed.</summary>
    public float WaitTime { get; private set; }

    /// <summary>The first pulse comes a little after the run timer's starting wait.</summary>
    public void Init(GameSettingParameter? parame) => mWaitTimer = (parame?.Vibration_MoveStart ?? 0f) + 0.1f;

    /// <summary>
    /// One frame in a state that vibrates. <paramref name="pulse"/> vibrates for that many milliseconds now;
    /// <paramref name="scheduleDivePulse"/> asks for the dive pulse after that many seconds.
    /// </summary>
    public void Step(Player2.PlayerState state, float runSpeed, bool isPlayer, float dt, GameSettingParameter parame, Action<long> pulse, Action<float> scheduleDivePulse)
    {
        WaitTime = parame.GetMoveTimerRate(runSpeed);
        if (!isPlayer || runSpeed == 0f)
        {
            return;
        }

        switch (state)
        {
            case Player2.PlayerState.StartDush:
            case Player2.PlayerState.Dush:
            case Player2.PlayerState.RunningCatch:
            case Player2.PlayerState.RunningCatchEnd:
                mWaitTimer += dt;
                if (mWaitTimer > WaitTime)
                {
                    pulse(parame.Vibration_Run);
                    mWaitTimer = 0f;
                }

                break;
            case Player2.PlayerState.JumpCatch:
                if (mWaitTimer != DivePulseScheduled)
                {
                    scheduleDivePulse(parame.Vibration_SlidingWaitTime);
                    mWaitTimer = DivePulseScheduled;
                }

                break;
        }
    }
}
