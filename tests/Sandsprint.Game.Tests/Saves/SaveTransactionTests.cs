/*
 * Interrupts or obstructs saves through the SaveTransaction.StepReached callback, then checks
 * which generation the folder holds. SaveOf writes a stamped generation 1, a test changes the data
 * and sets a callback that records, throws or blocks, and SaveGeneration.OfFolder reads the folder
 * again, which also finishes or drops an interrupted save. The callback is static, so it must be
 * set after the preparatory saves and cleared afterwards.
 */
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Game.Saves;
using Sandsprint.SaveLoop;

namespace Sandsprint.Game.Tests.Core;

/// <summary>One save is all seven files or none: a save stopped at any step leaves the old set or the new one.</summary>
[Collection(SaveStepCollection.Name)]
public sealed class SaveTransactionTests : IDisposable
{
    private readonly TempFolder mFolder = new();

    public void Dispose()
    {
        // A callback left behind would run during the saves of the next test.
        SaveTransaction.StepReached = null;
        mFolder.Dispose();
    }

    /// <summary>Every step of a seven-file save, in order, as the save announces them.</summary>
    public static TheoryData<int> EveryStep()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < StepsOfOneSave().Count; i++)
        {
            data.Add(i);
        }

        return data;
    }

    /// <summary>
    /// Stops 0 to 8 must leave generation 1 and stops 9 to 18 generation 2, as "flush commit" is
    /// step 9. The stamp has to change all seven files: unchanged ones are skipped, and the later
    /// stops would then never be reached.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryStep))]
    public void ASaveStoppedAtAnyStepLeavesOneWholeSaveAfterTheNextStart(int stop)
    {
        var save = SaveOf(1);
        SaveGeneration.Stamp(save, 2);
        var steps = new List<string>();
        SaveTransaction.StepReached = step =>
        {
            steps.Add(step);
            if (steps.Count - 1 == stop)
            {
                throw new SimulatedCrash();
            }
        };

        Assert.Throws<SimulatedCrash>(save.Save);
        SaveTransaction.StepReached = null;

        using var log = new CaptureLogSink();
        var generation = SaveGeneration.OfFolder(mFolder.Path);
        var committed = steps.Contains("flush commit");
        Assert.Equal(committed ? 2 : 1, generation);
        Assert.Equal(SaveGeneration.Files.Order(), Directory.GetFiles(mFolder.Path).Select(f => Path.GetFileName(f)!).Order());
        // Stops 9 to 16 leave renames to complete; from "flush renames" on there are none, so no
        // line is expected.
        Assert.Equal(committed && !steps.Contains("flush renames"), log.Contains("completing it"));
    }

    [Fact]
    public void ASaveAnnouncesEachFileThenTheCommitThenEachRename()
    {
        var steps = StepsOfOneSave();
        Assert.Equal(7 + 3 + 7 + 2, steps.Count);
        Assert.Equal("write system.dat", steps[0]);
        Assert.Equal("commit", steps[8]);
        Assert.Equal("rename common.dat", steps[16]);
        Assert.Equal("drop commit", steps[^1]);
    }

    [Fact]
    public void ADamagedCommitRecordIsDroppedWithTheSaveItBelongedTo()
    {
        SaveOf(1);
        var newer = SaveOf(2, folder: Path.Combine(mFolder.Path, "newer"));
        foreach (var file in SaveGeneration.Files)
        {
            File.Copy(Path.Combine(newer.Folder, file), mFolder.File(file + ".tmp"));
        }

        // The record names one file although seven .tmp files lie ready, so it cannot vouch for
        // the set.
        File.WriteAllText(mFolder.File("save.commit"), "sandsprint save commit\nsystem.dat\n");
        Directory.Delete(newer.Folder, recursive: true);

        using var log = new CaptureLogSink();
        Assert.Equal(1, SaveGeneration.OfFolder(mFolder.Path));
        Assert.Contains("save.commit is damaged; the save it belonged to is dropped.", log.Lines);
        Assert.Equal(SaveGeneration.Files.Order(), Directory.GetFiles(mFolder.Path).Select(f => Path.GetFileName(f)!).Order());
    }

    [Fact]
    public void AFailedWriteOfOneFileKeepsTheWholeOldSet()
    {
        var save = SaveOf(1);
        SaveGeneration.Stamp(save, 2);

        using var log = new CaptureLogSink();
        BlockWhenReached("write stageInfo.dat", "stageInfo.dat.tmp");
        save.Save();

        Assert.Single(log.Lines, l => l.StartsWith("Could not write stageInfo.dat", StringComparison.Ordinal));
        // The blocking directory goes first, so that the folder is read back without the obstacle.
        Directory.Delete(mFolder.File("stageInfo.dat.tmp"));
        Assert.Equal(1, SaveGeneration.OfFolder(mFolder.Path));
        Assert.False(File.Exists(mFolder.File("system.dat.tmp")));
    }

    [Fact]
    public void AFailedWriteLeavesTheOldFileWhole()
    {
        var save = SaveOf(1);
        var before = File.ReadAllBytes(mFolder.File("star.dat"));

        using var log = new CaptureLogSink();
        BlockWhenReached("write star.dat", "star.dat.tmp");
        save.StarData.GetStarStandard = 99;
        save.Save();

        Assert.Single(log.Lines, l => l.StartsWith("Could not write star.dat", StringComparison.Ordinal));
        Assert.Equal(before, File.ReadAllBytes(mFolder.File("star.dat")));
    }

    [Fact]
    public void ASaveWritesOnlyTheFilesThatChangedSinceTheLastOne()
    {
        var save = SaveOf(1);
        var steps = new List<string>();
        SaveTransaction.StepReached = steps.Add;

        save.Save();
        // With nothing changed the save announces no step at all, not even a commit.
        Assert.Empty(steps);

        save.StarData.GetStarStandard = 99;
        save.Save();
        SaveTransaction.StepReached = null;

        // A single changed file still goes through the commit, while the others keep generation 1.
        Assert.Equal(["write star.dat"], steps.Where(s => s.StartsWith("write ", StringComparison.Ordinal)));
        Assert.Contains("drop commit", steps);
        var reloaded = new SaveData(mFolder.Path);
        reloaded.Load();
        Assert.Equal(99, reloaded.StarData.GetStarStandard);
        Assert.Equal(1, reloaded.CommonSaveData.Version);
    }

    [Theory]
    [InlineData("overwritten")]
    [InlineData("removed")]
    [InlineData("touched")]
    public void AFileChangedBehindTheGamesBackIsWrittenAgainWithTheNextSave(string change)
    {
        var save = SaveOf(1);
        var system = mFolder.File("system.dat");
        var written = File.ReadAllBytes(system);
        switch (change)
        {
            case "overwritten":
                File.WriteAllBytes(system, SaveBytesOf(2, "system.dat"));
                break;
            case "removed":
                File.Delete(system);
                break;
            default:
                // Content and length stay the same here; a different write time alone must cause
                // the rewrite.
                File.SetLastWriteTimeUtc(system, File.GetLastWriteTimeUtc(system).AddSeconds(-5));
                break;
        }

        // Recording starts after the switch, because SaveBytesOf makes a save of its own whose
        // steps would be mixed in.
        var steps = new List<string>();
        SaveTransaction.StepReached = steps.Add;
        save.StarData.GetStarStandard = 99;
        save.Save();
        SaveTransaction.StepReached = null;

        Assert.Contains("write system.dat", steps);
        Assert.Equal(written, File.ReadAllBytes(system));
    }

    /// <summary>
    /// Borrows valid bytes from a throwaway save in a subfolder. For system.dat they have the usual
    /// 16 bytes, so the length would not betray the swap.
    /// </summary>
    private byte[] SaveBytesOf(int generation, string file)
    {
        var other = SaveOf(generation, folder: Path.Combine(mFolder.Path, "other"));
        var bytes = File.ReadAllBytes(Path.Combine(other.Folder, file));
        Directory.Delete(other.Folder, recursive: true);
        return bytes;
    }

    // Something appears in the save's way once the save has looked: the write at that step cannot be made.
    private void BlockWhenReached(string step, string entry) =>
        SaveTransaction.StepReached = reached =>
        {
            if (reached == step)
            {
                // A directory, since a plain file of that name could simply be overwritten.
                Directory.CreateDirectory(mFolder.File(entry));
            }
        };

    /// <summary>
    /// Returns the instance that made the save, so its next Save writes only what changed since.
    /// </summary>
    private SaveData SaveOf(int generation, string? folder = null)
    {
        var save = new SaveData(folder ?? mFolder.Path);
        SaveGeneration.Stamp(save, generation);
        save.Save();
        return save;
    }

    /// <summary>
    /// An empty folder makes all seven files due. The finally clears the callback because EveryStep
    /// calls this without a test instance, so no Dispose would follow.
    /// </summary>
    private static List<string> StepsOfOneSave()
    {
        using var folder = new TempFolder();
        var steps = new List<string>();
        SaveTransaction.StepReached = steps.Add;
        try
        {
            new SaveData(folder.Path).Save();
        }
        finally
        {
            SaveTransaction.StepReached = null;
        }

        return steps;
    }

    /// <summary>
    /// A type of its own, so Assert.Throws cannot be satisfied by a real I/O error; it must escape
    /// Save, whereas failed writes are logged.
    /// </summary>
    private sealed class SimulatedCrash : Exception
    {
    }
}
