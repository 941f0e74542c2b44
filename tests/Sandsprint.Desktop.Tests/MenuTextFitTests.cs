/*
 * Lays out the menu texts in English and Japanese at two window sizes and reports those larger
 * than their block. It works in two passes: the first loads each page, fills in the control names
 * and requests its glyphs, and after a single Commit the second measures the collected pages.
 * Overflows are gathered in a list, so one failure names them together.
 */
using Sandsprint.Desktop.Fonts;
using Sandsprint.Desktop.Tests.Support;
using Sandsprint.Desktop.Window;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Saves.Bindings;

namespace Sandsprint.Desktop.Tests;

/// <summary>Every page of every menu text, laid out in the game's own fonts, fits its block on small and large windows.</summary>
[Collection(WindowCollection.Name)]
public sealed class MenuTextFitTests
{
    [WindowTheory]
    [InlineData(960, 540)]
    [InlineData(1920, 1080)]
    public void Every_page_of_every_text_block_fits_its_box(int width, int height)
    {
        using var run = new WindowRun();
        using var runner = new DesktopRunner(new DesktopRunOptions { DataDir = run.DataDir, Size = (width, height), Mute = true });
        // The smaller of the two scales against a 960×540 base: 1 for the first case and 2 for
        // 1920×1080. Text size, wrap width and block are multiplied by it alike.
        var ratio = Math.Min(width / 960f, height / 540f);
        var library = new TextPageLibrary(ContentLoaders.DefaultContentRoot);
        var pages = new List<(string Name, string Text, bool Japanese, MenuTextBlock Block)>();
        foreach (var block in MenuTextBlock.All)
        {
            foreach (var folder in new[] { "en", "jp" })
            {
                var texts = library.Pages("Text/" + folder + "/" + block.File);
                Assert.True(texts != null, "no text file for " + folder + "/" + block.File);
                // A missing or surplus page fails here, before any layout.
                Assert.Equal(block.Pages, texts!.Length);
                for (var p = 0; p < texts.Length; p++)
                {
                    Assert.False(string.IsNullOrWhiteSpace(texts[p]), folder + "/" + block.File + " page " + p + " is empty");
                    // As shown with the shipped controls named in it.
                    var text = BindingWords.Fill(texts[p], GameActions.DefaultBindings(), folder == "jp");
                    pages.Add((folder + "/" + block.File + "_" + p, text, folder == "jp", block));
                    // Requested with the filled text, not the raw page, since the control names
                    // can bring in characters the page itself lacks.
                    runner.Fonts.Request(text, folder == "jp");
                }
            }
        }

        runner.Fonts.Commit();
        var layout = new TextLayout();
        var overflows = new List<string>();
        foreach (var (name, text, japanese, block) in pages)
        {
            layout.Layout(runner.Fonts.FontFor(text, japanese), text, block.Size * ratio, TextAnchor.MiddleCenter, block.Width * ratio, TextAlignment.Center, MenuTextBlock.LineSpacing);
            // The width may pass by half a pixel, which absorbs rounding in the wrapped lines; the
            // height has no such slack.
            if (layout.Size.X > (block.Width * ratio) + 0.5f || layout.Size.Y > block.Height * ratio)
            {
                overflows.Add(name + ": " + layout.Size.X.ToString("0") + "×" + layout.Size.Y.ToString("0") + " in " + (block.Width * ratio).ToString("0") + "×" + (block.Height * ratio).ToString("0"));
            }
        }

        Assert.True(overflows.Count == 0, "text passes its block:\n" + string.Join("\n", overflows));
    }
}
