using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;

namespace Sandsprint.Engine.UI;

/// <summary>
/// Finds the button a screen point presses: a pick from each GUI camera along +z, the nearest box
/// wins, and a camera of higher depth wins over a lower one. Per frame it remembers the answer for each
/// current touch, so every button asks about the same picture.
/// </summary>
internal sealed class UiHitTester
{
    private readonly List<UIButton?> mTopmost = new();
    private int mFrame = -1;

    /// <summary>The button under the current touch of that index, as of this frame's input.</summary>
    public UIButton? TopmostAt(World world, int touchIndex)
    {
        var touches = world.Input.Touches;
        if (mFrame != world.Time.FrameCount || mTopmost.Count != touches.Count)
        {
            mFrame = world.Time.FrameCount;
            mTopmost.Clear();
            var registry = UiRegistry.Of(world);
            for (var i = 0; i < touches.Count; i++)
            {
                mTopmost.Add(FindTopmost(registry, touches[i].Position));
            }
        }

        return touchIndex >= 0 && touchIndex < mTopmost.Count ? mTopmost[touchIndex] : null;
    }

    public static UIButton? FindTopmost(UiRegistry registry, Vector2 screenPoint)
    {
        UIButton? best = null;
        var bestDepth = float.NegativeInfinity;
        var bestDistance = float.PositiveInfinity;
        foreach (var camera in registry.CameraList)
        {
            if (!camera.SeesScreenPoint(screenPoint))
            {
                continue;
            }

            var origin = camera.PickOrigin(screenPoint);
            var range = camera.FarClip - camera.NearClip;
            foreach (var button in registry.ButtonList)
            {
                if (!button.IsActiveAndEnabled || !camera.DrawsLayer(button.GameObject.Layer))
                {
                    continue;
                }

                if (!button.TryHit(origin, Vector3.UnitZ, out var distance) || distance > range)
                {
                    continue;
                }

                // Equal distance: the later-enabled button wins, as it is usually drawn on top.
                if (camera.Depth > bestDepth || (camera.Depth == bestDepth && distance <= bestDistance))
                {
                    best = button;
                    bestDepth = camera.Depth;
                    bestDistance = distance;
                }
            }
        }

        return best;
    }

    internal static int IndexOfFinger(IReadOnlyList<Touch> touches, int fingerId)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId == fingerId)
            {
                return i;
            }
        }

        return -1;
    }
}
