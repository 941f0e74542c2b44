/*
 * Reads the shipped mission and character records through one RecordLibrary and checks them
 * against each other. Stages loads a cup's missions in stage order; the tests then compare
 * neighbouring stages, count the distinct course settings, or match each character's unlock hint
 * with the stages that open it.
 */
using Sandsprint.Game.Content.Records;

namespace Sandsprint.Game.Tests.Core;

/// <summary>The authored records play as a cup should: a gentle start, a hard end, and unlock hints that tell the truth.</summary>
public class ShippedContentTests
{
    private readonly RecordLibrary mLibrary = new(ContentLoaders.DefaultContentRoot);

    [Theory]
    [InlineData(Mission.CupType.Standard)]
    [InlineData(Mission.CupType.FlagHunt)]
    public void OpponentsGetStrongerFromStageToStage(Mission.CupType cup)
    {
        var stages = Stages(cup);
        for (var i = 1; i < stages.Length; i++)
        {
            // Strictly greater, so two neighbouring stages with equal averages fail.
            Assert.True(
                stages[i].NPCCondition.Average() > stages[i - 1].NPCCondition.Average(),
                cup + " stage " + i + " is not harder than the one before it");
        }

        // The tutorial race only meets the four opponents that are slower than every playable character.
        var slowestPlayable = Enumerable.Range(0, 8).Min(n => mLibrary.LoadChara(DataPaths.Chara(n))!.RunMAxSpeed);
        // An opponent exactly as fast as the slowest playable character still passes.
        Assert.All(stages[0].NpcType, t => Assert.True(mLibrary.LoadChara(DataPaths.Chara(t))!.RunMAxSpeed <= slowestPlayable));
    }

    [Fact]
    public void StandardCupMixesEveryKindOfCourseAndFlagHuntUsesEveryMap()
    {
        var standard = Stages(Mission.CupType.Standard);
        Assert.Equal(2, standard.Select(s => s.CourseLength).Distinct().Count());
        Assert.Equal(2, standard.Select(s => s.CourseObstacles).Distinct().Count());
        Assert.Equal(2, standard.Select(s => s.CourseRule).Distinct().Count());
        // Point limits are read only from point-match stages and sorted, so the order in which
        // stages use them does not matter.
        Assert.Equal([3, 4, 5], standard.Where(s => s.CourseRule == Mission.CourseRule.PointMatch).Select(s => s.PointRule).Distinct().Order());
        Assert.Equal(4, Stages(Mission.CupType.FlagHunt).Select(s => s.MapType).Distinct().Count());
    }

    [Fact]
    public void EachLockHintNamesTheStageThatOpensTheCharacter()
    {
        for (var n = 0; n < 8; n++)
        {
            var chara = mLibrary.LoadChara(DataPaths.Chara(n))!;
            var openers = new List<(Mission.CupType Cup, int Level)>();
            foreach (var cup in new[] { Mission.CupType.Standard, Mission.CupType.FlagHunt })
            {
                var stages = Stages(cup);
                // Stage indices start at 0 and release levels at 1, so an opener at index 2 is
                // listed as level 3.
                openers.AddRange(Enumerable.Range(0, stages.Length).Where(i => (int)stages[i].OpenChara == n).Select(i => (cup, i + 1)));
            }

            var hint = chara.ReleaseStatus switch
            {
                CharaParamExcelData.ReleaseByStandard => [(Mission.CupType.Standard, chara.ReleaseLv)],
                CharaParamExcelData.ReleaseByFlagHunt => [(Mission.CupType.FlagHunt, chara.ReleaseLv)],
                _ => new List<(Mission.CupType, int)>(),
            };
            // Compares whole lists: a hinted character must have exactly one opener, and a
            // character with no such hint must have none in either cup.
            Assert.Equal(hint, openers);
        }
    }

    /// <summary>
    /// Keeps index order, which the stage-to-stage comparison relies on.
    /// </summary>
    private MissionExcelData[] Stages(Mission.CupType cup) =>
        Enumerable.Range(0, RecordLibrary.StageCount(cup)).Select(i => mLibrary.LoadMission(DataPaths.Mission(cup, i))!).ToArray();
}
