using Sandsprint.Engine.Diagnostics;
using Sandsprint.Game.Saves;

namespace Sandsprint.Game.Tests.Core;

public class DataFolderTests
{
    [Theory]
    [InlineData("given", "xdg", "home", "given")]
    [InlineData(null, "xdg", "home", "xdg/sandsprint")]
    [InlineData("", "xdg", "home", "xdg/sandsprint")]
    [InlineData(null, null, "home", "home/.local/share/sandsprint")]
    [InlineData(null, "", "home", "home/.local/share/sandsprint")]
    [InlineData(null, "relative/xdg", "home", "home/.local/share/sandsprint")]
    public void TheFolderComesFromTheOverrideThenXdgDataHomeThenHome(string? overrideDir, string? xdg, string home, string expected)
    {
        using var temp = new TempFolder();
        string? Rooted(string? dir) => string.IsNullOrEmpty(dir) || dir.StartsWith("relative", StringComparison.Ordinal) ? dir : Path.Combine(temp.Path, dir);
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = Rooted(xdg), ["HOME"] = Rooted(home) };

        var folder = DataFolder.Resolve(Rooted(overrideDir), name => environment.GetValueOrDefault(name));

        Assert.Equal(Path.Combine(temp.Path, expected) + Path.DirectorySeparatorChar, folder);
        Assert.True(Directory.Exists(folder));
    }

    // The release for each system keeps its saves where that system's programs keep theirs.
    [Theory]
    [InlineData(DataFolder.Convention.Windows, "local", "home", "local/Sandsprint")]
    [InlineData(DataFolder.Convention.MacOS, "local", "home", "home/Library/Application Support/Sandsprint")]
    [InlineData(DataFolder.Convention.Xdg, "local", "home", "xdg/sandsprint")]
    public void EachSystemKeepsTheSavesInItsOwnPerUserFolder(DataFolder.Convention convention, string local, string home, string expected)
    {
        using var temp = new TempFolder();
        var environment = new Dictionary<string, string?>
        {
            ["LOCALAPPDATA"] = Path.Combine(temp.Path, local),
            ["HOME"] = Path.Combine(temp.Path, home),
            ["XDG_DATA_HOME"] = Path.Combine(temp.Path, "xdg"),
        };

        var folder = DataFolder.Resolve(null, name => environment.GetValueOrDefault(name), convention);

        Assert.Equal(Path.Combine(temp.Path, expected) + Path.DirectorySeparatorChar, folder);
    }

    [Fact]
    public void AFolderThatCannotBeCreatedIsReportedAndStillReturned()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("blocker"), "a file, not a folder");
        using var log = new CaptureLogSink();

        var folder = DataFolder.Resolve(Path.Combine(temp.File("blocker"), "saves"), _ => null);

        Assert.Equal(Path.Combine(temp.File("blocker"), "saves") + Path.DirectorySeparatorChar, folder);
        Assert.StartsWith("Could not create the data folder", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void AnOverrideThatIsNoPathFallsBackToTheDefaultFolder()
    {
        using var temp = new TempFolder();
        using var log = new CaptureLogSink();

        var folder = DataFolder.Resolve("bad\0name", name => name == "XDG_DATA_HOME" ? temp.Path : null);

        Assert.Equal(Path.Combine(temp.Path, "sandsprint") + Path.DirectorySeparatorChar, folder);
        Assert.Contains("is not a usable path", Assert.Single(log.Lines), StringComparison.Ordinal);
    }
}
