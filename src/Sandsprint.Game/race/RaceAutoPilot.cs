using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Race;

/// <summary>
/// Plays the player's side for --autoplay runs, tests and benchmarks: rises at the start signal, holds
/// the run input, steers at the nearest free flag and dives once it is close.
/// </summary>
public sealed class RaceAutoPilot : Component
{
    private const float SteerPerFrame = 4f;
    private const float DiveDistance = 1.5f;

    // Input rises as a tapping player's would: full after half a second.
    private const float InputRisePerSecond = 2f;

    // A tap on the run button every few frames while rising, as quick thumbs manage.
    private const int FramesPerTap = 6;

    private float mInput;
    private int mFrame;

    protected override void Update()
    {
        var director = MarolaGameBase.Instance;
        var models = CharacterModelManager.Instance;
        var flags = FlagManager.Instance;
        if (director == null || models == null || flags == null || models.CharaNowNum == 0 ||
            director.NowGameState != MarolaGameBase.GameState.GameMain)
        {
            return;
        }

        var runner = models.GetCharaData(Player2.PLAYER_INDEX);
        switch (runner.NowState)
        {
            case Player2.PlayerState.Standby:
                models.ChangeState(Player2.PLAYER_INDEX, Player2.PlayerState.StartDush);
                break;
            case Player2.PlayerState.StartDush:
                if (mFrame++ % FramesPerTap == 0)
                {
                    models.AddAnimtorSpeed(Player2.PLAYER_INDEX, 0.1f);
                }

                break;
            case Player2.PlayerState.Dush:
                mInput = MathF.Min(1f, mInput + (InputRisePerSecond * GameObject.World.Time.DeltaTime));
                models.Run(Player2.PLAYER_INDEX, mInput);
                var flag = flags.NearestFreeFlag(runner.Transform.Position);
                if (flag < 0)
                {
                    break;
                }

                // Castles and rocks ahead are handled the way the computer runners do it.
                runner.NPCCheckObjCollision();
                if (!runner.FindObject)
                {
                    var to = flags.GetFlagPos(flag) - runner.Transform.Position;
                    var want = MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg;
                    models.AddAngle(Player2.PLAYER_INDEX, Math.Clamp(MathUtil.DeltaAngle(runner.NewAngle, want), -SteerPerFrame, SteerPerFrame));
                }
                if (runner.GetJumpCatchFlg() && CourseMath.FlatDistance(runner.Transform.Position, flags.GetFlagPos(flag)) < DiveDistance)
                {
                    models.JumpCatchCheck(Player2.PLAYER_INDEX);
                }

                break;
        }
    }
}
