using Sandsprint.Game.Saves;

namespace Sandsprint.Game.Tests.Core.Assists;

/// <summary>assists.cfg: each assist off until set; what is saved comes back; anything else gives all off with one line.</summary>
public sealed class AssistSettingsTests
{
    [Fact]
    public void Saved_assists_come_back_and_a_missing_file_means_all_off()
    {
        using var folder = new TempFolder();
        var none = AssistSettings.Load(folder.Path);
        Assert.False(none.HoldToRun || none.ReducedMotion || none.LargeHud);

        new AssistSettings { HoldToRun = true, LargeHud = true }.Save(folder.Path);
        var back = AssistSettings.Load(folder.Path);

        Assert.Equal((true, false, true), (back.HoldToRun, back.ReducedMotion, back.LargeHud));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("sandsprint assists 1\nhold_to_run=on\n", true)]
    [InlineData("sandsprint assists 1\nrace_markers=off\n", false)]
    [InlineData("sandsprint assists 1\nrace_markers=on\n", true)]
    [InlineData("sandsprint assists 1\nrace_markers=maybe\n", true)]
    public void The_race_markers_are_on_unless_turned_off_and_saved_off_they_stay_off(string? content, bool on)
    {
        using var folder = new TempFolder();
        if (content != null)
        {
            folder.Write(AssistSettings.FileName, content);
        }

        var settings = AssistSettings.Load(folder.Path);
        Assert.Equal(on, settings.RaceMarkers);

        settings.RaceMarkers = !on;
        settings.Save(folder.Path);
        Assert.Equal(!on, AssistSettings.Load(folder.Path).RaceMarkers);
    }

    [Theory]
    [InlineData("hold_to_run=on\n")]
    [InlineData("sandsprint assists 2\nhold_to_run=on\n")]
    [InlineData("sandsprint assists 1\nhold_to_run=yes\n")]
    [InlineData("sandsprint assists 1\ngarbage\n")]
    public void A_damaged_file_turns_every_assist_off_with_one_line(string content)
    {
        using var folder = new TempFolder();
        folder.Write(AssistSettings.FileName, content);
        using var log = new Engine.Diagnostics.CaptureLogSink();

        var settings = AssistSettings.Load(folder.Path);

        Assert.False(settings.HoldToRun || settings.ReducedMotion || settings.LargeHud);
        Assert.Single(log.Lines, l => l.Contains(AssistSettings.FileName, StringComparison.Ordinal));
    }
}
