namespace Sandsprint.Game.Tests.Support;

using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Game.Saves;

/// <summary>
/// A world on the test's thread with a captured log and launch options that point the data folder
/// at a fresh temporary folder; disposing it removes the folder.
/// </summary>
public sealed class GameTestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly bool mOwnsDataDir;

    public GameTestWorld(int seed = 1, string? dataDir = null)
    {
        Log = new CaptureLogSink();
        World = new World(seed);

        // The engine's static helpers the tests call (finds, singletons) read the world stepping on this thread.
        World.MakeCurrent();
        mOwnsDataDir = dataDir == null;
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("sandsprint-test-").FullName;
        Options = new GameLaunchOptions { DataDir = DataDir, Language = "en" };
        World.SetService(Options);
    }

    public World World { get; }

    public CaptureLogSink Log { get; }

    public GameLaunchOptions Options { get; }

    public string DataDir { get; }

    public void Step(int frames = 1, float delta = Frame)
    {
        // As the hosts do: several world steps in a frame while a wait is being cut short.
        for (var i = 0; i < frames; i++)
        {
            Sandsprint.Game.RaceUi.FastForward.StepFrame(World, delta);
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 600, float delta = Frame)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Sandsprint.Game.RaceUi.FastForward.StepFrame(World, delta);
        }

        Assert.True(condition(), "condition not met after " + maxFrames + " frames");
    }

    /// <summary>Steps <paramref name="seconds"/> of real time in frames of <paramref name="delta"/>.</summary>
    public void StepSeconds(float seconds, float delta = Frame) => Step((int)MathF.Ceiling(seconds / delta), delta);

    public void Dispose()
    {
        World.Dispose();
        Log.Dispose();
        if (mOwnsDataDir && Directory.Exists(DataDir))
        {
            Directory.Delete(DataDir, recursive: true);
        }
    }
}
