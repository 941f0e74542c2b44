/*
 * Pins the bytes of a save on disk: SaveData writes into a temporary folder and plain file calls
 * read the raw files back. FieldOffsets feeds EachFieldLandsAtItsOffset, with Int and Float
 * encoding the expected bytes independently of SaveData. Other tests go the opposite way, patching
 * or handwriting a file before calling Load. Each test has its own folder, so no state passes
 * between them. Numbers are little-endian, and a file opens with its version as an eight-byte
 * double, so fields begin at offset 8.
 */
using System.Buffers.Binary;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Game.Saves;

namespace Sandsprint.Game.Tests.Core;

/// <summary>The seven files byte for byte: lengths, new-save contents, field offsets, the text of "common.dat".</summary>
public class SaveLayoutTests
{
    /// <summary>
    /// A row's value has to differ from the new-save value, or the file would not change and the
    /// row would prove little. In stage.dat a stage takes four bytes: standard unlock and clear,
    /// then FlagHunt unlock and clear. In stageInfo.dat it takes 96, the standard record of 48
    /// first, so FlagHunt stage 3 starts at 8 + 96 * 3 + 48 = 344, written here as 56 + 96 * 3.
    /// </summary>
    public static TheoryData<string, string, Action<SaveData>, int, byte[]> FieldOffsets() => new()
    {
        { "SystemData.BGMVolume", SaveData.SystemDataName, s => s.SystemData.BGMVolume = 55, 8, Int(55) },
        { "SystemData.SEVolume", SaveData.SystemDataName, s => s.SystemData.SEVolume = 7, 12, Int(7) },
        { "PlayerData.IsTutorialPlayed", SaveData.PlayerDataName, s => s.PlayerData.IsTutorialPlayed = true, 8, [1] },
        { "PlayerData.IsUseCharaType", SaveData.PlayerDataName, s => s.PlayerData.IsUseCharaType = 6, 9, Int(6) },
        { "PlayerData.IsUseTexType", SaveData.PlayerDataName, s => s.PlayerData.IsUseTexType = 2, 13, Int(2) },
        { "CharaData[5].IsUseOpen", SaveData.CharaDataName, s => s.CharaData[5].IsUseOpen = false, 8 + (8 * 5), [0, 0, 0, 0, 1, 0, 0, 0] },
        { "CharaData[7].CharaLv", SaveData.CharaDataName, s => s.CharaData[7].CharaLv = 9, 8 + (8 * 7) + 4, Int(9) },
        { "StandardStageData[2].IsClear", SaveData.StageDataName, s => s.StandardStageData[2].IsClear = true, 17, [1] },
        { "StandardStageData[15].IsUnlock", SaveData.StageDataName, s => s.StandardStageData[15].IsUnlock = false, 8 + (4 * 15), [0, 0] },
        { "FlagHuntStageData[5].IsClear", SaveData.StageDataName, s => s.FlagHuntStageData[5].IsClear = true, 8 + (4 * 5) + 3, [1] },
        { "FlagHuntStageData[9].IsUnlock", SaveData.StageDataName, s => s.FlagHuntStageData[9].IsUnlock = true, 8 + (4 * 9) + 2, [1] },
        { "StandardStageInfoData[0].IsClearFlagNum", SaveData.StageInfoDataName, s => s.StandardStageInfoData[0].IsClearFlagNum = 3, 8, Int(3) },
        { "StandardStageInfoData[1].IsClearTime", SaveData.StageInfoDataName, s => s.StandardStageInfoData[1].IsClearTime = 4.5f, 8 + 96 + 4, Float(4.5f) },
        { "StandardStageInfoData[1].IsStandUpTime", SaveData.StageInfoDataName, s => s.StandardStageInfoData[1].IsStandUpTime = 0.25f, 8 + 96 + 8, Float(0.25f) },
        { "StandardStageInfoData[2].IsRankingPoint", SaveData.StageInfoDataName, s => s.StandardStageInfoData[2].IsRankingPoint = 11, 8 + (96 * 2) + 12, Int(11) },
        { "StandardStageInfoData[1].IsRankingWeeklyPoint[6]", SaveData.StageInfoDataName, s => s.StandardStageInfoData[1].IsRankingWeeklyPoint[6] = 8, 8 + 96 + 16 + 24, Int(8) },
        { "StandardStageInfoData[15].IsExtraPoint", SaveData.StageInfoDataName, s => s.StandardStageInfoData[15].IsExtraPoint = 2, 8 + (96 * 15) + 44, Int(2) },
        { "FlagHuntStageInfoData[3].IsClearFlagNum", SaveData.StageInfoDataName, s => s.FlagHuntStageInfoData[3].IsClearFlagNum = 7, 56 + (96 * 3), Int(7) },
        { "StarData.GetStarStandard", SaveData.StarDataName, s => s.StarData.GetStarStandard = 23, 8, Int(23) },
        { "StarData.GetStarHunt", SaveData.StarDataName, s => s.StarData.GetStarHunt = 300, 12, Int(300) },
        { "CommonSaveData.IsVibration", SaveData.CommonSaveDataName, s => s.CommonSaveData.IsVibration = false, 8, [0, 0, 0, 0, 0] },
        { "CommonSaveData.Version", SaveData.CommonSaveDataName, s => s.CommonSaveData.Version = 3, 13, Int(3) },
    };

    [Fact]
    public void FirstStartCreatesTheSevenFilesWithTheCreationLines()
    {
        using var folder = new TempFolder();
        using var log = new CaptureLogSink();

        // No Save is called: Load alone has to put the files on disk when it finds none.
        new SaveData(folder.Path).Load();

        Assert.Equal(
            [
                "new system data created.", "new player data created.", "new chara data created.", "new stage data created.",
                "new stage data created.", "new star data created.", "new Common data created.",
            ],
            log.Lines);
        // Sizes are the version plus the records: chara.dat 8 + 8 * 8, stage.dat 8 + 16 * 4,
        // stageInfo.dat 8 + 16 * 96. The listing promises no order, hence the sort.
        Assert.Equal(
            [("chara.dat", 72), ("common.dat", 22), ("player.dat", 17), ("stage.dat", 72), ("stageInfo.dat", 1544), ("star.dat", 16), ("system.dat", 16)],
            Directory.GetFiles(folder.Path).Select(f => (Path.GetFileName(f), (int)new FileInfo(f).Length)).Order());
    }

    [Fact]
    public void NewSaveFilesHoldTheNewSaveValues()
    {
        using var folder = new TempFolder();
        new SaveData(folder.Path).Save();

        Assert.Equal([0, 0, 0, 0, 0, 0, 0, 0, 100, 0, 0, 0, 100, 0, 0, 0], File.ReadAllBytes(folder.File("system.dat")));
        Assert.Equal(new byte[17], File.ReadAllBytes(folder.File("player.dat")));
        // The lone 1 at offset 8 is IsVibration; the last byte is the length of the empty text.
        Assert.Equal([0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], File.ReadAllBytes(folder.File("common.dat")));
        Assert.Equal(new byte[16], File.ReadAllBytes(folder.File("star.dat")));

        var chara = File.ReadAllBytes(folder.File("chara.dat"));
        // Each character takes eight bytes, the open flag first and level 1 as an integer at 4.
        Assert.All(Enumerable.Range(0, 8), m => Assert.Equal(new byte[] { 1, 0, 0, 0, 1, 0, 0, 0 }, chara[(8 + (8 * m))..(16 + (8 * m))]));

        // Every stage of both cups is open; the eight FlagHunt entries behind the cup are not.
        var stage = File.ReadAllBytes(folder.File("stage.dat"));
        // Stage 7 must read 1, 0, 1, 0 and stage 8 must read 1, 0, 0, 0; the third byte is the
        // FlagHunt unlock.
        Assert.All(Enumerable.Range(0, 16), i => Assert.Equal(new byte[] { 1, 0, (byte)(i < 8 ? 1 : 0), 0 }, stage[(8 + (4 * i))..(12 + (4 * i))]));

        var info = File.ReadAllBytes(folder.File("stageInfo.dat"));
        // The 32 records are 16 stages times two cups, so an even r is the standard cup and an odd
        // r is FlagHunt.
        Assert.All(Enumerable.Range(0, 32), r =>
        {
            var record = info.AsSpan(8 + (48 * r), 48);
            // The times at 4 and 8 start at -1 and not 0, so the zero check below leaves bytes 4
            // to 11 out.
            Assert.Equal(-1f, BinaryPrimitives.ReadSingleLittleEndian(record[4..]));
            Assert.Equal(-1f, BinaryPrimitives.ReadSingleLittleEndian(record[8..]));
            // IndexOfAnyExcept gives -1 when a slice holds nothing but zeros, hence the test for a
            // negative result.
            Assert.True(record[..4].IndexOfAnyExcept((byte)0) < 0 && record[12..].IndexOfAnyExcept((byte)0) < 0);
        });
    }

    [Theory]
    [MemberData(nameof(FieldOffsets))]
    public void EachFieldLandsAtItsOffset(string field, string file, Action<SaveData> change, int offset, byte[] expected)
    {
        _ = field; // only names the case in the test list
        using var folder = new TempFolder();
        var save = new SaveData(folder.Path);
        save.Save();
        var before = File.ReadAllBytes(folder.File(file));

        change(save);
        save.Save();
        var after = File.ReadAllBytes(folder.File(file));

        Assert.Equal(expected, after[offset..(offset + expected.Length)]);
        // Bytes on both sides must match the save made before the change, so a field written too
        // wide or in a second place fails. The tail comparison also catches a changed file length.
        Assert.Equal(before[..offset], after[..offset]);
        Assert.Equal(before[(offset + expected.Length)..], after[(offset + expected.Length)..]);
    }

    /// <summary>
    /// The length at offset 21 counts bytes, not characters: the five kana take three bytes each,
    /// so the head is 15 and the file is 22 + 15 = 37 bytes long. That case checks the length byte
    /// but not the text after it.
    /// </summary>
    [Theory]
    [InlineData("", new byte[] { 0 })]
    [InlineData("JP", new byte[] { 2, (byte)'J', (byte)'P' })]
    [InlineData("とうきょう", new byte[] { 15 })]
    public void CommonTextIsItsUtf8LengthThenItsBytes(string text, byte[] head)
    {
        using var folder = new TempFolder();
        var save = new SaveData(folder.Path);
        save.CommonSaveData.Location = text;
        save.Save();

        var bytes = File.ReadAllBytes(folder.File("common.dat"));
        Assert.Equal(head, bytes[21..(21 + head.Length)]);
        Assert.Equal(22 + System.Text.Encoding.UTF8.GetByteCount(text), bytes.Length);
    }

    /// <summary>
    /// Lengths go out seven bits at a time, the top bit marking that another byte follows. For 200
    /// the low group is 0x48, plus 0x80 gives 0xC8, then 200 &gt;&gt; 7 gives 1. The file is 21 + 2
    /// + 200 = 223 bytes.
    /// </summary>
    [Fact]
    public void ALongTextLengthTakesTwoBytesLowGroupFirst()
    {
        using var folder = new TempFolder();
        var save = new SaveData(folder.Path);
        save.CommonSaveData.Location = new string('x', 200);
        save.Save();

        var bytes = File.ReadAllBytes(folder.File("common.dat"));
        Assert.Equal(new byte[] { 0xC8, 0x01 }, bytes[21..23]);
        Assert.Equal(223, bytes.Length);

        var again = new SaveData(folder.Path);
        again.Load();
        Assert.Equal(save.CommonSaveData.Location, again.CommonSaveData.Location);
    }

    [Fact]
    public void EverythingSavedIsLoadedBackAndSavingTwiceGivesTheSameBytes()
    {
        using var folder = new TempFolder();
        var save = new SaveData(folder.Path);
        save.SystemData.BGMVolume = 40;
        save.PlayerData.IsUseCharaType = 3;
        save.PlayerData.IsTutorialPlayed = true;
        save.CharaData[6].IsUseOpen = false;
        save.StandardStageData[4].IsClear = true;
        // Index 7 is the last FlagHunt stage open in a new save, so false differs from the
        // default.
        save.FlagHuntStageData[7].IsUnlock = false;
        save.StandardStageInfoData[9].IsClearTime = 3.75f;
        save.FlagHuntStageInfoData[2].IsRankingWeeklyPoint[3] = 5;
        save.StarData.GetStarHunt = 12;
        save.CommonSaveData.IsVibration = false;
        save.CommonSaveData.Location = "Öland";
        save.Save();
        var first = Snapshot(folder);
        save.Save();
        Assert.Equal(first, Snapshot(folder));

        // Opened after the first saves, so the empty log covers just the load and the save that
        // follows it.
        using var log = new CaptureLogSink();
        var loaded = new SaveData(folder.Path);
        loaded.Load();
        loaded.Save();
        Assert.Empty(log.Lines);
        Assert.Equal(first, Snapshot(folder));
        Assert.Equal(3, loaded.PlayerData.IsUseCharaType);
        Assert.False(loaded.CharaData[6].IsUseOpen);
        Assert.Equal(3.75f, loaded.StandardStageInfoData[9].IsClearTime);
        Assert.Equal("Öland", loaded.CommonSaveData.Location);
    }

    [Fact]
    public void ReservedCommonFieldsAreWrittenBackAsRead()
    {
        using var folder = new TempFolder();
        // Offsets 9, 11, 12 and 17 are zero in a new save, so dropping one of these values on load
        // would change the file. Version is the 9 at offset 13.
        byte[] common = [0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 0, 1, 1, 9, 0, 0, 0, 4, 0, 0, 0, 3, (byte)'a', (byte)'b', (byte)'c'];
        File.WriteAllBytes(folder.File("common.dat"), common);

        var save = new SaveData(folder.Path);
        save.Load();
        save.Save();

        Assert.Equal(common, File.ReadAllBytes(folder.File("common.dat")));
        Assert.Equal(9, save.CommonSaveData.Version);
    }

    [Theory]
    [InlineData("system.dat", "system data version is different.")]
    [InlineData("stage.dat", "stage clear data version is different.")]
    [InlineData("stageInfo.dat", "stage clear data version is different.")]
    [InlineData("player.dat", null)]
    [InlineData("chara.dat", null)]
    [InlineData("star.dat", null)]
    [InlineData("common.dat", null)]
    public void AnotherVersionIsReportedButTheFileIsStillRead(string file, string? line)
    {
        using var folder = new TempFolder();
        var original = new SaveData(folder.Path);
        // One value in each of the seven files is moved off its default, so the checks below show
        // that all were read, whichever carries the other version.
        original.SystemData.SEVolume = 30;
        original.StandardStageData[1].IsClear = true;
        original.StandardStageInfoData[1].IsClearFlagNum = 2;
        original.PlayerData.IsUseCharaType = 4;
        original.CharaData[2].CharaLv = 5;
        original.StarData.GetStarStandard = 8;
        original.CommonSaveData.Version = 6;
        original.Save();
        var bytes = File.ReadAllBytes(folder.File(file));
        // A new save's version is 0.0, eight zero bytes; this replaces it and leaves the rest as
        // saved.
        BinaryPrimitives.WriteDoubleLittleEndian(bytes, 1.0);
        File.WriteAllBytes(folder.File(file), bytes);

        using var log = new CaptureLogSink();
        var loaded = new SaveData(folder.Path);
        loaded.Load();

        Assert.Equal(line == null ? [] : [line], log.Lines);
        Assert.Equal(30, loaded.SystemData.SEVolume);
        Assert.True(loaded.StandardStageData[1].IsClear);
        Assert.Equal(2, loaded.StandardStageInfoData[1].IsClearFlagNum);
        Assert.Equal(4, loaded.PlayerData.IsUseCharaType);
        Assert.Equal(5, loaded.CharaData[2].CharaLv);
        Assert.Equal(8, loaded.StarData.GetStarStandard);
        Assert.Equal(6, loaded.CommonSaveData.Version);
    }

    [Fact]
    public void AnyNonZeroByteReadsAsTrue()
    {
        using var folder = new TempFolder();
        new SaveData(folder.Path).Save();
        var stage = File.ReadAllBytes(folder.File("stage.dat"));
        // 17 = 8 + 4 * 2 + 1, the standard clear flag of stage 2.
        stage[17] = 0x7F;
        File.WriteAllBytes(folder.File("stage.dat"), stage);

        var loaded = new SaveData(folder.Path);
        loaded.Load();
        Assert.True(loaded.StandardStageData[2].IsClear);
    }

    /// <summary>
    /// Fixes the byte order whatever the machine: 300 gives 2C 01 00 00.
    /// </summary>
    private static byte[] Int(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        return bytes;
    }

    /// <summary>
    /// 4.5 has the bits 0x40900000, so it gives 00 00 90 40.
    /// </summary>
    private static byte[] Float(float value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(bytes, value);
        return bytes;
    }

    /// <summary>
    /// Keyed by bare name, so a leftover or missing file makes two snapshots differ just as changed
    /// bytes do.
    /// </summary>
    private static Dictionary<string, byte[]> Snapshot(TempFolder folder) =>
        Directory.GetFiles(folder.Path).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
}
