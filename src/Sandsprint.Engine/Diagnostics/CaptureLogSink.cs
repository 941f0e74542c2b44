/*
 * Collects log lines in a list by registering itself as a thread sink of Debug on construction and
 * unregistering on disposal. Reads and writes share one lock.
 */
namespace Sandsprint.Engine.Diagnostics;

/// <summary>Keeps the log lines of the creating thread in memory so tests can assert on them.</summary>
public sealed class CaptureLogSink : ILogSink, IDisposable
{
    private readonly List<string> mLines = new();
    private readonly Lock mLock = new();

    public CaptureLogSink()
    {
        Debug.AddThreadSink(this);
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            // Copies under the lock, so callers can enumerate the result while further lines
            // arrive.
            lock (mLock)
            {
                return mLines.ToArray();
            }
        }
    }

    public bool Contains(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    public int Count(string text) => Lines.Count(l => l.Contains(text, StringComparison.Ordinal));

    public void Clear()
    {
        lock (mLock)
        {
            mLines.Clear();
        }
    }

    public void Write(LogLevel level, string line)
    {
        lock (mLock)
        {
            mLines.Add(line);
        }
    }

    /// <summary>
    /// Must run on the constructing thread, because Debug keeps a separate sink list per thread.
    /// </summary>
    public void Dispose() => Debug.RemoveThreadSink(this);
}
