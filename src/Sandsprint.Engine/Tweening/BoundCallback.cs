/*
 * Holds one callback of one component, either a step taking a float or a call without a value, and
 * runs it through Invoke. Destroyed components are skipped, and exceptions are logged instead of
 * reaching the caller, so the callbacks after it still run.
 */
using System.Reflection;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Engine.Tweening;

/// <summary>A callback by name bound to one component when the tween starts, so steps need no lookup.</summary>
internal readonly struct BoundCallback
{
    private readonly Component mTarget;
    private readonly Action? mCall;
    private readonly Action<float>? mStep;

    public BoundCallback(Component target, Action? call, Action<float>? step)
    {
        mTarget = target;
        mCall = call;
        mStep = step;
    }

    public void Invoke(float value)
    {
        if (mTarget.IsDestroyed)
        {
            return;
        }

        try
        {
            if (mStep != null)
            {
                mStep(value);
            }
            else
            {
                mCall?.Invoke();
            }
        }
        catch (Exception e)
        {
            // MethodInfo.Invoke wraps what the method throws, while a direct delegate doesn't;
            // unwrapping makes the log name the real error either way.
            var inner = e is TargetInvocationException { InnerException: { } ie } ? ie : e;
            Debug.LogError(inner.GetType().Name + " in tween callback on " + mTarget.GetType().Name + ": " + inner.Message + "\n" + inner.StackTrace);
        }
    }
}
