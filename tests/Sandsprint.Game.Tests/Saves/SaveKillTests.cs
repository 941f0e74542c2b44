using Sandsprint.SaveLoop;

namespace Sandsprint.Game.Tests.Core;

/// <summary>
/// A real process killed in the middle of a save: at each step of it, and at moments drawn at random while it
/// saves again and again. The next start must find one whole save, never files from two.
/// </summary>
public sealed class SaveKillTests
{
    // The nineteen steps of a seven-file save: 7 writes, flush, commit, flush, 7 renames, flush, drop the commit.
    private const int StepsOfASave = 19;
    private const int CommitIsDurableFrom = 9;

    public static TheoryData<int> Steps()
    {
        var data = new TheoryData<int>();
        for (var step = 0; step < StepsOfASave; step++)
        {
            data.Add(step);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void AProcessKilledAtAnyStepOfASaveLeavesTheOldSaveOrTheNewOne(int step)
    {
        using var folder = new TempFolder();
        var outcome = SaveKillHarness.KillAtStep(folder.Path, step);

        Assert.Equal(1, outcome.LastReported);
        Assert.Equal(step >= CommitIsDurableFrom ? 2 : 1, outcome.OnDisk);
    }

    [Fact]
    public void AProcessKilledAtRandomMomentsWhileSavingAlwaysLeavesOneWholeSave()
    {
        var random = new Random(7);
        using var folder = new TempFolder();
        for (var kill = 0; kill < 8; kill++)
        {
            var outcome = SaveKillHarness.KillAfter(folder.Path, random.Next(0, 40));

            Assert.NotNull(outcome.OnDisk);
            Assert.InRange(outcome.OnDisk.Value, outcome.LastReported, outcome.LastReported + 1);
        }
    }
}
