using System.Text.Json;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Game.Content.Records;

/// <summary>
/// Reads the stage, character and tuning records from JSON files under a content folder
/// ("Data/Mission/Standard03" is content/Data/Mission/Standard03.json). Every load reads the file afresh and
/// checks the record; a missing, malformed or out-of-range record gives null and an error line naming its path.
/// </summary>
public sealed class RecordLibrary
{
    private const string DataFolderPrefix = "Data/";

    public RecordLibrary(string contentRoot)
    {
        ContentRoot = contentRoot;
    }

    public string ContentRoot { get; }

    /// <summary>The stage record at a "Data/Mission/…" path; null for other paths and for unusable records.</summary>
    public MissionExcelData? LoadMission(string path)
    {
        if (!path.StartsWith(DataPaths.MissionFolder, StringComparison.Ordinal))
        {
            return null;
        }

        return Read<MissionExcelData>(path, DataPaths.MissionFolder, static record => record.FindProblems());
    }

    /// <summary>The character record at a "Data/Chara/…" path; null for other paths and for unusable records.</summary>
    public CharaParamExcelData? LoadChara(string path)
    {
        if (!path.StartsWith(DataPaths.CharaFolder, StringComparison.Ordinal))
        {
            return null;
        }

        var type = CharaTypeOf(path);
        if (type == CharaType.NULL)
        {
            Debug.LogError("Data record " + path + " names no character (Chara00 to Chara15).");
            return null;
        }

        return Read<CharaParamExcelData>(path, DataPaths.CharaFolder, record => record.FindProblems(type));
    }

    /// <summary>The tuning record; null for other paths and when it is unusable.</summary>
    public GameSettingParameter? LoadGameSetting(string path)
    {
        if (path != DataPaths.GameSettingParameter)
        {
            return null;
        }

        return Read<GameSettingParameter>(path, DataFolderPrefix, static record => record.FindProblems());
    }

    /// <summary>
    /// Loads every record the game uses (all stages of both cups, all characters, the tuning record) and
    /// reports each unusable one; true when all are sound.
    /// </summary>
    public bool ValidateAll()
    {
        var bad = 0;
        foreach (var cup in new[] { Mission.CupType.Standard, Mission.CupType.FlagHunt })
        {
            for (var stage = 0; stage < StageCount(cup); stage++)
            {
                bad += LoadMission(DataPaths.Mission(cup, stage)) == null ? 1 : 0;
            }
        }

        for (var type = CharaType.Chara00; type < CharaType.CharaNum; type++)
        {
            bad += LoadChara(DataPaths.Chara(type)) == null ? 1 : 0;
        }

        bad += LoadGameSetting(DataPaths.GameSettingParameter) == null ? 1 : 0;
        if (bad > 0)
        {
            Debug.LogError(bad + " data record(s) under " + ContentRoot + " cannot be used; see the lines above.");
            return false;
        }

        Debug.Log("Data records checked: " + StageCount(Mission.CupType.Standard) + " Standard stages, "
            + StageCount(Mission.CupType.FlagHunt) + " FlagHunt stages, " + (int)CharaType.CharaNum + " characters, tuning record.");
        return true;
    }

    /// <summary>Stages of a cup; 0 for a value that is no cup.</summary>
    public static int StageCount(Mission.CupType cup) => cup switch
    {
        Mission.CupType.Standard => 16,
        Mission.CupType.FlagHunt => 8,
        _ => 0,
    };

    private static CharaType CharaTypeOf(string path)
    {
        for (var type = CharaType.Chara00; type < CharaType.CharaNum; type++)
        {
            if (path == DataPaths.Chara(type))
            {
                return type;
            }
        }

        return CharaType.NULL;
    }

    private static bool IsPlainName(string name) => name.Length > 0 && name.All(char.IsAsciiLetterOrDigit);

    private T? Read<T>(string path, string folder, Func<T, List<string>> check)
        where T : BaseExcelData
    {
        // Only a plain name right below the record's folder: a path can never reach another folder.
        if (!IsPlainName(path[folder.Length..]))
        {
            Debug.LogError("Data record path " + path + " is not a record name.");
            return null;
        }

        var file = Path.Combine(ContentRoot, path + ".json");
        T? record;
        try
        {
            record = JsonSerializer.Deserialize<T>(File.ReadAllBytes(file), RecordJson.Options);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            Debug.LogError("Data record " + path + " is missing (no file " + file + ").");
            return null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException)
        {
            Debug.LogError("Data record " + path + " is malformed: " + e.Message);
            return null;
        }

        if (record == null)
        {
            Debug.LogError("Data record " + path + " is malformed: the file holds null.");
            return null;
        }

        var problems = check(record);
        if (problems.Count > 0)
        {
            Debug.LogError("Data record " + path + " is invalid: " + string.Join("; ", problems) + ".");
            return null;
        }

        record.Init();
        return record;
    }
}
