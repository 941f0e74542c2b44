namespace Sandsprint.Game.Presentation;

/// <summary>
/// The device's vibrator, registered with the world by a host that has one. The desktop has none, so
/// nothing is registered and vibration reads as unsupported.
/// </summary>
public interface IVibrator
{
    /// <summary>The device can vibrate.</summary>
    bool IsSupported { get; }

    void Vibrate(long milliseconds);
}
