namespace Sandsprint.Engine.Diagnostics;

/// <summary>Appends log lines to a file, flushed line by line so a crash keeps the tail.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter mWriter;

    public FileLogSink(string path)
    {
        mWriter = new StreamWriter(path, append: false) { AutoFlush = true };
    }

    public void Write(LogLevel level, string line)
    {
        mWriter.WriteLine(LogFormat.Format(level, line));
    }

    public void Dispose() => mWriter.Dispose();
}
