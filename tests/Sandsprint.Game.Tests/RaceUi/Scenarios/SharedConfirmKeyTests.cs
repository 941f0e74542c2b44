using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Game.RaceUi;

namespace Sandsprint.Game.Tests.RaceUi.Scenarios;

/// <summary>
/// Space and the pad's South are both run and confirm in a race. A player still hammering run when the round
/// ends must see the result window, not have it answered for them; a deliberate press afterwards answers it.
/// </summary>
public sealed class SharedConfirmKeyTests
{
    private const string ToTheSignal = """
        {"tap": "TutorialCloseButton", "timeout": 90}
        {"until_active": "ReadyAnimation", "timeout": 5}
        {"until_active": "StartAnimation", "timeout": 10}
        """;

    private const string RoundLoad = "LoadNextScene:Standard00";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Run_hammered_through_the_end_of_a_round_leaves_the_result_window_for_a_deliberate_press(bool pad)
    {
        using var game = new ScriptedGame(seed: 3, stage: "Standard00");
        void Press(bool down) => RunAndConfirm(game, pad, down);

        game.Play(ToTheSignal);
        var loads = game.LinesWith(RoundLoad).Count;

        // Seven and a half presses a second from the signal, through the catch and on for a second of the window.
        var frame = 0;
        var windowFrames = 0;
        game.RunUntil(() => windowFrames >= 60 || game.LinesWith(RoundLoad).Count > loads, 40f, () =>
        {
            Press(frame++ % 8 < 4);
            windowFrames += GameObject.Find(Sandsprint.Game.RaceUi.RaceResultWindow.NextStageName) != null ? 1 : 0;
        });

        Assert.Contains("Analytics PlayResult GetFlag", game.T.Log.Lines);
        Assert.Equal(loads, game.LinesWith(RoundLoad).Count);

        Press(false);
        game.T.StepSeconds(WindowKeys.ConfirmSettleSeconds + 0.1f);
        Press(true);
        game.T.Step(2);
        Press(false);
        game.RunUntil(() => game.LinesWith(RoundLoad).Count > loads, 3f);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Resuming_from_pause_with_the_run_key_during_the_ready_phase_is_not_a_false_start(bool pad)
    {
        using var game = new ScriptedGame(seed: 3, stage: "Standard00");
        game.Play("""
            {"tap": "TutorialCloseButton", "timeout": 90}
            {"until_active": "ReadyAnimation", "timeout": 5}
            {"wait": 0.2}
            {"tap": "PauseButton"}
            {"until_active": "pauseGUI"}
            {"wait": 0.5}
            """);

        // Resume is the pause window's first button: the press that closes it reaches the race a frame later, as no press.
        RunAndConfirm(game, pad, down: true);
        game.T.Step(3);
        RunAndConfirm(game, pad, down: false);
        game.T.StepSeconds(3f);

        Assert.Null(GameObject.Find(nameof(MarolaGameGUIManager.pauseGUI)));
        Assert.False(Sandsprint.Game.RaceUi.GameProductionManager.Instance!.FlyingFlg);
        Assert.Equal(0, Sandsprint.Game.Session.Game.Instance!.FlyingNum);
        Assert.Empty(game.Errors);
    }

    // Space on the keyboard, South on the pad: run in the race, confirm in its windows.
    private static void RunAndConfirm(ScriptedGame game, bool pad, bool down)
    {
        if (pad)
        {
            game.T.World.Input.SetGamepadButton(GamepadButton.South, down);
        }
        else
        {
            game.T.World.Input.SetKey(KeyCode.Space, down);
        }
    }
}
