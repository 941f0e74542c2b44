using Sandsprint.Engine.Timing;

namespace Sandsprint.Desktop.Window;

/// <summary>
/// The run's own time: every frame's real time as the world takes it (held to the world's longest frame). A replay
/// restores the world's clock to the round's and pauses or speeds it; this clock goes on at the host's pace, so
/// --screenshot, --seconds and a script's waits mean the same in a replay as anywhere else.
/// </summary>
internal sealed class RunClock
{
    public double Seconds { get; private set; }

    public void Add(float realDeltaSeconds) => Seconds += float.IsFinite(realDeltaSeconds) ? Math.Clamp(realDeltaSeconds, 0f, Clock.MaximumDeltaTime) : 0f;

    public bool Reached(double seconds) => Seconds + 1e-9 >= seconds;
}
