/*
 * Checks that one data folder serves one running game at a time, and that the lock goes away with
 * its holder. The first two tests start real game processes: one holds the folder, WaitForLine
 * waits until it is well under way, and a second is run to its end and must give up with status 2.
 * The others call DataFolderLock.TryTake directly. The first game must be seen running before the
 * second starts, or the two would race for the lock.
 */
using System.Diagnostics;
using Sandsprint.Desktop.Hosting;
using Sandsprint.Desktop.Tests.Support;
using Sandsprint.Game.Saves;

namespace Sandsprint.Desktop.Tests.Hosting;

public class DataFolderLockTests
{
    [Fact]
    public void A_second_game_on_the_folder_says_so_and_ends_touching_nothing_and_a_killed_game_lets_go()
    {
        using var data = new TempFolder();
        using var first = Start("--headless", "--log", "-", "--data-dir", data.Path);
        try
        {
            // The first game logs to standard output, so this line shows that it has started and
            // taken the folder. The snapshot has to come later, or the first game's own start-up
            // writes could show as differences.
            WaitForLine(first, "CompleteFadeIn");
            // A leftover the first game has already tidied past: a second one that went ahead would remove it.
            data.Write("controls.cfg.tmp", "left by a crash");
            var before = Snapshot(data.Path);

            // The five seconds only bound the run should the second game go ahead; it would then
            // end with another status than 2.
            var (exit, output, errors) = Run("--headless", "--seconds", "5", "--data-dir", data.Path);

            Assert.Equal(2, exit);
            Assert.Equal(string.Empty, output);
            var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("already running on the data folder", line, StringComparison.Ordinal);
            // The planted leftover is part of the snapshot, so removing it would show here, as
            // would a rewrite of a file with the same bytes, through its time.
            Assert.Equal(before, Snapshot(data.Path));
        }
        finally
        {
            // Killed, as a crash ends it: the system lets go of its lock.
            first.Kill(entireProcessTree: true);
            // Kill does not wait for the process to end. The next game needs the lock free, and
            // the folder can be deleted only once nobody uses it.
            first.WaitForExit();
        }

        // A third game proves two things: the dead game's lock does not stay behind, and the
        // leftover was still there to be tidied.
        var again = Run("--headless", "--seconds", "0.5", "--log", "-", "--data-dir", data.Path);
        Assert.True(again.Exit == 0, again.Errors);
        Assert.Contains("Removed the leftover controls.cfg.tmp", again.Output, StringComparison.Ordinal);
    }

    // Started from a desktop icon nobody reads standard error: the window shows the line, then closes by itself.
    [WindowFact]
    public void A_second_game_in_the_window_shows_the_line_and_ends_with_status_2()
    {
        using var data = new TempFolder();
        using var first = Start("--headless", "--log", "-", "--data-dir", data.Path);
        try
        {
            WaitForLine(first, "CompleteFadeIn");

            // No --seconds is given, so this run ends only because the window closes by itself.
            var (exit, _, errors) = Run("--mute", "--data-dir", data.Path);

            Assert.Equal(2, exit);
            Assert.Contains("already running on the data folder", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        }
        finally
        {
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }
    }

    [Fact]
    public void The_lock_is_the_folder_s_own_and_goes_with_its_holder()
    {
        using var one = new TempFolder();
        using var other = new TempFolder();
        // TryTake has three answers: null when the folder is already held, a lock without a
        // Problem when it was taken, and a lock with a Problem when the lock file could not be
        // made. The second call below gets null although it comes from the same process.
        using (var held = DataFolderLock.TryTake(one.Path))
        {
            Assert.NotNull(held);
            Assert.Null(held.Problem);
            Assert.Null(DataFolderLock.TryTake(one.Path));
            using var elsewhere = DataFolderLock.TryTake(other.Path);
            Assert.NotNull(elsewhere);
        }

        using var after = DataFolderLock.TryTake(one.Path);
        Assert.NotNull(after);
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_lock_file_is_no_other_game_s()
    {
        using var data = new TempFolder();
        // The folder does not exist, so no lock file can be made in it. The result must not be
        // null, since null would tell the player that another game is running.
        using var folderLock = DataFolderLock.TryTake(data.File("missing/deeper"));

        Assert.NotNull(folderLock);
        Assert.NotNull(folderLock.Problem);
    }

    private static SortedDictionary<string, (long Length, DateTime Written, string Bytes)> Snapshot(string folder)
    {
        var files = new SortedDictionary<string, (long, DateTime, string)>(StringComparer.Ordinal);
        foreach (var path in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
        {
            var info = new FileInfo(path);
            // The held lock file cannot be opened by this process either; its length and time tell enough.
            var bytes = info.Name == DataFolderLock.FileName ? string.Empty : Convert.ToHexString(File.ReadAllBytes(path));
            files[Path.GetRelativePath(folder, path)] = (info.Length, info.LastWriteTimeUtc, bytes);
        }

        return files;
    }

    /// <summary>
    /// Runs the assembly that holds GameSession under dotnet. Both output streams are redirected,
    /// so the caller has to read them: a full pipe would stop the game.
    /// </summary>
    private static Process Start(params string[] arguments)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        info.ArgumentList.Add(typeof(GameSession).Assembly.Location);
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        return Process.Start(info)!;
    }

    private static void WaitForLine(Process process, string text)
    {
        // ReadLine blocks until a line comes and gives null once the stream is closed, so a game
        // that dies early leads to the failure below, with its error text.
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.Contains(text, StringComparison.Ordinal))
            {
                return;
            }
        }

        Assert.Fail("the game ended before it said '" + text + "': " + process.StandardError.ReadToEnd());
    }

    private static (int Exit, string Output, string Errors) Run(params string[] arguments)
    {
        using var process = Start(arguments);
        // Standard error is drained in the background while standard output is read. Reading one
        // after the other could deadlock, with the game blocked on the full pipe nobody reads.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output, errors.Result);
    }
}
