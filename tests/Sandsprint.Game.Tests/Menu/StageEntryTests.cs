/*
 * Checks that Game.StartStage turns a cup and stage into a race ready to run, that it refuses a
 * locked stage, and that scene names can be read back into cup and stage. The two StartStage tests
 * begin with MakeHub, which registers the records before it creates the Game component, and then
 * load the mission record they pass in. The scene name test needs no world.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Session;
using Sandsprint.Engine.Resources;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Menu;

public class StageEntryTests
{
    private static Game.Session.Game MakeHub(GameTestWorld t)
    {
        ContentLoaders.RegisterRecords(t.World, ContentLoaders.DefaultContentRoot);

        var game = new GameObject("Game").AddComponent<Game.Session.Game>();
        // The step gives the new component a frame to start in before a test touches its save
        // data.
        t.Step();
        return game;
    }

    [Fact]
    public void EnteringAStageFillsTheChoiceAndRosterAndLoadsItsScene()
    {
        using var t = new GameTestWorld();
        var game = MakeHub(t);
        game.SaveData.FlagHuntStageData[2].IsUnlock = true;
        game.IsUseCharaType = 3;
        // This and the next two lines leave traces of an earlier race, so the checks below can
        // show that StartStage clears them.
        game.NPCOldCondition[1] = 2;
        game.TournamentCharaFlg[2] = false;
        game.StageDemoFlg = true;
        var record = World.Current.Resources.Load<MissionExcelData>(DataPaths.Mission(Mission.CupType.FlagHunt, 2))!;

        Assert.True(game.StartStage(Mission.CupType.FlagHunt, 2, record));

        Assert.Equal("FlagHunt02", game.NextSceneName);
        Assert.Equal(Mission.CupType.FlagHunt, game.SelectCupType);
        Assert.Equal(2, game.StageNo);
        Assert.Equal(record.CourseRule, game.SelectCourseRule);
        Assert.Equal(record.PointRule, game.RuleGetPoint);
        Assert.Equal(CharaType.Chara03, game.TournamentCharaType[0]);
        // Slot 0 is the player's character. The opponents fill the slots from 1 on and depend on
        // that choice, so the player's character must not turn up among them.
        Assert.Equal(record.GetOpponents(CharaType.Chara03), game.TournamentCharaType[1..]);
        Assert.DoesNotContain(CharaType.Chara03, game.TournamentCharaType[1..]);
        Assert.All(game.TournamentCharaFlg, Assert.True);
        Assert.All(game.TournamentCharaPoint, p => Assert.Equal(0, p));
        Assert.All(game.NPCOldCondition, c => Assert.Equal(-1, c));
        Assert.True(game.IsGame);
        Assert.False(game.StageDemoFlg);
        Assert.False(game.GameWinFlg);
        // The log counts stages from 1, so stage index 2 appears as Level3, while the scene name
        // keeps the index: FlagHunt02.
        Assert.True(t.Log.Contains("Analytics FlagHunt Level3"));
    }

    [Fact]
    public void ALockedStageDoesNothing()
    {
        using var t = new GameTestWorld();
        var game = MakeHub(t);
        game.SaveData.StandardStageData[5].IsUnlock = false;
        var before = game.NextSceneName;
        Assert.False(game.StartStage(Mission.CupType.Standard, 5, World.Current.Resources.Load<MissionExcelData>(DataPaths.Mission(Mission.CupType.Standard, 5))!));
        Assert.Equal(before, game.NextSceneName);
        Assert.False(game.IsGame);
    }

    /// <summary>
    /// Flag Hunt has stages 0 to 7, so FlagHunt08 is refused although it is well formed, and
    /// Standard3 is refused because its number has one digit. For refused names the cup and stage
    /// are not compared.
    /// </summary>
    [Theory]
    [InlineData("Standard00", true, Mission.CupType.Standard, 0)]
    [InlineData("Standard15", true, Mission.CupType.Standard, 15)]
    [InlineData("FlagHunt07", true, Mission.CupType.FlagHunt, 7)]
    [InlineData("FlagHunt08", false, Mission.CupType.Standard, -1)]
    [InlineData("Standard3", false, Mission.CupType.Standard, -1)]
    [InlineData("MarolaMenu", false, Mission.CupType.Standard, -1)]
    public void SceneNamesReadBackIntoCupAndStage(string name, bool ok, Mission.CupType cup, int stage)
    {
        Assert.Equal(ok, RaceScene.TryParse(name, out var c, out var s));
        if (ok)
        {
            Assert.Equal((cup, stage), (c, s));
        }
    }
}
