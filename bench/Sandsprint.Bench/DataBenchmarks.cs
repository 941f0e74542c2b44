using BenchmarkDotNet.Attributes;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Saves;

namespace Sandsprint.Bench;

/// <summary>
/// What the records and saves cost: every menu panel and race loads its stage record afresh from disk, and
/// every save point rewrites all seven files.
/// </summary>
[MemoryDiagnoser]
public class DataBenchmarks
{
    private readonly RecordLibrary mLibrary = new(ContentLoaders.DefaultContentRoot);
    private string mFolder = string.Empty;
    private SaveData mSave = new();

    [GlobalSetup]
    public void Setup()
    {
        mFolder = Path.Combine(Path.GetTempPath(), "sandsprint-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(mFolder);
        mSave = new SaveData(mFolder);
        mSave.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(mFolder, recursive: true);

    [Benchmark]
    public MissionExcelData? LoadOneStageRecord() => mLibrary.LoadMission("Data/Mission/Standard07");

    [Benchmark]
    public CharaParamExcelData? LoadOneCharacterRecord() => mLibrary.LoadChara("Data/Chara/Chara05");

    [Benchmark]
    public bool CheckEveryRecord() => mLibrary.ValidateAll();

    [Benchmark]
    public void SaveAllSevenFiles() => mSave.Save();

    [Benchmark]
    public void LoadAllSevenFiles() => new SaveData(mFolder).Load();
}
