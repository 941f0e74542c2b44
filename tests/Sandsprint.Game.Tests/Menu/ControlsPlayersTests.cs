/*
 * Runs the controls screen inside the real menu and drives it with short JSON scripts, one input
 * to a line. OpenControls brings the screen up, Play runs a script to its end, and Cell reads what
 * a table row shows for the player and keys now chosen. Players are numbered from 0 in code and
 * from 1 on the tabs, so ControlsPlayer2 is slot 1. The changes are then compared with
 * PlayerControls, which holds the keys by player and keyboard half.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Game.Menu;
using Sandsprint.Game.Saves.Bindings;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Menu;

/// <summary>
/// The controls screen's players in the real menu, driven by input scripts: the tabs by the mouse, the page keys and
/// the pad's shoulders; each player's keys on either keyboard half rebound and saved apart; a key the other half
/// has refused; a clash within one player's half swapped.
/// </summary>
public sealed class ControlsPlayersTests
{
    [Fact]
    public void The_tabs_the_page_keys_and_the_shoulders_choose_a_player_and_the_keys_they_play_with()
    {
        using var t = new GameTestWorld();
        var screen = OpenControls(t);
        var seen = new List<string>();
        // The inner brackets matter: without them 1 would be joined on as text and slot 0 would
        // read P01.
        void Look() => seen.Add("P" + (screen.Slot + 1) + " " + screen.KeySet + " Run=" + Cell(screen, "RunKey"));

        Look();
        Play(t, """{"tap": "ControlsPlayer2"}""");
        Look();
        Play(t, """{"tap": "ControlsKeySet"}""");
        Look();
        Play(t, """{"key": "E", "state": "tap"}""");
        Look();
        Play(t, """{"button": "RightShoulder"}""");
        Look();
        Play(t, """{"button": "RightShoulder"}""");
        Look();
        // No look is taken between these two steps. Q goes back past the first tab from P1 to P4,
        // and the tap then turns P4's right half to the left; had Q done nothing, the last entry
        // would name P1.
        Play(t, """{"key": "Q", "state": "tap"}""");
        Play(t, """{"tap": "ControlsKeySet"}""");
        Look();

        Assert.Equal(
        [
            "P1 Keyboard Run=Space",
            "P2 Keyboard (right) Run=Right Ctrl / Right Shift",
            "P2 Keyboard (left) Run=F",
            "P3 Keyboard (left) Run=F",
            "P4 Keyboard (right) Run=Right Ctrl / Right Shift",
            "P1 Keyboard Run=Space",
            "P4 Keyboard (left) Run=F",
        ], seen);
    }

    [Fact]
    public void By_keys_a_tab_chooses_its_player_and_Down_goes_into_the_table_under_it()
    {
        using var t = new GameTestWorld();
        var screen = OpenControls(t);
        var group = Sandsprint.Game.Presentation.MenuFocusDriver.Front(t.World)!;
        // Puts the focus on the third tab without choosing it; the Enter in the script does that,
        // giving slot 2.
        Assert.True(group.FocusOn(ControlsScreen.PlayerTabPrefix + "3"));

        Play(t, """
            {"key": "Enter", "state": "tap"}
            {"wait": 0.1}
            {"key": "Down", "state": "tap"}
            """);

        Assert.Equal((2, "RunKey"), (screen.Slot, group.Focused?.Button.GameObject.Name));
    }

    [Fact]
    public void A_players_half_is_rebound_and_saved_apart_and_a_seated_player_has_it_at_once()
    {
        using var t = new GameTestWorld();
        var screen = OpenControls(t);
        var controls = PlayerControls.Of(t.World);
        // The player is seated before the rebind and not again after it, so the last assertion
        // shows that the new key reaches a player already in place.
        controls.Seat(t.World, 1, InputDevice.KeyboardRight);
        Play(t, """{"tap": "ControlsPlayer2"}""");

        screen.Wait(GameAction.Jump, ControlSlot.Key);
        Play(t, """
            {"wait": 0.1}
            {"key": "K", "state": "tap"}
            {"wait": 0.1}
            """);

        Assert.Equal("K", Cell(screen, "JumpKey"));
        Assert.Equal("key:K", string.Join(", ", controls.HalfKeys(1, InputDevice.KeyboardRight).Get(nameof(GameAction.Jump))));
        // Player 0 has an own copy of the right half, which keeps the Up arrow, and the
        // whole-keyboard bindings checked next keep it too.
        Assert.Equal("key:UpArrow", string.Join(", ", controls.HalfKeys(0, InputDevice.KeyboardRight).Get(nameof(GameAction.Jump))));
        Assert.Equal("key:X, key:UpArrow, pad:East", string.Join(", ", controls.Bindings(0).Get(nameof(GameAction.Jump))));
        // Loaded anew from the data folder, so this tests the saved file and not the objects in
        // memory.
        var saved = Controls.Load(t.DataDir);
        Assert.Equal("key:K", string.Join(", ", saved.HalfKeys(1, InputDevice.KeyboardRight).Get(nameof(GameAction.Jump))));

        t.World.Input.SetKey(KeyCode.K, true);
        t.Step();
        Assert.True(GameActions.OfPlayer(t.World, 1).WentDown(GameAction.Jump));
    }

    // The player chosen and the half, the action waited for, the key pressed; then what the screen says or asks.
    [Theory]
    [InlineData(1, "left", GameAction.Jump, "Up", "refused: Up is P2's Jump / dive on the right half; choose another key")]
    [InlineData(2, "right", GameAction.Run, "F", "refused: F is P1's Run / start on the left half; choose another key")]
    [InlineData(2, "right", GameAction.Jump, "Down", "asks: Hop")]
    [InlineData(1, "whole", GameAction.Jump, "Right", "asks: DashRight")]
    [InlineData(1, "left", GameAction.Jump, "K", "K")]
    public void A_key_the_other_half_has_is_refused_and_one_of_the_same_half_asks(int player, string half, GameAction action, string key, string outcome)
    {
        using var t = new GameTestWorld();
        var screen = OpenControls(t);
        Play(t, "{\"tap\": \"ControlsPlayer" + player + "\"}");
        // Taps through the key sets until the wanted one shows. There is no limit on the taps, so
        // a row must name a set that this button reaches for its player.
        while (!(half == "whole" ? screen.KeySet == InputDevice.Keyboard : screen.KeySet.Kind.ToString().EndsWith(half, StringComparison.OrdinalIgnoreCase)))
        {
            Play(t, """{"tap": "ControlsKeySet"}""");
        }

        // Kept so that a refusal can be shown to leave the cell as it was.
        var before = Cell(screen, action + "Key");
        screen.Wait(action, ControlSlot.Key);
        Play(t, "{\"wait\": 0.1}\n{\"key\": \"" + key + "\", \"state\": \"tap\"}\n{\"wait\": 0.1}");

        var prompt = screen.GameObject.Transform.FindDeep(ControlsScreen.PromptName)!.GameObject.GetComponent<Engine.UI.TextMesh>()!.Text;
        // The order matters: an open question is looked for first, then a prompt that differs from
        // the usual title counts as a refusal, and otherwise the key was taken and the cell shows
        // it.
        var seen = screen.Asking is { } asking ? "asks: " + asking.Other
            : prompt != ControlsScreen.Title ? "refused: " + prompt
            : Cell(screen, action + "Key");
        Assert.Equal(outcome, seen);
        if (outcome.StartsWith("refused", StringComparison.Ordinal))
        {
            Assert.Equal(before, Cell(screen, action + "Key"));
            // A refusal also ends the wait, so another key needs a new call to Wait.
            Assert.Null(screen.Waiting);
        }
    }

    /// <summary>
    /// On the right half Jump has Up and Hop has Down. Giving Down to Jump and confirming exchanges
    /// the two, while player 0's bindings stay at their defaults.
    /// </summary>
    [Fact]
    public void A_swap_within_a_half_stays_in_that_half_and_defaults_bring_back_that_player_only()
    {
        using var t = new GameTestWorld();
        var screen = OpenControls(t);
        var controls = PlayerControls.Of(t.World);
        Play(t, """{"tap": "ControlsPlayer2"}""");
        screen.Wait(GameAction.Jump, ControlSlot.Key);
        Play(t, "{\"wait\": 0.1}\n{\"key\": \"Down\", \"state\": \"tap\"}\n{\"wait\": 0.1}\n{\"tap\": \"SwapYes\"}");

        var right = controls.HalfKeys(1, InputDevice.KeyboardRight);
        Assert.Equal(("key:DownArrow", "key:UpArrow"), (string.Join(", ", right.Get(nameof(GameAction.Jump))), string.Join(", ", right.Get(nameof(GameAction.Hop)))));
        Assert.Equal(Controls.Lines(GameActions.DefaultBindings()), Controls.Lines(controls.Bindings(0)));

        // Player 0 gets a change of their own, so that the reset below, made with player 2's tab
        // still chosen, would be caught if it reached further than that player.
        Controls.Rebind(controls.Bindings(0), GameAction.Hop, InputBinding.Key(KeyCode.Z));
        Play(t, """{"tap": "ControlsDefaults"}""");
        Assert.Equal(Controls.Lines(KeyboardHalves.Right), Controls.Lines(controls.HalfKeys(1, InputDevice.KeyboardRight)));
        Assert.Equal("key:Z", string.Join(", ", controls.Bindings(0).Get(nameof(GameAction.Hop))));
    }

    /// <summary>
    /// Goes through the settings screen as a player would, with a frame between the two openings.
    /// The tutorial is marked as played, since a first visit starts in character select instead.
    /// </summary>
    private static ControlsScreen OpenControls(GameTestWorld t)
    {
        var manager = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        manager.OpenSettings();
        t.Step();
        ComfortScreens.OpenControls(manager);
        t.Step();
        return EngineObject.FindObjectOfType<ControlsScreen>()!;
    }

    private static void Play(GameTestWorld t, string script)
    {
        // The added wait gives the game 0.1 s to handle the last input before the caller looks at
        // the result.
        using var input = new ScriptedInput(t.World, ScriptLine.ParseAll(script + "\n{\"wait\": 0.1}"));
        // The limit of 600 frames stops a stuck script; it is then still Running, so the assertion
        // below fails just as it does for a script that failed.
        for (var frame = 0; frame < 600 && input.Status == ScriptStatus.Running; frame++)
        {
            t.Step();
        }

        Assert.True(input.Status == ScriptStatus.Finished, input.FailureMessage);
    }

    /// <summary>
    /// The text sits in a child of the named row object and follows the chosen tab and key set, so
    /// choose those before calling.
    /// </summary>
    private static string Cell(ControlsScreen screen, string name) =>
        screen.GameObject.Transform.FindDeep(name)!.GameObject.GetComponentInChildren<Engine.UI.TextMesh>()!.Text;
}
