namespace Sandsprint.Game.Services;

using System.Text.Json;
using System.Text.Json.Serialization;
using Sandsprint.Engine.Diagnostics;

/// <summary>
/// The game-services client of this machine: signing in always succeeds, and the best score of each
/// leaderboard and the progress of each achievement are kept in <see cref="FileName"/> in the data folder.
/// The screens are in-game overlays listing what the file holds.
/// </summary>
public sealed class LocalGameServicesClient : IGameServicesClient
{
    public const string FileName = "gameservices.json";

    private static readonly JsonSerializerOptions mJsonOptions = new() { WriteIndented = true };

    private readonly string mPath;
    private readonly Record mRecord;

    /// <param name="folder">The data folder, ending in a separator, or empty for the working folder.</param>
    public LocalGameServicesClient(string folder)
    {
        mPath = Path.Combine(folder, FileName);
        mRecord = Read(mPath);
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

    public void ShowLeaderboardUI() =>
        GameServicesOverlay.Open("Leaderboards", [.. mRecord.Leaderboards.Select(p => GameServicesSettings.DisplayName(p.Key) + "  " + p.Value)]);

    public void ShowAchievementsUI() =>
        GameServicesOverlay.Open("Achievements", [.. mRecord.Achievements.Select(p => GameServicesSettings.DisplayName(p.Key) + "  " + p.Value.Describe())]);

    // Written before the callback is looked at: a report without a callback must still reach the file.
    private void Finish(Action<bool>? callback)
    {
        var written = Write();
        callback?.Invoke(written);
    }

    private static Record Read(string path)
    {
        if (!File.Exists(path))
        {
            return new Record();
        }

        try
        {
            return JsonSerializer.Deserialize<Record>(File.ReadAllText(path)) ?? new Record();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Debug.LogWarning("game services record " + path + " is unreadable, starting empty: " + e.Message);
            return new Record();
        }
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
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(mPath));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            var temporary = mPath + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(mRecord, mJsonOptions));
            File.Move(temporary, mPath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("game services record " + mPath + " could not be written: " + e.Message);
            return false;
        }
    }

    private sealed class Record
    {
        [JsonPropertyName("leaderboards")]
        public Dictionary<string, long> Leaderboards { get; set; } = new(StringComparer.Ordinal);

        [JsonPropertyName("achievements")]
        public Dictionary<string, AchievementProgress> Achievements { get; set; } = new(StringComparer.Ordinal);
    }
}
