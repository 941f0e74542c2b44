using System.Numerics;
using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Presentation;

/// <summary>Reads and writes the position an adapter scales: world or local, by its mode.</summary>
internal static class AdaptedPosition
{
    public static Vector3 Get(Transform t, PositionScalingMode mode) => mode == PositionScalingMode.Global ? t.Position : t.LocalPosition;

    /// <summary>Moves the position by (rx, ry) and its depth by <paramref name="kz"/>; returns the new position.</summary>
    public static Vector3 Scale(Transform t, PositionScalingMode mode, ScreenRatios r, float kz)
    {
        var p = Get(t, mode);
        var scaled = new Vector3(r.Rx * p.X, r.Ry * p.Y, p.Z * kz);
        Set(t, mode, scaled);
        return scaled;
    }

    public static void Set(Transform t, PositionScalingMode mode, Vector3 value)
    {
        if (mode == PositionScalingMode.Global)
        {
            t.Position = value;
        }
        else
        {
            t.LocalPosition = value;
        }
    }
}
