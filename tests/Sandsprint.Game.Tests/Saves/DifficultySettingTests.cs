using Sandsprint.Game.Saves;

namespace Sandsprint.Game.Tests.Core.Difficulties;

/// <summary>difficulty.cfg: Normal until a level is chosen; a chosen level comes back; anything else is Normal, said once and kept aside.</summary>
public sealed class DifficultySettingTests
{
    [Fact]
    public void A_chosen_level_comes_back_and_no_file_means_normal()
    {
        using var folder = new TempFolder();
        Assert.Equal(Difficulty.Normal, DifficultySetting.ReadSaved(folder.Path));

        var setting = new DifficultySetting();
        Assert.True(setting.Choose(folder.Path, Difficulty.Expert));

        Assert.Equal(Difficulty.Expert, setting.Level);
        Assert.Equal(Difficulty.Expert, DifficultySetting.ReadSaved(folder.Path));
        Assert.Equal("difficulty=expert\n", File.ReadAllText(Path.Combine(folder.Path, DifficultySetting.FileName)));
    }

    [Theory]
    [InlineData("difficulty=brutal\n")]
    [InlineData("difficulty=Hard\n")]
    [InlineData("garbage\n")]
    public void A_damaged_file_plays_at_normal_with_one_line_and_is_kept_aside(string content)
    {
        using var folder = new TempFolder();
        folder.Write(DifficultySetting.FileName, content);
        using var log = new Engine.Diagnostics.CaptureLogSink();

        Assert.Equal(Difficulty.Normal, DifficultySetting.ReadSaved(folder.Path));

        Assert.Single(log.Lines, l => l.Contains(DifficultySetting.FileName + " is damaged", StringComparison.Ordinal));
        Assert.Equal(content, File.ReadAllText(Path.Combine(folder.Path, DifficultySetting.FileName + ".bad")));
    }
}
