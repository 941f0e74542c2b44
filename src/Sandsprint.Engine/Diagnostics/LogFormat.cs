namespace Sandsprint.Engine.Diagnostics;

/// <summary>How a log line looks in a console or a file.</summary>
public static class LogFormat
{
    public static string Format(LogLevel level, string line) => level switch
    {
        LogLevel.Warning => "[warning] " + line,
        LogLevel.Error => "[error] " + line,
        _ => line,
    };
}
