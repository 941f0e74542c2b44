/*
 * Exercises the controls and records screens on a bare root object in an installed game, without
 * the menu around them. A rebind test calls Wait for an action and a slot, steps a frame, then
 * presses a key or pad button; the screen then binds it, asks about a swap, or cancels. Results
 * are read from the world's live bindings, from the screen's own state and from the files in the
 * data folder.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Menu;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Saves.Bindings;
using Sandsprint.Game.Setup;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Menu;

/// <summary>The controls screen takes the next key or pad button, asks before a swap and saves; the records screen resets only on the third press.</summary>
public sealed class ComfortScreensTests
{
    /// <summary>
    /// Jump starts on the pad's East button and Run on South. Choosing South for Jump therefore
    /// raises the question, and a yes leaves Jump on South and Run on East.
    /// </summary>
    [Fact]
    public void Jump_rebound_to_a_taken_pad_button_asks_then_swaps_saves_and_works_at_once()
    {
        using var t = Installed();
        var screen = ControlsScreen.Build(new GameObject("Root"));
        screen.Open();
        t.Step();

        screen.Wait(GameAction.Jump, ControlSlot.Pad);
        t.Step();
        t.World.Input.SetGamepadButton(GamepadButton.South, true);
        t.Step();
        t.World.Input.SetGamepadButton(GamepadButton.South, false);
        t.Step();

        Assert.Equal((GameAction.Jump, GameAction.Run, InputBinding.Pad(GamepadButton.South)), screen.Asking);
        screen.AnswerSwap(true);
        var actions = GameActions.Of(t.World);
        Assert.Equal("A (South)", BindingWords.Cell(actions.Bindings, GameAction.Jump, ControlSlot.Pad, japanese: false));
        Assert.Equal("B (East)", BindingWords.Cell(actions.Bindings, GameAction.Run, ControlSlot.Pad, japanese: false));
        // The file must match the bindings in use, which shows that the swap was saved without any
        // further step.
        Assert.Equal(Controls.Format(PlayerControls.Of(t.World)), File.ReadAllText(Path.Combine(t.DataDir, Controls.FileName)));

        // The button was released earlier, so this is a new press; WentDown reports the change
        // from up to down.
        t.World.Input.SetGamepadButton(GamepadButton.South, true);
        t.Step();
        Assert.True(actions.WentDown(GameAction.Jump));
        Assert.False(actions.IsDown(GameAction.Run));
    }

    /// <summary>
    /// Rows of the other page stay in the tree but inactive, so the test checks their active state
    /// and not whether they exist.
    /// </summary>
    [Fact]
    public void The_second_page_lists_the_replay_keys_and_one_rebound_there_holds_for_the_replay_viewer()
    {
        using var t = Installed();
        var root = new GameObject("Root");
        var screen = ControlsScreen.Build(root);
        screen.Open();
        t.Step();
        Assert.True(Row(root, "Run").ActiveInHierarchy);
        Assert.False(Row(root, "ReplayCamera").ActiveInHierarchy);

        screen.NextPage();
        Assert.All(Controls.ReplayRebindable, a => Assert.True(Row(root, a.ToString()).ActiveInHierarchy, a.ToString()));
        Assert.False(Row(root, "Run").ActiveInHierarchy);
        Assert.All([ControlsScreen.BackName, ControlsScreen.DefaultsName, ControlsScreen.PageButtonName], n => Assert.True(Named(root, n).ActiveInHierarchy, n));

        // A clash on this page asks, within the page: P is the replay's pause.
        screen.Wait(GameAction.ReplaySlower, ControlSlot.Key);
        t.Step();
        t.World.Input.SetKey(KeyCode.P, true);
        t.Step();
        t.World.Input.SetKey(KeyCode.P, false);
        t.Step();
        Assert.Equal(GameAction.ReplayPause, screen.Asking?.Other);
        Assert.True(Named(root, ControlsScreen.SwapWindowName).ActiveInHierarchy);
        // Declining closes the question and leaves P with the replay's pause, so the next wait
        // starts clean.
        screen.AnswerSwap(false);

        // X is Jump's in a race; on this page it is free.
        screen.Wait(GameAction.ReplayCamera, ControlSlot.Key);
        t.Step();
        t.World.Input.SetKey(KeyCode.X, true);
        t.Step();
        t.World.Input.SetKey(KeyCode.X, false);
        t.Step();
        Assert.Null(screen.Asking);
        // The copy is made after the rebind and is polled by hand, since it is separate from the
        // world's own actions. X was released above, so the press that follows counts as new.
        var viewerKeys = GameActions.LiveCopy(t.World);
        t.World.Input.SetKey(KeyCode.X, true);
        viewerKeys.Poll(t.World.Input);
        Assert.True(viewerKeys.WentDown(GameAction.ReplayCamera));
        // Jump keeps X as well: a key may serve one action on each page without a clash.
        Assert.Contains(InputBinding.Key(KeyCode.X), GameActions.Of(t.World).Bindings.Get(nameof(GameAction.Jump)));

        screen.NextPage();
        Assert.True(Row(root, "Run").ActiveInHierarchy);
    }

    [Fact]
    public void Esc_cancels_the_wait_and_changes_nothing()
    {
        using var t = Installed();
        var screen = ControlsScreen.Build(new GameObject("Root"));
        screen.Open();
        t.Step();
        var before = Controls.Lines(GameActions.Of(t.World).Bindings);

        screen.Wait(GameAction.Run, ControlSlot.Key);
        t.Step();
        t.World.Input.SetKey(KeyCode.Escape, true);
        t.Step();

        Assert.Null(screen.Waiting);
        Assert.Equal(before, Controls.Lines(GameActions.Of(t.World).Bindings));
        // The file is absent until something is saved, so its absence shows that the cancel wrote
        // nothing.
        Assert.False(File.Exists(Path.Combine(t.DataDir, Controls.FileName)));
    }

    /// <summary>
    /// The pad's East button cancels a wait for a key, yet is an ordinary choice in a wait for a
    /// pad button. Esc cancels in both.
    /// </summary>
    public static TheoryData<ControlSlot, KeyCode?, GamepadButton?, bool> Cancels => new()
    {
        // slot waited for, key pressed, pad button pressed, whether the wait ends with nothing changed (else the press is the new control)
        { ControlSlot.Pad, KeyCode.Escape, null, true },
        { ControlSlot.Key, null, GamepadButton.East, true },
        { ControlSlot.Pad, null, GamepadButton.Select, false },
        { ControlSlot.Pad, null, GamepadButton.East, false },
    };

    [Theory]
    [MemberData(nameof(Cancels))]
    public void Esc_and_for_a_key_the_pads_B_cancel_while_every_pad_button_can_be_chosen(ControlSlot slot, KeyCode? key, GamepadButton? button, bool cancels)
    {
        using var t = Installed();
        var screen = ControlsScreen.Build(new GameObject("Root"));
        screen.Open();
        t.Step();
        var before = Controls.Lines(GameActions.Of(t.World).Bindings);

        screen.Wait(GameAction.Hop, slot);
        t.Step();
        if (key is { } k)
        {
            t.World.Input.SetKey(k, true);
        }

        if (button is { } b)
        {
            t.World.Input.SetGamepadButton(b, true);
        }

        t.Step();

        Assert.Null(screen.Waiting);
        var changed = before != Controls.Lines(GameActions.Of(t.World).Bindings);
        // A press that is accepted either changes the bindings or, if another action holds the
        // button, leaves them as they are and asks. Unchanged bindings therefore mean a cancel
        // only when there is no question open.
        Assert.Equal(cancels, !changed && screen.Asking == null);
    }

    [Fact]
    public void A_wait_with_nothing_pressed_counts_down_on_the_screen_and_ends_with_nothing_changed()
    {
        using var t = Installed();
        var screen = ControlsScreen.Build(new GameObject("Root"));
        screen.Open();
        t.Step();
        var before = Controls.Lines(GameActions.Of(t.World).Bindings);
        var hint = screen.GameObject.Transform.FindDeep(ControlsScreen.HintName)!.GameObject.GetComponent<Sandsprint.Engine.UI.TextMesh>()!;

        screen.Wait(GameAction.Jump, ControlSlot.Pad);
        t.Step();
        Assert.EndsWith(" 5 s", hint.Text, StringComparison.Ordinal);
        // Half a second is left, less the frame already stepped, and the hint still reads 1 s, so
        // the count rounds up. The 0.6 s that follow carry it past the end.
        t.StepSeconds(ControlsScreen.WaitSeconds - 0.5f);
        Assert.NotNull(screen.Waiting);
        Assert.EndsWith(" 1 s", hint.Text, StringComparison.Ordinal);

        t.StepSeconds(0.6f);

        Assert.Null(screen.Waiting);
        Assert.Equal(string.Empty, hint.Text);
        Assert.Equal(before, Controls.Lines(GameActions.Of(t.World).Bindings));
        Assert.False(File.Exists(Path.Combine(t.DataDir, Controls.FileName)));
    }

    // Each assist's switch says its state as the settings' switches do: green and bold while on, the plain cell off.
    [Theory]
    [InlineData("HoldToRun")]
    [InlineData("ReducedMotion")]
    [InlineData("LargeHud")]
    public void An_assist_switched_on_turns_green_is_saved_and_turns_grey_again_when_off(string name)
    {
        using var t = Installed();
        var screen = ControlsScreen.Build(new GameObject("Root"));
        screen.Open();
        t.Step();
        var button = screen.Transform.FindDeep(name)!.GameObject;
        // Takes the action that confirming the focused item would run. Single also demands that
        // the button appears exactly once in the focus group.
        var press = screen.GetComponent<FocusGroup>()!.Items.Single(i => i.Button.GameObject == button).Confirm!;
        // Reads the sprite name afresh on each call, because a press changes it.
        string? Art() => button.GetComponent<Sprite>()!.SpriteName;
        Assert.Equal(ComfortSprites.Switch(false), Art());

        press();
        Assert.Equal(ComfortSprites.Switch(true), Art());
        Assert.True(button.Transform.Find(ComfortUi.LabelName)!.GameObject.GetComponent<TextMesh>()!.Bold);
        // The object's name and the key in the file differ in style, so the switch maps one to the
        // other; the last arm stands for LargeHud.
        Assert.Contains(name switch { "HoldToRun" => "hold_to_run=on", "ReducedMotion" => "reduced_motion=on", _ => "large_hud=on" }, File.ReadAllText(Path.Combine(t.DataDir, AssistSettings.FileName)));

        press();
        Assert.Equal(ComfortSprites.Switch(false), Art());
    }

    [Fact]
    public void Reset_records_asks_twice_before_it_forgets()
    {
        using var t = Installed();
        var records = RecordKeeper.Of(t.World)!.Records;
        // Gives the reset something to lose; otherwise the empty list at the end would prove
        // nothing.
        records.Stage("Standard02").RoundsPlayed = 3;
        var screen = RecordsScreen.Build(new GameObject("Root"));
        screen.Open();

        screen.PressReset();
        screen.PressReset();
        Assert.Equal(3, records.Stage("Standard02").RoundsPlayed);
        screen.PressReset();

        Assert.Empty(records.Stages);
        // The count returns to 0 after the reset, so a further reset would again need three
        // presses.
        Assert.Equal(0, screen.ResetAsked);
    }

    private static GameObject Row(GameObject root, string action) => Named(root, action + "Key");

    /// <summary>
    /// Searches inactive objects too, as the rows of the hidden page must be found before they can
    /// be checked. First throws when the name is missing.
    /// </summary>
    private static GameObject Named(GameObject root, string name) =>
        root.GetComponentsInChildren<Sandsprint.Engine.Core.Transform>(includeInactive: true).First(x => x.GameObject.Name == name).GameObject;

    /// <summary>
    /// Installs the game and runs one frame, so the bindings and records exist before a screen is
    /// built. The caller disposes the world.
    /// </summary>
    private static GameTestWorld Installed()
    {
        var t = new GameTestWorld();
        GameSetup.Install(t.World, t.Options);
        t.Step();
        return t;
    }
}
