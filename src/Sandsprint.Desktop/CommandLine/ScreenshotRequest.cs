namespace Sandsprint.Desktop.CommandLine;

/// <summary>One --screenshot: the frame shown at <paramref name="Time"/> seconds of unscaled time goes to <paramref name="File"/>.</summary>
public sealed record ScreenshotRequest(double Time, string File);
