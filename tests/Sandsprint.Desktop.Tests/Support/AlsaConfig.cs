using System.Runtime.InteropServices;

namespace Sandsprint.Desktop.Tests.Support;

/// <summary>
/// Points ALSA at a test configuration for a while, so audio tests choose between a working null device
/// and no device at all on any machine. ALSA reads the variable from the native environment on every open.
/// </summary>
internal sealed partial class AlsaConfig : IDisposable
{
    private const string Variable = "ALSA_CONFIG_PATH";

    private readonly string mFile;
    private readonly string? mBefore;

    private AlsaConfig(string contents)
    {
        mFile = Path.Combine(Path.GetTempPath(), "sandsprint-alsa-" + Guid.NewGuid().ToString("N") + ".conf");
        File.WriteAllText(mFile, contents);
        mBefore = Environment.GetEnvironmentVariable(Variable);
        _ = SetNative(Variable, mFile, 1);
    }

    /// <summary>A device that takes samples and discards them, like a sound card nobody listens to.</summary>
    public static AlsaConfig NullDevice() => new("pcm.!default { type null }\nctl.!default { type hw card 0 }\n");

    /// <summary>A default device that cannot be opened.</summary>
    public static AlsaConfig NoDevice() => new("pcm.!default { type hw card 63 }\n");

    public void Dispose()
    {
        if (mBefore != null)
        {
            _ = SetNative(Variable, mBefore, 1);
        }
        else
        {
            _ = UnsetNative(Variable);
        }

        File.Delete(mFile);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNative(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetNative(string name);
}
