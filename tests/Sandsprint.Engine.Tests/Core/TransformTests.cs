/*
 * Checks the rotation conventions, parenting and child lookup of Transform, with the Euler helpers
 * of MathUtil. Tests that create objects open a TestWorld first, while the pure rotation tests
 * need none. Vectors are compared through Near because the trigonometry leaves small rounding
 * errors.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Tests.Support;

namespace Sandsprint.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, "expected " + expected + " got " + actual);

    /// <summary>
    /// A heading turns about Y, and forward is (sin, 0, cos): 90 degrees gives (1, 0, 0) and 180
    /// gives (0, 0, -1).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f)]
    [InlineData(-90f, -1f, 0f)]
    [InlineData(180f, 0f, -1f)]
    public void HeadingPointsAlongSinCos(float heading, float x, float z)
    {
        using var t = new TestWorld();
        var go = new GameObject("r");
        go.Transform.EulerAngles = new Vector3(0, heading, 0);
        Near(new Vector3(x, 0, z), go.Transform.Forward);
    }

    [Theory]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 45f, 0f)]
    [InlineData(0f, 0f, 60f)]
    [InlineData(20f, 130f, 250f)]
    [InlineData(350f, 10f, 5f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = MathUtil.Euler(x, y, z);
        var back = MathUtil.Euler(MathUtil.ToEuler(q));
        // The rotations are compared, not the angles, because different triples can describe one
        // rotation, such as 350 and -10 degrees.
        Assert.True(MathUtil.Angle(q, back) < 0.01f);
    }

    /// <summary>
    /// Both cases tell the order apart. With Y applied first, the first would give (1, 0, 0) and
    /// the second (-1, 0, 0).
    /// </summary>
    [Fact]
    public void EulerAppliesZThenXThenY()
    {
        var q = MathUtil.Euler(90f, 90f, 0f);
        // Pitch down first (forward becomes down), then the heading turn cannot move a vertical vector.
        Near(new Vector3(0, -1, 0), Vector3.Transform(Vector3.UnitZ, q));
        var roll = MathUtil.Euler(0f, 90f, 90f);
        // Roll turns up into -x; the heading of 90 then turns -x into +z.
        Near(new Vector3(0, 0, 1), Vector3.Transform(Vector3.UnitY, roll));
    }

    [Fact]
    public void ChildFollowsParentAndSetParentKeepsOrResetsWorldPlacement()
    {
        using var t = new TestWorld();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c");
        child.Transform.Position = new Vector3(10, 0, 2);

        child.Transform.SetParent(parent.Transform, worldPositionStays: true);
        Near(new Vector3(10, 0, 2), child.Transform.Position);
        // The child lies 2 along world +Z from the parent. A heading of 90 maps local +X to world
        // -Z, so that offset is local -X, and the scale of 2 halves it to -1.
        Near(new Vector3(-1, 0, 0), child.Transform.LocalPosition);

        parent.Transform.Position = new Vector3(0, 5, 0);
        // The local position (-1, 0, 0) is kept, so the new parent position plus 2 along Z gives
        // (0, 5, 2).
        Near(new Vector3(0, 5, 2), child.Transform.Position);

        var other = new GameObject("o");
        // With false the untouched local placement is kept, so the object takes on the parent's
        // position and direction.
        other.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Near(new Vector3(0, 5, 0), other.Transform.Position);
        Near(parent.Transform.Forward, other.Transform.Forward);
    }

    [Fact]
    public void FindWalksChildPathsIncludingInactiveChildren()
    {
        using var t = new TestWorld();
        var root = new GameObject("root");
        var body = new GameObject("body");
        body.Transform.SetParent(root.Transform);
        var hand = new GameObject("hand_00");
        hand.Transform.SetParent(body.Transform);
        hand.SetActive(false);
        Assert.Same(hand.Transform, root.Transform.Find("body/hand_00"));
        Assert.Null(root.Transform.Find("body/hand_01"));
        // The hand is a grandchild of root, so this parenting would close a loop and is refused.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(hand.Transform));
    }

    [Fact]
    public void LookAtTurnsForwardTowardTheTarget()
    {
        using var t = new TestWorld();
        var go = new GameObject("cam");
        go.Transform.Position = new Vector3(0, 0, 0);
        go.Transform.LookAt(new Vector3(5, 0, 5));
        Assert.Equal(45f, go.Transform.EulerAngles.Y, 2);
        Near(Vector3.UnitY, go.Transform.Up);
    }

    [Fact]
    public void FindDeepTakesTheFirstMatchDepthFirstAndSkipsDestroyedOnes()
    {
        using var t = new TestWorld();
        var root = new GameObject("root").Transform;
        // The tree is root with children "a" and "hand", where "a" holds a "hand" and then "b",
        // which holds another "hand".
        var first = Child(root, "a");
        var gone = Child(first, "hand");
        var deep = Child(Child(first, "b"), "hand");
        Child(root, "hand");

        Assert.Same(gone, root.FindDeep("hand"));
        EngineObject.Destroy(gone.GameObject);
        // Destroy is deferred, so a frame has to pass before the search can skip the object.
        t.Step();

        // Depth-first order finishes everything under "a" before it reaches root's own child
        // "hand". A breadth-first search would return that child instead.
        Assert.Same(deep, root.FindDeep("hand"));
        // The search covers descendants only, so the starting transform does not match its own
        // name.
        Assert.Null(root.FindDeep("root"));
        Assert.Null(root.FindDeep("nowhere"));
    }

    private static Transform Child(Transform parent, string name)
    {
        var child = new GameObject(name).Transform;
        child.SetParent(parent, worldPositionStays: false);
        return child;
    }
}
