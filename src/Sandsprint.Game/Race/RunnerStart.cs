using System.Collections;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Timing;
using Sandsprint.Game.Content.Records;

namespace Sandsprint.Game.Race;

using Game = Sandsprint.Game.Session.Game;

/// <summary>
/// A runner's start: the rise with its turn toward the flags (the device's tilt picks the side, else a coin), the
/// look that lets a computer runner steer, and the player's heading correction toward the nearest flag. The runner
/// owns one; its routines run on the runner, so they end with it.
/// </summary>
public sealed class RunnerStart
{
    /// <summary>Degrees of device tilt that pick the turn direction.</summary>
    private const float TiltThreshold = 5f;
    private const float StartLookSeconds = 0.95f;
    private const float CurveCorrectionDelay = 0.5f;

    private readonly Player2 mRunner;

    public RunnerStart(Player2 runner) => mRunner = runner;

    /// <summary>Turn direction from the device's gravity vector: 1 right, 2 left, 0 level.</summary>
    public static int TurnFromTilt(System.Numerics.Vector3 gravity)
    {
        // Brought into -180..180, so a device rolled far to the left does not read as tilted right.
        var r = CourseMath.NormalizeSigned((MathF.Atan2(gravity.Y, gravity.X) * MathUtil.Rad2Deg) + 90f);
        if (r >= TiltThreshold)
        {
            return 1;
        }

        return r <= -TiltThreshold ? 2 : 0;
    }

    /// <summary>While the runner waits at the start, its hands follow the waiting animation's hand curve.</summary>
    internal IEnumerator StandbyHands()
    {
        var remembered = mRunner.AnimFloat(RunnerAnimParams.AnimDemoHandType);
        mRunner.ChangeHandType(HandType.Hand00);
        while (mRunner.NowState == Player2.PlayerState.Standby)
        {
            var value = mRunner.AnimFloat(RunnerAnimParams.AnimDemoHandType);
            if (value != remembered)
            {
                remembered = value;
                mRunner.ChangeHandType(value >= 1f ? HandType.Hand01 : HandType.Hand00);
            }

            yield return null;
        }
    }

    internal IEnumerator StartDushWait()
    {
        if (!mRunner.IsHuman)
        {
            mRunner.SetAnimInt(RunnerAnimParams.AnimStartAngleState, 1);
        }

        var turnFixed = false;
        var turnBegun = false;
        var tilted = false;
        while (true)
        {
            if (!turnFixed && mRunner.AnimFloat(RunnerAnimParams.AnimStartTurnChange) < 1f)
            {
                var turn = TurnFromTilt(mRunner.GameObject.World.Input.Gravity);
                if (turn != 0)
                {
                    mRunner.SetAnimInt(RunnerAnimParams.AnimStartAngleState, turn);
                    tilted = true;
                }
                else
                {
                    mRunner.SetAnimInt(RunnerAnimParams.AnimStartAngleState, mRunner.GameObject.World.Random.Range(1, 3));
                }
            }

            if (!turnFixed && mRunner.AnimFloat(RunnerAnimParams.AnimStartTurnChange) >= 1f)
            {
                mRunner.StartCoroutine(StartLookWait());
                turnFixed = true;
            }

            if (!turnBegun && mRunner.AnimFloat(RunnerAnimParams.AnimStandupTurnStart) > 0f)
            {
                turnBegun = true;
                var a = tilted ? mRunner.mStartDushRotate[0] : mRunner.mStartDushRotate[1];
                var direction = mRunner.AnimInt(RunnerAnimParams.AnimStartAngleState);
                if (direction == 1)
                {
                    mRunner.Heading.Turn(a);
                }
                else if (direction == 2)
                {
                    mRunner.Heading.Turn(-a);
                }
            }

            if (mRunner.AnimFloat(RunnerAnimParams.AnimDushMotion) >= 1f)
            {
                mRunner.SetAnimatorSpeed(1f);
                mRunner.ChangeHandType(HandType.Hand01);
                mRunner.StartCoroutine(StartCurveWait());
                mRunner.SwitchState(Player2.PlayerState.Dush);
                if (mRunner.IsHuman)
                {
                    RaceEvents.Of(mRunner.GameObject.World).PlayerRunning.Raise();
                }
                else
                {
                    mRunner.runSpeed = mRunner.NPCStartDushSpeed;
                }

                yield break;
            }

            yield return null;
        }
    }

    private IEnumerator StartLookWait()
    {
        yield return new WaitForSeconds(StartLookSeconds);
        mRunner.StartCurveFlg = true;
    }

    private IEnumerator StartCurveWait()
    {
        yield return new WaitForSeconds(CurveCorrectionDelay);
        var game = Game.Of(mRunner.GameObject.World);
        if (!mRunner.IsHuman || game == null || game.SelectCupType != Mission.CupType.Standard || mRunner.flagManager == null)
        {
            yield break;
        }

        var nearest = mRunner.flagManager.NearestFreeFlag(mRunner.Transform.Position);
        if (nearest < 0)
        {
            yield break;
        }

        var flag = mRunner.flagManager.GetFlagPos(nearest);
        var position = mRunner.Transform.Position;
        var vx = flag.X - position.X;
        var vz = flag.Z - position.Z;
        var f = CourseMath.HeadingVector(mRunner.Heading.Target);
        var length = MathF.Sqrt((vx * vx) + (vz * vz));
        var theta = length < 1e-6f ? 0f : MathF.Acos(Math.Clamp(((vx * f.X) + (vz * f.Z)) / length, -1f, 1f)) * MathUtil.Rad2Deg;
        var s = ((vx * f.Z) - (vz * f.X)) * MathUtil.Rad2Deg % 360f;
        Debug.Log("StartCurveWait radIp " + theta + " radOp " + s);
        mRunner.Heading.Correct(s < 0f ? -theta : theta);
    }
}
