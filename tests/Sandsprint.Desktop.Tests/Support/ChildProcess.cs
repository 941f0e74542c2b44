using System.Diagnostics;

namespace Sandsprint.Desktop.Tests.Support;

/// <summary>A program a test starts and must not leave behind: disposing it kills it and what it started.</summary>
internal sealed class ChildProcess : IDisposable
{
    private ChildProcess(Process process) => Process = process;

    public Process Process { get; }

    /// <summary>
    /// Starts <paramref name="program"/>; with a <paramref name="display"/>, on that X display; with a
    /// <paramref name="home"/>, that folder as its home and its cache and configuration folders, so it
    /// writes nothing in the user's.
    /// </summary>
    public static ChildProcess Start(string program, string? display, IEnumerable<string> arguments, bool readOutput = false, string? home = null)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        if (display != null)
        {
            info.Environment["DISPLAY"] = display;
        }

        if (home != null)
        {
            Directory.CreateDirectory(home);
            info.Environment["HOME"] = home;
            info.Environment["XDG_CACHE_HOME"] = Path.Combine(home, ".cache");
            info.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, ".config");
        }

        var process = Process.Start(info)!;
        if (!readOutput)
        {
            // Drained so a chatty child never blocks on a full pipe.
            process.OutputDataReceived += static (_, _) => { };
            process.BeginOutputReadLine();
        }

        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        return new ChildProcess(process);
    }

    public void Dispose()
    {
        try
        {
            if (!Process.HasExited)
            {
                Process.Kill(entireProcessTree: true);
                Process.WaitForExit(10_000);
            }
        }
        catch (InvalidOperationException)
        {
            // It had already gone.
        }

        Process.Dispose();
    }
}
