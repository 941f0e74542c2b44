/*
 * Pins the rules a mission record adds to its plain data: who the opponents are, which sprite
 * labels the point target, and what a new record holds before anything is filled in.
 */
using Sandsprint.Game.Core;

namespace Sandsprint.Game.Tests.Core;

public class MissionExcelDataTests
{
    /// <summary>
    /// Three opponents come out of four candidates. If the player is among them, that one is
    /// dropped; Chara00 is not, so the first three are taken and Chara11 is left over.
    /// </summary>
    [Theory]
    [InlineData(CharaType.Chara09, new[] { CharaType.Chara08, CharaType.Chara10, CharaType.Chara11 })]
    [InlineData(CharaType.Chara11, new[] { CharaType.Chara08, CharaType.Chara09, CharaType.Chara10 })]
    [InlineData(CharaType.Chara08, new[] { CharaType.Chara09, CharaType.Chara10, CharaType.Chara11 })]
    [InlineData(CharaType.Chara00, new[] { CharaType.Chara08, CharaType.Chara09, CharaType.Chara10 })]
    public void OpponentsSkipThePlayersOwnCharacterAndKeepRecordOrder(CharaType player, CharaType[] expected)
    {
        var record = new MissionExcelData
        {
            NpcType = [CharaType.Chara08, CharaType.Chara09, CharaType.Chara10, CharaType.Chara11],
        };
        Assert.Equal(expected, record.GetOpponents(player));
    }

    /// <summary>
    /// Only 4 and 5 have labels of their own; 0 and 7 show that values on either side fall back to
    /// the three-point one.
    /// </summary>
    [Theory]
    [InlineData(5, "cosel_title_5point")]
    [InlineData(4, "cosel_title_4point")]
    [InlineData(3, "cosel_title_3point")]
    [InlineData(0, "cosel_title_3point")]
    [InlineData(7, "cosel_title_3point")]
    public void PointTargetLabelReadsAsThreePointsUnlessFourOrFive(int pointRule, string expected)
    {
        Assert.Equal(expected, new MissionExcelData { PointRule = pointRule }.PointRuleSpriteName);
    }

    [Fact]
    public void FreshRecordHasFourCandidatesAndFiveConditionRates()
    {
        var record = new MissionExcelData();
        Assert.Equal(4, record.NpcType.Length);
        Assert.Equal(5, record.NPCCondition.Length);
        Assert.Equal(ModelNum.NULL, record.OpenChara);
    }
}
