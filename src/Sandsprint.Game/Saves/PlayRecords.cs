using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Sandsprint.Engine.Core;
using System.Text.Json.Serialization;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Game.Content.Records;

namespace Sandsprint.Game.Saves;

/// <summary>
/// The player's records per stage, kept in "records.json" beside the saves (never in the save files):
/// {"version": 1, "stages": {"Standard03": {"roundsPlayed": 4, …, "bestDifficulty": "hard"}}}, and once a versus
/// stage has been played "versus": {"stagesPlayed": 3, "wins": [2, 1, 0, 0]}. A damaged file is kept as
/// records.json.bad, said once in the log, and the records start afresh.
/// </summary>
public sealed class PlayRecords
{
    public const string FileName = "records.json";
    public const int Version = 1;
    private const long MaxBytes = 1024 * 1024;

    private static readonly JsonSerializerOptions mJson = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter<Difficulty>(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    private readonly SortedDictionary<string, StageRecord> mStages = new(StringComparer.Ordinal);

    public PlayRecords(string? folder = null)
    {
        Folder = folder;
    }

    /// <summary>Where the file lives; null keeps the records in memory only.</summary>
    public string? Folder { get; }

    /// <summary>The records the world keeps, once the record keeper is installed.</summary>
    public static PlayRecords? Of(World world) => world.GetService<PlayRecords>();

    public IReadOnlyDictionary<string, StageRecord> Stages => mStages;

    /// <summary>The versus stages: they count for no stage's records, only here.</summary>
    public VersusRecord Versus { get; private set; } = new();

    /// <summary>The records of a race scene ("Standard03"), made empty when there are none yet.</summary>
    public StageRecord Stage(string scene)
    {
        if (!mStages.TryGetValue(scene, out var record))
        {
            record = new StageRecord();
            mStages[scene] = record;
        }

        return record;
    }

    public StageRecord? Find(Mission.CupType cup, int stage) =>
        mStages.GetValueOrDefault(RaceScene.Name(cup, stage));

    /// <summary>A star of one of the cup's stages was earned with hold to run, so the cup's score is an assisted one.</summary>
    public bool AnyAssisted(Mission.CupType cup) =>
        mStages.Any(p => p.Value.Assisted && RaceScene.TryParse(p.Key, out var c, out _) && c == cup);

    public CupTotals Totals(Mission.CupType cup)
    {
        var stages = mStages.Where(p => RaceScene.TryParse(p.Key, out var c, out _) && c == cup).Select(p => p.Value).ToList();
        var reactions = stages.Where(s => s.BestReaction.HasValue).Select(s => s.BestReaction!.Value).ToList();
        return new CupTotals(
            stages.Sum(s => (long)s.RoundsPlayed),
            stages.Sum(s => (long)s.FlagsCaught),
            stages.Sum(s => (long)s.Dives),
            stages.Sum(s => (long)s.FalseStarts),
            reactions.Count == 0 ? null : reactions.Min());
    }

    /// <summary>Forgets every record and writes the empty file.</summary>
    public void Reset()
    {
        mStages.Clear();
        Versus = new VersusRecord();
        Save();
        Debug.Log("Records: reset");
    }

    public static PlayRecords Load(string folder)
    {
        var records = new PlayRecords(folder);
        var path = Path.Combine(folder, FileName);
        var bytes = SideFile.Read(path, MaxBytes);
        if (bytes == null)
        {
            return records;
        }

        if (!records.TryParse(bytes, out var reason))
        {
            records.mStages.Clear();
            records.Versus = new VersusRecord();
            var kept = SideFile.KeepDamaged(path, bytes);
            Debug.LogWarning(FileName + " is damaged (" + reason + ")" + (kept ? "; it is kept as " + FileName + DataFiles.DamagedSuffix : string.Empty) + " and the records start afresh.");
        }

        return records;
    }

    public string ToJson()
    {
        var root = new JsonObject { ["version"] = Version };
        var stages = new JsonObject();
        foreach (var (scene, record) in mStages)
        {
            stages[scene] = JsonSerializer.SerializeToNode(record, mJson);
        }

        root["stages"] = stages;
        if (Versus.StagesPlayed > 0)
        {
            root["versus"] = JsonSerializer.SerializeToNode(Versus, mJson);
        }

        return root.ToJsonString(mJson);
    }

    public void Save()
    {
        if (Folder != null)
        {
            SideFile.Write(Path.Combine(Folder, FileName), Encoding.UTF8.GetBytes(ToJson()));
        }
    }

    private bool TryParse(byte[] bytes, out string reason)
    {
        try
        {
            // A broken byte in a name the reader skips would quietly drop the count stored under it.
            if (!System.Text.Unicode.Utf8.IsValid(bytes))
            {
                reason = "it is not UTF-8 text";
                return false;
            }

            if (JsonNode.Parse(bytes) is not JsonObject root)
            {
                reason = "it is not an object";
                return false;
            }

            var version = root["version"]?.GetValue<int>();
            if (version != Version)
            {
                reason = version == null ? "it has no version" : "version " + version + " is not " + Version;
                return false;
            }

            if (root["stages"] is not JsonObject stages)
            {
                reason = "it has no stages";
                return false;
            }

            foreach (var (scene, node) in stages)
            {
                if (!RaceScene.TryParse(scene, out _, out _) || node == null)
                {
                    continue;
                }

                var record = node.Deserialize<StageRecord>(mJson);
                if (record == null || record.RoundsPlayed < 0 || record.FlagsCaught < 0 || record.Dives < 0 || record.FalseStarts < 0 || !Enum.IsDefined(record.BestDifficulty))
                {
                    reason = scene + " holds impossible counts";
                    return false;
                }

                mStages[scene] = record;
            }

            if (root["versus"] is { } versus)
            {
                var record = versus.Deserialize<VersusRecord>(mJson);
                if (record == null || !record.IsPossible)
                {
                    reason = "the versus section holds impossible counts";
                    return false;
                }

                Versus = record;
            }

            reason = string.Empty;
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            reason = e.Message.Split('\n')[0];
            return false;
        }
    }
}
