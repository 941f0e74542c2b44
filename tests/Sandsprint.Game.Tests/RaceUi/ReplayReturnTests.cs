using Sandsprint.Game.Race.Replays;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Setup;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.RaceUi;

/// <summary>
/// The "Replay" button of a round's result, in the middle of a stage or on the end-of-stage panel: watching the round (seeking, switching the
/// camera, leaving half way) brings the player back to that result with the stage exactly where it stood, and the
/// rest of the stage plays as it would have without the replay: no star, point, round or record counted twice or lost.
/// </summary>
public sealed class ReplayReturnTests
{
    private const int MaxFrames = 60 * 400;

    [Theory]
    [InlineData("Standard00", 5, false)]
    [InlineData("Standard06", 3, false)]
    [InlineData("Standard00", 5, true)]
    public void Leaving_a_replay_returns_to_the_result_and_the_stage_goes_on_as_without_it(string stage, int seed, bool stageEnd)
    {
        var without = Play(stage, seed, stageEnd, watch: false);
        var with = Play(stage, seed, stageEnd, watch: true);

        Assert.Equal(without.BeforeReplay, with.BeforeReplay);
        Assert.Equal(with.BeforeReplay, with.AfterReplay);
        Assert.Equal(without.Rounds, with.Rounds);
        Assert.Equal(without.End, with.End);
        Assert.Equal(without.Saves, with.Saves);
    }

    // The bot plays to the first round's result (or the end-of-stage panel), where the replay may be watched; then on
    // to the second round's end (or, from the end-of-stage panel, as it goes on from there for a while).
    private static Run Play(string stage, int seed, bool stageEnd, bool watch)
    {
        using var t = new GameTestWorld(seed);
        t.Options.Stage = stage;
        t.Options.Autoplay = true;
        t.World.Scenes.Load(GameSetup.Install(t.World, t.Options));
        var recorder = t.World.GetService<ReplayRecorder>()!;
        var rounds = new List<string>();
        recorder.RoundFinished += replay => rounds.Add(replay.Outcome.Describe() + " " + replay.Outcome.DescribePositions() + " " + replay.Start.Random);

        for (var i = 0; i < MaxFrames && !Offered(stageEnd); i++)
        {
            t.Step();
        }

        Assert.True(Offered(stageEnd), "no replay offered on the " + (stageEnd ? "end-of-stage panel" : "first round's result") + " of " + stage);
        var roundsBefore = rounds.Count;
        var before = Hub(t);
        var after = before;
        if (watch)
        {
            Assert.True(ReplayViewer.Start(t.World));
            var viewer = ReplayViewer.Of(t.World)!;
            var frames = viewer.FrameCount;
            for (var i = 0; i < 200; i++)
            {
                HostFrame(t, viewer);
            }

            viewer.NextCamera();
            viewer.Seek(frames / 3);
            for (var i = 0; i < 60; i++)
            {
                HostFrame(t, viewer);
            }

            viewer.Leave();
            for (var i = 0; i < 600 && ReplayViewer.Of(t.World) != null; i++)
            {
                HostFrame(t, viewer);
            }

            Assert.Null(ReplayViewer.Of(t.World));
            Assert.Null(ReplayPlayback.Of(t.World));
            Assert.True(Offered(stageEnd), "the result window did not come back");
            Assert.Equal(roundsBefore, rounds.Count);
            after = Hub(t);
        }

        for (var i = 0; i < MaxFrames && !stageEnd && rounds.Count < 2; i++)
        {
            t.Step();
        }

        Assert.True(stageEnd || rounds.Count == 2);
        t.Step(stageEnd ? 60 * 20 : 120);
        Sandsprint.Game.Session.Game.Instance!.Save();
        RecordKeeper.Of(t.World)!.Records.Save();
        var saves = string.Join(
            "\n",
            Directory.GetFiles(t.DataDir).Where(f => !f.EndsWith(".tmp", StringComparison.Ordinal)).Order(StringComparer.Ordinal)
                .Select(f => Path.GetFileName(f) + " " + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f)))));
        return new Run(before, after, rounds, Hub(t), saves);
    }

    // The result offers its "Replay": beside "NextStage" in the middle of the stage, or on the end-of-stage panel.
    private static bool Offered(bool stageEnd) =>
        Sandsprint.Engine.Core.EngineObject.FindObjectOfType<RaceResultWindow>() is { ReplayOffered: true } window
        && window.resultGUI!.Transform.Find(RaceResultWindow.ExitResultName)!.GameObject.ActiveInHierarchy == stageEnd;

    // The hub's stage state, the stars and the round records, as the stage and the course panels see them. (A round's
    // dives join the records as its scene goes, which a replay's start brings forward: the saves at the end hold them.)
    private static string Hub(GameTestWorld t)
    {
        var game = Sandsprint.Game.Session.Game.Instance!;
        var records = RecordKeeper.Of(t.World)!.Records.Stage(game.NextSceneName);
        return string.Join(
            " | ",
            game.NextSceneName,
            game.GameNowStageNum,
            string.Join(",", game.TournamentCharaPoint),
            string.Join(",", game.TournamentCharaFlg),
            game.FlyingNum,
            game.NotGet,
            game.StageEndFlg,
            game.GameWinFlg,
            game.OpenStageFlg,
            game.OpenCharaFlg,
            game.GetStarStandard(),
            game.GetStarHunt(),
            game.CurrentStageInfo?.IsClearFlagNum,
            records.RoundsPlayed,
            records.FlagsCaught,
            t.World.Scenes.CurrentName);
    }

    private static void HostFrame(GameTestWorld t, ReplayViewer viewer)
    {
        if (ReplayViewer.Of(t.World) != viewer)
        {
            t.Step();
            return;
        }

        viewer.ReadControls();
        var steps = ReplayViewer.Of(t.World) == viewer ? viewer.StepsThisFrame() : 1;
        for (var i = 0; i < steps && !(i > 0 && viewer.AtEnd); i++)
        {
            t.World.Step(GameTestWorld.Frame);
        }

        viewer.AfterSteps();
    }

    private sealed record Run(string BeforeReplay, string AfterReplay, List<string> Rounds, string End, string Saves);
}
