/*
 * Checks that DefineTable fetches its tuning record when it is first read, and keeps a record that
 * was assigned beforehand.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Game.Content.Records;

namespace Sandsprint.Game.Tests.Core;

public class DefineTableTests
{
    [Fact]
    public void TuningRecordIsLoadedOnFirstUseUnlessTheSceneSetOne()
    {
        using var log = new CaptureLogSink();
        using var world = new World(1);
        world.MakeCurrent();
        // The loaders must be registered before GameParame is read, since the lazy load goes
        // through them.
        ContentLoaders.RegisterRecords(world, ContentLoaders.DefaultContentRoot);

        var loaded = new GameObject("DefineTable").AddComponent<DefineTable>();
        var preset = new GameObject("Other").AddComponent<DefineTable>();
        var authored = new GameSettingParameter();
        preset.GameParame = authored;

        // The first component added stays the shared instance when a second one appears.
        Assert.Same(loaded, DefineTable.Instance);
        Assert.True(DefineTable.Instance!.GameParame?.Vibration_Sliding > 0);
        Assert.Same(authored, preset.GameParame);
        Assert.Empty(log.Lines);
    }
}
