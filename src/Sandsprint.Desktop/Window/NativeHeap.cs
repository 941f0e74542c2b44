using System.Runtime.InteropServices;

namespace Sandsprint.Desktop.Window;

/// <summary>
/// The C heap the renderer allocates from. The software renderer frees its scratch (shader compiles,
/// unloaded textures) in the middle of the heap, which the C allocator keeps resident until asked to
/// give free pages back.
/// </summary>
internal static partial class NativeHeap
{
    private static bool mUnavailable = !OperatingSystem.IsLinux();

    /// <summary>Returns the free pages of the C heap to the system (glibc only; elsewhere nothing happens).</summary>
    public static void Trim()
    {
        if (mUnavailable)
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl has no malloc_trim): its heap stays as it is.
            mUnavailable = true;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
