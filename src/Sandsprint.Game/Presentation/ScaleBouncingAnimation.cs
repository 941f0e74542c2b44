using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Tweening;

namespace Sandsprint.Game.Presentation;

/// <summary>Scales its object to a final x and y scale with one tween, then tells a target object.</summary>
public sealed class ScaleBouncingAnimation : Component
{
    private readonly TweenParams mParams = new();

    public Vector2 lastScale { get; set; } = Vector2.One;

    public float scalingTime { get; set; } = 0.5f;

    public GameObject? targetObject { get; set; }

    public string methodName { get; set; } = string.Empty;

    public void StartAnimation()
    {
        mParams.Time = scalingTime;
        mParams.OnCompleteName = nameof(OnAnimationCompleted);
        mParams.OnCompleteTarget = GameObject;
        Tween.ScaleTo(GameObject, new Vector3(lastScale.X, lastScale.Y, Transform.LocalScale.Z), mParams);
    }

    /// <summary>Completion of the scale tween.</summary>
    public void OnAnimationCompleted()
    {
        if (targetObject != null && !string.IsNullOrEmpty(methodName))
        {
            targetObject.SendMessage(methodName);
        }
    }
}
