using Sandsprint.Engine.Core;

namespace Sandsprint.Engine.Tweening;

/// <summary>How a tween runs: its time, delay, easing, loop type, clock and callbacks.</summary>
/// <remarks>
/// Callbacks by name reach every component of their target that has a public method of that name,
/// like a message; the target defaults to the object the tween runs on. The tween reads these settings
/// when it starts, so one instance can start many tweens.
/// </remarks>
public sealed class TweenParams
{
    /// <summary>Seconds of one cycle.</summary>
    public float Time { get; set; } = 1f;

    /// <summary>Seconds to wait before the first cycle starts (on the tween's own clock).</summary>
    public float Delay { get; set; }

    /// <summary>Easing of every cycle; exponential ease-out unless told otherwise.</summary>
    public EaseType Ease { get; set; } = EaseType.EaseOutExpo;

    public LoopType Loop { get; set; } = LoopType.None;

    /// <summary>Runs on unscaled real time, so it keeps going while the time scale is 0.</summary>
    public bool RealTime { get; set; }

    /// <summary>Move tweens: move the local position instead of the world position.</summary>
    public bool IsLocal { get; set; }

    /// <summary>Called on every step with the current value (move and scale tweens: the eased fraction of the way).</summary>
    public Action<float>? OnUpdate { get; set; }

    /// <summary>Public method taking one float, called by name on every step with the same value as <see cref="OnUpdate"/>.</summary>
    public string? OnUpdateName { get; set; }

    /// <summary>Receiver of <see cref="OnUpdateName"/>; the tween's own object when not set.</summary>
    public GameObject? OnUpdateTarget { get; set; }

    /// <summary>Called after every finished cycle.</summary>
    public Action? OnComplete { get; set; }

    /// <summary>Public method called by name after every finished cycle (with <see cref="OnCompleteParam"/> when it takes one).</summary>
    public string? OnCompleteName { get; set; }

    /// <summary>Receiver of <see cref="OnCompleteName"/>; the tween's own object when not set.</summary>
    public GameObject? OnCompleteTarget { get; set; }

    /// <summary>Argument for a completion method that takes one parameter; a parameterless method of the name is called without it.</summary>
    public object? OnCompleteParam { get; set; }
}
