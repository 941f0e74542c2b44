/*
 * Checks the order in which StagePicker hands out stages: the first uncleared one, through the
 * Standard cup and then FlagHunt. Next receives a function that tells whether a stage is cleared,
 * and the picker itself remembers attempts and its place in the list between calls, so each
 * scenario starts with a new picker.
 */
using Sandsprint.Game.Autoplay;
using Sandsprint.Game.Content.Records;

namespace Sandsprint.Game.Tests.RaceUi.Autoplay;

public sealed class StagePickerTests
{
    public static TheoryData<string, string[], string> Cases => new()
    {
        // cleared stages, stages picked before (in order), the pick expected next
        { "a new save starts at the first Standard stage", [], "Standard00" },
        { "cleared stages are passed over", ["Standard00", "Standard01", "Standard02"], "Standard03" },
        { "the FlagHunt cup follows the whole Standard cup", Enumerable.Range(0, 16).Select(s => "Standard" + s.ToString("00", System.Globalization.CultureInfo.InvariantCulture)).ToArray(), "FlagHunt00" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_next_stage_is_the_first_uncleared_one_in_cup_order(string why, string[] cleared, string expected)
    {
        var picker = new StagePicker();

        // The cleared list holds scene names, so cup and stage are turned into a name such as
        // Standard03 before the lookup.
        var (cup, stage) = picker.Next((c, s) => cleared.Contains(RaceScene.Name(c, s)));

        Assert.True(expected == RaceScene.Name(cup, stage), why);
        // Picking a stage already counts as an attempt at it.
        Assert.Equal(1, picker.Attempts(cup, stage));
    }

    [Fact]
    public void A_stage_that_keeps_being_lost_is_left_after_its_attempts_and_a_finished_list_goes_round_again()
    {
        var picker = new StagePicker();
        var nothingCleared = new Func<Mission.CupType, int, bool>((_, _) => false);
        // Takes one pick more than the attempts allowed while nothing is ever cleared: the first
        // MaxAttempts picks repeat Standard 0 and the extra one moves on to Standard 1.
        var picks = Enumerable.Range(0, StagePicker.MaxAttempts + 1).Select(_ => picker.Next(nothingCleared)).ToList();

        Assert.All(picks.Take(StagePicker.MaxAttempts), p => Assert.Equal((Mission.CupType.Standard, 0), p));
        Assert.Equal((Mission.CupType.Standard, 1), picks[^1]);

        var everything = new StagePicker();
        // Puts the picker at FlagHunt 6. With every stage cleared it goes on to 7, and the pick
        // after that wraps to Standard 0.
        everything.NoteEntered(Mission.CupType.FlagHunt, 6);
        Assert.Equal((Mission.CupType.FlagHunt, 7), everything.Next((_, _) => true));
        Assert.Equal((Mission.CupType.Standard, 0), everything.Next((_, _) => true));
    }
}
