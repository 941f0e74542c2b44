using System.Numerics;
using Raylib_cs;

namespace Sandsprint.Desktop.Rendering;

/// <summary>
/// Rasterised sprites packed into a few large textures, looked up by name. The pages live on the GPU only:
/// each starts out clear and every image goes straight to its rectangle, so no page is ever held on the CPU.
/// An image added later goes into the first gap that takes it, on whatever page.
/// </summary>
internal sealed unsafe class SpriteAtlas : IDisposable
{
    public const int PageSize = 1024;
    private const int Padding = 2;

    // A new page is cleared this many rows at a time, from one small buffer of zeros.
    private const int ClearRows = 64;

    private readonly List<Texture2D> mTextures = new();
    private readonly Dictionary<string, (int Page, int X, int Y, int Width, int Height)> mPlaced = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AtlasRegion> mRegions = new(StringComparer.Ordinal);
    private readonly List<SkylinePacker> mPackers = new();
    private readonly Dictionary<string, (int Page, int X, int Y, int Width, int Height)> mPlanned = new(StringComparer.Ordinal);
    private long mFilledPixels;

    public int PageCount => mPackers.Count;

    public int Count => mPlaced.Count;

    /// <summary>How much of the pages the images cover, in percent (padding and shelf gaps are the rest).</summary>
    public int FilledPercent => mPackers.Count == 0 ? 0 : (int)(100L * mFilledPixels / ((long)mPackers.Count * PageSize * PageSize));

    /// <summary>Adds an RGBA image (row 0 at the top), ready to draw at once. A name added twice keeps its first image.</summary>
    public void Add(string name, int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(width, PageSize - (2 * Padding));
        ArgumentOutOfRangeException.ThrowIfGreaterThan(height, PageSize - (2 * Padding));
        ArgumentOutOfRangeException.ThrowIfLessThan(rgba.Length, width * height * 4);
        if (mPlaced.ContainsKey(name))
        {
            return;
        }

        if (!mPlanned.TryGetValue(name, out var spot) || spot.Width != width || spot.Height != height)
        {
            Plan([(name, width, height)]);
            spot = mPlanned[name];
        }

        var (page, x, y) = (spot.Page, spot.X, spot.Y);
        CreatePagesUpTo(page);
        fixed (byte* pixels = rgba)
        {
            Raylib.UpdateTextureRec(mTextures[page], new Rectangle(x, y, width, height), pixels);
        }

        mPlaced[name] = (page, x, y, width, height);
        mFilledPixels += (long)width * height;
        Publish(name);
    }

    /// <summary>
    /// Reserves a place for each image before any is drawn, so small images fill the gaps of every page, not
    /// only of the last one; a page's texture is made when its first image arrives.
    /// </summary>
    public void Plan(IEnumerable<(string Name, int Width, int Height)> images)
    {
        foreach (var (name, width, height) in images)
        {
            if (mPlaced.ContainsKey(name) || mPlanned.ContainsKey(name))
            {
                continue;
            }

            // Each image keeps a gap of Padding to its neighbours and to the page's edges. The first page with
            // room takes it: artwork drawn on first use fills the gaps of the start-up pages instead of opening
            // a 4 MB page each.
            (int X, int Y)? spot = null;
            var page = 0;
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
            Publish(name);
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

    private void Publish(string name)
    {
        // Half a texel in from each edge, so filtering never reaches the neighbours or the padding.
        var p = mPlaced[name];
        mRegions[name] = new AtlasRegion(
            mTextures[p.Page],
            new Vector2((p.X + 0.5f) / PageSize, (p.Y + 0.5f) / PageSize),
            new Vector2((p.X + p.Width - 0.5f) / PageSize, (p.Y + p.Height - 0.5f) / PageSize),
            p.Width,
            p.Height);
    }

    /// <summary>Makes the textures of every page up to <paramref name="page"/> (texture i is page i), each clear.</summary>
    private void CreatePagesUpTo(int page)
    {
        byte[]? zeros = null;
        while (mTextures.Count <= page)
        {
            var id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1);
            var texture = new Texture2D { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            zeros ??= new byte[PageSize * ClearRows * 4];
            fixed (byte* clear = zeros)
            {
                for (var row = 0; row < PageSize; row += ClearRows)
                {
                    Raylib.UpdateTextureRec(texture, new Rectangle(0, row, PageSize, ClearRows), clear);
                }
            }

            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            mTextures.Add(texture);
        }
    }
}
