using Sandsprint.Desktop.Window;

namespace Sandsprint.Desktop.Tests;

public sealed class WindowSettingsTests
{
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
        var folder = Path.Combine(Path.GetTempPath(), "sandsprint-ws-" + Guid.NewGuid().ToString("N"));
        try
        {
            new WindowSettings(1600, 900, true).Save(folder);

            Assert.Equal(new WindowSettings(1600, 900, true), WindowSettings.Load(folder));
            Assert.Equal(new[] { WindowSettings.FileName }, Directory.GetFiles(folder).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_missing_folder_gives_the_default_window()
    {
        Assert.Equal(WindowSettings.Default, WindowSettings.Load(Path.Combine(Path.GetTempPath(), "sandsprint-none-" + Guid.NewGuid().ToString("N"))));
    }
}
