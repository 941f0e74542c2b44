using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;

namespace Sandsprint.Engine.UI;

/// <summary>
/// Tells an input script where to press for a named object: the centre of its button (its own, or the
/// first active one below it), or another point of the button when something covers the centre.
/// A button that cannot take a press now (off screen, covered, waiting out a click) is not resolved,
/// so the script waits for it.
/// </summary>
public sealed class UiPointerTargetResolver : IPointerTargetResolver
{
    // Fractions of the half-size tried after the centre, so a partly covered button still gets pressed.
    private static readonly Vector2[] mProbes =
    {
        Vector2.Zero,
        new(-0.5f, 0f), new(0.5f, 0f), new(0f, -0.5f), new(0f, 0.5f),
        new(-0.5f, -0.5f), new(0.5f, -0.5f), new(-0.5f, 0.5f), new(0.5f, 0.5f),
    };

    public bool TryResolve(World world, string objectName, out Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(world);
        screenPoint = Vector2.Zero;
        var target = world.FindActiveObject(objectName);
        var button = target == null ? null : FindButton(target);
        // A button still waiting out its click would ignore the press: wait until it takes one.
        return button != null && !button.IsClickPending && TryFindPressPoint(button, out screenPoint);
    }

    /// <summary>The object's own enabled button, or the first active enabled one below it (depth first).</summary>
    public static UIButton? FindButton(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!target.ActiveInHierarchy)
        {
            return null;
        }

        var own = target.GetComponent<UIButton>();
        if (own != null && own.IsActiveAndEnabled)
        {
            return own;
        }

        for (var i = 0; i < target.Transform.ChildCount; i++)
        {
            var found = FindButton(target.Transform.GetChild(i).GameObject);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>A screen point inside the window where a press lands on this button and no other.</summary>
    public static bool TryFindPressPoint(UIButton button, out Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(button);
        screenPoint = Vector2.Zero;
        var registry = UiRegistry.Of(button.GameObject.World);
        var camera = registry.CameraFor(button.GameObject.Layer);
        if (camera == null || !button.TryGetLocalBox(out var center, out var size))
        {
            return false;
        }

        var view = camera.PixelRect;
        foreach (var probe in mProbes)
        {
            var local = center + new Vector3(probe * size * 0.5f, 0f);
            var screen = camera.WorldToScreenPoint(button.Transform.TransformPoint(local));
            var point = new Vector2(screen.X, screen.Y);
            // Inside the camera's own part of the window (the whole of it unless the screen is split).
            if (!view.Contains(point.X, point.Y))
            {
                continue;
            }

            if (ReferenceEquals(UiHitTester.FindTopmost(registry, point), button))
            {
                screenPoint = point;
                return true;
            }
        }

        return false;
    }
}
