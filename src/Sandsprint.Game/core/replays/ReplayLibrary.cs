using System.Globalization;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Game.Core;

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

    /// <summary>Reads a replay file; null with the reason when it cannot be played.</summary>
    public static ReplayFile? Load(string path, out string error)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = "cannot be read (" + e.Message + ")";
            return null;
        }

        return ReplayFile.TryRead(bytes, out error);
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
        if (!replay.Outcome.PlayerTookFlag)
        {
            return false;
        }

        var path = Path.Combine(Folder, BestName(replay.Start.Scene));
        if (!File.Exists(path))
        {
            return true;
        }

        // A best from another version cannot be played any more, so any new round replaces it.
        var best = Load(path, out _);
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
