/*
 * Forwards to the clock of World.Current on each access and stores nothing, so the values change
 * when another world becomes current.
 */
using Sandsprint.Engine.Core;

namespace Sandsprint.Engine.Timing;

/// <summary>The current world's clock, for code that has no world at hand.</summary>
public static class Time
{
    public static float DeltaTime => World.Current.Time.DeltaTime;

    public static float UnscaledDeltaTime => World.Current.Time.UnscaledDeltaTime;

    public static float FixedDeltaTime => World.Current.Time.FixedDeltaTime;

    public static float TimeScale
    {
        get => World.Current.Time.TimeScale;
        set => World.Current.Time.TimeScale = value;
    }

    /// <summary>
    /// The cast rounds to float precision: past 262144 seconds, neighbouring values are 1/32 second
    /// apart.
    /// </summary>
    public static float TimeSinceStart => (float)World.Current.Time.TimeSinceStart;

    public static float UnscaledTime => (float)World.Current.Time.UnscaledTime;

    public static int FrameCount => World.Current.Time.FrameCount;
}
