using Sandsprint.Engine.Core;
using Sandsprint.Game.Core;

namespace Sandsprint.Game.RaceUi;

using Game = Sandsprint.Game.Core.Game;

/// <summary>
/// The hub as it stood when the player left a round's result for its replay: the saves (brought to disk then), the
/// round state and the notices still to come. Put back once the replay has handed the result window back, so the
/// stage goes on from there with nothing counted twice: the round's own ending, played again to bring the window
/// back, adds its star and its points a second time, and they are dropped here.
/// </summary>
internal sealed class ResultReturn
{
    private readonly RoundStart mRound;
    private readonly bool mOpenChara;
    private readonly bool mOpenStage;
    private readonly bool mWon;

    private ResultReturn(Game game, World world)
    {
        mRound = RoundStart.Capture(game, world, game.NextSceneName);
        mOpenChara = game.OpenCharaFlg;
        mOpenStage = game.OpenStageFlg;
        mWon = game.GameWinFlg;
    }

    /// <summary>Takes the hub as it is and writes the saves.</summary>
    public static ResultReturn Capture(Game game, World world)
    {
        game.Save();
        return new ResultReturn(game, world);
    }

    public void Restore(Game game)
    {
        game.Load();
        mRound.ApplyTo(game);
        game.OpenCharaFlg = mOpenChara;
        game.OpenStageFlg = mOpenStage;
        game.GameWinFlg = mWon;
        game.IsPause = false;
    }
}
