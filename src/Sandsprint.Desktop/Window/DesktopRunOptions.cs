using Sandsprint.Desktop.CommandLine;
using Sandsprint.Engine.UI;

namespace Sandsprint.Desktop.Window;

/// <summary>What the windowed run needs from the command line.</summary>
internal sealed record DesktopRunOptions
{
    /// <summary>Frame cap on top of vsync; 0 or less runs unthrottled without vsync (benchmarks).</summary>
    public int Fps { get; init; } = 60;

    public string? DataDir { get; init; }

    /// <summary>A window size from the command line; null uses the remembered one.</summary>
    public (int Width, int Height)? Size { get; init; }

    public bool Mute { get; init; }

    /// <summary>
    /// The language the game starts in: artwork whose text is in the other one is drawn when it is first shown,
    /// not at start-up (a language switch is rare, and each drawn sprite is atlas memory). Null draws both.
    /// </summary>
    public TextLanguage? ArtworkLanguage { get; init; }

    /// <summary>
    /// Texts the game shows in its language (its text pages): the fonts take their characters in before the
    /// start-up drawing, so a screen of them does not have a face read and rasterised again mid-frame.
    /// </summary>
    public IReadOnlyList<string> KnownTexts { get; init; } = [];

    /// <summary>Frames to write, each at its time of <see cref="RunTime"/>.</summary>
    public IReadOnlyList<ScreenshotRequest> Screenshots { get; init; } = [];

    /// <summary>The seconds the screenshots are timed by: the game session's run time; the world's unscaled time when null.</summary>
    public Func<double>? RunTime { get; init; }

    /// <summary>
    /// Spares the machine when nobody looks: minimised draws nothing, the background and still screens draw ten
    /// frames a second, and a race pauses when the window loses the focus. Off for tests and timed runs, which
    /// count frames.
    /// </summary>
    public bool IdlePacing { get; init; }

    /// <summary>Stands in for the window's own state (tests and timed runs: a virtual display has no window manager).</summary>
    public Func<WindowActivity>? Activity { get; init; }

    /// <summary>
    /// Leaves the window open when the run ends so the next run in the process takes it over (tests and
    /// timed runs): GLFW and Mesa do not reliably survive a window being closed and opened again.
    /// </summary>
    public bool KeepWindowOpen { get; init; }
}
