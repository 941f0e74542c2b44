using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Game.Core;

/// <summary>
/// Everything the game remembers between runs, kept in seven small little-endian files in one folder. Loading
/// creates missing files from the new-save values; a damaged file is reported and what it lacks keeps its
/// default; no failure stops the game or touches another file.
/// </summary>
public sealed class SaveData
{
    public const string SystemDataName = "system.dat";
    public const string PlayerDataName = "player.dat";
    public const string CharaDataName = "chara.dat";
    public const string StageDataName = "stage.dat";
    public const string StageInfoDataName = "stageInfo.dat";
    public const string StarDataName = "star.dat";
    public const string CommonSaveDataName = "common.dat";

    /// <summary>Length of each stage table (FlagHunt uses only its first eight entries).</summary>
    public const int StageDataNum = 16;

    /// <summary>Stages of the FlagHunt cup; the table entries behind them belong to no stage.</summary>
    private const int FlagHuntStageNum = 8;

    // Every file starts with this double; nothing converts between versions.
    private const double RecordVersion = 0.0;
    private const int VersionBytes = 8;
    private const int CharaEntryBytes = 8;
    private const int StageInfoRecordBytes = 48;

    private readonly SaveFile[] mFiles;

    public SaveData(string folder = "")
    {
        Folder = folder;
        CharaData = NewArray<CharaData>((int)ModelNum.ModelNum);
        StandardStageData = NewArray<StageClearData>(StageDataNum);
        FlagHuntStageData = new StageClearData[StageDataNum];
        for (var i = 0; i < StageDataNum; i++)
        {
            FlagHuntStageData[i] = new StageClearData(isUnlock: i < FlagHuntStageNum);
        }

        StandardStageInfoData = NewArray<StageClearDataInfo>(StageDataNum);
        FlagHuntStageInfoData = NewArray<StageClearDataInfo>(StageDataNum);
        mFiles = BuildFiles();
    }

    /// <summary>The save folder ("" is the working folder).</summary>
    public string Folder { get; set; }

    public SystemData SystemData { get; } = new();

    public PlayerData PlayerData { get; } = new();

    /// <summary>Indexed by <see cref="ModelNum"/>.</summary>
    public CharaData[] CharaData { get; }

    public StageClearData[] StandardStageData { get; }

    /// <summary>Entries 0 to 7 are the FlagHunt stages; 8 to 15 are only carried through the file.</summary>
    public StageClearData[] FlagHuntStageData { get; }

    public StageClearDataInfo[] StandardStageInfoData { get; }

    public StageClearDataInfo[] FlagHuntStageInfoData { get; }

    public StarData StarData { get; } = new();

    public CommonSaveData CommonSaveData { get; } = new();

    /// <summary>The stage table of a cup; null for a value that is no cup.</summary>
    public StageClearData[]? GetStageData(Mission.CupType cup) => cup switch
    {
        Mission.CupType.Standard => StandardStageData,
        Mission.CupType.FlagHunt => FlagHuntStageData,
        _ => null,
    };

    /// <summary>The per-stage records of a cup; null for a value that is no cup.</summary>
    public StageClearDataInfo[]? GetStageInfoData(Mission.CupType cup) => cup switch
    {
        Mission.CupType.Standard => StandardStageInfoData,
        Mission.CupType.FlagHunt => FlagHuntStageInfoData,
        _ => null,
    };

    /// <summary>Reads the seven files in order: system, player, chara, stage, stageInfo, star, common.</summary>
    public void Load()
    {
        foreach (var file in mFiles)
        {
            LoadFile(file);
        }
    }

    /// <summary>Rewrites all seven files, in the same order as <see cref="Load"/>.</summary>
    public void Save()
    {
        foreach (var file in mFiles)
        {
            WriteFile(file);
        }
    }

    private static T[] NewArray<T>(int length)
        where T : new()
    {
        var array = new T[length];
        for (var i = 0; i < length; i++)
        {
            array[i] = new T();
        }

        return array;
    }

    private SaveFile[] BuildFiles() =>
    [
        new(SystemDataName, "new system data created.", "system data version is different.", VersionBytes + 8,
            SystemData.Write, SystemData.Read, SystemData.Repair),
        new(PlayerDataName, "new player data created.", null, VersionBytes + 9,
            PlayerData.Write, PlayerData.Read, PlayerData.Repair),
        new(CharaDataName, "new chara data created.", null, VersionBytes + (CharaEntryBytes * CharaData.Length),
            w => Array.ForEach(CharaData, c => c.Write(w)), r => Array.ForEach(CharaData, c => c.Read(r))),
        new(StageDataName, "new stage data created.", "stage clear data version is different.", VersionBytes + (4 * StageDataNum),
            WriteStages, ReadStages),
        new(StageInfoDataName, "new stage data created.", "stage clear data version is different.", VersionBytes + (2 * StageInfoRecordBytes * StageDataNum),
            WriteStageInfos, ReadStageInfos),
        new(StarDataName, "new star data created.", null, VersionBytes + 8,
            StarData.Write, StarData.Read),
        new(CommonSaveDataName, "new Common data created.", null, VersionBytes + 14,
            CommonSaveData.Write, CommonSaveData.Read),
    ];

    // The two cups are interleaved entry by entry in both stage files.
    private void WriteStages(SaveWriter writer)
    {
        for (var i = 0; i < StageDataNum; i++)
        {
            StandardStageData[i].Write(writer);
            FlagHuntStageData[i].Write(writer);
        }
    }

    private void ReadStages(SaveReader reader)
    {
        for (var i = 0; i < StageDataNum; i++)
        {
            StandardStageData[i].Read(reader);
            FlagHuntStageData[i].Read(reader);
        }
    }

    private void WriteStageInfos(SaveWriter writer)
    {
        for (var i = 0; i < StageDataNum; i++)
        {
            StandardStageInfoData[i].Write(writer);
            FlagHuntStageInfoData[i].Write(writer);
        }
    }

    private void ReadStageInfos(SaveReader reader)
    {
        for (var i = 0; i < StageDataNum; i++)
        {
            StandardStageInfoData[i].Read(reader);
            FlagHuntStageInfoData[i].Read(reader);
        }
    }

    private string PathOf(SaveFile file) => Path.Combine(Folder, file.Name);

    private void LoadFile(SaveFile file)
    {
        var bytes = SaveFileStore.Read(PathOf(file), file.Name, out var missing);
        if (missing)
        {
            if (WriteFile(file))
            {
                Debug.Log(file.CreatedLine);
            }

            return;
        }

        if (bytes == null)
        {
            return;
        }

        var reader = new SaveReader(bytes);
        var version = reader.ReadDouble(0.0);
        if (file.VersionLine != null && !reader.IsShort && version != 0.0)
        {
            Debug.Log(file.VersionLine);
        }

        file.ReadFields(reader);
        if (reader.IsShort)
        {
            // "common.dat" ends with text, so its layout can need more than its fixed part.
            var needed = Math.Max(file.Length, reader.NeededLength);
            Debug.LogWarning(file.Name + " is shorter than its layout (" + bytes.Length + " of " + needed
                + " bytes); the values it lacks keep their defaults.");
        }
        else if (reader.Problem != null)
        {
            Debug.LogWarning(file.Name + ": " + reader.Problem + "; the values from there on keep their defaults.");
        }

        if (file.Repair != null)
        {
            var repairs = new List<string>();
            file.Repair(repairs);
            foreach (var repair in repairs)
            {
                Debug.LogWarning(file.Name + ": " + repair + ".");
            }
        }
    }

    private bool WriteFile(SaveFile file)
    {
        byte[] bytes;
        using (var writer = new SaveWriter())
        {
            writer.WriteDouble(RecordVersion);
            file.WriteFields(writer);
            bytes = writer.ToArray();
        }

        return SaveFileStore.Write(Folder, PathOf(file), file.Name, bytes);
    }
}
