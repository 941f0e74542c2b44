using Sandsprint.Engine.Animation;

namespace Sandsprint.Game.Race;

/// <summary>
/// A runner as the helpers that play its figure see it (the gaits, the hop, the stagger): its body, the animator's
/// parameters, its hands, and the state changes its animations end in. Their routines run on <see cref="IRunnerBody.Owner"/>.
/// </summary>
public interface IRunnerFigure : IRunnerBody
{
    Animator? RunnerAnimator { get; }

    /// <summary>The top speed of each of the three slower gaits, slowest first.</summary>
    float[] GaitThresholds { get; }

    int AnimInt(string name);

    bool AnimBool(string name);

    void SetAnimBool(string name, bool value);

    void SetAnimInt(string name, int value);

    void ChangeHandType(HandType type);

    /// <summary>A transition the runner makes by itself: no entry action.</summary>
    void SwitchState(Player2.PlayerState state);
}
