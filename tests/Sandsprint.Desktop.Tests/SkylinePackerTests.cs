/*
 * Fills a page with seeded random rectangles to check bounds, overlap and coverage, then packs a
 * small page to exact positions until it refuses one.
 */
using Sandsprint.Desktop.Rendering;

namespace Sandsprint.Desktop.Tests;

public sealed class SkylinePackerTests
{
    [Fact]
    public void PlacedRectanglesStayOnThePageAndNeverOverlap()
    {
        var packer = new SkylinePacker(256);
        var random = new Random(3);
        var placed = new List<(int X, int Y, int W, int H)>();
        for (var i = 0; i < 400; i++)
        {
            var (w, h) = (random.Next(4, 90), random.Next(4, 90));
            if (packer.Place(w, h) is { } spot)
            {
                Assert.InRange(spot.X, 0, 256 - w);
                Assert.InRange(spot.Y, 0, 256 - h);
                // Rectangles overlap only when they cross on both axes; touching edges are
                // allowed.
                Assert.DoesNotContain(placed, p => spot.X < p.X + p.W && p.X < spot.X + w && spot.Y < p.Y + p.H && p.Y < spot.Y + h);
                placed.Add((spot.X, spot.Y, w, h));
            }
        }

        Assert.True(placed.Sum(p => p.W * p.H) > 256 * 256 * 6 / 10, "the page is mostly empty");
    }

    [Fact]
    public void AShortImageSitsBesideATallOneAndAFullPageSaysSo()
    {
        var packer = new SkylinePacker(100);
        Assert.Equal((0, 0), packer.Place(60, 90));
        Assert.Equal((60, 0), packer.Place(40, 20));
        Assert.Equal((60, 20), packer.Place(40, 20));
        // Any 50-wide spot overlaps the columns filled to 90, and 90 + 20 passes the page's 100.
        Assert.Null(packer.Place(50, 20));
    }
}
