namespace Sandsprint.Engine.Tweening;

/// <summary>What a tween does at the end of a cycle: stop, start over, or run back the other way.</summary>
public enum LoopType
{
    None,
    Loop,
    PingPong,
}
