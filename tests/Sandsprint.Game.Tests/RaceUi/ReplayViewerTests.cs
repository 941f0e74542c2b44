/*
 * Plays a first round with autoplay, then opens the replay viewer in the same world and drives it
 * as a host would. HostFrame is the heart of it: it reads the controls, runs as many world steps
 * as the viewer asks for, then lets the viewer finish the frame. Opened and PlayTo repeat it to
 * reach a known frame, and Press and Click wrap it around input. Exactness is judged by
 * Playback.Matched at the end of the round, or by comparing Snapshot strings at one frame. Calling
 * World.Step directly during a replay would bypass the viewer's speed, pause and seeking.
 */
using System.Numerics;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.Rendering;
using Sandsprint.Game.Race;
using Sandsprint.Game.Race.Replays;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Saves.Replays;
using Sandsprint.Game.Setup;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.RaceUi;

/// <summary>
/// Watching the last round in the game that played it: exact at any speed, back to its result on leaving, sought to any frame as if played there,
/// watched through any camera without changing how it ends, driven by the bound keys and the overlay's buttons.
/// </summary>
public sealed class ReplayViewerTests
{
    /// <summary>
    /// The second value is the number of host frames that one recorded frame takes: 4 at quarter
    /// speed, 1 at normal speed, 0.25 at four times. With 1000 frames left to show, that makes
    /// 4000, 1000 and 250 host frames.
    /// </summary>
    [Theory]
    [InlineData(0, 4.0)]
    [InlineData(1, 1.0)]
    [InlineData(2, 0.25)]
    public void The_last_round_plays_back_exactly_at_each_speed_then_holds_and_leaving_brings_its_result_back(int speed, double hostFramesPerRoundFrame)
    {
        using var t = new GameTestWorld(seed: 5);
        var recorded = PlayFirstRound(t);

        Assert.True(ReplayViewer.Start(t.World));
        var viewer = ReplayViewer.Of(t.World)!;
        viewer.SetSpeed(speed);
        // The viewer skips the introduction, so the expected length counts only from the frame it
        // opens at.
        var opensAt = Opened(t, viewer);
        var hostFrames = 0;
        while (!viewer.AtEnd && hostFrames < 60 * 600)
        {
            hostFrames++;
            HostFrame(t, viewer);
            // Pausing and resuming between two host frames proves that a paused viewer asks for no
            // steps, without costing a frame that would upset the count below.
            if (hostFrames == 100)
            {
                viewer.TogglePause();
                Assert.Equal(0, viewer.StepsThisFrame());
                viewer.TogglePause();
            }
        }

        // The outcome's description is passed as the message, so a failure tells how the replayed
        // round ended.
        Assert.True(viewer.Playback.Matched, viewer.Playback.Outcome?.Describe());
        var shown = (recorded.Frames.Count - opensAt) * hostFramesPerRoundFrame;
        // A few host frames of slack either way allow for the opening and for the last, partly
        // used frame.
        Assert.InRange(hostFrames, shown - 3, shown + 5);
        // At the end the viewer holds: it asks for no more steps and stays open until Leave is
        // called.
        Assert.Equal(0, viewer.StepsThisFrame());
        Assert.Equal(1f, viewer.Progress);

        // Leaving brings the round's result back, in the round's scene.
        viewer.Leave();
        // Leaving takes some frames, so the loop steps until the viewer is no longer the world's
        // own, ten at the most.
        for (var i = 0; i < 10 && ReplayViewer.Of(t.World) != null; i++)
        {
            HostFrame(t, viewer);
        }

        Assert.Null(ReplayViewer.Of(t.World));
        Assert.Null(ReplayPlayback.Of(t.World));
        Assert.Equal(recorded.Start.Scene, t.World.Scenes.CurrentName);
        Assert.True(Sandsprint.Engine.Core.EngineObject.FindObjectOfType<RaceResultWindow>()!.ReplayOffered);

        // What the overlay kept from being drawn is drawn again in the round's scene that goes on.
        var raceButtons = new[] { MarolaGameGUIManager.StartSpriteName, MarolaGameGUIManager.RunButtonName, MarolaGameGUIManager.JumpButtonName };
        // Searches the world's whole object list and takes inactive children too, so a button that
        // is switched off at the result is still checked for a visual left hidden.
        var buttons = t.World.Objects.Where(o => !o.IsDestroyed && raceButtons.Contains(o.Name)).ToList();
        // Guards the next check, which would pass on an empty list.
        Assert.NotEmpty(buttons);
        Assert.All(buttons.SelectMany(b => b.GetComponentsInChildren<Sandsprint.Engine.UI.GuiVisual>(includeInactive: true)), v => Assert.True(v.Visible, v.GameObject.Name));
    }

    // Where the viewer is before the seek, as a share of the round, and the share it seeks to.
    [Theory]
    [InlineData(0.0, 0.6)]
    [InlineData(0.8, 0.6)]
    [InlineData(1.0, 0.6)]
    [InlineData(0.6, 0.1)]
    public void A_seek_shows_the_round_exactly_as_playing_to_that_frame_does_and_it_still_ends_as_recorded(double from, double to)
    {
        // First reaches the target by playing and notes the state, then reaches it again by a seek
        // from somewhere else and compares. The cases cover seeking forward, backward and from the
        // very end.
        using var t = new GameTestWorld(seed: 5);
        var recorded = PlayFirstRound(t);
        // The share is cut down to a whole frame: 0.6 of 1001 frames is frame 600.
        var target = (int)(recorded.Frames.Count * to);

        Assert.True(ReplayViewer.Start(t.World));
        var viewer = ReplayViewer.Of(t.World)!;
        // PlayTo seeks by itself when the viewer opens beyond the target, which an early target
        // such as a tenth of the round can bring about.
        PlayTo(t, viewer, target);
        var straight = Snapshot(t, viewer);

        viewer.Seek(0);
        PlayTo(t, viewer, (int)(recorded.Frames.Count * from));
        // Paused, the viewer stays on the target once the seek lands. Otherwise it might play on,
        // and the two snapshots would describe different frames.
        viewer.Paused = true;
        viewer.Seek(target);
        while (viewer.Seeking)
        {
            HostFrame(t, viewer);
        }

        Assert.Equal(straight, Snapshot(t, viewer));
        // The pause has to be lifted first, or the end would never be reached and the loop would
        // not finish.
        viewer.Paused = false;
        while (!viewer.AtEnd)
        {
            HostFrame(t, viewer);
        }

        Assert.True(viewer.Playback.Matched, viewer.Playback.Outcome?.Describe());
    }

    /// <summary>
    /// Checks both sides of the opening: it skips to shortly before the signal by itself, yet a
    /// seek to 0 must stay at the beginning and not skip ahead again.
    /// </summary>
    [Fact]
    public void A_replay_opens_a_moment_before_the_start_signal_and_seeking_back_reaches_the_introduction()
    {
        using var t = new GameTestWorld(seed: 5);
        var recorded = PlayFirstRound(t);
        Assert.True(ReplayViewer.Start(t.World));
        var viewer = ReplayViewer.Of(t.World)!;

        var opensAt = Opened(t, viewer);

        Assert.NotNull(viewer.SignalFrame);
        // Adds up the recorded durations of the frames between the opening and the signal, so the
        // lead is measured in round time and not in host frames: 90 frames of 1/60 s would make
        // 1.5 s.
        var lead = recorded.Frames.Skip(opensAt).Take(viewer.SignalFrame!.Value - opensAt).Sum(f => f.Dt);
        Assert.InRange(lead, ReplayViewer.OpeningLeadSeconds - 0.05, ReplayViewer.OpeningLeadSeconds + 0.05);
        Assert.Equal(MarolaGameBase.GameState.Standby, MarolaGameBase.Instance!.NowGameState);
        Assert.False(viewer.Paused);

        // START is up for the whistle, and SKIP was up through the introduction: neither is drawn under the overlay.
        HostFrame(t, viewer);
        var start = Sandsprint.Engine.Core.GameObject.Find(MarolaGameGUIManager.StartSpriteName);
        Assert.NotNull(start);
        Assert.All(start.GetComponentsInChildren<Sandsprint.Engine.UI.GuiVisual>(), v => Assert.False(v.Visible, v.GameObject.Name));

        viewer.Seek(0);
        // A seek back starts the playback over, so the wait covers the Armed state as well as the
        // seek itself.
        for (var i = 0; i < 10 && (viewer.Seeking || viewer.Playback.State == ReplayPlayback.PlaybackState.Armed); i++)
        {
            HostFrame(t, viewer);
        }

        HostFrame(t, viewer);
        // A small frame count proves the viewer is in the introduction; had the opening skip run
        // again, the count would be near opensAt.
        Assert.InRange(viewer.Playback.FramesPlayed, 1, 3);
        Assert.False(viewer.Opening);
    }

    /// <summary>
    /// Follow and the course come first, then the runners by index. The player, index 0 here, is
    /// labelled YOU and the others by index plus one, so index 1 is RUNNER 2. With no runners the
    /// round of cameras is just the first two.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { "FOLLOW", "COURSE", "YOU", "RUNNER 2", "RUNNER 3", "RUNNER 4", "FOLLOW" })]
    [InlineData(2, new[] { "FOLLOW", "COURSE", "YOU", "RUNNER 2", "FOLLOW" })]
    [InlineData(0, new[] { "FOLLOW", "COURSE", "FOLLOW" })]
    public void The_camera_goes_round_follow_the_course_and_every_runner_then_wraps(int runners, string[] labels)
    {
        var view = ReplayCameraView.Follow;
        var seen = new List<string> { view.LabelFor(0) };
        // Starts at 1 because the first label is already in the list; five labels therefore take
        // four calls of Next.
        for (var i = 1; i < labels.Length; i++)
        {
            view = view.Next(runners);
            seen.Add(view.LabelFor(0));
        }

        Assert.Equal(labels, seen);
    }

    /// <summary>
    /// Steps through the cameras while the round keeps playing, then seeks back and plays to the
    /// end, so a camera that disturbed the simulation would show up as a mismatch.
    /// </summary>
    [Fact]
    public void Each_camera_looks_from_its_own_place_and_watching_through_them_leaves_the_round_as_recorded()
    {
        using var t = new GameTestWorld(seed: 5);
        var recorded = PlayFirstRound(t);
        Assert.True(ReplayViewer.Start(t.World));
        var viewer = ReplayViewer.Of(t.World)!;
        // Index 2 is four times normal speed, which shortens the way to the middle of the round.
        viewer.SetSpeed(2);
        PlayTo(t, viewer, recorded.Frames.Count / 2);

        var eyes = new List<Vector3>();
        var runners = CharacterModelManager.Instance!.CharaNowNum;
        Assert.Equal(4, runners);
        for (var i = 0; i < runners + 2; i++)
        {
            viewer.NextCamera();
            HostFrame(t, viewer);
            var camera = Sandsprint.Engine.Core.GameObject.Find(ReplayCamera.ObjectName)!;
            // The replay's own camera has to be the active one in each view other than Follow.
            Assert.True(camera.GetComponent<Camera>()!.IsActiveAndEnabled, viewer.CameraLabel);
            eyes.Add(camera.Transform.Position);
            if (viewer.View.Kind == ReplayCameraView.ViewKind.Runner)
            {
                var runner = CharacterModelManager.Instance!.GetCharaData(viewer.View.Runner).Transform.Position;
                // A runner's camera keeps between 3 and 7 units from its runner, which also shows
                // that it looks at the right one.
                Assert.InRange(Vector3.Distance(camera.Transform.Position, runner), 3f, 7f);
            }

            // Ends the loop after five passes with four runners: the course and then one for each
            // runner. The next switch, made after the loop, is the one that wraps to Follow.
            if (i == runners)
            {
                break;
            }
        }

        // Two cameras standing on the same spot would make the distinct count smaller.
        Assert.Equal(eyes.Count, eyes.Distinct().Count());
        viewer.NextCamera();
        HostFrame(t, viewer);
        Assert.Equal(ReplayCameraView.Follow, viewer.View);
        // In Follow the replay camera still exists but is switched off, so the race's own view
        // shows.
        Assert.False(Sandsprint.Engine.Core.GameObject.Find(ReplayCamera.ObjectName)!.GetComponent<Camera>()!.IsActiveAndEnabled);

        // Another camera after a seek back: the new scene gets one of its own.
        viewer.NextCamera();
        viewer.Seek(10);
        while (viewer.Seeking || viewer.Playback.State == ReplayPlayback.PlaybackState.Armed)
        {
            HostFrame(t, viewer);
        }

        Assert.True(Sandsprint.Engine.Core.GameObject.Find(ReplayCamera.ObjectName)!.GetComponent<Camera>()!.IsActiveAndEnabled);
        while (!viewer.AtEnd)
        {
            HostFrame(t, viewer);
        }

        Assert.True(viewer.Playback.Matched, viewer.Playback.Outcome?.Describe());
    }

    /// <summary>
    /// Late moments of the round are used for the course camera, up to its last frames.
    /// </summary>
    [Theory]
    [InlineData(0.8)]
    [InlineData(0.9)]
    [InlineData(1.0)]
    public void The_course_camera_frames_every_runner_above_the_overlay(double share)
    {
        using var t = new GameTestWorld(seed: 6);
        var recorded = PlayFirstRound(t);
        Assert.True(ReplayViewer.Start(t.World));
        var viewer = ReplayViewer.Of(t.World)!;
        viewer.NextCamera();
        // One frame short of the share, because the host frame after it plays on and sets the
        // camera; at 1.0 that still leaves a frame to play.
        PlayTo(t, viewer, (int)(recorded.Frames.Count * share) - 1);
        HostFrame(t, viewer);

        var lens = Sandsprint.Engine.Core.GameObject.Find(ReplayCamera.ObjectName)!.GetComponent<Camera>()!;
        var (width, height) = (960, 540);
        // The runners must stay above this line, or the overlay would cover them.
        var overlayTop = ReplayOverlayLayout.For(width, height).Top;
        var models = CharacterModelManager.Instance!;
        var tallest = 0f;
        for (var i = 0; i < models.CharaNowNum; i++)
        {
            // Screen points count y up from the bottom; the overlay's top counts down from the top.
            var p = lens.WorldToScreenPoint(models.GetCharaData(i).Transform.Position + (Vector3.UnitY * 1.5f), width, height);
            // A point behind the camera can still project to x and y on the screen, so depth is
            // checked before them.
            Assert.True(p.Z > 0f, "runner " + i + " behind the camera");
            Assert.InRange(p.X, 0f, width);
            // Turns y around before comparing: a point at 400 in a picture 540 high lies 140 below
            // the top.
            Assert.InRange(height - p.Y, 0f, overlayTop);
            // Height in pixels from a runner's feet to a point 1.5 units above. Only the largest
            // is kept, so it is enough for one runner to exceed a twelfth of 540, which is 45
            // pixels.
            tallest = MathF.Max(tallest, p.Y - lens.WorldToScreenPoint(models.GetCharaData(i).Transform.Position, width, height).Y);
        }

        // Near enough to see who is who, not specks on an empty beach: a runner stands over a twelfth of the picture.
        Assert.True(tallest > height / 12f, "the runners stand " + tallest + " px tall");
    }

    /// <summary>
    /// One long session in which each step starts from the state the last one left, so the order
    /// matters: the pause from the first key lasts until the overlay's pause button is clicked.
    /// </summary>
    [Fact]
    public void The_bound_keys_and_the_overlay_under_the_pointer_drive_the_viewer()
    {
        using var t = new GameTestWorld(seed: 5);
        var recorded = PlayFirstRound(t);
        Assert.True(ReplayViewer.Start(t.World));
        var viewer = ReplayViewer.Of(t.World)!;
        PlayTo(t, viewer, 200);
        var input = t.World.Input;

        Press(t, viewer, KeyCode.P);
        Assert.True(viewer.Paused);
        Press(t, viewer, KeyCode.C);
        Assert.Equal(ReplayCameraView.Course, viewer.View);
        Press(t, viewer, KeyCode.UpArrow);
        Assert.Equal(4f, viewer.Speed);
        Press(t, viewer, KeyCode.DownArrow);
        Press(t, viewer, KeyCode.DownArrow);
        // From 4 the first press goes to normal speed and the second to a quarter.
        Assert.Equal(0.25f, viewer.Speed);
        // The viewer is still paused, so the difference in frames comes from the skip alone. The
        // accepted 100 to 140 frames are about two seconds at 60 frames a second.
        var before = viewer.Playback.FramesPlayed;
        Press(t, viewer, KeyCode.RightArrow);
        while (viewer.Seeking)
        {
            HostFrame(t, viewer);
        }

        Assert.InRange(viewer.Playback.FramesPlayed - before, 100, 140);

        // The pad's buttons are bound too.
        input.SetGamepadButton(GamepadButton.West, true);
        HostFrame(t, viewer);
        input.SetGamepadButton(GamepadButton.West, false);
        HostFrame(t, viewer);
        // The camera was on the course, so the next one is behind runner 0.
        Assert.Equal(ReplayCameraView.Behind(0), viewer.View);

        // The pointer: the camera button, then a press on the timeline a quarter along, dragged to the middle.
        var layout = ReplayOverlayLayout.For(t.World.Screen.Width, t.World.Screen.Height);
        Click(t, viewer, Centre(layout.Camera));
        Assert.Equal(ReplayCameraView.Behind(1), viewer.View);
        Click(t, viewer, Centre(layout.Pause));
        Assert.False(viewer.Paused);
        var bar = layout.Timeline;
        input.SetPointer(Engine(layout, new Vector2(bar.X + (bar.W * 0.25f), bar.Y + (bar.H / 2f))));
        input.SetPointerButton(0, true);
        HostFrame(t, viewer);
        // While the button is held, DragFrame holds the frame under the pointer: a quarter along
        // 1000 frames is 250.
        Assert.Equal((int)Math.Round(recorded.Frames.Count * 0.25), viewer.DragFrame);
        // Once pressed on the bar, the drag follows the pointer's x wherever it goes.
        var away = Engine(layout, new Vector2(bar.X + (bar.W * 0.5f), bar.Y - 200f));
        // The pointer now stands 200 pixels above the bar, and only its x may count.
        input.SetPointer(away);
        input.SetPointerButton(0, true);
        HostFrame(t, viewer);

        // A host puts the mouse where it is every frame, over whatever the recording put there.
        input.SetPointer(away);
        input.SetPointerButton(0, false);
        HostFrame(t, viewer);
        // Releasing ends the drag and starts the seek to the frame last pointed at.
        Assert.Null(viewer.DragFrame);
        while (viewer.Seeking)
        {
            HostFrame(t, viewer);
        }

        // The click above lifted the pause, so a frame or two may play after the seek lands; hence
        // the two frames of slack.
        Assert.InRange(viewer.Playback.FramesPlayed, (recorded.Frames.Count / 2) - 2, (recorded.Frames.Count / 2) + 2);

        // Esc leaves on its release: the round plays on to its result, which comes back a few frames later.
        input.SetKey(KeyCode.Escape, true);
        HostFrame(t, viewer);
        // Holding the key down must not leave yet; only the release does.
        Assert.False(viewer.Returning);
        input.SetKey(KeyCode.Escape, false);
        HostFrame(t, viewer);
        Assert.True(viewer.Returning);
        for (var i = 0; i < 60 && ReplayViewer.Of(t.World) != null; i++)
        {
            HostFrame(t, viewer);
        }

        Assert.Null(ReplayViewer.Of(t.World));
    }

    /// <summary>
    /// Plays one round with autoplay and returns its recording. The options have to be set before
    /// Install reads them. The world stays in the round's scene, which the viewer then starts from.
    /// It waits at most 7200 frames.
    /// </summary>
    private static ReplayFile PlayFirstRound(GameTestWorld t)
    {
        t.Options.Stage = "Standard00";
        t.Options.Autoplay = true;
        t.World.Scenes.Load(GameSetup.Install(t.World, t.Options));
        var recorder = t.World.GetService<ReplayRecorder>()!;
        t.StepUntil(() => recorder.LastRound != null, 60 * 120);
        return recorder.LastRound!;
    }

    // One frame as the host runs it: the controls, the steps the viewer asks for, the camera.
    private static void HostFrame(GameTestWorld t, ReplayViewer viewer)
    {
        if (ReplayViewer.Of(t.World) == viewer)
        {
            viewer.ReadControls();
        }

        // Asks again whether the viewer is current, because reading the controls may have ended
        // it. Once it has gone, the world simply runs one step a frame.
        var steps = ReplayViewer.Of(t.World) == viewer ? viewer.StepsThisFrame() : 1;
        // The first step is run even at the end, but a batch is cut short: if the round ends on
        // the second of four steps, the other two are not run.
        for (var i = 0; i < steps && !(i > 0 && viewer.AtEnd); i++)
        {
            t.World.Step(GameTestWorld.Frame);
        }

        viewer.AfterSteps();
    }

    // Runs the viewer through the round's introduction to where it opens; the frame it opens at.
    private static int Opened(GameTestWorld t, ReplayViewer viewer)
    {
        // Waits until the opening, any seek and the Armed state are all over, for at most 3600
        // host frames. It also serves to wait out a seek made just before.
        for (var i = 0; i < 60 * 60 && (viewer.Opening || viewer.Seeking || viewer.Playback.State == ReplayPlayback.PlaybackState.Armed); i++)
        {
            HostFrame(t, viewer);
        }

        return viewer.Playback.FramesPlayed;
    }

    private static void PlayTo(GameTestWorld t, ReplayViewer viewer, int frame)
    {
        // Playing only goes forward, so a target that lies before the opening frame has to be
        // reached by a seek.
        if (Opened(t, viewer) > frame)
        {
            viewer.Seek(frame);
        }

        // The count is checked between host frames, so at four times speed it can pass the target
        // by up to three: from 198 it goes to 202 for a target of 200.
        for (var i = 0; i < 60 * 600 && (viewer.Playback.State == ReplayPlayback.PlaybackState.Armed || (viewer.Playback.FramesPlayed < frame && !viewer.AtEnd)); i++)
        {
            HostFrame(t, viewer);
        }
    }

    /// <summary>
    /// Puts the state of the round into one string. The random generator's state and the clock are
    /// in it so that a drift shows even before any runner has moved differently.
    /// </summary>
    private static string Snapshot(GameTestWorld t, ReplayViewer viewer)
    {
        var models = CharacterModelManager.Instance!;
        var runners = Enumerable.Range(0, models.CharaNowNum).Select(i => models.GetCharaData(i)).Select(r => r.Transform.Position + " " + r.NowState + " " + r.FlagCatchSuccess);
        return viewer.Playback.FramesPlayed + " | " + t.World.Random.State + " | " + t.World.Time.TimeSinceStart + " | " + string.Join(" | ", runners);
    }

    /// <summary>
    /// Down for one host frame and up for the next, so the viewer sees both the press and the
    /// release.
    /// </summary>
    private static void Press(GameTestWorld t, ReplayViewer viewer, KeyCode key)
    {
        t.World.Input.SetKey(key, true);
        HostFrame(t, viewer);
        t.World.Input.SetKey(key, false);
        HostFrame(t, viewer);
    }

    /// <summary>
    /// Takes a point in the overlay's coordinates, y down from the top, and holds the button for
    /// one host frame.
    /// </summary>
    private static void Click(GameTestWorld t, ReplayViewer viewer, Vector2 topLeftPoint)
    {
        var layout = ReplayOverlayLayout.For(t.World.Screen.Width, t.World.Screen.Height);
        t.World.Input.SetPointer(Engine(layout, topLeftPoint));
        t.World.Input.SetPointerButton(0, true);
        HostFrame(t, viewer);
        t.World.Input.SetPointerButton(0, false);
        HostFrame(t, viewer);
    }

    private static Vector2 Centre(ReplayOverlayLayout.Box box) => new(box.X + (box.W / 2f), box.Y + (box.H / 2f));

    /// <summary>
    /// Changes a point of the overlay into the input's coordinates, where y counts up: with a
    /// height of 540, y = 500 becomes 40.
    /// </summary>
    private static Vector2 Engine(ReplayOverlayLayout layout, Vector2 topLeft) => new(topLeft.X, layout.Height - topLeft.Y);
}
