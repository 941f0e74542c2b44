namespace Sandsprint.Desktop.Tests.Support;

/// <summary>A test that needs a real window: skipped, with the reason, where there is no X display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string NoDisplayReason = "No DISPLAY: windowed tests need an X server (run them under xvfb-run -a).";

    public WindowFactAttribute()
    {
        if (!HasDisplay)
        {
            Skip = NoDisplayReason;
        }
    }

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
