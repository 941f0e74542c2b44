using System.Numerics;
using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Race;

/// <summary>
/// A runner as the helpers that keep it on the course and out of obstacles see it: where it is, how it stands and
/// moves, and the one thing they ask of it (a hop). Their routines run on <see cref="Owner"/>, so they end with it.
/// </summary>
public interface IRunnerBody
{
    Transform Transform { get; }

    /// <summary>The runner's component, for its world and for routines that must end with it.</summary>
    Component Owner { get; }

    Player2.PlayerState NowState { get; }

    /// <summary>World position of the hip, the runner's true ground point.</summary>
    Vector3 HipPosition { get; }

    /// <summary>Top speed in metres per second.</summary>
    float MaxSpeed { get; }

    /// <summary>Normalised speed, 0 to the cap.</summary>
    float RunSpeed { get; }

    /// <summary>The factor a hop slows the forward step by.</summary>
    float HopSlowDown { get; }

    /// <summary>How far above the runner a downward ground probe starts.</summary>
    float ProbeHeight { get; }

    /// <summary>The height of a hop at its top.</summary>
    float HopHeight { get; }

    /// <summary>A player drives this runner.</summary>
    bool IsHuman { get; }

    /// <summary>The runner's number in the round (what the race's events name it by).</summary>
    int Index { get; }

    /// <summary>A float parameter of the runner's animator (its curves), 0 without one.</summary>
    float AnimFloat(string name);

    /// <summary>Asks for a hop; ignored while one is pending or while stumbling.</summary>
    void JumpStart();
}
