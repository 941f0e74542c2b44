using Sandsprint.Engine.Audio;

namespace Sandsprint.Engine.Tests.Audio;

public sealed class ClipLevelTests
{
    // Small buffers whose levels are known by hand: a square wave's RMS equals its height, and half a buffer of
    // silence takes 3 dB off the RMS but nothing off the peak.
    [Theory]
    [InlineData(new[] { 0.5f, -0.5f, 0.5f, -0.5f }, 0.5f, -6.02f, false)]
    [InlineData(new[] { 0.5f, 0f, -0.5f, 0f }, 0.5f, -9.03f, false)]
    [InlineData(new[] { 0f, 0f, 0f, 0f }, 0f, ClipLevel.SilenceDecibels, false)]
    [InlineData(new[] { 0.2f, -1f, 0.2f, 0f }, 1f, -5.69f, true)]
    public void FloatClipsMeasureTheirPeakAndRms(float[] samples, float peak, float rmsDecibels, bool clipped)
    {
        var level = ClipLevel.Measure(AudioClip.FromFloat32("test", samples, AudioClip.LowSampleRate));

        Assert.Equal(peak, level.Peak, 0.0001f);
        Assert.Equal(rmsDecibels, level.RmsDecibels, 0.01f);
        Assert.Equal(clipped, level.IsClipped);
    }

    [Fact]
    public void Pcm16ClipsReadAsTheSameLevelAsTheirFloatTwin()
    {
        var level = ClipLevel.Measure(AudioClip.FromPcm16("test", [16384, -16384, 16384, -16384], AudioClip.LowSampleRate));

        Assert.Equal(0.5f, level.Peak, 0.0001f);
        Assert.Equal(-6.02f, level.RmsDecibels, 0.01f);
        Assert.False(level.IsClipped);
    }
}
