using System.Numerics;
using Sandsprint.Game.Content.Records;

namespace Sandsprint.Game.Content;

/// <summary>
/// Where a course point (x, z in metres) lies on the FlagHunt flag map, in the map object's local
/// units: the course runs right to left across the map and its x axis points up.
/// </summary>
public static class FlagMapProjection
{
    public const float DefaultScale = 1.36f;
    public const float SmallMapScale = 1.088f;

    // The first map is drawn for a course whose origin lies off its corner.
    private static readonly Vector2 mMap00Shift = new(15f, 35f);

    /// <summary>Map units per metre for a map type.</summary>
    public static float ScaleOf(Mission.MapTypeNum mapType) => mapType == Mission.MapTypeNum.MapType03 ? SmallMapScale : DefaultScale;

    /// <summary>The map position of the course point (x, z), with the screen ratios rx and ry of the GUI camera.</summary>
    public static Vector2 Project(Mission.MapTypeNum mapType, float x, float z, float rx, float ry)
    {
        if (mapType == Mission.MapTypeNum.MapType00)
        {
            x -= mMap00Shift.X;
            z -= mMap00Shift.Y;
        }

        var a = ScaleOf(mapType);
        return new Vector2(-(z * a * rx), x * a * ry);
    }

    /// <summary>The rotation of the player's marker about the screen axis for a runner facing <paramref name="playerAngle"/> degrees.</summary>
    public static float MarkerRotation(float playerAngle) => 90f - playerAngle;
}
