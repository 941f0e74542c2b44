namespace Sandsprint.Game.Setup;

using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.Resources;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Saves.Bindings;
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

        if (players < 2)
        {
            return game.StartStage(cup, stageNo, record);
        }

        if (!GameLaunchOptions.Of(world).Autoplay)
        {
            SeatVersusPlayers(world, players);
        }

        return game.StartVersus(cup, stageNo, record, players);
    }

    /// <summary>
    /// Players launched into a versus stage sit down with what is there: each connected pad takes a player from the
    /// last one back, and the first players share the keyboard: the whole of it for one, its halves for two (left
    /// for P1, right for P2). With pads for everyone the controls stay as saved. The bots of an autoplay run press
    /// the saved pads, so they are not seated.
    /// </summary>
    public static void SeatVersusPlayers(World world, int players)
    {
        var pads = new List<int>();
        for (var pad = 0; pad < InputState.MaxPads; pad++)
        {
            if (world.Input.IsGamepadConnected(pad))
            {
                pads.Add(pad);
            }
        }

        var onKeys = players - pads.Count;
        if (onKeys <= 0)
        {
            return;
        }

        var controls = PlayerControls.Of(world);
        for (var slot = 0; slot < players; slot++)
        {
            var device = slot < onKeys
                ? (onKeys == 1 ? InputDevice.Keyboard : slot == 0 ? InputDevice.KeyboardLeft : slot == 1 ? InputDevice.KeyboardRight : InputDevice.None)
                : InputDevice.Pad(pads[slot - onKeys]);
            if (device.IsNone)
            {
                controls.Unseat(world, slot);
            }
            else
            {
                controls.Seat(world, slot, device);
            }

            Debug.Log("Versus: P" + (slot + 1) + " plays with " + (device.IsNone ? "nothing (connect a pad)" : device.ToString()));
        }
    }
}
