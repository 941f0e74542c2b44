/*
 * Pins down the pure course geometry with tables of inputs and results: facing angles, angle
 * wrapping, race phases and flat distance. No race world is needed, because each call depends only
 * on its arguments.
 */
using System.Numerics;
using Sandsprint.Game.Race;

namespace Sandsprint.Game.Tests.Race;

public sealed class CourseMathTests
{
    [Theory]
    [InlineData(0f, 0f, 1f, 0f)] // straight ahead
    [InlineData(0f, 1f, 0f, 90f)] // to the right
    [InlineData(90f, 1f, 0f, 0f)] // heading 90 looks along +x
    [InlineData(0f, 0f, -1f, 180f)] // behind
    [InlineData(-45f, -1f, 1f, 0f)]
    public void FacingAngleIsUnsignedFromTheHeading(float heading, float x, float z, float expected)
    {
        // The target is lifted to y = 5 in each case, so a height that leaked into the angle would
        // show.
        Assert.Equal(expected, CourseMath.FacingAngle(heading, Vector3.Zero, new Vector3(x, 5f, z)), 3);
    }

    [Theory]
    [InlineData(190f, -170f)]
    [InlineData(-190f, 170f)]
    [InlineData(540f, 180f)]
    [InlineData(45f, 45f)]
    public void AnglesNormaliseToPlusMinus180(float degrees, float expected)
    {
        // Whole turns are removed: 190 - 360 = -170. 540 - 360 stays at +180 and does not flip to
        // -180.
        Assert.Equal(expected, CourseMath.NormalizeSigned(degrees), 3);
    }

    [Theory]
    [InlineData(10f, 10f, 0)]
    [InlineData(7f, 10f, 0)]
    [InlineData(6.9f, 10f, 1)]
    [InlineData(4f, 10f, 1)]
    [InlineData(3.9f, 10f, 2)]
    [InlineData(5f, 0f, 0)] // the player measures no target length: always the opening
    public void RacePhaseFollowsTheShareLeft(float left, float length, int phase)
    {
        // The phase changes below 0.7 and below 0.4 of the length, and both limits belong to the
        // earlier phase: 7 of 10 is still 0, and 4 of 10 is still 1.
        Assert.Equal(phase, CourseMath.RacePhase(left, length));
    }

    [Fact]
    public void FlatDistanceIgnoresHeight()
    {
        // The flat offsets 3 and 4 give 5; the 12 m of height between the points must not count.
        Assert.Equal(5f, CourseMath.FlatDistance(new Vector3(0f, 10f, 0f), new Vector3(3f, -2f, 4f)), 5);
    }
}
