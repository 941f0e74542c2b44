using Sandsprint.Engine.Core;
using Sandsprint.Game.Race;

namespace Sandsprint.Bench;

/// <summary>
/// The player's side in the race benchmarks, worked straight through the model service (the HUD's input is off):
/// up at the start, full run input, heading for the nearest free flag and diving at it once close. The timed frames measure the race, not a player.
/// </summary>
internal static class BenchPlayer
{
    private const float SteerPerFrame = 4f;
    private const float DiveDistance = 1.5f;

    public static void Drive(CharacterModelManager models, FlagManager flags)
    {
        if (models.CharaNowNum == 0)
        {
            return;
        }

        var runner = models.GetCharaData(0);
        if (runner.NowState == Player2.PlayerState.Standby)
        {
            models.ChangeState(0, Player2.PlayerState.StartDush);
            models.SetAnimtorSpeed(0, 1f);
            return;
        }

        if (runner.NowState != Player2.PlayerState.Dush)
        {
            return;
        }

        models.Run(0, 1f);
        var flag = flags.NearestFreeFlag(runner.Transform.Position);
        if (flag >= 0)
        {
            var to = flags.GetFlagPos(flag) - runner.Transform.Position;
            var want = MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg;
            models.AddAngle(0, Math.Clamp(MathUtil.DeltaAngle(runner.NewAngle, want), -SteerPerFrame, SteerPerFrame));
            if (runner.Catch.GetJumpCatchFlg() && to.Length() < DiveDistance)
            {
                models.JumpCatchCheck(0);
            }
        }
    }
}
