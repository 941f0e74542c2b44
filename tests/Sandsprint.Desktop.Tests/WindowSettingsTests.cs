/*
 * Tests how the window's size and fullscreen flag are parsed, saved and loaded as key=value lines
 * in a settings file. Each test works in its own temporary folder, and most write a file by hand,
 * run a load or save over it, then check both the returned settings and what is left on disk. The
 * damage tests also capture the log, since the player's old content has to be kept and reported.
 */
using Sandsprint.Desktop.Window;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Desktop.Tests;

public sealed class WindowSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees another's files; Dispose
    /// removes the folder with its contents.
    /// </summary>
    private readonly string mFolder = Directory.CreateTempSubdirectory("sandsprint-ws-").FullName;

    private string Cfg => Path.Combine(mFolder, WindowSettings.FileName);

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    /// <summary>
    /// Bad input never throws: a size of 100×50 is refused although it parses, lines without a key
    /// or an equals sign are passed over, and spaces around keys and values are trimmed.
    /// </summary>
    [Theory]
    [InlineData("width=1280\nheight=720\nfullscreen=true", 1280, 720, true)]
    [InlineData("", 960, 540, false)]
    [InlineData("width=100\nheight=50", 960, 540, false)]
    [InlineData("width=abc\nfullscreen=maybe\n=3\nheight", 960, 540, false)]
    [InlineData(" width = 1024 \nheight=600\nunknown=1", 1024, 600, false)]
    public void Settings_keep_what_they_understand_and_defaults_for_the_rest(string text, int width, int height, bool fullscreen)
    {
        var settings = WindowSettings.Parse(text.Split('\n'));

        Assert.Equal(new WindowSettings(width, height, fullscreen), settings);
    }

    [Fact]
    public void Saved_settings_read_back_the_same_and_leave_no_temporary_file()
    {
        // A stale temporary file, as an interrupted save could leave, must neither block the next
        // save nor outlive it.
        File.WriteAllText(Cfg + ".tmp", "left over");
        new WindowSettings(1600, 900, true).Save(mFolder);

        Assert.Equal(new WindowSettings(1600, 900, true), WindowSettings.Load(mFolder));
        Assert.Equal(new[] { WindowSettings.FileName }, Directory.GetFiles(mFolder).Select(Path.GetFileName));
    }

    [Fact]
    public void Settings_the_window_does_not_know_survive_its_save()
    {
        File.WriteAllText(Cfg, "language=ja\nwidth=1024\n");
        new WindowSettings(1280, 720, false).Save(mFolder);

        // The foreign key keeps its value and its place, width is replaced where it stood, and the
        // missing keys are appended.
        Assert.Equal("language=ja\nwidth=1280\nheight=720\nfullscreen=false\n", File.ReadAllText(Cfg));
    }

    [Theory]
    [InlineData("width=abc\nheight=600")]
    [InlineData("width=1024\nnot a setting")]
    [InlineData("fullscreen=maybe")]
    public void A_damaged_file_is_kept_as_bad_before_it_is_written_anew(string content)
    {
        File.WriteAllText(Cfg, content);
        using var log = new CaptureLogSink();
        // Reading and writing go through one SettingsFile object, so the save knows that the text
        // it loaded was damaged and copies it aside first.
        var file = Sandsprint.Game.Saves.SettingsFile.Load(mFolder, WindowSettings.FileName);
        var settings = WindowSettings.Read(file);
        settings.WriteTo(file);
        file.Save();

        Assert.Equal(content, File.ReadAllText(Cfg + ".bad"));
        Assert.Contains("The damaged window.cfg is kept as window.cfg.bad.", log.Lines);
        Assert.Equal(settings, WindowSettings.Load(mFolder));
    }

    [Fact]
    public void A_file_that_is_not_utf8_is_kept_as_bad_before_it_is_written_anew()
    {
        // The byte 0xFF cannot occur in UTF-8. Comparing raw bytes shows that the backup was not
        // decoded and encoded again, which would have altered it.
        byte[] content = [.. "lang"u8, 0xFF, .. "uage=ja\nwidth=1024\n"u8];
        File.WriteAllBytes(Cfg, content);
        using var log = new CaptureLogSink();

        new WindowSettings(1280, 720, false).Save(mFolder);

        Assert.Equal(content, File.ReadAllBytes(Cfg + ".bad"));
        Assert.Contains("The damaged window.cfg is kept as window.cfg.bad.", log.Lines);
    }

    [Fact]
    public void An_unreadable_file_gives_the_defaults_and_is_never_written_over()
    {
        // A folder in the file's place: what any user, root too, cannot read as a file.
        Directory.CreateDirectory(Cfg);
        using var log = new CaptureLogSink();

        var settings = WindowSettings.Load(mFolder);
        // Saving must not throw either; the folder stays in place and no temporary file is left
        // beside it.
        new WindowSettings(1600, 900, true).Save(mFolder);

        Assert.Equal(WindowSettings.Default, settings);
        Assert.Contains(log.Lines, l => l.StartsWith("Could not read window.cfg (it is a folder)", StringComparison.Ordinal));
        Assert.True(Directory.Exists(Cfg));
        Assert.False(File.Exists(Cfg + ".tmp"));
    }

    [Fact]
    public void A_missing_folder_gives_the_default_window()
    {
        Assert.Equal(WindowSettings.Default, WindowSettings.Load(Path.Combine(Path.GetTempPath(), "sandsprint-none-" + Guid.NewGuid().ToString("N"))));
    }
}
