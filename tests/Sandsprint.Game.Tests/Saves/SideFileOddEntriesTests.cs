using Sandsprint.Engine.Diagnostics;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Saves.Bindings;

namespace Sandsprint.Game.Tests.Core;

/// <summary>
/// The files beside the saves, each with a FIFO or a device in its place: read by the saves' rules, so the start
/// neither waits for ever nor reads without end; one line, the defaults, and the entry left as it stands.
/// </summary>
public sealed class SideFileOddEntriesTests
{
    public static TheoryData<string, string> Entries()
    {
        var data = new TheoryData<string, string>();
        foreach (var file in new[] { Controls.FileName, AssistSettings.FileName, PlayRecords.FileName, "window.cfg" })
        {
            data.Add(file, "fifo");
            data.Add(file, "/dev/zero");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public async Task An_odd_entry_in_a_side_file_s_place_is_named_once_and_never_written_over(string file, string entry)
    {
        using var folder = new TempFolder();
        var path = folder.File(file);
        if (entry == "fifo")
        {
            Fifo.Make(path);
        }
        else
        {
            File.CreateSymbolicLink(path, entry);
        }

        // On a thread of its own, so that a read which never ends fails the test instead of holding the run.
        var lines = await Task.Run(() =>
        {
            using var log = new CaptureLogSink();
            LoadAndSave(file, folder.Path);
            return log.Lines.ToList();
        }).WaitAsync(TimeSpan.FromSeconds(20));

        var line = Assert.Single(lines, l => l.Contains(file, StringComparison.Ordinal));
        Assert.Contains("it is not a regular file", line, StringComparison.Ordinal);
        Assert.True(File.Exists(path), file + " was removed");
        Assert.Equal(entry == "fifo" ? null : entry, new FileInfo(path).LinkTarget);
        Assert.False(File.Exists(path + ".bad"));
    }

    // Reads the file as a start does, then saves it as a change in the game would.
    private static void LoadAndSave(string file, string folder)
    {
        switch (file)
        {
            case Controls.FileName:
                Controls.Save(folder, Controls.Load(folder));
                break;
            case AssistSettings.FileName:
                AssistSettings.Load(folder).Save(folder);
                break;
            case PlayRecords.FileName:
                PlayRecords.Load(folder).Save();
                break;
            default:
                var settings = SettingsFile.Load(folder, file);
                settings.Set("width", "1024");
                settings.Save();
                break;
        }
    }
}
