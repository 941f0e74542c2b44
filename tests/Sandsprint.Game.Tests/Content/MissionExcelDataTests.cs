/*
 * Checks how a stage record chooses the three opponents from its four candidates, and what a new
 * record holds before any data is read into it.
 */
using Sandsprint.Game.Content.Records;

namespace Sandsprint.Game.Tests.Core;

public class MissionExcelDataTests
{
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
        // The player's own character is left out and the others keep their order. Chara00 is not
        // among the candidates, so the first three are taken and Chara11 is left over.
        Assert.Equal(expected, record.GetOpponents(player));
    }

    [Fact]
    public void FreshRecordHasFourCandidatesAndFiveConditionRates()
    {
        var record = new MissionExcelData();
        // These lengths match what the record checks demand of a loaded file, such as four entries
        // in NpcType.
        Assert.Equal(4, record.NpcType.Length);
        Assert.Equal(5, record.NPCCondition.Length);
        Assert.Equal(ModelNum.NULL, record.OpenChara);
    }
}
