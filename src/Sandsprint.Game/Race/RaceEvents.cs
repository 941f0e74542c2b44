using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Race;

/// <summary>
/// What the race tells its interface. The director, the runners and the demo camera raise these; the HUD, the
/// staging and the result windows listen (from their Awake), so the race never names a type of its interface.
/// </summary>
public sealed class RaceEvents
{
    /// <summary>A player's runner: the course-out warning wanted (true) or called off (false); asked every frame at the edge.</summary>
    public RaceSignal<(int Runner, bool On)> CourseOutWarning { get; } = new();

    /// <summary>The player's runner has risen into its run: the jump button comes.</summary>
    public RaceSignal PlayerRunning { get; } = new();

    /// <summary>A player's runner (the value) starts its catch shot: that player's race panel goes.</summary>
    public RaceSignal<int> CatchStarted { get; } = new();

    /// <summary>A player's runner (the value) holds its flag: the flag-got banner, which leads to the round's result.</summary>
    public RaceSignal<int> FlagTaken { get; } = new();

    /// <summary>A versus round is over and this player's runner (the value) is shown by its result camera: their race panel goes.</summary>
    public RaceSignal<int> ResultShot { get; } = new();

    /// <summary>A versus round is settled and this player's runner (the value) holds no flag: the no-flag banner in their view.</summary>
    public RaceSignal<int> NoFlag { get; } = new();

    /// <summary>Every flag is gone and the player has none (a second after): the failed banner; the run input ends.</summary>
    public RaceSignal FlagMissed { get; } = new();

    /// <summary>The director has placed a round: no result window yet.</summary>
    public RaceSignal RoundSetUp { get; } = new();

    /// <summary>The scene starts (the fade-in begins): the race panel stays hidden until the camera hands over.</summary>
    public RaceSignal RaceOpening { get; } = new();

    /// <summary>The round's result is in (the director's for a round, the result camera's at a stage's end): the result window opens.</summary>
    public RaceSignal ResultReady { get; } = new();

    /// <summary>The last round is won and the screen is dark: the stage-clear sequence.</summary>
    public RaceSignal StageWon { get; } = new();

    /// <summary>A versus stage is over and no player won it: the lose sequence, with no retry offer.</summary>
    public RaceSignal StageLost { get; } = new();

    /// <summary>A camera run begins.</summary>
    public RaceSignal<GameDemoCamera.DemoType> DemoStarted { get; } = new();

    /// <summary>A camera run ends, played out or skipped.</summary>
    public RaceSignal<DemoEnd> DemoEnded { get; } = new();

    /// <summary>The course introduction of a stage's first round is coming: the help panel goes with it.</summary>
    public RaceSignal IntroductionOpening { get; } = new();

    /// <summary>The world's race events (one set per world; listeners go with their scenes).</summary>
    public static RaceEvents Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var events = world.GetService<RaceEvents>();
        if (events == null)
        {
            events = new RaceEvents();
            world.SetService(events);
        }

        return events;
    }
}
