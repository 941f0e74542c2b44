/*
 * Pins how a volume fraction becomes the whole percent that is saved, and how a saved percent is
 * read back.
 */
using Sandsprint.Game.Saves;

namespace Sandsprint.Game.Tests.Core;

public class VolumePercentTests
{
    /// <summary>
    /// 0.29f lies just below 0.29, so a product with 100 taken in double would truncate to 28; 29
    /// is expected.
    /// </summary>
    [Theory]
    [InlineData(0.55f, 55)]
    [InlineData(0.559f, 55)]
    [InlineData(0.567f, 56)]
    [InlineData(0.5f, 50)]
    [InlineData(0.29f, 29)]
    [InlineData(0.57f, 57)]
    [InlineData(1f, 100)]
    [InlineData(0f, 0)]
    [InlineData(1.7f, 100)]
    [InlineData(-0.2f, 0)]
    [InlineData(float.NaN, 0)]
    public void AVolumeIsSavedAsItsTruncatedPercentWithinRange(float fraction, int percent)
    {
        Assert.Equal(percent, SystemData.ToPercent(fraction));
    }

    [Theory]
    [InlineData(55, 0.55f)]
    [InlineData(40, 0.4f)]
    [InlineData(100, 1f)]
    public void ASavedPercentIsReadAsAFraction(int percent, float fraction)
    {
        Assert.Equal(fraction, SystemData.ToFraction(percent), 6);
    }
}
