namespace Sandsprint.Game.Saves.Bindings;










/// <summary>
/// The game's input actions; their order is their id in the world's action table. Menus read the first
/// group, the race the second, a replay being watched the third; a key may serve one action in each (Space confirms in
/// a menu and runs in a race).
/// </summary>
public enum GameAction
{
    Confirm,
    Back,
    NavigateUp,
    NavigateDown,
    NavigateLeft,
    NavigateRight,
    PageLeft,
    PageRight,
    Pause,

    /// <summary>A press is a press of the run button (or the start button before the runner rises); held while running, it tries a running catch.</summary>
    Run,

    /// <summary>A press of the jump button: a dive when a flag is in reach, else a hop.</summary>
    Jump,

    /// <summary>Run and turn left by one step (the left side of the two-sided jump while held).</summary>
    DashLeft,

    /// <summary>Run and turn right by one step.</summary>
    DashRight,

    /// <summary>Held: hop.</summary>
    Hop,

    /// <summary>The steering pad's sideways push, -1..1 (right positive).</summary>
    SteerX,

    /// <summary>The steering pad's forward push, -1..1 (up walks).</summary>
    SteerY,

    /// <summary>Watching a replay: pause or play on.</summary>
    ReplayPause,

    /// <summary>Watching a replay: the next slower speed (×4, ×1, ×0.25).</summary>
    ReplaySlower,

    /// <summary>Watching a replay: the next faster speed.</summary>
    ReplayFaster,

    /// <summary>Watching a replay: the next camera (follow, the course, each runner, round again).</summary>
    ReplayCamera,

    /// <summary>Watching a replay: a step back along the timeline.</summary>
    ReplaySeekBack,

    /// <summary>Watching a replay: a step on along the timeline.</summary>
    ReplaySeekForward,

    /// <summary>Watching a replay: back to where the replay was started from (on release).</summary>
    ReplayLeave,
}
