/*
 * Runs the autoplay bot in seeded scripted games and judges it by its log lines, its tally and a
 * check made while the game runs.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Game.Autoplay;
using Sandsprint.Game.RaceUi;

namespace Sandsprint.Game.Tests.RaceUi.Scenarios;

/// <summary>The bot on the whole game: from the menu through a stage, by its buttons only.</summary>
public sealed class AutoplayStageTests
{
    [Fact]
    public void The_bot_enters_the_first_stage_from_the_menu_and_plays_it_out_without_a_false_start()
    {
        using var game = new ScriptedGame(seed: 5, autoplay: true);
        var falseStarts = 0;

        // The last callback adds one for each check that finds the false-start flag set, so a
        // single false start may count several times; only zero matters. With no production
        // manager in the scene the pattern fails and nothing is added.
        game.RunUntil(
            () => game.T.Log.Contains("Autoplay: Standard00 cleared") || game.T.Log.Contains("Autoplay: Standard00 lost"),
            maxSeconds: 240f,
            () => falseStarts += EngineObject.FindObjectOfType<GameProductionManager>() is { FlyingFlg: true } ? 1 : 0);

        var bot = game.T.World.GetService<AutoplayBot>()!;
        Assert.Equal(0, falseStarts);
        Assert.True(bot.Tally.RoundsStarted >= 1);
        // Every round started must have ended as won or missed, with none left open.
        Assert.Equal(bot.Tally.RoundsStarted, bot.Tally.RoundsWon + bot.Tally.RoundsMissed);
        Assert.Equal(1, bot.Tally.StagesEntered);
        Assert.Empty(game.Errors);
        Assert.DoesNotContain(game.T.Log.Lines, l => l.Contains("Autoplay: waited", StringComparison.Ordinal));
    }

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        // Each game is disposed before the next one starts, so the two runs never overlap.
        List<string> Play()
        {
            using var game = new ScriptedGame(seed: 11, autoplay: true);
            game.T.StepSeconds(90f);
            return game.LinesWith(AutoplayTally.Prefix);
        }

        var first = Play();
        var second = Play();

        Assert.Contains(first, l => l.Contains("started", StringComparison.Ordinal));
        Assert.Equal(first, second);
    }
}
