using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Presentation;

/// <summary>
/// How much bigger the real screen is than the authored 960×540 layout: rx and ry per axis, and their
/// smaller and larger value. Screens adapt their 2D layouts by these once, when they are built.
/// </summary>
public readonly record struct ScreenRatios(float Rx, float Ry)
{
    public float Min => MathF.Min(Rx, Ry);

    public float Max => MathF.Max(Rx, Ry);

    public Vector2 AsVector => new(Rx, Ry);

    /// <summary>The ratios of a GUI camera (target resolution ÷ native resolution); 1 × 1 without one.</summary>
    public static ScreenRatios Of(GuiCamera? camera)
    {
        if (camera == null)
        {
            return new ScreenRatios(1f, 1f);
        }

        var scale = camera.ResolutionScale;
        return new ScreenRatios(scale.X, scale.Y);
    }
}
