/*
 * Pins down what belongs to a world when several exist on one thread. Only MakeCurrent changes the
 * thread's current world, while objects, scene builders, services and systems stay with the world
 * they were given to or asked from. The tests keep two worlds alive at once and check that nothing
 * done to one shows up in the other.
 */
using Sandsprint.Engine.Core;

namespace Sandsprint.Engine.Tests.Core;

/// <summary>Code names the world it works in: making a world changes nothing for the world already running on the thread.</summary>
public class WorldOwnershipTests
{
    [Fact]
    public void A_new_world_does_not_take_over_the_thread_and_objects_live_where_they_are_made()
    {
        using var running = new World(1);
        running.MakeCurrent();
        using var other = new World(2);

        var made = new GameObject("Made", other);

        Assert.Same(running, World.CurrentOrNull);
        Assert.Same(other, made.World);
        Assert.Same(made, other.FindActiveObject("Made"));
        Assert.Null(running.FindActiveObject("Made"));
    }

    [Fact]
    public void A_scene_builder_is_handed_the_world_that_loads_it()
    {
        using var first = new World(1);
        using var second = new World(2);
        World? builtIn = null;
        second.Scenes.Register("Beach", world => builtIn = world);
        // The other world is made current, so a builder handed the thread's world instead of the
        // loading one would fail the test.
        first.MakeCurrent();

        second.Scenes.Load("Beach");
        second.Step(0.016f);

        Assert.Same(second, builtIn);
    }

    [Fact]
    public void Services_and_systems_belong_to_their_world_and_a_removed_service_is_gone()
    {
        using var first = new World(1);
        using var second = new World(2);
        var mine = new Uri("https://first.example/");
        first.SetService(mine);
        // Services are stored by type: the string sits beside the Uri and does not replace it.
        first.SetService("a string service");
        second.SetService(new Uri("https://second.example/"));

        Assert.Same(mine, first.GetService<Uri>());
        Assert.NotSame(mine, second.GetService<Uri>());
        Assert.Equal("a string service", first.GetService<string>());
        Assert.Null(second.GetService<string>());

        first.RemoveService<Uri>();
        Assert.Null(first.GetService<Uri>());
        Assert.NotNull(second.GetService<Uri>());

        var physics = first.GetSystem<Sandsprint.Engine.Physics.PhysicsSystem>();
        // The first GetSystem call settles the instance; later Get and Find calls must return that
        // same one.
        Assert.Same(physics, first.GetSystem<Sandsprint.Engine.Physics.PhysicsSystem>());
        Assert.Same(physics, first.FindSystem<Sandsprint.Engine.Physics.PhysicsSystem>());
        Assert.NotSame(physics, second.GetSystem<Sandsprint.Engine.Physics.PhysicsSystem>());
    }
}
