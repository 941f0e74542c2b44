using System.Globalization;
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Game.Content.Records;

namespace Sandsprint.Game.Race.Courses;

/// <summary>
/// The 24 race layouts. Length, obstacles and rule come from each stage record: 20 m or 50 m, straight or
/// with castles and rocks; Tournament stages plant 3, 2, 1 flags; PointMatch stages plant 3 per round and
/// one in the last (the play-off). Runners lie facing away from the flags; the start turn brings them round.
/// </summary>
public static class CourseLayouts
{
    public const float ShortLength = 20f;
    public const float LongLength = 50f;
    public const float StartHeading = 180f;
    /// <summary>From this Standard stage on, the 20 m courses stand a row of castles across the course before the flags.</summary>
    public const int StandardCastleRowStage = 12;

    /// <summary>How far before the flags the castle row stands: hopped, the runner lands with the flag within a running catch.</summary>
    public const float CastleRowBeforeFlags = 6f;

    private static readonly float[] SlotX = { -3f, -1f, 1f, 3f };

    public static string SceneName(Mission.CupType cup, int stage) => cup + stage.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Every race scene name, Standard first.</summary>
    public static IEnumerable<(Mission.CupType Cup, int Stage)> AllStages()
    {
        for (var i = 0; i < RaceScene.StandardStages; i++)
        {
            yield return (Mission.CupType.Standard, i);
        }

        for (var i = 0; i < RaceScene.FlagHuntStages; i++)
        {
            yield return (Mission.CupType.FlagHunt, i);
        }
    }

    public static CourseLayout For(World world, Mission.CupType cup, int stage)
    {
        var record = world.Resources.Load<MissionExcelData>(DataPaths.Mission(cup, stage));
        if (record == null)
        {
            Debug.LogError("No stage record for " + SceneName(cup, stage) + "; the course falls back to a short straight one");
            record = new MissionExcelData();
        }

        return cup == Mission.CupType.FlagHunt ? FlagHunt(stage, record) : Standard(stage, record);
    }

    /// <summary>Flags per round: 3, 2, 1 for a Tournament; 3 a round and 1 in the last for a PointMatch.</summary>
    public static int[] FlagsPerRound(MissionExcelData record)
    {
        if (record.CourseRule == Mission.CourseRule.Tournament)
        {
            return new[] { 3, 2, 1 };
        }

        var rounds = Math.Clamp(record.PointRule, MissionExcelData.MinPointRule, MissionExcelData.MaxPointRule) + 2;
        var flags = new int[rounds];
        Array.Fill(flags, 3);
        flags[^1] = 1;
        return flags;
    }

    private static CourseLayout Standard(int stage, MissionExcelData record)
    {
        var length = record.CourseLength == Mission.CourseLength.Long ? LongLength : ShortLength;
        var flags = FlagsPerRound(record);
        var rounds = new MarolaGameBase.StagePosData[flags.Length];
        var sway = (((stage * 37) % 5) - 2) * 0.25f;
        for (var r = 0; r < rounds.Length; r++)
        {
            var positions = new Vector3[flags[r]];
            var spread = flags[r] == 1 ? 0f : 4f / (flags[r] - 1);
            for (var f = 0; f < flags[r]; f++)
            {
                var x = flags[r] == 1 ? sway : -2f + (spread * f) + (sway * 0.5f);
                positions[f] = new Vector3(x, 0f, length);
            }

            rounds[r] = new MarolaGameBase.StagePosData { mStartData = StartSlots(), mFlagPosData = positions };
        }

        var obstacles = record.CourseObstacles == Mission.CourseObstacles.Obstacles;
        return new CourseLayout
        {
            SceneName = SceneName(Mission.CupType.Standard, stage),
            CourseLength = length,
            GroundWidth = 10f,
            GroundEndZ = length + 4f,
            Rounds = rounds,
            Castles = obstacles ? StandardCastles(length, sway, stage >= StandardCastleRowStage && length <= ShortLength) : Array.Empty<Vector3>(),
            Rocks = obstacles ? StandardRocks(length) : Array.Empty<(Vector3, Vector3, float)>(),
        };
    }

    private static Vector3[] StandardCastles(float length, float sway, bool castleRow)
    {
        var castles = new List<Vector3> { new(-2f + sway, 0f, length * 0.4f), new(2f + sway, 0f, length * 0.45f) };
        if (length > ShortLength)
        {
            castles.Add(new Vector3(0f, 0f, length * 0.7f));
            castles.Add(new Vector3(-3f, 0f, length * 0.8f));
        }

        if (castleRow)
        {
            // A row across the course before the flags, a metre apart so no straight line to a flag passes
            // between two: a runner has to hop it, or stumble with the flag in sight.
            for (var i = -2; i <= 2; i++)
            {
                castles.Add(new Vector3(i + (sway * 0.5f), 0f, length - CastleRowBeforeFlags));
            }
        }

        return castles.ToArray();
    }

    private static (Vector3, Vector3, float)[] StandardRocks(float length)
    {
        var rocks = new List<(Vector3, Vector3, float)>
        {
            (new Vector3(0f, 0f, length * 0.6f), new Vector3(0.9f, 0.8f, 0.9f), 1.5f),
        };
        if (length > ShortLength)
        {
            rocks.Add((new Vector3(3f, 0f, length * 0.3f), new Vector3(1.2f, 1f, 1.2f), 1.8f));
        }

        return rocks.ToArray();
    }

    /// <summary>The first FlagHunt stages lay their flags where a runner who never steers still meets one.</summary>
    public const int FlagHuntBeginnerStages = 2;

    /// <summary>From this FlagHunt stage on, a row of castles crosses the course and the flags lie beyond reach of a grab before it.</summary>
    public const int FlagHuntCastleRowStage = 4;

    /// <summary>Where the FlagHunt castle row crosses the course.</summary>
    public const float FlagHuntCastleRowZ = 6f;

    private static CourseLayout FlagHunt(int stage, MissionExcelData record)
    {
        var flags = FlagsPerRound(record);
        var rounds = new MarolaGameBase.StagePosData[flags.Length];
        var candidates = new int[flags.Length];
        for (var r = 0; r < rounds.Length; r++)
        {
            rounds[r] = new MarolaGameBase.StagePosData { mStartData = StartSlots() };
            candidates[r] = Math.Min(flags[r] + 2, 6);
        }

        var (rocks, castles, pool) = stage < FlagHuntBeginnerStages ? BeginnerField(stage) : FlagField(stage, stage >= FlagHuntCastleRowStage);
        return new CourseLayout
        {
            SceneName = SceneName(Mission.CupType.FlagHunt, stage),
            CourseLength = ShortLength,
            GroundWidth = 16f,
            GroundEndZ = 22f,
            Rounds = rounds,
            Rocks = rocks,
            Castles = castles,
            FlagPoints = new MarolaGameBase.FlagPointData { mFlagPointPos = pool, mSetCandidateNum = candidates, mSetFlagPointNum = flags },
        };
    }

    // A beginner's field: the points lie close, along the lines runners take from the start slots, and the
    // sheltered ones have their rock behind them, so nothing stands between the start and a flag; the
    // castles sit out on the wings.
    private static ((Vector3, Vector3, float)[] Rocks, Vector3[] Castles, MarolaGameBase.FlagPoaData[] Pool) BeginnerField(int stage)
    {
        var m = stage % 2 == 0 ? 1f : -1f; // the second stage is the first one's mirror image
        var rocks = new (Vector3, Vector3, float)[]
        {
            (new Vector3(2f * m, 0f, 12.8f), new Vector3(1.2f, 1f, 1.2f), 1.8f),
            (new Vector3(-4.6f * m, 0f, 12.6f), new Vector3(1.2f, 1f, 1.2f), 1.8f),
            (new Vector3(4.8f * m, 0f, 13.4f), new Vector3(1.2f, 1f, 1.2f), 1.8f),
        };
        var castles = new[] { new Vector3(-6.2f * m, 0f, 5.5f), new Vector3(6.4f * m, 0f, 7f) };
        var pool = new[]
        {
            Point(-3f * m, 8.5f, true), Point(-1f * m, 7.5f, true), Point(1f * m, 7.5f, true), Point(3f * m, 8.5f, true),
            Point(0f, 10.5f, true), Point(-2f * m, 11f, true), Point(2f * m, 11.2f, false), Point(-4.6f * m, 11f, false),
            Point(4.8f * m, 11.8f, false),
        };
        return (rocks, castles, pool);
    }

    // Open points lie on free sand; the others sit in the lee of a rock, which a runner has to steer round.
    // With the castle row the field moves out, so that no running catch can begin before the row.
    private static ((Vector3, Vector3, float)[] Rocks, Vector3[] Castles, MarolaGameBase.FlagPoaData[] Pool) FlagField(int stage, bool castleRow)
    {
        var shift = ((stage % 4) - 1.5f) * 0.8f;
        Func<float, float> far = castleRow ? z => 12.3f + ((z - 9f) * 0.66f) : z => z;
        var rocks = new (Vector3, Vector3, float)[]
        {
            (new Vector3(-4.5f + shift, 0f, far(12.5f) - 1.5f), new Vector3(1.2f, 1f, 1.2f), 1.8f),
            (new Vector3(4f - shift, 0f, far(15.6f) - 1.6f), new Vector3(1.2f, 1f, 1.2f), 1.8f),
            (new Vector3(0.5f, 0f, far(18.6f) - 1.6f), new Vector3(1.4f, 1f, 1f), 1.8f),
        };
        var castles = castleRow
            ? Enumerable.Range(0, 10).Select(i => new Vector3(i - 4.5f + (shift * 0.25f), 0f, FlagHuntCastleRowZ)).ToArray()
            : new[] { new Vector3(-1.5f, 0f, 6f), new Vector3(2f - shift, 0f, 7.5f) };
        var pool = new[]
        {
            Point(-2f + shift, far(9f), true), Point(2.5f, far(10f), true), Point(-5.5f, far(16f), true), Point(6f, far(9f), true),
            Point(-0.5f - shift, far(13f), true), Point(3f + shift, far(18.5f), true), Point(-4.5f + shift, far(12.5f), false),
            Point(4f - shift, far(15.6f), false), Point(0.5f, far(18.6f), false),
        };
        return (rocks, castles, pool);
    }

    private static MarolaGameBase.FlagPoaData Point(float x, float z, bool open) => new() { pos = new Vector3(x, 0f, z), openFlag = open };

    private static MarolaGameBase.StartData[] StartSlots()
    {
        var slots = new MarolaGameBase.StartData[SlotX.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i] = new MarolaGameBase.StartData { mStartPosData = new Vector3(SlotX[i], 0f, 0f), angle = StartHeading };
        }

        return slots;
    }
}
