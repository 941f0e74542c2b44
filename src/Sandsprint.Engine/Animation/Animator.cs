using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Engine.Animation;

/// <summary>
/// Plays a controller on the object's subtree: parameters, states by name, cross-fades, playback speed.
/// Clip curves write their float parameters each frame, blended through cross-fades.
/// </summary>
/// <remarks>
/// Play and CrossFade act at once (the state info reflects them before the next frame); the pose and
/// the curve parameters follow in the animation phase. Track paths are bound to transforms on the first
/// evaluation after the controller is set (or after <see cref="Rebind"/>), and the joints' poses at that
/// first binding are the rest pose of channels a state does not animate. Any-state transitions may cut
/// into a running fade; a state's own transitions wait until the fade into it is over. A disabled
/// animator keeps its state and parameters. One layer: pass -1 or 0.
/// </remarks>
public sealed class Animator : Component, IAnimated
{
    private AnimatorController? mController;
    private CompiledController? mCompiled;
    private PoseRig? mRig;
    private PoseRig? mRetiredRig;
    private float[] mValues = Array.Empty<float>();
    private float[] mCurveSum = Array.Empty<float>();
    private float[] mCurveWeight = Array.Empty<float>();
    private HashSet<string>? mReported;

    private int mCurrent = -1;
    private double mCurrentTime;
    private int mNext = -1;
    private double mNextTime;
    private float mFadeSeconds;
    private float mFadeElapsed;

    /// <summary>The controller played; setting it restarts from its default state with default parameters.</summary>
    public AnimatorController? Controller
    {
        get => mController;
        set
        {
            mController = value;
            mCompiled = null;
            Retire();
            Compile();
        }
    }

    /// <summary>Playback speed of the whole animator; 0 freezes it.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Joints bound to transforms (0 until the first evaluation).</summary>
    public int BoundJointCount => mRig?.JointCount ?? 0;

    /// <summary>A stable hash of a state or parameter name, for the id overloads.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a: stable across runs and platforms, unlike string.GetHashCode.
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return (int)hash;
    }

    public void SetFloat(string name, float value) => Set(Parameter(name), value);

    public void SetFloat(int id, float value) => Set(Parameter(id), value);

    public float GetFloat(string name) => Get(Parameter(name));

    public float GetFloat(int id) => Get(Parameter(id));

    public void SetInteger(string name, int value) => Set(Parameter(name), value);

    public void SetInteger(int id, int value) => Set(Parameter(id), value);

    public int GetInteger(string name) => (int)Get(Parameter(name));

    public int GetInteger(int id) => (int)Get(Parameter(id));

    public void SetBool(string name, bool value) => Set(Parameter(name), value ? 1f : 0f);

    public void SetBool(int id, bool value) => Set(Parameter(id), value ? 1f : 0f);

    public bool GetBool(string name) => Get(Parameter(name)) != 0f;

    public bool GetBool(int id) => Get(Parameter(id)) != 0f;

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires.</summary>
    public void SetTrigger(string name) => Set(Parameter(name), 1f);

    public void SetTrigger(int id) => Set(Parameter(id), 1f);

    /// <summary>
    /// Switches to the state at once, cancelling any cross-fade. Without a normalised time a different
    /// state starts from its beginning and the state already playing goes on where it is.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(Compile()?.FindState(stateName) ?? -1, stateName, layer, normalizedTime, 0);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(Compile()?.FindState(stateNameHash) ?? -1, null, layer, normalizedTime, stateNameHash);

    /// <summary>
    /// Fades from what plays now to the state over <paramref name="normalizedDuration"/> of the current
    /// state's length, starting the state at <paramref name="normalizedTime"/> (its beginning when not given).
    /// </summary>
    public void CrossFade(string stateName, float normalizedDuration, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        CrossFade(Compile()?.FindState(stateName) ?? -1, stateName, normalizedDuration, layer, normalizedTime, 0);

    public void CrossFade(int stateNameHash, float normalizedDuration, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        CrossFade(Compile()?.FindState(stateNameHash) ?? -1, null, normalizedDuration, layer, normalizedTime, stateNameHash);

    public bool IsInTransition(int layer = 0) => mNext >= 0;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0) => Info(mCurrent, mCurrentTime);

    /// <summary>The state being faded to; empty when not in a transition.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer = 0) => Info(mNext, mNextTime);

    /// <summary>Binds the track paths to the transforms again (after the hierarchy below changed).</summary>
    public void Rebind() => Retire();

    void IAnimated.Evaluate(float deltaTime)
    {
        var compiled = Compile();
        if (compiled == null || mCurrent < 0)
        {
            return;
        }

        if (mRig == null)
        {
            mRig = PoseRig.Build(Transform, compiled.Clips, mRetiredRig);
            mRetiredRig = null;
        }

        Advance(compiled, deltaTime * Speed);
        Pose(compiled);
    }

    protected override void OnEnable() => GameObject.World.GetSystem<AnimatorSystem>().Add(this);

    protected override void OnDisable() => GameObject.World.FindSystem<AnimatorSystem>()?.Remove(this);

    private static float ClipSeconds(AnimatorState state, double normalizedTime)
    {
        var length = state.Clip?.Length ?? 0f;
        var phase = state.Loop ? normalizedTime - Math.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0.0, 1.0);
        return (float)(phase * length);
    }

    /// <summary>Seconds one run through the state takes at animator speed 1.</summary>
    private static float Duration(AnimatorState state) => state.Length / Math.Max(Math.Abs(state.Speed), 1e-4f);

    private static bool ExitTimeReached(CompiledTransition t, bool loop, double before, double now)
    {
        if (!loop || t.ExitTime >= 1f)
        {
            return now >= t.ExitTime;
        }

        // A looping source may leave at its exit time in any loop, also when a frame jumps across it.
        var phase = now - Math.Floor(now);
        return phase >= t.ExitTime || Math.Floor(now - t.ExitTime) > Math.Floor(before - t.ExitTime);
    }

    private CompiledController? Compile()
    {
        if (mController == null)
        {
            return null;
        }

        if (mCompiled != null && mCompiled.Version == mController.Version)
        {
            return mCompiled;
        }

        var first = mCompiled == null;
        mCompiled = new CompiledController(mController);
        Retire();
        if (first || mValues.Length != mCompiled.Defaults.Length)
        {
            mValues = (float[])mCompiled.Defaults.Clone();
            mCurveSum = new float[mValues.Length];
            mCurveWeight = new float[mValues.Length];
        }

        if (first || mCurrent >= mCompiled.States.Length)
        {
            mCurrent = mCompiled.DefaultState;
            mCurrentTime = 0;
            mNext = -1;
        }

        return mCompiled;
    }

    /// <summary>Drops the binding; the next evaluation binds again, keeping the rest pose of joints it already knew.</summary>
    private void Retire()
    {
        mRetiredRig = mRig ?? mRetiredRig;
        mRig = null;
    }

    private void Advance(CompiledController compiled, float dt)
    {
        var states = compiled.States;
        var before = mCurrentTime;
        mCurrentTime += dt / Duration(states[mCurrent]) * Math.Sign(states[mCurrent].Speed);
        if (mNext >= 0)
        {
            var nextBefore = mNextTime;
            mNextTime += dt / Duration(states[mNext]) * Math.Sign(states[mNext].Speed);
            mFadeElapsed += dt;
            if (mFadeElapsed < mFadeSeconds)
            {
                TryAnyStateDuringFade(compiled, before);
                return;
            }

            mCurrent = mNext;
            mCurrentTime = mNextTime;
            before = nextBefore;
            mNext = -1;
        }

        TryTransitions(compiled, before);
    }

    private void TryTransitions(CompiledController compiled, double before)
    {
        foreach (var t in compiled.AnyState)
        {
            if ((t.CanTransitionToSelf || t.Destination != mCurrent) && Passes(t, compiled, before))
            {
                Fire(t, compiled);
                return;
            }
        }

        foreach (var t in compiled.Transitions[mCurrent])
        {
            if (Passes(t, compiled, before))
            {
                Fire(t, compiled);
                return;
            }
        }
    }

    /// <summary>Any-state transitions (catches, stumbles) may cut into a fade; a state's own ones wait until it is fully in.</summary>
    private void TryAnyStateDuringFade(CompiledController compiled, double before)
    {
        foreach (var t in compiled.AnyState)
        {
            if ((t.CanTransitionToSelf || (t.Destination != mCurrent && t.Destination != mNext)) && Passes(t, compiled, before))
            {
                LeaveFade();
                Fire(t, compiled);
                return;
            }
        }
    }

    /// <summary>Ends a fade early, carrying on from whichever side shows most.</summary>
    private void LeaveFade()
    {
        if (mNext >= 0 && mFadeElapsed >= mFadeSeconds * 0.5f)
        {
            mCurrent = mNext;
            mCurrentTime = mNextTime;
        }

        mNext = -1;
    }

    private bool Passes(CompiledTransition t, CompiledController compiled, double before)
    {
        if (t.Destination < 0)
        {
            return false;
        }

        if (t.HasExitTime && !ExitTimeReached(t, compiled.States[mCurrent].Loop, before, mCurrentTime))
        {
            return false;
        }

        foreach (var c in t.Conditions)
        {
            if (!c.Passes(mValues))
            {
                return false;
            }
        }

        // A transition with neither a condition nor an exit time would fire every frame.
        return t.HasExitTime || t.Conditions.Length > 0;
    }

    private void Fire(CompiledTransition t, CompiledController compiled)
    {
        foreach (var c in t.Conditions)
        {
            if (c.IsTrigger)
            {
                mValues[c.Parameter] = 0f;
            }
        }

        StartFade(compiled, t.Destination, t.Duration, t.Offset);
    }

    private void StartFade(CompiledController compiled, int destination, float normalizedDuration, double startTime)
    {
        var seconds = normalizedDuration * Duration(compiled.States[mCurrent]);
        if (seconds <= 0f)
        {
            mCurrent = destination;
            mCurrentTime = startTime;
            mNext = -1;
            return;
        }

        mNext = destination;
        mNextTime = startTime;
        mFadeSeconds = seconds;
        mFadeElapsed = 0f;
    }

    private void Play(int state, string? name, int layer, float normalizedTime, int hash = 0)
    {
        if (!CheckCall(state, name, hash, layer))
        {
            return;
        }

        var keepTime = float.IsNegativeInfinity(normalizedTime) && state == mCurrent && mNext < 0;
        if (!keepTime)
        {
            mCurrentTime = float.IsFinite(normalizedTime) ? normalizedTime : 0;
        }

        mCurrent = state;
        mNext = -1;
    }

    private void CrossFade(int state, string? name, float normalizedDuration, int layer, float normalizedTime, int hash = 0)
    {
        if (!CheckCall(state, name, hash, layer))
        {
            return;
        }

        LeaveFade();
        StartFade(mCompiled!, state, float.IsFinite(normalizedDuration) ? Math.Max(0f, normalizedDuration) : 0f, float.IsFinite(normalizedTime) ? normalizedTime : 0);
    }

    private bool CheckCall(int state, string? name, int hash, int layer)
    {
        if (layer > 0)
        {
            Report("layer " + layer, "Animator on '" + Name + "' has one layer; layer " + layer + " ignored.");
        }

        if (state >= 0 && mCurrent >= 0)
        {
            return true;
        }

        var label = name ?? "#" + hash;
        Report("state " + label, "Animator on '" + Name + "': no state '" + label + "'.");
        return false;
    }

    private void Pose(CompiledController compiled)
    {
        var weight = mNext >= 0 ? Math.Clamp(mFadeElapsed / mFadeSeconds, 0f, 1f) : 0f;
        var current = compiled.States[mCurrent];
        var currentSeconds = ClipSeconds(current, mCurrentTime);
        var driven = compiled.DrivenParameters;
        foreach (var p in driven)
        {
            mCurveSum[p] = 0f;
            mCurveWeight[p] = 0f;
        }

        AddCurves(compiled.Curves[mCurrent], currentSeconds, 1f - weight);
        var rig = mRig!;
        rig.Reset(0);
        if (current.Clip != null)
        {
            rig.Sample(0, current.Clip, currentSeconds);
        }

        if (weight > 0f)
        {
            var next = compiled.States[mNext];
            var nextSeconds = ClipSeconds(next, mNextTime);
            AddCurves(compiled.Curves[mNext], nextSeconds, weight);
            rig.Reset(1);
            if (next.Clip != null)
            {
                rig.Sample(1, next.Clip, nextSeconds);
            }
        }

        foreach (var p in driven)
        {
            mValues[p] = mCurveSum[p] + ((1f - mCurveWeight[p]) * compiled.Defaults[p]);
        }

        rig.Apply(weight);
    }

    private void AddCurves((int Parameter, AnimationCurve Curve)[] curves, float seconds, float weight)
    {
        if (weight <= 0f)
        {
            return;
        }

        foreach (var (p, curve) in curves)
        {
            mCurveSum[p] += weight * curve.Evaluate(seconds);
            mCurveWeight[p] += weight;
        }
    }

    private AnimatorStateInfo Info(int state, double normalizedTime)
    {
        if (state < 0 || mCompiled == null)
        {
            return new AnimatorStateInfo(string.Empty, 0, 0f, 0f, false, 0f);
        }

        var s = mCompiled.States[state];
        return new AnimatorStateInfo(s.Name, s.NameHash, (float)normalizedTime, s.Length, s.Loop, s.Speed);
    }

    private int Parameter(string name)
    {
        var index = Compile()?.FindParameter(name) ?? -1;
        if (index < 0)
        {
            Report("parameter " + name, "Animator on '" + Name + "': no parameter '" + name + "'.");
        }

        return index;
    }

    private int Parameter(int hash)
    {
        var index = Compile()?.FindParameter(hash) ?? -1;
        if (index < 0)
        {
            Report("parameter #" + hash, "Animator on '" + Name + "': no parameter with hash " + hash + ".");
        }

        return index;
    }

    private void Set(int index, float value)
    {
        if (index >= 0)
        {
            mValues[index] = value;
        }
    }

    private float Get(int index) => index >= 0 ? mValues[index] : 0f;

    /// <summary>Logs a misuse once per animator, so a wrong name called every frame does not flood the log.</summary>
    private void Report(string key, string line)
    {
        mReported ??= new HashSet<string>(StringComparer.Ordinal);
        if (mReported.Add(key))
        {
            Debug.LogWarning(line);
        }
    }
}
