using System.Numerics;
using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Presentation;

/// <summary>Reads and writes the position an adapter scales: world or local, by its mode.</summary>
internal static class AdaptedPosition
{
    public static Vector3 Get(Transform t, PositionScalingMode mode) => mode == PositionScalingMode.Global ? t.Position : t.LocalPosition;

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
