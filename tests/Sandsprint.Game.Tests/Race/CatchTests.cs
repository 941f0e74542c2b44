/*
 * Tests the two ways of taking a flag, the running catch and the dive, from the first check to the
 * hand-over after a success. PlaceBefore sets up most cases by turning a bearing and a time in
 * seconds into a position, so the windows are tested in running time and not in metres. A check
 * that refuses leaves the runner in Dush, which is how the tests tell a refusal from a started
 * catch. The later tests step the world on to see who gets the flag and what a miss costs.
 */
using System.Numerics;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;

namespace Sandsprint.Game.Tests.Race;

public sealed class CatchTests
{
    /// <summary>
    /// Shared by PlaceBefore and the rival's manual placement, so that equal seconds mean equal
    /// running conditions for both.
    /// </summary>
    private const float Speed = 0.3f;

    [Theory]
    [InlineData(0f, 0.6f, true)]
    [InlineData(44f, 0.6f, true)]
    [InlineData(50f, 0.6f, false)] // 50 degrees off is never caught running
    [InlineData(50f, 0.46f, false)]
    [InlineData(0f, 0.4f, false)] // closer than the not-catch range
    [InlineData(0f, 0.75f, false)] // beyond the running range
    public void RunningCatchNeedsTheFlagInItsWindowAndInFront(float bearing, float seconds, bool caught)
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        var runner = race.BringToDush(0);
        PlaceBefore(race, runner, 0, bearing, seconds);

        runner.Catch.RunningCatchCheck();

        // Dush is the state BringToDush left, so finding it again shows that the check refused.
        // With the flag straight ahead, 0.6 s is caught while 0.4 s is too near and 0.75 s too
        // far; at 0.6 s, 44 degrees passes and 50 does not.
        Assert.Equal(caught ? Player2.PlayerState.RunningCatch : Player2.PlayerState.Dush, runner.NowState);
    }

    [Theory]
    [InlineData(0f, 0.9f, true, true)]
    [InlineData(0f, 1.05f, false, false)]
    [InlineData(180f, 0.9f, true, false)] // behind: the button lights up but no dive
    [InlineData(60f, 0.5f, true, false)]
    public void DiveWindowAndTheHighlight(float bearing, float seconds, bool highlight, bool dives)
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        var runner = race.BringToDush(0);
        PlaceBefore(race, runner, 0, bearing, seconds);

        // Read before JumpCatchCheck, which may change the state. The highlight depends on
        // distance alone in these cases: at 0.9 s it is on both ahead and behind, while only the
        // flag ahead starts a dive.
        Assert.Equal(highlight, runner.Catch.GetJumpCatchFlg());
        runner.Catch.JumpCatchCheck();
        Assert.Equal(dives ? Player2.PlayerState.JumpCatch : Player2.PlayerState.Dush, runner.NowState);
    }

    [Fact]
    public void AStandingRunnerCatchesNothing()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        var runner = race.BringToDush(0);
        race.KeepOnlyFlag(0);
        // The flag is one centimetre straight ahead, so its bearing cannot be what stops the
        // catch; the zero speed set next is.
        race.Place(runner, race.Flags.GetFlagPos(0) - new Vector3(0f, 0f, 0.01f), 0f);
        runner.runSpeed = 0f;

        runner.Catch.RunningCatchCheck();
        runner.Catch.JumpCatchCheck();

        Assert.Equal(Player2.PlayerState.Dush, runner.NowState);
        Assert.False(runner.Catch.GetJumpCatchFlg());
    }

    [Fact]
    public void AStartedDiveTakesTheFlagWhateverTheDistanceLater()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        var runner = race.BringToDush(0);
        // At 1.0 s the dive still starts, whereas 1.05 s is refused in the window test above.
        PlaceBefore(race, runner, 0, 0f, 1.0f); // the far edge of the dive window

        runner.Catch.JumpCatchCheck();
        race.T.StepUntil(() => runner.FlagCatchSuccess, 120);

        Assert.True(race.Flags.GetCatchFlag(0));
        Assert.Equal(0, runner.TargetFlagNum);
        Assert.Equal(0, runner.Catch.FlagCatchType);
    }

    [Fact]
    public void TheFirstCatchPointWinsTheFlagAndTheOtherRunnerMisses()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        var player = race.BringToDush(0);
        var rival = race.BringToDush(1);
        race.KeepOnlyFlag(0);
        var flag = race.Flags.GetFlagPos(0);
        race.Models.NPCSetTargetFlag(1, 0);

        // The rival starts its catch three frames before the player.
        rival.runSpeed = Speed;
        // The rival stands 0.3 m to the side, leaving the middle line free for the player, and 0.5
        // s short of the flag. The player later starts from 0.6 s, so the rival is ahead in both
        // time and distance.
        race.Place(rival, flag - new Vector3(0.3f, 0f, 0.5f * rival.SpeedMetres), 0f);
        rival.Catch.RunningCatchCheck();
        Assert.Equal(Player2.PlayerState.RunningCatch, rival.NowState);
        race.T.Step(3);
        // PlaceBefore calls KeepOnlyFlag again, but for the same flag 0, so the flag the rival is
        // already reaching for stays in play.
        PlaceBefore(race, player, 0, 0f, 0.6f);
        player.Catch.RunningCatchCheck();
        Assert.Equal(Player2.PlayerState.RunningCatch, player.NowState);

        race.T.StepUntil(() => player.Catch.RunningCatchFailedWait, 180);
        Assert.True(rival.FlagCatchSuccess);
        Assert.False(player.FlagCatchSuccess);
        Assert.True(player.Catch.RunningCatchPenaltyFlg);
        Assert.Contains("mNowState = PlayerState.RunningCatchEnd charIndex 0", race.T.Log.Lines);

        // A second catch waits a second; the penalty lasts 1.5 s more.
        race.T.StepSeconds(0.9f);
        Assert.True(player.Catch.RunningCatchFailedWait);
        // 0.9 + 0.2 = 1.1 s after the miss, just past the one-second wait but still inside the
        // penalty.
        race.T.StepSeconds(0.2f);
        Assert.False(player.Catch.RunningCatchFailedWait);
        Assert.True(player.Catch.RunningCatchPenaltyFlg);
        // The total is now 2.6 s, just past the 2.5 s at which the penalty ends.
        race.T.StepSeconds(1.5f);
        Assert.False(player.Catch.RunningCatchPenaltyFlg);
    }

    [Fact]
    public void ThePlayersCatchEndsInTheDemoAndTheFlagGetHandOver()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        var player = race.BringToDush(0);
        PlaceBefore(race, player, 0, 0f, 0.6f);

        player.Catch.RunningCatchCheck();
        // The analytics line is used as the end mark, so the assertions below see the finished
        // demo: rivals hidden, the flag parented to the left hand, and the demo camera on in place
        // of the game camera.
        race.T.StepUntil(() => race.T.Log.Contains("Analytics PlayResult GetFlag"), 600);

        Assert.True(player.FlagCatchSuccess);
        Assert.Equal(Player2.PlayerState.RunningCatchEnd, player.NowState);
        Assert.Equal(FaceType.Happy, player.Looks.Face);
        Assert.Equal(HandType.Hand01, player.Looks.Hand);
        Assert.All(Enumerable.Range(1, 3), i => Assert.False(race.Runner(i).GameObject.ActiveSelf));
        Assert.Equal(Sandsprint.Game.Race.Runners.RunnerTemplates.LeftHandName, race.Flags.GetFlagData(0)!.Transform.Parent!.Name);
        Assert.True(player.Transform.Find(Player2.DemoCameraName)!.GameObject.ActiveSelf);
        Assert.False(player.mGameCamera!.ActiveSelf);
    }

    /// <summary>Puts the runner <paramref name="seconds"/> of running before flag f, the flag <paramref name="bearing"/> degrees off its heading.</summary>
    private static void PlaceBefore(RaceTestWorld race, Player2 runner, int f, float bearing, float seconds)
    {
        race.KeepOnlyFlag(f);
        // The speed must be set before SpeedMetres is read below, since the distance is worked out
        // from it.
        runner.runSpeed = Speed;
        var flag = race.Flags.GetFlagPos(f);
        var distance = seconds * runner.SpeedMetres;

        // Heading 0 looks along +z; the flag lies at the bearing from there.
        var toFlag = CourseMath.HeadingVector(bearing);
        // The runner is moved back from the flag against the bearing while its heading stays 0.
        // For a bearing of 90 the vector is +x, so the runner stands to the -x side with the flag
        // at its right.
        race.Place(runner, flag - (toFlag * distance), 0f);
    }
}
