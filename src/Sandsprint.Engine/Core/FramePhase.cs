namespace Sandsprint.Engine.Core;

/// <summary>Where in a frame a frame system runs.</summary>
public enum FramePhase
{
    /// <summary>Inside each fixed step, after FixedUpdate (physics, trigger contacts).</summary>
    Physics,

    /// <summary>After Update (tweens).</summary>
    Tweens,

    /// <summary>After coroutines and delayed calls (animators).</summary>
    Animation,

    /// <summary>After LateUpdate, before deferred destroys (audio playback, anything that reads final state).</summary>
    EndOfFrame,
}
