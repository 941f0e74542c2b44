using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Presentation;

/// <summary>Fits a scrolling rectangle when it is created: position by (rx, ry), size (not scale) by a mode.</summary>
public sealed class AutoScaleRectScrollGui : Component
{
    private const float FlatDepth = 1.125f;

    public enum ScalingMode
    {
        UseMin = 0,
        UseMax = 1,
        UseBoth = 2,
        UseMin3D = 3,
        UseMax3D = 4,
    }

    public GuiCamera? viewCamera { get; set; }

    public ScalingMode scalingMode { get; set; } = ScalingMode.UseMin;

    public PositionScalingMode positionScalingMode { get; set; } = PositionScalingMode.Local;

    /// <summary>Kept for the layouts that set it; every value gives the same result here.</summary>
    public ScalingCenter scalingCenter { get; set; } = ScalingCenter.Center;

    protected override void Awake()
    {
        viewCamera ??= Utility.FindGuiCamera(GameObject.World);
        var r = ScreenRatios.Of(viewCamera);
        var kz = scalingMode is ScalingMode.UseMin3D or ScalingMode.UseMax3D ? r.Rx : FlatDepth;
        AdaptedPosition.Scale(Transform, positionScalingMode, r, kz);

        var factors = scalingMode switch
        {
            ScalingMode.UseMin or ScalingMode.UseMin3D => new Vector2(r.Min, r.Min),
            ScalingMode.UseBoth => r.AsVector,
            _ => new Vector2(r.Max, r.Max),
        };
        var rect = GetComponent<RectElement>();
        if (rect != null)
        {
            rect.SizeDelta *= factors;
        }
    }
}
