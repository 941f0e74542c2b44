/*
 * Checks the order in which components run within one world step. The loggers append their
 * object's name to one static journal from Update, and again with a "late " prefix from
 * LateUpdate. A single step therefore leaves the whole pass as a flat list that can be compared in
 * one go.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Tests.Support;

namespace Sandsprint.Engine.Tests.Core;

/// <summary>A component type's update order places it in the pass whatever was created first.</summary>
public class UpdateOrderTests
{
    private static readonly List<string> Journal = new();

    private abstract class Logger : Component
    {
        protected override void Update() => Journal.Add(GameObject.Name);

        protected override void LateUpdate() => Journal.Add("late " + GameObject.Name);
    }

    private sealed class Plain : Logger
    {
    }

    [UpdateOrder(50)]
    private sealed class Middle : Logger
    {
    }

    [UpdateOrder(100)]
    private sealed class Last : Logger
    {
    }

    [UpdateOrder(-1)]
    private sealed class First : Logger
    {
    }

    [Fact]
    public void Lower_orders_update_first_and_one_order_keeps_creation_order()
    {
        using var t = new TestWorld();
        Journal.Clear();
        // Creation order disagrees with update order on purpose: 100 is made first and -1 fourth.
        // The two Plain objects carry no attribute and must land between -1 and 50, in the order
        // they were made.
        new GameObject("last").AddComponent<Last>();
        new GameObject("plain 1").AddComponent<Plain>();
        new GameObject("middle").AddComponent<Middle>();
        new GameObject("first").AddComponent<First>();
        new GameObject("plain 2").AddComponent<Plain>();

        t.Step();

        Assert.Equal(
            new[] { "first", "plain 1", "plain 2", "middle", "last", "late first", "late plain 1", "late plain 2", "late middle", "late last" },
            Journal);
    }
}
