namespace Sandsprint.Game.Tests.Support;

using Sandsprint.Engine.Diagnostics;

/// <summary>Collects the error and warning lines written on the creating thread.</summary>
public sealed class ErrorLineSink : ILogSink, IDisposable
{
    private readonly List<string> mErrors = new();
    private readonly List<string> mWarnings = new();

    public ErrorLineSink() => Debug.AddThreadSink(this);

    public IReadOnlyList<string> Errors => mErrors;

    /// <summary>Warning lines: without --log the desktop prints these on the terminal.</summary>
    public IReadOnlyList<string> Warnings => mWarnings;

    public void Write(LogLevel level, string line)
    {
        if (level == LogLevel.Error)
        {
            mErrors.Add(line);
        }
        else if (level == LogLevel.Warning)
        {
            mWarnings.Add(line);
        }
    }

    public void Dispose() => Debug.RemoveThreadSink(this);
}
