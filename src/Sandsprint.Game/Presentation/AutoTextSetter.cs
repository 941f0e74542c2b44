using System.Globalization;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Resources;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;
using Sandsprint.Game.Saves.Bindings;

namespace Sandsprint.Game.Presentation;

/// <summary>
/// A text block that shows one page of a text resource of the game's language: "Text/" + "en/" or
/// "jp/" + its file name, with "_" + the page number when it has more than one page. Marks such as "{key:Jump}"
/// name the controls as they are bound when the page is shown.
/// </summary>
public sealed class AutoTextSetter : Component
{
    public const string RootPath = "Text/";

    private TextMesh? mTextMesh;
    private int mCurrentPage;

    /// <summary>Base name of the text resource.</summary>
    public string textFileName { get; set; } = string.Empty;

    /// <summary>Number of pages; with more than one the resource names carry the page number.</summary>
    public int pageNum { get; set; } = 1;

    /// <summary>Paging wraps around instead of stopping at the ends.</summary>
    public bool isLoop { get; set; }

    public int CurrentPage => mCurrentPage;

    public int PageNum => pageNum;

    public bool IsLasPage => pageNum == mCurrentPage + 1;

    /// <summary>The resource path of a page for the game's language.</summary>
    public string PathOf(int page)
    {
        var path = RootPath + GameLanguage.TextFolder(GameObject.World) + "/" + textFileName;
        return pageNum > 1 ? path + "_" + page.ToString(CultureInfo.InvariantCulture) : path;
    }

    /// <summary>Shows a page (the paging position stays where it is).</summary>
    public void LoadText(int page)
    {
        mTextMesh ??= GetComponent<TextMesh>();
        if (mTextMesh == null || string.IsNullOrEmpty(textFileName))
        {
            return;
        }

        mTextMesh.Text = BindingWords.Fill(GetText(GameObject.World, PathOf(page)), GameActions.Of(GameObject.World).Bindings, GameLanguage.IsJapanese(GameObject.World));
    }

    public void NextPage()
    {
        mCurrentPage++;
        if (mCurrentPage >= pageNum)
        {
            mCurrentPage = isLoop ? 0 : pageNum - 1;
        }

        LoadText(mCurrentPage);
    }

    public void PrevPage()
    {
        mCurrentPage--;
        if (mCurrentPage < 0)
        {
            mCurrentPage = isLoop ? pageNum - 1 : 0;
        }

        LoadText(mCurrentPage);
    }

    /// <summary>The text of a resource, or empty (with a "Missing:" line) when there is none.</summary>
    public static string GetText(World world, string path)
    {
        var asset = world.Resources.TryLoad<TextAsset>(path);
        if (asset == null)
        {
            Debug.LogError("Missing:" + path);
            return string.Empty;
        }

        return asset.Text;
    }

    protected override void Awake()
    {
        mTextMesh = GetComponent<TextMesh>();
        LoadText(0);
    }
}
