/*
 * Puts awkward entries into the replays folder and checks what ReplayLibrary and game setup do
 * about them. The first test places an odd entry under a stage's best name, stores two rounds
 * around it, then loads it directly, comparing the entry before and after. The second leaves
 * half-written files behind and runs GameSetup.Install over them. Describe supplies the before and
 * after picture from file metadata alone, since opening a FIFO could block the test itself.
 */
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Game.Saves.Replays;
using Sandsprint.Game.Setup;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Race.Replays;

/// <summary>The replays folder under the data folder's rules: odd entries are refused, never opened, and left alone.</summary>
public sealed class ReplayLibraryTests
{
    /// <summary>
    /// Each row gives a label, the fragment expected in both the log line and the load error, and
    /// an action that creates the entry. The huge file gets its size from SetLength, one byte over
    /// the limit, without its content being written.
    /// </summary>
    public static TheoryData<string, string, Action<string>> OddBests() => new()
    {
        { "a FIFO", "it is not a regular file", Fifo.Make },
        { "a link to /dev/zero", "it is not a regular file", path => File.CreateSymbolicLink(path, "/dev/zero") },
        { "a folder", "it is a folder", path => Directory.CreateDirectory(path) },
        { "a huge file", "more than the", path => { using var f = File.Create(path); f.SetLength(ReplayLibrary.MaxFileBytes + 1); } },
    };

    // A FIFO held the game at the first round won; /dev/zero ran it out of memory.
    [Theory]
    [MemberData(nameof(OddBests))]
    public async Task An_odd_best_is_named_once_left_alone_and_the_rounds_are_still_kept(string what, string reason, Action<string> place)
    {
        using var folder = new TempFolder();
        var library = new ReplayLibrary(folder.Path);
        Directory.CreateDirectory(library.Folder);
        var best = Path.Combine(library.Folder, ReplayLibrary.BestName("Standard00"));
        place(best);
        // Taken before the library runs, so that a replaced, deleted or resized entry shows as a
        // different text afterwards.
        var before = Describe(best);

        // On a thread of its own, so that a read which never ends fails the test instead of holding the run.
        var stored = Task.Run(() =>
        {
            using var log = new CaptureLogSink();
            library.Store(ReplayPlaybackTests.Tiny("Standard00", seconds: 12));
            // The second round is quicker than the first, so both are candidates for the best, and
            // the bad entry must still be logged a single time.
            library.Store(ReplayPlaybackTests.Tiny("Standard00", seconds: 9));
            // The lines are copied before the sink is disposed. The word "read" stands for a load
            // that succeeded, which then fails the check on the error's opening words.
            return (Log: log.Lines.ToList(), Error: ReplayLibrary.Load(best, out var error) == null ? error : "read");
        });
        // WaitAsync throws after 20 seconds but does not stop the task, so a blocked read stays on
        // its own thread.
        var (lines, loadError) = await stored.WaitAsync(TimeSpan.FromSeconds(20));

        var line = Assert.Single(lines, l => l.Contains(ReplayLibrary.BestName("Standard00"), StringComparison.Ordinal));
        Assert.Contains(reason, line, StringComparison.Ordinal);
        Assert.Equal(before, Describe(best));
        Assert.Equal(2, library.Rounds().Count);
        Assert.StartsWith("cannot be read (", loadError, StringComparison.Ordinal);
        Assert.True(loadError.Contains(reason, StringComparison.Ordinal), what + ": " + loadError);
    }

    [Fact]
    public void A_start_removes_the_replays_a_killed_writer_left_half_written()
    {
        using var t = new GameTestWorld();
        var folder = Path.Combine(t.DataDir, ReplayLibrary.FolderName);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "0007-Standard01-r2.replay.tmp"), "half a round");
        File.WriteAllText(Path.Combine(folder, ReplayLibrary.BestName("Standard01") + ".tmp"), "half a best");
        File.WriteAllText(Path.Combine(folder, "notes.tmp"), "not ours");

        // The leftovers must be in place before this call, because the removal happens during
        // Install.
        GameSetup.Install(t.World, t.Options);

        // The .tmp ending alone is not enough to be removed: notes.tmp stays because its name is
        // not that of a replay.
        Assert.Equal(["notes.tmp"], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Contains("Removed the leftover replays/0007-Standard01-r2.replay.tmp.", t.Log.Lines);
    }

    // What stands at the path, without opening it.
    private static string Describe(string path)
    {
        var info = new FileInfo(path);
        // The folder check comes first because Length throws for a directory, and the link check
        // comes before Length so that a link is described by its target.
        return Directory.Exists(path) ? "folder" : info.LinkTarget != null ? "link to " + info.LinkTarget : info.Attributes + " " + info.Length;
    }
}
