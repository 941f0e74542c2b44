/*
 * Tests ray casts against boxes, spheres, capsules and height fields, with expected values worked
 * out from the shapes by hand. Each test opens a TestWorld first, because neither the Shapes
 * helpers nor the static casts name a world. Most rays point straight down, so the hit height and
 * distance follow from the top of the shape. Other tests cover layer masks, enabled state, moved
 * or reparented colliders and casts with unusable input. The PhysicsApi alias is needed because a
 * bare Physics would mean this test namespace.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Physics;
using Sandsprint.Engine.Tests.Support;
using PhysicsApi = Sandsprint.Engine.Physics.Physics;

namespace Sandsprint.Engine.Tests.Physics;

public class RaycastTests
{
    private static readonly Vector3 Down = -Vector3.UnitY;

    /// <summary>
    /// The comparison is strict and a NaN fails it, so a broken result cannot pass as close enough.
    /// </summary>
    private static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) < tolerance, "expected " + expected + " got " + actual);

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, "expected " + expected + " got " + actual);

    [Theory]
    [InlineData("Ground", "ground")]
    [InlineData("Object", "rock")]
    [InlineData("Default", null)]
    public void DownwardRayHitsOnlyTheMaskedLayers(string layer, string? expected)
    {
        using var t = new TestWorld();
        TestLayers.Name(t.World);
        Shapes.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), TestLayers.Ground);
        Shapes.Box("rock", new Vector3(0, 1, 0), new Vector3(1, 2, 1), TestLayers.Object);

        // The rock stands on the ground right under the ray, so the Ground mask must see past the
        // nearer rock. Nothing is on the Default layer, so that mask finds nothing.
        var hit = PhysicsApi.Raycast(new Vector3(0, 5, 0), Down, out var info, float.PositiveInfinity, t.World.LayerNames.GetMask(layer));

        Assert.Equal(expected != null, hit);
        if (expected != null)
        {
            Assert.Equal(expected, info.Collider.Name);
            Assert.Same(info.Collider.Transform, info.Transform);
        }
    }

    // A pair cast must answer for each mask exactly what its own cast does: straight down and slanted, with a rock on
    // the ground, a rock alone, a buried rock under the ground, two grounds (the nearer wins) and nothing at all.
    [Theory]
    [InlineData(0f, 5f, 0f, 0f)]
    [InlineData(6f, 5f, 0f, 0f)]
    [InlineData(0f, 5f, 0f, 0.3f)]
    [InlineData(12f, 5f, 12f, 0f)]
    [InlineData(-12f, 5f, 0f, 0f)]
    [InlineData(40f, 5f, 0f, 0f)]
    [InlineData(-12f, 5f, 20f, -0.4f)]
    public void APairCastFindsWhatTwoCastsFind(float x, float y, float z, float slant)
    {
        using var t = new TestWorld();
        TestLayers.Name(t.World);
        // The ground spans 10 either way from the centre. At x = 6 the buried rock's top is at
        // -2.5, under the ground; at x = -12 the shelf's top at 1.5 lies above the floor's at
        // -1.5; at (12, 12) the lone rock has no ground below it.
        Shapes.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), TestLayers.Ground);
        Shapes.Box("shelf", new Vector3(-12, 1, 0), new Vector3(6, 1, 6), TestLayers.Ground);
        Shapes.Box("floor", new Vector3(-12, -2, 0), new Vector3(6, 1, 6), TestLayers.Ground);
        Shapes.Box("rock", new Vector3(0, 1, 0), new Vector3(1, 2, 1), TestLayers.Object);
        Shapes.Box("buried", new Vector3(6, -3, 0), new Vector3(1, 1, 1), TestLayers.Object);
        Shapes.Box("lone", new Vector3(12, 1, 12), new Vector3(2, 2, 2), TestLayers.Object);
        var origin = new Vector3(x, y, z);
        // The length is brought to 1 because the slant makes the vector longer than the plain
        // downward one.
        var direction = Vector3.Normalize(new Vector3(slant, -1f, slant / 2f));
        var physics = PhysicsSystem.Of(t.World);

        var pair = physics.RaycastPair(origin, direction, TestLayers.GroundMask, TestLayers.ObjectMask);

        Assert.Equal(physics.Raycast(origin, direction, out var ground, float.PositiveInfinity, TestLayers.GroundMask), pair.HasFirst);
        Assert.Equal(physics.Raycast(origin, direction, out var rock, float.PositiveInfinity, TestLayers.ObjectMask), pair.HasSecond);
        // On a miss both sides hold an empty hit, so these checks also make sure a pair cast
        // leaves no stale data in the half that found nothing.
        Assert.Equal(ground.Collider, pair.First.Collider);
        Assert.Equal(ground.Distance, pair.First.Distance);
        Assert.Equal(ground.Point, pair.First.Point);
        Assert.Equal(rock.Collider, pair.Second.Collider);
        Assert.Equal(rock.Distance, pair.Second.Distance);
    }

    [Fact]
    public void ObjectOnALayerNumberOutOfRangeIsOnNoMask()
    {
        using var t = new TestWorld();
        Shapes.Box("odd", Vector3.Zero, Vector3.One, layer: 40); // 40 would alias layer 8 in a 32-bit shift
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 5, 0), Down, float.PositiveInfinity, TestLayers.GroundMask));
        // No mask is given here, and even so the object is not found.
        Assert.Empty(PhysicsApi.RaycastAll(new Vector3(0, 5, 0), Down));
    }

    [Fact]
    public void NearestOfSeveralHitsWinsWhateverTheOrderOfCreation()
    {
        using var t = new TestWorld();
        Shapes.Box("low", new Vector3(0, 0, 0), Vector3.One);
        Shapes.Box("high", new Vector3(0, 3, 0), Vector3.One);
        // Made last but placed between the two boxes, so creation order matches neither the
        // nearest hit nor the sorted list.
        Shapes.Sphere("middle", new Vector3(0, 1.5f, 0), 0.25f);

        Assert.True(PhysicsApi.Raycast(new Vector3(0, 10, 0), Down, out var hit));

        Assert.Equal("high", hit.Collider.Name);
        // The upper box is centred at 3 and is 1 tall, so its top is at 3.5, and 10 - 3.5 = 6.5.
        Near(new Vector3(0, 3.5f, 0), hit.Point);
        Near(6.5f, hit.Distance);
        Near(Vector3.UnitY, hit.Normal);

        var all = PhysicsApi.RaycastAll(new Vector3(0, 10, 0), Down);
        // The full list comes sorted by distance. The tops are at 3.5, 1.75 and 0.5, seen from 10.
        Assert.Equal(new[] { "high", "middle", "low" }, all.Select(h => h.Collider.Name));
    }

    [Theory]
    [InlineData(6.4f, false)]
    [InlineData(6.6f, true)]
    public void MaxDistanceCutsTheRayShort(float maxDistance, bool hits)
    {
        using var t = new TestWorld();
        Shapes.Box("box", new Vector3(0, 3, 0), Vector3.One);
        // The top of the box is 6.5 away, so the two lengths fall just either side of it.
        Assert.Equal(hits, PhysicsApi.Raycast(new Vector3(0, 10, 0), Down, maxDistance));
    }

    [Theory]
    [InlineData("box", 0.6f, 10f, 0f)] // beside it
    [InlineData("box", 0f, 10f, 0.6f)]
    [InlineData("box", 0f, -2f, 0f)] // below it, looking down
    [InlineData("sphere", 0.45f, 10f, 0.45f)] // through the corner of its bounding box
    [InlineData("sphere", 0f, -2f, 0f)]
    [InlineData("capsule", 0.45f, 10f, 0.95f)]
    [InlineData("capsule", 0f, -2f, 0f)]
    public void RaysThatPassTheShapeMiss(string shape, float x, float y, float z)
    {
        using var t = new TestWorld();
        // The shapes reach 0.5 sideways from their centre or inner segment. At (0.45, 0.45) a ray
        // is inside the sphere's bounding box but 0.64 from its centre. The capsule's segment ends
        // at z = 0.5, so z = 0.95 gives the same 0.64 from its end.
        _ = shape switch
        {
            "box" => (Collider)Shapes.Box("box", Vector3.Zero, Vector3.One),
            "sphere" => Shapes.Sphere("ball", Vector3.Zero, 0.5f),
            _ => Shapes.Capsule("capsule", Vector3.Zero, 0.5f, 2f, ColliderAxis.Z),
        };
        Assert.False(PhysicsApi.Raycast(new Vector3(x, y, z), Down));
    }

    [Fact]
    public void RayStartingInsideASolidShapeDoesNotHitIt()
    {
        using var t = new TestWorld();
        Shapes.Box("box", Vector3.Zero, new Vector3(2, 2, 2));
        Shapes.Sphere("ball", new Vector3(5, 0, 0), 1f);
        // Both rays would leave through the bottom of the shape, and that way out must not count
        // as a hit.
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Down));
        Assert.False(PhysicsApi.Raycast(new Vector3(5, 0, 0), Down));
    }

    [Theory]
    [InlineData(0.9f, true)] // inside the long side once turned 90 degrees
    [InlineData(1.1f, false)]
    public void RotatedAndScaledBoxIsHitWhereItReallyIs(float z, bool hits)
    {
        using var t = new TestWorld();

        // 1 × 1 × 1 box stretched to 2 along local x, then turned so local x points along world z.
        Shapes.Box("plank", Vector3.Zero, Vector3.One, euler: new Vector3(0, 90, 0), scale: new Vector3(2, 1, 1));

        // Once turned, the plank reaches 1 along z instead of 0.5. The ray at 0.9 would miss it if
        // either the scale or the turn were ignored.
        var hit = PhysicsApi.Raycast(new Vector3(0, 5, z), Down, out var info);

        Assert.Equal(hits, hit);
        if (hits)
        {
            Near(4.5f, info.Distance);
            Near(Vector3.UnitY, info.Normal);
        }
    }

    [Fact]
    public void TiltedBoxReportsTheNormalOfTheFaceItHit()
    {
        using var t = new TestWorld();
        Shapes.Box("ramp", Vector3.Zero, new Vector3(4, 1, 4), euler: new Vector3(0, 0, 30));

        Assert.True(PhysicsApi.Raycast(new Vector3(0, 5, 0), Down, out var hit));

        // Turns the box's own up axis by the same 30 degrees, which gives the top face's normal in
        // the world.
        var tilted = Vector3.Transform(Vector3.UnitY, MathUtil.Euler(0, 0, 30));
        Near(tilted, hit.Normal);

        // The top face is 0.5 from the centre along its normal: the vertical drop to it is 0.5 / cos 30.
        Near(5f - (0.5f / MathF.Cos(30f * MathUtil.Deg2Rad)), hit.Distance);
    }

    // Radius 0.5, full length 3: the inner segment runs 1 m either side of the centre.
    [Theory]
    [InlineData(ColliderAxis.Y, 0f, 0f, 1.5f)] // top of the upright capsule: half its length
    [InlineData(ColliderAxis.X, 0f, 0f, 0.5f)] // lying along x: its radius
    [InlineData(ColliderAxis.X, 1.2f, 0f, 0.45826f)] // on the round end: sqrt(0.5^2 - 0.2^2)
    [InlineData(ColliderAxis.Z, 0f, -1.4f, 0.3f)] // sqrt(0.5^2 - 0.4^2)
    public void CapsuleIsHitOnItsBodyAndOnItsRoundEnds(ColliderAxis axis, float x, float z, float surface)
    {
        using var t = new TestWorld();
        Shapes.Capsule("capsule", Vector3.Zero, 0.5f, 3f, axis);

        Assert.True(PhysicsApi.Raycast(new Vector3(x, 5, z), Down, out var hit));
        // The capsule is centred at the origin, so the height of the hit is the surface's height
        // above its axis.
        Near(surface, hit.Point.Y);
    }

    [Theory]
    [InlineData(2.9f, 0f, true)]
    [InlineData(3.1f, 0f, false)] // past the round end
    [InlineData(0f, 0.45f, true)] // the radius follows the larger of the other two scales
    [InlineData(0f, 0.55f, false)]
    public void ScaledCapsuleStretchesAlongItsAxisAndThickensWithTheOtherAxes(float x, float z, bool hits)
    {
        using var t = new TestWorld();

        // Length 2 × 3 = 6 along x (ends at x = ±3); radius 0.25 × max(2, 1) = 0.5.
        Shapes.Capsule("log", Vector3.Zero, 0.25f, 2f, ColliderAxis.X, scale: new Vector3(3f, 2f, 1f));

        // A control cast through the middle: it checks the thickened radius before the rays near
        // the ends and sides are judged.
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 5, 0), Down, out var top));
        Near(0.5f, top.Point.Y);
        Assert.Equal(hits, PhysicsApi.Raycast(new Vector3(x, 5, z), Down));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(2f, 3f, 1f)]
    [InlineData(3.75f, 0.2f, 1.875f)]
    [InlineData(4f, 4f, 2f)] // the far corner
    public void HeightFieldGivesTheSurfaceHeightUnderTheRay(float x, float z, float height)
    {
        using var t = new TestWorld();
        Shapes.Slope("ground", new Vector3(10, 1, 20));

        // The field stands at (10, 1, 20), so the local x and z are shifted by it. The surface
        // rises 0.5 for each metre along x, for example 1 + 3.75 × 0.5 = 2.875.
        Assert.True(PhysicsApi.Raycast(new Vector3(10 + x, 50, 20 + z), Down, out var hit, float.PositiveInfinity, TestLayers.GroundMask));

        Near(1f + height, hit.Point.Y);
        // The rise of 0.5 along x leans the normal back by the same amount, and z has no part in
        // it.
        Near(Vector3.Normalize(new Vector3(-0.5f, 1f, 0f)), hit.Normal);
    }

    [Fact]
    public void HeightFieldIsMissedOffItsEdgesAndFromBelow()
    {
        using var t = new TestWorld();
        Shapes.Slope("ground", Vector3.Zero);
        // The field covers 0 to 4 on both axes; -0.1 and 4.1 lie just outside it.
        Assert.False(PhysicsApi.Raycast(new Vector3(-0.1f, 10, 2), Down));
        Assert.False(PhysicsApi.Raycast(new Vector3(2, 10, 4.1f), Down));
        // A ray from below runs through the middle of the field and must still pass, so only the
        // upper side is solid.
        Assert.False(PhysicsApi.Raycast(new Vector3(2, -5, 2), Vector3.UnitY));
    }

    [Fact]
    public void SlantedRayFindsTheFirstRiseOfAHeightField()
    {
        using var t = new TestWorld();
        var field = Shapes.Slope("ground", Vector3.Zero);
        field.Transform.LocalScale = new Vector3(1f, 2f, 1f);

        // Flat ray along +x at height 3: the slope (doubled to 1 m per metre) reaches it at x = 3.
        Assert.True(PhysicsApi.Raycast(new Vector3(-2, 3, 1.5f), Vector3.UnitX, out var hit));
        Near(new Vector3(3, 3, 1.5f), hit.Point);
        // From x = -2 to x = 3 is 5. The ray starts outside the field and must enter over its edge
        // before it can hit.
        Near(5f, hit.Distance);
    }

    [Fact]
    public void HeightFieldSampleMatchesTheTrianglesRaysHit()
    {
        using var t = new TestWorld();
        var go = new GameObject("bumps");
        var field = go.AddComponent<HeightFieldCollider>();
        // A flat cell would need 3 at the last corner. With 5 the two triangles differ, so
        // GetHeight has to split the cell the same way as the ray test does.
        field.SetHeights(new[] { 0f, 1f, 2f, 5f }, 2, 2, 2f, 2f);
        // The points lie on both sides of either diagonal, so each triangle is tried whichever way
        // the cell is split.
        foreach (var (x, z) in new[] { (0.5f, 0.5f), (1.5f, 1.5f), (1.9f, 0.3f), (0.2f, 1.7f) })
        {
            Assert.True(PhysicsApi.Raycast(new Vector3(x, 10, z), Down, out var hit));
            Near(field.GetHeight(x, z), hit.Point.Y);
        }

        // Beyond the 2 m edge there is no surface, and the height is NaN rather than the nearest
        // edge's value.
        Assert.True(float.IsNaN(field.GetHeight(2.5f, 1f)));
    }

    [Fact]
    public void StraightAndSlightlySlantedProbesAgreeOnATurnedBumpyField()
    {
        using var t = new TestWorld();
        var heights = new float[6 * 7];
        for (var i = 0; i < heights.Length; i++)
        {
            // A bumpy pattern that is the same on each run: it starts 0, 0.2, 0.4 and stays
            // between 0 and 1.2.
            heights[i] = ((i * 7919) % 13) * 0.1f;
        }

        var field = new GameObject("dunes").AddComponent<HeightFieldCollider>();
        field.SetHeights(heights, 6, 7, 1.5f, 0.8f);
        field.Transform.Position = new Vector3(2, -1, 3);
        field.Transform.EulerAngles = new Vector3(0, 30, 0);
        // Almost straight down: over a drop of about 20 m the ray drifts some 2 mm on each axis.
        // The two casts should therefore agree within the 0.01 allowed below.
        var slant = Vector3.Normalize(new Vector3(1e-4f, -1f, -1e-4f));
        var random = new RandomSource(3);
        for (var i = 0; i < 200; i++)
        {
            // Six samples 1.5 apart span 7.5 and seven 0.8 apart span 4.8; the ranges stay 0.01
            // inside, so each probe must hit.
            var local = new Vector3(random.Range(0.01f, 7.49f), 0f, random.Range(0.01f, 4.79f));
            // The field is turned about the vertical axis only, so lifting the start by 20 in the
            // world keeps it over the same local x and z.
            var origin = field.Transform.TransformPoint(local) + new Vector3(0, 20, 0);
            Assert.True(PhysicsApi.Raycast(origin, Down, out var straight), "straight probe " + i + " at " + local);
            Assert.True(PhysicsApi.Raycast(origin, slant, out var slanted), "slanted probe " + i + " at " + local);
            Near(straight.Point.Y, slanted.Point.Y, 0.01f);
            Near(straight.Normal, slanted.Normal, 0.01f);
            Near(field.Transform.Position.Y + field.GetHeight(local.X, local.Z), straight.Point.Y, 0.01f);
        }
    }

    [Fact]
    public void HeightFieldRejectsBadData()
    {
        using var t = new TestWorld();
        var field = new GameObject("g").AddComponent<HeightFieldCollider>();
        Assert.Throws<ArgumentException>(() => field.SetHeights(new float[3], 2, 2, 1, 1));
        // The number of heights is right here, but a single column makes no cell. The other cases
        // are too few heights, a cell size of zero and a NaN height.
        Assert.Throws<ArgumentException>(() => field.SetHeights(new float[2], 1, 2, 1, 1));
        Assert.Throws<ArgumentException>(() => field.SetHeights(new float[4], 2, 2, 0, 1));
        Assert.Throws<ArgumentException>(() => field.SetHeights(new[] { 0f, float.NaN, 0f, 0f }, 2, 2, 1, 1));
    }

    [Fact]
    public void OnlyEnabledCollidersOnActiveObjectsAreHit()
    {
        using var t = new TestWorld();
        var box = Shapes.Box("box", Vector3.Zero, Vector3.One);
        var ray = new Ray(new Vector3(0, 5, 0), Down);
        Assert.True(PhysicsApi.Raycast(ray));

        box.Enabled = false;
        Assert.False(PhysicsApi.Raycast(ray));
        box.Enabled = true;
        box.GameObject.SetActive(false);
        Assert.False(PhysicsApi.Raycast(ray));
        box.GameObject.SetActive(true);
        Assert.True(PhysicsApi.Raycast(ray));

        Component.Destroy(box.GameObject);
        // Destroying takes effect by the end of a step, so the cast is repeated after one.
        t.Step();
        Assert.False(PhysicsApi.Raycast(ray));
    }

    [Fact]
    public void MovedResizedAndReparentedCollidersAreHitWhereTheyAreNow()
    {
        using var t = new TestWorld();
        var box = Shapes.Box("box", Vector3.Zero, Vector3.One);
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 5, 0), Down));

        box.Transform.Position = new Vector3(30, 0, 0);
        // No step comes between the move and the cast: a collider has to be found at its new place
        // at once, and no longer at the old one.
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 5, 0), Down));
        Assert.True(PhysicsApi.Raycast(new Vector3(30, 5, 0), Down));

        box.Size = new Vector3(1, 4, 1);
        Assert.True(PhysicsApi.Raycast(new Vector3(30, 5, 0), Down, out var hit));
        // The new height of 4 puts the top 2 above the centre.
        Near(2f, hit.Point.Y);

        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(-30, 0, 0);
        // The local position of 30 is kept, so the box jumps in the world to -30 + 30 = 0.
        box.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 5, 0), Down)); // local 30 from the parent at -30
        parent.Transform.Position = new Vector3(-60, 0, 0);
        // Only the parent moved, and the box must follow it to -60 + 30 = -30.
        Assert.True(PhysicsApi.Raycast(new Vector3(-30, 5, 0), Down));
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 5, 0), Down));
    }

    [Fact]
    public void OrthographicRayAlongZHitsAFlatPanelOnTheUiLayer()
    {
        using var t = new TestWorld();

        // A GUI hit area: a panel with no depth, facing the camera that looks along +z.
        var pad = Shapes.Box("AnalogPad", new Vector3(-300, -150, 0), new Vector3(200, 200, 0), Layers.UI);
        pad.Tag = "AnalogPad";
        var uiMask = TestLayers.UiMask;

        // The panel spans -400 to -200 in x and -250 to -50 in y, so x = -250 is on it and the
        // later ray at -150 is past its right edge. Having no depth must not make it impossible to
        // hit.
        Assert.True(PhysicsApi.Raycast(new Ray(new Vector3(-250, -120, -10), Vector3.UnitZ), out var hit, float.PositiveInfinity, uiMask));
        Assert.True(hit.Collider.GameObject.CompareTag("AnalogPad"));
        Near(10f, hit.Distance);
        Near(-Vector3.UnitZ, hit.Normal);
        Assert.False(PhysicsApi.Raycast(new Ray(new Vector3(-150, -120, -10), Vector3.UnitZ), float.PositiveInfinity, uiMask));
    }

    [Fact]
    public void PerspectiveRayFromAboveTheCourseHitsAtItsTrueDistance()
    {
        using var t = new TestWorld();
        Shapes.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100), TestLayers.Ground);
        var origin = new Vector3(0, 10, -10);
        var target = new Vector3(5, 0, 5);

        // The direction (5, -10, 15) is about 18.7 long, not 1. The distance must still come out
        // in world units, not as a multiple of the direction.
        Assert.True(PhysicsApi.Raycast(new Ray(origin, target - origin), out var hit));

        Near(target, hit.Point);
        Near(Vector3.Distance(origin, target), hit.Distance);
    }

    [Fact]
    public void ZeroDirectionOrNegativeLengthFindsNothing()
    {
        using var t = new TestWorld();
        Shapes.Box("box", Vector3.Zero, Vector3.One);
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 5, 0), Vector3.Zero));
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 5, 0), Down, -1f));
        // A NaN length has to be tried by itself, as an ordinary less-than test on it is false.
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 5, 0), Down, float.NaN));
    }

    [Fact]
    public void ColliderRaycastTestsThatColliderAlone()
    {
        using var t = new TestWorld();
        var low = Shapes.Box("low", Vector3.Zero, Vector3.One);
        Shapes.Box("high", new Vector3(0, 3, 0), Vector3.One);
        Assert.True(low.Raycast(new Ray(new Vector3(0, 10, 0), Down), out var hit));
        Assert.Same(low, hit.Collider);
        // The lower box's top is at 0.5, so the distance is 9.5. The upper box is in the way, at
        // 6.5, and must be ignored.
        Near(9.5f, hit.Distance);
    }
}
