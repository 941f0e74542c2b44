/*
 * Drives the menu with simulated keys and pointer presses and checks where the focus ring is drawn
 * and which help page is showing. Each test builds its own GameTestWorld, opens the menu with the
 * tutorial marked as played, and puts input in through World.Input, which takes effect when the
 * world is stepped. The ring tests look up the ring's sprite by name and compare its position, to
 * one decimal, with the centre of the button that should hold the focus. Tap supplies the key
 * presses, one frame down and one frame up.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Menu;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Services;
using Sandsprint.Game.Session;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Menu;

/// <summary>The keyboard's gold frame and the keys that page.</summary>
public class FocusTests
{
    [Fact]
    public void The_frame_shows_once_a_key_is_used_follows_the_focus_and_hides_when_the_mouse_is_pressed()
    {
        // With the tutorial marked as played the menu opens on its main screen; a first visit
        // would open character select instead, and the focus would start elsewhere.
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        var ring = GameObject.Find(MenuFocusDriver.RingName)!.GetComponent<Sprite>()!;
        // The ring object can be found while it is not showing, so hiding is a matter of the
        // sprite's Visible flag.
        Assert.False(ring.Visible);

        Tap(t, KeyCode.DownArrow);
        Assert.True(ring.Visible);
        var focused = MenuFocusDriver.Front(t.World)!.Focused!.Button;
        Assert.Equal(focused.WorldCenter.X, ring.Transform.Position.X, 1);
        Assert.Equal(focused.WorldCenter.Y, ring.Transform.Position.Y, 1);

        t.World.Input.SetPointer(new System.Numerics.Vector2(5f, 5f));
        t.World.Input.SetPointerButton(0, true);
        t.Step();
        t.World.Input.SetPointerButton(0, false);
        // The release gets a frame of its own, so the check shows that the ring stays hidden after
        // the button is up, not just while it is held.
        t.Step();
        Assert.False(ring.Visible);
        _ = menu;
    }

    [Fact]
    public void The_frame_reaches_a_services_screen_drawn_by_its_own_camera_and_comes_back_to_the_menu_after_it()
    {
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        var ring = GameObject.Find(MenuFocusDriver.RingName)!.GetComponent<Sprite>()!;
        menu.PushAchievement();
        t.Step();

        Tap(t, KeyCode.DownArrow);

        var close = GameObject.Find(Game.Services.GameServicesOverlay.CloseButtonName)!.GetComponent<UIButton>()!;
        Assert.True(ring.Visible);
        Assert.Equal(close.GameObject.Layer, ring.GameObject.Layer);
        // Rules out a match on the default layer 0, which would hold even if the ring had not
        // moved to the overlay's camera.
        Assert.NotEqual(0, ring.GameObject.Layer);
        Assert.Equal(close.WorldCenter.X, ring.Transform.Position.X, 1);
        Assert.Equal(close.WorldCenter.Y, ring.Transform.Position.Y, 1);

        Tap(t, KeyCode.Escape);
        Tap(t, KeyCode.DownArrow);
        Assert.True(ring.Visible);
        Assert.Equal(MenuFocusDriver.Front(t.World)!.Focused!.Button.GameObject.Layer, ring.GameObject.Layer);
        // The old close button serves only as a reference for its layer here: the ring must have
        // left it for the layer of the menu button now focused.
        Assert.NotEqual(close.GameObject.Layer, ring.GameObject.Layer);
    }

    [Fact]
    public void The_control_waiting_for_its_new_key_keeps_the_frame_when_chosen_with_the_mouse_and_the_arrows_leave_it_there()
    {
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        var ring = GameObject.Find(MenuFocusDriver.RingName)!.GetComponent<Sprite>()!;
        menu.OpenSettings();
        ComfortScreens.OpenControls(menu);
        t.Step();
        var controls = EngineObject.FindObjectOfType<ControlsScreen>()!;
        var cell = GameObject.Find(Game.Saves.Bindings.GameAction.Jump + "Pad")!.GetComponent<UIButton>()!;

        // Wait is called directly and no key has been used yet, so the ring has to appear because
        // of the waiting control alone.
        controls.Wait(Game.Saves.Bindings.GameAction.Jump, Game.Saves.Bindings.ControlSlot.Pad);
        t.Step();
        Assert.True(ring.Visible);
        Tap(t, KeyCode.DownArrow);

        Assert.Equal(cell.WorldCenter.X, ring.Transform.Position.X, 1);
        Assert.Equal(cell.WorldCenter.Y, ring.Transform.Position.Y, 1);
        controls.Cancel();
        t.Step();
        // Cancelling ends the wait and the ring goes too: the arrow tapped in between did not
        // count as a switch to the keyboard.
        Assert.False(ring.Visible);
    }

    /// <summary>
    /// Help opens on page 1 of 20, so one turn forward gives page 2 and one turn back wraps to page
    /// 20.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.E, "help_page_2")]
    [InlineData(KeyCode.Q, "help_page_20")]
    [InlineData(KeyCode.RightArrow, "help_page_2")]
    [InlineData(KeyCode.LeftArrow, "help_page_20")]
    public void Page_keys_and_left_and_right_turn_the_help_pages(KeyCode key, string page)
    {
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        menu.OpenHelp();
        t.Step();

        Tap(t, key);

        Assert.Equal(page, menu.helpGUI!.GetComponent<HelpMenu>()!.nowPageNum!.SpriteName);
    }

    private static void Tap(GameTestWorld t, KeyCode key)
    {
        // Letting go within the same call means a second Tap of the same key is a new press and
        // not a key still held.
        t.World.Input.SetKey(key, true);
        t.Step();
        t.World.Input.SetKey(key, false);
        t.Step();
    }
}
