/*
 * Steps small scenes and checks the Enter, Stay and Exit events that overlapping colliders raise.
 * Each test opens a TestWorld, builds colliders with Runner, Castle or Shapes, calls Step, and
 * compares the lines gathered by a ContactLog with an exact sequence. The world comes first
 * because the objects are created without being handed one. Runner keeps its log on a root and its
 * trigger on a child, so these tests also cover delivery from a collider up to its parent. The
 * logged name is that of the object carrying the other collider.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Physics;
using Sandsprint.Engine.Tests.Support;

namespace Sandsprint.Engine.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>
    /// Step takes a frame count and a frame length. Passing this value as the length gives one
    /// fixed step per frame, so the expected lines can be counted frame by frame.
    /// </summary>
    private const float FixedStep = 0.02f;

    /// <summary>A runner: a root with a log, and its trigger capsule one level below, tagged "Player".</summary>
    private static (GameObject Root, ContactLog Log, CapsuleCollider Capsule) Runner(string name, Vector3 position)
    {
        var root = new GameObject(name);
        root.Transform.Position = position;
        var log = root.AddComponent<ContactLog>();
        var body = new GameObject(name + "Body") { Tag = "Player" };
        // Keeping the local pose puts the body exactly at the root's position, so a test moves the
        // trigger by moving the root.
        body.Transform.SetParent(root.Transform, worldPositionStays: false);
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.6f;
        // Raising the centre by half the height puts the feet at the root's origin: the capsule
        // spans y from 0 to 1.6.
        capsule.Center = new Vector3(0, 0.8f, 0);
        capsule.IsTrigger = true;
        return (root, log, capsule);
    }

    /// <summary>
    /// A trigger cube of side 1. Placed at y = 0.5 it stands on y = 0 beside the runner's capsule,
    /// and the two touch while their x distance is within 0.5 + 0.3 = 0.8.
    /// </summary>
    private static BoxCollider Castle(Vector3 position)
    {
        var castle = Shapes.Box("castle", position, new Vector3(1, 1, 1), TestLayers.Ground, trigger: true);
        castle.Tag = "Castle";
        return castle;
    }

    /// <summary>
    /// At x = -1 the gap of 1 exceeds 0.8 and nothing is heard; -0.5 enters, 0 and 0.5 stay, and 1
    /// exits. The final step at 1.5 shows that Exit is not repeated.
    /// </summary>
    [Fact]
    public void ContactEntersOnceStaysEveryFixedStepAndExitsOnceReachingTheRunnersRoot()
    {
        using var t = new TestWorld();
        var runner = Runner("runner", new Vector3(-3, 0, 0));
        Castle(new Vector3(0, 0.5f, 0));

        // Walk through the castle half a metre per fixed step: touching while |x| <= 0.8.
        var seen = new List<string>();
        foreach (var x in new[] { -2f, -1.5f, -1f, -0.5f, 0f, 0.5f, 1f, 1.5f })
        {
            runner.Root.Transform.Position = new Vector3(x, 0, 0);
            t.Step(1, FixedStep);
            seen.Add(string.Join(",", runner.Log.Lines));
            // Clearing after each step makes every entry of seen hold the events of that step
            // alone; otherwise the lines would pile up.
            runner.Log.Lines.Clear();
        }

        Assert.Equal(new[] { "", "", "", "Enter:castle", "Stay:castle", "Stay:castle", "Exit:castle", "" }, seen);
    }

    /// <summary>
    /// The capsules stand 0.5 apart and their radii add up to 0.6, so they overlap from the first
    /// step. Each log sits on a root, yet the names heard are those of the child objects that carry
    /// the colliders.
    /// </summary>
    [Fact]
    public void BothSidesHearTheContactAndTheOtherColliderIsPassed()
    {
        using var t = new TestWorld();
        var a = Runner("a", Vector3.Zero);
        var b = Runner("b", new Vector3(0.5f, 0, 0));
        t.Step(1, FixedStep);
        Assert.Equal(new[] { "Enter:bBody" }, a.Log.Lines);
        Assert.Equal(new[] { "Enter:aBody" }, b.Log.Lines);
        t.Step(1, FixedStep);
        Assert.Equal(new[] { "Enter:bBody", "Stay:bBody" }, a.Log.Lines);
    }

    [Fact]
    public void EveryFixedStepOfAFrameCounts()
    {
        using var t = new TestWorld();
        var runner = Runner("runner", Vector3.Zero);
        Castle(new Vector3(0, 0.5f, 0));
        // A single frame of 0.06 s holds three fixed steps, giving one Enter and two Stays rather
        // than one event per frame.
        t.Step(1, FixedStep * 3);
        Assert.Equal(new[] { "Enter:castle", "Stay:castle", "Stay:castle" }, runner.Log.Lines);
    }

    [Fact]
    public void TriggerDestroyedMidContactExitsOnceAndIsGone()
    {
        using var t = new TestWorld();
        var runner = Runner("runner", Vector3.Zero);
        var castle = Castle(new Vector3(0, 0.5f, 0));
        var castleLog = castle.GameObject.AddComponent<ContactLog>();
        t.Step(2, FixedStep);

        // Destroying waits for the end of the frame, so that frame's fixed step still sees the castle.
        Component.Destroy(castle.GameObject);
        // The first of these frames still logs a Stay and removes the castle at its end, the
        // second finds it missing and logs Exit, and the third must add nothing.
        t.Step(3, FixedStep);

        Assert.Equal(new[] { "Enter:castle", "Stay:castle", "Stay:castle", "Exit:castle" }, runner.Log.Lines);
        // The castle's own log was destroyed along with its object, so it ends on Stay; only the
        // surviving side hears the Exit.
        Assert.Equal(new[] { "Enter:runnerBody", "Stay:runnerBody", "Stay:runnerBody" }, castleLog.Lines);
        Assert.Equal(0, t.World.GetSystem<PhysicsSystem>().ContactCount);
    }

    /// <summary>
    /// Covers three ways for a collider to drop out while touching. Each must give the runner
    /// exactly one Exit, although the transform of neither object has moved.
    /// </summary>
    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("destroy collider")]
    public void ColliderLeavingMidContactExitsOnceAndReentersWhenBack(string how)
    {
        using var t = new TestWorld();
        var runner = Runner("runner", Vector3.Zero);
        var castle = Castle(new Vector3(0, 0.5f, 0));
        t.Step(1, FixedStep);

        switch (how)
        {
            case "disable collider":
                castle.Enabled = false;
                break;
            case "deactivate object":
                castle.GameObject.SetActive(false);
                break;
            default:
                Component.Destroy(castle);
                break;
        }

        t.Step(2, FixedStep);
        // Disabling and deactivating count at once, so the first of the two steps exits and the
        // second is silent. A destroyed collider lasts until the end of its frame, which adds one
        // Stay before the Exit.
        var expected = how == "destroy collider" ? new[] { "Enter:castle", "Stay:castle", "Exit:castle" } : new[] { "Enter:castle", "Exit:castle" };
        Assert.Equal(expected, runner.Log.Lines);

        if (how == "disable collider")
        {
            // Coming back starts a new contact, so the next line is Enter and not Stay.
            castle.Enabled = true;
            t.Step(1, FixedStep);
            Assert.Equal(new[] { "Enter:castle", "Exit:castle", "Enter:castle" }, runner.Log.Lines);
        }
    }

    /// <summary>
    /// The box reaches x = 0.5 and the ball is centred there, so they do overlap; they stay silent
    /// because neither is a trigger. The runner stands at x = 10, clear of both, so the only
    /// overlap left for it is between its own controller and its own child trigger.
    /// </summary>
    [Fact]
    public void TwoSolidCollidersMakeNoContactAndNeitherDoesAnObjectWithItsOwnChildren()
    {
        using var t = new TestWorld();
        var solid = Shapes.Box("solid", Vector3.Zero, Vector3.One);
        var solidLog = solid.GameObject.AddComponent<ContactLog>();
        Shapes.Sphere("ball", new Vector3(0.5f, 0, 0), 0.5f);

        // A runner whose root also carries a solid capsule around its own trigger.
        var runner = Runner("runner", new Vector3(10, 0, 0));
        var controller = runner.Root.AddComponent<CharacterController>();
        controller.Center = new Vector3(0, 1, 0);
        t.Step(3, FixedStep);

        Assert.Empty(solidLog.Lines);
        Assert.Empty(runner.Log.Lines);
    }

    /// <summary>
    /// A CharacterController takes part in contacts as a solid capsule: 0.5 apart with radii of 0.3
    /// each, it overlaps the other runner's trigger. It sits on the walker object itself, so that
    /// name is heard, while the walker hears the name of the child body.
    /// </summary>
    [Fact]
    public void CharacterControllerOfOneRunnerTouchesTheTriggerOfAnother()
    {
        using var t = new TestWorld();
        var a = Runner("a", Vector3.Zero);
        var controllerObject = new GameObject("walker");
        controllerObject.Transform.Position = new Vector3(0.5f, 0, 0);
        var controller = controllerObject.AddComponent<CharacterController>();
        controller.Radius = 0.3f;
        controller.Height = 1.6f;
        controller.Center = new Vector3(0, 0.8f, 0);
        var walkerLog = controllerObject.AddComponent<ContactLog>();
        t.Step(1, FixedStep);
        Assert.Equal(new[] { "Enter:walker" }, a.Log.Lines);
        Assert.Equal(new[] { "Enter:aBody" }, walkerLog.Lines);
    }

    [Fact]
    public void DisabledComponentsDoNotHearContactsAndAFailingHandlerDoesNotStopTheOthers()
    {
        using var t = new TestWorld();
        var runner = Runner("runner", Vector3.Zero);
        var quiet = runner.Root.AddComponent<ContactLog>();
        quiet.Enabled = false;
        // The throwing log sits on the capsule's own object and the runner's log on its parent, so
        // the assertion on the parent shows that the exception did not cut the delivery short.
        var thrower = runner.Capsule.GameObject.AddComponent<ContactLog>();
        thrower.OnEnter = _ => throw new InvalidOperationException("boom");
        Castle(new Vector3(0, 0.5f, 0));

        t.Step(1, FixedStep);

        Assert.Empty(quiet.Lines);
        Assert.Equal(new[] { "Enter:castle" }, runner.Log.Lines);
        // The exception is not rethrown out of Step; its message turns up in the world's log
        // instead.
        Assert.Contains(t.Log.Lines, l => l.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void HandlerThatMovesTheRunnerAwayEndsTheContactOnTheNextStep()
    {
        using var t = new TestWorld();
        var runner = Runner("runner", Vector3.Zero);
        var castle = Castle(new Vector3(0, 0.5f, 0));
        // The handler runs during the first step and moves the root to x = 5, far beyond the reach
        // of 0.8. The second step must therefore log Exit, with no Stay in between, and leave no
        // contact counted.
        runner.Log.OnEnter = _ => runner.Root.Transform.Position = new Vector3(5, 0, 0);
        t.Step(2, FixedStep);
        Assert.Equal(new[] { "Enter:castle", "Exit:castle" }, runner.Log.Lines);
        Assert.Equal(0, castle.GameObject.World.GetSystem<PhysicsSystem>().ContactCount);
    }

    /// <summary>
    /// Each pair of gaps brackets the distance at which the shapes just touch: 0.3 + 0.4 = 0.7 for
    /// the sphere, 0.8 for the box and about 1.007 for the tilted box. The others are solid, so the
    /// runner's capsule supplies the trigger.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0.69f, true)]
    [InlineData("sphere", 0.71f, false)]
    [InlineData("box", 0.79f, true)] // capsule radius 0.3 + half box 0.5
    [InlineData("box", 0.81f, false)]
    [InlineData("tilted box", 0.95f, true)] // corner turned 45 degrees toward the runner: 0.3 + 0.707
    [InlineData("tilted box", 1.05f, false)]
    [InlineData("ground", 0f, true)]
    public void TriggerOverlapFollowsTheShapesNotJustTheirBoxes(string shape, float gap, bool touches)
    {
        using var t = new TestWorld();
        var runner = Runner("runner", Vector3.Zero);
        switch (shape)
        {
            case "sphere":
                Shapes.Sphere("other", new Vector3(gap, 0.8f, 0), 0.4f);
                break;
            case "box":
                Shapes.Box("other", new Vector3(gap, 0.8f, 0), Vector3.One);
                break;
            case "tilted box":
                Shapes.Box("other", new Vector3(gap, 0.8f, 0), Vector3.One, euler: new Vector3(0, 45, 0));
                break;
            default:
                // The gap is not used here. The runner stands 2 m along the field, where the
                // surface is at 0.5 * 2 - 0.5 = 0.5, so it cuts through a capsule spanning 0 to
                // 1.6.
                Shapes.Slope("other", new Vector3(-2, -0.5f, -2));
                break;
        }

        t.Step(1, FixedStep);

        Assert.Equal(touches ? new[] { "Enter:other" } : Array.Empty<string>(), runner.Log.Lines);
    }

    /// <summary>
    /// Unturned, the two boxes would touch only up to 1.0 apart, so an Enter at 1.2 depends on b's
    /// rotation. One trigger is enough: b is solid.
    /// </summary>
    [Fact]
    public void BoxTriggersOverlapByTheirTurnedShapes()
    {
        using var t = new TestWorld();
        var a = Shapes.Box("a", Vector3.Zero, Vector3.One, trigger: true);
        var log = a.GameObject.AddComponent<ContactLog>();

        // Turned 45 degrees, b's corner reaches 0.707 towards a: overlap at 1.2 apart, not at 1.25.
        var b = Shapes.Box("b", new Vector3(1.2f, 0, 0), Vector3.One, euler: new Vector3(0, 45, 0));
        t.Step(1, FixedStep);
        b.Transform.Position = new Vector3(1.25f, 0, 0);
        t.Step(1, FixedStep);
        Assert.Equal(new[] { "Enter:b", "Exit:b" }, log.Lines);
    }
}
