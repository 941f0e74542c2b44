/*
 * Plays a HudRace up to a moment the race decides, a catch or the last flag being taken, and
 * checks what the HUD then does with its race panel and run input.
 */
using System.Numerics;
using Sandsprint.Game.Race;

namespace Sandsprint.Game.Tests.RaceUi;

/// <summary>What the HUD does when the race tells it something.</summary>
public class HudRaceEventTests
{
    [Fact]
    public void ThePlayersCatchTakesTheRacePanelAway()
    {
        using var hud = new HudRace();
        var runner = hud.Running(0.5f);
        hud.Race.KeepOnlyFlag(0);
        hud.Race.Place(runner, hud.Race.Flags.GetFlagPos(0) - new Vector3(0f, 0f, 3f), 0f);
        Assert.True(hud.Hud.mainGUI!.ActiveSelf);

        // Run presses as a player's thumb gives them, until the catch.
        for (var i = 0; i < 600 && hud.Hud.mainGUI.ActiveSelf; i++)
        {
            // The loop ends when the panel goes or after 600 frames, so the asserts below fail a
            // run that never reached the flag.
            if (i % 15 == 0 && runner.NowState == Player2.PlayerState.Dush)
            {
                hud.Hud.Input!.RunPress();
            }

            hud.Race.T.Step();
        }

        Assert.True(runner.FlagCatchSuccess);
        Assert.False(hud.Hud.mainGUI.ActiveSelf);
    }

    [Fact]
    public void OnceThePlayerHasMissedEveryFlagTheRunInputEnds()
    {
        using var hud = new HudRace();
        hud.Running(0.8f);
        for (var f = 0; f < hud.Race.Flags.FlagNowNum; f++)
        {
            hud.Race.Flags.SetCatchFlag(f, true);
        }

        // At half a second the 0.8 input is still above 0.5; by 1.2 seconds in all it must be
        // zero.
        hud.Race.T.StepSeconds(0.5f);
        Assert.True(hud.Hud.Input!.AcceleRight > 0.5f);
        hud.Race.T.StepSeconds(0.7f);
        Assert.Equal(MarolaGameBase.GameState.Result, hud.Race.Director.NowGameState);
        Assert.Equal(0f, hud.Hud.Input!.AcceleRight);
    }
}
