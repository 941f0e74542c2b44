namespace Sandsprint.Game.Race;

/// <summary>The per-frame rules a runner state lets run; the state table says which belong to which state.</summary>
[Flags]
public enum RunnerSteps
{
    None = 0,

    /// <summary>Still at the start line: the follow camera keeps the start heading, a computer runner's speed is held.</summary>
    AtStartLine = 1 << 0,

    /// <summary>On its feet and in no catch: takes run input and hops, re-targets, may light the dive button, idles when still.</summary>
    Free = 1 << 1,

    /// <summary>Running on the course: steers toward its target, may dive, looks ahead for obstacles.</summary>
    Chasing = 1 << 2,

    /// <summary>The transform turns toward the target heading (or along the catch).</summary>
    Turns = 1 << 3,

    /// <summary>The forward step, gaits, race phase and footsteps run.</summary>
    Moves = 1 << 4,

    /// <summary>The gait follows the speed.</summary>
    ChangesGait = 1 << 5,

    /// <summary>Lying after a dive or pulling up after a running catch: the speed is held at zero.</summary>
    Halted = 1 << 6,

    /// <summary>The run vibration and the dive pulse.</summary>
    Vibrates = 1 << 7,

    /// <summary>Other runners push it away on contact.</summary>
    Pushed = 1 << 8,

    /// <summary>A computer runner's pace (speed, stamina, race phase) is updated.</summary>
    Paced = 1 << 9,
}
