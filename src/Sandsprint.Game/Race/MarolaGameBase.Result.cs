using System.Collections;
using System.Numerics;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Timing;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Content.Sounds;
using Sandsprint.Game.Presentation;

namespace Sandsprint.Game.Race;

using Game = Sandsprint.Game.Session.Game;
using Sandsprint.Game.Session;

/// <summary>Settling a round: stars, best result, leftover flags, eliminations, points, the win.</summary>
public sealed partial class MarolaGameBase
{
    private const float WinFadeOutSeconds = 0.5f;
    private const float WinFadeInSeconds = 0.3f;

    /// <summary>End of the flag-get sequence: the round is over, the result follows.</summary>
    public void SetResult()
    {
        // In a versus stage two players' catches may both end the round: it ends once.
        if (mNowGameState == GameState.Result)
        {
            return;
        }

        mNowGameState = GameState.Result;
        if (Game.Instance is { IsVersus: true })
        {
            ShowPlayersResultShots();
        }

        StartCoroutine(ResultWait());
    }

    /// <summary>The player declined the retry after a miss: the catchers of a PointMatch round get their points.</summary>
    public void PointAdd()
    {
        var game = Game.Of(GameObject.World);
        if (game != null && game.SelectCourseRule == Mission.CourseRule.PointMatch)
        {
            AddPoints(game);
        }
    }

    /// <summary>Fade-out completion of a won stage: win pose, clear sequence, fade back in.</summary>
    public void ResultCompleteFadeOut()
    {
        var models = CharacterModelManager.Of(GameObject.World);
        models?.GetCharaData(models != null && Game.Of(GameObject.World) is { IsVersus: true } ? VersusWinner(models) : PlayerRunners.FirstRunner(GameObject.World)).StartResult(true);
        RaceEvents.Of(GameObject.World).StageWon.Raise();
        Fade.Of(GameObject.World)?.FadeIn(WinFadeInSeconds, GameObject, nameof(CompleteFadeIn), SoundNames.WinJingle);
    }

    /// <summary>Debug only: the player's runner takes a flag at once.</summary>
    public void DebugClear()
    {
        Debug.Log("DebugClear");
        var models = CharacterModelManager.Of(GameObject.World);
        var first = PlayerRunners.FirstRunner(GameObject.World);
        if (models != null && models.CharaNowNum > 0 && models.GetCharaData(first).Catch.TakeNearestFlagNow())
        {
            RaceEvents.Of(GameObject.World).FlagTaken.Raise(first);
        }
    }

    private IEnumerator ResultWait()
    {
        yield return new WaitForSeconds(ResultWaitSeconds);
        var game = Game.Of(GameObject.World);
        if (game == null)
        {
            yield break;
        }

        game.UpdateStar();
        var last = mNowStage >= mStageNum - 1;
        var tournament = game.SelectCourseRule == Mission.CourseRule.Tournament;
        if (game.IsVersus)
        {
            SettleVersusRound(game, last, tournament);
            yield break;
        }

        if (!last)
        {
            if (tournament)
            {
                game.UpdateTournamentBest();
                AwardLeftoverFlags();
                Eliminate(game);
            }
            else
            {
                AwardLeftoverFlags();
                AddPoints(game);
            }

            RaceEvents.Of(GameObject.World).ResultReady.Raise();
            yield break;
        }

        if (tournament)
        {
            game.UpdateTournamentBest();
        }

        Fade.Of(GameObject.World)?.FadeOutLose(WinFadeOutSeconds, GameObject, nameof(ResultCompleteFadeOut));
    }

    /// <summary>Every free flag goes to the nearest flagless computer runner, those heading for it first.</summary>
    public void AwardLeftoverFlags()
    {
        var flags = FlagManager.Of(GameObject.World);
        var models = CharacterModelManager.Of(GameObject.World);
        if (flags == null || models == null)
        {
            return;
        }

        var count = models.CharaNowNum;
        var positions = new Vector3[count];
        var holds = new bool[count];
        var targets = new int[count];
        for (var f = 0; f < flags.FlagNowNum; f++)
        {
            if (flags.GetCatchFlag(f))
            {
                continue;
            }

            for (var r = 0; r < count; r++)
            {
                var runner = models.GetCharaData(r);
                positions[r] = runner.Transform.Position;
                holds[r] = runner.FlagCatchSuccess;
                targets[r] = runner.TargetFlagNum;
            }

            var winner = LeftoverFlagAward.Choose(f, flags.GetFlagPos(f), positions, holds, targets, Game.Of(GameObject.World) is { IsVersus: true } ? 0 : 1);
            models.GetCharaData(winner).FlagCatchSuccess = true;
        }
    }

    private static void Eliminate(Game game)
    {
        var models = CharacterModelManager.Of(game.GameObject.World);
        if (models == null)
        {
            return;
        }

        // The one player always holds a flag here (a miss ends the stage first); in a versus stage players go out too.
        for (var r = game.IsVersus ? 0 : 1; r < models.CharaNowNum; r++)
        {
            var runner = models.GetCharaData(r);
            if (runner.FlagCatchSuccess)
            {
                continue;
            }

            for (var j = 0; j < RosterSize; j++)
            {
                if (game.TournamentCharaType[j] == runner.UseCharaType)
                {
                    game.TournamentCharaFlg[j] = false;
                    break;
                }
            }
        }
    }

    private static void AddPoints(Game game)
    {
        var models = CharacterModelManager.Of(game.GameObject.World);
        if (models == null)
        {
            return;
        }

        for (var r = 0; r < models.CharaNowNum && r < game.TournamentCharaPoint.Length; r++)
        {
            if (!models.GetCharaData(r).FlagCatchSuccess)
            {
                continue;
            }

            // Points belong to roster places, and a round may have fewer runners than places (a play-off, a
            // versus player out after false starts): runner r is the r-th place still in.
            game.TournamentCharaPoint[game.PlaceOfRunner(r)] += 1;
        }

        game.UpdatePointMatchBest();
    }
}
