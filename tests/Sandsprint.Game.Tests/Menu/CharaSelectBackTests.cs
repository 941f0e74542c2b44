/*
 * Drives character select through the real menu with keys, pad and pointer, and checks which
 * runner is left chosen. Browsing changes the hub's runner at once, so leaving without DONE has to
 * put the earlier one back. The result is checked in the hub, in the analytics log and in the save
 * on disk.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Menu;
using Sandsprint.Game.Session;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Menu;

/// <summary>Character select is left with DONE (the runner shown is chosen and reported) or BACK and Esc (the one chosen before stays).</summary>
public sealed class CharaSelectBackTests
{
    public enum Leave
    {
        EscKey,
        BackButton,
        PadEast,
        DoneButton,
    }

    /// <summary>
    /// The flag tells whether the browsed runner survives; it also decides whether a UseCharacter
    /// line is expected in the log.
    /// </summary>
    [Theory]
    [InlineData(Leave.EscKey, false)]
    [InlineData(Leave.BackButton, false)]
    [InlineData(Leave.PadEast, false)]
    [InlineData(Leave.DoneButton, true)]
    public void Browsing_then_leaving_keeps_the_runner_shown_only_with_DONE(Leave how, bool kept)
    {
        using var t = new GameTestWorld();
        var manager = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        var hub = Game.Session.Game.Instance!;
        // Taken before the panel opens, as browsing overwrites this value.
        var before = hub.IsUseCharaType;
        manager.OpenCharSelect();
        t.Step(2);
        Assert.True(Named(manager, CharaSelect.CancelButtonName).ActiveInHierarchy);

        Key(t, KeyCode.RightArrow);
        Key(t, KeyCode.RightArrow);
        var browsed = hub.IsUseCharaType;
        // Without a real change of runner, the kept and restored cases could not be told apart
        // below.
        Assert.NotEqual(before, browsed);

        switch (how)
        {
            case Leave.EscKey:
                Key(t, KeyCode.Escape);
                break;
            case Leave.PadEast:
                t.World.Input.SetGamepadButton(GamepadButton.East, true);
                t.Step();
                t.World.Input.SetGamepadButton(GamepadButton.East, false);
                t.Step(2);
                break;
            default:
                // The constant names run against the labels: CancelButtonName is the BACK button
                // and BackButtonName is DONE.
                Click(t, Named(manager, how == Leave.BackButton ? CharaSelect.CancelButtonName : CharaSelect.BackButtonName));
                break;
        }

        Assert.False(manager.charSelectGUI!.ActiveSelf);
        Assert.True(manager.mainMenuGUI!.ActiveSelf);
        Assert.Equal(kept ? browsed : before, hub.IsUseCharaType);
        Assert.Equal(kept, t.Log.Lines.Any(l => l.StartsWith("Analytics UseCharacter", StringComparison.Ordinal)));

        // The save holds the runner the panel was left with, so the next start shows it.
        var saved = new Game.Saves.SaveData(t.DataDir);
        // A fresh SaveData reads the file again, so this checks what was written and not what the
        // running game holds in memory.
        saved.Load();
        Assert.Equal(kept ? browsed : before, saved.PlayerData.IsUseCharaType);
    }

    /// <summary>
    /// With the tutorial not yet played, the menu goes to character select by itself, and there is
    /// no earlier choice to return to.
    /// </summary>
    [Fact]
    public void The_first_visit_offers_no_BACK_and_Esc_does_not_leave()
    {
        using var t = new GameTestWorld();
        var manager = MenuWorld.Menu(t);
        t.StepSeconds(0.5f);
        Assert.True(manager.charSelectGUI!.ActiveSelf);
        Assert.False(Named(manager, CharaSelect.CancelButtonName).ActiveSelf);

        Key(t, KeyCode.Escape);
        Assert.True(manager.charSelectGUI.ActiveSelf);
    }

    /// <summary>
    /// Inactive children are searched too, since the first-visit test has to find the hidden BACK
    /// button.
    /// </summary>
    private static GameObject Named(MarolaMenuManager manager, string name) =>
        manager.charSelectGUI!.GetComponentsInChildren<Transform>(includeInactive: true).First(x => x.GameObject.Name == name).GameObject;

    /// <summary>
    /// The release and the two frames after it let the next call with the same key count as a new
    /// press.
    /// </summary>
    private static void Key(GameTestWorld t, KeyCode key)
    {
        t.World.Input.SetKey(key, true);
        t.Step();
        t.World.Input.SetKey(key, false);
        t.Step(2);
    }

    /// <summary>
    /// Presses at a point the resolver finds for the button, so a button that cannot be reached
    /// fails here with its name.
    /// </summary>
    private static void Click(GameTestWorld t, GameObject target)
    {
        var button = UiPointerTargetResolver.FindButton(target)!;
        Assert.True(UiPointerTargetResolver.TryFindPressPoint(button, out var point), target.Name + " cannot be pressed");
        t.World.Input.SetPointer(point);
        t.World.Input.SetPointerButton(0, true);
        t.Step();
        t.World.Input.SetPointerButton(0, false);
        t.Step(2);
    }
}
