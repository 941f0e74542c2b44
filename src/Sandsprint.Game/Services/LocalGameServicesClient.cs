namespace Sandsprint.Game.Services;

using System.Text.Json;
using System.Text.Json.Serialization;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Game.Saves;

/// <summary>
/// The game-services client of this machine: signing in always succeeds, and the best score of each
/// leaderboard and the progress of each achievement are kept in <see cref="FileName"/> in the data folder.
/// The screens are in-game overlays listing what the file holds.
/// </summary>
public sealed class LocalGameServicesClient : IGameServicesClient
{
    public const string FileName = "gameservices.json";

    /// <summary>Far more than every leaderboard and achievement of the game could fill.</summary>
    private const int MaxFileBytes = 1024 * 1024;

    private static readonly JsonSerializerOptions mJsonOptions = new() { WriteIndented = true };

    private readonly string mPath;
    private readonly Record mRecord;

    /// <summary>False when the file exists but could not be read: it is then never written over in this run.</summary>
    private readonly bool mWritable = true;

    /// <param name="folder">The data folder, ending in a separator, or empty for the working folder.</param>
    public LocalGameServicesClient(string folder)
    {
        mPath = Path.Combine(folder, FileName);
        DataFiles.RemoveLeftoverTemp(mPath);
        mRecord = Read(mPath, out mWritable);
    }

    public bool IsAuthenticated { get; private set; }

    /// <summary>Best reported score per leaderboard identifier.</summary>
    public IReadOnlyDictionary<string, long> Scores => mRecord.Leaderboards;

    /// <summary>Progress per achievement identifier.</summary>
    public IReadOnlyDictionary<string, AchievementProgress> Achievements => mRecord.Achievements;

    public void Authenticate(Action<bool> callback)
    {
        IsAuthenticated = true;
        callback(true);
    }

    public void SignOut() => IsAuthenticated = false;

    public void ReportScore(long score, string leaderboardId, Action<bool>? callback)
    {
        if (!IsAuthenticated || string.IsNullOrEmpty(leaderboardId))
        {
            callback?.Invoke(false);
            return;
        }

        if (!mRecord.Leaderboards.TryGetValue(leaderboardId, out var best) || score > best)
        {
            mRecord.Leaderboards[leaderboardId] = score;
        }

        Finish(callback);
    }

    public void ReportProgress(string achievementId, double percent, Action<bool>? callback)
    {
        if (!IsAuthenticated || string.IsNullOrEmpty(achievementId) || !double.IsFinite(percent))
        {
            callback?.Invoke(false);
            return;
        }

        var entry = Entry(achievementId);
        entry.Percent = Math.Max(entry.Percent, Math.Clamp(percent, 0d, 100d));
        Finish(callback);
    }

    public void IncrementAchievement(string achievementId, int steps, Action<bool>? callback)
    {
        if (!IsAuthenticated || string.IsNullOrEmpty(achievementId))
        {
            callback?.Invoke(false);
            return;
        }

        Entry(achievementId).Steps += steps;
        Finish(callback);
    }

    public void ShowLeaderboardUI(World world) => GameServicesOverlay.OpenLeaderboards(world, mRecord.Leaderboards);

    public void ShowAchievementsUI(World world) => GameServicesOverlay.OpenAchievements(world, mRecord.Achievements);

    // Written before the callback is looked at: a report without a callback must still reach the file.
    private void Finish(Action<bool>? callback)
    {
        var written = Write();
        callback?.Invoke(written);
    }

    /// <summary>
    /// The record in the file. Anything the game cannot use gives one log line and an empty record: a damaged
    /// file is kept aside as gameservices.json.bad, one that cannot be read at all is left as it is.
    /// </summary>
    private static Record Read(string path, out bool writable)
    {
        writable = true;
        var read = DataFiles.Read(path, MaxFileBytes);
        if (read.Result == DataFileRead.Outcome.Missing)
        {
            return new Record();
        }

        if (read.Result == DataFileRead.Outcome.Unreadable)
        {
            writable = false;
            Debug.LogError("Could not read " + FileName + " (" + read.Reason + "); the game services start empty and will not be saved to it in this run.");
            return new Record();
        }

        string? problem;
        Record? record = null;
        try
        {
            // The reader lets a broken byte through in a name it skips, and what stood under that name is lost.
            if (!System.Text.Unicode.Utf8.IsValid(read.Bytes))
            {
                problem = "it is not UTF-8 text";
            }
            else
            {
                record = JsonSerializer.Deserialize<Record>(read.Bytes!);
                problem = record == null ? "it holds no record" : record.FindProblem();
            }
        }
        catch (JsonException e)
        {
            problem = e.Message;
        }

        if (problem == null)
        {
            return record!;
        }

        Debug.LogWarning(FileName + " is damaged (" + problem + "); the game services start empty.");
        DataFiles.KeepDamaged(path, read.Bytes!);
        return new Record();
    }

    private AchievementProgress Entry(string id)
    {
        if (!mRecord.Achievements.TryGetValue(id, out var entry))
        {
            entry = new AchievementProgress();
            mRecord.Achievements[id] = entry;
        }

        return entry;
    }

    // The whole record is written to a temporary file that replaces the old one, so a crash keeps the last good copy.
    private bool Write()
    {
        if (!mWritable)
        {
            return false;
        }

        var error = DataFiles.Write(mPath, JsonSerializer.SerializeToUtf8Bytes(mRecord, mJsonOptions), durable: false);
        if (error != null)
        {
            Debug.LogWarning("Could not write " + FileName + " (" + error + "); the report is kept in memory.");
        }

        return error == null;
    }

    private sealed class Record
    {
        [JsonPropertyName("leaderboards")]
        public Dictionary<string, long> Leaderboards { get; set; } = new(StringComparer.Ordinal);

        [JsonPropertyName("achievements")]
        public Dictionary<string, AchievementProgress> Achievements { get; set; } = new(StringComparer.Ordinal);

        /// <summary>What makes a record read from a file unusable (JSON null where a table or an entry belongs).</summary>
        public string? FindProblem()
        {
            if (Leaderboards == null)
            {
                return "\"leaderboards\" is not a table";
            }

            if (Achievements == null)
            {
                return "\"achievements\" is not a table";
            }

            foreach (var (id, progress) in Achievements)
            {
                if (progress == null)
                {
                    return "achievement \"" + id + "\" has no progress";
                }

                if (!double.IsFinite(progress.Percent))
                {
                    return "achievement \"" + id + "\" has no usable percent";
                }
            }

            return null;
        }
    }
}
