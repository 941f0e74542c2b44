using Raylib_cs;
using EngineTexture = Sandsprint.Engine.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Sandsprint.Desktop.Rendering;

/// <summary>Engine textures on the GPU: uploaded on first use, updated in place when their version moves.</summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    private readonly Dictionary<EngineTexture, Entry> mEntries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> mStale = new();
    private long mFrame;

    public int UploadCount { get; private set; }

    public RlTexture Get(EngineTexture texture)
    {
        if (!mEntries.TryGetValue(texture, out var entry))
        {
            entry = new Entry(Upload(texture), texture.Version);
            mEntries[texture] = entry;
        }
        else if (entry.Version != texture.Version)
        {
            var updated = entry.Texture;
            fixed (byte* pixels = texture.Pixels)
            {
                Raylib.UpdateTexture(updated, pixels);
            }

            if (updated.Mipmaps > 1)
            {
                Raylib.GenTextureMipmaps(ref updated);
            }

            UploadCount++;
            entry.Version = texture.Version;
        }

        entry.LastUsed = mFrame;
        return entry.Texture;
    }

    public void EndFrame()
    {
        mFrame++;
        if (mFrame % EvictAfterFrames != 0)
        {
            return;
        }

        mStale.Clear();
        foreach (var (texture, entry) in mEntries)
        {
            if (mFrame - entry.LastUsed > EvictAfterFrames)
            {
                Raylib.UnloadTexture(entry.Texture);
                mStale.Add(texture);
            }
        }

        foreach (var texture in mStale)
        {
            mEntries.Remove(texture);
        }
    }

    /// <summary>Unloads every texture; the next <see cref="Get"/> of each uploads it again.</summary>
    public void UnloadAll()
    {
        foreach (var entry in mEntries.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        mEntries.Clear();
    }

    public void Dispose() => UnloadAll();

    private RlTexture Upload(EngineTexture texture)
    {
        UploadCount++;
        uint id;
        fixed (byte* pixels = texture.Pixels)
        {
            // Engine rows run bottom-up, which is exactly GL's t axis: no flip.
            id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        var result = new RlTexture
        {
            Id = id,
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var filter = TextureFilter.Point;
        if (texture.Filter != Engine.Rendering.TextureFilter.Point)
        {
            // Tiled ground textures shimmer in the distance without mipmaps; bilinear picks the nearest level,
            // which costs a software renderer half what blending two levels does. Clamped textures are not
            // tiled and skip them: llvmpipe pays milliseconds a frame for a mipmapped blob shadow.
            if (texture.Wrap != Engine.Rendering.TextureWrap.Clamp)
            {
                Raylib.GenTextureMipmaps(ref result);
            }

            filter = TextureFilter.Bilinear;
        }

        Raylib.SetTextureFilter(result, filter);
        Raylib.SetTextureWrap(result, texture.Wrap == Engine.Rendering.TextureWrap.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        return result;
    }

    private sealed class Entry
    {
        public Entry(RlTexture texture, int version)
        {
            Texture = texture;
            Version = version;
        }

        public RlTexture Texture { get; }

        public int Version { get; set; }

        public long LastUsed { get; set; }
    }
}
