/*
 * Checks the hint words from BindingWords.Hint against binding tables, then the hint plate on the
 * START button in a staged race. The word tests take a fresh default table, most of them replace
 * what Jump is bound to, and they compare the result for a slot and a language. The staged test
 * sends raw key, pad and pointer input and reads the plate through StartHint after each device.
 * Its steps build on one another, because the plate follows the device used last.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Saves.Bindings;

namespace Sandsprint.Game.Tests.RaceUi;

/// <summary>The key and pad hints on START, RUN and JUMP: their words from the bindings in use, and when they show.</summary>
public sealed class ButtonHintsTests
{
    [Theory]
    [InlineData(GameAction.Run, ControlSlot.Key, false, "SPACE")]
    [InlineData(GameAction.Run, ControlSlot.Pad, false, "A")]
    [InlineData(GameAction.Jump, ControlSlot.Key, false, "X")]
    [InlineData(GameAction.Jump, ControlSlot.Pad, true, "B")]
    [InlineData(GameAction.Hop, ControlSlot.Pad, false, null)]
    public void AHintNamesTheFirstKeyOrPadButtonOfTheActionAsBoundByDefault(GameAction action, ControlSlot slot, bool japanese, string? words)
    {
        Assert.Equal(words, BindingWords.Hint(GameActions.DefaultBindings(), action, slot, japanese));
    }

    [Theory]
    [InlineData(KeyCode.UpArrow, false, "UP")]
    [InlineData(KeyCode.UpArrow, true, "↑")]
    [InlineData(KeyCode.LeftShift, false, "L SHIFT")]
    [InlineData(KeyCode.RightControl, true, "R CTRL")]
    [InlineData(KeyCode.Backspace, false, "BKSP")]
    [InlineData(KeyCode.K, true, "K")]
    public void AfterARebindingTheHintNamesTheNewKey(KeyCode key, bool japanese, string words)
    {
        var table = GameActions.DefaultBindings();
        // Both slots are given anew: West reads X where the default pad hint for Jump is B, so the
        // pad words too must come from this list.
        table.Replace(nameof(GameAction.Jump), [InputBinding.Key(key), InputBinding.Pad(GamepadButton.West)]);

        Assert.Equal(words, BindingWords.Hint(table, GameAction.Jump, ControlSlot.Key, japanese));
        Assert.Equal("X", BindingWords.Hint(table, GameAction.Jump, ControlSlot.Pad, japanese));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryKeysHintFitsTheWidePlate(bool japanese)
    {
        // The wide plate holds about seven of the hint's letters; "RIGHT CTRL" ran past both its ends.
        var table = GameActions.DefaultBindings();
        // Count is the end marker and is left out. Each key is bound alone, so a key without a
        // hint throws at words.Length and one with a long name fails under its own name.
        for (var key = KeyCode.A; key < KeyCode.Count; key++)
        {
            table.Replace(nameof(GameAction.Jump), [InputBinding.Key(key)]);
            var words = BindingWords.Hint(table, GameAction.Jump, ControlSlot.Key, japanese)!;
            Assert.True(words.Length <= ButtonHints.WidePlateLetters, key + " reads " + words);
        }
    }

    [Fact]
    public void TheHintsShowForTheKeyboardAndThePadAndHideOnceTheMouseIsUsed()
    {
        using var run = new StagedRace();
        var input = run.Race.T.World.Input;
        // K instead of the default SPACE shows that the plate reads this world's bindings and not
        // the default table.
        GameActions.Of(run.Race.T.World).Bindings.Replace(nameof(GameAction.Run), [InputBinding.Key(KeyCode.K), InputBinding.Pad(GamepadButton.South)]);
        run.Race.StartStage(Mission.CupType.Standard, 3);
        MarolaGameGUIManager.Instance!.ShowRaceLayout();
        run.RunUpToTheStartSignal();
        Assert.True(StagedRace.Shown(MarolaGameGUIManager.StartSpriteName));

        // Q merely makes the keyboard the device in use; the plate names K, the key bound to Run.
        // North and A below work the same way for the pad.
        Press(run, () => input.SetKey(KeyCode.Q, true), () => input.SetKey(KeyCode.Q, false));
        Assert.Equal("K", StartHint());

        Press(run, () => input.SetGamepadButton(GamepadButton.North, true), () => input.SetGamepadButton(GamepadButton.North, false));
        Assert.Equal("A", StartHint());

        // Moving the pointer is enough to hide the hint; no mouse button goes down.
        input.SetPointer(new Vector2(10f, 10f));
        run.Race.T.Step(2);
        Assert.Null(StartHint());
    }

    private static void Press(StagedRace run, Action down, Action up)
    {
        down();
        run.Race.T.Step();
        up();
        run.Race.T.Step(2);
    }

    // The START button's hint as shown, or null while it is hidden.
    private static string? StartHint()
    {
        // The plate is reached through its parent's transform so that it is found while hidden as
        // well.
        var plate = GameObject.Find(MarolaGameGUIManager.StartSpriteName)!.Transform.Find(ButtonHints.PlateName)!.GameObject;
        return plate.ActiveInHierarchy ? plate.Transform.Find(ButtonHints.TextName)!.GameObject.GetComponent<TextMesh>()!.Text : null;
    }
}
