/*
 * Tests the lookup and cache behind Singleton, using a private Manager component. Instance
 * searches the current world and Of the world it is given; both remember what they find and log a
 * line when there is nothing. IsAlive only reports whether an instance is remembered and does not
 * search. Each test opens its own world, because the cache is reached through the type and not
 * through a world.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Tests.Support;

namespace Sandsprint.Engine.Tests.Core;

public class SingletonTests
{
    [Fact]
    public void MissingInstanceLogsTheLineAndIsNotAlive()
    {
        using var t = new TestWorld();
        Assert.Null(Manager.Instance);
        Assert.True(t.Log.Contains("An instance of Manager is needed in the scene, but there is none."));
        Assert.False(Manager.IsAlive);
    }

    /// <summary>
    /// IsAlive is false although two active managers exist, since nothing has asked for the
    /// instance yet. The hidden one was created first but is passed over for being inactive.
    /// </summary>
    [Fact]
    public void InstanceIsTheFirstActiveObjectAndIsCached()
    {
        using var t = new TestWorld();
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        hidden.AddComponent<Manager>();
        var first = new GameObject("first").AddComponent<Manager>();
        new GameObject("second").AddComponent<Manager>();
        Assert.False(Manager.IsAlive);
        Assert.Same(first, Manager.Instance);
        Assert.True(Manager.IsAlive);
    }

    /// <summary>
    /// Destroying the duplicate empties the cache too, though the cache held the other object. That
    /// costs one more search, after which the survivor is found again. The step lets the
    /// destruction take effect before the checks.
    /// </summary>
    [Fact]
    public void DestroyingAnyObjectOfTheTypeEmptiesTheCacheAndTheNextAccessFindsTheSurvivor()
    {
        using var t = new TestWorld();
        var first = new GameObject("first").AddComponent<Manager>();
        var duplicate = new GameObject("dup").AddComponent<Manager>();
        Assert.Same(first, Manager.Instance);

        EngineObject.Destroy(duplicate.GameObject);
        t.Step();
        Assert.False(Manager.IsAlive);
        Assert.Same(first, Manager.Instance);

        EngineObject.Destroy(first.GameObject);
        t.Step();
        Assert.Null(Manager.Instance);
    }

    /// <summary>
    /// Disposing a world must leave no remembered instance behind, or the next world would be
    /// handed an object from the old one.
    /// </summary>
    [Fact]
    public void ANewWorldDoesNotSeeTheOldWorldsInstance()
    {
        using (var t = new TestWorld())
        {
            new GameObject("m").AddComponent<Manager>();
            Assert.NotNull(Manager.Instance);
        }

        using var again = new TestWorld();
        Assert.False(Manager.IsAlive);
        Assert.Null(Manager.Instance);
    }

    [Fact]
    public void OfFindsTheNamedWorldsInstanceWhicheverWorldIsCurrent()
    {
        using var t = new TestWorld();
        var mine = new GameObject("m", t.World).AddComponent<Manager>();
        var other = new World();
        var theirs = new GameObject("m", other).AddComponent<Manager>();

        // The current world stays t's throughout: Of answers for the world it is given, and its cache follows it.
        Assert.Same(theirs, Manager.Of(other));
        Assert.Same(mine, Manager.Of(t.World));
        // Asking for the two worlds in turn shows that an instance remembered for one is not
        // returned for the other.
        Assert.Same(theirs, Manager.Of(other));
        Assert.Same(mine, Manager.Instance);

        EngineObject.Destroy(theirs.GameObject);
        other.Step(0.016f);
        // Makes t's world current again after stepping the other, so the checks below ask about a
        // world that is not current.
        t.World.MakeCurrent();
        Assert.Null(Manager.Of(other));
        Assert.True(t.Log.Contains("An instance of Manager is needed in the scene, but there is none."));
        Assert.Same(mine, Manager.Of(t.World));
    }

    private sealed class Manager : Singleton<Manager>
    {
    }
}
