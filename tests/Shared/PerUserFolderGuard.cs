using System.Reflection;
using System.Runtime.CompilerServices;
using Xunit.Sdk;

[assembly: Sandsprint.Tests.Shared.PerUserFolderGuard]

namespace Sandsprint.Tests.Shared;

/// <summary>
/// Points the per-user folders ($XDG_DATA_HOME and $HOME) of the test process at an empty folder of its
/// own, and fails the test during which anything appears there: a test that runs the game without a data
/// folder of its own would otherwise write into the player's real saves.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class PerUserFolderGuardAttribute : BeforeAfterTestAttribute
{
    private static readonly Lock mLock = new();

    /// <summary>The folder that stands in for the per-user folders; it stays empty while the tests behave.</summary>
    public static string Root { get; } = Directory.CreateTempSubdirectory("sandsprint-home-").FullName;

    // Set before any test code runs, so even a fixture built before the first test sees the stand-in.
#pragma warning disable CA2255 // A test assembly is the module that wants this: nothing may read the real folders first.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Redirect()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(Root, "data"));
        Environment.SetEnvironmentVariable("HOME", Path.Combine(Root, "home"));
        AppDomain.CurrentDomain.ProcessExit += static (_, _) => TryDelete();
    }

    /// <summary>What has appeared under the stand-in folder, as paths relative to it.</summary>
    public static IReadOnlyList<string> Written() =>
        Directory.EnumerateFileSystemEntries(Root, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(Root, p))
            .Order(StringComparer.Ordinal)
            .ToList();

    public override void After(MethodInfo methodUnderTest)
    {
        IReadOnlyList<string> written;
        lock (mLock)
        {
            written = Written();
            if (written.Count == 0)
            {
                return;
            }

            // Empty it again, so the tests that follow are judged on their own writes.
            foreach (var entry in Directory.EnumerateFileSystemEntries(Root))
            {
                if (Directory.Exists(entry))
                {
                    Directory.Delete(entry, recursive: true);
                }
                else
                {
                    File.Delete(entry);
                }
            }
        }

        throw new XunitException(
            "Something wrote under the per-user folder while " + methodUnderTest.DeclaringType?.Name + "." + methodUnderTest.Name
            + " or a test beside it ran (a test that runs the game must give it a temporary data folder): " + string.Join(", ", written));
    }

    private static void TryDelete()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
