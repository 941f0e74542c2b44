using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Game.Core;

/// <summary>Whole-file reads and writes of the save folder that report failures in the log instead of throwing.</summary>
internal static class SaveFileStore
{
    public const string TempSuffix = ".tmp";

    /// <summary>The file's bytes; null when it does not exist (<paramref name="missing"/>) or cannot be read.</summary>
    public static byte[]? Read(string path, string name, out bool missing)
    {
        missing = false;
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            missing = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Debug.LogError("Could not read " + name + " (" + e.Message + "); its values stay at their defaults.");
            return null;
        }
    }

    /// <summary>
    /// Writes the bytes to a temporary file beside <paramref name="path"/> and renames it over the old file, so an
    /// interrupted save leaves either the old file or the new one, never half of one. False (and a log line) on failure.
    /// </summary>
    public static bool Write(string folder, string path, string name, byte[] bytes)
    {
        var temp = path + TempSuffix;
        try
        {
            if (folder.Length > 0)
            {
                Directory.CreateDirectory(folder);
            }

            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
            }

            // No forced flush to disk: it made a save about ten times slower (a frame's worth of time at a
            // save point), and the rename alone already keeps a killed game from leaving half a file.

            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Debug.LogError("Could not write " + name + " (" + e.Message + "); the game goes on with the values in memory.");
            TryDelete(temp);
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Nothing more to do: the failure itself has been reported.
        }
    }
}
