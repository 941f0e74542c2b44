using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Menu;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Menu;

/// <summary>Each help page shows a picture of its own beside its text, and only that one, paged either way.</summary>
public sealed class HelpPicturesTests
{
    [Fact]
    public void Each_page_shows_its_own_picture_and_no_other_one_while_paging_round_both_ways()
    {
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        menu.OpenHelp();
        var help = menu.helpGUI!.GetComponent<HelpMenu>()!;
        Assert.Equal(HelpMenu.PageMax, help.Pictures.Length);

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var step in Enumerable.Repeat(1, HelpMenu.PageMax).Concat([-1, -1]))
        {
            t.Step();
            var shown = help.Pictures.Where(p => p.ActiveInHierarchy).ToList();
            Assert.Single(shown);
            Assert.Same(help.Pictures[help.Page], shown[0]);
            var art = shown[0].GetComponentsInChildren<Sprite>().Select(s => s.SpriteName).ToList();
            Assert.NotEmpty(art);
            Assert.All(art, a => Assert.False(string.IsNullOrEmpty(a)));
            seen.Add(string.Join(",", art));
            help.HelpAddPage(step);
        }

        // The runner's poses and the game's artwork, not one picture over and over.
        Assert.True(seen.Count >= 15, seen.Count + " different pictures");
        Assert.Contains(seen, p => p.Contains(HelpPictures.PosePrefix + "dive", StringComparison.Ordinal));
        Assert.DoesNotContain(t.Log.Lines, l => l.Contains("not found", StringComparison.Ordinal));
    }
}
