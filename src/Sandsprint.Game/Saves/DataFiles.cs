using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Game.Saves;

/// <summary>
/// The rules every file in the data folder is read and written by (saves, game services, settings): only a
/// regular file no larger than it can be is read; writes go to a temporary file renamed over the old one, and
/// the temporary file goes again when anything fails; damaged content is kept aside as NAME.bad.
/// </summary>
public static class DataFiles
{
    public const string TempSuffix = ".tmp";
    public const string DamagedSuffix = ".bad";
    public const string AsideSuffix = ".aside";

    /// <summary>Reads the whole file when it is a regular file of at most <paramref name="maxBytes"/>; never throws.</summary>
    public static DataFileRead Read(string path, long maxBytes)
    {
        try
        {
            switch (NativeFiles.Describe(path))
            {
                case { Kind: NativeFiles.Kind.Missing }:
                    return File.Exists(path) || Directory.Exists(path) ? ReadChecked(path, maxBytes) : DataFileRead.Missing;
                case { Kind: NativeFiles.Kind.Folder }:
                    return DataFileRead.Unreadable("it is a folder");
                case { Kind: NativeFiles.Kind.Other }:
                    return DataFileRead.Unreadable("it is not a regular file");
                case { Kind: NativeFiles.Kind.Regular, Length: var length } when length > maxBytes:
                    return DataFileRead.Unreadable(TooLarge(length, maxBytes));
                case { Kind: NativeFiles.Kind.Regular, Length: var length }:
                    return ReadChecked(path, length);
            }

            return ReadChecked(path, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return e is FileNotFoundException or DirectoryNotFoundException ? DataFileRead.Missing : DataFileRead.Unreadable(e.Message);
        }
    }

    /// <summary>
    /// Why <paramref name="path"/> cannot be written as a plain file ("it is a folder", "it is not a regular file");
    /// null when it is a regular file or nothing is there yet. Opening a FIFO to write waits for a reader forever.
    /// </summary>
    public static string? WhyNotAFile(string path)
    {
        switch (NativeFiles.Describe(path))
        {
            case { Kind: NativeFiles.Kind.Folder }:
                return "it is a folder";
            case { Kind: NativeFiles.Kind.Other }:
                return "it is not a regular file";
            case null when Directory.Exists(path):
                return "it is a folder";
            default:
                return null;
        }
    }

    /// <summary>
    /// Makes room at <paramref name="path"/> for a file of the game's own: a folder, a FIFO or a device standing there
    /// would stop every write (or hold it for ever), so it is moved aside as NAME.aside, with a log line. Returns the
    /// reason when it is there and could not be moved; null when the way is clear.
    /// </summary>
    public static string? MakeWay(string path)
    {
        var kind = NativeFiles.Describe(path)?.Kind ?? (Directory.Exists(path) ? NativeFiles.Kind.Folder : NativeFiles.Kind.Missing);
        if (kind is NativeFiles.Kind.Missing or NativeFiles.Kind.Regular)
        {
            return null;
        }

        var what = (kind == NativeFiles.Kind.Folder ? "a folder" : "something that is not a regular file") + " named " + Path.GetFileName(path);
        try
        {
            var aside = FreeName(path + AsideSuffix);
            if (Directory.Exists(path))
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }

            Debug.LogWarning("Moved " + what + " out of the game's way, as " + Path.GetFileName(aside) + ".");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return what + " is in the game's way and cannot be moved aside (" + e.Message + ")";
        }
    }

    /// <summary>
    /// Writes the bytes through a temporary file renamed over <paramref name="path"/>; <paramref name="durable"/>
    /// flushes the file to disk first. Returns the error text, or null when the file is in place.
    /// </summary>
    public static string? Write(string path, ReadOnlySpan<byte> bytes, bool durable)
    {
        var temp = path + TempSuffix;
        var error = MakeWay(temp) ?? WriteTemp(temp, bytes, durable);
        if (error != null)
        {
            return error;
        }

        try
        {
            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            TryDelete(temp);
            return e.Message;
        }
    }

    /// <summary>Writes <paramref name="temp"/> whole (flushed to disk when durable); on failure it is removed again.</summary>
    public static string? WriteTemp(string temp, ReadOnlySpan<byte> bytes, bool durable)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(temp));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            using var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None);
            stream.Write(bytes);
            stream.Flush(flushToDisk: durable);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            TryDelete(temp);
            return e.Message;
        }
    }

    /// <summary>Keeps damaged content as NAME.bad (the newest damage wins) before the file is written anew.</summary>
    public static void KeepDamaged(string path, byte[] bytes)
    {
        var bad = path + DamagedSuffix;
        var error = Write(bad, bytes, durable: false);
        if (error == null)
        {
            Debug.LogWarning("The damaged " + Path.GetFileName(path) + " is kept as " + Path.GetFileName(bad) + ".");
        }
        else
        {
            Debug.LogWarning("Could not keep the damaged " + Path.GetFileName(path) + " as " + Path.GetFileName(bad) + " (" + error + ").");
        }
    }

    /// <summary>Removes a temporary file a killed or failed writer left beside <paramref name="path"/>.</summary>
    public static void RemoveLeftoverTemp(string path)
    {
        var temp = path + TempSuffix;
        if (File.Exists(temp) && TryDelete(temp))
        {
            Debug.Log("Removed the leftover " + Path.GetFileName(temp) + ".");
        }
    }

    public static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return false;
        }
    }

    // NAME.aside, else NAME.aside-2 and on: an earlier one moved aside is never written over.
    private static string FreeName(string wanted)
    {
        var name = wanted;
        for (var n = 2; File.Exists(name) || Directory.Exists(name) || NativeFiles.Describe(name) is { Kind: not NativeFiles.Kind.Missing }; n++)
        {
            name = wanted + "-" + n;
        }

        return name;
    }

    private static string TooLarge(long length, long maxBytes) =>
        "it is " + length + " bytes, more than the " + maxBytes + " it can hold";

    // Without the system's file kinds (or for a path it could not see) the length is checked on the open stream;
    // with them, maxBytes is the length the file had a moment ago, and one that grew since is refused as well.
    private static DataFileRead ReadChecked(string path, long maxBytes)
    {
        if (Directory.Exists(path))
        {
            return DataFileRead.Unreadable("it is a folder");
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.CanSeek && stream.Length > maxBytes)
        {
            return DataFileRead.Unreadable(TooLarge(stream.Length, maxBytes));
        }

        // One byte more than allowed tells a stream that keeps going from one that fits.
        var buffer = new byte[maxBytes + 1];
        var total = 0;
        int read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
        {
            total += read;
        }

        return total > maxBytes ? DataFileRead.Unreadable("it holds more than the " + maxBytes + " bytes it can") : DataFileRead.Of(buffer[..total]);
    }
}
