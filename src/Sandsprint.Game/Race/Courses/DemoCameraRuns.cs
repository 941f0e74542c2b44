using System.Numerics;
using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Race.Courses;

/// <summary>
/// The demo camera's two runs for a course: the introduction (out over the sea along the beach, low
/// down the course, round the flags) and the start-line run (along the lying runners, then up behind
/// them looking down the course).
/// </summary>
public static class DemoCameraRuns
{
    // FlagHunt flags stand scattered over the middle of the sand.
    private const float FlagHuntFocusZ = 13f;

    // The start-line run carries the title: the bar fades in (1 s), the parts fall (1 s later, 0.5 s), the round
    // label fades in (1 s later, 1 s), and then stays readable for two seconds before the run ends and the title goes.
    private const float StartLineAlongSeconds = 4f;
    private const float StartLineBehindSeconds = 2.5f;

    public static GameDemoCamera.DemoMoveData[] For(CourseLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var length = layout.CourseLength;
        var flags = new Vector3(0f, 0.6f, layout.FlagPoints != null ? FlagHuntFocusZ : length);
        var side = (layout.GroundWidth * 0.5f) + 14f;
        var introduction = new GameDemoCamera.DemoMoveData
        {
            Type = GameDemoCamera.DemoType.StageDemo,
            MoveNum = 3,
            MoveData = new[]
            {
                Move(new Vector3(-side, 9f, -8f), Vector3.Zero, new Vector3(-side, 8f, length + 4f), new Vector3(0f, 0f, length), 3.5f),
                Move(new Vector3(0f, 2.2f, -2f), flags, new Vector3(0f, 2.8f, flags.Z - 7f), flags, length > CourseLayouts.ShortLength ? 3.5f : 2.5f),
                Move(flags + new Vector3(7f, 2f, 5f), flags, flags + new Vector3(-7f, 2f, 5f), flags, 2.5f),
            },
        };
        var startLine = new GameDemoCamera.DemoMoveData
        {
            Type = GameDemoCamera.DemoType.GameStart,
            MoveNum = 2,
            MoveData = new[]
            {
                Move(new Vector3(-6f, 0.9f, 1.8f), new Vector3(-1.5f, 0.2f, 0f), new Vector3(6f, 0.9f, 1.8f), new Vector3(1.5f, 0.2f, 0f), StartLineAlongSeconds),
                Move(new Vector3(0f, 1.5f, -4f), new Vector3(0f, 0f, 4f), new Vector3(0f, 3.2f, -6.5f), new Vector3(0f, 0f, length * 0.5f), StartLineBehindSeconds),
            },
        };
        return new[] { introduction, startLine };
    }

    /// <summary>A straight move from one view to another, each given by where the camera is and what it looks at.</summary>
    public static GameDemoCamera.MoveData Move(Vector3 from, Vector3 lookFrom, Vector3 to, Vector3 lookTo, float seconds)
    {
        var start = LookAngles(lookFrom - from);
        var end = LookAngles(lookTo - to);

        // Turn the short way round, so the interpolated angles never swing through the back.
        end = new Vector3(start.X + MathUtil.DeltaAngle(start.X, end.X), start.Y + MathUtil.DeltaAngle(start.Y, end.Y), 0f);
        return new GameDemoCamera.MoveData { StartPos = from, StartAngle = start, EndPos = to, EndAngle = end, DemoTime = seconds };
    }

    /// <summary>Euler angles (degrees) of a camera looking along <paramref name="direction"/>, level, without roll.</summary>
    public static Vector3 LookAngles(Vector3 direction)
    {
        var flat = MathF.Sqrt((direction.X * direction.X) + (direction.Z * direction.Z));
        return new Vector3(MathF.Atan2(-direction.Y, flat) * MathUtil.Rad2Deg, MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg, 0f);
    }
}
