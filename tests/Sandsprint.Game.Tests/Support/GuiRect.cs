/*
 * Measures where sprites land on the screen so that layout tests can compare them as plain
 * rectangles. The overload taking a path finds the object and hands it to the one taking a
 * GameObject, which maps the sprite's local corners through the GUI camera. The containment and
 * overlap checks then work on those pixels with a small tolerance, and the assert methods wrap
 * them with messages that show both rectangles.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Tests.Support;

/// <summary>Where a sprite is drawn, in framebuffer pixels (origin bottom-left, y up), as the GUI camera maps it.</summary>
public readonly record struct GuiRect(string Name, float Left, float Bottom, float Right, float Top)
{
    // Half a pixel either way: rounding of adapted positions, not layout.
    private const float Slack = 0.5f;

    public float Width => Right - Left;

    public float CentreX => (Left + Right) * 0.5f;

    public static GuiRect Of(GameObject go)
    {
        // The sprite must sit on the object itself; one on a child is not looked for.
        var sprite = go.GetComponent<Sprite>();
        Assert.True(sprite != null, go.Name + " has no sprite");
        var camera = Sandsprint.Game.Presentation.Utility.FindGuiCamera(go.World)!;
        var (min, max) = sprite!.LocalRect;
        var a = camera.WorldToScreenPoint(go.Transform.TransformPoint(new Vector3(min, 0f)));
        var b = camera.WorldToScreenPoint(go.Transform.TransformPoint(new Vector3(max, 0f)));
        // A mirrored transform can swap the two mapped corners, so the smaller and larger value
        // are picked on each axis to keep Left <= Right and Bottom <= Top.
        return new GuiRect(go.Name, MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>The rectangle of the object at <paramref name="path"/> below the named object ("Window/Chara00/GetFlag").</summary>
    public static GuiRect Of(string path)
    {
        var names = path.Split('/');
        // Only the first name is searched for in the world; the rest is a path below it. The two
        // asserts tell a missing root from a missing descendant.
        var go = GameObject.Find(names[0]);
        Assert.True(go != null, names[0] + " is not shown");
        var target = names.Length == 1 ? go : go!.Transform.Find(string.Join('/', names.Skip(1)))?.GameObject;
        Assert.True(target != null, path + " is not in the scene");
        return Of(target!);
    }

    /// <summary>
    /// The tolerance widens this rectangle: one spanning 0 to 100 still contains an edge at -0.5 or
    /// 100.5.
    /// </summary>
    public bool Contains(GuiRect other) =>
        other.Left >= Left - Slack && other.Right <= Right + Slack && other.Bottom >= Bottom - Slack && other.Top <= Top + Slack;

    /// <summary>
    /// Here the tolerance works the other way: against a right edge at 100, a neighbour starting at
    /// 99.5 is apart and one starting at 99.4 overlaps, provided the other axis overlaps too.
    /// </summary>
    public bool Overlaps(GuiRect other) =>
        other.Left < Right - Slack && other.Right > Left + Slack && other.Bottom < Top - Slack && other.Top > Bottom + Slack;

    public static GuiRect Screen(ScreenInfo screen) => new("screen", 0f, 0f, screen.Width, screen.Height);

    public void AssertContains(GuiRect inner) => Assert.True(Contains(inner), inner + " reaches outside " + this);

    public void AssertApart(GuiRect other) => Assert.False(Overlaps(other), other + " overlaps " + this);

    /// <summary>Every active sprite below <paramref name="root"/> lies inside <paramref name="panel"/>.</summary>
    public static void AssertAllInside(GameObject root, GuiRect panel, params string[] except)
    {
        foreach (var sprite in root.GetComponentsInChildren<Sprite>())
        {
            // The root's own sprite is left out, so a panel's background is not measured against
            // an inner area. Exceptions are matched by object name.
            if (sprite.GameObject.ActiveInHierarchy && sprite.GameObject != root && !except.Contains(sprite.GameObject.Name))
            {
                panel.AssertContains(Of(sprite.GameObject));
            }
        }
    }

    public override string ToString() => FormattableString.Invariant($"{Name} ({Left:F0}, {Bottom:F0})-({Right:F0}, {Top:F0})");
}
