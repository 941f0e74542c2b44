using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Session;

namespace Sandsprint.Game.RaceUi;

using Game = Sandsprint.Game.Session.Game;

/// <summary>
/// What the end-of-stage panel tells: the stars this run's result is worth, the stage's best stars, which of those
/// are new (earned now over the best the stage had when the run began), and whether a next stage waits.
/// </summary>
public readonly record struct StageEndSummary(int ThisRunStars, int BestStars, int BestBeforeStars, bool NextStageOpen)
{
    /// <summary>Stars of the best that this run added, counted from the first new one (1-based), 0 when none.</summary>
    public int FirstNewStar => NewStars > 0 ? BestBeforeStars + 1 : 0;

    public int NewStars => Math.Max(0, Math.Min(ThisRunStars, BestStars) - BestBeforeStars);

    /// <summary>The result this run reached, in the stage's best-result units: rounds survived, or the player's points.</summary>
    public static int ThisRunResult(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (game.SelectCourseRule == Mission.CourseRule.Tournament)
        {
            return game.GameNowStageNum + (game.GameWinFlg ? 1 : 0);
        }

        var points = game.TournamentCharaPoint.Length > 0 ? game.TournamentCharaPoint[0] : 0;
        return game.GameWinFlg ? Math.Max(points, game.RuleGetPoint) : points;
    }

    public static StageEndSummary Of(Game game, MissionExcelData? record, int bestBeforeStars)
    {
        ArgumentNullException.ThrowIfNull(game);
        var best = game.GetStageStars(game.SelectCupType, game.StageNo);
        // A versus stage earns no star and leads to no cup stage: its end is the players' way back to the menu or a retry.
        var thisRun = game.IsVersus ? 0 : StarsFor(game, record, ThisRunResult(game));
        return new StageEndSummary(thisRun, best, Math.Min(bestBeforeStars, best), game.GameWinFlg && !game.IsVersus && NextStageIsOpen(game));
    }

    /// <summary>The cup has a stage after this one and it is open.</summary>
    public static bool NextStageIsOpen(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var next = game.StageNo + 1;
        return next < RaceScene.StageCount(game.SelectCupType) && game.GetStageUnlockFlg(game.SelectCupType, next);
    }

    private static int StarsFor(Game game, MissionExcelData? record, int result) =>
        ProgressionRules.StarsForBest(record?.CourseRule ?? game.SelectCourseRule, record?.PointRule ?? game.RuleGetPoint, result);
}
