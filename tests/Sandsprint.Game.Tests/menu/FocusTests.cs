/*
 * Checks keyboard focus in the menu: when the frame is drawn and where, and which keys turn the
 * help pages. Both tests mark the tutorial as played so that the main menu opens instead of
 * character select, then send keys through Tap and read the result from the live objects.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Menu;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Menu;

/// <summary>The keyboard's gold frame and the keys that page.</summary>
public class FocusTests
{
    [Fact]
    public void The_frame_shows_once_a_key_is_used_follows_the_focus_and_hides_when_the_mouse_is_pressed()
    {
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        var ring = GameObject.Find(MenuFocusDriver.RingName)!.GetComponent<Sprite>()!;
        Assert.False(ring.Visible);

        Tap(t, KeyCode.DownArrow);
        Assert.True(ring.Visible);
        var focused = MenuFocusDriver.Front()!.Focused!.Button;
        // The frame must sit on the centre of the focused button, compared to one decimal place.
        Assert.Equal(focused.WorldCenter.X, ring.Transform.Position.X, 1);
        Assert.Equal(focused.WorldCenter.Y, ring.Transform.Position.Y, 1);

        t.World.Input.SetPointer(new System.Numerics.Vector2(5f, 5f));
        t.World.Input.SetPointerButton(0, true);
        t.Step();
        t.World.Input.SetPointerButton(0, false);
        t.Step();
        Assert.False(ring.Visible);
        _ = menu;
    }

    /// <summary>
    /// Help opens on page 1, so going back wraps round to the last page, 20.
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

    /// <summary>
    /// Press and release each get a frame of their own; set within one frame, the key would already
    /// be up again when the menu looked.
    /// </summary>
    private static void Tap(GameTestWorld t, KeyCode key)
    {
        t.World.Input.SetKey(key, true);
        t.Step();
        t.World.Input.SetKey(key, false);
        t.Step();
    }
}
