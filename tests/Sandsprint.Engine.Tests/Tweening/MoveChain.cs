/*
 * A component that tweens its object to one target after another, where each completion calls
 * OnMoved by name and that starts the next move.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Tweening;

namespace Sandsprint.Engine.Tests.Tweening;

/// <summary>Moves through its targets one tween at a time, like a banner falling in and bouncing.</summary>
public sealed class MoveChain : Component
{
    private int mIndex;

    public Vector3[] Targets { get; set; } = Array.Empty<Vector3>();

    public LoopType Loop { get; set; }

    public int Completed { get; private set; }

    /// <summary>
    /// Targets must be set first, since the index is read without a check and the default array is
    /// empty.
    /// </summary>
    public void Next() => Tween.MoveTo(GameObject, Targets[mIndex], new TweenParams
    {
        Time = 0.1f,
        Loop = Loop,
        Ease = EaseType.EaseOutBounce,
        OnCompleteName = nameof(OnMoved),
    });

    public void OnMoved()
    {
        Completed++;
        // A looping move keeps its index, so its completion restarts the move to the same target.
        // Otherwise the index advances until it equals the length, which ends the chain.
        if (Loop == LoopType.None)
        {
            mIndex++;
        }

        if (mIndex < Targets.Length)
        {
            Next();
        }
    }
}
