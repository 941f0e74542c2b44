using System.Runtime.InteropServices;

namespace Sandsprint.Desktop.Audio;

/// <summary>
/// Points the process's standard error at /dev/null while it lives. Opening the sound device on a machine
/// without one makes the system's sound library print a screenful of its own errors; the game says what
/// happened in one line of its own instead.
/// </summary>
internal sealed partial class QuietStandardError : IDisposable
{
    private const int StandardErrorFd = 2;
    private const int WriteOnly = 1;

    private readonly int mSaved = -1;

    public QuietStandardError()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }

        try
        {
            Console.Error.Flush();
            var devNull = Open("/dev/null", WriteOnly);
            if (devNull < 0)
            {
                return;
            }

            mSaved = Dup(StandardErrorFd);
            if (mSaved >= 0)
            {
                Dup2(devNull, StandardErrorFd);
            }

            Close(devNull);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            mSaved = -1;
        }
    }

    public void Dispose()
    {
        if (mSaved < 0)
        {
            return;
        }

        Dup2(mSaved, StandardErrorFd);
        Close(mSaved);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
