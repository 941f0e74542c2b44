/*
 * Awake multiplies the element's position and scale by the screen ratios, then shifts x so that
 * the chosen edge, rather than the centre, lands where the width ratio puts it; it works from the
 * current values, so a second run would compound the factors.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Presentation;

/// <summary>Fits a rectangle element when it is created: position by (rx, ry), scale by a mode, edge kept by its anchor.</summary>
public sealed class AutoScaleRectGui : Component
{
    // Depth factors of the flat modes, as the layouts were authored.
    private const float FlatDepthMin = 1.125f;
    private const float FlatDepthMax = 1.333333f;

    public enum ScalingMode
    {
        UseMin = 0,
        UseMax = 1,
        UseMin3D = 2,
        UseMax3D = 3,
        Expend = 4,
    }

    public GuiCamera? viewCamera { get; set; }

    public ScalingMode scalingMode { get; set; } = ScalingMode.UseMin;

    public PositionScalingMode positionScalingMode { get; set; } = PositionScalingMode.Local;

    public ScalingCenter scalingCenter { get; set; } = ScalingCenter.Center;

    protected override void Awake()
    {
        viewCamera ??= Utility.FindGuiCamera(GameObject.World);
        var r = ScreenRatios.Of(viewCamera);
        var is3D = scalingMode is ScalingMode.UseMin3D or ScalingMode.UseMax3D;
        // Position depth follows Rx only in the 3D modes; UseMax and Expend take FlatDepthMin
        // here, although their scale depth below uses FlatDepthMax.
        var kz = is3D ? r.Rx : FlatDepthMin;
        var position = AdaptedPosition.Scale(Transform, positionScalingMode, r, kz);

        var k = scalingMode is ScalingMode.UseMin or ScalingMode.UseMin3D ? r.Min : r.Max;
        var kd = scalingMode switch
        {
            ScalingMode.UseMin => FlatDepthMin,
            ScalingMode.UseMin3D => r.Min,
            ScalingMode.UseMax3D => r.Max,
            _ => FlatDepthMax,
        };
        var s = Transform.LocalScale;
        var scale = scalingMode == ScalingMode.Expend
            ? new Vector3(r.Rx * s.X, r.Ry * s.Y, kd * s.Z)
            : new Vector3(k * s.X, k * s.Y, kd * s.Z);
        Transform.LocalScale = scale;

        var hw = (GetComponent<RectElement>()?.Width ?? 0f) * 0.5f;
        // With width 100, authored scale 1, Rx 1.5 and k 1.2, the scaled half width is 60 where
        // the edge needs 75, so shift is -15: Left moves the element 15 to the left, Right 15 to
        // the right. Without a RectElement the width counts as 0 and nothing shifts.
        var shift = (hw * scale.X) - (r.Rx * hw);
        position.X += scalingCenter switch
        {
            ScalingCenter.Left => shift,
            ScalingCenter.Right => -shift,
            _ => 0f,
        };
        AdaptedPosition.Set(Transform, positionScalingMode, position);
    }
}
