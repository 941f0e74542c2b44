/*
 * Runs a log sink against a stream that fills up, to show that a failed write reaches the failure
 * callback once and never throws into the caller. The test writes far more than fits, closes the
 * sink, then inspects both the callback's messages and the bytes the stream kept.
 */
using System.Text;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Engine.Tests.Diagnostics;

public class FileLogSinkTests
{
    [Fact]
    public void A_log_on_a_full_disk_says_so_once_keeps_what_fitted_and_lets_the_game_go_on()
    {
        var disk = new FullDisk(room: 100);
        var failures = new List<string>();
        using (var sink = new FileLogSink(disk, failures.Add))
        {
            // Each line has at least 17 characters, so 50 of them need 850 bytes or more where 100
            // fit.
            for (var i = 0; i < 50; i++)
            {
                sink.Write(LogLevel.Info, "line " + i + " of the run");
            }
        }

        // Checked after the sink is disposed, so a second report made while closing would be
        // caught too.
        var failure = Assert.Single(failures);
        Assert.Contains("No space left", failure, StringComparison.Ordinal);
        Assert.StartsWith("line 0 of the run", Encoding.UTF8.GetString(disk.Kept.ToArray()), StringComparison.Ordinal);
    }

    /// <summary>A stream that takes <c>room</c> bytes, then fails every write as a full disk does.</summary>
    private sealed class FullDisk(int room) : Stream
    {
        public MemoryStream Kept { get; } = new();

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => Kept.Length;

        public override long Position { get => Kept.Length; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count)
        {
            // A write that does not fit is refused whole: with 90 bytes kept, a write of 20 throws
            // and leaves 90.
            if (Kept.Length + count > room)
            {
                throw new IOException("No space left on device");
            }

            Kept.Write(buffer, offset, count);
        }

        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
