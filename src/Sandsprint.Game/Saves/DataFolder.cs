using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Game.Content;

namespace Sandsprint.Game.Saves;

/// <summary>
/// Where the save files live: the folder given on the command line, else the per-user data folder by the system's
/// own convention: $XDG_DATA_HOME/sandsprint/ (else ~/.local/share/sandsprint/) on Linux and the other Unixes,
/// %LOCALAPPDATA%\Sandsprint\ on Windows, ~/Library/Application Support/Sandsprint/ on macOS. The folder is created
/// when it is missing.
/// </summary>
public static class DataFolder
{
    /// <summary>Whose convention names the per-user data folder.</summary>
    public enum Convention
    {
        Xdg,
        Windows,
        MacOS,
    }

    /// <summary>The convention of the system the game runs on.</summary>
    public static Convention OfThisSystem =>
        OperatingSystem.IsWindows() ? Convention.Windows : OperatingSystem.IsMacOS() ? Convention.MacOS : Convention.Xdg;

    /// <summary>The save folder of the world, from its launch options (created when missing).</summary>
    public static string Of(World world) => Resolve(GameLaunchOptions.Of(world).DataDir);

    /// <summary>Resolves and creates the save folder from the process environment.</summary>
    public static string Resolve(string? overrideDir) => Resolve(overrideDir, Environment.GetEnvironmentVariable);

    /// <summary>The save folder under this system's convention; see the overload with a convention.</summary>
    public static string Resolve(string? overrideDir, Func<string, string?> environment) => Resolve(overrideDir, environment, OfThisSystem);

    /// <summary>
    /// The save folder as a full path ending with a separator. A folder that cannot be created is reported
    /// and returned anyway: the saves then report their own failures and the game plays on.
    /// </summary>
    public static string Resolve(string? overrideDir, Func<string, string?> environment, Convention convention)
    {
        string folder;
        try
        {
            folder = Path.GetFullPath(Choose(overrideDir, environment, convention));
        }
        catch (ArgumentException e)
        {
            Debug.LogError("The data folder " + overrideDir + " is not a usable path (" + e.Message + "); using the default one.");
            folder = Path.GetFullPath(Choose(null, environment, convention));
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Debug.LogError("Could not create the data folder " + folder + " (" + e.Message + "); progress will not be saved.");
        }

        return Path.EndsInDirectorySeparator(folder) ? folder : folder + Path.DirectorySeparatorChar;
    }

    private static string Choose(string? overrideDir, Func<string, string?> environment, Convention convention)
    {
        if (!string.IsNullOrEmpty(overrideDir))
        {
            return overrideDir;
        }

        if (convention == Convention.Windows)
        {
            var local = environment("LOCALAPPDATA");
            if (string.IsNullOrEmpty(local) || !Path.IsPathRooted(local))
            {
                local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            }

            return Path.Combine(local, GameInfo.Title);
        }

        if (convention == Convention.MacOS)
        {
            return Path.Combine(Home(environment), "Library", "Application Support", GameInfo.Title);
        }

        // A relative XDG_DATA_HOME is invalid by the convention and is ignored like an empty one.
        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome))
        {
            return Path.Combine(dataHome, GameInfo.DataFolderName);
        }

        return Path.Combine(Home(environment), ".local", "share", GameInfo.DataFolderName);
    }

    private static string Home(Func<string, string?> environment)
    {
        var home = environment("HOME");
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }
}
