using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Saves;

namespace Sandsprint.Game.RaceUi;

/// <summary>
/// The large-HUD assist at build time, in the authored 960×540 screen: buttons grow 1.5× and move in from the
/// edges as far as they must to stay whole on the screen; banners grow as much as the screen's width lets them.
/// The screen adapters then fit the layout to the window as usual, so it stays inside at any size.
/// </summary>
public static class LargeHudLayout
{
    public const float HalfWidth = 480f;
    public const float HalfHeight = 270f;
    public const float Margin = 6f;

    // A row of window buttons keeps room at the screen's edges for the focus frame drawn round each button, and a
    // little sand beyond it.
    public const float RowMargin = Presentation.MenuFocusDriver.FrameReach + 8f;

    public static bool Active(World world) => AssistSettings.Of(world).LargeHud;

    /// <summary>Grows each button (with its children) and keeps it on the screen.</summary>
    public static void GrowButtons(World world, params GameObject?[] buttons)
    {
        if (!Active(world))
        {
            return;
        }

        foreach (var button in buttons)
        {
            if (button != null)
            {
                GrowButton(button.Transform, Extent(button));
            }
        }
    }

    /// <summary>Moves <paramref name="moving"/> sideways, away from <paramref name="staying"/>, until the two no longer overlap.</summary>
    public static void Separate(World world, GameObject? staying, GameObject? moving)
    {
        if (!Active(world) || staying == null || moving == null)
        {
            return;
        }

        var a = staying.Transform.LocalPosition;
        var b = moving.Transform.LocalPosition;
        var gap = Extent(staying) + Extent(moving) + new Vector2(Margin, Margin);
        if (MathF.Abs(a.X - b.X) >= gap.X || MathF.Abs(a.Y - b.Y) >= gap.Y)
        {
            return;
        }

        var side = b.X <= a.X ? -1f : 1f;
        moving.Transform.LocalPosition = new Vector3(a.X + (side * gap.X), b.Y, b.Z);
    }

    /// <summary>
    /// Grows a grown button back down as far as it must for its left edge to stand at <paramref name="left"/> or right
    /// of it, its right and bottom edges kept where they are; never below its own size.
    /// </summary>
    public static void KeepLeftEdge(World world, GameObject? button, float left)
    {
        if (!Active(world) || button == null)
        {
            return;
        }

        var half = Extent(button);
        var p = button.Transform.LocalPosition;
        if (half.X <= 0f || p.X - half.X >= left)
        {
            return;
        }

        var t = button.Transform;
        var shrink = Math.Max(1f / t.LocalScale.X, (p.X + half.X - left) / (2f * half.X));
        t.LocalScale *= new Vector3(shrink, shrink, 1f);
        t.LocalPosition = new Vector3(p.X + half.X - (half.X * shrink), p.Y - half.Y + (half.Y * shrink), p.Z);
    }

    /// <summary>
    /// Grows a grown banner back down, about the middle of its bottom edge, as far as it must to keep clear of each of
    /// <paramref name="plates"/> it would cover: below the plate or beside it, whichever leaves it larger; never below
    /// its own size.
    /// </summary>
    public static void KeepClearOf(World world, GameObject? banner, params GameObject?[] plates)
    {
        if (!Active(world) || banner == null)
        {
            return;
        }

        var t = banner.Transform;
        var shrink = 1f;
        var (min, max) = TreeRect(banner);
        var foot = new Vector2((min.X + max.X) * 0.5f, min.Y);
        foreach (var plate in plates)
        {
            if (plate == null)
            {
                continue;
            }

            var (a, b) = TreeRect(plate);
            var grownMin = foot + ((min - foot) * shrink);
            var grownMax = foot + ((max - foot) * shrink);
            if (a.X >= grownMax.X + Margin || b.X <= grownMin.X - Margin || a.Y >= grownMax.Y + Margin || b.Y <= grownMin.Y - Margin)
            {
                continue;
            }

            var below = (a.Y - Margin - foot.Y) / (max.Y - foot.Y);
            var beside = b.X <= foot.X ? (foot.X - b.X - Margin) / (foot.X - min.X) : (a.X - Margin - foot.X) / (max.X - foot.X);
            shrink = Math.Min(shrink, Math.Max(below, beside));
        }

        shrink = Math.Max(shrink, 1f / t.LocalScale.X);
        if (shrink >= 1f)
        {
            return;
        }

        var p = t.Position;
        t.LocalScale *= new Vector3(shrink, shrink, 1f);
        t.Position = new Vector3(foot.X + ((p.X - foot.X) * shrink), foot.Y + ((p.Y - foot.Y) * shrink), p.Z);
    }

    /// <summary>Grows each banner, no wider than the screen.</summary>
    public static void GrowBanners(World world, params GameObject?[] banners)
    {
        if (!Active(world))
        {
            return;
        }

        foreach (var banner in banners)
        {
            if (banner == null)
            {
                continue;
            }

            var bouncing = banner.GetComponent<Presentation.ScaleBouncingAnimation>();
            var half = Extent(banner, bouncing?.lastScale);
            var grow = half.X <= 0f ? HudScale.Large : Math.Min(HudScale.Large, (HalfWidth - Margin) / half.X);
            grow = Math.Max(1f, grow);
            banner.Transform.LocalScale *= new Vector3(grow, grow, 1f);

            // A banner that bounces in ends at its bounce's scale: that grows too.
            if (bouncing != null)
            {
                bouncing.lastScale *= grow;
            }
        }
    }

    /// <summary>
    /// Grows a window (its panel with everything on it, <paramref name="except"/> left out of the measure) up to 1.5×,
    /// as far as it fits on the screen, and moves it in to stay whole there. Returns the factor.
    /// </summary>
    public static float GrowWindow(World world, GameObject? window, params string[] except) => GrowWindow(world, window, -HalfHeight, HalfHeight, except);

    /// <summary>
    /// As <see cref="GrowWindow(GameObject?, string[])"/>, in the band of the screen between <paramref name="floor"/> and
    /// <paramref name="ceiling"/>. A window that does not fit there even at its own size keeps it and its top inside.
    /// </summary>
    public static float GrowWindow(World world, GameObject? window, float floor, float ceiling, params string[] except)
    {
        if (!Active(world) || window == null)
        {
            return 1f;
        }

        var (min, max) = TreeRect(window, except);
        var room = new Vector2((HalfWidth - Margin) * 2f, ceiling - floor - (2f * Margin));
        var size = max - min;
        var grow = size.X <= 0f || size.Y <= 0f ? 1f : Math.Clamp(Math.Min(room.X / size.X, room.Y / size.Y), 1f, HudScale.Large);
        var t = window.Transform;
        var pivot = new Vector2(t.Position.X, t.Position.Y);
        var grownMin = pivot + ((min - pivot) * grow);
        var grownMax = pivot + ((max - pivot) * grow);
        var shift = new Vector2(
            Shift(grownMin.X, grownMax.X, -HalfWidth + Margin, HalfWidth - Margin),
            Shift(grownMin.Y, grownMax.Y, floor + Margin, ceiling - Margin));
        t.LocalScale *= new Vector3(grow, grow, 1f);
        t.LocalPosition += new Vector3(shift, 0f);
        return grow;
    }

    /// <summary>
    /// Grows a row of buttons up to 1.5× as far as the screen's width and the room below <paramref name="ceiling"/>
    /// (the lowest line of what they sit under) let them: the row keeps its order and its gaps, grown alike, and
    /// moves down and in as far as it must to stay whole on the screen.
    /// </summary>
    public static void GrowButtonRow(World world, float ceiling, params GameObject[] row)
    {
        if (!Active(world) || row.Length == 0)
        {
            return;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var button in row)
        {
            var (a, b) = TreeRect(button);
            min = Vector2.Min(min, a);
            max = Vector2.Max(max, b);
        }

        var size = max - min;
        var room = new Vector2((HalfWidth - RowMargin) * 2f, ceiling - Margin - (-HalfHeight + RowMargin));
        var grow = Math.Clamp(Math.Min(room.X / size.X, room.Y / size.Y), 1f, HudScale.Large);
        var centre = (min + max) * 0.5f;
        var grownHalf = size * grow * 0.5f;
        var x = Math.Clamp(centre.X, -HalfWidth + RowMargin + grownHalf.X, HalfWidth - RowMargin - grownHalf.X);
        var y = Math.Clamp(centre.Y, -HalfHeight + RowMargin + grownHalf.Y, Math.Max(-HalfHeight + RowMargin + grownHalf.Y, ceiling - Margin - grownHalf.Y));
        foreach (var button in row)
        {
            var t = button.Transform;
            var p = t.LocalPosition;
            t.LocalScale *= new Vector3(grow, grow, 1f);
            t.LocalPosition = new Vector3(x + ((p.X - centre.X) * grow), y + ((p.Y - centre.Y) * grow), p.Z);
        }
    }

    /// <summary>The authored rectangle every sprite of the tree covers (hidden ones too), the ones named in <paramref name="except"/> left out.</summary>
    public static (Vector2 Min, Vector2 Max) TreeRect(GameObject root, params string[] except)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var sprite in root.GetComponentsInChildren<Sprite>(includeInactive: true))
        {
            if (except.Contains(sprite.GameObject.Name))
            {
                continue;
            }

            var (a, b) = sprite.LocalRect;
            foreach (var corner in new[] { a, b, new Vector2(a.X, b.Y), new Vector2(b.X, a.Y) })
            {
                var p = sprite.Transform.TransformPoint(new Vector3(corner, 0f));
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        }

        return min.X > max.X ? (Vector2.Zero, Vector2.Zero) : (min, max);
    }

    /// <summary>Where a button of half size <paramref name="half"/> at <paramref name="centre"/> must stand, 1.5× larger, to stay whole.</summary>
    public static Vector2 KeepInside(Vector2 centre, Vector2 half)
    {
        var grown = half * HudScale.Large;
        var limit = new Vector2(Math.Max(0f, HalfWidth - Margin - grown.X), Math.Max(0f, HalfHeight - Margin - grown.Y));
        return Vector2.Clamp(centre, -limit, limit);
    }

    // How far a span must move to lie inside [low, high]; one too long for it keeps its top inside.
    private static float Shift(float min, float max, float low, float high) =>
        max > high || max - min > high - low ? high - max : min < low ? low - min : 0f;

    private static void GrowButton(Transform t, Vector2 half)
    {
        var p = t.LocalPosition;
        var inside = KeepInside(new Vector2(p.X, p.Y), half);
        t.LocalScale *= new Vector3(HudScale.Large, HudScale.Large, 1f);
        t.LocalPosition = new Vector3(inside, p.Z);
    }

    /// <summary>Half the drawn size of the object's sprite in authored units (at the scale it ends at, when that is given).</summary>
    public static Vector2 Extent(GameObject go, Vector2? endScale = null)
    {
        var sprite = go.GetComponent<Sprite>();
        if (sprite == null)
        {
            return Vector2.Zero;
        }

        var scale = endScale is { } end ? new Vector3(end, 1f) : go.Transform.LocalScale;
        return new Vector2(sprite.Size.X * MathF.Abs(sprite.Scale.X * scale.X), sprite.Size.Y * MathF.Abs(sprite.Scale.Y * scale.Y)) * 0.5f;
    }
}
