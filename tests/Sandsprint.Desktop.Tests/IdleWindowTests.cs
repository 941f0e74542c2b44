/*
 * Drives a real window loop through DesktopRunner with idle pacing on, and counts steps against
 * drawn frames. The step callback advances the session and returns null to go on or an exit code
 * to stop, while FrameDrawn reports each draw; both share the local counters. The window's
 * activity comes from a delegate, so the tests decide whether it counts as shown, unfocused or
 * minimised. Each callback also has a step limit, so a state that is never reached ends in a
 * failed assertion and not in an endless run.
 */
using Sandsprint.Desktop.CommandLine;
using Sandsprint.Desktop.Hosting;
using Sandsprint.Desktop.Tests.Support;
using Sandsprint.Desktop.Window;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using GameHub = Sandsprint.Game.Session.Game;

namespace Sandsprint.Desktop.Tests;

/// <summary>
/// A window nobody looks at: a title left alone draws a few frames a second while stepping every frame, in the
/// background the race pauses, minimised nothing is drawn while the game goes on.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class IdleWindowTests
{
    [WindowFact]
    public void A_title_left_alone_draws_a_few_frames_while_it_steps_every_frame_and_a_key_press_is_drawn_at_once()
    {
        using var run = new WindowRun();
        using var log = new CaptureLogSink();
        using var session = new GameSession(new LaunchOptions { DataDir = run.DataDir }, seed: 3);
        // Activity is fixed to Shown, so the real focus of the window on the test machine cannot
        // change the pacing.
        using var runner = new DesktopRunner(new DesktopRunOptions
        {
            DataDir = run.DataDir, Fps = 60, Mute = true, KeepWindowOpen = true, IdlePacing = true, Activity = () => WindowActivity.Shown,
        });
        var steps = 0;
        var lastDrawnStep = -1;
        var calmSteps = 0;
        var calmDrawn = 0;
        var pressStep = -1;
        var pressDrawn = false;
        var afterPressDrawn = 0;
        runner.FrameDrawn = (_, _) =>
        {
            // Stores the step this draw belongs to. The next callback compares it with steps
            // before raising it, and equality means that the previous step was drawn.
            lastDrawnStep = steps;
            calmDrawn += calmSteps > 0 && pressStep < 0 ? 1 : 0;
        };
        runner.Run(
            session.World,
            delta =>
            {
                // This check must come before steps++: on entry steps still names the step just
                // finished, so the test is true once, in the callback right after the key press.
                if (pressStep > 0 && steps == pressStep)
                {
                    pressDrawn = lastDrawnStep == pressStep;
                }

                afterPressDrawn += pressStep > 0 && steps > pressStep && lastDrawnStep == steps ? 1 : 0;
                steps++;
                // The log keeps its lines, so calm stays true once the message has appeared, and
                // calmSteps then rises by one a step until the press.
                var calm = log.Lines.Any(l => l.StartsWith("Window: the screen is calm", StringComparison.Ordinal));
                calmSteps += calm && pressStep < 0 ? 1 : 0;
                if (calmSteps == 120 && pressStep < 0)
                {
                    // After Feed has read the real keyboard, so the world sees it held this frame.
                    session.World.Input.SetKey(Sandsprint.Engine.Input.KeyCode.LeftShift, true);
                    pressStep = steps;
                }

                session.Step(delta);
                // Stops 30 steps after the press, or after 1800 steps if the title never calms.
                // The last callback enters with steps at pressStep + 29, so at most 29 draws are
                // counted after the press.
                return steps > 60 * 30 || (pressStep > 0 && steps >= pressStep + 30) ? 0 : null;
            },
            session.RequestQuit);

        Assert.True(calmSteps >= 120, "the title never calmed:\n" + string.Join("\n", log.Lines.TakeLast(15)));
        // Six a second at 60 steps a second; the slack is for a frame that overran on a busy machine.
        Assert.InRange(calmDrawn, 6, 30);
        Assert.True(pressDrawn, "the frame with the key press was not drawn");
        Assert.InRange(afterPressDrawn, 25, 30);
        Assert.Contains(log.Lines, l => l.StartsWith("Window: the screen is moving", StringComparison.Ordinal));
    }

    [WindowFact]
    public void A_race_pauses_in_the_background_and_a_minimised_window_draws_nothing()
    {
        using var run = new WindowRun();
        using var log = new CaptureLogSink();
        var activity = WindowActivity.Shown;
        var options = new LaunchOptions { Stage = "Standard00", Autoplay = true, DataDir = run.DataDir };
        using var session = new GameSession(options, seed: 3);
        // The high frame rate only shortens the wait. Game time does not follow it, as the
        // callback steps the session by a fixed 1/60 second.
        using var runner = new DesktopRunner(new DesktopRunOptions
        {
            DataDir = run.DataDir, Fps = 1000, Mute = true, KeepWindowOpen = true, IdlePacing = true, Activity = () => activity,
        });
        var steps = 0;
        var drawn = 0;
        var racingFor = 0;
        var pausedAt = -1;
        var minimisedSteps = 0;
        var drawnBeforeMinimised = -1;
        runner.FrameDrawn = (_, _) => drawn++;
        runner.Run(
            session.World,
            _ =>
            {
                steps++;
                var exit = session.Step(1f / 60f);
                // Counts the steps with the run button up in total; a step without it holds the
                // count and does not reset it.
                racingFor = GameObject.Find("RunButton") is { ActiveInHierarchy: true } ? racingFor + 1 : racingFor;
                // One transition at most per callback: Shown to Unfocused after 30 racing steps,
                // Unfocused to Minimised once the game reports its pause, then five minimised
                // steps to the end.
                if (activity == WindowActivity.Shown && racingFor >= 30)
                {
                    activity = WindowActivity.Unfocused;
                }
                else if (activity == WindowActivity.Unfocused && GameHub.Instance is { IsPause: true })
                {
                    pausedAt = steps;
                    activity = WindowActivity.Minimised;
                }
                else if (activity == WindowActivity.Minimised)
                {
                    // From the first frame that began minimised on, nothing may be drawn.
                    if (++minimisedSteps == 1)
                    {
                        // Taken one callback after the switch, because the frame in which activity
                        // changed may still be drawn and has to fall before the baseline.
                        drawnBeforeMinimised = drawn;
                    }
                    else if (minimisedSteps >= 5)
                    {
                        return 0;
                    }
                }

                return steps > 60 * 90 ? 0 : exit;
            },
            session.RequestQuit);

        Assert.True(pausedAt > 0, "the race never paused in the background:\n" + string.Join("\n", log.Lines.TakeLast(15)));
        // Still zero at the end, so the race stayed paused through the minimised steps as well.
        Assert.Equal(0, session.World.Time.TimeScale);
        // Exactly five shows that the run ended through the minimised branch and not at the 5400
        // step limit or by the game's own exit.
        Assert.Equal(5, minimisedSteps);
        Assert.Equal(drawnBeforeMinimised, drawn);
        Assert.Contains("Window: in the background; 10 frames a second", log.Lines);
        Assert.Contains("Window: minimised; nothing is drawn", log.Lines);
    }
}
