using System.Numerics;
using Raylib_cs;

namespace Sandsprint.Desktop.Rendering;

/// <summary>
/// Rasterised sprites packed on shelves into a few large textures, looked up by name. Images are added
/// on the CPU, then <see cref="Upload"/> sends new pages to the GPU; an image added to a page already
/// there goes straight to its rectangle of the texture.
/// </summary>
internal sealed unsafe class SpriteAtlas : IDisposable
{
    public const int PageSize = 1024;
    private const int Padding = 2;

    private readonly List<byte[]> mPages = new();
    private readonly List<Texture2D> mTextures = new();
    private readonly Dictionary<string, (int Page, int X, int Y, int Width, int Height)> mPlaced = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AtlasRegion> mRegions = new(StringComparer.Ordinal);
    private int mShelfX;
    private int mShelfY;
    private int mShelfHeight;

    public int PageCount => mPages.Count;

    public int Count => mPlaced.Count;

    /// <summary>Adds an RGBA image (row 0 at the top). A name added twice keeps its first image.</summary>
    public void Add(string name, int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(width, PageSize - (2 * Padding));
        ArgumentOutOfRangeException.ThrowIfGreaterThan(height, PageSize - (2 * Padding));
        if (mPlaced.ContainsKey(name))
        {
            return;
        }

        if (mPages.Count == 0 || mShelfX + width + Padding > PageSize)
        {
            mShelfX = Padding;
            mShelfY += mShelfHeight + Padding;
            mShelfHeight = 0;
        }

        if (mPages.Count == 0 || mShelfY + height + Padding > PageSize)
        {
            mPages.Add(new byte[PageSize * PageSize * 4]);
            mShelfX = Padding;
            mShelfY = Padding;
            mShelfHeight = 0;
        }

        var pageIndex = mPages.Count - 1;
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
            var page = mPages[pageIndex];
            for (var row = 0; row < height; row++)
            {
                Buffer.BlockCopy(rgba, row * width * 4, page, (((mShelfY + row) * PageSize) + mShelfX) * 4, width * 4);
            }
        }

        mPlaced[name] = (pageIndex, mShelfX, mShelfY, width, height);
        mShelfX += width + Padding;
        mShelfHeight = Math.Max(mShelfHeight, height);
    }

    public void Upload()
    {
        for (var i = mTextures.Count; i < mPages.Count; i++)
        {
            uint id;
            fixed (byte* pixels = mPages[i])
            {
                id = Rlgl.LoadTexture(pixels, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1);
            }

            var texture = new Texture2D { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            mTextures.Add(texture);
            // 4 MB a page: once the GPU has it, the CPU copy only costs memory.
            mPages[i] = Array.Empty<byte>();
        }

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
        foreach (var texture in mTextures)
        {
            Raylib.UnloadTexture(texture);
        }

        mTextures.Clear();
    }
}
