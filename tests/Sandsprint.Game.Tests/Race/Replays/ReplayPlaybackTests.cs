/*
 * Drives whole games through GameTestWorld, takes finished rounds from
 * ReplayRecorder.RoundFinished and feeds them to a second world through Options.Replay. The
 * playback tests pass the replay through ToBytes and TryRead first, so the file format is covered
 * as well. WatchRaceLoads remembers where the latest scene's log begins and RoundLines cuts the
 * round's lines out from there, which makes the logs of two worlds comparable. Other tests look at
 * the rounds kept on disk. Options must be set before GameSetup.Install, and the log watcher
 * attached before the race scene loads. Tiny makes short replays without a game, also for other
 * test classes.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race.Replays;
using Sandsprint.Game.Saves.Replays;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Setup;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Race.Replays;

/// <summary>
/// Rounds played by the bot are recorded, then played back in a fresh game without the bot: the played round must
/// end as the recorded one did, write the same log and leave every runner where it stood.
/// </summary>
public sealed class ReplayPlaybackTests
{
    /// <summary>
    /// The limit is 24,000 steps. A round that never ends leaves the loop here and fails on the
    /// assertion after it instead of running forever.
    /// </summary>
    private const int MaxFrames = 60 * 400;

    // Lines that only the recording game writes, or that a game says once whatever round it is in (or, for the music
    // going on from a round run again, says only when it was playing before).
    private static readonly string[] NotPartOfTheRound = ["Replay:", "Autoplay:", "対象の機種は対応しておりません", "is already playing"];

    [Theory]
    [InlineData("Standard00", 5, 1, Difficulty.Normal)]
    [InlineData("Standard03", 3, 2, Difficulty.Normal)]
    [InlineData("Standard09", 8, 1, Difficulty.Normal)]
    [InlineData("FlagHunt00", 4, 1, Difficulty.Normal)]
    [InlineData("FlagHunt05", 9, 2, Difficulty.Normal)]
    [InlineData("Standard09", 8, 1, Difficulty.Expert)] // played back in a game set to Normal
    public void A_recorded_round_plays_back_with_the_same_outcome_log_and_positions(string stage, int seed, int round, Difficulty level)
    {
        var (replay, recordedLog) = Record(stage, seed, round, level);
        var file = ReplayFile.TryRead(replay.ToBytes(), out var error);
        Assert.True(file != null, error);

        // The seed differs from the recording's, so an equal outcome cannot come from both worlds
        // simply drawing the same numbers.
        using var t = new GameTestWorld(seed: 1000 + seed);
        t.Options.Replay = file;
        t.World.Scenes.Load(GameSetup.Install(t.World, t.Options));
        var logFrom = WatchRaceLoads(t);
        // The pattern also holds while there is no playback yet, since null is not a finished one,
        // so the loop steps on through the scenes before the race.
        for (var i = 0; i < MaxFrames && ReplayPlayback.Of(t.World) is not { State: ReplayPlayback.PlaybackState.Finished }; i++)
        {
            t.Step();
        }

        var playback = ReplayPlayback.Of(t.World)!;
        Assert.Equal(ReplayPlayback.PlaybackState.Finished, playback.State);
        Assert.Equal(replay.Outcome.Describe(), playback.Outcome!.Describe());
        Assert.Equal(replay.Outcome.Runners, playback.Outcome.Runners);
        Assert.True(playback.Matched);
        // Two nearly empty logs would compare equal and prove nothing, so the recording has to
        // have written at least six lines.
        Assert.True(recordedLog.Count > 5, "the round wrote " + recordedLog.Count + " lines");
        Assert.Equal(recordedLog, RoundLines(t, logFrom()));
        // Playing a replay must not store a new one. The folder may not exist at all, and GetFiles
        // would throw then, hence the check.
        Assert.Empty(Directory.Exists(Path.Combine(t.DataDir, ReplayLibrary.FolderName)) ? Directory.GetFiles(Path.Combine(t.DataDir, ReplayLibrary.FolderName)) : []);
    }

    // The round after the second player's false start, with their run key held down through the scene's load: the
    // replay starts from their false start already counted and the key already down, and plays back as it ran.
    [Fact]
    public void A_versus_round_after_a_false_start_with_a_key_held_through_the_load_plays_back_as_it_ran()
    {
        // Both are filled by the RoundFinished handler and used after the recording world has been
        // disposed.
        ReplayFile? replay = null;
        List<string>? recordedLog = null;
        using (var t = new GameTestWorld(seed: 6))
        {
            t.Options.Stage = "Standard03";
            t.Options.Players = 2;

            // The debug build's "Clear" hands the first player a flag, so the round ends by a press nobody has to aim.
            t.Options.Debug = true;
            t.World.Scenes.Load(GameSetup.Install(t.World, t.Options));
            t.StepUntil(() => Sandsprint.Game.Session.Game.Instance != null);
            Sandsprint.Game.Session.Game.Instance!.IsTutorialPlayed = true;
            var logFrom = WatchRaceLoads(t);
            t.World.GetService<ReplayRecorder>()!.RoundFinished += finished =>
            {
                replay = finished;
                // The log is cut inside the handler, at the moment the round ends, before later
                // steps can add lines or load another scene.
                recordedLog = RoundLines(t, logFrom());
            };

            // Into the ready phase, where the second player (the keyboard's right half) presses Run too soon and keeps it down.
            var staging = () => Sandsprint.Game.RaceUi.GameProductionManager.Instance;
            // The condition does work too: it asks to skip the demo camera after every step until
            // the ready phase is reached.
            t.StepUntil(() =>
            {
                Sandsprint.Game.RaceUi.MarolaGameGUIManager.Instance?.DemoCameraSkip();
                return staging() is { ReadyTimeFlg: true };
            }, MaxFrames);
            t.World.Input.SetKey(Sandsprint.Engine.Input.KeyCode.RightShift, true);
            var notice = () => EngineObject.FindObjectOfType<Sandsprint.Game.RaceUi.RaceResultWindow>()?.Transform.Find(Sandsprint.Game.RaceUi.RaceResultWindow.FlyingDecName);
            // The notice becoming active shows that the early press was taken as a false start;
            // only then can its window be closed.
            t.StepUntil(() => notice() is { GameObject.ActiveSelf: true }, MaxFrames);
            EngineObject.FindObjectOfType<Sandsprint.Game.RaceUi.RaceResultWindow>()!.CloseFlyingDecWindow();
            // The key stays down for another second and a half after the window closes, so it is
            // still held while the round is set up again. Releasing it earlier would leave
            // OthersHeldBefore without "Run".
            t.StepSeconds(1.5f);
            t.World.Input.SetKey(Sandsprint.Engine.Input.KeyCode.RightShift, false);
            t.StepUntil(() => Sandsprint.Game.Race.MarolaGameBase.Instance is { NowGameState: Sandsprint.Game.Race.MarolaGameBase.GameState.GameMain }, MaxFrames);
            t.StepSeconds(2f);
            var clear = GameObject.Find("Clear")!.GetComponent<Sandsprint.Engine.UI.UIButton>()!;
            Assert.True(Sandsprint.Engine.UI.UiPointerTargetResolver.TryFindPressPoint(clear, out var point));
            t.World.Input.SetPointer(point);
            t.World.Input.SetPointerButton(0, true);
            // One step has to pass between button down and button up, otherwise the game would
            // never see the pointer pressed.
            t.Step();
            t.World.Input.SetPointerButton(0, false);
            t.StepUntil(() => replay != null, MaxFrames);
        }

        // The list goes by player index, so the 1 in second place is the second player's false
        // start.
        Assert.Equal([0, 1, 0, 0], replay!.Start.FalseStarts);
        // Single also checks that there is just one entry: with two players there is one player
        // besides the first.
        Assert.Contains("Run", replay.Start.OthersHeldBefore.Single());
        var file = ReplayFile.TryRead(replay.ToBytes(), out var error);
        Assert.True(file != null, error);

        using var played = new GameTestWorld(seed: 99);
        // Debug matches the recording, where the round was ended by pressing the debug build's
        // button.
        played.Options.Debug = true;
        played.Options.Replay = file;
        played.World.Scenes.Load(GameSetup.Install(played.World, played.Options));
        var playedFrom = WatchRaceLoads(played);
        // Minus one means no playing frame has been seen. It makes the block below run once, and
        // it fails the later check if playback never reaches Playing.
        var counted = -1;
        var firstFrameRun = (Down: false, Pressed: false);
        for (var i = 0; i < MaxFrames && ReplayPlayback.Of(played.World) is not { State: ReplayPlayback.PlaybackState.Finished }; i++)
        {
            played.Step();
            if (counted < 0 && ReplayPlayback.Of(played.World) is { State: ReplayPlayback.PlaybackState.Playing })
            {
                // The round's first frame: the false start already counted, Run already down and no new press.
                counted = Sandsprint.Game.Session.Game.Instance!.VersusFalseStarts.Of(1);
                var second = Sandsprint.Game.Saves.Bindings.GameActions.OfPlayer(played.World, 1);
                firstFrameRun = (second.IsDown((int)Sandsprint.Game.Saves.Bindings.GameAction.Run), second.WentDown((int)Sandsprint.Game.Saves.Bindings.GameAction.Run));
            }
        }

        var playback = ReplayPlayback.Of(played.World)!;
        Assert.Equal(ReplayPlayback.PlaybackState.Finished, playback.State);
        Assert.Equal(1, counted);
        // Down without a new press is what a key held since before the round looks like; a press
        // here would be an extra input that the recorded round did not have.
        Assert.Equal((true, false), firstFrameRun);
        Assert.Equal(replay.Outcome.Describe(), playback.Outcome!.Describe());
        Assert.Equal(replay.Outcome.Runners, playback.Outcome.Runners);
        Assert.True(playback.Matched);
        Assert.Equal(recordedLog, RoundLines(played, playedFrom()));
    }

    [Fact]
    public void Finished_rounds_are_kept_in_the_replays_folder_with_each_stage_best()
    {
        using var t = new GameTestWorld(seed: 5);
        t.Options.Stage = "Standard00";
        t.Options.Autoplay = true;
        t.World.Scenes.Load(GameSetup.Install(t.World, t.Options));
        var recorder = t.World.GetService<ReplayRecorder>()!;
        var finished = new List<ReplayFile>();
        // The same finished rounds are collected in memory, so the files on disk can be checked
        // against them.
        recorder.RoundFinished += finished.Add;
        for (var i = 0; i < MaxFrames && finished.Count < 3; i++)
        {
            t.Step();
        }

        var library = new ReplayLibrary(t.DataDir);
        Assert.Equal(3, library.Rounds().Count);
        Assert.EndsWith("0001-Standard00-r1.replay", library.Rounds()[0], StringComparison.Ordinal);
        var best = ReplayLibrary.Load(Path.Combine(library.Folder, ReplayLibrary.BestName("Standard00")), out _);
        // Only rounds in which the player took the flag compete. With none of them MinBy gives
        // null and the next line throws, so the bot has to win at least one of the three.
        var quickest = finished.Where(f => f.Outcome.PlayerTookFlag).MinBy(f => f.Outcome.Seconds)!;
        Assert.Equal(quickest.Outcome, best!.Outcome);
        // Both ends count: a stored round takes from 200 to 16,384 bytes.
        Assert.All(library.Rounds(), path => Assert.InRange(new FileInfo(path).Length, 200, 16 * 1024));
    }

    [Fact]
    public void Only_the_last_rounds_are_kept_and_a_slower_round_leaves_the_best_alone()
    {
        using var folder = new TempFolder();
        var library = new ReplayLibrary(folder.Path);
        // The times rise by a second per round, so the first round is the quickest and also the
        // first to be dropped from the numbered ones.
        for (var i = 0; i < ReplayLibrary.KeptRounds + 5; i++)
        {
            library.Store(Tiny("Standard02", seconds: 10 + i));
        }

        var rounds = library.Rounds();
        Assert.Equal(ReplayLibrary.KeptRounds, rounds.Count);
        // Five rounds more than the limit push out numbers 1 to 5, which leaves 6 as the oldest.
        Assert.StartsWith("0006-", Path.GetFileName(rounds[0]), StringComparison.Ordinal);
        var best = ReplayLibrary.Load(Path.Combine(library.Folder, ReplayLibrary.BestName("Standard02")), out _);
        // The ten-second round has lost its numbered file by now, yet it survives under the best
        // name.
        Assert.Equal(10, best!.Outcome.Seconds);
    }

    /// <summary>
    /// Makes a valid replay of three frames whose Held values are 0, 1 and 2. The given seconds go
    /// straight into the outcome and need not agree with the frames, which lets callers rank rounds
    /// by time without playing them. The result of TryParse is not checked, so pass a scene name
    /// that it can read.
    /// </summary>
    internal static ReplayFile Tiny(string scene, double seconds, bool took = true)
    {
        RaceScene.TryParse(scene, out var cup, out var stage);
        var frames = Enumerable.Range(0, 3).Select(i => new ReplayFrame { Dt = 1f / 60f, Held = (uint)i, Values = new float[2], Gravity = new System.Numerics.Vector3(0, -1, 0) }).ToArray();
        return new ReplayFile
        {
            Start = new RoundStart { Scene = scene, Cup = cup, StageNo = stage, RosterFlags = [true, true, true, true], ScreenWidth = 960, ScreenHeight = 540 },
            Actions = ["Run", "Jump"],
            Frames = frames,
            Outcome = new RoundOutcome { Scene = scene, PlayerTookFlag = took, Frames = frames.Length, Seconds = seconds },
        };
    }

    // The bot plays the stage until its round-th finished round; that round and its log lines.
    private static (ReplayFile Replay, List<string> Log) Record(string stage, int seed, int round, Difficulty level)
    {
        using var t = new GameTestWorld(seed);
        t.Options.Stage = stage;
        t.Options.Difficulty = level;
        t.Options.Autoplay = true;
        t.World.Scenes.Load(GameSetup.Install(t.World, t.Options));
        var logFrom = WatchRaceLoads(t);
        var recorder = t.World.GetService<ReplayRecorder>()!;
        ReplayFile? taken = null;
        List<string>? log = null;
        var count = 0;
        recorder.RoundFinished += replay =>
        {
            // With round 2, the first finish raises the count to 1 and is passed over, and the
            // second raises it to 2 and is taken. Later finishes no longer match.
            if (++count == round)
            {
                taken = replay;
                log = RoundLines(t, logFrom());
            }
        };
        for (var i = 0; i < MaxFrames && taken == null; i++)
        {
            t.Step();
        }

        // The message tells how many rounds were finished, which separates a bot that is stuck
        // from one that is merely too slow for the step limit.
        Assert.True(taken != null, "the bot finished " + count + " rounds of " + stage);
        return (taken!, log!);
    }

    // The log line count when the race scene was last built.
    private static Func<int> WatchRaceLoads(GameTestWorld t)
    {
        // The handler and the returned function share this variable, so a call gives the start of
        // the latest load, not the one known when the watcher was attached. Before any load it
        // gives 0, the whole log.
        var from = 0;
        t.World.Scenes.SceneLoading += scene => from = t.Log.Lines.Count;
        return () => from;
    }

    /// <summary>
    /// Drops a line if it contains any of the markers anywhere, not only at its start.
    /// </summary>
    private static List<string> RoundLines(GameTestWorld t, int from) =>
        t.Log.Lines.Skip(from).Where(l => !NotPartOfTheRound.Any(m => l.Contains(m, StringComparison.Ordinal))).ToList();
}
