/*
 * Flattens an authored controller into arrays in which parameters and states are known by their
 * position in the controller's lists. The constructor does all the work in a fixed order:
 * parameters, then states, then transitions, then the curves of each state's clip, since each step
 * looks up what the earlier ones stored. Afterwards only the Find methods use the dictionaries,
 * turning a name or hash into an index, with -1 for unknown.
 */
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Engine.Animation;

/// <summary>A controller turned into index tables once per version, so animators never look names up per frame.</summary>
internal sealed class CompiledController
{
    private readonly Dictionary<string, int> mParameterByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> mParameterByHash = new();
    private readonly Dictionary<string, int> mStateByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> mStateByHash = new();

    public CompiledController(AnimatorController controller)
    {
        // Remembers which version the tables reflect; a later change to the controller raises its
        // own number but not this one.
        Version = controller.Version;
        var parameters = controller.Parameters;
        Types = new AnimatorParameterType[parameters.Count];
        Defaults = new float[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            mParameterByName[parameters[i].Name] = i;
            // Should two names share a hash, the later parameter wins here, while lookup by name
            // still tells them apart.
            mParameterByHash[parameters[i].NameHash] = i;
            Types[i] = parameters[i].Type;
            Defaults[i] = parameters[i].DefaultValue;
        }

        // Must be filled before any Compile call, which finds a transition's destination by its
        // position in this array.
        States = controller.States.ToArray();
        for (var i = 0; i < States.Length; i++)
        {
            mStateByName[States[i].Name] = i;
            mStateByHash[States[i].NameHash] = i;
        }

        // Gives -1 for a controller without states, and also for a default state that isn't in its
        // list.
        DefaultState = controller.DefaultState == null ? -1 : Array.IndexOf(States, controller.DefaultState);
        AnyState = controller.AnyStateTransitions.Select(Compile).ToArray();
        // Outer index is the source state, and the order added is kept because it decides which
        // transition fires first. If state 1 has one transition, to state 0, then
        // Transitions[1][0].Destination is 0.
        Transitions = States.Select(s => s.Transitions.Select(Compile).ToArray()).ToArray();

        var driven = new SortedSet<int>();
        Curves = new (int Parameter, AnimationCurve Curve)[States.Length][];
        for (var i = 0; i < States.Length; i++)
        {
            var bound = new List<(int, AnimationCurve)>();
            foreach (var (name, curve) in States[i].Clip?.Curves ?? Array.Empty<(string, AnimationCurve)>())
            {
                // Curves that match no parameter, or one that isn't a Float, are dropped without a
                // warning.
                if (mParameterByName.TryGetValue(name, out var p) && Types[p] == AnimatorParameterType.Float)
                {
                    bound.Add((p, curve));
                    // The set merges a parameter driven by several clips into one entry.
                    driven.Add(p);
                }
            }

            Curves[i] = bound.ToArray();
        }

        DrivenParameters = driven.ToArray();
        // A clip used by several states is listed once.
        Clips = States.Where(static s => s.Clip != null).Select(static s => s.Clip!).Distinct().ToArray();
    }

    public int Version { get; }

    public AnimatorParameterType[] Types { get; }

    public float[] Defaults { get; }

    public AnimatorState[] States { get; }

    public int DefaultState { get; }

    public CompiledTransition[] AnyState { get; }

    public CompiledTransition[][] Transitions { get; }

    /// <summary>Per state: the float parameters its clip's curves drive.</summary>
    public (int Parameter, AnimationCurve Curve)[][] Curves { get; }

    /// <summary>Float parameters some clip drives; states without that curve pull them to the default.</summary>
    public int[] DrivenParameters { get; }

    public AnimationClip[] Clips { get; }

    public int FindParameter(string name) => mParameterByName.TryGetValue(name, out var i) ? i : -1;

    public int FindParameter(int hash) => mParameterByHash.TryGetValue(hash, out var i) ? i : -1;

    public int FindState(string name) => mStateByName.TryGetValue(name, out var i) ? i : -1;

    public int FindState(int hash) => mStateByHash.TryGetValue(hash, out var i) ? i : -1;

    private CompiledTransition Compile(AnimatorTransition transition)
    {
        var conditions = new CompiledCondition[transition.Conditions.Count];
        for (var i = 0; i < conditions.Length; i++)
        {
            var c = transition.Conditions[i];
            var p = FindParameter(c.Parameter);
            if (p < 0)
            {
                Debug.LogWarning("Animator transition to '" + transition.Destination.Name + "' tests a missing parameter '" + c.Parameter + "'; it never fires.");
            }

            // Checking p first keeps Types from being read at -1.
            conditions[i] = new CompiledCondition(p, c.Mode, c.Threshold, p >= 0 && Types[p] == AnimatorParameterType.Trigger);
        }

        // Destination becomes -1 when the target state isn't among this controller's states.
        return new CompiledTransition(
            Array.IndexOf(States, transition.Destination),
            conditions,
            transition.HasExitTime,
            transition.ExitTime,
            transition.Duration,
            transition.Offset,
            transition.CanTransitionToSelf);
    }
}
