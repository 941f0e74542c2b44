using System.Runtime.InteropServices;

namespace Sandsprint.Game.Saves;

/// <summary>
/// The two things .NET does not offer for plain paths: the kind of file behind a path (a FIFO or a device must
/// never be opened, a read of one hangs or never ends) and flushing a folder's entries to disk after renames.
/// Both fall back quietly where the calls are missing (not a Unix system).
/// </summary>
internal static class NativeFiles
{
    private const int KindMask = 0xF000;
    private const int RegularKind = 0x8000;
    private const int DirectoryKind = 0x4000;
    private const int ReadOnly = 0;

    private static bool mStatMissing;
    private static bool mFlushMissing;

    /// <summary>What a path names, following links.</summary>
    public enum Kind
    {
        Missing,
        Regular,
        Folder,
        Other,
    }

    /// <summary>The kind and length of what <paramref name="path"/> names; null when the system cannot tell.</summary>
    public static (Kind Kind, long Length)? Describe(string path)
    {
        if (mStatMissing)
        {
            return null;
        }

        try
        {
            if (Stat(path, out var status) != 0)
            {
                return (Kind.Missing, 0);
            }

            var kind = (status.Mode & KindMask) switch
            {
                RegularKind => Kind.Regular,
                DirectoryKind => Kind.Folder,
                _ => Kind.Other,
            };
            return (kind, status.Size);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            mStatMissing = true;
            return null;
        }
    }

    /// <summary>Makes the folder's entries (new names after renames) durable; false when that failed.</summary>
    public static bool FlushFolder(string folder)
    {
        if (mFlushMissing)
        {
            return true;
        }

        try
        {
            var handle = Open(folder.Length == 0 ? "." : folder, ReadOnly);
            if (handle < 0)
            {
                return false;
            }

            var flushed = FSync(handle) == 0;
            _ = Close(handle);
            return flushed;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            mFlushMissing = true;
            return true;
        }
    }

    // The runtime's own portable status record: only its head is read, the rest is room to spare.
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct FileStatus
    {
        public int Flags;
        public int Mode;
        public uint Uid;
        public uint Gid;
        public long Size;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out FileStatus status);

    [DllImport("libc", EntryPoint = "open")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int FSync(int handle);

    [DllImport("libc", EntryPoint = "close")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Close(int handle);
}
