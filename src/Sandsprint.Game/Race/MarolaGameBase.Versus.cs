using System.Collections;
using Sandsprint.Engine.Timing;
using Sandsprint.Game.Presentation;

namespace Sandsprint.Game.Race;

using Game = Sandsprint.Game.Session.Game;
using Sandsprint.Game.Session;

/// <summary>
/// The director's rules with several players: a round ends at the first player's catch (the catch sequence ends it as
/// for one player) or, when no player caught one, once the flags are all gone; nobody is offered a retry; players
/// are eliminated, score and play off like any runner; the stage ends when its rounds do or no player is left in it.
/// </summary>
public sealed partial class MarolaGameBase
{
    /// <summary>Whether any player's runner holds a flag in this round.</summary>
    public static bool AnyPlayerHolds(CharacterModelManager models)
    {
        ArgumentNullException.ThrowIfNull(models);
        var players = PlayerRunners.Of(models.GameObject.World);
        for (var r = 0; r < models.CharaNowNum; r++)
        {
            if (players.IsHuman(r) && models.GetCharaData(r).FlagCatchSuccess)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The runner the win is shown on: the first player on screen holding a flag (a catch sequence hides the runners
    /// behind the catcher, and one of those may have been given a leftover flag), else the first player's.
    /// </summary>
    public static int VersusWinner(CharacterModelManager models)
    {
        ArgumentNullException.ThrowIfNull(models);
        var players = PlayerRunners.Of(models.GameObject.World);
        foreach (var (_, runner) in players.Players)
        {
            if (runner < models.CharaNowNum && models.GetCharaData(runner) is { FlagCatchSuccess: true } holder && holder.GameObject.ActiveInHierarchy)
            {
                return runner;
            }
        }

        return players.First.Runner;
    }

    // The round is over: every player not in their own catch shot is shown in their view by their result camera.
    private static void ShowPlayersResultShots()
    {
        var models = CharacterModelManager.Instance;
        if (models == null)
        {
            return;
        }

        foreach (var (_, runner) in PlayerRunners.Of(models.GameObject.World).Players)
        {
            if (runner < models.CharaNowNum && models.GetCharaData(runner) is { InCatchShot: false } player)
            {
                player.ShowResultShot();
                RaceEvents.Of(models.GameObject.World).ResultShot.Raise(runner);
            }
        }
    }

    // Each player left without a flag once the leftovers are given is told so in their own view.
    private void TellPlayersWithoutFlag(CharacterModelManager models)
    {
        var events = RaceEvents.Of(GameObject.World);
        foreach (var (_, runner) in PlayerRunners.Of(GameObject.World).Players)
        {
            if (runner < models.CharaNowNum && !models.GetCharaData(runner).FlagCatchSuccess)
            {
                events.NoFlag.Raise(runner);
            }
        }
    }

    // The computer took every flag: the round ends without a catch sequence, and without a retry offer.
    private void UpdateVersus(Game game, FlagManager flags, CharacterModelManager models)
    {
        if (flags.FreeFlagCount() == 0 && !game.NotGet && mNowGameState == GameState.GameMain && !AnyPlayerHolds(models))
        {
            game.NotGet = true;
            StartCoroutine(VersusMissWait());
        }
    }

    private IEnumerator VersusMissWait()
    {
        yield return new WaitForSeconds(FailedWaitSeconds);
        SetResult();
    }

    // After a versus round: the leftover flags, then eliminations or points, then the next round or the stage's end.
    private void SettleVersusRound(Game game, bool last, bool tournament)
    {
        var models = CharacterModelManager.Of(GameObject.World);
        AwardLeftoverFlags();
        var playersHold = models != null && AnyPlayerHolds(models);
        if (models != null)
        {
            TellPlayersWithoutFlag(models);
        }

        if (tournament)
        {
            Eliminate(game);
            if (!last && PlayersStillIn(game))
            {
                RaceEvents.Of(GameObject.World).ResultReady.Raise();
                return;
            }

            EndVersusStage(won: playersHold);
            return;
        }

        AddPoints(game);
        if (last)
        {
            EndVersusStage(won: playersHold);
            return;
        }

        RaceEvents.Of(GameObject.World).ResultReady.Raise();
    }

    private static bool PlayersStillIn(Game game) => game.AnyVersusPlayerIn;

    /// <summary>The versus stage is over: a player won it (the win sequence) or the computer did (the lose sequence).</summary>
    private void EndVersusStage(bool won)
    {
        var models = CharacterModelManager.Of(GameObject.World);
        var game = Game.Of(GameObject.World);
        game?.EndVersusStage(won && models != null ? PlayerRunners.Of(GameObject.World).SlotOf(VersusWinner(models)) : PlayerRunners.None);
        if (won)
        {
            Fade.Of(GameObject.World)?.FadeOutLose(WinFadeOutSeconds, GameObject, nameof(ResultCompleteFadeOut));
            return;
        }

        RaceEvents.Of(GameObject.World).StageLost.Raise();
    }
}
