using System.Numerics;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;
using Sandsprint.Game.Race.Courses;

namespace Sandsprint.Game.Tests.Race;

/// <summary>
/// What the layouts promise a runner who never steers: the first FlagHunt stages put a flag on its way,
/// the castle rows of the last stages stand on every straight way to a flag.
/// </summary>
public sealed class CourseLayoutTests
{
    // A runner touches a castle's core this far from its centre: half the core and the runner's capsule.
    private const float CastleReach = (CourseObjects.CastleCoreWidth / 2f) + 0.3f;

    // The level start turn leaves a runner this far off straight ahead, to either side.
    private const float LevelTurnOffset = 180f - 174f;

    [Theory]
    [InlineData(12)]
    [InlineData(14)]
    public void EveryStraightWayFromAStartSlotToAFlagMeetsTheCastleRow(int stage)
    {
        using var race = new RaceTestWorld();
        var layout = CourseLayouts.For(race.T.World, Mission.CupType.Standard, stage);
        var row = layout.Castles.Where(c => c.Z == layout.CourseLength - CourseLayouts.CastleRowBeforeFlags).ToArray();
        Assert.Equal(5, row.Length);

        foreach (var round in layout.Rounds)
        {
            foreach (var slot in round.mStartData)
            {
                foreach (var flag in round.mFlagPosData)
                {
                    var at = PointAtZ(slot.mStartPosData, flag, row[0].Z);
                    Assert.True(row.Min(c => MathF.Abs(c.X - at)) <= CastleReach, $"from {slot.mStartPosData} to {flag} the way passes the row at x {at}");
                }
            }
        }
    }

    [Theory]
    [InlineData(4)]
    [InlineData(7)]
    public void TheFlagHuntCastleRowStandsOnEveryWayAndBeforeEveryGrab(int stage)
    {
        using var race = new RaceTestWorld();
        var layout = CourseLayouts.For(race.T.World, Mission.CupType.FlagHunt, stage);
        var row = layout.Castles.Where(c => c.Z == CourseLayouts.FlagHuntCastleRowZ).ToArray();
        var fastest = Enumerable.Range(0, 8)
            .Max(c => race.T.World.Resources.Load<CharaParamExcelData>(DataPaths.Chara(c))!.RunMAxSpeed);
        var grabReach = 0.7f * fastest * 6f * 1.15f; // a running catch begins this far from a flag at top speed

        foreach (var slot in layout.Rounds[0].mStartData)
        {
            foreach (var point in layout.FlagPoints!.mFlagPointPos)
            {
                var at = PointAtZ(slot.mStartPosData, point.pos, CourseLayouts.FlagHuntCastleRowZ);
                Assert.True(row.Min(c => MathF.Abs(c.X - at)) <= CastleReach, $"from {slot.mStartPosData} to {point.pos} the way passes the row at x {at}");
                Assert.True(point.pos.Z - grabReach >= CourseLayouts.FlagHuntCastleRowZ, $"a grab at {point.pos} can begin before the row");
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AFirstFlagHuntStageHasAFlagPointAheadOfEveryLevelStartAndNothingInBetween(int stage)
    {
        using var race = new RaceTestWorld();
        var layout = CourseLayouts.For(race.T.World, Mission.CupType.FlagHunt, stage);
        var points = layout.FlagPoints!.mFlagPointPos.Select(p => p.pos).ToArray();

        foreach (var slot in layout.Rounds[0].mStartData)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var heading = side * LevelTurnOffset;
                var from = slot.mStartPosData;
                var ahead = points.Where(p => CourseMath.FacingAngle(heading, from, p) < 25f).ToArray();
                Assert.True(ahead.Length > 0, $"nothing ahead of {from} heading {heading}");

                // No castle or rock stands across the way to the nearest of them.
                var target = ahead.OrderBy(p => CourseMath.FlatDistance(from, p)).First();
                var obstacles = layout.Castles.Concat(layout.Rocks.Select(r => r.Position));
                Assert.All(obstacles, o => Assert.True(o.Z > target.Z || DistanceToSegment(o, from, target) > 1.2f, $"{o} stands between {from} and {target}"));
            }
        }
    }

    private static float PointAtZ(Vector3 from, Vector3 to, float z) => from.X + ((to.X - from.X) * (z - from.Z) / (to.Z - from.Z));

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(p.X - a.X, p.Z - a.Z);
        var t = Math.Clamp(Vector2.Dot(ap, ab) / ab.LengthSquared(), 0f, 1f);
        return (ap - (t * ab)).Length();
    }
}
