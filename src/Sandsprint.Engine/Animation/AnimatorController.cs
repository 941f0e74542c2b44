namespace Sandsprint.Engine.Animation;

/// <summary>Authored animator data shared by every animator that uses it: parameters, states and transitions.</summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> mParameters = new();
    private readonly List<AnimatorState> mStates = new();
    private readonly List<AnimatorTransition> mAnyState = new();
    private AnimatorState? mDefaultState;

    public IReadOnlyList<AnimatorParameter> Parameters => mParameters;

    public IReadOnlyList<AnimatorState> States => mStates;

    /// <summary>Transitions checked from every state before the state's own ones.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => mAnyState;

    /// <summary>Where an animator starts; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => mDefaultState ?? (mStates.Count > 0 ? mStates[0] : null);
        set
        {
            mDefaultState = value;
            Touch();
        }
    }

    /// <summary>Raised on every change, so animators built on an older version rebuild.</summary>
    internal int Version { get; private set; }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>Adds a state; it loops when the clip does unless <paramref name="loop"/> says otherwise.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f, bool? loop = null)
    {
        if (FindState(name) != null)
        {
            throw new ArgumentException("The controller already has a state named '" + name + "'.", nameof(name));
        }

        var state = new AnimatorState(this, name, clip, speed, loop ?? clip?.Loop ?? false);
        mStates.Add(state);
        Touch();
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(this, destination);
        mAnyState.Add(transition);
        Touch();
        return transition;
    }

    public AnimatorState? FindState(string name) => mStates.Find(s => s.Name == name);

    internal void Touch() => Version++;

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        if (mParameters.Exists(p => p.Name == name))
        {
            throw new ArgumentException("The controller already has a parameter named '" + name + "'.", nameof(name));
        }

        mParameters.Add(new AnimatorParameter(name, type, defaultValue));
        Touch();
        return this;
    }
}
