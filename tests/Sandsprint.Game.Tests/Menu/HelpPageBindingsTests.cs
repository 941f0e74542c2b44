using Sandsprint.Engine.Input;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Menu;
using Sandsprint.Game.Saves.Bindings;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Menu;

/// <summary>A help page that names a control shows the one bound now: after a rebinding, the new key and pad button, in either language.</summary>
public sealed class HelpPageBindingsTests
{
    private const int DivingPage = 5;
    private const int StartPage = 1;

    [Theory]
    [InlineData("en", DivingPage, "Jump is X or Up on the keyboard and B (East) on a gamepad.", "Jump is Z on the keyboard and A (South) on a gamepad.")]
    [InlineData("en", StartPage, "press Space on the keyboard or A (South) on a gamepad.", "press Space on the keyboard or B (East) on a gamepad.")]
    [InlineData("ja", DivingPage, "ジャンプはキーボードのXか↑、ゲームパッドのB（右のボタン）です。", "ジャンプはキーボードのZ、ゲームパッドのA（下のボタン）です。")]
    [InlineData("ja", StartPage, "ゲームパッドのA（下のボタン）でも押せます。", "ゲームパッドのB（右のボタン）でも押せます。")]
    public void A_help_page_names_the_controls_bound_when_it_is_shown(string language, int page, string before, string after)
    {
        using var t = new GameTestWorld();
        t.Options.Language = language;
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        Assert.Contains(before, Page(menu, page));

        // Jump takes Z, and the pad's South from Run, which gets East in its place.
        var bindings = GameActions.Of(t.World).Bindings;
        Controls.Rebind(bindings, GameAction.Jump, InputBinding.Key(KeyCode.Z));
        Controls.Swap(bindings, GameAction.Jump, GameAction.Run, InputBinding.Pad(GamepadButton.South));
        menu.CloseHelp();

        Assert.Contains(after, Page(menu, page));
    }

    private static string Page(MarolaMenuManager menu, int page)
    {
        menu.OpenHelp();
        var help = menu.helpGUI!.GetComponent<HelpMenu>()!;
        help.HelpAddPage(page);
        return help.AutoTextHelpMenu!.GetComponent<TextMesh>()!.Text;
    }
}
