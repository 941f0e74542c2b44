using Sandsprint.Engine.Input;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Saves.Bindings;

namespace Sandsprint.Game.Tests.Core.ControlsFile;

/// <summary>Texts that name controls read them from the bindings as they are: phrases in both languages, and every shipped mark resolves.</summary>
public sealed class BindingWordsTests
{
    [Theory]
    [InlineData("Jump is {key:Jump} or {pad:Jump}.", false, "Jump is X or Up or B (East).")]
    [InlineData("ジャンプは{key:Jump}、{pad:Jump}です。", true, "ジャンプはXか↑、B（右のボタン）です。")]
    [InlineData("Run with {key:Run}, turn with {key:DashLeft} and {key:DashRight}.", false, "Run with Space, turn with Left and Right.")]
    [InlineData("{pad:DashLeft}", false, "(none)")]
    [InlineData("{pad:DashLeft}", true, "（なし）")]
    [InlineData("{key:Confirm}", false, "Enter or Space")]
    [InlineData("{key:Fly} and {keys:Jump} stay as they are", false, "{key:Fly} and {keys:Jump} stay as they are")]
    public void Marks_are_filled_from_the_shipped_controls(string text, bool japanese, string filled)
    {
        Assert.Equal(filled, BindingWords.Fill(text, GameActions.DefaultBindings(), japanese));
    }

    [Fact]
    public void Three_controls_read_as_a_list_and_a_cell_past_its_limit_ends_in_an_ellipsis()
    {
        var table = GameActions.DefaultBindings();
        table.Replace(nameof(GameAction.Jump), [InputBinding.Key(KeyCode.Z), InputBinding.Key(KeyCode.Alpha2), InputBinding.Key(KeyCode.RightShift)]);

        Assert.Equal("Z, 2 or Right Shift", BindingWords.Phrase(table, GameAction.Jump, ControlSlot.Key, japanese: false));
        Assert.Equal("Z、2かRight Shift", BindingWords.Phrase(table, GameAction.Jump, ControlSlot.Key, japanese: true));
        Assert.Equal("Z / 2 …", BindingWords.Cell(table, GameAction.Jump, ControlSlot.Key, japanese: false, most: 2));
        Assert.Equal(BindingWords.Unbound, BindingWords.Cell(table, GameAction.Jump, ControlSlot.Pad, japanese: false));
    }

    [Fact]
    public void Every_mark_in_every_shipped_text_page_names_an_action()
    {
        var library = new TextPageLibrary(ContentLoaders.DefaultContentRoot);
        var table = GameActions.DefaultBindings();
        var marks = 0;
        foreach (var block in MenuTextBlock.All)
        {
            foreach (var folder in new[] { "en", "jp" })
            {
                foreach (var (page, i) in library.Pages("Text/" + folder + "/" + block.File)!.Select((p, i) => (p, i)))
                {
                    marks += page.Split("{key:").Length + page.Split("{pad:").Length - 2;
                    var filled = BindingWords.Fill(page, table, folder == "jp");
                    Assert.False(filled.Contains('{', StringComparison.Ordinal), folder + "/" + block.File + " page " + i + " keeps a mark: " + filled);
                }
            }
        }

        Assert.True(marks > 0);
    }
}
