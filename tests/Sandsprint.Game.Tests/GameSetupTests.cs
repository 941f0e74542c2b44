/*
 * Starts the whole game in a GameTestWorld and checks what a launch leaves behind: log lines, save
 * files, the current scene and the services that must exist. GameSetup.Install returns the name of
 * the first scene, which the test then loads and steps. The save test boots twice on one data
 * folder and compares the files with the bytes built by NewSaveFiles. The scene tests register
 * stubs for the scenes that might be entered.
 */
namespace Sandsprint.Game.Tests;

using Sandsprint.Engine.Core;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Services;
using Sandsprint.Game.Session;
using Sandsprint.Game.Setup;
using Sandsprint.Game.Tests.Support;

public class GameSetupTests
{
    /// <summary>
    /// Compared as a sequence, so the order of creation matters and the repeated stage line has to
    /// appear twice.
    /// </summary>
    private static readonly string[] mCreationLines =
    [
        "new system data created.", "new player data created.", "new chara data created.",
        "new stage data created.", "new stage data created.", "new star data created.", "new Common data created.",
    ];

    [Fact]
    public void A_first_run_on_an_empty_folder_creates_the_seven_new_saves_and_a_second_run_reads_them_back()
    {
        using var first = new GameTestWorld();
        Boot(first);

        Assert.Equal(mCreationLines, first.Log.Lines.Where(l => l.StartsWith("new ", StringComparison.Ordinal)));
        foreach (var (name, bytes) in NewSaveFiles())
        {
            Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(first.DataDir, name)));
        }

        // Shares the folder of the first world, which stays open until the method ends.
        using var second = new GameTestWorld(dataDir: first.DataDir);
        Boot(second);

        Assert.DoesNotContain(second.Log.Lines, l => l.Contains("created", StringComparison.Ordinal));
        Assert.True(Game.Instance!.GetStageUnlockFlg(Mission.CupType.FlagHunt, 7));
        Assert.Equal(1f, Game.Instance.BGMVolume);
    }

    [Fact]
    public void The_first_scene_is_the_title_with_every_survivor_and_it_waits_for_the_player()
    {
        using var t = new GameTestWorld();
        var first = GameSetup.Install(t.World, t.Options);
        // A stub, so if the title did move on by itself there would be a scene to land in and the
        // name check below would show it.
        t.World.Scenes.Register(Game.MenuSceneName, () => new GameObject("MenuController"));

        t.World.Scenes.Load(first);
        t.StepSeconds(1.2f);

        Assert.Equal(Game.BootSceneName, t.World.Scenes.CurrentName);
        Assert.False(t.Log.Contains("LoadNextScene:"));
        Assert.NotNull(GameObject.Find(Sandsprint.Game.Menu.TitleGUIManager.GameStartButtonName));
        Assert.NotNull(EngineObject.FindObjectOfType<Game>());
        Assert.NotNull(EngineObject.FindObjectOfType<Fade>());
        Assert.NotNull(EngineObject.FindObjectOfType<SoundManager>());
        Assert.NotNull(EngineObject.FindObjectOfType<SocialManager>());
        Assert.NotNull(AdmobRewardManager.Of(t.World));
        Assert.True(GameServices.Client(t.World).IsAuthenticated);
    }

    /// <summary>
    /// Only the first case names a stage that can be entered; the other two must stay on the title
    /// and log why.
    /// </summary>
    [Theory]
    [InlineData("Standard03", "Standard03")]
    [InlineData("Standard16", Game.BootSceneName)]
    [InlineData("Beach", Game.BootSceneName)]
    public void A_launch_stage_is_entered_as_its_entry_button_would_and_anything_else_stays_on_the_title(string stage, string scene)
    {
        using var t = new GameTestWorld();
        // Set before Install, which is handed these options.
        t.Options.Stage = stage;
        var first = GameSetup.Install(t.World, t.Options);
        t.World.Scenes.Register(Game.MenuSceneName, () => new GameObject("MenuController"));
        t.World.Scenes.Register("Standard03", () => new GameObject("RaceDirector"));

        t.World.Scenes.Load(first);
        t.StepSeconds(1.2f);

        Assert.Equal(scene, t.World.Scenes.CurrentName);
        // Both checks follow from the expected scene: entering a stage sets IsGame and logs no
        // complaint, while staying on the title does the reverse.
        Assert.Equal(scene != Game.BootSceneName, Game.Instance!.IsGame);
        Assert.Equal(scene == Game.BootSceneName, t.Log.Contains("names no stage that can be started"));
    }

    private static void Boot(GameTestWorld t)
    {
        t.World.Scenes.Load(GameSetup.Install(t.World, t.Options));
        t.Step(3);
    }

    /// <summary>
    /// Builds the expected bytes by hand, so a change in the save layout fails even if the game can
    /// still read its own files. In each array the first eight bytes stay zero and the values set
    /// start at offset 8.
    /// </summary>
    private static IEnumerable<(string Name, byte[] Bytes)> NewSaveFiles()
    {
        var system = new byte[16];
        // Written as a four-byte integer, so the two values fill bytes 8 to 15.
        BitConverter.TryWriteBytes(system.AsSpan(8), 100);
        BitConverter.TryWriteBytes(system.AsSpan(12), 100);
        yield return (SaveData.SystemDataName, system);

        yield return (SaveData.PlayerDataName, new byte[17]);

        // Eight bytes plus eight records of eight. Record 1 starts at 16 and sets bytes 16 and 20.
        var chara = new byte[72];
        for (var m = 0; m < 8; m++)
        {
            chara[8 + (8 * m)] = 1;
            chara[8 + (8 * m) + 4] = 1;
        }

        yield return (SaveData.CharaDataName, chara);

        // Eight bytes plus sixteen records of four. Each record's first byte is 1, but its third
        // is 1 only in the first eight: record 9 has 1 at byte 44 and 0 at byte 46.
        var stage = new byte[72];
        for (var i = 0; i < 16; i++)
        {
            stage[8 + (4 * i)] = 1;
            stage[8 + (4 * i) + 2] = (byte)(i < 8 ? 1 : 0);
        }

        yield return (SaveData.StageDataName, stage);

        // Eight bytes plus 32 records of 48. Each holds -1 as a float at its offsets 4 and 8, so
        // record 1, starting at 56, has them at 60 and 64.
        var info = new byte[1544];
        for (var record = 0; record < 32; record++)
        {
            BitConverter.TryWriteBytes(info.AsSpan(8 + (48 * record) + 4), -1f);
            BitConverter.TryWriteBytes(info.AsSpan(8 + (48 * record) + 8), -1f);
        }

        yield return (SaveData.StageInfoDataName, info);
        yield return (SaveData.StarDataName, new byte[16]);

        var common = new byte[22];
        common[8] = 1;
        yield return (SaveData.CommonSaveDataName, common);
    }
}
