/*
 * Compares world raycasts and trigger contacts with plain loops over a list of colliders. Course
 * fills a world from a seeded RandomSource, and AgreeOnRandomRays then sends rays through both
 * PhysicsApi.Raycast and BruteForce, expecting the same collider or the same miss. The list must
 * be kept in step with the world, since BruteForce sees nothing else. TestWorld has to be created
 * first, because neither Shapes nor PhysicsApi is handed a world. Layout and rays share one
 * RandomSource, so an added or reordered draw changes those that follow.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Physics;
using Sandsprint.Engine.Tests.Support;
using PhysicsApi = Sandsprint.Engine.Physics.Physics;

namespace Sandsprint.Engine.Tests.Physics;

/// <summary>The grid must never change an answer: every query agrees with testing each collider on its own.</summary>
public class BroadPhaseTests
{
    /// <summary>
    /// Returns the ground slab at index 0, followed by count shapes in a repeating box, sphere,
    /// capsule order. The slab covers x -6 to 6 and z -5 to 55 with its top at y = 0, so the shape
    /// centres, drawn at z 0 to 50, stand over it.
    /// </summary>
    private static List<Collider> Course(RandomSource random, int count)
    {
        var colliders = new List<Collider> { Shapes.Box("ground", new Vector3(0, -0.5f, 25), new Vector3(12, 1, 60), TestLayers.Ground) };
        for (var i = 0; i < count; i++)
        {
            var position = new Vector3(random.Range(-5f, 5f), random.Range(0f, 2f), random.Range(0f, 50f));
            var layer = random.Range(0, 2) == 0 ? TestLayers.Ground : TestLayers.Object;
            colliders.Add((i % 3) switch
            {
                0 => Shapes.Box("box" + i, position, new Vector3(random.Range(0.2f, 3f), random.Range(0.2f, 2f), random.Range(0.2f, 3f)), layer, euler: new Vector3(0, random.Range(0f, 360f), 0)),
                1 => Shapes.Sphere("sphere" + i, position, random.Range(0.1f, 1.5f), layer),
                _ => Shapes.Capsule("capsule" + i, position, random.Range(0.1f, 0.6f), random.Range(0.5f, 3f), (ColliderAxis)random.Range(0, 3), layer),
            });
        }

        return colliders;
    }

    /// <summary>
    /// Walks the whole list and keeps the nearest hit, relying on no index. Enabled state and layer
    /// are checked here before the collider's own Raycast is asked. On an exact tie the strict
    /// comparison keeps the collider that comes first in the list.
    /// </summary>
    private static Collider? BruteForce(List<Collider> colliders, Ray ray, float maxDistance, int mask)
    {
        Collider? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var collider in colliders)
        {
            if (collider.IsActiveAndEnabled && (mask & (1 << collider.GameObject.Layer)) != 0
                && collider.Raycast(ray, out var hit, maxDistance) && hit.Distance < bestDistance)
            {
                best = collider;
                bestDistance = hit.Distance;
            }
        }

        return best;
    }

    private static void AgreeOnRandomRays(RandomSource random, List<Collider> colliders, int rays)
    {
        var masks = new[] { PhysicsApi.AllLayers, TestLayers.GroundMask, TestLayers.ObjectMask };
        for (var i = 0; i < rays; i++)
        {
            var origin = new Vector3(random.Range(-12f, 12f), random.Range(-1f, 8f), random.Range(-10f, 60f));
            var direction = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            // The remainders of i by 4, 5 and 3 choose vertical rays, short rays and the mask.
            // These numbers share no factor, so the combinations run through their full cycle in
            // 60 rays.
            if (i % 4 == 0)
            {
                direction = -Vector3.UnitY;
            }

            if (direction.LengthSquared() < 1e-4f)
            {
                continue;
            }

            var ray = new Ray(origin, direction);
            var maxDistance = i % 5 == 0 ? random.Range(0.5f, 10f) : float.PositiveInfinity;
            var mask = masks[i % masks.Length];
            var expected = BruteForce(colliders, ray, maxDistance, mask);
            var found = PhysicsApi.Raycast(ray, out var hit, maxDistance, mask);
            Assert.True(
                expected == null ? !found : found && ReferenceEquals(expected, hit.Collider),
                "ray " + i + " " + ray + " expected " + (expected?.Name ?? "nothing") + " got " + (found ? hit.Collider.Name + " at " + hit.Distance : "nothing"));
        }
    }

    [Fact]
    public void RaysAgreeWithTestingEveryColliderOnACourseThatChanges()
    {
        using var t = new TestWorld();
        var random = new RandomSource(7);
        var colliders = Course(random, 100);
        AgreeOnRandomRays(random, colliders, 400);

        // Move some, switch some off, add more far outside the first grid, then ask again.
        for (var i = 1; i < colliders.Count; i += 7)
        {
            // Starting at 1 leaves the ground slab where it is, and the 400 rays already fired
            // mean that queries have seen the old positions.
            colliders[i].Transform.Position += new Vector3(random.Range(-3f, 3f), 0, random.Range(-3f, 3f));
        }

        for (var i = 2; i < colliders.Count; i += 11)
        {
            colliders[i].Enabled = false;
        }

        for (var i = 0; i < 20; i++)
        {
            colliders.Add(Shapes.Box("far" + i, new Vector3(random.Range(-40f, 40f), 0, random.Range(-40f, 100f)), Vector3.One * 2f, TestLayers.Object));
        }

        // No step runs between the changes and these rays, so queries have to notice moves,
        // disabling and additions by themselves; the batch after t.Step checks that a step does
        // not upset that.
        AgreeOnRandomRays(random, colliders, 400);
        t.Step(1, 0.02f);
        AgreeOnRandomRays(random, colliders, 200);
    }

    [Fact]
    public void FarOffCollidersLeftOutOfTheGridAreStillHit()
    {
        using var t = new TestWorld();
        var random = new RandomSource(5);
        var colliders = Course(random, 60);
        for (var i = 0; i < 3; i++)
        {
            // Panels are 150 wide and centred at x = -400, 0 and 400, y = -200, with no depth. The
            // first spans x -475 to -325, so its ray at x = -350, y = -180 lands inside.
            colliders.Add(Shapes.Box("panel" + i, new Vector3(-400 + (400 * i), -200, 0), new Vector3(150, 150, 0), Layers.UI));
        }

        var ui = TestLayers.UiMask;
        for (var i = 0; i < 3; i++)
        {
            Assert.True(PhysicsApi.Raycast(new Ray(new Vector3(-400 + (400 * i) + 50, -180, -100), Vector3.UnitZ), out var hit, float.PositiveInfinity, ui));
            Assert.Equal("panel" + i, hit.Collider.Name);
        }

        // A long flat ray from one panel's side to the other's crosses the course's grid on the way.
        Assert.True(PhysicsApi.Raycast(new Ray(new Vector3(-600, -200, 0), Vector3.UnitX), out var across, float.PositiveInfinity, ui));
        Assert.Equal("panel0", across.Collider.Name);
        AgreeOnRandomRays(random, colliders, 300);
    }

    [Fact]
    public void ColliderAskedAboutOnItsOwnAfterAMoveIsStillFoundWhereItWent()
    {
        using var t = new TestWorld();
        var random = new RandomSource(3);
        _ = Course(random, 40);
        var box = Shapes.Box("mover", new Vector3(0, 1, 5), Vector3.One, TestLayers.Object);
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 10, 5), -Vector3.UnitY, float.PositiveInfinity, TestLayers.ObjectMask));

        box.Transform.Position = new Vector3(3, 1, 40);
        // Reading Bounds after the move lets the collider see its new position before a world
        // query runs. The query must still notice the move; box.Raycast plays the same part after
        // the second move.
        _ = box.Bounds;
        Assert.True(PhysicsApi.Raycast(new Vector3(3, 10, 40), -Vector3.UnitY, out var hit, float.PositiveInfinity, TestLayers.ObjectMask));
        Assert.Same(box, hit.Collider);

        box.Transform.Position = new Vector3(-3, 1, 20);
        Assert.True(box.Raycast(new Ray(new Vector3(-3, 10, 20), -Vector3.UnitY), out _));
        Assert.True(PhysicsApi.Raycast(new Vector3(-3, 10, 20), -Vector3.UnitY, out hit, float.PositiveInfinity, TestLayers.ObjectMask));
        Assert.Same(box, hit.Collider);
    }

    [Fact]
    public void TriggerContactsAgreeWithTestingEveryPair()
    {
        using var t = new TestWorld();
        var random = new RandomSource(11);
        var colliders = Course(random, 60);
        for (var i = 0; i < 16; i++)
        {
            var position = new Vector3(random.Range(-5f, 5f), 0.5f, random.Range(0f, 50f));
            colliders.Add(i % 2 == 0
                ? Shapes.Sphere("trigger" + i, position, 0.6f, trigger: true)
                : Shapes.Capsule("trigger" + i, position, 0.3f, 1.6f, trigger: true));
        }

        for (var step = 0; step < 3; step++)
        {
            t.Step(1, 0.02f);
            var expected = new List<string>();
            for (var i = 0; i < colliders.Count; i++)
            {
                // Starting j at i + 1 takes each pair once and leaves out a collider paired with
                // itself; two triggers together count as well.
                for (var j = i + 1; j < colliders.Count; j++)
                {
                    if ((colliders[i].IsTrigger || colliders[j].IsTrigger) && ShapeOverlap.Test(colliders[i], colliders[j]))
                    {
                        expected.Add(PairName(colliders[i], colliders[j]));
                    }
                }
            }

            var found = t.World.GetSystem<PhysicsSystem>().Contacts.Select(p => PairName(p.First, p.Second)).ToList();
            // Without this check two empty lists would agree and the step would prove nothing.
            Assert.NotEmpty(found);
            Assert.Equal(expected.Order(StringComparer.Ordinal), found.Order(StringComparer.Ordinal));

            // Every trigger moves on, so the next step meets other neighbours.
            foreach (var collider in colliders.Where(c => c.IsTrigger))
            {
                collider.Transform.Position += new Vector3(0, 0, 0.7f);
            }
        }
    }

    /// <summary>
    /// Puts the ordinally smaller name first, so trigger0 with box3 gives box3+trigger0 whichever
    /// way round the pair was reported. Comparing by name needs unique names, which the index
    /// suffixes keep apart.
    /// </summary>
    private static string PairName(Collider a, Collider b) =>
        string.CompareOrdinal(a.Name, b.Name) < 0 ? a.Name + "+" + b.Name : b.Name + "+" + a.Name;
}
