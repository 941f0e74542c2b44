/*
 * Builds a fixed test scene by creating game objects in code, with no per-frame logic of its own.
 * Build sets the ambient light and fog, places a main camera and a sun, then makes the solid props
 * through Solid, which gives each object its own mesh and material. Before it creates the GUI
 * objects it calls RegisterArtwork, since those sprites refer to their artwork by name. The two
 * cameras divide the scene by layer: the main camera skips GuiLayer and the GUI camera draws
 * nothing else.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Sprites;
using EngineColor = Sandsprint.Engine.Rendering.Color;

namespace Sandsprint.Desktop.Rendering;

/// <summary>
/// A small beach built from the shape builders: sand, sea, four capsule runners with blob shadows, flags
/// and sand castles under a sun, with a GUI title. The window tests draw it to check the renderer; the game never shows it.
/// </summary>
internal static class DemoScene
{
    /// <summary>
    /// Also the name the sprite collection is registered and looked up under.
    /// </summary>
    public const string Name = "RenderCheck";
    /// <summary>
    /// A layer index, not a mask: the cameras shift it into a bit, so 5 becomes 1 &lt;&lt; 5 = 32.
    /// </summary>
    public const int GuiLayer = 5;
    private const string TitleSprite = "rendercheck_title";
    private const string FlagSprite = "rendercheck_flag";
    private const string PanelSprite = "rendercheck_panel";

    /// <summary>
    /// One runner is built per entry, and its cap takes the same colour as its body.
    /// </summary>
    private static readonly EngineColor[] mRunnerColors =
    {
        EngineColor.FromRgb(0xE0433A), EngineColor.FromRgb(0x3A6FE0), EngineColor.FromRgb(0xF2C230), EngineColor.FromRgb(0x3AB86A),
    };

    public static void Build()
    {
        // These values are written into the current settings and stay there after Build returns.
        var settings = RenderSettings.Current;
        settings.AmbientColor = new EngineColor(0.40f, 0.42f, 0.48f);
        settings.FogColor = EngineColor.FromRgb(0xBFDDF2);
        // The props stand within about 20 units of the camera (the flags at z 12, the camera at z
        // -7), so fog starting at 25 leaves them clear and tints only the ground and sea beyond.
        settings.FogStart = 25f;
        settings.FogEnd = 140f;

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 3.2f, -7f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.8f, 6f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClip = 400f;
        camera.BackgroundColor = EngineColor.FromRgb(0x8CCBF0);
        // Every layer except the GUI's, so the title and subtitle are not drawn a second time in
        // the world view.
        camera.CullingMask = ~(1 << GuiLayer);

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathUtil.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 0.8f;

        // White leaves the sand texture set below untinted. The null-forgiving operators hold
        // because Solid has just added the renderer and its material.
        var sand = Solid("Sand", Meshes.Plane(300f, 300f, 4, 4), EngineColor.White, Vector3.Zero);
        sand.GetComponent<MeshRenderer>()!.Material!.Texture = Sandsprint.Game.Race.Courses.SandTexture.Create();
        sand.GetComponent<MeshRenderer>()!.Material!.TextureScale = new Vector2(60f, 60f);
        // Raised 0.03 above the sand, because two planes at the same height would flicker as they
        // compete for depth.
        Solid("Sea", Meshes.Plane(300f, 120f), EngineColor.FromRgb(0x2F8FC9), new Vector3(0f, 0.03f, 100f));

        for (var i = 0; i < mRunnerColors.Length; i++)
        {
            // x runs -3, -1, 1, 3 and the yaw below -20, -5, 10, 25 degrees. The y of 0.75 is half
            // the capsule's 1.5, which stands it on the sand.
            var runner = Solid("Runner" + i, Meshes.Capsule(0.35f, 1.5f), mRunnerColors[i], new Vector3(-3f + (2f * i), 0.75f, 2f));
            runner.Transform.Rotation = MathUtil.Euler(0f, -20f + (15f * i), 0f);
            var renderer = runner.GetComponent<MeshRenderer>()!;
            // Only the body is given a shadow radius here; the head and cap keep the default.
            renderer.ShadowRadius = 0.55f;
            var head = Solid("Head", Meshes.Sphere(0.28f), EngineColor.FromRgb(0xF3C9A0), Vector3.Zero);
            head.Transform.SetParent(runner.Transform, false);
            // Set after parenting so that it counts from the body's centre: the head ends up at
            // 0.75 + 0.95 = 1.7 above the sand.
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
            // The cloth is 0.5 wide, so its inner edge lies at 0.27 - 0.25 = 0.02, inside the
            // pole's 0.04 radius, and no gap shows.
            cloth.Transform.LocalPosition = new Vector3(0.27f, 0.42f, 0f);
        }

        for (var i = 0; i < 2; i++)
        {
            var castle = Solid("Castle" + i, Meshes.Cone(0.6f, 0.9f), EngineColor.FromRgb(0xD9B77A), new Vector3(-4f + (8f * i), 0f, 8f));
            castle.GetComponent<MeshRenderer>()!.ShadowRadius = 0.8f;
        }

        Solid("Ball", Meshes.Sphere(0.4f), EngineColor.FromRgb(0xFF7F50), new Vector3(3.5f, 0.4f, 5f)).GetComponent<MeshRenderer>()!.ShadowRadius = 0.45f;

        RegisterArtwork();
        var gui = new GameObject(Sandsprint.Game.Presentation.Utility.GuiCameraName) { Layer = GuiLayer };
        gui.AddComponent<GuiCamera>().CullingMask = 1 << GuiLayer;

        var title = new GameObject("Title") { Layer = GuiLayer };
        title.Transform.Position = new Vector3(0f, 195f, 0f);
        title.AddComponent<Sprite>().SetSprite(TitleSprite);
        var flag = new GameObject("FlagIcon") { Layer = GuiLayer };
        flag.Transform.Position = new Vector3(-400f, 210f, 0f);
        flag.AddComponent<Sprite>().SetSprite(FlagSprite);

        var subtitle = new GameObject("Subtitle") { Layer = GuiLayer };
        subtitle.Transform.Position = new Vector3(0f, -225f, 0f);
        var text = subtitle.AddComponent<TextMesh>();
        text.Text = "Beach render check \u2014 ビーチフラッグ";
        text.CharacterSize = 26f;
        text.Color = EngineColor.White;
        var panel = new GameObject("SubtitlePanel") { Layer = GuiLayer };
        // Same x and y as the subtitle, but at z 1 against the text's 0, which keeps the panel and
        // the words at different depths.
        panel.Transform.Position = new Vector3(0f, -225f, 1f);
        panel.AddComponent<Sprite>().SetSprite(PanelSprite);
    }

    private static void RegisterArtwork()
    {
        // Collections outlive a single Build, so a repeated call reuses the registered one instead
        // of adding it twice.
        if (SpriteCollections.Find(Name) != null)
        {
            return;
        }

        var collection = new SpriteCollection(Name);
        collection.Add(new SpriteDefinition
        {
            Name = TitleSprite,
            PixelSize = new Vector2(440f, 96f),
            Shape = SpriteShape.RoundedRectangle,
            CornerRadius = 26f,
            Fill = EngineColor.FromRgb(0xFFB347),
            FillBottom = EngineColor.FromRgb(0xF0622E),
            OutlineWidth = 5f,
            OutlineColor = EngineColor.White,
            Text = new SpriteText { Content = "Sandsprint", Size = 64f, Bold = true, OutlineWidth = 3f, OutlineColor = EngineColor.FromRgb(0x7A2E0E) },
        });
        collection.Add(new SpriteDefinition
        {
            Name = FlagSprite,
            PixelSize = new Vector2(80f, 80f),
            Shape = SpriteShape.Circle,
            Fill = EngineColor.White,
            OutlineWidth = 4f,
            OutlineColor = EngineColor.FromRgb(0xE8352E),
            Icon = GameIcons.Flag,
            IconColor = EngineColor.FromRgb(0xE8352E),
        });
        collection.Add(new SpriteDefinition
        {
            Name = PanelSprite,
            PixelSize = new Vector2(560f, 46f),
            Shape = SpriteShape.Pill,
            Fill = new EngineColor(0.05f, 0.2f, 0.35f, 0.6f),
        });
        SpriteCollections.Register(collection);
    }

    /// <summary>
    /// Makes a new material on each call, so changing one object's texture, as Build does for the
    /// sand, leaves the others alone.
    /// </summary>
    private static GameObject Solid(string name, Mesh mesh, EngineColor color, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = new Material(name) { Color = color };
        return go;
    }
}
