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
    private const int MaxFrames = 60 * 400;

    // Lines that only the recording game writes, or that a game says once whatever round it is in.
    private static readonly string[] NotPartOfTheRound = ["Replay:", "Autoplay:", "対象の機種は対応しておりません"];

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

        using var t = new GameTestWorld(seed: 1000 + seed);
        t.Options.Replay = file;
        t.World.Scenes.Load(GameSetup.Install(t.World, t.Options));
        var logFrom = WatchRaceLoads(t);
        for (var i = 0; i < MaxFrames && ReplayPlayback.Of(t.World) is not { State: ReplayPlayback.PlaybackState.Finished }; i++)
        {
            t.Step();
        }

        var playback = ReplayPlayback.Of(t.World)!;
        Assert.Equal(ReplayPlayback.PlaybackState.Finished, playback.State);
        Assert.Equal(replay.Outcome.Describe(), playback.Outcome!.Describe());
        Assert.Equal(replay.Outcome.Runners, playback.Outcome.Runners);
        Assert.True(playback.Matched);
        Assert.True(recordedLog.Count > 5, "the round wrote " + recordedLog.Count + " lines");
        Assert.Equal(recordedLog, RoundLines(t, logFrom()));
        Assert.Empty(Directory.Exists(Path.Combine(t.DataDir, ReplayLibrary.FolderName)) ? Directory.GetFiles(Path.Combine(t.DataDir, ReplayLibrary.FolderName)) : []);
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
        recorder.RoundFinished += finished.Add;
        for (var i = 0; i < MaxFrames && finished.Count < 3; i++)
        {
            t.Step();
        }

        var library = new ReplayLibrary(t.DataDir);
        Assert.Equal(3, library.Rounds().Count);
        Assert.EndsWith("0001-Standard00-r1.replay", library.Rounds()[0], StringComparison.Ordinal);
        var best = ReplayLibrary.Load(Path.Combine(library.Folder, ReplayLibrary.BestName("Standard00")), out _);
        var quickest = finished.Where(f => f.Outcome.PlayerTookFlag).MinBy(f => f.Outcome.Seconds)!;
        Assert.Equal(quickest.Outcome, best!.Outcome);
        Assert.All(library.Rounds(), path => Assert.InRange(new FileInfo(path).Length, 200, 16 * 1024));
    }

    [Fact]
    public void Only_the_last_rounds_are_kept_and_a_slower_round_leaves_the_best_alone()
    {
        using var folder = new TempFolder();
        var library = new ReplayLibrary(folder.Path);
        for (var i = 0; i < ReplayLibrary.KeptRounds + 5; i++)
        {
            library.Store(Tiny("Standard02", seconds: 10 + i));
        }

        var rounds = library.Rounds();
        Assert.Equal(ReplayLibrary.KeptRounds, rounds.Count);
        Assert.StartsWith("0006-", Path.GetFileName(rounds[0]), StringComparison.Ordinal);
        var best = ReplayLibrary.Load(Path.Combine(library.Folder, ReplayLibrary.BestName("Standard02")), out _);
        Assert.Equal(10, best!.Outcome.Seconds);
    }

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

        Assert.True(taken != null, "the bot finished " + count + " rounds of " + stage);
        return (taken!, log!);
    }

    // The log line count when the race scene was last built.
    private static Func<int> WatchRaceLoads(GameTestWorld t)
    {
        var from = 0;
        t.World.Scenes.SceneLoading += scene => from = t.Log.Lines.Count;
        return () => from;
    }

    private static List<string> RoundLines(GameTestWorld t, int from) =>
        t.Log.Lines.Skip(from).Where(l => !NotPartOfTheRound.Any(m => l.Contains(m, StringComparison.Ordinal))).ToList();
}
