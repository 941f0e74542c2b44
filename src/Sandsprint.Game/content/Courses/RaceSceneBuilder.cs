/*
 * Turns a CourseLayout into a race scene. Build first logs the problems CheckFlagHunt finds, then
 * creates the light, managers, HUD and staging, then the ground, castles and rocks, and last the
 * director and the demo camera. The layout's rounds and flag points are handed to the director,
 * while the HUD receives references to the results panel and the demo camera once those exist.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Physics;
using Sandsprint.Engine.Rendering;
using Sandsprint.Game.Core;
using Sandsprint.Game.Race;
using Sandsprint.Game.RaceUi;

namespace Sandsprint.Game.Content;

/// <summary>Builds a race scene from its layout: managers, the director, the sand course and its objects.</summary>
public static class RaceSceneBuilder
{
    public const string GroundName = "Ground";
    public const string LightName = "Directional Light";
    private static readonly Color SandColour = Color.FromRgb(0xEBD7A7);
    private static readonly Color SeaColour = Color.FromRgb(0x3F9FD0);

    /// <summary>Every way the layout breaks the director's FlagHunt limits, one line per round.</summary>
    public static List<string> CheckFlagHunt(CourseLayout layout)
    {
        var problems = new List<string>();
        // Without flag data there is nothing to check, so the empty list means "no problems found"
        // here as well.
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
            // Up to three rounds count as a Tournament here: a round with 4 flags sends 4 runners
            // into the next check. The floor of 1 keeps the count positive when a round has no
            // flags or no entry in the array.
            if (layout.Rounds.Length <= 3)
            {
                runners = Math.Max(flags, 1);
            }
        }

        return problems;
    }

    public static void Build(CourseLayout layout)
    {
        // Problems are only logged; the scene is still built from the layout as given.
        foreach (var problem in CheckFlagHunt(layout))
        {
            Debug.LogError(problem);
        }

        var light = new GameObject(LightName);
        light.AddComponent<Light>();
        light.Transform.LocalRotation = MathUtil.Euler(50f, -30f, 0f);

        var models = new GameObject(nameof(CharacterModelManager)).AddComponent<CharacterModelManager>();
        RunnerTemplates.AssignTo(models);
        models.lightObj = light;

        new GameObject(nameof(FlagManager)).AddComponent<FlagManager>().FlagModel = CourseObjects.Flag;
        new GameObject(nameof(NPCAIManager)).AddComponent<NPCAIManager>();
        new GameObject(nameof(DefineTable)).AddComponent<DefineTable>();
        // The HUD must come before the staging, which takes its game object, and the results panel
        // can be linked only after the staging has returned it.
        var hud = RaceHudBuilder.Build();
        var (_, results) = RaceStagingBuilder.Build(hud.GameObject);
        hud.resultGUI = results.resultGUI;

        BuildGround(layout);
        foreach (var position in layout.Castles)
        {
            EngineObject.Instantiate(CourseObjects.Castle, position, Quaternion.Identity);
        }

        foreach (var (position, size, check) in layout.Rocks)
        {
            CourseObjects.CreateObstacle(position, size, check);
        }

        var director = new GameObject("GameManager").AddComponent<MarolaGameBase>();
        director.mStagePosData = layout.Rounds;
        // The same prefab the FlagManager received above, so both work from one flag template.
        director.mFlagModel = CourseObjects.Flag;
        director.mFlagPointData = layout.FlagPoints;

        var demo = new GameObject(nameof(GameDemoCamera));
        demo.AddComponent<Camera>();
        var demoCamera = demo.AddComponent<GameDemoCamera>();
        demoCamera.DemoMoveDataList = DemoCameraRuns.For(layout);
        hud.demoCamera = demoCamera;
        demo.Transform.Position = new Vector3(0f, 6f, -8f);
        // Aims at the middle of the course: a length of 60 looks towards z = 30.
        demo.Transform.LookAt(new Vector3(0f, 0f, layout.CourseLength * 0.5f));
    }

    /// <summary>Sand on the "Ground" layer out to the course edge, sea beyond it with no collider.</summary>
    private static void BuildGround(CourseLayout layout)
    {
        // The ground is centred between its two ends: from -10 to 50 the depth is 60 and the
        // centre lies at z = 20.
        var depth = layout.GroundEndZ - layout.GroundStartZ;
        var ground = new GameObject(GroundName) { Layer = Layers.Ground };
        ground.Transform.Position = new Vector3(0f, 0f, layout.GroundStartZ + (depth / 2f));
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(layout.GroundWidth, 1f, depth);
        // A box 1 high centred at -0.5 has its top face at y = 0, level with the visible sand
        // plane.
        box.Center = new Vector3(0f, -0.5f, 0f);
        var sand = CourseObjects.Shape(ground, Meshes.Plane(layout.GroundWidth, depth, 8, 16), Color.White, shadow: 0f).Material!;
        sand.Texture = SandTexture.Shared;
        sand.TextureScale = new Vector2(layout.GroundWidth / SandTexture.TileMetres, depth / SandTexture.TileMetres);

        var sea = new GameObject("Sea");
        sea.Transform.Position = new Vector3(0f, -0.05f, layout.GroundStartZ + (depth / 2f));
        // The extra 80 adds 40 on each side of the sand, and lying 0.05 lower keeps the sea hidden
        // beneath the sand itself.
        CourseObjects.Shape(sea, Meshes.Plane(layout.GroundWidth + 80f, depth + 80f, 4, 4), SeaColour, shadow: 0f);
    }
}
