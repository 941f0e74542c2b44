using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Game.Content;
using Sandsprint.Game.Menu;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Saves.Bindings;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Menu;

/// <summary>
/// The settings and the controls screen in the real menu, by keys and the pad: a press that answers the controls
/// screen's wait does nothing else, and choosing a language leaves the focus where it was.
/// </summary>
public sealed class SettingsKeysTests
{
    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Backspace)]
    public void A_back_key_during_the_wait_for_a_new_key_only_ends_the_wait(KeyCode key)
    {
        using var t = new GameTestWorld();
        var screen = OpenControls(t, out var manager);
        var before = Controls.Lines(GameActions.Of(t.World).Bindings);

        screen.Wait(GameAction.Hop, ControlSlot.Key);
        t.Step();
        Tap(t, key);

        Assert.Null(screen.Waiting);
        Assert.True(screen.GameObject.ActiveSelf, "the controls screen closed");
        Assert.False(manager.settingsGUI!.ActiveSelf);
        Assert.Equal(before, Controls.Lines(GameActions.Of(t.World).Bindings));

        // The screen still answers its keys: the next Esc leaves it.
        Tap(t, KeyCode.Escape);
        Assert.False(screen.GameObject.ActiveSelf);
        Assert.True(manager.settingsGUI.ActiveSelf);
    }

    public static TheoryData<ControlSlot, KeyCode?, GamepadButton?, GameAction> TakenControls => new()
    {
        // slot waited for (by Jump), the key or pad button pressed, the action that already has it
        { ControlSlot.Key, KeyCode.Space, null, GameAction.Run },
        { ControlSlot.Key, KeyCode.Return, null, GameAction.Hop },
        { ControlSlot.Key, KeyCode.LeftArrow, null, GameAction.DashLeft },
        { ControlSlot.Pad, null, GamepadButton.South, GameAction.Run },
    };

    [Theory]
    [MemberData(nameof(TakenControls))]
    public void Every_taken_key_and_pad_button_asks_before_the_two_swap(ControlSlot slot, KeyCode? key, GamepadButton? button, GameAction owner)
    {
        using var t = new GameTestWorld();
        var screen = OpenControls(t, out _);
        var table = GameActions.Of(t.World).Bindings;

        // Enter is no race action's as shipped: give it to Hop first.
        Controls.Rebind(table, GameAction.Hop, InputBinding.Key(KeyCode.Return));
        var before = Controls.Lines(table);

        screen.Wait(GameAction.Jump, slot);
        t.Step();
        if (key is { } k)
        {
            Tap(t, k);
        }
        else
        {
            t.World.Input.SetGamepadButton(button!.Value, true);
            t.Step();
            t.World.Input.SetGamepadButton(button.Value, false);
            t.Step(3);
        }

        Assert.Equal(owner, screen.Asking?.Other);
        Assert.True(screen.GameObject.Transform.FindDeep(ControlsScreen.SwapWindowName)!.GameObject.ActiveSelf);
        Assert.Equal(before, Controls.Lines(GameActions.Of(t.World).Bindings));
    }

    [Theory]
    [InlineData(SettingsBuilder.JapaneseName, GameLanguage.Japanese)]
    [InlineData(SettingsBuilder.EnglishName, GameLanguage.English)]
    public void Choosing_a_language_by_keys_keeps_the_focus_on_the_language_and_the_next_Left_changes_no_volume(string button, string language)
    {
        using var t = new GameTestWorld();
        t.Options.Language = language == GameLanguage.Japanese ? "en" : "ja";
        var manager = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        manager.OpenSettings();
        t.Step();
        var volume = Game.Session.Game.Instance!.BGMVolume;
        Assert.True(FocusOn(t, button), "the keys never reached " + button);

        Tap(t, KeyCode.Return);
        t.StepUntil(() => GameLanguage.IsJapanese(t.World) == (language == GameLanguage.Japanese) && Focused(t) != null, 60 * 5);
        t.StepSeconds(1.5f);

        Assert.True(EngineObject.FindObjectOfType<MarolaMenuManager>()!.settingsGUI!.ActiveSelf);
        Assert.Equal(button, Focused(t));
        Tap(t, KeyCode.LeftArrow);
        Assert.Equal(volume, Game.Session.Game.Instance!.BGMVolume);
    }

    // Each press is saved at once: a slider moved by keys is never let go, so nothing else would save it.
    [Theory]
    [InlineData(SettingsBuilder.MusicSliderName, KeyCode.RightArrow, 60, 50)]
    [InlineData(SettingsBuilder.MusicSliderName, KeyCode.LeftArrow, 40, 50)]
    [InlineData(SettingsBuilder.EffectsSliderName, KeyCode.RightArrow, 50, 60)]
    [InlineData(SettingsBuilder.EffectsSliderName, KeyCode.LeftArrow, 50, 40)]
    public void A_volume_changed_with_Left_or_Right_on_its_slider_is_in_the_saves(string slider, KeyCode key, int music, int effects)
    {
        using var t = new GameTestWorld();
        var manager = MenuWorld.Menu(t, game =>
        {
            game.IsTutorialPlayed = true;
            game.BGMVolume = 0.5f;
            game.SEVolume = 0.5f;
        });
        manager.OpenSettings();
        t.Step();
        Assert.True(FocusOn(t, slider), "the keys never reached " + slider);

        Tap(t, key);

        var saved = new SaveData(t.DataDir);
        saved.Load();
        Assert.Equal((music, effects), (saved.SystemData.BGMVolume, saved.SystemData.SEVolume));
    }

    private static ControlsScreen OpenControls(GameTestWorld t, out MarolaMenuManager manager)
    {
        manager = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        manager.OpenSettings();
        t.Step();
        ComfortScreens.OpenControls(manager);
        t.Step();
        var screen = EngineObject.FindObjectOfType<ControlsScreen>()!;
        Assert.NotNull(screen);
        return screen;
    }

    private static string? Focused(GameTestWorld t) => MenuFocusDriver.Front(t.World)?.Focused?.Button.GameObject.Name;

    // Walks the focus with the arrow keys until it stands on the named control.
    private static bool FocusOn(GameTestWorld t, string name)
    {
        // Down the sliders and switches to the bottom row, along it, then up into the language row and along that.
        foreach (var key in new[] { KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.LeftArrow, KeyCode.LeftArrow })
        {
            if (Focused(t) == name)
            {
                return true;
            }

            Tap(t, key);
        }

        return Focused(t) == name;
    }

    private static void Tap(GameTestWorld t, KeyCode key)
    {
        t.World.Input.SetKey(key, true);
        t.Step();
        t.World.Input.SetKey(key, false);
        t.Step(3);
    }
}
