namespace Sandsprint.Game.Tests.Support;

using Sandsprint.Game.Presentation;

/// <summary>A vibrator that writes down each pulse; <see cref="IsSupported"/> is the test's choice.</summary>
public sealed class RecordingVibrator : IVibrator
{
    public bool IsSupported { get; set; } = true;

    public List<long> Pulses { get; } = new();

    public void Vibrate(long milliseconds) => Pulses.Add(milliseconds);
}
