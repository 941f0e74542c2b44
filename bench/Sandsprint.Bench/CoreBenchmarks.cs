/*
 * Times whole world steps over many objects whose components do almost nothing, so the engine's
 * own update overhead dominates. Setup fills the world once, and the measured frames keep stepping
 * it.
 */
using BenchmarkDotNet.Attributes;
using Sandsprint.Engine.Core;

namespace Sandsprint.Bench;

/// <summary>One frame of 1,000 objects with three updating components each.</summary>
[MemoryDiagnoser]
public class CoreBenchmarks
{
    public const int Objects = 1000;
    /// <summary>
    /// Must equal the number of AddComponent calls in Setup: the reported time is divided by 1000 *
    /// 3, so a mismatch would skew the cost per update.
    /// </summary>
    public const int ComponentsPerObject = 3;

    private World mWorld = null!;

    [GlobalSetup]
    public void Setup()
    {
        mWorld = new World(1);
        mWorld.MakeCurrent();
        for (var i = 0; i < Objects; i++)
        {
            var go = new GameObject("o" + i);
            go.AddComponent<Spinner>();
            go.AddComponent<Mover>();
            go.AddComponent<Ticker>();
        }

        // Ten frames run first, so start-up work on the new components is not measured.
        for (var i = 0; i < 10; i++)
        {
            mWorld.Step(1f / 60f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => mWorld.Dispose();

    /// <summary>Divide by 3,000 for the cost of one component update (plus the frame's fixed overhead).</summary>
    [Benchmark(OperationsPerInvoke = Objects * ComponentsPerObject)]
    public void FrameOf3000ComponentUpdates()
    {
        mWorld.MakeCurrent();
        mWorld.Step(1f / 60f);
    }

    /// <summary>
    /// Three separate types, each with its own tiny Update, make the step visit different classes.
    /// </summary>
    private sealed class Spinner : Component
    {
        private float mAngle;

        protected override void Update() => mAngle += 1f;
    }

    private sealed class Mover : Component
    {
        private float mX;

        protected override void Update() => mX += 0.5f;
    }

    private sealed class Ticker : Component
    {
        private int mTicks;

        protected override void Update() => mTicks++;
    }
}
