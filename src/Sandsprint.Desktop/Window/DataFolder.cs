namespace Sandsprint.Desktop.Window;

/// <summary>Where the saves, the window settings and the screenshots live.</summary>
internal static class DataFolder
{
    /// <summary>The folder given on the command line, else $XDG_DATA_HOME/sandsprint, else ~/.local/share/sandsprint.</summary>
    public static string Resolve(string? given)
    {
        if (!string.IsNullOrEmpty(given))
        {
            return Path.GetFullPath(given);
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "sandsprint");
    }
}
