/*
 * Checks delayed and repeating method calls that are scheduled by name on a component. Each test
 * schedules calls on a Counter, steps a TestWorld at 60 fps, and compares the hit counts with the
 * scaled time that has passed.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Tests.Support;

namespace Sandsprint.Engine.Tests.Timing;

public class InvokeTests
{
    [Fact]
    public void DelayedCallRunsOnScaledTimeAndNeverAtTimeScaleZero()
    {
        using var t = new TestWorld();
        var c = new GameObject("c").AddComponent<Counter>();
        c.Invoke(nameof(Counter.Hit), 0.5f);
        t.World.Time.TimeScale = 0f;
        t.Step(120);
        Assert.Equal(0, c.Hits);
        // The call is still pending after two real seconds, since no scaled time has passed.
        Assert.True(c.IsInvoking(nameof(Counter.Hit)));

        t.World.Time.TimeScale = 1f;
        // 29 frames make about 0.483 s, just short of the 0.5 s delay. Two more reach about 0.517
        // s, which leaves a frame of slack for float rounding.
        t.Step(29);
        Assert.Equal(0, c.Hits);
        t.Step(2);
        Assert.Equal(1, c.Hits);
        Assert.False(c.IsInvoking(nameof(Counter.Hit)));
    }

    [Fact]
    public void CancellingANameCancelsEveryPendingCallOfIt()
    {
        using var t = new TestWorld();
        var c = new GameObject("c").AddComponent<Counter>();
        c.Invoke(nameof(Counter.Hit), 0.1f);
        c.Invoke(nameof(Counter.Hit), 0.2f);
        c.Invoke(nameof(Counter.Other), 0.2f);
        c.CancelInvoke(nameof(Counter.Hit));
        // 30 frames make 0.5 s, well past both delays, so a surviving Hit would have shown up.
        t.Step(30);
        Assert.Equal(0, c.Hits);
        Assert.Equal(1, c.Others);
    }

    [Fact]
    public void RepeatingCallRepeatsAndDiesWithItsObject()
    {
        using var t = new TestWorld();
        var c = new GameObject("c").AddComponent<Counter>();
        c.InvokeRepeating(nameof(Counter.Hit), 0.1f, 0.1f);
        t.Step(31);
        // 31 frames make about 0.517 s, so calls fall due at 0.1, 0.2, 0.3, 0.4 and 0.5 s.
        Assert.Equal(5, c.Hits);
        EngineObject.Destroy(c.GameObject);
        t.Step(30);
        Assert.Equal(5, c.Hits);
        // The repeating call is removed from the world's queue, not merely skipped.
        Assert.Equal(0, t.World.Invokes.Count);
    }

    [Fact]
    public void MissingMethodIsLogged()
    {
        using var t = new TestWorld();
        var c = new GameObject("c").AddComponent<Counter>();
        c.Invoke("NoSuchMethod", 0f);
        t.Step();
        Assert.True(t.Log.Contains("NoSuchMethod"));
    }

    private sealed class Counter : Component
    {
        public int Hits { get; private set; }

        public int Others { get; private set; }

        public void Hit() => Hits++;

        public void Other() => Others++;
    }
}
