using Sandsprint.Engine.Input;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Menu;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Race.Replays;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Saves.Bindings;
using Sandsprint.Game.Setup;
using Sandsprint.Game.Tests.Race;
using Sandsprint.Game.Tests.Menu;
using Sandsprint.Game.Tests.RaceUi;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Core;

/// <summary>
/// Once a screen is warm, its frames allocate nothing: a collection in the middle of a race is a
/// dropped frame. Counted in bytes on the test's thread, so the figure is exact, not timed.
/// </summary>
public class FrameAllocationTests
{
    private const int WarmFrames = 240;
    private const int MeasuredFrames = 300;

    [Fact]
    public void A_title_frame_allocates_nothing()
    {
        using var t = new GameTestWorld();
        t.World.Scenes.Load(GameSetup.Install(t.World, t.Options));
        AssertNoAllocation("title", () => t.Step());
    }

    [Fact]
    public void A_menu_frame_allocates_nothing()
    {
        using var t = new GameTestWorld();
        MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        AssertNoAllocation("menu", () => t.Step());
    }

    [Fact]
    public void A_frame_of_the_versus_players_screen_with_two_players_and_a_turning_stick_allocates_nothing()
    {
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        menu.OpenVersus();
        t.Step();
        var screen = Engine.Core.EngineObject.FindObjectOfType<VersusScreen>()!;
        screen.Press(InputDevice.Pad(0), MenuCommand.Confirm);
        screen.Press(InputDevice.KeyboardLeft, MenuCommand.Confirm);
        t.World.Input.SetGamepadConnected(1, true);
        var frame = 0;
        AssertNoAllocation("versus players' screen", () =>
        {
            // A stick resting and pushed on a pad nobody joined with: read every frame, no press comes of it.
            t.World.Input.SetGamepadAxis(1, GamepadAxis.LeftX, frame++ % 20 < 10 ? 0f : 0.3f);
            t.Step();
        });
    }

    [Fact]
    public void A_race_frame_with_run_presses_allocates_nothing()
    {
        // A long straight course, so the measured frames are all running, before anyone reaches a flag.
        using var hud = new HudRace(Mission.CupType.Standard, stage: 9);
        hud.Running(0.5f);

        // The fixture starts the race at once, so the staging's ready countdown would still be running
        // mid-race; in a real round it is over before the start.
        hud.Staging.StopCoroutine("ReadySequence");
        var frame = 0;
        AssertNoAllocation(
            "race",
            () =>
            {
                // A press every fifth frame, as a quick thumb gives.
                hud.Input.SetKey(KeyCode.Space, frame % 5 == 0);
                frame++;
                hud.Race.T.Step();
            },
            warm: 120,
            measured: 180);
    }

    // Every player's view drawn and every player's actions recorded for the replay, with each one's presses.
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void A_versus_race_frame_with_every_players_presses_allocates_nothing(int players)
    {
        using var race = new RaceTestWorld(seed: 3);
        var world = race.T.World;
        world.Screen.Width = 1920;
        world.Screen.Height = 1080;
        race.StartStage(Mission.CupType.Standard, 9);
        race.Game.RestoreVersus(players);
        ReplayRecorder.Install(world);
        race.LoadRound();
        var panels = new List<MarolaGameGUIManager> { MarolaGameGUIManager.Instance! };
        for (var view = 2; view <= players; view++)
        {
            panels.Add(Sandsprint.Engine.Core.GameObject.Find(ViewHudBuilder.HudNamePrefix + view)!.GetComponent<MarolaGameGUIManager>()!);
        }

        panels.ForEach(panel => panel.ShowRaceLayout());
        var staging = GameProductionManager.Instance!;
        staging.BeginReadyAnimation();
        staging.BeginStartAnimation();
        staging.StopCoroutine("ReadySequence");
        race.GiveStartSignal();

        // Side by side down the middle of the course, each at a steady run as the one player's test runs.
        for (var runner = 0; runner < players; runner++)
        {
            panels[runner].Input!.StartDash();
            var player = race.BringToDush(runner);
            race.Place(player, new System.Numerics.Vector3((runner - ((players - 1) * 0.5f)) * 2.5f, 0f, player.Transform.Position.Z), 0f);
            player.runAcceleRate = 1f;
            panels[runner].Input!.AcceleRight = 0.5f;
        }

        var frame = 0;
        AssertNoAllocation(
            players + "-player race",
            () =>
            {
                var press = frame % 5 == 0;
                world.Input.SetKey(KeyCode.Space, press);
                for (var slot = 1; slot < players; slot++)
                {
                    world.Input.SetGamepadButton(slot, GamepadButton.South, press);
                }

                frame++;
                race.T.Step();
            },
            warm: 120,
            measured: 180);
        Assert.True(race.Runner(players - 1).runSpeed > 0.2f, "the last player runs on their presses");
    }

    private static void AssertNoAllocation(string screen, Action step, int warm = WarmFrames, int measured = MeasuredFrames)
    {
        for (var i = 0; i < warm; i++)
        {
            step();
        }

        // Measured in three spans: what a frame allocates shows in each of them (even what is made only every
        // quarter of a second), while a one-off of the runtime's own (code being recompiled hotter on this
        // thread, as happens on a loaded machine) shows in one at most.
        var spans = new long[3];
        for (var span = 0; span < spans.Length; span++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < measured / spans.Length; i++)
            {
                step();
            }

            spans[span] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(spans.Count(bytes => bytes == 0) >= 2, $"{screen} frames allocated {string.Join(", ", spans)} bytes in three spans of {measured / spans.Length} frames");
    }
}
