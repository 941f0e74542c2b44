/*
 * Pins FlagMapProjection with worked numbers for course points and marker angles, then checks that
 * the two agree on which way the runner faces on the map.
 */
using System.Numerics;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Records;

namespace Sandsprint.Game.Tests.RaceUi;

public class FlagMapProjectionTests
{
    /// <summary>
    /// The rows fit h = -(z - z0) * scale * rx and v = (x - x0) * scale * ry, with scale 1.36, or
    /// 1.088 for MapType03. MapType00 is centred on x 15, z 35, so the origin lands at 35 * 1.36 *
    /// 1.5 = 71.4 and -15 * 1.36 * 2 = -40.8.
    /// </summary>
    [Theory]
    [InlineData(Mission.MapTypeNum.MapType01, 2f, 10f, 1f, 1f, -13.6f, 2.72f)]
    [InlineData(Mission.MapTypeNum.MapType02, -3f, 0f, 2f, 2f, 0f, -8.16f)]
    [InlineData(Mission.MapTypeNum.MapType03, 2f, 10f, 1f, 1f, -10.88f, 2.176f)]
    [InlineData(Mission.MapTypeNum.MapType00, 15f, 35f, 1f, 1f, 0f, 0f)]
    [InlineData(Mission.MapTypeNum.MapType00, 0f, 0f, 1.5f, 2f, 71.4f, -40.8f)]
    public void CoursePointsLandWhereTheMapTypeProjectsThem(Mission.MapTypeNum type, float x, float z, float rx, float ry, float h, float v)
    {
        var p = FlagMapProjection.Project(type, x, z, rx, ry);
        Assert.Equal(h, p.X, 3);
        Assert.Equal(v, p.Y, 3);
    }

    /// <summary>
    /// The rotation is 90 minus the heading: -45 gives 135.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f)]
    [InlineData(90f, 0f)]
    [InlineData(-45f, 135f)]
    public void TheMarkerTurnsAgainstTheRunnersHeading(float heading, float rotation) =>
        Assert.Equal(rotation, FlagMapProjection.MarkerRotation(heading), 4);

    [Fact]
    public void AMarkerDrawnPointingUpPointsAlongTheCourseOnTheMap()
    {
        // Heading 0 runs along +z, which the map draws towards the left.
        var turn = Quaternion.CreateFromYawPitchRoll(0f, 0f, FlagMapProjection.MarkerRotation(0f) * MathF.PI / 180f);
        // A quarter turn about Z takes up to -X, and one metre along +z projects to -1.36, so both
        // signs are -1.
        var drawn = Vector3.Transform(Vector3.UnitY, turn);
        var along = FlagMapProjection.Project(Mission.MapTypeNum.MapType01, 0f, 1f, 1f, 1f);
        Assert.Equal(Math.Sign(along.X), Math.Sign(drawn.X));
        Assert.Equal(0f, drawn.Y, 4);
    }
}
