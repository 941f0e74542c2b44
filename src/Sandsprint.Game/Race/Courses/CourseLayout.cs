using System.Numerics;

namespace Sandsprint.Game.Race.Courses;

/// <summary>The authored layout of one race scene: ground, course objects and the director's round data.</summary>
public sealed class CourseLayout
{
    public required string SceneName { get; init; }

    /// <summary>Ground rectangle on x (centred) and z (from <see cref="GroundStartZ"/>).</summary>
    public float GroundWidth { get; init; } = 10f;

    public float GroundStartZ { get; init; } = -3f;

    public float GroundEndZ { get; init; }

    /// <summary>Distance from the start line to the flags, metres.</summary>
    public float CourseLength { get; init; }

    public Vector3[] Castles { get; init; } = Array.Empty<Vector3>();

    public (Vector3 Position, Vector3 Size, float CheckLength)[] Rocks { get; init; } = Array.Empty<(Vector3, Vector3, float)>();

    public MarolaGameBase.StagePosData[] Rounds { get; init; } = Array.Empty<MarolaGameBase.StagePosData>();

    public MarolaGameBase.FlagPointData? FlagPoints { get; init; }
}
