namespace Sandsprint.Desktop.Rendering;

/// <summary>
/// Places rectangles on one square page, each as low as it goes and then as far left (the "skyline": the
/// page's filled height along its width). Unlike shelves, a short image can sit beside a tall one.
/// </summary>
internal sealed class SkylinePacker
{
    private readonly int mSize;
    private readonly List<(int X, int Y, int Width)> mSkyline = new();

    public SkylinePacker(int size)
    {
        mSize = size;
        mSkyline.Add((0, 0, size));
    }

    /// <summary>The top-left corner for a <paramref name="width"/> × <paramref name="height"/> rectangle, or null when the page is too full.</summary>
    public (int X, int Y)? Place(int width, int height)
    {
        var best = -1;
        var bestY = int.MaxValue;
        for (var i = 0; i < mSkyline.Count; i++)
        {
            var y = RestingHeight(i, width);
            if (y >= 0 && y + height <= mSize && y < bestY)
            {
                best = i;
                bestY = y;
            }
        }

        if (best < 0)
        {
            return null;
        }

        var x = mSkyline[best].X;
        Raise(x, bestY + height, width);
        return (x, bestY);
    }

    /// <summary>How high a rectangle starting at segment <paramref name="index"/> rests; -1 when it would pass the right edge.</summary>
    private int RestingHeight(int index, int width)
    {
        var x = mSkyline[index].X;
        if (x + width > mSize)
        {
            return -1;
        }

        var y = 0;
        var covered = 0;
        for (var i = index; i < mSkyline.Count && covered < width; i++)
        {
            y = Math.Max(y, mSkyline[i].Y);
            covered += mSkyline[i].Width;
        }

        return y;
    }

    /// <summary>Lifts the skyline to <paramref name="top"/> over [x, x + width).</summary>
    private void Raise(int x, int top, int width)
    {
        var end = x + width;
        var next = new List<(int X, int Y, int Width)>(mSkyline.Count + 2);
        foreach (var (sx, sy, sw) in mSkyline)
        {
            var send = sx + sw;
            if (send <= x || sx >= end)
            {
                next.Add((sx, sy, sw));
                continue;
            }

            if (sx < x)
            {
                next.Add((sx, sy, x - sx));
            }

            if (send > end)
            {
                next.Add((end, sy, send - end));
            }
        }

        next.Add((x, top, width));
        next.Sort((a, b) => a.X.CompareTo(b.X));
        mSkyline.Clear();
        foreach (var segment in next)
        {
            if (mSkyline.Count > 0 && mSkyline[^1].Y == segment.Y)
            {
                var last = mSkyline[^1];
                mSkyline[^1] = (last.X, last.Y, last.Width + segment.Width);
            }
            else
            {
                mSkyline.Add(segment);
            }
        }
    }
}
