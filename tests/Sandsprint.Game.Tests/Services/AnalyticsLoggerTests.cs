/*
 * Pins the exact log lines that the analytics calls write, comparing the complete list so that a
 * surplus line fails as well as a missing one.
 */
namespace Sandsprint.Game.Tests.Services;

using Sandsprint.Game.Services;
using Sandsprint.Game.Tests.Support;

public class AnalyticsLoggerTests
{
    [Theory]
    [InlineData(0, "Analytics UseCharacter Lisa")]
    [InlineData(4, "Analytics UseCharacter Hong-fa")]
    [InlineData(7, "Analytics UseCharacter Salina")]
    [InlineData(8, null)]
    [InlineData(-1, null)]
    public void The_character_event_names_the_playable_characters_only(int charaType, string? line)
    {
        using var t = new GameTestWorld();

        // Types 0 and 7 are named while -1 and 8 log nothing, which fixes both ends of the
        // accepted range.
        AnalyticsLogger.LogUseCharacter(charaType);

        Assert.Equal(line == null ? [] : new[] { line }, t.Log.Lines);
    }

    [Fact]
    public void A_stage_start_counts_the_stage_from_one()
    {
        using var t = new GameTestWorld();

        // The stage index counts from zero, so 7 is logged as Level8.
        AnalyticsLogger.LogStageStart("FlagHunt", 7);
        AnalyticsLogger.LogEvent("PlayResult", "GetFlag");

        Assert.Equal(["Analytics FlagHunt Level8", "Analytics PlayResult GetFlag"], t.Log.Lines);
    }
}
