/*
 * Times the start reaction from outside and compares it with the game's own ReactionTimer and the
 * label on screen. Key scripts bring the race to the start and then press, press too early or
 * don't press at all, while a RunUntil callback watches the state and the label. A timer value of
 * -1 stands for no reaction, and then the label must never appear. The last test shows the label
 * directly, without a race.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Race;
using Sandsprint.Game.Race.Replays;
using Sandsprint.Game.RaceUi;

namespace Sandsprint.Game.Tests.RaceUi.Scenarios;

/// <summary>The reaction time at the start, in scripted first races of Standard00.</summary>
public sealed class ReactionTimeTests
{
    /// <summary>
    /// Ends when the start animation becomes active, so whatever is appended is timed from the
    /// signal.
    /// </summary>
    private const string ToTheSignal = """
        {"tap": "TutorialCloseButton", "timeout": 90}
        {"until_active": "ReadyAnimation", "timeout": 5}
        {"until_active": "StartAnimation", "timeout": 10}
        """;

    /// <summary>
    /// The bounds follow the wait before the press: 0.3 seconds must give 0.3 to 0.35, and a press
    /// right at the signal at most 0.05. A sprite tap, Space and Right all have to count as a
    /// start.
    /// </summary>
    [Theory]
    [InlineData("{\"wait\": 0.3}\n{\"tap\": \"StartSprite\"}", 0.3, 0.35)]
    [InlineData("{\"key\": \"Space\", \"state\": \"tap\"}", 0.0, 0.05)]
    [InlineData("{\"wait\": 1.2}\n{\"key\": \"Right\", \"state\": \"tap\"}", 1.2, 1.25)]
    public void The_reaction_runs_from_the_signal_frame_to_the_frame_the_runner_rises(string press, double atLeast, double atMost)
    {
        using var game = new ScriptedGame(seed: 3, stage: "Standard00");
        double signal = -1, rose = -1;
        string? shown = null;
        game.RunUntil(() => EngineObject.FindObjectOfType<MarolaGameBase>() != null, 30f);
        // The raw string has no line break at its end, so one is added before the press. The
        // closing half second leaves time for the runner to rise and the label to be seen.
        var script = new Engine.Input.ScriptedInput(game.T.World, Engine.Input.ScriptLine.ParseAll(ToTheSignal + "\n" + press + "\n{\"wait\": 0.5}"));
        game.RunUntil(
            () => script.Status != Engine.Input.ScriptStatus.Running,
            120f,
            () =>
            {
                var director = EngineObject.FindObjectOfType<MarolaGameBase>();
                var models = EngineObject.FindObjectOfType<CharacterModelManager>();
                var now = game.T.World.Time.TimeSinceStart;
                // Only the first frame in GameMain counts. This comes before the check for rising,
                // so a rise seen in the same pass would give 0.
                if (signal < 0 && director?.NowGameState == MarolaGameBase.GameState.GameMain)
                {
                    signal = now;
                }

                // While signal is negative the condition stops early, so models is not touched
                // before the race is under way.
                if (rose < 0 && signal >= 0 && models!.GetNowState(0) != Player2.PlayerState.Standby)
                {
                    rose = now;
                }

                // Keeps the first text found, since the label removes itself after a while.
                shown ??= GameObject.Find(ReactionLabel.ObjectName)?.GetComponent<TextMesh>()?.Text;
            });
        script.Dispose();

        var timer = ReactionTimer.Of(game.T.World)!;
        Assert.True(rose > 0, "the runner never rose");
        // An exact match, with no tolerance: the timer has to measure between the same two frames
        // on the same clock.
        Assert.Equal(rose - signal, timer.Seconds);
        Assert.InRange(timer.Seconds, atLeast, atMost);
        Assert.Equal(ReactionTimer.Format(timer.Seconds), shown);
        Assert.Matches(@"^\d\.\d{3} s$", shown);
    }

    [Fact]
    public void A_false_start_has_no_reaction_and_shows_none()
    {
        using var game = new ScriptedGame(seed: 3, stage: "Standard00");
        var shownEver = false;
        // The tap comes one second after the ready animation, without waiting for the start
        // animation. Waiting for FlyingDec then confirms that the game took it as a false start.
        var script = new Engine.Input.ScriptedInput(game.T.World, Engine.Input.ScriptLine.ParseAll("""
            {"tap": "TutorialCloseButton", "timeout": 90}
            {"until_active": "ReadyAnimation", "timeout": 5}
            {"wait": 1}
            {"tap": "StartSprite"}
            {"until_active": "FlyingDec", "timeout": 5}
            {"wait": 1}
            """));
        game.RunUntil(() => script.Status != Engine.Input.ScriptStatus.Running, 120f, () => shownEver |= GameObject.Find(ReactionLabel.ObjectName) != null);
        script.Dispose();

        Assert.Equal(Engine.Input.ScriptStatus.Finished, script.Status);
        Assert.Equal(-1, ReactionTimer.Of(game.T.World)!.Seconds);
        Assert.False(shownEver);
    }

    [Fact]
    public void A_runner_that_never_rises_has_no_reaction_when_the_round_ends()
    {
        using var game = new ScriptedGame(seed: 3, stage: "Standard00");
        var shownEver = false;
        // Nothing here presses start. The script waits for the retry offer, declines it and goes
        // on to the exit panel, so the round ends with the runner never having risen.
        var script = new Engine.Input.ScriptedInput(game.T.World, Engine.Input.ScriptLine.ParseAll("""
            {"tap": "TutorialCloseButton", "timeout": 90}
            {"until_active": "m_RetryUI", "timeout": 120}
            {"tap": "RetryDeclineButton"}
            {"until_active": "ExitResult", "timeout": 30}
            {"wait": 1}
            """));
        game.RunUntil(() => script.Status != Engine.Input.ScriptStatus.Running, 200f, () => shownEver |= GameObject.Find(ReactionLabel.ObjectName) != null);
        script.Dispose();

        Assert.Equal(Engine.Input.ScriptStatus.Finished, script.Status);
        Assert.Equal(-1, ReactionTimer.Of(game.T.World)!.Seconds);
        Assert.False(shownEver);
    }

    [Fact]
    public void The_label_goes_after_its_moment()
    {
        using var t = new Support.GameTestWorld();
        t.Step();
        ReactionLabel.Show(t.World, 0.214);
        t.Step();
        Assert.Equal("0.214 s", GameObject.Find(ReactionLabel.ObjectName)?.GetComponent<TextMesh>()?.Text);
        // A tenth of a second past the display time, the object itself must be gone, not just its
        // text.
        t.StepSeconds(ReactionLabel.ShownSeconds + 0.1f);
        Assert.Null(GameObject.Find(ReactionLabel.ObjectName));
    }
}
