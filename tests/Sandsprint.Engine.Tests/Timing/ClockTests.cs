/*
 * Checks how the world's clock turns real frame lengths into scaled time, fixed steps and a frame
 * count. A test sets the time scale, steps a TestWorld by hand, then reads the clock or the
 * FixedCounter component, which records each fixed step.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Tests.Support;
using Sandsprint.Engine.Timing;

namespace Sandsprint.Engine.Tests.Timing;

public class ClockTests
{
    [Theory]
    [InlineData(1f / 30f, 1f, 30, 50)]
    [InlineData(1f / 60f, 1f, 60, 50)]
    [InlineData(1f / 144f, 1f, 144, 50)]
    [InlineData(1f / 60f, 0.5f, 60, 25)]
    [InlineData(1f / 60f, 0f, 60, 0)]
    public void FixedStepsPerSecondFollowScaledTimeAtAnyFrameRate(float frame, float scale, int frames, int expectedFixedSteps)
    {
        using var t = new TestWorld();
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        t.World.Time.TimeScale = scale;
        t.Step(frames, frame);
        // A fixed step is 0.02 s, so one second at scale 0.5 gives 0.5 / 0.02 = 25 steps. One step
        // fewer is accepted because summed float frames can fall just short of the last boundary.
        Assert.InRange(counter.Steps, expectedFixedSteps - 1, expectedFixedSteps);
        Assert.All(counter.Deltas, d => Assert.Equal(0.02f, d));
    }

    [Fact]
    public void LongFramesAreClampedAndCounted()
    {
        using var t = new TestWorld();
        t.Step(1, 5f);
        Assert.Equal(Clock.MaximumDeltaTime, t.World.Time.UnscaledDeltaTime);
        Assert.Equal(1, t.World.Time.FrameCount);
        t.World.Time.TimeScale = 2f;
        t.Step(1, 0.05f);
        // Scale applies to DeltaTime only: 0.05 * 2 = 0.1, while the unscaled value stays 0.05.
        Assert.Equal(0.1f, t.World.Time.DeltaTime, 5);
        Assert.Equal(0.05f, t.World.Time.UnscaledDeltaTime, 5);
    }

    private sealed class FixedCounter : Component
    {
        public int Steps { get; private set; }

        public List<float> Deltas { get; } = new();

        protected override void FixedUpdate()
        {
            Steps++;
            // During a fixed step DeltaTime reads as the fixed step, not the frame's length, which
            // is what the first test asserts.
            Deltas.Add(GameObject.World.Time.DeltaTime);
        }
    }
}
