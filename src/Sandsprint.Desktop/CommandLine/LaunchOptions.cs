namespace Sandsprint.Desktop.CommandLine;

/// <summary>Everything the command line can ask of a run.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; set; }

    /// <summary>Frame cap in the window; the fixed frame rate of a headless run.</summary>
    public int Fps { get; set; } = 60;

    /// <summary>Quit after this many seconds of unscaled time; null runs until the window closes.</summary>
    public double? Seconds { get; set; }

    public int Seed { get; set; }

    public bool SeedGiven { get; set; }

    public string? DataDir { get; set; }

    /// <summary>"en" or "ja"; null follows the system language.</summary>
    public string? Language { get; set; }

    /// <summary>The difficulty for this run; null plays at the one chosen in the settings.</summary>
    public Sandsprint.Game.Saves.Difficulty? Difficulty { get; set; }

    public int Width { get; set; } = 960;

    public int Height { get; set; } = 540;

    public bool SizeGiven { get; set; }

    /// <summary>A file for the debug log, or "-" for standard output.</summary>
    public string? LogTarget { get; set; }

    public string? Stage { get; set; }

    /// <summary>Human players of the --stage stage: 1 is the cup game, 2-4 a versus stage.</summary>
    public int Players { get; set; } = 1;

    public string? InputFile { get; set; }

    /// <summary>The script read from <see cref="InputFile"/>.</summary>
    public string? InputScript { get; set; }

    /// <summary>The recorded round of --replay, read and checked.</summary>
    public Sandsprint.Game.Saves.Replays.ReplayFile? Replay { get; set; }

    public bool Autoplay { get; set; }


    /// <summary>The bot plays as a beginner (--autoplay naive).</summary>
    public bool AutoplayNaive { get; set; }

    /// <summary>Frames to write to files, in the order given (window only).</summary>
    public List<ScreenshotRequest> Screenshots { get; } = new();

    public bool Mute { get; set; }

    public bool Debug { get; set; }

    public bool NoVideo { get; set; }

    /// <summary>Write the looks' contact sheets and the sound files into this folder, then exit.</summary>
    public string? GalleryDir { get; set; }
}
