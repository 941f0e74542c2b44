namespace Sandsprint.Engine.Timing;

/// <summary>A copy of the clock's counters at one moment of a frame.</summary>
public readonly record struct ClockState(
    float UnscaledDeltaTime,
    float FrameDeltaTime,
    float DeltaTime,
    float TimeScale,
    double TimeSinceStart,
    double UnscaledTime,
    int FrameCount,
    double FixedAccumulator);
