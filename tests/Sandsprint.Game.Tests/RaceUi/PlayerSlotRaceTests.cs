using Sandsprint.Engine.Input;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Tests.Race;
using Sandsprint.Game.Session;

namespace Sandsprint.Game.Tests.RaceUi;

/// <summary>The race's input path per player: a slot other than the first drives a runner other than runner 0.</summary>
public sealed class PlayerSlotRaceTests
{
    [Fact]
    public void The_second_slots_pad_drives_runner_one_through_the_hud_to_the_rounds_result()
    {
        using var race = new RaceTestWorld(seed: 4);
        PlayerRunners.Of(race.T.World).Assign((1, 1));
        race.StartStage(Mission.CupType.Standard, 0);
        var hud = MarolaGameGUIManager.Instance!;
        hud.Input!.Slot = 1;
        hud.ShowRaceLayout();
        var staging = GameProductionManager.Instance!;
        staging.BeginReadyAnimation();
        var input = race.T.World.Input;
        var player = race.Runner(1);
        var computer = race.Runner(0);

        // The first slot's keys and pad reach nobody's runner now.
        race.T.StepUntil(() => race.Director.NowGameState == MarolaGameBase.GameState.GameMain && !staging.ReadyTimeFlg, 900);
        input.SetKey(KeyCode.Space, true);
        input.SetGamepadButton(0, GamepadButton.South, true);
        race.T.Step(2);
        input.SetKey(KeyCode.Space, false);
        input.SetGamepadButton(0, GamepadButton.South, false);
        race.T.Step();
        Assert.Equal(Player2.PlayerState.Standby, player.NowState);

        // Pad 1's run button, five presses a second, from the start signal to the round's end.
        var fastest = 0f;
        var fastestComputer = 0f;
        for (var frame = 0; frame < 60 * 60 && race.Director.NowGameState != MarolaGameBase.GameState.Result; frame++)
        {
            input.SetGamepadButton(1, GamepadButton.South, frame % 12 < 6);
            race.T.Step();
            fastest = MathF.Max(fastest, player.runSpeed);
            fastestComputer = MathF.Max(fastestComputer, computer.runSpeed);
        }

        Assert.Equal(MarolaGameBase.GameState.Result, race.Director.NowGameState);
        Assert.True(fastest > 0.5f, "runner 1 ran on pad 1's presses, fastest " + fastest);
        Assert.True(fastestComputer > 0.3f, "runner 0 ran as a computer runner, fastest " + fastestComputer);
    }
}
