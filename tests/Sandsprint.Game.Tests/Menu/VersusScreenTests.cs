/*
 * Plays the versus screen inside the whole menu, from joining to the start of a race. The tests
 * build a GameTestWorld and a menu, open the screen, and act through Press, Key and Click, which
 * feed the world's input and step it so the menu reacts as it would to a player. Results are read
 * from the log, from the shared lobby of that world and from which objects are active. The order
 * of the steps matters, since each press depends on the screen that the one before it opened.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Menu;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Saves.Bindings;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Menu;

/// <summary>The versus screen in the whole menu, played by presses on the keyboard and on pads.</summary>
public class VersusScreenTests
{
    /// <summary>
    /// A row names the devices in joining order, the stage to start and the characters expected in
    /// the log. The players join on Chara00, Chara02, Chara04 and Chara06 by place, so a row with
    /// two devices expects the first two of these.
    /// </summary>
    [Theory]
    [InlineData("left pad2", "Standard05", "Chara00, Chara02")]
    [InlineData("left right", "Standard11", "Chara00, Chara02")]
    [InlineData("pad1 right left pad4", "FlagHunt03", "Chara00, Chara02, Chara04, Chara06")]
    public void Players_join_on_their_devices_choose_and_start_any_stage_locked_or_not(string devices, string stage, string picks)
    {
        using var t = new GameTestWorld();
        Assert.True(RaceScene.TryParse(stage, out var cup, out var number));
        var menu = MenuWorld.Menu(t, g =>
        {
            // The stage is locked in the list of its own cup, so that starting it later shows that
            // versus play does not ask for the unlock.
            g.IsTutorialPlayed = true;
            (cup == Mission.CupType.Standard ? g.SaveData.StandardStageData : g.SaveData.FlagHuntStageData)[number].IsUnlock = false;
        });
        menu.OpenVersus();
        t.Step(2);
        var screen = EngineObject.FindObjectOfType<VersusScreen>()!;
        Assert.True(screen.GameObject.ActiveSelf);
        Assert.False(menu.mainMenuGUI!.ActiveSelf);

        var order = devices.Split(' ');
        foreach (var device in order)
        {
            Press(t, device, MenuCommand.Confirm);
        }

        // Places are numbered by who pressed first, and the log counts them from 1, so the device
        // at index 0 has to appear as P1.
        for (var p = 0; p < order.Length; p++)
        {
            Assert.True(t.Log.Contains("Versus: P" + (p + 1) + " joined on " + Name(order[p])), "P" + (p + 1) + " did not join on " + order[p]);
        }

        // Each turns their own character on by one from where they joined, and is ready.
        foreach (var device in order)
        {
            // Right and then Left cancel each other out, so each player confirms the character
            // they joined on. The turns still run through the device's own keys. Confirming one
            // player after another works because no two of them show the same character.
            Press(t, device, MenuCommand.Right);
            Press(t, device, MenuCommand.Left);
            Press(t, device, MenuCommand.Confirm);
        }

        // Once everyone is ready the screen waits ReadySeconds and then closes by itself. The
        // extra 0.2 seconds steps safely past that moment.
        t.StepSeconds(VersusScreen.ReadySeconds + 0.2f);
        Assert.False(screen.GameObject.ActiveSelf);
        Assert.True(t.Log.Contains("Versus: " + order.Length + " players ready"));
        // From here the players are choosing a stage. The two named objects are the carousel's
        // versus marks, which another test expects to be absent for one player.
        Assert.True(VersusFlow.Choosing(t.World));
        Assert.NotNull(t.World.FindActiveObject(VersusFlow.OtherCupName));
        Assert.NotNull(t.World.FindActiveObject(VersusFlow.BadgeName));

        // A stage a fresh save has locked: the carousel and the course window offer it all the same.
        var game = Game.Session.Game.Instance!;
        // E switches the carousel to the other cup. It is pressed only if the row's stage is not
        // in the cup already selected.
        if (game.SelectCupType != cup)
        {
            Key(t, KeyCode.E);
        }

        // Confirms that the lock from the setup is still in force. Without this check the start
        // below could pass on a stage that was open anyway.
        Assert.False(game.GetStageUnlockFlg(cup, number));
        // Single also checks that just one carousel is active, as it throws on none or on several.
        var ring = EngineObject.FindObjectsOfType<RotationGUI>().Single(r => r.GameObject.ActiveInHierarchy);
        ring.JumpTo(number);
        t.Step(2);
        Assert.True(menu.rotationSelector!.enterButton!.ActiveSelf);
        // The first Return opens the course window from the carousel, and the second, further
        // down, starts the race from that window.
        Key(t, KeyCode.Return);
        t.Step(2);
        Assert.True(menu.cupSelectGUI!.ActiveSelf);
        Key(t, KeyCode.Return);

        // The text is matched only up to the last character, so whatever follows it in the log
        // line is ignored. If the start is missing, the message lists every Versus line to show
        // how far the flow came.
        Assert.True(t.Log.Contains("Versus: " + order.Length + " players on " + stage + " (" + picks), "no versus start: " + string.Join(" | ", t.Log.Lines.Where(l => l.StartsWith("Versus", StringComparison.Ordinal))));
        Assert.Equal(order.Length, game.VersusPlayers);
        var controls = PlayerControls.Of(t.World);
        // The devices have to reach the race in joining order, so that player p drives with the
        // device that took place p.
        Assert.Equal(order.Select(Name), Enumerable.Range(0, order.Length).Select(p => controls.DeviceOf(p).ToString()));
    }

    [Fact]
    public void A_taken_character_is_refused_back_leaves_a_place_and_back_from_a_stranger_leaves_the_screen()
    {
        // The keyboard holds place 0 with Chara00 and the pad holds place 1 with Chara02. Two
        // turns to the left bring the pad through Chara01 to Chara00, which the first player has
        // already confirmed, so its Confirm is refused and it stays unready.
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, g => g.IsTutorialPlayed = true);
        menu.OpenVersus();
        t.Step(2);
        var screen = EngineObject.FindObjectOfType<VersusScreen>()!;
        Press(t, "left", MenuCommand.Confirm);
        Press(t, "pad1", MenuCommand.Confirm);
        Press(t, "left", MenuCommand.Confirm);
        Press(t, "pad1", MenuCommand.Left);
        Press(t, "pad1", MenuCommand.Left);
        Press(t, "pad1", MenuCommand.Confirm);
        Assert.True(t.Log.Contains("Versus: P2 cannot take Chara00, P1 has it"));
        Assert.False(VersusLobby.Of(t.World).IsReady(1));

        // The pad is not ready, so Back gives up its place at once instead of only taking back a
        // choice.
        Press(t, "pad1", MenuCommand.Back);
        Assert.True(t.Log.Contains("Versus: P2 left"));
        Assert.Equal(1, VersusLobby.Of(t.World).Count);
        // The first player is still ready but now alone. A second passes to show that the screen
        // does not move on with one player.
        t.StepSeconds(1f);
        Assert.True(screen.GameObject.ActiveSelf);

        // This pad never joined, so its Back closes the whole screen, brings back the main menu
        // and empties the lobby, including the place of the player who was ready.
        Press(t, "pad3", MenuCommand.Back);
        Assert.False(screen.GameObject.ActiveSelf);
        Assert.True(menu.mainMenuGUI!.ActiveSelf);
        Assert.Equal(0, VersusLobby.Of(t.World).Count);
    }

    [Fact]
    public void VERSUS_is_left_of_RACE_and_FLAG_HUNT_for_the_keys_and_Confirm_opens_the_players_screen_and_the_one_players_carousel_has_no_versus_marks()
    {
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, g => g.IsTutorialPlayed = true);
        t.StepSeconds(1f);
        // Opens the carousel the one-player way, where neither versus mark may be present.
        menu.PushStandard();
        t.StepSeconds(1f);
        Assert.Null(t.World.FindActiveObject(VersusFlow.OtherCupName));
        Assert.Null(t.World.FindActiveObject(VersusFlow.BadgeName));
        menu.CloseCupSelect();
        t.StepSeconds(1f);
        var cups = menu.typeSelectGUI!.GetComponent<FocusGroup>()!;
        // Focus moves are applied to a group directly, so the test first makes sure that the cup
        // choice is the group in front.
        Assert.Same(cups, MenuFocusDriver.Front(t.World));
        MenuFocusDriver.Apply(cups, MenuCommand.Down);
        Assert.Equal(MenuScene.FlagHuntButtonName, cups.Focused!.Button.GameObject.Name);
        MenuFocusDriver.Apply(cups, MenuCommand.Left);
        Assert.Equal(MenuScene.VersusButtonName, cups.Focused!.Button.GameObject.Name);

        menu.CloseTypeSelect();
        t.StepSeconds(1f);
        var main = menu.mainMenuGUI!.GetComponent<FocusGroup>()!;
        // Focus is put on a known button first, so the move to the left has a fixed starting
        // point.
        Assert.True(main.FocusOn(MenuScene.GameSelectButtonName));
        MenuFocusDriver.Apply(main, MenuCommand.Left);
        Assert.Equal(MenuScene.VersusButtonName, main.Focused!.Button.GameObject.Name);
        MenuFocusDriver.Apply(main, MenuCommand.Confirm);
        t.Step(2);
        Assert.True(EngineObject.FindObjectOfType<VersusScreen>()!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_mouse_plays_the_first_place_only_with_clicks_on_it_and_leaves_with_its_right_button()
    {
        using var t = new GameTestWorld();
        MenuWorld.Menu(t, g => g.IsTutorialPlayed = true).OpenVersus();
        t.Step(2);
        // The mouse may play only place 0, so a click on the second place joins nobody, even while
        // the lobby is empty.
        Click(t, VersusScreen.PlaceName(1));
        Assert.Equal(0, VersusLobby.Of(t.World).Count);

        // The three clicks do three things: the first joins on Chara00, the one on the right arrow
        // turns to Chara01, and the next one on the place itself makes the player ready.
        Click(t, VersusScreen.PlaceName(0));
        Click(t, VersusScreen.PlaceName(0) + VersusQuarter.RightSuffix);
        Click(t, VersusScreen.PlaceName(0));
        var lobby = VersusLobby.Of(t.World);
        Assert.Equal(InputDevice.Mouse, lobby.DeviceOf(0));
        Assert.Equal(CharaType.Chara01, lobby.PickOf(0));
        Assert.True(lobby.IsReady(0));

        // Another device cannot take the mouse's place, and the mouse's right button is its Back.
        Press(t, "pad1", MenuCommand.Confirm);
        Assert.Equal(InputDevice.Pad(0), lobby.DeviceOf(1));
        // Pointer button 1 is the right button, held for one step and then released. The mouse
        // player is ready, so this Back takes back the readiness before it would give up the
        // place.
        t.World.Input.SetPointerButton(1, true);
        t.Step();
        t.World.Input.SetPointerButton(1, false);
        t.Step();
        Assert.False(lobby.IsReady(0));
    }

    private static void Click(GameTestWorld t, string name)
    {
        // The tap finds its target by name, and the short wait lets the click take effect. The
        // name goes into the JSON text as it is, so it must not contain quotes or backslashes.
        using var script = new ScriptedInput(t.World, ScriptLine.ParseAll("{\"tap\": \"" + name + "\"}\n{\"wait\": 0.1}"));
        // The limit of 60 steps keeps a script that does not end from hanging the test. The check
        // below then fails with the script's own message.
        for (var i = 0; i < 60 && script.Status == ScriptStatus.Running; i++)
        {
            t.Step();
        }

        Assert.True(script.Status == ScriptStatus.Finished, script.FailureMessage);
    }

    /// <summary>
    /// Gives the text that InputDevice prints for a device of the rows. The slice drops the three
    /// letters of "pad", so "pad2" becomes "Pad 2".
    /// </summary>
    private static string Name(string device) => device switch
    {
        "left" => "Keyboard (left)",
        "right" => "Keyboard (right)",
        _ => "Pad " + device[3..],
    };

    // The halves' keys as shipped: F, Esc, D and G on the left; Right Ctrl, Backspace and the arrows on the right.
    private static void Press(GameTestWorld t, string device, MenuCommand command)
    {
        if (device is "left" or "right")
        {
            var left = device == "left";
            // Commands other than Confirm, Back and Left fall through to the key for Right, so
            // this helper cannot send Up or Down.
            Key(t, command switch
            {
                MenuCommand.Confirm => left ? KeyCode.F : KeyCode.RightControl,
                MenuCommand.Back => left ? KeyCode.Escape : KeyCode.Backspace,
                MenuCommand.Left => left ? KeyCode.D : KeyCode.LeftArrow,
                _ => left ? KeyCode.G : KeyCode.RightArrow,
            });
            return;
        }

        // Rows number pads from 1 and the input from 0, so "pad2" drives pad 1.
        var pad = int.Parse(device[3..], System.Globalization.CultureInfo.InvariantCulture) - 1;
        var button = command switch
        {
            MenuCommand.Confirm => GamepadButton.South,
            MenuCommand.Back => GamepadButton.East,
            MenuCommand.Left => GamepadButton.DpadLeft,
            _ => GamepadButton.DpadRight,
        };
        var input = t.World.Input;
        // The pad is connected on every press, so a test can use one without setting it up first.
        input.SetGamepadConnected(pad, true);
        input.SetGamepadButton(pad, button, true);
        t.Step();
        input.SetGamepadButton(pad, button, false);
        t.Step();
    }

    private static void Key(GameTestWorld t, KeyCode key)
    {
        // The key is down for one step and up for the next, so that the same key pressed twice in
        // a row counts as two presses.
        t.World.Input.SetKey(key, true);
        t.Step();
        t.World.Input.SetKey(key, false);
        t.Step();
    }
}
