/*
 * Checks that RecordLibrary accepts the shipped data records and turns down damaged ones with a
 * null result and one log line. The damaged cases start from a shipped file: CopyOfShippedRecord
 * reads it, a function changes its text, and the result goes into a temporary content folder that
 * the library then reads. Load picks the loader from the path, and CaptureLogSink holds the lines
 * each test inspects. Other tests cover refused paths, paths that belong to another loader, and
 * loading through a world's resources.
 */
using System.Text.Json.Nodes;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Game.Content.Records;

namespace Sandsprint.Game.Tests.Core;

public class RecordLibraryTests
{
    private const string Stage = "Data/Mission/Standard03";
    private const string Chara = "Data/Chara/Chara02";
    private const string Tuning = DataPaths.GameSettingParameter;

    /// <summary>
    /// Each case gives a record path, a function from the shipped text to the text to write, and a
    /// fragment the log line must contain. A null text means that no file is written. Cases that
    /// edit a record change a single property, so the expected message can only come from that
    /// change.
    /// </summary>
    public static TheoryData<string, Func<string, string?>, string> BadRecords() => new()
    {
        { Stage, _ => null, "is missing" },
        { Stage, _ => "{ \"CourseLength\": ", "is malformed" },
        { Stage, json => Edit(json, o => o.Remove("PointRule")), "PointRule" },
        { Stage, json => Edit(json, o => o["Points"] = 3), "Points" },
        { Stage, json => Edit(json, o => o["CourseRule"] = 1), "is malformed" },
        { Stage, json => Edit(json, o => o["PointRule"] = 7), "PointRule 7 is outside 3..5" },
        { Stage, json => Edit(json, o => o["CourseRule"] = "Num"), "CourseRule Num is outside" },
        { Stage, json => Edit(json, o => o["NpcType"] = new JsonArray("Chara08", "Chara09", "Chara10")), "NpcType has 3 entries instead of 4" },
        { Stage, json => Edit(json, o => o["NpcType"] = new JsonArray("Chara08", "Chara09", "Chara08", "Chara10")), "names a character twice" },
        { Stage, json => Edit(json, o => o["NpcType"] = new JsonArray("Chara08", "Chara09", "NULL", "Chara10")), "NpcType NULL is outside" },
        { Stage, json => Edit(json, o => o["NPCCondition"] = new JsonArray(1.1, 1.0, 0, 0.9, 0.8)), "NPCCondition 0 must be above 0" },
        { Stage, json => Edit(json, o => o["OpenChara"] = "ModelNum"), "OpenChara ModelNum is outside" },
        { Chara, json => Edit(json, o => o["ModelNum"] = "Model05"), "must be Model02" },
        { Chara, json => Edit(json, o => o["ParameterSpeed"] = 11), "ParameterSpeed 11 is outside 1..10" },
        { Chara, json => Edit(json, o => o["StartWaitMin"] = 2.0), "is above StartWaitMax" },
        { Chara, json => Edit(json, o => o["RunMaxSpeed"] = 0), "RunMaxSpeed 0 must be above 0" },
        { Tuning, json => Edit(json, o => o["GamesVibrationParameter"] = null), "a parameter group is missing" },
        { Tuning, json => Edit(json, o => o["GamesVibrationParameter"]!["Run"] = 0), "vibration pulses" },
        { Tuning, _ => "null", "the file holds null" },
    };

    [Fact]
    public void EveryShippedRecordIsSound()
    {
        using var log = new CaptureLogSink();
        Assert.True(new RecordLibrary(ContentLoaders.DefaultContentRoot).ValidateAll());
        // ValidateAll may log other lines; only those that report a data record count as a
        // failure.
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("Data record ", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void AnUnusableRecordGivesNullAndOneErrorLineNamingItsPath(string path, Func<string, string?> makeFile, string expected)
    {
        using var root = CopyOfShippedRecord(path, makeFile);
        using var log = new CaptureLogSink();

        Assert.Null(Load(new RecordLibrary(root.Path), path));

        // Exactly one line is allowed, so a record with one fault must not set off a chain of
        // further messages.
        var line = Assert.Single(log.Lines);
        Assert.Contains(path, line, StringComparison.Ordinal);
        Assert.Contains(expected, line, StringComparison.Ordinal);
    }

    [Fact]
    public void ValidateAllReportsTheBrokenRecordAndFails()
    {
        // The broken stage is written first, and the copy loop below fills in the rest of the
        // shipped records around it.
        using var root = CopyOfShippedRecord(Stage, json => Edit(json, o => o["PointRule"] = 9));
        foreach (var file in Directory.GetFiles(ContentLoaders.DefaultContentRoot, "*.json", SearchOption.AllDirectories))
        {
            var target = Path.Combine(root.Path, Path.GetRelativePath(ContentLoaders.DefaultContentRoot, file));
            // Leaves the broken stage alone; copying over it would restore the sound record and
            // ValidateAll would succeed.
            if (!File.Exists(target))
            {
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
        }

        using var log = new CaptureLogSink();
        Assert.False(new RecordLibrary(root.Path).ValidateAll());
        Assert.Single(log.Lines, l => l.Contains(Stage, StringComparison.Ordinal));
        // The summary has to count one record, which also shows that the copied ones passed.
        Assert.Contains(log.Lines, l => l.StartsWith("1 data record(s)", StringComparison.Ordinal));
    }

    /// <summary>
    /// The refused paths begin with a known folder, so Load hands them to that folder's loader. Two
    /// climb out with "..", one of them towards a stage that does exist, and Chara16 lies just past
    /// the last character, Chara15.
    /// </summary>
    [Theory]
    [InlineData("Data/Mission/../GameSettingParameter", "is not a record name")]
    [InlineData("Data/Chara/Chara16", "names no character")]
    [InlineData("Data/Chara/../Mission/Standard00", "names no character")]
    public void PathsThatNameNoRecordAreRefused(string path, string expected)
    {
        using var log = new CaptureLogSink();
        Assert.Null(Load(new RecordLibrary(ContentLoaders.DefaultContentRoot), path));
        Assert.Contains(expected, Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void EachLoaderLeavesOtherFoldersToOtherLoaders()
    {
        using var log = new CaptureLogSink();
        var library = new RecordLibrary(ContentLoaders.DefaultContentRoot);
        // A path outside the loader's own folder gives null without a log line. Another loader may
        // serve it, so an error here would be a false alarm.
        Assert.Null(library.LoadMission("Data/Chara/Chara00"));
        Assert.Null(library.LoadChara("Sound/se_jump"));
        Assert.Null(library.LoadGameSetting("Data/Mission/Standard00"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void RegisteredLoadersServeTheRecordsByPath()
    {
        using var world = new World(1);
        world.MakeCurrent();
        // Connects the loaders to the world's resources; the three loads below find their records
        // only after this.
        ContentLoaders.RegisterRecords(world, ContentLoaders.DefaultContentRoot);

        var stage = world.Resources.Load<MissionExcelData>(DataPaths.Mission(Mission.CupType.FlagHunt, 3));
        var chara = world.Resources.Load<CharaParamExcelData>(DataPaths.Chara(CharaType.Chara05));
        var tuning = world.Resources.Load<GameSettingParameter>(DataPaths.GameSettingParameter);

        // These values are read from the shipped files, so changing that content can break this
        // test while the loaders still work.
        Assert.Equal(Mission.MapTypeNum.MapType03, stage?.MapType);
        Assert.Equal(ModelNum.Model05, chara?.ModelNum);
        Assert.True(tuning?.Vibration_Run > 0);
    }

    /// <summary>
    /// Tries the stage folder, then the character folder, and sends any other path to the game
    /// setting loader, so a test can use one call for every kind of record.
    /// </summary>
    private static BaseExcelData? Load(RecordLibrary library, string path) =>
        path.StartsWith(DataPaths.MissionFolder, StringComparison.Ordinal) ? library.LoadMission(path)
        : path.StartsWith(DataPaths.CharaFolder, StringComparison.Ordinal) ? library.LoadChara(path)
        : library.LoadGameSetting(path);

    private static string Edit(string json, Action<JsonObject> edit)
    {
        // Parses a fresh tree on each call, so an edit cannot carry over to another case. The text
        // must hold a JSON object, or AsObject throws.
        var node = JsonNode.Parse(json)!.AsObject();
        edit(node);
        return node.ToJsonString();
    }

    /// <summary>A content folder holding only the record at <paramref name="path"/>, made from the shipped one.</summary>
    private static TempFolder CopyOfShippedRecord(string path, Func<string, string?> makeFile)
    {
        // The caller owns the folder and disposes of it, which is why the tests hold it with
        // using.
        var root = new TempFolder();
        // The shipped file is read even when the case ignores its text, so the path must name a
        // record that exists.
        var shipped = File.ReadAllText(Path.Combine(ContentLoaders.DefaultContentRoot, path + ".json"));
        var text = makeFile(shipped);
        // Null leaves the folder without the file, which is the case of a missing record.
        if (text != null)
        {
            root.Write(path + ".json", text);
        }

        return root;
    }
}
