namespace Sandsprint.Engine.Diagnostics;

/// <summary>
/// Writes every log line to a file. A log that cannot be written (a full disk, a drive pulled out) is no reason to
/// stop the game: the first failure is handed to <c>failed</c> once and the sink stays quiet from then on.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter mWriter;
    private readonly Action<string> mFailed;
    private bool mBroken;

    public FileLogSink(string path, Action<string> failed)
        : this(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), failed)
    {
    }

    /// <summary>A sink on a stream of the caller's; the sink owns it from now on.</summary>
    public FileLogSink(Stream stream, Action<string> failed)
    {
        mWriter = new StreamWriter(stream) { AutoFlush = true };
        mFailed = failed;
    }

    public void Write(LogLevel level, string line)
    {
        if (mBroken)
        {
            return;
        }

        try
        {
            mWriter.WriteLine(LogFormat.Format(level, line));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException)
        {
            mBroken = true;
            mFailed(e.Message);
        }
    }

    public void Dispose()
    {
        try
        {
            mWriter.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // What the writer still held is lost with the log; the failure was said when it first came.
        }
    }
}
