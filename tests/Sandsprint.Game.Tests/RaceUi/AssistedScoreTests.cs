using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Services;

namespace Sandsprint.Game.Tests.RaceUi;

/// <summary>
/// The leaderboards take no assisted score: not while hold to run is on, and not a cup score that counts a star
/// earned with it, after the assist is off again. Another cup's assisted star leaves this cup's score alone.
/// </summary>
public sealed class AssistedScoreTests
{
    [Theory]
    [InlineData(false, null, true)]
    [InlineData(true, null, false)]
    [InlineData(false, "Standard01", false)]
    [InlineData(false, "FlagHunt01", true)]
    public void AStageClearReportsTheCupScoreOnlyWhenNoneOfItWasAssisted(bool holdToRun, string? assistedStage, bool reported)
    {
        using var run = new StagedRace();
        var client = new Support.RecordingGameServicesClient();
        run.Race.T.World.SetService<IGameServicesClient>(client);
        run.Race.T.World.SetService(new AssistSettings { HoldToRun = holdToRun });
        var records = new PlayRecords();
        if (assistedStage != null)
        {
            var stage = records.Stage(assistedStage);
            stage.FlagsCaught = 1;
            stage.Assisted = true;
        }

        run.Race.T.World.SetService(records);
        run.Race.StartStage(Mission.CupType.Standard, 3);
        run.Staging.BeginGameStartAnimation();
        client.Calls.Clear();

        run.Staging.StageClearStart();

        Assert.Equal(reported, client.Calls.Any(c => c.StartsWith("score ", StringComparison.Ordinal)));
        Assert.True(run.Game.GetStageClearFlg(Mission.CupType.Standard, 3));
    }
}
