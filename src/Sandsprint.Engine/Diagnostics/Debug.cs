namespace Sandsprint.Engine.Diagnostics;

/// <summary>The debug log: plain lines, fanned out to the registered sinks.</summary>
public static class Debug
{
    private static readonly List<ILogSink> mSinks = new();
    private static readonly Lock mLock = new();

    // Sinks that hear only lines written on their own thread, so parallel tests keep their logs apart.
    [ThreadStatic]
    private static List<ILogSink>? mThreadSinks;

    /// <summary>Raised on the writing thread for every line (scripted input watches it).</summary>
    public static event Action<LogLevel, string>? LineWritten;

    public static void Log(string line) => Write(LogLevel.Info, line);

    public static void LogWarning(string line) => Write(LogLevel.Warning, line);

    public static void LogError(string line) => Write(LogLevel.Error, line);

    public static void AddSink(ILogSink sink)
    {
        lock (mLock)
        {
            mSinks.Add(sink);
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (mLock)
        {
            mSinks.Remove(sink);
        }
    }

    /// <summary>Adds a sink that hears only the lines written on the calling thread.</summary>
    public static void AddThreadSink(ILogSink sink)
    {
        (mThreadSinks ??= new List<ILogSink>()).Add(sink);
    }

    public static void RemoveThreadSink(ILogSink sink)
    {
        mThreadSinks?.Remove(sink);
    }

    private static void Write(LogLevel level, string line)
    {
        if (mThreadSinks != null)
        {
            foreach (var sink in mThreadSinks)
            {
                sink.Write(level, line);
            }
        }

        lock (mLock)
        {
            foreach (var sink in mSinks)
            {
                sink.Write(level, line);
            }
        }

        LineWritten?.Invoke(level, line);
    }
}
