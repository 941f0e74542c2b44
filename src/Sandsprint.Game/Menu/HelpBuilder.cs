/*
 * Builds the help panel once, hidden, and wires its controls to the HelpMenu component on the same
 * object. HelpMenu needs the text, pictures and page number assigned here, since every page turn
 * updates all three, while closing goes to the menu manager.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;

namespace Sandsprint.Game.Menu;

/// <summary>Builds the help panel ("helpGUI"): twenty pages of text with a page number, arrows and the way back.</summary>
public static class HelpBuilder
{
    public const string ObjectName = "helpGUI";
    public const string TextName = "HelpText";
    public const string NextName = "HelpNextButton";
    public const string PrevName = "HelpPrevButton";
    public const string BackName = "HelpBackButton";

    public static GameObject Build(GameObject root, MarolaMenuManager manager)
    {
        var screen = MenuUi.Child(root, ObjectName, new Vector3(0f, 0f, -10f));
        var help = screen.AddComponent<HelpMenu>();
        var focus = screen.AddComponent<FocusGroup>();
        focus.Priority = 3;
        var window = MenuUi.SpriteChild(screen, "Window", MenuScreenSprites.WideWindow, new Vector3(0f, -10f, 0f)).GameObject;
        MenuUi.SpriteChild(window, "Title", MenuArt.Local(root.World, MenuScreenSprites.HelpTitle), new Vector3(0f, 190f, -1f));
        help.AutoTextHelpMenu = MenuUi.PagedText(window, TextName, new Vector3(-140f, 15f, -1f), MenuTextBlock.Help);
        // One hidden picture per page, in page order, because HelpMenu shows the one whose index
        // equals the page.
        help.Pictures = HelpPictures.Build(window);
        // Artwork numbers start at 1 while pages count from 0, so page 0 shows "1".
        help.nowPageNum = MenuUi.SpriteChild(window, "PageNum", MenuScreenSprites.HelpPagePrefix + "1", new Vector3(0f, -185f, -1f));
        focus.Button(window, NextName, MenuScreenSprites.ArrowRight, new Vector3(120f, -185f, -2f), help.HelpNextPage, MenuUi.SelectSound);
        focus.Button(window, PrevName, MenuScreenSprites.ArrowLeft, new Vector3(-120f, -185f, -2f), help.HelpBeforPage, MenuUi.SelectSound);
        focus.Button(window, BackName, MenuArt.Local(root.World, MenuScreenSprites.Back), new Vector3(-310f, -185f, -2f), manager.CloseHelp, MenuUi.CancelSound);
        // The directions call the same handlers as the arrow buttons, so paging works wherever the
        // focus rests.
        focus.Left = help.HelpBeforPage;
        focus.Right = help.HelpNextPage;
        focus.PageLeft = help.HelpBeforPage;
        focus.PageRight = help.HelpNextPage;
        focus.Back = manager.CloseHelp;
        // OpenHelpMenu only resets to page 0; activating the screen is left to the caller.
        screen.SetActive(false);
        return screen;
    }
}
