using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Core;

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

    public static bool Active => AssistSettings.Current.LargeHud;

    /// <summary>Grows each button (with its children) and keeps it on the screen.</summary>
    public static void GrowButtons(params GameObject?[] buttons)
    {
        if (!Active)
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
    public static void Separate(GameObject? staying, GameObject? moving)
    {
        if (!Active || staying == null || moving == null)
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

    /// <summary>Grows each banner, no wider than the screen.</summary>
    public static void GrowBanners(params GameObject?[] banners)
    {
        if (!Active)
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

    /// <summary>Where a button of half size <paramref name="half"/> at <paramref name="centre"/> must stand, 1.5× larger, to stay whole.</summary>
    public static Vector2 KeepInside(Vector2 centre, Vector2 half)
    {
        var grown = half * HudScale.Large;
        var limit = new Vector2(Math.Max(0f, HalfWidth - Margin - grown.X), Math.Max(0f, HalfHeight - Margin - grown.Y));
        return Vector2.Clamp(centre, -limit, limit);
    }

    private static void GrowButton(Transform t, Vector2 half)
    {
        var p = t.LocalPosition;
        var inside = KeepInside(new Vector2(p.X, p.Y), half);
        t.LocalScale *= new Vector3(HudScale.Large, HudScale.Large, 1f);
        t.LocalPosition = new Vector3(inside, p.Z);
    }

    // Half the drawn size of the object's sprite in authored units (at the scale it ends at, when that is given).
    private static Vector2 Extent(GameObject go, Vector2? endScale = null)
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
