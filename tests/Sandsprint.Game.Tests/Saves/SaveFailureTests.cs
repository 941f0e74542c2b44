using Sandsprint.Engine.Diagnostics;
using Sandsprint.Game.Saves;

namespace Sandsprint.Game.Tests.Core;

/// <summary>Damaged files and a folder that cannot be written: reported in the log, never fatal, never spread to other files.</summary>
public class SaveFailureTests
{
    private static readonly string[] mFiles =
    [
        SaveData.SystemDataName, SaveData.PlayerDataName, SaveData.CharaDataName, SaveData.StageDataName,
        SaveData.StageInfoDataName, SaveData.StarDataName, SaveData.CommonSaveDataName,
    ];

    [Theory]
    [InlineData("system.dat", 12, 12)]
    [InlineData("system.dat", 10, 8)]
    [InlineData("system.dat", 0, 0)]
    [InlineData("player.dat", 9, 9)]
    [InlineData("player.dat", 15, 13)]
    [InlineData("chara.dat", 36, 36)]
    [InlineData("chara.dat", 4, 0)]
    [InlineData("stage.dat", 30, 30)]
    [InlineData("stageInfo.dat", 216, 216)]
    [InlineData("stageInfo.dat", 1543, 1540)]
    [InlineData("star.dat", 12, 12)]
    [InlineData("common.dat", 13, 13)]
    [InlineData("common.dat", 23, 21)]
    public void ATruncatedFileKeepsTheFieldsItHoldsAndDefaultsTheRest(string file, int cut, int kept)
    {
        using var folder = new TempFolder();
        var originals = SaveWithProgress(folder);
        var defaults = NewSaveBytes();
        File.WriteAllBytes(folder.File(file), originals[file][..cut]);

        using var log = new CaptureLogSink();
        var save = new SaveData(folder.Path);
        save.Load();
        save.Save();

        Assert.Contains(log.Lines, l => l.StartsWith(file + " is shorter than its layout (" + cut + " of ", StringComparison.Ordinal));
        Assert.Equal(originals[file][..cut], File.ReadAllBytes(folder.File(file + ".bad")));
        var rewritten = File.ReadAllBytes(folder.File(file));
        Assert.Equal(originals[file][..kept], rewritten[..kept]);
        Assert.Equal(defaults[file][kept..], rewritten[kept..]);
        AssertOtherFilesUntouched(folder, originals, file);
    }

    [Theory]
    [InlineData("system.dat")]
    [InlineData("player.dat")]
    [InlineData("chara.dat")]
    [InlineData("stage.dat")]
    [InlineData("stageInfo.dat")]
    [InlineData("star.dat")]
    [InlineData("common.dat")]
    public void GarbageThatFitsTheLayoutIsReadWithoutHarmRewrittenWholeAndKeptAsBad(string file)
    {
        var layout = NewSaveBytes()[file].Length;
        foreach (var garbage in new[] { Enumerable.Repeat((byte)0xFF, layout).ToArray(), "not a save\n"u8.ToArray() })
        {
            using var folder = new TempFolder();
            var originals = SaveWithProgress(folder);
            File.WriteAllBytes(folder.File(file), garbage);

            using var log = new CaptureLogSink();
            var save = new SaveData(folder.Path);
            save.Load();
            save.Save();

            Assert.InRange(save.SystemData.BGMVolume, 0, 100);
            Assert.InRange(save.SystemData.SEVolume, 0, 100);
            Assert.InRange(save.PlayerData.IsUseCharaType, 0, 7);
            Assert.Equal(layout, File.ReadAllBytes(folder.File(file)).Length);
            AssertOtherFilesUntouched(folder, originals, file);

            // Garbage that reads as values is only known as such when a value is out of range or cut short.
            if (File.Exists(folder.File(file + ".bad")))
            {
                Assert.Equal(garbage, File.ReadAllBytes(folder.File(file + ".bad")));
                Assert.Contains("The damaged " + file + " is kept as " + file + ".bad.", log.Lines);
            }
        }
    }

    public static TheoryData<string, string, Action<string>> UnreadableFiles() => new()
    {
        { "stage.dat", "it is a folder", path => Directory.CreateDirectory(path) },
        { "star.dat", "it is not a regular file", Fifo.Make },
        { "system.dat", "it is not a regular file", path => File.CreateSymbolicLink(path, "/dev/zero") },
        { "common.dat", "more than the", path => { using var f = File.Create(path); f.SetLength(2L << 30); } },
        { "chara.dat", "more than the", path => File.WriteAllBytes(path, new byte[73]) },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AFileThatCannotBeReadIsNeverWrittenOverAndTheOthersLoadAndSave(string file, string reason, Action<string> spoil)
    {
        using var folder = new TempFolder();
        var originals = SaveWithProgress(folder);
        File.Delete(folder.File(file));
        spoil(folder.File(file));
        var before = Describe(folder.File(file));

        using var log = new CaptureLogSink();
        var save = new SaveData(folder.Path);
        save.Load();
        save.StarData.GetStarHunt = 77;
        save.SystemData.SEVolume = 11;
        save.Save();
        save.Save();

        var line = Assert.Single(log.Lines, l => l.StartsWith("Could not read " + file + " (", StringComparison.Ordinal));
        Assert.Contains(reason, line);
        Assert.EndsWith("progress will not be saved to it in this run.", line);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("Could not write", StringComparison.Ordinal));
        Assert.Equal([file], save.UnwritableFiles);
        Assert.Equal(before, Describe(folder.File(file)));
        Assert.False(File.Exists(folder.File(file + ".bad")));

        // Every other file was read (its progress is there) and saved.
        var reloaded = new SaveData(folder.Path);
        reloaded.Load();
        Assert.Equal(file == "star.dat" ? 0 : 77, reloaded.StarData.GetStarHunt);
        Assert.Equal(file == "system.dat" ? 100 : 11, reloaded.SystemData.SEVolume);
        Assert.Equal(file == "player.dat" ? 0 : 5, reloaded.PlayerData.IsUseCharaType);
        Assert.Equal(file == "stage.dat", !reloaded.StandardStageData[2].IsClear);
        Assert.Equal(file == "chara.dat" ? 1 : 4, reloaded.CharaData[2].CharaLv);
        Assert.Equal(file == "common.dat", reloaded.CommonSaveData.IsVibration);
        Assert.Equal(originals["stageInfo.dat"], File.ReadAllBytes(folder.File("stageInfo.dat")));
    }

    public static TheoryData<string, Action<string>> EntriesInTheWay() => new()
    {
        { "save.commit", path => Directory.CreateDirectory(Path.Combine(path, "inside")) },
        { "save.commit.tmp", path => Directory.CreateDirectory(path) },
        { "stage.dat.tmp", path => Directory.CreateDirectory(Path.Combine(path, "inside")) },
        { "star.dat.tmp", Fifo.Make },
    };

    // Each of these stood in a save's way at every save of the run; moved aside once, the saves go on.
    [Theory]
    [MemberData(nameof(EntriesInTheWay))]
    public void AnEntryWhereASaveWritesIsMovedAsideOnceAndEverySaveGoesOn(string entry, Action<string> place)
    {
        using var folder = new TempFolder();
        SaveWithProgress(folder);
        place(folder.File(entry));
        var kind = Directory.Exists(folder.File(entry)) ? "a folder" : "something that is not a regular file";

        using var log = new CaptureLogSink();
        var save = new SaveData(folder.Path);
        save.Load();
        save.StarData.GetStarHunt = 77;
        save.Save();
        save.Save();

        var moved = Assert.Single(log.Lines, l => l.Contains(entry, StringComparison.Ordinal));
        Assert.Equal("Moved " + kind + " named " + entry + " out of the game's way, as " + entry + ".aside.", moved);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("Could not", StringComparison.Ordinal));
        Assert.False(File.Exists(folder.File(entry)) || Directory.Exists(folder.File(entry)));
        Assert.Equal(kind == "a folder", Directory.Exists(folder.File(entry + ".aside")));
        var reloaded = new SaveData(folder.Path);
        reloaded.Load();
        Assert.Equal(77, reloaded.StarData.GetStarHunt);
    }

    [Fact]
    public void OutOfRangeValuesFromADamagedFileFallBackWithALine()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File("system.dat"), [0, 0, 0, 0, 0, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 50, 0, 0, 0]);
        File.WriteAllBytes(folder.File("player.dat"), [0, 0, 0, 0, 0, 0, 0, 0, 1, 12, 0, 0, 0, 0, 0, 0, 0]);
        File.WriteAllBytes(folder.File("common.dat"), [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0x80, 0x80, 0x80, 0x80, 0x80, 0x01]);

        using var log = new CaptureLogSink();
        var save = new SaveData(folder.Path);
        save.Load();

        Assert.Equal(100, save.SystemData.BGMVolume);
        Assert.Equal(50, save.SystemData.SEVolume);
        Assert.True(save.PlayerData.IsTutorialPlayed);
        Assert.Equal(0, save.PlayerData.IsUseCharaType);
        Assert.False(save.CommonSaveData.IsVibration);
        Assert.Equal(string.Empty, save.CommonSaveData.Location);
        Assert.Contains("system.dat: bgmVolume -1 is outside 0..100, using 100.", log.Lines);
        Assert.Contains("player.dat: isUseCharaType 12 is not a playable character, using 0.", log.Lines);
        Assert.Contains("common.dat: the text length is malformed; the values from there on keep their defaults.", log.Lines);
    }

    [Fact]
    public void ACutTextIsReportedAgainstTheLengthItAnnounces()
    {
        using var folder = new TempFolder();
        var save = new SaveData(folder.Path);
        save.CommonSaveData.Location = "sandy beach";
        save.Save();
        var bytes = File.ReadAllBytes(folder.File("common.dat"));
        File.WriteAllBytes(folder.File("common.dat"), bytes[..27]);

        using var log = new CaptureLogSink();
        var loaded = new SaveData(folder.Path);
        loaded.Load();

        Assert.Contains("common.dat is shorter than its layout (27 of 33 bytes); the values it lacks keep their defaults.", log.Lines);
        Assert.Equal(string.Empty, loaded.CommonSaveData.Location);
    }

    [Fact]
    public void AnUnreadableFileOnAFirstStartLeavesTheOthersToBeCreated()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("stage.dat"));

        using var log = new CaptureLogSink();
        var save = new SaveData(folder.Path);
        save.Load();
        save.Save();

        Assert.Single(log.Lines, l => l.StartsWith("Could not read stage.dat", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("Could not write", StringComparison.Ordinal));
        // Six files are new; "stageInfo.dat" shares its creation line with "stage.dat".
        Assert.Equal(6, log.Count(" data created."));
        Assert.All(mFiles.Where(f => f != "stage.dat"), f => Assert.True(File.Exists(folder.File(f)), f));
        Assert.True(Directory.Exists(folder.File("stage.dat")));
        Assert.True(save.StandardStageData[0].IsUnlock);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenLeavesTheGameOnItsNewSaveValues()
    {
        // Tests run as root, where permissions do not stop a write: a folder below a plain file does.
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("blocker"), "a file, not a folder");
        var folder = Path.Combine(temp.File("blocker"), "saves");

        using var log = new CaptureLogSink();
        var save = new SaveData(folder);
        save.Load();
        save.StarData.GetStarStandard = 1;
        save.Save();

        Assert.DoesNotContain(log.Lines, l => l.EndsWith(" data created.", StringComparison.Ordinal));
        Assert.All(mFiles, f => Assert.Equal(2, log.Count("Could not write " + f + " (")));
        Assert.Equal(100, save.SystemData.BGMVolume);
        Assert.Equal(1, save.StarData.GetStarStandard);
    }

    [Fact]
    public void StartUpRemovesTemporaryFilesNoCommitRefersTo()
    {
        using var folder = new TempFolder();
        var originals = SaveWithProgress(folder);
        foreach (var file in mFiles.Append("save.commit"))
        {
            File.WriteAllText(folder.File(file + ".tmp"), "left over from a crash");
        }

        using var log = new CaptureLogSink();
        var save = new SaveData(folder.Path);
        save.Load();

        Assert.Equal(mFiles.Order(), Directory.GetFiles(folder.Path).Select(f => Path.GetFileName(f)!).Order());
        Assert.Equal(23, save.StarData.GetStarStandard);
        Assert.Equal(8, log.Count("Removed the leftover "));
        AssertOtherFilesUntouched(folder, originals, damaged: string.Empty);
    }

    [Fact]
    public void AMissingFolderIsCreatedBySaving()
    {
        using var temp = new TempFolder();
        var folder = Path.Combine(temp.Path, "a", "b");
        var save = new SaveData(folder);
        save.Save();

        Assert.All(mFiles, f => Assert.True(File.Exists(Path.Combine(folder, f)), f));
    }

    /// <summary>What a path holds, without reading through it: its kind, its length and, for a small file, its bytes.</summary>
    private static string Describe(string path)
    {
        var info = new FileInfo(path);
        if (Directory.Exists(path))
        {
            return "folder";
        }

        if (info.LinkTarget != null)
        {
            return "link to " + info.LinkTarget;
        }

        return info.Length < 4096 && info.Length > 0 ? Convert.ToHexString(File.ReadAllBytes(path)) : "file of " + info.Length;
    }

    /// <summary>Writes a save in which every file holds something other than the new-save values.</summary>
    private static Dictionary<string, byte[]> SaveWithProgress(TempFolder folder)
    {
        var save = new SaveData(folder.Path);
        save.SystemData.BGMVolume = 40;
        save.SystemData.SEVolume = 60;
        save.PlayerData.IsTutorialPlayed = true;
        save.PlayerData.IsUseCharaType = 5;
        save.PlayerData.IsUseTexType = 1;
        for (var m = 0; m < 8; m++)
        {
            save.CharaData[m].CharaLv = m + 2;
        }

        for (var i = 0; i < SaveData.StageDataNum; i++)
        {
            save.StandardStageData[i].IsClear = i % 2 == 0;
            save.FlagHuntStageData[i].IsClear = i % 3 == 0;
            save.StandardStageInfoData[i].IsClearFlagNum = i + 1;
            save.FlagHuntStageInfoData[i].IsClearTime = i * 0.5f;
            save.StandardStageInfoData[i].IsRankingWeeklyPoint[i % 7] = i;
            save.FlagHuntStageInfoData[i].IsExtraPoint = 3;
        }

        save.StarData.GetStarStandard = 23;
        save.StarData.GetStarHunt = 4;
        save.CommonSaveData.IsVibration = false;
        save.CommonSaveData.Version = 2;
        save.CommonSaveData.Location = "beach";
        save.Save();
        return mFiles.ToDictionary(f => f, f => File.ReadAllBytes(folder.File(f)));
    }

    private static Dictionary<string, byte[]> NewSaveBytes()
    {
        using var folder = new TempFolder();
        new SaveData(folder.Path).Save();
        return mFiles.ToDictionary(f => f, f => File.ReadAllBytes(folder.File(f)));
    }

    private static void AssertOtherFilesUntouched(TempFolder folder, Dictionary<string, byte[]> originals, string damaged)
    {
        foreach (var file in mFiles.Where(f => f != damaged))
        {
            Assert.Equal(originals[file], File.ReadAllBytes(folder.File(file)));
        }
    }
}
