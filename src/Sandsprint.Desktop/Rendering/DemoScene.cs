using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using EngineColor = Sandsprint.Engine.Rendering.Color;

namespace Sandsprint.Desktop.Rendering;

/// <summary>
/// A small beach built from the shape builders: sand, sea, four capsule runners with blob shadows, flags
/// and sand castles under a sun, with a GUI title. The window shows it until the game has scenes of its own.
/// </summary>
internal static class DemoScene
{
    public const string Name = "RenderCheck";
    public const int GuiLayer = 5;
    private const string BootSceneName = "Boot";

    private static readonly EngineColor[] mRunnerColors =
    {
        EngineColor.FromRgb(0xE0433A), EngineColor.FromRgb(0x3A6FE0), EngineColor.FromRgb(0xF2C230), EngineColor.FromRgb(0x3AB86A),
    };

    /// <summary>While the game only has its empty boot scene, the window shows this one instead.</summary>
    public static void ShowUntilTheGameHasScenes(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(Name, Build);
        world.FrameStarting += SwapBootScene;
    }

    public static void Build()
    {
        var settings = RenderSettings.Current;
        settings.AmbientColor = new EngineColor(0.40f, 0.42f, 0.48f);
        settings.FogColor = EngineColor.FromRgb(0xBFDDF2);
        settings.FogStart = 25f;
        settings.FogEnd = 140f;

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 3.2f, -7f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.8f, 6f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClip = 400f;
        camera.BackgroundColor = EngineColor.FromRgb(0x8CCBF0);
        camera.CullingMask = ~(1 << GuiLayer);

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathUtil.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 0.8f;

        var sand = Solid("Sand", Meshes.Plane(300f, 300f, 4, 4), EngineColor.White, Vector3.Zero);
        sand.GetComponent<MeshRenderer>()!.Material!.Texture = SandTexture();
        sand.GetComponent<MeshRenderer>()!.Material!.TextureScale = new Vector2(60f, 60f);
        Solid("Sea", Meshes.Plane(300f, 120f), EngineColor.FromRgb(0x2F8FC9), new Vector3(0f, 0.03f, 100f));

        for (var i = 0; i < mRunnerColors.Length; i++)
        {
            var runner = Solid("Runner" + i, Meshes.Capsule(0.35f, 1.5f), mRunnerColors[i], new Vector3(-3f + (2f * i), 0.75f, 2f));
            runner.Transform.Rotation = MathUtil.Euler(0f, -20f + (15f * i), 0f);
            var renderer = runner.GetComponent<MeshRenderer>()!;
            renderer.ShadowRadius = 0.55f;
            var head = Solid("Head", Meshes.Sphere(0.28f), EngineColor.FromRgb(0xF3C9A0), Vector3.Zero);
            head.Transform.SetParent(runner.Transform, false);
            head.Transform.LocalPosition = new Vector3(0f, 0.95f, 0f);
            var nose = Solid("Cap", Meshes.Box(new Vector3(0.3f, 0.08f, 0.25f)), mRunnerColors[i], Vector3.Zero);
            nose.Transform.SetParent(head.Transform, false);
            nose.Transform.LocalPosition = new Vector3(0f, 0.2f, 0.2f);
        }

        for (var i = 0; i < 3; i++)
        {
            var pole = Solid("Flag" + i, Meshes.Cylinder(0.04f, 1.2f), EngineColor.FromRgb(0xEEEEEE), new Vector3(-2f + (2f * i), 0.6f, 12f));
            pole.GetComponent<MeshRenderer>()!.ShadowRadius = 0.25f;
            var cloth = Solid("Cloth", Meshes.Box(new Vector3(0.5f, 0.32f, 0.02f)), EngineColor.FromRgb(0xE8352E), Vector3.Zero);
            cloth.Transform.SetParent(pole.Transform, false);
            cloth.Transform.LocalPosition = new Vector3(0.27f, 0.42f, 0f);
        }

        for (var i = 0; i < 2; i++)
        {
            var castle = Solid("Castle" + i, Meshes.Cone(0.6f, 0.9f), EngineColor.FromRgb(0xD9B77A), new Vector3(-4f + (8f * i), 0f, 8f));
            castle.GetComponent<MeshRenderer>()!.ShadowRadius = 0.8f;
        }

        Solid("Ball", Meshes.Sphere(0.4f), EngineColor.FromRgb(0xFF7F50), new Vector3(3.5f, 0.4f, 5f)).GetComponent<MeshRenderer>()!.ShadowRadius = 0.45f;

        var gui = new GameObject("GUICamera") { Layer = GuiLayer };
        gui.Transform.Position = new Vector3(0f, 0f, -100f);
        var guiCamera = gui.AddComponent<Camera>();
        guiCamera.Orthographic = true;
        guiCamera.OrthographicSize = 270f;
        guiCamera.NearClip = 0.1f;
        guiCamera.FarClip = 200f;
        guiCamera.Depth = 10f;
        guiCamera.ClearFlags = CameraClearFlags.Depth;
        guiCamera.CullingMask = 1 << GuiLayer;

        Label("Title", "Sandsprint", 56f, new Vector3(0f, 200f, 0f), new Vector2(420f, 80f));
        Label("Subtitle", "Beach render check \u2014 ビーチフラッグ", 24f, new Vector3(0f, -220f, 0f), new Vector2(560f, 44f));
    }

    private static void SwapBootScene(World world)
    {
        if (world.Scenes.CurrentName == BootSceneName)
        {
            world.Scenes.Load(Name);
        }
    }

    private static GameObject Solid(string name, Mesh mesh, EngineColor color, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = new Material(name) { Color = color };
        return go;
    }

    private static void Label(string name, string text, float size, Vector3 position, Vector2 panel)
    {
        var go = new GameObject(name) { Layer = GuiLayer };
        go.Transform.Position = position;
        var label = go.AddComponent<GuiLabel>();
        label.Text = text;
        label.TextSize = size;
        label.PanelSize = panel;
        label.PanelColor = new EngineColor(0.05f, 0.2f, 0.35f, 0.55f);
    }

    /// <summary>Pale sand with a little grain, the same every run.</summary>
    private static Engine.Rendering.Texture2D SandTexture()
    {
        const int size = 64;
        var texture = new Engine.Rendering.Texture2D(size, size, "Sand");
        var state = 0x9E3779B9u;
        var light = EngineColor.FromRgb(0xE3C996);
        var dark = EngineColor.FromRgb(0xC9AC74);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                state ^= state << 13;
                state ^= state >> 17;
                state ^= state << 5;
                texture.SetPixel(x, y, EngineColor.Lerp(light, dark, (state & 0xFF) / 255f * 0.6f));
            }
        }

        texture.Apply();
        return texture;
    }
}
