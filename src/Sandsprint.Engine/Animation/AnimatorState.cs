namespace Sandsprint.Engine.Animation;

/// <summary>A state of a controller: the clip it plays, its speed, whether it loops, and its transitions out.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> mTransitions = new();
    private readonly AnimatorController mOwner;

    internal AnimatorState(AnimatorController owner, string name, AnimationClip? clip, float speed, bool loop)
    {
        mOwner = owner;
        Name = name;
        NameHash = Animator.StringToHash(name);
        Clip = clip;
        Speed = speed;
        Loop = loop;
    }

    public string Name { get; }

    public int NameHash { get; }

    /// <summary>The motion; a state without one holds the rest pose and drives no curves.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Playback speed of this state, multiplied with the animator's.</summary>
    public float Speed { get; }

    public bool Loop { get; }

    /// <summary>Seconds of one run through the state at speed 1 (at least a tiny positive length).</summary>
    public float Length => Math.Max(Clip?.Length ?? 0f, 1e-4f);

    /// <summary>Checked in the order added; the first that passes fires.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => mTransitions;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(mOwner, destination);
        mTransitions.Add(transition);
        mOwner.Touch();
        return transition;
    }
}
