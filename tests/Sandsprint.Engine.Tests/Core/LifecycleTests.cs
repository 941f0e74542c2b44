/*
 * Checks the order in which a world calls component events when objects are created, activated,
 * disabled, destroyed, built from a prefab or replaced by a scene load. Tests open a TestWorld
 * first, because a new GameObject takes no world argument. Those that check order create Recorder
 * components that append "label:event" strings to one shared list, advance frames with Step and
 * compare the list with an expected sequence. Some events fire inside the creating or activating
 * call and others only during Step, so the point at which a test clears or reads the journal is
 * part of what it checks.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Tests.Support;

namespace Sandsprint.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Adds a Recorder to a new object. The static journal is set first because AddComponent on an
    /// active object runs Awake and OnEnable before it returns. For an inactive one,
    /// SetActive(false) has to come before AddComponent, or those two events would already be
    /// recorded.
    /// </summary>
    private static Recorder Make(List<string> journal, string label, bool active = true)
    {
        Recorder.SharedJournal = journal;
        var go = new GameObject(label);
        if (!active)
        {
            go.SetActive(false);
        }

        return go.AddComponent<Recorder>();
    }

    [Fact]
    public void FirstFrameRunsStartBeforeFixedUpdateAndUpdate()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        Make(journal, "a");
        // The whole list is compared, so this frame must be long enough for exactly one
        // FixedUpdate.
        t.Step(1, 0.02f);
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate" }, journal);
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void ObjectCreatedMidFrameWakesAtOnceAndStartsBeforeTheNextPass(string creatingEvent)
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        // Adding the component would normally run Awake at once, before a hook could be attached.
        // Deferral holds a's Awake back until the scope closes, which the "Awake" case depends on.
        using (t.World.DeferActivation())
        {
            var creator = Make(journal, "a");
            // The hook runs on each call of its event, so Update and LateUpdate create a further b
            // in the second frame. The checks below use the first matches and therefore follow the
            // first b.
            creator.Hooks[creatingEvent] = _ =>
            {
                Make(journal, "b");
                journal.Add("created");
            };
        }

        // Two frames are needed because a b made in Update or LateUpdate gets its first Update
        // only in the second one.
        t.Step(2, 0.01f);

        // Awake and OnEnable run inside Make, so they are the two entries directly before
        // "created".
        var created = journal.IndexOf("created");
        Assert.Equal("b:Awake", journal[created - 2]);
        Assert.Equal("b:OnEnable", journal[created - 1]);

        // b never gets the pass that was running when it was created, and starts before its first call.
        var bCalls = journal.Where(e => e.StartsWith("b:", StringComparison.Ordinal)).ToList();
        // Entries 0 and 1 are Awake and OnEnable, which makes index 2 the first call b receives
        // from the frame loop.
        Assert.Equal("b:Start", bCalls[2]);
        var firstB = journal.FindIndex(created, e => e is "b:Update" or "b:LateUpdate");
        Assert.True(journal.IndexOf("b:Start") < firstB);
        // A b made during Update is started between the passes: it gets LateUpdate in that same
        // frame and its first Update one frame later, so LateUpdate comes first in the journal.
        if (creatingEvent == "Update")
        {
            var sameFrameUpdate = journal.FindIndex(created, e => e == "b:Update");
            Assert.True(journal.IndexOf("b:LateUpdate") < sameFrameUpdate, "b must not get the Update pass it was created in");
        }
    }

    [Fact]
    public void InactiveObjectWakesOnFirstActivationOnly()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var r = Make(journal, "a", active: false);
        t.Step();
        Assert.Empty(journal);

        // SetActive raises the events before it returns, so no Step is needed. The second
        // activation adds OnEnable but no second Awake.
        r.GameObject.SetActive(true);
        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, journal);
        r.GameObject.SetActive(false);
        r.GameObject.SetActive(true);
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:OnDisable", "a:OnEnable" }, journal);
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndKillsTheirCoroutines()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var parent = Make(journal, "p");
        var child = Make(journal, "c");
        child.Transform.SetParent(parent.Transform);
        t.Step();
        // Forever never finishes by itself, so the count can only fall to 0 if the deactivation
        // ends the coroutine.
        child.StartCoroutine(Forever());
        Assert.Equal(1, t.World.Coroutines.Count);

        journal.Clear();
        parent.GameObject.SetActive(false);
        // Disabling goes from parent to child, the reverse of the child-first order used when a
        // hierarchy is destroyed.
        Assert.Equal(new[] { "p:OnDisable", "c:OnDisable" }, journal);
        Assert.False(child.GameObject.ActiveInHierarchy);
        t.Step();
        Assert.Equal(0, t.World.Coroutines.Count);
        Assert.DoesNotContain("c:Update", journal);

        static System.Collections.IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
            }
        }
    }

    [Fact]
    public void ComponentDestroyingItselfMidUpdateFinishesTheFrameAndIsGoneAfter()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var a = Make(journal, "a");
        var b = Make(journal, "b");
        t.Step();
        // Destroy inside Update only schedules the removal. The object still gets its LateUpdate,
        // and OnDisable and OnDestroy follow after b's LateUpdate.
        a.Hooks["Update"] = self => EngineObject.Destroy(self.GameObject);
        journal.Clear();
        t.Step();

        // FixedUpdate entries are dropped because their number depends on the frame time, not on
        // the destruction being tested.
        var noFixed = journal.Where(e => !e.Contains("Fixed", StringComparison.Ordinal));
        Assert.Equal(new[] { "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate", "a:OnDisable", "a:OnDestroy" }, noFixed);
        Assert.True(a.IsDestroyed);
        Assert.True(a.GameObject.IsDestroyed);
        journal.Clear();
        t.Step();
        Assert.DoesNotContain(journal, e => e.StartsWith("a:", StringComparison.Ordinal));
        // The variable still holds a reference, so this passes only through the overloaded ==
        // operator. Assert.Null would test the reference itself and fail.
        Assert.True(a == null, "a destroyed component compares equal to null");
    }

    [Fact]
    public void DestroyingAParentDestroysChildrenFirstAndEmptiesTheHierarchy()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var parent = Make(journal, "p");
        var child = Make(journal, "c");
        child.Transform.SetParent(parent.Transform);
        t.Step();
        journal.Clear();
        EngineObject.Destroy(parent.GameObject);
        // Destroy takes effect during the next Step, so the parent is still intact here.
        Assert.False(parent.IsDestroyed);
        t.Step();
        // Both objects live through the frame's update passes first, so the filter keeps just the
        // OnDisable and OnDestroy entries.
        Assert.Equal(new[] { "c:OnDisable", "c:OnDestroy", "p:OnDisable", "p:OnDestroy" }, journal.Where(e => e.Contains("Dis", StringComparison.Ordinal) || e.Contains("Destroy", StringComparison.Ordinal)));
        Assert.DoesNotContain(t.World.Objects, o => o.Name is "p" or "c");
    }

    [Fact]
    public void PrefabBuildSetsFieldsBeforeAwakeAndNamesTheClone()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        Recorder.SharedJournal = journal;
        // Activation waits until the build callback returns. "build done" therefore comes first,
        // and Awake already sees the labels "built" and "pole" set in the callback.
        var prefab = new Prefab("MarolaFlag", root =>
        {
            var r = root.AddComponent<Recorder>();
            r.Journal = journal;
            r.Label = "built";
            var child = new GameObject("pole");
            // With false the pole keeps its local placement, so it ends up at the clone's own
            // position (1, 2, 3).
            child.Transform.SetParent(root.Transform, false);
            var c = child.AddComponent<Recorder>();
            c.Journal = journal;
            c.Label = "pole";
            journal.Add("build done");
        });

        var clone = EngineObject.Instantiate(prefab, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        Assert.Equal("MarolaFlag(Clone)", clone.Name);
        Assert.Equal(new[] { "build done", "built:Awake", "built:OnEnable", "pole:Awake", "pole:OnEnable" }, journal);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), clone.Transform.Find("pole")!.Position);
    }

    [Fact]
    public void SceneLoadReplacesObjectsButKeepsSurvivorsAndWakesEverythingBeforeAnyStart()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var survivor = Make(journal, "hub");
        // Only the hub object is marked to survive. "old" is not, and has to be torn down by the
        // load.
        EngineObject.DontDestroyOnLoad(survivor.GameObject);
        Make(journal, "old");
        t.World.Scenes.Register("Race", () =>
        {
            Make(journal, "x");
            Make(journal, "y");
        });
        t.Step();
        journal.Clear();

        t.World.Scenes.Load("Race");
        t.Step();
        // The hub keeps running through the load, so its entries are removed along with the update
        // passes. What remains is teardown of the old scene, then Awake and OnEnable for x and y,
        // then both Starts.
        var order = journal.Where(e => !e.StartsWith("hub:", StringComparison.Ordinal) && !e.Contains("Update", StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[] { "old:OnDisable", "old:OnDestroy", "x:Awake", "x:OnEnable", "y:Awake", "y:OnEnable", "x:Start", "y:Start" }, order);
        Assert.False(survivor.IsDestroyed);
        Assert.Equal("Race", t.World.Scenes.CurrentName);
    }

    [Fact]
    public void UnknownSceneIsLoggedAndNothingChanges()
    {
        using var t = new TestWorld();
        var go = new GameObject("stay");
        // An unregistered name does not throw. The current objects stay and the name appears in
        // the log.
        t.World.Scenes.Load("Nowhere");
        t.Step();
        Assert.False(go.IsDestroyed);
        Assert.True(t.Log.Contains("Nowhere"));
    }

    [Fact]
    public void MessageReachesEveryComponentWithTheMethodAndNoInactiveObject()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var a = Make(journal, "a");
        // This component wakes before its label changes to "a2", one reason the journal is cleared
        // before the messages are sent.
        var second = a.GameObject.AddComponent<Recorder>();
        second.Label = "a2";
        a.GameObject.AddComponent<Silent>();
        var off = Make(journal, "off", active: false);
        journal.Clear();

        a.SendMessage(nameof(Recorder.Ping));
        Broadcast(t.World, nameof(Recorder.Ping));
        // SendMessage on a component reaches both Recorders of its object, and Broadcast reaches
        // them again, giving two pairs. Silent has no Ping and is passed over without an error.
        Assert.Equal(new[] { "a:Ping", "a2:Ping", "a:Ping", "a2:Ping" }, journal);
        Assert.DoesNotContain("off:Ping", journal);
        _ = off;
    }

    [Fact]
    public void DisabledComponentGetsNoUpdatesButKeepsItsObjectRunning()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var r = Make(journal, "a");
        t.Step();
        r.Enabled = false;
        // Clearing after the component is disabled leaves out anything the setter recorded, so an
        // empty list means the next frame called nothing.
        journal.Clear();
        t.Step();
        Assert.Equal(Array.Empty<string>(), journal);
        r.Enabled = true;
        // Setting Enabled raises OnEnable at once, with neither Awake nor Start repeated.
        Assert.Equal(new[] { "a:OnEnable" }, journal);
    }

    private static void Broadcast(World world, string message)
    {
        // The loop runs over a copy because a message handler may create or destroy objects and so
        // change the world's list.
        foreach (var go in world.Objects.ToArray())
        {
            if (go.ActiveInHierarchy)
            {
                go.SendMessage(message);
            }
        }
    }

    private sealed class Silent : Component
    {
    }
}
