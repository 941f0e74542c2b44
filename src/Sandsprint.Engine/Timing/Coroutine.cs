/*
 * Runs an iterator piece by piece across frames. Advance steps the top of the stack until a
 * yielded value calls for a wait, and records that wait with the current frame; IsWaitOver later
 * tests the record against the world's clock. Nested iterators run on the same stack, whereas a
 * yielded Coroutine keeps its own and is only watched until it finishes. The end of the outermost
 * iterator, an exception or Stop finishes the coroutine for good.
 */
using System.Collections;
using Sandsprint.Engine.Core;

namespace Sandsprint.Engine.Timing;

/// <summary>A running coroutine: a stack of iterators (nested routines) and what the top one waits for.</summary>
public sealed class Coroutine
{
    /// <summary>
    /// The routine passed to the constructor lies at the bottom. The stack is empty only once
    /// IsFinished is set, so Advance can peek without a check.
    /// </summary>
    private readonly Stack<IEnumerator> mStack = new();

    internal Coroutine(Component owner, IEnumerator routine, string name)
    {
        Owner = owner;
        Name = name;
        mStack.Push(routine);
    }

    public string Name { get; }

    public bool IsRunning => !IsFinished;

    internal Component Owner { get; }

    internal bool IsFinished { get; private set; }

    internal WaitKind Wait { get; private set; }

    /// <summary>
    /// Measured on TimeSinceStart for Scaled and on UnscaledTime for Realtime; other waits leave an
    /// old value here.
    /// </summary>
    internal double WaitTarget { get; private set; }

    internal Func<bool>? WaitCondition { get; private set; }

    internal Coroutine? WaitChild { get; private set; }

    internal int YieldFrame { get; private set; }

    public void Stop() => IsFinished = true;

    /// <summary>Runs the routine until its next yield (or its end), then records what it waits for.</summary>
    internal void Advance(World world)
    {
        while (!IsFinished)
        {
            var top = mStack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Diagnostics.Debug.LogError(e.GetType().Name + " in coroutine " + Name + " of " + Owner.GetType().Name + ": " + e.Message + "\n" + e.StackTrace);
                // Ends the whole stack: an iterator that yielded the failing one gets no chance to
                // catch the exception.
                IsFinished = true;
                return;
            }

            // The routine may have called Stop on itself during MoveNext; its yielded value must
            // then not start a new wait.
            if (IsFinished)
            {
                return;
            }

            if (!moved)
            {
                mStack.Pop();
                if (mStack.Count == 0)
                {
                    IsFinished = true;
                    return;
                }

                // The outer iterator resumes at once, so returning from a nested routine costs no
                // frame.
                continue;
            }

            YieldFrame = world.Time.FrameCount;
            WaitCondition = null;
            WaitChild = null;
            switch (top.Current)
            {
                case null:
                    Wait = WaitKind.Frame;
                    return;
                case WaitForSeconds seconds:
                    Wait = WaitKind.Scaled;
                    WaitTarget = world.Time.TimeSinceStart + seconds.Seconds;
                    return;
                case WaitForSecondsRealtime real:
                    Wait = WaitKind.Realtime;
                    WaitTarget = world.Time.UnscaledTime + real.Seconds;
                    return;
                case WaitUntil until:
                    Wait = WaitKind.Until;
                    WaitCondition = until.Condition;
                    return;
                case WaitWhile whileTrue:
                    Wait = WaitKind.While;
                    WaitCondition = whileTrue.Condition;
                    return;
                case IEnumerator nested:
                    // The nested routine takes its first step in this same call, and its own yield
                    // overwrites the frame noted above.
                    mStack.Push(nested);
                    continue;
                case Coroutine child:
                    if (child.IsFinished)
                    {
                        continue;
                    }

                    Wait = WaitKind.Child;
                    WaitChild = child;
                    return;
                default:
                    Wait = WaitKind.Frame;
                    return;
            }
        }
    }

    /// <summary>Whether the wait recorded at the last yield is over (never in the frame of the yield).</summary>
    internal bool IsWaitOver(World world)
    {
        // Makes even a zero-second wait last until the next frame, and keeps conditions from being
        // called in the frame of the yield.
        if (world.Time.FrameCount <= YieldFrame)
        {
            return false;
        }

        // Summed frame times can land just short of the target: 2.4999995 still ends a wait for
        // 2.5.
        const double tolerance = 1e-6;
        return Wait switch
        {
            WaitKind.Frame => true,
            WaitKind.Scaled => world.Time.TimeSinceStart + tolerance >= WaitTarget,
            WaitKind.Realtime => world.Time.UnscaledTime + tolerance >= WaitTarget,
            WaitKind.Until => WaitCondition!(),
            WaitKind.While => !WaitCondition!(),
            WaitKind.Child => WaitChild!.IsFinished,
            _ => true,
        };
    }

    internal enum WaitKind
    {
        Frame,
        Scaled,
        Realtime,
        Until,
        While,
        Child,
    }
}
