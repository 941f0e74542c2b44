/*
 * Checks three pure helpers of the desktop backend against values worked out by hand. Pointer
 * positions and wave bytes are computed in memory, while the font choice runs on a temporary
 * folder of empty files. Each test stands alone and shares no state with the others.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Sandsprint.Desktop.Audio;
using Sandsprint.Desktop.Fonts;
using Sandsprint.Desktop.Input;
using Sandsprint.Engine.Audio;

namespace Sandsprint.Desktop.Tests;

/// <summary>The backend's small conversions that need no window: pointer coordinates, font choice, clip bytes.</summary>
public sealed class BackendHelpersTests
{
    /// <summary>
    /// The point is scaled by framebuffer over window size, then y is flipped. In the last row the
    /// scale is 2, so (100, 100) becomes x 200 and y 1080 - 200 = 880.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 960, 540, 960, 540, 0f, 540f)]
    [InlineData(480f, 540f, 960, 540, 960, 540, 480f, 0f)]
    [InlineData(100f, 100f, 960, 540, 1920, 1080, 200f, 880f)]
    public void Window_points_become_framebuffer_pixels_with_y_up(float x, float y, int ww, int wh, int fw, int fh, float ex, float ey)
    {
        Assert.Equal(new Vector2(ex, ey), RaylibInputFeed.ToEngineScreen(new Vector2(x, y), ww, wh, fw, fh));
    }

    /// <summary>
    /// List order does not decide: ipagp and ipag win over an ipam listed before them, and ipam is
    /// taken when it is alone. The .ttc and .pcf.gz names are passed over, which leaves null in the
    /// last row.
    /// </summary>
    [Theory]
    [InlineData(new[] { "/f/NotoSansCJK-Regular.ttc", "/f/ipam.ttf", "/f/ipagp.ttf" }, "ipagp.ttf")]
    [InlineData(new[] { "/f/ipam.ttf", "/f/ipag.ttf" }, "ipag.ttf")]
    [InlineData(new[] { "/f/ipam.ttf" }, "ipam.ttf")]
    [InlineData(new[] { "/f/NotoSansCJK-Regular.ttc", "/f/other.pcf.gz" }, null)]
    public void Japanese_font_prefers_a_readable_gothic_face(string[] names, string? expected)
    {
        var folder = Path.Combine(Path.GetTempPath(), "sandsprint-fonts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var files = names.Select(n => Path.Combine(folder, Path.GetFileName(n))).ToList();
            // The files are empty, so the choice can rest only on their names.
            files.ForEach(f => File.WriteAllText(f, string.Empty));

            var picked = FontLocator.PickJapanese(files);

            Assert.Equal(expected, picked == null ? null : Path.GetFileName(picked));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Clips_become_mono_16_bit_wave_files_with_clamped_samples()
    {
        var clip = AudioClip.FromFloat32("Beep", new[] { 0f, 0.5f, -1f, 2f }, AudioClip.LowSampleRate);

        var bytes = WaveBytes.Encode(clip);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(AudioClip.LowSampleRate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Four samples of two bytes make 8 data bytes, which start at offset 44 after the header.
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        var samples = Enumerable.Range(0, 4).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (i * 2)))).ToArray();
        // The scale is 32767: 0.5 gives 16383.5, rounded to 16384, and 2 is clamped to 1 before
        // scaling.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767 }, samples);
    }
}
