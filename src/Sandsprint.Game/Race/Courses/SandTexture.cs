using Sandsprint.Engine.Rendering;

namespace Sandsprint.Game.Race.Courses;

/// <summary>A small tile of speckled sand, generated once and repeated over the beach.</summary>
public static class SandTexture
{
    private const int Size = 64;

    /// <summary>Metres of sand one tile covers.</summary>
    public const float TileMetres = 4f;

    private static readonly Lazy<Texture2D> mShared = new(Create);

    /// <summary>The one tile every beach shares (the backend uploads it once).</summary>
    public static Texture2D Shared => mShared.Value;

    /// <summary>A fresh tile; the same pixels every time.</summary>
    public static Texture2D Create()
    {
        var texture = new Texture2D(Size, Size, "Sand");
        var state = 0x9E3779B9u;
        var light = Color.FromRgb(0xF0DDB0);
        var dark = Color.FromRgb(0xCDB07A);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                state ^= state << 13;
                state ^= state >> 17;
                state ^= state << 5;
                texture.SetPixel(x, y, Color.Lerp(light, dark, (state & 0xFF) / 255f * 0.6f));
            }
        }

        texture.Apply();
        return texture;
    }
}
