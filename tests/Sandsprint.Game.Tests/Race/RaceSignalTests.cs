/*
 * Checks who hears a race signal and when: listeners are tied to an owner component, and a raise
 * reaches those registered before it began. It also checks that each world keeps a single set of
 * race events of its own.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Game.Race;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Race;

public class RaceSignalTests
{
    /// <summary>
    /// Has no behaviour; it only gives a subscription an owner that can be destroyed.
    /// </summary>
    private sealed class Listener : Component
    {
    }

    [Fact]
    public void AListenerWhoseObjectIsDestroyedHearsNothingMore()
    {
        using var t = new GameTestWorld();
        var signal = new RaceSignal<int>();
        var heard = new List<string>();
        var stays = new GameObject("stays").AddComponent<Listener>();
        var goes = new GameObject("goes").AddComponent<Listener>();
        signal.Listen(stays, v => heard.Add("stays " + v));
        signal.Listen(goes, v => heard.Add("goes " + v));

        signal.Raise(1);
        EngineObject.Destroy(goes.GameObject);
        // Lets a frame pass, so the second raise comes after the destruction has been carried out.
        t.Step();
        signal.Raise(2);

        Assert.Equal(new[] { "stays 1", "goes 1", "stays 2" }, heard);
    }

    [Fact]
    public void AListenerThatJoinsDuringARaiseHearsTheNextOne()
    {
        using var t = new GameTestWorld();
        var signal = new RaceSignal();
        var owner = new GameObject("owner").AddComponent<Listener>();
        var late = 0;
        // Each raise adds one more late listener. The one added by the first raise counts in the
        // second, while the one added by the second still waits, hence 1.
        signal.Listen(owner, () => signal.Listen(owner, () => late++));

        signal.Raise();
        Assert.Equal(0, late);
        signal.Raise();
        Assert.Equal(1, late);
    }

    [Fact]
    public void EachWorldHasItsOwnEvents()
    {
        using var a = new GameTestWorld();
        using var b = new GameTestWorld();
        Assert.Same(RaceEvents.Of(a.World), RaceEvents.Of(a.World));
        Assert.NotSame(RaceEvents.Of(a.World), RaceEvents.Of(b.World));
    }
}
