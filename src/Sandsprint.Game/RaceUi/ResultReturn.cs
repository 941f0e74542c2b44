using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Input;
using Sandsprint.Game.Saves.Replays;
using Sandsprint.Game.Services;
using Sandsprint.Game.Session;

namespace Sandsprint.Game.RaceUi;

using Game = Sandsprint.Game.Session.Game;

/// <summary>
/// The hub as it stood when the player left a round's result for its replay: the saves (brought to disk then), the
/// round state and the notices still to come. Put back once the replay has handed the result window back, so the
/// stage goes on from there with nothing counted twice: the round's own ending, played again to bring the window
/// back, adds its star and its points a second time, and they are dropped here.
/// </summary>
internal sealed class ResultReturn
{
    // The round's ending is played in frames of this length, for at most a minute.
    private const float FrameSeconds = 1f / 60f;
    private const int MaxFrames = 60 * 60;

    private readonly RoundStart mRound;
    private readonly bool mOpenChara;
    private readonly bool mOpenStage;
    private readonly bool mWon;

    private ResultReturn(Game game, World world)
    {
        mRound = game.CaptureRound(world, game.NextSceneName);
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

    /// <summary>
    /// The replay has played the round to its end and handed the scene back: the round goes on, with nobody's hands
    /// on it, until its result window offers its replay again, then the hub is put back and the world is the
    /// player's again. The ending adds its star and reports its score a second time meanwhile: the saves are held
    /// and the reports go nowhere.
    /// </summary>
    public void BringBack(World world)
    {
        var game = Game.Instance;
        if (game != null)
        {
            game.SavesHeld = true;
        }

        var services = GameServices.Client(world);
        world.SetService<IGameServicesClient>(new HeldGameServices(services));
        var actions = world.Input.Actions;
        actions.Feed = NoHands.Instance;
        var frames = 0;
        for (; frames < MaxFrames && !ResultShown(); frames++)
        {
            world.Input.SetPointerButton(0, false);
            world.Step(FrameSeconds);
        }

        if (frames == MaxFrames)
        {
            Debug.LogWarning("Replay: the round's result did not come back; the stage goes on from where it stands");
        }

        actions.Feed = null;
        world.SetService(services);
        if (game != null)
        {
            game.SavesHeld = false;
            Restore(game);
        }

        Debug.Log("Replay: back to the round's result");
    }

    private static bool ResultShown()
    {
        var window = RaceResultWindow.IsAlive ? RaceResultWindow.Instance : EngineObject.FindObjectOfType<RaceResultWindow>();
        return window is { ReplayOffered: true };
    }

    private void Restore(Game game)
    {
        game.Load();
        game.Restore(mRound);
        game.OpenCharaFlg = mOpenChara;
        game.OpenStageFlg = mOpenStage;
        game.GameWinFlg = mWon;
        game.IsPause = false;
    }

    /// <summary>No action held: what the round hears while it plays on to its result.</summary>
    private sealed class NoHands : IActionFeed
    {
        public static readonly NoHands Instance = new();

        public void Read(Span<bool> down, Span<float> values)
        {
            down.Clear();
            values.Clear();
        }
    }
}
