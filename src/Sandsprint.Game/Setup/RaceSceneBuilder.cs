using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Physics;
using Sandsprint.Engine.Rendering;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;
using Sandsprint.Game.Race.Courses;
using Sandsprint.Game.Race.Runners;

namespace Sandsprint.Game.Setup;

/// <summary>Builds a race scene from its layout: managers, the director, the sand course and its objects.</summary>
public static class RaceSceneBuilder
{
    public const string GroundName = "Ground";
    public const string LightName = "Directional Light";

    /// <summary>Every way the layout breaks the director's FlagHunt limits, one line per round.</summary>
    public static List<string> CheckFlagHunt(CourseLayout layout)
    {
        var problems = new List<string>();
        if (layout.FlagPoints == null)
        {
            return problems;
        }

        var runners = MarolaGameBase.RosterSize;
        for (var round = 0; round < layout.Rounds.Length; round++)
        {
            var problem = FlagHuntLimits.Check(layout.FlagPoints, round, runners, layout.SceneName);
            if (problem != null)
            {
                problems.Add(problem);
            }

            // In a Tournament only the round's flag holders go on; a point match keeps everyone.
            var flags = round < layout.FlagPoints.mSetFlagPointNum.Length ? layout.FlagPoints.mSetFlagPointNum[round] : 0;
            if (layout.Rounds.Length <= 3)
            {
                runners = Math.Max(flags, 1);
            }
        }

        return problems;
    }

    public static void Build(World world, CourseLayout layout)
    {
        foreach (var problem in CheckFlagHunt(layout))
        {
            Debug.LogError(problem);
        }

        var light = new GameObject(LightName, world);
        light.AddComponent<Light>();
        light.Transform.LocalRotation = MathUtil.Euler(50f, -30f, 0f);

        var models = new GameObject(nameof(CharacterModelManager), world).AddComponent<CharacterModelManager>();
        RunnerTemplates.AssignTo(models);
        models.lightObj = light;

        new GameObject(nameof(FlagManager), world).AddComponent<FlagManager>().FlagModel = CourseObjects.Flag;
        new GameObject(nameof(NPCAIManager), world).AddComponent<NPCAIManager>();
        new GameObject(nameof(DefineTable), world).AddComponent<DefineTable>();
        var hud = RaceHudBuilder.Build(world);
        ViewHudBuilder.Build(world, hud);
        var (_, results) = RaceStagingBuilder.Build(hud.GameObject);
        hud.resultGUI = results.resultGUI;
        Sandsprint.Game.RaceUi.WindowKeys.Create(hud.GameObject);
        Sandsprint.Game.RaceUi.WaitSkipper.Create(hud.GameObject);

        BuildGround(world, layout, light.GetComponent<Light>());
        foreach (var position in layout.Castles)
        {
            world.Instantiate(CourseObjects.Castle, position, Quaternion.Identity);
        }

        foreach (var (position, size, check) in layout.Rocks)
        {
            CourseObjects.CreateObstacle(world, position, size, check);
        }

        var director = new GameObject("GameManager", world).AddComponent<MarolaGameBase>();
        director.mStagePosData = layout.Rounds;
        director.mFlagModel = CourseObjects.Flag;
        director.mFlagPointData = layout.FlagPoints;

        var demo = new GameObject(nameof(GameDemoCamera), world);
        demo.AddComponent<Camera>();
        var demoCamera = demo.AddComponent<GameDemoCamera>();
        demoCamera.DemoMoveDataList = DemoCameraRuns.For(layout);
        hud.demoCamera = demoCamera;
        demo.Transform.Position = new Vector3(0f, 6f, -8f);
        demo.Transform.LookAt(new Vector3(0f, 0f, layout.CourseLength * 0.5f));

        // High over the start, the whole course ahead: the view of the quarter no player has.
        var course = new GameObject(SplitScreen.CourseCameraName, world);
        course.AddComponent<Camera>().Depth = 1f;
        course.Transform.Position = new Vector3(0f, 9f, -10f);
        course.Transform.LookAt(new Vector3(0f, 0f, layout.CourseLength * 0.55f));
        course.SetActive(false);
        new GameObject(nameof(SplitScreen), world).AddComponent<SplitScreen>().CourseCamera = course;
    }

    /// <summary>
    /// The running area's collider on the "Ground" layer (its edge is the course's edge), and round it the
    /// beach, the sea and the sky, which are only to be looked at.
    /// </summary>
    private static void BuildGround(World world, CourseLayout layout, Light? light)
    {
        var depth = layout.GroundEndZ - layout.GroundStartZ;
        var ground = new GameObject(GroundName, world) { Layer = GameLayers.Ground };
        ground.Transform.Position = new Vector3(0f, 0f, layout.GroundStartZ + (depth / 2f));
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(layout.GroundWidth, 1f, depth);
        box.Center = new Vector3(0f, -0.5f, 0f);
        BeachScenery.Build(world, layout.GroundWidth / 2f, layout.GroundStartZ, layout.GroundEndZ, CourseVariant(layout.SceneName), light);
    }

    /// <summary>A number per course that picks its scenery: the same course always looks the same.</summary>
    public static int CourseVariant(string sceneName)
    {
        var hash = 0;
        foreach (var c in sceneName)
        {
            hash = (hash * 31) + c;
        }

        return Math.Abs(hash) % 97;
    }
}
