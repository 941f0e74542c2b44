/*
 * Writes a 44-byte header and then the samples, converting floats to 16-bit integers.
 * RaylibAudioBackend streams the whole result as music, or skips the header and loads the samples
 * as a sound.
 */
using System.Buffers.Binary;
using Sandsprint.Engine.Audio;

namespace Sandsprint.Desktop.Audio;

/// <summary>A clip as the bytes of a mono 16-bit WAV file, for Raylib's streamed (looping) playback.</summary>
internal static class WaveBytes
{
    private const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip)
    {
        var samples = clip.SampleCount;
        var bytes = new byte[HeaderSize + (samples * 2)];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // Counts everything after this field, so the eight bytes up to its end are left out. For
        // 1000 samples the array has 2044 bytes, this says 2036 and the data size says 2000.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], samples * 2);
        var data = span[HeaderSize..];
        if (clip.Format == AudioSampleFormat.Pcm16)
        {
            var pcm = clip.Pcm16Samples;
            for (var i = 0; i < samples; i++)
            {
                BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], pcm[i]);
            }
        }
        else
        {
            var floats = clip.Float32Samples;
            for (var i = 0; i < samples; i++)
            {
                // Clamped before scaling so a loud sample cannot leave the range of a short. -1
                // becomes -32767 and 0.5 becomes 16384.
                BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], (short)MathF.Round(Math.Clamp(floats[i], -1f, 1f) * short.MaxValue));
            }
        }

        return bytes;
    }
}
