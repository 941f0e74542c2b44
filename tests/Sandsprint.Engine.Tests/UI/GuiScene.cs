using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Tests.Support;
using Sandsprint.Engine.UI;

namespace Sandsprint.Engine.Tests.UI;

/// <summary>A test world with a GUI camera at the origin, a small sprite collection and a pointer to drive.</summary>
public sealed class GuiScene : IDisposable
{
    public GuiScene(int width = 960, int height = 540)
    {
        Test = new TestWorld();
        World.Screen.Width = width;
        World.Screen.Height = height;
        Camera = new GameObject("GUICamera").AddComponent<GuiCamera>();
        Collection = new SpriteCollection("TestArt")
            .Add(new SpriteDefinition { Name = "panel", PixelSize = new Vector2(100, 60) })
            .Add(new SpriteDefinition { Name = "bar", PixelSize = new Vector2(40, 10), Pivot = new Vector2(0, 0.5f) });
    }

    public TestWorld Test { get; }

    public World World => Test.World;

    public GuiCamera Camera { get; }

    public SpriteCollection Collection { get; }

    public Sprite AddSprite(string name, string spriteName = "panel", Vector3 position = default, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null)
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
        }

        go.Transform.LocalPosition = position;
        var sprite = go.AddComponent<Sprite>();
        sprite.Collection = Collection;
        sprite.SetSprite(spriteName);
        return sprite;
    }

    /// <summary>A 100×60 button (its sprite's size) whose events are written into <paramref name="log"/>.</summary>
    public UIButton AddButton(string name, Vector3 position, List<string>? log = null, Transform? parent = null)
    {
        var button = AddSprite(name, "panel", position, parent).GameObject.AddComponent<UIButton>();
        button.PressScale = 1f;
        if (log != null)
        {
            button.Pressed += b => log.Add(b.Name + ":Pressed");
            button.Released += b => log.Add(b.Name + ":Released");
            button.Clicked += b => log.Add(b.Name + ":Clicked");
            button.Repeated += b => log.Add(b.Name + ":Repeated");
        }

        return button;
    }

    /// <summary>Moves the mouse (touch 0) to a GUI world point and sets its button, then runs a frame.</summary>
    public void Pointer(Vector2 guiPoint, bool down, float delta = TestWorld.Frame)
    {
        var screen = Camera.WorldToScreenPoint(new Vector3(guiPoint, 0f));
        World.Input.SetPointer(new Vector2(screen.X, screen.Y));
        World.Input.SetPointerButton(0, down);
        Test.Step(1, delta);
    }

    /// <summary>Puts fingers (id, GUI world point) on the screen for the next frame and runs it.</summary>
    public void Fingers(params (int Id, Vector2 GuiPoint)[] fingers)
    {
        var raw = new List<(int, Vector2)>();
        foreach (var (id, point) in fingers)
        {
            var screen = Camera.WorldToScreenPoint(new Vector3(point, 0f));
            raw.Add((id, new Vector2(screen.X, screen.Y)));
        }

        World.Input.SetRawTouches(raw);
        Test.Step();
    }

    public void Dispose() => Test.Dispose();
}
