/*
 * Checks the panel that closes a stage: its buttons and focus, its stars, its reaction line and
 * where NEXT STAGE leads. The tests do not race; they start a stage on a StagedRace, write the
 * outcome straight into the game's state and open the result window through ShowEndPanel. What the
 * panel shows is then read from the scene by object name. State the panel depends on, such as a
 * locked stage or an earlier best, has to be set before it opens.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.RaceUi;

/// <summary>
/// The end-of-stage panel: NEXT STAGE where the cup's next stage is open and the focus on the likeliest choice,
/// the stars of this run beside the stage's best with the new ones coming in, and the best reaction.
/// </summary>
public sealed class StageEndPanelTests
{
    private const string Next = StageEndPanel.NextStageButtonName;
    private const string Menu = RaceStagingNames.ExitMenuButton;
    private const string Retry = RaceStagingNames.ExitRetryButton;

    /// <summary>
    /// A lost stage puts the focus on Retry. A won one puts it on NEXT STAGE, or on Menu where that
    /// button is absent: either because stage + 1 was locked, or, for stage 15, with nothing locked
    /// at all.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, Next)]
    [InlineData(0, true, true, Menu)]
    [InlineData(15, true, false, Menu)]
    [InlineData(0, false, false, Retry)]
    [InlineData(15, false, false, Retry)]
    public void NextStageStandsOnlyWhereAnOpenStageFollowsAClearAndTheFocusTakesTheLikeliestChoice(int stage, bool won, bool nextLocked, string focused)
    {
        using var run = new StagedRace();
        if (nextLocked)
        {
            run.Game.SaveData.StandardStageData[stage + 1].IsUnlock = false;
        }

        EndStage(run, stage, won);

        Assert.Equal(focused == Next, StagedRace.Shown(Next));
        Assert.Equal(focused, Focus()?.Button.GameObject.Name);

        // The shown buttons stand in one row, apart, centred on the panel and inside it.
        var panel = GuiRect.Of(RaceResultWindow.ExitResultName);
        // Sorted from left to right, so comparing each button with its left neighbour is enough to
        // show that the row has no overlap.
        var row = Row().Select(GuiRect.Of).OrderBy(r => r.Left).ToList();
        Assert.Equal(focused == Next ? 4 : 3, row.Count);
        for (var i = 0; i < row.Count; i++)
        {
            panel.AssertContains(row[i]);
            if (i > 0)
            {
                row[i - 1].AssertApart(row[i]);
            }
        }

        // The middle of the row is taken from its outer edges: a row from 100 to 500 has its
        // middle at 300, and the panel's centre may differ from that by one unit.
        Assert.InRange((row[0].Left + row[^1].Right) * 0.5f, panel.CentreX - 1f, panel.CentreX + 1f);
    }

    public static TheoryData<int, int, bool, int, int, int> StarCases() => new()
    {
        // best before the run, rounds won, stage won: this run's stars, the best's stars at once, and once the new ones are in.
        { 0, 3, true, 3, 0, 3 },
        { 2, 3, true, 3, 2, 3 },
        { 3, 3, true, 3, 3, 3 },
        { 0, 1, false, 1, 0, 1 },
        { 2, 1, false, 1, 2, 2 },
    };

    /// <summary>
    /// In the last case the best is 2 and the run wins one round before it is lost: Math.Max(2, 1)
    /// leaves the best at 2, so no star comes in and the count is 2 both at once and at the end.
    /// </summary>
    [Theory]
    [MemberData(nameof(StarCases))]
    public void TheRunsStarsStandBesideTheBestWhoseNewStarsComeInOneByOne(int bestBefore, int roundsWon, bool won, int thisRun, int bestAtOnce, int bestAtEnd)
    {
        using var run = new StagedRace();
        run.Game.StageInfoDataStandard[0].IsClearFlagNum = bestBefore;
        // The order matters: the old best is in place when the stage starts and is raised only
        // afterwards, which leaves the panel a difference to bring in.
        StageEntryBest.Install(run.Race.T.World);
        run.Race.StartStage(Mission.CupType.Standard, 0);

        // The director raised the best as the rounds were won.
        run.Game.StageInfoDataStandard[0].IsClearFlagNum = Math.Max(bestBefore, roundsWon);
        // Rounds count from 0. After three won rounds the stage ends in round 2, the last one won;
        // after one won round and a loss it ends in round 1, the one lost.
        ShowEndPanel(run, won ? roundsWon - 1 : roundsWon, won);

        Assert.Equal(thisRun, Lit(StageEndPanel.ThisRunStarPrefix));
        Assert.Equal(bestAtOnce, Lit(StageEndPanel.BestStarPrefix));
        run.Race.T.StepSeconds(3f);
        Assert.Equal(bestAtEnd, Lit(StageEndPanel.BestStarPrefix));
        // A scale of 1 on each star shows that none is still growing or shrinking after the three
        // seconds.
        Assert.All(Enumerable.Range(1, StageEndPanel.StarCount), i => Assert.Equal(1f, Star(StageEndPanel.BestStarPrefix, i).Transform.LocalScale.X));
    }

    [Fact]
    public void TheBestReactionOfTheStageIsShownAndADashWithoutOne()
    {
        using var run = new StagedRace();
        var records = new PlayRecords();
        RecordKeeper.Install(run.Race.T.World, records);
        EndStage(run, 0, won: true);
        Assert.Equal("BEST REACTION -", Text(StageEndPanel.ReactionLineName));

        // Changing the record does not by itself touch the text. Opening the window again rewrites
        // the line within the call, so no frame is stepped before the check.
        records.Stage("Standard00").BestReaction = 0.214;
        run.Results.SetResultGUIActive(true);
        Assert.Equal("BEST REACTION 0.214 s", Text(StageEndPanel.ReactionLineName));
    }

    /// <summary>
    /// EndStage leaves the round number at the stage's last round, so the 0 expected here shows
    /// that the button sets it back.
    /// </summary>
    [Fact]
    public void NextStageEntersTheCupsNextStageFromItsFirstRound()
    {
        using var run = new StagedRace();
        EndStage(run, 0, won: true);

        run.Tap(Next);
        run.WaitForSceneLoad("Standard01");

        Assert.Equal(1, run.Game.StageNo);
        Assert.Equal(0, run.Game.GameNowStageNum);
        Assert.True(run.Game.IsGame);
    }

    [Fact]
    public void NextStageShowsTheNoticesThatAreDueBeforeItLeaves()
    {
        using var run = new StagedRace();
        EndStage(run, 0, won: true);
        // Raised after the panel has opened, so the notice is found due only when NEXT STAGE is
        // tapped. The tap then opens the notice, and its OK button goes on to the load.
        run.Game.OpenCharaFlg = true;

        run.Tap(Next);
        Assert.True(StagedRace.Shown(RaceResultWindow.NextCupOpenWindowName));
        run.Tap(RaceStagingNames.NoticeOkButton);
        run.WaitForSceneLoad("Standard01");
    }

    /// <summary>
    /// Starts the stage before reading the director's StageNum, whose last round is where a won
    /// stage ends. A lost stage ends in round 1, the second.
    /// </summary>
    private static void EndStage(StagedRace run, int stage, bool won)
    {
        run.Race.StartStage(Mission.CupType.Standard, stage);
        ShowEndPanel(run, won ? run.Director.StageNum - 1 : 1, won);
    }

    /// <summary>
    /// The outcome must be written before SetResultGUIActive, which opens the window from it.
    /// GameWinFlg and NotGet are kept opposite, and two frames run before the caller looks.
    /// </summary>
    private static void ShowEndPanel(StagedRace run, int round, bool won)
    {
        run.Game.GameNowStageNum = round;
        run.Game.GameWinFlg = won;
        run.Game.NotGet = !won;
        run.Game.StageEndFlg = true;
        run.Results.SetResultGUIActive(true);
        run.Race.T.Step(2);
    }

    /// <summary>
    /// Null when the group or its focus is missing, so a caller comparing names gets a failed
    /// assertion and not an exception.
    /// </summary>
    private static FocusItem? Focus() => GameObject.Find(nameof(WindowKeys))?.GetComponent<FocusGroup>()?.Focused;

    private static IEnumerable<GameObject> Row() =>
        GameObject.Find(RaceResultWindow.ExitResultName)!.GetComponentsInChildren<UIButton>().Select(b => b.GameObject).Where(go => go.ActiveInHierarchy);

    private static Sprite Star(string prefix, int i) =>
        GameObject.Find(RaceResultWindow.ExitResultName)!.Transform.Find(prefix + i)!.GameObject.GetComponent<Sprite>()!;

    /// <summary>
    /// Stars are numbered from 1 and are told apart by sprite name, so an unlit star is still
    /// present and merely not counted.
    /// </summary>
    private static int Lit(string prefix) =>
        Enumerable.Range(1, StageEndPanel.StarCount).Count(i => Star(prefix, i).SpriteName == RaceStagingSprites.StarOn);

    private static string Text(string name) =>
        GameObject.Find(RaceResultWindow.ExitResultName)!.Transform.Find(name)!.GameObject.GetComponent<TextMesh>()!.Text;
}
