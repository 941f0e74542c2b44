using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;
using Sandsprint.Game.Race.Courses;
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
        Assert.True(Height(heap) < 0.01f);

        Assert.True(castle.CastleBreak());
        race.T.StepSeconds(CourseObjects.CollapseSeconds + 0.3f);
        Assert.True(Height(tower) < 0.05f, $"the broken castle still stands {Height(tower):F2} m");
        var heaped = Height(heap);
        Assert.InRange(heaped, 0.1f, 0.3f);

        Assert.False(castle.CastleBreak());
        race.T.StepSeconds(2f);
        Assert.Equal(heaped, Height(heap), 3);
        Assert.True(Height(tower) < 0.05f);
    }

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

        var vertices = RenderRegistry.Of(race.T.World).Renderers.Where(r => r.IsActiveAndEnabled).Sum(r => r.Mesh?.VertexCount ?? 0);
        Assert.InRange(vertices, 5000, SceneVertexBudget);

        var layout = CourseLayouts.For(race.T.World, cup, stage);
        var props = GameObject.Find(BeachScenery.PropsName)!.Transform;
        Assert.True(props.ChildCount > 10);
        for (var i = 0; i < props.ChildCount; i++)
        {
            var p = props.GetChild(i).Position;
            var inside = MathF.Abs(p.X) < (layout.GroundWidth / 2f) + 1f && p.Z > layout.GroundStartZ - 1f && p.Z < layout.GroundEndZ + 1f;
            Assert.False(inside, $"{props.GetChild(i).Name} stands on the course at {p}");
        }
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
        var before = cloth.Vertices.Select(v => v.Z).ToArray();
        race.T.StepSeconds(0.2f);

        Assert.Contains(cloth.Vertices.Select((v, i) => MathF.Abs(v.Z - before[i])), d => d > 0.01f);
        Assert.All(cloth.Vertices, v => Assert.InRange(v.Z, -0.08f, 0.08f));
    }

    /// <summary>How high a node's mesh reaches above the node, in world metres.</summary>
    private static float Height(Transform node)
    {
        var mesh = node.GameObject.GetComponent<MeshFilter>()!.Mesh!;
        return mesh.Vertices.Max(v => v.Y) * node.LossyScale.Y;
    }
}
