/*
 * Start multiplies the object's position and scale by the screen ratios, working from whatever
 * values the transform holds at that moment, so running it twice would compound the factors.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Presentation;

/// <summary>Fits a 3D object shown over the GUI: its position by the chosen ratios, its scale by the smaller or larger one.</summary>
public sealed class AutoScale3DGUI : Component
{
    public enum ScalingMode
    {
        UseMin = 0,
        UseMax = 1,
    }

    public enum PositioningMode
    {
        UseMin = 0,
        UseResolution = 1,
        UseMax = 2,
    }

    public GuiCamera? viewCamera { get; set; }

    public ScalingMode scalingMode { get; set; } = ScalingMode.UseMin;

    public PositioningMode positioningMode { get; set; } = PositioningMode.UseResolution;

    public PositionScalingMode positionScalingMode { get; set; } = PositionScalingMode.Global;

    protected override void Start()
    {
        viewCamera ??= Utility.FindGuiCamera(GameObject.World);
        var r = ScreenRatios.Of(viewCamera);
        // With Rx 1.5 and Ry 1.2, a point at (100, 100) goes to (150, 120) under UseResolution,
        // but to (120, 120) under UseMin.
        var (cx, cy) = positioningMode switch
        {
            PositioningMode.UseMin => (r.Min, r.Min),
            PositioningMode.UseMax => (r.Max, r.Max),
            _ => (r.Rx, r.Ry),
        };
        var p = AdaptedPosition.Get(Transform, positionScalingMode);
        AdaptedPosition.Set(Transform, positionScalingMode, new Vector3(cx * p.X, cy * p.Y, p.Z));
        var k = scalingMode == ScalingMode.UseMax ? r.Max : r.Min;
        // Depth is scaled as well, which keeps the object's proportions; its z position is left
        // alone.
        Transform.LocalScale *= k;
    }
}
