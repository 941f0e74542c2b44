/*
 * Compares two scenes by building each in its own World, driving it through a real DesktopRunner
 * window and timing a fixed number of frames after a warm-up. Run hands BuildEmpty or BuildFull to
 * Measure as the scene's build action, then divides the two frame rates, and calls MeasureLaunch
 * when a game path is given. The builders create objects without naming a world, so they depend on
 * Measure having made one current first. Results go to the console; the figures do not affect the
 * exit status.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Sandsprint.Desktop.Window;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Race;
using Color = Sandsprint.Engine.Rendering.Color;

namespace Sandsprint.Bench;

/// <summary>
/// A timed windowed run (start it under xvfb-run for Mesa's software renderer): a race-sized scene of
/// about 100 mesh draws and 40 sprites at 960x540 against an empty scene, both unthrottled; then the
/// game's own start-up time to its first frame and its resident memory.
/// </summary>
internal static class RenderTiming
{
    /// <summary>
    /// The layer that splits the two cameras: the mask 1 &lt;&lt; 5 is 32, the GUI camera draws
    /// just that bit and the main camera draws everything but it.
    /// </summary>
    private const int GuiLayer = 5;
    private const int WarmUpFrames = 60;

    /// <summary>
    /// args[1] is the number of timed frames (900 if absent) and args[2] the game's dll. The ratio
    /// divides frame rates, not times, so a full scene at 200 frames/s against an empty one at 800
    /// prints 0.25, and higher is better.
    /// </summary>
    public static int Run(string[] args)
    {
        var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 900;
        var empty = Measure("empty scene", BuildEmpty, frames);
        var full = Measure("full scene", BuildFull, frames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio full/empty: {full / empty:F2}"));
        if (args.Length > 2)
        {
            MeasureLaunch(args[2]);
        }

        return 0;
    }

    /// <summary>
    /// Returns frames per second for one scene. The world and the runner are disposed in reverse
    /// order at the end, so the window goes before the world it draws, and the next measurement
    /// starts from nothing.
    /// </summary>
    private static double Measure(string label, Action build, int frames)
    {
        using var world = new World(3);
        world.MakeCurrent();
        world.Scenes.Register(label, build);
        world.Scenes.Load(label);
        using var runner = new DesktopRunner(new DesktopRunOptions { Fps = 0, Size = (960, 540), KeepWindowOpen = true, DataDir = Path.Combine(Path.GetTempPath(), "sandsprint-bench") });
        var frame = 0;
        var clock = new Stopwatch();
        var draws = 0;
        var calls = 0;
        var quads = 0;
        long allocated = 0;
        // Both callbacks share the frame counter: the update callback below advances it and this
        // one reads it. The clock starts once 60 frames have been stepped, and allocations are
        // summed from the frame after that, which keeps start-up work out of both figures.
        runner.FrameDrawn = (_, _) =>
        {
            if (frame == WarmUpFrames)
            {
                clock.Start();
            }

            if (frame > WarmUpFrames)
            {
                allocated += runner.LastRenderAllocatedBytes;
            }

            // These three are overwritten on each frame, so the report shows the last frame drawn,
            // while the allocated bytes are a total. The quad count has to be read before the
            // counters are reset.
            draws = runner.Renderer.LastDrawCount;
            calls = runner.Renderer.LastBatchCount;
            quads = runner.Gui.QuadCount;
            runner.Gui.ResetCounters();
        };
        runner.Run(
            world,
            _ =>
            {
                // A fixed step keeps the simulated time per frame the same however fast the
                // machine draws.
                world.Step(1f / 60f);
                // Null keeps the run going and 0 ends it. With 900 timed frames the end comes at
                // step 960, that is 60 for warm-up and 900 on the clock.
                return ++frame >= WarmUpFrames + frames ? 0 : null;
            },
            static () => { });
        clock.Stop();
        var fps = frames / clock.Elapsed.TotalSeconds;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{label}: {fps:F0} frames/s over {frames} frames ({clock.Elapsed.TotalMilliseconds / frames:F3} ms/frame), {draws} mesh draws in {calls} draw calls, {quads} GUI quads, {allocated} bytes allocated drawing"));
        return fps;
    }

    /// <summary>Starts the game itself and reads its first-frame line and its resident memory.</summary>
    private static void MeasureLaunch(string gameDll)
    {
        // A first start, as a new player's: its own empty data folder.
        var dataDir = Path.Combine(Path.GetTempPath(), "sandsprint-bench-" + Guid.NewGuid().ToString("N"));
        // Redirecting the streams requires UseShellExecute to be off.
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { gameDll, "--seconds", "4", "--log", "-", "--data-dir", dataDir })
        {
            info.ArgumentList.Add(a);
        }

        using var process = Process.Start(info)!;
        // The error text is dropped, but it still has to be read: a full pipe would block the
        // game.
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        long peakKb = 0;
        var output = new List<string>();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null)
            {
                // The handler runs on another thread than the loop below, so the list is locked
                // for both writing and reading.
                lock (output)
                {
                    output.Add(e.Data);
                }
            }
        };
        process.BeginOutputReadLine();
        // Looks at the process every 100 ms until it exits. There is no time limit here, so the
        // loop relies on the game ending by itself.
        while (!process.WaitForExit(100))
        {
            try
            {
                foreach (var line in File.ReadLines("/proc/" + process.Id + "/status"))
                {
                    // The kernel's high-water mark: a peak between two looks counts too.
                    if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    {
                        // A line such as "VmHWM:   204800 kB" loses its six-character label and is
                        // cut at the space, giving 204800, which is printed as 200 MB. Where /proc
                        // has no such file, or the process has just gone, the IOException is
                        // swallowed and the peak so far stands, 0 if nothing was read.
                        peakKb = Math.Max(peakKb, long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture));
                    }
                }
            }
            catch (IOException)
            {
            }
        }

        lock (output)
        {
            foreach (var line in output.Where(l => l.Contains("First frame", StringComparison.Ordinal)))
            {
                Console.WriteLine("game: " + line);
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"game: resident memory peak {peakKb / 1024.0:F0} MB"));
        try
        {
            // A folder that does not exist also raises an IOException, so a game that never
            // created it does not fail the run.
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// The baseline keeps the same two cameras and masks as the full scene, with nothing for them
    /// to draw.
    /// </summary>
    private static void BuildEmpty()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.CullingMask = ~(1 << GuiLayer);
        new GameObject("GUICamera") { Layer = GuiLayer }.AddComponent<GuiCamera>().CullingMask = 1 << GuiLayer;
    }

    /// <summary>
    /// Makes 100 parts: sand and sea, 17 for each of 4 runners (68), 8 poles with 8 cloths, 6
    /// castles and 8 shells. Changing a loop bound changes the load, so results no longer compare
    /// with earlier runs.
    /// </summary>
    private static void BuildFull()
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 3f, -7f);
        // LookAt aims from the current position, so the position is set first.
        cameraObject.Transform.LookAt(new Vector3(0f, 0.8f, 8f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.CullingMask = ~(1 << GuiLayer);
        new GameObject("Sun").AddComponent<Light>().Transform.Rotation = MathUtil.Euler(50f, -30f, 0f);

        var sandTexture = new Engine.Rendering.Texture2D(64, 64, "Sand");
        sandTexture.Fill(Color.FromRgb(0xE3C996));
        Part(null, "Sand", Meshes.Plane(300f, 300f, 4, 4), Color.White, Vector3.Zero, new Vector3(1f)).GetComponent<MeshRenderer>()!.Material!.Texture = sandTexture;
        // Raised 0.03 above the sand so that the two flat planes do not lie at the same height
        // where they overlap.
        Part(null, "Sea", Meshes.Plane(300f, 120f), Color.FromRgb(0x2F8FC9), new Vector3(0f, 0.03f, 100f), Vector3.One);

        // One mesh of each shape is shared by the parts below, which differ by scale and by their
        // own material.
        var capsule = Meshes.Capsule(0.5f, 2f);
        var sphere = Meshes.Sphere(0.5f);
        var box = Meshes.Box(Vector3.One);
        var cylinder = Meshes.Cylinder(0.5f, 1f);
        var cone = Meshes.Cone(0.5f, 1f);
        for (var r = 0; r < 4; r++)
        {
            var root = new GameObject("Runner" + r);
            root.Transform.Position = new Vector3(-3f + (2f * r), 0f, 3f);
            var body = Part(root, "Body", capsule, Color.FromRgb(0xE0433A), new Vector3(0f, 1f, 0f), new Vector3(0.5f, 0.45f, 0.4f));
            body.GetComponent<MeshRenderer>()!.ShadowRadius = 0.5f;
            Part(root, "Head", sphere, Color.FromRgb(0xF3C9A0), new Vector3(0f, 1.65f, 0f), new Vector3(0.5f));
            Part(root, "Hair", box, Color.FromRgb(0x3B2A1A), new Vector3(0f, 1.85f, -0.05f), new Vector3(0.45f, 0.15f, 0.45f));
            // Runs for side -1 and side 1 only, mirroring each limb's x offset: 6 parts a side, 12
            // a runner.
            for (var side = -1; side <= 1; side += 2)
            {
                Part(root, "UpperArm", capsule, Color.FromRgb(0xE0433A), new Vector3(side * 0.35f, 1.25f, 0f), new Vector3(0.15f, 0.2f, 0.15f));
                Part(root, "LowerArm", capsule, Color.FromRgb(0xF3C9A0), new Vector3(side * 0.4f, 0.95f, 0.05f), new Vector3(0.13f, 0.18f, 0.13f));
                Part(root, "Hand", sphere, Color.FromRgb(0xF3C9A0), new Vector3(side * 0.42f, 0.75f, 0.08f), new Vector3(0.14f));
                Part(root, "UpperLeg", capsule, Color.FromRgb(0x30407A), new Vector3(side * 0.15f, 0.6f, 0f), new Vector3(0.18f, 0.2f, 0.18f));
                Part(root, "LowerLeg", capsule, Color.FromRgb(0xF3C9A0), new Vector3(side * 0.15f, 0.3f, 0f), new Vector3(0.15f, 0.18f, 0.15f));
                Part(root, "Foot", box, Color.White, new Vector3(side * 0.15f, 0.05f, 0.05f), new Vector3(0.15f, 0.1f, 0.28f));
            }

            Part(root, "Cap", box, Color.FromRgb(0xF2C230), new Vector3(0f, 1.95f, 0.1f), new Vector3(0.3f, 0.06f, 0.25f));
            Part(root, "Number", box, Color.White, new Vector3(0f, 1.05f, -0.2f), new Vector3(0.2f, 0.2f, 0.02f));
        }

        for (var f = 0; f < 8; f++)
        {
            Part(null, "Pole", cylinder, Color.White, new Vector3(-3.5f + f, 0.6f, 14f), new Vector3(0.06f, 1.2f, 0.06f)).GetComponent<MeshRenderer>()!.ShadowRadius = 0.2f;
            Part(null, "Cloth", box, Color.FromRgb(0xE8352E), new Vector3(-3.25f + f, 1.05f, 14f), new Vector3(0.45f, 0.3f, 0.02f));
        }

        for (var c = 0; c < 6; c++)
        {
            Part(null, "Castle", cone, Color.FromRgb(0xD9B77A), new Vector3(-5f + (2f * c), 0f, 9f), new Vector3(1.2f, 0.9f, 1.2f));
        }

        for (var s = 0; s < 8; s++)
        {
            Part(null, "Shell", sphere, Color.FromRgb(0xF8E8E0), new Vector3(-6f + (1.7f * s), 0.05f, 6f + (s % 3)), new Vector3(0.3f, 0.1f, 0.3f));
        }

        BuildHud();
    }

    private static void BuildHud()
    {
        const string collectionName = "bench_hud";
        // The collection is looked up by name, so building the HUD again in the same process does
        // not register it twice.
        if (SpriteCollections.Find(collectionName) == null)
        {
            var collection = new SpriteCollection(collectionName);
            collection.Add(new SpriteDefinition { Name = "bench_button", PixelSize = new Vector2(150f, 64f), Shape = SpriteShape.RoundedRectangle, Fill = Color.FromRgb(0x2F6FD0), FillBottom = Color.FromRgb(0x1A3F80), OutlineWidth = 3f, OutlineColor = Color.White, Text = new SpriteText { Content = "RUN", Size = 36f } });
            collection.Add(new SpriteDefinition { Name = "bench_dot", PixelSize = new Vector2(24f, 24f), Shape = SpriteShape.Circle, Fill = Color.FromRgb(0xE8352E), OutlineWidth = 2f, OutlineColor = Color.White });
            collection.Add(new SpriteDefinition { Name = "bench_icon", PixelSize = new Vector2(56f, 56f), Shape = SpriteShape.Circle, Fill = Color.White, Icon = GameIcons.Flag, IconColor = Color.FromRgb(0xE8352E) });
            SpriteCollections.Register(collection);
        }

        new GameObject("GUICamera") { Layer = GuiLayer }.AddComponent<GuiCamera>().CullingMask = 1 << GuiLayer;
        for (var i = 0; i < 40; i++)
        {
            var go = new GameObject("Hud" + i) { Layer = GuiLayer };
            // Splits the 40 sprites into 6 buttons, 24 dots and 10 icons.
            var name = i < 6 ? "bench_button" : i < 30 ? "bench_dot" : "bench_icon";
            // Buttons form a row from x -380 to 370. Dots fill a grid of 6 columns and 4 rows; i
            // starts at 6, so i / 6 runs from 1 to 4 and y from 166 to 244. Icons run from x -420
            // to 120.
            go.Transform.Position = i < 6
                ? new Vector3(-380f + (150f * i), -220f, 0f)
                : i < 30 ? new Vector3(300f + ((i % 6) * 26f), 140f + ((i / 6) * 26f), 0f) : new Vector3(-420f + ((i - 30) * 60f), 220f, 0f);
            go.AddComponent<Sprite>().SetSprite(name);
        }

        var timer = new GameObject("Timer") { Layer = GuiLayer };
        timer.Transform.Position = new Vector3(0f, 230f, 0f);
        var text = timer.AddComponent<TextMesh>();
        text.Text = "00:12.34";
        text.CharacterSize = 40f;
    }

    /// <summary>
    /// Attaches to the parent before setting the local values, so position and scale are relative
    /// to it; without a parent they are world values. Each call makes its own material, which lets
    /// a caller change one part's texture through the returned object without touching the others.
    /// </summary>
    private static GameObject Part(GameObject? parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale)
    {
        var go = new GameObject(name);
        if (parent != null)
        {
            go.Transform.SetParent(parent.Transform, false);
        }

        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = new Material(name) { Color = color };
        return go;
    }
}
