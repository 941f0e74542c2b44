using System.Text;

namespace Sandsprint.Game.Saves;

/// <summary>Builds a save file's bytes in layout order: little-endian numbers, one-byte bools, length-prefixed UTF-8 text.</summary>
internal sealed class SaveWriter : IDisposable
{
    private readonly MemoryStream mStream = new();
    private readonly BinaryWriter mWriter;

    public SaveWriter()
    {
        // BinaryWriter is little-endian on every platform and prefixes text with its 7-bit-encoded UTF-8 length.
        mWriter = new BinaryWriter(mStream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false), leaveOpen: true);
    }

    public void WriteDouble(double value) => mWriter.Write(value);

    public void WriteInt(int value) => mWriter.Write(value);

    public void WriteFloat(float value) => mWriter.Write(value);

    public void WriteBool(bool value) => mWriter.Write(value);

    public void WriteText(string value) => mWriter.Write(value);

    public byte[] ToArray()
    {
        mWriter.Flush();
        return mStream.ToArray();
    }

    public void Dispose()
    {
        mWriter.Dispose();
        mStream.Dispose();
    }
}
