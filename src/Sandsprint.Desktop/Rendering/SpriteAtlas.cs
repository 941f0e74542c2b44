using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sandsprint.Desktop.Rendering;

/// <summary>
/// Rasterised sprites packed on shelves into a few large textures, looked up by name. Only the page being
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
    private int mShelfX;
    private int mShelfY;
    private int mShelfHeight;
    private int mPageCount;
    private long mFilledPixels;

    // The page being filled, outside the managed heap: it is freed the moment the GPU has it.
    private byte* mPage;

    public int PageCount => mPageCount;

    public int Count => mPlaced.Count;

    /// <summary>How much of the pages the images cover, in percent (padding and shelf gaps are the rest).</summary>
    public int FilledPercent => mPageCount == 0 ? 0 : (int)(100L * mFilledPixels / ((long)mPageCount * PageSize * PageSize));

    /// <summary>Adds an RGBA image (row 0 at the top). A name added twice keeps its first image.</summary>
    public void Add(string name, int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(width, PageSize - (2 * Padding));
        ArgumentOutOfRangeException.ThrowIfGreaterThan(height, PageSize - (2 * Padding));
        if (mPlaced.ContainsKey(name))
        {
            return;
        }

        if (mPageCount == 0 || mShelfX + width + Padding > PageSize)
        {
            mShelfX = Padding;
            mShelfY += mShelfHeight + Padding;
            mShelfHeight = 0;
        }

        if (mPageCount == 0 || mShelfY + height + Padding > PageSize)
        {
            UploadPage();
            mPage = (byte*)NativeMemory.AllocZeroed(PageBytes);
            mPageCount++;
            mShelfX = Padding;
            mShelfY = Padding;
            mShelfHeight = 0;
        }

        var pageIndex = mPageCount - 1;
        if (pageIndex < mTextures.Count)
        {
            // The page is on the GPU and its CPU copy gone: send just this image's rectangle.
            fixed (byte* pixels = rgba)
            {
                Raylib.UpdateTextureRec(mTextures[pageIndex], new Rectangle(mShelfX, mShelfY, width, height), pixels);
            }
        }
        else
        {
            var page = new Span<byte>(mPage, PageBytes);
            for (var row = 0; row < height; row++)
            {
                rgba.AsSpan(row * width * 4, width * 4).CopyTo(page[((((mShelfY + row) * PageSize) + mShelfX) * 4)..]);
            }
        }

        mPlaced[name] = (pageIndex, mShelfX, mShelfY, width, height);
        mFilledPixels += (long)width * height;
        mShelfX += width + Padding;
        mShelfHeight = Math.Max(mShelfHeight, height);
    }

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
        UploadPage();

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

    /// <summary>Sends the page being filled to the GPU and frees its CPU copy (4 MB that only cost memory then).</summary>
    private void UploadPage()
    {
        if (mPage == null)
        {
            return;
        }

        var id = Rlgl.LoadTexture(mPage, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        mTextures.Add(texture);
        FreePage();
    }

    private void FreePage()
    {
        NativeMemory.Free(mPage);
        mPage = null;
    }
}
