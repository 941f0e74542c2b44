using System.Text;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Game.Saves;

/// <summary>
/// A small "key=value" settings file in the data folder (the window's size, and whatever else is kept beside
/// it). Keys it is not asked about are kept as they are, so a setting added later survives an older reader.
/// It follows the saves' rules: a file that cannot be read is never written over in that run, damaged content
/// is kept as NAME.bad before the file is written anew, and writes go through a temporary file.
/// </summary>
public sealed class SettingsFile
{
    private const int MaxBytes = 64 * 1024;

    private readonly List<(string Key, string Value)> mEntries = new();
    private readonly string? mPath;
    private readonly byte[]? mBytes;
    private readonly bool mWritable = true;
    private bool mDamageKept;

    private SettingsFile(string? path, byte[]? bytes, bool writable)
    {
        mPath = path;
        mBytes = bytes;
        mWritable = writable;
        if (bytes != null)
        {
            ParseLines(Encoding.UTF8.GetString(bytes).Split('\n'));

            // A broken byte reads as a stand-in character: the file is damaged and is kept aside before it is rewritten.
            HasBadLines |= !System.Text.Unicode.Utf8.IsValid(bytes);
        }
    }

    /// <summary>Lines that were neither blank nor "key=value".</summary>
    public bool HasBadLines { get; private set; }

    /// <summary>The name of the file, for log lines.</summary>
    public string Name => mPath == null ? "settings" : Path.GetFileName(mPath);

    /// <summary>Reads <paramref name="name"/> in <paramref name="folder"/>; a missing file is an empty one. Never throws.</summary>
    public static SettingsFile Load(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        DataFiles.RemoveLeftoverTemp(path);
        var read = DataFiles.Read(path, MaxBytes);
        switch (read.Result)
        {
            case DataFileRead.Outcome.Unreadable:
                Debug.LogError("Could not read " + name + " (" + read.Reason + "); its settings keep their defaults and will not be saved to it in this run.");
                return new SettingsFile(path, null, writable: false);
            case DataFileRead.Outcome.Read:
                return new SettingsFile(path, read.Bytes, writable: true);
            default:
                return new SettingsFile(path, null, writable: true);
        }
    }

    /// <summary>Settings from lines of text, tied to no file (nothing is saved).</summary>
    public static SettingsFile FromLines(IEnumerable<string> lines)
    {
        var file = new SettingsFile(null, null, writable: false);
        file.ParseLines(lines);
        return file;
    }

    public string? Get(string key)
    {
        foreach (var (k, v) in mEntries)
        {
            if (k == key)
            {
                return v;
            }
        }

        return null;
    }

    public void Set(string key, string value)
    {
        var index = mEntries.FindIndex(e => e.Key == key);
        if (index >= 0)
        {
            mEntries[index] = (key, value);
        }
        else
        {
            mEntries.Add((key, value));
        }
    }

    /// <summary>Keeps what was read as NAME.bad, once, when a reader found a value it could not use.</summary>
    public void KeepDamaged()
    {
        if (!mDamageKept && mPath != null && mBytes != null)
        {
            mDamageKept = true;
            DataFiles.KeepDamaged(mPath, mBytes);
        }
    }

    /// <summary>Writes every setting; false when the file could not be read in this run, or the write failed.</summary>
    public bool Save()
    {
        if (!mWritable || mPath == null)
        {
            return false;
        }

        if (HasBadLines)
        {
            KeepDamaged();
        }

        var text = string.Concat(mEntries.Select(e => e.Key + "=" + e.Value + "\n"));
        var error = DataFiles.Write(mPath, Encoding.UTF8.GetBytes(text), durable: false);
        if (error != null)
        {
            Debug.LogWarning("Could not write " + Name + " (" + error + ").");
        }

        return error == null;
    }

    private void ParseLines(IEnumerable<string> lines)
    {
        foreach (var line in lines)
        {
            if (line.Trim().Length == 0)
            {
                continue;
            }

            var eq = line.IndexOf('=', StringComparison.Ordinal);
            if (eq <= 0 || line[..eq].Trim().Length == 0)
            {
                HasBadLines = true;
                continue;
            }

            Set(line[..eq].Trim(), line[(eq + 1)..].Trim());
        }
    }
}
