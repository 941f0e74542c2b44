namespace Sandsprint.Game.Saves;

/// <summary>
/// One game per data folder: an exclusive lock on <see cref="FileName"/> in the folder, held for the whole run.
/// It is the system's own file lock, so a game that crashes or is killed lets go of it with its last breath and
/// the next start never finds a stale lock. Two games on one folder would remove each other's temporary files
/// and interleave their saves.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "sandsprint.lock";

    // The error numbers the system gives for "someone else holds the lock" (EWOULDBLOCK on Linux and macOS,
    // a sharing or lock violation on Windows).
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int WindowsSharingViolation = 32;
    private const int WindowsLockViolation = 33;

    private readonly FileStream? mStream;

    private DataFolderLock(FileStream? stream, string? problem)
    {
        mStream = stream;
        Problem = problem;
    }

    /// <summary>Why no lock is held although no other game holds one (the folder cannot be written); null when it is held.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Takes the lock on <paramref name="folder"/>; null when another game holds it. A folder where no lock can be
    /// taken at all (read-only, missing) gives a lock object without one: the saves then report their own failures.
    /// </summary>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive lock the system releases when the process ends, however it ends.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(stream, null);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return new DataFolderLock(null, e.Message);
        }
    }

    /// <summary>The one line a second game on the folder says before it ends.</summary>
    public static string InUseLine(string folder) =>
        "another Sandsprint is already running on the data folder " + folder + "; this one ends without touching it.";

    public void Dispose() => mStream?.Dispose();

    private static bool IsHeldElsewhere(IOException e)
    {
        if (OperatingSystem.IsWindows())
        {
            return (e.HResult & 0xFFFF) is WindowsSharingViolation or WindowsLockViolation;
        }

        return e.HResult == (OperatingSystem.IsMacOS() ? MacWouldBlock : LinuxWouldBlock);
    }
}
