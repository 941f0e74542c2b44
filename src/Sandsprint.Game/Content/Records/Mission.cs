using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Content.Records;

/// <summary>Scope of the stage vocabulary; the component itself does nothing.</summary>
public sealed class Mission : Component
{
    /// <summary>The two cups; Standard has 16 stages, FlagHunt 8.</summary>
    public enum CupType
    {
        Standard = 0,
        FlagHunt = 1,
        Num = 2,
    }

    /// <summary>Elimination rounds, or rounds scored by points.</summary>
    public enum CourseRule
    {
        Tournament = 0,
        PointMatch = 1,
        Num = 2,
    }

    /// <summary>20 m or 50 m course.</summary>
    public enum CourseLength
    {
        Short = 0,
        Long = 1,
    }

    public enum CourseObstacles
    {
        Straight = 0,
        Obstacles = 1,
    }

    /// <summary>Layout of the flag map shown on FlagHunt stages.</summary>
    public enum MapTypeNum
    {
        MapType00 = 0,
        MapType01 = 1,
        MapType02 = 2,
        MapType03 = 3,
        Num = 4,
    }
}
