using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Tweening;

namespace Sandsprint.Game.Presentation;

/// <summary>
/// Moves its object through a list of GUI positions, one tween each (buttons that fall in and bounce into
/// place), and tells a target object after every finished move.
/// </summary>
public sealed class FallBouncingAnimation : Component
{
    private readonly TweenParams mParams = new();
    private int mAnimCount;
    private Vector2 mPositionScale = Vector2.One;

    /// <summary>World positions (x, y) to move to, in order, in authored GUI units.</summary>
    public Vector2[] targetPositions { get; set; } = Array.Empty<Vector2>();

    /// <summary>The targets are local positions: the object falls into place on a parent that moves and scales with the screen.</summary>
    public bool isLocal { get; set; }

    /// <summary>Seconds of each move, in the same order.</summary>
    public float[] moveTimes { get; set; } = Array.Empty<float>();

    public EaseType easeType { get; set; } = EaseType.EaseOutBounce;

    public LoopType loopType { get; set; } = LoopType.None;

    public GameObject? targetObject { get; set; }

    public string methodName { get; set; } = string.Empty;

    public int AnimCount => mAnimCount;

    public void StartAnimation(Vector2 scale)
    {
        mAnimCount = 0;
        mPositionScale = scale;
        StartCurrentMove();
    }

    public void StartAnimation(LoopType type, Vector2 scale)
    {
        Tween.Stop(GameObject);
        loopType = type;
        StartAnimation(scale);
    }

    /// <summary>Completion of each move's tween.</summary>
    public void OnAnimationCompleted()
    {
        if (loopType == LoopType.None)
        {
            mAnimCount++;
        }

        if (mAnimCount < targetPositions.Length)
        {
            StartCurrentMove();
        }

        if (targetObject != null && !string.IsNullOrEmpty(methodName))
        {
            targetObject.SendMessage(methodName);
        }
    }

    private void StartCurrentMove()
    {
        if (mAnimCount >= targetPositions.Length)
        {
            return;
        }

        var target = targetPositions[mAnimCount];
        mParams.Time = mAnimCount < moveTimes.Length ? moveTimes[mAnimCount] : 0f;
        mParams.Ease = easeType;
        mParams.Loop = loopType;
        mParams.OnCompleteName = nameof(OnAnimationCompleted);
        mParams.OnCompleteTarget = GameObject;
        mParams.IsLocal = isLocal;
        var z = isLocal ? Transform.LocalPosition.Z : Transform.Position.Z;
        Tween.MoveTo(GameObject, new Vector3(target.X * mPositionScale.X, target.Y * mPositionScale.Y, z), mParams);
    }
}
