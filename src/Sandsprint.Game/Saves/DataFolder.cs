using Sandsprint.Engine.Diagnostics;
using Sandsprint.Game.Content;

namespace Sandsprint.Game.Saves;

/// <summary>
/// Where the save files live: the folder given on the command line, else $XDG_DATA_HOME/sandsprint/, else
/// ~/.local/share/sandsprint/. The folder is created when it is missing.
/// </summary>
public static class DataFolder
{
    /// <summary>Resolves and creates the save folder from the process environment.</summary>
    public static string Resolve(string? overrideDir) => Resolve(overrideDir, Environment.GetEnvironmentVariable);

    /// <summary>
    /// The save folder as a full path ending with a separator. A folder that cannot be created is reported
    /// and returned anyway: the saves then report their own failures and the game plays on.
    /// </summary>
    public static string Resolve(string? overrideDir, Func<string, string?> environment)
    {
        string folder;
        try
        {
            folder = Path.GetFullPath(Choose(overrideDir, environment));
        }
        catch (ArgumentException e)
        {
            Debug.LogError("The data folder " + overrideDir + " is not a usable path (" + e.Message + "); using the default one.");
            folder = Path.GetFullPath(Choose(null, environment));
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

    private static string Choose(string? overrideDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(overrideDir))
        {
            return overrideDir;
        }

        // A relative XDG_DATA_HOME is invalid by the convention and is ignored like an empty one.
        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome))
        {
            return Path.Combine(dataHome, GameInfo.DataFolderName);
        }

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share", GameInfo.DataFolderName);
    }
}
