using System.Globalization;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;

namespace Sandsprint.Game.Menu;

/// <summary>The help panel: twenty pages of how to play, paged round in both directions, with the page number shown.</summary>
public sealed class HelpMenu : Component
{
    public static int PageMax => MenuTextBlock.Help.Pages;

    private int mNowPage;

    public AutoTextSetter? AutoTextHelpMenu { get; set; }

    /// <summary>Each page's picture, shown with its page.</summary>
    public GameObject[] Pictures { get; set; } = [];

    /// <summary>The page shown, from 0.</summary>
    public int Page => mNowPage;

    /// <summary>The page number's sprite.</summary>
    public Sprite? nowPageNum { get; set; }

    public void OpenHelpMenu()
    {
        mNowPage = 0;
        HelpAddPage(0);
    }

    public void HelpNextPage() => HelpAddPage(1);

    public void HelpBeforPage() => HelpAddPage(-1);

    public void HelpAddPage(int add)
    {
        mNowPage += add;
        mNowPage = mNowPage >= PageMax ? 0 : mNowPage < 0 ? PageMax - 1 : mNowPage;
        AutoTextHelpMenu?.LoadText(mNowPage);
        for (var page = 0; page < Pictures.Length; page++)
        {
            Pictures[page].SetActive(page == mNowPage);
        }

        nowPageNum?.SetSprite(MenuScreenSprites.HelpPagePrefix + (mNowPage + 1).ToString(CultureInfo.InvariantCulture));
    }
}
