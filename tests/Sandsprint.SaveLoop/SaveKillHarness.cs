using System.Diagnostics;

namespace Sandsprint.SaveLoop;

/// <summary>
/// Starts the save loop as a child process, kills it (or lets it kill itself at a step of a save), then reads
/// the folder the way the game's next start would and says whether it holds one whole save.
/// </summary>
public static class SaveKillHarness
{
    /// <summary>What one kill left: the generation on disk (null when the files disagree) and the last one reported done.</summary>
    public sealed record Outcome(int? OnDisk, int LastReported);

    /// <summary>Lets the child save once, then kill itself at <paramref name="step"/> of its second save.</summary>
    public static Outcome KillAtStep(string folder, int step)
    {
        using var child = Start(folder, "kill-at", step.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var last = ReadUntilExit(child);
        return new Outcome(SaveGeneration.OfFolder(folder), last);
    }

    /// <summary>Lets the child save in a loop and kills it <paramref name="delayMs"/> after its first save is done.</summary>
    public static Outcome KillAfter(string folder, int delayMs)
    {
        using var child = Start(folder, "loop");
        var last = 0;
        var first = child.StandardOutput.ReadLine();
        if (first != null)
        {
            last = Generation(first);
            Thread.Sleep(delayMs);
        }

        child.Kill();
        last = Math.Max(last, ReadUntilExit(child));
        return new Outcome(SaveGeneration.OfFolder(folder), last);
    }

    private static Process Start(string folder, params string[] mode)
    {
        var dll = typeof(SaveKillHarness).Assembly.Location;
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add(folder);
        foreach (var argument in mode)
        {
            info.ArgumentList.Add(argument);
        }

        return Process.Start(info) ?? throw new InvalidOperationException("could not start the save loop");
    }

    private static int ReadUntilExit(Process child)
    {
        var last = 0;
        while (child.StandardOutput.ReadLine() is { } line)
        {
            last = Math.Max(last, Generation(line));
        }

        child.WaitForExit();
        return last;
    }

    private static int Generation(string line) =>
        line.StartsWith("saved ", StringComparison.Ordinal) ? int.Parse(line[6..], System.Globalization.CultureInfo.InvariantCulture) : 0;
}
