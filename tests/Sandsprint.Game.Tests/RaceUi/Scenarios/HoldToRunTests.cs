/*
 * Drives a first race with one key script and compares the run input with and without the
 * hold-to-run assist, then follows an assisted win into the save file and the menu. ScriptedInput
 * feeds the keys while RunUntil advances the game and samples it through a callback. The script is
 * disposed once the race part is over. Both tests share the same seed, stage and key script.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;
using Sandsprint.Game.Race.Replays;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Saves;

namespace Sandsprint.Game.Tests.RaceUi.Scenarios;

/// <summary>The hold-to-run assist in a scripted first race of Standard00: run is pressed once at the signal and then held.</summary>
public sealed class HoldToRunTests
{
    /// <summary>
    /// Space goes down twice. The first press answers the start signal and is released once the run
    /// button appears; the second, 0.2 seconds later, is the one that is held. The script has no
    /// release after it, and the 60 second wait keeps it down for the rest of the race.
    /// </summary>
    private const string HoldRunFromTheSignal = """
        {"tap": "TutorialCloseButton", "timeout": 90}
        {"until_active": "ReadyAnimation", "timeout": 5}
        {"until_active": "StartAnimation", "timeout": 10}
        {"key": "Space", "state": "down"}
        {"until_active": "RunButton", "timeout": 5}
        {"key": "Space", "state": "up"}
        {"wait": 0.2}
        {"key": "Space", "state": "down"}
        {"wait": 60}
        """;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Holding_run_keeps_a_steady_fast_input_only_with_the_assist(bool assist)
    {
        using var game = new ScriptedGame(seed: 3, stage: "Standard00", assists: assist ? "hold_to_run=on" : null);
        var script = new ScriptedInput(game.T.World, ScriptLine.ParseAll(HoldRunFromTheSignal));
        var samples = new List<float>();
        var heldFrom = -1.0;
        // Stops when the round is over or 4 seconds after the runner was first seen running,
        // whichever comes first.
        game.RunUntil(
            () => ReplayRecorder.RoundIsOver(game.T.World) || (heldFrom > 0 && game.T.World.Time.TimeSinceStart - heldFrom > 4),
            120f,
            () =>
            {
                var hud = EngineObject.FindObjectOfType<MarolaGameGUIManager>();
                var models = EngineObject.FindObjectOfType<CharacterModelManager>();
                // The comparison relies on the order of the enum: states before Dush mean the
                // runner is not running yet. The earlier tests cover scenes where the HUD or the
                // runners don't exist.
                if (hud == null || models == null || models.CharaNowNum == 0 || models.GetNowState(0) < Player2.PlayerState.Dush)
                {
                    return;
                }

                // Set once, on the first check that gets this far; -1 means not yet.
                heldFrom = heldFrom < 0 ? game.T.World.Time.TimeSinceStart : heldFrom;
                // The first 1.5 seconds are left out because the input is still climbing then.
                // Later states are left out too, so the samples come from at most the 2.5 seconds
                // or so that follow, while the runner is still in Dush.
                if (game.T.World.Time.TimeSinceStart - heldFrom > 1.5 && models.GetNowState(0) == Player2.PlayerState.Dush)
                {
                    samples.Add(hud.Input!.AcceleRight);
                }
            });
        script.Dispose();

        // Without this, an empty list would let the assisted case pass with nothing checked.
        Assert.NotEmpty(samples);
        if (assist)
        {
            // Six presses a second never let the input decay: it climbs to the top and stays there.
            Assert.All(samples, s => Assert.InRange(s, 0.99f, 1f));
        }
        else
        {
            Assert.True(samples[^1] < 0.5f, "without the assist a held key is one press: the input decays, last " + samples[^1]);
        }
    }

    [Fact]
    public void A_star_taken_with_hold_to_run_is_marked_assisted_and_stays_off_the_leaderboards()
    {
        using var game = new ScriptedGame(seed: 3, stage: "Standard00", assists: "hold_to_run=on");
        var script = new ScriptedInput(game.T.World, ScriptLine.ParseAll(HoldRunFromTheSignal));
        game.RunUntil(() => game.T.Log.Contains("Leaderboards: hold to run is on"), 120f);
        script.Dispose();

        // Read back from the data folder, so this checks what was saved, not just what is in
        // memory.
        var records = PlayRecords.Load(game.T.DataDir);
        var stage = records.Find(Mission.CupType.Standard, 0)!;
        Assert.True(stage.Assisted);
        Assert.Equal(1, stage.FlagsCaught);
        Assert.Equal(1, Game.Session.Game.Instance!.GetStageStars(Mission.CupType.Standard, 0));
        Assert.DoesNotContain(game.T.Log.Lines, l => l.Contains("report score", StringComparison.Ordinal));

        // Back on the course carousel, the stage's panel says so under its stars. Leaving goes through the notices
        // the clear opened, one press each, as the result window's buttons do.
        game.RunUntil(() => EngineObject.FindObjectOfType<RaceResultWindow>()?.resultGUI?.ActiveInHierarchy == true, 30f);
        game.RunUntil(
            () => game.T.Log.Contains("LoadNextScene:" + Game.Session.Game.MenuSceneName),
            30f,
            () =>
            {
                var results = EngineObject.FindObjectOfType<RaceResultWindow>();
                // One press every 30 frames gives each notice time to close before the next press.
                // The null check covers the window disappearing as the scene changes.
                if (results != null && game.T.World.Time.FrameCount % 30 == 0)
                {
                    results.ReturnMenu();
                }
            });
        game.Play("""
            {"until_active": "Standard", "timeout": 10}
            {"wait": 1}
            {"tap": "Standard"}
            {"until_active": "CourseRightButton"}
            {"wait": 0.5}
            """);
        Assert.Contains(RecordLines(), t => t.Contains("assisted", StringComparison.Ordinal));
    }

    /// <summary>
    /// Keeps only record lines that are active and have text, so a hidden panel can't satisfy the
    /// check.
    /// </summary>
    private static List<string> RecordLines() =>
        EngineObject.FindObjectsOfType<Sandsprint.Engine.UI.TextMesh>()
            .Where(t => t.GameObject.Name == Sandsprint.Game.Menu.CourseRecordLine.ObjectName && t.GameObject.ActiveInHierarchy && t.Text.Length > 0)
            .Select(t => t.Text)
            .ToList();
}
