/*
 * Checks the scenery of a race as it is really built: the collapsing castle, the props, the sand
 * mesh and the waving flag cloth. Most tests start a stage in a RaceTestWorld, find the built
 * objects by name and compare them with the course layout, while the castle is instantiated alone.
 * Two theories run over each stage listed by CourseLayouts. Height and SandHeight turn meshes into
 * metres, so the checks concern the drawn shape and not the state of a component.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;
using Sandsprint.Game.Race.Courses;
using Sandsprint.Game.Setup;
using Sandsprint.Game.Tests.Race;

namespace Sandsprint.Game.Tests.Content;

public sealed class SceneryTests
{
    /// <summary>Every vertex of every mesh a race scene could show at once: a bound on what survives culling.</summary>
    private const int SceneVertexBudget = 40000;

    [Fact]
    public void ACastleCollapsesIntoItsHeapOnceAndStaysDown()
    {
        using var race = new RaceTestWorld();
        var castle = EngineObject.Instantiate(CourseObjects.Castle, Vector3.Zero, Quaternion.Identity).GetComponent<Castle>()!;
        var tower = castle.Transform.Find("Model/" + CourseObjects.TowerName)!;
        var heap = castle.Transform.Find("Model/" + CourseObjects.HeapName)!;
        race.T.Step(2);
        var standing = Height(tower);
        Assert.True(standing > 0.5f, $"a whole castle stands {standing:F2} m");
        // The heap has to be flat while the castle stands, or the later height would not prove
        // that the collapse raised it.
        Assert.True(Height(heap) < 0.01f);

        Assert.True(castle.CastleBreak());
        // Waits a little longer than the collapse lasts, so the final pose is measured and not one
        // on the way.
        race.T.StepSeconds(CourseObjects.CollapseSeconds + 0.3f);
        Assert.True(Height(tower) < 0.05f, $"the broken castle still stands {Height(tower):F2} m");
        var heaped = Height(heap);
        Assert.InRange(heaped, 0.1f, 0.3f);

        // A second break is refused, and two seconds later the heap has the same height to three
        // decimals, so the collapse did not start again.
        Assert.False(castle.CastleBreak());
        race.T.StepSeconds(2f);
        Assert.Equal(heaped, Height(heap), 3);
        Assert.True(Height(tower) < 0.05f);
    }

    /// <summary>
    /// Turns each cup and stage into its own test case. It has to stay public and static for
    /// MemberData to find it.
    /// </summary>
    public static TheoryData<Mission.CupType, int> Stages()
    {
        var data = new TheoryData<Mission.CupType, int>();
        foreach (var (cup, stage) in CourseLayouts.AllStages())
        {
            data.Add(cup, stage);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void ARaceSceneStaysWithinItsVertexBudgetAndKeepsPropsOffTheCourse(Mission.CupType cup, int stage)
    {
        using var race = new RaceTestWorld();
        race.StartStage(cup, stage);
        race.T.Step(2);

        // A mesh shared by several renderers counts once for each of them, and a renderer without
        // a mesh counts as zero. The lower bound of 5000 makes a scene that failed to build fail
        // as well.
        var vertices = RenderRegistry.Of(race.T.World).Renderers.Where(r => r.IsActiveAndEnabled).Sum(r => r.Mesh?.VertexCount ?? 0);
        Assert.InRange(vertices, 5000, SceneVertexBudget);

        var layout = CourseLayouts.For(race.T.World, cup, stage);
        var props = GameObject.Find(BeachScenery.PropsName)!.Transform;
        // The loop below would pass on an empty group, so a minimum number of props is required
        // first.
        Assert.True(props.ChildCount > 10);
        for (var i = 0; i < props.ChildCount; i++)
        {
            var p = props.GetChild(i).Position;
            // The course is centred on X = 0 and widened by 1 m on each side: a ground 20 m wide
            // rules out X between -11 and 11. A prop counts as inside only if X and Z both fall in
            // range, and only its position is tested, not its extent.
            var inside = MathF.Abs(p.X) < (layout.GroundWidth / 2f) + 1f && p.Z > layout.GroundStartZ - 1f && p.Z < layout.GroundEndZ + 1f;
            Assert.False(inside, $"{props.GetChild(i).Name} stands on the course at {p}");
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void TheSandMeshKeepsTheRunningAreaFlatAndMeetsEveryPropItsGround(Mission.CupType cup, int stage)
    {
        using var race = new RaceTestWorld();
        race.StartStage(cup, stage);
        var layout = CourseLayouts.For(race.T.World, cup, stage);
        // Builds the expected ground from the layout, so the mesh in the scene is compared with
        // the shape's formula and not with itself.
        var shape = new BeachShape(layout.GroundWidth / 2f, layout.GroundStartZ, layout.GroundEndZ, RaceSceneBuilder.CourseVariant(layout.SceneName));
        var sand = GameObject.Find(BeachScenery.BeachName)!.GetComponent<MeshFilter>()!.Mesh!;

        Assert.All(sand.Vertices.Where(v => shape.InCourse(v, margin: 0f)), v => Assert.Equal(0f, v.Y));
        var props = GameObject.Find(BeachScenery.PropsName)!.Transform;
        for (var i = 0; i < props.ChildCount; i++)
        {
            var prop = props.GetChild(i);
            // Props are recognised by name, so a node's name has to equal its Kind member for this
            // exemption to work.
            if (prop.Name is nameof(BeachProps.Kind.Island) or nameof(BeachProps.Kind.Buoy))
            {
                continue;
            }

            // A coarse cell under a prop on a bending dune leaves it floating or buried.
            var p = prop.Position;
            // Positive when the drawn sand lies below the computed ground, which leaves the prop
            // floating; negative when the prop is buried.
            var gap = shape.Height(p.X, p.Z) - SandHeight(sand, p.X, p.Z);
            Assert.True(MathF.Abs(gap) < 0.1f, $"{prop.Name} at {p} stands {gap:F3} m off the drawn sand");
        }
    }

    /// <summary>The drawn sand's height at a point: the triangle under it, interpolated.</summary>
    private static float SandHeight(Mesh sand, float x, float z)
    {
        var v = sand.Vertices;
        var t = sand.Triangles;
        for (var i = 0; i + 2 < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            // Twice the signed area of the triangle seen from above. Dividing by it gives weights
            // that sum to 1. With corners a (0,0), b (1,0), c (0,1) in X and Z, the point (0.25,
            // 0.25) gives d = 1, wa = 0.5, wb = 0.25 and wc = 0.25. If d is exactly 0, the weights
            // are infinite or NaN and the test below rejects the triangle.
            var d = ((b.Z - c.Z) * (a.X - c.X)) + ((c.X - b.X) * (a.Z - c.Z));
            var wa = (((b.Z - c.Z) * (x - c.X)) + ((c.X - b.X) * (z - c.Z))) / d;
            var wb = (((c.Z - a.Z) * (x - c.X)) + ((a.X - c.X) * (z - c.Z))) / d;
            var wc = 1f - wa - wb;
            // The small negative tolerance keeps a point on a shared edge from falling between two
            // triangles through rounding. The first triangle that matches wins.
            if (wa >= -1e-4f && wb >= -1e-4f && wc >= -1e-4f)
            {
                return (wa * a.Y) + (wb * b.Y) + (wc * c.Y);
            }
        }

        throw new InvalidOperationException($"no sand under ({x}, {z})");
    }

    [Fact]
    public void CoursesDifferInTheirProps()
    {
        var looks = new HashSet<string>();
        foreach (var (cup, stage) in new[] { (Mission.CupType.Standard, 0), (Mission.CupType.Standard, 5), (Mission.CupType.FlagHunt, 2) })
        {
            using var race = new RaceTestWorld();
            race.StartStage(cup, stage);
            var props = GameObject.Find(BeachScenery.PropsName)!.Transform;
            // Reduces a course to one string of prop names and positions rounded to 0.1 m, so the
            // set reaches three entries only if all three courses differ.
            looks.Add(string.Join(";", Enumerable.Range(0, props.ChildCount).Select(i => props.GetChild(i).Name + props.GetChild(i).Position.ToString("F1", null))));
        }

        Assert.Equal(3, looks.Count);
    }

    [Fact]
    public void TheFlagsClothWaves()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        var cloth = race.Flags.GetFlagData(0)!.Transform.Find("Cloth")!.GameObject.GetComponent<MeshFilter>()!.Mesh!;
        race.T.Step(2);
        // Copies the Z values now; a lazy query would read the moved vertices later and find no
        // change.
        var before = cloth.Vertices.Select(v => v.Z).ToArray();
        race.T.StepSeconds(0.2f);

        // One vertex moving more than 1 cm is enough, since others may be fixed or near the same
        // phase.
        Assert.Contains(cloth.Vertices.Select((v, i) => MathF.Abs(v.Z - before[i])), d => d > 0.01f);
        Assert.All(cloth.Vertices, v => Assert.InRange(v.Z, -0.08f, 0.08f));
    }

    /// <summary>How high a node's mesh reaches above the node, in world metres.</summary>
    private static float Height(Transform node)
    {
        var mesh = node.GameObject.GetComponent<MeshFilter>()!.Mesh!;
        // Includes the world scale, so a part that collapses by scaling is seen too: 1.5 high at
        // scale 0.02 gives 0.03 m.
        return mesh.Vertices.Max(v => v.Y) * node.LossyScale.Y;
    }
}
