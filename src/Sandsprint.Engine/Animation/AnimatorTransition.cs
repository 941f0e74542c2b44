namespace Sandsprint.Engine.Animation;

/// <summary>A way from one state (or from any state) to another: its conditions, exit time, fade length and start point.</summary>
/// <remarks>
/// A transition fires when all its conditions hold and, with an exit time, once the source has played
/// that far (looping sources: that far into the current loop). Durations are fractions of the source
/// state's length; the destination starts at <see cref="Offset"/> of its own length.
/// </remarks>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> mConditions = new();
    private readonly AnimatorController mOwner;

    internal AnimatorTransition(AnimatorController owner, AnimatorState destination)
    {
        mOwner = owner;
        Destination = destination;
    }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => mConditions;

    public bool HasExitTime { get; private set; }

    /// <summary>Normalised time of the source at which the transition may fire.</summary>
    public float ExitTime { get; private set; }

    /// <summary>Length of the cross-fade as a fraction of the source state's length (0: a cut).</summary>
    public float Duration { get; private set; }

    /// <summary>Normalised time the destination starts at.</summary>
    public float Offset { get; private set; }

    /// <summary>Any-state transitions only: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        mConditions.Add(new AnimatorCondition(parameter, mode, threshold));
        mOwner.Touch();
        return this;
    }

    /// <summary>Needs the bool (or trigger) set.</summary>
    public AnimatorTransition WhenTrue(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorTransition WhenFalse(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = Math.Max(0f, normalizedTime);
        mOwner.Touch();
        return this;
    }

    public AnimatorTransition WithDuration(float normalizedDuration)
    {
        Duration = Math.Max(0f, normalizedDuration);
        mOwner.Touch();
        return this;
    }

    public AnimatorTransition StartingAt(float normalizedOffset)
    {
        Offset = normalizedOffset;
        mOwner.Touch();
        return this;
    }

    public AnimatorTransition AllowTransitionToSelf()
    {
        CanTransitionToSelf = true;
        mOwner.Touch();
        return this;
    }
}
