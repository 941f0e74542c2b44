using System.Buffers.Binary;
using System.Text;

namespace Sandsprint.Game.Saves;

/// <summary>
/// Reads a save file's fields in layout order. Each read takes the value to keep when the file has run out
/// (or the text is broken), so a short file fills what it holds and leaves the rest as it was.
/// </summary>
internal sealed class SaveReader
{
    private static readonly UTF8Encoding mStrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly byte[] mBytes;
    private int mPosition;

    public SaveReader(byte[] bytes)
    {
        mBytes = bytes;
    }

    public int Length => mBytes.Length;

    /// <summary>The file ended before the layout did.</summary>
    public bool IsShort { get; private set; }

    /// <summary>The length the file would have needed for the read that ran out; 0 while none has.</summary>
    public int NeededLength { get; private set; }

    /// <summary>Why reading stopped other than by running out; null when it did not.</summary>
    public string? Problem { get; private set; }

    private bool Stopped => IsShort || Problem != null;

    public double ReadDouble(double keep) =>
        Take(8, out var span) ? BinaryPrimitives.ReadDoubleLittleEndian(span) : keep;

    public int ReadInt(int keep) =>
        Take(4, out var span) ? BinaryPrimitives.ReadInt32LittleEndian(span) : keep;

    public float ReadFloat(float keep) =>
        Take(4, out var span) ? BinaryPrimitives.ReadSingleLittleEndian(span) : keep;

    /// <summary>One byte; any non-zero byte is true.</summary>
    public bool ReadBool(bool keep) => Take(1, out var span) ? span[0] != 0 : keep;

    /// <summary>UTF-8 text behind its byte length, 7 bits per length byte, low group first.</summary>
    public string ReadText(string keep)
    {
        var length = 0;
        for (var shift = 0; ; shift += 7)
        {
            if (shift > 28)
            {
                Problem = "the text length is malformed";
                return keep;
            }

            if (!Take(1, out var span))
            {
                return keep;
            }

            length |= (span[0] & 0x7F) << shift;
            if ((span[0] & 0x80) == 0)
            {
                break;
            }
        }

        if (length < 0)
        {
            Problem = "the text length is malformed";
            return keep;
        }

        if (!Take(length, out var text))
        {
            return keep;
        }

        try
        {
            return mStrictUtf8.GetString(text);
        }
        catch (DecoderFallbackException)
        {
            Problem = "the text is not UTF-8";
            return keep;
        }
    }

    private bool Take(int count, out ReadOnlySpan<byte> span)
    {
        if (Stopped || count > mBytes.Length - mPosition)
        {
            if (!Stopped)
            {
                IsShort = true;
                NeededLength = (int)Math.Min(int.MaxValue, (long)mPosition + count);
            }

            span = default;
            return false;
        }

        span = mBytes.AsSpan(mPosition, count);
        mPosition += count;
        return true;
    }
}
