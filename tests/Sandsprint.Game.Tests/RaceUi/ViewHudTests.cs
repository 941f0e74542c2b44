/*
 * Starts races with one to four players and checks that each player's view has a working race
 * panel. PlayerRunners.Assign says who drives which runner and comes before StartStage, after
 * which the panels and cameras are found by name. The first player keeps the shared
 * MarolaGameGUIManager.Instance, while later players have a panel of their own. Each view has one
 * layer, and its camera draws that layer alone. Object names count views from 1, whereas layers,
 * input slots and view rectangles count from 0.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Race;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Saves.Bindings;
using Sandsprint.Game.Setup;
using Sandsprint.Game.Tests.Race;
using Sandsprint.Game.Session;

namespace Sandsprint.Game.Tests.RaceUi;

/// <summary>Each player's own race panel in their view: which parts move, which stay shared, whose input drives whom.</summary>
public sealed class ViewHudTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Every_player_but_the_first_gets_a_panel_of_their_own_in_their_view(int players)
    {
        using var race = new RaceTestWorld(seed: 4);
        var world = race.T.World;
        world.Screen.Width = 1920;
        world.Screen.Height = 1080;
        // Pairs player i with runner i; with two players this gives (0, 0) and (1, 1).
        PlayerRunners.Of(world).Assign(Enumerable.Range(0, players).Select(i => (i, i)).ToArray());
        race.StartStage(Mission.CupType.Standard, 0);
        race.T.Step();

        var shared = MarolaGameGUIManager.Instance!;
        // A lone player's panel stays on the common UI layer. With more players it moves to the
        // first view's layer so that the other views do not draw it, but the pause button stays on
        // the common layer for everyone.
        var ownLayer = players == 1 ? UiLayer.Index : ViewHud.LayerOf(0);
        Assert.Equal(ownLayer, shared.RunButton!.GameObject.Layer);
        Assert.Equal(ownLayer, shared.controlManager!.GameObject.Layer);
        Assert.Equal(UiLayer.Index, shared.mainGUI!.Transform.Find(RaceHudNames.PauseButtonName)!.GameObject.Layer);
        // Goes through all four views whatever the player count, so that surplus cameras and
        // panels are caught too. With two players, cameras 1 and 2 exist but only panel 2, because
        // view 1 uses the shared panel.
        for (var view = 1; view <= 4; view++)
        {
            var camera = GameObject.Find(ViewHudBuilder.CameraNamePrefix + view)?.GetComponent<GuiCamera>();
            var hud = GameObject.Find(ViewHudBuilder.HudNamePrefix + view)?.GetComponent<MarolaGameGUIManager>();
            Assert.Equal(players > 1 && view <= players, camera != null);
            Assert.Equal(players > 1 && view > 1 && view <= players, hud != null);
            if (camera != null)
            {
                Assert.Equal(ViewLayout.Rect(view - 1, players, 1920, 1080), camera.Viewport);
                // A single bit in the mask: the camera draws its own view's layer and nothing
                // else.
                Assert.Equal(1 << ViewHud.LayerOf(view - 1), camera.CullingMask);
            }

            if (hud != null)
            {
                Assert.Equal(view - 1, hud.Input!.Slot);
                Assert.Equal(ViewHud.LayerOf(view - 1), hud.RunButton!.GameObject.Layer);
                Assert.Null(hud.mainGUI!.Transform.Find(RaceHudNames.PauseButtonName));
                // The analog pad must use its own view's camera, or touches would be converted to
                // positions in another player's view.
                Assert.Same(camera, hud.controlManager!.Anlogpad!.GuiCamera);
            }
        }
    }

    [Fact]
    public void The_second_players_own_panel_takes_pad_ones_presses_to_runner_one_and_shows_its_jump()
    {
        using var race = new RaceTestWorld(seed: 4);
        var world = race.T.World;
        PlayerRunners.Of(world).Assign((0, 0), (1, 1));
        race.StartStage(Mission.CupType.Standard, 0);
        var second = GameObject.Find(ViewHudBuilder.HudNamePrefix + 2)!.GetComponent<MarolaGameGUIManager>()!;
        MarolaGameGUIManager.Instance!.ShowRaceLayout();
        second.ShowRaceLayout();
        var staging = GameProductionManager.Instance!;
        staging.BeginReadyAnimation();
        // Waits for the start signal before any button is pressed, so the presses count as running
        // in the race itself.
        race.T.StepUntil(() => race.Director.NowGameState == MarolaGameBase.GameState.GameMain && !staging.ReadyTimeFlg, 900);

        var fastest = 0f;
        for (var frame = 0; frame < 60 * 4; frame++)
        {
            // Holds the button for 6 frames and releases it for 6, which makes 20 separate presses
            // in the 240 frames.
            world.Input.SetGamepadButton(1, GamepadButton.South, frame % 12 < 6);
            race.T.Step();
            // Keeps the highest speed seen, since the speed at the end of the loop may have
            // dropped between presses.
            fastest = MathF.Max(fastest, race.Runner(1).runSpeed);
        }

        Assert.True(fastest > 0.5f, "runner 1 ran on pad 1's presses through its own panel, fastest " + fastest);
        // Runner 0 had no input, so still being in Standby shows that pad 1 did not reach it.
        Assert.Equal(Player2.PlayerState.Standby, race.Runner(0).NowState);

        // A pause hides every player's own panel; closing it brings them back.
        var camera = GameObject.Find(ViewHudBuilder.CameraNamePrefix + 2)!.GetComponent<GuiCamera>()!;
        MarolaGameGUIManager.Instance!.OpenPauseGUI();
        race.T.Step();
        // An empty mask hides the whole panel without touching the state of its parts, so closing
        // the pause only has to restore the one layer bit.
        Assert.Equal(0, camera.CullingMask);
        MarolaGameGUIManager.Instance!.ClosePauseGUI();
        race.T.Step();
        Assert.Equal(1 << ViewHud.LayerOf(1), camera.CullingMask);

        // The jump comes up on the panel of the runner who is off, not on the one still lying at the line.
        Assert.True(second.JumpButton_Analog!.GameObject.ActiveSelf);
        Assert.False(MarolaGameGUIManager.Instance!.JumpButton_Analog!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Two_on_one_keyboard_each_see_their_own_keys_on_their_panel()
    {
        using var race = new RaceTestWorld(seed: 4);
        var world = race.T.World;
        var controls = PlayerControls.Of(world);
        // Both players share one device family, so the seat and not the family must decide which
        // keys a panel names.
        controls.Seat(world, 0, InputDevice.KeyboardLeft);
        controls.Seat(world, 1, InputDevice.KeyboardRight);
        PlayerRunners.Of(world).Assign((0, 0), (1, 1));
        race.StartStage(Mission.CupType.Standard, 0);
        var secondHud = GameObject.Find(ViewHudBuilder.HudNamePrefix + 2)!.GetComponent<MarolaGameGUIManager>()!;
        MarolaGameGUIManager.Instance!.ShowRaceLayout();
        secondHud.ShowRaceLayout();
        race.T.Step(2);

        var second = secondHud.mainGUI!.GetComponent<ButtonHints>()!;
        var first = MarolaGameGUIManager.Instance!.mainGUI!.GetComponent<ButtonHints>()!;
        // The hints are asked of each panel's own ButtonHints; a shared lookup would give both
        // players the same words.
        Assert.Equal(("F", "R"), (first.WordsFor(GameAction.Run, DeviceFamily.Keyboard), first.WordsFor(GameAction.Jump, DeviceFamily.Keyboard)));
        Assert.Equal(("R CTRL", "UP"), (second.WordsFor(GameAction.Run, DeviceFamily.Keyboard), second.WordsFor(GameAction.Jump, DeviceFamily.Keyboard)));
    }

    // Each player's panel is laid out for their own view, as a window of its size would have it: RUN in the view's
    // lower right corner, the pad in its left half, both whole inside the view, at every shape and after a resize.
    [Theory]
    [InlineData(2, 1080, 1350, false, 1920, 1080)]
    [InlineData(2, 1920, 1080, true, 1080, 1350)]
    [InlineData(2, 1920, 540, false, 960, 540)]
    [InlineData(2, 1280, 720, true, 1920, 540)]
    [InlineData(4, 1080, 1350, true, 1280, 720)]
    [InlineData(4, 960, 540, false, 1080, 1350)]
    [InlineData(3, 1920, 1080, false, 1920, 540)]
    public void Each_players_panel_fills_their_own_view_at_any_shape(int players, int width, int height, bool largeHud, int resizedWidth, int resizedHeight)
    {
        using var race = new RaceTestWorld(seed: 4);
        var world = race.T.World;
        world.SetService(new Sandsprint.Game.Saves.AssistSettings { LargeHud = largeHud });
        world.Screen.Width = width;
        world.Screen.Height = height;
        PlayerRunners.Of(world).Assign(Enumerable.Range(0, players).Select(i => (i, i)).ToArray());
        race.StartStage(Mission.CupType.Standard, 0);
        for (var view = 1; view <= players; view++)
        {
            // View 1 has no numbered panel, so its controls are taken from the shared instance.
            var hud = view == 1 ? MarolaGameGUIManager.Instance! : GameObject.Find(ViewHudBuilder.HudNamePrefix + view)!.GetComponent<MarolaGameGUIManager>()!;
            hud.ShowRaceLayout();
            // RUN and the analog pad are switched on by hand, so that both can be measured without
            // running the race up to the moment they appear.
            hud.SetMainGUISpriteActive(MarolaGameGUIManager.RunButtonName, true);
            hud.controlManager!.GameObject.SetActive(true);
        }

        race.T.Step(2);
        AssertPanelsFillTheirViews(players, width, height);

        // Only the window size changes; the stage is not started again, so the existing panels
        // have to lay themselves out anew.
        world.Screen.Width = resizedWidth;
        world.Screen.Height = resizedHeight;
        race.T.Step(2);
        AssertPanelsFillTheirViews(players, resizedWidth, resizedHeight);
    }

    /// <summary>
    /// Measures in screen pixels through each view's own camera, with y growing upwards from the
    /// view's foot. For a view 960 wide starting at x = 960, RUN's right edge must lie beyond 960 +
    /// 768 = 1728 and the pad's centre between 960 and 1440.
    /// </summary>
    private static void AssertPanelsFillTheirViews(int players, int width, int height)
    {
        var shape = " at " + width + "x" + height;
        for (var view = 1; view <= players; view++)
        {
            var camera = GameObject.Find(ViewHudBuilder.CameraNamePrefix + view)!.GetComponent<GuiCamera>()!;
            var rect = camera.PixelRect;
            var hud = view == 1 ? MarolaGameGUIManager.Instance! : GameObject.Find(ViewHudBuilder.HudNamePrefix + view)!.GetComponent<MarolaGameGUIManager>()!;
            var run = hud.RunButton!;
            Assert.True(run.TryGetLocalBox(out var centre, out var size));
            // The box is local to the button, so its two opposite corners go through the button's
            // transform and then the camera, which brings in any scaling from the layout.
            var lo = camera.WorldToScreenPoint(run.Transform.TransformPoint(centre - new System.Numerics.Vector3(size * 0.5f, 0f)));
            var hi = camera.WorldToScreenPoint(run.Transform.TransformPoint(centre + new System.Numerics.Vector3(size * 0.5f, 0f)));
            Assert.True(lo.X >= rect.X && hi.X <= rect.X + rect.Width && lo.Y >= rect.Y && hi.Y <= rect.Y + rect.Height, "view " + view + "'s RUN is inside its view" + shape + ": " + lo + " " + hi + " in " + rect);
            Assert.True(hi.X > rect.X + (rect.Width * 0.8f), "view " + view + "'s RUN stands at its view's right edge" + shape + ", not " + hi.X + " in " + rect);
            // The lower edge must lie in the bottom 35 percent of the view; together with the
            // check above this puts RUN in the lower right corner.
            Assert.True(lo.Y < rect.Y + (rect.Height * 0.35f), "view " + view + "'s RUN stands at its view's foot" + shape);
            var pad = camera.WorldToScreenPoint(hud.controlManager!.Anlogpad!.Transform.Position);
            Assert.InRange(pad.X, rect.X, rect.X + (rect.Width * 0.5f));
        }
    }
}
