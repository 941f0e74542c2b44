using Sandsprint.Engine.Core;
using Sandsprint.Game.Race;

namespace Sandsprint.Game.Tests.Race;

public sealed class NpcTablesTests
{
    [Theory]
    [InlineData(0, 5f / 12f)]
    [InlineData(1, 1.25f)]
    [InlineData(2, 2.5f)]
    [InlineData(3, 3.75f)]
    [InlineData(4, 5.0f)]
    public void RecoveryTimeGrowsWithTheSpeedClass(int speedClass, float seconds)
    {
        Assert.Equal(seconds, NpcPaceTable.RecoverySeconds(5f, speedClass), 4);
    }

    [Theory]
    [InlineData(1, 0, 1.3f, 1.3f, true)]
    [InlineData(1, 1, 0.95f, 1.0f, false)]
    [InlineData(2, 2, 0.9f, 1.15f, true)]
    [InlineData(3, 1, 1.0f, 1.05f, true)]
    [InlineData(0, 0, 1f, 1f, false)]
    public void StandardCupPaceByStyleAndPhase(int style, int phase, float accele, float cap, bool dash)
    {
        Assert.Equal(accele, NpcPaceTable.AcceleFactor(style, phase, false), 4);
        Assert.Equal(cap, NpcPaceTable.SpeedCapFactor(style, phase, false), 4);
        Assert.Equal(dash, NpcPaceTable.IsDashPhase(style, phase, false));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    public void FlagHuntFlattensEveryStyle(int style, int phase)
    {
        Assert.Equal(1f, NpcPaceTable.AcceleFactor(style, phase, true));
        Assert.Equal(1f, NpcPaceTable.SpeedCapFactor(style, phase, true));
        Assert.False(NpcPaceTable.IsDashPhase(style, phase, true));
    }

    [Theory]
    [InlineData(1, 3, new[] { 61, 30, 9 })] // Efficiency
    [InlineData(2, 3, new[] { 21, 30, 49 })] // OpenPoint
    [InlineData(1, 2, new[] { 76, 24 })]
    [InlineData(2, 2, new[] { 26, 74 })]
    public void TargetChoiceSharesWithASeededSource(int style, int free, int[] percent)
    {
        var random = new RandomSource(1234);
        var counts = new int[free];
        const int Draws = 20000;
        for (var i = 0; i < Draws; i++)
        {
            counts[NpcTargetTable.Choose(style, free, random.Range(0, 100), random.Range(0, free))]++;
        }

        for (var k = 0; k < free; k++)
        {
            Assert.InRange(counts[k] * 100.0 / Draws, percent[k] - 1.5, percent[k] + 1.5);
        }
    }

    [Theory]
    [InlineData(0, 1, 0, 0)]
    [InlineData(1, 4, 50, NpcTargetTable.NoChange)]
    [InlineData(2, 4, 50, NpcTargetTable.NoChange)]
    [InlineData(3, 2, 50, NpcTargetTable.NearestToPlayer)]
    [InlineData(3, 3, 50, NpcTargetTable.NearestToPlayer)]
    [InlineData(3, 4, 50, NpcTargetTable.NoChange)]
    [InlineData(3, 1, 50, 0)]
    [InlineData(0, 4, 50, 3)] // Standard takes the random pick
    public void TargetChoiceTableCorners(int style, int free, int c, int expected)
    {
        Assert.Equal(expected, NpcTargetTable.Choose(style, free, c, Math.Min(3, free - 1)));
    }

    [Theory]
    [InlineData(1, 2, 75, 0)] // Efficiency, two free flags
    [InlineData(1, 2, 76, 1)]
    [InlineData(1, 3, 60, 0)] // Efficiency, three free flags
    [InlineData(1, 3, 61, 1)]
    [InlineData(1, 3, 90, 1)]
    [InlineData(1, 3, 91, 2)]
    [InlineData(2, 2, 25, 0)] // OpenPoint, two free flags
    [InlineData(2, 2, 26, 1)]
    [InlineData(2, 3, 20, 0)] // OpenPoint, three free flags
    [InlineData(2, 3, 21, 1)]
    [InlineData(2, 3, 50, 1)]
    [InlineData(2, 3, 51, 2)]
    public void TargetChoiceBoundariesByDraw(int style, int free, int c, int expected) =>
        Assert.Equal(expected, NpcTargetTable.Choose(style, free, c, 0));

    [Theory]
    [InlineData(0, 1.0f)]
    [InlineData(1, 1.5f)]
    [InlineData(2, 2.0f)]
    [InlineData(3, 3.0f)]
    [InlineData(7, 1.0f)]
    public void StumbleLastsByGait(int gait, float seconds)
    {
        Assert.Equal(seconds, StumbleTable.SecondsForGait(gait));
    }
}
