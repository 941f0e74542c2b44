using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Game.Saves;

/// <summary>
/// The files kept beside the saves for the comfort features (assists, controls, records, replays), read and
/// written by the data folder's rules: failures become one log line, never an exception.
/// </summary>
public static class SideFile
{
    /// <summary>The file's bytes; null when it is missing (quietly) or cannot be read (with a log line).</summary>
    public static byte[]? Read(string path, long maxBytes)
    {
        DataFiles.RemoveLeftoverTemp(path);
        var read = DataFiles.Read(path, maxBytes);
        if (read.Result == DataFileRead.Outcome.Unreadable)
        {
            Debug.LogWarning("Could not read " + Path.GetFileName(path) + " (" + read.Reason + "); its defaults are used.");
        }

        return read.Bytes;
    }

    /// <summary>Writes through a temporary file; false (with a log line) when it could not.</summary>
    public static bool Write(string path, byte[] bytes)
    {
        string? error;
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            error = DataFiles.Write(path, bytes, durable: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = e.Message;
        }

        if (error != null)
        {
            Debug.LogWarning("Could not write " + Path.GetFileName(path) + " (" + error + ").");
            return false;
        }

        return true;
    }

    /// <summary>Keeps a damaged file aside as NAME.bad, so writing the defaults over it loses nothing; the caller says so.</summary>
    public static bool KeepDamaged(string path, byte[] bytes) => DataFiles.Write(path + DataFiles.DamagedSuffix, bytes, durable: false) == null;
}
