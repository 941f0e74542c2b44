using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Game.Saves;

/// <summary>
/// The files kept beside the saves for the comfort features (assists, controls, records, replays), read and
/// written by the data folder's rules: failures become one log line, never an exception.
/// </summary>
public static class SideFile
{
    // Files that stood there but could not be read: like an unreadable save, never written over in this run.
    private static readonly HashSet<string> mUnreadable = new(StringComparer.Ordinal);

    /// <summary>
    /// The file's bytes; null when it is missing (quietly) or cannot be read (with a log line, and then it is never
    /// written over in this run: what stands there, a FIFO or a file too large, is not the game's to replace).
    /// </summary>
    public static byte[]? Read(string path, long maxBytes)
    {
        DataFiles.RemoveLeftoverTemp(path);
        var read = DataFiles.Read(path, maxBytes);
        if (read.Result == DataFileRead.Outcome.Unreadable)
        {
            lock (mUnreadable)
            {
                mUnreadable.Add(Path.GetFullPath(path));
            }

            Debug.LogWarning("Could not read " + Path.GetFileName(path) + " (" + read.Reason + "); its defaults are used and it is left as it is.");
        }

        return read.Bytes;
    }

    /// <summary>Writes through a temporary file; false (with a log line) when it could not, quietly when it must not.</summary>
    public static bool Write(string path, byte[] bytes)
    {
        lock (mUnreadable)
        {
            if (mUnreadable.Contains(Path.GetFullPath(path)))
            {
                return false;
            }
        }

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
