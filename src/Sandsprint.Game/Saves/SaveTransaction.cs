using System.Text;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Game.Saves;

/// <summary>
/// Writes several save files as one: every new file goes beside its old one as NAME.tmp and is flushed to disk,
/// then a commit record naming them is put in place, then each is renamed over its old file and the record is
/// removed. A run cut short before the record is in place leaves the old set (its temporary files are removed
/// at the next start); one cut short after it is completed at the next start. Either way the folder holds one
/// whole save.
/// </summary>
internal static class SaveTransaction
{
    public const string CommitName = "save.commit";

    private const string Header = "sandsprint save commit";
    private const string Footer = "end";
    private const int MaxCommitBytes = 4096;

    private static readonly HashSet<string> mReportedBlocks = new(StringComparer.Ordinal);

    /// <summary>Called at each step of a save with its name; only the crash tests listen.</summary>
    internal static Action<string>? StepReached { get; set; }

    /// <summary>Writes the files as one save; false (with one log line per failure) when the old set was kept.</summary>
    public static bool Write(string folder, IReadOnlyList<(string Name, byte[] Bytes)> files)
    {
        var names = files.Select(f => f.Name).ToArray();
        Recover(folder, names, quiet: true);
        if (!ClearTheWay(folder, names))
        {
            return false;
        }

        if (folder.Length > 0)
        {
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                foreach (var (name, _) in files)
                {
                    ReportWriteFailure(name, e.Message);
                }

                return false;
            }
        }

        for (var i = 0; i < files.Count; i++)
        {
            Step("write " + files[i].Name);
            var error = DataFiles.WriteTemp(PathOf(folder, files[i].Name) + DataFiles.TempSuffix, files[i].Bytes, durable: true);
            if (error != null)
            {
                ReportWriteFailure(files[i].Name, error);
                for (var j = 0; j < i; j++)
                {
                    DataFiles.TryDelete(PathOf(folder, files[j].Name) + DataFiles.TempSuffix);
                }

                return false;
            }
        }

        Step("flush folder");
        NativeFiles.FlushFolder(folder);
        Step("commit");
        var commitError = DataFiles.Write(PathOf(folder, CommitName), CommitText(files.Select(f => f.Name)), durable: true);
        if (commitError != null)
        {
            foreach (var (name, _) in files)
            {
                ReportWriteFailure(name, "the save could not be committed: " + commitError);
                DataFiles.TryDelete(PathOf(folder, name) + DataFiles.TempSuffix);
            }

            return false;
        }

        Step("flush commit");
        NativeFiles.FlushFolder(folder);
        var whole = Apply(folder, files.Select(f => f.Name), quiet: false);
        return whole;
    }

    /// <summary>
    /// Before anything is read: completes a save whose commit record is in place, and removes temporary files
    /// of <paramref name="names"/> that no commit refers to (a save cut short before its commit).
    /// </summary>
    public static void Recover(string folder, IReadOnlyList<string> names, bool quiet = false)
    {
        ClearTheWay(folder, names);
        var commitPath = PathOf(folder, CommitName);
        DataFiles.RemoveLeftoverTemp(commitPath);
        var read = DataFiles.Read(commitPath, MaxCommitBytes);
        if (read.Result == DataFileRead.Outcome.Read)
        {
            if (ParseCommit(read.Bytes!) is { } committed)
            {
                if (committed.Any(n => File.Exists(PathOf(folder, n) + DataFiles.TempSuffix)))
                {
                    Debug.LogWarning("The last save was cut short after it was committed; completing it.");
                }

                Apply(folder, committed.Where(names.Contains), quiet);
            }
            else
            {
                Debug.LogWarning(CommitName + " is damaged; the save it belonged to is dropped.");
                DataFiles.TryDelete(commitPath);
            }
        }
        else if (read.Result == DataFileRead.Outcome.Unreadable)
        {
            Debug.LogWarning("Could not read " + CommitName + " (" + read.Reason + ").");
        }

        foreach (var name in names)
        {
            DataFiles.RemoveLeftoverTemp(PathOf(folder, name));
        }
    }

    /// <summary>Renames each committed temporary file over its file, then drops the commit record.</summary>
    private static bool Apply(string folder, IEnumerable<string> names, bool quiet)
    {
        var whole = true;
        foreach (var name in names)
        {
            var temp = PathOf(folder, name) + DataFiles.TempSuffix;
            if (!File.Exists(temp))
            {
                continue;
            }

            Step("rename " + name);
            try
            {
                File.Move(temp, PathOf(folder, name), overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                whole = false;
                if (!quiet)
                {
                    ReportWriteFailure(name, e.Message);
                }
            }
        }

        Step("flush renames");
        NativeFiles.FlushFolder(folder);

        // A record kept after a failed rename lets the next save, or the next start, finish the job.
        if (whole)
        {
            Step("drop commit");
            DataFiles.TryDelete(PathOf(folder, CommitName));
        }

        return whole;
    }

    /// <summary>
    /// Moves aside whatever stands where a save writes (a folder named save.commit or stage.dat.tmp, a FIFO); false
    /// when something could not be moved, said once per entry and run rather than at every save.
    /// </summary>
    private static bool ClearTheWay(string folder, IReadOnlyList<string> names)
    {
        var clear = true;
        foreach (var entry in names.Select(n => n + DataFiles.TempSuffix).Prepend(CommitName).Prepend(CommitName + DataFiles.TempSuffix))
        {
            var path = PathOf(folder, entry);
            if (DataFiles.MakeWay(path) is { } blocked)
            {
                clear = false;
                bool first;
                lock (mReportedBlocks)
                {
                    first = mReportedBlocks.Add(Path.GetFullPath(path));
                }

                if (first)
                {
                    Debug.LogError("Saves cannot be written: " + blocked + "; the game goes on with the values in memory.");
                }
            }
        }

        return clear;
    }

    private static byte[] CommitText(IEnumerable<string> names) =>
        Encoding.UTF8.GetBytes(Header + "\n" + string.Concat(names.Select(n => n + "\n")) + Footer + "\n");

    /// <summary>The file names of a whole commit record; null for one that is not.</summary>
    private static List<string>? ParseCommit(byte[] bytes)
    {
        var lines = Encoding.UTF8.GetString(bytes).Split('\n');
        if (lines.Length < 3 || lines[0] != Header || lines[^1].Length != 0 || lines[^2] != Footer)
        {
            return null;
        }

        var names = lines[1..^2].ToList();
        return names.All(n => n.Length > 0 && n == Path.GetFileName(n)) ? names : null;
    }

    private static void ReportWriteFailure(string name, string error) =>
        Debug.LogError("Could not write " + name + " (" + error + "); the game goes on with the values in memory.");

    private static string PathOf(string folder, string name) => Path.Combine(folder, name);

    private static void Step(string name) => StepReached?.Invoke(name);
}
