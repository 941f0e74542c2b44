namespace Sandsprint.Game.Setup;

using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Resources;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Session;

/// <summary>
/// The title scene's start-up step: once the services are up it enters the stage asked for at launch
/// (--stage) as its entry button would; otherwise the title stays and leads on to the menu itself.
/// </summary>
public sealed class BootSequence : Component
{
    protected override void Start()
    {
        var game = Game.Instance;
        if (game == null)
        {
            return;
        }

        if (GameLaunchOptions.Of(GameObject.World).Replay is { } replay)
        {
            var world = GameObject.World;
            var started = GameLaunchOptions.Of(GameObject.World).WatchReplay
                ? RaceUi.ReplayViewer.Watch(world, replay, takeScreenSize: true, () => QuitRequest.Request(world)) != null
                : Sandsprint.Game.Race.Replays.ReplayPlayback.Begin(world, replay, takeScreenSize: true) != null;
            if (!started)
            {
                // The refusal is logged; a run started to play this round has nothing else to do.
                QuitRequest.Refuse(world, "the replay cannot be played: " + (Sandsprint.Game.Race.Replays.ReplayPlayback.WhyNot(world, replay) ?? "it was refused"));
            }

            return;
        }

        var stage = GameLaunchOptions.Of(GameObject.World).Stage;
        if (!string.IsNullOrEmpty(stage))
        {
            if (TryStartStage(game, stage))
            {
                return;
            }

            Debug.LogWarning("--stage " + stage + " names no stage that can be started; staying on the title.");
        }

    }

    private static bool TryStartStage(Game game, string stage)
    {
        if (!RaceScene.TryParse(stage, out var cup, out var stageNo))
        {
            return false;
        }

        var world = game.GameObject.World;
        var record = world.Resources.Load<MissionExcelData>(DataPaths.Mission(cup, stageNo));
        var players = GameLaunchOptions.Of(world).Players;
        if (record == null)
        {
            return false;
        }

        return players > 1 ? game.StartVersus(cup, stageNo, record, players) : game.StartStage(cup, stageNo, record);
    }
}
