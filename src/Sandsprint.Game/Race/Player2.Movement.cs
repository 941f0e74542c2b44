using System.Collections;
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Timing;

namespace Sandsprint.Game.Race;

using Game = Sandsprint.Game.Session.Game;

/// <summary>Heading, the player's speed model, the forward step, gaits and the hop.</summary>
public sealed partial class Player2
{
    private RunnerGait? mGait;
    private RunnerHeading? mHeading;

    /// <summary>The target heading, the correction after the start and each frame's turn.</summary>
    public RunnerHeading Heading => mHeading ??= new RunnerHeading(Transform);

    /// <summary>Steering: adds to the target heading (not while rising).</summary>
    public void SetNewAngle(float angle)
    {
        if (mNowState != PlayerState.StartDush)
        {
            Heading.Turn(angle);
        }
    }

    /// <summary>Sets the target heading and turns there at once.</summary>
    public void SetAngle(float angle) => Heading.Set(angle);

    /// <summary>Current heading in -180..180.</summary>
    public float GetPlayerAngle() => CourseMath.NormalizeSigned(Yaw);

    /// <summary>The gait the speed calls for, standing still, and the hop.</summary>
    public RunnerGait Gait => mGait ??= new RunnerGait(this);

    /// <summary>The run input a player's presses build for this runner (see <see cref="RunnerMovement"/>).</summary>
    public RunnerMovement Movement { get; } = new();

    /// <summary>The player's input level for this frame, 0..1.</summary>
    public void Accele(float speed)
    {
        if (!Allows(RunnerSteps.Free))
        {
            return;
        }

        var creep = GameObject.World.Random.Range(RunnerMovement.CreepMin, RunnerMovement.CreepMax);
        runSpeed = RunnerMovement.NextSpeed(runSpeed, mTouchSpeed, speed, Stumble.Active, runAcceleRate, creep, Dt);
        mTouchSpeed = speed;
    }

    /// <summary>Requests a hop; ignored while one is pending or while stumbling.</summary>
    public void JumpStart()
    {
        if (AnimBool(RunnerAnimParams.AnimJumpStart) || AnimBool(RunnerAnimParams.AnimStaggersFlg))
        {
            return;
        }

        SetAnimBool(RunnerAnimParams.AnimJumpStart, true);
        StartCoroutine(Gait.JumpStartWait());
    }

    private void UpdateAngle()
    {
        if (!Allows(RunnerSteps.Turns))
        {
            return;
        }

        var turned = Heading.Step(Dt, mNowState, Avoidance.FindObject, Catch.CatchStartPos, Catch.TargetFlagPos);
        if (turned && runSpeed <= 0f)
        {
            SetAnimBool(RunnerAnimParams.AnimTurnFlg, true);
            StopCoroutine(nameof(RunnerGait.WaitStopToWait));
        }
        else
        {
            SetAnimBool(RunnerAnimParams.AnimTurnFlg, false);
            if (runSpeed <= 0f)
            {
                Gait.StartStandStillTimer();
            }
        }
    }

    private void UpdateRun()
    {
        if (!Allows(RunnerSteps.Moves))
        {
            return;
        }

        var dt = Dt;
        var step = StepVector(dt);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + step.X, p.Y, p.Z + step.Z);

        if (Allows(RunnerSteps.Halted))
        {
            runSpeed = 0f;
        }
        else if (mNowState == PlayerState.JumpCatch)
        {
            runSpeed -= Catch.JumpCatchSpeed / 3f * dt;
        }

        Gait.Update();
        UpdateRacePhase();
        UpdateFootstepSounds();

        if (runSpeed <= 0f)
        {
            runSpeed = 0f;
        }

        Gait.StandOrGo(runSpeed <= 0f);
    }

    /// <summary>This frame's forward step on the ground plane, with the hop's slow-down.</summary>
    private Vector3 StepVector(float dt)
    {
        var j = mNowState == PlayerState.Jump ? jumpSpeedDownRate : 1f;
        var distance = RunnerMovement.StepDistance(MaxSpeed, runSpeed, dt, j);
        return CourseMath.HeadingVector(CourseMath.NormalizeSigned(Yaw)) * distance;
    }

    private void UpdateRacePhase()
    {
        var flags = flagManager;
        var game = Game.Of(GameObject.World);
        if (flags == null || game == null)
        {
            return;
        }

        var nearest = flags.NearestFreeFlag(Transform.Position);
        if (nearest < 0)
        {
            return;
        }

        var d = CourseMath.FlatDistance(Transform.Position, flags.GetFlagPos(nearest));
        var p = CourseMath.RacePhase(d, mTargetLength);
        if (game.GameProgression < p)
        {
            game.GameProgression = p;
        }
    }

}
