/*
 * Plays a whole round by autoplay, replays it in the same world through ReplayViewer, and then
 * leaves for the menu. The viewer does not step the world itself: each host frame the test asks it
 * for a number of steps and runs them.
 */
using Sandsprint.Game.Race;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.RaceUi;

/// <summary>Watching the last round in the game that played it: exact at any speed, holding at its end, and out to the menu.</summary>
public sealed class ReplayViewerTests
{
    /// <summary>
    /// Speed 0 spends four host frames on each round frame, speed 1 spends one, and speed 2 runs
    /// four round frames in each host frame.
    /// </summary>
    [Theory]
    [InlineData(0, 4.0)]
    [InlineData(1, 1.0)]
    [InlineData(2, 0.25)]
    public void The_last_round_plays_back_exactly_at_each_speed_then_holds_and_leaves_for_the_menu(int speed, double hostFramesPerRoundFrame)
    {
        using var t = new GameTestWorld(seed: 5);
        t.Options.Stage = "Standard00";
        t.Options.Autoplay = true;
        t.World.Scenes.Load(GameSetup.Install(t.World, t.Options));
        var recorder = t.World.GetService<ReplayRecorder>()!;
        t.StepUntil(() => recorder.LastRound != null, 60 * 120);
        var recorded = recorder.LastRound!;

        Assert.True(ReplayViewer.Start(t.World));
        var viewer = ReplayViewer.Of(t.World)!;
        viewer.SetSpeed(speed);
        var hostFrames = 0;
        // The cap on host frames ends the loop if playback never finishes.
        while (viewer.Playback.State != ReplayPlayback.PlaybackState.Finished && hostFrames < 60 * 600)
        {
            hostFrames++;
            var steps = viewer.StepsThisFrame();
            for (var i = 0; i < steps; i++)
            {
                t.World.Step(GameTestWorld.Frame);
            }

            // Pausing and resuming midway must neither lose a step nor upset the match checked at
            // the end.
            if (hostFrames == 100)
            {
                viewer.TogglePause();
                Assert.Equal(0, viewer.StepsThisFrame());
                viewer.TogglePause();
            }
        }

        Assert.True(viewer.Playback.Matched, viewer.Playback.Outcome?.Describe());
        // A round of 1000 frames at speed 2 should take about 250 host frames, so 247 to 255 pass.
        // The margin covers rounding at the start and end.
        Assert.InRange(hostFrames, (recorded.Frames.Count * hostFramesPerRoundFrame) - 3, (recorded.Frames.Count * hostFramesPerRoundFrame) + 5);
        // A finished replay asks for no more steps, which is how the last picture stays on screen.
        Assert.Equal(0, viewer.StepsThisFrame());
        Assert.Equal(1f, viewer.Progress);

        viewer.Leave();
        t.StepUntil(() => t.World.Scenes.CurrentName == Sandsprint.Game.Core.Game.MenuSceneName, 600);
        Assert.Null(ReplayViewer.Of(t.World));
        Assert.Null(ReplayPlayback.Of(t.World));
    }
}
