namespace Sandsprint.Game.Saves;

/// <summary>
/// What this run last wrote of each save file, as a save that went through whole left it on disk. A file whose
/// new bytes match and whose length and write time on disk are still those of that save need not go into the next
/// save: it is already durable and belongs to the old set and the new alike, so a crash still leaves one whole
/// save. Anything else (a file changed or removed behind the game's back, a save that failed) is written again.
/// </summary>
internal sealed class WrittenFiles
{
    private readonly Dictionary<string, (byte[] Bytes, long Length, DateTime WrittenUtc)> mFiles = new(StringComparer.Ordinal);

    /// <summary>Whether <paramref name="bytes"/> are what the file on disk holds from this run's last whole save.</summary>
    public bool Holds(string folder, string name, byte[] bytes)
    {
        if (!mFiles.TryGetValue(name, out var written) || !written.Bytes.AsSpan().SequenceEqual(bytes))
        {
            return false;
        }

        var info = new FileInfo(Path.Combine(folder, name));
        return info.Exists && info.Length == written.Length && info.LastWriteTimeUtc == written.WrittenUtc;
    }

    /// <summary>After a save went through whole: these files are on disk as written.</summary>
    public void Remember(string folder, IEnumerable<(string Name, byte[] Bytes)> files)
    {
        foreach (var (name, bytes) in files)
        {
            var info = new FileInfo(Path.Combine(folder, name));
            if (info.Exists)
            {
                mFiles[name] = (bytes, info.Length, info.LastWriteTimeUtc);
            }
            else
            {
                mFiles.Remove(name);
            }
        }
    }

    /// <summary>After a save failed: nothing is known of these files any more.</summary>
    public void Forget(IEnumerable<(string Name, byte[] Bytes)> files)
    {
        foreach (var (name, _) in files)
        {
            mFiles.Remove(name);
        }
    }
}
