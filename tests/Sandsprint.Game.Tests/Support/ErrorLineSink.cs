namespace Sandsprint.Game.Tests.Support;

using Sandsprint.Engine.Diagnostics;

/// <summary>Collects the error lines written on the creating thread.</summary>
public sealed class ErrorLineSink : ILogSink, IDisposable
{
    private readonly List<string> mErrors = new();

    public ErrorLineSink() => Debug.AddThreadSink(this);

    public IReadOnlyList<string> Errors => mErrors;

    public void Write(LogLevel level, string line)
    {
        if (level == LogLevel.Error)
        {
            mErrors.Add(line);
        }
    }

    public void Dispose() => Debug.RemoveThreadSink(this);
}
