using System.Collections;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Timing;
using Sandsprint.Game.Content.Records;

namespace Sandsprint.Game.Race;

using Game = Sandsprint.Game.Session.Game;

/// <summary>The start: rising, the turn toward the flags with the tilt rule, and the heading correction.</summary>
public sealed partial class Player2
{
    /// <summary>Degrees of device tilt that pick the turn direction.</summary>
    private const float TiltThreshold = 5f;
    private const float StartLookSeconds = 0.95f;
    private const float CurveCorrectionDelay = 0.5f;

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

    private IEnumerator StartDushWait()
    {
        if (!IsHuman)
        {
            SetAnimInt(RunnerAnimParams.AnimStartAngleState, 1);
        }

        var turnFixed = false;
        var turnBegun = false;
        var tilted = false;
        while (true)
        {
            if (!turnFixed && AnimFloat(RunnerAnimParams.AnimStartTurnChange) < 1f)
            {
                var turn = TurnFromTilt(GameObject.World.Input.Gravity);
                if (turn != 0)
                {
                    SetAnimInt(RunnerAnimParams.AnimStartAngleState, turn);
                    tilted = true;
                }
                else
                {
                    SetAnimInt(RunnerAnimParams.AnimStartAngleState, GameObject.World.Random.Range(1, 3));
                }
            }

            if (!turnFixed && AnimFloat(RunnerAnimParams.AnimStartTurnChange) >= 1f)
            {
                StartCoroutine(StartLookWait());
                turnFixed = true;
            }

            if (!turnBegun && AnimFloat(RunnerAnimParams.AnimStandupTurnStart) > 0f)
            {
                turnBegun = true;
                var a = tilted ? mStartDushRotate[0] : mStartDushRotate[1];
                var direction = AnimInt(RunnerAnimParams.AnimStartAngleState);
                if (direction == 1)
                {
                    mNewAngle += a;
                }
                else if (direction == 2)
                {
                    mNewAngle -= a;
                }
            }

            if (AnimFloat(RunnerAnimParams.AnimDushMotion) >= 1f)
            {
                SetAnimatorSpeed(1f);
                ChangeHandType(HandType.Hand01);
                StartCoroutine(StartCurveWait());
                SwitchState(PlayerState.Dush);
                if (IsHuman)
                {
                    RaceEvents.Of(GameObject.World).PlayerRunning.Raise();
                }
                else
                {
                    runSpeed = NPCStartDushSpeed;
                }

                yield break;
            }

            yield return null;
        }
    }

    private IEnumerator StartLookWait()
    {
        yield return new WaitForSeconds(StartLookSeconds);
        mStartCurveFlg = true;
    }

    private IEnumerator StartCurveWait()
    {
        yield return new WaitForSeconds(CurveCorrectionDelay);
        var game = Game.Instance;
        if (!IsHuman || game == null || game.SelectCupType != Mission.CupType.Standard || flagManager == null)
        {
            yield break;
        }

        var nearest = flagManager.NearestFreeFlag(Transform.Position);
        if (nearest < 0)
        {
            yield break;
        }

        var flag = flagManager.GetFlagPos(nearest);
        var position = Transform.Position;
        var vx = flag.X - position.X;
        var vz = flag.Z - position.Z;
        var f = CourseMath.HeadingVector(mNewAngle);
        var length = MathF.Sqrt((vx * vx) + (vz * vz));
        var theta = length < 1e-6f ? 0f : MathF.Acos(Math.Clamp(((vx * f.X) + (vz * f.Z)) / length, -1f, 1f)) * MathUtil.Rad2Deg;
        var s = ((vx * f.Z) - (vz * f.X)) * MathUtil.Rad2Deg % 360f;
        Debug.Log("StartCurveWait radIp " + theta + " radOp " + s);
        mCorrectionAngle += s < 0f ? -theta : theta;
        IsCorrection = true;
    }
}
