using Sandsprint.Desktop.Rendering;

namespace Sandsprint.Desktop.Tests.Support;

/// <summary>Looks for colours in a frame: counts and centroids of the pixels close to a colour in a region.</summary>
internal static class PixelProbe
{
    public static bool IsNear((byte R, byte G, byte B) pixel, (byte R, byte G, byte B) colour, int tolerance = 40) =>
        Math.Abs(pixel.R - colour.R) <= tolerance && Math.Abs(pixel.G - colour.G) <= tolerance && Math.Abs(pixel.B - colour.B) <= tolerance;

    /// <summary>Pixels near <paramref name="colour"/> in the rectangle (x0, y0)-(x1, y1), rows counted from the top.</summary>
    public static int Count(ScreenPixels frame, (byte R, byte G, byte B) colour, int x0 = 0, int y0 = 0, int x1 = int.MaxValue, int y1 = int.MaxValue, int tolerance = 40)
    {
        var count = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(frame.Height, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(frame.Width, x1); x++)
            {
                if (IsNear(frame[x, y], colour, tolerance))
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>Pixels in the frame outside the rectangle that are not near <paramref name="colour"/>.</summary>
    public static int CountOtherOutside(ScreenPixels frame, (byte R, byte G, byte B) colour, int x0, int y0, int x1, int y1, int tolerance = 2)
    {
        var count = 0;
        for (var y = 0; y < frame.Height; y++)
        {
            for (var x = 0; x < frame.Width; x++)
            {
                var inside = x >= x0 && x < x1 && y >= y0 && y < y1;
                if (!inside && !IsNear(frame[x, y], colour, tolerance))
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>The mean column of the pixels near the colour, or NaN when there are none.</summary>
    public static double CentroidX(ScreenPixels frame, (byte R, byte G, byte B) colour)
    {
        long sum = 0;
        var count = 0;
        for (var y = 0; y < frame.Height; y++)
        {
            for (var x = 0; x < frame.Width; x++)
            {
                if (IsNear(frame[x, y], colour))
                {
                    sum += x;
                    count++;
                }
            }
        }

        return count == 0 ? double.NaN : sum / (double)count;
    }
}
