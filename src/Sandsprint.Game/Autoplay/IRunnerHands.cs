using System.Numerics;

namespace Sandsprint.Game.Autoplay;

/// <summary>What the bot does with its hands in a round: the start, run and jump presses and the steering stick.</summary>
public interface IRunnerHands
{
    /// <summary>A press is half done (it lifts this frame), so no other press can start.</summary>
    bool Busy { get; }

    bool TapStart();

    bool TapRun();

    bool TapJump();

    /// <summary>Holds the stick, x sideways and y forward, each -1..1; zero lets it go.</summary>
    void SetStick(Vector2 stick);
}
