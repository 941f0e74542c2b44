namespace Sandsprint.Engine.Diagnostics;

/// <summary>Receives every line written to the debug log.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}
