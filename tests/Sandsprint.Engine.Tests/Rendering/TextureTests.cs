/*
 * Checks how a texture stores colours as bytes, refuses coordinates outside its size, and turns
 * float channels into bytes.
 */
using Sandsprint.Engine.Rendering;

namespace Sandsprint.Engine.Tests.Rendering;

public sealed class TextureTests
{
    [Fact]
    public void Pixels_are_rgba_bytes_rows_from_the_bottom_and_apply_bumps_the_version()
    {
        // Pixel (1, 1) in a texture 4 wide starts at byte ((1 * 4) + 1) * 4 = 20. The channel 0.5
        // becomes 127.5, rounded to 128, and 0.25 becomes 63.75, rounded to 64.
        var texture = new Texture2D(4, 2);
        var version = texture.Version;

        texture.SetPixel(1, 1, new Color(1f, 0.5f, 0f, 0.25f));
        texture.Apply();

        Assert.Equal(new byte[] { 255, 128, 0, 64 }, texture.Pixels[(((1 * 4) + 1) * 4)..(((1 * 4) + 1) * 4 + 4)]);
        Assert.Equal(Color.FromBytes(255, 128, 0, 64), texture.GetPixel(1, 1));
        Assert.Equal(version + 1, texture.Version);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(4, 0)]
    [InlineData(0, 2)]
    public void Pixels_outside_the_texture_are_refused(int x, int y)
    {
        var texture = new Texture2D(4, 2);

        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(x, y, Color.White));
    }

    [Theory]
    [InlineData(1.2f, 255)]
    [InlineData(-0.1f, 0)]
    [InlineData(0.5f, 128)]
    public void Channels_are_clamped_and_rounded_to_bytes(float channel, byte expected)
    {
        Assert.Equal(expected, Color.ToByte(channel));
    }
}
