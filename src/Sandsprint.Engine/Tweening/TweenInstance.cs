/*
 * Holds the settings and progress of one tween while TweenSystem steps it. Setup must run before
 * each use, as it overwrites what the previous use left; Release runs when a stopped tween goes
 * back to the pool. Progress lives in Begun, DelayLeft, Elapsed and Reverse, which the system
 * changes from outside.
 */
using System.Numerics;
using Sandsprint.Engine.Core;

namespace Sandsprint.Engine.Tweening;

/// <summary>One running tween; pooled by the tween system, so a handle checks the generation.</summary>
internal sealed class TweenInstance
{
    private static readonly BoundCallback[] mNone = Array.Empty<BoundCallback>();

    public GameObject Owner { get; private set; } = null!;

    /// <summary>
    /// Goes up with each Release, so a handle taken at generation 3 no longer matches once the
    /// tween is pooled, even if it is running again for another object.
    /// </summary>
    public int Generation { get; private set; }

    public TweenKind Kind { get; private set; }

    public bool Stopped { get; set; }

    /// <summary>
    /// False while the delay runs; the start value is captured when it turns true.
    /// </summary>
    public bool Begun { get; set; }

    /// <summary>Running the cycle from the end back to the start (ping-pong).</summary>
    public bool Reverse { get; set; }

    public float DelayLeft { get; set; }

    public float Elapsed { get; set; }

    public float Duration { get; private set; }

    public EaseType Ease { get; private set; }

    public LoopType Loop { get; private set; }

    public bool RealTime { get; private set; }

    public bool IsLocal { get; private set; }

    public Vector3 From { get; set; }

    public Vector3 To { get; private set; }

    /// <summary>Move and scale tweens take their start from the object when the first cycle begins.</summary>
    public bool CaptureFrom { get; private set; }

    public Action<float>? OnUpdate { get; private set; }

    public BoundCallback[] UpdateCalls { get; private set; } = mNone;

    public Action? OnComplete { get; private set; }

    public BoundCallback[] CompleteCalls { get; private set; } = mNone;

    public void Setup(GameObject owner, TweenKind kind, Vector3 from, Vector3 to, bool captureFrom, TweenParams p)
    {
        Owner = owner;
        Kind = kind;
        From = from;
        To = to;
        CaptureFrom = captureFrom;
        // Negative, infinite and NaN times become 0, and such a cycle ends on its first step
        // without dividing by the duration.
        Duration = float.IsFinite(p.Time) ? Math.Max(0f, p.Time) : 0f;
        DelayLeft = float.IsFinite(p.Delay) ? Math.Max(0f, p.Delay) : 0f;
        Ease = p.Ease;
        Loop = p.Loop;
        RealTime = p.RealTime;
        IsLocal = p.IsLocal;
        OnUpdate = p.OnUpdate;
        OnComplete = p.OnComplete;
        // Bound once here, so components added to the target later aren't reached.
        UpdateCalls = string.IsNullOrEmpty(p.OnUpdateName)
            ? mNone
            : CallbackBinder.BindStep(p.OnUpdateTarget ?? owner, p.OnUpdateName);
        CompleteCalls = string.IsNullOrEmpty(p.OnCompleteName)
            ? mNone
            : CallbackBinder.BindCompletion(p.OnCompleteTarget ?? owner, p.OnCompleteName, p.OnCompleteParam);
        // Release leaves Stopped true, so a reused tween would be skipped without this reset.
        Stopped = false;
        Begun = false;
        Reverse = false;
        Elapsed = 0f;
    }

    /// <summary>Drops every reference so a pooled tween keeps nothing alive.</summary>
    public void Release()
    {
        Generation++;
        Owner = null!;
        OnUpdate = null;
        OnComplete = null;
        UpdateCalls = mNone;
        CompleteCalls = mNone;
        // Keeps a pooled tween marked as not running until the next Setup.
        Stopped = true;
    }
}
