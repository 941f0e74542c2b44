using System.Numerics;
using Raylib_cs;

namespace Sandsprint.Desktop.Rendering;

/// <summary>
/// Rasterised sprites packed into a few large textures, looked up by name. Only the page being
/// filled lives on the CPU: a full page goes to the GPU as soon as the next one starts, and
/// <see cref="Upload"/> sends the last; an image added to a page already there goes straight to its
/// rectangle of the texture.
/// </summary>
internal sealed unsafe class SpriteAtlas : IDisposable
{
    public const int PageSize = 1024;
    private const int Padding = 2;

    private const int PageBytes = PageSize * PageSize * 4;

    private readonly List<Texture2D> mTextures = new();
    private readonly Dictionary<string, (int Page, int X, int Y, int Width, int Height)> mPlaced = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AtlasRegion> mRegions = new(StringComparer.Ordinal);
    private readonly List<SkylinePacker> mPackers = new();
    private readonly Dictionary<string, (int Page, int X, int Y, int Width, int Height)> mPlanned = new(StringComparer.Ordinal);
    private long mFilledPixels;

    // The page being filled; it lets go of its buffer the moment the GPU has it.
    private byte[]? mPage;

    // One buffer serves every page in turn. A managed array rather than native memory: freeing 4 MB blocks
    // makes the C allocator keep later large blocks (the renderer's textures) in its heap, where they stay.
    private byte[]? mPageBuffer;

    public int PageCount => mPackers.Count;

    public int Count => mPlaced.Count;

    /// <summary>How much of the pages the images cover, in percent (padding and shelf gaps are the rest).</summary>
    public int FilledPercent => mPackers.Count == 0 ? 0 : (int)(100L * mFilledPixels / ((long)mPackers.Count * PageSize * PageSize));

    /// <summary>Adds an RGBA image (row 0 at the top). A name added twice keeps its first image.</summary>
    public void Add(string name, int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(width, PageSize - (2 * Padding));
        ArgumentOutOfRangeException.ThrowIfGreaterThan(height, PageSize - (2 * Padding));
        if (mPlaced.ContainsKey(name))
        {
            return;
        }

        if (!mPlanned.TryGetValue(name, out var spot) || spot.Width != width || spot.Height != height)
        {
            Plan([(name, width, height)]);
            spot = mPlanned[name];
        }

        var (pageIndex, x, y) = (spot.Page, spot.X, spot.Y);
        OpenPage(pageIndex);
        if (pageIndex < mTextures.Count)
        {
            // The page is on the GPU and its CPU copy gone: send just this image's rectangle.
            fixed (byte* pixels = rgba)
            {
                Raylib.UpdateTextureRec(mTextures[pageIndex], new Rectangle(x, y, width, height), pixels);
            }
        }
        else
        {
            var page = mPage.AsSpan();
            for (var row = 0; row < height; row++)
            {
                rgba.AsSpan(row * width * 4, width * 4).CopyTo(page[((((y + row) * PageSize) + x) * 4)..]);
            }
        }

        mPlaced[name] = (pageIndex, x, y, width, height);
        mFilledPixels += (long)width * height;
    }

    /// <summary>
    /// Reserves a place for each image before any is drawn, so small images fill the gaps of every page, not
    /// only of the last one. Images are then best added page by page (<see cref="PlannedPage"/>): only the page
    /// being filled lives on the CPU.
    /// </summary>
    public void Plan(IEnumerable<(string Name, int Width, int Height)> images)
    {
        foreach (var (name, width, height) in images)
        {
            if (mPlaced.ContainsKey(name) || mPlanned.ContainsKey(name))
            {
                continue;
            }

            // Each image keeps a gap of Padding to its neighbours and to the page's edges. Pages already on
            // the GPU take no new reservations (their rectangles could only be sent one by one).
            (int X, int Y)? spot = null;
            var page = mTextures.Count;
            for (; page < mPackers.Count && spot == null; page++)
            {
                spot = mPackers[page].Place(width + Padding, height + Padding);
            }

            if (spot == null)
            {
                mPackers.Add(new SkylinePacker(PageSize - Padding));
                page = mPackers.Count;
                spot = mPackers[^1].Place(width + Padding, height + Padding);
            }

            mPlanned[name] = (page - 1, spot!.Value.X + Padding, spot.Value.Y + Padding, width, height);
        }
    }

    /// <summary>The page an image was planned on; -1 when it was not.</summary>
    public int PlannedPage(string name) => mPlanned.TryGetValue(name, out var spot) ? spot.Page : -1;

    /// <summary>Makes <paramref name="name"/> show the image already added as <paramref name="sameAs"/>.</summary>
    public void AddAlias(string name, string sameAs)
    {
        if (!mPlaced.ContainsKey(name) && mPlaced.TryGetValue(sameAs, out var place))
        {
            mPlaced[name] = place;
        }
    }

    public void Upload()
    {
        OpenPage(mPackers.Count);
        ReleaseBuffer();

        foreach (var (name, p) in mPlaced)
        {
            // Half a texel in from each edge, so filtering never reaches the neighbours or the padding.
            mRegions[name] = new AtlasRegion(
                mTextures[p.Page],
                new Vector2((p.X + 0.5f) / PageSize, (p.Y + 0.5f) / PageSize),
                new Vector2((p.X + p.Width - 0.5f) / PageSize, (p.Y + p.Height - 0.5f) / PageSize),
                p.Width,
                p.Height);
        }
    }

    public bool TryGet(string name, out AtlasRegion region) => mRegions.TryGetValue(name, out region);

    public void Dispose()
    {
        FreePage();
        foreach (var texture in mTextures)
        {
            Raylib.UnloadTexture(texture);
        }

        mTextures.Clear();
    }

    /// <summary>
    /// Makes <paramref name="page"/> the one being filled: every page before it goes to the GPU (texture i is
    /// page i), an earlier one being filled first of all. A page already on the GPU needs nothing.
    /// </summary>
    private void OpenPage(int page)
    {
        while (mTextures.Count < page)
        {
            mPage ??= NewPage();

            UploadPage();
        }

        if (page == mTextures.Count && page < mPackers.Count && mPage == null)
        {
            mPage = NewPage();
        }
    }

    /// <summary>Sends the page being filled to the GPU and frees its CPU copy (4 MB that only cost memory then).</summary>
    private void UploadPage()
    {
        if (mPage == null)
        {
            return;
        }

        uint id;
        fixed (byte* pixels = mPage)
        {
            id = Rlgl.LoadTexture(pixels, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        var texture = new Texture2D { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        mTextures.Add(texture);
        FreePage();
    }

    private void FreePage() => mPage = null;

    private byte[] NewPage()
    {
        if (mPageBuffer == null)
        {
            mPageBuffer = new byte[PageBytes];
        }
        else
        {
            Array.Clear(mPageBuffer);
        }

        return mPageBuffer;
    }

    /// <summary>Lets the page buffer go once every page is on the GPU.</summary>
    private void ReleaseBuffer()
    {
        if (mPage == null)
        {
            mPageBuffer = null;
        }
    }
}
