using System.Globalization;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Game.Saves.Replays;

/// <summary>
/// The "replays" folder of the data folder: the last rounds played, numbered in order ("0042-Standard03-r2.replay"),
/// and for each stage its best round ("best-Standard03.replay": the quickest in which the player took a flag).
/// Older numbered rounds are deleted as new ones come; the bests stay until beaten.
/// </summary>
public sealed class ReplayLibrary
{
    public const string FolderName = "replays";
    public const int KeptRounds = 20;
    public const string BestPrefix = "best-";

    /// <summary>Far beyond the longest round (a few KB a minute); anything bigger is not one of ours.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private readonly HashSet<string> mReportedBests = new(StringComparer.Ordinal);

    public ReplayLibrary(string dataFolder)
    {
        Folder = Path.Combine(dataFolder, FolderName);
    }

    public string Folder { get; }

    public static string BestName(string scene) => BestPrefix + scene + ReplayFile.Extension;

    /// <summary>The numbered rounds, oldest first.</summary>
    public IReadOnlyList<string> Rounds()
    {
        if (!Directory.Exists(Folder))
        {
            return Array.Empty<string>();
        }

        return Directory.GetFiles(Folder, "*" + ReplayFile.Extension)
            .Select(path => (path, number: NumberOf(Path.GetFileName(path))))
            .Where(x => x.number >= 0)
            .OrderBy(x => x.number)
            .Select(x => x.path)
            .ToArray();
    }

    /// <summary>
    /// Reads a replay file by the data folder's rules (a regular file of at most <see cref="MaxFileBytes"/>, never
    /// a FIFO or a device); null with the reason when it cannot be played.
    /// </summary>
    public static ReplayFile? Load(string path, out string error)
    {
        var read = DataFiles.Read(path, MaxFileBytes);
        if (read.Result != DataFileRead.Outcome.Read)
        {
            error = "cannot be read (" + (read.Reason ?? "it does not exist") + ")";
            return null;
        }

        return ReplayFile.TryRead(read.Bytes!, out error);
    }

    /// <summary>Removes the temporary files a writer killed mid-write left in the folder.</summary>
    public void RemoveLeftovers()
    {
        string[] leftovers;
        try
        {
            leftovers = Directory.Exists(Folder) ? Directory.GetFiles(Folder, "*" + ReplayFile.Extension + DataFiles.TempSuffix) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

        foreach (var temp in leftovers.Where(p => p.EndsWith(ReplayFile.Extension + DataFiles.TempSuffix, StringComparison.Ordinal)))
        {
            if (DataFiles.TryDelete(temp))
            {
                Debug.Log("Removed the leftover " + FolderName + "/" + Path.GetFileName(temp) + ".");
            }
        }
    }

    /// <summary>Adds a finished round, drops the oldest beyond the kept number, and keeps it as the stage's best when it is.</summary>
    public string? Store(ReplayFile replay)
    {
        var rounds = Rounds();
        var next = rounds.Count == 0 ? 1 : NumberOf(Path.GetFileName(rounds[^1])) + 1;
        var name = next.ToString("0000", CultureInfo.InvariantCulture) + "-" + replay.Start.Scene + "-r" + (replay.Start.Round + 1) + ReplayFile.Extension;
        var bytes = replay.ToBytes();
        if (!SideFile.Write(Path.Combine(Folder, name), bytes))
        {
            return null;
        }

        foreach (var old in Rounds().SkipLast(KeptRounds))
        {
            TryDelete(old);
        }

        if (IsBetterThanBest(replay))
        {
            var best = BestName(replay.Start.Scene);
            SideFile.Write(Path.Combine(Folder, best), bytes);
        }

        return name;
    }

    private bool IsBetterThanBest(ReplayFile replay)
    {
        // A versus round is nobody's best of the stage.
        if (!replay.Outcome.PlayerTookFlag || replay.Start.VersusPlayers > 1)
        {
            return false;
        }

        var path = Path.Combine(Folder, BestName(replay.Start.Scene));
        var read = DataFiles.Read(path, MaxFileBytes);
        switch (read.Result)
        {
            case DataFileRead.Outcome.Missing:
                return true;
            case DataFileRead.Outcome.Unreadable:
                // Not ours to replace: whatever stands there (a FIFO, a device, something huge) is left alone.
                if (mReportedBests.Add(path))
                {
                    Debug.LogWarning("Could not read " + FolderName + "/" + Path.GetFileName(path) + " (" + read.Reason + "); it is left as it is and this stage's best round is not kept.");
                }

                return false;
        }

        // A best from another version cannot be played any more, so any new round replaces it.
        var best = ReplayFile.TryRead(read.Bytes!, out _);
        return best == null || replay.Outcome.Seconds < best.Outcome.Seconds;
    }

    // "0042-Standard03-r2.replay" is number 42; anything else is not a numbered round.
    private static int NumberOf(string name)
    {
        var dash = name.IndexOf('-', StringComparison.Ordinal);
        return dash > 0 && int.TryParse(name.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Could not delete the old replay " + path + " (" + e.Message + ")");
        }
    }
}
