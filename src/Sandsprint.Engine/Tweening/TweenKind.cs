namespace Sandsprint.Engine.Tweening;

/// <summary>What a tween drives.</summary>
internal enum TweenKind
{
    Value,
    Move,
    Scale,
}
