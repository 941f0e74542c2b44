/*
 * Checks when coroutines start, resume and stop, and what happens when one throws. Each test hosts
 * its routines on a Probe component in a TestWorld and advances them by stepping frames. A routine
 * runs to its first yield inside StartCoroutine, so a routine that yields null has run once before
 * any step and once more per step. The expected counts below all build on that rule.
 */
using System.Collections;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Tests.Support;
using Sandsprint.Engine.Timing;

namespace Sandsprint.Engine.Tests.Timing;

public class CoroutineTests
{
    /// <summary>
    /// At 60 fps a wait of 0.5 s takes 30 frames, and the routine starts on frame 1, so it resumes
    /// on frame 31. At scale 0.5 the scaled wait needs 60 frames and ends on frame 61, while the
    /// realtime wait ignores the scale. A wait of zero seconds still costs one frame.
    /// </summary>
    public static TheoryData<string, float, float, int> ResumeCases => new()
    {
        // wait kind, seconds, time scale, frame (1-based, 60 fps) at which the routine resumes; 0 = never in 200 frames
        { "frame", 0f, 1f, 2 },
        { "scaled", 0.5f, 1f, 31 },
        { "scaled", 0.5f, 0.5f, 61 },
        { "scaled", 0.5f, 0f, 0 },
        { "realtime", 0.5f, 0f, 31 },
        { "realtime", 0.5f, 2f, 31 },
        { "scaled", 0f, 1f, 2 },
        { "nested", 0.5f, 1f, 31 },
    };

    [Theory]
    [MemberData(nameof(ResumeCases))]
    public void ResumesOnTheExpectedFrame(string kind, float seconds, float timeScale, int expectedFrame)
    {
        using var t = new TestWorld();
        var host = new GameObject("host").AddComponent<Probe>();
        t.World.Time.TimeScale = timeScale;
        // Zero means not resumed. It also keeps the loop below going, so the scale 0 case runs
        // through all 200 frames and still matches its expected 0.
        var resumedAt = 0;

        t.Step(); // frame 1: the routine starts inside it
        host.StartCoroutine(Routine());
        for (var frame = 2; frame <= 200 && resumedAt == 0; frame++)
        {
            t.Step();
        }

        Assert.Equal(expectedFrame, resumedAt);

        IEnumerator Routine()
        {
            switch (kind)
            {
                case "frame":
                    yield return null;
                    break;
                case "scaled":
                    yield return new WaitForSeconds(seconds);
                    break;
                case "realtime":
                    yield return new WaitForSecondsRealtime(seconds);
                    break;
                case "nested":
                    // The outer routine continues in the frame where the inner one ends. The
                    // nested case therefore expects frame 31, just like the plain wait, with no
                    // extra frame for the nesting.
                    yield return Inner();
                    break;
            }

            resumedAt = t.World.Time.FrameCount;
        }

        IEnumerator Inner()
        {
            yield return new WaitForSeconds(seconds);
        }
    }

    [Fact]
    public void StartRunsSynchronouslyToTheFirstYield()
    {
        using var t = new TestWorld();
        var host = new GameObject("host").AddComponent<Probe>();
        var steps = new List<int>();
        host.StartCoroutine(Count(steps));
        // No frame has been stepped yet, so the 1 can only come from the StartCoroutine call
        // itself.
        Assert.Equal(new[] { 1 }, steps);
        t.Step();
        Assert.Equal(new[] { 1, 2 }, steps);
    }

    [Fact]
    public void StopByNameStopsEveryInstanceOfThatName()
    {
        using var t = new TestWorld();
        var host = new GameObject("host").AddComponent<Probe>();
        var steps = new List<int>();
        var other = new List<int>();
        host.StartCoroutine(Count(steps));
        host.StartCoroutine(Count(steps));
        host.StartCoroutine(Other(other));
        Assert.True(host.IsCoroutineRunning(nameof(Count)));

        host.StopCoroutine(nameof(Count));
        t.Step(3);
        // Both instances added their 1 on starting and were stopped before the first step, so no 2
        // appears.
        Assert.Equal(new[] { 1, 1 }, steps);
        Assert.False(host.IsCoroutineRunning(nameof(Count)));
        // One run at the start plus three steps makes 4. The routine with another name is
        // untouched by the stop.
        Assert.Equal(4, other.Count);
    }

    [Fact]
    public void CoroutineStoppedFromInsideItselfNeverResumes()
    {
        using var t = new TestWorld();
        var host = new GameObject("host").AddComponent<Probe>();
        var after = false;
        host.StartCoroutine(SelfStopping());
        t.Step(3);
        Assert.False(after);
        Assert.Equal(0, t.World.Coroutines.Count);

        IEnumerator SelfStopping()
        {
            yield return null;
            // The routine is executing when it is stopped, so the code up to the next yield still
            // runs. Only the resumption after that yield is cancelled, and the world's coroutine
            // count drops to 0.
            host.StopCoroutine(nameof(SelfStopping));
            yield return null;
            after = true;
        }
    }

    [Fact]
    public void WaitUntilResumesOnTheFrameTheConditionHolds()
    {
        using var t = new TestWorld();
        var host = new GameObject("host").AddComponent<Probe>();
        var flag = false;
        var done = false;
        host.StartCoroutine(Waiter());
        t.Step(3);
        Assert.False(done);
        // The lambda captures the variable, not its value, so the waiting routine sees this change
        // on the next step.
        flag = true;
        t.Step();
        Assert.True(done);

        IEnumerator Waiter()
        {
            yield return new WaitUntil(() => flag);
            done = true;
        }
    }

    [Fact]
    public void StartByNameFindsTheIteratorMethodAndStopsByTheSameName()
    {
        using var t = new TestWorld();
        var host = new GameObject("host").AddComponent<Probe>();
        host.StartCoroutine(nameof(Probe.Ticking));
        t.Step(2);
        host.StopCoroutine(nameof(Probe.Ticking));
        t.Step(2);
        // One tick at the start and two from the first pair of steps make 3. The later two steps
        // add nothing because the stop matched the name.
        Assert.Equal(3, host.Ticks);
    }

    [Fact]
    public void AnExceptionInACoroutineIsLoggedAndEndsOnlyThatCoroutine()
    {
        using var t = new TestWorld();
        var host = new GameObject("host").AddComponent<Probe>();
        host.StartCoroutine(Throwing());
        var steps = new List<int>();
        host.StartCoroutine(Count(steps));
        t.Step(2);
        Assert.True(t.Log.Contains("InvalidOperationException"));
        // Count ran once at the start and once in each of the two steps, including the one in
        // which the other routine threw.
        Assert.Equal(3, steps.Count);

        static IEnumerator Throwing()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    /// <summary>
    /// Endless on purpose: the list grows by one entry per run, so its length tells how often the
    /// routine was entered. The stop test tells routines apart by method name, which is why Other
    /// repeats this body under its own name.
    /// </summary>
    private static IEnumerator Count(List<int> steps)
    {
        for (var i = 1; ; i++)
        {
            steps.Add(i);
            yield return null;
        }
    }

    private static IEnumerator Other(List<int> steps)
    {
        for (var i = 1; ; i++)
        {
            steps.Add(i);
            yield return null;
        }
    }

    private sealed class Probe : Component
    {
        public int Ticks { get; private set; }

        public IEnumerator Ticking()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }
}
