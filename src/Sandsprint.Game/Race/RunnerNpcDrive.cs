using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Game.Content.Records;

namespace Sandsprint.Game.Race;

using Game = Sandsprint.Game.Session.Game;

/// <summary>
/// How a computer runner carries out the computer's decisions each frame: its pace (race phase, stamina, speed) from
/// <see cref="NpcPacer"/>, and its turn toward the target. The runner owns one.
/// </summary>
public sealed class RunnerNpcDrive
{
    private readonly Player2 mRunner;

    public RunnerNpcDrive(Player2 runner) => mRunner = runner;

    /// <summary>One frame of a computer runner's pace: race phase, stamina, speed change and cap.</summary>
    public void Accele()
    {
        var game = Game.Of(mRunner.GameObject.World);
        if (!mRunner.GameObject.ActiveInHierarchy || !mRunner.Allows(RunnerSteps.Paced) || game == null)
        {
            return;
        }

        var phase = CourseMath.RacePhase(CourseMath.FlatDistance(mRunner.Transform.Position, mRunner.NPCTargetPos), mRunner.TargetLength);
        if (game.GameProgression < phase)
        {
            game.GameProgression = phase;
        }

        var input = new NpcPaceInput(
            Style: (int)mRunner.mNPCAIType,
            Phase: game.GameProgression,
            FlagHunt: game.SelectCupType == Mission.CupType.FlagHunt,
            Running: mRunner.NowState == Player2.PlayerState.Dush,
            AtStartLine: mRunner.Allows(RunnerSteps.AtStartLine),
            Speed: mRunner.runSpeed,
            Gait: mRunner.AnimInt(RunnerAnimParams.AnimDushState),
            HoldsFlag: mRunner.FlagCatchSuccess,
            Stumbling: mRunner.StumbleFlag,
            TargetTaken: mRunner.flagManager != null && mRunner.flagManager.GetCatchFlag(mRunner.TargetFlagNum),
            AcceleRate: mRunner.NPCRunAccele,
            SpeedDownRate: mRunner.NPCRunSpeedDown,
            StaminaRate: mRunner.NPCStaminaRate,
            ConditionRate: mRunner.NPCConditionRate);
        if (mRunner.Pace.NextSpeed(input, mRunner.GameObject.World.Random, mRunner.GameObject.World.Time.DeltaTime) is { } speed)
        {
            mRunner.runSpeed = speed;
        }
    }

    /// <summary>Turns toward a point once the start turn has settled, unless an obstacle has the wheel.</summary>
    public void LookToTarget(Vector3 pos, float time)
    {
        if (!mRunner.StartCurveFlg || mRunner.Avoidance.FindObject)
        {
            return;
        }

        var position = mRunner.Transform.Position;
        var look = pos - position;
        look.Y = 0f;
        if (look.LengthSquared() < 1e-8f)
        {
            return;
        }

        float factor;
        if (CourseMath.FlatDistance(position, mRunner.NPCTargetPos) < mRunner.mFlagCatchRang.mNotCatchRang * mRunner.MaxSpeed * mRunner.runSpeed)
        {
            factor = 1f;
        }
        else
        {
            factor = mRunner.Catch.RunningCatchPenaltyFlg ? 0.12f * time : time;
        }

        mRunner.Transform.Rotation = Quaternion.Slerp(mRunner.Transform.Rotation, MathUtil.LookRotation(look), factor);
        mRunner.Heading.Keep();
    }
}
