using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Engine.Tests.Support;

/// <summary>A world on the test's thread with a captured log; disposing it leaves no trace.</summary>
public sealed class TestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public TestWorld(int seed = 1)
    {
        Log = new CaptureLogSink();
        World = new World(seed);

        // The engine's static helpers the tests call (finds, singletons) read the world stepping on this thread.
        World.MakeCurrent();
    }

    public World World { get; }

    public CaptureLogSink Log { get; }

    public void Step(int frames = 1, float delta = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(delta);
        }
    }

    public void Dispose()
    {
        World.Dispose();
        Log.Dispose();
    }
}
