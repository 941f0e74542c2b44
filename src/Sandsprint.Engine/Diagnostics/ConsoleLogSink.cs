namespace Sandsprint.Engine.Diagnostics;

/// <summary>Writes log lines to standard output; warnings and errors carry a prefix.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string line)
    {
        Console.Out.WriteLine(LogFormat.Format(level, line));
    }
}
