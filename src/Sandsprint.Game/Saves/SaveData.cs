using Sandsprint.Engine.Diagnostics;
using Sandsprint.Game.Content.Records;

namespace Sandsprint.Game.Saves;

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

    /// <summary>The most text "common.dat" may carry; a longer file is not one of ours.</summary>
    private const int MaxLocationBytes = 64 * 1024;

    private readonly SystemData systemData = new();
    private readonly PlayerData playerData = new();
    private readonly CharaData[] charaData;
    private readonly StageClearData[] standardStageData;
    private readonly StageClearData[] flagHuntStageData;
    private readonly StageClearDataInfo[] standardStageInfoData;
    private readonly StageClearDataInfo[] flagHuntStageInfoData;
    private readonly StarData starData = new();
    private readonly CommonSaveData commonSaveData = new();
    private readonly SaveFile[] mFiles;
    private readonly HashSet<string> mUnwritable = new(StringComparer.Ordinal);
    private readonly WrittenFiles mWritten = new();

    public SaveData(string folder = "")
    {
        Folder = folder;
        charaData = NewArray<CharaData>((int)ModelNum.ModelNum);
        standardStageData = NewArray<StageClearData>(StageDataNum);
        flagHuntStageData = new StageClearData[StageDataNum];
        for (var i = 0; i < StageDataNum; i++)
        {
            flagHuntStageData[i] = new StageClearData(isUnlock: i < FlagHuntStageNum);
        }

        standardStageInfoData = NewArray<StageClearDataInfo>(StageDataNum);
        flagHuntStageInfoData = NewArray<StageClearDataInfo>(StageDataNum);
        mFiles = BuildFiles();
    }

    /// <summary>
    /// The files are only read: no cut-short save is completed, no missing file created, nothing saved (a run that
    /// plays a recorded round back leaves the saves exactly as it found them).
    /// </summary>
    public bool ReadOnly { get; set; }

    /// <summary>The save folder ("" is the working folder).</summary>
    public string Folder { get; set; }

    public SystemData SystemData => systemData;

    public PlayerData PlayerData => playerData;

    /// <summary>Indexed by <see cref="ModelNum"/>.</summary>
    public CharaData[] CharaData => charaData;

    public StageClearData[] StandardStageData => standardStageData;

    /// <summary>Entries 0 to 7 are the FlagHunt stages; 8 to 15 are only carried through the file.</summary>
    public StageClearData[] FlagHuntStageData => flagHuntStageData;

    public StageClearDataInfo[] StandardStageInfoData => standardStageInfoData;

    public StageClearDataInfo[] FlagHuntStageInfoData => flagHuntStageInfoData;

    public StarData StarData => starData;

    public CommonSaveData CommonSaveData => commonSaveData;

    /// <summary>
    /// Reads the seven files in order: system, player, chara, stage, stageInfo, star, common. A save that was cut
    /// short is completed or dropped first, so what is read is one whole save. Missing files are created from the
    /// new-save values; a file that exists but cannot be read is left alone and never written in this run.
    /// </summary>
    public void Load()
    {
        if (!ReadOnly)
        {
            SaveTransaction.Recover(Folder, mFiles.Select(f => f.Name).ToArray());
        }

        var missing = new List<SaveFile>();
        foreach (var file in mFiles)
        {
            try
            {
                LoadFile(file, missing);
            }
            catch (Exception e)
            {
                // Whatever goes wrong with one file stays with that file.
                Unreadable(file, e.GetType().Name + ": " + e.Message);
            }
        }

        var created = missing.Select(f => (f.Name, Bytes(f))).ToList();
        if (missing.Count > 0 && !ReadOnly && SaveTransaction.Write(Folder, created))
        {
            mWritten.Remember(Folder, created);
            foreach (var file in missing)
            {
                Debug.Log(file.CreatedLine);
            }
        }
    }

    /// <summary>
    /// Writes the seven files, in the same order as <see cref="Load"/>, as one save: a crash leaves either this
    /// save or the previous one. A file that could not be read in this run is left as it is; one that this run's
    /// last save left on disk exactly as it would be written now is left too (most saves change two or three files).
    /// </summary>
    public void Save()
    {
        if (ReadOnly)
        {
            return;
        }

        var files = mFiles.Where(f => !mUnwritable.Contains(f.Name)).Select(f => (f.Name, Bytes(f))).Where(f => !mWritten.Holds(Folder, f.Name, f.Item2)).ToList();
        if (files.Count == 0)
        {
            return;
        }

        var whole = false;
        try
        {
            whole = SaveTransaction.Write(Folder, files);
        }
        finally
        {
            if (whole)
            {
                mWritten.Remember(Folder, files);
            }
            else
            {
                mWritten.Forget(files);
            }
        }
    }

    /// <summary>The files that could not be read in this run and so are never written over.</summary>
    public IReadOnlyCollection<string> UnwritableFiles => mUnwritable;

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
            CommonSaveData.Write, CommonSaveData.Read, MaxLength: VersionBytes + 13 + 5 + MaxLocationBytes),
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

    private void LoadFile(SaveFile file, List<SaveFile> missing)
    {
        var read = DataFiles.Read(PathOf(file), file.Limit);
        if (read.Result == DataFileRead.Outcome.Missing)
        {
            missing.Add(file);
            return;
        }

        if (read.Result == DataFileRead.Outcome.Unreadable)
        {
            Unreadable(file, read.Reason!);
            return;
        }

        var bytes = read.Bytes!;
        var reader = new SaveReader(bytes);
        var version = reader.ReadDouble(0.0);
        if (file.VersionLine != null && !reader.IsShort && version != 0.0)
        {
            Debug.Log(file.VersionLine);
        }

        file.ReadFields(reader);
        var damaged = reader.IsShort || reader.Problem != null;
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

            damaged |= repairs.Count > 0;
        }

        if (damaged && !ReadOnly)
        {
            DataFiles.KeepDamaged(PathOf(file), bytes);
        }
    }

    private void Unreadable(SaveFile file, string reason)
    {
        mUnwritable.Add(file.Name);
        Debug.LogError("Could not read " + file.Name + " (" + reason + "); its values stay at their defaults and progress will not be saved to it in this run.");
    }

    private byte[] Bytes(SaveFile file)
    {
        using var writer = new SaveWriter();
        writer.WriteDouble(RecordVersion);
        file.WriteFields(writer);
        return writer.ToArray();
    }
}
