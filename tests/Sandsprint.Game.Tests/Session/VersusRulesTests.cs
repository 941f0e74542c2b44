using System.Numerics;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Session;

namespace Sandsprint.Game.Tests.Session;

/// <summary>The director's rules with more than one human player.</summary>
public sealed class VersusRulesTests
{
    // Each round places the runners still in, in roster order; a player out of the stage drives nothing.
    [Theory]
    [InlineData("TTTT", 2, "0:0 1:1")]
    [InlineData("FTTF", 2, "1:0")] // the first player eliminated while the second runs on, now as runner 0
    [InlineData("TFTT", 3, "0:0 2:1")] // the second player out: the third moves up a place
    [InlineData("TFFT", 4, "0:0 3:1")] // a play-off between the first and the last player
    [InlineData("FFTT", 2, "")] // both players out: nobody left to seat
    public void Players_take_the_runners_of_their_places_still_in(string inStage, int players, string expected)
    {
        var seats = Game.Session.Game.VersusSeats(inStage.Select(c => c == 'T').ToArray(), players);
        Assert.Equal(expected, string.Join(" ", seats.Select(s => s.Slot + ":" + s.Runner)));
    }

    // The points after a round, the target 3: "the player" is any human, so two humans can play off.
    [Theory]
    [InlineData(new[] { 3, 3, 1, 0 }, 2, PointMatchDecision.Outcome.PlayOff)] // two players reached it
    [InlineData(new[] { 1, 3, 0, 2 }, 2, PointMatchDecision.Outcome.Cleared)] // the second player alone
    [InlineData(new[] { 1, 0, 3, 0 }, 2, PointMatchDecision.Outcome.Lost)] // only a computer runner
    [InlineData(new[] { 1, 0, 3, 0 }, 3, PointMatchDecision.Outcome.Cleared)] // the third runner is a player now
    [InlineData(new[] { 3, 0, 3, 0 }, 2, PointMatchDecision.Outcome.PlayOff)] // a player and a computer runner
    [InlineData(new[] { 3, 3, 3, 0 }, 4, PointMatchDecision.Outcome.NextRound)]
    [InlineData(new[] { 0, 3, 0, 0 }, 1, PointMatchDecision.Outcome.Lost)] // one player: as ever
    public void A_point_match_decides_among_all_the_players(int[] points, int players, PointMatchDecision.Outcome expected)
    {
        Assert.Equal(expected, PointMatchDecision.Decide(points, 3, players));
    }

    [Fact]
    public void A_leftover_flag_goes_to_the_nearest_flagless_runner_a_player_in_the_second_slot_included()
    {
        // Runner 0 (first player) caught; runner 1 is the second player, nearest to the free flag.
        var positions = new[] { Vector3.Zero, new Vector3(0f, 0f, 9f), new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, 5f) };
        var holds = new[] { true, false, false, false };
        var targets = new[] { -1, -1, -1, -1 };
        var flag = new Vector3(0f, 0f, 10f);

        Assert.Equal(1, LeftoverFlagAward.Choose(0, flag, positions, holds, targets, firstCandidate: 0));

        // The first player did not catch either and stands nearer still: the flag is theirs.
        Assert.Equal(0, LeftoverFlagAward.Choose(0, Vector3.Zero, positions, new[] { false, false, false, false }, targets, firstCandidate: 0));
    }

    // False starts of one round, in the order made: a player's second puts that player out, nobody else.
    [Theory]
    [InlineData("0", "")]
    [InlineData("0 1", "")] // two players' first false starts: the round restarts twice, both still in
    [InlineData("0 1 1", "1")] // the second player's second: out; the first runs on
    [InlineData("1 0 1 0", "1 0")] // both made two: both out, in the order made
    [InlineData("2 2 2", "2")] // a third one of a player already out counts for nothing more
    public void A_second_false_start_puts_out_that_player_alone(string made, string expectedOut)
    {
        var tally = new FalseStartTally();
        var outs = made.Split(' ').Select(int.Parse).Where(tally.Add).ToList();
        Assert.Equal(expectedOut, string.Join(" ", outs));

        tally.Clear();
        Assert.False(tally.Add(0));
    }

    [Theory]
    [InlineData(2, "Chara00 Chara12 Chara13 Chara03")]
    [InlineData(4, "Chara00 Chara12 Chara13 Chara03")]
    public void Without_picks_the_players_take_the_first_players_character_and_the_stages_rivals(int players, string expected)
    {
        var record = new MissionExcelData { NpcType = [CharaType.Chara12, CharaType.Chara13, CharaType.Chara03, CharaType.Chara05] };
        var picks = VersusRoster.DefaultPicks(record, CharaType.Chara00, players);
        Assert.Equal(expected, string.Join(" ", VersusRoster.For(record, picks)));
    }

    [Fact]
    public void Picks_come_first_and_the_computer_gets_rivals_nobody_took()
    {
        var record = new MissionExcelData { NpcType = [CharaType.Chara12, CharaType.Chara03, CharaType.Chara13, CharaType.Chara05] };
        Assert.Equal("Chara03 Chara01 Chara12 Chara13", string.Join(" ", VersusRoster.For(record, [CharaType.Chara03, CharaType.Chara01])));
        Assert.Throws<ArgumentException>(() => VersusRoster.For(record, [CharaType.Chara03, CharaType.Chara03]));
        Assert.Throws<ArgumentException>(() => VersusRoster.For(record, [CharaType.Chara03]));
    }
}
