/*
 * Pins the resource paths of stage and character records, which other code uses as keys for
 * loading them.
 */
using Sandsprint.Game.Content.Records;

namespace Sandsprint.Game.Tests.Core;

public class DataPathsTests
{
    [Theory]
    [InlineData(Mission.CupType.FlagHunt, 3, "Data/Mission/FlagHunt03")]
    [InlineData(Mission.CupType.Standard, 12, "Data/Mission/Standard12")]
    [InlineData(Mission.CupType.Standard, 0, "Data/Mission/Standard00")]
    [InlineData(Mission.CupType.FlagHunt, 7, "Data/Mission/FlagHunt07")]
    public void StagePathIsCupNameAndTwoDigitIndex(Mission.CupType cup, int stage, string expected)
    {
        // The index is padded to two digits, so 3 gives FlagHunt03 while 12 stays Standard12.
        Assert.Equal(expected, DataPaths.Mission(cup, stage));
    }

    [Theory]
    [InlineData(CharaType.Chara00, 0, "Data/Chara/Chara00")]
    [InlineData(CharaType.Chara05, 5, "Data/Chara/Chara05")]
    [InlineData(CharaType.Chara15, 15, "Data/Chara/Chara15")]
    public void CharacterPathIsTheSameFromTypeAndNumber(CharaType type, int number, string expected)
    {
        // Both overloads must give the same text, so a character's enum value has to match its
        // number, as with Chara05 and 5.
        Assert.Equal(expected, DataPaths.Chara(type));
        Assert.Equal(expected, DataPaths.Chara(number));
    }
}
