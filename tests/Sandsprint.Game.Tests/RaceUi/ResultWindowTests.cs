/*
 * Checks how the result window turns round state into what the player sees. Most tests stage a
 * race with StagedRace, write the outcome straight into the game's fields, open the window with
 * SetResultGUIActive and then look up scene objects by name, so the state must be in place before
 * the window opens. The points table also needs time stepped forward, because its reveal runs in
 * stages. The point-match decision is a plain function of the points and is tested without a race.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.RaceUi;

namespace Sandsprint.Game.Tests.RaceUi;

/// <summary>The result panel's content, the points table with its reveal, and the point-match decision.</summary>
public sealed class ResultWindowTests
{
    /// <summary>
    /// Index 0 is the player, and a runner qualifies with at least the target of 3. With the player
    /// the only one there, the stage is cleared; with rivals there but not the player, it is lost.
    /// Exactly two including the player, as in 3, 0, 3, 2, make a play-off. Nobody there, or three
    /// or more including the player, means another round.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 1, 2, 0 }, PointMatchDecision.Outcome.Cleared)]
    [InlineData(new[] { 2, 3, 1, 0 }, PointMatchDecision.Outcome.Lost)]
    [InlineData(new[] { 2, 3, 3, 0 }, PointMatchDecision.Outcome.Lost)]
    [InlineData(new[] { 3, 0, 3, 2 }, PointMatchDecision.Outcome.PlayOff)]
    [InlineData(new[] { 3, 3, 3, 0 }, PointMatchDecision.Outcome.NextRound)]
    [InlineData(new[] { 3, 3, 3, 3 }, PointMatchDecision.Outcome.NextRound)]
    [InlineData(new[] { 2, 2, 1, 0 }, PointMatchDecision.Outcome.NextRound)]

    // Three went on at the target and the player alone scored again: above the target still counts.
    [InlineData(new[] { 4, 3, 3, 2 }, PointMatchDecision.Outcome.NextRound)]
    [InlineData(new[] { 4, 3, 2, 2 }, PointMatchDecision.Outcome.PlayOff)]
    [InlineData(new[] { 3, 4, 2, 1 }, PointMatchDecision.Outcome.PlayOff)]
    public void TheNextStageButtonDecidesAPointMatchFromThePoints(int[] points, PointMatchDecision.Outcome outcome)
    {
        Assert.Equal(outcome, PointMatchDecision.Decide(points, 3));
    }

    /// <summary>
    /// Rounds count from 0, so round 2 is the last and offers no next round even when won. A
    /// flyingNum of 1 still lets the player go on while 2 does not, and notGet ends the run even in
    /// a middle round.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, true)]
    [InlineData(1, 1, false, true)]
    [InlineData(2, 0, false, false)]
    [InlineData(0, 2, false, false)]
    [InlineData(1, 0, true, false)]
    public void ATournamentRoundOffersTheNextRoundOnlyWhenWonBeforeTheLast(int round, int flyingNum, bool notGet, bool next)
    {
        using var run = new StagedRace();
        run.Race.StartStage(Mission.CupType.Standard, 0);
        run.Game.GameNowStageNum = round;
        run.Game.FlyingNum = flyingNum;
        run.Game.NotGet = notGet;

        // No frame is stepped between this call and the checks, so the choice of buttons has to be
        // made inside the call, from the three values set above.
        run.Results.SetResultGUIActive(true);

        // Next stage and retire appear as a pair, and the exit panel appears exactly when they
        // don't. The points window stays closed in every case, as this stage is not a point match.
        Assert.Equal(next, StagedRace.Shown(RaceResultWindow.NextStageName));
        Assert.Equal(next, StagedRace.Shown(RaceResultWindow.RetireButtonName));
        Assert.Equal(!next, StagedRace.Shown(RaceResultWindow.ExitResultName));
        Assert.False(StagedRace.Shown(RaceResultWindow.WindowName));

        run.Results.SetResultGUIActive(false);
        Assert.False(StagedRace.Shown(nameof(RaceResultWindow.resultGUI)));
    }

    /// <summary>
    /// Follows one opening of the table through its stages: old points at once, new points after
    /// 1.5 seconds, buttons later still.
    /// </summary>
    [Fact]
    public void ThePointsTableShowsEarlierPointsAtOnceAndThisRoundsAfterTheReveal()
    {
        using var run = new StagedRace();
        run.Race.StartStage(Mission.CupType.Standard, 2);
        run.Game.GameNowStageNum = 1;
        run.Race.LoadRound();

        // After the round: the player had 1 and took a flag, runner 2 has 1 from before, runner 3 took its first.
        run.Race.Runner(0).FlagCatchSuccess = true;
        run.Race.Runner(3).FlagCatchSuccess = true;
        // These totals already include the round just run. Runners 0 and 3 caught a flag, so the
        // table must take one off each and open with 1, 0, 1, 0.
        run.Game.TournamentCharaPoint = [2, 0, 1, 1];
        run.Results.SetResultGUIActive(true);

        Assert.True(StagedRace.Shown(RaceResultWindow.WindowName));
        Assert.False(StagedRace.Shown(RaceResultWindow.ExitResultName));
        Assert.False(StagedRace.Shown(RaceResultWindow.NextStageName));
        // The stage number is zero-based in the game and one-based on screen: 1 gives r2.
        Assert.Equal("title_r2", Sprite("Window/StageNum").SpriteName);
        Assert.Equal("title_3", Sprite("Window/TitleNum").SpriteName);
        Assert.Equal("cosel_name_pc_" + ((int)run.Race.Runner(0).UseCharaType).ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "_en", Sprite("Window/Chara00/Name").SpriteName);
        Assert.StartsWith("cosel_name_npc_", Sprite("Window/Chara01/Name").SpriteName);
        Assert.Equal(new[] { 1, 0, 1, 0 }, Flags());
        Assert.All(Enumerable.Range(0, 4), r => Assert.False(Row(r).Find("GetFlag")!.GameObject.ActiveSelf));

        // The new points wait a second and a half, not a frame less.
        run.Race.T.StepSeconds(1.45f);
        Assert.Equal(new[] { 1, 0, 1, 0 }, Flags());
        Assert.All(Enumerable.Range(0, 4), r => Assert.False(Row(r).Find("GetFlag")!.GameObject.ActiveSelf));

        // 1.45 and 0.1 seconds make 1.55, just past the reveal. Rows 0 and 3 gain their icon and
        // their GetFlag mark; rows 1 and 2 stay as they were.
        run.Race.T.StepSeconds(0.1f);
        Assert.Equal(new[] { 2, 0, 1, 1 }, Flags());
        Assert.Equal(new[] { true, false, false, true }, Enumerable.Range(0, 4).Select(r => Row(r).Find("GetFlag")!.GameObject.ActiveSelf));
        Assert.False(StagedRace.Shown(RaceResultWindow.NextStageName));

        // The second icon of the player's row sits one spacing to the right of the first.
        var first = Row(0).Find(RaceResultWindow.FlagName)!.Position;
        var second = Row(0).Find(RaceResultWindow.FlagCopyName)!.Position;
        // The 3 is the number of decimal places compared, not a distance.
        Assert.Equal(RaceResultWindow.FlagSpacing, second.X - first.X, 3);

        // About 2.6 seconds after opening the buttons must be up; at 1.55 they were still hidden.
        run.Race.T.StepSeconds(1.05f);
        Assert.True(StagedRace.Shown(RaceResultWindow.NextStageName));
        Assert.True(StagedRace.Shown(RaceResultWindow.RetireButtonName));
    }

    [Fact]
    public void TheRetireConfirmationTakesTheButtonsAwayAndGivesThemBack()
    {
        using var run = new StagedRace();
        run.Race.StartStage(Mission.CupType.Standard, 0);
        run.Results.SetResultGUIActive(true);

        // Tapping retire only opens the question. No closes it and restores both buttons; yes,
        // tried on the second pass, leaves for the menu and ends the running game.
        run.Tap(RaceResultWindow.RetireButtonName);
        Assert.True(StagedRace.Shown(RaceResultWindow.RetireWindowName));
        Assert.Equal("retire_title_en", Sprite("RetireWindow/Title").SpriteName);
        Assert.False(StagedRace.Shown(RaceResultWindow.NextStageName));

        run.Tap(RaceStagingNames.RetireNoButton);
        Assert.False(StagedRace.Shown(RaceResultWindow.RetireWindowName));
        Assert.True(StagedRace.Shown(RaceResultWindow.NextStageName));
        Assert.True(StagedRace.Shown(RaceResultWindow.RetireButtonName));

        run.Tap(RaceResultWindow.RetireButtonName);
        run.Tap(RaceStagingNames.RetireYesButton);
        run.WaitForSceneLoad(Sandsprint.Game.Session.Game.MenuSceneName);
        Assert.False(run.Game.IsGame);
    }

    /// <summary>
    /// Row r belongs to runner r, from 0 to 3; the name is built with a single digit.
    /// </summary>
    private static Transform Row(int r) => GameObject.Find(RaceResultWindow.WindowName)!.Transform.Find("Chara0" + r)!;

    /// <summary>Flag icons shown per row: the row's own flag and its copies.</summary>
    private static int[] Flags() => Enumerable.Range(0, 4).Select(r =>
    {
        var row = Row(r);
        var count = 0;
        for (var i = 0; i < row.ChildCount; i++)
        {
            var child = row.GetChild(i).GameObject;
            // Hidden or destroyed icons don't count, so a row without points gives 0, and the
            // GetFlag mark is left out by its name.
            count += child.ActiveSelf && !child.IsDestroyed && (child.Name == RaceResultWindow.FlagName || child.Name == RaceResultWindow.FlagCopyName) ? 1 : 0;
        }

        return count;
    }).ToArray();

    /// <summary>
    /// The path is relative to the window's root object, which carries the same name as the
    /// resultGUI field. A wrong path fails the test with a null reference rather than an assertion.
    /// </summary>
    private static Sprite Sprite(string path) =>
        GameObject.Find(nameof(RaceResultWindow.resultGUI))!.Transform.Find(path)!.GameObject.GetComponent<Sprite>()!;
}
