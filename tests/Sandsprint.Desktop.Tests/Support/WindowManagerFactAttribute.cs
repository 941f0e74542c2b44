namespace Sandsprint.Desktop.Tests.Support;

/// <summary>
/// A test that minimises and restores a real window: it needs an X server it can start (Xvfb), a window
/// manager to iconify windows (openbox) and xdotool to ask for it. Skipped, with the reason, without them.
/// </summary>
public sealed class WindowManagerFactAttribute : FactAttribute
{
    public static readonly string[] Tools = ["Xvfb", "openbox", "xdotool"];

    public WindowManagerFactAttribute()
    {
        var missing = Tools.Where(tool => !OnPath(tool)).ToArray();
        if (missing.Length > 0)
        {
            Skip = "Needs " + string.Join(", ", missing) + " on PATH (Debian packages xvfb, openbox, xdotool).";
        }
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, tool)));
}
