namespace Sandsprint.Engine.Timing;

/// <summary>The frame clock: the host passes real elapsed time in; the clock clamps, scales and counts it.</summary>
public sealed class Clock
{
    /// <summary>Longest frame the game simulates; a longer stall is treated as this long.</summary>
    public const float MaximumDeltaTime = 0.1f;

    private float mTimeScale = 1f;

    public const float DefaultFixedDeltaTime = 0.02f;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Scaled seconds of this frame (the fixed step inside fixed updates).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, clamped, ignoring the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale
    {
        get => mTimeScale;
        set => mTimeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds since the world started.</summary>
    public double TimeSinceStart { get; private set; }

    /// <summary>Unscaled seconds since the world started.</summary>
    public double UnscaledTime { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; private set; }

    internal double FixedAccumulator { get; set; }

    internal float FrameDeltaTime { get; private set; }

    /// <summary>While set, it chooses each frame's real time from the host's (a replay plays its recorded frames).</summary>
    public Func<float, float>? RealTimeOverride { get; set; }

    /// <summary>Everything the clock counts, to put it back later exactly as it was.</summary>
    public ClockState Capture() => new(UnscaledDeltaTime, FrameDeltaTime, DeltaTime, mTimeScale, TimeSinceStart, UnscaledTime, FrameCount, FixedAccumulator);

    public void Restore(ClockState state)
    {
        UnscaledDeltaTime = state.UnscaledDeltaTime;
        FrameDeltaTime = state.FrameDeltaTime;
        DeltaTime = state.DeltaTime;
        mTimeScale = state.TimeScale;
        TimeSinceStart = state.TimeSinceStart;
        UnscaledTime = state.UnscaledTime;
        FrameCount = state.FrameCount;
        FixedAccumulator = state.FixedAccumulator;
    }

    internal void BeginFrame(float realDeltaSeconds)
    {
        if (RealTimeOverride != null)
        {
            realDeltaSeconds = RealTimeOverride(realDeltaSeconds);
        }

        var real = float.IsFinite(realDeltaSeconds) ? Math.Clamp(realDeltaSeconds, 0f, MaximumDeltaTime) : 0f;
        UnscaledDeltaTime = real;
        FrameDeltaTime = real * mTimeScale;
        DeltaTime = FrameDeltaTime;
        UnscaledTime += real;
        TimeSinceStart += FrameDeltaTime;
        FrameCount++;
    }

    internal void EnterFixedStep()
    {
        InFixedStep = true;
        DeltaTime = FixedDeltaTime;
    }

    internal void LeaveFixedStep()
    {
        InFixedStep = false;
        DeltaTime = FrameDeltaTime;
    }
}
