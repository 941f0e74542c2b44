/*
 * Renders small scenes one cell at a time and pastes them into four PNG sheets. Each Write method
 * passes PortraitPainter a callback that fills a world (Figure, Course and Still do so for three
 * of the sheets), then pastes the returned pixels at a position worked out from the cell's index.
 * Place, Sunlight and Lens are the building blocks these callbacks share. A sheet reaches the disk
 * only in Save, after its last cell, and a failed write surfaces as an IOException, which
 * GalleryHost turns into exit status 1.
 */
using System.Globalization;
using System.Numerics;
using Sandsprint.Desktop.Rendering;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Game.Race;
using Sandsprint.Game.Race.Courses;
using Sandsprint.Game.Race.Runners;
using Sandsprint.Game.Setup;
using EngineColor = Sandsprint.Engine.Rendering.Color;

namespace Sandsprint.Desktop.Gallery;

/// <summary>
/// The four contact sheets of the game's looks: the sixteen characters, one character through every
/// clip, the courses' opening shots and the course objects and props. Each picture is its own little
/// world, drawn off screen by the game's renderer.
/// </summary>
internal static class GallerySheets
{
    /// <summary>
    /// GalleryHost joins these names to the gallery folder to make the paths it passes to the Write
    /// methods.
    /// </summary>
    public const string Characters = "characters.png";
    public const string Animation = "animation.png";
    public const string Courses = "courses.png";
    public const string Objects = "objects.png";

    /// <summary>
    /// Set by Lens on its cameras; Course builds its own camera and does not use it.
    /// </summary>
    private static readonly EngineColor Backdrop = EngineColor.FromRgb(0x9CC9E6);

    /// <summary>Clips of the runners' controller, in the order a race meets them.</summary>
    private static readonly string[] Clips =
    {
        "Standby00", "StandUp", "Wait", "walk", "dush_low", "dush", "dush_hight", "Jump", "RunningCatch", "RunningCatchEnd",
        "RunningCatchFailed", "JumpCatch", "JumpCatchEnd", "FlagRunningCatchDemo", "FlagJumpCatchDemo", "Stagger", "Win", "Lose",
        RunnerAnimatorController.MenuStateName,
    };

    /// <summary>Each of the sixteen in the menu pose from the front, its four expressions and its portrait beside it.</summary>
    public static void WriteCharacters(SceneRenderer renderer, string path)
    {
        const int cellW = 520;
        const int cellH = 420;
        const int inset = 92;
        using var sheet = new SheetCanvas(cellW * 4, cellH * 4);
        for (var character = 0; character < 16; character++)
        {
            // % and * have equal rank and run left to right, so this is (character % 4) * cellW:
            // character 5 lands in column 1, row 1, at (520, 420).
            var x = character % 4 * cellW;
            var y = character / 4 * cellH;
            // A for loop has one variable for all its rounds, so the lambda captures this copy,
            // whose value does not change.
            var c = character;
            var body = PortraitPainter.Render(renderer, 300, cellH - 20, world => Figure(world, c, FaceType.Happy, RunnerAnimatorController.MenuStateName, side: false), 0.6f);
            sheet.Paste(body, 300, cellH - 20, x + 10, y + 10);
            for (var face = 0; face < 4; face++)
            {
                var picture = PortraitPainter.Paint(renderer, character, inset, (FaceType)face, distance: 0.5f);
                // The four faces form a two by two block with a step of 100 pixels: face 3 goes to
                // (x + 418, y + 120), right of the body, which ends at x + 310.
                sheet.Paste(picture, inset, inset, x + 318 + (face % 2 * (inset + 8)), y + 20 + (face / 2 * (inset + 8)));
            }

            // Drawn before the portrait so that it shows as a frame: 100 pixels square under a 92
            // pixel picture set 4 pixels in.
            sheet.Fill(x + 318, y + 226, inset + 8, inset + 8, new Raylib_cs.Color(230, 200, 120, 255));
            var portrait = PortraitPainter.Paint(renderer, character, inset);
            sheet.Paste(portrait, inset, inset, x + 322, y + 230);
            sheet.Label("pc" + character.ToString("00", CultureInfo.InvariantCulture), x + 426, y + 262, 28);
        }

        Save(sheet, path);
    }

    /// <summary>Character 0 at eight moments of every clip, from the side.</summary>
    public static void WriteAnimation(SceneRenderer renderer, string path)
    {
        const int tile = 170;
        const int label = 200;
        using var sheet = new SheetCanvas(label + (tile * 8), tile * Clips.Length);
        for (var row = 0; row < Clips.Length; row++)
        {
            sheet.Label(Clips[row], 10, (row * tile) + (tile / 2) - 10);
            for (var k = 0; k < 8; k++)
            {
                var clip = Clips[row];
                // Runs from 0 to 0.875 in steps of an eighth, so moment 1 is not drawn.
                var moment = k / 8f;
                // Filled by the first callback and read by the second, which therefore has to run
                // after it.
                RunnerFigure.Parts? figure = null;
                Camera? lens = null;
                var picture = PortraitPainter.Render(renderer, tile, tile, world =>
                {
                    figure = RunnerFigure.Display(world, 0, FaceType.Default, clip);
                    figure.Animator.Play(clip, 0, moment);
                    // With position and aim equal, Lens skips turning the camera; the second
                    // callback places and turns it.
                    lens = Lens(world, Vector3.Zero, Vector3.Zero);
                }, 0.001f, _ =>
                {
                    // Follow the hips: the catch demos carry the runner metres forward.
                    var hip = figure!.ModelNode.Transform.FindDeep("koshi1")!.Position;
                    // Only Z follows the hips. Height stays at 0.8, so a jump still shows as a
                    // rise within the tile; with the hips at Z 3 the camera stands at (2.9, 1.2,
                    // 3).
                    var aim = new Vector3(0f, 0.8f, hip.Z);
                    lens!.Transform.Position = aim + new Vector3(2.9f, 0.4f, 0f);
                    lens.Transform.LookAt(aim);
                });
                sheet.Paste(picture, tile, tile, label + (k * tile), row * tile);
            }
        }

        Save(sheet, path);
    }

    /// <summary>The first view of each course's introduction.</summary>
    public static void WriteCourses(SceneRenderer renderer, IReadOnlyList<(string Name, CourseLayout Layout)> courses, string path)
    {
        const int w = 320;
        const int h = 180;
        // Room for 24 courses, filled row by row: index 7 goes to (320, 180). A longer list needs
        // more rows here, as index 24 would start at y 720, below the edge.
        using var sheet = new SheetCanvas(w * 6, h * 4);
        for (var i = 0; i < courses.Count; i++)
        {
            var (name, layout) = courses[i];
            var picture = PortraitPainter.Render(renderer, w, h, world => Course(world, layout), 0.05f);
            sheet.Paste(picture, w, h, i % 6 * w, i / 6 * h);
            sheet.Label(name, (i % 6 * w) + 6, (i / 6 * h) + 6, 18);
        }

        Save(sheet, path);
    }

    /// <summary>The castle whole and broken, the rock, the flag and every prop.</summary>
    public static void WriteObjects(SceneRenderer renderer, string path)
    {
        const int tile = 300;
        var items = new List<(string Name, Mesh Mesh, float Size)>
        {
            ("castle", CourseObjectMeshes.Castle, 1.1f),
            ("castle broken", CourseObjectMeshes.CastleHeap, 1.1f),
            ("rock", CourseObjectMeshes.Rock, 1.8f),
            ("flag", CourseObjectMeshes.FlagPole, 1.5f),
        };
        foreach (var kind in Enum.GetValues<BeachProps.Kind>())
        {
            // A viewing size set by hand, not measured from the mesh: Still scales its camera
            // distance and aim height by it, so a wrong value makes the prop too small or cropped.
            var size = kind switch
            {
                BeachProps.Kind.Palm => 7f,
                BeachProps.Kind.Island => 120f,
                BeachProps.Kind.LifeguardTower => 4.5f,
                BeachProps.Kind.Parasol => 3f,
                BeachProps.Kind.Shell or BeachProps.Kind.Buoy or BeachProps.Kind.BeachBall => 0.6f,
                _ => 2.2f,
            };
            items.Add((kind.ToString(), BeachProps.Get(kind, 1), size));
        }

        const int columns = 7;
        // Adding columns - 1 rounds the division up: 14 items give 20 / 7 = 2 rows, 15 give 3.
        using var sheet = new SheetCanvas(tile * columns, tile * ((items.Count + columns - 1) / columns));
        for (var i = 0; i < items.Count; i++)
        {
            var (name, mesh, size) = items[i];
            // Matches the literal name in the list above; renaming that entry would leave the pole
            // without its cloth.
            var flag = name == "flag";
            var picture = PortraitPainter.Render(renderer, tile, tile, world => Still(world, mesh, size, flag), 0.3f);
            sheet.Paste(picture, tile, tile, i % columns * tile, i / columns * tile);
            sheet.Label(name, (i % columns * tile) + 8, (i / columns * tile) + 8);
        }

        Save(sheet, path);
    }

    /// <summary>
    /// Turns the canvas's false into the IOException that GalleryHost catches, so a failed sheet
    /// ends the run instead of passing unnoticed.
    /// </summary>
    private static void Save(SheetCanvas sheet, string path)
    {
        if (!sheet.Save(path))
        {
            throw new IOException("Could not write " + path);
        }
    }

    private static void Figure(World world, int character, FaceType face, string state, bool side)
    {
        RunnerFigure.Display(world, character, face, state);
        Sunlight(world, ambient: 0.55f);
        var aim = new Vector3(0f, 0.82f, 0f);
        var lens = Lens(world, aim + (side ? new Vector3(4f, 0.4f, 0f) : new Vector3(0.3f, 0.3f, 3.5f)), aim);
        // Replaces the 30 that Lens sets, for a slightly tighter view.
        lens.FieldOfView = 27f;
    }

    private static void Course(World world, CourseLayout layout)
    {
        // Made first because the scenery is built with this light.
        var light = Sunlight(world, ambient: 0.5f);
        BeachScenery.Build(world, layout.GroundWidth / 2f, layout.GroundStartZ, layout.GroundEndZ, RaceSceneBuilder.CourseVariant(layout.SceneName), light);
        foreach (var castle in layout.Castles)
        {
            Place(world, CourseObjectMeshes.Castle, castle);
        }

        foreach (var (position, _, _) in layout.Rocks)
        {
            Place(world, CourseObjectMeshes.Rock, position);
        }

        // Only the first round's flags are shown, and a layout without rounds gets none.
        foreach (var flag in layout.Rounds.Length > 0 ? layout.Rounds[0].mFlagPosData : Array.Empty<Vector3>())
        {
            Place(world, CourseObjectMeshes.FlagPole, flag);
            Place(world, CourseObjectMeshes.NewCloth(), flag + new Vector3(0.02f, CourseObjectMeshes.ClothTop, 0f));
        }

        // Needs at least one camera run holding at least one move; an empty list would throw here.
        var first = DemoCameraRuns.For(layout)[0].MoveData[0];
        var camera = new GameObject("CourseCamera", world);
        camera.Transform.Position = first.StartPos;
        camera.Transform.LocalRotation = MathUtil.Euler(first.StartAngle);
        camera.AddComponent<Camera>().FieldOfView = 50f;
    }

    private static void Still(World world, Mesh mesh, float size, bool flag)
    {
        Sunlight(world, ambient: 0.55f);
        Place(world, mesh, Vector3.Zero);
        if (flag)
        {
            var cloth = Place(world, CourseObjectMeshes.NewCloth(), new Vector3(0.02f, CourseObjectMeshes.ClothTop, 0f));
            // The cloth component gets the same mesh instance that the filter draws.
            cloth.AddComponent<FlagCloth>().Mesh = cloth.GetComponent<MeshFilter>()!.Mesh;
        }

        var aim = new Vector3(0f, size * 0.32f, 0f);
        // The camera stands about 1.29 sizes from the aim, so things of different size fill their
        // tiles alike. The castle at 1.1 is aimed at height 0.35 and seen from about (0.64, 0.87,
        // 1.16).
        Lens(world, aim + (new Vector3(0.55f, 0.45f, 1f) * size * 1.05f), aim);
    }

    /// <summary>
    /// The mesh's name also names the object and its material. The object is returned so that a
    /// caller can add components, as Still does for the cloth.
    /// </summary>
    private static GameObject Place(World world, Mesh mesh, Vector3 at)
    {
        var go = new GameObject(mesh.Name, world);
        go.Transform.Position = at;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = new Material(mesh.Name);
        return go;
    }

    private static Light Sunlight(World world, float ambient)
    {
        var settings = RenderRegistry.Of(world).Settings;
        settings.FogEnabled = false;
        // Slightly blue: 0.55 gives (0.55, 0.55, 0.59).
        settings.AmbientColor = new EngineColor(ambient, ambient, ambient + 0.04f);
        var sun = new GameObject("Sun", world);
        sun.Transform.Rotation = MathUtil.Euler(40f, 215f, 0f);
        var light = sun.AddComponent<Light>();
        light.Intensity = 0.75f;
        return light;
    }

    private static Camera Lens(World world, Vector3 position, Vector3 aim)
    {
        var camera = new GameObject("GalleryCamera", world);
        camera.Transform.Position = position;
        // Looking at its own position would give the camera no direction, so it keeps its initial
        // rotation then.
        if (position != aim)
        {
            camera.Transform.LookAt(aim);
        }

        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 30f;
        lens.BackgroundColor = Backdrop;
        return lens;
    }
}
